using PloverQuest.Engine.Rendering;

namespace PloverQuest.Engine.Ui;

/// <summary>What an object of a canvas looks like; one to an object. Its mesh is made afresh whenever it is drawn.</summary>
public abstract class Graphic : UiComponent
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Null blends plainly.</summary>
    public Material? Material { get; set; }

    /// <summary>
    /// Whether its rectangle catches the pointer, for this object or the nearest above it that handles the event.
    /// </summary>
    public bool RaycastTarget { get; set; }

    protected internal abstract void Populate(UiMesh mesh);
}

/// <summary>Catches the pointer and draws nothing.</summary>
public class HitArea : Graphic
{
    public HitArea() => RaycastTarget = true;

    protected internal override void Populate(UiMesh mesh)
    {
    }
}

/// <summary>Shows a texture as it is: a downloaded picture, a camera's output or a repeating pattern.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }
    public Rect Uv { get; set; } = new(0, 0, 1, 1);

    /// <summary>When set, a repeating texture is tiled at this size, with <see cref="Uv"/> giving only where it starts.</summary>
    public Vector2? TileSize { get; init; }

    protected internal override void Populate(UiMesh mesh)
    {
        var rect = RectTransform.Rect;
        mesh.Use(Texture);
        mesh.AddQuad(rect, TileSize is { } tile ? new(Uv.Min, rect.Size / tile) : Uv, Color);
    }
}
