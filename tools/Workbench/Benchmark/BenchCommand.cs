using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Desktop.Windowing;
using PloverQuest.Engine.Audio;
using PloverQuest.Engine.Rendering;
using PloverQuest.Game.Settings;
using PloverQuest.Runner.Flows;
using PloverQuest.Workbench.Bots;

namespace PloverQuest.Workbench.Benchmark;

/// <summary>./dev bench: what a run at top speed and High quality costs. The bot's own thinking is not counted.</summary>
static class BenchCommand
{
    const int WarmUpFrames = 30 * 60;
    const int HeadlessFrames = 5 * 60 * 60;
    const int DrawnFrames = 20 * 60;
    const int ReferenceFrames = 180;

    /// <summary>How long to go on drawing for a portal to come, and how many frames after it count as the switch's.</summary>
    const int MostFramesToSwitch = 90 * 60, SwitchFrames = 60;

    /// <summary>How long to play on, undrawn, for a special path to come: at the top speed they are minutes apart.</summary>
    const int MostFramesToSpecialPath = 6 * 60 * 60;

    public static Command Create()
    {
        var era = PlaytestOptions.Era("--era", "The era to measure, in place of the first.");
        var route = new Option<Route>("--route")
        {
            Description = "Which way to go at forks; portal opens every era and also measures the frames of a switch; " +
                "special opens every special path and also measures the frames on one.",
            DefaultValueFactory = _ => Route.Mixed,
        };
        var bundles = new Option<bool>("--bundles") { Description = "In place of a run, what each bundle costs in memory." };
        var sound = new Option<bool>("--sound")
        {
            Description = "Makes and mixes the sound as a sound device would ask for it, in real time, and counts that too.",
        };
        var frames = new Option<string?>("--frames")
        {
            Description = "Also writes the figures of every measured drawn frame to this file, comma-separated.",
            HelpName = "FILE",
        };
        var command = new Command("bench", "Measures a run at top speed and High quality.") { era, route, bundles, sound, frames };
        command.SetAction(parsed => parsed.GetValue(bundles)
            ? MeasureBundles()
            : Run(parsed.GetValue(era), parsed.GetValue(route), parsed.GetValue(sound), parsed.GetValue(frames)));
        return command;
    }

    static int MeasureBundles()
    {
        using var report = new Report();
        return report.Finish(BundleMemory.Measure(report));
    }

    static int Run(string? eraId, Route route, bool sound, string? framesFile)
    {
        using var report = new Report();
        using var device = sound ? new PretendDevice() : null;

        // Not the process's age: the script that became this process may have spent that building it.
        var beforeDisplay = Process.GetCurrentProcess().TotalProcessorTime;
        using var display = VirtualDisplay.StartIfNeeded();
        var launch = Stopwatch.GetTimestamp();
        using var window = new GameWindow((Screen.Width, Screen.Height));
        using var playtest = new Playtest(new());
        var play = new Autoplay(playtest, report, route, seed: 1);
        playtest.Start();
        window.Draw();
        var start = beforeDisplay + Stopwatch.GetElapsedTime(launch);

        PerformanceSettingsHelper.UserQualityTier = QualityType.High;
        playtest.Game.Context!.UserContext.PreRunnerSettings.RunnerSpeed = SpeedDifficulty.Speeds.Max();
        play.Begin(eraId);
        Measure(WarmUpFrames, play, playtest.Step, _ => { });

        var (collections, paused) = (GC.CollectionCount(2), GC.GetTotalPauseDuration());
        var (seconds, bytes) = (0.0, 0L);
        Measure(HeadlessFrames, play, playtest.Step, cost =>
            (seconds, bytes) = (seconds + cost.Milliseconds / 1000, bytes + cost.Bytes));
        (collections, paused) = (GC.CollectionCount(2) - collections, GC.GetTotalPauseDuration() - paused);

        List<(double Milliseconds, int Draws, int Triangles)> frames = [];
        List<double> switchFrames = [];
        var (switches, sinceSwitch) = (play.EraSwitches.Count, int.MaxValue);
        Measure(DrawnFrames, play, StepAndDraw, _ => { });
        var (log, loadBefore) = (new FrameLog(window.Renderer), LoadAverage());
        Measure(DrawnFrames, play, StepAndDraw, cost =>
            frames.Add((cost.Milliseconds, window.Renderer.Counts.Draws, window.Renderer.Counts.Triangles)), log: log);
        var loadAfter = LoadAverage();
        if (framesFile is not null)
            log.Write(framesFile);
        var soundBytes = Sounds.LoadedBanks.SelectMany(bank => bank.Clips).Distinct().Sum(clip => clip.Bytes);

        // A switch is measured from the frame in which the runner enters the portal, which is seen in the next.
        if (route == Route.Portal)
        {
            var previous = 0.0;
            Measure(MostFramesToSwitch, play, StepAndDraw, cost =>
            {
                if (play.EraSwitches.Count != switches)
                    (switches, sinceSwitch) = (play.EraSwitches.Count, 0);
                if (sinceSwitch == 0)
                    switchFrames.Add(previous);
                if (sinceSwitch < SwitchFrames)
                    switchFrames.Add(cost.Milliseconds);
                // Before the first switch it stays where it is, for one more would wrap round and count every frame.
                (previous, sinceSwitch) = (cost.Milliseconds, sinceSwitch == int.MaxValue ? sinceSwitch : sinceSwitch + 1);
            }, until: () => sinceSwitch == SwitchFrames);
        }

        // Then the frames of a special path, from the first block after its crossroad to the end of its outro. The next one
        // may be minutes away, so the run goes on undrawn to its crossroad, and is drawn from there, so that the first frames
        // of the path are not the first to draw all that is in view.
        List<(double Milliseconds, int Draws, int Triangles)> specialFrames = [];
        if (route == Route.Special)
        {
            Measure(MostFramesToSpecialPath, play, playtest.Step, _ => { }, until: () => play.IsNearSpecialPath);
            var wasOn = false;
            Measure(MostFramesToSwitch, play, StepAndDraw, cost =>
            {
                if (play.IsOnSpecialPath)
                    specialFrames.Add((cost.Milliseconds, window.Renderer.Counts.Draws, window.Renderer.Counts.Triangles));
                wasOn |= play.IsOnSpecialPath;
            }, until: () => wasOn && !play.IsOnSpecialPath);
        }

        return report.Finish(new
        {
            TimesRealTime = Math.Round(HeadlessFrames / 60 / seconds),
            BytesPerFrame = bytes / HeadlessFrames,
            Gen2 = collections,
            PausedPerMinuteMs = Math.Round(paused.TotalMilliseconds / (HeadlessFrames / 3600.0), 1),
            Draws = frames.Max(frame => frame.Draws),
            Triangles = frames.Max(frame => frame.Triangles),
            FrameMs = Math.Round(frames.Average(frame => frame.Milliseconds), 1),
            MedianFrameMs = Math.Round(log.MedianMs, 1),
            WorstFrameMs = Math.Round(frames.Max(frame => frame.Milliseconds), 1),
            SwitchFrameMs = switchFrames.Count > 0 ? Math.Round(switchFrames.Average(), 1) : (double?)null,
            WorstSwitchFrameMs = switchFrames.Count > 0 ? Math.Round(switchFrames.Max(), 1) : (double?)null,
            SpecialFrameMs = specialFrames.Count > 0 ? Math.Round(specialFrames.Average(frame => frame.Milliseconds), 1) : (double?)null,
            WorstSpecialFrameMs = specialFrames.Count > 0 ? Math.Round(specialFrames.Max(frame => frame.Milliseconds), 1) : (double?)null,
            SpecialDraws = specialFrames.Count > 0 ? specialFrames.Max(frame => frame.Draws) : (int?)null,
            SpecialTriangles = specialFrames.Count > 0 ? specialFrames.Max(frame => frame.Triangles) : (int?)null,
            StartMs = (int)start.TotalMilliseconds,
            PeakMegabytes = Process.GetCurrentProcess().PeakWorkingSet64 >> 20,
            // The part of it that the collector holds, at the end.
            HeapMegabytes = GC.GetGCMemoryInfo().TotalCommittedBytes >> 20,
            ReferenceMs = Math.Round(MeasureReference(window, playtest.Clock), 1),
            SoundMegabytes = sound ? Math.Round(soundBytes / 1048576.0, 1) : (double?)null,

            // The machine's load over the last minute, as the drawn frames began and ended: others' work slows them.
            LoadAverage = new[] { loadBefore, loadAfter },
            SlowFrames = log.Summary(),
        });

        void StepAndDraw()
        {
            playtest.Step();
            window.Draw();
        }
    }

    /// <summary>Asks the mixer for sound from a thread of its own, as the sound device does.</summary>
    sealed class PretendDevice : IDisposable
    {
        const int BlockMilliseconds = 10;

        readonly CancellationTokenSource stop = new();
        readonly Thread thread;

        public PretendDevice()
        {
            Mixer.IsAudible = true;
            thread = new(Ask) { IsBackground = true, Name = "Sound device" };
            thread.Start();
        }

        void Ask()
        {
            var block = new float[2 * Mixer.SampleRate * BlockMilliseconds / 1000];
            while (!stop.IsCancellationRequested)
            {
                Mixer.Render(block);
                Thread.Sleep(BlockMilliseconds);
            }
        }

        public void Dispose()
        {
            stop.Cancel();
            thread.Join();
            Mixer.IsAudible = false;
        }
    }

    static void Measure(
        int frames, Autoplay play, Action frame, Action<(double Milliseconds, long Bytes)> record, Func<bool>? until = null,
        FrameLog? log = null)
    {
        for (var i = 0; i < frames && until?.Invoke() != true && play.Act(); i++)
        {
            log?.Begin();
            var (time, bytes) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
            frame();
            record((Stopwatch.GetElapsedTime(time).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - bytes));
            log?.End();
        }
    }

    /// <summary>The number of threads that were running or waiting to, over the last minute; null where it is not known.</summary>
    static double? LoadAverage() => File.Exists("/proc/loadavg") && double.TryParse(
        File.ReadAllText("/proc/loadavg").Split(' ')[0], CultureInfo.InvariantCulture, out var load) ? load : null;

    // A bare scene against which to judge the timings, since machines differ. Each ball has its own mesh, so none is instanced.
    static double MeasureReference(GameWindow window, ManualClock clock)
    {
        FrameLoop.Reset(clock);
        QualitySettings.Level = 0;
        var (scene, places) = (new SceneObject("Reference"), new Rng(1));
        scene.Child("Camera", at: new(0, 3.7f, -5.6f), angles: new(14, 0, 0)).Add(new Camera { FarClipPlane = 150 });
        Shape.Box(200, 0.1f, 280).Build("Ground", scene);
        for (var i = 0; i < 300; i++)
        {
            var away = places.Range(5f, 130);
            Ball().At(places.Range(-0.28f, 0.28f) * away, 0.6f, away).Build("Ball", scene);
        }

        scene.Wake();
        window.Draw();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < ReferenceFrames; i++)
            window.Draw();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / ReferenceFrames;
    }

    // 16 by 14 quads: 448 triangles.
    static Model Ball() => Shape.Sheet(16, 14, (u, v) => Quaternion.Euler(90 - 180 * v, -360 * u, 0) * Vector3.Forward * 0.6f);
}
