using PloverQuest.Assets;
using PloverQuest.Engine.Bundles;

namespace PloverQuest.App.Localization;

/// <summary>The keys, or one language's texts in the order of the keys. An empty text is not translated yet.</summary>
public sealed record LocalizationAsset(IReadOnlyList<string> Values);

/// <summary>Supplies the lists of texts; null for one that does not exist.</summary>
public interface ILocalizationLoader
{
    Task<LocalizationAsset?> LoadKeysAsync();
    Task<LocalizationAsset?> LoadTranslationsAsync(string languageCode);
    void UnloadTranslations(string languageCode);
}

/// <summary>Loads the texts that the game ships with.</summary>
public sealed class ResourcesLocalizationLoader : ILocalizationLoader
{
    public const string KeysName = "key";

    readonly Dictionary<string, AssetLoader> loaders = [];

    public static string GetLocalizationAssetPath(string name) => $"Localizations/{name}";

    public Task<LocalizationAsset?> LoadKeysAsync() => LoadAssetAsync(KeysName);

    public Task<LocalizationAsset?> LoadTranslationsAsync(string languageCode) => LoadAssetAsync(languageCode);

    public void UnloadTranslations(string languageCode)
    {
        if (loaders.Remove(languageCode, out var loader))
            loader.Dispose();
        else
            Log.Warning($"Nothing to unload, no translations for {languageCode} are loaded!");
    }

    async Task<LocalizationAsset?> LoadAssetAsync(string name)
    {
        var path = GetLocalizationAssetPath(name);
        if (!Bundle.Installed.Any(bundle => bundle.Contains(path)))
            return null;
        var loader = loaders[name] = new(new AssetReference(path));
        return (await loader.LoadAsync())[0] as LocalizationAsset;
    }
}
