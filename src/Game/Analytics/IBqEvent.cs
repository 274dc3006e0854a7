namespace PloverQuest.Analytics;

/// <summary>An event of the analytics catalogue.</summary>
public interface IBqEvent
{
    void Post();
}

/// <summary>A currency-change event, made by whoever knows the reason and completed by whoever changes the balance.</summary>
public interface IGcTemplate : IBqEvent
{
    void SetCurrencyId(string? currencyId);
    void SetChangeAmount(long changeAmount);
    void SetNewAmount(long newAmount);
}

/// <summary>A video-offer event, completed with the placement's name by the rewarded-video manager.</summary>
public interface IVideoOfferTemplate : IBqEvent
{
    void SetVideoType(string videoType);
}
