/*
 * Checks the game's synthesised sound from single clips up to whole music changes. The tests post
 * or set sound events and then read what is left in the shared Mixer and Engine.Audio.Sounds, or
 * render samples and measure them. Those that play music load its bank first, because the events
 * act on that shared state. FaultOf judges a clip by its samples alone, while WarningOver, with
 * Rms and Decibels, compares a rendered mix with its music part.
 */
using PloverQuest.Content.Eras;
using PloverQuest.Content.Kits.Hazards;
using PloverQuest.Content.Sounds;
using PloverQuest.Content.Sounds.Music;
using PloverQuest.Engine.Audio;
using PloverQuest.Runner.Flows;
using PloverQuest.Views.Run;

namespace PloverQuest.Content.Tests.Sounds;

public sealed class SoundContentTests : EngineTest
{
    [Fact]
    public void EveryClipIsAudibleUnclippedAndFreeOfClicksAtItsEnds()
    {
        // The query runs only at ToList, with the sounds spread over threads. Each fault carries
        // the clip's name, so a failure lists every bad clip and its fault at once.
        var faults = AllSounds.Banks.SelectMany(bank => bank.PlayedSounds).AsParallel()
            .SelectMany(sound => sound.Clips.Select(clip => (clip.Name, Fault: FaultOf(clip.Synthesise(), sound.Loops))))
            .Where(result => result.Fault is not null);
        Assert.Empty(faults.ToList());
    }

    [Fact]
    public void OneThemePlaysAtATime()
    {
        var era = EraMusic.Prehistoric;
        MenuSounds.Bank.Load();
        era.Bank.Load();
        MenuSounds.HubMusic.Set();
        era.MainPath.Set();
        era.SpecialPath.Set();
        // No frames are run after the three switches, so the themes they replaced must already
        // have left Mixer.Playing.
        Assert.Equal("Prehistoric_Special", Assert.Single(Mixer.Playing).Clips[0].Name);
        era.Exit.Set();
        Assert.Empty(Mixer.Playing);
    }

    [Fact]
    public void ARunSwapsTheBanksAndAContinueGoesBackToTheMusicBeforeTheCrash()
    {
        var (prehistoric, ancient) = (AllEras.List[0].Entry, AllEras.List[1].Entry);
        // The component is given both sets of banks: loading the runner's lets the menu's go, and
        // unloading them at the end must bring the menu's back.
        var music = Live().Add(
            new RunnerMusicComponent { RunnerSoundBanks = [RunSounds.Bank], NonRunnerSoundBanks = [MenuSounds.Bank] });
        MenuSounds.Bank.Load();
        MenuSounds.HubMusic.Set();
        music.LoadRunnerSoundBanks();
        music.LoadEraSoundBank(prehistoric);
        music.TriggerMainPathMusicState();
        music.TriggerSpecialPathMusicState();
        music.TriggerDeathMusicStateEvent();
        // Death came last, so the state before it is the special path, not the main path that was
        // set earlier.
        music.TriggerPreviousMusicState();
        Assert.True(Engine.Audio.Sounds.Holds(EraMusic.Prehistoric.SpecialPath));

        // The first era is not unloaded by hand: loading the second must replace its bank, as the
        // list of loaded banks shows below.
        music.LoadEraSoundBank(ancient);
        music.TriggerMainPathMusicState();
        Assert.Equal([RunSounds.Bank, EraMusic.Ancient.Bank], Engine.Audio.Sounds.LoadedBanks);
        Assert.Equal("Ancient_Main", Assert.Single(Mixer.Playing).Clips[0].Name);

        music.TriggerExitMusicStateEvent();
        music.UnloadEraSoundBank();
        music.UnloadRunnerSoundBanks();
        Assert.Equal([MenuSounds.Bank], Engine.Audio.Sounds.LoadedBanks);
        Frames(60);
        Assert.Empty(Mixer.Playing);
    }

    [Fact]
    public void APauseAndTheMusicSwitchNeitherUndoesTheOtherAndTheInterfaceIsHeardThroughAPause()
    {
        var era = EraMusic.Pirates;
        GlobalSounds.Bank.Load();
        era.Bank.Load();
        era.MainPath.Set();
        // The music is paused by itself, and then a global pause comes and goes. The themes must
        // stay paused, since Pause_Music has not been answered, and the two music switches that
        // follow must not wake them either.
        new SoundEvent("Pause_Music").Post();
        new SoundEvent("Pause_Global").Post();
        new SoundEvent("Resume_Global").Post();
        era.Death.Set();
        era.MainPath.Set();
        Assert.True(Engine.Audio.Sounds.IsPaused(Buses.Themes));
        Assert.False(Engine.Audio.Sounds.IsPaused(Buses.World));

        new SoundEvent("Resume_Music").Post();
        // With the music's own pause lifted, the global pause alone must hold both themes and
        // world, and its end must free them.
        new SoundEvent("Pause_Global").Post();
        Assert.True(Engine.Audio.Sounds.IsPaused(Buses.Themes) && Engine.Audio.Sounds.IsPaused(Buses.World));
        Assert.False(Engine.Audio.Sounds.IsPaused(Buses.Interface));
        new SoundEvent("Resume_Global").Post();
        Assert.False(Engine.Audio.Sounds.IsPaused(Buses.Themes));
        Assert.Equal("Pirates_Main", Assert.Single(Mixer.Playing).Clips[0].Name);
    }

    // A hazard warns a few seconds before the runner is on it, and so is only ever heard from afar. It is to be heard there
    // over the era's theme, wherever in the theme it falls; the mix holds an effect 3 dB under the music as lost in it.
    [Fact]
    public void AWarningCarriesOverEveryThemeFromWhereItWarnsAtTopSpeed()
    {
        Live("Runner").Add<AudioListener>();
        var hazard = Live("Hazard", new(0, 0, Gadgets.WarningSeconds * SpeedDifficulty.Speeds[^1]));
        EraMusic[] eras = [EraMusic.Prehistoric, EraMusic.Ancient, EraMusic.Pirates];
        var themes = eras.SelectMany(era => era.Bank.Clips).Where(clip => clip.Name.EndsWith("_Main", StringComparison.Ordinal));
        // The themes and the hazard clips are prepared before the first Render, so that the
        // measurements do not depend on when a clip becomes ready.
        Finish(Task.WhenAll(themes.Concat(HazardSounds.Bank.Clips).Select(clip => clip.Prepare())));
        HazardSounds.Bank.Load();
        Mixer.IsAudible = true;
        try
        {
            var margins = eras.Select(era => (era.Bank.Name, Decibels: WarningOver(era, hazard))).ToList();
            Assert.All(margins, margin => Assert.True(margin.Decibels > -3, $"{margin}"));
        }
        finally
        {
            // The mixer is static, so the setting would outlast this test if a failed margin
            // skipped this line.
            Mixer.IsAudible = false;
        }
    }

    /// <summary>Over warnings a few seconds apart, the median of how far the loudest moment of each rises above the music.</summary>
    float WarningOver(EraMusic era, SceneObject hazard)
    {
        // Lengths count interleaved stereo samples, so 2 * SampleRate is one second: the window is
        // 50 ms, the span 350 ms and the gap 1.5 s.
        const int Window = 2 * Mixer.SampleRate / 20, Span = 2 * Mixer.SampleRate * 35 / 100, Between = 3 * Mixer.SampleRate;
        era.Bank.Load();
        era.MainPath.Set();
        var (margins, mix, music) = (new List<float>(), new float[Span], new float[Span]);
        for (var warning = 0; warning < 8; warning++)
        {
            // This stretch is thrown away; it only moves the theme on, so that each warning meets
            // a different passage.
            Mixer.Render(new float[Between], Buses.Music, new float[Between]);
            HazardSounds.Alert.Post(hazard);
            Frames();
            Mixer.Render(mix, Buses.Music, music);
            // Mix less music leaves the warning. Twelve windows, each starting 25 ms after the
            // last, are tried, so a short peak is not averaged away over the whole span.
            var loudest = Enumerable.Range(0, (Span - Window) / (Window / 2))
                .Max(step => Rms(mix.AsSpan(step * Window / 2, Window), music.AsSpan(step * Window / 2, Window)));
            // Taking silence from the music gives its plain level over the span. A warning at 0.1
            // over music at 0.2 gives -20 - (-14), a margin of about -6 dB.
            margins.Add(Decibels(loudest) - Decibels(Rms(music, new float[Span])));
        }
        era.Exit.Set();
        era.Bank.Unload();
        // Of eight sorted margins this takes the fifth, the upper of the middle two.
        return margins.Order().ElementAt(margins.Count / 2);
    }

    /// <summary>
    /// The root mean square of the difference, sample by sample; less must be at least as long as
    /// mix.
    /// </summary>
    static float Rms(ReadOnlySpan<float> mix, ReadOnlySpan<float> less)
    {
        var sum = 0.0;
        for (var i = 0; i < mix.Length; i++)
            sum += (mix[i] - less[i]) * (mix[i] - less[i]);
        return (float)Math.Sqrt(sum / mix.Length);
    }

    /// <summary>
    /// The floor of 1e-6 makes silence -120 dB instead of minus infinity, which would spoil the
    /// subtraction of levels.
    /// </summary>
    static float Decibels(float level) => 20 * MathF.Log10(MathF.Max(level, 1e-6f));

    [Fact]
    public void AThemeKeptAtHalfRateKeepsItsPitchAndItsSeam()
    {
        // i / 2 is a whole-number division, so left and right of each frame get the same value.
        var tone = Enumerable.Range(0, 2 * 4400).Select(i => MathF.Sin(MathF.Tau * 441 * (i / 2) / Mixer.SampleRate)).ToArray();
        var halved = SoundClip.Halved(tone);
        Assert.Equal(tone.Length / 2, halved.Length);
        // Only the left channel is compared. Index 2 in the halved clip is its frame 1, which must
        // match index 4 in the tone, its frame 2.
        for (var i = 0; i < halved.Length; i += 2)
            Assert.Equal(tone[2 * i], halved[i], 0.02f);
        // A loop joins its last frame to its first, so that jump may be hardly larger than the
        // steepest step inside the clip.
        var steepest = Enumerable.Range(2, halved.Length - 2).Max(i => MathF.Abs(halved[i] - halved[i - 2]));
        Assert.True(MathF.Abs(halved[0] - halved[^2]) <= steepest * 1.01f);
    }

    /// <summary>
    /// Gives the first fault found, or null. The peak must lie between 0.3 and 1, and NaN is looked
    /// for separately because Max passes over it. A loop needs ends that meet, whatever their
    /// level; other clips must begin and end within 0.02 of silence.
    /// </summary>
    static string? FaultOf(float[] stereo, bool loops)
    {
        var steepestStep = Enumerable.Range(2, stereo.Length - 2).Max(i => MathF.Abs(stereo[i] - stereo[i - 2]));
        return stereo.Max(MathF.Abs) is not (> 0.3f and < 1) || stereo.Any(float.IsNaN) ? "level"
            : loops && MathF.Abs(stereo[0] - stereo[^2]) > steepestStep * 1.01f ? "seam"
            : !loops && (MathF.Abs(stereo[0]) > 0.02f || MathF.Abs(stereo[^1]) > 0.02f) ? "click"
            : null;
    }
}
