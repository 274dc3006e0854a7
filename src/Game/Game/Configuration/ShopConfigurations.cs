using System.Text.Json.Serialization;
using PloverQuest.Framework.Core.Configuration;

namespace PloverQuest.Game.Configuration;

/// <summary>The shop's sections in display order.</summary>
public sealed class ShopLayoutConfiguration
{
    [JsonPropertyName("s")] public List<ShopSection>? Sections { get; set; }
}

/// <summary>A heading or a row of offers in the shop.</summary>
public sealed class ShopSection
{
    /// <summary>"separator", "row", "offer" or "offline"; the shop ignores any other.</summary>
    [JsonPropertyName("t")] public string? Type { get; set; }

    [JsonPropertyName("lK")] public string? LocalizationKey { get; set; }

    /// <summary>The suffix ids of the offered packs.</summary>
    [JsonPropertyName("i")] public List<string>? Items { get; set; }

    [JsonPropertyName("pT")] public string? PopupTitle { get; set; }
    [JsonPropertyName("pC")] public string? PopupContent { get; set; }
    [JsonPropertyName("pCA")] public LocalizedStringConfiguration? PopupContentArgs { get; set; }
}

/// <summary>The offers that the shop makes without the store.</summary>
public sealed class OfflineIapConfiguration
{
    [JsonPropertyName("oI")] public List<OfflineIap>? OfflineIaps { get; set; }
}

/// <summary>An offer paid for with game currency or by watching a video.</summary>
public sealed class OfflineIap
{
    /// <summary>The suffix id of the authored pack that shows the offer.</summary>
    [JsonPropertyName("vI")] public string? ViewId { get; set; }

    [JsonPropertyName("pC")] public string? PriceCurrency { get; set; }
    [JsonPropertyName("pA")] public float PriceAmount { get; set; }
    [JsonPropertyName("oR")] public List<BackendRewardPack>? OfflineRewards { get; set; }
}

/// <summary>One text in each language.</summary>
public sealed class LocalizedStringConfiguration
{
    [JsonPropertyName("de")] public string? DeString { get; set; }
    [JsonPropertyName("ru")] public string? RuString { get; set; }
    [JsonPropertyName("ko")] public string? KoString { get; set; }
    [JsonPropertyName("pt")] public string? PtString { get; set; }
    [JsonPropertyName("en")] public string? EnString { get; set; }
    [JsonPropertyName("it")] public string? ItString { get; set; }
    [JsonPropertyName("fr")] public string? FrString { get; set; }
    [JsonPropertyName("zh")] public string? ZhString { get; set; }
    [JsonPropertyName("es")] public string? EsString { get; set; }
    [JsonPropertyName("ar")] public string? ArString { get; set; }
    [JsonPropertyName("zh_TW")] public string? TwString { get; set; }
    [JsonPropertyName("ja")] public string? JaString { get; set; }
    [JsonPropertyName("tr")] public string? TrString { get; set; }
}
