/*
 * Defines the effects and loops of a run as static fields, which fill one bank as they initialise
 * from top to bottom. Waves are layered with +, delayed with After and scaled with *, which
 * touches only its own layer. Step, Gold and the motorbike build their Sound by hand to set
 * options such as a ladder or a range. The motorbike takes two events: one plays Engine, and the
 * other is wired in the static constructor to stop it and play Cough.
 */
using PloverQuest.Content.Gallery;
using PloverQuest.Content.Kits.Synthesis;
using PloverQuest.Engine.Audio;
using static PloverQuest.Content.Kits.Synthesis.Instruments;
using static PloverQuest.Content.Kits.Synthesis.Wave;

namespace PloverQuest.Content.Sounds;

/// <summary>What is heard in every run, whatever the era.</summary>
public static class RunSounds
{
    /// <summary>
    /// Has to stay the first field: the initialisers below call it and would find null.
    /// </summary>
    public static readonly SoundBank Bank = new("Run");

    /// <summary>
    /// Three clips share one sound, and the pitch varies as well, so that a long run doesn't repeat
    /// one identical footstep.
    /// </summary>
    public static readonly SoundEvent Step = Bank.Add("Step", new(Buses.World, Footfall(1), Footfall(2), Footfall(3))
    {
        Volume = 0.13f,
        PitchVariation = 1.5f,
    });

    public static readonly SoundEvent Jump = Bank.Effect("Jump", 0.4f, () =>
        Tone(0.2f, (240, 520, 700), 0.3f).Decay(1.5f, 0.01f) + Whoosh(0.22f, (700, 2400)) * 0.4f);
    public static readonly SoundEvent Land = Bank.Effect("Land", 0.35f, () =>
        Thud(110, 0.16f) + Hiss(0.14f).BandPass(1800, 1).Decay() * 0.5f);
    public static readonly SoundEvent Slide = Bank.Effect("Slide", 0.45f, () =>
        Hiss(0.55f).BandPass((2600, 1300, 700), 1.2f).Flutter(34, 0.35f).Decay(1, 0.03f));
    public static readonly SoundEvent Dodge = Bank.Effect("Dodge", 0.42f, () => Whoosh(0.17f, (700, 2100, 1200)));
    public static readonly SoundEvent Stumble = Bank.Effect("Stumble", 0.6f, () => Thud(130) + Boing(0.35f, 260) * 0.6f);

    /// <summary>
    /// The thud, clatter and cymbal strike at once. The boing comes 0.12 seconds later so that the
    /// blow isn't blurred by it.
    /// </summary>
    public static readonly SoundEvent Crash = Bank.Effect("Crash", 0.85f, () =>
        Thud(75, 0.4f).Overdriven(2) + Clatter(9, 0.5f, 700) * 0.5f + Cymbal() * 0.3f + Boing(0.6f, 180).After(0.12f) * 0.5f);

    /// <summary>
    /// Six tones start 0.2 seconds apart. The first five last 0.13 and leave a gap, but the last
    /// fills its slot, so the wave ends at 5 * 0.2 + 0.2 = 1.2 seconds. A short last tone would end
    /// it at 1.13 and make the loop come round early. The pitch factors run 1, 1.1, 1.2 twice over.
    /// The cast to Glide is needed because a tuple can't be multiplied.
    /// </summary>
    public static readonly SoundLoop Dizzy = Bank.Loop("Dizzy", 0.12f, () =>
        Sequence(0.2f, Enumerable.Range(0, 6).Select(i =>
            Tone(i < 5 ? 0.13f : 0.2f, (Glide)(2100, 3000, 2400) * (1 + i % 3 * 0.1f)).Swell(0.03f, 0.07f))));

    /// <summary>Climbs a pentatonic scale along a row.</summary>
    public static readonly SoundEvent Gold = Bank.Add(
        "Gold", new(Buses.World, Recordings.Clip("Gold", () => Bell(784, 0) + Bell(1568, 0).After(0.03f) * 0.4f))
        {
            // The ladder counts in semitones: its sixth entry, 12, lifts the 784 hertz bell an
            // octave to 1568. It peaks at 19 on the ninth entry, and the last three come back down
            // to 12, not to 0.
            Volume = 0.36f,
            Ladder = [0, 2, 4, 7, 9, 12, 14, 16, 19, 16, 14, 12],
        });

    public static readonly SoundEvent PowerUp = Bank.Effect("PowerUp", 0.55f, () =>
        Phrase(SteelPan, "C5 G5 C6 E6 G6", 0.055f) + Whoosh(0.4f, (600, 4000)) * 0.25f);
    public static readonly SoundEvent PowerDown = Bank.Effect("PowerDown", 0.45f, () => Phrase(SteelPan, "G5 Eb5 C5 G4", 0.07f));
    public static readonly SoundLoop Magnet = Bank.Loop("Magnet", 0.09f, () => Tone(1.2f, 165, 0.5f, 0.1f, 0.3f).Flutter(8));
    /// <summary>
    /// Tones at 392 and 394 hertz drift in and out of step twice a second, which gives the hum its
    /// slow throb. The third, at 588, is a fifth above the first.
    /// </summary>
    public static readonly SoundLoop Shield = Bank.Loop("Shield", 0.06f, () =>
        (Tone(2.2f, 392) + Tone(2.2f, 394) + Tone(2.2f, 588) * 0.6f).Flutter(3, 0.4f));
    public static readonly SoundEvent ShieldBreak = Bank.Effect("ShieldBreak", 0.7f, () =>
        Thud(90, 0.3f) + Clatter(16, 0.5f, 3400) * 0.6f + Whoosh(0.5f, (3000, 400)) * 0.4f);
    public static readonly SoundEvent JetpackLaunch = Bank.Effect("JetpackLaunch", 0.6f, () =>
        Thud(70, 0.3f) + Whoosh(0.9f, (200, 900, 2400)) + Buzz(0.8f, (70, 260)).LowPass(900).Swell(0.1f, 0.4f) * 0.4f);
    /// <summary>
    /// Both layers last 1.7 seconds. If one were shorter, the end of each round would thin out to
    /// the other alone.
    /// </summary>
    public static readonly SoundLoop Jetpack = Bank.Loop("Jetpack", 0.28f, () =>
        Rumble(1.7f, 320).Flutter(22, 0.45f) + Hiss(1.7f, 1).BandPass(1900, 1) * 0.35f);
    public static readonly SoundEvent SpeedBoost = Bank.Effect("SpeedBoost", 0.55f, () =>
        Whoosh(0.7f, (400, 3200, 1800)) + Buzz(0.55f, (150, 900)).LowPass(2200).Swell(0.05f, 0.3f) * 0.4f);
    public static readonly SoundEvent Spring = Bank.Effect("Spring", 0.6f, () => Thud(120, 0.12f) * 0.6f + Boing(0.6f, 300));
    public static readonly SoundEvent Revive = Bank.Effect("Revive", 0.6f, () =>
        Phrase(Lyre, "C4 E4 G4 C5 E5 G5 C6 E6", 0.045f) + Whoosh(0.7f, (300, 3500)) * 0.3f);
    /// <summary>
    /// A counterpart to SpeedUp: here the whoosh and the tone both fall, from 420 to 70 hertz in
    /// the tone, and there both rise.
    /// </summary>
    public static readonly SoundEvent SlowDown = Bank.Effect("SlowDown", 0.45f, () =>
        Whoosh(0.8f, (2400, 500, 160)) + Tone(0.8f, (420, 70), 0.4f).Decay(1, 0.05f) * 0.5f);
    public static readonly SoundEvent SpeedUp = Bank.Effect("SpeedUp", 0.4f, () =>
        Whoosh(0.45f, (200, 700, 2800)) + Tone(0.45f, (80, 460), 0.4f).Swell(0.3f, 0.1f) * 0.4f);
    public static readonly SoundEvent Smash = Bank.Effect("Smash", 0.65f, () =>
        Thud(120) + Clatter(14, 0.4f, 900) * 0.8f + Hiss(0.2f).BandPass(2400, 1).Decay());
    /// <summary>A bone flung end over end: a knock as it leaves the hand, and its whirr fading as it flies off.</summary>
    public static readonly SoundEvent BoneThrow = Bank.Effect("BoneThrow", 0.45f, () =>
        Woodblock(620) * 0.5f + Whoosh(0.42f, (600, 1900, 900)).Flutter(13, 0.65f) + Tone(0.3f, (330, 520), 0.3f).Decay(6) * 0.2f);
    /// <summary>
    /// Passes a range, unlike the other calls to Effect in this class.
    /// </summary>
    public static readonly SoundEvent Splash = Bank.Effect("Splash", 0.6f, () =>
        Hiss(0.7f).BandPass((900, 3200, 2000), 0.8f).Decay(3, 0.02f) + Tone(0.14f, (180, 520)).Decay() * 0.5f, range: 70);

    /// <summary>A stone-wheeled bike's putter, placed, so that one ahead is heard from where it is.</summary>
    static readonly Sound Engine = new(Buses.Loops, Recordings.Clip("Motorbike", () => Putter().Looped(), loops: true))
    {
        // Looping is set on the wave, on the clip and here on the sound; keep the three in
        // agreement.
        Volume = 0.22f,
        Loops = true,
        Range = 90,
    };

    /// <summary>
    /// Must come after Engine, which would still be null if this line ran first. The static
    /// constructor stops that same object.
    /// </summary>
    public static readonly SoundEvent MotorbikeEngine = Bank.Add("Motorbike", Engine);

    /// <summary>The engine coughs and dies.</summary>
    public static readonly SoundEvent MotorbikeStop = new("Play_MotorbikeStop");

    /// <summary>
    /// Four thuds 0.12 seconds apart drop in pitch and strength together: 92, 83, 74 and 65 hertz
    /// at 1, 0.8, 0.6 and 0.4. The hiss lies under all four.
    /// </summary>
    static readonly Sound Cough = new(Buses.World, Recordings.Clip("MotorbikeStop", () =>
        Sequence(0.12f, Enumerable.Range(0, 4).Select(i => Thud(92 - 9 * i, 0.1f) * (1 - 0.2f * i)))
        + Hiss(0.45f).LowPass(1400).Decay(3) * 0.35f))
    {
        Volume = 0.4f,
        Range = 90,
    };

    /// <summary>
    /// Initialisers are done before this runs, so Engine and Cough are both set. One event does
    /// both jobs: the engine takes 0.25 seconds to fade, and the first three thuds of the cough, at
    /// 0, 0.12 and 0.24, fall within that time and cover its end.
    /// </summary>
    static RunSounds() =>
        Bank.On(MotorbikeStop, new SoundAction.Stop(Engine, FadeOut: 0.25f), new SoundAction.Play(Cough));

    /// <summary>
    /// The vibrato makes 2.5 * 1.6 = 4 whole turns, so it ends where it began and the pitch doesn't
    /// jump as the loop comes round. The brackets put the flutter on the buzz and the rumble
    /// together.
    /// </summary>
    static Wave Putter() =>
        (Buzz(1.6f, (Glide)64 with { Vibrato = 0.015f, VibratoHertz = 2.5f }).LowPass(1000) * 0.8f + Rumble(1.6f, 300) * 0.45f)
            .Flutter(26, 0.55f);

    /// <summary>
    /// Bends upwards from below the given pitch: 260 hertz starts at 182, passes 312 and ends at
    /// 351, wobbling all the way.
    /// </summary>
    static Wave Boing(float seconds, float hertz) =>
        Tone(seconds, new Glide(hertz * 0.7f, hertz * 1.2f, hertz * 1.35f) { Vibrato = 0.18f, VibratoHertz = 17 }, 0.4f, 0.2f)
            .Decay(2);

    /// <summary>
    /// The take number seeds the noise, names the clip and moves the band: takes 1, 2 and 3 centre
    /// on 1150, 1400 and 1650 hertz. Two equal numbers would give the same step under the same
    /// name.
    /// </summary>
    static SoundClip Footfall(int take) =>
        Recordings.Clip($"Step{take}", () =>
            Tone(0.06f, (210, 110)).Decay() + Hiss(0.07f, take).BandPass(900 + 250 * take, 1).Decay() * 1.2f);

    [Sheet("Sounds", Height = 160)]
    static IEnumerable<Exhibit> Sheet() => Bank.Exhibits();
}
