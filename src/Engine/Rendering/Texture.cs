using System.Buffers.Binary;

namespace PloverQuest.Engine.Rendering;

/// <summary>
/// A picture: four bytes a pixel (red, green, blue, alpha), colours premultiplied by alpha, top row first.
/// Texture coordinates run from (0, 0) at the bottom left to (1, 1) at the top right.
/// </summary>
public class Texture(string name, int width, int height, byte[] pixels)
{
    public const int BytesPerPixel = 4;

    int firstChangedRow = int.MaxValue;
    int endOfChangedRows;

    /// <summary>A transparent picture.</summary>
    public Texture(string name, int width, int height) : this(name, width, height, new byte[width * height * BytesPerPixel])
    {
    }

    public static Texture White { get; } = new("White", 1, 1, [255, 255, 255, 255]);

    public string Name => name;

    public int Width => width;

    public int Height => height;

    public byte[] Pixels => pixels;

    /// <summary>Whether the picture tiles; otherwise its edge pixels are stretched.</summary>
    public bool Repeats { get; init; }

    /// <summary>Keeps the picture from sparkling when drawn at less than half its size. Slower to draw and to change.</summary>
    public bool HasMipmaps { get; init; }

    /// <summary>Paints a picture from the colour at each texture coordinate.</summary>
    public static Texture Paint(string name, int width, int height, Func<Vector2, Color> colorAt)
    {
        var texture = new Texture(name, width, height);
        for (var i = 0; i < width * height; i++)
        {
            var color = colorAt(new((i % width + 0.5f) / width, 1 - (i / width + 0.5f) / height));
            var premultiplied = color * color.A;
            BinaryPrimitives.WriteUInt32LittleEndian(
                texture.Pixels.AsSpan(i * BytesPerPixel), (premultiplied with { A = color.A }).Packed);
        }

        return texture;
    }

    /// <summary>Call after writing to <see cref="Pixels"/>.</summary>
    public void MarkChanged() => MarkChanged(0, height);

    public void MarkChanged(int topRow, int rows)
    {
        firstChangedRow = Math.Min(firstChangedRow, Math.Max(topRow, 0));
        endOfChangedRows = Math.Max(endOfChangedRows, Math.Min(topRow + rows, height));
    }

    /// <summary>For the display: the rows changed since it last asked.</summary>
    public (int Top, int Count) TakeChangedRows()
    {
        var rows = endOfChangedRows > firstChangedRow ? (firstChangedRow, endOfChangedRows - firstChangedRow) : (0, 0);
        (firstChangedRow, endOfChangedRows) = (int.MaxValue, 0);
        return rows;
    }
}

/// <summary>A picture that a camera draws into. Its pixels exist only on the display.</summary>
public sealed class RenderTexture(string name, int width, int height) : Texture(name, width, height, []);
