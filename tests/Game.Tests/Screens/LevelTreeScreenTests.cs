/*
 * Plays through the level tree: gold from a run is turned into levels, rewards are claimed, and
 * the camera scrolls between the trays and banners around the tree. The usual path is Boot,
 * FinishTutorial, progress written to User, then PresentTree or a GameOverStateController, and a
 * wait for EndedAnimations before anything is tapped. Progress has to be written before the tree
 * is presented, since the tree converts the gold and chooses its view from it.
 * TimeMachineLevelIndex counts from zero and level numbers from one, so index 4 is level 5.
 */
using PloverQuest.Analytics;
using PloverQuest.Analytics.Keystone;
using PloverQuest.Engine.Input;
using PloverQuest.Engine.Ui;
using PloverQuest.Framework.Core;
using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Game.Economy;
using PloverQuest.Game.Player;
using PloverQuest.Runner;
using PloverQuest.Runner.Directors;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Screens.LevelTree;
using PloverQuest.Screens.Rewards;
using PloverQuest.Screens.Run;
using PloverQuest.Views.LevelTree;
using PloverQuest.Views.Rewards;
using PloverQuest.Views.Widgets;
using PloverQuest.Views.Widgets.Texts;

namespace PloverQuest.Game.Tests.Screens;

public sealed class LevelTreeScreenTests : GameTest
{
    /// <summary>
    /// The first level with a reward; claiming it is the last step of the tutorial, and the lists
    /// of claimed rewards start with it.
    /// </summary>
    const int TutorialLevel = 2;

    /// <summary>
    /// These read through Context at each use instead of keeping the object, so they stay right
    /// after a second Boot has replaced the user.
    /// </summary>
    KsKestrelUser User => Context.UserContext.User;
    TimeMachine TimeMachine => Context.UserContext.TimeMachine;
    TutorialController Tutorial => Context.UserContext.TutorialController;
    /// <summary>
    /// The balance not yet converted. Gold that already fills part of a level is in
    /// User.GoldBarsAmountInCurrentLevel instead.
    /// </summary>
    long Gold => Context.CurrencySystem.BalanceOf(CurrencyType.GoldBars);
    long Gems => Context.CurrencySystem.BalanceOf(CurrencyType.HardCurrency);

    [Fact]
    public void ARunsEndPresentsTheTreeWhichTurnsTheGoldIntoLevelsAndReplaysThem()
    {
        Boot();
        FinishTutorial();
        // Pays for levels 2 and 3 and leaves 7 in the tube towards level 4.
        var tree = QuitARunWith(Cost(2) + Cost(3) + 7, out var run);
        // The model is converted as soon as the screen is in, while the view still stands at level
        // 1 and replays the gain. Code that needs the real level must therefore not ask the view.
        Assert.Equal((0, 3, 7), (Gold, TimeMachine.CurrentLevelNumber, User.GoldBarsAmountInCurrentLevel));
        Assert.True(KeystoneContext.Preferences.GetBool(LevelTreeStateController.LevelTreeNotificationActiveKey));

        var view = tree.WorldView;
        Assert.Equal(1, view.LevelTreeWorldComponent.GetLevelDuringAnimations());
        PlayUntil(() => view.EndedAnimations);
        Assert.Equal(3, view.LevelTreeWorldComponent.GetLevelDuringAnimations());
        Assert.True(view.PlayButtonVfx.ActiveSelf);
        Frames(90);
        Assert.Equal("x3", view.ScoreMultiplier.Text);

        Tap(view.PlayButton);
        var next = WaitFor<RunnerStateController>();
        Assert.NotSame(run, next);
    }

    [Fact]
    public void AnErasPadIsUpgradedWithItsOwnFlourish()
    {
        Boot();
        FinishTutorial();
        var special = FirstLevelOf("Era1_SP");
        // Index special - 2 is the level just before the pad, so the cost of one level reaches it
        // exactly.
        User.TimeMachineLevelIndex = special - 2;
        User.ClaimedRewards = [.. Enumerable.Range(2, special - 3)];
        // Opened before the run, so that it is already recording when the upgrade plays.
        using var plays = new PlayLog();
        var view = QuitARunWith(Cost(special) + 7).WorldView;
        PlayUntil(() => view.EndedAnimations);
        Assert.Equal(special, TimeMachine.CurrentLevelNumber);
        Assert.True(plays.Began("/Upgrade special:"));
    }

    [Fact]
    public void ANewHighScoreIsCelebratedBeforeTheGoldPoursIn()
    {
        Boot();
        FinishTutorial();
        Earn(40);
        var tree = Present(new GameOverStateController(Context, new("oskar") { HighScoreAchieved = true }));
        // The gold is untouched while the celebration is on, unlike after a run without a high
        // score, where it is converted at once.
        Assert.Equal(40, Gold);

        // Only the celebration's own timeline lets the conversion start.
        PlayUntil(() => Gold == 0);
        PlayUntil(() => tree.WorldView.EndedAnimations);
    }

    [Fact]
    public void TheTreeShowsTheRunsScoreAndTheHighScoreAsItComes()
    {
        Boot();
        FinishTutorial();
        User.HighScore = 4210;
        KeystoneContext.Preferences.Set(RunnerStateController.LastAchievedScoreKey, 1875);
        var view = Present(new GameOverStateController(Context, new("oskar"))).WorldView;
        Frames();
        Assert.Equal(("1,875", "4,210"), (view.ScoreText.ScoreText.Text, view.HighScoreText.ScoreText.Text));
    }

    /// <summary>
    /// Too little gold, none, and more than enough all have to end at level 2 with an empty tube.
    /// The last row is a player who has claimed the reward although the step was never marked.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(0, false)]
    [InlineData(500, false)]
    [InlineData(0, true)]
    public void NoPlayerIsLockedOutOfTheFirstReward(int gold, bool levelTwoClaimed)
    {
        Boot();
        // Only the run's step is done, which leaves claiming the first reward as the open one.
        Tutorial.MarkStepAsDone(TutorialStep.RunnerFinished);
        if (levelTwoClaimed)
            (User.TimeMachineLevelIndex, User.ClaimedRewards) = (TutorialLevel - 1, [TutorialLevel]);
        Earn(gold);

        var tree = PresentTree();
        if (levelTwoClaimed)
        {
            // Presenting the tree marks the missing step by itself; otherwise this player would be
            // asked for a claim that cannot be made again.
            Assert.True(Tutorial.IsStepDone(TutorialStep.FirstRewardClaimed));
            Assert.False(tree.IsTutorialActive);
            Assert.True(tree.WorldView.PlayButton.Object.ActiveSelf);
            return;
        }

        Assert.True(tree.IsTutorialActive);
        // Neither way out is offered until the claim, so the claim itself has to be possible,
        // whatever gold was brought.
        Assert.False(tree.WorldView.PlayButton.Object.ActiveSelf || tree.WorldView.ExitButton.Object.ActiveSelf);
        PlayUntil(() => tree.WorldView.TutorialHand.ActiveSelf);
        Assert.Equal((TutorialLevel, 0), (TimeMachine.CurrentLevelNumber, User.GoldBarsAmountInCurrentLevel));

        tree.ClaimReward(TutorialLevel);
        Assert.True(Tutorial.IsStepDone(TutorialStep.FirstRewardClaimed));
        Assert.Contains(TutorialLevel, User.ClaimedRewards);
        WaitFor<LootBoxRewardStateController>();
    }

    // The tree never stops for good while its tutorial runs, so a first reward of gold waits; the tap ends the tutorial all
    // the same, and the gold is claimed on the next visit.
    [Fact]
    public void AFirstRewardOfGoldEndsTheTutorialAndWaitsForTheNextVisit()
    {
        Boot();
        Tutorial.MarkStepAsDone(TutorialStep.RunnerFinished);
        (TimeMachine.GetLevelConfig(TutorialLevel).RewardType, TimeMachine.GetLevelConfig(TutorialLevel).RewardAmount) = ("SC", 20);
        var tree = PresentTree();
        PlayUntil(() => tree.WorldView.TutorialHand.ActiveSelf);

        tree.ClaimReward(TutorialLevel);
        Assert.True(Tutorial.IsStepDone(TutorialStep.FirstRewardClaimed));
        // The tap has counted for the tutorial but not as a claim, so the reward is still there to
        // be taken.
        Assert.Empty(User.ClaimedRewards);

        Press(Key.Escape);
        WaitFor<PloverQuest.Screens.Main.MainStateController>();
        tree = PresentTree();
        // Now that the tutorial is over the tree comes to rest, which a claim of gold has to wait
        // for.
        PlayUntil(() => tree.WorldView.EndedAnimations);
        tree.ClaimReward(TutorialLevel);
        Assert.Equal([TutorialLevel], User.ClaimedRewards);
    }

    [Theory]
    [InlineData(false, "show complete")]
    [InlineData(true, "")]
    public void TheClaimHintIsReportedWithItsClaimAndNeverShowsOnceThePlayerHasLeft(bool leaves, string reported)
    {
        Boot();
        Tutorial.MarkStepAsDone(TutorialStep.RunnerFinished);
        List<string> steps = [];
        // Collects the steps reported for the first stage of this tutorial, in order. It has to
        // listen before the tree comes in, or the first report could be missed.
        BigQueryEventBuilder.OnAddEvent += envelope =>
        {
            if (Json.Read<BigQueryEventData>(envelope) is { GroupId: "tutorials", EventId: "progress-map", P3: 1 } posted)
                steps.Add(posted.P1!);
        };
        var tree = PresentTree();
        if (leaves)
        {
            Press(Key.Escape);
            // Long enough for the hint to have come up if leaving had not called it off.
            Seconds(5);
            Assert.False(tree.WorldView.TutorialHand.ActiveInHierarchy);
        }
        else
        {
            PlayUntil(() => tree.WorldView.TutorialHand.ActiveSelf);
            tree.ClaimReward(TutorialLevel);
        }
        // An empty string splits into an empty list, so a player who leaves may not cause any
        // report at all.
        Assert.Equal(reported.Split(' ', StringSplitOptions.RemoveEmptyEntries), steps);
    }

    [Fact]
    public void GoldThatGainsNoLevelClearsTheUpgradeBadgeAndPlayAfterAnEraUnlockIsANormalRun()
    {
        Boot();
        FinishTutorial();
        // Index 3 is level 4, and half the cost of level 5 gains nothing. The badge and the start
        // type are set beforehand to show that both are overcome.
        User.TimeMachineLevelIndex = 3;
        KeystoneContext.Preferences.Set(LevelTreeStateController.LevelTreeNotificationActiveKey, true);
        Context.UserContext.PreRunnerSettings.StartType = RunnerStartType.EraUnlock;
        Earn(Cost(5) / 2);
        var tree = Present(new GameOverStateController(Context, new("oskar")));
        PlayUntil(() => tree.WorldView.EndedAnimations);
        Assert.Equal((4, Cost(5) / 2), (TimeMachine.CurrentLevelNumber, User.GoldBarsAmountInCurrentLevel));
        Assert.False(KeystoneContext.Preferences.GetBool(LevelTreeStateController.LevelTreeNotificationActiveKey));

        Tap(tree.WorldView.PlayButton);
        var run = (RunnerStateArgs)WaitFor<RunnerStateController>().StateArgs!;
        // The start type left over from the era unlock must not carry into a run that is started
        // with the play button.
        Assert.Equal((RunnerStartType.NormalRun, GameOverStateController.StateId), (run.StartType, run.SourceScreen));
    }

    [Fact]
    public void TheFirstErasSpecialPathAsksForConsentAtTheEndOfItsRun()
    {
        Boot();
        FinishTutorial();
        var special = FirstLevelOf("Era1_SP");
        // Places the player on the special path's level itself, so its reward can be claimed
        // without any gold.
        User.TimeMachineLevelIndex = special - 1;
        var tree = PresentTree();
        tree.ClaimReward(special);
        var run = (RunnerStateArgs)WaitFor<RunnerStateController>().StateArgs!;
        // The consent flag is set for the first era's path only; the test for the second era
        // expects it to be false.
        Assert.Equal((RunnerStartType.SpecialPathUnlock, "EraPrehistoric", true), (run.StartType, run.StartingEra, run.OpenComplianceOnQuit));
    }

    [Fact]
    public void TheWheelClimbsTheTreeAsADragDoesAndStopsAtItsFoot()
    {
        Boot();
        FinishTutorial();
        var tree = PresentTree();
        PlayUntil(() => tree.WorldView.EndedAnimations);
        var component = tree.WorldView.LevelTreeWorldComponent;
        var camera = component.WorldCamera;
        // The camera's height in the tree: it rises as the player climbs.
        float Height() => camera.Transform.LocalPosition.Y;
        var foot = Height();
        Controls.MovePointer(new(Screen.Width / 2f, Screen.Height / 2f));

        Turn(3);
        // A notch is worth a tenth of the visible height, which for an orthographic camera is
        // twice its size.
        var notch = 0.1f * 2 * camera.OrthographicSize;
        Assert.Equal(foot + 3 * notch, Height(), 2);
        Turn(-1);
        Assert.Equal(foot + 2 * notch, Height(), 2);
        // Ten notches down from two above the foot would go far below it, so the camera has to
        // stop at the limit.
        Turn(-10);
        Assert.Equal(component.LimitScrollDownY, Height(), 3);

        void Turn(int notches)
        {
            Controls.Scroll(notches);
            // The camera glides to its place, so its height is compared only after it has had time
            // to settle.
            Seconds(0.5f);
        }
    }

    [Fact]
    public void AClaimThatTheTrayOfThePlayButtonCoversIsPointedToAndBroughtWithinReach()
    {
        Boot();
        FinishTutorial();
        (User.TimeMachineLevelIndex, User.ClaimedRewards) = (5, [2, 3, 4, 6]);
        var tree = PresentTree();
        PlayUntil(() => tree.WorldView.EndedAnimations);
        Seconds(2);
        var view = tree.WorldView;
        // Looks the cell up at each use, since cells are put back and taken out again as the tree
        // scrolls.
        ButtonComponent Claim() => view.LevelTreeWorldComponent.GetActiveLevel(5)!.ClaimButton;
        Assert.NotNull(UiInspector.PointOn(Claim().Object));
        Assert.False(view.UnclaimedRewardsBanner.ActiveSelf);

        // Climbing until the claim slips under the tray, which leaves it on the camera but out of reach.
        Controls.MovePointer(new(Screen.Width / 2f, Screen.Height / 2f));
        // Stops at the first notch that leaves no point of the button to tap; the limit of 20
        // keeps the loop from running on if that never happens.
        for (var notches = 0; UiInspector.PointOn(Claim().Object) is not null && notches < 20; notches++)
        {
            Controls.Scroll(1);
            Seconds(0.3f);
        }
        // The level is still in the tree's active range, so it was the tray that hid the claim and
        // not the end of the view.
        Assert.True(view.LevelTreeWorldComponent.LevelIsActive(5));
        Seconds(1);
        Assert.True(view.UnclaimedRewardsBanner.ActiveSelf);

        Tap(view.UnclaimedRewardsBannerButton);
        Seconds(3);
        AssertClearOfTheTrays(view, Claim());
        Tap(Claim());
        WaitFor<LootBoxRewardStateController>();
        Assert.Contains(5, User.ClaimedRewards);
    }

    [Fact]
    public void AClaimIsSavedWithItsRewardAndCountsOnce()
    {
        Boot();
        FinishTutorial();
        var gemsLevel = FirstLevelOf("HC");
        // Index gemsLevel - 1 is the level itself, so its reward is due.
        User.TimeMachineLevelIndex = gemsLevel - 1;
        var tree = PresentTree();
        var gems = Gems;

        tree.ClaimReward(gemsLevel);
        // The second call finds the level claimed and may not grant the gems again.
        tree.ClaimReward(gemsLevel);
        var granted = TimeMachine.GetLevelConfig(gemsLevel).RewardAmount;
        Assert.Equal(gems + granted, Gems);

        // The game ends before the reward's screen has even come in.
        Boot();
        Assert.Equal(gems + granted, Gems);
        Assert.Equal([gemsLevel], User.ClaimedRewards);
    }

    [Fact]
    public void TheRewardScreenCountsUpFromTheBalanceBeforeTheClaimAndLeadsBackToTheTree()
    {
        Boot();
        FinishTutorial();
        // The claimed list runs from 2 up to the level before this one, so this is the one claim
        // that waits.
        var gemsLevel = FirstLevelOf("HC");
        (User.TimeMachineLevelIndex, User.ClaimedRewards) = (gemsLevel - 1, [.. Enumerable.Range(2, gemsLevel - 2)]);
        var tree = PresentTree();
        PlayUntil(() => tree.WorldView.EndedAnimations);
        // Taken before the claim, because the counter on the reward screen has to start from this
        // value.
        var gems = Gems;
        var granted = TimeMachine.GetLevelConfig(gemsLevel).RewardAmount;

        Frames(30);
        Tap(tree.WorldView.LevelTreeWorldComponent.GetActiveLevel(gemsLevel)!.ClaimButton);
        var screen = WaitFor<LootBoxRewardStateController>();
        Assert.Equal(gemsLevel, ((LootBoxRewardStateArgs)screen.StateArgs!).LastClaimedRewardLevel);
        HardCurrencyRewardDeliverable? counter = null;
        // The counter is searched for even while inactive, so that it is caught before it starts
        // counting.
        PlayUntil(() => (counter = screen.WorldView.Object.FindInChildren<HardCurrencyRewardDeliverable>(includeInactive: true)) is not null);

        // The gems were granted with the claim: the counter counts up to the balance, from where it stood before.
        var before = new Label();
        // Formatted by the label's own method, so the check does not depend on how large numbers
        // are grouped.
        before.SetFormattedNumericalTextNoAlloc(gems);
        Assert.Equal((gems + granted, before.Text), (counter!.FinalHudCurrencyAmount, counter.HudCurrency.CurrencyText.Text));

        // Goes on tapping the box whenever a tap can reach it, as its rewards come one after
        // another, and ends once the tree is back with no transition waiting. Errors end it too.
        FramesUntil(() =>
        {
            if (Errors.Count > 0 || Machine is { CurrentState: TimeMachineStateController, PendingTransitions: [] })
                return true;
            if (Machine.CurrentState == screen && UiInspector.PointOn(screen.UiView.TapToOpenButton.Object) is { } point)
                Tap(point);
            return false;
        });
        var back = WaitFor<TimeMachineStateController>();
        // The way back builds a new tree instead of showing the old one, so the animations have to
        // be awaited again on the new view.
        Assert.NotSame(tree, back);
        Assert.Equal((gems + granted, gemsLevel), (Gems, User.ClaimedRewards[^1]));
        PlayUntil(() => back.WorldView.EndedAnimations);
        var cell = back.WorldView.LevelTreeWorldComponent.GetActiveLevel(gemsLevel)!;
        Assert.True(cell.CheckMark.ActiveSelf);
        Assert.False(cell.ClaimButtonObject.ActiveSelf);
    }

    // The tree is set up round the progress and then, in the same frame, opens on the claimed level far below: the cells that
    // it put back unseen leave nothing waiting, while a claim that a cell on show is asked for and never shows is still missed.
    [Fact]
    public void ATreeThatOpensOnTheClaimedLevelLeavesNothingWaitingInItsPools()
    {
        List<string> missed = [];
        // A named local function, so that the finally block can take off the same handler that was
        // added.
        void Missed(Component player, string name, string reason) => missed.Add($"{player.Transform}: {name} ({reason})");
        Plays.Refused += Missed;
        try
        {
            Boot();
            FinishTutorial();
            (User.TimeMachineLevelIndex, User.ClaimedRewards) = (19, [.. Enumerable.Range(2, 18)]);
            // The progress is at level 20, but the tree is to open on level 2, from which the
            // reward came.
            var tree = Present(new TimeMachineStateController(Context, new("oskar") { LastClaimedRewardLevel = 2 }));
            PlayUntil(() => tree.WorldView.EndedAnimations);
            var component = tree.WorldView.LevelTreeWorldComponent;
            Assert.False(component.LevelIsActive(20));
            // Makes each play that is still waiting report itself as refused, so whatever was left
            // in the pools ends up in the list.
            Plays.RefuseWaiting();
            Assert.Empty(missed);

            var shown = component.GetActiveLevel(4)!;
            shown.ActivateClaimButton();
            // The cell is switched off in the same frame in which its claim was asked to show, so
            // the timeline never gets to begin.
            shown.SetEnabled(false);
            Frames();
            Plays.RefuseWaiting();
            Assert.Equal([$"{shown.ClaimButtonShowTimeline.Transform}: Claim shows (its object was deactivated before it began)"], missed);
        }
        finally
        {
            Plays.Refused -= Missed;
        }
    }

    [Fact]
    public void TheMarkerStandsOnTheGoldWhenItsLevelComesBackIntoView()
    {
        Boot();
        FinishTutorial();
        (User.TimeMachineLevelIndex, User.ClaimedRewards) = (19, [.. Enumerable.Range(2, 19)]);
        // Half of the way from level 20 to 21, which puts the marker inside the tube and away from
        // both of its ends.
        User.GoldBarsAmountInCurrentLevel = Cost(21) / 2;
        var tree = PresentTree();
        PlayUntil(() => tree.WorldView.EndedAnimations);
        var component = tree.WorldView.LevelTreeWorldComponent;
        // Worked out again from the whole number of bars, since an odd cost does not give exactly
        // one half.
        var fill = (float)User.GoldBarsAmountInCurrentLevel / Cost(21);

        // Moves the view up to level 40, far enough for the cell of level 20 to be put back; a
        // frame at each stop lets the cells follow.
        for (var level = 20; level <= 40; level++)
        {
            component.FocusCameraOnLevel(level, 0);
            Frames();
        }
        component.FocusCameraOnCurrentProgress();
        Frames();
        // Fetched only now, because the cell that shows level 20 after the return need not be the
        // one from before.
        var tube = component.GetActiveLevel(20)!.TubeComponent;
        // The filled share is first turned into a fraction of the tube, and the marker stands that
        // far between its two end points.
        AssertNear(Vector3.Lerp(tube.MarkerStartTransform.LocalPosition, tube.MarkerEndTransform.LocalPosition, tube.TubeFraction(fill)),
            tube.Marker.Transform.LocalPosition);
    }

    [Fact]
    public void TheGoldOfAClaimedBoxAnnouncesNoLevelThatItHasNotGained()
    {
        Boot();
        FinishTutorial();
        var boxLevel = FirstLevelOf("LootBox");
        (User.TimeMachineLevelIndex, User.ClaimedRewards) = (boxLevel - 1, [.. Enumerable.Range(2, boxLevel - 2)]);
        // With each sticker already owned the box has nothing new to give from the albums, and the
        // test counts on it paying gold.
        User.UserStickers = [.. Context.UserContext.Stickers.StickersByAlbum.Values.SelectMany(album => album).Select(sticker => sticker.StickerId)];
        // Allows the reward screen to raise the badge, so that it stays off only because no level
        // was gained.
        KeystoneContext.Preferences.Set(LootBoxRewardStateController.PlayLevelTreeNotificationKey, true);
        var tree = PresentTree();
        var gold = Gold;

        tree.ClaimReward(boxLevel);
        var screen = WaitFor<LootBoxRewardStateController>();
        PlayUntil(() => screen.WorldView.Object.FindInChildren<SoftCurrencyRewardDeliverable>(includeInactive: true) is not null);
        Assert.True(Gold > gold);
        Assert.False(KeystoneContext.Preferences.GetBool(LevelTreeStateController.LevelTreeNotificationActiveKey));
    }

    [Fact]
    public void GoldIsClaimedOnlyOnceTheTreeHasStoppedAndThenFliesToTheCounter()
    {
        Boot();
        FinishTutorial();
        var goldLevel = FirstLevelOf("SC");
        (User.TimeMachineLevelIndex, User.ClaimedRewards) = (goldLevel - 1, [.. Enumerable.Range(2, goldLevel - 3)]);
        Earn(10);
        var tree = PresentTree();

        tree.ClaimReward(goldLevel);
        // The tree is still moving, so the claim is ignored altogether and can be repeated later.
        Assert.DoesNotContain(goldLevel, User.ClaimedRewards);

        PlayUntil(() => tree.WorldView.EndedAnimations);
        tree.ClaimReward(goldLevel);
        Assert.Contains(goldLevel, User.ClaimedRewards);
        // The balance holds the reward alone: the 10 earned earlier were converted when the tree
        // came in.
        Assert.Equal(TimeMachine.GetLevelConfig(goldLevel).RewardAmount, Gold);

        // The gold flies to the counter, the camera comes back, and the new gold is converted.
        PlayUntil(() => Gold == 0 && tree.WorldView.EndedAnimations);
        // No level is gained here, so the earlier 10 and the reward add up in the same tube.
        Assert.Equal(10 + TimeMachine.GetLevelConfig(goldLevel).RewardAmount, User.GoldBarsAmountInCurrentLevel);
    }

    [Fact]
    public void AWatchedVideoTopsTheLevelUpToWhatItOffered()
    {
        Boot();
        FinishTutorial();
        var cost = Cost(5);
        (User.TimeMachineLevelIndex, User.GoldBarsAmountInCurrentLevel, User.NumberOfRuns) = (3, cost * 3 / 4, 4);
        User.ClaimedRewards = [2, 3, 4];
        var tree = PresentTree();
        PlayUntil(() => tree.WorldView.EndedAnimations);

        var next = tree.WorldView.LevelTreeWorldComponent.GetActiveLevel(5)!;
        // Without the offer on the next level there would be nothing to tap below.
        Assert.True(next.WatchAdButtonObject.ActiveSelf);
        Frames(30);
        var gc = new List<BigQueryEventData>();
        BigQueryEventBuilder.OnAddEvent += envelope =>
        {
            if (Json.Read<BigQueryEventData>(envelope) is { GroupId: "gc" } change)
                gc.Add(change);
        };
        Tap(next.WatchAdButton);
        // The tree is the current state before the video too, so the end of its animations is
        // awaited as well.
        PlayUntil(() => Machine is { CurrentState: TimeMachineStateController, PendingTransitions: [] } && tree.WorldView.EndedAnimations);

        // Half a level is offered, but never more than fills it.
        Assert.Equal((5, 0L), (TimeMachine.CurrentLevelNumber, Gold));
        // The cell of level 6 may not be in view, which counts as not offering a video.
        Assert.False(tree.WorldView.LevelTreeWorldComponent.GetActiveLevel(6)?.WatchAdButtonObject.ActiveSelf ?? false);

        // The video names the reason for the gold, and the credit itself counts as a reward from no pack.
        long? granted = cost - cost * 3 / 4;
        // Three events in this order: the reason, the credit to the balance, and its conversion
        // into progress.
        Assert.Equal(["video-progress", "get-reward", "convert-to-progress"], gc.Select(change => change.EventId));
        var (video, credit) = (gc[0], gc[1]);
        Assert.Equal(("levelProgression", granted, granted), (video.P2, video.P3, video.P4));
        Assert.Equal(("no-pack", granted, TimeMachineStateController.StateId), (credit.P2, credit.P3, credit.P5));
    }

    [Fact]
    public void ASpecialPathClaimedBeforeItsEraUnlocksBothAndShowsThemInARun()
    {
        Boot();
        FinishTutorial();
        var path = FirstLevelOf("Era2_SP");
        var era = FirstLevelOf("Era2");
        User.TimeMachineLevelIndex = path - 1;
        var tree = PresentTree();

        tree.ClaimReward(path);
        // The era is claimed along with its path and comes first, although the player tapped only
        // the path.
        Assert.Equal([era, path], User.ClaimedRewards);
        Assert.Equal([1, 2], User.UnlockedEraLevels);
        Assert.Equal([2], User.UnlockedSpecialPathLevels);
        var run = (RunnerStateArgs)WaitFor<RunnerStateController>().StateArgs!;
        Assert.Equal((RunnerStartType.SpecialPathUnlock, "EraAncient", false), (run.StartType, run.StartingEra, run.OpenComplianceOnQuit));
    }

    [Fact]
    public void BrokenTreeDataLeavesTheLevelUnclaimed()
    {
        Boot();
        FinishTutorial();
        var path = FirstLevelOf("Era2_SP");
        // Takes away the one reward that the path depends on, so no level unlocks its era any
        // more.
        TimeMachine.GetLevelConfig(FirstLevelOf("Era2")).RewardType = "SC";
        User.TimeMachineLevelIndex = path - 1;
        var tree = PresentTree();

        Assert.Throws<InvalidOperationException>(() => tree.ClaimReward(path));
        // The failure has to come before anything is written: a claim kept without its era would
        // leave the player with a path that cannot be entered.
        Assert.Empty(User.ClaimedRewards);
        Assert.Equal([1], User.UnlockedEraLevels);
        Assert.Empty(User.UnlockedSpecialPathLevels);
    }

    [Fact]
    public void TheSequenceEndsAtTheTop()
    {
        Boot();
        FinishTutorial();
        // One level below the top, with 50 more gold than the last step costs. The rest has no
        // level to go to, but the balance must still end at zero.
        User.TimeMachineLevelIndex = LevelTreeStateController.MaxLevel - 2;
        Earn(Cost(LevelTreeStateController.MaxLevel) + 50);
        var tree = PresentTree();

        PlayUntil(() => tree.WorldView.EndedAnimations);
        Assert.Equal((LevelTreeStateController.MaxLevel, 0L), (TimeMachine.CurrentLevelNumber, Gold));
        Assert.True(tree.WorldView.PlayButtonVfx.ActiveSelf);
    }

    // At a level, with those claimed and its tube filled to that share, the player brings back the gold for so many levels and
    // for that share of the tube after them: none opens the tree as it stands. The lowest claim waiting in sight stands whole
    // between the trays, where a tap reaches it, and so does the marker on the gold.
    [Theory]
    [InlineData(6, "2 3", 0.5f, 0, 0f, 540)]
    [InlineData(4, "2 3 4", 0f, 1, 0.95f, 540)]
    [InlineData(5, "2 3 4", 0.2f, 0, 0.75f, 540)]
    [InlineData(4, "2 3 4", 0f, 3, 0.3f, 540)]
    [InlineData(4, "2 3 4", 0f, 3, 0.99f, 411)]
    public void AClaimWaitingWhereTheTreeComesToRestStandsClearOfBothTrays(
        int level, string claimed, float fill, int gained, float share, int width)
    {
        Boot();
        FinishTutorial();
        Screen.Resize(width, 960);
        User.TimeMachineLevelIndex = level - 1;
        User.ClaimedRewards = [.. claimed.Split(' ').Select(int.Parse)];
        User.GoldBarsAmountInCurrentLevel = (int)(fill * Cost(level + 1));
        // The gold that the current tube still lacks.
        var tube = Cost(level + 1) - User.GoldBarsAmountInCurrentLevel;
        // Level 4 with three levels gained and a share of 0.3 takes the rest of the tube to 5, the
        // full costs of 6 and 7, and 0.3 of the cost of 8. Without a gain only the share is
        // earned, and a share of 0 earns nothing.
        Earn(gained == 0 ? (int)(share * Cost(level + 1)) : tube + Enumerable.Range(level + 2, gained - 1).Sum(Cost)
            + (int)(share * Cost(level + gained + 1)));
        var tree = PresentTree();
        PlayUntil(() => tree.WorldView.EndedAnimations);
        Frames(30);
        Assert.Equal(level + gained, TimeMachine.CurrentLevelNumber);

        var view = tree.WorldView;
        var component = view.LevelTreeWorldComponent;
        // Goes up from level 2, skips levels that have no cell in use and takes the first claim
        // whose upper edge is above the foot of the screen.
        var waiting = Enumerable.Range(2, TimeMachine.CurrentLevelNumber - 1)
            .Select(component.GetActiveLevel).OfType<LevelComponent>()
            .First(cell => cell.ClaimButtonObject.ActiveInHierarchy && FaceOf(cell.ClaimButton).Max.Y > 0);
        AssertClearOfTheTrays(view, waiting.ClaimButton);
        Assert.False(view.UnclaimedRewardsBanner.ActiveSelf);
        // The marker belongs to the level just reached, so it is looked up by the level after the
        // conversion.
        var marker = component.GetActiveLevel(TimeMachine.CurrentLevelNumber)!.TubeComponent.Marker.Transform.Position;
        var (foot, top) = Uncovered(view);
        Assert.InRange(component.WorldCamera.WorldToScreenPoint(marker).Y, foot, top);
    }

    [Fact]
    public void DraggingScrollsTheTreeWhichCoastsOnAndStopsAtItsFoot()
    {
        Boot();
        FinishTutorial();
        User.TimeMachineLevelIndex = 4;
        var tree = PresentTree().WorldView.LevelTreeWorldComponent;
        // Drags are ignored while scrolling is blocked, so the first one has to wait for this.
        PlayUntil(() => !tree.BlockScrolling);
        var camera = tree.WorldCamera.Transform;
        var start = camera.LocalPosition.Y;

        Drag(from: 0.3f, to: 0.1f);
        var released = camera.LocalPosition.Y;
        // The finger goes down by 0.2 of the screen and pulls the tree with it, so the camera
        // climbs by 0.2 of the visible height.
        Assert.Equal(start + 0.2f * 2 * tree.WorldCamera.OrthographicSize, released, 0.2f);
        Frames(30);
        // Nothing is held any more, so the further climb is the coasting.
        Assert.True(camera.LocalPosition.Y > released + 0.1f);
        Assert.True(tree.LevelIsActive(8));

        Drag(from: 0.1f, to: 0.9f);
        Frames(60);
        Assert.Equal(tree.LimitScrollDownY, camera.LocalPosition.Y);

        Drag(from: 0.5f, to: 0.4f);
        // Waits until the coasting has died down, so that any movement after it could come only
        // from the press.
        Frames(120);
        var rested = camera.LocalPosition.Y;
        Controls.Press(Key.MouseLeft);
        Frames();
        Controls.Release(Key.MouseLeft);
        Frames(30);
        // A press that does not move may not scroll the tree, nor set it coasting again.
        Assert.Equal(rested, camera.LocalPosition.Y);
    }

    // The tree follows the finger, so the button stays under it; only how far it went tells a drag from a tap.
    [Theory]
    [InlineData(0.06f, false)]
    [InlineData(0.04f, true)]
    public void AClaimThatEndsADragOfMoreThanATwentiethOfTheScreenIsIgnored(float share, bool claims)
    {
        Boot();
        FinishTutorial();
        var gemsLevel = FirstLevelOf("HC");
        (User.TimeMachineLevelIndex, User.ClaimedRewards) = (gemsLevel - 1, [.. Enumerable.Range(2, gemsLevel - 2)]);
        var tree = PresentTree();
        PlayUntil(() => tree.WorldView.EndedAnimations);
        Frames(30);
        var button = tree.WorldView.LevelTreeWorldComponent.GetActiveLevel(gemsLevel)!.ClaimButton;
        var point = UiInspector.PointOn(button.Object)!.Value;
        Controls.MovePointer(point);
        Controls.Press(Key.MouseLeft);
        Frames();
        // Moves in five steps with a frame between them, so the tree can follow and keep the
        // button under the pointer. On a screen 1000 px high, 0.06 is 60 px and over the limit of
        // 50, while 0.04 is 40 px and still a tap.
        for (var step = 1; step <= 5; step++)
        {
            Controls.MovePointer(point + new Vector2(0, Screen.Height * share * step / 5));
            Frames();
        }
        Controls.Release(Key.MouseLeft);
        Frames(5);
        // A claim may have only begun to change the screen after five frames, so a waiting
        // transition counts as well.
        Assert.Equal(claims, Machine.CurrentState is LootBoxRewardStateController || Machine.PendingTransitions.Count > 0);
    }

    // The teaser names the next era or special path above the screen, leads up to it, and is not shown again once tapped.
    [Fact]
    public void ABigRewardAboveTheScreenIsTeasedUntilTheTeaserIsTapped()
    {
        Boot();
        FinishTutorial();
        User.TimeMachineLevelIndex = 2;
        User.ClaimedRewards = [2, 3];
        var view = PresentTree().WorldView;
        var tree = view.LevelTreeWorldComponent;
        PlayUntil(() => !tree.BlockScrolling && view.RewardTeaserBanner.ActiveSelf);
        // One teaser alone may be on, and its name has to be that of the next big reward.
        Assert.Equal([tree.ClosestBigReward], view.RewardTeasers.Where(teaser => teaser.ActiveSelf).Select(teaser => teaser.Name));
        Frames(60);
        Tap(view.RewardTeaserBannerButton);
        PlayUntil(() => !view.RewardTeaserBanner.ActiveSelf);
        PlayUntil(() => view.EndedAnimations && !tree.BlockScrolling);
        Frames(30);
        // Scrolls back down, which puts the big reward above the screen again; the teaser would
        // return here if the tap had not been remembered.
        Drag(from: 0.1f, to: 0.9f);
        Frames(240);
        Assert.False(view.RewardTeaserBanner.ActiveSelf);
    }

    [Fact]
    public void AnUnclaimedRewardBelowTheScreenIsAnnouncedByABannerThatLeadsDownToIt()
    {
        Boot();
        FinishTutorial();
        User.TimeMachineLevelIndex = 12;
        // Levels 2 to 13 without 3, so the only claim that waits is far below the player's level.
        User.ClaimedRewards = [.. Enumerable.Range(2, 12).Where(level => level != 3)];
        using var plays = new PlayLog();
        var view = PresentTree().WorldView;
        var tree = view.LevelTreeWorldComponent;
        PlayUntil(() => !tree.BlockScrolling && view.UnclaimedRewardsBanner.ActiveSelf);
        Assert.True(plays.Began("Level tree/Unclaimed shows:"));

        Frames(60);
        Tap(view.UnclaimedRewardsBannerButton);
        PlayUntil(() => tree.LevelIsActive(3) && !view.UnclaimedRewardsBanner.ActiveSelf);
        Assert.True(plays.Began("Level tree/Unclaimed hides:"));
        // The banner hides before the camera has arrived, so the claim's place is checked only
        // after the movement.
        PlayUntil(() => view.EndedAnimations);
        AssertClearOfTheTrays(view, tree.GetActiveLevel(3)!.ClaimButton);
    }

    /// <summary>
    /// Each digit is the position of a sticker in the album of the first outfit, which 0 to 3
    /// complete. An outfit that was complete already still counts when the reward holds one of its
    /// stickers, as in the third row, but not when it holds none.
    /// </summary>
    [Theory]
    [InlineData("012", "3", true)]
    [InlineData("01", "2", false)]
    [InlineData("0123", "0", true)]
    [InlineData("0123", "", false)]
    [InlineData("", "0123", true)]
    public void ARewardCompletesTheFirstOutfitOnlyWithOneOfItsOwnStickers(string owned, string given, bool completes)
    {
        Boot();
        FinishTutorial();
        var album = Context.UserContext.Stickers.GetStickersInAlbum(SkinUserData.TutorialSkinId)!;
        User.UserStickers = [.. owned.Select(i => album[i - '0'].StickerId)];
        var tree = PresentTree();

        var reward = new Prizes.RewardContent("Test") { StickerIds = [.. given.Select(i => album[i - '0'].StickerId)] };
        Assert.Equal(completes, tree.UnlockedFirstSkin(reward));
    }

    /// <summary>
    /// A quarter of 100 is 25, but only 10 are missing. Halves go to the even neighbour: 12.5 gives
    /// 12 and 13.5 gives 14. In the last row 60 are missing, so the full 50 are granted.
    /// </summary>
    [Theory]
    [InlineData(90, 100, 0.25f, 10)]
    [InlineData(0, 25, 0.5f, 12)]
    [InlineData(0, 27, 0.5f, 14)]
    [InlineData(40, 100, 0.5f, 50)]
    public void TheVideoFillsAtMostTheRestOfTheLevel(int gold, int cost, float fill, int granted) =>
        Assert.Equal(granted, LevelTreeStateController.GetWatchAdGoldReward(gold, cost, fill));

    // Three claims wait when the player makes the window shorter, and then narrower, while the tree rests: each time the camera
    // takes in as much of the tree as it does when the tree opens in a window of that shape, and the lowest claim in sight
    // stands whole between the trays again.
    [Fact]
    public void AWindowThatChangesItsShapeFitsTheTreeAgainAndLeavesTheWaitingClaimClearOfTheTrays()
    {
        Boot();
        FinishTutorial();
        Screen.Resize(540, 1170);
        (User.TimeMachineLevelIndex, User.ClaimedRewards, User.GoldBarsAmountInCurrentLevel) = (5, [2, 3, 4], 0);
        // Pays for level 7 and fills two thirds of the tube to 8, so the claims of 5, 6 and 7
        // wait.
        Earn(Cost(7) + Cost(8) * 2 / 3);
        var tree = PresentTree();
        PlayUntil(() => tree.WorldView.EndedAnimations);
        Frames(30);
        Assert.Equal(7, TimeMachine.CurrentLevelNumber);

        var (view, component) = (tree.WorldView, tree.WorldView.LevelTreeWorldComponent);
        // The first step changes only the height, from 1170 to 960, and the second only the width;
        // each shape has its own camera size.
        foreach (var (width, size) in new[] { (540, component.CameraSizeMidAspect), (411, component.CameraSizeMinAspect) })
        {
            Screen.Resize(width, 960);
            Frames(5);
            Assert.Equal(size, component.WorldCamera.OrthographicSize, 0.05f);
            var waiting = Enumerable.Range(2, 6).Select(component.GetActiveLevel).OfType<LevelComponent>()
                .First(cell => cell.ClaimButtonObject.ActiveInHierarchy && FaceOf(cell.ClaimButton).Max.Y > 0);
            AssertClearOfTheTrays(view, waiting.ClaimButton);
        }
    }

    // The claim stands whole above the tray at the foot and below the bar at the top and the teaser's tray, where a tap
    // reaches it.
    static void AssertClearOfTheTrays(LevelTreeStateWorldView view, ButtonComponent claim)
    {
        // Screen heights grow upwards, so Y is the lower edge of the button and Max.Y its upper
        // one.
        var (face, (foot, top)) = (FaceOf(claim), Uncovered(view));
        Assert.True(face.Y >= foot && face.Max.Y <= top,
            $"The claim spans {face.Y}..{face.Max.Y}, the trays leave {foot}..{top}.");
        // Lying between the trays is not enough: something else could still cover the button, so a
        // point that a tap reaches is asked for too.
        Assert.NotNull(UiInspector.PointOn(claim.Object));
    }

    /// <summary>
    /// The area that takes the tap, which is the first graphic that is a raycast target; there has
    /// to be one.
    /// </summary>
    static Rect FaceOf(ButtonComponent button) =>
        button.Object.AllInChildren<Graphic>().First(graphic => graphic.RaycastTarget).RectTransform.ScreenRect();

    // Screen heights between the trays that are shown, at the foot and at the top.
    static (float Foot, float Top) Uncovered(LevelTreeStateWorldView view)
    {
        // Trays are recognised by the ending of their parent's name, so renaming those objects
        // breaks the checks that use this.
        var trays = view.Object.AllInChildren<Image>()
            .Where(image => image.Object.Parent?.Name is { } name && (name.EndsWith(" bar") || name.EndsWith(" tray")))
            .Select(image => image.RectTransform.ScreenRect()).ToList();
        var middle = Screen.Height / 2f;
        // The free space runs from the highest upper edge in the lower half to the lowest lower
        // edge in the upper half. With no tray in one of the halves, Max or Min throws.
        return (trays.Where(tray => tray.Center.Y < middle).Max(tray => tray.Max.Y),
            trays.Where(tray => tray.Center.Y > middle).Min(tray => tray.Y));
    }

    // Heights are shares of the screen, from its foot.
    void Drag(float from, float to)
    {
        // Spread over ten frames, because the tree reads the movement frame by frame and takes its
        // speed for coasting from it.
        const int Steps = 10;
        Controls.MovePointer(new(Screen.Width * 0.5f, Screen.Height * from));
        Controls.Press(Key.MouseLeft);
        Frames();
        for (var step = 1; step <= Steps; step++)
        {
            Controls.MovePointer(new(Screen.Width * 0.5f, Screen.Height * float.Lerp(from, to, (float)step / Steps)));
            Frames();
        }
        Controls.Release(Key.MouseLeft);
        Frames();
    }

    GameOverStateController QuitARunWith(int gold) => QuitARunWith(gold, out _);

    // The player carries that much gold out of a run, which ends by the pause's quit.
    GameOverStateController QuitARunWith(int gold, out RunnerStateController run)
    {
        run = Present(new RunnerStateController(Context, RunnerStateArgs.For(Context.UserContext, "Test")));
        // A lambda cannot capture an out parameter, so the wait uses a local copy.
        var running = run;
        // The gold is set only once the character is running, so that the start of the run cannot
        // overwrite it.
        PlayUntil(() => running.RunnerModel.State == CharacterRunnerStateId.Run);
        run.RunnerModel.GoldBars = gold;
        Press(Key.Escape);
        Tap(WaitFor<PauseStateController>().UiView.QuitButton);
        return WaitFor<GameOverStateController>();
    }

    /// <summary>
    /// What it costs to reach this level from the one below, so the tube at level 4 is measured
    /// against Cost(5).
    /// </summary>
    int Cost(int level) => TimeMachine.GetLevelConfig(level).UpgradeCost;

    /// <summary>
    /// Starts at 3 to pass over the tutorial's reward and looks up to level 62. The type has to
    /// match exactly, so "Era2" does not find "Era2_SP"; a type that is not there throws.
    /// </summary>
    int FirstLevelOf(string rewardType) =>
        Enumerable.Range(3, 60).First(level => TimeMachine.GetLevelConfig(level).RewardType == rewardType);

    void Earn(long amount)
    {
        // An amount of zero stands for a player who brings nothing, so no credit is made for it.
        if (amount > 0)
            Context.CurrencySystem.GotCurrency(KeystoneContext.CurrencyCatalog.GoldBars, amount, new GcDbg("test"));
    }

    TimeMachineStateController PresentTree() => Present(new TimeMachineStateController(Context, new("oskar")));

    void FinishTutorial()
    {
        // Marks each step, so that neither the hint nor the hidden buttons of the tutorial get in
        // the way of a test.
        foreach (var step in TutorialController.GetAllSteps())
            Tutorial.MarkStepAsDone(step);
    }
}
