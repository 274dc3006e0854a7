using PloverQuest.Engine.Rendering;

namespace PloverQuest.Engine.Ui.Text;

/// <summary>A glyph's picture, and its box about the glyph's origin in ems.</summary>
readonly record struct AtlasEntry(Texture? Page, Rect Uv, Rect Box);

/// <summary>Every glyph drawn so far, in white, at a few sizes, packed in rows onto shared pages.</summary>
static class GlyphAtlas
{
    const int PageSize = 1024;
    const int MostPages = 6;
    const int Gap = 2;
    const int SmallestEm = 16;
    const int LargestEm = 256;
    const float SizesPerOctave = 3;

    static readonly Dictionary<(Font Font, int Id, int PixelsPerEm, float Growth), AtlasEntry> Entries = [];
    static Texture? page;
    static int pages;
    static int penX;
    static int penY;
    static int rowHeight;

    /// <summary>
    /// The next stored size above the one on screen: sampling down a little keeps moving text smooth and sharp.
    /// </summary>
    public static int SizeFor(float pixelsPerEm) => (int)Math.Clamp(
        MathF.Pow(2, MathF.Ceiling(MathF.Log2(pixelsPerEm) * SizesPerOctave + 1) / SizesPerOctave), SmallestEm, LargestEm);

    /// <param name="growth">In ems.</param>
    public static AtlasEntry Get(Font font, int glyphId, int pixelsPerEm, float growth)
    {
        var key = (font, glyphId, pixelsPerEm, growth);
        if (Entries.TryGetValue(key, out var entry))
            return entry;
        var bitmap = font.Rasterise(glyphId, pixelsPerEm, growth * pixelsPerEm);
        var fits = bitmap is { Width: > 0 and <= PageSize - 2 * Gap, Height: > 0 and <= PageSize - 2 * Gap };
        return Entries[key] = fits ? Pack(bitmap, pixelsPerEm) : default;
    }

    static AtlasEntry Pack(GlyphBitmap bitmap, float pixelsPerEm)
    {
        if (penX + bitmap.Width + Gap > PageSize)
            (penX, penY, rowHeight) = (Gap, penY + rowHeight + Gap, 0);
        if (page is null || penY + bitmap.Height + Gap > PageSize)
            page = StartPage();

        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                page.Pixels.AsSpan(((penY + y) * PageSize + penX + x) * Texture.BytesPerPixel, Texture.BytesPerPixel)
                    .Fill(bitmap.Coverage[y * bitmap.Width + x]);
            }
        }
        page.MarkChanged(penY, bitmap.Height);

        // The quad takes in a pixel of the gap, so that the glyph's edge fades out instead of being cut.
        var size = new Vector2(bitmap.Width + 2, bitmap.Height + 2);
        var uv = new Rect(new Vector2(penX - 1, PageSize - penY - bitmap.Height - 1) / PageSize, size / PageSize);
        var box = new Rect(new Vector2(bitmap.Left - 1, bitmap.Top - bitmap.Height - 1) / pixelsPerEm, size / pixelsPerEm);
        penX += bitmap.Width + Gap;
        rowHeight = Math.Max(rowHeight, bitmap.Height);
        return new(page, uv, box);
    }

    // Labels ask for their glyphs every frame, so forgetting them all only costs drawing those still in use again.
    static Texture StartPage()
    {
        if (++pages > MostPages)
        {
            Entries.Clear();
            pages = 1;
        }
        (penX, penY, rowHeight) = (Gap, Gap, 0);
        return new("Glyphs", PageSize, PageSize);
    }
}
