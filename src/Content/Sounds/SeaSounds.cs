/*
 * Defines the sounds of the sea hazards and the sea battle, each built from layered noise, tones
 * and knocks and registered in one bank. Longer textures come from Sequence, which starts short
 * pieces at a fixed spacing. Their pitch, band or strength is worked out from the index with a
 * remainder, so the pieces differ but come out the same on each build.
 */
using PloverQuest.Content.Gallery;
using PloverQuest.Content.Kits.Synthesis;
using PloverQuest.Engine.Audio;
using static PloverQuest.Content.Kits.Synthesis.Instruments;
using static PloverQuest.Content.Kits.Synthesis.Wave;

namespace PloverQuest.Content.Sounds;

/// <summary>What the cove's hazards sound like: wood, iron, rope and water. Like all hazards, they carry far.</summary>
public static class SeaSounds
{
    /// <summary>
    /// Shared by the hazards. Lapping water keeps to 40, while the storm's rain and thunder reach
    /// 400.
    /// </summary>
    const float Far = 220;

    public static readonly SoundBank Bank = new("SeaHazards");

    /// <summary>A fish that gulps air before it fires.</summary>
    public static readonly SoundEvent Gulp = Bank.Effect(
        "FishGulp", 0.45f, () => Tone(0.3f, (180, 420, 260), 0.5f).Swell(0.02f, 0.1f) + Vocal(0.2f, 220, (300, 700), 1400).After(0.05f) * 0.5f,
        Far);

    public static readonly SoundEvent CannonShot = Bank.Effect(
        "CannonShot", 0.85f, () => Thud(48, 0.7f).Overdriven(4) + Hiss(0.6f).LowPass((2400, 300)).Decay(4) * 0.8f, Far);

    public static readonly SoundEvent Clang = Bank.Effect(
        "CannonBallClang", 0.6f, () => Bell(310, 0.6f) * 0.6f + Clatter(10, 0.4f, 900) * 0.7f + Thud(90, 0.2f), Far);

    /// <summary>
    /// The remainder jumbles the pitches: i * 5 % 7 runs 0, 5, 3, 1, 6, 4, 2 and then starts over,
    /// so neighbouring bubbles differ and the row doesn't sound like a scale. The second bubble
    /// glides from 416 to 1024 hertz, 1.6 times the first.
    /// </summary>
    public static readonly SoundEvent Bubbles = Bank.Effect("SeaBubbles", 0.4f, () =>
        Sequence(0.07f, Enumerable.Range(0, 9).Select(i => Tone(0.09f, (Glide)(260, 640) * (1 + i * 5 % 7 * 0.12f)).Decay(3))),
        Far);

    /// <summary>
    /// The closing 0.8 scales only the voice, not the rush of water before it.
    /// </summary>
    public static readonly SoundEvent KrakenRise = Bank.Effect("KrakenRise", 0.8f, () =>
        Hiss(0.9f).BandPass((600, 2400, 900), 0.7f).Decay(3, 0.03f) +
        Vocal(1, (62, 95, 50), (350, 600, 380), (700, 1000, 650)).Flutter(19, 0.6f).Overdriven(2).Swell(0.1f, 0.4f) * 0.8f,
        Far);

    public static readonly SoundEvent FinSplash = Bank.Effect(
        "FinSplash", 0.5f, () => Hiss(0.5f).BandPass((900, 3200, 1200), 0.9f).Swell(0.04f, 0.3f) + Whoosh(0.4f, (500, 1400, 400)) * 0.4f,
        Far);

    /// <summary>
    /// The clatter starts at 0.2 and lasts 0.35, so it ends with the creak at 0.55.
    /// </summary>
    public static readonly SoundEvent Creak = Bank.Effect("AnchorCreak", 0.5f, () =>
        Buzz(0.55f, (140, 190, 120)).BandPass((500, 900, 600), 3).Flutter(31, 0.8f).Swell(0.08f, 0.2f) +
        Clatter(6, 0.35f, 1500).After(0.2f) * 0.5f, Far);

    public static readonly SoundEvent RopeSwing = Bank.Effect(
        "RopeSwing", 0.55f, () => Whoosh(0.7f, (260, 900, 300)) + Buzz(0.3f, (110, 150)).BandPass(700, 4).Decay(4) * 0.4f, Far);

    /// <summary>
    /// Five yelps of 0.07 seconds, 0.09 apart, leave short gaps between them, and each is 40 hertz
    /// lower than the last, from 720 down to 560.
    /// </summary>
    public static readonly SoundEvent Cackle = Bank.Effect("RaccoonCackle", 0.45f, () =>
        Sequence(0.09f, Enumerable.Range(0, 5).Select(i => Vocal(0.07f, 720 - 40 * i, 560, 2400).Swell(0.01f, 0.03f))), Far);

    public static readonly SoundEvent BarrelBurst = Bank.Effect(
        "BarrelBurst", 0.8f, () => Thud(70, 0.4f).Overdriven(2) + Clatter(22, 0.6f, 700) * 0.8f + Hiss(0.5f).LowPass(1600).Decay(5) * 0.5f,
        Far);

    /// <summary>
    /// Each wash lasts 0.5 seconds but the next begins after 0.4, so they overlap and no silence
    /// falls between them. The starting bands run 400, 580, 460, 640, 520 and the strengths 0.75,
    /// 0.87, 0.99. As one repeats after five and the other after three, no pairing recurs among the
    /// eleven. The index also seeds the noise.
    /// </summary>
    public static readonly SoundLoop Lapping = Bank.Loop("WaterLapping", 0.2f, () =>
        Sequence(0.4f, Enumerable.Range(0, 11).Select(i => Hiss(0.5f, seed: i).BandPass((400 + 60 * (i * 3 % 5), 900, 500), 1.2f)
            .Swell(0.15f, 0.3f) * (0.75f + i * 7 % 3 * 0.12f))),
        range: 40);

    // The sea battle: rain that drums on the sea, the thunder of the storm, Dax's horn as he flees, a ball into the water.
    public static readonly SoundLoop Rain = Bank.Loop("StormRain", 0.3f, () =>
        Sequence(0.5f, Enumerable.Range(0, 10).Select(i => i * 3 % 4).Select((band, i) =>
            Hiss(0.6f, seed: 7 + i).BandPass((2600 + 300 * band, 5200, 3000), 0.6f).Swell(0.2f, 0.3f)
            + Clatter(14, 0.6f, 4200 + 200 * band) * 0.25f)),
        range: 400);

    /// <summary>
    /// The thud and clatter give the crack, and the hiss sinks from 900 to 120 hertz and rolls on
    /// to 1.6 seconds, after the 1.4-second thud is over.
    /// </summary>
    public static readonly SoundEvent Thunder = Bank.Effect("StormThunder", 0.75f, () =>
        Thud(38, 1.4f).Overdriven(3) * 0.8f + Hiss(1.6f).LowPass((900, 120)).Swell(0.02f, 1.2f) + Clatter(8, 0.5f, 300) * 0.4f,
        400);

    /// <summary>
    /// The second, higher blast enters at 0.45, just before the first ends at 0.5, so the two join
    /// as one call of 1.15 seconds.
    /// </summary>
    public static readonly SoundEvent FleeHorn = Bank.Effect("DaxFleeHorn", 0.6f, () =>
        Buzz(0.5f, (233, 247)).LowPass(1800).Swell(0.05f, 0.2f) + Buzz(0.7f, (311, 330)).LowPass(1800).Swell(0.05f, 0.3f).After(0.45f),
        Far);

    public static readonly SoundEvent BallSplash = Bank.Effect(
        "CannonBallSplash", 0.6f, () => Thud(80, 0.25f) + Hiss(0.7f).BandPass((700, 2600, 800), 0.8f).Swell(0.01f, 0.5f), Far);

    [Sheet("Sea hazard sounds", Height = 160)]
    static IEnumerable<Exhibit> Sheet() => Bank.Exhibits();
}
