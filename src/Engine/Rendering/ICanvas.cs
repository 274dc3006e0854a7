using System.Runtime.InteropServices;

namespace PloverQuest.Engine.Rendering;

/// <summary>
/// A sheet of user interface, as the renderer sees it. It is drawn among the camera's transparent things, by sorting
/// order and then from far to near, and hidden by opaque things in front of it.
/// </summary>
public interface ICanvas
{
    /// <summary>The canvases to draw. A canvas is in here while it is enabled.</summary>
    static List<ICanvas> Shown { get; } = [];

    /// <summary>An overlay is drawn after every camera, and its "world" is screen pixels from the bottom left.</summary>
    bool IsOverlay { get; }

    /// <summary>Stands among the world's things, and so bends with the world as they do.</summary>
    bool BendsWithWorld { get; }

    int SortingOrder { get; }

    /// <summary>From the space of the vertices to the world.</summary>
    Matrix4x4 CanvasToWorld { get; }

    bool IsSeenBy(Camera camera);

    /// <summary>Asked only when the canvas is about to be drawn, so a game without a display never builds any.</summary>
    CanvasGeometry GetGeometry();
}

/// <summary>A corner of a canvas triangle. The colour is not premultiplied.</summary>
[StructLayout(LayoutKind.Sequential)]
public record struct CanvasVertex(Vector3 Position, Color Color, Vector2 Uv, Vector2 Uv1 = default);

/// <summary>A run of indices drawn in one go. Without a material it is plainly alpha-blended.</summary>
public record struct CanvasBatch(Texture? Texture, Material? Material, int FirstIndex, int IndexCount);

/// <summary>A canvas's triangles, already clipped, in drawing order. Both sides are drawn.</summary>
public sealed class CanvasGeometry
{
    readonly List<CanvasVertex> vertices = [];
    readonly List<int> indices = [];
    readonly List<CanvasBatch> batches = [];

    public ReadOnlySpan<CanvasVertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(indices);

    public ReadOnlySpan<CanvasBatch> Batches => CollectionsMarshal.AsSpan(batches);

    public void Clear()
    {
        vertices.Clear();
        indices.Clear();
        batches.Clear();
    }

    /// <summary>
    /// Appends triangles whose indices count from the first new vertex. Neighbours that look alike share a batch.
    /// </summary>
    public void Add(
        ReadOnlySpan<CanvasVertex> newVertices, ReadOnlySpan<int> newIndices, Texture? texture, Material? material = null)
    {
        if (newIndices.IsEmpty)
            return;

        if (batches is [.., var last] && last.Texture == texture && last.Material == material)
            batches[^1] = last with { IndexCount = last.IndexCount + newIndices.Length };
        else
            batches.Add(new(texture, material, indices.Count, newIndices.Length));

        foreach (var index in newIndices)
            indices.Add(vertices.Count + index);

        vertices.AddRange(newVertices);
    }
}
