/*
 * Measures the game's sound in two ways. MeasureThemes and MeasureSeams synthesise looping clips
 * and test them alone, for equal loudness and for clicks. Then Run lets the game play by itself
 * and records three takes in order: the menus, a run, and a stretch with music and effects
 * switched off. The Recorder renders the mixer once per game frame and notes at which sample each
 * event was posted, so that a Take can later weigh each effect against the music under it.
 * Whatever breaks a limit goes to the report, which ends with the figures.
 */
using System.CommandLine;
using System.Diagnostics;
using PloverQuest.Content.Sounds;
using PloverQuest.Engine.Audio;
using PloverQuest.Game.Settings;
using PloverQuest.Workbench.Bots;
using PloverQuest.Workbench.Gallery;

namespace PloverQuest.Workbench.Mix;

/// <summary>
/// ./dev mix: records what the player hears in the menus and in a run, as the sound device would have it, and measures it.
/// </summary>
static class MixCommand
{
    /// <summary>
    /// Samples per channel in one game frame, at 60 frames a second; the stereo buffers hold twice
    /// as many.
    /// </summary>
    const int FrameSamples = Mixer.SampleRate / 60;
    const float MenuSeconds = 30, SilentSeconds = 10;

    /// <summary>Short enough to follow a single effect, long enough to be heard as loudness.</summary>
    const float WindowSeconds = 0.05f;

    /// <summary>How long after an event its sound is looked for; a loop heard from afar grows as its source nears.</summary>
    const float EventSeconds = 0.35f, LoopSeconds = 2;

    const float Silent = 1e-4f;

    /// <summary>A switch glides the level down over a few milliseconds, or it would click.</summary>
    const float SettleSeconds = 0.1f;

    /// <summary>Themes are to sound equally loud, within this many decibels.</summary>
    const float ThemeSpreadDecibels = 3;

    /// <summary>A seam may step no further than the steepest step inside the loop.</summary>
    const float SeamTolerance = 1.01f;

    /// <summary>How far an event's sound may lie under the music before it is lost in it.</summary>
    const float LeastMarginDecibels = -3;

    public static Command Create()
    {
        var era = PlaytestOptions.Era("--era", "The era of the run.");
        var folder = new Option<string?>("--wav") { Description = "Write the recordings here as WAV files.", HelpName = "DIR" };
        var command = new Command("mix", "Records the mix of the menus and of a run, and measures levels, seams and silences.")
        {
            era, folder,
        };
        // Adds the option to the command and returns the function that reads it as a number of
        // frames.
        var frames = PlaytestOptions.AddDuration(command);
        command.SetAction(parsed => Run(parsed.GetValue(era), parsed.GetValue(folder), frames(parsed)));
        return command;
    }

    static int Run(string? eraId, string? folder, int runFrames)
    {
        using var report = new Report();
        var themes = MeasureThemes(report);
        var loops = MeasureSeams(report);

        Mixer.IsAudible = true;
        var recorder = new Recorder();
        using var playtest = new Playtest(new());
        // Subscribed before Start, so that events posted while the game starts are noted too.
        Sounds.Posted += recorder.Note;
        playtest.Start();
        recorder.Listen(playtest, (int)(MenuSeconds * 60), () => true);
        var menus = recorder.Take("menus");

        var play = new Autoplay(playtest, report, Route.Mixed, seed: 1);
        play.Begin(eraId);
        // Act is asked before each frame and ends the take early by returning false.
        recorder.Listen(playtest, runFrames, play.Act);
        var run = recorder.Take("run");

        var player = playtest.Game.Context!.UserContext;
        var switches = new AudioController(player);
        switches.EnableMusic(false, save: false);
        switches.EnableSoundEffects(false, save: false);
        recorder.Listen(playtest, (int)(SilentSeconds * 60), play.Act);
        var silence = recorder.Take("silence");
        switches.Init();

        foreach (var unanswered in recorder.Unanswered)
            report.Problem($"No loaded bank has a sound for {unanswered}.");
        foreach (var take in (Take[])[menus, run])
        {
            // Limiting is the lowest gain in the take, where 1 leaves the mix alone and 0.5 is
            // about -6 dB.
            if (take.Limiting < 0.5f)
                report.Problem($"The {take.Name} are so loud that the limiter takes {Decibels(take.Limiting):0.0} dB off.");
        }

        // Leaves out the first 0.1 s, while the level glides down. The factor 2 is for the two
        // channels, interleaved in one array.
        var (peakOfSilence, _) = Levels(silence.Mix.AsSpan(2 * (int)(SettleSeconds * Mixer.SampleRate)));
        if (peakOfSilence > Silent)
            report.Problem($"With music and sound effects off, the mix still peaks at {Decibels(peakOfSilence):0.0} dB.");

        // An event may sound many times, so its margins from both takes are pooled and the median
        // is judged: one unlucky moment under loud music does not condemn it.
        var margins = run.Margins().Concat(menus.Margins())
            .GroupBy(margin => margin.Event, margin => margin.Decibels)
            .Select(group => (Event: group.Key, Decibels: Median(group)))
            .OrderBy(margin => margin.Decibels).ToList();
        foreach (var (name, decibels) in margins.Where(margin => margin.Decibels < LeastMarginDecibels))
            report.Problem($"{name} is lost under the music: {decibels:0.0} dB.");

        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
            foreach (var take in (Take[])[menus, run])
                Waves.Save(Path.Combine(folder, $"{take.Name}.wav"), take.Mix, Mixer.SampleRate, channels: 2);
        }

        return report.Finish(new
        {
            Themes = themes.Select(theme => new
            {
                theme.Name,
                PeakDb = Round(theme.Peak),
                LoudnessDb = Round(theme.Loudness),
                PlayedDb = Round(theme.Played),
                theme.Seconds,
                Megabytes = Math.Round(theme.Megabytes, 1),
                MakingMs = theme.Milliseconds,
            }),
            ThemeSpreadDb = Round(themes.Max(theme => theme.Played) - themes.Min(theme => theme.Played)),
            WorstSeam = loops.MaxBy(loop => loop.Ratio) is var (clip, ratio) ? $"{clip} {ratio:0.00}" : null,
            Menus = menus.Figures(),
            Run = run.Figures(),
            SilencePeakDb = Round(Decibels(peakOfSilence)),
            EffectsOverMusicDb = margins.Select(margin => $"{margin.Event} {margin.Decibels:0.0}"),
            report.Errors,
        });
    }

    /// <summary>
    /// Judges each looping music sound by its first clip. AsOrdered keeps the themes in the order
    /// of the banks, and problems are reported once the parallel work is done. There must be at
    /// least one theme, or Max throws.
    /// </summary>
    static List<Theme> MeasureThemes(Report report)
    {
        var themes = AllSounds.Banks.SelectMany(bank => bank.PlayedSounds).Distinct()
            .Where(sound => sound.Loops && sound.Bus.IsWithin(Buses.Music)).ToList();
        var measured = themes.AsParallel().AsOrdered().Select(sound =>
        {
            var clip = sound.Clips[0];
            // Timed while other themes are being made on other threads, so the figure depends on
            // how busy the machine is.
            var started = Stopwatch.GetTimestamp();
            var stereo = clip.Synthesise();
            var making = (int)Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            var (peak, rms) = (Levels(stereo).Peak, Loudness(stereo));
            // The samples are interleaved stereo at the mixer's rate, so half their number over
            // that rate is the length in seconds.
            var seconds = stereo.Length / 2f / Mixer.SampleRate;
            // The size as 16-bit stereo at the clip's own rate: 60 s at 24,000 Hz is 60 * 24,000 *
            // 4 bytes, or 5.5 MB.
            var megabytes = seconds * clip.SampleRate * 2 * sizeof(short) / 1048576.0;
            return new Theme(
                clip.Name, Decibels(peak), Decibels(rms), Decibels(rms * sound.Volume), MathF.Round(seconds, 1), megabytes,
                making);
        }).ToList();

        // Played includes the sound's volume, so a theme synthesised more quietly still passes if
        // its volume makes up for it.
        var loudest = measured.Max(theme => theme.Played);
        foreach (var theme in measured.Where(theme => loudest - theme.Played > ThemeSpreadDecibels))
            report.Problem($"{theme.Name} is {loudest - theme.Played:0.0} dB quieter than the loudest theme.");
        return measured;
    }

    /// <summary>Each loop's jump from its last sample to its first, against the steepest step within it.</summary>
    static List<(string Clip, float Ratio)> MeasureSeams(Report report)
    {
        var loops = AllSounds.Banks.SelectMany(bank => bank.PlayedSounds).Distinct().Where(sound => sound.Loops)
            .SelectMany(sound => sound.Clips).Distinct().ToList();
        var seams = loops.AsParallel().Select(clip =>
        {
            var stereo = clip.SampleRate == Mixer.SampleRate ? clip.Synthesise() : SoundClip.Halved(clip.Synthesise());
            var steepest = 0f;
            // Two back is the previous sample of the same channel; one back would belong to the
            // other channel.
            for (var i = 2; i < stereo.Length; i++)
                steepest = MathF.Max(steepest, MathF.Abs(stereo[i] - stereo[i - 2]));
            // The last two samples are the final left and right, which playback follows with the
            // first two.
            var seam = MathF.Max(MathF.Abs(stereo[0] - stereo[^2]), MathF.Abs(stereo[1] - stereo[^1]));
            // A steepest inner step of 0.05 and a seam of 0.06 give 1.2, which is reported. The
            // lower bound keeps a silent clip from dividing by zero.
            return (clip.Name, Ratio: seam / MathF.Max(steepest, Silent));
        }).ToList();
        foreach (var (clip, ratio) in seams.Where(seam => seam.Ratio > SeamTolerance))
            report.Problem($"The loop {clip} clicks where it starts again.");
        return seams;
    }

    /// <summary>
    /// Takes both channels together. The sum is a double, since a float would lose small squares
    /// once millions of them had been added. No samples give zero for both.
    /// </summary>
    static (float Peak, float Rms) Levels(ReadOnlySpan<float> stereo)
    {
        var (peak, sum) = (0f, 0.0);
        foreach (var sample in stereo)
            (peak, sum) = (MathF.Max(peak, MathF.Abs(sample)), sum + sample * sample);
        return (peak, stereo.IsEmpty ? 0 : (float)Math.Sqrt(sum / stereo.Length));
    }

    /// <summary>
    /// The average level as the ear weighs it, roughly: bass counts for less and the presence range for more.
    /// </summary>
    static float Loudness(float[] stereo)
    {
        // Each lag is the share of the remaining gap that a simple low-pass filter closes per
        // sample, so the filter follows what lies below its frequency and smooths out the rest.
        var (bass, presence) = (Lag(100), Lag(1500));
        var (lowLeft, lowRight, midLeft, midRight, sum) = (0f, 0f, 0f, 0f, 0.0);
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            lowLeft += (stereo[i] - lowLeft) * bass;
            lowRight += (stereo[i + 1] - lowRight) * bass;
            // Subtracting the low values weakens what lies below about 100 Hz. What the mid values
            // fail to follow, above about 1500 Hz, is then added once more at 0.58, so it counts
            // up to 1.58-fold, or about 4 dB more.
            var (left, right) = (stereo[i] - lowLeft, stereo[i + 1] - lowRight);
            midLeft += (left - midLeft) * presence;
            midRight += (right - midRight) * presence;
            (left, right) = (left + 0.58f * (left - midLeft), right + 0.58f * (right - midRight));
            sum += left * left + right * right;
        }

        return (float)Math.Sqrt(sum / stereo.Length);

        static float Lag(float hertz) => 1 - MathF.Exp(-MathF.Tau * hertz / Mixer.SampleRate);
    }

    /// <summary>
    /// Full scale, 1, is 0 dB. The floor of 1e-6 makes silence -120 dB instead of minus infinity.
    /// </summary>
    static float Decibels(float level) => 20 * MathF.Log10(MathF.Max(level, 1e-6f));

    static double Round(float decibels) => Math.Round(decibels, 1);

    /// <summary>
    /// An even count takes the upper of the middle two: of four values, the third. The list must
    /// not be empty, which holds for the groups that GroupBy makes.
    /// </summary>
    static float Median(IEnumerable<float> values) => values.Order().ToList() is var sorted ? sorted[sorted.Count / 2] : 0;

    /// <param name="Loudness">As the ear weighs it; <paramref name="Played"/> is with the theme's volume.</param>
    sealed record Theme(
        string Name, float Peak, float Loudness, float Played, float Seconds, double Megabytes, int Milliseconds);

    /// <summary>What the sound device would have been given, frame by frame, with the music apart.</summary>
    sealed class Recorder
    {
        /// <summary>
        /// Interleaved stereo, and both grow by the same amount each frame, so that one index means
        /// the same moment in each.
        /// </summary>
        readonly List<float> mix = [], music = [];
        readonly List<(string Event, int At)> events = [];
        readonly SortedSet<string> screens = [];
        float limiting = 1;

        public SortedSet<string> Unanswered { get; } = [];

        /// <summary>
        /// A frame's events are posted during the game's step, before its sound is rendered, so
        /// mix.Count is the index of the first sample in which the event can be heard.
        /// </summary>
        public void Note(SoundEvent posted, bool answered)
        {
            if (answered)
                events.Add((posted.Name, mix.Count));
            else
                Unanswered.Add(posted.Name);
        }

        public void Listen(Playtest playtest, int frames, Func<bool> act)
        {
            var (stereo, apart) = (new float[2 * FrameSamples], new float[2 * FrameSamples]);
            for (var frame = 0; frame < frames && act(); frame++)
            {
                playtest.Step();
                screens.Add(playtest.Game.ScreenMachine?.CurrentState?.Id ?? "");

                // A device in real time gives the workers seconds to make a theme; this clock gives them none.
                Task.WaitAll([.. Sounds.LoadedBanks.SelectMany(bank => bank.Clips).Select(clip => clip.Prepare())]);
                // Fills both buffers in one call, the whole mix and the music bus alone, so that
                // Margins can subtract one from the other sample by sample.
                Mixer.Render(stereo, Buses.Music, apart);
                limiting = MathF.Min(limiting, Mixer.Limiting);
                foreach (var sample in stereo)
                    mix.Add(sample);
                foreach (var sample in apart)
                    music.Add(sample);
            }
        }

        /// <summary>
        /// The lists are copied before they are cleared, so a finished take keeps its samples, and
        /// event positions count from zero again in the next. Unanswered is left to build up over
        /// the takes.
        /// </summary>
        public Take Take(string name)
        {
            var take = new Take(name, [.. mix], [.. music], [.. events], limiting, [.. screens]);
            limiting = 1;
            screens.Clear();
            mix.Clear();
            music.Clear();
            events.Clear();
            return take;
        }
    }

    /// <summary>
    /// The events that start at least one looping sound. Margins searches the longer span for
    /// these.
    /// </summary>
    static readonly HashSet<string> Loops = [.. AllSounds.Banks.SelectMany(bank => bank.Events)
        .Where(answer => answer.Value.OfType<SoundAction.Play>().Any(play => play.Sound.Loops))
        .Select(answer => answer.Key.Name)];

    /// <summary>The events that start a sound. One that only stops a loop is heard as the loop falling silent.</summary>
    static readonly HashSet<string> Sounding = [.. AllSounds.Banks.SelectMany(bank => bank.Events)
        .Where(answer => answer.Value.OfType<SoundAction.Play>().Any())
        .Select(answer => answer.Key.Name)];

    internal sealed record Take(
        string Name, float[] Mix, float[] Music, (string Event, int At)[] Events, float Limiting, string[] Screens)
    {
        /// <summary>For each event that starts a sound, how far its loudest moment rises above the music under it.</summary>
        public IEnumerable<(string Event, float Decibels)> Margins()
        {
            // Doubled after the cast, so that it is an even number of samples and covers both
            // channels equally.
            var window = 2 * (int)(WindowSeconds * Mixer.SampleRate);
            foreach (var (name, at) in Events.Where(posted => Sounding.Contains(posted.Event)))
            {
                var span = 2 * (int)((Loops.Contains(name) ? LoopSeconds : EventSeconds) * Mixer.SampleRate);
                // An event too near the end of the take is left out rather than judged on part of
                // its span.
                if (at + span > Mix.Length)
                    continue;

                // The music is averaged over the whole span, while the effects count by their
                // loudest window. Effects at 0.1 over music at 0.2 give about -6 dB, which is
                // under LeastMarginDecibels.
                var (loudest, musicLevel) = (0f, Levels(Music.AsSpan(at, span)).Rms);
                // Windows overlap by half, so a short sound cut by the edge of one lies more fully
                // in the next. A span of 0.35 s gives about 13 of them.
                for (var start = at; start + window <= at + span; start += window / 2)
                {
                    var effects = 0.0;
                    // Mix less music leaves whatever effects are playing then, not just the one
                    // that this event started.
                    for (var i = start; i < start + window; i++)
                        effects += (Mix[i] - Music[i]) * (Mix[i] - Music[i]);
                    loudest = MathF.Max(loudest, (float)Math.Sqrt(effects / window));
                }

                // An event that only changes the music, or sounds while the music is silent, has nothing to rise above.
                if (loudest > Silent && musicLevel > Silent)
                    yield return (name, Decibels(loudest) - Decibels(musicLevel));
            }
        }

        /// <summary>
        /// Limiting starts at 1 and can only fall, so LimiterDb is 0 if the limiter did nothing and
        /// negative if it turned the mix down.
        /// </summary>
        public object Figures()
        {
            var (peak, rms) = Levels(Mix);
            var (musicPeak, musicRms) = Levels(Music);
            return new
            {
                Seconds = Math.Round(Mix.Length / 2.0 / Mixer.SampleRate, 1),
                PeakDb = Round(Decibels(peak)),
                RmsDb = Round(Decibels(rms)),
                MusicPeakDb = Round(Decibels(musicPeak)),
                MusicRmsDb = Round(Decibels(musicRms)),
                LimiterDb = Round(Decibels(Limiting)),
                Events = Events.Length,
                Screens,
            };
        }
    }
}
