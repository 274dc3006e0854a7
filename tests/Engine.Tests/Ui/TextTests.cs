/*
 * Checks how text is broken into lines, put in visual order, styled by markup and fitted into
 * labels, and how labels that do not fit are reported. The tests share SquareFont, in which each
 * character is one em wide, so that a width in ems is a count of characters and expected sizes can
 * be worked out by hand. The first tests use the layout and the markup parser directly, the later
 * ones go through Label and UiInspector.
 */
using PloverQuest.Engine.Ui;
using PloverQuest.Engine.Ui.Text;

namespace PloverQuest.Engine.Tests.Ui;

public sealed class TextTests : UiTest
{
    static readonly SquareFont Font = new();

    /// <summary>
    /// Rows worth tracing: "ah oui" would fit in 6, but the "!" may not start a line, so "oui"
    /// moves down with it. In the same way 界 leaves a line of 4 to stay with its full stop. The
    /// last row is broken in reading order first, and only then is each line reversed.
    /// </summary>
    [Theory]
    [InlineData("one two three", 7, "one two|three")]
    [InlineData("a\n\nb<br>c", 9, "a||b|c")]
    [InlineData("time-travel", 8, "time-|travel")]
    [InlineData("unbreakable", 6, "unbrea|kable")]
    [InlineData("ah oui !", 6, "ah|oui !")]
    [InlineData("你好世界。「再见」", 4, "你好世|界。「再|见」")]
    [InlineData("オスカーのジャングルダッシュ", 9, "オスカーの|ジャングルダッシュ")]
    [InlineData("ステッカー\u200Bパック", 5, "ステッカー|パック")]
    [InlineData("<b><color=#ff0000>a</color></b> <x> 1<2", 99, "a <x> 1<2")]
    [InlineData("אב 1,250 גד!", 99, "!דג 1,250 בא")]
    [InlineData("אב Go 2 גד", 99, "דג Go 2 בא")]
    [InlineData("go אב גד now", 99, "go דג בא now")]
    [InlineData("אב גד הו", 5, "דג בא|וה")]
    public void TextIsBrokenAndOrdered(string text, float width, string expected)
    {
        var layout = new TextLayout();
        layout.Shape(text, Font);
        layout.Break(width);

        // SquareFont uses the character itself as the glyph's id, so the ids turn back into
        // readable text.
        var lines = layout.Lines.ToArray()
            .Select(line => string.Concat(layout.InVisualOrder(line).ToArray().Select(glyph => (char)glyph.Id)));
        Assert.Equal(expected, string.Join('|', lines));
    }

    // A colour is given in hex or by a basic name, as the box explanation gives its link's; a name that the lettering does not
    // know is shown as written. A link needs no id.
    [Theory]
    [InlineData("<color=#2493F2>odds</color>!", "odds!", 0x2493F2)]
    [InlineData("<color=blue><link=><u>odds</u></link></color>!", "odds!", 0x0000FF)]
    [InlineData("<color=teal>odds</color>!", "<color=teal>odds!", null)]
    public void AColourIsGivenInHexOrByName(string text, string shown, int? rgb)
    {
        var markup = new Markup();
        markup.Parse(text);

        Assert.Equal(shown, markup.Characters.ToString());
        // In the row with the unknown name the first "o" is the one in the tag itself, which is
        // now plain text and has no colour. Its closing tag is still swallowed.
        Assert.Equal(rgb is { } value ? Color.Hex((uint)value) : null, markup.Styles[shown.IndexOf('o')].Color);
        Assert.Null(markup.Styles[^1].Color);
    }

    [Fact]
    public void ALabelShrinksRatherThanCutAWordAndReportsWhatStillDoesNotFit()
    {
        var label = Box(0, 0, 400, 120).Add(new Label { Text = "Settings", Style = new() { Font = Font, Size = 60 } });
        // Eight characters in a width of 400 allow at most 400 / 8 = 50.
        Assert.InRange(label.FontSize, 47, 50);
        Assert.Empty(UiInspector.OverflowingLabels());

        label.Text = "Einstellungsmöglichkeiten";
        // The 25 characters would need a size of 16, but shrinking stops at 30, so the label is
        // reported.
        Assert.Equal(30, label.FontSize);
        Assert.Equal([label], UiInspector.OverflowingLabels());
    }

    [Fact]
    public void TextPartlyPastAnEdgeOfTheScreenIsReportedButNotItsEmptyBoxNorWhatIsMaskedOrWhollyAway()
    {
        var style = new TextStyle { Font = Font, Size = 60, Alignment = Anchor.Left };
        Label At(float x, float y, string text, TextStyle look, SceneObject? parent = null) =>
            Box(x, y, 400, 100, parent).Add(new Label { Text = text, Style = look });

        var past = At(-100, 0, "Settings", style);
        // The box begins at -100, but the centred text, 120 wide, covers only 40 to 160.
        At(-100, 200, "ab", style with { Alignment = Anchor.Center });
        // The text ends at 1020, although its box runs on to 1300.
        At(900, 400, "ab", style);
        At(-2000, 600, "Settings", style);
        At(-100, 0, "Settings", style, Box(0, 800, 300, 100).Add<RectMask>().Object);
        // The text is centred on height 0, so its lower half is past the bottom edge.
        var below = At(100, -50, "Settings", style);

        Assert.Equal([past, below], UiInspector.OffScreenLabels());
    }

    [Fact]
    public void ALinkIsFoundUnderThePointer()
    {
        var style = new TextStyle { Font = Font, Size = 100, Alignment = Anchor.Left };
        var label = Box(0, 0, 1000, 200).Add(new Label { Text = "see <link=\"terms\">this</link>!", Style = style });

        // Each character is 100 wide: the link covers 400 to 800, between the space at 300 and the
        // "!" at 800.
        Assert.Equal([null, "terms", null], new[] { 350, 450, 850 }.Select(x => label.LinkAt(new(x, 100))));
    }

    /// <summary>Every character is a glyph of its own, one em wide.</summary>
    sealed class SquareFont : Font
    {
        public override void Shape(ReadOnlySpan<char> text, int start, int length, bool rightToLeft, List<Glyph> glyphs)
        {
            for (var i = start; i < start + length; i++)
                glyphs.Add(new(text[i], i, Advance: 1));
        }

        /// <summary>
        /// The same tiny bitmap serves for any glyph, since these tests look at measures and order,
        /// not at pixels.
        /// </summary>
        public override GlyphBitmap Rasterise(int glyphId, float pixelsPerEm, float growth) => new([255], 1, 1, 0, 1);
    }
}
