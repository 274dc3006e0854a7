using PloverQuest.App;
using PloverQuest.App.States;
using PloverQuest.Framework.Core;
using PloverQuest.Game.Settings;

namespace PloverQuest.Screens.Dialogs;

public sealed record ComplianceStateArgs(IStateBase NextState) : StateArgs;

/// <summary>Has the platform ask for consent. Presented, it goes on to its next state; pushed, it pops.</summary>
public sealed class ComplianceStateController(Context context, ComplianceStateArgs? args = null)
    : NativeStateController(context, args, StateId, ScreenType.Transparent)
{
    public const string StateId = "ComplianceState";

    public override bool CanBeReturnedTo => args is null;

    // A cancelled dialog goes on as well: presented, this state is the only one, and a pop would leave an empty screen.
    public override void CloseNativeState() => WhenFree(args is null ? PopState : () => PresentState(args.NextState));

    protected override void OnCreate()
    {
        base.OnCreate();
        KeystoneContext.OnPreferenceCollectionCollected += CloseNativeState;
        KeystoneContext.OnPreferenceCollectionShown();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        KeystoneContext.OnPreferenceCollectionCollected -= CloseNativeState;
        AudioController.EnableGlobalAudioOnDialog(true);
    }

    protected override void OnResume() => CloseNativeState();

    protected override void OnBackButtonPressed()
    {
    }
}
