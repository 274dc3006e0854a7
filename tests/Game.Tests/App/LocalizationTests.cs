using PloverQuest.App.Localization;
using PloverQuest.Content.Texts;

namespace PloverQuest.Game.Tests.App;

public sealed class LocalizationTests : EngineTest
{
    [Theory]
    [InlineData("de-AT", "greeting", "Hallo 3")]
    [InlineData("de", "farewell", "Bye")]
    [InlineData("sv", "greeting", "Hello 3")]
    [InlineData("de", "empty", "empty (3)")]
    [InlineData("en", "unknown", "unknown (3)")]
    public void FallsBackToEnglishAndThenToTheKey(string language, string key, string expected)
    {
        Finish(L10n.InitAsync(new Lists(), language));
        Assert.Equal(expected, L10n.GetText(key, 3));
    }

    [Theory]
    [InlineData("fr")]
    [InlineData("es")]
    public void AMissingOrShortListFailsTheLoadAndEveryText(string language)
    {
        Assert.Throws<InvalidDataException>(() => Finish(L10n.InitAsync(new Lists(), language)));
        Assert.Throws<InvalidOperationException>(() => L10n.GetText("greeting"));
    }

    [Fact]
    public void EveryLanguageDefinesOnlyKnownKeysAndEachOnce()
    {
        foreach (var code in LanguageCodes.All)
        {
            var lines = TextFiles.Lines(code).ToList();
            Assert.NotEmpty(lines);
            Assert.Empty(lines.GroupBy(line => line.Key).Where(same => same.Count() > 1).SelectMany(same => same));
            Assert.Empty(lines.ExceptBy(TextFiles.Keys, line => line.Key));
        }
    }

    sealed class Lists : ILocalizationLoader
    {
        public Task<LocalizationAsset?> LoadKeysAsync() =>
            Task.FromResult<LocalizationAsset?>(new(["greeting", "farewell", "empty"]));

        public Task<LocalizationAsset?> LoadTranslationsAsync(string languageCode) =>
            Task.FromResult<LocalizationAsset?>(languageCode switch
            {
                "en" => new(["Hello {0}", "Bye", ""]),
                "de" => new(["Hallo {0}", "", ""]),
                "es" => new(["Hola {0}"]),
                _ => null,
            });

        public void UnloadTranslations(string languageCode)
        {
        }
    }
}
