namespace PloverQuest.Engine.Bundles;

/// <summary>A load that ends in a later frame, on the main thread.</summary>
public sealed class LoadRequest
{
    static readonly List<LoadRequest> Pending = [];

    // Few enough to leave a core for the frames.
    static readonly TaskFactory Background = new(
        new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, Math.Clamp(Environment.ProcessorCount - 1, 1, 4))
            .ConcurrentScheduler);

    readonly Task<object?> work;
    readonly int startFrame = Time.FrameCount;

    static LoadRequest()
    {
        FrameLoop.Subscribe(FramePhase.Callbacks, FinishDue);
        FrameLoop.Resetting += Pending.Clear;
    }

    LoadRequest(Task<object?> work) => this.work = work;

    /// <summary>Raised for a failed load too.</summary>
    public event Action? Completed;

    /// <summary>How much of each frame loads may take.</summary>
    public static TimeSpan FrameBudget { get; set; } = TimeSpan.FromMilliseconds(8);

    public bool IsDone { get; private set; }

    /// <summary>What was loaded; throws what the builder threw.</summary>
    public object? Result => IsDone ? work.GetAwaiter().GetResult() : null;

    internal static LoadRequest Start(Func<object?> load, bool onWorker = false)
    {
        var request = new LoadRequest(onWorker ? Background.StartNew(load) : new(load));
        Pending.Add(request);
        return request;
    }

    static void FinishDue()
    {
        var start = Time.Provider.GetTimestamp();
        for (var i = 0; i < Pending.Count && Time.Provider.GetElapsedTime(start) < FrameBudget; i++)
        {
            var request = Pending[i];
            if (!request.TryFinish())
                continue;
            Pending.RemoveAt(i--);
            FrameStats.LoadFinished();
            request.Completed?.Invoke();
        }
    }

    bool TryFinish()
    {
        if (startFrame == Time.FrameCount)
            return false;

        // On a hand-stepped clock the frame waits for the worker, so that a seed repeats a run frame for frame.
        if (work.Status == TaskStatus.Created)
            work.RunSynchronously(TaskScheduler.Default);
        else if (Time.Provider is ManualClock)
            FrameStats.WaitFor(work);
        return IsDone = work.IsCompleted;
    }
}
