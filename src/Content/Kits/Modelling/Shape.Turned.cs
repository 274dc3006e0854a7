namespace PloverQuest.Content.Kits.Modelling;

/// <summary>How a tube ends.</summary>
public enum Ends
{
    Flat,
    Round,
    Open,
}

/// <summary>
/// The white shapes that models start from. Boxes, lathes, cylinders, cones, domes and rocks stand on the origin;
/// balls, blobs, rings and slabs are centred on it; leaves grow from it towards +Z.
/// </summary>
public static partial class Shape
{
    // Faces that meet more sharply than this (about 52 degrees) keep a crisp edge.
    const float CreaseCosine = 0.62f;

    /// <summary>A profile turned about the Y axis. List it from the foot upwards; a radius of 0 closes an end.</summary>
    public static Model Lathe((float Radius, float Y)[] profile, int sides = 10)
    {
        var points = Array.ConvertAll(profile, p => new Vector2(p.Radius, p.Y));
        var rings = new List<(Vector2, Vector2)>();
        for (var i = 0; i < points.Length; i++)
        {
            var (below, above) = (Outward(Math.Max(i - 1, 0)), Outward(Math.Min(i, points.Length - 2)));
            if (points[i].X == 0 && MathF.Abs(above.Y) > 0.8f)
                rings.Add((points[i], new(0, MathF.Sign(above.Y))));
            else if (Vector2.Dot(below, above) < CreaseCosine)
                rings.AddRange((points[i], below), (points[i], above));
            else
                rings.Add((points[i], below + above));
        }

        return Revolve(rings, Detail.Count(sides, 4));

        Vector2 Outward(int i) => points[i + 1] - points[i] is var edge && edge != default
            ? Vector2.Normalize(new(edge.Y, -edge.X))
            : Vector2.UnitX;
    }

    /// <summary>A lathe whose profile flows through the given points: a pot, a belly, a mushroom.</summary>
    public static Model Vase((float Radius, float Y)[] profile, int sides = 10, int steps = 2)
    {
        var curve = Curve.Through(Array.ConvertAll(profile, p => new Vector3(p.Radius, p.Y, 0)));
        var count = Detail.Count(steps) * (profile.Length - 1);
        return Revolve([.. Fractions(count).Select(t =>
        {
            var (point, direction) = (curve.At(t), curve.DirectionAt(t));
            var closes = point.X < 1e-4f;
            return (new Vector2(closes ? 0 : point.X, point.Y), new Vector2(closes ? 0 : direction.Y, -direction.X));
        })], Detail.Count(sides, 4));
    }

    public static Model Ball(float radius, int sides = 10) => Arc(radius, -90, Detail.Count(sides, 4));

    /// <summary>A ball with a radius of its own along each axis.</summary>
    public static Model Egg(float x, float y, float z, int sides = 10) => Ball(1, sides).Scaled(x, y, z);

    /// <summary>The top half of a ball, open underneath.</summary>
    public static Model Dome(float radius, float height, int sides = 10) =>
        Arc(1, 0, Detail.Count(sides, 4)).Scaled(radius, height, radius);

    /// <summary>A drum with softened rims. Give two radii to narrow it.</summary>
    public static Model Cylinder(Girth radius, float height, float bevel = 0.04f, int sides = 10)
    {
        var (foot, top) = (radius.At(0), radius.At(1));
        var edge = MathF.Min(bevel, MathF.Min(height, MathF.Min(foot, top)) * 0.45f);
        var wall = Fractions(radius.Steps).Select(t => (
            new Vector2(radius.At(t), float.Lerp(edge, height - edge, t)),
            new Vector2(height * 0.02f, radius.At(t - 0.01f) - radius.At(t + 0.01f))));
        return Revolve(
        [
            (Vector2.Zero, -Vector2.UnitY), (new(foot - edge, 0), -Vector2.UnitY), .. wall,
            (new(top - edge, height), Vector2.UnitY), (new(0, height), Vector2.UnitY),
        ], Detail.Count(sides, 4));
    }

    /// <summary>A cone with a blunted tip, open underneath.</summary>
    public static Model Cone(float radius, float height, int sides = 8) => Revolve(
    [
        (new(radius, 0), new(height, radius)), (new(radius * 0.16f, height * 0.92f), new(height, radius)),
        (new(0, height), Vector2.UnitY),
    ], Detail.Count(sides, 4));

    /// <summary>A hoop that lies flat, <paramref name="thickness"/> being the radius of its wire.</summary>
    public static Model Ring(float radius, float thickness, int sides = 12, int wireSides = 5) => Revolve(
        [.. Fractions(Detail.Count(wireSides, 3)).Select(t => Heading(t * 360 - 180))
            .Select(n => (new Vector2(radius, 0) + n * thickness, n))],
        Detail.Count(sides, 5));

    /// <summary>A flat round that faces up. <c>Along</c> runs from its rim to its middle.</summary>
    public static Model Disc(float radius, int sides = 12) =>
        Revolve([(new(radius, 0), Vector2.UnitY), (Vector2.Zero, Vector2.UnitY)], Detail.Count(sides, 5));

    /// <summary>A tube swept along a curve. <paramref name="flatten"/> squeezes it into a strap or a feather.</summary>
    public static Model Tube(Curve curve, Girth radius, int sides = 7, Ends ends = Ends.Flat, int steps = 0, float flatten = 1)
    {
        var count = Detail.Count(steps > 0 ? steps : Math.Max(curve.Steps, radius.Steps), 2);
        var rings = new List<TubeRing>();
        var across = Geometry.Across(curve.DirectionAt(0));
        foreach (var t in Fractions(count))
        {
            var direction = curve.DirectionAt(t);
            across = Geometry.Unit(across - direction * Vector3.Dot(across, direction));
            var (before, after) = (MathF.Max(t - 0.01f, 0), MathF.Min(t + 0.01f, 1));
            var slope = new Vector2(Vector3.Distance(curve.At(before), curve.At(after)), radius.At(before) - radius.At(after));
            rings.Add(new(curve.At(t), direction, across, radius.At(t), Vector2.Normalize(slope), t));
        }

        rings = [.. Cap(rings[0], -1, ends).Reverse(), .. rings, .. Cap(rings[^1], 1, ends)];
        var around = Detail.Count(sides, 3);
        return new(new GeometryBuilder().Grid(around + 1, rings.Count, (column, row) =>
        {
            var (ring, turn) = (rings[row], Heading(360f * column / around));
            var other = Vector3.Cross(ring.Across, ring.Direction);
            var outward = Geometry.Unit(ring.Across * turn.X * flatten + other * turn.Y);
            return new(ring.Center + (ring.Across * turn.X + other * turn.Y * flatten) * ring.Radius,
                outward * ring.Normal.X + ring.Direction * ring.Normal.Y, new((float)column / around, ring.Along));
        }).Build());
    }

    /// <summary>A straight tube with round ends: a limb, a rail, a handle.</summary>
    public static Model Rod(Vector3 from, Vector3 to, Girth radius, int sides = 7) =>
        Tube(Curve.Line(from, to), radius, sides, Ends.Round);

    static IEnumerable<TubeRing> Cap(TubeRing end, int sign, Ends ends) => ends switch
    {
        Ends.Open => [],
        _ when end.Radius < 1e-4f => [],
        Ends.Flat => [end with { Normal = new(0, sign) }, end with { Normal = new(0, sign), Radius = 0 }],
        _ => Fractions(Detail.Count(2)).Skip(1).Select(t => Heading(90 * t * sign)).Select(n => end with
        {
            Center = end.Center + end.Direction * end.Radius * n.Y,
            Radius = end.Radius * n.X,
            Normal = n,
        }),
    };

    static Model Arc(float radius, float fromDegrees, int sides) => Revolve(
        [.. Fractions(Math.Max(2, (int)MathF.Round(sides * (90 - fromDegrees) / 300)))
            .Select(t => Heading(float.Lerp(fromDegrees, 90, t))).Select(n => (n * radius, n))],
        sides);

    static Model Revolve(List<(Vector2 Point, Vector2 Normal)> rings, int sides)
    {
        var (low, high) = (rings.Min(ring => ring.Point.Y), rings.Max(ring => ring.Point.Y));
        return new(new GeometryBuilder().Grid(sides + 1, rings.Count, (column, row) =>
        {
            // Starts on the Z axis, so that any number of sides is the same on the left as on the right.
            var (turn, (point, normal)) = (Heading(90 + 360f * column / sides), rings[row]);
            var along = high > low ? (point.Y - low) / (high - low) : row / (rings.Count - 1f);
            return new(new(turn.X * point.X, point.Y, turn.Y * point.X),
                Geometry.Unit(new(turn.X * normal.X, normal.Y, turn.Y * normal.X)), new((float)column / sides, along));
        }).Build());
    }

    static Vector2 Heading(float degrees) => new(float.CosPi(degrees / 180), float.SinPi(degrees / 180));

    static IEnumerable<float> Fractions(int steps) => Enumerable.Range(0, steps + 1).Select(i => (float)i / steps);

    readonly record struct TubeRing(
        Vector3 Center, Vector3 Direction, Vector3 Across, float Radius, Vector2 Normal, float Along);
}
