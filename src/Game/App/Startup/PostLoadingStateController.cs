using PloverQuest.App.States;
using PloverQuest.Framework.Core;
using PloverQuest.Game.Settings;
using PloverQuest.Runner.Directors;
using PloverQuest.Screens.Dialogs;
using PloverQuest.Screens.Run;

namespace PloverQuest.App.Startup;

/// <summary>Waits over the splash for what the platform has to show after loading, and then chooses the first screen.</summary>
public sealed class PostLoadingStateController(Context context)
    : NativeStateController(context, null, StateId, ScreenType.Transparent)
{
    public const string StateId = "PostLoadingState";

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

    void PresentFirstState()
    {
        var next = NextScreen();
        ScreenMachine.PresentState(
            KeystoneContext.IsPreferenceCollectionReady ? new ComplianceStateController(Context, new(next)) : next);
    }

    IStateBase NextScreen() => new PloverQuest.Screens.Main.MainStateController(Context);
}
