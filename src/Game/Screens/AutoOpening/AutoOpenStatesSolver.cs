using System.Globalization;
using PloverQuest.App;
using PloverQuest.App.Logging;
using PloverQuest.App.States;
using PloverQuest.Framework.Services.PopUps;

namespace PloverQuest.Screens.AutoOpening;

/// <summary>At each transition, opens the most urgent pop-up that is due and that the frequency rules allow.</summary>
public sealed class AutoOpenStatesSolver(
    PopUpManager popUpManager, IReadOnlyDictionary<string, PopUp> popUpStates, Context context, IScreenMachine screenMachine)
    : IScreenMachineTransitionDelegate
{
    readonly AutoOpen[] schedule =
    [
        new ComplianceAutoOpen(context),
        new UserSupportMessagePendingAutoOpen(context),
        new RateThisAppAutoOpen(context),
        new InterstitialAutoOpen(context),
        new NewsAutoOpen(context),
    ];

    bool ignoreNextTransition;

    /// <summary>Skips one decision. A transition has two: as it starts to come in, and when it has.</summary>
    public void IgnoreNextTransition() => ignoreNextTransition = true;

    public void OnTransitionOutStarted(ScreenMachineTransition transition)
    {
        if (transition.FromState is { } from && popUpStates.TryGetValue(from.Id, out var popUp))
            popUpManager.OnPopUpClosed(popUp);
    }

    public void OnTransitionInStarted(ScreenMachineTransition transition)
    {
        if (!transition.IsCanceled)
            Solve(transition, AutoOpenTrigger.BeforeTransition);
    }

    public void OnTransitionInCompleted(ScreenMachineTransition transition)
    {
        if (popUpStates.TryGetValue(transition.ToState.Id, out var popUp))
            popUpManager.OnPopUpOpened(popUp);
        VbLog.Report.LeaveBreadcrumb($"New game state: {transition.ToState.Id}");
        VbLog.Report.AddMetadata(
            "GAMEDATA", "currentLevel", context.UserContext.User.TimeMachineLevelIndex.ToString(CultureInfo.InvariantCulture));
        Solve(transition, AutoOpenTrigger.AfterTransition);
    }

    void Solve(ScreenMachineTransition transition, AutoOpenTrigger trigger)
    {
        if (ignoreNextTransition)
        {
            ignoreNextTransition = false;
            return;
        }

        // One that is due at the other moment still holds back those below it. Each decision is made, so that a missed
        // interstitial is reported at both moments of a transition.
        var due = Array.Find(schedule, candidate => candidate.ShouldShow(transition) && CanShow(candidate.StateId, transition));
        if (due?.Trigger != trigger)
            return;

        // The state is on its way out again, or a pop-up is already queued behind it: a push would be dropped, and yet a
        // rating request counted.
        if (!transition.IsOvertaken && screenMachine.PendingTransitions[^1] == transition)
            screenMachine.CurrentState!.PushState(due.Open(transition));
    }

    bool CanShow(string stateId, ScreenMachineTransition transition) =>
        popUpManager.CanShow(popUpStates[stateId], transition.FromState?.Id, transition.ToState.Id);
}
