/*
 * Joins each catalog's key to the method that builds it. Index holds the references by which a
 * catalog is asked for, and Bundle registers a builder under the key of each of those references,
 * so a catalog added to one must be added to the other. The shop's packs have a bundle of their
 * own, keyed by pack.
 */
using PloverQuest.Content.Economy;
using PloverQuest.Engine.Bundles;
using PloverQuest.Game.Catalog;

namespace PloverQuest.Content.Catalogs;

/// <summary>Makes the catalogs loadable, and tells start-up where they are.</summary>
public static class CatalogBundle
{
    public static CatalogIndex Index { get; } = new()
    {
        CurrencyCatalog = new(AssetKeys.Catalog("currencies")),
        LootBoxCatalog = new(AssetKeys.Catalog("loot-boxes")),
        CharacterCatalog = new(AssetKeys.Catalog("characters")),
        SkinCatalog = new(AssetKeys.Catalog("skins")),
        VehicleCatalog = new(AssetKeys.Catalog("vehicles")),
        EraCatalog = new(AssetKeys.Catalog("eras")),
        AlbumsCatalog = new(AssetKeys.Catalog("albums")),
        StickerPackCatalog = new(AssetKeys.Catalog("sticker-packs")),
        IapCatalog = new(AssetKeys.Catalog("store-packs")),
        StoreConfigCatalog = new(AssetKeys.Catalog("stores")),
        CdnConfigurations = new(AssetKeys.Catalog("default-lists")),
    };

    /// <summary>
    /// Must stay below Index, whose keys it reads while static members are initialised in written
    /// order. The values are the methods themselves, not their results, so no catalog is built
    /// here.
    /// </summary>
    public static Bundle Bundle { get; } = new("catalogs")
    {
        { Index.CurrencyCatalog.RuntimeKey, ShopCatalogs.Currencies },
        { Index.LootBoxCatalog.RuntimeKey, ShopCatalogs.LootBoxes },
        { Index.CharacterCatalog.RuntimeKey, CastCatalogs.Characters },
        { Index.SkinCatalog.RuntimeKey, CastCatalogs.Skins },
        { Index.VehicleCatalog.RuntimeKey, CastCatalogs.Vehicles },
        { Index.EraCatalog.RuntimeKey, EraCatalogs.Eras },
        { Index.AlbumsCatalog.RuntimeKey, CastCatalogs.Albums },
        { Index.StickerPackCatalog.RuntimeKey, ShopCatalogs.StickerPacks },
        { Index.IapCatalog.RuntimeKey, ShopCatalogs.StorePacks },
        { Index.StoreConfigCatalog.RuntimeKey, ShopCatalogs.Stores },
        { Index.CdnConfigurations.RuntimeKey, EconomyDocuments.DefaultLists },
    };

    /// <summary>The packs that the shop loads one by one.</summary>
    public static Bundle ShopPacks { get; } = BundleShopPacks();

    /// <summary>
    /// The keys are the ones ShopCatalogs.Shop refers to, such as "shop/offline". Each pack is made
    /// once, here, and its entry hands out that same object at every load. The store's own packs
    /// are not included.
    /// </summary>
    static Bundle BundleShopPacks()
    {
        var bundle = new Bundle("shop-packs");
        foreach (var pack in ShopCatalogs.OfflinePacks().Append(ShopCatalogs.NoConnectionPack()))
            bundle.Add(AssetKeys.ShopPack(pack.SuffixId), () => pack);
        return bundle;
    }
}
