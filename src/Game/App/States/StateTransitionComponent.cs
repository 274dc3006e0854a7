using PloverQuest.Animation;

namespace PloverQuest.App.States;

/// <summary>The timeline to play against one partner, which is named by its controller's class.</summary>
public sealed record TransitionEntry(string StateName, TimelineEntry TimelineEntry);

/// <summary>Lets a view stay as it is against some partners.</summary>
public interface ISkippableTransition
{
    bool ShouldSkipTransitionOut(IStateBase nextState);
    bool ShouldSkipTransitionIn(IStateBase previousState);
}

/// <summary>The timelines with which the view beside it comes in and goes out.</summary>
public sealed class StateTransitionComponent : Component
{
    TimelineEntry activeTimeline;

    public TimelineEntry DefaultIn { get; init; }
    public TimelineEntry DefaultOut { get; init; }
    public List<TransitionEntry> TransitionsIn { get; init; } = [];
    public List<TransitionEntry> TransitionsOut { get; init; } = [];

    /// <summary>The timeline plays, but nobody waits for it.</summary>
    public bool IsTransitionInInterceptable { get; set; }

    /// <inheritdoc cref="IsTransitionInInterceptable"/>
    public bool IsTransitionOutInterceptable { get; set; }

    /// <summary>The wait counts real time. Needed on both views of a state that comes or goes while the game is slowed.</summary>
    public bool UseUnscaledDeltaTime { get; set; }

    ISkippableTransition? SkippableState => Object.Find<ISkippableTransition>();

    /// <returns>The seconds that the timeline takes.</returns>
    public float PlayTransitionIn(IStateBase? previousState)
    {
        if (previousState is null || SkippableState?.ShouldSkipTransitionIn(previousState) == true)
            return 0;
        var entry = Choose(TransitionsIn, previousState) ?? DefaultIn;
        var seconds = Play(entry);

        // The view must not be drawn once at rest before it arrives.
        entry.Transition?.Evaluate();
        return seconds;
    }

    /// <inheritdoc cref="PlayTransitionIn"/>
    public float PlayTransitionOut(IStateBase nextState) => SkippableState?.ShouldSkipTransitionOut(nextState) == true
        ? 0
        : Play(Choose(TransitionsOut, nextState) ?? DefaultOut, showFirst: true);

    /// <summary>Jumps to the end of the timeline that was started last, if it is still playing.</summary>
    public void StopTransition()
    {
        var director = activeTimeline.Transition;
        activeTimeline = default;

        // One that has ended already shows its end. Showing it again would undo what the screen has changed since, such as a
        // button that it hid after it had come in.
        if (director is not { IsPlaying: true })
            return;
        director.Time = director.Duration;
        director.Evaluate();
        director.Stop();
    }

    static TimelineEntry? Choose(List<TransitionEntry> overrides, IStateBase partner) =>
        overrides.Find(entry => entry.StateName == partner.GetType().Name)?.TimelineEntry;

    float Play(TimelineEntry entry, bool showFirst = false)
    {
        if (entry.Transition is null)
            return 0;

        // An arrival that is still playing would fight the departure for the same objects.
        StopTransition();
        activeTimeline = entry;

        // A departure takes hold at once, before anything else of this frame can look at the view.
        if (showFirst)
            entry.Transition.Evaluate();
        return entry.PlayTimelineEntry();
    }
}
