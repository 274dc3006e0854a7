using PloverQuest.Analytics.Events;
using PloverQuest.App;
using PloverQuest.Game.Player;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Placeables.Triggers;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Screens.Run;
using PloverQuest.Views.Tutorials;
using static PloverQuest.Analytics.Events.TutorialsRun;

namespace PloverQuest.Screens.Tutorials;

/// <summary>
/// Teaches the swipes in a new player's first run. At each lesson of the track it freezes the run and shows the swipe, lets
/// only that swipe through, and goes on at full speed once it comes. At the end it marks the run's step of the tutorial done
/// and shows "Go", after which the run is a normal one.
/// </summary>
public sealed class RunnerTutorialController(Context context, RunnerStateController runnerStateController) : RunnerObject
{
    /// <summary>The hand starts to swipe after this many seconds of real time, in case the player knows what to do.</summary>
    const float HintDelay = 1;

    /// <summary>Analytics numbers the lessons from 2: step 1 is the main screen's Go button.</summary>
    const int FirstLessonStep = 2;

    static readonly Dictionary<int, StepIdEnum> RunnerTutorialStepToId = new()
    {
        [2] = StepIdEnum.Up,
        [3] = StepIdEnum.Down,
        [4] = StepIdEnum.Right,
        [5] = StepIdEnum.Left,
        [6] = StepIdEnum.JumpUp,
        [7] = StepIdEnum.JumpRight,
        [8] = StepIdEnum.Left,
    };

    RunnerTutorialUiView? ui;
    bool isFilterOn = true;
    SwipeDirection currentSwipe = SwipeDirection.None;
    int runnerTutorialStepsDone;
    int runnerTutorialStepShown;
    bool isBufferOn;

    /// <summary>The end of the lessons has been reached.</summary>
    public bool AreRunnerStepsDone { get; private set; }

    /// <summary>Whether a lesson waits for its swipe with the run frozen.</summary>
    public bool IsWaitingForSwipe => isFilterOn && currentSwipe != SwipeDirection.None;

    /// <summary>The swipe that the lesson in progress asks for, if any.</summary>
    public SwipeDirection CurrentSwipe => currentSwipe;

    public RunnerTutorialUiView? View => ui;

    TutorialHelperController Helper => context.TutorialHelperController;

    public override void OnEnter()
    {
        var hud = runnerStateController.UiView;
        if (hud.RunnerTutorialUiTemplate is { } template)
        {
            ui = template.Instantiate<RunnerTutorialUiView>(hud.NewHighScore.Transform.Parent);
            ui.OnGoDisplayedAction = OnGoDisplayed;
            ui.SetVisible(false);
        }
        RunnerObjectsController.OnRunnerEvent += OnRunnerEvent;
    }

    public override void OnExit() => RunnerObjectsController.OnRunnerEvent -= OnRunnerEvent;

    /// <summary>Takes the run's swipes while the tutorial lasts. Only the one that a lesson asks for gets through.</summary>
    public void SetSwipeDirection(SwipeDirection direction, bool canQueue)
    {
        if (!(isFilterOn || isBufferOn) || direction != currentSwipe)
            return;
        CharacterController.SetSwipeDirection(direction, canQueue);
        RunnerTutorialStepDone();
    }

    /// <summary>The Go text is up: from now on the player steers alone.</summary>
    public void OnGoDisplayed() => runnerStateController.RunnerTutorialDone();

    void OnRunnerEvent(RunnerEvent runnerEvent, object? payload)
    {
        if (runnerEvent != RunnerEvent.TutorialMove || payload is not TutorialTriggerData lesson)
            return;
        if (lesson.EndTutorial)
            OnRunnerTutorialDone();
        else if (!lesson.Optional)
            DisplayArrows(lesson.SwipeDirection);
        else
            BufferDirection(lesson.SwipeDirection);
    }

    void BufferDirection(SwipeDirection direction) => (isFilterOn, isBufferOn, currentSwipe) = (false, true, direction);

    void DisplayArrows(SwipeDirection direction)
    {
        if (AlreadyDidTheAction(direction))
            return;
        runnerStateController.PauseFromTutorial();
        (isFilterOn, isBufferOn, currentSwipe) = (true, false, direction);
        if (ui is not null)
        {
            ui.SetRotation(direction);
            ui.SetArrowsVisible(true);
            ui.PlayArrowLoopAnimation();
        }
        PlaySwipeAnimation();
    }

    void PlaySwipeAnimation()
    {
        if (ui is null)
            return;
        var (from, to) = ui.GetSwipeAnchors(currentSwipe);

        // The hand keeps the pose in which it is drawn, reaching up from the lower right, which suits every direction.
        var timer = Helper.ShowSwipeHint(
            new(from.Position, Quaternion.Identity), new(to.Position, Quaternion.Identity), HintDelay);
        timer.AddListener(OnArrowDisplayed);
        timer.UseUnscaledTime = true;
    }

    void HideHand() => Helper.HideHand();

    bool AlreadyDidTheAction(SwipeDirection direction) => direction switch
    {
        SwipeDirection.Left or SwipeDirection.Right => RunnerModel.PathFollower.SwitchingLanes,
        SwipeDirection.Up => RunnerModel.State == CharacterRunnerStateId.Jump,
        SwipeDirection.Down => RunnerModel.State == CharacterRunnerStateId.Slide,
        _ => false,
    };

    void OnArrowDisplayed(Timer timer)
    {
        runnerTutorialStepShown = runnerTutorialStepsDone + FirstLessonStep;
        Post(StepStatusEnum.Show, runnerTutorialStepShown);
    }

    void RunnerTutorialStepDone()
    {
        HideHand();
        ui?.SetArrowsVisible(false);
        runnerStateController.UnPause(slowMotion: false);
        (isFilterOn, currentSwipe, isBufferOn) = (false, SwipeDirection.None, false);
        AddRunnerTutorialStep();
    }

    void AddRunnerTutorialStep()
    {
        var step = runnerTutorialStepsDone + FirstLessonStep;
        Post(TutorialSteps.DoneStatus(runnerTutorialStepShown >= step), step);
        runnerTutorialStepsDone++;
    }

    void OnRunnerTutorialDone()
    {
        Post(StepStatusEnum.Finished, runnerTutorialStepsDone + 1);
        if (ui is not null)
        {
            ui.SetArrowsVisible(false);
            ui.SetGoVisible(true);
            ui.PlayGoTextTimelineAnimation();
        }
        context.UserContext.TutorialController.MarkStepAsDone(TutorialStep.RunnerFinished);
        AreRunnerStepsDone = true;
        (isFilterOn, isBufferOn, currentSwipe) = (false, false, SwipeDirection.None);
        Remove();

        // Without a view to signal it, the player would never be given the swipes back.
        if (ui is null)
            OnGoDisplayed();
    }

    // A track with no lesson before its end, or more than the seven that analytics knows, has steps without a name.
    static void Post(StepStatusEnum status, int step)
    {
        if (RunnerTutorialStepToId.TryGetValue(step, out var id))
            new TutorialsRun(status, step, id).Post();
    }
}
