using PloverQuest.Animation;
using PloverQuest.Engine.Timelines;

namespace PloverQuest.Runner.Presentation.Fx;

/// <summary>
/// A one-off effect of an avatar: one of its timelines, picked at random so that repeats vary. An effect with a delay
/// starts after a random wait between its two delays.
/// </summary>
public sealed class FxComponent : Component
{
    TimelineDirector? current;
    float? delayLeft;

    public event Action<FxComponent>? OnStopped;

    public required string FxName { get; init; }
    public required IReadOnlyList<TimelineDirector> Timelines { get; init; }
    public int Priority { get; init; }
    public float MinimumDelay { get; init; }
    public float MaximumDelay { get; init; }

    /// <summary>In percent: how likely <see cref="CanPlay"/> lets it play.</summary>
    public float Probability { get; init; } = 100;

    public string Id { get; } = Guid.NewGuid().ToString();
    public bool IsPlaying => delayLeft is not null || current is { IsPlaying: true };

    public bool CanPlay() => Rng.Shared.Range(0f, 100f) <= Probability;

    public void Play()
    {
        if (MinimumDelay > 0 || MaximumDelay > 0)
            delayLeft = Rng.Shared.Range(MinimumDelay, MaximumDelay);
        else
            PlayRandomTimeline();
    }

    public void PlayRandomTimeline()
    {
        delayLeft = null;
        if (Timelines.Count == 0)
            throw new InvalidOperationException("Timeline not set");

        // A play cut short ends as any other does, with its stop; and the one chosen starts from its beginning.
        current?.Stop();
        current = Rng.Shared.Pick(Timelines);
        current.Stop();
        current.PlayFromStart();
    }

    public void Stop()
    {
        var waiting = delayLeft is not null;
        delayLeft = null;
        if (current is { IsPlaying: true })
            current.Stop();
        else if (waiting)
            OnStopped?.Invoke(this);
    }

    protected override void OnCreate()
    {
        foreach (var timeline in Timelines)
            timeline.Stopped += _ => OnStopped?.Invoke(this);
    }

    protected override void Update()
    {
        if (delayLeft is { } left && (delayLeft = left - Time.Delta) <= 0)
            PlayRandomTimeline();
    }
}

/// <summary>The key of a search for effects by kind. No effect is registered by kind.</summary>
public sealed class FxData;

/// <summary>The effects below it, by name.</summary>
public sealed class FxPlayer : Component
{
    readonly List<FxComponent> cachedAllFxs = new(20);
    readonly List<FxComponent> cachedFxPerType = new(10);

    /// <summary>Found once there are any: while there are none, every access looks again.</summary>
    public List<FxComponent> AllFxs
    {
        get
        {
            field ??= [];
            if (field.Count == 0)
                Object.AllInChildren(results: field);
            return field;
        }
    }

    public List<FxComponent> GetAllFxs()
    {
        if (cachedAllFxs.Count == 0)
            cachedAllFxs.AddRange(AllFxs);
        return cachedAllFxs;
    }

    /// <returns>Always empty.</returns>
    public List<FxComponent> GetFxComponent(FxData kind)
    {
        cachedFxPerType.Clear();
        return cachedFxPerType;
    }

    public FxComponent GetFxComponentByName(string name)
    {
        foreach (var fx in AllFxs)
        {
            if (fx.FxName == name)
                return fx;
        }

        throw new ArgumentException($"Unable to get fx component with name: {name}");
    }

    public FxComponent GetFxComponent(string id) =>
        AllFxs.Find(fx => fx.Id == id) ?? throw new ArgumentException($"Unable to get fx component with id: {id}");

    public void StopAllFx() => AllFxs.ForEach(fx => fx.Stop());
}
