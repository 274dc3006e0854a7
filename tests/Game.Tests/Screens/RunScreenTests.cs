/*
 * Drives a run through the game's state machine and checks what surrounds it: pausing, the offer
 * to continue after a crash, gems and videos, analytics, sound, cameras and powers. Apart from the
 * test of the intro, each test calls StartRun, which boots the game, begins collecting posted
 * analytics in events and leaves the runner running in run. Crash then forces a collision and
 * returns the settled offer, WaitUntilRunning waits until the run goes on, and WaitForTheEnd until
 * it has left the root of the state machine. Because run and events are shared, StartRun has to
 * come before the helpers that read them. SetGems fixes the balance before a crash, so that what
 * is left tells which way the run was continued.
 */
using System.Text.Json.Nodes;
using PloverQuest.Analytics;
using PloverQuest.Content.Sounds;
using PloverQuest.Engine.Audio;
using PloverQuest.Engine.Bundles;
using PloverQuest.Engine.Input;
using PloverQuest.Framework.Core;
using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Game.Catalog;
using PloverQuest.Game.Economy;
using PloverQuest.Game.Player;
using PloverQuest.Game.Settings;
using PloverQuest.Host.Features;
using PloverQuest.Runner.Directors;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Placeables;
using PloverQuest.Runner.Presentation.Avatars;
using PloverQuest.Runner.Presentation.Cameras;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Runner.Presentation.Character.Effects;
using PloverQuest.Runner.Statistics;
using PloverQuest.Runner.Track;
using PloverQuest.Screens.Dialogs;
using PloverQuest.Screens.LevelTree;
using PloverQuest.Screens.Run;
using PloverQuest.Screens.Shop;
using PloverQuest.Views.Run;
using PloverQuest.Views.Widgets;

namespace PloverQuest.Game.Tests.Screens;

public sealed class RunScreenTests : GameTest
{
    /// <summary>
    /// Filled in posting order by the handler that StartRun adds, and read through Events.
    /// </summary>
    readonly List<BigQueryEventData> events = [];
    RunnerStateController run = null!;

    long Gems => Context.CurrencySystem.BalanceOf(CurrencyType.HardCurrency);
    long Gold => Context.CurrencySystem.BalanceOf(CurrencyType.GoldBars);
    /// <summary>
    /// Counts credits and ignores spending, so it still shows a run's gold after the level tree has
    /// used it up.
    /// </summary>
    long Earned => KeystoneContext.ECurrencyManager.GetCurrencyAccount(KeystoneContext.CurrencyCatalog.GoldBars).CumulativeCredit;

    [Fact]
    public void APauseFreezesTheRunAndItsEndRampsTheSpeedUp()
    {
        StartRun();
        // Loading may take 2 ms of a frame while the run plays and 25 ms behind the pause; the
        // last check of this test sees it drop back.
        Assert.Equal(2, LoadRequest.FrameBudget.TotalMilliseconds);
        Tap(run.UiView.PauseButton);
        WaitFor<PauseStateController>();
        Assert.Equal(25, LoadRequest.FrameBudget.TotalMilliseconds);
        var position = run.RunnerModel.Position;
        // A key that got through the pause would change the runner's state or position within the
        // next 30 frames.
        Press(Key.Up);
        Frames(30);
        Assert.Equal((position, CharacterRunnerStateId.Run), (run.RunnerModel.Position, run.RunnerModel.State));

        Press(Key.Escape);
        Frames(60);
        // The ramp takes about 120 frames: after 60 the scale is near 0.5, and after 62 more, 122
        // in all, it has reached 1.
        Assert.InRange(Time.Scale, 0.45f, 0.55f);
        Frames(62);
        Assert.Equal((1, run, 2), (Time.Scale, Machine.CurrentState, LoadRequest.FrameBudget.TotalMilliseconds));
    }

    [Fact]
    public void APauseHoldsTheRunsSoundsButNotTheButtonsAndAVideoSilencesEverythingUntilItEnds()
    {
        StartRun();
        Tap(run.UiView.PauseButton);
        WaitFor<PauseStateController>();
        // The buses are paused separately, so the pause menu's own buttons can still be heard.
        Assert.True(Sounds.IsPaused(Buses.Themes) && Sounds.IsPaused(Buses.World));
        Assert.False(Sounds.IsPaused(Buses.Interface));
        Press(Key.Escape);
        WaitUntilRunning();
        Assert.False(Sounds.IsPaused(Buses.Themes) || Sounds.IsPaused(Buses.World));

        Settings.Ads.Video = VideoOutcome.Watched;
        Tap(Crash().UiView.WatchAdButton);
        WaitFor<PlayVideoStateController>();
        // Muting is a state that the mixer holds, not a pause of buses: it is set when the video
        // starts and replaced by its opposite once the run is back.
        Assert.True(Sounds.Holds(AudioController.GlobalMute));
        WaitUntilRunning();
        Assert.True(Sounds.Holds(AudioController.GlobalUnmute));
    }

    [Fact]
    public void TheArrowsThatChooseOnTheOfferToRunOnAreNoSwipesWhenTheRunGoesOn()
    {
        StartRun();
        Settings.Ads.Video = VideoOutcome.Watched;
        Crash();
        // The question takes no keys before this grace time is over, so earlier presses would
        // prove nothing.
        Seconds(KeyChoices.GraceSeconds);
        // Read before the arrows are pressed. An arrow that also reached the runner would show as
        // another target lane, or as a state other than Run a second later.
        var lane = run.RunnerModel.PathFollower.TargetLane;

        // From the video to the gems and back, with either pair of arrows, and then the video.
        Press(Key.Right);
        Press(Key.Left);
        Press(Key.Down);
        Press(Key.Up);
        Press(Key.Enter);
        WaitFor<PlayVideoStateController>();
        WaitUntilRunning();
        Seconds(1);
        Assert.Equal((lane, CharacterRunnerStateId.Run), (run.RunnerModel.PathFollower.TargetLane, run.RunnerModel.State));
    }

    // Keys come from the moment of the crash, a given number of seconds apart; "Up+" holds a key down, "Up-" lets it go, and
    // "wait" lets a second pass. The offer shows a second after the crash and has settled a little after that.
    [Theory]
    [InlineData("Up wait wait Enter", "video")]
    [InlineData("wait Up Enter", "")]
    [InlineData("wait wait Up Enter", "video")]
    [InlineData("Up+ wait wait Up- Enter", "video")]
    [InlineData("wait Enter+ wait Enter- wait", "")]
    [InlineData("wait wait Right Enter", "gems")]
    [InlineData("wait wait Up Up Left Enter", "video")]
    [InlineData("wait wait Right Down Right Space", "gems")]
    [InlineData("wait wait Right Left Enter", "video")]
    public void OnTheOfferToRunOnOnlyKeysPressedOnceItHasSettledAnswer(string keys, string expected)
    {
        StartRun();
        // The first continue costs 5 gems, so 11 left means the gems were chosen, and 16 left with
        // the run going on means the video.
        SetGems(16);
        Settings.Ads.Video = VideoOutcome.Watched;
        // Collides directly instead of through Crash, which would wait for the offer and let 90
        // frames pass before the first key.
        run.CharacterController.OnCollision(new() { Type = CollisionType.Front });
        PlayKeys(keys.Split(' '));

        // Only the video or the gems run on.
        Frames(30);
        // With the offer still in front nothing was chosen and the run would not come back, so the
        // wait applies only when an answer was taken.
        if (Machine.CurrentState is not SaveMeStateController)
            WaitUntilRunning();
        var outcome = Machine.CurrentState is SaveMeStateController ? "" : Gems == 11 ? "gems" : "video";
        Assert.Equal((expected, expected == "gems" ? 11 : 16), (outcome, Gems));
    }

    // The gems are too few, so the gem answer brings the offer of gems over the question, and Escape takes it away. Keys as
    // above, from the moment that the offer of gems has gone.
    [Theory]
    [InlineData("Right Enter", "")]
    [InlineData("wait Right Enter", "gems")]
    [InlineData("Enter+ wait Enter-", "")]
    [InlineData("Enter+ wait Enter- Enter", "video")]
    public void AQuestionThatAPopUpCoveredWaitsAgainForKeysPressedAfresh(string keys, string expected)
    {
        StartRun();
        // No gems at all, so that paying always brings the offer of gems and never continues the
        // run.
        SetGems(0);
        Settings.Ads.Video = VideoOutcome.Watched;
        var offer = Crash();
        Seconds(KeyChoices.GraceSeconds);
        // Shows that the question did take keys before it was covered, so a refusal afterwards
        // comes from the covering.
        Assert.True(offer.UiView.Object.FindInChildren<KeyChoices>()!.IsLive);
        Tap(offer.UiView.PayButton);
        WaitFor<NotEnoughHardCurrencyStateController>();
        Seconds(KeyChoices.GraceSeconds + 0.1f);
        // Leading keys marked with a plus are pressed while the pop-up still covers the question,
        // the rest after it has gone. For "Enter+ wait Enter- Enter" the hold falls under the
        // pop-up; its release answers nothing, and the fresh Enter picks the video.
        var cover = keys.Split(' ').TakeWhile(key => key.EndsWith('+')).ToList();
        PlayKeys(cover);
        Press(Key.Escape);
        WaitFor<SaveMeStateController>();
        PlayKeys(keys.Split(' ').Skip(cover.Count));

        Frames(30);
        // Still on the question means no answer; the offer of gems again means the gem answer, as
        // the balance is 0; whatever else is in front came from the video.
        var outcome = Machine.CurrentState switch
        {
            SaveMeStateController => "",
            NotEnoughHardCurrencyStateController => "gems",
            _ => "video",
        };
        Assert.Equal(expected, outcome);
    }

    // Plays keys written as above, each followed by a few frames.
    void PlayKeys(IEnumerable<string> keys)
    {
        foreach (var key in keys)
        {
            // The sign is cut off before the name is parsed, so "Up+" presses Up and holds it. A
            // name that is no key makes the parse throw, which fails the test instead of skipping
            // the step.
            if (key == "wait")
                Seconds(1);
            else if (key.EndsWith('+'))
                Controls.Press(Enum.Parse<Key>(key[..^1]));
            else if (key.EndsWith('-'))
                Controls.Release(Enum.Parse<Key>(key[..^1]));
            else
                Press(Enum.Parse<Key>(key));
            Frames(6);
        }
    }

    [Fact]
    public void LosingFocusPausesAndEachBarIsCreditedOnce()
    {
        StartRun();
        var (before, earned) = (Gold, Earned);
        // The model holds the run's total, not an increment. Losing focus credits 30; raising the
        // total to 42 and quitting credits the missing 12, so 42 are earned in all and not 72.
        run.RunnerModel.GoldBars = 30;
        Running.Host.Focus.SetWindowFocus(false);
        var pause = WaitFor<PauseStateController>();
        Assert.Equal(before + 30, Gold);

        Running.Host.Focus.SetWindowFocus(true);
        run.RunnerModel.GoldBars = 42;
        Tap(pause.UiView.QuitButton);
        WaitForTheEnd();

        // The level tree turns what was credited into progress.
        Assert.Equal(earned + 42, Earned);
        // Quitting from a pause must also undo its frozen time.
        Assert.Equal(1, Time.Scale);
        Assert.Equal(run.RunnerModel.Score, KeystoneContext.Preferences.GetInt(RunnerStateController.LastAchievedScoreKey));
        var finish = Assert.Single(Events("run", "finish"));
        Assert.Equal("quit", finish.P5);
        // A run that was quit hit nothing, so its obstacle is null in the report.
        Assert.Contains("\"obstacleId\":null", finish.Data);
    }

    [Fact]
    public void LosingFocusInAnyFrameAfterAPauseNeverLeavesTheRunFrozen()
    {
        StartRun();
        Press(Key.Escape);
        // Each round continues from a pause and loses focus a different number of frames later,
        // from 0 to 19, so the loss falls at every step of the pause's way out.
        for (var delay = 0; delay < 20; delay++)
        {
            Tap(WaitFor<PauseStateController>().UiView.ContinueButton);
            Frames(delay);
            Context.EventsDispatcher.HandleApplicationLoseFocus();
            PlayUntil(() => Machine.PendingTransitions.Count == 0);
            // Whatever the loss led to, the world may be frozen only while a pause is in front to
            // lift it.
            Assert.Equal(Machine.CurrentState is PauseStateController, run.WorldView.IsGamePaused);
            // Leaves a pause for the next round to continue from, in case the first loss came too
            // early to bring one.
            Context.EventsDispatcher.HandleApplicationLoseFocus();
        }
    }

    [Fact]
    public void ContinuesCostMoreEachTimeUntilTheGemsRunOut()
    {
        StartRun();
        SetGems(16);
        List<RunnerEvent> heard = [];
        run.RunnerObjectsController.OnRunnerEvent += (runnerEvent, _) => heard.Add(runnerEvent);
        // The price doubles: 16 less 5 leaves 11, and 11 less 10 leaves 1. The third continue
        // costs 20, which 1 gem cannot pay.
        foreach (var left in new[] { 11, 1 })
        {
            Tap(Crash().UiView.PayButton);
            WaitUntilRunning();
            Assert.Equal(left, Gems);
        }
        // The filter goes by enum value and drops events above PlayerContinue; taking three then
        // keeps only the first crash and its continue.
        Assert.Equal(
            [RunnerEvent.PlayerDeath, RunnerEvent.PlayerPreContinue, RunnerEvent.PlayerContinue],
            heard.Where(runnerEvent => runnerEvent <= RunnerEvent.PlayerContinue).Take(3));

        // Coming back with enough gems continues without another tap.
        Tap(Crash().UiView.PayButton);
        WaitFor<NotEnoughHardCurrencyStateController>();
        // Five seconds under the offer of gems must not let the question beneath run out.
        Frames(300);
        // The gems arrive while the offer covers the question. Once Escape uncovers it, the
        // earlier tap is carried out by itself, and 25 less 20 leaves 5.
        SetGems(25);
        Press(Key.Escape);
        WaitUntilRunning();
        Assert.Equal(5, Gems);
        Assert.Equal([1, 2, 3], Events("no-video-offers", "complete").Select(offer => offer.P3));
    }

    [Fact]
    public void AnOfferThatIsReturnedToCountsDownAfreshAndThenEndsTheRun()
    {
        StartRun();
        SetGems(0);
        var offer = Crash();
        // With the 90 frames in Crash, 210 have gone by before the question is covered. The 180
        // after its return are measured against a new countdown, so it must still be there.
        Frames(120);
        Tap(offer.UiView.PayButton);
        WaitFor<NotEnoughHardCurrencyStateController>();
        Press(Key.Escape);
        Frames(180);
        Assert.Same(offer, Machine.CurrentState);

        // No key or tap follows, so it is the countdown that ends the run, and the report gives
        // the crash as the cause.
        WaitForTheEnd();
        Assert.Equal("crash", Assert.Single(Events("run", "finish")).P5);
    }

    [Fact]
    public void ATapBesideTheOfferWhileAnotherStateComesInIsDroppedAndNotCarriedOutLater()
    {
        StartRun();
        var offer = Crash();
        offer.PushState(new NoInternetConnectionStateController(Context));
        // Fires the button's click directly and in the same frame as the push, so the tap falls
        // while the other state is still coming in.
        offer.UiView.BackgroundButton.TriggerPointerClickEvent();
        WaitFor<NoInternetConnectionStateController>();
        Press(Key.Escape);
        WaitFor<SaveMeStateController>();
        // A tap that had only been put off would be carried out in these frames, once the offer is
        // back in front.
        Frames(30);
        Assert.Same(offer, Machine.CurrentState);
        Assert.Empty(Events("run", "finish"));
    }

    [Theory]
    [InlineData(VideoOutcome.Watched, "complete")]
    [InlineData(VideoOutcome.Skipped, "fail")]
    [InlineData(VideoOutcome.Cancelled, "fail")]
    public void OnlyAWatchedVideoContinuesTheRun(VideoOutcome outcome, string reported)
    {
        Settings.Ads.Video = outcome;
        StartRun();
        var offer = Crash();
        var returns = 0;
        offer.OnBroughtToFront += _ => returns++;
        Tap(offer.UiView.WatchAdButton);
        if (outcome == VideoOutcome.Watched)
            WaitUntilRunning();
        else
            WaitForTheEnd();
        Assert.Equal("continue-run", Assert.Single(Events("video-offers", reported)).P2);

        // A video that earned nothing ends the run from under it, without bringing the offer back first.
        Assert.Equal(outcome == VideoOutcome.Watched ? 1 : 0, returns);
    }

    [Fact]
    public void ACrashWhileAnotherStateIsComingInIsOfferedAContinueAfterwards()
    {
        StartRun();
        // Push and collision share a frame, so the crash finds a transition under way and its
        // offer has to wait until the dialog is gone.
        run.PushState(new NoInternetConnectionStateController(Context));
        run.CharacterController.OnCollision(new() { Type = CollisionType.Front });
        WaitFor<NoInternetConnectionStateController>();
        Press(Key.Escape);
        WaitFor<SaveMeStateController>();
    }

    // A shot that only the crash brought is not given back; any other is.
    [Theory]
    [InlineData(RunnerCameraType.SideLeft, RunnerCameraType.SideLeft)]
    [InlineData(RunnerCameraType.Shake, RunnerCameraType.Behind)]
    [InlineData(RunnerCameraType.SlideUnder, RunnerCameraType.Behind)]
    public void AContinueGivesBackTheShotThatTheCrashInterrupted(RunnerCameraType atCrash, RunnerCameraType after)
    {
        StartRun();
        SetGems(100);
        run.CameraController.ChangeCamera(atCrash);
        // One frame lets the shot take hold before the crash interrupts it.
        Frames(1);
        Tap(Crash().UiView.PayButton);
        // Unlike WaitUntilRunning this does not ask for the runner's Run state, so the shot is
        // checked as soon as the run is in front again.
        PlayUntil(() => Machine.CurrentState == run && run.IsStateTransitionAvailable);
        Assert.Equal(after, run.CameraController.GetCurrentShot());
    }

    /// <summary>
    /// Before the first reward the gem counter is hidden and Escape gives the run up; afterwards
    /// the counter shows and Escape leaves the offer standing. The pay button is there in both
    /// cases.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void UntilTheFirstRewardTheOfferHidesTheGemsAndTheBackKeyEndsTheRun(bool rewardClaimed)
    {
        StartRun();
        // Has to be marked before the crash, since the offer is laid out when it comes up.
        if (rewardClaimed)
            Context.UserContext.TutorialController.MarkStepAsDone(TutorialStep.FirstRewardClaimed);
        var offer = Crash();
        Assert.Equal(rewardClaimed, offer.UiView.HardCurrencyCounter.Object.ActiveSelf);
        Assert.True(offer.UiView.PayButton.Object.ActiveSelf);

        Press(Key.Escape);
        Frames(20);
        if (rewardClaimed)
        {
            Assert.Same(offer, Machine.CurrentState);
            return;
        }
        WaitForTheEnd();
        Assert.IsType<GameOverStateController>(Machine.RootState);
    }

    [Fact]
    public void TheBackKeyDoesNothingWhileTheRunnerIsInItsIntro()
    {
        // Boots by hand, because StartRun would wait until the intro is over.
        Boot();
        run = Present(new RunnerStateController(Context, RunnerStateArgs.For(Context.UserContext, "Test")));
        // The run must be in front and free to change state, so that it is the intro, and not a
        // transition, that swallows the key.
        PlayUntil(() =>
            Machine.CurrentState == run && run.IsStateTransitionAvailable && run.RunnerModel.State == CharacterRunnerStateId.Intro);
        Press(Key.Escape);
        Frames(10);
        Assert.Same(run, Machine.CurrentState);
    }

    [Fact]
    public void ARunIntoAnObstacleIsReportedWithItsSummary()
    {
        // Set before the run is created, so that the run starts with a record of 40 to beat.
        StartRun(player => player.HighScore = 40);
        // Nobody steers, so the runner meets an obstacle by himself and the report has a real one
        // to name.
        PlayUntil(() => Machine.CurrentState is SaveMeStateController);
        WaitForTheEnd();

        var finish = Assert.Single(Events("run", "finish"));
        Assert.StartsWith("""{"runType":"normalRun","runSequenceNumber":1,"characterId":"oskar","blockId":""", finish.Data);
        Assert.DoesNotMatch("null|Unknown", finish.Data);
        Assert.Equal(run.RunnerModel.Score, Assert.Single(Events("run-info", "highscore")).P3);
        var summary = JsonNode.Parse(Assert.Single(Events("run-info", "run-summary")).Data!)!;
        // The whole run stays in one era, so that era's duration equals the time reported for the
        // run.
        Assert.Equal(finish.Elapsedtime, (long)summary["eraInfo"]![0]!["duration"]!);
        Assert.Equal("12", (string?)summary["speedInfo"]![0]!["speedLevel"]);
        Assert.True(summary["blocksInfo"]!.AsArray().Count >= 2);
        Assert.Empty(summary["timeJumpsInfo"]!.AsArray());
    }

    [Fact]
    public void TheSummaryCountsCrossroadsAndCollectiblesAsTheyCome()
    {
        StartRun();
        var registry = run.RunnerObjectsController;
        var generator = registry.RunnerWorldGenerator;
        // Builds a block without laying it on the track. Its speed of 14 comes back as the speed
        // level in the summary of special paths.
        WorldBlock Block(BlockType set, PathShapeType shape = PathShapeType.Straight) => new(
            new() { CurrentSet = set, RoadShape = shape, Speed = new(14) },
            generator.CurrentEraCatalog, generator.PlaceablesPool, run.RunnerModel);

        // A collector of its own, fed by hand within one frame, so that nothing the track does adds to it.
        var statistics = new AnalyticsHelper(Context.UserContext, RunnerStateArgs.For(Context.UserContext, "Test"), registry);
        statistics.OnRunStart();
        registry.TriggerRunnerEvent(RunnerEvent.SidePathSpawned, Block(BlockType.SideCrossroad, PathShapeType.CrossroadSideLeft));
        registry.TriggerRunnerEvent(RunnerEvent.SidePathSpawned, Block(BlockType.SideCrossroad, PathShapeType.CrossroadSideRight));
        // The event's payload is untyped; one that is not a block must be passed over without
        // changing the counts.
        registry.TriggerRunnerEvent(RunnerEvent.SidePathSpawned, "not a block");
        // Two side blocks in a row count as one path taken, and the summary puts it down to the
        // right. The blocks carry no id, so both are listed as "Empty".
        statistics.OnNewPlayerWorldBlock(Block(BlockType.Side3));
        statistics.OnNewPlayerWorldBlock(Block(BlockType.Side4));
        // Kept in a variable because the same block is spawned and then entered. The open
        // crossroad counts as spawned and taken, the closed one only as locked.
        var open = Block(BlockType.SpecialCrossroad, PathShapeType.CrossroadOpen);
        registry.TriggerRunnerEvent(RunnerEvent.SpecialPathSpawned, open);
        registry.TriggerRunnerEvent(RunnerEvent.SpecialPathSpawned, Block(BlockType.SpecialCrossroad, PathShapeType.CrossroadClosed));
        registry.TriggerRunnerEvent(RunnerEvent.SpecialPathEnter, open);
        // Plain GoldBar and GoldJump get no entry in the summary, while GoldBar(1) and GoldPile
        // do, so names are not matched by how they begin.
        foreach (var name in new[] { "GoldBar", "GoldBar(1)", "GoldJump", "GoldPile" })
            generator.ReportCollectibleGenerated(new Placeable { ObstacleName = name });
        generator.ReportCollectibleCollected(new Placeable { ObstacleName = "GoldBar" });
        // Never reported as generated, the magnet is still listed as spawned once, so that no item
        // is collected more often than it appeared.
        generator.ReportCollectibleCollected(new Placeable { ObstacleName = "Powerup_Magnet" });
        statistics.OnRunEnd(isQuit: true);
        // The first end wins: this one must not post a second finish or turn the quit into a
        // crash.
        statistics.OnRunEnd(isQuit: false);

        Assert.Equal("quit", Assert.Single(Events("run", "finish")).P5);
        var summary = JsonNode.Parse(Events("run-info", "run-summary").Last().Data!)!;
        Assert.Equal(
            """[{"sidePathType":"left","sidePathsSpawned":1,"sidePathsTaken":0},{"sidePathType":"right","sidePathsSpawned":1,"sidePathsTaken":1}]""",
            summary["sidePathsInfo"]!.ToJsonString());
        Assert.Equal(
            """[{"eraId":"EraPrehistoric","speedLevel":14,"specialPathsSpawned":1,"specialPathsTaken":1,"specialPathsLocked":1}]""",
            summary["specialPathsInfo"]!.ToJsonString());
        Assert.Equal(
            """[{"itemId":"GoldBar(1)","amountSpawned":1,"amountCollected":0},{"itemId":"GoldPile","amountSpawned":1,"amountCollected":0},{"itemId":"Powerup_Magnet","amountSpawned":1,"amountCollected":1}]""",
            summary["itemsInfo"]!.ToJsonString());
        Assert.Equal("""[{"blockId":"Empty","amountSpawned":2}]""", summary["blocksInfo"]!.ToJsonString());
    }

    [Fact]
    public void TheGoldToastAddsUpOnlyWhileItIsShown()
    {
        StartRun();
        var text = run.UiView.CollectedCurrencyNotification.CurrencyText;
        // Each pair is the frames to wait and the text expected after 50 more gold. A toast
        // outlives 80 frames but not 110, and each addition renews it: the third comes 160 frames
        // after the first and still adds up to 150.
        foreach (var (frames, expected) in new[] { (0, "+50"), (80, "+100"), (80, "+150"), (110, "+50") })
        {
            Frames(frames);
            run.UiView.OnGoldCollectedNotification(50);
            Assert.EndsWith(expected, text.Text);
        }
    }

    // The celebration keeps the run's time: it waits while the run is out of sight, slows with it, and ends at its end.
    [Fact]
    public void TheNewRecordPlaysOnTheRunsOwnTime()
    {
        StartRun();
        var record = run.UiView.NewHighScore.Timeline;
        run.UiView.ShowHighScoreAchieved();
        Frames(30);
        // Sixty frames make a second, so 30 frames bring the timeline to 0.5.
        Assert.Equal(0.5, record.Time, 2);

        run.WorldView.SetVisible(false);
        Frames(30);
        run.WorldView.SetVisible(true);
        RunnerStateWorldView.SetTimeScale(0.5f);
        Frames(30);
        // The 30 hidden frames add nothing and the 30 at half speed add 0.25, so 0.5 becomes 0.75.
        Assert.Equal(0.75, record.Time, 1);

        RunnerStateWorldView.SetTimeScale(1);
        PlayUntil(() => !record.IsPlaying);
        Assert.False(run.UiView.NewHighScore.Transform.FindDescendant("New record")!.Object.ActiveSelf);
    }

    [Fact]
    public void TheDevelopersFreezeLastsUntilItIsLifted() => InDevelopmentBuild(() =>
    {
        StartRun();
        // The same toggle freezes first and then lifts. The 30 frames before each check give the
        // run time to set the scale back by itself, which it must not do.
        foreach (var expected in new[] { 0, 1 })
        {
            run.UiView.HudDebugInfo!.OnPauseUnpauseToggle();
            Frames(30);
            Assert.Equal(expected, Time.Scale);
        }
    });

    [Fact]
    public void TheDevelopersPanelShowsTheSecondsLeftOfEachPower() => InDevelopmentBuild(() =>
    {
        StartRun();
        var info = run.UiView.HudDebugInfo!.Info;
        run.CharacterController.AddStatusEffect(new StatusEffectShield());
        // Just over a second has passed, which takes a shield of ten seconds down to 9.0.
        Frames(61);
        Assert.EndsWith("\nDizzy 0.0\nMagnet 0.0\nShield 9.0\nJetPack 0.0\nSpeedBoost 0.0", info.Text);

        // Ended early, by a jetpack, it shows no time left.
        run.RunnerObjectsController.TriggerRunnerEvent(RunnerEvent.PowerUpActivated, PowerUpType.JetPack);
        Frames(2);
        Assert.Contains("\nShield 0.0\n", info.Text);
    });

    [Fact]
    public void APowerWarnsOnlyOfTimeLeftAndWhereItIsSeen()
    {
        List<string> missed = [];
        BaseCharacterWorldView? hidden = null;

        // Hidden by hand, the runner here runs on and takes gold, whose glitter cannot play on him. The game hides him only
        // while an intro's boat or bike carries him off, where nothing lies within his reach, nor a magnet's; so his own
        // effects, and nothing else, are let off.
        void Missed(Component player, string name, string reason)
        {
            // Refusals are let off only for players within the hidden view's own effects. While
            // nothing is hidden the pattern fails and each refusal is recorded.
            if (hidden?.FxPlayer is not { } effects || !player.Transform.IsWithin(effects.Transform))
                missed.Add($"{player.Transform}: {name} ({reason})");
        }

        // Subscribed before StartRun, so that refusals during the start are recorded too. The
        // event is static, which is why the finally block has to take the handler off again.
        Plays.Refused += Missed;
        try
        {
            using var plays = new PlayLog();
            StartRun();
            var character = run.CharacterController;
            // Nobody steers here either, and a crash would break off the run before the magnet
            // runs low.
            character.OnNoCrashMode(true);

            // A jetpack ends a shield long before its warning was due.
            character.AddStatusEffect(new StatusEffectShield());
            Frames(30);
            run.RunnerObjectsController.TriggerRunnerEvent(RunnerEvent.PowerUpActivated, PowerUpType.JetPack);
            Frames(30);

            // A magnet runs low while the runner is hidden behind a rider, and the rider's avatar takes it over.
            var magnet = new StatusEffectMagnet();
            character.AddStatusEffect(magnet);
            Frames();
            hidden = character.RunnerPowerAddOn!;
            hidden.Object.SetActive(false);
            // Under two seconds the warning is due, yet it must not begin on a view that cannot be
            // seen.
            PlayUntil(() => magnet.Duration < 2);
            Assert.False(plays.Began("Magnet/Warn"));
            var rider = Context.CharacterFactory.GetCharacterView<CharacterRunnerWorldView>(
                CharacterViewType.Runner, character.CharacterId, character.CharacterSkinId);
            // Placed under the same parent as the hidden view, so that the new one stands in the
            // same spot and can take over the warning.
            rider.Transform.SetParent(hidden.Transform.Parent);
            character.SetView(rider);
            Frames(60);
            Assert.True(plays.Began("Magnet/Warn"));

            // Turns plays that are still waiting into refusals, so it has to come before the list
            // is checked.
            Plays.RefuseWaiting();
            Assert.True(missed.Count == 0, string.Join("\n", missed));
        }
        finally
        {
            Plays.Refused -= Missed;
        }
    }

    /// <summary>
    /// The flag is global, so it is put back even when an assertion throws. It has to be set before
    /// the run is created, or the debug panel that the tests reach through HudDebugInfo would not
    /// be there.
    /// </summary>
    static void InDevelopmentBuild(Action test)
    {
        var wasDevelopmentBuild = Application.IsDevelopmentBuild;
        try
        {
            Application.IsDevelopmentBuild = true;
            test();
        }
        finally
        {
            Application.IsDevelopmentBuild = wasDevelopmentBuild;
        }
    }

    void StartRun(Action<KsKestrelUser>? prepare = null)
    {
        Boot();
        // Changes the user before the run state is created, because the run takes its starting
        // values from the user.
        prepare?.Invoke(Context.UserContext.User);
        // The groups are switched on and the handler added before the run is presented, so that
        // its first events are caught as well.
        BigQueryEventBuilder.ActiveGroupIds.UnionWith(["run-info", "video-offers"]);
        BigQueryEventBuilder.OnAddEvent += envelope => events.Add(Json.Read<BigQueryEventData>(envelope)!);
        run = Present(new RunnerStateController(Context, RunnerStateArgs.For(Context.UserContext, "Test")));
        WaitUntilRunning();
    }

    /// <summary>
    /// Being in front is not enough: the state must also be free of transitions, and the runner
    /// past his intro or his return after a continue.
    /// </summary>
    void WaitUntilRunning() => PlayUntil(() =>
        Machine.CurrentState == run && run.IsStateTransitionAvailable && run.RunnerModel.State == CharacterRunnerStateId.Run);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NoLoopOutlivesItsRunAndTheMusicSwitchOutlastsEveryChangeOfMusic(bool quits)
    {
        StartRun();
        // A controller of its own on the same user, used as the settings would use it, to turn the
        // music off while the run plays.
        var switches = new AudioController(Context.UserContext);
        switches.EnableMusic(false, save: true);
        run.CharacterController.AddStatusEffect(new StatusEffectMagnet());
        Frames(30);
        // Makes sure that a loop is playing at all; without it the later checks for silence would
        // pass on nothing.
        Assert.Contains(Mixer.Playing, sound => sound.Bus.IsWithin(Buses.Loops));

        if (quits)
        {
            // Gold that the game over pours into the tube, under a loop of its own.
            run.RunnerModel.GoldBars = 200;
            Tap(run.UiView.PauseButton);
            Tap(WaitFor<PauseStateController>().UiView.QuitButton);
        }
        else
        {
            // The crash must silence the loops at once, while the offer is still up; after a quit
            // they are only checked at the game over.
            SetGems(0);
            Crash();
            Assert.DoesNotContain(Mixer.Playing, sound => sound.Bus.IsWithin(Buses.Loops));
        }

        WaitForTheEnd();
        Frames(60);
        // Looks up the one sound that the tube's start event plays. It is the only loop allowed
        // after the run, and it has to end too.
        var tubeFill = MenuSounds.Bank.Events[MenuSounds.TubeFill.Start].OfType<SoundAction.Play>().Single().Sound;
        Assert.DoesNotContain(Mixer.Playing, sound => sound.Bus.IsWithin(Buses.Loops) && sound != tubeFill);
        PlayUntil(() => !Mixer.Playing.Contains(tubeFill));
        // The change to the hub's music must not lift the switch: the new track is the only one on
        // the music bus, but it is held there until the music is turned on again.
        Assert.True(Sounds.IsPaused(Buses.Music));
        var hub = MenuSounds.Bank.States[MenuSounds.HubMusic].OfType<SoundAction.Play>().Single().Sound;
        Assert.Equal([hub], Mixer.Playing.Where(sound => sound.Bus.IsWithin(Buses.Music)));

        switches.EnableMusic(true, save: true);
        Assert.False(Sounds.IsPaused(Buses.Music));
    }

    /// <summary>
    /// Looks at the root and not the current state, because a pause or an offer stands on top of a
    /// run that is still going.
    /// </summary>
    void WaitForTheEnd() => PlayUntil(() => Machine.RootState != run && Machine.PendingTransitions.Count == 0);

    SaveMeStateController Crash()
    {
        // Reports a front collision by hand, so that the crash comes at once whatever lies on the
        // track. The 90 frames after the offer's arrival let it settle.
        run.CharacterController.OnCollision(new() { Type = CollisionType.Front });
        var offer = WaitFor<SaveMeStateController>();
        Frames(90);
        return offer;
    }

    /// <summary>
    /// Sets the balance outright instead of adding to it, so the amounts in the tests do not depend
    /// on what the player starts with.
    /// </summary>
    void SetGems(long balance) =>
        KeystoneContext.ECurrencyManager.GetCurrencyAccount(KeystoneContext.CurrencyCatalog.HardCurrency).Balance = balance;

    /// <summary>
    /// Evaluated when it is read, so it covers the events posted up to that moment.
    /// </summary>
    IEnumerable<BigQueryEventData> Events(string groupId, string eventId) =>
        events.Where(posted => posted.GroupId == groupId && posted.EventId == eventId);
}
