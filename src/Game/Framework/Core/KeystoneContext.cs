/*
 * Assembles the framework: Init wires the platform plugins, the preferences and this game's
 * catalog into managers, and keeps each in a static property. The properties are null until Init
 * reaches them, though their types do not say so, and nothing may read them earlier. Later
 * managers take earlier ones as constructor arguments, and many share one
 * BackendConfigurationManager. After Init, the remaining methods save data, open platform dialogs
 * or mail logs, and the two static events pass on what the plugins report about consent and
 * loading.
 */
using PloverQuest.Analytics;
using PloverQuest.App.Localization;
using PloverQuest.App.Logging;
using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Framework.Core.Cdn;
using PloverQuest.Framework.Core.Configuration;
using PloverQuest.Framework.Core.Currencies;
using PloverQuest.Framework.Core.Http;
using PloverQuest.Framework.Core.Links;
using PloverQuest.Framework.Core.Persistence;
using PloverQuest.Framework.Core.Sessions;
using PloverQuest.Framework.Core.Storage;
using PloverQuest.Framework.Services.Ads;
using PloverQuest.Framework.Services.Compliance;
using PloverQuest.Framework.Services.Display;
using PloverQuest.Framework.Services.News;
using PloverQuest.Framework.Services.Notifications;
using PloverQuest.Framework.Services.OfferWall;
using PloverQuest.Framework.Services.Performance;
using PloverQuest.Framework.Services.PopUps;
using PloverQuest.Framework.Services.Promotions;
using PloverQuest.Framework.Services.Purchases;
using PloverQuest.Framework.Services.Support;
using PloverQuest.Framework.Services.Videos;
using PloverQuest.Game.Ads;
using PloverQuest.Game.Catalog;
using PloverQuest.Game.Configuration;
using PloverQuest.Game.Player;
using PloverQuest.Game.Settings;
using static PloverQuest.Framework.Core.Bridge.NativePlatformContext;

namespace PloverQuest.Framework.Core;

/// <summary>Builds the framework's managers for this game's types, and is where the game finds them. Main thread only.</summary>
public static class KeystoneContext
{
    const string UserRestPath = "/rest/apps/vb/kskestrel/v1/users";
    const string RewardsPagePath = "mrqz-rewards";
    const int MailedLogFiles = 3;

    /// <summary>
    /// Registered once, by the static constructor. It drops the subscribers and the consent flag so
    /// that neither carries over a reset, while the manager properties keep their instances until
    /// Init replaces them.
    /// </summary>
    static KeystoneContext() => FrameLoop.Resetting += () =>
        (OnPreferenceCollectionCollected, OnPostLoadingClosed, IsPreferenceCollectionReady) = (null, null, false);

    public static event Action? OnPreferenceCollectionCollected;
    public static event Action? OnPostLoadingClosed;

    /// <summary>The platform has consent questions for the player, and they are not being asked yet.</summary>
    public static bool IsPreferenceCollectionReady { get; private set; }

    public static BackendConfigurationManager BackendConfigurationManager { get; private set; } = null!;
    public static UrlManager UrlManager { get; private set; } = null!;
    public static BigQueryManager BigQueryManager { get; private set; } = null!;
    public static AppTiming AppTiming { get; private set; } = null!;
    public static AppSession AppSession { get; private set; } = null!;
    public static CdnConfigurationManager<CdnItems> CdnConfigurationManager { get; private set; } = null!;
    public static IPreferences Preferences { get; private set; } = null!;
    public static PersistenceManager<KsKestrelUser> PersistenceManager { get; private set; } = null!;
    public static CurrencyCatalog CurrencyCatalog { get; private set; } = null!;
    public static CurrencyManager<KsKestrelUser> ECurrencyManager { get; private set; } = null!;
    public static PurchaseManager<KsIapPack> PurchaseManager { get; private set; } = null!;
    public static AutoNewsManager AutoNewsManager { get; private set; } = null!;
    public static ManualNewsManager ManualNewsManager { get; private set; } = null!;
    public static DownloadManager DownloadManager { get; private set; } = null!;
    public static NotificationBannerManager NotificationBannerManager { get; private set; } = null!;
    public static GameWallManager GameWallManager { get; private set; } = null!;
    public static VideoGalleryManager VideoGalleryManager { get; private set; } = null!;
    public static CountryCodeOverrideManager CountryCodeOverrideManager { get; private set; } = null!;
    public static ComplianceManager ComplianceManager { get; private set; } = null!;
    public static AdManager AdManager { get; private set; } = null!;
    public static BannerAdManager BannerAdManager { get; private set; } = null!;
    public static InterstitialAdManager InterstitialAdManager { get; private set; } = null!;
    public static VideoAdManager<VideoAdPlacementId> VideoAdManager { get; private set; } = null!;
    public static GameVideoAdManager GameVideoAdManager { get; private set; } = null!;
    public static PopUpManager PopUpManager { get; private set; } = null!;
    public static DisplayObstructionsManager DisplayObstructionsManager { get; private set; } = null!;
    public static LocalNotificationManager LocalNotificationManager { get; private set; } = null!;
    public static UserSupportManager UserSupportManager { get; private set; } = null!;
    public static PerformanceTracker PerformanceTracker { get; private set; } = null!;

    /// <summary>
    /// Call once the plugins exist. The order matters: managers hear of configurations and pauses in the order they were built.
    /// </summary>
    public static void Init(
        IPreferences preferences, KeystoneCatalog keystoneCatalog, IEnumerable<PopUp> popUps,
        IReadOnlyCollection<string> defaultStatesWithBannersAllowed)
    {
        EmailPlugin.OnRequestToShowIosExceptionEmail += () => SendLogs(isException: true);
        var backendSettings = new BackendSettings(AppSettings.Current.Signature, UserRestPath);
        // The URL, ad, persistence and other managers below take this one instance, so it has to
        // exist before them.
        var remote = BackendConfigurationManager = new(GridPlugin);
        UrlManager = new(remote, LanguageCodes.Parse(AppPlugin.AppLanguage), RewardsPagePath);
        CountryCodeOverrideManager = new(remote);
        BigQueryManager = new(BigQueryPlugin, remote);
        // AppSession is built from AppTiming, and the video ads take the pair, so both stay above
        // them and in this order.
        AppTiming = new(preferences);
        AppSession = new(AppTiming, preferences);

        ComplianceManager = new(CompliancePlugin, preferences);
        // The flag then stays up until the questions are shown, the answers are in or the frame
        // loop resets.
        ComplianceManager.RegisterAndTriggerPreferenceCollectionReadyDelegate(() => IsPreferenceCollectionReady = true);
        CompliancePlugin.OnUserCompliancePreferencesCollected += OnUserCompliancePreferencesCollected;
        // The lambda reads the event when the dialog closes, so handlers attached after Init are
        // called too.
        LoadingScreenPlugin.OnPostLoadingDialogClosed += () => OnPostLoadingClosed?.Invoke();

        CdnConfigurationManager = new(remote, keystoneCatalog.CdnConfigurations);
        // The banner and interstitial managers are given this AdManager, so it comes before them.
        AdManager = new(AdPlugin);
        BannerAdManager = new(AdManager, AdPlugin, remote, defaultStatesWithBannersAllowed);
        // The initializer sets CanPrepare before the property exposes the manager, and it answers
        // false for as long as nothing replaces it.
        InterstitialAdManager = new(AdPlugin, DialogsPlugin, AdManager) { CanPrepare = () => false };
        // The placement positions come from the GameVideoAdManager type; its instance is built
        // next, from this manager.
        VideoAdManager = new(
            preferences, VideoAdPlugin, DialogsPlugin, AppSession, AppTiming, remote,
            GameVideoAdManager.VideoAdPlacementPositions, AdPlugin);
        GameVideoAdManager = new(remote, VideoAdManager);
        PopUpManager = new(remote, AppSession, preferences, popUps);

        // The managers above take the parameter, because on a first Init this property is still
        // null while they are built.
        Preferences = preferences;
        PersistenceManager = new(
            remote, preferences, ICloudPlugin, playerIdProvider: null, backendSettings, AppTiming, PersistenceType.All);
        CurrencyCatalog = keystoneCatalog.CurrencyCatalog;
        ECurrencyManager = new(PersistenceManager, CurrencyCatalog.GetAllEntries());

        DisplayObstructionsManager = new(DisplayObstructionsPlugin);
        // The pack group is read from the first entry, so the catalog must hold at least one: an
        // empty one makes Init throw here, with the managers below not built.
        PurchaseManager = new(StorePlugin, remote, keystoneCatalog.IapCatalog.GetAllEntries()[0].PackGroup);
        AutoNewsManager = new(NewsPlugin);
        ManualNewsManager = new(NewsPlugin);
        LocalNotificationManager = new(LocalNotificationPlugin, remote);
        // Building it already removes expired downloads. The banner and game wall managers share
        // this instance, so their downloads run one after another; a second one would keep its own
        // list and overwrite this one's under the same preferences key.
        DownloadManager = new(preferences);
        NotificationBannerManager = new(AppTiming, remote, preferences, DownloadManager);
        GameWallManager = new(GameWallPlugin, remote, DownloadManager);
        VideoGalleryManager = new(VideoGalleryPlugin);
        UserSupportManager = new(UserSupportPlugin);
        PerformanceTracker = new(AppTiming, BigQueryManager, new(), preferences, new PerformanceTrackerAppInfoProvider());
    }

    /// <summary>
    /// The player is saved first, so that anything this puts into the preferences is written by
    /// SaveAll. Storage.Preferences is qualified because the plain name means the property above.
    /// </summary>
    public static void OnApplicationPause()
    {
        PersistenceManager.Save(UserEntitySaveType.Disk);
        Storage.Preferences.SaveAll();
    }

    public static void OnPreferenceCollectionShown()
    {
        // Lowered before the collection starts, so that a callback raised during the call already
        // sees the questions as being asked.
        IsPreferenceCollectionReady = false;
        ComplianceManager.CollectUserCompliancePreferences();
    }

    public static void OnPostLoadingShown() => LoadingScreenPlugin.ShowPostLoadingDialog();

    /// <summary>Hands the platform an e-mail to support with the newest log files attached.</summary>
    public static void SendLogs(bool isException)
    {
        // Asked first, so that no mail is put together when the platform cannot send one of this
        // kind.
        if (!EmailPlugin.CanSendEmail(isException))
            return;

        var recipient = AppSettings.Current.SupportEmail;
        // Relies on LogPaths running from oldest to newest: of five files it takes the fifth,
        // fourth and third, in that order, and of two it takes both.
        string[] logs = [.. FileLogger.LogPaths.Reverse().Take(MailedLogFiles)];
        var flavour = Application.IsDevelopmentBuild ? "devel" : "prod";
        var body = $"\nApp version: {AppPlugin.AppVersion} - {flavour}\nPlatform: {AppPlugin.Platform}" +
            $"\nUId: {AppPlugin.Uid}\n\n\n\nTELL US WHAT HAPPENED!\n";
        if (isException)
            EmailPlugin.SendEmailWithLatestException(recipient, "MRQX - Crash Report", body, logs);
        else
            EmailPlugin.StartSendingLogsViaEmail(recipient, "MRQX - ", body, logs);
    }

    /// <summary>
    /// Clears the flag again for answers collected without OnPreferenceCollectionShown, and does so
    /// before raising the event, so that subscribers find it already down.
    /// </summary>
    static void OnUserCompliancePreferencesCollected()
    {
        IsPreferenceCollectionReady = false;
        OnPreferenceCollectionCollected?.Invoke();
    }
}
