using PloverQuest.Framework.Core.Currencies;
using PloverQuest.Game.Economy;

namespace PloverQuest.Game.Catalog;

/// <summary>A currency that the player has an account in.</summary>
public sealed class CurrencyCatalogEntry : CatalogEntry, ICurrency
{
    public required CurrencyType Type { get; init; }
    public long InitialBalance { get; init; }
}

/// <summary>The currencies, found by type or by the id that the backend knows them by.</summary>
public sealed class CurrencyCatalog : Catalog<CurrencyCatalogEntry>
{
    public CurrencyCatalogEntry GoldBars => field ??= GetByCurrencyType(CurrencyType.GoldBars);
    public CurrencyCatalogEntry HardCurrency => field ??= GetByCurrencyType(CurrencyType.HardCurrency);
    public CurrencyCatalogEntry RunningBoxes => field ??= GetByCurrencyType(CurrencyType.RunningBoxes);

    /// <summary>The entry of each currency that has one, in the order of <see cref="CurrencyType"/>.</summary>
    public IEnumerable<CurrencyCatalogEntry> InTypeOrder =>
        Enum.GetValues<CurrencyType>().Select(Find).OfType<CurrencyCatalogEntry>();

    /// <summary>True for the backend id of every currency, even one without an entry.</summary>
    public bool ContainsEntryWithBackendId(string? backendId) => CurrencyTypes.FromBackendId(backendId) is not null;

    /// <summary>Null for a currency without an entry.</summary>
    /// <exception cref="KeyNotFoundException">No currency has this backend id.</exception>
    public CurrencyCatalogEntry? GetByBackendId(string? backendId) => Find(TypeOf(backendId));

    public CurrencyType GetCurrencyTypeByBackendId(string? backendId) => GetByCurrencyType(TypeOf(backendId)).Type;

    public CurrencyCatalogEntry GetByCurrencyType(CurrencyType type) =>
        Find(type) ?? throw new KeyNotFoundException($"The currency catalog has no entry for {type}");

    public string GetBackendIdByCurrencyType(CurrencyType type) =>
        Enum.IsDefined(type) ? type.BackendId() : throw new KeyNotFoundException($"{type} is not a currency");

    CurrencyCatalogEntry? Find(CurrencyType type) => GetAllEntries().FirstOrDefault(entry => entry.Type == type);

    static CurrencyType TypeOf(string? backendId) =>
        CurrencyTypes.FromBackendId(backendId) ?? throw new KeyNotFoundException($"No currency has the backend id '{backendId}'");
}
