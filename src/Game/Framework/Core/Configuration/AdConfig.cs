using System.Text.Json.Serialization;

namespace PloverQuest.Framework.Core.Configuration;

/// <summary>The advertising block of the remote configuration.</summary>
public sealed class Ad
{
    [JsonPropertyName("aC")] public AdConfig? AdConfig { get; set; }
}

/// <summary>Settings by kind of ad.</summary>
public sealed class AdConfig
{
    [JsonPropertyName("b")] public AdBannerConfig? AdBannerConfig { get; set; }
}

/// <summary>The screens, by state name, that allow and forbid banners.</summary>
public sealed class AdBannerConfig
{
    [JsonPropertyName("sOSs")] public List<string>? ScreensWithBanners { get; set; }
    [JsonPropertyName("sOSsd")] public List<string>? ScreensWithBannersDisabled { get; set; }
}

/// <summary>The label shown on one ad placement.</summary>
public sealed class AdLabelPlacementConfiguration
{
    [JsonPropertyName("pId")] public string? Id { get; set; }
    [JsonPropertyName("lT")] public string? Type { get; set; }
}

/// <summary>How long a new player is offered no rewarded videos.</summary>
public sealed class RewardVideoConfig
{
    [JsonPropertyName("iST")] public int InitialSilence { get; set; }
    [JsonPropertyName("iSSs")] public int InitialSessionSilence { get; set; }
}
