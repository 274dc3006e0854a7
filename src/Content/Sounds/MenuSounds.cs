/*
 * Builds the sounds heard outside a run as static fields, with their actions kept in one bank.
 * Fields initialise from top to bottom, so Bank has to stand above those that call it. The hub's
 * theme and its stinger go through the music state helpers, while the rest become events and a
 * loop made of synthesised waves.
 */
using PloverQuest.Content.Gallery;
using PloverQuest.Content.Kits.Synthesis;
using PloverQuest.Content.Sounds.Music;
using PloverQuest.Engine.Audio;
using static PloverQuest.Content.Kits.Synthesis.Instruments;
using static PloverQuest.Content.Kits.Synthesis.Wave;
using static PloverQuest.Engine.Audio.SoundAction;

namespace PloverQuest.Content.Sounds;

/// <summary>What is heard between runs.</summary>
public static class MenuSounds
{
    public static readonly SoundBank Bank = new("Menus");

    /// <summary>
    /// Hands over the method, not its result, so the tune is composed only when the clip's maker is
    /// called.
    /// </summary>
    public static readonly SoundState HubMusic = Bank.Theme("Hub", HubTheme.Compose, volume: 0.8f);

    /// <summary>The clubhouse's theme gives way to a rising run as the character sets off.</summary>
    public static readonly SoundState GoMusic = Bank.Stinger("HubGo", () =>
        Phrase(Horn, "C5 E5 G5 C6 - - E6 - G6 - - -", 0.07f) + Whoosh(0.9f, (300, 2800)).After(0.25f) * 0.5f);

    /// <summary>
    /// The bells start 0.1 seconds in and step by 0.06, so the third enters at 0.22, well inside
    /// the half-second whoosh.
    /// </summary>
    public static readonly SoundEvent PortalSpin = Bank.Cue("PortalSpin", 0.4f, () =>
        Whoosh(0.5f, (400, 1800, 900)) + Phrase(Bell, "E6 A6 C7", 0.06f).After(0.1f) * 0.35f);

    public static readonly SoundEvent Seat = Bank.Cue("HubSeat", 0.4f, () =>
        Tone(0.12f, (520, 880)).Decay(3) + Woodblock(1300) * 0.4f);

    /// <summary>The robot's chirps and whirrs, which stop for good when a run starts.</summary>
    static readonly Sound Whirr = new(Buses.World, Recordings.Clip("Zorvik", () =>
        Tone(0.16f, (900, 1500, 700)).Flutter(30).Decay(3) * 0.5f + Tone(0.14f, (1200, 1900)).Decay(5).After(0.2f) * 0.4f));

    public static readonly SoundEvent Zorvik = Bank.Add("Zorvik", Whirr);

    public static readonly SoundEvent StopZorvik = new("Stop_Zorvik_MainScreen");

    /// <summary>
    /// Runs after all the field initialisers, even those further down, so Whirr and StopZorvik both
    /// exist by now. The stop names the same Sound object that Zorvik plays, which is why Whirr has
    /// a field of its own.
    /// </summary>
    static MenuSounds() => Bank.On(StopZorvik, new Stop(Whirr));

    /// <summary>Gold bubbling up the time machine's tube.</summary>
    public static readonly SoundLoop TubeFill = Bank.Loop("TubeFill", 0.1f, () => Sequence(0.09f,
        Enumerable.Range(0, 8).Select(i => Bell(520 * MathF.Pow(1.06f, i % 5 * 2 + i / 5), 0) * (0.5f + i % 3 * 0.2f))));

    public static readonly SoundEvent LevelUp = Bank.Effect("LevelUp", 0.5f, () => Phrase(Marimba, "C5 E5 G5 C6", 0.06f));

    [Sheet("Music", Width = 1200, Height = 140)]
    static IEnumerable<Exhibit> Sheet() => Bank.Exhibits();
}
