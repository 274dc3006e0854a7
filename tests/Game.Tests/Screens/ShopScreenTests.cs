/*
 * Plays the shop in a booted game: packs bought for gems, for a watched video and through the
 * store, online and offline, the pop-up for missing gems, and remote layouts with faults in them.
 * Open boots and presents the shop and keeps its controller in the shop field, where Card looks
 * offers up by suffix id. A test that leaves the shop or presents it again must therefore set the
 * field anew before it uses Card. Settings for the host are made before the boot, while the
 * connection is cut after it. Purchases are judged by the gem balance, the current state and the
 * posted events.
 */
using System.Text.Json.Nodes;
using PloverQuest.Analytics;
using PloverQuest.Content.Economy;
using PloverQuest.Engine.Input;
using PloverQuest.Engine.Ui;
using PloverQuest.Framework.Core;
using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Framework.Services.Videos;
using PloverQuest.Game.Economy;
using PloverQuest.Game.Prizes;
using PloverQuest.Host.Features;
using PloverQuest.Screens.Dialogs;
using PloverQuest.Screens.Rewards;
using PloverQuest.Screens.Shop;
using PloverQuest.Views.Shop;
using PloverQuest.Views.Widgets.Lists;
using ButtonType = PloverQuest.Views.Shop.ShopOfferCellView.ShopOfferButtonType;

namespace PloverQuest.Game.Tests.Screens;

public sealed class ShopScreenTests : GameTest
{
    /// <summary>
    /// Null until Open or the test itself presents a shop; Card must not be used before that.
    /// </summary>
    ShopStateController shop = null!;

    /// <summary>
    /// Setting it replaces the balance outright, without a purchase or a reward, so a test can
    /// start from a round number. It needs a booted game.
    /// </summary>
    long Gems
    {
        get => Context.CurrencySystem.BalanceOf(CurrencyType.HardCurrency);
        set => KeystoneContext.ECurrencyManager.GetCurrencyAccount(KeystoneContext.CurrencyCatalog.HardCurrency).Balance = value;
    }

    /// <summary>
    /// Throws when the pack is not on offer, so a test that expects a pack to be absent has to look
    /// through ShopOffers instead.
    /// </summary>
    ShopOfferCellView Card(string suffixId) =>
        shop.ShopOffers.First(card => ((ShopOfferCellData)card.Data!).IapPack!.IapPack.SuffixId == suffixId);

    [Fact]
    public void GemsBuyAPackOnceHoweverOftenItIsTappedAndTooFewBuyNothing()
    {
        Open();
        Gems = 300;
        var card = Card("stickers.pack_2");
        TapTwice(card.OfferButton!);
        WaitFor<LootBoxRewardStateController>();
        // The pack costs 120, so one purchase leaves 180 of the 300; a second one would have left
        // 60.
        Assert.Equal(180, Gems);

        // The reward screen leads back to the shop.
        for (var taps = 0; taps < 30 && Machine.CurrentState is not ShopStateController; taps++)
        {
            // The test does not fix how many taps the reward screen takes: it taps until the shop
            // is back, at most 30 times, and WaitFor then fails if it is not.
            Tap(new Vector2(540, 960));
            Frames(20);
        }
        shop = WaitFor<ShopStateController>();

        // Short of 100, down the list, the counter shakes, the list goes back to the top, and there the bag of 450 wobbles.
        Gems = 100;
        var list = shop.UiView.ScrollView;
        // Scrolled away from the top first, or the offset of 0 checked below would say nothing.
        list.ScrollTo(list.MaxOffset);
        Frames(2);
        // Raised directly instead of tapped, so it does not matter whether this card can be
        // reached where the list now stands.
        Card("stickers.pack_3").FireOfferClickedEvent();
        Assert.True(shop.UiView.NotEnoughHardCurrencyTimeline!.IsPlaying);
        var bag = Card("hardCurrency.pack_2");
        PlayUntil(() => bag.SuggestionTimeline!.IsPlaying);
        Assert.Equal(0, list.Offset);
        Assert.NotNull(UiInspector.PointOn(bag.OfferButton!.Object));
        // No other card may wobble along with the bag.
        Assert.Single(shop.ShopOffers, card => card.SuggestionTimeline?.IsPlaying == true);
        Frames(60);
        // A second later still nothing is charged, and the same shop is current: being short of
        // gems leads to no other screen here.
        Assert.Equal((100L, shop), (Gems, Machine.CurrentState));
    }

    // The house banner leads to the shop from every screen, the shop included, which is then built afresh.
    [Fact]
    public void TheHouseBannerTappedInTheShopOpensItAgain()
    {
        Open();
        NativePlatformContext.Deliver(MessageTarget.NativeInterface, "_OnOfflineBannerAdClicked", "house");
        // The type alone would be satisfied by the shop that is already open, so the wait is for
        // another instance, with no transition left.
        PlayUntil(() => Machine is { PendingTransitions: [], CurrentState: ShopStateController fresh } && fresh != shop);
    }

    [Fact]
    public void TheCardsInViewPlayTheirWayInAsTheShopOpens()
    {
        Boot();
        // Made before the shop is presented, so that what plays in its first frames is recorded.
        using var plays = new PlayLog();
        shop = Present(new ShopStateController(Context));
        // Looks after 2 frames and again after 10 in all, so cards that come into view a little
        // later are held to the same rule.
        foreach (var frames in (int[])[2, 8])
        {
            Frames(frames);
            // Some cells are a card, others a row that holds several, and the rest, such as
            // headings, hold none.
            var shown = shop.UiView.ScrollView.ActiveCells.SelectMany(cell => cell switch
            {
                ShopOfferRowCellView row => row.Object.AllInChildren<ShopOfferCellView>(),
                ShopOfferCellView card => [card],
                _ => [],
            }).ToList();
            // Without a minimum, an empty view would pass the check of all its cards.
            Assert.True(shown.Count >= 3, $"{shown.Count} cards are shown.");
            Assert.All(shown, card => Assert.Contains(card.TransitionIn!, plays.Players));
        }
    }

    [Fact]
    public void AChargeWaitsForNoTransitionAndASecondRewardScreenIsNeverShown()
    {
        Open();
        var entered = new List<BigQueryEventData>();
        // Attached once the shop is open, so that the list starts with the screens entered from
        // here on.
        BigQueryEventBuilder.OnAddEvent += envelope =>
        {
            if (Json.Read<BigQueryEventData>(envelope) is { GroupId: "screen", EventId: "screen-enter" } screen)
                entered.Add(screen);
        };
        Gems = 300;
        var pack = ((ShopOfferCellData)Card("stickers.pack_2").Data!).IapPack!;
        shop.OnExplanationClicked("shop_section_stickers", "shop_stickers_explanation");
        // Called straight after the explanation was asked for, with no frame between. The balance
        // must stay at 300, and the explanation must come up rather than a reward screen.
        shop.PurchaseOfflinePack(pack, Context.RewardManager.BackendRewardsToRewardContent("ShopState", null, []));
        Assert.Equal(300, Gems);
        WaitFor<ShopExplanationStateController>();
        Assert.Contains(entered, screen => (screen.P1, screen.P2) == (ShopStateController.StateId, ShopExplanationStateController.StateId));
        Press(Key.Escape);
        WaitFor<ShopStateController>();
    }

    [Fact]
    public void AnExplanationsLinkAsksForTheNetworkAndWorksAgainOnceBack()
    {
        // Set before Open, because Open boots the game.
        Settings.App.LegalHost = "legal.example.org";
        Open();
        var info = shop.UiView.ScrollView.ActiveCells.OfType<ShopSeparatorCellView>().First(heading => heading.HasInfoButton);
        Tap(info.ProbabilitiesButton);
        var explanation = WaitFor<ShopExplanationStateController>();
        // The point is taken once and used for both taps, so the explanation has to come back with
        // its link in the same place.
        var link = UiInspector.PointOn(explanation.UiView.HyperlinkEventDispatcher.Object)!.Value;

        Application.IsInternetReachable = false;
        Tap(link);
        WaitFor<NoInternetConnectionStateController>();
        Press(Key.Escape);
        WaitFor<ShopExplanationStateController>();
        // The tap made offline must open nothing.
        Assert.Empty(OpenedLinks);

        Application.IsInternetReachable = true;
        Tap(link);
        Frames(10);
        // Single also shows that the offline tap was not saved up and carried out later: only the
        // second one opened a link.
        Assert.Contains("legal.example.org", Assert.Single(OpenedLinks).Host, StringComparison.Ordinal);
        Tap(new Vector2(540, 100));
        WaitFor<ShopStateController>();
    }

    [Theory]
    [InlineData(VideoOutcome.Watched, ButtonType.WatchVideo, true)]
    [InlineData(VideoOutcome.Cancelled, ButtonType.WatchVideo, false)]
    [InlineData(VideoOutcome.NoFill, ButtonType.MissingVideoFill, false)]
    [InlineData(VideoOutcome.TimedOut, ButtonType.WatchVideo, false)]
    [InlineData(VideoOutcome.Skipped, ButtonType.WatchVideo, false)]
    public void AVideoOfferGrantsOnlyAWatchedVideo(VideoOutcome outcome, ButtonType shown, bool granted)
    {
        Settings.Ads.Video = outcome;
        Open();
        var before = Gems;
        var card = Card("stickers.pack_1");
        // Waits for the button instead of checking it at once, since its kind may still change
        // after the shop has opened. Without fill it has to show that no video is there.
        PlayUntil(() => card.ButtonType == shown);
        TapTwice(card.OfferButton!);
        if (granted)
        {
            WaitFor<LootBoxRewardStateController>();
            // The date is the mark that a video pack was granted; it stays 0 as long as none was.
            Assert.NotEqual(0, Context.UserContext.User.LastWatchAdStickerPackDate);
        }
        else
        {
            // Leaves time for a grant that comes late, as the check for nothing is worth little
            // right after the tap.
            Frames(240);
            // Either ending is accepted, the shop or the notice that no video is available, as
            // long as it has settled.
            PlayUntil(() => Machine is { PendingTransitions: [] } && Machine.CurrentState is ShopStateController
                or VideoNotAvailableStateController);
            Assert.Equal(0, Context.UserContext.User.LastWatchAdStickerPackDate);
        }
        // A video pack neither costs nor brings gems.
        Assert.Equal(before, Gems);
    }

    // Each tap is told, but the store holds one dialog for a pack, so a double tap is charged once; a purchase that did not go
    // through can be tried again, and is charged once too.
    [Theory]
    [InlineData(StoreOutcome.Complete, 80, true, "click click complete")]
    [InlineData(StoreOutcome.Pending, 80, true, "click click pending complete")]
    [InlineData(StoreOutcome.Cancelled, 0, true, "click click fail")]
    [InlineData(StoreOutcome.Failed, 0, true, "click click fail")]
    [InlineData(StoreOutcome.Complete, 80, false, "click click complete")]
    public void AStorePackIsGrantedOnceAndOnlyWhenTheStoreCompletes(
        StoreOutcome outcome, long gained, bool shopItemsActive, string steps)
    {
        Settings.Store.Outcome = outcome;
        // Two seconds leave the payment visibly waiting in the Pending case before it completes.
        Settings.Store.PendingSeconds = 2;
        Open();
        if (!shopItemsActive)
            BigQueryEventBuilder.ActiveGroupIds.Remove("shop-item");
        // Listening starts after the shop is open, so the list holds only what the purchase itself
        // tells.
        var posted = PostedSteps();
        var before = Gems;
        var id = ((ShopOfferCellData)Card("hardCurrency.pack_1").Data!).IapPack!.IapPack.Id;
        BuyTwice(gained);

        // A completed buy also tells what it is worth, under the whole id, beside the balance that it has yet to be added to.
        Assert.EndsWith(".hardCurrency.pack_1", id);
        // The balance told is the one from before the purchase, since the event goes out before
        // the gems are added. It is passed for each outcome, but counts only where the steps
        // include a completion.
        var worth = $"iap {Context.UserContext.CurrencyCatalog.HardCurrency.Id} {id} 80 {before} []";
        Assert.Equal(
            BothFamilies(ShopStateController.StateId, steps, id, "hardCurrency.pack_1", "shop", shopItemsActive, worth),
            posted);

        // The second round succeeds whatever the first did. The total is counted from the start,
        // so it is 160 after a completed buy and 80 after a cancelled one.
        Settings.Store.Outcome = StoreOutcome.Complete;
        shop = Present(new ShopStateController(Context));
        Frames(10);
        BuyTwice(gained + 80);

        // The two clicks come with no frame between them. The expected gain is measured from the
        // balance before the first round, not from the last purchase.
        void BuyTwice(long expected)
        {
            var card = Card("hardCurrency.pack_1");
            card.FireOfferClickedEvent();
            card.FireOfferClickedEvent();
            // When nothing is to be gained this holds at once, so it is the frames below that give
            // the store time to answer and a second grant time to show itself.
            PlayUntil(() => Gems == before + expected && Machine.PendingTransitions.Count == 0);
            Frames(240);
            Assert.Equal(before + expected, Gems);
            // No reward may be left waiting that a later screen could still pay out.
            Assert.Null(Context.RewardManager.PeekNextReward());
        }
    }

    [Fact]
    public void OfflineTheNoConnectionRowComesFirstAndVideosAskToGoOnline()
    {
        Open();
        Application.IsInternetReachable = false;
        // Open had built the shop while online; it is presented again so that its rows are made
        // without a connection.
        shop = Present(new ShopStateController(Context));
        Frames(10);
        Assert.DoesNotContain(shop.DisplayedShopPacks, offer => offer.Type == IapWrapperType.Iap);
        Assert.Equal(
            [ShopCellScrollerTypes.NoInternet, ShopCellScrollerTypes.Separator],
            shop.UiView.ScrollView.Rows.Take(2).Select(row => (ShopCellScrollerTypes)row.ScrollerType));
        // Only cards with one of the two video buttons showing are held to this, as offers priced
        // in gems go on as usual.
        Assert.All(shop.ShopOffers.Where(card => card.WatchAdButton!.ActiveSelf || card.GoOnlineButton!.ActiveSelf),
            card => Assert.Equal(ButtonType.GoOnline, card.ButtonType));
        // Exactly two, which also keeps the check above from passing on an empty selection.
        Assert.Equal(2, shop.ShopOffers.Count(card => card.ButtonType == ButtonType.GoOnline));

        // Short of gems, the list goes back up to the row that says why nothing can be bought, which shakes its plug.
        Gems = 0;
        Card("stickers.pack_3").FireOfferClickedEvent();
        // Row 0 is the notice. It is a card cell too, which is why it has a suggestion to play.
        var notice = (ShopOfferCellView)shop.UiView.ScrollView.ActiveCells.First(cell => cell.DataIndex == 0);
        PlayUntil(() => notice.SuggestionTimeline!.IsPlaying);
    }

    // Without a connection the store's packs are gone, but gems still buy, and the stand-in video is still there to watch:
    // the card asks to go online, and a tap plays the clip all the same, which pays once.
    [Theory]
    [InlineData(VideoOutcome.Watched, true)]
    [InlineData(VideoOutcome.Cancelled, false)]
    public void OfflineGemsAndTheStandInVideoStillPayOnce(VideoOutcome outcome, bool granted)
    {
        Settings.Ads.Video = outcome;
        Boot();
        // The connection goes after the boot but before the first shop, so no online shop is ever
        // built in this test.
        Application.IsInternetReachable = false;
        shop = Present(new ShopStateController(Context));
        Frames(10);
        Gems = 300;
        TapTwice(Card("stickers.pack_2").OfferButton!);
        WaitFor<LootBoxRewardStateController>();
        Assert.Equal(180, Gems);

        // Leaves the reward screen by presenting a new shop, because Card must not look in the one
        // from before the purchase.
        shop = Present(new ShopStateController(Context));
        Frames(10);
        var video = Card("stickers.pack_1");
        Assert.Equal(ButtonType.GoOnline, video.ButtonType);
        TapTwice(video.OfferButton!);
        if (granted)
        {
            WaitFor<LootBoxRewardStateController>();
            Assert.NotEqual(0, Context.UserContext.User.LastWatchAdStickerPackDate);
        }
        else
        {
            Frames(240);
            PlayUntil(() => Machine is { PendingTransitions: [], CurrentState: ShopStateController });
            Assert.Equal(0, Context.UserContext.User.LastWatchAdStickerPackDate);
        }
        // The balance is still that of the gem purchase alone, whether the video was watched or
        // cancelled.
        Assert.Equal(180, Gems);
        // One state of these two kinds in all: a second reward screen, or a shop left beneath the
        // first, would make it more.
        Assert.Equal(1, Machine.States.Count(state => state is LootBoxRewardStateController or ShopStateController));
    }

    [Fact]
    public void AnUnknownIdOrAFourthOfferInTheRemoteLayoutLeavesEveryCardBesideItsOffer()
    {
        var document = JsonNode.Parse(EconomyDocuments.RemoteConfiguration)!;
        // Only the layout is replaced. The offers stay those of the ordinary document, so the
        // known ids still have prices and rewards.
        document["pz"]!["ext"]!["sLC"] = JsonNode.Parse(
            """
            {"s":[{"t":"row","i":["stickers.pack_1","no.such.pack","stickers.pack_2"]},{"t":"row","i":["hardCurrency.pack_1"]},
                  {"t":"row","i":["lootBox.pack_1","lootBox.pack_2","lootBox.pack_3","stickers.pack_3"]}]}
            """);
        Open(document.ToJsonString());
        // The unknown id leaves no empty card, and of the last row's four offers the first three
        // are shown and stickers.pack_3 is dropped.
        Assert.Equal(
            ["stickers.pack_1", "stickers.pack_2", "hardCurrency.pack_1", "lootBox.pack_1", "lootBox.pack_2", "lootBox.pack_3"],
            shop.ShopOffers.Select(card => ((ShopOfferCellData)card.Data!).IapPack!.IapPack.SuffixId));
        // The unknown id is gone from the layout as well, so stickers.pack_2 stands at index 1 in
        // both; left in, it would be at 2 here and every later card would be off by one.
        Assert.Equal(["stickers.pack_1", "stickers.pack_2"], shop.ShopLayout.Sections![0].Items);
    }

    [Fact]
    public void InBelgiumABoxShowsItsContentsWhichAreWhatIsGrantedAndTheBackKeyReturnsToTheShop()
    {
        Settings.Country = "BE";
        Open();
        Gems = 100;
        // With this country no heading offers an explanation.
        Assert.All(shop.UiView.ScrollView.Rows.OfType<ShopSeparatorCellData>(), row => Assert.Null(row.OnExplanationClicked));

        Card("lootBox.pack_2").FireOfferClickedEvent();
        var contents = WaitFor<LootBoxComplianceStateController>();
        Press(Key.Escape);
        shop = WaitFor<ShopStateController>();
        // Looking into the box and going back costs nothing.
        Assert.Equal(100, Gems);

        Card("lootBox.pack_2").FireOfferClickedEvent();
        contents = WaitFor<LootBoxComplianceStateController>();
        var gems = contents.UiView.HardCurrencyRewardCounter;
        // A hidden counter means that the box holds no gems. Its text may have group separators,
        // which plain parsing would refuse.
        var shown = gems.Object.ActiveSelf ? long.Parse(gems.CurrencyText.Text, System.Globalization.NumberStyles.AllowThousands) : 0;
        TapTwice(contents.UiView.PurchaseButton);
        WaitFor<LootBoxRewardStateController>();
        // The box costs 30 and grants what it showed: with 50 gems shown, 100 - 30 + 50 = 120. A
        // double charge or other contents would miss this.
        Assert.Equal(100 - 30 + shown, Gems);
    }

    [Theory]
    [InlineData(150, 1)]
    [InlineData(80, 0)]
    [InlineData(900, 2)]
    public void TheMissingGemsOfferTheFirstPackThatCoversThem(long missing, int offered)
    {
        Open();
        var packs = ShopPacks();
        // The index follows the order in which the purchase manager lists the packs. Missing 80 is
        // met exactly by index 0, so equal is enough; 150 needs index 1, and 900 goes on to index
        // 2.
        Assert.Same(packs[offered], NotEnoughHardCurrencyStateController.ChooseOptimalPack(packs, missing));
    }

    // Each tap on buy is told, as in the shop; a tap while the payment waits is answered as waiting, and offline the second
    // tap lands on the no-connection pop-up.
    [Theory]
    [InlineData(StoreOutcome.Complete, true, 450, "click click complete")]
    [InlineData(StoreOutcome.Pending, true, 450, "click click pending pending complete")]
    [InlineData(StoreOutcome.Cancelled, true, 0, "click click fail")]
    [InlineData(StoreOutcome.Failed, true, 0, "click click fail")]
    [InlineData(StoreOutcome.Complete, false, 0, "click")]
    public void TheMissingGemsArePaidForInTheStoreAndGrantedAtOnce(StoreOutcome outcome, bool online, long gained, string steps)
    {
        Settings.Store.Outcome = outcome;
        Settings.Store.PendingSeconds = 2;
        Open();
        Gems = 10;
        var shown = new List<string>();
        // Attached before the pop-up is pushed, as the offer is told when it is shown.
        BigQueryEventBuilder.OnAddEvent += envelope =>
        {
            if (Json.Read<BigQueryEventData>(envelope) is { GroupId: "shop-item", EventId: "item-show" } show)
                shown.Add($"{show.P1} {show.P2}");
        };
        var packs = ShopPacks();
        var offer = Push(new NotEnoughHardCurrencyStateController(Context, new(100, packs)));
        // Of the 100 missing, the pack of 80 would not cover enough, so the next one, of 450, is
        // offered.
        Assert.Equal("450", offer.UiView.IapCurrencyAmount.Text);
        var id = packs.Single(pack => pack.IapPack.SuffixId == "hardCurrency.pack_2").IapPack.Id;
        Assert.Equal([$"{NotEnoughHardCurrencyStateController.StateId} {id}"], shown);
        // Starts after the pop-up is up, and leaves out item-show in any case, so only the taps
        // and the store's answers are collected.
        var posted = PostedSteps();
        // The connection is cut only now, so the offer itself was made online and just the buying
        // of it fails.
        Application.IsInternetReachable = online;
        TapTwice(offer.UiView.BuyMoreButton);
        if (!online)
            WaitFor<NoInternetConnectionStateController>();
        PlayUntil(() => Gems == 10 + gained && Machine.PendingTransitions.Count == 0);
        Frames(240);
        Assert.Equal(10 + gained, Gems);
        // The gems have to be granted already, not queued as a reward for a screen to hand out.
        Assert.Null(Context.RewardManager.PeekNextReward());
        // Offline the purchase flow never hears of the tap, so only the screen tells its one
        // click. The worth is null, so no worth line is expected even on completion.
        Assert.Equal(BothFamilies(
            NotEnoughHardCurrencyStateController.StateId, steps, id, "hardCurrency.pack_2", "manual", frameworkClick: online, worth: null), posted);
    }

    // The steps of a store buy, and what a completed one is worth.
    static List<string> PostedSteps()
    {
        // The list is handed back empty and goes on filling as events arrive, so call this before
        // the purchase and compare afterwards.
        var posted = new List<string>();
        BigQueryEventBuilder.OnAddEvent += envelope =>
        {
            // A missing trigger is written as "-", the same way BothFamilies writes the screen's
            // own lines.
            if (Json.Read<BigQueryEventData>(envelope) is { GroupId: "shop-item", EventId: not "item-show" } step)
                posted.Add($"{step.EventId} {step.P1} {step.P2} {step.P5 ?? "-"}");
            else if (Json.Read<BigQueryEventData>(envelope) is { GroupId: "gc", EventId: "iap" } bought)
                posted.Add($"iap {bought.P1} {bought.P2} {bought.P3} {bought.P4} [{bought.P5}]");
        };
        return posted;
    }

    // A buy is told twice: by the purchase flow, under the id without the store's prefix and with what brought the pack before
    // the player (its click only while the group is active), and by the screen, under the whole id and with no trigger. The
    // flow tells an answer of the store before the screen hears of it.
    static List<string> BothFamilies(
        string screen, string steps, string id, string suffixId, string trigger, bool frameworkClick, string? worth)
    {
        // The order counts. "click click complete" with a worth gives two lines for each click,
        // then flow, worth and screen: seven lines. With the flow's clicks switched off, five
        // remain.
        List<string> expected = [];
        foreach (var step in steps.Split(' '))
        {
            var (game, framework) = ($"item-{step} {screen} {id} -", $"item-{step} {screen} {suffixId} {trigger}");
            // A click is told by the screen first, unlike the store's answers, where the flow
            // comes first and the worth, if any, goes between the two.
            if (step == "click")
                expected.AddRange(frameworkClick ? [game, framework] : [game]);
            else
                expected.AddRange(step == "complete" && worth is not null ? [framework, worth, game] : [framework, game]);
        }
        return expected;
    }

    [Theory]
    [InlineData(true, 2, VideoAdAvailabilityStatus.Available, -1, ButtonType.WatchVideo, null)]
    [InlineData(false, 2, VideoAdAvailabilityStatus.Available, -1, ButtonType.GoOnline, null)]
    [InlineData(true, 0, VideoAdAvailabilityStatus.Available, -1, ButtonType.TimeUntilWatchVideo, 0)]
    [InlineData(true, 2, VideoAdAvailabilityStatus.UnavailableDueToNoFill, -1, ButtonType.MissingVideoFill, null)]
    [InlineData(true, 2, VideoAdAvailabilityStatus.Available, 90, ButtonType.TimeUntilWatchVideo, 90)]
    // A cap that ends after midnight, UTC, is counted on the same clock, wherever the player is.
    [InlineData(true, 2, VideoAdAvailabilityStatus.Unavailable, 60 * 13, ButtonType.TimeUntilWatchVideo, 60 * 13)]
    public void AVideoOffersButtonComparesItsEndWithTheUtcClock(
        bool online, int cap, VideoAdAvailabilityStatus availability, int minutesLeft, ButtonType state, int? countdown)
    {
        // A fixed clock at 18:00 UTC: an end 13 hours on falls at 07:00 the next day, while -1
        // stands for an end that has already passed.
        var now = new DateTime(2030, 3, 14, 18, 0, 0, DateTimeKind.Utc);
        // No countdown and a countdown of zero are different results: a cap of 0 gives a zero
        // span, while a button that counts nothing down gives null.
        Assert.Equal(
            (state, countdown is { } minutes ? TimeSpan.FromMinutes(minutes) : null),
            ShopStateController.WatchAdButton(online, cap, availability, now.AddMinutes(minutesLeft), now));
    }

    // Of a remote layout or offer list with a gap, or an offer with no reward or priced in a currency that the game lacks,
    // only that part is lost.
    [Fact]
    public void FaultsInTheRemoteShopLeaveOutOnlyWhatTheyTouch()
    {
        // The gaps are in every layer: a section, an item, an offer and a reward are null. pack_3
        // is priced in an unknown currency and lootBox.pack_2 has no real reward, so only
        // stickers.pack_2 is left.
        Boot("""
            {"pz":{"ext":{"oSLC":{"s":[null,{"t":"row","i":["stickers.pack_2",null,"stickers.pack_3","lootBox.pack_2"]}]},
            "oIC":{"oI":[null,
            {"vI":"stickers.pack_2","pC":"hard-currency","pA":120.7,"oR":[{"t":"STICKER_PACK","v":"sticker-pack-2","a":1}]},
            {"vI":"stickers.pack_3","pC":"shells","pA":9,"oR":[{"t":"STICKER_PACK","v":"sticker-pack-3","a":1}]},
            {"vI":"lootBox.pack_2","pC":"hard-currency","pA":30,"oR":[null]}]}}}}
            """);
        Application.IsInternetReachable = false;
        shop = Present(new ShopStateController(Context));
        Frames(10);
        // The notice of the missing connection is itself a card, with the id "offline", and is not
        // counted as an offer.
        Assert.Equal(["stickers.pack_2"],
            shop.ShopOffers.Select(card => ((ShopOfferCellData)card.Data!).IapPack!.IapPack.SuffixId).Where(id => id != "offline"));

        // What is charged is a whole number of gems, and so is what the card shows.
        Gems = 300;
        // 120.7 is cut down to 120, not rounded to 121, and the purchase below has to charge the
        // same 120.
        Assert.EndsWith("120", Card("stickers.pack_2").PriceText!.Text);
        TapTwice(Card("stickers.pack_2").OfferButton!);
        WaitFor<LootBoxRewardStateController>();
        Assert.Equal(180, Gems);
    }

    // An offer whose every reward is of a kind or a currency that the game lacks would grant nothing: it is left out with a
    // word of why, and a reward that comes to nothing another way takes no price and closes its screen at once.
    [Fact]
    public void AnOfferThatWouldGrantNothingTakesNoPrice()
    {
        List<string> warnings = [];
        void Note(LogKind kind, string message, Exception? _)
        {
            if (kind == LogKind.Warning)
                warnings.Add(message);
        }
        // Attached before the boot, so that warnings given while the document is read are noted
        // too. A named function is used so that the same handler can be taken off again at the
        // end.
        Log.Logged += Note;
        Boot("""
            {"pz":{"ext":{"oSLC":{"s":[{"t":"row","i":["stickers.pack_2","stickers.pack_3"]}]},
            "oIC":{"oI":[
            {"vI":"stickers.pack_2","pC":"hard-currency","pA":120,"oR":[{"t":"MYSTERY","v":"sticker-pack-2","a":1},{"t":"CURRENCY","v":"shells","a":5}]},
            {"vI":"stickers.pack_3","pC":"hard-currency","pA":150,"oR":[{"t":"STICKER_PACK","v":"sticker-pack-3","a":1}]}]}}}}
            """);
        Application.IsInternetReachable = false;
        shop = Present(new ShopStateController(Context));
        Frames(10);
        // Both of its rewards are unusable, one by its kind and one by its currency, so nothing
        // would be left to grant.
        Assert.DoesNotContain(shop.ShopOffers, card => ((ShopOfferCellData)card.Data!).IapPack!.IapPack.SuffixId == "stickers.pack_2");

        Gems = 300;
        var pack = ((ShopOfferCellData)Card("stickers.pack_3").Data!).IapPack!;
        // The pack is a valid one at 150 and affordable, but the content handed over is empty, so
        // the refusal must come from the content alone.
        shop.PurchaseOfflinePack(pack, new RewardContent("ShopState"));
        Frames(30);
        Assert.Equal((300L, shop), (Gems, Machine.CurrentState));
        Assert.Contains(warnings, warning => warning.Contains("\"stickers.pack_3\" was not sold"));

        // Presented with empty content and never tapped: the way back to the shop has to be the
        // screen's own doing.
        Machine.PresentState(new LootBoxRewardStateController(
            Context, new(new RewardContent("IAP"), LootBoxRewardStateArgs.SourceScreens.IapShop, sequenceNumber: 1)));
        shop = WaitFor<ShopStateController>();
        Log.Logged -= Note;
        Assert.Contains(warnings, warning => warning.Contains("A reward from IAP held nothing"));
    }

    [Fact]
    public void AStoreProductThatWouldGrantNothingIsNotOffered()
    {
        // The search text must match the document to the space. If it no longer does, nothing is
        // replaced, pack_1 stays on offer and the last assertion fails.
        Open(EconomyDocuments.RemoteConfiguration.Replace(
            "\"t\": \"CURRENCY\", \"v\": \"hard-currency\", \"a\": 80", "\"t\": \"CURRENCY\", \"v\": \"shells\", \"a\": 80"));
        var offered = shop.ShopOffers.Select(card => ((ShopOfferCellData)card.Data!).IapPack!.IapPack.SuffixId).ToList();
        // Shows that store packs are listed at all, so the absence of pack_1 comes from its
        // reward.
        Assert.Contains("hardCurrency.pack_2", offered);
        Assert.DoesNotContain("hardCurrency.pack_1", offered);
    }

    /// <summary>
    /// Leading parts that are zero are skipped, so 0h 12m 3s reads "12m 3s". With hours present the
    /// seconds would be the third part, and are dropped. Nothing left gives an empty text.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 0, "1h 5m")]
    [InlineData(0, 0, 59, "59s")]
    [InlineData(0, 12, 3, "12m 3s")]
    [InlineData(0, 0, 0, "")]
    public void ACountdownShowsItsTwoLargestParts(int hours, int minutes, int seconds, string text)
    {
        Boot();
        Assert.Equal(text, ShopOfferCellView.FormatCountdown(new(hours, minutes, seconds)));
    }

    /// <summary>
    /// Relies on the manager calling back within the registration, so that the list is filled by
    /// the time it is returned. The packs are copied into a list of the test's own.
    /// </summary>
    List<PloverQuest.Framework.Services.Purchases.PurchasePack<PloverQuest.Game.Catalog.KsIapPack>> ShopPacks()
    {
        List<PloverQuest.Framework.Services.Purchases.PurchasePack<PloverQuest.Game.Catalog.KsIapPack>> packs = [];
        KeystoneContext.PurchaseManager.RegisterAndTriggerPurchasePacksChanged(list => packs = [.. list]);
        return packs;
    }

    // Where the player taps, twice in quick succession.
    void TapTwice(Component button)
    {
        // The point is found once, and throws if the button is covered. The second tap goes to the
        // same spot whatever lies there by then, so it may land on a screen that the first one
        // opened.
        var point = UiInspector.PointOn(button.Object) ?? throw new InvalidOperationException($"{button} cannot be reached.");
        Tap(point);
        Tap(point);
    }

    /// <summary>
    /// Anything the game reads at boot must be set before this call. The frames afterwards let the
    /// list build its cards, which Card and TapTwice need.
    /// </summary>
    void Open(string remoteDocument = "")
    {
        Boot(remoteDocument);
        shop = Present(new ShopStateController(Context));
        Frames(10);
    }
}
