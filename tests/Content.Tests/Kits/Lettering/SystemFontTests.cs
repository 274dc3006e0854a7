/*
 * Checks that the system font can show the game's scripts, shapes joined and combined letters, and
 * redraws a changing number without allocating. The first tests shape text or ask for missing
 * fonts directly; the last drives a real text widget through a frame and its canvas geometry.
 */
using PloverQuest.App.Localization;
using PloverQuest.Content.Kits.Lettering;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Engine.Ui.Text;
using PloverQuest.Views.Widgets.Texts;

namespace PloverQuest.Content.Tests.Kits.Lettering;

public sealed class SystemFontTests : UiTest
{
    static List<Glyph> Shape(string text, bool rightToLeft = false)
    {
        List<Glyph> glyphs = [];
        SystemFont.Heavy.Shape(text, 0, text.Length, rightToLeft, glyphs);
        return glyphs;
    }

    [Fact]
    public void EveryScriptOfTheGameHasAFace()
    {
        var glyphs = Shape("AğŞßçЖёệữ金條ッあ한ذहि€");

        // Glyph 0 is a font's sign for a missing character. The cast compares only the low 16 bits
        // of the id, so a value in the higher bits cannot hide a zero.
        Assert.All(glyphs, glyph => Assert.NotEqual(0, (ushort)glyph.Id));
        Assert.All(
            glyphs, glyph => Assert.Contains(SystemFont.Heavy.Rasterise(glyph.Id, 32, 0).Coverage, coverage => coverage > 200));
    }

    [Fact]
    public void AnInstalledFontShowsEachLanguage() =>
        Assert.All(LanguageCodes.All, code => Assert.Null(SystemFont.MissingFor(code)));

    [Fact]
    public void ArabicJoinsAndDevanagariFormsConjuncts()
    {
        var word = Shape("ههه", rightToLeft: true);

        Assert.Equal([0, 1, 2], word.Select(glyph => glyph.Cluster));
        // The same letter three times must give three different glyphs, since its shape depends on
        // its place in the word.
        Assert.Equal(3, word.DistinctBy(glyph => glyph.Id).Count());
        // Three code points, two consonants with a virama between them, must merge into one glyph.
        Assert.Single(Shape("क्ष"));
    }

    [Fact]
    public void AChangingScoreAllocatesNothing()
    {
        var score = Canvas.Object.Row().Word("", TextStyles.Number);
        // Two ten-digit numbers warm the widget up, so buffers have grown before counting starts;
        // the loop's numbers have at most six digits.
        Show(1_234_567_890);
        Show(9_876_543_210);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var points = 0; points < 1_000_000; points += 7919)
            Show(points);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void Show(long points)
        {
            score.SetFormattedNumericalTextWithPrefixNoAlloc(points, "<sprite index=1> +");
            Frames();
            // Asking for the geometry brings the building of the text's mesh into the measurement,
            // not just the setting of the number.
            Canvas.GetGeometry();
        }
    }
}
