using PloverQuest.Animation;
using PloverQuest.Engine.Particles;
using PloverQuest.Engine.Physics;
using PloverQuest.Engine.Timelines;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Paths;
using PloverQuest.Runner.Presentation.Character;

namespace PloverQuest.Runner.Placeables.Hazards;

/// <summary>The distances at which a tentacle's warning shows and the tentacle emerges.</summary>
public sealed record KrakenTentacleData(float WarningDistance, float ActivationDistance) : PlaceableData;

/// <summary>A tentacle that bursts up through the road.</summary>
public sealed class PlaceableKrakenTentacle : Placeable<KrakenTentacleData>
{
    public required SceneObject KrakenTentacle { get; init; }
    public required TimelineDirector WarningTimeline { get; init; }
    public required TimelineDirector EmergeTimeline { get; init; }
    public required TimelineDirector IdleTimeline { get; init; }

    public override void OnSpawn()
    {
        EmergeTimeline.Stopped -= OnEmergeComplete;
        IdleTimeline.Stop();
        WarningTimeline.StopAndReset();
        EmergeTimeline.StopAndReset();
        KrakenTentacle.SetActive(false);
    }

    public void ActivateKrakenTentacle()
    {
        KrakenTentacle.SetActive(true);
        EmergeTimeline.Stopped += OnEmergeComplete;
        EmergeTimeline.PlayFromStart();
    }

    // Heard only while emerging, so that resetting a tentacle taken away in mid-emergence does not set it writhing.
    void OnEmergeComplete(TimelineDirector emerge)
    {
        emerge.Stopped -= OnEmergeComplete;
        IdleTimeline.PlayFromStart();
    }
}

/// <summary>Warns, unless it is too late for that, and raises the tentacle.</summary>
public sealed class KrakenTentacleController : PlaceableController<PlaceableKrakenTentacle>
{
    bool warningActive;
    bool krakenTentacleActive;

    public override void OnUpdate(float deltaTime)
    {
        if (ComesWithin(View.Data.ActivationDistance, ref krakenTentacleActive))
            View.ActivateKrakenTentacle();
        else if (!krakenTentacleActive && ComesWithin(View.Data.WarningDistance, ref warningActive))
            View.WarningTimeline.PlayFromStart();
    }
}

/// <summary>A fin's round: its offsets in metres and its heading in degrees, over a phase from 0 to 1.</summary>
public sealed record SharkFinData(
    float ActivationDistance, float SecondsPerPatrol, AnimationCurve PatrolCurveX, AnimationCurve PatrolCurveZ,
    AnimationCurve PatrolRotationY, bool Patrol = true) : PlaceableData;

/// <summary>A fin that surfaces and swims its round. It must be placed at height 0.</summary>
public sealed class PlaceableSharkFin : Placeable<SharkFinData>
{
    const float SubmergedHeight = -1;
    const float DepthLeftPerFrame = 0.95f;

    /// <summary>How deep the fin still is when its tip breaks the water, and its wake may show.</summary>
    const float SurfacingDepth = -0.4f;

    Vector3 startLocalPosition;
    bool surfaced;

    /// <summary>Its wake and swagger, from the moment the fin breaks the surface.</summary>
    public required TimelineDirector PatrolTimeline { get; init; }

    public override void OnSpawn()
    {
        startLocalPosition = Transform.LocalPosition;
        Transform.LocalPosition = startLocalPosition with { Y = SubmergedHeight };
        surfaced = false;
        PatrolTimeline.Stop();
        Object.AllInChildren<ParticleSystem>(includeInactive: true).ForEach(effect => effect.Stop());
    }

    public void Evaluate(float phase, bool mirror)
    {
        var depth = DepthLeftPerFrame * (Transform.LocalPosition.Y - startLocalPosition.Y);

        // Not at the spawn, which is far ahead: the wake would trail across the water over a fin still a metre down.
        if (depth > SurfacingDepth && !surfaced)
        {
            surfaced = true;
            PatrolTimeline.PlayFromStart();
        }
        Transform.LocalPosition = startLocalPosition + new Vector3(
            Data.PatrolCurveX.Evaluate(phase), depth, Data.PatrolCurveZ.Evaluate(phase));
        // Turned in the road's own frame, as it is moved, so that a fin on a block after a turn still swims head first.
        Transform.LocalRotation = Quaternion.AngleAxis(Data.PatrolRotationY.Evaluate(phase) + (mirror ? 180 : 0), Vector3.Up);
    }
}

/// <summary>Starts the round when the runner is near, and runs it backwards on a mirrored block.</summary>
public sealed class SharkFinController : PlaceableController<PlaceableSharkFin>
{
    bool active;
    float patrolDelta;

    public override void OnUpdate(float deltaTime)
    {
        var data = View.Data;
        if (ComesWithin(data.ActivationDistance, ref active))
        {
            var secondsAway = DistanceFromPlayer!.Value / (RunnerModel.RealSpeed > 0 ? RunnerModel.RealSpeed : 1);
            patrolDelta = Scalar.Repeat(secondsAway * data.SecondsPerPatrol, 1);
        }
        else if (active)
        {
            // One that does not patrol still has to surface, and then holds the place of its round where it came up.
            if (data.Patrol)
                patrolDelta = Scalar.Repeat(patrolDelta + (IsMirrored ? -deltaTime : deltaTime) / data.SecondsPerPatrol, 1);
            View.Evaluate(patrolDelta, IsMirrored);
        }
    }
}

/// <summary>An anchor's swing, and the lane over which it hangs.</summary>
/// <param name="AnimationCurve">How far out the anchor is over one swing: 1 at both ends and 0 half-way.</param>
public sealed record OscillatingAnchorData(
    float ActivationDistance, AnimationCurve AnimationCurve, float SecondsPerOscillation, float MaxAngle,
    int Lane = 0, bool Oscillate = true) : PlaceableData;

/// <summary>An anchor that swings across the road.</summary>
public sealed class PlaceableOscillatingAnchor : Placeable<OscillatingAnchorData>
{
    float evaluationTime;
    bool goingForward;
    bool playerCollided;

    /// <summary>With the anchor's transform and the player's collider, once a placement.</summary>
    public event Action<Transform, Collider>? OnPlayerCollision;

    public required Transform RotationAnchor { get; init; }
    public required CollisionEventsComponent CollisionEventsComponent { get; init; }

    /// <summary>Plays at the start of each swing.</summary>
    public required TimelineDirector OscillatingAnchorTimeline { get; init; }

    public override void OnSpawn()
    {
        (evaluationTime, goingForward, playerCollided) = (0, true, false);
        RotationAnchor.LocalEulerAngles = new(0, 0, Data.Oscillate ? -Data.MaxAngle : 0);
        RotationAnchor.LocalPosition = RotationAnchor.LocalPosition with { X = Data.Lane * Lanes.Width };
    }

    public void Swing(float deltaTime)
    {
        evaluationTime += deltaTime / Data.SecondsPerOscillation;
        if (evaluationTime > 1)
        {
            (evaluationTime, goingForward) = (evaluationTime - 1, !goingForward);
            OscillatingAnchorTimeline.PlayFromStart();
        }
        var side = evaluationTime < 0.5f == goingForward ? -1 : 1;
        RotationAnchor.LocalEulerAngles = new(0, 0, side * Data.AnimationCurve.Evaluate(evaluationTime) * Data.MaxAngle);
    }

    protected override void OnCreate() => CollisionEventsComponent.OnTriggerEnterAction += OnTouched;

    void OnTouched(Collider other, Transform anchor)
    {
        if (playerCollided || Contacts.PlayerOf(other) is null)
            return;
        playerCollided = true;
        OnPlayerCollision?.Invoke(anchor, other);
    }
}

/// <summary>Swings the anchor, and works out on which side it has struck the runner.</summary>
public sealed class OscillatingAnchorController : PlaceableController<PlaceableOscillatingAnchor>
{
    const float WidestFrontalAngle = 45;

    bool animationActivated;

    public override void OnEnter() => View.OnPlayerCollision += OnCollisionWithPlayer;

    public override void OnUpdate(float deltaTime)
    {
        if (animationActivated)
            View.Swing(deltaTime);
        else if (View.Data.Oscillate && ComesWithin(View.Data.ActivationDistance, ref animationActivated))
            View.OscillatingAnchorTimeline.PlayFromStart();
    }

    public override void OnExit() => View.OnPlayerCollision -= OnCollisionWithPlayer;

    void OnCollisionWithPlayer(Transform obstacle, Collider player)
    {
        if (RunnerModel.NoCrashMode)
            return;

        // The touch is swept, so at speed the runner may be past the anchor by now; he has still run into it.
        var offset = player.Transform.InverseTransformPoint(obstacle.Position);
        var angle = MathF.Atan2(offset.X, MathF.Abs(offset.Z)) * Scalar.RadiansToDegrees;
        CharacterController.OnCollision(new()
        {
            Type = angle < -WidestFrontalAngle ? CollisionType.Left
                : angle > WidestFrontalAngle ? CollisionType.Right
                : CollisionType.Front,
            Collider = View.CollisionEventsComponent.Object.Get<Collider>(),
        });
    }
}
