/*
 * Builds sounds by layering waves from Wave's generators, filtering them and shaping their level
 * over time, and keeps nothing between calls. Methods taking hertz and then seconds fit
 * Instrument, so Phrase and the players of a Tune can be given them, while the drums return
 * finished strokes for a Tune's beats. Adding waves pads the shorter with silence, so layers may
 * differ in length and the longest sets the result's.
 */
using static PloverQuest.Content.Kits.Synthesis.Wave;

namespace PloverQuest.Content.Kits.Synthesis;

/// <summary>Plays one note. The wave may ring on after the note's length.</summary>
public delegate Wave Instrument(float hertz, float seconds);

/// <summary>The band: struck, plucked and blown voices, basses and drums.</summary>
public static class Instruments
{
    /// <summary>
    /// Ignores the note's length and rings for 0.55 seconds regardless. The high overtone and the
    /// 15 ms knock of hiss end early, leaving the fundamental alone.
    /// </summary>
    public static Wave Marimba(float hertz, float seconds) =>
        Tone(0.55f, hertz).Decay(4) + Tone(0.16f, hertz * 3.98f).Decay() * 0.35f
        + Hiss(0.015f).BandPass(hertz * 5).Decay() * 0.4f;

    public static Wave Bell(float hertz, float seconds) =>
        Tone(0.5f + seconds, hertz, 0.25f).Decay(4) + Tone(0.35f, hertz * 3.01f).Decay() * 0.22f
        + Tone(0.1f, hertz * 5.4f).Decay() * 0.12f;

    public static Wave SteelPan(float hertz, float seconds) =>
        Tone(0.6f, hertz).Decay(4, attack: 0.006f) * 0.7f + Tone(0.45f, hertz * 2.006f, 0.2f).Decay(4, attack: 0.03f) * 0.6f
        + Tone(0.25f, hertz * 2.99f).Decay(attack: 0.02f) * 0.3f;

    public static Wave Lyre(float hertz, float seconds) => Plucked(hertz, 0.7f + seconds, brightness: 9);

    public static Wave Guitar(float hertz, float seconds) => Plucked(hertz, 0.2f + seconds, brightness: 14);

    /// <summary>
    /// The wave outlasts the note by 0.06 seconds but fades over 0.09, so the fade starts 0.03
    /// seconds before the note's end and overlaps the next one.
    /// </summary>
    public static Wave Flute(float hertz, float seconds) =>
        (Tone(seconds + 0.06f, Sung(hertz), 0.22f, 0.12f, 0.03f) * 0.7f + Hiss(seconds + 0.06f).BandPass(hertz * 2, 6) * 0.45f)
            .Swell(0.03f, 0.09f);

    public static Wave Reed(float hertz, float seconds) =>
        Tone(seconds + 0.04f, Sung(hertz), 0.55f, 0.7f, 0.25f, 0.28f, 0.08f, 0.06f).Swell(0.02f, 0.07f) * 0.42f;

    /// <summary>
    /// Two voices slightly out of tune beat against each other: at 440 Hz they sound at about 438.7
    /// and 441.3, wavering some 2.6 times a second.
    /// </summary>
    public static Wave Accordion(float hertz, float seconds) =>
        (Buzz(seconds + 0.02f, hertz * 0.997f) + Buzz(seconds + 0.02f, hertz * 1.003f)).LowPass(2800).Swell(0.02f, 0.07f) * 0.55f;

    /// <summary>
    /// The cut-off follows the pitch, so high and low notes keep a similar colour: at 200 Hz it
    /// opens from 600 to 1000 halfway, then closes to 500.
    /// </summary>
    public static Wave Horn(float hertz, float seconds) =>
        Buzz(seconds + 0.05f, Sung(hertz)).LowPass((hertz * 3, hertz * 5, hertz * 2.5f)).Swell(0.03f, 0.09f);

    /// <summary>
    /// The fades take 0.8 seconds together, so a note shorter than 0.4 never reaches full level.
    /// </summary>
    public static Wave Pad(float hertz, float seconds) =>
        (Tone(seconds + 0.4f, hertz * 0.997f, 0.3f, 0.12f) + Tone(seconds + 0.4f, hertz * 1.003f, 0.2f, 0.15f))
            .Swell(0.3f, 0.5f) * 0.4f;

    public static Wave Bass(float hertz, float seconds) =>
        Tone(seconds + 0.12f, hertz, 0.6f, 0.3f, 0.15f, 0.08f).LowPass((1400, 500, 300)).Decay(1, attack: 0.005f) * 0.9f;

    public static Wave Kick() => Tone(0.22f, (150, 55, 45)).Decay(4) + Hiss(0.01f).LowPass(3000).Decay() * 0.3f;

    public static Wave Snare() => Hiss(0.18f).BandPass(3200, 0.6f).Decay() + Tone(0.09f, (230, 170)).Decay() * 0.6f;

    public static Wave Drum(float hertz) =>
        Tone(0.28f, (hertz * 1.25f, hertz, hertz * 0.95f)).Decay(6) + Hiss(0.03f).BandPass(hertz * 6).Decay() * 0.7f;

    public static Wave Woodblock(float hertz = 950) => Tone(0.07f, hertz).Decay() + Tone(0.035f, hertz * 2.4f).Decay() * 0.4f;

    public static Wave Shaker() => Hiss(0.08f).BandPass(7000, 1).Decay(3, attack: 0.012f);

    public static Wave Tambourine() => Hiss(0.16f).BandPass(7800, 4).Flutter(55, 0.5f).Decay(4) * 2.2f;

    public static Wave Cymbal() => Hiss(1.4f).HighPass(5000).LowPass(10000).Decay() * 0.7f;

    /// <summary>A quick run of notes, written as in a <see cref="Tune"/>; "." is a rest and "-" holds.</summary>
    public static Wave Phrase(Instrument instrument, string notes, float step) => Notation.Read(notes)
        .Select(note => instrument(Notation.Hertz(Notation.Pitch(note.Symbol)), note.Steps * step).After(note.Step * step))
        .Aggregate((a, b) => a + b);

    /// <summary>
    /// Both fades are shares of the length, so the shape holds at any duration: over one second it
    /// rises until 0.35 and falls from 0.4.
    /// </summary>
    public static Wave Whoosh(float seconds, Glide hertz) =>
        Hiss(seconds).BandPass(hertz).Swell(seconds * 0.35f, seconds * 0.6f) * 3;

    public static Wave Thud(float hertz, float seconds = 0.2f) =>
        Tone(seconds, (hertz * 1.8f, hertz, hertz * 0.7f)).Decay(4) + Hiss(seconds * 0.6f).LowPass(hertz * 9).Decay() * 1.5f;

    /// <summary>
    /// Has no envelope, so the level holds to the last sample and any fade is the caller's to add.
    /// </summary>
    public static Wave Rumble(float seconds, float hertz = 180) => Hiss(seconds).LowPass(hertz).LowPass(hertz * 2) * 9;

    /// <summary>Small things that snap and scatter: twigs, shards, coins.</summary>
    public static Wave Clatter(int count, float seconds, float hertz) => Enumerable.Range(0, count)
        .Select(i => Woodblock(hertz * (1 + 0.45f * Noise.Hash(i, count))).After(seconds * Ease.In((float)i / count))
            * (1 - 0.7f * i / count))
        .Aggregate((a, b) => a + b);

    /// <summary>A wordless cartoon voice: the pitch of the throat through the two resonances of a moving mouth.</summary>
    public static Wave Vocal(float seconds, Glide pitch, Glide jaw, Glide tongue)
    {
        // Filters return new waves, so this one source can feed all three below.
        var throat = Buzz(seconds, pitch);
        return (throat.BandPass(jaw, 3) + throat.BandPass(tongue, 5) * 0.9f + throat.LowPass(400) * 0.2f)
            .Swell(0.015f, seconds * 0.45f);
    }

    /// <summary>
    /// The cast comes first because a bare float has no Vibrato to set. At 440 Hz the pitch strays
    /// by up to 2.6 Hz.
    /// </summary>
    static Glide Sung(float hertz) => (Glide)hertz with { Vibrato = 0.006f };

    // A string loses its overtones faster than its fundamental.
    static Wave Plucked(float hertz, float seconds, float brightness) =>
        Tone(seconds, hertz, 0.6f, 0.4f, 0.12f, 0.2f, 0.14f, 0.05f, 0.08f)
            .LowPass((hertz * brightness, hertz * 2.2f, hertz * 1.2f)).Decay(3) * 0.7f;
}
