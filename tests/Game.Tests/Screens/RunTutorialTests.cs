/*
 * Plays the tutorial run through real key, pointer and trigger input and checks what it teaches,
 * reports and leaves behind. Each test calls StartTutorialRun first, which boots the game,
 * collects the analytics events and fills the run and tutorial fields the rest reads. Some tests
 * then let the track itself bring the lessons, while others raise TutorialMove events on the run's
 * object registry to choose the lesson and its moment. Results are read from the runner model,
 * Time.Scale, the screen state machine, the user's progress and the Reports strings.
 */
using PloverQuest.Analytics;
using PloverQuest.Engine.Input;
using PloverQuest.Framework.Core;
using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Game.Economy;
using PloverQuest.Game.Player;
using PloverQuest.Runner;
using PloverQuest.Runner.Directors;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Placeables.Triggers;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Screens.LevelTree;
using PloverQuest.Screens.Main;
using PloverQuest.Screens.Run;
using PloverQuest.Screens.Tutorials;
using PloverQuest.Views.Tutorials;

namespace PloverQuest.Game.Tests.Screens;

public sealed class RunTutorialTests : GameTest
{
    /// <summary>
    /// Opposite serves as the wrong answer to a lesson. SwipeDirection.None has no entry, so
    /// looking it up throws; index this only with the swipe of a real lesson.
    /// </summary>
    static readonly Dictionary<SwipeDirection, (Key Arrow, Key Letter, SwipeDirection Opposite)> Keys = new()
    {
        [SwipeDirection.Up] = (Key.Up, Key.W, SwipeDirection.Down),
        [SwipeDirection.Down] = (Key.Down, Key.S, SwipeDirection.Up),
        [SwipeDirection.Left] = (Key.Left, Key.A, SwipeDirection.Right),
        [SwipeDirection.Right] = (Key.Right, Key.D, SwipeDirection.Left),
    };

    readonly List<BigQueryEventData> events = [];
    /// <summary>
    /// Both controllers are null until StartTutorialRun has presented the run.
    /// </summary>
    RunnerStateController run = null!;
    RunnerTutorialController tutorial = null!;

    long Gold => Context.CurrencySystem.BalanceOf(CurrencyType.GoldBars);
    /// <summary>
    /// Sums the credits instead of reading the balance, so gold spent after the run does not lower
    /// it.
    /// </summary>
    long Earned => KeystoneContext.ECurrencyManager.GetCurrencyAccount(KeystoneContext.CurrencyCatalog.GoldBars).CumulativeCredit;

    /// <summary>Those of the run itself: the hub reports step 1, its Go button.</summary>
    IEnumerable<string> Reports => events.Where(posted => posted is { GroupId: "tutorials", EventId: "run", P3: > 1 })
        .Select(posted => $"{posted.P1} {posted.P3} {posted.P5}");

    [Fact]
    public void TheFirstRunTeachesSevenSwipesByKeysAndCannotBeLostBeforeItsEnd()
    {
        StartTutorialRun();
        var goldBefore = Gold;
        List<SwipeDirection> lessons = [];
        while (!tutorial.AreRunnerStepsDone)
        {
            // The second condition ends the wait after the last lesson, when no further swipe will
            // be asked for.
            PlayUntil(() => tutorial.IsWaitingForSwipe || tutorial.AreRunnerStepsDone);
            Assert.NotEqual(CharacterRunnerStateId.Dead, run.RunnerModel.State);
            if (tutorial.AreRunnerStepsDone)
                break;

            var asked = tutorial.CurrentSwipe;
            lessons.Add(asked);
            var (arrow, letter, opposite) = Keys[asked];
            var position = run.RunnerModel.Position;
            // A wrong swipe must be swallowed: ten frames later time still stands, the runner has
            // not moved and the lesson still waits.
            Press(Keys[opposite].Arrow);
            Frames(10);
            Assert.Equal((0f, position, true), (Time.Scale, run.RunnerModel.Position, tutorial.IsWaitingForSwipe));

            // Every other lesson is answered before the hand has come, by letters, the others after it, by arrows.
            var early = lessons.Count % 2 == 0;
            // The lesson has already been added, so the count starts at 1: lessons 1, 3, 5 and 7
            // wait for the hand, and 2, 4 and 6 are answered early.
            if (!early)
            {
                Seconds(1.2f);
                AssertTheHintShows(asked);
            }
            Press(early ? letter : arrow);
            Assert.Equal((1f, false), (Time.Scale, tutorial.IsWaitingForSwipe));
        }

        Assert.Equal(
            [SwipeDirection.Up, SwipeDirection.Down, SwipeDirection.Right, SwipeDirection.Left, SwipeDirection.Up,
                SwipeDirection.Right, SwipeDirection.Left], lessons);
        Assert.True(Context.UserContext.TutorialController.IsRunnerTutorialFinished);
        // It pays for the time machine's first level, but not yet for the second, which the next runs are for.
        PlayUntil(() => Gold > goldBefore);
        var levels = Context.ConfigurationProvider.BackendLevelTreeConfig;
        // InRange includes its bounds, so the 1 added and the 1 taken off make both limits strict.
        // With costs of 100 and 300, for example, gains from 101 to 399 would pass.
        Assert.InRange(Gold - goldBefore, levels[0].UpgradeCost + 1, levels[0].UpgradeCost + levels[1].UpgradeCost - 1);
        // Step numbers run one ahead of the lessons, since the hub has step 1. A late answer gives
        // a show and a complete, an early one a single precomplete: lesson 1 becomes "show 2 up"
        // and "complete 2 up", lesson 2 just "precomplete 3 down". The second Up and the second
        // Right carry a jump- name, and the finish repeats the number and name of the last lesson.
        Assert.Equal(
        [
            "show 2 up", "complete 2 up", "precomplete 3 down", "show 4 right", "complete 4 right", "precomplete 5 left",
            "show 6 jump-up", "complete 6 jump-up", "precomplete 7 jump-right", "show 8 left", "complete 8 left",
            "finished 8 left",
        ], Reports);

        // From the Go on, every swipe reaches the runner.
        var lane = run.RunnerModel.PathFollower.TargetLane;
        Press(Key.Left);
        Assert.NotEqual(lane, run.RunnerModel.PathFollower.TargetLane);

        // Given up now, the run has been a whole one and goes on to the level tree.
        Press(Key.Escape);
        Tap(WaitFor<PauseStateController>().UiView.QuitButton);
        // Waits for the pending transitions as well as the new root, so that the type is checked
        // on a settled machine.
        PlayUntil(() => Machine is { PendingTransitions: [] } && Machine.RootState != run);
        Assert.IsType<GameOverStateController>(Machine.RootState);
    }

    /// <summary>The arrows point the way of the swipe, and the hand swipes that way.</summary>
    void AssertTheHintShows(SwipeDirection asked)
    {
        var way = asked switch
        {
            SwipeDirection.Up => Vector2.UnitY,
            SwipeDirection.Down => -Vector2.UnitY,
            SwipeDirection.Left => -Vector2.UnitX,
            _ => Vector2.UnitX,
        };
        var view = tutorial.View!;
        var arrows = view.Arrows.Transform.LocalRotation;
        // Turns the X axis by the arrows' rotation, as they point right when unrotated. For Up, a
        // quarter turn takes (1, 0, 0) to (0, 1, 0).
        AssertNear(new(way, 0), Vector3.Transform(Vector3.UnitX, arrows), 0.01f);
        var hand = run.UiView.Object.FindInChildren<TutorialHandUiView>()!;
        Assert.True(hand.Visible && view.Keys!.ActiveInHierarchy);
        var stroke = (hand.EndTransform.Position - hand.StartTransform.Position).XY;
        // The dot product of two unit vectors is the cosine of the angle between them, so 0.99
        // allows about 8 degrees. A hand that starts and ends in one place gives NaN, which fails
        // the comparison too.
        Assert.True(Vector2.Dot(Vector2.Normalize(stroke), way) > 0.99f, $"The hand swipes {stroke} for {asked}.");
    }

    [Fact]
    public void OnASlowMachineTheFirstRunStillCannotBeLostBeforeItsEnd()
    {
        StartTutorialRun();
        var lessons = 0;

        // Each frame is as long as a frame may be, so that a lesson freezes the run further past its mark.
        for (var frame = 0; !tutorial.AreRunnerStepsDone; frame++)
        {
            // Bounds the loop, which steps the clock itself and would otherwise hang if a lesson
            // never came or never ended.
            Assert.True(frame < 2000, "The lessons never end.");
            Assert.NotEqual(CharacterRunnerStateId.Dead, run.RunnerModel.State);
            if (tutorial.IsWaitingForSwipe)
            {
                // Counts frames that begin with a waiting lesson. The total is 7 only if each
                // answer is taken within the one step that follows; a lesson still waiting after
                // it would be counted twice.
                lessons++;
                Controls.Press(Keys[tutorial.CurrentSwipe].Arrow);
            }
            Clock.Step(Time.MaxDelta);
            // Releases all four arrows, because after the step CurrentSwipe may no longer name the
            // key that was pressed.
            Controls.Release(Key.Up);
            Controls.Release(Key.Down);
            Controls.Release(Key.Left);
            Controls.Release(Key.Right);
        }
        Assert.Equal((7, false), (lessons, run.RunnerModel.State == CharacterRunnerStateId.Dead));
    }

    [Fact]
    public void LessonsThatAnalyticsCannotNameAreTaughtWithoutAReport()
    {
        StartTutorialRun();
        var registry = run.RunnerObjectsController;
        // Eight lessons take the numbers 2 to 9, one more than the seven the track teaches. Right
        // and left alternate, so the runner keeps returning to its lane.
        for (var lesson = 0; lesson < 8; lesson++)
        {
            var direction = lesson % 2 == 0 ? SwipeDirection.Right : SwipeDirection.Left;
            registry.TriggerRunnerEvent(RunnerEvent.TutorialMove, new TutorialTriggerData(direction));
            Frames();
            Press(Keys[direction].Letter);
            Frames(20);
        }
        registry.TriggerRunnerEvent(RunnerEvent.TutorialMove, new TutorialTriggerData(SwipeDirection.None, EndTutorial: true));
        Frames(60);

        // Steps 2 to 8 make the seven reports. The ninth step is still taught, but neither it nor
        // the finish that would carry its number is reported.
        Assert.Equal(7, Reports.Count(report => report.StartsWith("precomplete")));
        Assert.DoesNotContain(Reports, report => report.StartsWith("finished") || report.Contains(" 9 "));
        Assert.True(Context.UserContext.TutorialController.IsRunnerTutorialFinished);
    }

    [Fact]
    public void ALessonInTheMiddleOfItsOwnMoveIsSkippedAndTheNextTakesItsNumber()
    {
        StartTutorialRun();
        var registry = run.RunnerObjectsController;
        registry.TriggerRunnerEvent(RunnerEvent.TutorialMove, new TutorialTriggerData(SwipeDirection.Up));
        Press(Key.W);
        Assert.Equal(CharacterRunnerStateId.Jump, run.RunnerModel.State);
        // The runner is still in the jump that answered the first lesson, so a second Up has
        // nothing to teach: it neither waits nor stops time.
        registry.TriggerRunnerEvent(RunnerEvent.TutorialMove, new TutorialTriggerData(SwipeDirection.Up));
        Assert.Equal((false, 1f), (tutorial.IsWaitingForSwipe, Time.Scale));

        registry.TriggerRunnerEvent(RunnerEvent.TutorialMove, new TutorialTriggerData(SwipeDirection.Down));
        Press(Key.S);
        // The skipped lesson uses up no number, so Down is step 3 and not 4.
        Assert.Equal(["precomplete 2 up", "precomplete 3 down"], Reports);
    }

    [Fact]
    public void ADragAnswersAFrozenLessonAsItsKeyDoes()
    {
        StartTutorialRun();
        run.RunnerObjectsController.TriggerRunnerEvent(RunnerEvent.TutorialMove, new TutorialTriggerData(SwipeDirection.Up));
        Frames();
        var from = Screen.Size / 2;
        Controls.MovePointer(from);
        Controls.Press(Key.MouseLeft);
        // Moves up by 40 a frame, 240 in all. The frame before the first move lets the press
        // register at its starting point, so the moves count as a drag from there.
        for (var step = 1; step <= 6; step++)
        {
            Frames();
            Controls.MovePointer(from + new Vector2(0, 40 * step));
        }
        Controls.Release(Key.MouseLeft);
        Frames(2);
        Assert.Equal((false, CharacterRunnerStateId.Jump), (tutorial.IsWaitingForSwipe, run.RunnerModel.State));
    }

    [Fact]
    public void AnOfferedLessonLetsOnlyItsSwipeThroughWithoutStoppingTheRun()
    {
        StartTutorialRun();
        // An optional lesson leaves Time.Scale at 1, unlike the frozen ones, yet still blocks the
        // other swipes: A changes no lane, while D moves one lane to the right and completes the
        // step.
        run.RunnerObjectsController.TriggerRunnerEvent(
            RunnerEvent.TutorialMove, new TutorialTriggerData(SwipeDirection.Right, Optional: true));
        var lane = run.RunnerModel.PathFollower.TargetLane;
        Press(Key.A);
        Assert.Equal((1f, lane), (Time.Scale, run.RunnerModel.PathFollower.TargetLane));
        Press(Key.D);
        Assert.Equal(lane + 1, run.RunnerModel.PathFollower.TargetLane);
        Assert.Equal(["precomplete 2 up"], Reports);
    }

    [Fact]
    public void AnEndWithoutALessonMarksTheStepAndReportsNothing()
    {
        StartTutorialRun();
        // The end event arrives before any lesson has been given, so there is no number or name
        // for a finish report, but the progress step must still be stored.
        run.RunnerObjectsController.TriggerRunnerEvent(
            RunnerEvent.TutorialMove, new TutorialTriggerData(SwipeDirection.None, EndTutorial: true));
        Frames(60);
        Assert.Empty(Reports);
        Assert.True(Context.UserContext.TutorialController.IsStepDone(TutorialStep.RunnerFinished));
    }

    [Fact]
    public void ACrashInTheFirstRunEndsItAtOnceCreditsItsGoldAndKeepsNoHighScore()
    {
        StartTutorialRun();
        var earnedBefore = Earned;
        Seconds(2);
        // Overwrites whatever was picked up in the two seconds before, so the credit must be
        // exactly 12.
        run.RunnerModel.GoldBars = 12;
        run.CharacterController.OnCollision(new() { Type = CollisionType.Front });
        var offered = false;
        // Gathers the answer over every check, so a save-me offer is noticed even if it would only
        // show briefly. The wait ends at the offer or when the run is no longer the root.
        PlayUntil(() => (offered |= Machine.CurrentState is SaveMeStateController) || Machine.RootState != run);
        PlayUntil(() => Machine.PendingTransitions.Count == 0);

        Assert.False(offered);
        // A score above zero gives the high score of 0 below its meaning: there was something to
        // keep, and it was not kept.
        Assert.True(run.RunnerModel.Score > 0);
        // The level tree that follows turns what was credited into progress.
        Assert.Equal((earnedBefore + 12, 0), (Earned, Context.UserContext.User.HighScore));
    }

    [Fact]
    public void AFirstRunGivenUpBeforeItsEndGoesBackToTheHubAndKeepsNoStepOrHighScore()
    {
        StartTutorialRun();
        PlayUntil(() => tutorial.IsWaitingForSwipe);

        // A frozen lesson has no pause: it would leave the run frozen under the pop-up's continue.
        Press(Key.Escape);
        Frames(30);
        Assert.Equal((run, true), (Machine.CurrentState, tutorial.IsWaitingForSwipe));

        // Answering the lesson sets the run going again, and only then does Escape open the pause.
        Press(Keys[tutorial.CurrentSwipe].Arrow);
        Seconds(1);
        Press(Key.Escape);
        var pause = WaitFor<PauseStateController>();
        Assert.True(run.RunnerModel.Score > 0);
        Tap(pause.UiView.QuitButton);
        // Quitting before the lessons are done leads to the hub, whereas after them it leads on to
        // the game over screen.
        WaitFor<MainStateController>();

        Assert.False(Context.UserContext.TutorialController.IsStepDone(TutorialStep.RunnerFinished));
        Assert.Equal(0, Context.UserContext.User.HighScore);
        Assert.Contains(events, posted => posted is { GroupId: "run", EventId: "finish", P5: "quit" });
    }

    void StartTutorialRun()
    {
        Boot();
        // Subscribed before the run is presented, so that reports made while it starts are
        // collected too.
        BigQueryEventBuilder.OnAddEvent += envelope => events.Add(Json.Read<BigQueryEventData>(envelope)!);
        var args = RunnerStateArgs.For(Context.UserContext, "Test") with { StartType = RunnerStartType.Tutorial };
        run = Present(new RunnerStateController(Context, args));
        // Single throws unless the run holds exactly one tutorial controller, so a run started
        // without its tutorial fails here and not later in a test.
        tutorial = run.RunnerObjectsController.Objects.OfType<RunnerTutorialController>().Single();
        // Plays past the start until the runner really runs; the tests count their frames and
        // raise their triggers from this point.
        PlayUntil(() => run.RunnerModel.State == CharacterRunnerStateId.Run);
    }
}
