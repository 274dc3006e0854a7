/*
 * Builds a sound bank for each era and fills it with music states for the main path, two driven
 * variants, death, unlock and exit. The private constructor keeps the instances to the three
 * static ones. State names carry the era because all of them live in one music group.
 */
using PloverQuest.Content.Gallery;
using PloverQuest.Content.Kits.Synthesis;
using PloverQuest.Engine.Audio;
using static PloverQuest.Content.Kits.Synthesis.Instruments;

namespace PloverQuest.Content.Sounds.Music;

/// <summary>An era's bank, with its six music states. The era's hazards add their sounds to the same bank.</summary>
public sealed class EraMusic
{
    const float ChasePace = 1.18f;

    EraMusic(string era, Func<Tune> compose, Instrument soloist)
    {
        Bank = new(era);
        MainPath = Bank.Theme($"{era}_Main", compose);
        SpecialPath = Bank.Theme($"{era}_Special", () => Chase(compose()));
        // Chase is applied first and its result driven again, so a change to Chase reaches both
        // special paths. Each path calls compose for a tune of its own.
        SpecialPath2 = Bank.Theme($"{era}_Special2", () =>
            Chase(compose()).Driven(1.05f, new Player.Lead(Horn, 0.4f, Octave: -1)) with { Transpose = 2 });
        // The drum lands together with F#4, which is step eight counted from zero: 8 * 0.12 = 0.96
        // seconds.
        Death = Bank.Stinger($"{era}_Death", () =>
            Phrase(soloist, ". . A4 - Ab4 - G4 - F#4 - - - - -", 0.12f) + Drum(80).After(0.96f));
        Unlock = Bank.Stinger($"{era}_Unlock", () => Rising(soloist));
        Exit = Bank.Silence($"{era}_Exit");
    }

    public static EraMusic Prehistoric { get; } = new("Prehistoric", PrehistoricTheme.Compose, Flute);
    public static EraMusic Ancient { get; } = new("Ancient", AncientTheme.Compose, Reed);
    public static EraMusic Pirates { get; } = new("Pirates", PiratesTheme.Compose, Accordion);

    public SoundBank Bank { get; }
    public SoundState MainPath { get; }
    public SoundState SpecialPath { get; }
    public SoundState SpecialPath2 { get; }
    public SoundState Death { get; }
    public SoundState Unlock { get; }
    public SoundState Exit { get; }

    static Tune Chase(Tune theme) =>
        theme.Driven(ChasePace, new Player.Beat(Kick(), "x x", 0.5f), new Player.Beat(Snare(), ". x", 0.4f));

    /// <summary>
    /// The layers meet at 2.4 seconds. Sixteen lyre notes of 0.15 run out there, the pads reach C4
    /// and G4 after four steps of 0.6, and the soloist enters with cymbal and kick. If one of these
    /// lengths changes, the others must follow.
    /// </summary>
    static Wave Rising(Instrument soloist) =>
        Phrase(Pad, "F3 - G3 - C4 - - -", 0.6f) + Phrase(Pad, "C4 - D4 - G4 - - -", 0.6f)
        + Phrase(Lyre, "F4 A4 C5 F5 C5 F5 A5 C6 G4 B4 D5 G5 D5 G5 B5 D6", 0.15f) * 0.6f
        + (Phrase(soloist, "C5 E5 G5 C6 - - - - - - - -", 0.13f) + Cymbal() * 0.6f + Kick()).After(2.4f);

    [Sheet("Music", Width = 1200, Height = 140)]
    static IEnumerable<Exhibit> Sheet() => new[] { Prehistoric, Ancient, Pirates }.SelectMany(era => era.Bank.Exhibits());
}
