namespace PloverQuest.Framework.Services.Performance;

/// <summary>Measures frames and memory for as long as one screen is on top, and then reports them.</summary>
sealed class StateMetricsMonitor(PerformanceEventSender sender)
{
    const int ScreenLayers = 16;
    const int FramesBetweenProbes = 300;
    const int FewestFramesReported = 3;

    readonly FrameSampler sampler = new();
    readonly string?[] layerStates = new string?[ScreenLayers];
    int nextFrameToMeasureMemory = -1;
    string? currentState;
    MemoryStats extremes;
    (long Size, double Time) swapInAtStart;

    // The reading that ended one stretch also starts the next.
    Reading? endReading;

    int TopLayer => Math.Max(Array.FindLastIndex(layerStates, state => state is not null), 0);

    public void ScreenWillChange(string? stateId, int layer)
    {
        if (layer == TopLayer || (stateId is not null && layer > TopLayer))
            StopAndReport();
    }

    public void ScreenDidChange(string? stateId, int layer)
    {
        StopAndReport();
        layerStates[layer] = stateId;
        currentState = layerStates[TopLayer];
        sampler.Start();

        var start = endReading ?? Reading.Take(includeSwapCounter: true);
        endReading = null;
        extremes = new(RealMemory: MemoryUtils.Unknown, VirtualMemory: MemoryUtils.Unknown, SystemFreeMemory: long.MaxValue);
        Include(start);
        swapInAtStart = (start.Process.SwapInSize, Time.Realtime);
    }

    public void Update(float frameLength)
    {
        if (sampler.IsRunning)
            sampler.RecordFrameTime(frameLength);
        if (Time.FrameCount <= nextFrameToMeasureMemory)
            return;

        if (sampler.IsRunning)
            Include(Reading.Take(includeSwapCounter: false));
        nextFrameToMeasureMemory = Time.FrameCount + FramesBetweenProbes;
    }

    void StopAndReport()
    {
        if (!sampler.IsRunning)
            return;

        sampler.Stop();
        var end = Reading.Take(includeSwapCounter: true);
        endReading = end;
        Include(end);
        if (sampler.SampleCount >= FewestFramesReported)
            sender.SendState(currentState, sampler, extremes with { SwapIn = SwapInRate(end.Process.SwapInSize) });
    }

    void Include(Reading reading) => extremes = new(
        Math.Max(extremes.RealMemory, reading.Process.RealMemorySize),
        Math.Max(extremes.VirtualMemory, reading.Process.VirtualMemorySize),
        Math.Min(extremes.SystemFreeMemory, reading.System.FreeResidentMemorySize));

    long SwapInRate(long sizeAtEnd)
    {
        if (swapInAtStart.Size < 0 || sizeAtEnd < 0)
            return MemoryUtils.Unknown;

        var seconds = Time.Realtime - swapInAtStart.Time;
        return (long)((sizeAtEnd - swapInAtStart.Size) / (seconds > 0 ? seconds : 1));
    }

    readonly record struct Reading(MemoryUtils.ProcessMemoryInfo Process, MemoryUtils.SystemMemoryInfo System)
    {
        public static Reading Take(bool includeSwapCounter) =>
            new(MemoryUtils.GetProcessMemoryInfo(includeSwapCounter), MemoryUtils.GetSystemMemoryInfo());
    }
}

/// <summary>The worst memory figures of a stretch in bytes, and how many bytes a second were swapped in.</summary>
readonly record struct MemoryStats(long RealMemory, long VirtualMemory, long SystemFreeMemory, long SwapIn = MemoryUtils.Unknown);
