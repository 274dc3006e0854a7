/*
 * Builds the list of offers for the wall and acts on taps, impressions and closing. Offers come
 * from the remote configuration, the loaded icon ads and the mini-games given at construction.
 * RegenerateGameWallOffers sorts them into one queue per type, and the layout units then draw from
 * those queues in turn. New configuration or new ads change only these sources, so the visible
 * list follows at the next regeneration; the installation of a listed app starts one itself.
 * Impressions gather in the event manager and go out on pause and on closing.
 */
using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Framework.Core.Configuration;
using PloverQuest.Framework.Core.Http;
using PloverQuest.Framework.Core.Plugins;
using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Framework.Core.Sessions;
using PloverQuest.Framework.Services.Promotions;
using static PloverQuest.Framework.Services.OfferWall.GameWallOfferType;

namespace PloverQuest.Framework.Services.OfferWall;

/// <summary>The offer wall's model: which offers it shows in which order, and what tapping one does.</summary>
public sealed class GameWallManager
{
    readonly IGameWallPlugin plugin;
    readonly IReadOnlyList<GameWallMiniGame> miniGameOffers;
    readonly Prefetcher icons;
    readonly GameWallEventManager events = new();
    List<GameWallAd> adOffers = [];
    /// <summary>
    /// Null until a configuration with a wall arrives, and again after one without. Regeneration
    /// widens the plans inside it.
    /// </summary>
    GameWallBEConfig? wall;

    public GameWallManager(
        IGameWallPlugin plugin, BackendConfigurationManager remote, IDownloadManager downloads,
        IReadOnlyList<GameWallMiniGame>? defaultMiniGames = null)
    {
        (this.plugin, miniGameOffers, icons) = (plugin, defaultMiniGames ?? [], new(downloads));
        LifecycleEventHandler.RegisterOnPause(() => events.SendImpressionEvents().Forget());
        LifecycleEventHandler.RegisterOnResume(icons.RetryFailed);
        remote.RegisterAndTriggerConfigurationChanged<CommonBackendConfiguration>(OnBackendConfigurationChanged);
        // Both handlers are attached before the first load is requested, so that its result finds
        // a listener.
        plugin.OnAppInstalled += OnAppInstalled;
        plugin.OnGameWallAdsLoaded += OnGameWallAdsLoaded;
        plugin.LoadGameWallIconAds();
    }

    /// <summary>In display order, as of the last regeneration.</summary>
    public IReadOnlyList<GameWallOffer> GameWallOffers { get; private set; } = [];

    public bool IsAdLabelOnGameWall => wall?.ShowAdLabel == true;

    /// <summary>The maker's own apps, then the advertised ones.</summary>
    IEnumerable<GameWallOfferExternalApp> Apps =>
        Enumerable.Concat<GameWallOffer?>(wall?.GameWallAppOffers ?? [], wall?.GameWallCrossPromoOffers ?? [])
            .OfType<GameWallOfferExternalApp>();

    public void RegenerateGameWallOffers()
    {
        // The pattern needs at least one unit, so a missing wall, a missing list and an empty list
        // all fall back to the mini-games alone.
        if (wall?.GameWallLayoutUnits is not [_, ..] units)
        {
            GameWallOffers = miniGameOffers;
            return;
        }

        // The order matters: each insertion lands directly before the first MINI_GAME, so the plan
        // [MINI_GAME] becomes [REWARD, MINI_GAME] and then [REWARD, VIDEO_GALLERY, MINI_GAME].
        if (wall.RewardEnabled)
            InsertOfferIntoPriorityPlan(units, REWARD);
        if (wall.VideoGalleryEnabled)
            InsertOfferIntoPriorityPlan(units, VIDEO_GALLERY);
        GameWallOffers = Fill(units, QueueOffers(wall));
    }

    public bool CheckAndOpenInstalledApp(GameWallOffer offer)
    {
        // Asks the platform at the time of the tap instead of relying on the stored flag. False
        // tells the caller that nothing was opened.
        var isInstalled = AppPlugin.IsAppInstalled(offer.Id);
        if (isInstalled)
            AppPlugin.OpenApp(offer.Id);
        return isInstalled;
    }

    public void HandleGameWallCrossPromoOffer(GameWallOffer offer, int row, int column)
    {
        if (offer is not GameWallCrossPromoOffer promoted || wall is null || !Application.IsInternetReachable)
            return;

        GameWallEventManager.SendClickTrackingEvent(new(offer, row, column)).Forget();
        if (wall.UseStoreOverlay)
            AppPlugin.OpenStoreOverlayWith(promoted.AdvertisedAppIdPrefix ?? "", promoted.ActionUrl);
        else
            AppPlugin.ResolveAndOpenUrl(promoted.ActionUrl);
    }

    public void HandleImpressionsTrackingEvent(GameWallEventData? impression)
    {
        if (impression is not null)
            events.AddImpressionEvent(impression);
    }

    public void GameWallUIClosed()
    {
        // Sending takes the batch before it returns, so clearing at once does not empty the
        // running request. Clearing also forgets what was seen, and the same offers count again at
        // the next opening.
        events.SendImpressionEvents().Forget();
        events.Clear();
        plugin.LoadGameWallIconAds();
    }

    /// <summary>
    /// The units share the queues, so an offer placed by one is gone for the next. With one CP
    /// offer, two mini-games and a first unit of 2 positions planned [CP, MINI_GAME], the CP offer
    /// and one mini-game are placed, and the other is left for later units.
    /// </summary>
    static List<GameWallOffer> Fill(List<GameWallLayoutUnit?> units, Dictionary<string, Queue<GameWallOffer>> queues)
    {
        List<GameWallOffer> offers = [];
        foreach (var unit in units.OfType<GameWallLayoutUnit>())
        {
            // Counted from the offers really placed, so positions that a unit leaves empty are not
            // passed on. The sum is a long because a huge MaxPositions would overflow an int.
            var end = (long)offers.Count + unit.MaxPositions;
            foreach (var name in unit.PriorityPlansData?.OfType<string>() ?? [])
            {
                // Dequeuing comes last in the condition, so an offer leaves its queue only when
                // there is room for it.
                while (offers.Count < end && queues.TryGetValue(name, out var queue) && queue.TryDequeue(out var offer))
                    offers.Add(offer);
            }
        }
        return offers;
    }

    // Plans do not name the reward and the gallery: they go just ahead of the first mini-games, or nowhere. The widened plan
    // stays in the configuration, so each regeneration widens it again; a plan is read front to back and all entries of one
    // type name the same queue, so the repeats place nothing twice.
    static void InsertOfferIntoPriorityPlan(List<GameWallLayoutUnit?> units, GameWallOfferType type)
    {
        var host = units.Find(unit => unit?.PriorityPlansData?.Contains(nameof(MINI_GAME)) == true);
        if (host?.PriorityPlansData is not { } plan)
            return;
        host.PriorityPlansData = [.. plan];
        host.PriorityPlansData.Insert(plan.IndexOf(nameof(MINI_GAME)), type.ToString());
    }

    /// <summary>
    /// Builds fresh queues each time, as filling empties them. An advertised app counts as CP until
    /// it is installed and as APP afterwards; an own app that is not installed is in no queue.
    /// </summary>
    Dictionary<string, Queue<GameWallOffer>> QueueOffers(GameWallBEConfig config) => new()
    {
        [nameof(VIDEO_GALLERY)] = new(config.VideoGalleryEnabled ? [new GameWallOfferVideoGallery()] : []),
        [nameof(REWARD)] = new(config.RewardEnabled ? [new GameWallOfferReward(config.RewardAmount, config.RewardInterval)] : []),
        [nameof(MINI_GAME)] = new(miniGameOffers),
        [nameof(APP)] = new(Apps.Where(app => app.IsAppInstalled)),
        [nameof(AD)] = new(adOffers),
        [nameof(CP)] = new(Apps.Where(app => app is { OfferType: CP, IsAppInstalled: false })),
    };

    void OnBackendConfigurationChanged(CommonBackendConfiguration configuration)
    {
        wall = configuration.PromoConfiguration?.GameWallConfiguration;
        if (configuration.PromoConfiguration is null)
            return;

        // Offers read from a configuration start as not installed, so each is checked here before
        // the queues depend on the flag.
        foreach (var app in Apps)
        {
            app.CheckAppInstalled();
            icons.Fetch(app.IconUrl);
        }
        events.ImpressionEventsUrl = wall?.ImpressionsUrl;
    }

    void OnGameWallAdsLoaded(string json)
    {
        // Unreadable text keeps the earlier ads, while a readable list replaces them all.
        if (!Json.TryRead(json, out List<GameWallAd?>? ads))
            return;

        adOffers = [.. ads.OfType<GameWallAd>()];
        adOffers.ForEach(ad => icons.Fetch(ad.IconUrl));
    }

    void OnAppInstalled(string appId)
    {
        if (Apps.FirstOrDefault(app => app.Id == appId) is not { } installed)
            return;

        installed.IsAppInstalled = true;
        RegenerateGameWallOffers();
    }
}
