/*
 * Drives the hub, MainStateController, through taps, key presses and simulated frames, and checks
 * what it shows, which state follows and what is reported. Hub gives the hub of a player with no
 * tutorial step done; HubAfterTheTutorials first marks three steps as done. Tests that need eras,
 * tutorial steps or a screen size in place beforehand call Boot themselves, prepare the player,
 * and only then present the hub. From there the tests wait for the next state by its type or play
 * frames until a condition holds, since transitions and animations take time.
 */
using PloverQuest.Analytics;
using PloverQuest.Content.Sounds;
using PloverQuest.Engine.Audio;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Input;
using PloverQuest.Content.Catalogs;
using PloverQuest.Framework.Core.Configuration;
using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Game.Catalog;
using PloverQuest.Game.Configuration;
using PloverQuest.Game.Player;
using PloverQuest.Runner;
using PloverQuest.Runner.Directors;
using PloverQuest.Runner.Presentation.Avatars;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Screens.LevelTree;
using PloverQuest.Screens.Dialogs;
using PloverQuest.Screens.Main;
using PloverQuest.Screens.Shop;
using PloverQuest.Screens.Rewards;
using PloverQuest.Screens.Run;
using PloverQuest.Screens.Settings;
using PloverQuest.Engine.Ui;
using PloverQuest.Views.Tutorials;
using PloverQuest.Views.Widgets;

namespace PloverQuest.Game.Tests.Screens;

public sealed class MainScreenTests : GameTest
{
    /// <summary>
    /// Goes through Context at each use, so tests touch it only after Boot has run.
    /// </summary>
    UserContext Player => Context.UserContext;

    [Fact]
    public void ANewPlayerSeesOnlyGoWithAHintAndGoLoadsTheTutorialRunOnTheWayIntoThePortal()
    {
        var hub = Hub();
        var ui = hub.UiView;
        Assert.True(ui.PlayButton.Object.ActiveInHierarchy);
        Assert.All(Others(hub), button => Assert.False(button.Object.ActiveInHierarchy, button.Object.Name));
        Assert.False(ui.EraSelectionRoot.ActiveInHierarchy);
        // The hint does not have to be there at once; the tests that look for the hand without
        // polling give it this same second and a half.
        Seconds(1.5f);
        Assert.True(Context.TutorialHelperController.IsHandVisible);

        var loads = 0;
        // Subscribed before the tap, so that the load that Go sets off is counted. The count must
        // be exactly one: zero would mean that no load was announced, two that it ran twice.
        hub.WorldView.OnGoSequenceLoad += () => loads++;
        Tap(ui.PlayButton);
        var run = WaitFor<RunnerStateController>();

        Assert.Equal(1, loads);
        var args = Assert.IsType<RunnerStateArgs>(run.StateArgs);
        Assert.Equal((RunnerStartType.Tutorial, "MainState"), (args.StartType, args.SourceScreen));
        // The run is already the current state here, so a finished loader shows that the world was
        // loaded on the way in and not after arrival.
        Assert.True(args.WorldAssetsLoader.IsDone);
    }

    [Fact]
    public void AfterTheTutorialRunOnlyTheTimeMachineShowsAndNoRunStarts()
    {
        Boot();
        // Marked between Boot and the building of the hub, so that the hub finds the step done
        // from the start.
        Player.TutorialController.MarkStepAsDone(TutorialStep.RunnerFinished);
        var hub = Present(new MainStateController(Context));

        Assert.True(hub.UiView.TimeMachineButton.Object.ActiveInHierarchy);
        Assert.False(hub.UiView.PlayButton.Object.ActiveInHierarchy);
        // The click is raised on the button itself although it is hidden, so the test covers what
        // the click leads to and not just that the button is out of sight.
        hub.UiView.PlayButton.TriggerPointerClickEvent();
        // Gives a wrongly started transition ten frames to show itself before the state is
        // compared.
        Frames(10);
        Assert.Same(hub, Machine.CurrentState);
    }

    [Fact]
    public void NoRunCanBeBuiltForAHubThatIsToLeadStraightIntoOne()
    {
        Boot();
        var hub = new MainStateController(Context, new(MainStateController.TransitionInScenario.DirectlyToRunner));
        Machine.PresentState(hub);
        // The failure may surface as a logged error or as a crash message, so waiting ends on
        // either, and the check below searches both as one text.
        FramesUntil(() => Errors.Count > 0 || CrashMessage is not null);

        Assert.Contains(nameof(NotImplementedException), string.Join('\n', Errors) + CrashMessage);
        Assert.DoesNotContain(Machine.PendingTransitions, transition => transition.ToState is RunnerStateController);
        // The error was provoked on purpose, so it is removed before anything else reads the list.
        Errors.Clear();
    }

    // The buttons stand at the foot of the screen, where a glove reaching up from below would be drawn off it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheWholeGloveShowsOnTheButtonThatItPointsAt(bool afterTheTutorialRun)
    {
        Boot();
        if (afterTheTutorialRun)
            Player.TutorialController.MarkStepAsDone(TutorialStep.RunnerFinished);
        var hub = Present(new MainStateController(Context));
        Seconds(1.5f);

        var hand = hub.UiView.Object.FindInChildren<TutorialHandUiView>()!;
        var glove = ((RectTransform)hand.ImageHand.Transform).ScreenRect();
        var screen = new Rect(Vector2.Zero, Screen.Size);
        Assert.True(Context.TutorialHelperController.IsHandVisible);
        // Cutting the glove to the screen returns the same rectangle only if no part of it lies
        // outside. On a screen 540 wide, a glove from 500 to 560 would come back as 500 to 540 and
        // fail.
        Assert.Equal(glove, glove.Intersect(screen));
        // The hint follows the tutorial: Go before the first run, the time machine after it.
        var button = afterTheTutorialRun ? hub.UiView.TimeMachineButton : hub.UiView.PlayButton;
        Assert.True(glove.Overlaps(((RectTransform)button.Transform).ScreenRect()));
    }

    [Fact]
    public void TheMachinesSignShowsTheLevelOrThePictureOfTheEraThatItsNextLevelOpens()
    {
        var world = HubAfterTheTutorials().WorldView;
        // The expected sign for a level comes from the entry two places before it, counted from
        // zero: level 2 reads "SC" and shows its number, level 3 reads "Era2" and shows era icon
        // 1, level 4 reads "Era1_SP" and shows special path icon 0. Level 1 has no such entry and
        // shows its number; level 99 lies past the end and takes the last entry, "Era3".
        BackendLevelTreeConfig[] tree = [new() { RewardType = "SC" }, new() { RewardType = "Era2" },
            new() { RewardType = "Era1_SP" }, new() { RewardType = "Era3" }];
        (int Level, string? Number, Sprite? Icon)[] cases =
        [
            (1, "1", null), (2, "2", null), (3, null, world.EraIcons[1]), (4, null, world.SpecialPathIcons[0]),
            (99, null, world.EraIcons[2]),
        ];
        foreach (var (level, number, icon) in cases)
        {
            world.UpdateTimeMachineLevelText(level, tree);
            // Text and icon count only while their objects are active, so content left over from
            // the previous case reads as null. Comparing the pair also proves that the two are not
            // shown together.
            var shown = (world.TimeMachineLevelText.Object.ActiveSelf ? world.TimeMachineLevelText.Text : null,
                world.TimeMachineLevelIcon.Object.ActiveSelf ? world.TimeMachineLevelIcon.Sprite : null);
            Assert.Equal((number, icon), shown);
        }
    }

    // The shop's badge calls for a visit once a day while its videos are due, and Go beckons only when nothing else does.
    [Fact]
    public void GoBeckonsOnceTheTutorialsAreDoneAndTheShopHasBeenVisitedToday()
    {
        var hub = HubAfterTheTutorials();
        Frames(5);
        Assert.True(hub.UiView.IapShopButtonNotificationComponent.IsActive);
        Assert.False(hub.UiView.PlayButtonFXObject.ActiveSelf);

        Tap(hub.UiView.ShopButton);
        WaitFor<ShopStateController>();
        Press(Key.Escape);
        // The hub is taken anew, so the checks below read the one that is current after the shop
        // closes.
        hub = WaitFor<MainStateController>();
        Frames(5);
        Assert.False(hub.UiView.IapShopButtonNotificationComponent.IsActive);
        Assert.True(hub.UiView.PlayButtonFXObject.ActiveSelf);
    }

    // A run lends the main camera the colour of its sky. Back in the clubhouse the camera clears to its own colour again, as on
    // a fresh start, not to a pale strip of the run's sky above the room.
    [Fact]
    public void AfterARunTheHubIsDrawnAgainstTheColourOfAFreshStart()
    {
        var hub = HubAfterTheTutorials();
        // The yardstick for the end of the test. The inequality during the run matters as much:
        // without it the last comparison would also pass if the run never touched the camera.
        var fresh = Camera.Main!.BackgroundColor;
        Tap(hub.UiView.PlayButton);
        var run = WaitFor<RunnerStateController>();
        PlayUntil(() => run.IsStateTransitionAvailable && run.RunnerModel.State == CharacterRunnerStateId.Run);
        Frames(60);
        Assert.NotEqual(fresh, Camera.Main!.BackgroundColor);

        Tap(run.UiView.PauseButton);
        Tap(WaitFor<PauseStateController>().UiView.QuitButton);
        var tree = WaitFor<GameOverStateController>();
        // The exit button is tapped only when the animations are over and some point of it can be
        // hit, as a tap before that might not reach it.
        PlayUntil(() => tree.WorldView.EndedAnimations && UiInspector.PointOn(tree.WorldView.ExitButton.Object) is not null);
        Tap(tree.WorldView.ExitButton);
        WaitFor<MainStateController>();
        Assert.Equal(fresh, Camera.Main!.BackgroundColor);
    }

    [Fact]
    public void TheCrewKeepsBlinkingAfterAPopUpHasCoveredTheHub()
    {
        var hub = HubAfterTheTutorials();
        // Shows that the crew blinks before the pop-up, so that a failure afterwards can be put
        // down to the pop-up.
        Assert.True(BlinksWithin(hub, seconds: 8));

        var notice = Push(new NoInternetConnectionStateController(Context));
        Tap(notice.UiView.OkButton);
        WaitFor<MainStateController>();

        Assert.True(BlinksWithin(hub, seconds: 8), "Nobody blinks after the pop-up.");
    }

    // The arrows stand beside the portal, which the shape of the picture moves.
    [Theory]
    [InlineData(960, "9:16", 1260, "9:21")]
    [InlineData(1260, "9:21", 960, "9:16")]
    public void TheEraArrowsArePlacedByTheShapeOfThePicture(int height, string shape, int laterHeight, string laterShape)
    {
        Boot();
        // The width stays 540, so 960 gives 9:16 and 1260 gives 9:21. The size is set before the
        // hub is built, to test the first placement apart from the later change.
        Screen.Resize(540, height);
        Frames();
        var ui = HubAfterTheTutorials(boot: false).UiView;
        var arrows = ui.EraSelectionRoot.Transform;
        // The expected place is read from an object in the view named after the shape, so moving
        // that object in the layout needs no change here, but renaming it does.
        Assert.Equal(ui.Transform.FindDescendant($"Era arrows at {shape}")!.LocalPosition, arrows.LocalPosition);

        // Also when the window changes shape under the hub.
        Screen.Resize(540, laterHeight);
        Frames(2);
        Assert.Equal(ui.Transform.FindDescendant($"Era arrows at {laterShape}")!.LocalPosition, arrows.LocalPosition);
    }

    [Fact]
    public void TheCameraFliesInAgainWhenAPopUpOverTheHubCloses()
    {
        var hub = HubAfterTheTutorials();
        var shot = hub.WorldView.Transform.FindDescendant("Shot")!;
        // Taken once the hub has been presented, as the position to which the shot must return.
        var rest = shot.LocalPosition;

        Push(new NoInternetConnectionStateController(Context));
        Press(Key.Escape);
        // Gathered over all the frames played, because the shot is back at rest by the time the
        // hub is ready, and a single look at the end would miss the flight.
        var flies = false;
        PlayUntil(() =>
        {
            flies |= shot.LocalPosition != rest;
            return Machine.CurrentState == hub && hub.IsStateTransitionAvailable;
        });
        Assert.True(flies, "The camera stays still as the hub comes back.");
        Assert.Equal(rest, shot.LocalPosition);
    }

    [Fact]
    public void TheEraArrowsTurnTheRingThreeStepsAtOnceAndChooseTheEraOfTheNextRun()
    {
        Boot();
        var second = Player.TimeMachine.EraLevelsOrder[1];
        // The second era is unlocked and the first selected before the hub is built, so the arrows
        // start with only the left one enabled.
        Player.User.UnlockedEraLevels.Add(second);
        Player.EraSelector.SetStartingEra(0);
        var hub = HubAfterTheTutorials(boot: false);
        var ui = hub.UiView;

        Assert.All(
            [ui.SettingsButton, ui.ShopButton, ui.LootBoxesButton], button => Assert.True(button.Object.ActiveInHierarchy));
        Assert.True(ui.TimeMachineButton.Object.ActiveInHierarchy && ui.PlayButton.Object.ActiveInHierarchy);
        Assert.True(ui.LeftEraSelection.Enabled);
        Assert.False(ui.RightEraSelection.Enabled);

        // With two eras of three, each step leaves only the way back open; the fourth is refused while the ring turns.
        Tap(ui.LeftEraSelection);
        Tap(ui.RightEraSelection);
        Tap(ui.LeftEraSelection);
        Tap(ui.RightEraSelection);
        // From index 0 the taps lead left to 1, right to 0 and left to 1; the fourth is refused,
        // otherwise the index would be 0. The choice is already made while the ring is still
        // turning.
        Assert.Equal((second, 1), (Player.PreRunnerSettings.StartingEra!.EraLevel, Player.User.CurrentEraIndex));

        PlayUntil(() => !hub.WorldView.EraWorldSelector.IsTurning);
        // The ring's slot is compared only after it has stopped, as it lags behind the choice.
        Assert.Equal(1, hub.WorldView.EraWorldSelector.FocusedSlot);
        // The same tap that was refused before is accepted now that the ring stands still, and
        // leads back to the first era, whose level is 1.
        Tap(ui.RightEraSelection);
        Assert.Equal(1, Player.PreRunnerSettings.StartingEra!.EraLevel);
    }

    [Theory]
    [InlineData(false, "precomplete")]
    [InlineData(true, "show complete")]
    public void GoIsReportedAsDoneWithTheHintOrBeforeIt(bool waitsForTheHint, string reported)
    {
        var hub = Hub();
        List<string> steps = [];
        // Subscribed once the hub is up but before the hint is awaited, so that the report sent
        // with the hint is caught too.
        BigQueryEventBuilder.OnAddEvent += envelope =>
        {
            if (Json.Read<BigQueryEventData>(envelope) is { GroupId: "tutorials", EventId: "run" } posted)
                steps.Add($"{posted.P1} {posted.P3} {posted.P5}");
        };
        if (waitsForTheHint)
            PlayUntil(() => Context.TutorialHelperController.IsHandVisible);
        Tap(hub.UiView.PlayButton);
        WaitFor<RunnerStateController>();
        // The expected words unfold into full entries in order: "show complete" becomes "show 1
        // go-button" and then "complete 1 go-button", while "precomplete" stands for a single
        // entry, with no "show" before it.
        Assert.Equal(reported.Split(' ').Select(status => $"{status} 1 go-button"), steps);
    }

    // Coming back from a pop-up subscribes the hub's handlers again, and only once: one tap turns the ring one step.
    [Fact]
    public void AfterPopUpsAnArrowTurnsTheRingOnceAndLeavingWithAnotherEraIsReportedOnce()
    {
        Boot();
        // With all eras unlocked, an arrow that turned the ring more than one step would end on a
        // different index, which two eras alone could hide.
        foreach (var level in Player.TimeMachine.EraLevelsOrder.Skip(1))
            Player.User.UnlockedEraLevels.Add(level);
        Player.EraSelector.SetStartingEra(0);
        List<string> exits = [];
        BigQueryEventBuilder.OnAddEvent += envelope =>
        {
            if (Json.Read<BigQueryEventData>(envelope) is { GroupId: "era-selection" } posted)
                exits.Add($"{posted.P1} {posted.P2}");
        };
        var hub = HubAfterTheTutorials(boot: false);
        // Three rounds let handlers that were left subscribed pile up, so that the single tap
        // below would show them.
        for (var popUps = 0; popUps < 3; popUps++)
        {
            Push(new NoInternetConnectionStateController(Context));
            Press(Key.Escape);
            PlayUntil(() => Machine.CurrentState == hub && hub.IsStateTransitionAvailable);
        }

        Tap(hub.UiView.LeftEraSelection);
        Assert.Equal(1, Player.User.CurrentEraIndex);
        var chosen = Player.PreRunnerSettings.StartingEra!.Id;
        // The first round leaves the hub with an era other than the one it opened with and must be
        // reported. The second leaves a new hub with the era unchanged and must add nothing.
        foreach (var _ in new[] { "another era", "the same era" })
        {
            Tap(hub.UiView.SettingsButton);
            WaitFor<SettingsStateController>();
            hub = Present(new MainStateController(Context));
        }
        // One entry in all: the era at the start, followed by the chosen one.
        Assert.Equal([$"{Context.Catalogs.EraCatalog.GetAllEntries()[0].Id} {chosen}"], exits);
    }

    [Fact]
    public void TheOutfitTutorialPointsAtItsCharacterAndTheOtherSeatsWait()
    {
        Boot();
        Player.TutorialController.MarkStepAsDone(TutorialStep.RunnerFinished);
        Player.TutorialController.MarkStepAsDone(TutorialStep.FirstRewardClaimed);
        Assert.True(Player.SkinManager.TryUnlockSkin("oskar", Player.SkinManager.GetTutorialSkinId()));
        var hub = Present(new MainStateController(Context));
        Seconds(1.5f);
        Assert.True(Context.TutorialHelperController.IsHandVisible);

        // Aims half a unit above the spawn point, at the body of whoever sits there and not at the
        // floor.
        var seat = hub.WorldView.SpawnPoints[1].Transform.Position + new Vector3(0, 0.5f, 0);
        Tap(Context.CameraOperator.WorldCamera.WorldToScreenPoint(seat).XY);
        Frames(10);
        Assert.Same(hub, Machine.CurrentState);
        // The state alone could still be the hub while a transition waits, so the queue is checked
        // as well.
        Assert.Empty(Machine.PendingTransitions);
    }

    [Fact]
    public void ABoughtRewardOpensOverTheHubOnceTheHubIsFree()
    {
        Boot();
        var pack = (KsIapPack)ShopCatalogs.StorePacks().GetAllEntries()[0].PackGroup.IapPacks[0];
        var items = new BackendIapPack { Items = [new() { Type = "CURRENCY", Value = "hard-currency", Amount = 80 }] };
        // Handed in before a hub exists, so the reward has to wait in the manager until the hub
        // can show it.
        Context.RewardManager.OnRewardConsumablePurchaseHandle(new(pack, items, new()), "hub-1");
        // Peeking leaves the reward in place, so it can be compared with the one shown; the later
        // peek must return null, which proves that it was taken out.
        var reward = Context.RewardManager.PeekNextReward();
        foreach (var step in TutorialController.GetAllSteps())
            Player.TutorialController.MarkStepAsDone(step);
        var hub = new MainStateController(Context);
        Machine.PresentState(hub);

        var shown = WaitFor<LootBoxRewardStateController>();
        var args = Assert.IsType<LootBoxRewardStateArgs>(shown.StateArgs);
        Assert.Equal((reward, LootBoxRewardStateArgs.SourceScreens.MainScreen), (args.RewardContent, args.ReturnState));
        Assert.Null(Context.RewardManager.PeekNextReward());
        // The hub is still among the machine's states, so the reward lies over it and has not
        // replaced it.
        Assert.Contains(hub, Machine.States);
    }

    /// <summary>
    /// The selected character takes seat 0, the tutorial's takes seat 4, and the others fill the
    /// remaining seats in their given order. In the second case bruno goes to 0 and oskar to 4,
    /// which leaves livia, dario, pippa and noor for 1, 2, 3 and 5. The third case shows that the
    /// result has six seats, with null for the empty ones.
    /// </summary>
    [Theory]
    [InlineData(new[] { "oskar", "livia", "dario", "bruno", "pippa", "noor" }, "oskar", null,
        new[] { "oskar", "livia", "dario", "bruno", "pippa", "noor" })]
    [InlineData(new[] { "oskar", "livia", "dario", "bruno", "pippa", "noor" }, "bruno", "oskar",
        new[] { "bruno", "livia", "dario", "pippa", "oskar", "noor" })]
    [InlineData(new[] { "livia", "dario" }, "livia", null, new[] { "livia", "dario", null, null, null, null })]
    public void TheSelectedCharacterStandsAtThePortalAndTheTutorialsSitsOnSeatFour(
        string[] active, string selected, string? tutorial, string?[] expected) =>
        Assert.Equal(expected, MainStateController.ComputeSeats(active, selected, tutorial));

    [Fact]
    public void LeftAloneTheCrewAndTheRobotFidgetAndTellStoriesAndTheGiftDropsInAndRocks()
    {
        // Created before the hub, so that plays from its first frames are logged too.
        using var plays = new PlayLog();
        var hub = HubAfterTheTutorials();
        // The hub can be current before its characters exist, so the minute starts only when all
        // of them are there.
        PlayUntil(() => hub.AllCharactersInstantiated);
        Seconds(60);
        Assert.True(plays.Began("/Character/Rig:IdleBreak"));
        // Either a story or a doze will do, since which of them comes up within the minute is not
        // fixed.
        Assert.True(plays.Began("/Character/Rig:Story") || plays.Began("/Character/Rig:Doze"));
        Assert.True(plays.Began("/Zorvik:Blink") && plays.Began("/Zorvik:IdleBreak"));
        Assert.True(plays.Began("Roulette box/Spawn:") && plays.Began("Roulette box/Idle:"));
    }

    [Fact]
    public void TheOneAtThePortalSaysHelloAsTheyWave()
    {
        var hub = HubAfterTheTutorials();
        PlayUntil(() => hub.AllCharactersInstantiated);
        // Seat 0 is the place at the portal, where ComputeSeats puts the selected character.
        var greeter = hub.SeatViews[0]!;
        var heard = new List<string>();
        // A sound that was posted but not answered gets a prefix, so it cannot pass for the
        // greeting in the check below.
        Sounds.Posted += (sound, answered) => heard.Add(answered ? sound.Name : $"unanswered {sound.Name}");
        greeter.SetStoryIndex(0);
        greeter.IdleBreak();
        Seconds(1);
        Assert.Contains(Voices.Hello.Name, heard);
    }

    MainStateController Hub()
    {
        Boot();
        return Present(new MainStateController(Context));
    }

    /// <summary>
    /// Pass false for boot when the test has already booted and prepared the player or the screen.
    /// The steps are marked before the hub is built, so it opens with these tutorials behind it.
    /// </summary>
    MainStateController HubAfterTheTutorials(bool boot = true)
    {
        if (boot)
            Boot();
        TutorialStep[] steps = [TutorialStep.RunnerFinished, TutorialStep.FirstRewardClaimed, TutorialStep.TutorialSkinEquipped];
        foreach (var step in steps)
            Player.TutorialController.MarkStepAsDone(step);
        return Present(new MainStateController(Context));
    }

    /// <summary>
    /// The buttons a new player must not see yet. The era arrows are missing because that test
    /// checks their common root separately.
    /// </summary>
    static ButtonComponent[] Others(MainStateController hub) =>
    [
        hub.UiView.TimeMachineButton, hub.UiView.LootBoxesButton, hub.UiView.SettingsButton, hub.UiView.ShopButton,
        hub.UiView.GameWallButton, hub.UiView.VideoGalleryButton, hub.UiView.GridButton,
    ];

    bool BlinksWithin(MainStateController hub, float seconds)
    {
        // Collected once, before any frame is played, so characters that arrive later are not
        // watched. OfType also drops empty seats, which are null.
        var animators = hub.SeatViews.OfType<CharacterMainWorldView>()
            .Select(view => view.CharacterAnimator).ToList();
        // Counts 60 frames to the second, so 8 seconds are at most 480 frames; the first blink
        // ends the search early.
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            Frames();
            // Looks at index 1 only. An animator with no state there yields null, which does not
            // match and is not an error.
            if (animators.Any(animator => animator.GetState(1)?.Name == Parameters.Blink))
                return true;
        }

        return false;
    }

    static class Parameters
    {
        public const string Blink = "Blink";
    }
}
