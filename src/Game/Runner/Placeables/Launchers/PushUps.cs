using PloverQuest.Animation;
using PloverQuest.Engine.Animation;
using PloverQuest.Engine.Audio;
using PloverQuest.Engine.Particles;
using PloverQuest.Engine.Physics;
using PloverQuest.Engine.Timelines;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Presentation.Avatars;
using PloverQuest.Runner.Presentation.Character.States;

namespace PloverQuest.Runner.Placeables.Launchers;

/// <summary>A launch: its height over its progress, and its length in metres.</summary>
public sealed record PushUpData(AnimationCurve JumpCurve, float JumpDistance) : PlaceableData;

/// <summary>A geyser or spring that throws the runner who steps on it.</summary>
public sealed class PlaceablePushUp : ContactPlaceable<PushUpData>
{
    public required BoxCollider ActivateCollider { get; init; }

    /// <summary>Without one, the push is not animated either.</summary>
    public TimelineDirector? IdleTimeline { get; init; }

    public TimelineDirector? PushTimeline { get; init; }

    /// <summary>Still until its controller takes it into the run.</summary>
    public override void OnSpawn()
    {
        if (IdleTimeline is null)
            return;
        IdleTimeline.Stop();
        PushTimeline?.Stop();
    }

    public void PlayIdle() => IdleTimeline?.PlayFromStart();

    public void PlayPushUp()
    {
        if (IdleTimeline is null)
            return;
        IdleTimeline.Stop();
        PushTimeline?.PlayFromStart();
    }

    /// <summary>A template may move its push-up with an animator, which is left still when the push-up leaves the run.</summary>
    internal static void StopAnimator(Placeable view) => view.Object.FindInChildren<Animator>()?.StopPlayback();

    /// <summary>
    /// Reaches further back as the run gets faster, from a metre deep at 12 m/s, so that a fast runner is not past it
    /// within one step.
    /// </summary>
    public void UpdateColliderToSpeed(float speed)
    {
        var faster = (speed - 12) / 12;
        (ActivateCollider.Center, ActivateCollider.Size) = (new(0, 1, -faster), new(1, 2, 1 + 1.5f * faster));
    }
}

/// <summary>Throws the runner from the push-up's own spot, at the height that he has.</summary>
public sealed class PushUpController : ContactController<PlaceablePushUp>
{
    public override void OnEnter()
    {
        base.OnEnter();
        View.PlayIdle();
    }

    public override void OnExit()
    {
        base.OnExit();
        PlaceablePushUp.StopAnimator(View);
    }

    protected override void OnFirstContact()
    {
        View.PlayPushUp();
        CharacterController.OnPushUpCollision(new(
            View.Data.JumpCurve, View.Data.JumpDistance, View.ActivateCollider.Transform.Position, Follower.Distance,
            KeepY: true));
    }
}

/// <summary>A launch, and the distance at which its push-up starts to show.</summary>
public sealed record PushUpWithDistanceData(AnimationCurve JumpCurve, float JumpDistance, float ActivationDistance)
    : PlaceableData;

/// <summary>A push-up that comes alive as the runner approaches.</summary>
public sealed class PlaceablePushUpWithDistance : ContactPlaceable<PushUpWithDistanceData>
{
    public required TimelineDirector IdleTimeline { get; init; }
    public required TimelineDirector PushTimeline { get; init; }

    public override void OnSpawn()
    {
        Object.AllInChildren<ParticleSystem>(includeInactive: true).ForEach(effect => effect.Stop());
        PushTimeline.StopAndReset();
        IdleTimeline.PlayFromStart();
    }

    public void PlayPushUp()
    {
        IdleTimeline.Stop();
        PushTimeline.Play();
    }
}

/// <summary>Starts the animation at a distance, and throws the runner on contact.</summary>
public sealed class PushUpWithDistanceController : ContactController<PlaceablePushUpWithDistance>
{
    bool vfxActivated;

    public override void OnExit()
    {
        base.OnExit();
        PlaceablePushUp.StopAnimator(View);
    }

    public override void OnUpdate(float deltaTime)
    {
        if (ComesWithin(View.Data.ActivationDistance, ref vfxActivated))
            View.PlayPushUp();
    }

    protected override void OnFirstContact() => CharacterController.OnPushUpCollision(
        new(View.Data.JumpCurve, View.Data.JumpDistance, View.Transform.Position, Follower.Distance, KeepY: true));
}

/// <summary>The jumps off a big ramp: the player's and the antagonist's.</summary>
public sealed record BigRampData(
    AnimationCurve CharacterJumpCurve, float CharacterJumpDistance, AnimationCurve DaxJumpCurve, float DaxJumpDistance)
    : PlaceableData;

/// <summary>A runner object other than the player that big ramps throw: the antagonist's vehicle.</summary>
public interface IRampJumper
{
    /// <summary>Metres along its sub-path.</summary>
    float PathDistance { get; }

    void StartGuidedJump(PushUpParameters launch);
}

/// <summary>A ramp between torches, for a long jump.</summary>
public sealed class PlaceableBigRamp : Placeable<BigRampData>
{
    public event Action<BaseCharacterWorldView>? OnPlayerCollision;

    public required Transform JumpOffPoint { get; init; }
    public SoundEvent StartTorchesSfxEvent { get; init; }
    public SoundEvent StopTorchesSfxEvent { get; init; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Contacts.RunnerOf(other) is { } runner)
            OnPlayerCollision?.Invoke(runner);
    }
}

/// <summary>Throws the antagonist, who is ahead, and then the player.</summary>
public sealed class BigRampController : PlaceableController<PlaceableBigRamp>
{
    public override void OnEnter()
    {
        View.OnPlayerCollision += OnContact;
        View.StartTorchesSfxEvent.Post(View.Object);
    }

    public override void OnExit()
    {
        View.StopTorchesSfxEvent.Post(View.Object);
        View.OnPlayerCollision -= OnContact;
    }

    void OnContact(BaseCharacterWorldView runner)
    {
        var (data, lip) = (View.Data, View.JumpOffPoint);
        if (runner.CharacterRig.IsCharacter)
        {
            View.OnPlayerCollision -= OnContact;
            CharacterController.OnPushUpCollision(
                new(data.CharacterJumpCurve, data.CharacterJumpDistance, lip.Position, Follower.Distance + lip.LocalPosition.Z));
        }
        else if (RunnerObjectsController.Objects.OfType<IRampJumper>().FirstOrDefault() is { } dax)
        {
            dax.StartGuidedJump(new(data.DaxJumpCurve, data.DaxJumpDistance, lip.Position, dax.PathDistance));
        }
    }
}
