using System.Runtime.InteropServices;

namespace PloverQuest.Engine.Rendering;

/// <summary>
/// A corner of a triangle. Texture coordinates start at the picture's bottom left. Stored small, since an era's meshes hold
/// millions of them and the display keeps a copy: the normal in a byte for each axis, colour, sway and glow in half floats.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public record struct Vertex
{
    Vector3 position;
    uint normal;
    Half red, green, blue, alpha;
    Vector2 uv;
    Half sway, glow;

    public Vertex(Vector3 position, Vector3 normal, Color color, Vector2 uv = default)
    {
        this.position = position;
        Normal = normal;
        Color = color;
        this.uv = uv;
    }

    public Vector3 Position
    {
        readonly get => position;
        set => position = value;
    }

    /// <summary>Of length one, or none. It keeps a direction to within half a degree.</summary>
    public Vector3 Normal
    {
        readonly get => new(Axis(normal), Axis(normal >> 8), Axis(normal >> 16));
        set
        {
            var length = value.Length();
            var unit = length > 1e-12f ? value / length : Vector3.Zero;
            normal = Byte(unit.X) | Byte(unit.Y) << 8 | Byte(unit.Z) << 16;
        }
    }

    public Color Color
    {
        readonly get => new((float)red, (float)green, (float)blue, (float)alpha);
        set => (red, green, blue, alpha) = ((Half)value.R, (Half)value.G, (Half)value.B, (Half)value.A);
    }

    public Vector2 Uv
    {
        readonly get => uv;
        set => uv = value;
    }

    /// <summary>How far the wind moves this vertex, in metres.</summary>
    public float Sway
    {
        readonly get => (float)sway;
        set => sway = (Half)value;
    }

    /// <summary>From 0, lit like everything else, to 1, shining in its own colour.</summary>
    public float Glow
    {
        readonly get => (float)glow;
        set => glow = (Half)value;
    }

    static uint Byte(float axis) => (byte)(sbyte)MathF.Round(Math.Clamp(axis, -1, 1) * 127);

    static float Axis(uint packed) => Math.Max((sbyte)(byte)packed / 127f, -1);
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

    /// <summary>Raised by <see cref="Prepare"/>. The display, when there is one, listens.</summary>
    public static event Action<Mesh>? Preparing;

    /// <summary>Copies the mesh to the display now, so that the frame that first draws it has less to do.</summary>
    public void Prepare() => Preparing?.Invoke(this);

    /// <summary>How long after <see cref="ReleaseUnused"/> the display keeps a copy that is no longer drawn.</summary>
    public const int FramesBeforeRelease = 60;

    /// <summary>Raised by <see cref="ReleaseUnused"/>. The display, when there is one, listens.</summary>
    public static event Action? Releasing;

    /// <summary>
    /// Lets the display free its copies of what has stopped being drawn sooner than it would, since the copies keep the
    /// meshes and textures themselves alive. A bundle's unloading says so.
    /// </summary>
    public static void ReleaseUnused() => Releasing?.Invoke();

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
