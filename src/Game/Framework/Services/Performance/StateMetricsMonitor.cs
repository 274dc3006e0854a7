/*
 * Splits play into stretches, one for each time a screen state is on top, and sends the frame and
 * memory figures of each. ScreenWillChange closes a stretch, ScreenDidChange stores the new state
 * and opens the next, and Update feeds the frames in between. Apply folds each memory reading into
 * the extremes, which a new stretch starts afresh. A stretch runs just while the sampler does, so
 * frames between the two screen calls are not counted.
 */
namespace PloverQuest.Framework.Services.Performance;

/// <summary>Measures frames and memory for as long as one screen is on top, and then reports them.</summary>
sealed class StateMetricsMonitor(PerformanceEventSender sender)
{
    const int ScreenLayers = 16;
    const int FramesBetweenProbes = 300;
    const int FewestFramesReported = 3;

    readonly FrameSampler sampler = new();
    readonly string?[] layerStates = new string?[ScreenLayers];
    /// <summary>
    /// Starting at -1 lets the first Update take a probe at once.
    /// </summary>
    int nextFrameToMeasureMemory = -1;
    string? currentState;
    (long Real, long Virtual, long SystemFree) extremes;
    (long Size, double Time) swapInAtStart, swapInAtEnd;

    // The reading that ended one stretch also starts the next.
    Reading? endReading;

    enum CollectMode { Start, Update, End }

    /// <summary>
    /// With every layer empty the search gives -1, which becomes 0 so that it stays a valid index.
    /// </summary>
    int TopLayer => Math.Max(Array.FindLastIndex(layerStates, state => state is not null), 0);

    public void ScreenWillChange(string? stateId, int layer)
    {
        // A change below the top layer hides nothing, and clearing a layer above it changes
        // nothing either, so measuring goes on.
        if (layer == TopLayer || (stateId is not null && layer > TopLayer))
            StopAndReport();
    }

    public void ScreenDidChange(string? stateId, int layer)
    {
        // Does nothing if ScreenWillChange has already stopped the sampler; otherwise the stretch
        // ends here, before the layers change, so that it is reported under the old state.
        StopAndReport();
        layerStates[layer] = stateId;
        currentState = layerStates[TopLayer];
        sampler.Start();
        Apply(endReading ?? Reading.Take(includeSwapCounter: true), CollectMode.Start);
        endReading = null;
    }

    public void Update(float frameLength)
    {
        if (sampler.IsRunning)
            sampler.RecordFrameTime(frameLength);
        if (Time.FrameCount <= nextFrameToMeasureMemory)
            return;

        // The swap counter is left out because Apply reads it at the start and end of a stretch
        // only.
        if (sampler.IsRunning)
            Apply(Reading.Take(includeSwapCounter: false), CollectMode.Update);
        // A probe at frame 1000 sets 1300, and the next comes at frame 1301.
        nextFrameToMeasureMemory = Time.FrameCount + FramesBetweenProbes;
    }

    void StopAndReport()
    {
        if (!sampler.IsRunning)
            return;

        sampler.Stop();
        endReading = Reading.Take(includeSwapCounter: true);
        Apply(endReading.Value, CollectMode.End);
        // The end reading is already kept by now, so even a stretch too short to report hands it
        // on.
        if (sampler.SampleCount < FewestFramesReported)
            return;

        var frames = new PerformanceEventStats(
            sampler.GetAverageFrameLength() * 1000, sampler.SampleCount, sampler.GetMedian() * 1000,
            sampler.GetHitchPercentage(30), sampler.GetHitchPercentage(70), sampler.GetFrameLengthError() * 1000);
        sender.SendState(currentState, frames, new(extremes.Real, extremes.Virtual, extremes.SystemFree, SwapInRate()));
        currentState = null;
    }

    // Unknown figures (-1) take part as they are.
    void Apply(Reading reading, CollectMode mode)
    {
        var (process, system) = (reading.Process, reading.System);
        // Process sizes keep their highest value and free memory its lowest: free readings of 500,
        // 400 and 450 leave 400.
        extremes = mode == CollectMode.Start
            ? (process.RealMemorySize, process.VirtualMemorySize, system.FreeResidentMemorySize)
            : (Math.Max(extremes.Real, process.RealMemorySize), Math.Max(extremes.Virtual, process.VirtualMemorySize),
                Math.Min(extremes.SystemFree, system.FreeResidentMemorySize));
        if (mode == CollectMode.Start)
            swapInAtStart = (process.SwapInSize, Time.Realtime);
        else if (mode == CollectMode.End)
            swapInAtEnd = (process.SwapInSize, Time.Realtime);
    }

    long SwapInRate()
    {
        if (swapInAtStart.Size < 0 || swapInAtEnd.Size < 0)
            return MemoryUtils.Unknown;

        var seconds = (float)(swapInAtEnd.Time - swapInAtStart.Time);
        // 6000 bytes over 4 seconds give 1500. A stretch of no length is divided by 1 instead of
        // zero.
        return (long)((swapInAtEnd.Size - swapInAtStart.Size) / (seconds == 0 ? 1 : seconds));
    }

    readonly record struct Reading(MemoryUtils.ProcessMemoryInfo Process, MemoryUtils.SystemMemoryInfo System)
    {
        public static Reading Take(bool includeSwapCounter) =>
            new(MemoryUtils.GetProcessMemoryInfo(includeSwapCounter), MemoryUtils.GetSystemMemoryInfo());
    }
}

/// <summary>The worst memory figures of a stretch in bytes, and how many bytes a second were swapped in.</summary>
readonly record struct MemoryStats(long RealMemory, long? VirtualMemory, long SystemFreeMemory, long SwapIn);
