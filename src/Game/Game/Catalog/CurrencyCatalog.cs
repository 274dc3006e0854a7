using PloverQuest.Game.Economy;

namespace PloverQuest.Game.Catalog;

/// <summary>A currency that the player has an account in.</summary>
public sealed class CurrencyCatalogEntry : CatalogEntry
{
    public required CurrencyType Type { get; init; }
    public long InitialBalance { get; init; }
}

/// <summary>The currencies, found by type or by the id that the backend knows them by.</summary>
public sealed class CurrencyCatalog : Catalog<CurrencyCatalogEntry>
{
}
