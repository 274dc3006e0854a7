/*
 * Sits over the loading screen until the platform's post-loading content is closed, then replaces
 * the whole stack with the first real screen. The end of the transition in tells KeystoneContext
 * that the state is up; its OnPostLoadingClosed event, a cancelled dialog or a return to the app
 * then leads to CloseNativeState. That hands PresentFirstState to WhenFree, which keeps just the
 * first request and runs it once this state is on top with no transition in the way.
 */
using PloverQuest.App.States;
using PloverQuest.Framework.Core;
using PloverQuest.Framework.Core.Persistence;
using PloverQuest.Game.Settings;
using PloverQuest.Runner;
using PloverQuest.Runner.Directors;
using PloverQuest.Screens.Dialogs;
using PloverQuest.Screens.Main;
using PloverQuest.Screens.Restore;
using PloverQuest.Screens.Run;

namespace PloverQuest.App.Startup;

/// <summary>Waits over the splash for what the platform has to show after loading, and then chooses the first screen.</summary>
public sealed class PostLoadingStateController(Context context)
    : NativeStateController(context, null, StateId, ScreenType.Transparent)
{
    public const string StateId = "PostLoadingState";

    /// <summary>
    /// Should the first screen fail to load, the machine throws rather than coming back here.
    /// </summary>
    public override bool CanBeReturnedTo => false;

    public override void CloseNativeState() => WhenFree(PresentFirstState);

    protected override void OnCreate()
    {
        base.OnCreate();
        KeystoneContext.OnPostLoadingClosed += CloseNativeState;
    }

    protected override void OnTransitionInCompleted()
    {
        base.OnTransitionInCompleted();
        KeystoneContext.OnPostLoadingShown();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        KeystoneContext.OnPostLoadingClosed -= CloseNativeState;
        AudioController.EnableGlobalAudioOnDialog(true);
    }

    protected override void OnResume() => CloseNativeState();

    protected override void OnBackButtonPressed()
    {
    }

    // A pending backend restore is left to the hub, which offers it later.
    void PresentFirstState()
    {
        var pending = KeystoneContext.PersistenceManager.GetValidPendingRestoreTypes();
        // A combination that includes VbBackend skips the restore screen even if other types are
        // pending with it.
        if (pending != PersistenceType.None && !RestoreStateController.WasRestoreAlreadyDone()
            && !pending.HasFlag(PersistenceType.VbBackend) && RestoreStateController.IsRestoredEntityLevelAtLeastTwo())
        {
            ScreenMachine.PresentState(new RestoreStateController(Context, developerMode: false));
            return;
        }

        if (TestFromEditor.NeedToLaunchTesting())
        {
            PresentRunnerState();
            return;
        }

        // NextScreen is settled first, because the compliance screen, when it is shown, takes the
        // chosen screen as an argument.
        var next = NextScreen();
        ScreenMachine.PresentState(
            KeystoneContext.IsPreferenceCollectionReady ? new ComplianceStateController(Context, new(next)) : next);
    }

    IStateBase NextScreen() => Context.UserContext.TutorialController.IsRunnerTutorialFinished
        ? new MainStateController(Context)
        : new GameIntroVideoStateController(Context);

    void PresentRunnerState()
    {
        var args = RunnerStateArgs.For(Context.UserContext, StateId) with
        {
            StartType = RunnerStartType.Testing,
            StartingEra = TestFromEditor.GetTestEraName(),
        };
        ScreenMachine.PresentState(new RunnerStateController(Context, args));
    }
}
