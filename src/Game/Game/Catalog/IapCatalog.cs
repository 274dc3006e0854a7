using PloverQuest.Assets;
using PloverQuest.Engine.Ui;
using PloverQuest.Framework.Services.Purchases;
using PloverQuest.Game.Economy;

namespace PloverQuest.Game.Catalog;

/// <summary>An offer of the shop: what it grants, how it looks, and its price when game currency pays for it.</summary>
public sealed class KsIapPack : IapPack
{
    public required string AnalyticTypeId { get; init; }

    /// <summary>The currency that the pack grants.</summary>
    public required CurrencyType Type { get; init; }

    public AssetReference ViewReference { get; init; } = new();
    public Sprite? Sprite { get; init; }
    public CurrencyType PurchaseCurrencyType { get; set; }
    public long Price { get; set; }
}

/// <summary>The packs that the game sells through the store.</summary>
public sealed class KsIapPacksGroup : IapPacksGroup;

/// <summary>Holds one group of store packs.</summary>
public sealed class IapCatalogEntry : CatalogEntry
{
    public required KsIapPacksGroup PackGroup { get; init; }
}

/// <summary>The groups of store packs. Only the first is on sale.</summary>
public sealed class IapCatalog : Catalog<IapCatalogEntry>;
