using PloverQuest.Framework.Core.Bridge;

namespace PloverQuest.Game.Catalog;

/// <summary>The features that one store allows, under the store's id.</summary>
public sealed class StoreConfigCatalogEntry : CatalogEntry
{
    public bool HasLoadingScreenIapText { get; init; }
    public bool HasIAP { get; init; }
    public bool HasSubscription { get; init; }
    public bool HasConsentTool { get; init; }
    public bool HasRewardedVideos { get; init; }
    public bool HasBanners { get; init; }
    public bool HasInterstitials { get; init; }
    public bool HasCrossPromo { get; init; }
    public bool HasPushNotifications { get; init; }
    public bool HasLocalReminders { get; init; }
    public bool HasSettingsNotifications { get; init; }
    public bool HasSettingsReminderSounds { get; init; }
    public bool HasSettingsInterestBasedAds { get; init; }
    public bool HasSettingsStoreConnect { get; init; }
    public bool HasSettingsRewardedProbabilities { get; init; }
    public bool HasDailyRewards { get; init; }
    public bool HasVideoGallery { get; init; }
    public bool HasLootboxProbabilityPopup { get; init; }
    public bool HasRateThisApp { get; init; }
    public bool HasGameWall { get; init; }
    public bool HasWebsite { get; init; }
}

/// <summary>The feature switches of every store that the game is published through.</summary>
public sealed class StoreConfigCatalog : Catalog<StoreConfigCatalogEntry>
{
    /// <summary>This build's store. One without an entry gets the entry with the empty id, or else no optional feature.</summary>
    public StoreConfigCatalogEntry CurrentStoreConfig { get; private set; } = new() { Id = "" };

    public void Init() => CurrentStoreConfig = GetEntry(StoreIdOf(Publishing.Group)) ?? GetEntry("") ?? CurrentStoreConfig;

    static string StoreIdOf(StoreGroup group) => group switch
    {
        StoreGroup.AppStore => "iOS",
        StoreGroup.GooglePlay => "Android",
        StoreGroup.Amazon => "Amazon",
        StoreGroup.Bemobi => "Bemobi",
        StoreGroup.Gameloft => "Gameloft",
        StoreGroup.Huawei => "Huawei",
        StoreGroup.ChinaAppStore => "iOS_CN",
        _ => "",
    };
}
