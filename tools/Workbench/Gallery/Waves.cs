/*
 * Writes interleaved samples as a 16-bit PCM WAV file, and paints their peaks as a waveform. Save
 * needs the channel count for the header, while Draw lets the channels share each column.
 */
using PloverQuest.Engine.Rendering;

namespace PloverQuest.Workbench.Gallery;

/// <summary>Samples as a WAV file and as a picture.</summary>
static class Waves
{
    public static void Save(string path, float[] samples, int sampleRate, int channels)
    {
        // The types set the field widths: an int writes four bytes and a short two, little-endian
        // as the format asks. Four samples give 8 bytes of data and a RIFF size of 44.
        const short Pcm = 1, BitsPerSample = 16;
        const int FormatSize = 16, HeaderSize = 36;
        using var file = new BinaryWriter(File.Create(path));
        file.Write("RIFF"u8);
        file.Write(HeaderSize + samples.Length * sizeof(short));
        file.Write("WAVEfmt "u8);
        file.Write(FormatSize);
        file.Write(Pcm);
        file.Write((short)channels);
        file.Write(sampleRate);
        file.Write(sampleRate * channels * sizeof(short));
        file.Write((short)(channels * sizeof(short)));
        file.Write(BitsPerSample);
        file.Write("data"u8);
        file.Write(samples.Length * sizeof(short));
        foreach (var sample in samples)
            file.Write((short)(Math.Clamp(sample, -1, 1) * short.MaxValue));
    }

    /// <summary>The loudness over time, red wherever it clips.</summary>
    public static Texture Draw(float[] samples, int width, int height)
    {
        var peaks = new float[width];
        // The index is long because i * width can pass the range of int: 3,000,000 samples by 800
        // columns is 2.4 billion.
        for (long i = 0; i < samples.Length; i++)
        {
            ref var peak = ref peaks[i * width / samples.Length];
            peak = MathF.Max(peak, MathF.Abs(samples[i]));
        }

        // The added 1 / height leaves a thin line where a column is silent.
        return Texture.Paint("Waveform", width, height, uv => peaks[(int)(uv.X * width)] switch
        {
            >= 1 => Color.Hex(0xF0483C),
            var peak when MathF.Abs(uv.Y * 2 - 1) <= peak + 1f / height => Color.Hex(0x7FE3C4),
            _ => Color.Hex(0x161922),
        });
    }
}
