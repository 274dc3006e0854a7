/*
 * Parses the text files into lines and turns them into localization assets, which reach the game
 * through a bundle, or tools through a loader that skips it. A translation is found by its
 * position, so every asset follows the order of Keys.
 */
using PloverQuest.App.Localization;
using PloverQuest.Engine.Bundles;
using static PloverQuest.App.Localization.ResourcesLocalizationLoader;

namespace PloverQuest.Content.Texts;

/// <summary>A line of a text file.</summary>
public sealed record TextLine(string Key, string Text, string File);

/// <summary>
/// Reads the game's texts: a folder for each language, of files of "key = text" lines. English defines the keys.
/// </summary>
public static class TextFiles
{
    /// <summary>
    /// Repeated keys keep their first position. The list is read once and then kept, so later edits
    /// to the files do not show here.
    /// </summary>
    public static IReadOnlyList<string> Keys => field ??= [.. Lines(LanguageCodes.Default).Select(line => line.Key).Distinct()];

    public static Bundle Bundle => field ??= MakeBundle();

    /// <summary>Makes <see cref="L10n"/> answer at once, for tools and tests that do not start the game.</summary>
    public static void Speak(string languageCode = LanguageCodes.Default) =>
        L10n.InitAsync(new DirectLoader(), languageCode).GetAwaiter().GetResult();

    /// <summary>
    /// The query is lazy: each enumeration reads the files again, and a malformed line throws only
    /// when reached. Only the first "=" splits, so "a = b = c" gives the key "a" and the text "b =
    /// c"; "a =" gives an empty text.
    /// </summary>
    public static IEnumerable<TextLine> Lines(string languageCode) =>
        from file in DataFiles.In($"Texts/{languageCode}")
        from line in DataFiles.Text(file).Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
        where !line.StartsWith('#')
        select line.Split('=', 2, StringSplitOptions.TrimEntries) is [var key, var text]
            ? new TextLine(key, text.Replace(@"\n", "\n"), file)
            : throw new InvalidDataException($"{file}: \"{line}\" is not of the form \"key = text\".");

    static LocalizationAsset Translations(string languageCode)
    {
        var lines = Lines(languageCode).ToLookup(line => line.Key, line => line.Text);
        // A key missing from this language yields an empty text, which keeps later ones in place.
        // A duplicate's first text wins, and keys unknown to English are dropped.
        return new([.. Keys.Select(key => lines[key].FirstOrDefault(""))]);
    }

    static Bundle MakeBundle()
    {
        var bundle = new Bundle("texts");
        bundle.Add(GetLocalizationAssetPath(KeysName), () => new LocalizationAsset(Keys));
        foreach (var code in LanguageCodes.All)
            bundle.Add(GetLocalizationAssetPath(code), () => Translations(code));
        return bundle;
    }

    /// <summary>
    /// Both loads return finished tasks, so Speak's blocking wait never waits for the loader.
    /// </summary>
    sealed class DirectLoader : ILocalizationLoader
    {
        public Task<LocalizationAsset?> LoadKeysAsync() => Task.FromResult<LocalizationAsset?>(new(Keys));

        public Task<LocalizationAsset?> LoadTranslationsAsync(string languageCode) =>
            Task.FromResult<LocalizationAsset?>(Translations(languageCode));

        /// <summary>
        /// Each load builds a new asset and this loader keeps none, so it has nothing to release.
        /// </summary>
        public void UnloadTranslations(string languageCode)
        {
        }
    }
}
