using PloverQuest.Assets;
using PloverQuest.Engine.Rendering;
using PloverQuest.Game.Catalog;
using PloverQuest.Game.Player;
using PloverQuest.Game.Settings;

namespace PloverQuest.Runner.Generation;

/// <summary>Loads the templates of one era. What is loaded outlives the run, so that the next one there starts at once.</summary>
public sealed class WorldAssetsLoader
{
    static readonly Dictionary<string, LoadedBundle> loadedCatalog = [];
    static AssetLoader? eraBundlesPreloader;
    static int unlockedErasCount;

    string eraId = "";
    LoadedBundle? bundle;

    static WorldAssetsLoader() => FrameLoop.Resetting += () =>
    {
        loadedCatalog.Clear();
        eraBundlesPreloader = null;
    };

    public bool IsDone => bundle is { IsDone: true };

    public string EraId => eraId;

    /// <summary>Frees every era but the one that a run is about to start in.</summary>
    public static void UnloadNonMatchingEra(string eraToCheck)
    {
        foreach (var id in loadedCatalog.Keys.Where(id => id != eraToCheck).ToList())
            Unload(id);
    }

    /// <summary>
    /// Keeps one asset of each unlocked era loaded, which keeps that era's bundle open for a portal to lead to.
    /// </summary>
    public static void PreloadEras(EraCatalog eras, KsKestrelUser player)
    {
        var unlocked = player.UnlockedEraLevels;
        if (eraBundlesPreloader is not null && unlockedErasCount == unlocked.Count)
            return;

        eraBundlesPreloader?.Dispose();
        eraBundlesPreloader = new();
        unlockedErasCount = unlocked.Count;
        foreach (var era in eras.GetAllEntries().Where(era => unlocked.Contains(era.EraLevel)))
        {
            if (era.QualityCatalog.Elements.FirstOrDefault()?.VariantFor(QualityType.Low) is { } reference)
                eraBundlesPreloader.AddAssetReference(reference);
        }
        if (eraBundlesPreloader.Status == AssetLoaderStatus.ReadyToLoad)
            eraBundlesPreloader.LoadAsync();
    }

    public void LoadAssets(EraCatalogEntry era, QualityType quality)
    {
        eraId = era.Id;
        if (!loadedCatalog.TryGetValue(eraId, out bundle))
            loadedCatalog[eraId] = bundle = new(era, quality);
    }

    /// <summary>The template with that id; none while loading.</summary>
    public Template? GetLoadedAsset(int id) => bundle?.Templates.GetValueOrDefault(id);

    public bool ContainsAsset(int id) => GetLoadedAsset(id) is not null;

    /// <summary>Frees this era, unless it is the only one loaded.</summary>
    public void UnloadAssets()
    {
        if (loadedCatalog.Count <= 1 || loadedCatalog.GetValueOrDefault(eraId) != bundle)
            return;

        // The run's arguments keep the loader of the era it started in, which must not keep the templates with it.
        Unload(eraId);
        bundle = null;
    }

    static void Unload(string eraId)
    {
        if (loadedCatalog.Remove(eraId, out var loaded))
            loaded.Loader.Dispose();
    }

    sealed class LoadedBundle
    {
        public LoadedBundle(EraCatalogEntry era, QualityType quality)
        {
            Dictionary<int, AssetReference> references = [];
            foreach (var element in era.QualityCatalog.Elements)
            {
                if (element.VariantFor(quality) is { } reference)
                    references[element.Id] = reference;
            }
            foreach (var reference in references.Values)
                Loader.AddAssetReference(reference);

            Loader.OnComplete += _ =>
            {
                foreach (var (id, reference) in references)
                    Templates[id] = Loader.GetAsset<Template>(reference);
                WarmUpShaders();
                IsDone = true;
            };
            Loader.LoadAsync();
        }

        public AssetLoader Loader { get; } = new();
        public Dictionary<int, Template> Templates { get; } = [];
        public bool IsDone { get; private set; }

        // Behind the loading cover, or else the first waterfall of a run would hold up its frame.
        void WarmUpShaders() => new ShaderVariantCollection(
        [
            .. Templates.Values.SelectMany(template => template.Prototype.AllInChildren<Renderer>(includeInactive: true))
                .SelectMany(renderer => renderer.SharedMaterials)
                .DistinctBy(material => (material.Shader, material.Blend, material.MainTexture is null, material.ReceivesShadow)),
        ]).WarmUp();
    }
}
