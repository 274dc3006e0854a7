/*
 * Groups the game's catalogs for start-up: CatalogIndex holds the asset references to load from,
 * while Catalogs and KeystoneCatalog hold the loaded results for the game and the framework. Every
 * property is required, so a catalog added to one of these classes must also be set wherever that
 * class is created, or the build fails.
 */
using PloverQuest.Assets;
using PloverQuest.Framework.Core.Cdn;

namespace PloverQuest.Game.Catalog;

/// <summary>Where start-up finds each catalog.</summary>
public sealed class CatalogIndex
{
    public required AssetReference CurrencyCatalog { get; init; }
    public required AssetReference LootBoxCatalog { get; init; }
    public required AssetReference CharacterCatalog { get; init; }
    public required AssetReference SkinCatalog { get; init; }
    public required AssetReference VehicleCatalog { get; init; }
    public required AssetReference EraCatalog { get; init; }
    public required AssetReference AlbumsCatalog { get; init; }
    public required AssetReference StickerPackCatalog { get; init; }
    public required AssetReference IapCatalog { get; init; }
    public required AssetReference StoreConfigCatalog { get; init; }
    public required AssetReference CdnConfigurations { get; init; }
}

/// <summary>The loaded catalogs that the game reads.</summary>
public sealed class Catalogs
{
    public required CurrencyCatalog CurrencyCatalog { get; init; }
    public required LootBoxCatalog LootBoxCatalog { get; init; }
    public required CharacterCatalog CharacterCatalog { get; init; }
    public required SkinCatalog SkinCatalog { get; init; }
    public required AlbumCatalog AlbumsCatalog { get; init; }
    public required VehicleCatalog VehicleCatalog { get; init; }
    public required EraCatalog EraCatalog { get; init; }
    /// <summary>
    /// The only catalog here that has no reference in CatalogIndex, so whoever fills this class
    /// must get it in another way.
    /// </summary>
    public required ScreenStatesCatalog ScreenStateCatalog { get; init; }
    public required StickerPackCatalog StickerPackCatalog { get; init; }
    public required StoreConfigCatalog StoreConfigCatalog { get; init; }
}

/// <summary>The loaded catalogs that the framework needs to start.</summary>
public sealed class KeystoneCatalog
{
    /// <summary>
    /// Currencies are needed on both sides and so appear in Catalogs too; the two properties below
    /// are held only here once loaded.
    /// </summary>
    public required CurrencyCatalog CurrencyCatalog { get; init; }
    public required IapCatalog IapCatalog { get; init; }
    public required CdnConfigurations CdnConfigurations { get; init; }
}
