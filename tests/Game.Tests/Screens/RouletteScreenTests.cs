/*
 * Plays the prize wheel through the booted game and checks that its prize is granted once, when a
 * watched video pays for the spin, while spinning, the reward screen and closing only show what is
 * already owned. A test reaches the wheel through the hub's box, the game over's button or
 * OpenWheel, then drives it with clicks and frames. Wealth is the common measure: a snapshot has
 * to be taken before the step that may grant, and AssertGranted compares it with the wheel's own
 * RewardContent.
 */
using PloverQuest.App.States;
using PloverQuest.Engine.Input;
using PloverQuest.Engine.Ui;
using PloverQuest.Game.Economy;
using PloverQuest.Game.Player;
using PloverQuest.Game.Prizes;
using PloverQuest.Host.Features;
using PloverQuest.Runner.Presentation.Avatars;
using PloverQuest.Runner.Presentation.Avatars.Parts;
using PloverQuest.Screens.Dialogs;
using PloverQuest.Screens.LevelTree;
using PloverQuest.Screens.Main;
using PloverQuest.Screens.Rewards;
using PloverQuest.Screens.Roulette;
using PloverQuest.Views.Roulette;

namespace PloverQuest.Game.Tests.Screens;

public sealed class RouletteScreenTests : GameTest
{
    UserContext Player => Context.UserContext;
    KsKestrelUser User => Player.User;

    long Gems => Context.CurrencySystem.BalanceOf(CurrencyType.HardCurrency);

    // Gold never stays in the balance here: it goes into the time machine at once, so that is where it is counted.
    long GoldInTheMachine => Enumerable.Range(2, Math.Max(Player.TimeMachine.CurrentLevelNumber - 1, 0))
        .Sum(level => (long)Player.TimeMachine.GetLevelConfig(level).UpgradeCost) + User.GoldBarsAmountInCurrentLevel
        + Context.CurrencySystem.BalanceOf(CurrencyType.GoldBars);

    (long Gems, long Gold, int Stickers) Wealth => (Gems, GoldInTheMachine, User.UserStickers.Count);

    /// <summary>
    /// Each row is a video outcome and whether the network is there. Offline, the watched row shows
    /// that a clip needs no network, and the NoFill row that the dialog then blames the connection.
    /// </summary>
    public static TheoryData<VideoOutcome, bool> Outcomes => new()
    {
        { VideoOutcome.Watched, true },
        { VideoOutcome.Skipped, true },
        { VideoOutcome.Cancelled, true },
        { VideoOutcome.TimedOut, true },
        { VideoOutcome.NoFill, true },
        { VideoOutcome.Watched, false },
        { VideoOutcome.NoFill, false },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void OnlyAWatchedVideoFromTheHubOpensTheWheelWithItsPrizeGrantedOnce(VideoOutcome outcome, bool online)
    {
        // Set before the boot, because the hub shows or hides its box by whether a video can be
        // had.
        Settings.Ads.Video = outcome;
        var hub = BootAtTheHub(waitForTheBox: outcome != VideoOutcome.NoFill);
        var before = Wealth;
        // No frame passes between this switch and the check of the box, so the offline rows start
        // from a box that came up beforehand.
        Application.IsInternetReachable = online;

        // A video that cannot be had is not offered.
        var box = hub.WorldView.RouletteBox;
        Assert.Equal(outcome != VideoOutcome.NoFill, box.ActiveSelf);
        if (!box.ActiveSelf)
            return;

        // The house clip plays without a network, as a downloaded video would.
        DoubleClick(Context.CameraOperator.WorldCamera.WorldToScreenPoint(box.Transform.Position + new Vector3(0, 0.4f, 0)).XY);
        // A fixed wait instead of a wait for a state: in the rows that earn nothing, the point is
        // that no wheel arrives.
        Seconds(12);
        if (outcome != VideoOutcome.Watched)
        {
            Assert.IsNotType<RouletteStateController>(Machine.CurrentState);
            Assert.Equal(before, Wealth);
            return;
        }

        var wheel = WaitFor<RouletteStateController>();
        Assert.True(wheel.CanSpinWheel);
        // The prize is already in the player's wealth here, before any spin.
        AssertGranted(before, wheel.RewardContent!);
        // The second click of the pair must not have stacked a second wheel.
        Assert.Single(Machine.States, state => state is RouletteStateController);
    }

    [Fact]
    public void ASpinIsTakenOnceWhateverIsClickedAndTheRewardScreenOnlyShowsThePrize()
    {
        var wheel = OpenWheel(MainStateController.StateId);
        // OpenWheel grants on entry, so this snapshot includes the prize and Wealth must not move
        // from here on.
        var granted = Wealth;
        var ui = wheel.UiView;

        DoubleClick(UiInspector.PointOn(ui.SpinItButton.Object)!.Value);
        Assert.False(wheel.CanSpinWheel);
        Assert.False(ui.IsWheelClickable);

        // Once the wheel stops, its button stays grey while the character celebrates, and neither it nor a swipe spins.
        var spin = ui.SpinWheelCounterClockwiseTimeline;
        // The wheel's end callback is cleared once it has fired, which serves as the sign that the
        // wheel has stopped.
        PlayUntil(() => ui.OnWheelSpinEnd is null);
        Assert.False(ui.IsWheelClickable);
        Assert.False(ui.SpinItButton.Enabled);
        var stoppedAt = spin.Time;
        // The wheel's Z angle runs against the slot order, hence 360 minus it. A Z of 270 stands
        // for 90 degrees of slots, and the remainder turns a Z of 0 into 0 instead of 360. One
        // decimal place is compared.
        Assert.Equal(wheel.RewardForUserIndex * RouletteStateUiView.DegreesPerSlot,
            (360 - ui.WheelSpinRewards.LocalEulerAngles.Z) % 360, 1);
        Tap(ui.SpinItButton);
        ui.SwipeDetector.OnEndDrag(new PointerEvent(new(200, 900), new(600, 900)));
        // A spin started again would have rewound the timeline to before this time.
        Assert.True(spin.Time >= stoppedAt);
        Assert.False(ui.SpinWheelClockwiseTimeline.IsPlaying);

        var reward = WaitFor<LootBoxRewardStateController>();
        var shown = (LootBoxRewardStateArgs)reward.StateArgs!;
        // The screen gets the very same content object, and AwardOnlyVisually keeps it from being
        // credited a second time.
        Assert.Same(wheel.RewardContent, shown.RewardContent);
        Assert.Equal((true, wheel.IsJackpot, LootBoxRewardStateArgs.SourceScreens.Roulette), (shown.AwardOnlyVisually, shown.IsJackpot, shown.ReturnState));
        Assert.Equal(granted, Wealth);

        // The reward screen leads back to a wheel that offers another video, and grants nothing by itself.
        var next = TapThroughTo<RouletteStateController>(reward);
        var chained = (RouletteStateArgs)next.StateArgs!;
        // The next wheel keeps the hub as its source, which is where its close button leads, and
        // carries number 2 with nothing earned yet.
        Assert.Equal((MainStateController.StateId, false, 2, false), (chained.VideoSourceScreenId, chained.FromWatchAd,
            chained.SequenceNumber, chained.RewardOnEnter));
        Assert.False(next.CanSpinWheel);
        Assert.True(next.UiView.WatchAdButton.Object.ActiveSelf);
        Assert.False(next.UiView.SpinItButton.Object.ActiveSelf);
        Assert.Equal(granted, Wealth);

        Tap(next.UiView.CloseButton);
        WaitFor<MainStateController>();
        Assert.Equal(granted, Wealth);
    }

    // Whatever the body does, the character keeps to its spot: over it, with its feet on the floor and its hop left in.
    [Fact]
    public void TheCharacterKeepsToItsSpotOnTheFloorAndStillHopsWhenItCheers()
    {
        var wheel = OpenWheel(MainStateController.StateId);
        var (spot, ui) = (wheel.WorldView.SpawnPoint!, wheel.UiView);
        var character = wheel.WorldView.Object.FindInChildren<CharacterRouletteWorldView>()!;
        var hips = character.GetCharacterJoint(BodyPart.Body).Transform;
        // The resting height is read before the spin; the peak starts at the lowest float so that
        // the first check replaces it.
        var (resting, highest) = (hips.Position.Y, float.MinValue);

        DoubleClick(UiInspector.PointOn(ui.SpinItButton.Object)!.Value);
        // The check stands first in the condition so that it runs at each poll, not just once the
        // wheel has stopped.
        PlayUntil(() => KeptToItsSpot() && ui.OnWheelSpinEnd is null);
        for (var cheering = 0; cheering < 60 && KeptToItsSpot(); cheering++)
            Frames(1);
        // A peak 0.4 above rest passes; a body pinned flat to the floor gives about 0 and fails.
        Assert.InRange(highest - resting, 0.3f, 1);

        // Asserts instead of returning false, so a drift fails in the frame where it happens; the
        // constant true lets it stand in conditions. The hips are compared with their height
        // zeroed, because they may rise while the root may not.
        bool KeptToItsSpot()
        {
            Assert.Equal(spot.Position.Y, character.Transform.Position.Y, 1e-4f);
            AssertNear(spot.Position with { Y = 0 }, hips.Position with { Y = 0 }, tolerance: 1e-3f);
            highest = MathF.Max(highest, hips.Position.Y);
            return true;
        }
    }

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void AnotherSpinCostsAnotherVideoAndOnlyAWatchedOneGrantsIt(VideoOutcome outcome, bool online)
    {
        Settings.Ads.Video = outcome;
        // Opened without a watched video, the wheel grants nothing on entry, so the snapshot that
        // follows holds no prize.
        var wheel = OpenWheel(GameOverStateController.StateId, fromWatchAd: false);
        var before = Wealth;
        Application.IsInternetReachable = online;

        DoubleClick(UiInspector.PointOn(wheel.UiView.WatchAdButton.Object)!.Value);
        Seconds(12);
        // The video returns to the wheel it was started from, so even a double click leaves one
        // wheel in the stack.
        Assert.Equal(1, Machine.States.Count(state => state is RouletteStateController));
        if (outcome != VideoOutcome.Watched)
        {
            Assert.False(wheel.CanSpinWheel);
            Assert.Equal(before, Wealth);
            if (outcome == VideoOutcome.NoFill)
                Assert.IsType(online ? typeof(VideoNotAvailableStateController) : typeof(NoInternetConnectionStateController),
                    Machine.CurrentState);
            else
                Assert.Same(wheel, Machine.CurrentState);
            return;
        }

        Assert.Same(wheel, Machine.CurrentState);
        Assert.True(wheel.CanSpinWheel);
        Assert.True(wheel.UiView.SpinItButton.Object.ActiveSelf);
        AssertGranted(before, wheel.RewardContent!);

        var granted = Wealth;
        Tap(wheel.UiView.SpinItButton);
        TapThroughTo<RouletteStateController>(WaitFor<LootBoxRewardStateController>());
        Tap(((RouletteStateController)Machine.CurrentState!).UiView.CloseButton);
        // The source id survives the reward screen and the next wheel, so closing leads to the
        // game over although the game was booted at the hub.
        WaitFor<GameOverStateController>();
        Assert.Equal(granted, Wealth);
    }

    [Fact]
    public void TheBackKeyDuringASpinFreezesTheWheelUntilTheQuestionIsAnswered()
    {
        var wheel = OpenWheel(MainStateController.StateId);
        Tap(wheel.UiView.SpinItButton);
        Seconds(1);
        var spin = wheel.UiView.SpinWheelCounterClockwiseTimeline;
        var cameras = Context.CameraOperator;
        // The last camera in the stack draws on top, so this is the character's camera over the
        // wheel.
        Assert.Equal(cameras.SecondaryWorldCamera, cameras.WorldCamera.Stack[^1]);
        Press(Key.Escape);
        var question = WaitFor<ExitGameStateController>();
        // Read only once the question is up, since the wheel may still turn while it comes in.
        var time = spin.Time;
        Seconds(3);
        Assert.Equal(time, spin.Time);

        // The character that stands over the wheel does not stand over the question.
        Assert.Equal(cameras.UiCamera, cameras.WorldCamera.Stack[^1]);
        Tap(question.UiView.KeepPlayingButton);
        // Both are needed: the wheel in front again, and its timeline moving on from where it
        // froze.
        PlayUntil(() => Machine.CurrentState == wheel && spin.Time > time);
        Assert.Equal(cameras.SecondaryWorldCamera, cameras.WorldCamera.Stack[^1]);
        WaitFor<LootBoxRewardStateController>();
    }

    [Fact]
    public void TheGameOverOffersTheWheelAfterTheGoldHasPouredInAndItsCloseReturnsThere()
    {
        Settings.Ads.Video = VideoOutcome.Watched;
        BootAtTheHub();
        User.NumberOfRuns = 3;
        var tree = Present(new GameOverStateController(Context, new("oskar")));
        PlayUntil(() => tree.IsRandomRewardShowing && tree.WorldView.RandomRewardButton.Object.ActiveInHierarchy);
        Frames(30);
        // Gold still on its way would be taken for part of the prize, so the snapshot waits for
        // the button and a few more frames.
        var before = Wealth;

        Tap(tree.WorldView.RandomRewardButton);
        var wheel = WaitFor<RouletteStateController>();
        Assert.Equal(GameOverStateController.StateId, ((RouletteStateArgs)wheel.StateArgs!).VideoSourceScreenId);
        AssertGranted(before, wheel.RewardContent!);
    }

    MainStateController BootAtTheHub(bool waitForTheBox = true)
    {
        Boot();
        // With the whole tutorial done, no step of it can stand between the hub and the test.
        foreach (var step in TutorialController.GetAllSteps())
            Player.TutorialController.MarkStepAsDone(step);
        var hub = Present(new MainStateController(Context));
        // Must be skipped when no video can be had, because the box then stays hidden and the wait
        // could not be met.
        if (waitForTheBox)
            PlayUntil(() => hub.WorldView.RouletteBox.ActiveSelf);
        Frames(60);
        return hub;
    }

    // Two clicks as fast as a mouse gives them, the second on whatever the first has brought.
    void DoubleClick(Vector2 point)
    {
        Controls.MovePointer(point);
        Controls.Tap(Key.MouseLeft);
        Controls.Tap(Key.MouseLeft);
        Frames(6);
    }

    /// <summary>
    /// One flag sets three arguments. True gives a wheel already paid for: number 1, with the prize
    /// granted on entry. False gives number 2, which asks for a video first and grants nothing.
    /// </summary>
    RouletteStateController OpenWheel(string source, bool fromWatchAd = true)
    {
        BootAtTheHub(waitForTheBox: false);
        return Present(new RouletteStateController(Context, new(source, fromWatchAd, fromWatchAd ? 1 : 2, fromWatchAd)));
    }

    T TapThroughTo<T>(LootBoxRewardStateController reward) where T : IStateBase
    {
        PlayUntil(() =>
        {
            // The state counts as reached only when no transition is pending; otherwise the caller
            // would tap a screen still coming in.
            if (Machine is { CurrentState: T, PendingTransitions: [] })
                return true;
            // The button has no point to tap while it is hidden or covered, and then a frame
            // simply passes.
            if (Machine.CurrentState == reward && UiInspector.PointOn(reward.UiView.TapToOpenButton.Object) is { } point)
                Tap(point);
            return false;
        });
        return (T)Machine.CurrentState!;
    }

    void AssertGranted((long Gems, long Gold, int Stickers) before, RewardContent prize)
    {
        // A currency that the prize lacks counts as 0.
        var gems = prize.Currencies.GetValueOrDefault(CurrencyType.HardCurrency);
        var gold = prize.Currencies.GetValueOrDefault(CurrencyType.GoldBars);
        // A new sticker listed twice is expected once: ids 7, 7 and 9 add two.
        Assert.Equal((before.Gems + gems, before.Gold + gold, before.Stickers + prize.NewStickers.Select(sticker => sticker.StickerId).Distinct().Count()), Wealth);
        // An empty prize would satisfy the comparison above with nothing granted, so it is ruled
        // out here.
        Assert.True(gems + gold + prize.StickerIds.Count > 0);
    }
}
