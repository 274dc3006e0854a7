using PloverQuest.Engine.Audio;

namespace PloverQuest.Content.Kits.Synthesis;

/// <summary>
/// A stretch of mono sound. Every operation gives a new wave; <c>+</c> lays two over each other and <c>*</c> sets the level.
/// </summary>
public sealed class Wave(float[] samples)
{
    public const int Rate = Mixer.SampleRate;

    public ReadOnlySpan<float> Samples => samples;
    public float Seconds => (float)samples.Length / Rate;

    public static Wave operator +(Wave a, Wave b) => Of(MathF.Max(a.Seconds, b.Seconds), (i, _) => a.At(i) + b.At(i));

    public static Wave operator *(Wave wave, float gain) => wave.Map((sample, _) => sample * gain);

    /// <summary>A sine whose pitch glides through the given frequencies, with overtones at the given levels.</summary>
    public static Wave Tone(float seconds, Glide hertz, params float[] overtones)
    {
        var phase = 0f;
        return Of(seconds, (_, time) =>
        {
            var frequency = hertz.At(time, seconds);
            phase = (phase + MathF.Tau * frequency / Rate) % MathF.Tau;

            // Each overtone's sine follows from the two below it, which is far cheaper than computing it.
            var (sine, cosine) = MathF.SinCos(phase);
            var (sum, below, current) = (sine, 0f, sine);
            for (var k = 0; k < overtones.Length && frequency * (k + 2) < Rate / 2; k++)
            {
                (below, current) = (current, 2 * cosine * current - below);
                sum += current * overtones[k];
            }

            return sum;
        });
    }

    /// <summary>A bright, reedy tone.</summary>
    public static Wave Buzz(float seconds, Glide hertz) =>
        Tone(seconds, hertz, [.. Enumerable.Range(2, 20).Select(k => 1f / k)]) * 0.6f;

    public static Wave Hiss(float seconds, int seed = 0) => Of(seconds, (i, _) => Noise.Hash(i, seed: seed));

    /// <summary>The parts one after another, <paramref name="spacing"/> seconds apart.</summary>
    public static Wave Sequence(float spacing, params IEnumerable<Wave> parts) =>
        parts.Select((part, i) => part.After(i * spacing)).Aggregate((a, b) => a + b);

    public static Wave Of(float seconds, Func<int, float, float> sampleAtIndexAndTime)
    {
        var samples = new float[(int)MathF.Round(seconds * Rate)];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = sampleAtIndexAndTime(i, (float)i / Rate);
        return new(samples);
    }

    public Wave After(float seconds) => new([.. new float[(int)(seconds * Rate)], .. samples]);

    /// <summary>Struck: at its loudest at once, and dying away over its length.</summary>
    public Wave Decay(float sharpness = 5, float attack = 0.002f) =>
        Map((sample, time) =>
            sample * MathF.Min(time / attack, 1) * MathF.Exp(-sharpness * time / Seconds) * (1 - time / Seconds));

    /// <summary>Held: fades in and out.</summary>
    public Wave Swell(float attack, float release) =>
        Map((sample, time) =>
            sample * Scalar.SmoothStep(0, 1, time / attack) * Scalar.SmoothStep(0, 1, (Seconds - time) / release));

    public Wave Flutter(float hertz, float depth = 0.7f) =>
        Map((sample, time) => sample * (1 - depth * (0.5f + 0.5f * MathF.Sin(MathF.Tau * hertz * time))));

    public Wave Overdriven(float drive) => Map((sample, _) => MathF.Tanh(sample * drive));

    public Wave LowPass(Glide hertz) => Filter(hertz, resonance: 0.7f, new(1, 0, 0));

    public Wave BandPass(Glide hertz, float resonance = 2) => Filter(hertz, resonance, new(0, 1 / resonance, 0));

    public Wave HighPass(Glide hertz) => Filter(hertz, resonance: 0.7f, new(0, 0, 1));

    /// <summary>Blends its end into its start, so that it repeats without a seam.</summary>
    public Wave Looped(float overlap = 0.2f)
    {
        var length = samples.Length - (int)(overlap * Rate);
        return Of((float)length / Rate, (i, time) =>
            time >= overlap ? At(i) : At(i) * MathF.Sqrt(time / overlap) + At(length + i) * MathF.Sqrt(1 - time / overlap));
    }

    float At(int index) => index < samples.Length ? samples[index] : 0;

    Wave Map(Func<float, float, float> sampleAtTime) => Of(Seconds, (i, time) => sampleAtTime(At(i), time));

    // A state-variable filter, which stays stable while its cut-off glides. The mix is of its low, band and high outputs.
    Wave Filter(Glide hertz, float resonance, Vector3 mix)
    {
        float bandState = 0, lowState = 0;

        // Most filters hold still, and need the costly tangent only once.
        var isSteady = hertz.Start == hertz.Middle && hertz.Middle == hertz.End && hertz.Vibrato == 0;
        var steady = Cutoff(hertz.Start);
        return Map((sample, time) =>
        {
            var g = isSteady ? steady : Cutoff(hertz.At(time, Seconds));
            var high = (sample - (1 / resonance + g) * bandState - lowState) / (1 + g * (g + 1 / resonance));
            var band = g * high + bandState;
            var low = g * band + lowState;
            (bandState, lowState) = (g * high + band, g * band + low);
            return Vector3.Dot(mix, new(low, band, high));
        });

        static float Cutoff(float hertz) => MathF.Tan(MathF.PI * MathF.Min(hertz, Rate * 0.45f) / Rate);
    }
}

/// <summary>
/// A frequency over the length of a sound: steady (<c>440</c>), or through two or three values (<c>(200, 800)</c>).
/// </summary>
public readonly record struct Glide(float Start, float Middle, float End)
{
    /// <summary>The share by which the frequency wavers, growing from nothing over the first quarter second.</summary>
    public float Vibrato { get; init; }

    public float VibratoHertz { get; init; } = 5.5f;

    public static implicit operator Glide(float hertz) => new(hertz, hertz, hertz);

    public static implicit operator Glide((float Start, float End) path) =>
        new(path.Start, MathF.Sqrt(path.Start * path.End), path.End);

    public static implicit operator Glide((float Start, float Middle, float End) path) => new(path.Start, path.Middle, path.End);

    public static Glide operator *(Glide glide, float factor) =>
        glide with { Start = glide.Start * factor, Middle = glide.Middle * factor, End = glide.End * factor };

    public float At(float time, float length)
    {
        var t = 2 * time / length;
        var hertz = t < 1 ? float.Lerp(Start, Middle, t) : float.Lerp(Middle, End, t - 1);
        return Vibrato == 0 ? hertz : hertz * (1 + Vibrato * MathF.Min(time * 4, 1) * MathF.Sin(MathF.Tau * VibratoHertz * time));
    }
}
