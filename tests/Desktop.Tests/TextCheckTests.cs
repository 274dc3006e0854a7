/*
 * Feeds TextCheck.Problems small English and translated texts and looks at what it reports. Three
 * theories cover missing texts with differing values and tags, Arabic that begins with Latin
 * letters, and plural forms. The last test runs the check without arguments and expects nothing
 * back.
 */
using PloverQuest.Content.Texts;
using PloverQuest.Workbench.Checks;

namespace PloverQuest.Desktop.Tests;

public sealed class TextCheckTests
{
    static readonly TextLine[] English =
    [
        new("gold", "{0} gold, {1:N0} in all", "en/a.txt"),
        new("odds", "Boxes. <color={1}><link={0}><u>See the odds</u></link></color>", "en/a.txt"),
        new("ok", "OK", "en/a.txt"),
    ];

    [Theory]
    [InlineData("{1:N0} insgesamt, {0} Gold", "Kisten. <color={1}><link={0}><u>Chancen</u></link></color>", "OK", "")]
    [InlineData("{0} Gold", "Kisten. <color={1}><link={0}><u>Chancen</u></link></color>", "", "gold ok")]
    [InlineData("{0} Gold, {1} insgesamt", "Kisten. <color={1}><link=odds><u>Chancen</u></color>", "OK", "gold odds")]
    [InlineData("{0} Gold, {1:N0} {insgesamt}", "Kisten. <color={1}><u>Chancen</u></color><link={0}></link>", "Gut", "gold")]
    public void FindsMissingTextsAndValuesOrTagsThatDifferFromTheEnglish(string gold, string odds, string ok, string faulty)
    {
        TextLine[] german = [new("gold", gold, "de/a.txt"), new("odds", odds, "de/a.txt"), new("ok", ok, "de/a.txt")];

        // An empty text stands for a missing one: its line is left out, so the second case yields
        // ok as well as gold.
        var problems = TextCheck.Problems(English, "de", [.. german.Where(line => line.Text != "")]).ToList();

        // The second word of a problem is its key, and the keys must come in the order of the
        // English lines.
        Assert.Equal(faulty.Split(' ', StringSplitOptions.RemoveEmptyEntries), problems.Select(problem => problem.Split(' ')[1]));
    }

    /// <summary>
    /// Tags are passed over in the search for the first letter, a right-to-left mark (200F) in
    /// front settles the matter, and a text without Arabic passes.
    /// </summary>
    [Theory]
    [InlineData("<u>Plover</u> لعبة", true)]
    [InlineData("\u200F<u>Plover</u> لعبة", false)]
    [InlineData("<u>لعبة</u> Plover", false)]
    [InlineData("Plover <u>Quest</u>", false)]
    public void AnArabicTextThatBeginsWithLatinLettersIsReported(string text, bool reported) =>
        Assert.Equal(reported, TextCheck.Problems([new("ok", "<u>OK</u>", "en/a.txt")], "ar", [new("ok", text, "ar/a.txt")]).Any());

    /// <summary>
    /// Russian needs one, few and many here, Japanese only other. The last two cases lack the
    /// closing brace or name value 1, which the English does not have.
    /// </summary>
    [Theory]
    [InlineData("ru", "{0|one:# алмаз|few:# алмаза|many:# алмазов}", false)]
    [InlineData("ru", "{0|one:# алмаз|other:# алмазов}", true)]
    [InlineData("ja", "{0|other:ジェム#個}", false)]
    [InlineData("ja", "{0|one:ジェム#個|other:ジェム#個}", true)]
    [InlineData("de", "{0|one:# Edelstein|other:# Edelsteine", true)]
    [InlineData("de", "{1|one:# Edelstein|other:# Edelsteine}", true)]
    public void ANumberMustHaveEachFormOfItsLanguageAndNoOther(string code, string text, bool reported) =>
        Assert.Equal(reported, TextCheck.Problems(
            [new("gems", "{0|one:# gem|other:# gems}", "en/a.txt")], code, [new("gems", text, $"{code}/a.txt")]).Any());

    [Fact]
    public void TheGamesTextsAreCompleteInEveryLanguage() => Assert.Empty(TextCheck.Problems());
}
