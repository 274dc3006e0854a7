using PloverQuest.Engine.Timelines;

namespace PloverQuest.Animation;

/// <summary>A screen transition's director, and the tracks to leave out of it. The default entry has no director.</summary>
public readonly record struct TimelineEntry(TimelineDirector? Transition, params Track?[]? MuteTracks)
{
    public static implicit operator TimelineEntry(TimelineDirector? transition) => new(transition);

    /// <summary>Plays from the start, and returns the duration in seconds.</summary>
    public float PlayTimelineEntry()
    {
        if (Transition is null)
            return 0;

        SetMuted(true);
        Transition.PlayFromStart(rebuild: true);
        SetMuted(false);
        return (float)Transition.Duration;
    }

    public void Stop() => Transition?.Stop();

    void SetMuted(bool muted)
    {
        foreach (var track in MuteTracks ?? [])
            track?.Muted = muted;
    }
}
