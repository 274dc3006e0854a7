using PloverQuest.Game.Configuration;

namespace PloverQuest.Game.Economy;

/// <summary>Values one currency in another, by the configured rates.</summary>
public sealed class CurrencyExchange(ConfigurationProvider configuration)
{
    /// <summary>
    /// Rounds up. A rate given for the opposite direction wins, and applies as it stands; without any, the rate
    /// is 1.
    /// </summary>
    public int ExchangeCurrency(CurrencyType from, CurrencyType to, long amount) =>
        (int)MathF.Ceiling((RateOf(to, from) ?? RateOf(from, to) ?? 1) * amount);

    float? RateOf(CurrencyType from, CurrencyType to) =>
        configuration.GameExtConfiguration.ExchangeRates.FirstOrDefault(rate => rate?.From == from && rate.To == to)?.Rate;
}
