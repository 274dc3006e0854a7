/*
 * Maps the JSON of the remote configuration to a tree of plain classes, with
 * CommonBackendConfiguration at the root and one class for each nested block. The classes hold
 * data only: the short JSON keys are bound by attributes, and nothing here checks or completes a
 * value. A missing block, list or string stays null, so a reader has to test each level on the way
 * down. Missing numbers and flags become zero and false instead, which cannot be told from values
 * that were sent.
 */
using System.Text.Json.Serialization;
using PloverQuest.Framework.Services.OfferWall;
using PloverQuest.Framework.Services.PopUps;
using PloverQuest.Framework.Services.Promotions;

namespace PloverQuest.Framework.Core.Configuration;

/// <summary>The framework's view of the remote configuration document. Any level of it may be absent.</summary>
public sealed class CommonBackendConfiguration
{
    [JsonPropertyName("pz")] public ConfigPz? ConfigPz { get; set; }
    [JsonPropertyName("ext")] public Ext? Ext { get; set; }
    /// <summary>
    /// Both the list and its entries may be null, so a reader has to check for each.
    /// </summary>
    [JsonPropertyName("activeEventGroups")] public List<string?>? ActiveBqEventGroups { get; set; }
    [JsonPropertyName("ad")] public Ad? Ad { get; set; }
    [JsonPropertyName("uD")] public Ud? Ud { get; set; }
    /// <summary>
    /// This key "pc" and the "pC" of PrivacyConfiguration differ only in case, so the document has
    /// to be read with case-sensitive names.
    /// </summary>
    [JsonPropertyName("pc")] public Pc? PromoConfiguration { get; set; }
    [JsonPropertyName("cD")] public ComplianceData? ComplianceData { get; set; }
    /// <summary>
    /// As the type says, single entries may be null as well as the list, and so may the fields of
    /// an entry.
    /// </summary>
    [JsonPropertyName("cIsCs")] public List<CdnItemConfiguration?>? CdnItemConfigurations { get; set; }
    [JsonPropertyName("vGU")] public string? VideoGalleryUrl { get; set; }
    [JsonPropertyName("cCS")] public CinemaBackendConfiguration? CinemaBackendConfiguration { get; set; }
    [JsonPropertyName("pCURL")] public string? PrivoCoppaUrl { get; set; }
    [JsonPropertyName("pGURL")] public string? PrivoGdprUrl { get; set; }
    [JsonPropertyName("pC")] public PrivacyConfiguration? PrivacyConfiguration { get; set; }
    /// <summary>
    /// False when the key is absent, so only an explicit true asks for local notifications to be
    /// disabled.
    /// </summary>
    [JsonPropertyName("sDLNs")] public bool ShouldDisableLocalNotifications { get; set; }
}

/// <summary>The framework's share of the block that otherwise belongs to the game.</summary>
public sealed class ConfigPz
{
    [JsonPropertyName("mpbc")] public MasterPopupBackendConfiguration? MasterPopupBackendConfiguration { get; set; }
}

/// <summary>Settings of purchases, rewarded videos and pop-ups.</summary>
public sealed class Ext
{
    [JsonPropertyName("aAPCs")] public List<AdLabelPlacementConfiguration>? AdLabelPlacementConfiguration { get; set; }
    [JsonPropertyName("sIts")] public List<BackendIapPack>? IapPacks { get; set; }
    /// <summary>
    /// An absent limit reads as 0. A value that does not fit an int makes the parse throw, and
    /// ConfigurationParser then yields null for the whole document, not just for this block.
    /// </summary>
    [JsonPropertyName("cUL")] public int CouponCountRedeemLimit { get; set; }
    [JsonPropertyName("rCE")] public bool IsCouponRedeemButtonEnabled { get; set; }
    /// <summary>
    /// With {"rVC":{"iST":5}} InitialSilence is 5, with {"rVC":{}} it is 0, and without "rVC" this
    /// property itself is null.
    /// </summary>
    [JsonPropertyName("rVC")] public RewardVideoConfig? RewardVideoConfig { get; set; }
    [JsonPropertyName("pUC")] public MasterPopUpBEConfig? PopUpConfiguration { get; set; }
    [JsonPropertyName("ps")] public List<PopUpBEConfig?>? PopUps { get; set; }
    [JsonPropertyName("gE")] public GameConfiguration? GameConfiguration { get; set; }
}

/// <summary>Where the reward probabilities are published.</summary>
public sealed class GameConfiguration
{
    [JsonPropertyName("dpURL")] public string? DiscloseProbabilitiesUrl { get; set; }
}

/// <summary>What the backend knows about this user.</summary>
public sealed class Ud
{
    [JsonPropertyName("cC")] public string? CountryCode { get; set; }
    [JsonPropertyName("pI")] public PurchaseInfo? PurchaseInfo { get; set; }
}

/// <summary>The user's subscription.</summary>
public sealed class PurchaseInfo
{
    /// <summary>
    /// Zero when the key is absent, so a reader must not take zero for a date that was sent.
    /// </summary>
    [JsonPropertyName("sED")] public long SubscriptionExpiryDate { get; set; }
    [JsonPropertyName("sS")] public string? SubscriptionStatus { get; set; }
}

/// <summary>Promotions.</summary>
public sealed class Pc
{
    [JsonPropertyName("gWC")] public GameWallBEConfig? GameWallConfiguration { get; set; }
    [JsonPropertyName("hC")] public HubBackendConfiguration? HubBackendConfiguration { get; set; }
}

/// <summary>Legal notices.</summary>
public sealed class ComplianceData
{
    [JsonPropertyName("pP")] public PrivacyPolicy? PrivacyPolicy { get; set; }
}

/// <summary>The banner that announces a changed privacy policy.</summary>
public sealed class PrivacyPolicy
{
    [JsonPropertyName("uB")] public NotificationBannerConfiguration? NotificationBannerConfiguration { get; set; }
}

/// <summary>Overrides of the privacy links.</summary>
public sealed class PrivacyConfiguration
{
    [JsonPropertyName("pPU")] public string? PrivacyPolicyUrl { get; set; }
    [JsonPropertyName("iBANU")] public string? ComplianceInfoUrl { get; set; }
}

/// <summary>Where the current document of one content item is, and its SHA-256.</summary>
public sealed class CdnItemConfiguration
{
    [JsonPropertyName("t")] public string? Type { get; set; }
    [JsonPropertyName("u")] public string? Url { get; set; }
    [JsonPropertyName("sha")] public string? Sha { get; set; }
}
