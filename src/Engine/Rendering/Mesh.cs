using System.Runtime.InteropServices;

namespace PloverQuest.Engine.Rendering;

/// <summary>A corner of a triangle. Texture coordinates start at the picture's bottom left.</summary>
[StructLayout(LayoutKind.Sequential)]
public record struct Vertex(Vector3 Position, Vector3 Normal, Color Color, Vector2 Uv = default)
{
    /// <summary>How far the wind moves this vertex, in metres.</summary>
    public float Sway { get; set; }

    /// <summary>From 0, lit like everything else, to 1, shining in its own colour.</summary>
    public float Glow { get; set; }
}

/// <summary>The bones that move one vertex, as indices into the bind poses, with weights that add up to 1.</summary>
public readonly record struct BoneWeight(byte Bone0, byte Bone1, byte Bone2, byte Bone3, Vector4 Weights)
{
    public static BoneWeight Rigid(int bone) => new((byte)bone, 0, 0, 0, Vector4.UnitX);

    public static BoneWeight Between(int from, int to, float blend) =>
        new((byte)from, (byte)to, 0, 0, new(1 - blend, blend, 0, 0));
}

/// <summary>Indexed triangles. A triangle a, b, c faces along cross(b - a, c - a): clockwise, seen from outside.</summary>
public sealed class Mesh(string name, Vertex[] vertices, int[] indices)
{
    int vertexCount = vertices.Length;
    int indexCount = indices.Length;
    Bounds? bounds;

    /// <summary>An empty mesh, to be refilled as often as every frame.</summary>
    public Mesh(string name) : this(name, [], [])
    {
    }

    /// <summary>A white unit square in the XY plane that faces a camera looking along +Z.</summary>
    public static Mesh Quad { get; } = new(
        "Quad",
        [
            new(new(-0.5f, -0.5f, 0), -Vector3.UnitZ, Color.White, new(0, 0)),
            new(new(-0.5f, 0.5f, 0), -Vector3.UnitZ, Color.White, new(0, 1)),
            new(new(0.5f, 0.5f, 0), -Vector3.UnitZ, Color.White, new(1, 1)),
            new(new(0.5f, -0.5f, 0), -Vector3.UnitZ, Color.White, new(1, 0)),
        ],
        [0, 1, 2, 0, 2, 3]);

    public string Name => name;

    public ReadOnlySpan<Vertex> Vertices => vertices.AsSpan(0, vertexCount);

    public ReadOnlySpan<int> Indices => indices.AsSpan(0, indexCount);

    public int TriangleCount => indexCount / 3;

    /// <summary>For a skinned mesh, one entry for each vertex.</summary>
    public BoneWeight[] Weights { get; init; } = [];

    /// <summary>For each bone of a skinned mesh, the matrix from the mesh's space to the resting bone's.</summary>
    public Matrix4x4[] BindPoses { get; init; } = [];

    /// <summary>Rises with every refill, which tells the display that its copy is stale.</summary>
    public int Version { get; private set; }

    public Bounds Bounds => bounds ??= Measure();

    /// <summary>Empties the mesh and keeps its storage.</summary>
    public void Clear()
    {
        vertexCount = 0;
        indexCount = 0;
        bounds = null;
        Version++;
    }

    /// <summary>
    /// Appends triangles over new vertices, which the caller then writes. The indices count from the first of these.
    /// </summary>
    public Span<Vertex> Append(int newVertices, ReadOnlySpan<int> newIndices)
    {
        Growable.Reserve(ref vertices, vertexCount + newVertices);
        Growable.Reserve(ref indices, indexCount + newIndices.Length);
        foreach (var index in newIndices)
            indices[indexCount++] = vertexCount + index;

        vertexCount += newVertices;
        bounds = null;
        Version++;
        return vertices.AsSpan(vertexCount - newVertices, newVertices);
    }

    Bounds Measure()
    {
        if (vertexCount == 0)
            return default;

        Vector3 min = vertices[0].Position, max = min;
        foreach (ref readonly var vertex in Vertices)
        {
            min = Vector3.MinNative(min, vertex.Position);
            max = Vector3.MaxNative(max, vertex.Position);
        }

        return Bounds.Between(min, max);
    }
}

static class Growable
{
    public static void Reserve<T>(ref T[] array, int length)
    {
        if (array.Length < length)
            Array.Resize(ref array, Math.Max(length, array.Length * 2));
    }
}
