using PloverQuest.App;
using PloverQuest.App.States;
using PloverQuest.Framework.Core;
using PloverQuest.Game.Settings;

namespace PloverQuest.Screens.Dialogs;

public sealed record ComplianceStateArgs(IStateBase NextState) : StateArgs;

/// <summary>Has the platform ask for consent. Presented, it goes on to its next state; pushed, it pops.</summary>
public sealed class ComplianceStateController(Context context, ComplianceStateArgs? args = null)
    : NativeStateController(context, args, StateId)
{
    public const string StateId = "ComplianceState";

    public override bool CanBeReturnedTo => args is null;

    // A cancelled dialog goes on as well: presented, this state is the only one, and a pop would leave an empty screen.
    // The platform says only once that it cancelled, so that waits for the machine to be free.
    public override void CloseNativeState() => WhenFree(Leave);

    protected override void OnCreate()
    {
        base.OnCreate();
        KeystoneContext.OnPreferenceCollectionCollected += TryLeave;
        KeystoneContext.OnPreferenceCollectionShown();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        KeystoneContext.OnPreferenceCollectionCollected -= TryLeave;
        AudioController.EnableGlobalAudioOnDialog(true);
    }

    // Either of the answer and the return to the game may come while a transition is pending; the other one tries again.
    protected override void OnResume() => TryLeave();

    protected override void OnBackButtonPressed()
    {
    }

    void TryLeave()
    {
        if (IsStateTransitionAvailable)
            Leave();
    }

    void Leave()
    {
        if (args is null)
            PopState();
        else
            PresentState(args.NextState);
    }
}
