/*
 * Makes noise by hashing the eight lattice corners around a point with the seed and blending them
 * along x, then y, then z. It keeps no state, so equal inputs give equal results.
 */
namespace PloverQuest.Engine.Maths;

/// <summary>Smooth, repeatable noise in -1..1 with features about one unit apart.</summary>
public static class Noise
{
    public static float At(float x, float y = 0, float z = 0, int seed = 0) => At(new Vector3(x, y, z), seed);

    public static float At(Vector3 point, int seed = 0)
    {
        // Floor rather than truncation keeps the fractions in 0..1 below zero: -0.25 gives cell -1
        // and fraction 0.75.
        var (x, y, z) = ((int)MathF.Floor(point.X), (int)MathF.Floor(point.Y), (int)MathF.Floor(point.Z));
        var (u, v, w) = (Ease.Smooth(point.X - x), Ease.Smooth(point.Y - y), Ease.Smooth(point.Z - z));
        return float.Lerp(Plane(z), Plane(z + 1), w);

        float Plane(int k) => float.Lerp(Row(y, k), Row(y + 1, k), v);
        float Row(int j, int k) => float.Lerp(Hash(x, j, k, seed), Hash(x + 1, j, k, seed), u);
    }

    /// <summary>An unrelated value in -1..1 for every lattice point.</summary>
    public static float Hash(int x, int y = 0, int z = 0, int seed = 0)
    {
        var hash = (uint)(x * 374761393 + y * 668265263 + z * 1440662683 + seed * 1274126177 + 1013904223);
        hash = (hash ^ hash >> 15) * 2246822519;
        hash = (hash ^ hash >> 13) * 3266489917;
        // Maps 0 to -1 and uint.MaxValue to 1.
        return (hash ^ hash >> 16) / (float)uint.MaxValue * 2 - 1;
    }
}
