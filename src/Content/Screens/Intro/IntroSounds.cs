/*
 * Synthesises the intro's music and effects in code and registers them under one sound bank, which
 * the intro screen holds while it plays the theme. Each effect is a lambda that mixes a few
 * synthesised layers, and the theme comes from a method that sets two written strains for their
 * players. Static initialisers run from top to bottom, so the bank has to stay above the fields
 * that register with it.
 */
using PloverQuest.Content.Gallery;
using PloverQuest.Content.Kits.Synthesis;
using PloverQuest.Content.Sounds;
using PloverQuest.Content.Sounds.Music;
using PloverQuest.Engine.Audio;
using static PloverQuest.Content.Kits.Synthesis.Instruments;
using static PloverQuest.Content.Kits.Synthesis.Player;
using static PloverQuest.Content.Kits.Synthesis.Wave;

namespace PloverQuest.Content.Screens.Intro;

/// <summary>
/// What the intro film is heard with: a tiptoeing tune in D minor, and its own effects, which are not placed in the world,
/// for the set stands far from where the listener is.
/// </summary>
public static class IntroSounds
{
    public static readonly SoundBank Bank = new("Intro");

    /// <summary>
    /// Compose reads Tiptoe and Getaway, which are initialised further down, so it is handed over
    /// as a method and must not run before they are set.
    /// </summary>
    public static readonly SoundState Music = Bank.Theme("Intro", Compose, volume: 0.8f);

    public static readonly SoundEvent Jump = Bank.Cue("Intro_Jump", 0.4f, () =>
        Tone(0.2f, (240, 520, 700), 0.3f).Decay(1.5f, 0.01f) + Whoosh(0.22f, (700, 2400)) * 0.4f);
    public static readonly SoundEvent Land = Bank.Cue("Intro_Land", 0.4f, () =>
        Thud(110, 0.16f) + Hiss(0.14f).BandPass(1800, 1).Decay() * 0.5f);
    public static readonly SoundEvent Clink = Bank.Cue("Intro_Clink", 0.3f, () =>
        Bell(1568, 0) + Bell(2349, 0).After(0.03f) * 0.4f);
    /// <summary>
    /// Four short syllables, each starting 45 lower than the last: 640, 595, 550, 505.
    /// </summary>
    public static readonly SoundEvent Snicker = Bank.Cue("Intro_Snicker", 0.45f, () =>
        Sequence(0.1f, Enumerable.Range(0, 4).Select(i => Vocal(0.08f, 640 - 45 * i, 520, 2200).Swell(0.01f, 0.03f))));
    public static readonly SoundEvent Gasp = Bank.Cue("Intro_Gasp", 0.4f, () =>
        Vocal(0.35f, (520, 760, 680), (600, 900), 1800).Swell(0.02f, 0.12f) + Whoosh(0.2f, (900, 2200)) * 0.2f);
    /// <summary>
    /// The drum and cymbal wait 0.2, two steps of 0.1, to land with the held D5.
    /// </summary>
    public static readonly SoundEvent Vow = Bank.Cue("Intro_Vow", 0.5f, () =>
        Phrase(Horn, "D4 A4 D5 - - -", 0.1f) + (Kick() + Cymbal() * 0.4f).After(0.2f));

    /// <summary>
    /// Eight chords for eight bars, and eight slots to a bar; the players' patterns in Compose have
    /// eight slots too.
    /// </summary>
    static readonly Strain Tiptoe = new("Dm Dm Gm A Dm Dm Bb A", """
        D4 . F4 . A4 . . . | D5 . A4 . F4 . . . | G4 . Bb4 . D5 . . . | C#5 . . . A4 . . .
        D4 . F4 . A4 . D5 . | F5 . E5 . D5 . . . | Bb4 . D5 . F5 . D5 . | E5 . . . C#5 . . .
        """);

    static readonly Strain Getaway = new("Dm Bb Gm A Dm Bb A Dm", """
        A5 . F5 . D5 . F5 . | D5 . Bb4 . F4 . Bb4 . | G4 . Bb4 . D5 . G5 . | E5 . C#5 . A4 . C#5 .
        D5 F5 A5 . F5 D5 A4 . | Bb4 D5 F5 . D5 Bb4 F4 . | E5 - C#5 - A4 - E4 - | D4 - - - . . . .
        """);

    static Tune Compose()
    {
        Player[] sneak =
        [
            new Backing(Bass, "1 . . . 5 . . .", "D2", 0.6f),
            new Beat(Woodblock(1300), "x . o . x . o .", 0.14f, Pan: 0.4f),
            new Beat(Woodblock(900), ". . . x . . . x", 0.12f, Pan: -0.4f),
            new Backing(Guitar, ". x . x . x . x", "D3", 0.12f, Pan: -0.3f),
        ];
        // Builds on the sneaking players, so a change to them is heard in both strains.
        Player[] chase = [.. sneak, new Beat(Kick(), "x . . . x . . .", 0.4f), new Beat(Shaker(), "x o x o x o x o", 0.18f)];
        // Sixteen bars of 0.95 s make one pass 15.2 s long.
        return new(BarSeconds: 0.95f,
            (Tiptoe, [new Lead(Lyre, 0.55f), .. sneak]),
            (Getaway, [new Lead(Marimba, 0.6f), new Lead(Flute, 0.25f, Pan: 0.2f), .. chase]));
    }

    [Sheet("Intro music", Width = 1200, Height = 140)]
    static IEnumerable<Exhibit> Sheet() => Bank.Exhibits();
}
