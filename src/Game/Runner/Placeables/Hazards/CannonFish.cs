/*
 * Runs an attack in three stages: markers down the lane, a wind-up, and a ball that flies at the
 * runner. The fish's controller steps through them by the runner's distance, then by a timer, and
 * takes markers and ball from the pool through callbacks. Each spawned object is activated, reset
 * and handed to the world generator, in that order. Markers hang on the fish's spawn point and are
 * released with it, while the ball hangs on the block and has a controller of its own, which moves
 * it, knocks over props and removes it after its flight time.
 */
using PloverQuest.Animation;
using PloverQuest.Engine.Physics;
using PloverQuest.Engine.Timelines;
using PloverQuest.Runner.Generation;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Objects;

namespace PloverQuest.Runner.Placeables.Hazards;

/// <summary>When a cannon fish warns and fires, and the row of markers that it lays down its lane.</summary>
public sealed record PlaceableCannonFishData(
    float WarningDistance, float ShootDistance, float ProjectileSpeed, int WarningNumber = 5, float WarningSpacing = 7)
    : PlaceableData;

/// <summary>A fish that spits one cannon ball down its lane.</summary>
public sealed class PlaceableCannonFish : Placeable<PlaceableCannonFishData>
{
    public required Transform CannonBallSpawn { get; init; }
    public required TimelineDirector ShootTimeline { get; init; }

    public override void OnSpawn() => ShootTimeline.StopAndReset();
}

/// <summary>Lays the markers, one a frame, then winds up and fires.</summary>
public sealed class CannonFishController : PlaceableController<PlaceableCannonFish>
{
    public const string CannonBallPlaceableId = "obs_Pirates_Climb_1x1x1_CannonFishProjectile";
    public const string CannonBallWarningId = "obs_Pirates_Climb_1x1x1_CannonFishWarning";
    public const float WindUpSeconds = 0.5f;

    /// <summary>
    /// Set when the wind-up starts, not when the ball appears; from then on no more markers are
    /// laid.
    /// </summary>
    bool alreadyShoot;
    bool doingWarnings;
    bool hasLeft;
    float shootTimer;
    int warningIndex;

    public override void OnUpdate(float deltaTime)
    {
        // The lead is the road that the runner covers during the wind-up, so the ball is due at
        // the configured distance. At speed 20 it is 10, and a shoot distance of 30 starts the
        // wind-up at 40.
        var (data, lead) = (View.Data, RunnerModel.RealSpeed * WindUpSeconds);
        if (alreadyShoot)
        {
            // The first test makes the spawn happen once. With frames of 0.2 seconds the timer
            // reads 0.2, 0.4, 0.6; the third frame asks for the ball, and later frames fail the
            // test.
            if (shootTimer < WindUpSeconds && (shootTimer += deltaTime) >= WindUpSeconds)
                WorldGenerator.PlaceablesPool.Spawn(AssetId.Of(CannonBallPlaceableId), CommandPriority.Normal, OnBallSpawned);
        }
        else if (ComesWithin(data.ShootDistance + lead, ref alreadyShoot))
        {
            View.ShootTimeline.PlayFromStart();
            View.CannonBallSpawn.Object.AllInChildren<PlaceableCannonFishWarning>().ForEach(marker => marker.HideWarning());
        }
        else if (!ComesWithin(data.WarningDistance + lead, ref doingWarnings) && doingWarnings &&
            warningIndex < data.WarningNumber)
        {
            // The frame that comes within the warning distance only sets the flag; the markers
            // follow from the next frame. The index is passed as it was before the increment, so
            // it counts from 0.
            WorldGenerator.PlaceablesPool.Spawn(
                AssetId.Of(CannonBallWarningId), CommandPriority.Instant, OnMarkerSpawned, warningIndex++);
        }
    }

    public override void OnExit()
    {
        hasLeft = true;
        ReleaseChildren(View.CannonBallSpawn);
    }

    void OnMarkerSpawned(SceneObject instance, object? index)
    {
        instance.Transform.SetParent(View.CannonBallSpawn);
        instance.Transform.LocalRotation = Quaternion.Identity;
        // The first marker stands one spacing away from the spawn point, not on it. At the default
        // spacing of 7, five markers stand at 7, 14, 21, 28 and 35.
        instance.Transform.LocalPosition = Vector3.Back * View.Data.WarningSpacing * ((int)index! + 1);
        Register(instance.Get<PlaceableCannonFishWarning>());
    }

    void OnBallSpawned(SceneObject instance, object? args)
    {
        var ball = instance.Get<PlaceableCannonFishProjectile>();
        if (hasLeft)
        {
            WorldGenerator.PlaceablesPool.Despawn(ball);
            return;
        }

        ball.Transform.SetParent(WorldBlock!.BlockRoot.Transform);
        ball.Transform.SetPositionAndRotation(View.CannonBallSpawn.Position, View.CannonBallSpawn.Rotation);
        // A pooled ball may still have another fish's speed, so this is set before the ball is
        // registered.
        ball.ProjectileSpeed = View.Data.ProjectileSpeed;
        Register(ball);
        View.ShootTimeline.PlayFromStart();
    }

    void Register(Placeable placeable)
    {
        placeable.Object.SetActive(true);
        placeable.OnSpawn();
        WorldGenerator.OnPlaceableCreated(placeable, WorldBlock);
    }
}

/// <summary>One of the markers on the lane that a cannon fish aims down.</summary>
public sealed class PlaceableCannonFishWarning : Placeable
{
    public required TimelineDirector ShowTimeline { get; init; }
    public required TimelineDirector HideTimeline { get; init; }

    public override void OnSpawn()
    {
        HideTimeline.StopAndReset();
        ShowTimeline.PlayFromStart();
    }

    public void HideWarning()
    {
        ShowTimeline.Stop();
        HideTimeline.Play();
    }
}

/// <summary>A marker is only shown and hidden by its fish, and goes with its block.</summary>
public sealed class CannonFishWarningController : PlaceableController<PlaceableCannonFishWarning>;

/// <summary>A cannon fish's ball.</summary>
public sealed class PlaceableCannonFishProjectile : Placeable
{
    public float ProjectileSpeed { get; set; }
    public required TimelineDirector Timeline { get; init; }
    public required TimelineDirector ImpactTimeline { get; init; }

    public override void OnSpawn()
    {
        ImpactTimeline.Stop();
        Timeline.PlayFromStart();
    }
}

/// <summary>Flies the ball down its lane, through whatever can be knocked over.</summary>
public sealed class CannonFishProjectileController : ListeningController<PlaceableCannonFishProjectile>
{
    /// <summary>
    /// Together with the speed this sets the range: a ball at speed 15 is removed after about 60
    /// units.
    /// </summary>
    const float FlightSeconds = 4;
    const float ProbeLength = 1;

    static readonly LayerMask ObstacleLayer = LayerMask.Of(GameLayerUtils.Placeables);

    float timer;

    public override void OnUpdate(float deltaTime)
    {
        // A held ball neither moves nor ages, so its remaining flight is the same when it goes on.
        if (Stopped)
            return;

        var ball = View.Transform;
        ball.LocalPosition += Vector3.Back * View.ProjectileSpeed * deltaTime;
        if (Rays.Cast(ball.Position, -ball.Forward, ProbeLength, ObstacleLayer, out var hit) &&
            hit.Collider.Object.Find<PlaceableDestroyable>() is { } prop)
        {
            // The prop ignores a second impact and loses its collider, and the ball flies on
            // through it.
            prop.TriggerImpact();
            // The ball flies against its own forward axis, so a positive result means that the
            // prop is still ahead of the runner. Props hit after the ball has passed him fall
            // without the impact effect.
            if (Vector3.Dot(hit.Point - RunnerModel.Position, ball.Forward) > 0)
                View.ImpactTimeline.PlayFromStart();
        }
        if ((timer += deltaTime) > FlightSeconds)
            Remove();
    }

    // A ball held in the air while the runner lies dead holds its spin and spray too, and takes them up again with him.
    protected override void OnRunnerEvent(RunnerEvent runnerEvent, object? payload)
    {
        base.OnRunnerEvent(runnerEvent, payload);
        if (runnerEvent == RunnerEvent.PlayerDeath)
            View.Timeline.Pause();
        else if (runnerEvent == RunnerEvent.PlayerContinue)
            View.Timeline.Resume();
    }
}
