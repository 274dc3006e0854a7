/*
 * Composes a tune from four strains of eight bars, with eight steps and one chord to the bar.
 * Compose sets up the marimba lead, the guitar chops and the whole groove, then builds five
 * sections by adding or leaving out players. Unlike the leads, the groove is the same in each
 * section.
 */
using PloverQuest.Content.Kits.Synthesis;
using static PloverQuest.Content.Kits.Synthesis.Instruments;
using static PloverQuest.Content.Kits.Synthesis.Player;

namespace PloverQuest.Content.Sounds.Music;

/// <summary>A skipping jungle tune in G, for marimba, flute and hand drums.</summary>
static class PrehistoricTheme
{
    static readonly Strain Call = new("G G C D G Em C D", """
        G4 . B4 D5 . B4 D5 E5 | D5 - . B4 G4 . A4 B4 | C5 . E5 G5 . E5 C5 E5 | D5 - . A4 F#4 . A4 .
        G4 . B4 D5 . B4 D5 G5 | E5 - . B4 G4 . B4 D5 | E5 . C5 E5 . G5 E5 C5 | A4 - D5 - . . . .
        """);

    /// <summary>
    /// Opens with the same two bars as Call and the same first four chords, but closes on G where
    /// Call stops on D. That makes it the ending: it is the last section, and its G leads back into
    /// Call when the theme loops.
    /// </summary>
    static readonly Strain Answer = new("G G C D Em C D G", """
        G4 . B4 D5 . B4 D5 E5 | D5 - . B4 G4 . A4 B4 | C5 . E5 G5 . E5 G5 A5 | F#5 - . D5 A4 . D5 F#5
        G5 . E5 B4 . E5 G5 . | G5 . E5 C5 . E5 C5 . | A4 . B4 A4 . F#4 A4 . | G4 - - . . . . .
        """);

    static readonly Strain Canopy = new("Em C G D Em C Am D", """
        E5 - - G5 - - B5 - | A5 - G5 - E5 - - . | D5 - - G5 - - B5 - | A5 - - - F#5 - D5 .
        E5 - - G5 - - B5 - | C6 - B5 - G5 - E5 . | A5 - - E5 - - C5 - | D5 - E5 - F#5 - A5 .
        """);

    /// <summary>
    /// The first six bars have no notes on steps seven and eight. The woodblock added for this
    /// strain strikes on just those two steps and fills the gap.
    /// </summary>
    static readonly Strain Stomp = new("Em Em C D Em Em C D", """
        E4 . E4 G4 . E4 . . | B4 A4 G4 E4 . . . . | E4 . E4 G4 . C5 . . | D5 B4 A4 F#4 . . . .
        E5 . E5 G5 . E5 . . | B5 A5 G5 E5 . . . . | C5 . E5 . G5 . E5 . | D5 D5 . D5 F#5 . A5 .
        """);

    public static Tune Compose()
    {
        // Pattern lengths differ on purpose of detail: the higher drum and the shaker are written
        // in sixteen steps, the others in eight.
        Player[] groove =
        [
            new Backing(Bass, "1 - . 1 . . 5 .", "E2", 0.75f),
            new Beat(Kick(), "x . . o x . . .", 0.6f),
            new Beat(Drum(210), ". . x . . o x .", 0.35f, Pan: -0.35f),
            new Beat(Drum(300), ". . . . . . . . . . . . . . x o", 0.3f, Pan: 0.35f),
            new Beat(Shaker(), "x o o x o o x o x o o x o o x o", 0.22f, Pan: 0.5f),
        ];
        var (lead, chops) = (new Lead(Marimba, 0.8f), new Backing(Guitar, ". x . x . x . x", "G3", 0.13f, Pan: -0.45f));
        var air = new Backing(Pad, "x", "E3", 0.16f);
        // Five sections of eight bars at 1.82 seconds make 72.8 seconds.
        return new(BarSeconds: 1.82f,
            (Call, [lead, chops, .. groove]),
            (Answer, [lead, new Lead(Flute, 0.25f, Pan: 0.2f, Octave: 1), chops, .. groove]),
            (Canopy, [new Lead(Flute, 0.6f), new Backing(Marimba, "1 5 8 3 5 8 5 3", "G3", 0.3f, Pan: -0.4f), air, .. groove]),
            (Stomp, [lead, new Beat(Drum(100), "x . x x . x . .", 0.5f),
                new Beat(Woodblock(), ". . . . . . x x", 0.25f, Pan: 0.4f), .. groove]),
            (Answer, [lead, new Lead(SteelPan, 0.35f, Pan: 0.3f, Octave: 1), chops, air, .. groove]));
    }
}
