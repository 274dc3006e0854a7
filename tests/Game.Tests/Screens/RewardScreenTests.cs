/*
 * Follows the reward screen from the grant to the screen it leads to, for boxes, packs, skins,
 * jackpots and prizes that are only shown. Open presents the screen and starts recording analytics
 * events and requested states; TapUntil then taps frame by frame, noting each new reveal, until
 * its condition holds. The tests compare those records with the player's balance, stickers and
 * skins. Boot has to come before Open, and player data that matters to the grant is set between
 * the two. The plan test needs no game and works on the reward alone.
 */
using PloverQuest.Analytics;
using PloverQuest.App.Localization;
using PloverQuest.Engine.Ui;
using PloverQuest.Game.Player;
using PloverQuest.App.States;
using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Game.Configuration;
using PloverQuest.Game.Economy;
using PloverQuest.Game.Prizes;
using PloverQuest.Screens.CharacterSelection;
using PloverQuest.Screens.LevelTree;
using PloverQuest.Screens.Main;
using PloverQuest.Screens.Rewards;
using PloverQuest.Screens.Shop;
using PloverQuest.Views.Albums;
using PloverQuest.Views.Rewards;
using static PloverQuest.Game.Economy.CurrencyType;
using static PloverQuest.Views.Rewards.LootBoxRewardStateWorldView;

namespace PloverQuest.Game.Tests.Screens;

public sealed class RewardScreenTests : GameTest
{
    readonly List<BigQueryEventData> events = [];
    readonly List<CurrencyOrder> reveals = [];
    LootBoxRewardStateController screen = null!;
    readonly Requests requested = new();

    /// <summary>
    /// The latest state that was asked for apart from the reward screen itself, or null as long as
    /// the reward has led nowhere.
    /// </summary>
    IStateBase? ClosedTo => requested.States.LastOrDefault(state => state != screen);

    long Balance(CurrencyType type) => Context.CurrencySystem.BalanceOf(type);

    [Fact]
    public void ABoxIsGrantedBeforeItIsShownRevealsInOrderAndShowsTheGoldThatWasGranted()
    {
        Boot();
        var owned = Context.UserContext.User.UserStickers;
        // Owned in advance, so the box holds one new sticker and one duplicate.
        owned.Add("livia_pirate_02");
        var gems = Balance(HardCurrency);
        var reward = Box(EpicBoxes, gold: 100, gems: 7, "pippa_dino_01", "livia_pirate_02");

        Open(reward, LootBoxRewardStateArgs.SourceScreens.GameOver);
        // Read after Open, because the worth of the duplicates is known only once the reward has
        // been granted.
        var duplicate = reward.TotalDuplicatesValue;
        Assert.True(duplicate > 0);
        // No tap has been made yet, so gems and stickers must already belong to the player when
        // the box appears.
        Assert.Equal(gems + 7, Balance(HardCurrency));
        Assert.Contains("pippa_dino_01", owned);

        TapUntilClosed();
        Assert.Equal([CurrencyOrder.HardCurrency, CurrencyOrder.Stickers, CurrencyOrder.SoftCurrency], reveals);
        var gold = screen.WorldView.Object.FindInChildren<SoftCurrencyRewardDeliverable>(includeInactive: true)!;
        // The label joins the 100 bars of the box with the worth of the duplicate; duplicates
        // worth 20 would read +120.
        Assert.Equal($"+{100 + duplicate}", gold.AmountText.Text);
        Assert.IsType<GameOverStateController>(ClosedTo);
        // The skipping taps are summed up in a single report, not posted one by one.
        var skips = Assert.Single(Events("animations", "rewards-skip"));
        Assert.True(skips.P4 >= 4);
    }

    [Theory]
    [InlineData(StickerPack1, LootBoxRewardStateArgs.SourceScreens.IapShop)]
    [InlineData(StickerPack3, LootBoxRewardStateArgs.SourceScreens.MainScreen)]
    [InlineData(StickerPack2, LootBoxRewardStateArgs.SourceScreens.SaveMe)]
    public void APackTearsOpenAndEveryTapMovesItOnToTheEnd(CurrencyType pack, LootBoxRewardStateArgs.SourceScreens from)
    {
        Boot();
        var reward = new RewardContent("ShopState") { Pack = new(pack, HardCurrency, 30, "Pack") };
        // Four different stickers and the first one again. Together they must unlock the skin,
        // while the repeat brings no reveal of gold, as this is a pack and not a box.
        reward.StickerIds.AddRange(["oskar_cyber_01", "oskar_cyber_02", "oskar_cyber_03", "oskar_cyber_04", "oskar_cyber_01"]);
        Open(reward, from);
        TapUntilClosed();
        Assert.Equal([CurrencyOrder.Stickers], reveals);
        Assert.True(Context.UserContext.SkinManager.IsSkinUnlocked("oskar", "oskar_cyber"));
        // From the main screen a pack leads back there; from the other two sources it leads to the
        // shop.
        Assert.IsType(from == LootBoxRewardStateArgs.SourceScreens.MainScreen ? typeof(MainStateController) : typeof(ShopStateController),
            ClosedTo);
    }

    // A tap during the flight hides the prize at once, and the bars go on to the button rather than freeze in the air.
    [Fact]
    public void ATapWhileTheGoldFliesHidesThePrizeAndTheBarsFlyOnHome()
    {
        Boot();
        var reward = new RewardContent("GameOverState") { Pack = new(EpicBoxes, Video, 0, "LootBoxLevelTree") };
        reward.Add(GoldBars, 40);
        Open(reward, LootBoxRewardStateArgs.SourceScreens.GameOver);
        var gold = screen.WorldView.Object.FindInChildren<SoftCurrencyRewardDeliverable>(includeInactive: true)!;
        // Stops at the first frame of the outro, before another tap can end it.
        TapUntil(() => gold.State == DeliverableState.Outro);
        Assert.True(gold.FlyInGoldBarsTimeline.IsPlaying);

        // One more tap finishes the prize while both timelines, the flight and its reception, must
        // still be playing.
        Tap(screen.UiView.TapToOpenButton);
        Assert.Equal(DeliverableState.Finished, gold.State);
        Assert.True(gold.FlyInGoldBarsTimeline.IsPlaying);
        Assert.True(gold.ReceiveTimeline!.IsPlaying);
        TapUntilClosed();
        Assert.IsType<GameOverStateController>(ClosedTo);
    }

    [Fact]
    public void AnAlbumWithoutALayoutIsPassedOverAndTheOthersAreStillPasted()
    {
        Boot();
        var stickers = Context.UserContext.Stickers;
        // Five stickers at positions 0 to 4 take the place of the skin's own, which makes an album
        // that the view has no layout for.
        var odd = Enumerable.Range(0, 5).Select(position => new StickerData
        { StickerId = $"noor_mythic_odd{position}", SkinId = "noor_mythic", Rarity = CommonSticker, Position = position });
        var others = stickers.StickersByAlbum.Values.SelectMany(album => album).Where(sticker => sticker.SkinId != "noor_mythic");
        // Hands over the full list again, with the changed album at its end, so the other albums
        // stay as they were.
        stickers.ParseStickers([.. others, .. odd]);
        var reward = new RewardContent("LevelTree");
        // The sticker that can be pasted stands between two that cannot, so passing over is tried
        // both before and after an album that is shown.
        reward.StickerIds.AddRange(["noor_mythic_odd1", "pippa_dino_03", "noor_mythic_odd2"]);

        Open(reward, LootBoxRewardStateArgs.SourceScreens.TimeMachine);
        var deliverable = screen.WorldView.Object.FindInChildren<StickerRewardDeliverable>(includeInactive: true)!;
        var albums = new HashSet<AlbumWorldView>();
        // The condition also serves as an observer: it runs once per frame and collects the albums
        // that come up on the way to the end.
        TapUntil(() =>
        {
            if (deliverable.CurrentAlbum is { } album)
                albums.Add(album);
            return ClosedTo is not null;
        });
        Assert.Equal([deliverable.Album2X2], albums);
        // The third sticker of the album, at index 2, is the one that was pasted.
        Assert.True(deliverable.Album2X2.StickerList[2].UnlockedSticker.Object.ActiveSelf);
        Assert.IsType<TimeMachineStateController>(ClosedTo);
    }

    [Fact]
    public void ASkinWaitsForItsTryButtonWhichLeadsToTheOutfitsWithoutASkipReport()
    {
        Boot();
        var reward = new RewardContent("LevelTree");
        reward.Skins.Add("livia_pirate");
        reward.Add(GoldBars, 40);
        Open(reward, LootBoxRewardStateArgs.SourceScreens.GameOver);
        var skin = screen.WorldView.Object.FindInChildren<SkinRewardDeliverable>(includeInactive: true)!;
        // Taps anywhere lead only as far as the try button. The five taps and two seconds after it
        // must neither show the gold nor leave the screen.
        TapUntil(() => skin.TrySkinButton.Object.ActiveInHierarchy);
        for (var tap = 0; tap < 5; tap++)
            Tap(screen.UiView.TapToOpenButton);
        Seconds(2);
        Assert.Equal([CurrencyOrder.Skin], reveals);
        Assert.Null(ClosedTo);

        Tap(skin.TrySkinButton);
        var next = Assert.IsType<CharacterSelectionStateController>(ClosedTo);
        var outfit = Assert.IsType<CharacterSelectionStateArgs>(next.StateArgs);
        Assert.Equal(("livia", "livia_pirate", true), (outfit.CharacterId, outfit.SkinId, outfit.ComingFromRewardState));
        // Leaving by the try button is a choice and not a skip, so nothing is reported.
        Assert.Empty(Events("animations", "rewards-skip"));
        // With a condition that already holds no tap is made; what remains is to forgive the
        // screens that are missing and to check that there are no other errors.
        TapUntil(() => true);
    }

    [Theory]
    [InlineData("outfit", "Skin/Sheet/New outfit", "Skin/Sheet/Offer")]
    [InlineData("jackpot", "Jackpot/Sheet/Receive", "Gems/Sheet/Show from box")]
    [InlineData("stickers owned already", "Stickers/Sheet/From pack to counter", "Stickers/Sheet/Duplicates")]
    public void EachKindOfRewardIsPlayedOnWithItsOwnReveal(string kind, params string[] reveals)
    {
        Boot();
        // The log covers the time from opening to the last tap and is closed before the final
        // check for errors.
        using (var plays = new PlayLog())
        {
            var reward = new RewardContent("Roulette");
            if (kind == "jackpot")
            {
                reward.Add(HardCurrency, 50);
            }
            else if (kind == "outfit")
            {
                reward.Skins.Add("livia_pirate");
            }
            else
            {
                reward = new RewardContent("ShopState") { Pack = new(StickerPack1, HardCurrency, 30, "Pack") };
                // Owned before the pack is opened, so both stickers turn out to be duplicates.
                // This case is really granted, unlike the other two, since the duplicates are
                // found during the grant.
                Context.UserContext.User.UserStickers.AddRange(["oskar_cyber_01", "oskar_cyber_02"]);
                reward.StickerIds.AddRange(["oskar_cyber_01", "oskar_cyber_02"]);
            }
            Open(reward, LootBoxRewardStateArgs.SourceScreens.Roulette, onlyShown: kind != "stickers owned already", kind == "jackpot");
            // A pause of 1.5 seconds before each of the six taps lets the sequences begin; tapping
            // in each frame as TapUntil does could skip them.
            for (var tap = 0; tap < 6; tap++)
            {
                Seconds(1.5f);
                // There is no point while the button cannot be reached, and that round goes by
                // without a tap.
                if (UiInspector.PointOn(screen.UiView.TapToOpenButton.Object) is { } point)
                    Tap(point);
            }
            Assert.All(reveals, reveal => Assert.True(plays.Began($"{reveal}:"), reveal));

            // The jackpot is on the screen from the start: nothing of it plays before the tap that takes it.
            Assert.False(plays.Began("Jackpot/Sheet/Show:"));
        }
        TapUntil(() => true);
    }

    [Fact]
    public void APackThatWaitsForItsTapGoesOnWithItsOwnSequence()
    {
        Boot();
        var reward = new RewardContent("ShopState") { Pack = new(StickerPack2, HardCurrency, 30, "Pack") };
        reward.StickerIds.AddRange(["pippa_dino_01", "pippa_dino_02"]);
        Open(reward, LootBoxRewardStateArgs.SourceScreens.IapShop);
        var stickers = screen.WorldView.Object.FindInChildren<StickerRewardDeliverable>(includeInactive: true)!;
        // Waits without tapping, so the one tap that follows meets a pack standing open. An error
        // ends the wait as well.
        FramesUntil(() => Errors.Count > 0 || stickers.State == DeliverableState.Shown);

        Tap(screen.UiView.TapToOpenButton);
        Assert.Equal(DeliverableState.Outro, stickers.State);
        // Box and pack have a sequence each to the counter; only the pack's may run here.
        Assert.True(stickers.FromStickerPackToCounterTimeline.Timeline.IsPlaying);
        Assert.False(stickers.FromLootboxToCounterTimeline.Timeline.IsPlaying);
        TapUntilClosed();
        Assert.Contains("pippa_dino_02", Context.UserContext.User.UserStickers);
    }

    // The hand beckons soon for a new player, later for one who knows the way, and points at the try button when only that
    // leads on, which is also when the screen stops asking for a tap anywhere.
    [Theory]
    [InlineData(false, false, 0.5)]
    [InlineData(true, false, 2.5)]
    [InlineData(true, true, 3)]
    public void TheTapHintWaitsLongerOnceTheFirstRewardIsClaimed(bool firstRewardClaimed, bool skin, double seconds)
    {
        Boot();
        if (firstRewardClaimed)
            Context.UserContext.TutorialController.MarkStepAsDone(TutorialStep.FirstRewardClaimed);
        var reward = new RewardContent("LevelTree");
        if (skin)
            reward.Skins.Add("livia_pirate");
        else
            reward.Add(GoldBars, 40);
        Open(reward, LootBoxRewardStateArgs.SourceScreens.GameOver);
        var hand = Context.TutorialHelperController;
        // The count starts when the reward is on show and the box flow is over, so the time for
        // opening does not go into the delay.
        FramesUntil(() => screen.WorldView.ShownReward is not null && !screen.WorldView.IsBoxFlowActive);
        var frames = 0;
        // Gives up after 600 frames, ten seconds, and lets the range below fail instead of waiting
        // on.
        FramesUntil(() => ++frames > 600 || hand.IsHandVisible);
        // At 60 frames a second, the hint after 0.5 seconds has to come between frames 27 and 42.
        Assert.InRange(frames / 60.0, seconds - 0.05, seconds + 0.2);
        Assert.Equal(skin, screen.WorldView.WaitsForTryButton);
        Tap(screen.UiView.TapToOpenButton);
        // The tap sends the hand away, except with a skin, where only the try button leads on and
        // the hand keeps pointing at it.
        Assert.Equal(skin, hand.IsHandVisible);
        Seconds(0.5f);
        var prompt = L10n.GetText("reward.tap");
        Assert.Equal(!skin, screen.UiView.Object.AllInChildren<Label>().Any(label => label.Text == prompt && label.Object.ActiveInHierarchy));
    }

    [Fact]
    public void APrizeThatWasGrantedElsewhereIsOnlyShown()
    {
        Boot();
        // Taken before Open, which must leave the balance alone when the award is only visual,
        // though the gems are still revealed.
        var gems = Balance(HardCurrency);
        var reward = new RewardContent("RouletteState");
        reward.Add(HardCurrency, 5);
        Open(reward, LootBoxRewardStateArgs.SourceScreens.Roulette, onlyShown: true);
        Assert.Equal(gems, Balance(HardCurrency));
        TapUntilClosed();
        Assert.Equal([CurrencyOrder.HardCurrency], reveals);
    }

    /// <summary>
    /// In a box the duplicates turn into gold: 100 bars and two at 10 show 120, and no duplicates
    /// are left to show with the stickers. Without a box and without gold they stay with the
    /// stickers, as in the fourth row. With gold outside a box, the fifth row, the sum is again 120
    /// and the stickers count both duplicates too.
    /// </summary>
    [Theory]
    [InlineData(true, 100, 2, 0, true, 120, false, 0)]
    [InlineData(true, 0, 2, 0, true, 20, false, 0)]
    [InlineData(true, 0, 0, 1, false, 0, true, 0)]
    [InlineData(false, 0, 2, 0, false, 0, true, 2)]
    [InlineData(false, 100, 2, 1, true, 120, true, 2)]
    [InlineData(false, 100, 0, 0, true, 100, false, 0)]
    public void ThePlanShowsWhatWasGrantedAndTheDuplicatesOnce(
        bool isBox, long gold, int duplicates, int fresh, bool showsGold, long shownGold, bool showsStickers, int shownDuplicates)
    {
        var reward = new RewardContent("Test") { Pack = isBox ? new(RunningBoxes, Video, 0, "Box") : null };
        if (gold > 0)
            reward.Add(GoldBars, gold);
        reward.StickerIds.AddRange([.. Enumerable.Repeat("new", fresh), .. Enumerable.Repeat("old", duplicates)]);
        // Does by hand what the grant would do: sorts the stickers into new and old and gives each
        // old one a worth of 10.
        reward.CategorizeStickers(
            [.. Enumerable.Repeat(new StickerData { StickerId = "new" }, fresh)],
            [.. Enumerable.Repeat(new StickerData { StickerId = "old" }, duplicates)], [.. Enumerable.Repeat(10L, duplicates)]);

        var plan = LootBoxRewardPlan.Of(reward);
        Assert.Equal((showsGold, showsStickers, shownDuplicates), (plan.ShowsGoldBars, plan.ShowsStickers, plan.DuplicateCount));
        // The amount is held to a number only where gold is shown; elsewhere it is left open.
        Assert.Equal(showsGold ? shownGold : plan.GoldBars, plan.GoldBars);
        Assert.Equal(shownDuplicates * 10, plan.DuplicateValue);
    }

    RewardContent Box(CurrencyType type, long gold, long gems, params string[] stickers)
    {
        var reward = new RewardContent("GameOverState") { Pack = new(type, Video, 0, "LootBoxLevelTree") };
        reward.Add(GoldBars, gold);
        reward.Add(HardCurrency, gems);
        reward.StickerIds.AddRange(stickers);
        return reward;
    }

    void Open(RewardContent reward, LootBoxRewardStateArgs.SourceScreens from, bool onlyShown = false, bool isJackpot = false)
    {
        // Switches on the group that the skip reports belong to, before the screen can post any.
        BigQueryEventBuilder.ActiveGroupIds.UnionWith(["animations"]);
        BigQueryEventBuilder.OnAddEvent += envelope => events.Add(Json.Read<BigQueryEventData>(envelope)!);
        var args = new LootBoxRewardStateArgs(reward, from, "GameOverState", 3, 1) { AwardOnlyVisually = onlyShown, IsJackpot = isJackpot };
        screen = Present(new LootBoxRewardStateController(Context, args));

        // The screens that the reward leads to are built elsewhere; the test stops at the request.
        Machine.LoadDelegates.Add(requested);
    }

    void TapUntilClosed() => TapUntil(() => ClosedTo is not null);

    // The screens that a reward leads to are not all in the game yet: one that fails to load has still been asked for.
    void TapUntil(Func<bool> condition)
    {
        FramesUntil(() =>
        {
            ForgiveMissingScreens();
            NoteReveal();
            if (Errors.Count > 0 || condition())
                return true;
            Tap(screen.UiView.TapToOpenButton);
            return false;
        });
        // The last tap may have asked for a missing screen, so its error is removed once more
        // before the list must be empty.
        ForgiveMissingScreens();
        Assert.Empty(Errors);
    }

    void NoteReveal()
    {
        // Waits for the box flow to end and adds a reveal only when it differs from the last one
        // noted, so a prize that stays for many frames is listed once.
        if (screen.WorldView.ShownReward is { } shown && !screen.WorldView.IsBoxFlowActive && reveals.LastOrDefault() != shown)
            reveals.Add(shown);
    }

    /// <summary>
    /// Only errors with this text are dropped; others stay in the list and end the loop.
    /// </summary>
    void ForgiveMissingScreens() => Errors.RemoveAll(error => error.Contains("The catalog has no screen"));

    sealed class Requests : IScreenMachineLoadDelegate
    {
        public List<IStateBase> States { get; } = [];

        /// <summary>
        /// Noted at the start of loading, so a state counts as asked for even if its screen then
        /// fails to load.
        /// </summary>
        public void OnLoadingStarted(ScreenStateLoadOperation operation) => States.Add(operation.ScreenState);

        public void OnLoadingEnded(ScreenStateLoadOperation operation)
        {
        }

        public void OnLoadingCanceled(ScreenStateLoadOperation operation)
        {
        }
    }

    IEnumerable<BigQueryEventData> Events(string groupId, string eventId) =>
        events.Where(posted => posted.GroupId == groupId && posted.EventId == eventId);
}
