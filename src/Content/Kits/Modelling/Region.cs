namespace PloverQuest.Content.Kits.Modelling;

/// <summary>
/// A part of space to paint or keep, as a rough distance that is negative inside. Combine with &amp;, | and !.
/// </summary>
public sealed record Region(Func<Vector3, float> Distance)
{
    public static Region Below(float y) => new(p => p.Y - y);

    public static Region Above(float y) => !Below(y);

    public static Region Between(float lowY, float highY) => Above(lowY) & Below(highY);

    public static Region Behind(float z) => new(p => p.Z - z);

    public static Region Ahead(float z) => !Behind(z);

    /// <summary>Within <paramref name="halfWidth"/> of the middle, left and right.</summary>
    public static Region Middle(float halfWidth) => new(p => MathF.Abs(p.X) - halfWidth);

    /// <summary>The side of a plane through <paramref name="point"/> that <paramref name="direction"/> points to.</summary>
    public static Region Beyond(Vector3 point, Vector3 direction) =>
        new(p => Vector3.Dot(point - p, Vector3.Normalize(direction)));

    /// <summary>Room on the ground for landmarks: within <paramref name="radius"/> of any of the spots.</summary>
    public static Region Around(float radius, params Vector3[] spots) =>
        new(p => spots.Min(spot => Vector3.Distance(p, spot with { Y = 0 })) - radius);

    public static Region Ball(Vector3 center, float radius) => new(p => Vector3.Distance(p, center) - radius);

    public static Region Egg(Vector3 center, float x, float y, float z) =>
        new(p => (((p - center) / new Vector3(x, y, z)).Length() - 1) * MathF.Min(x, MathF.Min(y, z)));

    /// <summary>The region on the right together with its mirror image on the left.</summary>
    public Region Paired() => new(p => Distance(p with { X = MathF.Abs(p.X) }));

    public static Region operator !(Region region) => new(p => -region.Distance(p));

    public static Region operator &(Region a, Region b) => new(p => MathF.Max(a.Distance(p), b.Distance(p)));

    public static Region operator |(Region a, Region b) => new(p => MathF.Min(a.Distance(p), b.Distance(p)));
}
