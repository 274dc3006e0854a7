/*
 * Shows rich text in a rectangle, choosing the font size and the line breaks when they are first
 * asked for. Setting the text or the style only marks the shaping as stale; Fitted then shapes,
 * breaks and shrinks, and keeps the result until the text, the style or the room changes. What
 * reads layout, fontSize or fits must go through Fitted first. Layout measures are in ems, and are
 * multiplied by fontSize to give units of the rectangle. Populate, LinkAt and TextBounds place the
 * lines with the same helpers, so that they agree.
 */
using System.Runtime.InteropServices;
using PloverQuest.Engine.Ui.Layout;
using PloverQuest.Engine.Ui.Text;

namespace PloverQuest.Engine.Ui;

/// <summary>
/// Rich text, shaped, wrapped and shrunk to fit its rectangle. <see cref="Graphic.Color"/> tints the letters, and its alpha
/// fades the outline and the sprites with them.
/// </summary>
public sealed class Label : Graphic
{
    const float ShrinkStep = 0.95f;
    /// <summary>
    /// Added to the room both ways, so that rounding does not shrink text that fits exactly.
    /// </summary>
    const float Slack = 0.5f;

    // In ems. Capitals, not the em box, are centred on a line, which is what looks centred on a button.
    const float CapHeight = 0.72f;
    const float SpriteSize = 1.3f;
    static readonly Rect Underline = new(0, -0.17f, 0, 0.07f);

    readonly List<char> source = [];
    readonly TextLayout layout = new();
    /// <summary>
    /// Null after SetText, until Text is read and builds the string from source. The Text setter
    /// keeps the string it was given, which saves building it again.
    /// </summary>
    string? text = "";
    bool isShaped;
    /// <summary>
    /// The room of the last fitting. Another room only breaks the lines again, without shaping the
    /// text anew.
    /// </summary>
    Vector2? fittedTo;
    float fontSize;
    bool fits;

    enum Layer { Drop, Outline, Face }

    public string Text
    {
        get => text ??= new(Source);
        set
        {
            SetText(value);
            text = value;
        }
    }

    public TextStyle Style
    {
        get;
        set => (field, isShaped) = (value, false);
    } = TextStyle.None;

    /// <summary>The rectangle takes the text's own width, or its height at the rectangle's width.</summary>
    public Axes Hugs { get; set; }

    /// <summary>The widest that hugging makes the rectangle.</summary>
    public float MaxWidth { get; set; } = float.PositiveInfinity;

    /// <summary>The size at which the text is shown, after fitting.</summary>
    public float FontSize => Fitted().fontSize;

    /// <summary>Too long for its rectangle even at the smallest size.</summary>
    public bool Overflows => !Fitted().fits;

    /// <summary>The room that the fitted text takes.</summary>
    public Vector2 TextSize => Fitted().SizeAt(fontSize);

    /// <summary>Where the fitted text lies, outline included, in the rectangle's own space.</summary>
    public Rect TextBounds
    {
        get
        {
            if (Fitted().layout.Lines.IsEmpty)
                return new(RectTransform.Rect.Center, Vector2.Zero);
            var (left, right) = (float.PositiveInfinity, float.NegativeInfinity);
            foreach (var line in layout.Lines)
            {
                var x = LeftOf(line);
                (left, right) = (MathF.Min(left, x), MathF.Max(right, x + line.Width * fontSize));
            }
            var (outline, top) = (Style.Outline * fontSize, Top());
            return Rect.Between(new(left - outline, top - SizeAt(fontSize).Y), new(right + outline, top));
        }
    }

    ReadOnlySpan<char> Source => CollectionsMarshal.AsSpan(source);

    /// <summary>Copies the characters, and allocates nothing: for counters that change every frame.</summary>
    public void SetText(ReadOnlySpan<char> characters)
    {
        if (characters.SequenceEqual(Source))
            return;
        source.Clear();
        source.AddRange(characters);
        (text, isShaped) = (null, false);
    }

    /// <summary>The id of the link under a point of the screen.</summary>
    public string? LinkAt(Vector2 screenPoint)
    {
        if (RectTransform.ScreenToLocal(screenPoint) is not { } point)
            return null;
        var top = Fitted().Top();
        foreach (var line in layout.Lines)
        {
            var height = HeightOf(line);
            var x = LeftOf(line);
            top -= height;
            foreach (var glyph in layout.InVisualOrder(line))
            {
                // Link is a range of the source text, so a string is made only for the link that
                // is hit. An empty range means that the glyph has no link.
                var id = Source[layout.StyleOf(glyph).Link];
                if (!id.IsEmpty && new Rect(x, top, glyph.Advance * fontSize, height).Contains(point))
                    return id.Trim('"').ToString();
                // This must advance as AddLayer does, or links would drift away from the letters
                // drawn.
                x += glyph.Advance * fontSize;
            }
        }
        return null;
    }

    internal void Hug() => RectTransform.Size = Hugs.Pick(TextSize, RectTransform.Size);

    protected internal override void Populate(UiMesh mesh)
    {
        if (Style.Font is not { } font)
            return;
        Fitted();
        if (Style is { Outline: > 0, Drop: > 0 })
            AddLayer(mesh, font, Layer.Drop);
        if (Style.Outline > 0)
            AddLayer(mesh, font, Layer.Outline);
        AddLayer(mesh, font, Layer.Face);
    }

    Label Fitted()
    {
        // A hugged axis is limited by MaxWidth or not at all, rather than by the present size.
        // Resizing in Hug therefore leaves the room as it was, and the fitting stays valid.
        var room = Hugs.Pick(new(MaxWidth, float.PositiveInfinity), RectTransform.Size) + new Vector2(Slack);
        if (isShaped && fittedTo == room)
            return this;
        if (!isShaped && Style.Font is not null)
            layout.Shape(Source, Style.Font);
        (isShaped, fittedTo) = (true, room);

        // From 40 with a smallest size of 36, the sizes tried are 40, 38, 36.1 and 36. The last is
        // kept even if the text does not fit, and fits then stays false.
        for (fontSize = Style.Size; ; fontSize = MathF.Max(fontSize * ShrinkStep, Style.MinSize))
        {
            // The width is passed in ems, less the outline on both sides: a room of 200 at size 40
            // with an outline of 0.1 leaves 4.8.
            layout.Break(Style.Wraps ? room.X / fontSize - 2 * Style.Outline : float.PositiveInfinity);
            fits = layout.Lines.IsEmpty || (!layout.CutsAWord && Vector2.LessThanOrEqualAll(SizeAt(fontSize), room));
            if (fits || fontSize <= Style.MinSize)
                break;
        }
        if (fits && Style.Alignment.X == Anchor.Center.X)
            layout.Balance();
        return this;
    }

    Vector2 SizeAt(float size) =>
        layout.Lines.IsEmpty ? Vector2.Zero
            : new Vector2(layout.Width + 2 * Style.Outline, layout.Height * Style.LineHeight) * size;

    float HeightOf(TextLine line) => line.Scale * Style.LineHeight * fontSize;

    /// <summary>
    /// An alignment of 1 is the top and 0 the bottom. Text 40 high, centred in a height of 100,
    /// starts 30 below the top edge; text that is too tall spills over equally at both ends.
    /// </summary>
    float Top() => RectTransform.Rect.Max.Y - (RectTransform.Size.Y - SizeAt(fontSize).Y) * (1 - Style.Alignment.Y);

    float LeftOf(TextLine line)
    {
        // In text of several lines, a right-to-left line swaps sides, so an alignment of 0 puts it
        // at the right. A single line keeps the alignment of the style.
        var alignment = line.RightToLeft && layout.Lines.Length > 1 ? 1 - Style.Alignment.X : Style.Alignment.X;
        var room = new Insets(Style.Outline * fontSize).Shrink(RectTransform.Rect);
        return room.X + (room.Width - line.Width * fontSize) * alignment;
    }

    void AddLayer(UiMesh mesh, Font font, Layer layer)
    {
        var top = Top() - (layer == Layer.Drop ? Style.Drop * fontSize : 0);
        var pixelsPerEm = GlyphAtlas.SizeFor(fontSize * mesh.Density);
        foreach (var line in layout.Lines)
        {
            var pen = new Vector2(LeftOf(line), top - (HeightOf(line) + CapHeight * line.Scale * fontSize) / 2);
            top -= HeightOf(line);
            foreach (var glyph in layout.InVisualOrder(line))
            {
                var character = layout.StyleOf(glyph);
                // Sprites appear in the face layer only. The pen still moves past them in the
                // others, which keeps the layers aligned.
                if (character.Sprite < 0)
                    AddGlyph(mesh, GlyphAtlas.Get(font, glyph.Id, pixelsPerEm, GrowthOf(layer)), glyph, pen, layer);
                else if (layer == Layer.Face && character.Sprite < Style.Sprites.Count)
                    AddSprite(mesh, Style.Sprites[character.Sprite], pen, fontSize * character.Scale);
                pen.X += glyph.Advance * fontSize;
            }
        }
    }

    /// <summary>
    /// The drop grows as much as the outline, so it is the outline's shape moved down.
    /// </summary>
    float GrowthOf(Layer layer) => layer == Layer.Face ? 0 : Style.Outline;

    void AddGlyph(UiMesh mesh, AtlasEntry entry, Glyph glyph, Vector2 pen, Layer layer)
    {
        var character = layout.StyleOf(glyph);
        var em = fontSize * character.Scale;
        // A colour from a tag replaces the gradient and takes only the alpha of the label's
        // colour; untagged letters are multiplied by the whole colour.
        var (head, foot) = layer != Layer.Face ? (Faded(Style.OutlineColor), Faded(Style.OutlineColor))
            : character.Color is { } tagged ? (Faded(tagged), Faded(tagged))
            : (Style.Color * Color, (Style.FootColor ?? Style.Color) * Color);
        if (entry.Page is not null)
        {
            mesh.Use(entry.Page);
            // The gradient runs from foot at the baseline to head at the height of capitals,
            // whatever the glyph's own box: a letter whose top is at 0.36 em reaches halfway.
            mesh.AddQuad(
                new(pen + glyph.Offset * fontSize + entry.Box.Min * em, entry.Box.Size * em), entry.Uv,
                Color.Lerp(foot, head, entry.Box.Max.Y / CapHeight), Color.Lerp(foot, head, entry.Box.Y / CapHeight));
        }
        if (character.Underline)
        {
            // The bar spans the whole advance, so the bars of neighbouring letters meet. It is
            // drawn even for a glyph without an atlas page.
            var bar = new Rect(pen.X, pen.Y + Underline.Y * em, glyph.Advance * fontSize, Underline.Height * em);
            mesh.Use(null);
            mesh.AddQuad(new Insets(-GrowthOf(layer) * em / 2).Shrink(bar), default, foot);
        }
    }

    void AddSprite(UiMesh mesh, Sprite sprite, Vector2 pen, float em)
    {
        // The longer side becomes SpriteSize ems: a sprite of 64 by 32 at an em of 40 is drawn 52
        // by 26, centred on the middle of the capitals.
        var size = sprite.Size / MathF.Max(sprite.Size.X, sprite.Size.Y) * SpriteSize * em;
        var middle = pen + new Vector2(TextLayout.SpriteAdvance, CapHeight) * em / 2;
        mesh.Use(sprite.Texture);
        mesh.AddQuad(new(middle - size / 2, size), sprite.Uv, Faded(Color.White));
    }

    Color Faded(Color color) => color with { A = color.A * Color.A };
}
