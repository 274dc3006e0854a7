/*
 * Writes the hub's tune as three strains of eight bars, six steps to the bar, and plays them in
 * four sections with Homeward heard twice. The same backing players run under each section, while
 * the leads and the ripple above them change.
 */
using PloverQuest.Content.Kits.Synthesis;
using static PloverQuest.Content.Kits.Synthesis.Instruments;
using static PloverQuest.Content.Kits.Synthesis.Player;

namespace PloverQuest.Content.Sounds.Music;

/// <summary>A slow clockwork waltz in F, for music box and flute.</summary>
static class HubTheme
{
    static readonly Strain Lamplight = new("F Am Bb F Gm C F C", """
        A4 - C5 - F5 - | E5 - - - C5 - | D5 - F5 - Bb5 A5 | A5 - - - . .
        G5 - D5 - Bb4 D5 | E5 - G5 - E5 C5 | A4 - C5 F5 A5 - | G5 - - - . .
        """);

    /// <summary>
    /// The last bar holds no notes, so the backing is left alone before the next section or the
    /// repeat.
    /// </summary>
    static readonly Strain Homeward = new("F Am Bb F Gm C F F", """
        A4 - C5 - F5 - | E5 - - - A5 - | Bb5 - F5 - D5 F5 | C5 - - - . .
        Bb4 - D5 - G5 F5 | E5 - C5 - D5 E5 | F5 - - - - - | . . . . . .
        """);

    static readonly Strain Wondering = new("Dm Bb F C Dm Bb Gm C", """
        D5 - - E5 F5 - | F5 - - G5 F5 D5 | C5 - - - A4 - | G4 - C5 - E5 -
        F5 - - G5 A5 - | Bb5 - - A5 F5 - | G5 - F5 - D5 - | E5 - - - . .
        """);

    public static Tune Compose()
    {
        // The two woodblocks never strike together: the higher falls on the second of three steps,
        // the lower on the third.
        Player[] room =
        [
            new Backing(Bass, "1 - .", "E2", 0.45f),
            new Backing(Lyre, ". x x", "F3", 0.15f, Pan: -0.35f),
            new Backing(Pad, "x", "C3", 0.14f),
            new Beat(Woodblock(1250), ". o .", 0.12f, Pan: 0.5f),
            new Beat(Woodblock(950), ". . o", 0.12f, Pan: 0.5f),
        ];
        var (musicBox, flute) = (new Lead(Bell, 0.5f), new Lead(Flute, 0.4f, Pan: 0.15f));
        var ripple = new Backing(Marimba, "1 5 8 5 3 5", "C4", 0.16f, Pan: 0.35f);
        // Four sections of eight bars at 1.8 seconds make 57.6 seconds.
        return new(BarSeconds: 1.8f,
            (Lamplight, [musicBox, .. room]),
            (Homeward, [musicBox, ripple, .. room]),
            (Wondering, [flute, ripple, .. room]),
            (Homeward, [flute, musicBox with { Volume = 0.2f, Octave = 1 }, .. room]));
    }
}
