using System.Runtime.InteropServices;
using PloverQuest.Engine.Rendering;

namespace PloverQuest.Content.Kits.Modelling;

/// <summary>A point of a surface. <c>Along</c> runs from 0 at a shape's foot or root to 1 at its top or tip.</summary>
public record struct ModelVertex(Vector3 Position, Vector3 Normal, Color Color, Vector2 Uv, float Along)
{
    public ModelVertex(Vector3 position, Vector3 normal, Vector2 uv) : this(position, normal, Color.White, uv, uv.Y)
    {
    }

    public float Sway { get; set; }

    public float Glow { get; set; }

    public static ModelVertex Lerp(in ModelVertex a, in ModelVertex b, float t) => new(
        Vector3.Lerp(a.Position, b.Position, t),
        Geometry.Unit(Vector3.Lerp(a.Normal, b.Normal, t)),
        Color.Lerp(a.Color, b.Color, t),
        Vector2.Lerp(a.Uv, b.Uv, t),
        float.Lerp(a.Along, b.Along, t))
    {
        Sway = float.Lerp(a.Sway, b.Sway, t),
        Glow = float.Lerp(a.Glow, b.Glow, t),
    };
}

/// <summary>Indexed triangles that never change once made. Triangle (a, b, c) faces along (b - a) x (c - a).</summary>
public sealed class Geometry(ModelVertex[] vertices, int[] indices)
{

    public ReadOnlySpan<ModelVertex> Vertices => vertices;

    public ReadOnlySpan<int> Indices => indices;

    public int TriangleCount => indices.Length / 3;

    /// <summary>For a mesh of just this, which may share them, since neither ever changes.</summary>
    internal int[] SharedIndices => indices;

    public Vertex[] ToVertices() => Array.ConvertAll(vertices, ToVertex);

    public Mesh ToMesh(string name) => new(name, ToVertices(), indices);

    internal static Vertex ToVertex(ModelVertex v) =>
        new(v.Position, v.Normal, v.Color, v.Uv) { Sway = v.Sway, Glow = v.Glow };

    /// <summary>The mesh of the parts joined, made without a placed copy of each or a joined geometry in between.</summary>
    internal static Mesh JoinToMesh(string name, IEnumerable<PlacedGeometry> placed)
    {
        var parts = placed.ToList();
        var vertices = GC.AllocateUninitializedArray<Vertex>(parts.Sum(part => part.VertexCount));
        var (first, next) = (0, 0);
        foreach (var part in parts)
        {
            for (var i = 0; i < part.VertexCount; i++)
                vertices[first + i] = ToVertex(part.Vertex(i));
            first += part.VertexCount;
        }

        // One part in place keeps the triangles that it has.
        if (parts is [{ Mirrors: false } only])
            return new(name, vertices, only.Geometry.SharedIndices);

        var indices = new int[parts.Sum(part => part.IndexCount)];
        first = 0;
        foreach (var part in parts)
        {
            for (var k = 0; k < part.IndexCount; k++)
                indices[next++] = first + part.Index(k);
            first += part.VertexCount;
        }

        return new(name, vertices, indices);
    }

    internal static Geometry Join(IEnumerable<Geometry> geometries)
    {
        var parts = geometries.ToList();
        if (parts.Count == 1)
            return parts[0];

        var vertices = GC.AllocateUninitializedArray<ModelVertex>(parts.Sum(part => part.Vertices.Length));
        var indices = new int[parts.Sum(part => part.Indices.Length)];
        var (first, next) = (0, 0);
        foreach (var part in parts)
        {
            part.Vertices.CopyTo(vertices.AsSpan(first));
            foreach (var index in part.Indices)
                indices[next++] = first + index;
            first += part.Vertices.Length;
        }

        return new(vertices, indices);
    }

    internal static Vector3 Unit(Vector3 v) => v.LengthSquared() > 1e-30f ? Vector3.Normalize(v) : Vector3.UnitY;

    /// <summary>Some unit vector at right angles to <paramref name="axis"/>, as near to +X as can be.</summary>
    internal static Vector3 Across(Vector3 axis)
    {
        var hint = MathF.Abs(axis.X) < 0.95f ? Vector3.UnitX : Vector3.UnitZ;
        return Unit(hint - axis * Vector3.Dot(hint, axis));
    }

    internal Geometry Map(Func<ModelVertex, ModelVertex> change) => new(Array.ConvertAll(vertices, v => change(v)), indices);

    internal Geometry Transformed(Matrix4x4 placement, Color tint)
    {
        var placed = new PlacedGeometry(this, placement, tint);
        if (!placed.Moves)
            return this;

        var moved = new ModelVertex[vertices.Length];
        placed.CopyVerticesTo(moved);
        return new(moved, placed.Mirrors ? Reversed() : indices);
    }

    internal Geometry InsideOut() => new(Array.ConvertAll(vertices, v => v with { Normal = -v.Normal }), Reversed());

    /// <summary>Moves every point. Normals follow the moved tangent plane, so creases stay creases.</summary>
    internal Geometry Deformed(Func<Vector3, Vector3> move) => Map(v =>
    {
        const float Step = 0.004f;
        var first = Across(v.Normal);
        var second = Vector3.Cross(v.Normal, first);
        var position = move(v.Position);
        var normal = Vector3.Cross(move(v.Position + first * Step) - position, move(v.Position + second * Step) - position);
        return v with { Position = position, Normal = normal.LengthSquared() > 1e-18f ? Unit(normal) : v.Normal };
    });

    internal Geometry Faceted(float amount)
    {
        var corners = Array.ConvertAll(indices, i => vertices[i]);
        for (var i = 0; i < corners.Length; i += 3)
        {
            var face = Unit(FaceNormal(corners[i].Position, corners[i + 1].Position, corners[i + 2].Position));
            for (var k = i; k < i + 3; k++)
                corners[k].Normal = Unit(Vector3.Lerp(corners[k].Normal, face, amount));
        }

        return new(corners, [.. Enumerable.Range(0, corners.Length)]);
    }

    /// <summary>Recomputes normals from the faces, treating vertices in one place as one.</summary>
    internal Geometry Smoothed()
    {
        static Vector3 Key(Vector3 p) => Vector3.Round(p * 2000) + Vector3.Zero;

        var sums = new Dictionary<Vector3, Vector3>(vertices.Length);
        for (var i = 0; i < indices.Length; i += 3)
        {
            var face = FaceNormal(vertices[indices[i]].Position, vertices[indices[i + 1]].Position,
                vertices[indices[i + 2]].Position);
            for (var k = i; k < i + 3; k++)
            {
                var key = Key(vertices[indices[k]].Position);
                sums[key] = sums.GetValueOrDefault(key) + face;
            }
        }

        return Map(v => v with { Normal = Unit(sums.GetValueOrDefault(Key(v.Position))) });
    }

    /// <summary>Cuts along the line where <paramref name="field"/> is zero. The inside is where it is negative.</summary>
    internal (Geometry Inside, Geometry Outside) Split(Func<ModelVertex, float> field)
    {
        var values = Array.ConvertAll(vertices, v => field(v));
        if (Array.TrueForAll(values, value => value >= 0))
            return (Empty, this);
        if (Array.TrueForAll(values, value => value <= 0))
            return (this, Empty);
        return (Clipped(values, 1), Clipped(values, -1));
    }

    internal static Geometry Empty { get; } = new([], []);

    internal static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a);

    Geometry Clipped(float[] values, int sign)
    {
        var result = new GeometryBuilder();
        var kept = new int[vertices.Length];
        Array.Fill(kept, -1);
        var cuts = new Dictionary<(int, int), int>();
        Span<int> polygon = stackalloc int[4];
        for (var i = 0; i < indices.Length; i += 3)
        {
            var count = 0;
            for (var k = 0; k < 3; k++)
            {
                var (a, b) = (indices[i + k], indices[i + (k + 1) % 3]);
                if (Keeps(a))
                    polygon[count++] = kept[a] >= 0 ? kept[a] : kept[a] = result.Add(vertices[a]);
                if (Keeps(a) != Keeps(b))
                    polygon[count++] = Cut(Math.Min(a, b), Math.Max(a, b));
            }

            result.Fan(polygon[..count]);
        }

        return result.Build();

        bool Keeps(int vertex) => values[vertex] < 0 == sign > 0;

        int Cut(int a, int b)
        {
            if (!cuts.TryGetValue((a, b), out var cut))
                cuts[(a, b)] = cut = result.Add(ModelVertex.Lerp(vertices[a], vertices[b], values[a] / (values[a] - values[b])));
            return cut;
        }
    }

    int[] Reversed()
    {
        var reversed = (int[])indices.Clone();
        Array.Reverse(reversed);
        return reversed;
    }
}

/// <summary>
/// A geometry as it stands once placed and tinted, read where it lies. Meshes are made from such parts, and a copy of
/// each part would be as large again as the meshes, and only left for the collector.
/// </summary>
internal readonly struct PlacedGeometry
{
    readonly Matrix4x4 placement, forNormals;
    readonly Color tint;

    public PlacedGeometry(Geometry geometry, Matrix4x4 placement, Color tint)
    {
        (Geometry, this.placement, this.tint) = (geometry, placement, tint);
        Moves = !placement.IsIdentity || tint != Color.White;
        Mirrors = Moves && placement.GetDeterminant() < 0;
        Matrix4x4.Invert(placement, out var inverse);
        forNormals = Matrix4x4.Transpose(inverse);
    }

    public Geometry Geometry { get; }

    public bool Moves { get; }

    /// <summary>Placed in a mirror, the triangles are read backwards, which turns them the right way out again.</summary>
    public bool Mirrors { get; }

    public int VertexCount => Geometry.Vertices.Length;

    public int IndexCount => Geometry.Indices.Length;

    public ModelVertex Vertex(int i)
    {
        var v = Geometry.Vertices[i];
        if (!Moves)
            return v;

        v.Position = Vector3.Transform(v.Position, placement);
        v.Normal = Geometry.Unit(Vector3.TransformNormal(v.Normal, forNormals));
        v.Color *= tint;
        return v;
    }

    public void CopyVerticesTo(Span<ModelVertex> destination)
    {
        for (var i = 0; i < VertexCount; i++)
            destination[i] = Vertex(i);
    }

    public int Index(int k) => Mirrors ? Geometry.Indices[IndexCount - 1 - k] : Geometry.Indices[k];

    public Geometry Baked() => Geometry.Transformed(placement, tint);
}

/// <summary>Collects vertices and triangles, dropping triangles that have no area.</summary>
internal sealed class GeometryBuilder
{
    readonly List<ModelVertex> vertices = [];
    readonly List<int> indices = [];

    public int VertexCount => vertices.Count;

    public int TriangleCount => indices.Count / 3;

    public int Add(in ModelVertex vertex)
    {
        vertices.Add(vertex);
        return vertices.Count - 1;
    }

    public void Add(Geometry geometry)
    {
        var first = vertices.Count;
        vertices.AddRange(geometry.Vertices);
        foreach (var index in geometry.Indices)
            indices.Add(first + index);
    }

    public void Triangle(int a, int b, int c)
    {
        if (Geometry.FaceNormal(vertices[a].Position, vertices[b].Position, vertices[c].Position).LengthSquared() > 1e-15f)
            indices.AddRange(a, b, c);
    }

    public void Fan(ReadOnlySpan<int> polygon)
    {
        for (var i = 2; i < polygon.Length; i++)
            Triangle(polygon[0], polygon[i - 1], polygon[i]);
    }

    /// <summary>Adds a lattice of vertices that faces along (next row) x (next column).</summary>
    public GeometryBuilder Grid(int columns, int rows, Func<int, int, ModelVertex> vertexAt)
    {
        var first = vertices.Count;
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
                vertices.Add(vertexAt(column, row));
        }

        for (var row = 0; row < rows - 1; row++)
        {
            for (var corner = first + row * columns; corner < first + (row + 1) * columns - 1; corner++)
                Fan([corner, corner + columns, corner + columns + 1, corner + 1]);
        }

        return this;
    }

    public Geometry Build() => new([.. vertices], [.. indices]);

    /// <summary>The mesh of what has been collected, made without a geometry in between.</summary>
    public Mesh ToMesh(string name)
    {
        var collected = CollectionsMarshal.AsSpan(vertices);
        var converted = GC.AllocateUninitializedArray<Vertex>(collected.Length);
        for (var i = 0; i < collected.Length; i++)
            converted[i] = Geometry.ToVertex(collected[i]);
        return new(name, converted, [.. indices]);
    }
}
