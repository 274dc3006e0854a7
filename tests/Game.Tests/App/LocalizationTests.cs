/*
 * Checks how texts are loaded, chosen and formatted, mostly against Lists, a small loader that
 * records each request, and finally against the game's real text files. L10n is static, so each
 * test that reads texts initialises it first with its own loader, and tests that listen to the
 * logger must unsubscribe again. Finish runs a load to its end before the assertions.
 */
using System.Globalization;
using PloverQuest.App.Localization;
using PloverQuest.Content.Texts;

namespace PloverQuest.Game.Tests.App;

public sealed class LocalizationTests : EngineTest
{
    // A text that is missing is reported by what is missing: the key, its English text, or every language's.
    [Theory]
    [InlineData("de-AT", "greeting", "Hallo 3", null)]
    [InlineData("de", "farewell", "Bye", null)]
    [InlineData("sv", "greeting", "Hello 3", null)]
    [InlineData("de", "empty", "empty (3)", "Default translation for key 'empty' not found")]
    [InlineData("en", "empty", "empty (3)", "Translation for key 'empty' not found. Skipping default as it's the same language")]
    [InlineData("en", "unknown", "unknown (3)", "Translation for key 'unknown' not found")]
    [InlineData("de", "unknown", "unknown (3)", "Translation for key 'unknown' not found")]
    public void FallsBackToEnglishAndThenToTheKey(string language, string key, string expected, string? warning)
    {
        // The region is dropped, so de-AT reads German, and sv, which is not supported, reads
        // English. The German farewell is blank and falls back without a warning; a text blank in
        // both lists shows its key with the arguments, as in "empty (3)".
        Finish(L10n.InitAsync(new Lists(), language));
        var warnings = new List<string>();
        void OnLogged(LocalizationLogLevel level, string message)
        {
            if (level == LocalizationLogLevel.Warning)
                warnings.Add(message);
        }

        LocalizationLogger.Logged += OnLogged;
        try
        {
            Assert.Equal(expected, L10n.GetText(key, 3));
        }
        finally
        {
            // The event is static: a handler left behind would go on collecting messages from
            // later tests.
            LocalizationLogger.Logged -= OnLogged;
        }
        Assert.Equal(warning is null ? [] : [warning], warnings);
    }

    [Theory]
    [InlineData("fr")]
    [InlineData("es")]
    public void AMissingOrShortListFailsTheLoadAndEveryText(string language)
    {
        // French has no list at all, and the Spanish one holds one text for four keys. After
        // either failure no text can be read, not even the one that was present.
        Assert.Throws<InvalidDataException>(() => Finish(L10n.InitAsync(new Lists(), language)));
        Assert.Throws<InvalidOperationException>(() => L10n.GetText("greeting"));
    }

    [Fact]
    public void OnlyTheListsInUseAreLoadedAndTheLanguageLeftIsUnloaded()
    {
        var lists = new Lists();
        Finish(L10n.InitAsync(lists, "it-CH"));
        Finish(L10n.ChangeLanguageAsync("it"));
        // it-CH and it are the same language, so the change loads nothing. English is not
        // requested either, because the Italian list has no blanks.
        Assert.Equal(["key", "it"], lists.Requests);

        Finish(L10n.ChangeLanguageAsync("de"));
        Assert.Equal("Bye", L10n.GetText("farewell"));
        Finish(L10n.ChangeLanguageAsync("it"));
        // German has blanks, so English is loaded along with it. On the way back only German is
        // unloaded; English stays.
        Assert.Equal(["key", "it", "-it", "de", "en", "-de", "it"], lists.Requests);
        Assert.Equal("Ciao 3", L10n.GetText("greeting", 3));
    }

    [Fact]
    public void EachLoadSaysWhatItLoads()
    {
        List<string> said = [];
        void OnLogged(LocalizationLogLevel level, string message)
        {
            if (level == LocalizationLogLevel.Debug)
                said.Add(message);
        }

        LocalizationLogger.Logged += OnLogged;
        try
        {
            Finish(L10n.InitAsync(new Lists(), "de"));
            Finish(L10n.ChangeLanguageAsync("it"));
        }
        finally
        {
            LocalizationLogger.Logged -= OnLogged;
        }
        // The keys are loaded once, at the start, and the change to Italian needs neither them nor
        // English.
        Assert.Equal(
        [
            "Language changed to: de", "Loading localization key asset", "Loading localization translation asset for language=de",
            "Loading localization translation asset for default language",
            "Language changed to: it", "Loading localization translation asset for language=it",
        ], said);
    }

    // Each language's forms, at the numbers where they change.
    [Theory]
    [InlineData("en", "0 other, 1 one, 2 other, 11 other, 21 other")]
    [InlineData("fr", "0 one, 1 one, 2 other, 11 other, 21 other")]
    [InlineData("ru", "0 many, 1 one, 2 few, 5 many, 11 many, 12 many, 21 one, 22 few, 111 many, 1001 one")]
    [InlineData("ar", "0 zero, 1 one, 2 two, 3 few, 10 few, 11 many, 99 many, 100 other, 102 other, 103 few")]
    [InlineData("ja", "0 other, 1 other, 2 other")]
    public void ANumberTakesTheFormOfItsLanguage(string language, string forms)
    {
        foreach (var pair in forms.Split(", "))
        {
            var (number, form) = (long.Parse(pair.Split(' ')[0], CultureInfo.InvariantCulture), pair.Split(' ')[1]);
            // The number is part of both sides so that a failure shows which one took the wrong
            // form. Russian 11 and 111 are "many" although they end in 1, while 1001 is "one".
            Assert.Equal((number, form), (number, Plurals.FormOf(language, number)));
        }
    }

    [Fact]
    public void AChoiceShowsTheFormOfItsValueWithTheNumberAndLeavesTheOtherValues()
    {
        Finish(L10n.InitAsync(new Lists(), "de"));
        Assert.Equal("1 Edelstein für Pippa", L10n.GetText(CultureInfo.InvariantCulture, "gems", 1, "Pippa"));
        // The # stands for the number, formatted by the culture passed in, hence the comma; {1} is
        // filled in as usual.
        Assert.Equal("1,200 Edelsteine für Noor", L10n.GetText(CultureInfo.InvariantCulture, "gems", 1200, "Noor"));
    }

    [Fact]
    public void EveryLanguageDefinesOnlyKnownKeysAndEachOnce()
    {
        foreach (var code in LanguageCodes.All)
        {
            var lines = TextFiles.Lines(code).ToList();
            Assert.NotEmpty(lines);
            // Selects the repeated lines themselves, so a failure lists them. A key without a
            // translation is allowed here, as only unknown keys are refused.
            Assert.Empty(lines.GroupBy(line => line.Key).Where(same => same.Count() > 1).SelectMany(same => same));
            Assert.Empty(lines.ExceptBy(TextFiles.Keys, line => line.Key));
        }
    }

    /// <summary>
    /// Keys and translations are matched by position, so each list must keep the order of the keys.
    /// Unloading is recorded with a minus sign, which lets one list show the whole sequence.
    /// </summary>
    sealed class Lists : ILocalizationLoader
    {
        public List<string> Requests { get; } = [];

        public Task<LocalizationAsset?> LoadKeysAsync()
        {
            Requests.Add("key");
            return Task.FromResult<LocalizationAsset?>(new(["greeting", "farewell", "empty", "gems"]));
        }

        public Task<LocalizationAsset?> LoadTranslationsAsync(string languageCode)
        {
            Requests.Add(languageCode);
            return Task.FromResult<LocalizationAsset?>(languageCode switch
            {
                "en" => new(["Hello {0}", "Bye", "", "{0|one:# gem|other:# gems} for {1}"]),
                "de" => new(["Hallo {0}", "", "", "{0|one:# Edelstein|other:# Edelsteine} für {1}"]),
                "es" => new(["Hola {0}"]),
                "it" => new(["Ciao {0}", "Ciao", "Vuoto", "{0} gemme per {1}"]),
                _ => null,
            });
        }

        public void UnloadTranslations(string languageCode) => Requests.Add($"-{languageCode}");
    }
}
