namespace PloverQuest.Engine.Rendering;

/// <summary>
/// The bend that the shaders give the world: a point moves by the factor times a tenth of its squared level distance
/// from the pivot. A factor of 0.01 thus moves something 100 m away by 10 m.
/// </summary>
public readonly record struct Bend(Vector3 Pivot, Vector3 PerSquareMetre)
{
    const float Strength = 0.1f;

    public static Bend Current => ShaderGlobals.Values.GetFloat(ShaderGlobals.DisableBending) > 0
        ? default
        : new(
            ShaderGlobals.Values.GetVector(ShaderGlobals.BendingPivot).AsVector3(),
            ShaderGlobals.Values.GetVector(ShaderGlobals.BendingFactor).AsVector3() * Strength);

    public Vector3 Apply(Vector3 point) => point + PerSquareMetre * ((point - Pivot) * new Vector3(1, 0, 1)).LengthSquared();

    /// <summary>A box that holds everything in <paramref name="bounds"/> once it is bent.</summary>
    public Bounds Apply(Bounds bounds)
    {
        var level = new Vector3(1, 0, 1);
        var away = Vector3.Abs(bounds.Center - Pivot);
        var nearest = (Vector3.Max(away - bounds.Extents, Vector3.Zero) * level).LengthSquared();
        var farthest = ((away + bounds.Extents) * level).LengthSquared();
        return new(
            bounds.Center + PerSquareMetre * (nearest + farthest) / 2,
            bounds.Size + Vector3.Abs(PerSquareMetre) * (farthest - nearest));
    }
}
