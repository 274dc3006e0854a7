namespace PloverQuest.Animation.SimpleTimelines;

/// <summary>
/// Fires a list of actions at given times, one a frame. Cheaper than a director, for effects on pooled objects.
/// </summary>
public sealed class SimpleTimeline : Component
{
    readonly AnimationTimer timer = new();
    int nextPlayableIndexForEvaluation;

    public event Action? OnStop;

    public float Duration { get; init; } = 0.01f;
    public float Speed { get; set; } = 1;
    public bool Loop { get; init; }

    /// <summary>In the order of their times.</summary>
    public IReadOnlyList<SimpleTimelinePlayable> PlayablesList
    {
        get;
        init => field = [.. value.OrderBy(playable => playable.Time)];
    } = [];

    /// <summary>Playables that <see cref="Stop"/> stops. Those of <see cref="PlayablesList"/> are left running.</summary>
    public IReadOnlyList<SimpleTimelinePlayable> OnStopPlayableList { get; init; } = [];

    public bool IsPlaying => timer.IsPlaying;

    Action<float> OnTimer => field ??= Evaluate;

    public void Play()
    {
        if (PlayablesList.Count == 0)
            return;

        nextPlayableIndexForEvaluation = 0;
        timer.OnLoopCompleted ??= () => nextPlayableIndexForEvaluation = 0;
        timer.Start(Duration, OnTimer, Loop);
    }

    public void Stop()
    {
        timer.Stop();
        for (var index = 0; index < OnStopPlayableList.Count; index++)
            OnStopPlayableList[index].Stop();
    }

    protected override void Update() => timer.Update(Time.Delta * Speed);

    void Evaluate(float progress)
    {
        // A run that has ended gets no further frame, so it fires all that are still waiting for theirs.
        var fired = TryFireNext(progress);
        while (fired && progress >= 1 && !timer.IsPlaying)
            fired = TryFireNext(progress);

        if (progress >= 1)
            OnStop?.Invoke();
    }

    bool TryFireNext(float progress)
    {
        var index = nextPlayableIndexForEvaluation;
        if (index == PlayablesList.Count || PlayablesList[index].Time > Duration * progress)
            return false;

        nextPlayableIndexForEvaluation++;
        PlayablesList[index].Play();
        return true;
    }
}
