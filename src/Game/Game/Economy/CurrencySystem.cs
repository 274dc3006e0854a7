using PloverQuest.Analytics;
using PloverQuest.Analytics.Events;
using PloverQuest.Framework.Core;
using PloverQuest.Framework.Core.Currencies;

namespace PloverQuest.Game.Economy;

/// <summary>Credits and debits the player's accounts. Every change is saved and reported, and gives the new balance.</summary>
public sealed class CurrencySystem
{
    public static CurrencySystem Instance { get; } = new();

    public long BalanceOf(CurrencyType type) =>
        KeystoneContext.ECurrencyManager.GetCurrencyAccount(KeystoneContext.CurrencyCatalog.GetByCurrencyType(type)).Balance;

    public long GotCurrency(ICurrency currency, long amount, IGcTemplate gcEvent) =>
        KeystoneContext.ECurrencyManager.GotCurrency(currency, amount, gcEvent);

    /// <summary>
    /// Credits part of a reward; <paramref name="packType"/> is the analytics id of the pack that it came from.
    /// </summary>
    public long GotCurrency(string sourceScreen, CurrencyType type, long amount, string packType) =>
        GotCurrency(KeystoneContext.CurrencyCatalog.GetByCurrencyType(type), amount, new GcGetReward(packType, sourceScreen));

    /// <summary>Does not test the balance: a caller that may be short asks first.</summary>
    public long TakeCurrency(ICurrency currency, long amount, IGcTemplate gcEvent) =>
        KeystoneContext.ECurrencyManager.TakeCurrency(currency, amount, gcEvent);
}
