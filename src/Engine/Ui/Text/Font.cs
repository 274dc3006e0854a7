namespace PloverQuest.Engine.Ui.Text;

/// <summary>A family of faces that turns characters into glyphs and glyphs into pictures. Distances are in ems, y up.</summary>
public abstract class Font
{
    /// <summary>The reader's language code. It decides between the regional forms of characters that scripts share.</summary>
    public static string Language { get; set; } = "en";

    /// <summary>Appends the glyphs of a range of the text that runs in one direction, in reading order.</summary>
    public abstract void Shape(ReadOnlySpan<char> text, int start, int length, bool rightToLeft, List<Glyph> glyphs);

    /// <summary>Draws a glyph, grown on every side by <paramref name="growth"/> pixels.</summary>
    public abstract GlyphBitmap Rasterise(int glyphId, float pixelsPerEm, float growth);
}

/// <summary>A shaped glyph. <paramref name="Cluster"/> is the index of the first character that it stands for.</summary>
public readonly record struct Glyph(int Id, int Cluster, float Advance, Vector2 Offset = default);

/// <summary>Coverage in rows from the top, whose top left corner lies at (Left, Top) from the glyph's origin.</summary>
public readonly record struct GlyphBitmap(byte[] Coverage, int Width, int Height, int Left, int Top);
