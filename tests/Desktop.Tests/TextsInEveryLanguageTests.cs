/*
 * Shows three labels and has TextsInEveryLanguage try them in other languages. Two texts come from
 * L10n.GetText and one is plain; the chase label, in a box 260 wide with wrapping off, must be
 * reported as a misfit in Russian.
 */
using PloverQuest.App.Localization;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Content.Texts;
using PloverQuest.Engine.Ui;
using PloverQuest.Workbench.Bots;

namespace PloverQuest.Desktop.Tests;

public sealed class TextsInEveryLanguageTests : UiTest
{
    [Fact]
    public void AShownTextIsKnownByItsKeyAndValuesAndNamedWhereAnotherLanguageDoesNotFit()
    {
        TextFiles.Speak();
        var style = TextStyles.Caption.Sized(60) with { Wraps = false };
        Label Shown(float y, string text) => Box(0, y, 260, 80).Add(new Label { Text = text, Style = style });
        var chase = Shown(1000, L10n.GetText("level_tree.reward.Era1_SP"));
        Shown(800, L10n.GetText("host.count.hard-currency", 3));
        Shown(600, "Oskar");
        Frames();

        var everyLanguage = new TextsInEveryLanguage();
        var misfits = everyLanguage.Misfits("a test").ToList();

        Assert.Contains(misfits, misfit => misfit.Contains("the ru text") && misfit.Contains("(level_tree.reward.Era1_SP)"));
        Assert.DoesNotContain(misfits, misfit => misfit.Contains("the en text") || misfit.Contains("hard-currency"));
        // Known counts the two texts from GetText; Oskar has no key and is the unknown one.
        Assert.Equal((2, 1), (everyLanguage.Known, everyLanguage.Unknown));
        // Trying the languages must leave the label with its English text.
        Assert.Equal("Bike chase", chase.Text);
    }
}
