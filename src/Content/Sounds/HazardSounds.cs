using PloverQuest.Content.Gallery;
using PloverQuest.Content.Kits.Synthesis;
using PloverQuest.Engine.Audio;
using static PloverQuest.Content.Kits.Synthesis.Instruments;
using static PloverQuest.Content.Kits.Synthesis.Wave;

namespace PloverQuest.Content.Sounds;

/// <summary>What hazards sound like. They carry far, since they are heard while there is still time to act.</summary>
public static class HazardSounds
{
    const float Far = 220;

    public static readonly SoundBank Bank = new("Hazards");

    // Only ever heard from where a hazard warns, some seconds' running away, where the distance takes half of it: it is made
    // loud enough to carry over the music there.
    public static readonly SoundEvent Alert = Bank.Effect("Alert", 0.8f, () => Phrase(Marimba, "B5 F5 B5", 0.08f), Far);

    public static readonly SoundEvent Whistle = Bank.Effect(
        "Whistle", 0.3f, () => Tone(0.45f, (1900, 1300, 620)).Swell(0.05f, 0.06f), Far);

    public static readonly SoundEvent Crack = Bank.Effect(
        "Crack", 0.7f, () => Thud(105, 0.25f) + Clatter(7, 0.25f, 2100) * 0.7f, Far);

    public static readonly SoundEvent Stomp = Bank.Effect(
        "Stomp", 0.9f, () => Thud(52, 0.6f).Overdriven(3) + Rumble(0.9f, 140).Decay(3) * 0.7f, Far);

    public static readonly SoundEvent Roar = Bank.Effect("Roar", 0.55f, () =>
        Vocal(1.1f, (70, 105, 55), (400, 750, 450), (900, 1200, 800)).Flutter(27, 0.5f).Overdriven(3).Swell(0.15f, 0.4f), Far);

    public static readonly SoundEvent Snap = Bank.Effect(
        "Snap", 0.5f, () => Whoosh(0.1f, (900, 2600)) * 0.5f + (Woodblock(420) + Thud(160, 0.08f)).After(0.08f), range: 50);

    public static readonly SoundEvent Gush = Bank.Effect(
        "Gush", 0.6f, () => Hiss(1).BandPass((500, 2600, 1500), 0.8f).Decay(2, 0.04f) + Tone(0.12f, (150, 460)).Decay() * 0.6f,
            Far);

    public static readonly SoundEvent Snicker = Bank.Effect("Snicker", 0.4f, () =>
        Sequence(0.1f, Enumerable.Range(0, 4).Select(i => Vocal(0.08f, 640 - 45 * i, 520, 2200).Swell(0.01f, 0.03f))), Far);

    public static readonly SoundEvent Collapse = Bank.Effect(
        "Collapse", 0.85f, () => Thud(66, 0.45f).Overdriven(2) + Clatter(18, 0.7f, 620) * 0.7f, Far);

    /// <summary>The mountain wakes: a deep boom and a long roll of falling stone.</summary>
    public static readonly SoundEvent Eruption = Bank.Effect(
        "Eruption", 0.9f, () => Thud(42, 0.9f).Overdriven(3) + Clatter(30, 1.6f, 420) * 0.6f + Rumble(2.2f, 70) * 0.8f, Far);

    public static readonly SoundEvent Hop = Bank.Effect(
        "Hop", 0.45f, () => Tone(0.25f, (200, 520), 0.4f).Decay(2) + Clatter(4, 0.15f, 800).After(0.3f), Far);

    // Bright enough to cut through the music as it goes by.
    public static readonly SoundEvent Pass = Bank.Effect("Pass", 0.85f, () => Whoosh(0.6f, (500, 1700, 380)), range: 60);

    // Loops of noise run for seconds, or the ear soon picks out the same grain coming round again.
    public static readonly SoundLoop Rolling = Bank.Loop("Rolling", 0.5f, () => Rumble(4, 150).Flutter(7, 0.5f), range: 120);

    public static readonly SoundLoop Bubbling = Bank.Loop("Bubbling", 0.2f, () =>
        Sequence(0.11f, Enumerable.Range(0, 34).Select(i =>
            Tone(0.12f, (Glide)(220, 520) * (1 + i * 7 % 11 * 0.09f)).Decay(2) * (0.7f + i * 5 % 3 * 0.15f))),
            range: 40);

    public static readonly SoundLoop Torches = Bank.Loop("Torches", 0.25f, () =>
        Hiss(4.2f).BandPass((380, 620, 420), 0.7f) * 0.6f
        + Sequence(0.37f, Enumerable.Range(0, 11).Select(i =>
            Clatter(2 + i * 5 % 4, 0.3f, 1500 + 90 * (i * 7 % 9)) * (0.7f + i % 4 * 0.1f))) * 0.35f,
        range: 45);

    [Sheet("Hazard sounds", Height = 160)]
    static IEnumerable<Exhibit> Sheet() => Bank.Exhibits();
}
