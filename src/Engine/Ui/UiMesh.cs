using System.Runtime.InteropServices;
using PloverQuest.Engine.Rendering;

namespace PloverQuest.Engine.Ui;

/// <summary>A component that edits the mesh of the graphic beside it, every time that graphic is drawn.</summary>
public interface IMeshModifier
{
    void ModifyMesh(UiMesh mesh);
}

/// <summary>
/// The triangles of the graphic being drawn, in its own space. They are placed, faded and clipped on their way out.
/// </summary>
public sealed class UiMesh
{
    // A triangle cut by four edges gains at most one corner from each.
    const int MostClippedCorners = 7;

    static readonly int[] Fan = [0, 1, 2, 0, 2, 3, 0, 3, 4, 0, 4, 5, 0, 5, 6];

    readonly List<CanvasVertex> vertices = [];
    readonly List<int> indices = [];
    CanvasGeometry output = null!;
    Graphic graphic = null!;
    Surface surface;
    Texture? texture;

    internal UiMesh()
    {
    }

    /// <summary>A quad's corners run bottom left, top left, top right, bottom right.</summary>
    public Span<CanvasVertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    /// <summary>About how many pixels a unit covers.</summary>
    internal float Density { get; private set; }

    /// <summary>Sets the texture of what is added next.</summary>
    public void Use(Texture? next)
    {
        if (next != texture && vertices.Count > 0)
            Flush();
        texture = next;
    }

    public void Clear()
    {
        vertices.Clear();
        indices.Clear();
    }

    public void AddVertex(Vector2 position, Color color, Vector2 uv) => vertices.Add(new(new(position, 0), color, uv));

    public void AddTriangle(int a, int b, int c) => indices.AddRange(a, b, c);

    public void AddQuad(Rect rect, Rect uv, Color color) => AddQuad(rect, uv, color, color);

    public void AddQuad(Rect rect, Rect uv, Color top, Color bottom)
    {
        if (rect.IsEmpty)
            return;
        var first = vertices.Count;
        AddVertex(rect.Min, bottom, uv.Min);
        AddVertex(new(rect.X, rect.Max.Y), top, new(uv.X, uv.Max.Y));
        AddVertex(rect.Max, top, uv.Max);
        AddVertex(new(rect.Max.X, rect.Y), bottom, new(uv.Max.X, uv.Y));
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first + 2, first + 3, first);
    }

    internal void Begin(CanvasGeometry geometry, float density) => (output, Density) = (geometry, density);

    internal void Draw(Graphic source, in Surface inherited)
    {
        (graphic, surface, texture) = (source, inherited, null);
        Clear();
        source.Populate(this);
        Flush();

        // This mesh outlives every screen, and must not keep the last one in memory.
        graphic = null!;
    }

    void Flush()
    {
        var components = graphic.Object.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IMeshModifier modifier and Component { IsRunning: true })
                modifier.ModifyMesh(this);
        }

        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (ref var vertex in Vertices)
        {
            vertex.Position = Vector3.Transform(vertex.Position, surface.ToCanvas);
            vertex.Color = vertex.Color with { A = vertex.Color.A * surface.Alpha };
            (min, max) = (Vector2.Min(min, vertex.Position.XY), Vector2.Max(max, vertex.Position.XY));
        }

        if (surface.Clip is not { } clip || (clip.Contains(min) && clip.Contains(max)))
            output.Add(Vertices, CollectionsMarshal.AsSpan(indices), texture, graphic.Material);
        else if (vertices.Count > 0 && clip.Overlaps(Rect.Between(min, max)))
            AddClipped(clip);
        Clear();
    }

    void AddClipped(Rect clip)
    {
        Span<CanvasVertex> polygon = stackalloc CanvasVertex[MostClippedCorners];
        Span<CanvasVertex> spare = stackalloc CanvasVertex[MostClippedCorners];
        for (var i = 0; i < indices.Count; i += 3)
        {
            (polygon[0], polygon[1], polygon[2]) = (vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]]);
            var count = Cut(polygon[..3], spare, Vector2.UnitX, clip.X);
            count = Cut(spare[..count], polygon, -Vector2.UnitX, -clip.Max.X);
            count = Cut(polygon[..count], spare, Vector2.UnitY, clip.Y);
            count = Cut(spare[..count], polygon, -Vector2.UnitY, -clip.Max.Y);
            if (count >= 3)
                output.Add(polygon[..count], Fan.AsSpan(0, (count - 2) * 3), texture, graphic.Material);
        }
    }

    // Keeps the part of a convex polygon that lies at least so far along a direction.
    static int Cut(ReadOnlySpan<CanvasVertex> polygon, Span<CanvasVertex> kept, Vector2 direction, float limit)
    {
        var count = 0;
        for (var i = 0; i < polygon.Length; i++)
        {
            var (a, b) = (polygon[i], polygon[(i + 1) % polygon.Length]);
            var (depthA, depthB) = (Vector2.Dot(a.Position.XY, direction) - limit, Vector2.Dot(b.Position.XY, direction) - limit);
            if (depthA >= 0 && count < kept.Length)
                kept[count++] = a;
            if (depthA * depthB >= 0 || count == kept.Length)
                continue;
            var t = depthA / (depthA - depthB);
            kept[count++] = new(
                Vector3.Lerp(a.Position, b.Position, t), Color.Lerp(a.Color, b.Color, t),
                Vector2.Lerp(a.Uv, b.Uv, t), Vector2.Lerp(a.Uv1, b.Uv1, t));
        }
        return count;
    }
}
