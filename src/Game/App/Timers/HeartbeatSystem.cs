/*
 * Advances registered tickables once a frame, some by scaled and others by unscaled time. The
 * component publishes its heartbeat as the shared instance when it is created, then passes it the
 * frame times and the application's pause changes. A new tickable waits in the queue until the
 * next tick, which sorts it into a list by its clock. A removed one is only marked, and leaves its
 * list once both lists have been ticked.
 */
namespace PloverQuest.App.Timers;

/// <summary>Something that the heartbeat advances once a frame.</summary>
public interface ITickable
{
    bool MarkedForDestroy { get; set; }
    bool UseUnscaledTime { get; }

    void Tick(float deltaTime);
    void OnApplicationPause();
    void OnApplicationResume();
}

/// <summary>
/// Advances every timer. They join through a queue and leave by a mark, so the lists never change under a tick.
/// </summary>
public sealed class HeartbeatSystem
{
    readonly List<ITickable> scaled = [];
    readonly List<ITickable> unscaled = [];
    readonly List<ITickable> queue = [];

    public static HeartbeatSystem Instance { get; set; } = new();

    public void AddTickable(ITickable tickable)
    {
        // Clears the mark first, so a tickable removed and added again before the sweep keeps its
        // place in the list.
        tickable.MarkedForDestroy = false;
        if (!scaled.Contains(tickable) && !unscaled.Contains(tickable) && !queue.Contains(tickable))
            queue.Add(tickable);
    }

    public void RemoveTickable(ITickable tickable) => tickable.MarkedForDestroy = true;

    public void Tick(float deltaTime, float unscaledDeltaTime)
    {
        // UseUnscaledTime is read just here, so changing it later does not move a tickable that is
        // already listed.
        foreach (var tickable in queue)
            (tickable.UseUnscaledTime ? unscaled : scaled).Add(tickable);
        queue.Clear();
        Tick(scaled, deltaTime);
        Tick(unscaled, unscaledDeltaTime);
        scaled.RemoveAll(static tickable => tickable.MarkedForDestroy);
        unscaled.RemoveAll(static tickable => tickable.MarkedForDestroy);
    }

    public void OnPause() => scaled.ForEach(tickable => tickable.OnApplicationPause());

    public void OnResume()
    {
        foreach (var tickable in scaled.Where(tickable => !tickable.MarkedForDestroy))
            tickable.OnApplicationResume();
    }

    static void Tick(List<ITickable> tickables, float deltaTime)
    {
        foreach (var tickable in tickables)
        {
            // Checked right before each call, since one tickable may remove another, and a Timer
            // throws if it is ticked while stopped.
            if (!tickable.MarkedForDestroy)
                tickable.Tick(deltaTime);
        }
    }
}

/// <summary>Creates the heartbeat and drives it. The main scene has one.</summary>
public sealed class HeartbeatSystemComponent : Component
{
    readonly HeartbeatSystem heartbeat = new();

    protected override void OnCreate()
    {
        HeartbeatSystem.Instance = heartbeat;
        Application.PauseChanged += OnPauseChanged;
    }

    protected override void Update() => heartbeat.Tick(Time.Delta, Time.UnscaledDelta);

    protected override void OnDestroy() => Application.PauseChanged -= OnPauseChanged;

    void OnPauseChanged(bool isPaused)
    {
        if (isPaused)
            heartbeat.OnPause();
        else
            heartbeat.OnResume();
    }
}
