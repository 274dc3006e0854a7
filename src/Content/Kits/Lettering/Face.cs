/*
 * Turns a run of text into positioned glyphs, and single glyphs into outlines. HarfBuzz and Skia
 * both work at 1024 units to the em here, so results divide down to ems and scale up to pixels. A
 * face takes no lock; SystemFont calls it under its own.
 */
using HarfBuzzSharp;
using PloverQuest.Engine.Ui.Text;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace PloverQuest.Content.Kits.Lettering;

/// <summary>One installed typeface: HarfBuzz shapes with it and Skia draws it. Faces live as long as the process.</summary>
sealed class Face
{
    const int Units = 1024;

    // In ems. Outlines eat into the gap between words.
    const float WordSpacing = 0.08f;

    readonly HarfBuzzSharp.Font shaper;
    readonly SKFont outlines;

    public Face(SKTypeface typeface)
    {
        using var blob = typeface.OpenStream(out var collectionIndex).ToHarfBuzzBlob();
        using var tables = new HarfBuzzSharp.Face(blob, collectionIndex);
        shaper = new HarfBuzzSharp.Font(tables);
        shaper.SetScale(Units, Units);
        outlines = new SKFont(typeface, Units) { Hinting = SKFontHinting.None };
    }

    public bool Has(int codePoint) => shaper.TryGetNominalGlyph(codePoint, out _);

    /// <summary>
    /// The buffer must already hold the run, with clusters that index the whole of the text. Adding
    /// firstId makes each glyph id name its face as well.
    /// </summary>
    public void Shape(ReadOnlySpan<char> text, HarfBuzzSharp.Buffer buffer, int firstId, float tracking, List<Glyph> glyphs)
    {
        shaper.Shape(buffer);
        // HarfBuzz gives right-to-left runs in visual order, and this restores text order.
        if (buffer.Direction == Direction.RightToLeft)
            buffer.Reverse();
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        for (var i = 0; i < infos.Length; i++)
        {
            var advance = (float)positions[i].XAdvance / Units;
            // Half the spacing goes before the glyph: tracking of 0.026 widens an advance of 0.5
            // to 0.526 and shifts the glyph by 0.013. Marks without an advance get none, so they
            // stay on their letter.
            var spacing = text[(int)infos[i].Cluster] == ' ' ? WordSpacing : advance > 0 ? tracking : 0;
            var offset = new Vector2(positions[i].XOffset, positions[i].YOffset) / Units + new Vector2(spacing / 2, 0);
            glyphs.Add(new Glyph(firstId + (int)infos[i].Codepoint, (int)infos[i].Cluster, advance + spacing, offset));
        }
    }

    /// <summary>The glyph's outline about its origin, y down.</summary>
    public SKPath Outline(ushort glyph, float pixelsPerEm)
    {
        var path = outlines.GetGlyphPath(glyph) ?? new SKPath();
        path.Transform(SKMatrix.CreateScale(pixelsPerEm / Units, pixelsPerEm / Units));
        return path;
    }
}
