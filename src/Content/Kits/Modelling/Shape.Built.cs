namespace PloverQuest.Content.Kits.Modelling;

public static partial class Shape
{
    /// <summary>A box with rounded edges: 44 triangles at one step, 12 when <paramref name="round"/> is 0.</summary>
    public static Model Box(float width, float height, float depth, float round = 0.06f, int steps = 1)
    {
        var half = new Vector3(width, height, depth) / 2;
        var radius = MathF.Min(round, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        var core = half - new Vector3(radius);
        var count = radius > 0 ? Detail.Count(steps) : 1;
        var (quarter, columns) = (count + 1, 4 * (count + 1));
        var builder = new GeometryBuilder().Grid(columns + 1, 2 * quarter, (column, row) =>
        {
            var corner = column % columns / quarter;
            var turn = Heading(90 * (corner + (float)(column % quarter) / count));
            var rise = Heading(90 * (row / quarter - 1 + (float)(row % quarter) / count));
            var normal = new Vector3(turn.X * rise.X, rise.Y, turn.Y * rise.X);
            var side = new Vector3(corner is 0 or 3 ? 1 : -1, row < quarter ? -1 : 1, corner < 2 ? 1 : -1);
            var position = core * side + normal * radius + Vector3.UnitY * half.Y;
            return new(position, normal, new((float)column / columns, position.Y / height));
        });
        var top = (2 * quarter - 1) * (columns + 1);
        builder.Fan([0, quarter, 2 * quarter, 3 * quarter]);
        builder.Fan([top + 3 * quarter, top + 2 * quarter, top + quarter, top]);
        return new(builder.Build());
    }

    /// <summary>An outline given thickness along Z, with softened edges.</summary>
    public static Model Slab(Outline outline, float depth, float bevel = 0.03f)
    {
        var edge = MathF.Min(bevel, depth / 2);
        var (low, high) = (outline.Points.Aggregate(Vector2.Min), outline.Points.Aggregate(Vector2.Max));
        var rim = new List<(int Corner, Vector2 Normal)>();
        var inset = new Vector2[outline.Points.Count];
        for (var i = 0; i < inset.Length; i++)
        {
            var (before, after) = (outline.EdgeNormal(i - 1), outline.EdgeNormal(i));
            var agreement = Vector2.Dot(before, after);
            inset[i] = outline[i] - (before + after) * (edge / MathF.Max(1 + agreement, 0.4f));
            rim.AddRange(agreement < CreaseCosine ? [(i, before), (i, after)] : [(i, Vector2.Normalize(before + after))]);
        }

        var builder = new GeometryBuilder().Grid(4, rim.Count + 1, (layer, row) =>
        {
            var ((corner, normal), side) = (rim[row % rim.Count], layer < 2 ? -1 : 1);
            return layer is 0 or 3 ? Face(corner, side) : At(outline[corner], side * (depth / 2 - edge), new(normal, 0));
        });
        var first = builder.VertexCount;
        for (var i = 0; i < inset.Length * 2; i++)
            builder.Add(Face(i / 2, i % 2 == 0 ? 1 : -1));
        foreach (var (a, b, c) in outline.Triangles())
        {
            builder.Triangle(first + 2 * a, first + 2 * b, first + 2 * c);
            builder.Triangle(first + 2 * c + 1, first + 2 * b + 1, first + 2 * a + 1);
        }

        return new(builder.Build());

        ModelVertex Face(int corner, int side) => At(inset[corner], side * depth / 2, Vector3.UnitZ * side);
        ModelVertex At(Vector2 point, float z, Vector3 normal) => new(new(point, z), normal, (point - low) / (high - low));
    }

    /// <summary>An outline puffed up like a cushion: an ear, a fin, a badge. Its middle must see all of its rim.</summary>
    public static Model Cushion(Outline outline, float depth, int steps = 2)
    {
        var (low, high) = (outline.Points.Aggregate(Vector2.Min), outline.Points.Aggregate(Vector2.Max));
        var middle = outline.Points.Aggregate(Vector2.Add) / outline.Points.Count;
        var layers = 2 * Detail.Count(steps);
        return new(new GeometryBuilder().Grid(layers + 1, outline.Points.Count + 1, (layer, corner) =>
        {
            var swell = Heading(180f * layer / layers - 90);
            var point = Vector2.Lerp(middle, outline[corner], swell.X);
            return new(new(point, swell.Y * depth / 2), default, (point - low) / (high - low));
        }).Build().Smoothed());
    }

    /// <summary>An outline laid flat on the ground, facing up, its Y becoming Z: a puddle, a patch, a painted mark.</summary>
    public static Model Flat(Outline outline)
    {
        var (low, high) = (outline.Points.Aggregate(Vector2.Min), outline.Points.Aggregate(Vector2.Max));
        var builder = new GeometryBuilder();
        foreach (var point in outline.Points)
            builder.Add(new ModelVertex(new(point.X, 0, point.Y), Vector3.UnitY, (point - low) / (high - low)));
        foreach (var (a, b, c) in outline.Triangles())
            builder.Triangle(c, b, a);
        return new(builder.Build());
    }

    /// <summary>
    /// Any surface, given by its point at each (u, v) of the unit square. With u along +X and v along +Z it faces up.
    /// </summary>
    public static Model Sheet(int across, int along, Func<float, float, Vector3> pointAt)
    {
        var (columns, rows) = (Detail.Count(across, 2), Detail.Count(along, 2));
        return Lattice(columns, rows, (column, row) => pointAt((float)column / columns, (float)row / rows));
    }

    /// <summary>An upright rectangle that stands on the origin and faces the runner (-Z): a sign, a sail, a picture.</summary>
    public static Model Card(float width, float height, int across = 1, int up = 1) =>
        Sheet(across, up, (u, v) => new((u - 0.5f) * width, v * height, 0));

    static Model Lattice(int columns, int rows, Func<int, int, Vector3> pointAt) =>
        new(new GeometryBuilder().Grid(columns + 1, rows + 1, (column, row) =>
            new(pointAt(column, row), default, new((float)column / columns, (float)row / rows))).Build().Smoothed());
}
