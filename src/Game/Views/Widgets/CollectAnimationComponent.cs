/*
 * Play places the object and its target, then starts the timeline, whose stop hides the object and
 * raises OnCompleted.
 */
using PloverQuest.Animation;
using PloverQuest.Engine.Timelines;

namespace PloverQuest.Views.Widgets;

/// <summary>Flies something to a target once. Its object is active only during the flight.</summary>
public sealed class CollectAnimationComponent : Component
{
    bool isFlying;

    public event Action? OnCompleted;

    public required TimelineDirector Timeline { get; init; }

    /// <summary>The end of the timeline's flight.</summary>
    public required Transform TargetPosition { get; init; }

    public Vector3 TargetPositionOffset { get; init; }

    public void Play(Vector3? fromPosition, Vector3 toPosition)
    {
        // Set before the object is activated, since OnCreate reads it and would otherwise switch
        // the object off again.
        isFlying = true;
        Transform.Position = fromPosition ?? Transform.Position;
        Object.SetActive(true);
        TargetPosition.Position = toPosition;
        TargetPosition.LocalPosition += TargetPositionOffset;
        // Removed first so that repeated plays leave one subscription.
        Timeline.Stopped -= OnStopped;
        Timeline.Stopped += OnStopped;
        Timeline.PlayFromStart();
    }

    protected override void OnCreate() => Object.SetActive(isFlying);

    void OnStopped(TimelineDirector timeline)
    {
        // Reset before the event, so a listener may call Play again.
        isFlying = false;
        Object.SetActive(false);
        OnCompleted?.Invoke();
    }
}
