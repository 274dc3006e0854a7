/*
 * Counts down a duration on the shared heartbeat. Create gives a stopped timer; Start enters it in
 * the heartbeat, whose ticks lower the remaining time until the listeners are called and the timer
 * destroys itself. SetState keeps the state and the place in the heartbeat in step, so state
 * changes go through it. Pause keeps the remaining time, while Stop restores the full duration.
 */
namespace PloverQuest.App.Timers;

public enum TimerState { Stopped, Ticking, Paused }

/// <summary>A one-shot countdown. When it runs out it calls its listeners, the last added first, and forgets them.</summary>
public sealed class Timer : ITickable
{
    readonly List<Action<Timer>> listeners = [];
    float remaining;
    DateTimeOffset pauseTime;

    Timer(float duration) => remaining = Duration = duration;

    public float Duration { get; }
    public TimerState State { get; private set; }

    /// <summary>Once it is destroyed, the listeners are no longer called.</summary>
    public SceneObject? Target { get; private init; }

    /// <summary>Whether the time for which the application is paused counts.</summary>
    public bool WorkWhenPaused { get; set; }

    /// <summary>
    /// The heartbeat reads this when it takes the timer from its queue, so set it before Start.
    /// </summary>
    public bool UseUnscaledTime { get; set; }

    bool ITickable.MarkedForDestroy { get; set; }

    public static Timer Create(float duration, bool workWhenPaused = false, bool useUnscaledTime = false) =>
        new(duration) { WorkWhenPaused = workWhenPaused, UseUnscaledTime = useUnscaledTime };

    public static Timer Create(float duration, SceneObject target, bool workWhenPaused = false) =>
        new(duration) { Target = target, WorkWhenPaused = workWhenPaused };

    public void Start() => SetState(TimerState.Ticking);

    public void Pause() => SetState(TimerState.Paused);

    public void Reset() => remaining = Duration;

    public void Stop()
    {
        Reset();
        SetState(TimerState.Stopped);
    }

    public void Destroy()
    {
        Stop();
        RemoveAllListeners();
    }

    public void AddListener(Action<Timer> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (listeners.Contains(action))
            throw new ArgumentException("Listener with given action already exists");
        listeners.Add(action);
    }

    public void RemoveListener(Action<Timer> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        listeners.Remove(action);
    }

    public void RemoveAllListeners() => listeners.Clear();

    void ITickable.Tick(float deltaTime)
    {
        if (State != TimerState.Ticking)
            throw new InvalidOperationException("Timer is not in Ticking state");
        CountDown(deltaTime);
    }

    void ITickable.OnApplicationPause() => pauseTime = Time.Provider.GetUtcNow();

    void ITickable.OnApplicationResume()
    {
        // A clock set back while the game was paused gives back no time.
        if (WorkWhenPaused && pauseTime != default)
            CountDown((float)Math.Max((Time.Provider.GetUtcNow() - pauseTime).TotalSeconds, 0));
        // Cleared so that a resume with no pause before it counts nothing.
        pauseTime = default;
    }

    void SetState(TimerState state)
    {
        State = state;
        if (state == TimerState.Ticking)
            HeartbeatSystem.Instance.AddTickable(this);
        else
            HeartbeatSystem.Instance.RemoveTickable(this);
    }

    void CountDown(float seconds)
    {
        // With 3 seconds left and a pause of 5 that counts, this gives -2 and the timer runs out
        // on resuming. Exactly 0 also counts as run out.
        remaining -= seconds;
        if (remaining > 0)
            return;

        // A listener may remove others, destroy the timer or its target.
        for (var i = listeners.Count - 1; i >= 0; i = Math.Min(i, listeners.Count) - 1)
        {
            if (!listeners[i].HasSingleTarget)
                throw new NotSupportedException("Subscription of more than 1 actions is not supported");
            // A timer without a target passes too. The check is repeated for each listener because
            // an earlier one may have destroyed the target. If the third of three listeners
            // destroys the timer, the loop steps to Math.Min(2, 0) - 1 = -1 and ends.
            if (Target is not { IsDestroyed: true })
                listeners[i](this);
        }
        // Runs after the listeners, so a Start called by one of them does not last.
        Destroy();
    }
}
