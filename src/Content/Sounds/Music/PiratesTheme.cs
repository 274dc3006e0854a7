/*
 * Composes a tune from three strains of eight bars, each bar having six steps and one chord.
 * Compose makes the leads and backings once and combines them into seven sections, with Deck
 * returning four times under different players so that the repeats don't sound alike.
 */
using PloverQuest.Content.Kits.Synthesis;
using static PloverQuest.Content.Kits.Synthesis.Instruments;
using static PloverQuest.Content.Kits.Synthesis.Player;

namespace PloverQuest.Content.Sounds.Music;

/// <summary>A rolling jig in A minor, for accordion, whistle and steel pan.</summary>
static class PiratesTheme
{
    static readonly Strain Deck = new("Am Am G G Am C E Am", """
        A4 - C5 E5 - C5 | A5 - E5 C5 D5 E5 | D5 - B4 G4 - B4 | D5 E5 D5 B4 - G4
        A4 - C5 E5 - A5 | G5 - E5 C5 D5 E5 | B4 - E5 G#4 - B4 | A4 - - - . .
        """);

    /// <summary>
    /// Ends on an E chord with its G#5, which pulls back to A minor. Both times this strain is
    /// played, Deck follows and opens on that chord.
    /// </summary>
    static readonly Strain Rigging = new("C C G G F C Dm E", """
        G5 - - E5 F5 G5 | C6 - G5 E5 - G5 | B5 - G5 D5 - G5 | B5 A5 G5 D5 - .
        A5 - F5 C5 - F5 | G5 - E5 C5 - E5 | F5 E5 D5 A5 - F5 | E5 - G#5 B5 - .
        """);

    static readonly Strain Lagoon = new("F G C Am F G E E", """
        C5 - - F5 - A5 | G5 - - - - D5 | E5 - - G5 - C6 | A5 - - - - .
        A5 - G5 F5 - C5 | D5 - G5 B5 - G5 | G#5 - - E5 - B4 | E5 . E5 E5 . .
        """);

    public static Tune Compose()
    {
        // Keep the bass and kick first: Lagoon takes groove[..2] and so goes without snare and
        // tambourine.
        Player[] groove =
        [
            new Backing(Bass, "1 - . 5 - .", "E2", 0.8f),
            new Beat(Kick(), "x . . o . .", 0.6f),
            new Beat(Snare(), ". . o x . o", 0.24f, Pan: -0.2f),
            new Beat(Tambourine(), "x o o x o o", 0.12f, Pan: 0.45f),
        ];
        // Later sections vary these leads using with, which makes a copy. The whistle that doubles
        // Deck at 0.22 leaves the one in Rigging at 0.55.
        var (box, whistle, pan) = (new Lead(Accordion, 0.75f), new Lead(Flute, 0.55f, Pan: 0.2f), new Lead(SteelPan, 0.8f));
        var strum = new Backing(Guitar, ". x x . x x", "G3", 0.14f, Pan: -0.45f);
        var bellows = new Backing(Accordion, ". . x . . x", "E3", 0.17f, Pan: 0.35f);
        var air = new Backing(Pad, "x", "E3", 0.16f);
        // Seven sections of eight one-second bars make 56 seconds.
        return new(BarSeconds: 1.0f,
            (Deck, [box, strum, .. groove]),
            (Deck, [box, whistle with { Volume = 0.22f, Octave = 1 }, strum, .. groove]),
            (Rigging, [whistle, bellows, strum, .. groove]),
            (Deck, [pan, bellows, .. groove]),
            (Lagoon, [pan, air, strum, .. groove[..2]]),
            (Rigging, [box, pan with { Volume = 0.35f }, strum, air, .. groove]),
            (Deck, [box, new Lead(Horn, 0.4f, Octave: -1), bellows, strum, .. groove]));
    }
}
