/*
 * Turns the remote shop layout, the store's products and the locally loaded offers into one list
 * of offers, and carries a tap on an offer through to its reward. OnCreate registers the callbacks
 * before it loads the offers, so until stateInitialized is set they only store what they bring;
 * afterwards changes end in RefreshShopOffers, which throws the cards and their lookups away and
 * builds them again. Offers with a price are drawn, charged and rewarded at once through
 * PurchaseOfflinePack. Store purchases and videos finish in a later callback, so they leave a debt
 * in rewardsWaitingInQueue or owedReward, which OnUpdate keeps trying to pay through
 * ShowOwedReward.
 */
using System.Globalization;
using PloverQuest.Analytics.Events;
using GcDbg = PloverQuest.Analytics.Keystone.GcDbg;
using GcIap = PloverQuest.Analytics.Keystone.GcIap;
using TriggerEnum = PloverQuest.Analytics.Keystone.TriggerEnum;
using PloverQuest.App;
using PloverQuest.App.States;
using PloverQuest.Framework.Core;
using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Framework.Core.Configuration;
using PloverQuest.Framework.Core.Sessions;
using PloverQuest.Framework.Services.Purchases;
using PloverQuest.Framework.Services.Videos;
using PloverQuest.Game.Ads;
using PloverQuest.Game.Catalog;
using PloverQuest.Game.Configuration;
using PloverQuest.Game.Economy;
using PloverQuest.Game.Prizes;
using PloverQuest.Screens.Dialogs;
using PloverQuest.Screens.Main;
using PloverQuest.Screens.Rewards;
using PloverQuest.Views.Shop;
using PloverQuest.Views.Widgets.Lists;
using PloverQuest.Views.Widgets.Texts;
using ButtonType = PloverQuest.Views.Shop.ShopOfferCellView.ShopOfferButtonType;
using Pack = PloverQuest.Framework.Services.Purchases.PurchasePack<PloverQuest.Game.Catalog.KsIapPack>;

namespace PloverQuest.Screens.Shop;

public sealed record ShopStateArgs : StateArgs;

/// <summary>
/// The shop: headings and rows of offers, from the remote layout. A store product is bought with real money; the other offers
/// cost gems or a video. Every purchase ends on the reward screen, which grants it, and which comes back here.
/// </summary>
/// <remarks>
/// Nothing is charged, and no reward leaves its queue, unless the reward screen can be presented at that moment: what
/// arrives while a transition is pending waits for the shop to be on top and free again.
/// </remarks>
public sealed class ShopStateController(Context context, ShopStateArgs? args = null)
    : StateController<ShopStateUiView, BaseStateWorldView>(context, args, StateId)
{
    public const string StateId = "ShopState";
    /// <summary>
    /// Suffix id of the pack shown when there is no network. RefreshShopOffers skips it inside
    /// sections and appends it after them, looking it up by this id, so the asset in
    /// stateConfig.OfflinePack is found there only if its SuffixId matches.
    /// </summary>
    public const string NoConnectionPackId = "offline";

    ShopStateConfig stateConfig = null!;
    ShopLayoutConfiguration shopLayout = new();
    List<Pack> onlineIapPacks = [];
    List<Pack> offlinePurchasePacks = [];
    readonly List<ShopOfferCellView> shopOffers = [];
    /// <summary>
    /// Positions matter: the index of an offer here is its key in cellOfWrapper, so both are filled
    /// in the same rebuild and cleared together.
    /// </summary>
    readonly List<IapWrapper> displayedShopPacks = [];
    /// <summary>
    /// Holds offers that stand in a row. An index that is missing means the offer has no card made
    /// here, which OfferSmallestHardCurrencyPack relies on to skip it.
    /// </summary>
    readonly Dictionary<int, ShopOfferCellView> cellOfWrapper = [];
    readonly Dictionary<ShopOfferCellView, VideoAdPlacementId> watchAdShopOffers = new(2);
    /// <summary>
    /// Both placements are entered from the start because OnAvailabilityChange and the button code
    /// read by indexer, which throws on a missing key. PlacementOf returns one of these two, so a
    /// new placement needs an entry here as well.
    /// </summary>
    readonly Dictionary<VideoAdPlacementId, VideoAdAvailabilityStatus> videoAdAvailability = new()
    {
        [VideoAdPlacementId.IapStickerPack] = VideoAdAvailabilityStatus.Unavailable,
        [VideoAdPlacementId.IapLootBox] = VideoAdAvailabilityStatus.Unavailable,
    };
    /// <summary>
    /// Whether the watch button was showing at the last update, so that the show event is reported
    /// when the button appears and not on each frame.
    /// </summary>
    readonly Dictionary<VideoAdPlacementId, bool> isVideoPlacementIdShown = new(2);
    /// <summary>
    /// The pack whose video is being played. It is set just before the video screen is pushed and
    /// cleared on completion; while it is set, further video taps are ignored.
    /// </summary>
    Pack? watchAdRewardPack;
    RewardContent? owedReward;
    /// <summary>
    /// Counts successful store purchases started from this shop whose reward has not been shown
    /// yet. At zero the reward queue is left alone, whatever it holds.
    /// </summary>
    int rewardsWaitingInQueue;
    bool stateInitialized;

    /// <summary>The offers in layout order, as the list shows them.</summary>
    public IReadOnlyList<IapWrapper> DisplayedShopPacks => displayedShopPacks;

    /// <summary>The cards of the rows, in row order.</summary>
    public IReadOnlyList<ShopOfferCellView> ShopOffers => shopOffers;

    public ShopLayoutConfiguration ShopLayout => shopLayout;

    /// <summary>
    /// Compares after upper-casing, so a code of "be" counts too. It decides whether a loot box
    /// shows its contents before the sale and whether the info button is hidden.
    /// </summary>
    public bool IsBelgium =>
        string.Equals(CountryCode.ToUpperInvariant(), "BE", StringComparison.Ordinal);

    /// <summary>
    /// A non-empty override wins over the platform's code. With an override of "" and a platform
    /// code of "FR" the result is "FR"; with neither it is an empty string, not null.
    /// </summary>
    string CountryCode => Context.UserContext.CountryCodeOverrideManager.CountryCode is { Length: > 0 } chosen
        ? chosen
        : AppPlugin.CountryCode ?? "";

    static VideoAdManager<VideoAdPlacementId> Videos => KeystoneContext.VideoAdManager;

    public static bool IsLootBoxPack(KsIapPack pack) => pack.Type.IsLootBox();

    static VideoAdPlacementId PlacementOf(KsIapPack pack) =>
        IsLootBoxPack(pack) ? VideoAdPlacementId.IapLootBox : VideoAdPlacementId.IapStickerPack;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Must come before LoadOfflineOffers and LoadNoConnectionPack, which both read their asset
        // references from it.
        stateConfig = GetStateAsset<ShopStateConfig>();
        Context.UserContext.User.LastVisitedShopDate = AppTiming.Now.Ticks;
        UiView.SetHardCurrencyCounter(Context.CurrencySystem.BalanceOf(CurrencyType.HardCurrency));
        Context.KsAdManager.UpdateBannerSettings();
        RegisterActions();
        // Must run before LoadNoConnectionPack: this method replaces offlinePurchasePacks with a
        // new list, which would lose a pack added earlier.
        LoadOfflineOffers();
        LoadNoConnectionPack();
        KeystoneContext.PurchaseManager.RegisterAndTriggerPurchasePacksChanged(OnPurchasePacksChanged);
        // Set last, so that callbacks fired during registration do not build a list from
        // half-loaded data. The call below then builds it once from all that has been gathered.
        stateInitialized = true;
        RefreshShopOffers();
    }

    // The cards are objects of their own, not of the views, so they go with the shop however it is left.
    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Callbacks go before the cards: one that arrived after the cards were destroyed would
        // make RefreshShopOffers build new ones that nobody removes.
        UnregisterActions();
        DestroyShopOffers();
    }

    protected override void OnBackButtonPressed() => OnExitButtonClick();

    public void OnExplanationClicked(string title, string content) =>
        PushState(new ShopExplanationStateController(Context, new(title, content)));

    /// <summary>Charges the price and shows the reward, or, when the reward screen cannot come now, does neither.</summary>
    /// <remarks>The contents screen calls it after the shop has left, so it uses nothing of the shop's views.</remarks>
    public void PurchaseOfflinePack(Pack pack, RewardContent reward)
    {
        // The cast drops the fraction, as LoadOfflineOffers does for the price on the card: a
        // remote 99.9 is shown and charged as 99.
        var price = (long)pack.StoreIapPack.Price;
        var currency = Context.UserContext.CurrencyCatalog.GetByCurrencyType(pack.IapPack.PurchaseCurrencyType);
        // Checked again although OnOfflineOfferClick has checked already, since the contents
        // screen may call this much later, when the balance or the screen state has changed. All
        // the tests stand before the debit, so a refusal costs the player nothing.
        if (!IsStateTransitionAvailable || !Context.UserContext.CurrencyManager.CanDebit(currency, price) || IsWorthless(pack, reward))
            return;
        Context.CurrencySystem.TakeCurrency(currency, price, new GcDbg(""));
        RewardPurchasePack(reward);
    }

    /// <summary>
    /// The video and configuration registrations may call back at once, before any offer is loaded;
    /// RefreshShopOffers returns early at that point. Whatever is added here needs its counterpart
    /// in UnregisterActions.
    /// </summary>
    void RegisterActions()
    {
        UiView.OnExitButtonClicked += OnExitButtonClick;
        UiView.OnOnlineOfferClicked += OnOnlineOfferClick;
        UiView.OnOfflineOfferClicked += OnOfflineOfferClick;
        UiView.OnUpdate += OnUpdate;
        UiView.RegisterButtons();
        Videos.RegisterAndTriggerVideoAvailabilityDelegate(VideoAdPlacementId.IapStickerPack, OnStickerPackVideoAvailabilityChange);
        Videos.RegisterAndTriggerVideoAvailabilityDelegate(VideoAdPlacementId.IapLootBox, OnLootBoxVideoAvailabilityChange);
        KeystoneContext.BackendConfigurationManager
            .RegisterAndTriggerConfigurationChanged<GameBackendConfiguration>(OnBackendConfigurationChanged);
    }

    void UnregisterActions()
    {
        UiView.OnExitButtonClicked -= OnExitButtonClick;
        UiView.OnOnlineOfferClicked -= OnOnlineOfferClick;
        UiView.OnOfflineOfferClicked -= OnOfflineOfferClick;
        UiView.OnUpdate -= OnUpdate;
        UiView.UnregisterButtons();
        Videos.UnregisterVideoAvailabilityDelegate(VideoAdPlacementId.IapStickerPack);
        Videos.UnregisterVideoAvailabilityDelegate(VideoAdPlacementId.IapLootBox);
        KeystoneContext.BackendConfigurationManager
            .RemoveConfigurationChangedListener<GameBackendConfiguration>(OnBackendConfigurationChanged);
        KeystoneContext.PurchaseManager.UnregisterPurchasePackChanged();
    }

    /// <summary>
    /// The layout is read again from the configuration, while offlinePurchasePacks keep the prices
    /// and rewards they were given in OnCreate.
    /// </summary>
    void OnBackendConfigurationChanged(GameBackendConfiguration _) => RefreshShopOffers();

    /// <summary>
    /// Replaces the whole list and drops entries that are null, have no game pack or could grant
    /// nothing, so later code can use IapPack without a check.
    /// </summary>
    void OnPurchasePacksChanged(List<Pack> packs)
    {
        onlineIapPacks = [.. packs.Where(pack => pack?.IapPack is not null && CanGrant(pack))];
        RefreshShopOffers();
    }

    void OnStickerPackVideoAvailabilityChange(VideoAdTypeDescriptor<VideoAdPlacementId> video) =>
        OnAvailabilityChange(VideoAdPlacementId.IapStickerPack, video.Availability);

    void OnLootBoxVideoAvailabilityChange(VideoAdTypeDescriptor<VideoAdPlacementId> video) =>
        OnAvailabilityChange(VideoAdPlacementId.IapLootBox, video.Availability);

    void OnAvailabilityChange(VideoAdPlacementId placement, VideoAdAvailabilityStatus status)
    {
        // A repeated status stops here, because a refresh destroys and rebuilds all cards and
        // resets the scroll position.
        if (videoAdAvailability[placement] == status)
            return;
        videoAdAvailability[placement] = status;
        RefreshShopOffers();
    }

    /// <summary>
    /// Joins each remote offer to the local pack whose SuffixId equals its ViewId. With no local
    /// packs or no remote offers it returns early and leaves the list as it was.
    /// </summary>
    void LoadOfflineOffers()
    {
        var loader = AssetFactory.NewLoader();
        foreach (var reference in stateConfig.OfflineIaps)
            loader.AddAssetReference(reference);
        if (stateConfig.OfflineIaps.Count == 0)
            return;
        loader.Load();
        var loaded = stateConfig.OfflineIaps.Select(loader.GetAsset<KsIapPack>).ToList();
        if (Context.ConfigurationProvider.GameExtConfiguration.OfflineIapConfiguration.OfflineIaps is not { } offers)
            return;

        // A remote offer that names no pack, no currency or no reward that the game knows is left out, as a gap in the list is,
        // rather than closing the shop or taking a price for nothing.
        offlinePurchasePacks = [];
        var currencies = Context.UserContext.CurrencyCatalog;
        foreach (var offer in offers.OfType<OfflineIap>())
        {
            if (loaded.Find(pack => pack.SuffixId == offer.ViewId) is not { } pack
                || !Context.RewardManager.CanGrantAnyOf(offer.OfflineRewards)
                || !currencies.ContainsEntryWithBackendId(offer.PriceCurrency)
                || currencies.GetByBackendId(offer.PriceCurrency) is not { } currency)
                continue;
            // Currency and price are written onto the loaded pack itself. OnOfflineOfferClick and
            // PurchaseOfflinePack read the currency back from there, but take the amount from the
            // StoreIapPack.
            pack.PurchaseCurrencyType = currency.Type;
            pack.Price = (long)offer.PriceAmount;

            // The price shown is the one charged: a fraction in the remote amount is dropped from both.
            var formatted = currency.Type is CurrencyType.GoldBars or CurrencyType.HardCurrency
                ? TextSprite.GetText(TextSprite.GetIconFromCurrency(currency.Type)) + pack.Price.ToString(CultureInfo.InvariantCulture)
                : "*";
            // Gives a local offer the same shape as a store product, so that both kinds can travel
            // as a Pack and DrawReward can read the rewards from Items in either case.
            var backend = new BackendIapPack
            {
                Id = pack.Id,
                BackendId = pack.SuffixId,
                Items = offer.OfflineRewards,
                Type = pack.IapType,
            };
            var store = pack.SuffixId == NoConnectionPackId
                ? new StoreIapPack()
                : new StoreIapPack { Id = pack.Id, FormattedPrice = formatted, Price = offer.PriceAmount };
            offlinePurchasePacks.Add(new(pack, backend, store));
        }
    }

    void LoadNoConnectionPack()
    {
        var loader = AssetFactory.NewLoader();
        loader.AddAssetReference(stateConfig.OfflinePack);
        loader.Load();
        var pack = loader.GetAsset<KsIapPack>(stateConfig.OfflinePack);
        offlinePurchasePacks.Add(new(pack, new BackendIapPack { Id = pack.Id, BackendId = pack.SuffixId, Type = "offline" }, new()));
    }

    /// <summary>
    /// Builds the list afresh. An id that names no pack is dropped from its row, so that every card stays beside its offer,
    /// and so are the offers past the third of a row, which has room for no more.
    /// </summary>
    void RefreshShopOffers()
    {
        if (!stateInitialized)
            return;

        // Clears the old cards and lookups first, since everything below appends to them.
        DestroyShopOffers();
        var online = AppPlugin.IsNetworkAvailable;
        var configuration = Context.ConfigurationProvider.GameExtConfiguration;
        // The online layout needs both a network and at least one product. While the store has not
        // delivered its products yet, the offline layout is shown, and OnPurchasePacksChanged
        // switches over when they come.
        var source = online && onlineIapPacks.Count > 0
            ? configuration.ShopLayoutConfiguration
            : configuration.OfflineShopLayoutConfiguration;

        var loader = AssetFactory.NewLoader();
        // Wrappers start without a view, because the templates can be loaded only after all
        // references have been collected. The flag says whether the offer stands in a row and so
        // needs a card.
        List<(IapWrapper Wrapper, bool InRow)> offers = [];
        List<ShopSection> sections = [];
        foreach (var section in (source.Sections ?? []).OfType<ShopSection>())
        {
            if (section.Items is null)
            {
                // A section without an item list, such as a heading, passes through unchanged. An
                // "offer" or "offline" section exists for its one item, so without a list it is
                // dropped.
                if (section.Type is not ("offer" or "offline"))
                    sections.Add(section);
                continue;
            }

            // Starts afresh for each section, so the first local offer of each one becomes the
            // video offer and later ones are priced offers. Store products in between do not
            // change this.
            var firstOffline = true;
            List<string> kept = [];
            foreach (var id in section.Items)
            {
                // The limit counts kept offers, not ids read: with room for three, the items a,
                // unknown, b, c, d give a, b, c.
                if (kept.Count == (section.Type is "offer" or "offline" ? 1 : ShopScrollerUiView.FullRow))
                    break;
                IapWrapper? wrapper = null;
                // A store product takes precedence over a local offer with the same id. Offline
                // this test fails at once, so the id is looked up among the local offers instead.
                if (online && onlineIapPacks.Find(pack => pack.IapPack.SuffixId == id) is { } product)
                {
                    wrapper = new(IapWrapperType.Iap, product, null, null!);
                }
                else if (id != NoConnectionPackId && offlinePurchasePacks.Find(pack => pack.IapPack.SuffixId == id) is { } offer)
                {
                    wrapper = new(firstOffline ? IapWrapperType.WatchAdPack : IapWrapperType.PurchasePack, null, offer, null!);
                    firstOffline = false;
                }
                if (wrapper is null)
                    continue;

                // The id, the wrapper and the asset reference are added together. The view
                // receives the layout and the offers separately, so they must agree in number and
                // order.
                kept.Add(id);
                offers.Add((wrapper, section.Type == "row"));
                loader.AddAssetReference(PackOf(wrapper).IapPack.ViewReference);
            }
            if (kept.Count == 0 && section.Type is "offer" or "offline")
                continue;
            // A new section is made rather than shortening Items in place, because the source
            // belongs to the configuration and is read again at the next refresh.
            sections.Add(new()
            {
                Type = section.Type,
                LocalizationKey = section.LocalizationKey,
                Items = kept,
                PopupTitle = section.PopupTitle,
                PopupContent = section.PopupContent,
                PopupContentArgs = section.PopupContentArgs,
            });
        }
        shopLayout = new() { Sections = sections };

        // Added after the sections and in none of them, so it is the last of the displayed packs
        // and the indexes of the other offers stay as they are. It is not in a row, so
        // CreateShopOffers makes no card for it.
        if (!online && offlinePurchasePacks.Find(pack => pack.IapPack.SuffixId == NoConnectionPackId) is { } noConnection)
        {
            offers.Add((new(IapWrapperType.PurchasePack, null, noConnection, null!), false));
            loader.AddAssetReference(noConnection.IapPack.ViewReference);
        }
        if (offers.Count > 0)
            loader.Load();

        // Runs parallel to displayedShopPacks: both get one entry per offer in the same pass, and
        // CreateShopOffers reads them by the same index.
        List<bool> inRow = [];
        foreach (var (wrapper, row) in offers)
        {
            var pack = PackOf(wrapper);
            displayedShopPacks.Add(wrapper with { View = loader.GetAsset<Template>(pack.IapPack.ViewReference) });
            inRow.Add(row);
            if (wrapper.Type == IapWrapperType.Iap)
                new ShopItemItemShow(StateId, pack.IapPack.Id).Post();
        }
        CreateShopOffers(inRow);

        UiView.ResetScrollView();
        if (!online)
            UiView.DisplayOfflineCell();
        UiView.DisplayShopOffers(
            shopLayout, displayedShopPacks, OnExplanationClicked, [.. shopOffers.Select(cell => cell.Object)],
            hideInfoButton: IsBelgium);
        UiView.RefreshScrollView();
    }

    /// <summary>
    /// Makes a card for each offer that stands in a row and registers video offers for the updates
    /// in RefreshWatchAdButtons. An offer outside a row is skipped but still uses up its index.
    /// </summary>
    void CreateShopOffers(IReadOnlyList<bool> inRow)
    {
        for (var index = 0; index < displayedShopPacks.Count; index++)
        {
            if (!inRow[index])
                continue;
            var wrapper = displayedShopPacks[index];
            var cell = wrapper.View.Instantiate().Get<ShopOfferCellView>();
            cell.Object.SetActive(false);
            shopOffers.Add(cell);
            cellOfWrapper[index] = cell;
            if (wrapper.Type != IapWrapperType.WatchAdPack)
                continue;
            var placement = PlacementOf(wrapper.OfflineIap!.IapPack);
            watchAdShopOffers[cell] = placement;
            // A rebuilt card counts as not yet seen, so its show event is reported again once the
            // watch button appears.
            isVideoPlacementIdShown[placement] = false;
        }
    }

    /// <summary>
    /// Can be called twice in a row: the lists are empty after the first call, so the second finds
    /// no card to destroy. Leaving through the exit button depends on that, as OnDestroy calls it
    /// again.
    /// </summary>
    void DestroyShopOffers()
    {
        foreach (var cell in shopOffers)
            cell.Object.Destroy();
        watchAdShopOffers.Clear();
        isVideoPlacementIdShown.Clear();
        shopOffers.Clear();
        displayedShopPacks.Clear();
        cellOfWrapper.Clear();
    }

    static Pack PackOf(IapWrapper wrapper) => (wrapper.Type == IapWrapperType.Iap ? wrapper.OnlineIap : wrapper.OfflineIap)!;

    void OnUpdate()
    {
        RefreshWatchAdButtons();
        ShowOwedReward();
    }

    /// <summary>
    /// Runs on each update because the countdown and the end of a cooldown depend on the clock, for
    /// which no callback arrives.
    /// </summary>
    void RefreshWatchAdButtons()
    {
        foreach (var (cell, placement) in watchAdShopOffers)
        {
            var (state, countdown) = WatchAdButton(
                AppPlugin.IsNetworkAvailable, Videos.GetVideoPlacementConfig<BaseVideoPlacementConfig>(placement).DailyCap,
                videoAdAvailability[placement], Videos.GetNextShowTime(placement), AppTiming.UtcNow);
            if (countdown is { } left)
                cell.SetTimeUntilWatchAd(left);
            // Reports the change from hidden to shown. If two cards share a placement, the first
            // sets the flag and the second adds no event.
            if (state == ButtonType.WatchVideo && !isVideoPlacementIdShown.GetValueOrDefault(placement))
            {
                Videos.ReportEvent(placement == VideoAdPlacementId.IapStickerPack
                    ? new VideoOffersObjectShowVideoStickers(StateId)
                    : new VideoOffersObjectShowVideoBox(StateId), placement);
            }
            isVideoPlacementIdShown[placement] = state == ButtonType.WatchVideo;
            cell.SetToVideoOffer(state);
        }
    }

    /// <summary>
    /// What a video offer's button shows, and the time it counts down. The end of a cooldown and the midnight of a reached
    /// cap are both given in UTC, so they are read against the UTC clock.
    /// </summary>
    public static (ButtonType State, TimeSpan? Countdown) WatchAdButton(
        bool online, int dailyCap, VideoAdAvailabilityStatus availability, DateTime next, DateTime utcNow) =>
        !online ? (ButtonType.GoOnline, null)
        : dailyCap == 0 ? (ButtonType.TimeUntilWatchVideo, TimeSpan.Zero)
        : availability == VideoAdAvailabilityStatus.UnavailableDueToNoFill ? (ButtonType.MissingVideoFill, null)
        : availability == VideoAdAvailabilityStatus.Available && utcNow >= next ? (ButtonType.WatchVideo, null)
        : (ButtonType.TimeUntilWatchVideo, next > utcNow ? next - utcNow : TimeSpan.Zero);

    void OnOnlineOfferClick(Pack pack)
    {
        if (!IsStateTransitionAvailable)
            return;
        new ShopItemItemClick(StateId, pack.IapPack.Id).Post();
        // The callback may run when another screen is on top, so success only adds to the count
        // and lets ShowOwedReward decide whether the reward can be shown now or on a later update.
        KeystoneContext.PurchaseManager.StartBuying(pack, new(StateId, TriggerEnum.Shop), (bought, status) =>
        {
            switch (status)
            {
                case PurchaseFinishStatus.Canceled or PurchaseFinishStatus.Failed:
                    new ShopItemItemFail(StateId, bought.Id).Post();
                    break;
                // Nothing is counted as owed here, since the payment is not settled yet.
                case PurchaseFinishStatus.Pending:
                    new ShopItemItemPending(StateId, bought.Id).Post();
                    break;
                case PurchaseFinishStatus.Success:
                    // Comes before ShowOwedReward, which may open the reward screen straight away
                    // and so change the balance being reported.
                    ReportStorePurchase(pack);
                    new ShopItemItemComplete(StateId, bought.Id).Post();
                    rewardsWaitingInQueue++;
                    ShowOwedReward();
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(status), status, null);
            }
        });
    }

    // The balance is the one before the reward is granted, which the reward screen does.
    void ReportStorePurchase(Pack pack)
    {
        // Reports the first reward, and only if it is a currency; a product that starts with
        // another kind of reward posts no currency event.
        if (pack.BackendIapPack.Items?.FirstOrDefault() is not { } reward
            || Context.UserContext.CurrencyCatalog.GetByBackendId(reward.Value) is not { } currency)
            return;
        var currencyEvent = new GcIap(pack.IapPack.Id, p5: "");
        currencyEvent.SetCurrencyId(currency.Id);
        currencyEvent.SetChangeAmount(reward.Amount);
        currencyEvent.SetNewAmount(Context.UserContext.CurrencyManager.GetCurrencyAccount(currency).Balance);
        currencyEvent.Post();
    }

    void OnOfflineOfferClick(Pack pack)
    {
        if (!IsStateTransitionAvailable)
            return;
        var price = (long)pack.StoreIapPack.Price;
        var currency = Context.UserContext.CurrencyCatalog.GetByCurrencyType(pack.IapPack.PurchaseCurrencyType);
        // Handled before the balance check, because a video offer is paid for by watching and
        // nothing is debited.
        if (currency.Type == CurrencyType.Video)
        {
            OnWatchAdClick(pack);
        }
        else if (Context.UserContext.CurrencyManager.CanDebit(currency, price))
        {
            // Drawn once, before any charge, and the same object is passed on. What the contents
            // screen shows is therefore what the player gets, and an empty draw ends here without
            // cost.
            var reward = DrawReward(pack);
            if (IsWorthless(pack, reward))
                return;
            if (IsBelgium && IsLootBoxPack(pack.IapPack))
            {
                // The sale is not made yet: PurchaseOfflinePack is handed over as the callback
                // that charges and rewards once the player goes on.
                PresentState(new LootBoxComplianceStateController(Context, new(
                    pack, pack.BackendIapPack.Items?.FirstOrDefault(), reward, PurchaseOfflinePack)));
            }
            else
            {
                PurchaseOfflinePack(pack, reward);
            }
        }
        else
        {
            // The packs of gems head the list, so that the top is where the one that would cover the price is in sight.
            UiView.PlayNotEnoughCurrencyTimeline();
            UiView.ScrollToTop(() =>
            {
                if (AppPlugin.IsNetworkAvailable)
                    OfferSmallestHardCurrencyPack(price);
                else
                    UiView.ShakeNoInternetIcon();
            });
        }
    }

    void OnWatchAdClick(Pack pack)
    {
        var placement = PlacementOf(pack.IapPack);
        Videos.ReportEvent(new VideoOffersObjectClickVideoBox(StateId), placement);
        // Ignores the tap while a video is still open or the cooldown runs. Past that point, a
        // video that is not available leads to a message screen instead.
        if (watchAdRewardPack is not null || AppTiming.UtcNow < Videos.GetNextShowTime(placement))
            return;

        if (videoAdAvailability[placement] == VideoAdAvailabilityStatus.Available)
        {
            watchAdRewardPack = pack;
            PushState(new PlayVideoStateController(Context, new(OnVideoClipCompletion, placement)));
        }
        else
        {
            PushState(VideoNotAvailableStateController.For(Context));
        }
    }

    void OnVideoClipCompletion(string providerId, VideoAdPlacementId _, VideoAdStatus status)
    {
        // Clearing the pack at once makes a second completion call for the same video do nothing,
        // and lets the next tap start a new video whether this one succeeded or failed.
        if (watchAdRewardPack is not { } pack)
            return;
        watchAdRewardPack = null;
        var placement = PlacementOf(pack.IapPack);
        var isBox = placement == VideoAdPlacementId.IapLootBox;
        if (status == VideoAdStatus.Success)
        {
            if (isBox)
                Context.UserContext.User.LastWatchAdLootBoxDate = AppTiming.Now.Ticks;
            else
                Context.UserContext.User.LastWatchAdStickerPackDate = AppTiming.Now.Ticks;
            Videos.ReportEvent(isBox ? new VideoOffersCompleteVideoBox(StateId) : new VideoOffersCompleteVideoStickers(StateId), placement);
            var reward = DrawReward(pack);
            if (IsWorthless(pack, reward))
                return;
            // Stored rather than shown directly, because the video screen may still be on top when
            // this runs; if so, a later update shows it.
            owedReward = reward;
            ShowOwedReward();
            return;
        }

        var reason = FailedVideoData.Of(status);
        Videos.ReportEvent(
            isBox ? new VideoOffersFailVideoBox(StateId, reason) : new VideoOffersFailVideoStickers(StateId, reason), placement);
    }

    RewardContent DrawReward(Pack pack) =>
        Context.RewardManager.BackendRewardsToRewardContent(StateId, pack.IapPack, pack.BackendIapPack.Items ?? []);

    // A store product that would grant nothing is not offered, since the store would take its price.
    bool CanGrant(Pack pack)
    {
        if (Context.RewardManager.CanGrantAnyOf(pack.BackendIapPack.Items))
            return true;
        Log.Warning(
            $"The store product \"{pack.IapPack.Id}\" is not offered: none of its rewards is of a kind or currency that the game knows.");
        return false;
    }

    // An offer whose draw came out empty is sold for nothing rather than charged.
    static bool IsWorthless(Pack pack, RewardContent reward)
    {
        if (!reward.HoldsNothing)
            return false;
        Log.Warning($"The offer \"{pack.IapPack.SuffixId}\" was not sold: its rewards came to nothing that the game can grant.");
        return true;
    }

    /// <summary>A reward that was earned while the shop could not leave: a video's, or a store purchase's in its queue.</summary>
    void ShowOwedReward()
    {
        // Both conditions are needed: a transition may be possible while another screen lies over
        // the shop, and the reward would then open from the wrong place.
        if (!IsStateTransitionAvailable || ScreenMachine.CurrentState != this)
            return;
        if (owedReward is { } reward)
        {
            // Cleared before the screen is presented, so that the same reward cannot be shown
            // twice. One call shows at most one reward; a video's goes before those in the queue.
            owedReward = null;
            RewardPurchasePack(reward);
        }
        else if (rewardsWaitingInQueue > 0 && Context.RewardManager.PeekNextReward() is not null)
        {
            // The peek above comes first, so the count falls only when a reward is really taken
            // from the queue. A purchase whose reward has not arrived there yet stays owed.
            rewardsWaitingInQueue--;
            RewardPurchasePack(Context.RewardManager.ConsumeReward());
        }
    }

    /// <summary>
    /// Makes no check of its own: both callers test IsStateTransitionAvailable before they charge
    /// or take a reward from its queue.
    /// </summary>
    void RewardPurchasePack(RewardContent reward) =>
        PresentState(new LootBoxRewardStateController(
            Context, new(reward, LootBoxRewardStateArgs.SourceScreens.IapShop, sequenceNumber: 1)));

    /// <summary>Wobbles the first pack of gems that covers what is missing, or else the largest.</summary>
    void OfferSmallestHardCurrencyPack(long price)
    {
        var missing = (float)(price - Context.CurrencySystem.BalanceOf(CurrencyType.HardCurrency));
        ShopOfferCellView? candidate = null;
        // Walks from the last offer to the first, so the choice relies on packs being listed from
        // small to large. With packs of 100, 500 and 1200 and 300 missing, 1200 is taken first,
        // 500 replaces it and 100 does not. With 5000 missing, 1200 stays.
        for (var index = displayedShopPacks.Count - 1; index >= 0; index--)
        {
            // Passes over local offers, whose OnlineIap is null, products without rewards, offers
            // without a card, and products whose first reward is not hard currency.
            if (displayedShopPacks[index].OnlineIap?.BackendIapPack.Items is not [{ } first, ..]
                || !cellOfWrapper.TryGetValue(index, out var cell)
                || Context.UserContext.CurrencyCatalog.GetByBackendId(first.Value)?.Type != CurrencyType.HardCurrency)
            {
                continue;
            }
            if (first.Amount >= missing || candidate is null)
                candidate = cell;
        }
        candidate?.PlayShopOfferWobble();
    }

    void OnExitButtonClick()
    {
        if (!IsStateTransitionAvailable)
            return;
        // Must follow the check above: if the transition were refused after this, the shop would
        // stay open without its cards.
        DestroyShopOffers();
        PresentState(new MainStateController(Context));
    }
}
