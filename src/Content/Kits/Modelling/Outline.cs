/*
 * Builds closed polygons and fills them with triangles. Every factory and reshaping method ends in
 * the private constructor, which drops repeated corners and fixes the winding, so callers may list
 * corners in either direction. The edge normals and the ear clipping rely on both. Rounding and
 * smoothing read the corners through a wrapping indexer and return a new outline.
 */
namespace PloverQuest.Content.Kits.Modelling;

/// <summary>A closed figure in the XY plane that does not cross itself, for slabs and cushions.</summary>
public sealed class Outline
{
    Outline(IEnumerable<Vector2> corners)
    {
        var points = corners.ToArray();
        // A corner closer than 1e-5 to its successor goes, the last being compared with the first.
        // This also merges the seam of a mirrored half that touches X = 0, and leaves no edge
        // without a direction.
        points = [.. points.Where((p, i) => Vector2.DistanceSquared(p, points[(i + 1) % points.Length]) > 1e-10f)];
        if (points.Length < 3)
            throw new ArgumentException("An outline needs at least three different points.");
        // The sum is twice the signed area: 8 for a 2 by 2 square listed anticlockwise, -8
        // clockwise. Reversing changes which index a corner has.
        if (points.Select((p, i) => Cross(p, points[(i + 1) % points.Length])).Sum() < 0)
            Array.Reverse(points);
        Points = points;
    }

    /// <summary>The corners, anticlockwise with X to the right and Y up.</summary>
    public IReadOnlyList<Vector2> Points { get; }

    public static Outline Of(params (float X, float Y)[] corners) => new(corners.Select(p => new Vector2(p.X, p.Y)));

    /// <summary>The given right half joined to its mirror image.</summary>
    public static Outline Symmetric(params (float X, float Y)[] half) =>
        Of([.. half, .. Enumerable.Reverse(half).Select(p => (-p.X, p.Y))]);

    public static Outline Rectangle(float width, float height) => Symmetric((width / 2, -height / 2), (width / 2, height / 2));

    public static Outline Circle(float radius, int sides = 14) => Polar(Detail.Count(sides, 5), _ => radius);

    public static Outline Star(int points, float outer, float inner) => Polar(points * 2, i => i % 2 == 0 ? outer : inner);

    /// <summary>
    /// Each tooth takes four corners, two outer and then two inner.
    /// </summary>
    public static Outline Gear(int teeth, float outer, float inner) => Polar(teeth * 4, i => i % 4 < 2 ? outer : inner);

    /// <summary>An uneven round patch: a puddle, a flagstone, an island.</summary>
    public static Outline Puddle(float radius, int seed = 0, int sides = 12)
    {
        var count = Detail.Count(sides, 6);
        // Noise is sampled around a circle, so the rim meets itself without a jump.
        return Polar(count, i => radius * (1 + 0.45f * Noise.At(new Vector3(Heading(i, count) * 1.1f, 0), seed)));
    }

    /// <summary>The same figure with every corner rounded off.</summary>
    public Outline Rounded(float radius, int steps = 2)
    {
        var count = Detail.Count(steps);
        return new(Points.SelectMany((corner, i) =>
        {
            var (from, to) = (Towards(corner, this[i - 1]), Towards(corner, this[i + 1]));
            return Enumerable.Range(0, count + 1).Select(k => (float)k / count)
                .Select(t => Vector2.Lerp(Vector2.Lerp(from, corner, t), Vector2.Lerp(corner, to, t), t));
        }));

        // Stopping at half the edge keeps neighbouring curves from overlapping: on an edge of 1, a
        // radius of 0.8 moves only 0.5.
        Vector2 Towards(Vector2 a, Vector2 b) => Vector2.Lerp(a, b, MathF.Min(0.5f, radius / Vector2.Distance(a, b)));
    }

    /// <summary>A flowing line through the corners.</summary>
    public Outline Smooth(int steps = 3)
    {
        var count = Detail.Count(steps);
        return new(Enumerable.Range(0, Points.Count * count).Select(k =>
        {
            // With 3 steps, k = 7 lies a third of the way from corner 2 to corner 3.
            var i = k / count;
            var p = Curve.Spline(new(this[i - 1], 0), new(this[i], 0), new(this[i + 1], 0), new(this[i + 2], 0),
                (float)(k % count) / count);
            return new Vector2(p.X, p.Y);
        }));
    }

    /// <summary>
    /// Wraps once below zero, so -1 is the last corner; anything under -Count throws.
    /// </summary>
    internal Vector2 this[int index] => Points[(index + Points.Count) % Points.Count];

    /// <summary>The outward normal of the edge that leaves a corner.</summary>
    internal Vector2 EdgeNormal(int index)
    {
        var edge = Vector2.Normalize(this[index + 1] - this[index]);
        return new(edge.Y, -edge.X);
    }

    /// <summary>Fills the figure by clipping ears; each triangle is anticlockwise.</summary>
    internal IEnumerable<(int A, int B, int C)> Triangles()
    {
        var left = Enumerable.Range(0, Points.Count).ToList();
        while (left.Count >= 3)
        {
            // This is a position in the shrinking list, not in Points. If no ear is found it is 0,
            // so the loop still ends.
            var ear = Enumerable.Range(0, left.Count).FirstOrDefault(i => IsEar(Corner(i)));
            yield return Corner(ear);
            left.RemoveAt(ear);
        }

        (int, int, int) Corner(int i) => (left[(i + left.Count - 1) % left.Count], left[i], left[(i + 1) % left.Count]);

        bool IsEar((int A, int B, int C) corner)
        {
            var (a, b, c) = (Points[corner.A], Points[corner.B], Points[corner.C]);
            // An ear must turn left and hold no other remaining corner, even on its edges. Corners
            // are compared by position.
            return Cross(b - a, c - b) > 0 && !left.Select(i => Points[i]).Any(p =>
                p != a && p != b && p != c && Cross(b - a, p - a) >= 0 && Cross(c - b, p - b) >= 0 && Cross(a - c, p - c) >= 0);
        }
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// Starts at +Y and runs clockwise, so the constructor reverses what Polar makes.
    /// </summary>
    static Vector2 Heading(int index, int count) =>
        new(MathF.Sin(MathF.Tau * index / count), MathF.Cos(MathF.Tau * index / count));

    static Outline Polar(int count, Func<int, float> radius) =>
        new(Enumerable.Range(0, count).Select(i => Heading(i, count) * radius(i)));
}
