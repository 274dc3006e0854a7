/*
 * Holds the pop-ups that can open by themselves, each with its own conditions, for
 * AutoOpenStatesSolver to choose from. The solver goes through its schedule in order, asks
 * ShouldShow and then the frequency rules, and calls Open only if the first candidate to pass both
 * has the trigger of the current moment. ShouldShow can therefore run at both moments of a
 * transition, and a true answer doesn't promise an opening, so what an opening uses up is counted
 * in Open.
 */
using PloverQuest.App;
using PloverQuest.App.States;
using PloverQuest.Framework.Core;
using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Framework.Services.Ads;
using PloverQuest.Game.Catalog;
using PloverQuest.Game.Player;
using PloverQuest.Screens.Dialogs;

namespace PloverQuest.Screens.AutoOpening;

/// <summary>
/// BeforeTransition is decided as the new state starts to come in, unless the transition is
/// cancelled, and AfterTransition once it is in.
/// </summary>
enum AutoOpenTrigger { BeforeTransition, AfterTransition }

/// <summary>A pop-up that the game may open by itself, and its own conditions.</summary>
abstract class AutoOpen(Context context, string stateId, AutoOpenTrigger trigger = AutoOpenTrigger.AfterTransition)
{
    public string StateId => stateId;
    public AutoOpenTrigger Trigger => trigger;

    protected Context Context => context;
    protected StoreConfigCatalogEntry Store => context.Catalogs.StoreConfigCatalog.CurrentStoreConfig;
    protected TutorialController Tutorial => context.UserContext.TutorialController;

    public abstract bool ShouldShow(ScreenMachineTransition transition);

    /// <summary>The state to push.</summary>
    public abstract IStateBase Open(ScreenMachineTransition transition);
}

sealed class ComplianceAutoOpen(Context context) : AutoOpen(context, ComplianceStateController.StateId)
{
    public override bool ShouldShow(ScreenMachineTransition transition) =>
        Store.HasConsentTool && KeystoneContext.IsPreferenceCollectionReady
        && Tutorial.IsStepDone(TutorialStep.FirstRewardClaimed);

    public override IStateBase Open(ScreenMachineTransition transition) => new ComplianceStateController(Context);
}

sealed class UserSupportMessagePendingAutoOpen(Context context)
    : AutoOpen(context, UserSupportMessagePendingStateController.StateId)
{
    public override bool ShouldShow(ScreenMachineTransition transition) => KeystoneContext.UserSupportManager.IsMessagePending;

    public override IStateBase Open(ScreenMachineTransition transition) => new UserSupportMessagePendingStateController(Context);
}

/// <summary>Asks three times at most. Being offline when one of the first two requests is due forfeits it.</summary>
sealed class RateThisAppAutoOpen(Context context) : AutoOpen(context, RateThisAppStateController.StateId)
{
    /// <summary>
    /// Indexed by the requests used up, and compared with the total of runs: a player with 35 runs
    /// and no requests has passed all three thresholds, so only the frequency rules space them out.
    /// </summary>
    static readonly int[] RunsBeforeRequest = [10, 20, 30];

    RateThisAppData Requests => Context.UserContext.User.RateThisApp;

    public override bool ShouldShow(ScreenMachineTransition transition)
    {
        // A negative count is read as zero, which with the length check below keeps the index in
        // range.
        var tries = Math.Max(Requests.UserRateTries, 0);
        if (!Store.HasRateThisApp || tries >= RunsBeforeRequest.Length || !Tutorial.IsRunnerTutorialFinished)
            return false;
        if (Context.UserContext.User.NumberOfRuns < RunsBeforeRequest[tries])
            return false;
        // A refusal by the compliance manager uses up no request, unlike being offline.
        if (AppPlugin.IsNetworkAvailable)
            return KeystoneContext.ComplianceManager.IsAppRatingAllowed();

        // Capped at the last index, so that being offline never costs the final request: 0 becomes
        // 1, 1 becomes 2, and 2 stays.
        Requests.UserRateTries = Math.Min(tries + 1, RunsBeforeRequest.Length - 1);
        return false;
    }

    public override IStateBase Open(ScreenMachineTransition transition)
    {
        // Counted and saved before the state exists, so the request is spent however the player
        // responds. After the third, the count of 3 ends them.
        Requests.UserRateTries++;
        Context.UserContext.SaveUser();
        return new RateThisAppStateController(Context);
    }
}

sealed class InterstitialAutoOpen(Context context)
    : AutoOpen(context, InterstitialStateController.StateId, AutoOpenTrigger.BeforeTransition)
{
    public override bool ShouldShow(ScreenMachineTransition transition)
    {
        if (!Store.HasInterstitials || transition.FromState is null)
            return false;
        var ads = KeystoneContext.InterstitialAdManager;
        // A null reason means that an ad can show. During the initial tutorial the ad manager
        // isn't asked, and the fixed reason is reported instead.
        if ((Tutorial.IsInitialTutorialDone ? ads.CannotShowReason : "in-tutorial") is not { } reason)
            return true;
        ads.ReportOpportunityMissReason(Ids(transition), reason);
        return false;
    }

    public override IStateBase Open(ScreenMachineTransition transition) =>
        new InterstitialStateController(Context, new(Ids(transition)));

    static ScreenTransition Ids(ScreenMachineTransition transition) => new(transition.FromState?.Id, transition.ToState.Id);
}

sealed class NewsAutoOpen(Context context) : AutoOpen(context, NewsStateController.StateId)
{
    /// <summary>
    /// Last in the solver's schedule, so it gets its turn only when nothing above it is due.
    /// </summary>
    public override bool ShouldShow(ScreenMachineTransition transition) =>
        AppPlugin.IsNetworkAvailable && KeystoneContext.AutoNewsManager.IsNewsReady && Tutorial.AreAllTutorialsDone;

    public override IStateBase Open(ScreenMachineTransition transition) =>
        new NewsStateController(Context, new(IsAutoNews: true));
}
