using PloverQuest.Engine.Rendering;

namespace PloverQuest.Desktop.Graphics;

/// <summary>Vertices and indices on the display, wired to the inputs of Vertex.glsl.</summary>
sealed unsafe class GpuMesh : GpuCopy
{
    const uint FirstInstanceInput = 5;
    const int InstanceInputs = 5;

    readonly uint layout = Gl.Create(Gl.GenVertexArrays);
    readonly uint vertices = Gl.Create(Gl.GenBuffers);
    readonly uint indices = Gl.Create(Gl.GenBuffers);
    int version = -1;

    /// <param name="inputs">
    /// Each vertex's values, in the order in which they lie in memory: how many, of which type, and whether whole numbers
    /// stand for -1 to 1. A byte input takes four bytes whatever its count.
    /// </param>
    GpuMesh(int stride, params ReadOnlySpan<(int Location, int Count, uint Type, bool Normalized)> inputs)
    {
        Gl.BindVertexArray(layout);
        Gl.BindBuffer(Gl.ArrayBuffer, vertices);
        var offset = 0;
        foreach (var (location, count, type, normalized) in inputs)
        {
            Gl.EnableVertexAttribArray((uint)location);
            Gl.VertexAttribPointer((uint)location, count, type, normalized ? (byte)1 : (byte)0, stride, offset);
            offset += type switch
            {
                Gl.Byte => 4,
                Gl.HalfFloat => count * sizeof(Half),
                _ => count * sizeof(float),
            };
        }
    }

    public static GpuMesh ForCanvas() =>
        new(sizeof(CanvasVertex), (0, 3, Gl.Float, false), (1, 4, Gl.Float, false), (2, 2, Gl.Float, false),
            (3, 2, Gl.Float, false));

    // The layout of Vertex: position, normal, colour, texture coordinates, then sway and glow.
    public static GpuMesh ForMesh()
    {
        var mesh = new GpuMesh(sizeof(Vertex), (0, 3, Gl.Float, false), (4, 3, Gl.Byte, true), (1, 4, Gl.HalfFloat, false),
            (2, 2, Gl.Float, false), (3, 2, Gl.HalfFloat, false));
        for (var input = FirstInstanceInput; input < FirstInstanceInput + InstanceInputs; input++)
        {
            Gl.EnableVertexAttribArray(input);
            Gl.VertexAttribDivisor(input, 1);
        }

        return mesh;
    }

    public void Bind(Mesh mesh)
    {
        if (version == mesh.Version)
        {
            Gl.BindVertexArray(layout);
            return;
        }

        Fill(mesh.Vertices, mesh.Indices, version < 0 ? Gl.StaticDraw : Gl.StreamDraw);
        FrameStats.SentToDisplay(
            (long)mesh.Vertices.Length * sizeof(Vertex) + (long)mesh.Indices.Length * sizeof(int), isFirstCopy: version < 0);
        version = mesh.Version;
    }

    public void Fill<T>(ReadOnlySpan<T> newVertices, ReadOnlySpan<int> newIndices, uint usage) where T : unmanaged
    {
        Gl.BindVertexArray(layout);
        Gl.Fill(Gl.ArrayBuffer, vertices, newVertices, usage);
        Gl.Fill(Gl.ElementBuffer, indices, newIndices, usage);
    }

    /// <summary>
    /// Makes the bound mesh read its matrices and tints from that place in a buffer of <see cref="DrawInstance"/>.
    /// </summary>
    public static void UseInstances(uint buffer, int first)
    {
        Gl.BindBuffer(Gl.ArrayBuffer, buffer);
        for (var i = 0; i < InstanceInputs; i++)
        {
            var offset = first * sizeof(DrawInstance) + i * sizeof(Vector4);
            Gl.VertexAttribPointer(FirstInstanceInput + (uint)i, 4, Gl.Float, 0, sizeof(DrawInstance), offset);
        }
    }

    public override void Dispose()
    {
        Gl.Delete(Gl.DeleteVertexArrays, layout);
        Gl.Delete(Gl.DeleteBuffers, vertices);
        Gl.Delete(Gl.DeleteBuffers, indices);
    }
}
