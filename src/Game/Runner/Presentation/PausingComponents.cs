using PloverQuest.Engine.Particles;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Timelines;

namespace PloverQuest.Runner.Presentation;

/// <summary>Holds those of its items that are playing while the run is paused, for things that do not follow game time.</summary>
public abstract class PausingComponent<T> : Component
{
    readonly List<T> held = [];

    static event Action<bool>? Paused;

    public required IReadOnlyList<T> Items { get; init; }

    /// <summary>Tells every enabled component of this kind.</summary>
    public static void Pause(bool value) => Paused?.Invoke(value);

    protected abstract bool IsPlaying(T item);

    protected abstract void Hold(T item);

    protected abstract void Resume(T item);

    protected override void OnEnable()
    {
        held.Clear();
        Paused += OnPaused;
    }

    protected override void OnDisable() => Paused -= OnPaused;

    void OnPaused(bool value)
    {
        if (value)
        {
            held.AddRange(Items.Where(IsPlaying).Except(held).ToList());
            held.ForEach(Hold);
        }
        else
        {
            held.ForEach(Resume);
            held.Clear();
        }
    }
}

/// <summary>Holds particle systems while the run is paused.</summary>
public sealed class ParticleSystemPausingComponent : PausingComponent<ParticleSystem>
{
    protected override bool IsPlaying(ParticleSystem item) => item.IsPlaying;

    protected override void Hold(ParticleSystem item) => item.Pause();

    protected override void Resume(ParticleSystem item) => item.Play();
}

/// <summary>Holds timelines while the run is paused.</summary>
public sealed class TimelinePausingComponent : PausingComponent<TimelineDirector>
{
    protected override bool IsPlaying(TimelineDirector item) => item.IsPlaying;

    protected override void Hold(TimelineDirector item) => item.Pause();

    protected override void Resume(TimelineDirector item) => item.Resume();
}

/// <summary>Keeps every point of its trails while the run is paused, and then lets them fade as if it had not been.</summary>
public sealed class TrailRendererPausingComponent : Component
{
    static event Action<bool>? Paused;

    float[] originalTimes = [];
    float[] pauseTimes = [];

    // Each pause or resume outdates the restorations of the one before.
    int generation;

    public required IReadOnlyList<TrailRenderer> Items { get; init; }

    /// <summary>Tells every enabled component of this kind.</summary>
    public static void Pause(bool value) => Paused?.Invoke(value);

    protected override void OnEnable()
    {
        (originalTimes, pauseTimes) = ([.. Items.Select(trail => trail.Lifetime)], new float[Items.Count]);
        Paused += PauseTrailRenderers;
    }

    protected override void OnDisable() => Paused -= PauseTrailRenderers;

    void PauseTrailRenderers(bool value)
    {
        generation++;
        for (var i = 0; i < Items.Count; i++)
        {
            if (value)
            {
                (pauseTimes[i], Items[i].Lifetime) = (Time.Now, float.PositiveInfinity);
                continue;
            }

            Items[i].Lifetime = Time.Now - pauseTimes[i] + originalTimes[i];
            RestoreLifetime(i, generation).Forget();
        }
    }

    async Task RestoreLifetime(int index, int restoration)
    {
        await Wait.Seconds(originalTimes[index]);
        if (restoration == generation)
            Items[index].Lifetime = originalTimes[index];
    }
}
