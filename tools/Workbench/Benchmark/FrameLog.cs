using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using System.Runtime.InteropServices;
using PloverQuest.Desktop.Graphics;

namespace PloverQuest.Workbench.Benchmark;

/// <summary>
/// What each measured frame was doing, from the engine's totals, the collector, the compiler and the system's own count of the
/// main thread's time on the processor, so that a slow frame can be told apart: the game's work, or a machine busy elsewhere.
/// </summary>
sealed class FrameLog(SceneRenderer renderer)
{
    /// <summary>A frame this much slower than the median is slow.</summary>
    public const double SlowShare = 2;

    const int FramesDescribed = 5;

    /// <summary>A picture with this much more than usual in it is slow for that.</summary>
    const double MoreToDraw = 1.3;

    static readonly FrameStage[] Stages = Enum.GetValues<FrameStage>();

    readonly List<Totals> frames = [];
    Totals before = Totals.Now();

    public int Count => frames.Count;

    public double MedianMs => Median(frames.Select(frame => frame.Milliseconds));

    /// <summary>Call just before the frame.</summary>
    public void Begin()
    {
        FrameStats.TakeLongestDraw();
        before = Totals.Now();
    }

    /// <summary>Call just after it.</summary>
    public void End()
    {
        var longest = FrameStats.TakeLongestDraw();
        frames.Add(Totals.Now().Since(before) with
        {
            Draws = renderer.Counts.Draws,
            Triangles = renderer.Counts.Triangles,
            LongestDrawMs = longest?.Time.TotalMilliseconds ?? 0,
            LongestDraw = longest?.What,
        });
    }

    /// <summary>The slow frames, how many of each cause, and what the slowest few were doing.</summary>
    public object Summary()
    {
        var median = MedianMs;
        var typical = Typical();
        var slow = frames.Select((frame, index) => (Frame: frame, Index: index))
            .Where(frame => frame.Frame.Milliseconds > SlowShare * median)
            .Select(frame => (frame.Frame, frame.Index, Cause: frame.Frame.Cause(typical)))
            .ToList();
        return new
        {
            Count = slow.Count,
            Causes = slow.CountBy(frame => frame.Cause).OrderByDescending(cause => cause.Value)
                .ToDictionary(cause => cause.Key, cause => cause.Value),
            Slowest = slow.OrderByDescending(frame => frame.Frame.Milliseconds).Take(FramesDescribed)
                .Select(frame => $"{frame.Frame.Describe(typical, frame.Index)}; cause: {frame.Cause}").ToList(),
        };
    }

    /// <summary>Every frame's figures, one line each, for a spreadsheet.</summary>
    public void Write(string path)
    {
        using var file = new StreamWriter(path);
        file.WriteLine(string.Join(",", Totals.Columns));
        foreach (var frame in frames)
            file.WriteLine(string.Join(",", frame.Row().Select(value => value.ToString("0.###", CultureInfo.InvariantCulture))));
    }

    /// <summary>Each figure's median over all frames: what a frame usually costs.</summary>
    Totals Typical() => new()
    {
        Milliseconds = MedianMs,
        StageMs = [.. Stages.Select(stage => Median(frames.Select(frame => frame.StageMs[(int)stage])))],
        ThreadCpuMs = Median(frames.Select(frame => frame.ThreadCpuMs)),
        ProcessCpuMs = Median(frames.Select(frame => frame.ProcessCpuMs)),
        Triangles = (int)Median(frames.Select(frame => (double)frame.Triangles)),
    };

    static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
    }

    /// <summary>Running totals at one moment; or, once subtracted, what happened between two.</summary>
    sealed record Totals
    {
        public double Milliseconds { get; init; }
        public double[] StageMs { get; init; } = new double[Stages.Length];
        public int[] Collections { get; init; } = new int[GC.MaxGeneration + 1];
        public double CollectorPauseMs { get; init; }
        public long Compiled { get; init; }
        public double CompileMs { get; init; }
        public long Builds { get; init; }
        public double BuildMs { get; init; }
        public double WorkerWaitMs { get; init; }
        public long LoadsFinished { get; init; }
        public long JobsDone { get; init; }
        public long DisplayCopies { get; init; }
        public long DisplayBytes { get; init; }
        public long Shaders { get; init; }
        public double ShaderMs { get; init; }
        public long LongDraws { get; init; }
        public double LongDrawMs { get; init; }

        /// <summary>The material and pass of the frame's longest draw call, if one took 4 ms or more.</summary>
        public string? LongestDraw { get; init; }
        public double LongestDrawMs { get; init; }
        public double ThreadCpuMs { get; init; }
        public double ProcessCpuMs { get; init; }

        /// <summary>How often the system took the processor away from the main thread.</summary>
        public long Preempted { get; init; }
        public long PageFaults { get; init; }
        public int Draws { get; init; }
        public int Triangles { get; init; }

        public static IEnumerable<string> Columns =>
        [
            "ms", .. Stages.Select(stage => $"{stage}Ms"), .. Enumerable.Range(0, GC.MaxGeneration + 1).Select(gen => $"gen{gen}"),
            "collectorPauseMs", "compiled", "compileMs", "builds", "buildMs", "workerWaitMs", "loadsFinished", "jobsDone",
            "displayCopies", "displayBytes", "shaders", "shaderMs", "longDraws", "longDrawMs", "longestDrawMs", "threadCpuMs", "processCpuMs", "preempted", "pageFaults",
            "draws", "triangles",
        ];

        public IEnumerable<double> Row() =>
        [
            Milliseconds, .. StageMs, .. Collections.Select(count => (double)count), CollectorPauseMs, Compiled, CompileMs, Builds,
            BuildMs, WorkerWaitMs, LoadsFinished, JobsDone, DisplayCopies, DisplayBytes, Shaders, ShaderMs, LongDraws, LongDrawMs, LongestDrawMs, ThreadCpuMs,
            ProcessCpuMs, Preempted, PageFaults, Draws, Triangles,
        ];

        public static Totals Now()
        {
            var (thread, process) = (Usage.Of(Usage.Thread), Usage.Of(Usage.Process));
            return new()
            {
                Milliseconds = Stopwatch.GetElapsedTime(0, Stopwatch.GetTimestamp()).TotalMilliseconds,
                StageMs = [.. Stages.Select(stage => FrameStats.TimeIn(stage).TotalMilliseconds)],
                Collections = [.. Enumerable.Range(0, GC.MaxGeneration + 1).Select(GC.CollectionCount)],
                CollectorPauseMs = GC.GetTotalPauseDuration().TotalMilliseconds,
                Compiled = JitInfo.GetCompiledMethodCount(currentThread: true),
                CompileMs = JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds,
                Builds = FrameStats.Builds,
                BuildMs = FrameStats.MainThreadBuildTime.TotalMilliseconds,
                WorkerWaitMs = FrameStats.WorkerWaitTime.TotalMilliseconds,
                LoadsFinished = FrameStats.LoadsFinished,
                JobsDone = FrameStats.JobsDone,
                DisplayCopies = FrameStats.DisplayCopies,
                DisplayBytes = FrameStats.DisplayBytes,
                Shaders = FrameStats.ShadersCompiled,
                ShaderMs = FrameStats.ShaderCompileTime.TotalMilliseconds,
                LongDraws = FrameStats.LongDraws,
                LongDrawMs = FrameStats.LongDrawTime.TotalMilliseconds,
                ThreadCpuMs = thread.ProcessorMs,
                ProcessCpuMs = process.ProcessorMs,
                Preempted = thread.InvoluntarySwitches,
                PageFaults = process.MinorFaults + process.MajorFaults,
            };
        }

        public Totals Since(Totals start) => new()
        {
            Milliseconds = Milliseconds - start.Milliseconds,
            StageMs = [.. StageMs.Zip(start.StageMs, (now, then) => now - then)],
            Collections = [.. Collections.Zip(start.Collections, (now, then) => now - then)],
            CollectorPauseMs = CollectorPauseMs - start.CollectorPauseMs,
            Compiled = Compiled - start.Compiled,
            CompileMs = CompileMs - start.CompileMs,
            Builds = Builds - start.Builds,
            BuildMs = BuildMs - start.BuildMs,
            WorkerWaitMs = WorkerWaitMs - start.WorkerWaitMs,
            LoadsFinished = LoadsFinished - start.LoadsFinished,
            JobsDone = JobsDone - start.JobsDone,
            DisplayCopies = DisplayCopies - start.DisplayCopies,
            DisplayBytes = DisplayBytes - start.DisplayBytes,
            Shaders = Shaders - start.Shaders,
            ShaderMs = ShaderMs - start.ShaderMs,
            LongDraws = LongDraws - start.LongDraws,
            LongDrawMs = LongDrawMs - start.LongDrawMs,
            ThreadCpuMs = ThreadCpuMs - start.ThreadCpuMs,
            ProcessCpuMs = ProcessCpuMs - start.ProcessCpuMs,
            Preempted = Preempted - start.Preempted,
            PageFaults = PageFaults - start.PageFaults,
        };

        /// <summary>
        /// What made it slow: whichever of the game's own stalls took the most of the time above the median, if one took a
        /// third of it (a collection, compiling code or shaders, building assets, waiting for a load's worker, or a draw call
        /// that the driver compiled for); else a picture with much more in it; else more work on the main thread, if that took a third of the
        /// extra time on the processor; else the machine, for the frame did its usual work and took longer over it, since the
        /// main thread or the display's drawing threads waited for a processor.
        /// </summary>
        public string Cause(Totals typical)
        {
            var extra = Milliseconds - typical.Milliseconds;
            // A draw call that kept the main thread busy, rather than waiting, is a driver compiling for a state new to it.
            var newDrawState = ThreadCpuMs - typical.ThreadCpuMs >= 0.6 * LongestDrawMs ? LongestDrawMs : 0;
            var (stall, ms) = new[]
            {
                ("collection", CollectorPauseMs), ("compiling code", CompileMs), ("building assets", BuildMs),
                ("waiting for a worker", WorkerWaitMs), ("compiling shaders", ShaderMs),
                ($"first draw in a new state: {LongestDraw}", newDrawState),
            }.MaxBy(stall => stall.Item2);
            if (ms >= extra / 3)
                return stall;

            if (Triangles > MoreToDraw * typical.Triangles)
                return "more to draw";
            return ThreadCpuMs > typical.ThreadCpuMs + extra / 3 ? "more work" : "machine";
        }

        /// <summary>One line: the time, the stretches that took longest beyond their usual, and what else happened.</summary>
        public string Describe(Totals typical, int index)
        {
            List<string> parts = [];
            var stages = Stages.Select(stage => (Stage: stage, Extra: StageMs[(int)stage] - typical.StageMs[(int)stage]))
                .Where(stage => stage.Extra >= 1).OrderByDescending(stage => stage.Extra).Take(3)
                .Select(stage => $"{stage.Stage} {stage.Extra:0} ms over its usual");
            parts.Add($"{Milliseconds:0.0} ms, frame {index}: {string.Join(", ", stages.DefaultIfEmpty("no stretch longer"))}");
            if (Collections.Any(count => count > 0))
            {
                var generations = Collections.Select((count, generation) => (count, generation)).Where(gen => gen.count > 0)
                    .Select(gen => $"gen{gen.generation}");
                parts.Add($"collected {string.Join(" and ", generations)}, paused {CollectorPauseMs:0.0} ms");
            }
            if (Compiled > 0)
                parts.Add($"compiled {Compiled} methods in {CompileMs:0.0} ms");
            if (Builds > 0 || LoadsFinished > 0 || WorkerWaitMs >= 0.1)
                parts.Add($"built {Builds} ({BuildMs:0.0} ms here), {LoadsFinished} loads ended, waited {WorkerWaitMs:0.0} ms");
            if (JobsDone > 0)
                parts.Add($"{JobsDone} jobs done");
            if (LongDraws > 0)
                parts.Add($"{LongDraws} draws of 4 ms or more ({LongDrawMs:0.0} ms), the longest {LongestDraw} {LongestDrawMs:0.0} ms");
            if (DisplayCopies > 0 || DisplayBytes >= 1 << 20 || Shaders > 0)
                parts.Add($"display: {DisplayCopies} new copies, {DisplayBytes / 1048576.0:0.0} MB, {Shaders} shaders ({ShaderMs:0.0} ms)");
            parts.Add($"{Draws} draws, {Triangles / 1000}k triangles");
            parts.Add($"main thread on a processor {ThreadCpuMs:0} ms (usually {typical.ThreadCpuMs:0}), preempted {Preempted}x, " +
                $"all threads {ProcessCpuMs:0} ms (usually {typical.ProcessCpuMs:0}), {PageFaults} page faults");
            return string.Join("; ", parts);
        }
    }

    /// <summary>The system's account of a thread's or the process's use of the processor; zeros where it keeps none.</summary>
    readonly record struct Usage(double ProcessorMs, long MinorFaults, long MajorFaults, long InvoluntarySwitches)
    {
        public const int Process = 0, Thread = 1;

        // Linux's struct rusage on 64 bits: two times in seconds and microseconds, then fourteen counts.
        static readonly long[] Fields = new long[18];

        public static Usage Of(int who)
        {
            if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess || getrusage(who, Fields) != 0)
                return default;
            var f = Fields;
            return new((f[0] + f[2]) * 1000.0 + (f[1] + f[3]) / 1000.0, f[8], f[9], f[17]);
        }

        [DllImport("libc")]
        static extern int getrusage(int who, [Out] long[] usage);
    }
}
