using PloverQuest.Engine.Rendering;

namespace PloverQuest.Engine.Ui;

/// <summary>A picture for images and for use inside text. Its measures are in units of the canvas.</summary>
public sealed class Sprite(Texture texture)
{
    public Texture Texture => texture;
    public string Name => texture.Name;

    /// <summary>The part of the texture that is shown, in texture coordinates.</summary>
    public Rect Uv { get; init; } = new(0, 0, 1, 1);

    public float PixelsPerUnit { get; init; } = 1;

    /// <summary>The edges of the picture that keep their size when an image stretches it.</summary>
    public Insets Border { get; init; }

    /// <summary>
    /// A margin of the picture, within the border, that is drawn outside the image's rectangle: room for a shadow.
    /// </summary>
    public float Bleed { get; init; }

    public Vector2 Size => new Vector2(texture.Width, texture.Height) * Uv.Size / PixelsPerUnit;

    public override string ToString() => Name;
}
