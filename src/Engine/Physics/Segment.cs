namespace PloverQuest.Engine.Physics;

/// <summary>
/// The line from an origin to origin + travel, and the stretch of it (within 0..1) that lies inside a convex shape.
/// </summary>
struct Segment(Vector3 origin, Vector3 travel)
{
    float exit = 1;

    public float Entry { get; private set; }

    /// <summary>The surface through which it enters; zero when it starts inside.</summary>
    public Vector3 Normal { get; private set; }

    public readonly bool IsEmpty => Entry > exit;

    public void KeepBehind(Vector3 normal, float offset)
    {
        var height = Vector3.Dot(normal, origin) - offset;
        var climb = Vector3.Dot(normal, travel);
        if (climb < 0)
            EnterAt(-height / climb, normal);
        else if (climb > 0)
            exit = MathF.Min(exit, -height / climb);
        else if (height > 0)
            exit = -1;
    }

    public void KeepInside(Vector3 center, Vector3 radii)
    {
        var (start, step) = ((origin - center) / radii, travel / radii);
        var (a, b, c) = (step.LengthSquared(), Vector3.Dot(start, step), start.LengthSquared() - 1);
        var discriminant = b * b - a * c;
        if (a == 0 ? c > 0 : discriminant < 0)
        {
            exit = -1;
        }
        else if (a > 0)
        {
            var entry = (-b - MathF.Sqrt(discriminant)) / a;
            EnterAt(entry, (start + step * entry) / radii);
            exit = MathF.Min(exit, (-b + MathF.Sqrt(discriminant)) / a);
        }
    }

    void EnterAt(float t, Vector3 normal)
    {
        if (t >= Entry)
            (Entry, Normal) = (t, normal);
    }
}
