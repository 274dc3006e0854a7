/*
 * Describes, as JSON shapes, two ways of promoting other apps: a list of apps and a screen of
 * icons. The root holds one optional section for each, and an absent section, list or text stays
 * null while an absent flag reads as false. The entries carry separate urls for the action, the
 * click and the impression; HubMapManager takes the latter two as bare strings, whereas
 * WelcomeScreenManager reads them from the icon itself.
 */
using System.Text.Json.Serialization;
using PloverQuest.Framework.Services.OfferWall;

namespace PloverQuest.Framework.Services.Promotions;

/// <summary>The two places that promote other apps. This game shows neither.</summary>
public sealed class HubBackendConfiguration
{
    [JsonPropertyName("wSC")] public WelcomeScreenBackendConfiguration? WelcomeScreenBackendConfiguration { get; set; }
    [JsonPropertyName("hHC")] public HubHouseConfig? HubHouseConfig { get; set; }
}

/// <summary>A house of promoted apps.</summary>
public sealed class HubHouseConfig
{
    /// <summary>
    /// The same key appears in the welcome screen's section, but the two flags are read separately,
    /// so setting one leaves the other false.
    /// </summary>
    [JsonPropertyName("uSO")] public bool UseStoreOverlay { get; set; }
    [JsonPropertyName("pAId")] public string? PrioritizedAppId { get; set; }
    [JsonPropertyName("hH")] public List<HubAppConfig>? AppList { get; set; }
}

/// <summary>An app in the house.</summary>
public sealed class HubAppConfig
{
    [JsonPropertyName("aId")] public string? AppId { get; set; }
    [JsonPropertyName("aT")] public string? AppTitle { get; set; }
    [JsonPropertyName("aU")] public string? ActionUrl { get; set; }
    /// <summary>
    /// Requested only to report the tap; a null is passed on as an empty string by the tracking
    /// call.
    /// </summary>
    [JsonPropertyName("cU")] public string? ClickUrl { get; set; }
    [JsonPropertyName("imU")] public string? ImpressionUrl { get; set; }
    [JsonPropertyName("sTD")] public SKAdNetworkData? SkAdNetworkData { get; set; }
}

/// <summary>A welcome screen of app icons.</summary>
public sealed class WelcomeScreenBackendConfiguration
{
    [JsonPropertyName("wSIs")] public List<WelcomeScreenIcon>? WelcomeScreenIcons { get; set; }
    [JsonPropertyName("uSO")] public bool UseStoreOverlay { get; set; }
}

/// <summary>An app on the welcome screen.</summary>
public sealed class WelcomeScreenIcon
{
    [JsonPropertyName("aId")] public string? AppId { get; set; }
    /// <summary>
    /// Its key differs from the next one by only a few letters, and a mix-up would compile and
    /// merely swap the values.
    /// </summary>
    [JsonPropertyName("aAIdP")] public string? AdvertisedAppIdPrefix { get; set; }
    [JsonPropertyName("aAIId")] public string? AdvertisedAppStoreId { get; set; }
    [JsonPropertyName("aU")] public string? ActionUrl { get; set; }
    [JsonPropertyName("cU")] public string? ClickUrl { get; set; }
    [JsonPropertyName("imU")] public string? ImpressionUrl { get; set; }
    [JsonPropertyName("icU")] public string? IconUrl { get; set; }
    [JsonPropertyName("sTD")] public SKAdNetworkData? SkAdNetworkData { get; set; }
}
