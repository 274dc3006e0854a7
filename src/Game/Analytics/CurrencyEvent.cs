namespace PloverQuest.Analytics;

/// <summary>What all events of the "gc" group share: the currency, the change and the new balance.</summary>
public abstract class CurrencyEvent(string eventId, string? itemId = null, string? p5 = null) : IGcTemplate
{
    string? currency;
    long change;
    long balance;

    public void SetCurrencyId(string? currencyId) => currency = currencyId;

    public void SetChangeAmount(long changeAmount) => change = changeAmount;

    public void SetNewAmount(long newAmount) => balance = newAmount;

    public void Post() =>
        Describe(BigQueryEventBuilder.Always("gc", eventId))
            .SetP1(currency).SetP2(itemId).SetP3(change).SetP4(balance).SetP5(p5).Add();

    /// <summary>Adds what else the event carries.</summary>
    protected virtual BigQueryEventBuilder Describe(BigQueryEventBuilder envelope) => envelope;
}
