/*
 * Composes a tune by laying three strains end to end and choosing the players for each section. A
 * strain pairs eight chord names with eight bars of melody, one chord to a bar, and each bar has
 * eight steps. Compose builds the shared players once, then spreads the groove in behind the leads
 * that a section lists.
 */
using PloverQuest.Content.Kits.Synthesis;
using static PloverQuest.Content.Kits.Synthesis.Instruments;
using static PloverQuest.Content.Kits.Synthesis.Player;

namespace PloverQuest.Content.Sounds.Music;

/// <summary>A harbour dance in D dorian, for lyre, reed pipe and frame drum, counted three, three, two.</summary>
static class AncientTheme
{
    static readonly Strain Quay = new("Dm Dm C C Dm G Am Dm", """
        D5 - A4 D5 - E5 F5 E5 | D5 - - A4 - - F4 A4 | C5 - G4 C5 - D5 E5 D5 | C5 - - G4 - - E4 G4
        D5 - A4 D5 - E5 F5 G5 | B5 - A5 G5 - F5 D5 - | E5 - C5 A4 - C5 E5 C5 | D5 - - - - . . .
        """);

    static readonly Strain Market = new("F C G Dm F C G A", """
        A5 - - F5 - A5 C6 A5 | G5 - - E5 - - C5 E5 | G5 - B5 D6 - B5 G5 B5 | A5 - - - - . F5 G5
        A5 - - C6 - A5 F5 A5 | G5 - E5 C5 - E5 G5 - | D5 - G5 B5 - A5 G5 F5 | E5 - - C#5 - - A4 .
        """);

    static readonly Strain Vineyard = new("Bb F C Dm Bb F Gm A", """
        F5 - - - - - D5 F5 | A5 - - - - - F5 - | G5 - - E5 - - C5 - | D5 - - - - . . .
        F5 - - - - - Bb5 - | A5 - - F5 - - C5 - | D5 - - G5 - - Bb5 - | A5 - G5 E5 - C#5 A4 .
        """);

    public static Tune Compose()
    {
        // Order matters: the Vineyard section takes groove[..2], which is the bass and the low
        // drum, and so drops the higher drum and the tambourine.
        Player[] groove =
        [
            new Backing(Bass, "1 - . 5 - . 8 5", "D2", 0.75f),
            new Beat(Drum(85), "x . . x . . o .", 0.7f),
            new Beat(Drum(380), ". . o . . o x o", 0.28f, Pan: -0.35f),
            new Beat(Tambourine(), "o . x o . x o x", 0.16f, Pan: 0.45f),
        ];
        var (lyre, pipe) = (new Lead(Lyre, 0.95f), new Lead(Reed, 0.6f, Pan: 0.1f));
        var ripple = new Backing(Lyre, "1 5 8 3 5 8 5 3", "A3", 0.28f, Pan: -0.45f);
        var strum = new Backing(Guitar, "x . . x . . x x", "F3", 0.15f, Pan: 0.4f);
        var air = new Backing(Pad, "x", "F3", 0.17f);
        // Five sections of eight bars at 1.74 seconds come to 69.6 seconds. The with expression in
        // Market copies the lyre, so the closing Quay still has it at 0.95 and in its own octave.
        return new(BarSeconds: 1.74f,
            (Quay, [lyre, strum, .. groove]),
            (Quay, [pipe, ripple, strum, .. groove]),
            (Market, [pipe, lyre with { Volume = 0.4f, Octave = -1 }, strum, air, .. groove]),
            (Vineyard, [new Lead(Flute, 0.6f), ripple, air, .. groove[..2]]),
            (Quay, [lyre, new Lead(Horn, 0.4f, Octave: -1), ripple, strum, .. groove]));
    }
}
