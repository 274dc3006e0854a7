/*
 * Holds one sound bank with two kinds of entry: events that pause, resume or stop whole buses, and
 * short cues synthesised from tones, noise and note phrases. The cues go through the interface
 * bus, which sits beside the world bus under the effects, so the global pause does not name it.
 * Each cue field keeps the play event that its registration returns, for other code to use.
 */
using PloverQuest.Content.Gallery;
using PloverQuest.Content.Kits.Synthesis;
using PloverQuest.Engine.Audio;
using static PloverQuest.Content.Kits.Synthesis.Instruments;
using static PloverQuest.Content.Kits.Synthesis.Wave;
using static PloverQuest.Engine.Audio.SoundAction;

namespace PloverQuest.Content.Sounds;

/// <summary>The bank that is always loaded: the game-wide switches, the interface, and what both menus and runs use.</summary>
public static class GlobalSounds
{
    /// <summary>
    /// Must stay above the cues: static fields are initialised in the order they are written, and
    /// each cue adds itself to this bank.
    /// </summary>
    public static readonly SoundBank Bank = new SoundBank("Global")
        .On(new SoundEvent("Pause_Music"), new Pause(Buses.Music))
        .On(new SoundEvent("Resume_Music"), new Resume(Buses.Music))
        .On(new SoundEvent("Pause_Global"), new Pause(Buses.Themes), new Pause(Buses.World))
        .On(new SoundEvent("Resume_Global"), new Resume(Buses.Themes), new Resume(Buses.World))
        .On(new SoundEvent("Stop_All_Loop_Runner"), new StopAll(Buses.Loops))
        .On(new SoundEvent("Stop_All_SFX_Global"), new StopAll(Buses.World))
        .On(new SoundEvent("Stop_Character_Global"), new StopAll(Buses.Voices));

    public static readonly SoundEvent Click = Bank.Cue("Click", 0.5f, () =>
        Tone(0.09f, (420, 780, 860)).Decay(3) + Woodblock(1500) * 0.3f);
    public static readonly SoundEvent Back = Bank.Cue("Back", 0.45f, () =>
        Tone(0.11f, (700, 420, 330)).Decay(3) + Woodblock(1100) * 0.3f);
    public static readonly SoundEvent Toggle = Bank.Cue("Toggle", 0.4f, () => Sequence(0.05f, Woodblock(900), Woodblock(1350)));
    public static readonly SoundEvent Denied = Bank.Cue("Denied", 0.4f, () => Phrase(Horn, "Eb3 . C3 -", 0.07f));
    public static readonly SoundEvent PopUp = Bank.Cue("PopUp", 0.35f, () =>
        Whoosh(0.16f, (500, 2200)) + Tone(0.14f, (330, 760)).Decay(3).After(0.08f));
    public static readonly SoundEvent Swish = Bank.Cue("Swish", 0.3f, () => Whoosh(0.3f, (500, 2400, 1100)));
    public static readonly SoundEvent Pop = Bank.Cue("Pop", 0.4f, () => Tone(0.07f, (380, 1200)).Decay(2));
    public static readonly SoundEvent Tick = Bank.Cue("Tick", 0.25f, () => Woodblock(1700));
    public static readonly SoundEvent Sparkle = Bank.Cue("Sparkle", 0.35f, () => Phrase(Bell, "G6 C7 E7 D7 G7", 0.045f));
    public static readonly SoundEvent Purchase = Bank.Cue("Purchase", 0.55f, () =>
        Clatter(6, 0.15f, 2800) * 0.5f + Phrase(Bell, ". G6 C7 - -", 0.08f));

    /// <summary>
    /// Two horn lines in step, the lower one quieter. The last high note is ten steps in, at 10 *
    /// 0.09 = 0.9 seconds, which is why the cymbal and kick wait that long; a new step length needs
    /// a new delay.
    /// </summary>
    public static readonly SoundEvent Fanfare = Bank.Cue("Fanfare", 0.65f, () =>
        Phrase(Horn, "G4 C5 E5 G5 - E5 A5 - B5 - C6 - - - -", 0.09f)
        + Phrase(Horn, "E4 G4 C5 E5 - C5 F5 - G5 - G5 - - - -", 0.09f) * 0.6f
        + (Cymbal() + Kick()).After(0.9f));

    /// <summary>
    /// The bells come in on the pan's last note, eight steps in: 8 * 0.085 = 0.68 seconds.
    /// </summary>
    public static readonly SoundEvent HighScore = Bank.Cue("HighScore", 0.6f, () =>
        Phrase(SteelPan, "C5 E5 G5 C6 . A5 C6 D6 E6", 0.085f) + Phrase(Bell, "C6 E6 G6 C7 - -", 0.05f).After(0.68f) * 0.6f);

    public static readonly SoundEvent Portal = Bank.Cue("Portal", 0.75f, () =>
        Whoosh(1.4f, (200, 2600, 700)) + Tone(1.4f, (110, 440, 1320), 0.4f, 0.2f).Flutter(13).Swell(0.5f, 0.7f) * 0.4f
        + Phrase(Bell, "D6 E6 A6 B6 E7", 0.07f).After(0.6f) * 0.25f);

    [Sheet("Sounds", Height = 160)]
    static IEnumerable<Exhibit> Sheet() => Bank.Exhibits();
}
