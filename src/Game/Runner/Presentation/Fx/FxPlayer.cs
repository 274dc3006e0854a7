using PloverQuest.Animation;
using PloverQuest.Engine.Timelines;

namespace PloverQuest.Runner.Presentation.Fx;

/// <summary>A one-off effect of an avatar: one of its timelines, picked at random so that repeats vary.</summary>
public sealed class FxComponent : Component
{
    TimelineDirector? current;

    public event Action<FxComponent>? OnStopped;

    public required string FxName { get; init; }
    public required IReadOnlyList<TimelineDirector> Timelines { get; init; }
    public bool IsPlaying => current is { IsPlaying: true };

    public void Play()
    {
        current = Timelines.Count > 0 ? Rng.Shared.Pick(Timelines) : throw new InvalidOperationException("Timeline not set");
        current.PlayFromStart();
    }

    public void Stop() => current?.Stop();

    protected override void OnCreate()
    {
        foreach (var timeline in Timelines)
            timeline.Stopped += _ => OnStopped?.Invoke(this);
    }
}

/// <summary>The effects below it, by name.</summary>
public sealed class FxPlayer : Component
{
    public List<FxComponent> AllFxs => field ??= Object.AllInChildren<FxComponent>();

    public FxComponent GetFxComponentByName(string name)
    {
        foreach (var fx in AllFxs)
        {
            if (fx.FxName == name)
                return fx;
        }

        throw new ArgumentException($"Unable to get fx component with name: {name}");
    }

    public void StopAllFx() => AllFxs.ForEach(fx => fx.Stop());
}
