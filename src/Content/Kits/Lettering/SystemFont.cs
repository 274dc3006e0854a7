/*
 * Shapes text and paints glyphs with whichever installed typefaces have the characters. Text is
 * cut into runs that one face can show; a character's face comes from its script's list of
 * families, or else from the system's own match, and is cached. Faces load on first use and are
 * numbered, and a glyph id carries that number, so that Rasterise and Outline find the face that
 * shaped it. The caches, the face list and the HarfBuzz buffer are shared, so they are used only
 * under the gate.
 */
using System.Text;
using HarfBuzzSharp;
using PloverQuest.Engine.Ui.Text;
using SkiaSharp;
using Font = PloverQuest.Engine.Ui.Text.Font;

namespace PloverQuest.Content.Kits.Lettering;

/// <summary>
/// The game's lettering: the first installed of a list of heavy, friendly faces, with a fallback for each script.
/// </summary>
public sealed class SystemFont : Font
{
    /// <summary>Faces in order of preference. Plumpness, in ems, rounds their corners; joined scripts take no tracking.</summary>
    sealed record Choice(string[] Families, float Plumpness, float Tracking = 0);

    /// <summary>
    /// A glyph id is the face's index above these bits and the glyph's own index below: glyph 37 of
    /// face 2 is 2 * 65536 + 37 = 131109. A shift and a ushort cast take it apart again.
    /// </summary>
    const int GlyphBits = 16;

    static readonly Choice Latin =
        new(["Lato", "Arial Rounded MT Bold", "Segoe UI", "Noto Sans", "DejaVu Sans"], Plumpness: 0.014f, Tracking: 0.026f);
    static readonly Choice Arabic = new(["Noto Sans Arabic", "Geeza Pro", "Segoe UI"], Plumpness: 0.014f);
    static readonly Choice Devanagari = new(["Noto Sans Devanagari", "Kohinoor Devanagari", "Nirmala UI"], Plumpness: 0.01f);
    static readonly Choice Simplified = new(["Noto Sans CJK SC", "PingFang SC", "Microsoft YaHei"], 0.004f, 0.02f);
    static readonly Choice Traditional = new(["Noto Sans CJK TC", "PingFang TC", "Microsoft JhengHei"], 0.004f, 0.02f);
    static readonly Choice Japanese = new(["Noto Sans CJK JP", "Hiragino Sans", "Yu Gothic"], 0.004f, 0.01f);
    static readonly Choice Korean = new(["Noto Sans CJK KR", "Apple SD Gothic Neo", "Malgun Gothic"], 0.008f, 0.02f);

    // Letters that each language needs, and a free font that has them.
    static readonly Dictionary<string, (string Sample, string Font)> Samples = new()
    {
        ["en"] = ("Aa", "Lato"),
        ["es"] = ("ñáé¿¡", "Lato"),
        ["pt"] = ("ãõçê", "Lato"),
        ["fr"] = ("éèçœÀ", "Lato"),
        ["de"] = ("äöüß", "Lato"),
        ["it"] = ("àèìò", "Lato"),
        ["tr"] = ("ğışİç", "Lato"),
        ["ru"] = ("ЖжёЯ", "Noto Sans"),
        ["vi"] = ("ệữơưđ", "Noto Sans"),
        ["ar"] = ("ذهبيع", "Noto Sans Arabic"),
        ["hi"] = ("हिंदीक्ष", "Noto Sans Devanagari"),
        ["zh"] = ("金条时间", "Noto Sans CJK SC"),
        ["zh-hant"] = ("金條時間", "Noto Sans CJK TC"),
        ["ja"] = ("あッ金時", "Noto Sans CJK JP"),
        ["ko"] = ("한글시간", "Noto Sans CJK KR"),
    };

    static readonly SKFontStyle HeavyStyle = new(SKFontStyleWeight.Black, SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);

    /// <summary>
    /// Only ever appended to, since glyph ids already handed out hold indices into it.
    /// </summary>
    readonly List<(Face Face, Choice Choice)> faces = [];
    /// <summary>
    /// Holds -1 for a family that is not installed, so that the system is asked for it just once.
    /// </summary>
    readonly Dictionary<string, int> faceByFamily = [];
    readonly Dictionary<(int CodePoint, string Language), int> faceByCharacter = [];
    readonly HarfBuzzSharp.Buffer buffer = new();

    // Bundles paint their signs on worker threads.
    readonly Lock gate = new();

    SystemFont()
    {
    }

    public static SystemFont Heavy { get; } = new();

    /// <summary>The font to install before the game can be read in a language, or null when an installed one shows it.</summary>
    public static string? MissingFor(string languageCode)
    {
        var (sample, wanted) = Samples.GetValueOrDefault(languageCode, Samples["en"]);
        using var scope = Heavy.gate.EnterScope();
        foreach (var rune in sample.EnumerateRunes())
        {
            // FaceFor gives a face even when its last resort lacks the letter, so the face itself
            // must be asked.
            if (!Heavy.faces[Heavy.FaceFor(rune.Value, languageCode)].Face.Has(rune.Value))
                return wanted;
        }
        return null;
    }

    public override void Shape(ReadOnlySpan<char> text, int start, int length, bool rightToLeft, List<Glyph> glyphs)
    {
        using var scope = gate.EnterScope();
        for (var end = start + length; start < end;)
        {
            // The slice stops the run at the requested end, yet the buffer gets the whole text:
            // HarfBuzz sees the neighbours as context, and clusters stay indices into the text, as
            // Face.Shape needs.
            var runEnd = EndOfRun(text[..end], start, out var index);
            buffer.ClearContents();
            buffer.AddUtf16(text, start, runEnd - start);
            // Set before the guess, which fills in only what is still unset, such as the script.
            buffer.Direction = rightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
            buffer.GuessSegmentProperties();
            faces[index].Face.Shape(text, buffer, index << GlyphBits, faces[index].Choice.Tracking, glyphs);
            start = runEnd;
        }
    }

    public override GlyphBitmap Rasterise(int glyphId, float pixelsPerEm, float growth)
    {
        using var scope = gate.EnterScope();
        var (face, choice) = faces[glyphId >> GlyphBits];
        using var path = face.Outline((ushort)glyphId, pixelsPerEm);
        // A space has no outline, and growth must not give it ink.
        if (path.IsEmpty)
            return new([], 0, 0, 0, 0);

        growth += choice.Plumpness * pixelsPerEm;
        var box = SKRectI.Ceiling(SKRect.Inflate(path.Bounds, growth, growth), outwards: true);
        using var bitmap = new SKBitmap(box.Width, box.Height, SKColorType.Alpha8, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        // Half of a stroke falls inside the outline, so a width of twice the growth moves the edge
        // out by just the growth. Round joins soften the corners.
        using var paint = new SKPaint { IsAntialias = true, StrokeWidth = growth * 2, StrokeJoin = SKStrokeJoin.Round };
        canvas.Clear();
        canvas.Translate(-box.Left, -box.Top);
        canvas.DrawPath(path, paint);
        paint.Style = SKPaintStyle.Stroke;
        canvas.DrawPath(path, paint);
        return new(bitmap.Bytes, box.Width, box.Height, box.Left, -box.Top);
    }

    /// <summary>The outline of a left-to-right line of text, for painting: it starts at the origin, on the baseline.</summary>
    public SKPath Outline(string text, float size)
    {
        List<Glyph> glyphs = [];
        Shape(text, 0, text.Length, rightToLeft: false, glyphs);
        using var scope = gate.EnterScope();
        using var line = new SKPathBuilder();
        var pen = 0f;
        foreach (var glyph in glyphs)
        {
            using var path = faces[glyph.Id >> GlyphBits].Face.Outline((ushort)glyph.Id, size);
            // Ems become pixels here, and y flips because glyph offsets point up. The plumpness
            // that Rasterise adds is left out.
            line.AddPath(path, (pen + glyph.Offset.X) * size, -glyph.Offset.Y * size);
            pen += glyph.Advance;
        }
        return line.Detach();
    }

    /// <summary>
    /// Gives the end of the longest stretch from the start that one face shows, and that face's
    /// index, or -1 when there is no text.
    /// </summary>
    int EndOfRun(ReadOnlySpan<char> text, int start, out int face)
    {
        face = -1;
        while (start < text.Length)
        {
            Rune.DecodeFromUtf16(text[start..], out var rune, out var size);
            // Joiners and combining accents stay with the letter before them, so that they are
            // shaped together: e followed by U+0301 is one run even if the accent alone would get
            // another face.
            var clings = rune.Value is '\u200C' or '\u200D' or (>= '\u0300' and <= '\u036F');
            var wanted = clings && face >= 0 ? face : FaceFor(rune.Value);
            if (face >= 0 && wanted != face)
                break;
            face = wanted;
            start += size;
        }
        return start;
    }

    int FaceFor(int codePoint) => FaceFor(codePoint, Language);

    int FaceFor(int codePoint, string language)
    {
        // The language is in the key because one Han character can take different faces in
        // different languages.
        if (faceByCharacter.TryGetValue((codePoint, language), out var index))
            return index;
        var choice = ChoiceFor(codePoint, language);
        index = FirstWith(codePoint, choice)
            ?? Load(SKFontManager.Default.MatchCharacter(null, HeavyStyle, [language], codePoint) ?? SKTypeface.Default, choice);
        return faceByCharacter[(codePoint, language)] = index;
    }

    int? FirstWith(int codePoint, Choice choice)
    {
        foreach (var family in choice.Families)
        {
            if (!faceByFamily.TryGetValue(family, out var index))
            {
                var typeface = SKFontManager.Default.MatchFamily(family, HeavyStyle);
                faceByFamily[family] = index = typeface is null ? -1 : Load(typeface, choice);
            }
            if (index >= 0 && faces[index].Face.Has(codePoint))
                return index;
        }
        return null;
    }

    int Load(SKTypeface typeface, Choice choice)
    {
        // A family reached under another name, or by the system's match, shares the face already
        // loaded. A -1 does not count and is overwritten.
        if (faceByFamily.TryGetValue(typeface.FamilyName, out var index) && index >= 0)
            return index;
        faces.Add((new Face(typeface), choice));
        return faceByFamily[typeface.FamilyName] = faces.Count - 1;
    }

    /// <summary>
    /// Kana and the Hangul letters from U+3130 lie inside the wide Han range, so their cases come
    /// first. Han goes by language: U+6642 is Japanese under ja, Traditional under zh-hant and
    /// Simplified under en. Cyrillic, digits and spaces fall through to Latin.
    /// </summary>
    static Choice ChoiceFor(int codePoint, string language) => codePoint switch
    {
        >= 0x0600 and <= 0x08FF or >= 0xFB50 and <= 0xFDFF or >= 0xFE70 and <= 0xFEFC => Arabic,
        >= 0x0900 and <= 0x097F => Devanagari,
        >= 0x1100 and <= 0x11FF or >= 0x3130 and <= 0x318F or >= 0xAC00 and <= 0xD7AF => Korean,
        >= 0x3040 and <= 0x30FF => Japanese,
        >= 0x2E80 and <= 0x9FFF or >= 0xFF00 and <= 0xFFEF => language switch
        {
            "ja" => Japanese,
            "ko" => Korean,
            "zh-hant" => Traditional,
            _ => Simplified,
        },
        _ => Latin,
    };
}
