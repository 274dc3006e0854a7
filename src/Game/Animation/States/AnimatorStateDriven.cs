using PloverQuest.Engine.Animation;

namespace PloverQuest.Animation.States;

/// <summary>Something that plays while an animator is in one state.</summary>
public interface IAnimatorStateEntry
{
    /// <summary>See <see cref="AnimatorState.HashOf"/>.</summary>
    int AnimationStateHash { get; }

    void Play();
    void Stop();
    void SetSpeed(float speed);
}

/// <summary>
/// Starts and stops effects as an animator enters and leaves their states, and keeps them at the animator's speed.
/// </summary>
public abstract class AnimatorStateDriven<TEntry> : Component where TEntry : class, IAnimatorStateEntry
{
    protected const int NoState = -1;
    const float SpeedTolerance = 0.05f;

    // Counted, because a state that follows itself is entered again before its earlier visit is exited.
    readonly Dictionary<int, int> activeTimelineInstances = [];

    public Animator? TargetAnimator { get; set; }

    protected List<TEntry> Entries { get; init; } = [];
    protected float TimelinePlaySpeed { get; set; }

    public void OnAnimationStateEnter(int stateHash)
    {
        if (Find(stateHash) is not { } entry)
            return;

        activeTimelineInstances[stateHash] = activeTimelineInstances.GetValueOrDefault(stateHash) + 1;
        entry.Play();
        if (TargetAnimator is not null)
            entry.SetSpeed(TargetAnimator.Speed);
    }

    public void OnAnimationStateExit(int stateHash)
    {
        if (!activeTimelineInstances.TryGetValue(stateHash, out var visits))
            return;

        activeTimelineInstances[stateHash] = Math.Max(visits - 1, 0);
        if (visits <= 1)
            Find(stateHash)?.Stop();
    }

    public virtual void StopPlayingTimelines()
    {
        foreach (var entry in Entries)
            entry.Stop();
    }

    public void RemoveAnimatorTimelineEntry(int index) => Entries.RemoveAt(index);

    protected override void Update()
    {
        if (TargetAnimator is null || Math.Abs(TimelinePlaySpeed - TargetAnimator.Speed) < SpeedTolerance)
            return;

        TimelinePlaySpeed = TargetAnimator.Speed;
        foreach (var entry in Entries)
            entry.SetSpeed(TimelinePlaySpeed);
    }

    TEntry? Find(int stateHash)
    {
        foreach (var entry in Entries)
        {
            if (entry.AnimationStateHash == stateHash)
                return entry;
        }
        return null;
    }
}

/// <summary>
/// Sits beside the animator of a shared rig, and forwards its states to the effects of the view that it now serves.
/// </summary>
public abstract class AnimatorStateDrivenProxy<TEntry> : Component where TEntry : class, IAnimatorStateEntry
{
    AnimatorStateDriven<TEntry>? target;

    // The rig outlives its views.
    AnimatorStateDriven<TEntry>? Target => target is { IsDestroyed: false } ? target : null;

    public void SetAnimatorStateDrivenTimelines(AnimatorStateDriven<TEntry>? timelines) => target = timelines;

    public void OnAnimationStateEnter(int stateHash) => Target?.OnAnimationStateEnter(stateHash);

    public void OnAnimationStateExit(int stateHash) => Target?.OnAnimationStateExit(stateHash);
}
