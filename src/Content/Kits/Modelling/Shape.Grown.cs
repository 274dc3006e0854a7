namespace PloverQuest.Content.Kits.Modelling;

public static partial class Shape
{
    /// <summary>A lumpy ball: a bush, a tree's crown, a cloud.</summary>
    public static Model Blob(float radius, float roughness = 0.25f, int seed = 0, int sides = 9) =>
        Ball(1, sides).Moved(p => p * radius * (1 + 1.25f * roughness * Noise.At(p * 1.1f, seed))).Smoothed();

    /// <summary>A chiselled boulder of about this size, bedded a little into the ground.</summary>
    public static Model Rock(float width, float height, float depth, int seed = 0, int sides = 8)
    {
        var rng = new Rng(seed);
        var planes = Enumerable.Range(0, 12)
            .Select(_ => Geometry.Unit(new(rng.Range(-1f, 1f), rng.Range(-0.3f, 1f), rng.Range(-1f, 1f))))
            .Select(normal => new Plane(normal, -rng.Range(0.66f, 0.9f)))
            .ToArray();
        return Ball(1, sides)
            .Moved(p => planes.Aggregate(p + Lumps.Drift(p * 1.5f, seed) * 0.2f,
                (point, plane) => point - plane.Normal * MathF.Max(0, Plane.DotCoordinate(plane, point))))
            .Moved(p => p with { Y = MathF.Max(p.Y, -0.5f) })
            .Fitted(width, height * 1.05f, depth).At(y: -0.05f * height).Smoothed().Faceted(0.7f);
    }

    /// <summary>
    /// A two-sided leaf that rises and then droops towards +Z; <paramref name="droop"/> 1 ends pointing straight down.
    /// <paramref name="notches"/> cuts its edges into the leaflets of a fern or a palm.
    /// </summary>
    public static Model Leaf(float length, float droop = 0.5f, float width = 0, float rise = 35, int notches = 0, int steps = 5)
    {
        var halfWidth = (width > 0 ? width : length * 0.32f) / 2;
        var rows = notches > 0 ? 2 * Detail.Count(notches, 3) + 1 : Detail.Count(steps, 3);
        var spine = new Vector3[rows + 1];
        for (var i = 1; i <= rows; i++)
            spine[i] = spine[i - 1] + Direction((i - 0.5f) / rows) * length / rows;

        return Lattice(2, rows, (column, row) =>
        {
            var t = (float)row / rows;
            var (direction, isNotch) = (Direction(t), notches > 0 && row % 2 == 1);
            var reach = halfWidth * MathF.Max(float.SinPi(MathF.Pow(t, 0.75f)), row == 0 ? 0.12f : 0) * (isNotch ? 0.35f : 1);
            var fold = Vector3.Cross(Vector3.UnitX, direction) * 0.35f;
            var sweep = notches > 0 ? direction * ((isNotch ? -0.8f : 0.5f) * length / rows * float.SinPi(t)) : default;
            return column == 1 ? spine[row] : spine[row] + (Vector3.UnitX * (column - 1) + fold) * reach + sweep;
        }).With(Materials.Foliage);

        Vector3 Direction(float t)
        {
            var pitch = Heading(rise - (rise + 90) * droop * t);
            return new(0, pitch.Y, pitch.X);
        }
    }

    /// <summary>
    /// A feathered leaf that grows as <see cref="Leaf"/> does: a fern's, a palm's. Four triangles a pair of leaflets.
    /// </summary>
    public static Model Frond(float length, float droop = 0.5f, float width = 0, float rise = 35, int leaflets = 6)
    {
        var (count, builder) = (Detail.Count(leaflets, 3), new GeometryBuilder());
        var (step, halfWidth) = (length / (count + 0.5f), (width > 0 ? width : length * 0.4f) / 2);
        var root = Vector3.Zero;
        for (var i = 0; i < count; i++)
        {
            var t = (i + 0.5f) / count;
            var pitch = Heading(rise - (rise + 90) * droop * t);
            var (ahead, up) = (new Vector3(0, pitch.Y, pitch.X) * step, new Vector3(0, pitch.X, -pitch.Y));
            var reach = halfWidth * float.SinPi(0.12f + 0.82f * MathF.Pow(t, 0.8f));
            foreach (var side in (ReadOnlySpan<int>)[-1, 1])
            {
                var outward = (Vector3.UnitX * side - up * 0.25f) * reach;
                var normal = Geometry.Unit(up + Vector3.UnitY * 0.6f + Vector3.UnitX * side * 0.35f);
                Span<int> corners =
                [
                    Corner(root, 0), Corner(root + ahead, 0),
                    Corner(root + ahead * 1.1f + outward, 1), Corner(root + ahead * 0.42f + outward * 0.72f, 0.6f),
                ];
                if (side < 0)
                    corners.Reverse();
                builder.Fan(corners);

                int Corner(Vector3 at, float tip) => builder.Add(new ModelVertex(at, normal, new(tip, 0.65f * t + 0.35f * tip)));
            }

            root += ahead;
        }

        return new Model(builder.Build()).With(Materials.Foliage);
    }

    /// <summary>A tuft of pointed blades: grass, reeds, a crest. One triangle a blade.</summary>
    public static Model Tuft(float height, int blades = 5, int seed = 0)
    {
        var (rng, builder) = (new Rng(seed), new GeometryBuilder());
        var count = Detail.Count(blades, 3);
        for (var i = 0; i < count; i++)
        {
            var turn = Heading(360 * (i + rng.Range(0f, 0.7f)) / count);
            var (outward, side) = (new Vector3(turn.X, 0, turn.Y) * height, new Vector3(-turn.Y, 0, turn.X) * height * 0.12f);
            var tip = outward * rng.Range(0.25f, 0.6f) + Vector3.UnitY * height * rng.Range(0.65f, 1f);
            builder.Triangle(
                builder.Add(new ModelVertex(outward * 0.08f - side, Vector3.UnitY, Vector2.Zero)),
                builder.Add(new ModelVertex(outward * 0.08f + side, Vector3.UnitY, Vector2.UnitX)),
                builder.Add(new ModelVertex(tip, Vector3.UnitY, new(0.5f, 1))));
        }

        return new Model(builder.Build()).With(Materials.Foliage);
    }

    /// <summary>
    /// A cross-section, listed from left to right with a colour at each point, drawn out from z = 0 to
    /// <paramref name="length"/>: a road, a bank, a canyon wall. Repeat a point for a crisp change of colour.
    /// </summary>
    public static Model Strip((float X, float Y, Color Color)[] section, float length, float step = 4) =>
        Strip(Curve.Line(Vector3.Zero, Vector3.UnitZ * length), section, (int)MathF.Ceiling(length / step));

    /// <summary>A cross-section swept along a curve and kept level: a winding road, a stream.</summary>
    public static Model Strip(Curve curve, (float X, float Y, Color Color)[] section, int steps) =>
        new(new GeometryBuilder().Grid(section.Length, steps + 1, (column, row) =>
        {
            var (t, (x, y, color)) = ((float)row / steps, section[column]);
            var right = Geometry.Unit(Vector3.Cross(Vector3.UnitY, curve.DirectionAt(t)));
            return new(curve.At(t) + right * x + Vector3.UnitY * y, default, color, new(column / (section.Length - 1f), t), t);
        }).Build().Smoothed());

    /// <summary>Ground over a rectangle, with its height at each (x, z), in cells of about the given size.</summary>
    public static Model Terrain(Area area, Func<float, float, float> heightAt, float cell = 4) => Sheet(
        (int)MathF.Ceiling(area.Width / cell), (int)MathF.Ceiling(area.Length / cell),
        (u, v) => area.At(u, v, heightAt));

    /// <summary>A soft dark patch just above the ground, to put under whatever stands.</summary>
    public static Model Shadow(float radius, float strength = 0.35f) =>
        Revolve([(new(radius, 0), Vector2.UnitY), (new(radius * 0.6f, 0), Vector2.UnitY), (default, Vector2.UnitY)],
            Detail.Count(10, 6))
            .Colored(v => Model.ShadowColor with { A = v.Along > 0 ? strength : 0 })
            .At(y: 0.03f).With(Materials.Shadow);
}
