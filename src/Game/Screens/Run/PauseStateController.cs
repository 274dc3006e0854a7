/*
 * Shows the pause pop-up over a run and turns the player's choice into one of two callbacks from
 * its arguments. The buttons work, and the sound is held, from the end of the transition in to the
 * start of the transition out. The back key does the same as the continue button.
 */
using PloverQuest.App;
using PloverQuest.App.States;
using PloverQuest.Game.Settings;
using PloverQuest.Runner.Statistics;
using PloverQuest.Views.Run;

namespace PloverQuest.Screens.Run;

/// <param name="OnContinue">Told whether to resume in slow motion.</param>
/// <param name="OnQuit">Replaces the whole stack.</param>
public sealed record PauseStateArgs(AnalyticsHelper AnalyticsHelper, Action<bool> OnContinue, Action OnQuit) : StateArgs;

/// <summary>Asks whether a paused run goes on. All sound is held for as long as it stands.</summary>
public sealed class PauseStateController(Context context, PauseStateArgs args)
    : StateController<PauseStateUiView, BaseStateWorldView>(context, args, StateId, ScreenType.Transparent)
{
    public const string StateId = "PauseState";

    protected override void OnTransitionInCompleted()
    {
        base.OnTransitionInCompleted();
        UiView.OnContinueButtonClicked += OnContinueButtonClick;
        UiView.OnQuitButtonClicked += OnQuitButtonClick;
        PauseAudio(true);
    }

    protected override void OnTransitionOutStarted()
    {
        base.OnTransitionOutStarted();
        UiView.OnContinueButtonClicked -= OnContinueButtonClick;
        UiView.OnQuitButtonClicked -= OnQuitButtonClick;
        PauseAudio(false);
    }

    protected override void OnBackButtonPressed() => OnContinueButtonClick();

    void PauseAudio(bool pause) => new AudioController(Context.UserContext, UiView.Object).PauseGlobal(pause);

    void OnContinueButtonClick()
    {
        // The run is released first and the pop-up leaves after it. True asks for a slow-motion
        // resume.
        args.OnContinue(true);
        PopState();
    }

    void OnQuitButtonClick()
    {
        args.AnalyticsHelper.OnRunEnd(isQuit: true);
        // There is no PopState here, unlike on continue, because the callback replaces the stack
        // that holds this pop-up.
        args.OnQuit();
    }
}
