/*
 * Holds colours as four floats and blends them. Arithmetic goes through Vector4 and leaves its
 * results unclamped, so sums and products may leave 0..1 until Packed clamps each channel.
 * Gradient finds the two stops around a position and leaves the mixing to Color.Lerp, whose
 * clamped factor also holds the first colour before the first stop.
 */
namespace PloverQuest.Engine.Maths;

/// <summary>An sRGB colour with straight alpha, each channel 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => new(0, 0, 0, 0);

    /// <summary>Four bytes, red lowest: the order in which textures and vertices store them.</summary>
    public uint Packed => Byte(R) | Byte(G) << 8 | Byte(B) << 16 | Byte(A) << 24;

    /// <summary>From 0xRRGGBB.</summary>
    public static Color Hex(uint rgb, float alpha = 1) =>
        new((rgb >> 16 & 255) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f, alpha);

    public static Color Lerp(Color from, Color to, float t) =>
        From(Vector4.Lerp(from.ToVector(), to.ToVector(), Scalar.Clamp01(t)));

    public static Color From(Vector4 rgba) => new(rgba.X, rgba.Y, rgba.Z, rgba.W);

    public static Color operator *(Color a, Color b) => From(a.ToVector() * b.ToVector());

    /// <summary>
    /// Scales alpha along with the colour channels.
    /// </summary>
    public static Color operator *(Color color, float factor) => From(color.ToVector() * factor);

    public static Color operator +(Color a, Color b) => From(a.ToVector() + b.ToVector());

    public Vector4 ToVector() => new(R, G, B, A);

    public Color Lighter(float amount) => Lerp(this, White with { A = A }, amount);

    public Color Darker(float amount) => Lerp(this, Black with { A = A }, amount);

    /// <summary>
    /// Adding 0.5 before the cast rounds to the nearest: a channel of 0.5 gives 127.5 + 0.5 = 128.
    /// </summary>
    static uint Byte(float channel) => (uint)(Scalar.Clamp01(channel) * 255 + 0.5f);
}

/// <summary>Colours at rising positions, blended in between and held beyond the ends.</summary>
public sealed class Gradient(params (float Position, Color Color)[] stops)
{
    public Color Evaluate(float position)
    {
        // With stops at 0, 0.5 and 1, position 0.75 passes the second stop and blends the last two
        // halfway.
        for (var i = 1; i < stops.Length; i++)
        {
            if (position < stops[i].Position)
                return Color.Lerp(
                    stops[i - 1].Color, stops[i].Color, Scalar.InverseLerp(stops[i - 1].Position, stops[i].Position, position));
        }

        // Reached at or beyond the last stop, or with a single one; at least one stop is required.
        return stops[^1].Color;
    }
}
