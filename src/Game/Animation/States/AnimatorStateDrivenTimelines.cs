using PloverQuest.Engine.Animation;
using PloverQuest.Engine.Timelines;

namespace PloverQuest.Animation.States;

/// <summary>The timelines that belong to an animator's states.</summary>
public sealed class AnimatorStateDrivenTimelines : AnimatorStateDriven<AnimatorTimelineEntry>
{
    public List<AnimatorTimelineEntry> AnimatorTimelines { get => Entries; init => Entries = value; }

    public void AddEmptyAnimatorTimelineEntry() => Entries.Add(new(NoState, null));

    public void AddAnimatorTimelineEntry(int stateHash, TimelineDirector director) => Entries.Add(new(stateHash, director));

    public void SetTrackBinding(string trackName, object? value)
    {
        foreach (var entry in Entries)
            entry.TimelineDirector?.SetBinding(trackName, value);
    }

    /// <summary>The director whose object has that name.</summary>
    public TimelineDirector? GetTimeline(string name) =>
        Entries.Find(entry => entry.TimelineDirector?.Object.Name == name)?.TimelineDirector;

    /// <summary>Freezes the animator as well.</summary>
    public override void StopPlayingTimelines()
    {
        TargetAnimator?.Speed = 0;
        TimelinePlaySpeed = 0;
        base.StopPlayingTimelines();
    }
}

/// <summary>A state's timeline.</summary>
public sealed record AnimatorTimelineEntry(int AnimationStateHash, TimelineDirector? TimelineDirector) : IAnimatorStateEntry
{
    const string ReferenceTrackName = "AnimationReferenceTrack";

    readonly Track? referenceTrack = TimelineDirector?.GetGroupTrack(ReferenceTrackName);

    /// <summary>
    /// The copy of the state's animation that the effects were timed against, if any. The animator plays the real one.
    /// </summary>
    public Track? GetAnimatorStateReferenceTrack() => referenceTrack;

    /// <summary>
    /// From the start, also when the state is entered again while its timeline still plays: the animator starts the
    /// state's animation again, so the effects timed against it must start again too, as a simple timeline's do.
    /// </summary>
    public void Play()
    {
        if (referenceTrack is not null)
            MuteTimelineTrack(referenceTrack, muted: true);
        TimelineDirector?.PlayFromStart(rebuild: true);
    }

    /// <summary>Takes effect when the director's graph is next built.</summary>
    public static void MuteTimelineTrack(Track track, bool muted) => track.Muted = muted;

    public void Stop() => TimelineDirector?.Stop();

    public void SetSpeed(float speed)
    {
        if (TimelineDirector is { HasGraph: true })
            TimelineDirector.Speed = speed;
    }
}

/// <summary>The rig's way to the <see cref="AnimatorStateDrivenTimelines"/> of its view.</summary>
public sealed class AnimatorStateDrivenTimelinesProxy : AnimatorStateDrivenProxy<AnimatorTimelineEntry>;

/// <summary>Marks a state that has a timeline.</summary>
public sealed class TimelineAnimationStateBehaviour : StateBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorState state) =>
        ProxyOf(animator).OnAnimationStateEnter(state.FullPathHash);

    public override void OnStateExit(Animator animator, AnimatorState state) =>
        ProxyOf(animator).OnAnimationStateExit(state.FullPathHash);

    static AnimatorStateDrivenTimelinesProxy ProxyOf(Animator animator) =>
        animator.Object.Find<AnimatorStateDrivenTimelinesProxy>() ?? throw new NullReferenceException(
            "TimelineAnimationStateBehaviour inside an Animator that doesn't have "
            + "an AnimatorStateDrivenTimelines component attached");
}
