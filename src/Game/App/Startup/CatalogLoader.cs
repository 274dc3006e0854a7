/*
 * Loads groups of catalogs through asset loaders and hands them back as typed objects. Both public
 * methods work alike: they pass their references to Load, which awaits a new loader, and then read
 * each asset from it by the same reference. The screen states are the exception, as they arrive
 * ready through the constructor.
 */
using PloverQuest.Assets;
using PloverQuest.Framework.Core.Cdn;
using PloverQuest.Game.Catalog;

namespace PloverQuest.App.Startup;

/// <summary>Loads the catalogs, for as long as the given factory lives.</summary>
public sealed class CatalogLoader(CatalogIndex index, ScreenStatesCatalog screenStates, IAssetLoaderFactory loaders)
{
    public async Task<KeystoneCatalog> LoadKeystoneCatalogAsync()
    {
        var loader = await Load(index.IapCatalog, index.CurrencyCatalog, index.CdnConfigurations);
        return new()
        {
            IapCatalog = loader.GetAsset<IapCatalog>(index.IapCatalog),
            CurrencyCatalog = loader.GetAsset<CurrencyCatalog>(index.CurrencyCatalog),
            CdnConfigurations = loader.GetAsset<CdnConfigurations>(index.CdnConfigurations),
        };
    }

    public async Task<Catalogs> LoadAllCatalogsAsync()
    {
        // A catalog read below must also be listed here, since GetAsset asks this loader only. The
        // currency catalog is requested again because each call gets its own loader.
        var loader = await Load(
            index.CurrencyCatalog, index.LootBoxCatalog, index.CharacterCatalog, index.SkinCatalog, index.AlbumsCatalog,
            index.VehicleCatalog, index.EraCatalog, index.StickerPackCatalog, index.StoreConfigCatalog);
        var catalogs = new Catalogs
        {
            CurrencyCatalog = loader.GetAsset<CurrencyCatalog>(index.CurrencyCatalog),
            LootBoxCatalog = loader.GetAsset<LootBoxCatalog>(index.LootBoxCatalog),
            CharacterCatalog = loader.GetAsset<CharacterCatalog>(index.CharacterCatalog),
            SkinCatalog = loader.GetAsset<SkinCatalog>(index.SkinCatalog),
            AlbumsCatalog = loader.GetAsset<AlbumCatalog>(index.AlbumsCatalog),
            VehicleCatalog = loader.GetAsset<VehicleCatalog>(index.VehicleCatalog),
            EraCatalog = loader.GetAsset<EraCatalog>(index.EraCatalog),
            StickerPackCatalog = loader.GetAsset<StickerPackCatalog>(index.StickerPackCatalog),
            StoreConfigCatalog = loader.GetAsset<StoreConfigCatalog>(index.StoreConfigCatalog),
            ScreenStateCatalog = screenStates,
        };
        // Runs after loading and before the return, so callers receive the store configuration
        // already initialised.
        catalogs.StoreConfigCatalog.Init();
        return catalogs;
    }

    async Task<IAssetLoader> Load(params AssetReference[] references)
    {
        var loader = loaders.NewLoader();
        // References are added before LoadAsync starts, so that one await covers the whole group.
        Array.ForEach(references, loader.AddAssetReference);
        await loader.LoadAsync();
        return loader;
    }
}
