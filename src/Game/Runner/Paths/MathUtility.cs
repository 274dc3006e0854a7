namespace PloverQuest.Runner.Paths;

/// <summary>Small helpers of the path geometry.</summary>
public static class MathUtility
{
    /// <summary>
    /// Snaps values that miss 0 or 1 by a sampling error, so that such errors do not add up from block to block.
    /// </summary>
    public static float RoundFloat(float x) => MathF.Abs(x) switch
    {
        < 0.011f => 0,
        > 0.99f and < 1 => MathF.Sign(x),
        _ => x,
    };

    public static Vector3 RoundVector(Vector3 v) => new(RoundFloat(v.X), RoundFloat(v.Y), RoundFloat(v.Z));

    public static Vector3 ClosestPointOnLineSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var lengthSquared = Vector3.DistanceSquared(a, b);
        return lengthSquared == 0 ? a : Vector3.Lerp(a, b, Scalar.Clamp01(Vector3.Dot(p - a, b - a) / lengthSquared));
    }
}
