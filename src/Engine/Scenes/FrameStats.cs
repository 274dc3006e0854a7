using System.Diagnostics;
using PloverQuest.Engine.Rendering;

namespace PloverQuest.Engine.Scenes;

/// <summary>The stretches of a frame that <see cref="FrameStats"/> times, in order.</summary>
public enum FrameStage
{
    /// <summary>Input, host callbacks, finished loads, posted continuations and waits that fell due.</summary>
    Callbacks,
    FixedSteps,

    /// <summary>Pointer events, starts and updates.</summary>
    Update,
    Animators,
    Directors,
    Triggers,

    /// <summary>Late updates and the camera brain.</summary>
    LateUpdate,
    Effects,
    Layout,
    Destruction,

    /// <summary>Gathering what the cameras see and handing it to the display.</summary>
    Draw,

    /// <summary>Showing the picture, which is where a display that draws in the background finishes it.</summary>
    Present,
}

/// <summary>
/// Running totals of what the frames have done, so that a measurement can tell what a slow frame was doing: the time spent in
/// each stretch of it, the assets built, the loads finished, the background jobs done, and what went to the display. A reader
/// takes differences.
/// </summary>
public static class FrameStats
{
    static readonly long[] StageTicks = new long[Enum.GetValues<FrameStage>().Length];
    static long lapStart = Stopwatch.GetTimestamp();
    static long builds, buildTicks, workerWaitTicks, loadsFinished, jobsDone;
    static long displayCopies, displayBytes, shaders, shaderTicks, longDraws, longDrawTicks;
    static readonly long LongDrawTicks = Stopwatch.Frequency / 250;
    static (long Ticks, Material? Material, DrawPass Pass) longest;

    /// <summary>Assets built by their bundles, on any thread.</summary>
    public static long Builds => Interlocked.Read(ref builds);

    /// <summary>The time that the main thread spent building assets.</summary>
    public static TimeSpan MainThreadBuildTime => Stopwatch.GetElapsedTime(0, Interlocked.Read(ref buildTicks));

    /// <summary>The time that frames stood waiting for a load's worker, which they do only on a hand-stepped clock.</summary>
    public static TimeSpan WorkerWaitTime => Stopwatch.GetElapsedTime(0, workerWaitTicks);

    public static long LoadsFinished => loadsFinished;

    /// <summary>Jobs that the game's background workers have ended.</summary>
    public static long JobsDone => Interlocked.Read(ref jobsDone);

    /// <summary>Meshes and textures copied to the display for the first time, or again after their copy was freed.</summary>
    public static long DisplayCopies => displayCopies;

    /// <summary>Bytes of meshes and textures sent to the display, first copies and changes alike.</summary>
    public static long DisplayBytes => displayBytes;

    public static long ShadersCompiled => shaders;

    public static TimeSpan ShaderCompileTime => Stopwatch.GetElapsedTime(0, shaderTicks);

    /// <summary>
    /// Draw calls that held the main thread up for 4 ms or more. A driver that draws in the background does that where it
    /// first meets a combination of shader and state, which it then compiles, or where it waits for its threads.
    /// </summary>
    public static long LongDraws => longDraws;

    public static TimeSpan LongDrawTime => Stopwatch.GetElapsedTime(0, longDrawTicks);

    public static TimeSpan TimeIn(FrameStage stage) => Stopwatch.GetElapsedTime(0, StageTicks[(int)stage]);

    /// <summary>Starts timing the next stage from now.</summary>
    public static void StartLap() => lapStart = Stopwatch.GetTimestamp();

    /// <summary>Counts the time since the last lap to the stage.</summary>
    public static void Lap(FrameStage stage)
    {
        var now = Stopwatch.GetTimestamp();
        StageTicks[(int)stage] += now - lapStart;
        lapStart = now;
    }

    /// <summary>For any thread that ends a background job.</summary>
    public static void JobDone() => Interlocked.Increment(ref jobsDone);

    /// <summary>For the display, on the main thread.</summary>
    public static void SentToDisplay(long bytes, bool isFirstCopy)
    {
        displayBytes += bytes;
        displayCopies += isFirstCopy ? 1 : 0;
    }

    /// <summary>For the display, on the main thread, once a shader has been compiled.</summary>
    public static void CompiledShader(long startTimestamp)
    {
        shaders++;
        shaderTicks += Stopwatch.GetTimestamp() - startTimestamp;
    }

    /// <summary>For the display, on the main thread, after each draw call.</summary>
    public static void Drew(long startTimestamp, Material material, DrawPass pass)
    {
        var ticks = Stopwatch.GetTimestamp() - startTimestamp;
        if (ticks < LongDrawTicks)
            return;
        longDraws++;
        longDrawTicks += ticks;
        if (ticks > longest.Ticks)
            longest = (ticks, material, pass);
    }

    /// <summary>The longest of the long draws since the last call, if there was one, and forgets it.</summary>
    public static (TimeSpan Time, string What)? TakeLongestDraw()
    {
        var (ticks, material, pass) = longest;
        longest = default;
        return material is null ? null : (Stopwatch.GetElapsedTime(0, ticks), $"{material.Name} ({pass})");
    }

    internal static T Build<T>(Func<T> build)
    {
        var start = Stopwatch.GetTimestamp();
        try
        {
            return build();
        }
        finally
        {
            Interlocked.Increment(ref builds);
            if (MainThread.IsCurrent)
                Interlocked.Add(ref buildTicks, Stopwatch.GetTimestamp() - start);
        }
    }

    internal static void WaitFor(Task work)
    {
        var start = Stopwatch.GetTimestamp();
        Task.WaitAny(work);
        workerWaitTicks += Stopwatch.GetTimestamp() - start;
    }

    internal static void LoadFinished() => loadsFinished++;
}
