using PloverQuest.Animation;
using PloverQuest.Engine.Physics;
using PloverQuest.Engine.Timelines;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Systems;

namespace PloverQuest.Runner.Placeables.Hazards;

/// <summary>Between these distances a breakable in the runner's lane becomes a target, which no touch breaks.</summary>
public sealed record PlaceableBreakableData(float ProjectileMinDistance = 0, float ProjectileMaxDistance = 0) : PlaceableData;

/// <summary>Where a breakable stands that calls to its neighbours.</summary>
public readonly record struct BreakableParameters(float PlayerDistance, int Lane);

/// <summary>Something that the runner smashes for gold.</summary>
public sealed class PlaceableBreakable : ContactPlaceable<PlaceableBreakableData>
{
    /// <summary>What a projectile aims at.</summary>
    public required Transform Target { get; init; }

    public Vector3 ProjectileTarget => Target.Position;

    public required TimelineDirector IdleTimeline { get; init; }
    public TimelineDirector? BreakTimeline { get; init; }

    public override void OnSpawn()
    {
        BreakTimeline?.StopAndReset();
        IdleTimeline.PlayFromStart();
    }

    public void BreakPlaceable()
    {
        if (BreakTimeline is null)
            return;
        IdleTimeline.Stop();
        BreakTimeline.Play();
    }
}

/// <summary>Pays out once, and breaks the breakables that stand right next to this one in its lane.</summary>
public sealed class BreakableController : ListeningController<PlaceableBreakable>
{
    const float MaxChainReactionDistance = 0.75f;
    const int RewardAmount = 10;

    bool shootAt;
    bool muted;
    bool broken;

    bool IsProjectileLoaded =>
        RunnerObjectsController.GetControllersOfType<ProjectileSystemController>() is [{ IsProjectileLoaded: true }];

    public override void OnEnter()
    {
        base.OnEnter();
        View.OnPlayerCollision += OnContact;
    }

    public override void OnUpdate(float deltaTime)
    {
        if (shootAt || muted || RunnerModel.PathFollower.Lane != Follower.Lane || DistanceFromPlayer is not { } distance)
            return;
        shootAt = distance > View.Data.ProjectileMinDistance && distance < View.Data.ProjectileMaxDistance &&
            !IsProjectileLoaded;
        if (shootAt)
            Tell(RunnerEvent.MuteNearby);
    }

    public override void OnExit()
    {
        base.OnExit();
        View.OnPlayerCollision -= OnContact;
    }

    protected override void OnRunnerEvent(RunnerEvent runnerEvent, object? payload)
    {
        if (payload is not BreakableParameters sender || sender.Lane != Follower.Lane ||
            DistanceFromPlayer is not { } distance || MathF.Abs(distance - sender.PlayerDistance) > MaxChainReactionDistance)
            return;

        if (runnerEvent == RunnerEvent.ChainReaction)
            Break();
        else
            muted |= !shootAt;
    }

    void OnContact()
    {
        if (!shootAt && !muted)
            Break();
    }

    void Break()
    {
        if (broken)
            return;
        broken = true;

        // Broken, it answers neither its neighbours nor the runner any more, for the rest of its time on the road.
        StopListening();
        View.OnPlayerCollision -= OnContact;
        View.BreakPlaceable();
        RunnerModel.GoldBars += RewardAmount;
        UiView.OnGoldCollectedNotification(RewardAmount);
        UiView.OnGoldCollected(RunnerModel.GoldBars);
        if (!muted)
            Tell(RunnerEvent.ChainReaction);
    }

    void Tell(RunnerEvent runnerEvent)
    {
        if (DistanceFromPlayer is { } distance)
            RunnerObjectsController.TriggerRunnerEvent(runnerEvent, new BreakableParameters(distance, Follower.Lane));
    }
}

/// <summary>An obstacle that a cannon ball knocks out of the way. It belongs on the object that has the collider.</summary>
public sealed class PlaceableDestroyable : Placeable
{
    public required TimelineDirector DestroyTimeline { get; init; }
    public required Collider ObstacleCollider { get; init; }

    /// <summary>Whether a ball has smashed it since it was put down.</summary>
    public bool Destroyed { get; private set; }

    public override void OnSpawn()
    {
        DestroyTimeline.StopAndReset();
        ObstacleCollider.Enabled = true;
        Destroyed = false;
    }

    // Kept by its own flag, not by the collider's, which a pool or a clean-up may switch for reasons of its own.
    public void TriggerImpact()
    {
        if (Destroyed)
            return;
        Destroyed = true;
        ObstacleCollider.Enabled = false;
        DestroyTimeline.Play();
    }
}

/// <summary>A prop waits for a cannon ball, which knocks it over by itself.</summary>
public sealed class DestroyableController : PlaceableController<PlaceableDestroyable>;
