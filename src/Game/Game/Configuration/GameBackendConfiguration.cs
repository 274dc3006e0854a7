using System.Text.Json.Serialization;

namespace PloverQuest.Game.Configuration;

/// <summary>The game's reading of the remote document, which it shares with the framework.</summary>
public sealed class GameBackendConfiguration
{
    [JsonPropertyName("uH")] public string? UserHash { get; set; }
    [JsonPropertyName("pC")] public PrivacyBackendConfig? PrivacyConfiguration { get; set; }
    [JsonPropertyName("vGU")] public string? VideoGalleryUrl { get; set; }
    [JsonPropertyName("pz")] public GameConfigPz? ConfigPz { get; set; }
}

/// <summary>Where the privacy policy is.</summary>
public sealed class PrivacyBackendConfig
{
    [JsonPropertyName("pPU")] public string? PrivacyPolicyUrl { get; set; }
}

/// <summary>The envelope of the game's block.</summary>
public sealed class GameConfigPz
{
    [JsonPropertyName("ext")] public GameConfigurations? Configurations { get; set; }
}

/// <summary>The game's block as it arrives. Read it through <see cref="ConfigurationProvider"/>, which fills the gaps.</summary>
public sealed class GameConfigurations
{
    [JsonPropertyName("rLBEVs")] public RunnerLootBoxEconomyConfiguration? RunnerLootBoxEconomyConfiguration { get; set; }
    [JsonPropertyName("eXR")] public List<CurrencyExchangeRateConfig>? ExchangeRates { get; set; }
    [JsonPropertyName("gPRA")] public GoldPileRewardConfiguration? GoldPileReward { get; set; }
    [JsonPropertyName("tMLO")] public TimeMachineLevelsOverrideConfiguration? TimeMachineLevelsOverrideConfig { get; set; }
    [JsonPropertyName("rCUD")] public RunnerCleanUpDistanceConfiguration? RunnerCleanUpDistanceConfiguration { get; set; }
    [JsonPropertyName("sMPC")] public SaveMePricesConfiguration? SaveMePricesConfiguration { get; set; }
    [JsonPropertyName("sLC")] public ShopLayoutConfiguration? ShopLayoutConfiguration { get; set; }
    [JsonPropertyName("oSLC")] public ShopLayoutConfiguration? OfflineShopLayoutConfiguration { get; set; }
    [JsonPropertyName("oIC")] public OfflineIapConfiguration? OfflineIapConfiguration { get; set; }
    [JsonPropertyName("rVC")] public GameRewardVideoConfig? RewardVideoConfig { get; set; }
}
