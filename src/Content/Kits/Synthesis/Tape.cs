namespace PloverQuest.Content.Kits.Synthesis;

/// <summary>A stereo recording in the making. On a loop, whatever rings past the end comes in again at the start.</summary>
sealed class Tape(float seconds, bool loops)
{
    const float Ceiling = 0.9f;
    const float EchoFeedback = 0.72f;
    const float EchoBrightness = 0.45f;
    const float RoomSettlingSeconds = 2;

    // In samples, with no common factor, so that the echoes never line up. Even ones go left and odd ones right.
    static readonly int[] EchoLengths = [1051, 1151, 1303, 1409, 1523, 1621, 1759, 1879];

    readonly float[] stereo = new float[2 * (int)MathF.Round(seconds * Wave.Rate)];

    public void Add(Wave wave, float at = 0, float volume = 1, float pan = 0)
    {
        var (left, right) = (volume * MathF.Min(1 - pan, 1), volume * MathF.Min(1 + pan, 1));
        var position = 2 * (int)(at * Wave.Rate);
        foreach (var sample in wave.Samples)
        {
            if (position >= stereo.Length && !loops)
                return;
            position %= stereo.Length;
            stereo[position++] += sample * left;
            stereo[position++] += sample * right;
        }
    }

    public Tape WithRoom(float wetness)
    {
        var lines = Array.ConvertAll(EchoLengths, length => new float[length]);
        var dulled = new float[lines.Length];
        var frames = stereo.Length / 2;

        // A loop's room is first filled from its end, so that the start already has the echoes of the last bar.
        var leadIn = loops ? Math.Min(frames, (int)(RoomSettlingSeconds * Wave.Rate)) : 0;
        for (var step = 0; step < leadIn + frames; step++)
        {
            var at = 2 * ((step - leadIn + frames) % frames);
            var dry = (stereo[at] + stereo[at + 1]) / 2;
            for (var i = 0; i < lines.Length; i++)
            {
                ref var slot = ref lines[i][step % lines[i].Length];
                dulled[i] += (slot - dulled[i]) * EchoBrightness;
                slot = dry + dulled[i] * EchoFeedback;
                if (step >= leadIn)
                    stereo[at + i % 2] += dulled[i] * wetness * 2 / lines.Length;
            }
        }

        return this;
    }

    /// <summary>At the given average level, with the few peaks above it rounded off: for music.</summary>
    public float[] AtLoudness(float rootMeanSquare)
    {
        var gain = rootMeanSquare / MathF.Sqrt(stereo.Average(sample => sample * sample));
        return Mapped(sample => Ceiling * MathF.Tanh(sample * gain / Ceiling));
    }

    /// <summary>As loud as it can be without clipping: for effects.</summary>
    public float[] AtFullLevel()
    {
        var gain = Ceiling / stereo.Max(MathF.Abs);
        return Mapped(sample => sample * gain);
    }

    float[] Mapped(Func<float, float> change)
    {
        foreach (ref var sample in stereo.AsSpan())
            sample = change(sample);
        return stereo;
    }
}
