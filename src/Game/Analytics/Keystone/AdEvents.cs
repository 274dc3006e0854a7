using System.Text.Json.Serialization;
using static PloverQuest.Analytics.BigQueryEventBuilder;

namespace PloverQuest.Analytics.Keystone;

/// <summary>A screen transition could not show an interstitial.</summary>
public readonly record struct AdsInterstitialOpportunityFail(string? ScreenTransition, string? FailReason) : IBqEvent
{
    public void Post() => OnDemand("ads", "interstitial-opportunity-fail").SetP1(ScreenTransition).SetP2(FailReason).Add();
}

/// <summary>An interstitial was shown between two screens.</summary>
public readonly record struct AdsInterstitialTransition(string? PreviousScreen, string? CurrentScreen) : IBqEvent
{
    public void Post() => OnDemand("ads", "interstitial-transition").SetP1(PreviousScreen).SetP2(CurrentScreen).Add();
}

/// <summary>A placement could not offer a rewarded video.</summary>
public readonly record struct AdsVideoOpportunityFail(string? VideoPosition, string? FailReason) : IBqEvent
{
    public void Post() => OnDemand("ads", "video-opportunity-fail").SetP1(VideoPosition).SetP2(FailReason).Add();
}

/// <summary>A rewarded video failed.</summary>
public sealed class VideoOffersFail : IVideoOfferTemplate
{
    string? placement;

    public void SetVideoType(string videoType) => placement = videoType;

    public void Post() => OnDemand("video-offers", "fail").SetP2(placement).Add();
}

/// <summary>An offer on the wall was seen for the first time.</summary>
public readonly record struct GamewallImpression(string? IconType, string? ItemId, long RowIndex, long ColumnIndex) : IBqEvent
{
    public void Post() => OnDemand("gamewall", "impression")
        .SetP1(IconType).SetP2(ItemId).SetP3(RowIndex).SetP4(ColumnIndex).Add();
}

/// <summary>Where an offer sits in the catalogue of the wall.</summary>
public sealed class GameWallBqData
{
    [JsonPropertyName("categoryId")] public string? CategoryId { get; set; }
    [JsonPropertyName("categoryTitle")] public string? CategoryTitle { get; set; }
    [JsonPropertyName("tagId")] public string? TagId { get; set; }
    [JsonPropertyName("titleId")] public string? TitleId { get; set; }
    [JsonPropertyName("cpOfferType")] public string? CpOfferType { get; set; }
}
