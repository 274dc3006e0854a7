namespace PloverQuest.Content.Kits.Modelling;

/// <summary>A line through space, from 0 at its start to 1 at its end, for tubes and rows to follow.</summary>
public sealed class Curve(Func<float, Vector3> pointAt, int steps = 6)
{
    /// <summary>How many straight pieces draw it well enough.</summary>
    public int Steps => steps;

    public Vector3 End => At(1);

    public Vector3 At(float t) => pointAt(t);

    public Vector3 DirectionAt(float t) => Geometry.Unit(At(MathF.Min(t + 0.002f, 1)) - At(MathF.Max(t - 0.002f, 0)));

    public static Curve Line(Vector3 from, Vector3 to) => new(t => Vector3.Lerp(from, to, t), 1);

    /// <summary>A smooth line through every point.</summary>
    public static Curve Through(params Vector3[] points) =>
        points.Length == 2 ? Line(points[0], points[1]) : new(t => Spline(points, t), 3 * (points.Length - 1));

    /// <summary>Rises from the origin and bows towards +X, ending <paramref name="degrees"/> off the vertical.</summary>
    public static Curve Lean(float height, float degrees) =>
        new(t => new(height * MathF.Tan(float.DegreesToRadians(degrees)) * t * t, height * t, 0), 5);

    /// <summary>Bows upwards by <paramref name="rise"/> between its ends; a negative rise hangs like a rope.</summary>
    public static Curve Bow(Vector3 from, Vector3 to, float rise) =>
        new(t => Vector3.Lerp(from, to, t) + Vector3.UnitY * (4 * rise * t * (1 - t)), 8);

    /// <summary>Half an ellipse that stands across the road, from -X over the top to +X.</summary>
    public static Curve Arch(float width, float height) =>
        new(t => new(-MathF.Cos(t * MathF.PI) * width / 2, MathF.Sin(t * MathF.PI) * height, 0), 10);

    /// <summary>Winds up about the Y axis, its radius going from the first value to the second.</summary>
    public static Curve Coil(Girth radius, float height, float turns) => new(
        t => new(MathF.Cos(t * turns * MathF.Tau) * radius.At(t), height * t, MathF.Sin(t * turns * MathF.Tau) * radius.At(t)),
        (int)MathF.Ceiling(MathF.Abs(turns) * 9));

    /// <summary>The same line pushed about by noise, its ends staying put.</summary>
    public Curve Wobbly(float amount, int seed = 0) => new(
        t => At(t) + Lumps.Drift(new Vector3(t * 3), seed) * (amount * MathF.Sin(t * MathF.PI)), Math.Max(steps, 6));

    internal static Vector3 Spline(ReadOnlySpan<Vector3> points, float t)
    {
        var scaled = t * (points.Length - 1);
        var i = Math.Clamp((int)scaled, 0, points.Length - 2);
        var (b, c) = (points[i], points[i + 1]);
        var a = i > 0 ? points[i - 1] : 2 * b - c;
        var d = i + 2 < points.Length ? points[i + 2] : 2 * c - b;
        return Spline(a, b, c, d, scaled - i);
    }

    internal static Vector3 Spline(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float t) =>
        b + 0.5f * t * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));
}

/// <summary>A size that changes smoothly along a shape. Write it as one number or as a tuple of two to five.</summary>
public readonly struct Girth
{
    readonly Vector3[] stops;

    Girth(params float[] sizes) => stops = Array.ConvertAll(sizes, size => new Vector3(size));

    /// <summary>How many straight pieces follow it well enough.</summary>
    public int Steps => stops.Length <= 2 ? 1 : 2 * (stops.Length - 1);

    public float At(float t) => MathF.Max(0, Curve.Spline(stops, t).X);

    public static implicit operator Girth(float size) => new(size, size);

    public static implicit operator Girth((float, float) s) => new(s.Item1, s.Item2);

    public static implicit operator Girth((float, float, float) s) => new(s.Item1, s.Item2, s.Item3);

    public static implicit operator Girth((float, float, float, float) s) => new(s.Item1, s.Item2, s.Item3, s.Item4);

    public static implicit operator Girth((float, float, float, float, float) s) =>
        new(s.Item1, s.Item2, s.Item3, s.Item4, s.Item5);
}

/// <summary>Noise with a direction.</summary>
static class Lumps
{
    public static Vector3 Drift(Vector3 point, int seed) =>
        new(Noise.At(point, seed), Noise.At(point, seed + 101), Noise.At(point, seed + 202));
}
