using System.Text.Json.Serialization;

namespace PloverQuest.Framework.Services.OfferWall;

/// <summary>The offer wall's block of the remote configuration. Offers are in order of priority.</summary>
public sealed class GameWallBEConfig
{
    [JsonPropertyName("o")] public List<GameWallCrossPromoOffer?>? GameWallCrossPromoOffers { get; set; }
    [JsonPropertyName("a")] public List<GameWallAppOffer?>? GameWallAppOffers { get; set; }
    [JsonPropertyName("sDI")] public string? ServingDebugInfo { get; set; }
    [JsonPropertyName("imsU")] public string? ImpressionsUrl { get; set; }
    [JsonPropertyName("gWE")] public bool GameWallEnabled { get; set; }
    [JsonPropertyName("vLTP")] public bool VideoLockTopPosition { get; set; }
    [JsonPropertyName("sAL")] public bool ShowAdLabel { get; set; }
    [JsonPropertyName("vFW")] public bool VideoFullWidth { get; set; }
    [JsonPropertyName("sAb")] public bool ShowAdBanner { get; set; }
    [JsonPropertyName("l")] public List<GameWallLayoutUnit?>? GameWallLayoutUnits { get; set; }
    [JsonPropertyName("rE")] public bool RewardEnabled { get; set; }
    [JsonPropertyName("rA")] public int RewardAmount { get; set; }
    [JsonPropertyName("rIH")] public int RewardInterval { get; set; }
    [JsonPropertyName("vGIE")] public bool VideoGalleryEnabled { get; set; }
    [JsonPropertyName("uSO")] public bool UseStoreOverlay { get; set; }
}

/// <summary>A stretch of the wall, which takes so many offers by the priority of their types.</summary>
public sealed class GameWallLayoutUnit
{
    public enum UnitType { VIDEO, ICONS, BANNER }

    /// <summary>What a plan may name. Only the names of offer types select offers.</summary>
    public enum PriorityPlan { RANDOM, NATIVE_AD, AD, CP, MINI_GAME, APP }

    public static IReadOnlyList<string> UnitTypeValues { get; } = Enum.GetNames<UnitType>();
    public static IReadOnlyList<string> PriorityPlanValues { get; } = Enum.GetNames<PriorityPlan>();

    /// <summary>Kept on the device only: the server neither sends nor reads them.</summary>
    [JsonIgnore] public int CurrentPriorityPlanId { get; set; }

    [JsonIgnore] public GameWallOfferType CurrentPriorityPlanType { get; set; } = GameWallOfferType.NONE;

    /// <summary>"VIDEO", "ICONS" or "BANNER". The wall treats them alike.</summary>
    [JsonPropertyName("uT")] public string? UnitTypeData { get; set; }

    /// <summary>Names of <see cref="GameWallOfferType"/>. Any other text, such as "RANDOM", selects nothing.</summary>
    [JsonPropertyName("pP")] public List<string?>? PriorityPlansData { get; set; }

    [JsonPropertyName("mPs")] public int MaxPositions { get; set; }
    [JsonPropertyName("is")] public List<GameWallLayoutItem>? GameWallLayoutItems { get; set; }
}

/// <summary>An offer's place within a unit.</summary>
public sealed class GameWallLayoutItem
{
    [JsonPropertyName("id")] public string? Id { get; set; }
    [JsonPropertyName("i")] public int Index { get; set; }
}

/// <summary>What attributes an install to its advertisement.</summary>
public sealed class SKAdNetworkData
{
    [JsonPropertyName("n")] public string? Nonce { get; set; }
    [JsonPropertyName("sNV")] public string? AdNetworkVersion { get; set; }
    [JsonPropertyName("cId")] public int CampaignId { get; set; }
    [JsonPropertyName("sAIId")] public long SourceAppId { get; set; }
    [JsonPropertyName("aAIId")] public long AdvertisedAppId { get; set; }
    [JsonPropertyName("s")] public string? Signature { get; set; }
    [JsonPropertyName("fT")] public int FT { get; set; }
    [JsonPropertyName("t")] public long Timestamp { get; set; }
}

/// <summary>A reward claimed on the platform's own wall.</summary>
public sealed class GameWallRewardData
{
    [JsonPropertyName("virtualCurrencyAmount")] public int Amount { get; set; }
}
