namespace PloverQuest.Animation;

/// <summary>Reports a progress from 0 to 1 as its owner advances it. It may be restarted from inside its own callback.</summary>
public sealed class AnimationTimer
{
    Action<float>? onUpdateCallback;
    float delay;
    float timer;
    float duration;
    bool loop;

    public Action? OnLoopCompleted { get; set; }
    public bool IsPlaying { get; private set; }

    public void Start(float duration, Action<float> callback, bool loop = false) => Start(duration, delay: 0, callback, loop);

    public void Start(float duration, float delay, Action<float> callback, bool loop = false)
    {
        onUpdateCallback = callback;
        this.loop = loop;
        Restart(duration, delay);
    }

    public void Restart() => Restart(duration, delay: 0);

    public void Restart(float duration, float delay)
    {
        (this.duration, this.delay) = (duration, delay);
        timer = 0;
        IsPlaying = true;
    }

    public void Stop() => IsPlaying = false;

    public float GetTimer() => timer;

    public void OverrideTimer(float seconds) => timer = seconds;

    /// <summary>Reports the time before the step is added: 0 on the first update, and exactly 1 once at the end.</summary>
    public void Update(float deltaTime)
    {
        if (!IsPlaying)
            return;
        if (delay > 0)
        {
            delay -= deltaTime;
            return;
        }

        if (timer < duration)
        {
            onUpdateCallback?.Invoke(timer / duration);
        }
        else if (loop)
        {
            // Wrapped first, so that a restart from either callback is not undone.
            timer -= duration;
            onUpdateCallback?.Invoke(1);
            OnLoopCompleted?.Invoke();
        }
        else
        {
            IsPlaying = false;
            onUpdateCallback?.Invoke(1);
        }
        timer += deltaTime;
    }
}
