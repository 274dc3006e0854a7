/*
 * Turns a key into a text by position: the key list gives each key an index, and that index picks
 * the text from the current language's list. ChangeLanguageAsync settles the language and starts
 * LoadLanguageAsync, which reads the keys once and the texts at each change. GetText throws until
 * that load has finished; then it looks the key up through Find, resolves plural choices and fills
 * in the arguments. A text left empty in the current language comes from the default one.
 */
using PloverQuest.Engine.Ui.Text;

namespace PloverQuest.App.Localization;

/// <summary>Holds the keys and the texts of one language, and the default language's too if that one has gaps.</summary>
public sealed class LocalizationManager(ILocalizationLoader loader)
{
    Dictionary<string, int>? keys;
    LocalizationAsset? translations;
    /// <summary>
    /// Stays null until a language with an empty text is loaded, and is then kept for later
    /// languages.
    /// </summary>
    LocalizationAsset? defaultTranslations;
    bool isLanguageLoaded;

    /// <summary>How the debug log begins the key of a text that the language lacks, and shows in the default one.</summary>
    public const string FallsBack = "Shown in the default language: ";

    public string Language { get; private set; } = "";

    public Task ChangeLanguageAsync(string languageCode)
    {
        LocalizationLogger.Log(LocalizationLogLevel.Verbose, $"Language requested: {languageCode}");
        var code = LanguageCodes.Parse(languageCode);
        if (code == Language)
            return Task.CompletedTask;
        // The loader is told the old code, so this has to come before Language is overwritten.
        if (translations is not null)
            loader.UnloadTranslations(Language);

        Font.Language = Language = code;
        LocalizationLogger.Log(LocalizationLogLevel.Debug, $"Language changed to: {code}");
        return LoadLanguageAsync();
    }

    /// <summary>A missing text reads as its key, followed by the arguments.</summary>
    public string GetText(IFormatProvider? provider, string key, object?[] arguments)
    {
        if (!isLanguageLoaded)
        {
            throw new InvalidOperationException(
                "Unable to get translation while the loading is still in progress!\nMake sure to await for async operations");
        }

        if (Find(key) is { } text)
        {
            // Plural choices go first because string.Format rejects them as malformed. In English,
            // "{0|one:# gem|other:# gems} for {1}" with 3 and "Ann" becomes "3 gems for {1}" here,
            // and "3 gems for Ann" below.
            if (Plurals.HasPlurals(text))
                text = Plurals.Resolve(text, Language, arguments, provider);
            return arguments.Length > 0 ? string.Format(provider, text, arguments) : text;
        }

        return arguments.Length > 0 ? $"{key} ({string.Join(", ", arguments)})" : key;
    }

    // Each way of missing a text says which, so that a translator knows whether a key or only its text is lacking.
    string? Find(string key)
    {
        if (!keys!.TryGetValue(key, out var index))
            return Missing($"Translation for key '{key}' not found");
        if (TextAt(translations, index) is { } text)
            return text;
        if (Language == LanguageCodes.Default)
            return Missing($"Translation for key '{key}' not found. Skipping default as it's the same language");
        if (TextAt(defaultTranslations, index) is not { } fallback)
            return Missing($"Default translation for key '{key}' not found");

        // A translator can look for the gaps of a language in the debug log.
        LocalizationLogger.Log(LocalizationLogLevel.Debug, $"{FallsBack}{key}");
        return fallback;
    }

    static string? Missing(string warning)
    {
        LocalizationLogger.Log(LocalizationLogLevel.Warning, warning);
        return null;
    }

    /// <summary>
    /// An empty text counts as missing, just like a list that was not loaded.
    /// </summary>
    static string? TextAt(LocalizationAsset? asset, int index) => asset?.Values[index] is { Length: > 0 } text ? text : null;

    async Task LoadLanguageAsync()
    {
        (isLanguageLoaded, translations) = (false, null);
        // Both loads start before either is awaited, so the first language does not wait for the
        // keys to arrive.
        var keysLoad = keys is null ? Loading("Loading localization key asset", loader.LoadKeysAsync) : null;
        var languageLoad = Loading(
            $"Loading localization translation asset for language={Language}", () => loader.LoadTranslationsAsync(Language));
        if (keysLoad is not null)
        {
            var keyAsset = await keysLoad ?? throw new InvalidDataException("Invalid localization key asset");
            // Checked compares against this dictionary, so it is filled before the texts are
            // checked. A key listed twice makes ToDictionary throw.
            keys = keyAsset.Values.Index().ToDictionary(key => key.Item, key => key.Index);
        }

        translations = Checked(await languageLoad, Language);
        if (defaultTranslations is null && Language != LanguageCodes.Default && translations.Values.Any(string.IsNullOrEmpty))
        {
            var defaultLoad = Loading(
                "Loading localization translation asset for default language",
                () => loader.LoadTranslationsAsync(LanguageCodes.Default));
            defaultTranslations = Checked(await defaultLoad, LanguageCodes.Default);
        }

        // Set last, so a load that throws leaves GetText refusing to answer.
        isLanguageLoaded = true;
    }

    static Task<LocalizationAsset?> Loading(string what, Func<Task<LocalizationAsset?>> load)
    {
        LocalizationLogger.Log(LocalizationLogLevel.Debug, what);
        return load();
    }

    /// <summary>
    /// Equal counts guarantee that every index in keys is also valid in the list of texts.
    /// </summary>
    LocalizationAsset Checked(LocalizationAsset? asset, string code) =>
        asset is null ? throw new InvalidDataException($"Invalid localization translation asset for language={code}")
        : asset.Values.Count != keys!.Count ? throw new InvalidDataException(
            $"Number of keys does not match number of translations!\nKey: {keys.Count}, {code}: {asset.Values.Count}")
        : asset;
}
