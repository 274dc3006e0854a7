/*
 * Listens to the director's Stopped event while enabled and applies one behaviour when it fires
 * and another on disabling. OnCreate must find the director before OnEnable subscribes to it.
 */
using PloverQuest.Engine.Timelines;

namespace PloverQuest.Animation;

/// <summary>Puts the director on its object into a defined frame when that stops, or when this component is disabled.</summary>
public sealed class TimelinePlaybackComponent : Component
{
    /// <summary>
    /// None matches no case in Apply, so the director stays as it is.
    /// </summary>
    public enum PlaybackStopBehaviour { None, ForceFirstFrame, ForceLastFrame, Destroy }

    TimelineDirector timeline = null!;

    public PlaybackStopBehaviour BehaviourOnDisable { get; init; }
    public PlaybackStopBehaviour BehaviourOnStop { get; init; }

    public void ForceLastFrame() => timeline.PlayInstant();

    protected override void OnCreate() => timeline = Object.Find<TimelineDirector>()
        ?? throw new NullReferenceException("TimelinePlaybackComponent needs a timeline component.");

    protected override void OnEnable() => timeline.Stopped += OnTimelineStop;

    protected override void OnDisable()
    {
        // Unsubscribing comes first, so that the Stop inside StopAndReset cannot also trigger
        // BehaviourOnStop.
        timeline.Stopped -= OnTimelineStop;
        // The director may still be playing here, so it is stopped as well as rewound.
        if (BehaviourOnDisable == PlaybackStopBehaviour.ForceFirstFrame)
            timeline.StopAndReset();
        else
            Apply(BehaviourOnDisable);
    }

    void OnTimelineStop(TimelineDirector director) => Apply(BehaviourOnStop);

    void Apply(PlaybackStopBehaviour behaviour)
    {
        switch (behaviour)
        {
            // Reached only from OnTimelineStop, since OnDisable handles this value itself, so no
            // Stop is needed.
            case PlaybackStopBehaviour.ForceFirstFrame:
                timeline.Time = 0;
                timeline.Evaluate();
                break;
            case PlaybackStopBehaviour.ForceLastFrame:
                ForceLastFrame();
                break;
            // Destroys the whole object, not only this component.
            case PlaybackStopBehaviour.Destroy:
                Object.Destroy();
                break;
        }
    }
}
