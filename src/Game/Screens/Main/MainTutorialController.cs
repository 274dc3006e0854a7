/*
 * Steers a new player through the hub by reading tutorial progress and showing or hiding buttons,
 * while the context's tutorial helper draws the hand and overlay. Progress is only read here,
 * through the user's TutorialController. For the Go and time machine hints, a timer callback posts
 * a Show event and sets a flag; the later press turns that flag into the status it posts, then
 * hides the hand.
 */
using PloverQuest.Analytics.Events;
using PloverQuest.App;
using PloverQuest.Game.Player;
using PloverQuest.Screens.Tutorials;
using PloverQuest.Views.Main;

namespace PloverQuest.Screens.Main;

/// <summary>
/// The hub's share of the first-time tutorial: which buttons a new player sees, and the hand that points at Go, at the time
/// machine and at the tutorial's character.
/// </summary>
public sealed class MainTutorialController(Context context, MainStateUiView mainStateUiView)
{
    /// <summary>
    /// With FooterButtons, this is the full set that the tutorial can hide; a button in neither
    /// list stays visible throughout.
    /// </summary>
    static readonly MainButtonType[] TopButtons =
        [MainButtonType.Settings, MainButtonType.GameWall, MainButtonType.VideoGallery, MainButtonType.News, MainButtonType.Shop];

    static readonly MainButtonType[] FooterButtons = [MainButtonType.LootBoxes, MainButtonType.TimeMachine, MainButtonType.Go];

    /// <summary>
    /// Both flags are set by the hint timers' callbacks rather than when a hint is requested, so a
    /// press that comes before the callback is reported as made without a hint.
    /// </summary>
    bool isGoHintShown;
    bool isTimeMachineHintShown;

    /// <summary>
    /// Looked up through the context on each use, so it follows a change of UserContext.
    /// </summary>
    TutorialController TutorialController => context.UserContext.TutorialController;

    /// <summary>Before the first run only Go shows, and after it only the time machine, until the first reward is claimed.</summary>
    public void OnBringToFront()
    {
        // Other steps match no case and leave the buttons as they are. Hiding must come before
        // showing, because Go and the time machine are themselves in FooterButtons and would be
        // hidden again.
        switch (TutorialController.LastDoneTutorialStep)
        {
            case TutorialStep.None:
                HideTopButtons();
                HideFooterButtons();
                MainStateUiView.SetButtonVisible(mainStateUiView.GetButtonByEnum(MainButtonType.Go), true);
                break;
            case TutorialStep.RunnerFinished:
                HideFooterButtons();
                HideTopButtons();
                MainStateUiView.SetButtonVisible(mainStateUiView.GetButtonByEnum(MainButtonType.TimeMachine), true);
                break;
        }
    }

    public void PlayGoHintAnimation()
    {
        // Once the flag is set, later calls still show the hand but add no listener, so they post
        // no further Show event.
        var timer = context.TutorialHelperController.ShowClickHint(mainStateUiView.GoButtonTutorialHandData);
        if (!isGoHintShown)
            timer.AddListener(OnGoHintAnimation);
        timer.UseUnscaledTime = true;
    }

    public void PlayTimeMachineHintAnimation()
    {
        context.TutorialHelperController.AddOverlayBelowObject(mainStateUiView.TimeMachineButton.Object, 0);
        var timer = context.TutorialHelperController.ShowClickHint(mainStateUiView.TimeMachineButtonTutorialHandData);
        timer.AddListener(OnTimeMachineHintShow);
        timer.UseUnscaledTime = true;
    }

    public void PlayCharacterSelectionHintAnimation(Transform worldTarget)
    {
        // The touch detector stays above the overlay, and the world camera is passed along because
        // the target stands in the scene, not in the interface.
        context.TutorialHelperController.AddOverlayBelowObject(mainStateUiView.TouchDetector.Object, 0);
        context.TutorialHelperController.ShowWorldClickHint(
            mainStateUiView.CharacterSelectionTutorialHandData, worldTarget, context.CameraOperator.WorldCamera);
    }

    public void HideHand() => context.TutorialHelperController.HideHand();

    /// <summary>After the first run, no run starts until its reward is claimed.</summary>
    public bool IsAbleToRun() =>
        !TutorialController.IsStepDone(TutorialStep.RunnerFinished) || TutorialController.IsStepDone(TutorialStep.FirstRewardClaimed);

    /// <summary>
    /// Between the first finished run and the first claimed reward this is true while IsAbleToRun
    /// is false, so the portal is open when Go is not.
    /// </summary>
    public bool IsPortalClickable() => TutorialController.IsStepDone(TutorialStep.RunnerFinished);

    public void OnMainGoPressed()
    {
        // The event belongs to the first run only, but the hand is hidden on any press.
        if (!TutorialController.IsStepDone(TutorialStep.RunnerFinished))
            new TutorialsRun(TutorialSteps.DoneStatus(isGoHintShown), 1, TutorialsRun.StepIdEnum.GoButton).Post();
        HideHand();
    }

    public void OnTimeMachinePressed()
    {
        // Once the first reward is claimed, a press reverses no transition, posts nothing and
        // leaves the hand alone.
        if (TutorialController.IsStepDone(TutorialStep.FirstRewardClaimed))
            return;
        context.TutorialHelperController.PlayReversedTransition();
        new TutorialsProgressMap(TutorialSteps.DoneStatus(isTimeMachineHintShown), 2, TutorialsProgressMap.StepIdEnum.EnterButton).Post();
        HideHand();
    }

    void HideTopButtons()
    {
        foreach (var button in TopButtons)
            MainStateUiView.SetButtonVisible(mainStateUiView.GetButtonByEnum(button), false);
    }

    void HideFooterButtons()
    {
        foreach (var button in FooterButtons)
            MainStateUiView.SetButtonVisible(mainStateUiView.GetButtonByEnum(button), false);
    }

    void OnGoHintAnimation(Timer timer)
    {
        new TutorialsRun(StepStatusEnum.Show, 1, TutorialsRun.StepIdEnum.GoButton).Post();
        isGoHintShown = true;
    }

    void OnTimeMachineHintShow(Timer timer)
    {
        new TutorialsProgressMap(StepStatusEnum.Show, 2, TutorialsProgressMap.StepIdEnum.EnterButton).Post();
        isTimeMachineHintShown = true;
    }
}
