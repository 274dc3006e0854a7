using PloverQuest.Engine.Particles;
using PloverQuest.Engine.Timelines;
using PloverQuest.Runner.Presentation.Character;

namespace PloverQuest.Runner.Placeables.Movers;

/// <summary>
/// A rider whose animation follows its group: one loop at rest, one on the move, and transitions between them.
/// </summary>
public sealed class PlaceableMovingTimeline : Placeable, IMovingObstacle
{
    public TimelineDirector? IdleTimeline { get; init; }
    public TimelineDirector? MovingTimeline { get; init; }
    public TimelineDirector? StartMovingTimeline { get; init; }
    public TimelineDirector? StoppingTimeline { get; init; }

    /// <summary>Played once, on an automatic group, when the runner is closer than <see cref="MovingPastDistance"/>.</summary>
    public TimelineDirector? MovingPastTimeline { get; init; }

    public float MovingPastDistance { get; init; }
    public bool Moving { get; set; }
    public bool PassByTriggerEnabled { get; private set; }

    public TimelineDirector? CurrentTimeline => Moving ? MovingTimeline : IdleTimeline;

    List<ParticleSystem> Effects => field ??= Object.AllInChildren<ParticleSystem>(includeInactive: true);

    public override void OnSpawn()
    {
        Effects.ForEach(effect => effect.Stop());
        StartMovingTimeline?.Stop();
        StoppingTimeline?.Stop();
        MovingPastTimeline?.Stop();
        IdleTimeline?.Stop();
        MovingTimeline?.Stop();
        PassByTriggerEnabled = Moving = Transform.Parent?.Object.Find<PlaceableAutomaticMovableGroup>() is not null;
    }

    public void ChangeTimeline(bool isMoving)
    {
        CurrentTimeline?.Stop();
        var transition = isMoving == Moving ? null : isMoving ? StartMovingTimeline : StoppingTimeline;
        Moving = isMoving;
        if (transition is { Duration: > 0 })
        {
            transition.Stopped -= OnTransitionEnded;
            transition.Stopped += OnTransitionEnded;
            transition.Play();
        }
        else
        {
            CurrentTimeline?.Play();
        }
    }

    /// <summary>Freezes and thaws it with a group that the runner's death has stopped.</summary>
    public void OnMovingChanged(bool isMoving)
    {
        if (isMoving)
        {
            CurrentTimeline?.Play();
            return;
        }

        CurrentTimeline?.Pause();
        Effects.ForEach(effect => effect.Pause());
    }

    protected override void OnDisable()
    {
        StartMovingTimeline?.Stopped -= OnTransitionEnded;
        StoppingTimeline?.Stopped -= OnTransitionEnded;
    }

    // A transition is also stopped when the rider is taken away, and its timelines go before it: then nothing follows it.
    void OnTransitionEnded(TimelineDirector transition)
    {
        transition.Stopped -= OnTransitionEnded;
        if (Object.ActiveInHierarchy)
            CurrentTimeline?.Play();
    }
}

/// <summary>Starts the loop once the rider is shown, and plays its passing.</summary>
public sealed class MovingTimelineController : PlaceableController<PlaceableMovingTimeline>
{
    bool active;
    bool passByDone;

    // Measured from where it is placed, before its group has moved it.
    public override void OnEnter() => _ = Follower;

    public override void OnUpdate(float deltaTime)
    {
        if (!active && (active = View.IsRunning))
            View.CurrentTimeline?.Play();
        if (active && ComesWithin(View.MovingPastDistance, ref passByDone) && View.PassByTriggerEnabled)
            View.MovingPastTimeline?.Play();
    }

    public override void OnExit() => ReleaseChildren();
}
