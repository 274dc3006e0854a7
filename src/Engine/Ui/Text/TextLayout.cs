using System.Runtime.InteropServices;

namespace PloverQuest.Engine.Ui.Text;

/// <summary>A range of a layout's glyphs. Width leaves out trailing spaces; Scale is that of the largest character.</summary>
readonly record struct TextLine(int Start, int End, float Width, float Scale, bool RightToLeft);

/// <summary>
/// Shapes rich text once and breaks it into lines at any width. Everything is in ems, so that fitting a text to its box
/// only breaks it again. The buffers are reused: a text no longer than an earlier one allocates nothing.
/// </summary>
sealed class TextLayout
{
    public const float SpriteAdvance = 1.25f;

    readonly Markup markup = new();
    readonly List<byte> levels = [];
    readonly List<Glyph> glyphs = [];
    readonly List<Glyph> visualOrder = [];
    readonly List<TextLine> lines = [];

    public ReadOnlySpan<TextLine> Lines => CollectionsMarshal.AsSpan(lines);
    public float Width { get; private set; }

    /// <summary>The height in lines of normal size.</summary>
    public float Height { get; private set; }

    /// <summary>Whether a word was wider than the line and had to be cut.</summary>
    public bool CutsAWord { get; private set; }

    public CharacterStyle StyleOf(Glyph glyph) => markup.Styles[glyph.Cluster];

    public void Shape(ReadOnlySpan<char> source, Font font)
    {
        markup.Parse(source);
        var text = markup.Characters;
        CollectionsMarshal.SetCount(levels, text.Length);
        glyphs.Clear();
        foreach (var range in text.Split('\n'))
        {
            var (start, end) = (range.Start.Value, range.End.Value);
            Bidi.Resolve(text[range], CollectionsMarshal.AsSpan(levels)[range]);
            ShapeParagraph(font, start, end);
            if (end < text.Length)
                glyphs.Add(new Glyph(0, end, 0));
        }
        foreach (ref var glyph in CollectionsMarshal.AsSpan(glyphs))
        {
            var scale = StyleOf(glyph).Scale;
            glyph = glyph with { Advance = glyph.Advance * scale, Offset = glyph.Offset * scale };
        }
    }

    void ShapeParagraph(Font font, int start, int end)
    {
        var styles = markup.Styles;
        while (start < end)
        {
            var runEnd = start + 1;
            if (styles[start].Sprite >= 0)
                glyphs.Add(new Glyph(0, start, SpriteAdvance));
            else
            {
                while (runEnd < end && levels[runEnd] == levels[start] && styles[runEnd].Sprite < 0)
                    runEnd++;
                font.Shape(markup.Characters, start, runEnd - start, rightToLeft: levels[start] % 2 == 1, glyphs);
            }
            start = runEnd;
        }
    }

    public void Break(float maxWidth)
    {
        var text = markup.Characters;
        lines.Clear();
        (Width, Height, CutsAWord) = (0, 0, false);
        var (lineStart, lastBreak, width) = (0, 0, 0f);
        for (var i = 0; i < glyphs.Count; i++)
        {
            var at = glyphs[i].Cluster;
            if (text[at] == '\n')
            {
                AddLine(lineStart, i);
                (lineStart, width) = (i + 1, 0);
                continue;
            }

            var startsCluster = i > lineStart && glyphs[i - 1].Cluster != at;
            if (startsCluster && LineBreaks.IsAllowed(text[at - 1], text[at]))
                lastBreak = i;
            width += glyphs[i].Advance;
            if (width <= maxWidth || LineBreaks.IsSpace(text[at]) || (lastBreak <= lineStart && !startsCluster))
                continue;

            var end = lastBreak > lineStart ? lastBreak : i;
            CutsAWord |= lastBreak <= lineStart;
            AddLine(lineStart, end);
            (lineStart, width, i) = (end, 0, end - 1);
        }
        if (lineStart < glyphs.Count)
            AddLine(lineStart, glyphs.Count);
    }

    /// <summary>Narrows the text as far as its number of lines allows, so that no word is left alone on the last.</summary>
    public void Balance()
    {
        const float Narrowing = 0.97f;
        if (lines.Count < 2)
            return;
        var count = lines.Count;
        float best;
        do
        {
            best = Width;
            Break(best * Narrowing);
        }
        while (lines.Count == count && !CutsAWord && Width < best);
        Break(best + 0.001f);
    }

    void AddLine(int start, int end)
    {
        var text = markup.Characters;
        while (end > start && LineBreaks.IsSpace(text[glyphs[end - 1].Cluster]))
            end--;
        var (width, scale) = (0f, end > start ? 0f : 1f);
        for (var i = start; i < end; i++)
        {
            width += glyphs[i].Advance;
            scale = Math.Max(scale, StyleOf(glyphs[i]).Scale);
        }
        var paragraph = text[(text[..glyphs[start].Cluster].LastIndexOf('\n') + 1)..];
        lines.Add(new TextLine(start, end, width, scale, Bidi.IsRightToLeft(paragraph)));
        Width = Math.Max(Width, width);
        Height += scale;
    }

    /// <summary>The glyphs of a line from left to right, valid until the next call.</summary>
    public ReadOnlySpan<Glyph> InVisualOrder(TextLine line)
    {
        visualOrder.Clear();
        visualOrder.AddRange(CollectionsMarshal.AsSpan(glyphs)[line.Start..line.End]);
        var ordered = CollectionsMarshal.AsSpan(visualOrder);
        for (var level = 2; level > 0; level--)
        {
            for (var start = 0; start < ordered.Length; start++)
            {
                var end = start;
                while (end < ordered.Length && levels[ordered[end].Cluster] >= level)
                    end++;
                ordered[start..end].Reverse();
                start = end;
            }
        }
        return ordered;
    }
}
