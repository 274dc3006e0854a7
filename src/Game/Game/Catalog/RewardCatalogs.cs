using PloverQuest.Assets;
using PloverQuest.Game.Economy;

namespace PloverQuest.Game.Catalog;

/// <summary>A kind of loot box and how it looks.</summary>
public sealed class LootBoxCatalogEntry : CatalogEntry
{
    public required string BackendId { get; init; }
    public required CurrencyType CurrencyType { get; init; }
    public required AssetReference WorldViewConfig { get; init; }
    public AssetReference ScrollViewCellConfig { get; init; } = new();
}

/// <summary>The kinds of loot box.</summary>
public sealed class LootBoxCatalog : Catalog<LootBoxCatalogEntry>
{
    public LootBoxCatalogEntry? GetByBackendId(string? backendId) =>
        GetAllEntries().FirstOrDefault(box => box.BackendId == backendId);
}

/// <summary>A kind of sticker pack and how it looks.</summary>
public sealed class StickerPackCatalogEntry : CatalogEntry
{
    public required string BackendId { get; init; }
    public required CurrencyType CurrencyType { get; init; }
    public AssetReference WorldViewConfig { get; init; } = new();
}

/// <summary>The kinds of sticker pack.</summary>
public sealed class StickerPackCatalog : Catalog<StickerPackCatalogEntry>
{
    public StickerPackCatalogEntry? GetByBackendId(string? backendId) =>
        GetAllEntries().FirstOrDefault(pack => pack.BackendId == backendId);
}

/// <summary>How one reward of the time machine looks.</summary>
public sealed class TimeMachineRewardCatalogEntry : CatalogEntry
{
    public required AssetReference ViewConfig { get; init; }
}

/// <summary>The looks of the time machine's rewards.</summary>
public sealed class TimeMachineRewardCatalog : Catalog<TimeMachineRewardCatalogEntry>
{
    public TimeMachineRewardCatalogEntry? GetById(string id) => GetEntry(id);
}
