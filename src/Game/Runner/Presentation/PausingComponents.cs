using PloverQuest.Engine.Particles;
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
