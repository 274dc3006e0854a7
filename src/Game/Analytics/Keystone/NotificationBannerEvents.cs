using System.Text.Json.Serialization;
using PloverQuest.Framework.Core.Serialization;
using static PloverQuest.Analytics.BigQueryEventBuilder;

namespace PloverQuest.Analytics.Keystone;

/// <summary>A banner was shown for the first time.</summary>
public readonly record struct NotificationBannerShow(string? BannerType) : IBqEvent
{
    public void Post() => OnDemand("notification-banner", "show").SetP2(BannerType).Add();
}

/// <summary>A banner was clicked.</summary>
public readonly record struct NotificationBannerClick(string? BannerType) : IBqEvent
{
    public void Post() => OnDemand("notification-banner", "click").SetP2(BannerType).Add();
}

/// <summary>A banner was closed, or ran out of time.</summary>
public readonly record struct NotificationBannerClose(
    NotificationBannerClose.ClosureTypeEnum ClosureType, string? BannerType) : IBqEvent
{
    public enum ClosureTypeEnum
    {
        [JsonStringEnumMemberName("x")] X,
        [JsonStringEnumMemberName("timeout")] Timeout,
    }

    public void Post() => OnDemand("notification-banner", "close").SetP1(ClosureType.ToWireText()).SetP2(BannerType).Add();
}
