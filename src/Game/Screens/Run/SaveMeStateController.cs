/*
 * Settles a crashed run while this pop-up stands over it: the player pays, watches a video, or
 * lets the run end. OnCreate starts the video and purchase listeners, fixes what the offer shows
 * and subscribes the view's events. The button handlers act only while IsAnswerable holds, and
 * either settle directly or push another pop-up. A decision reached under such a pop-up waits in
 * outcome, which SettleWhenFree checks on the view's updates. The offer ends in SaveMe, which
 * revives the runner and pops, or in EndRun, which hands over to OnQuit.
 */
using PloverQuest.Analytics.Events;
using PloverQuest.App;
using PloverQuest.App.States;
using PloverQuest.Framework.Core;
using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Framework.Services.Purchases;
using PloverQuest.Framework.Services.Videos;
using PloverQuest.Game.Ads;
using PloverQuest.Game.Catalog;
using PloverQuest.Game.Economy;
using PloverQuest.Runner.Statistics;
using PloverQuest.Screens.Dialogs;
using PloverQuest.Screens.Shop;
using PloverQuest.Views.Run;

namespace PloverQuest.Screens.Run;

/// <param name="SaveMePrice">In hard currency.</param>
/// <param name="OnSaveMe">Revives the runner.</param>
/// <param name="OnQuit">Replaces the whole stack.</param>
public sealed record SaveMeStateArgs(
    AnalyticsHelper AnalyticsHelper, int SaveMePrice, Action OnSaveMe, Action OnQuit) : StateArgs;

/// <summary>Offers to continue a crashed run, for hard currency or for a video, until its countdown ends the run.</summary>
public sealed class SaveMeStateController(Context context, SaveMeStateArgs args)
    : StateController<SaveMeStateUiView, BaseStateWorldView>(context, args, StateId, ScreenType.Transparent)
{
    public const string StateId = "SaveMeState";

    const VideoAdPlacementId Placement = VideoAdPlacementId.SaveMe;
    const float CountdownSeconds = 4;

    VideoAdAvailabilityStatus videoAdAvailability = VideoAdAvailabilityStatus.Unavailable;
    /// <summary>
    /// Holds packs of any currency type, as the last callback delivered them; GemPacks filters them
    /// when the pay button is tapped.
    /// </summary>
    List<PurchasePack<KsIapPack>> iapPacks = [];
    /// <summary>
    /// Fixed at creation for the layout and the reports, while videoAdAvailability keeps following
    /// the callback. The two can differ by the time the player taps.
    /// </summary>
    bool isVideoAvailable;
    /// <summary>
    /// Reaches only the reports, through VideoOptions, because the pay button is displayed either
    /// way. A player short of gems still sees that button, but the reports then say Video instead
    /// of Both.
    /// </summary>
    bool isHardCurrencyDisplayed;
    bool hasBeenInFront;
    /// <summary>
    /// Set when the gem offer opens, so that coming back with enough gems pays without a second
    /// tap.
    /// </summary>
    bool triggerAutoSaveMe;

    /// <summary>
    /// What a video or a purchase decided under another pop-up. It is carried out once this one is on top with no transition
    /// pending, because the machine refuses a pop while this one is still coming back, and the revived run would run on under it.
    /// </summary>
    Action? outcome;

    AnalyticsHelper Run => args.AnalyticsHelper;
    long Duration => Run.GetRunDuration();
    ContinueRunData Crash => Run.GetContinueRunData();
    CurrencyCatalogEntry HardCurrency => Context.UserContext.CurrencyCatalog.HardCurrency;
    bool HasEnoughCurrencyForSaveMe => Context.UserContext.CurrencyManager.CanDebit(HardCurrency, args.SaveMePrice);
    bool IsTutorialDone => Context.UserContext.TutorialController.IsTutorialFirstRewardClaimedFinished;

    // An answer counts only while the offer stands on top, at rest and undecided; one given at any other moment is dropped.
    bool IsAnswerable => outcome is null && IsStateTransitionAvailable && ScreenMachine.CurrentState == this;
    VideoOptionsAvailable VideoOptions => isHardCurrencyDisplayed ? VideoOptionsAvailable.Both : VideoOptionsAvailable.Video;
    PaidOptionsAvailable PaidOptions => isVideoAvailable ? PaidOptionsAvailable.Both : PaidOptionsAvailable.HardCurrency;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Must precede the next line: registering also triggers the callback that sets
        // videoAdAvailability, which otherwise still has its initial Unavailable and would hide
        // the video button.
        Listen();
        isVideoAvailable = videoAdAvailability == VideoAdAvailabilityStatus.Available;
        isHardCurrencyDisplayed = HasEnoughCurrencyForSaveMe && IsTutorialDone;
        UiView.DisplaySaveMePrice(args.SaveMePrice);
        UiView.DisplayWatchAdButton(isVideoAvailable);
        UiView.DisplayPaySaveMeButton(true);
        // Subscribed here and not in OnBringToFront, which runs again after a pop-up closes and
        // would then make each tap call its handler twice.
        UiView.OnPayButtonClicked += OnPayButtonClick;
        UiView.OnWatchAdButtonClicked += OnWatchAdButtonClick;
        UiView.OnGameOverButtonClicked += OnGameOverButtonClick;
        UiView.OnUpdate += SettleWhenFree;
        Report(isVideoAvailable
            ? new VideoOffersPopupShowContinueRun(Duration, VideoOptions, Run.SequenceNumber, Crash)
            : new NoVideoOffersPopupShowContinueRun(Duration, Run.SequenceNumber, Crash));
    }

    protected override void OnBringToFront()
    {
        base.OnBringToFront();
        UiView.OnBack = false;
        UiView.SetCountdownBaseTime(CountdownSeconds);
        UiView.DisplayHardCurrencyCounter(Context.CurrencySystem.BalanceOf(CurrencyType.HardCurrency), IsTutorialDone);
        // The balance is checked again, since the gem offer may have closed without a purchase.
        // The payment is only queued, because this state may still be in transition, and ??=
        // leaves an earlier decision in place.
        if (triggerAutoSaveMe && HasEnoughCurrencyForSaveMe)
            outcome ??= PayAndSaveMe;
        // Skips the delay only on a return with the offer still open. The flag is set after this
        // test, so the first showing keeps its intro.
        if (hasBeenInFront && outcome is null)
            UiView.SkipIntroDelay();
        hasBeenInFront = true;
    }

    protected override void OnSendToBack()
    {
        base.OnSendToBack();
        UiView.OnBack = true;
    }

    protected override void OnTransitionInCompleted()
    {
        base.OnTransitionInCompleted();
        Listen();
    }

    protected override void OnTransitionOutStarted()
    {
        base.OnTransitionOutStarted();
        UiView.StopCountdown();
        KeystoneContext.VideoAdManager.UnregisterVideoAvailabilityDelegate(Placement);
        KeystoneContext.PurchaseManager.UnregisterPurchasePackChanged();
    }

    protected override void OnBackButtonPressed()
    {
        if (!IsTutorialDone)
            OnGameOverButtonClick();
    }

    // Only packs of gems are offered to a player who is short of gems.
    List<PurchasePack<KsIapPack>> GemPacks => iapPacks.FindAll(pack => pack.IapPack.Type == CurrencyType.HardCurrency);

    static void Report(ContinueRunOffer offer) => KeystoneContext.VideoAdManager.ReportEvent(offer, Placement);

    void Listen()
    {
        // Listen runs in OnCreate and again after the transition in, so the placement's earlier
        // registration is dropped before a new one is made.
        KeystoneContext.VideoAdManager.UnregisterVideoAvailabilityDelegate(Placement);
        KeystoneContext.VideoAdManager.RegisterAndTriggerVideoAvailabilityDelegate(
            Placement, video => videoAdAvailability = video.Availability);
        KeystoneContext.PurchaseManager.RegisterAndTriggerPurchasePacksChanged(packs => iapPacks = packs);
    }

    void OnPayButtonClick()
    {
        if (!IsAnswerable)
            return;
        // Reported before the balance is checked, so a tap that only leads to another pop-up
        // counts as a click too.
        Report(new NoVideoOffersPopupClickContinueRun(Duration, PaidOptions, Run.SequenceNumber, Crash));
        if (HasEnoughCurrencyForSaveMe)
        {
            PayAndSaveMe();
        }
        else if (!AppPlugin.IsNetworkAvailable || GemPacks is not { Count: > 0 } gemPacks)
        {
            // Having no gem packs to offer leads to the same pop-up as having no network.
            PushState(new NoInternetConnectionStateController(Context));
        }
        else
        {
            triggerAutoSaveMe = true;
            PushState(new NotEnoughHardCurrencyStateController(Context, new(args.SaveMePrice, gemPacks)));
        }
    }

    void OnWatchAdButtonClick()
    {
        if (!IsAnswerable)
            return;
        Report(new VideoOffersPopupClickContinueRun(Duration, VideoOptions, Run.SequenceNumber, Crash));
        // Tests the current status, not isVideoAvailable: a video that was ready when the button
        // was drawn may be gone by now.
        if (videoAdAvailability == VideoAdAvailabilityStatus.Available)
        {
            PushState(new PlayVideoStateController(Context, new((_, _, status) => OnVideoClipCompletion(status), Placement)));
            UiView.DisplaySaveMeMenu(false);
        }
        else
        {
            PushState(VideoNotAvailableStateController.For(Context));
        }
    }

    void OnVideoClipCompletion(VideoAdStatus status)
    {
        if (status == VideoAdStatus.Success)
        {
            Report(new VideoOffersCompleteContinueRun(Duration, VideoOptions, Run.SequenceNumber, Crash));
            // Queues SaveMe and not PayAndSaveMe, so a watched video costs no gems.
            outcome = SaveMe;
            return;
        }

        // There is no second offer: the run ends at once, from under the closing video, or later if a transition is on its way.
        Report(new VideoOffersFailContinueRun(Duration, VideoOptions, Run.SequenceNumber, FailedVideoData.Of(status)));
        // Ending the run need not wait until this state is on top, because OnQuit replaces the
        // whole stack. SaveMe pops, so it has to wait.
        if (IsStateTransitionAvailable)
            EndRun();
        else
            outcome = EndRun;
    }

    void OnGameOverButtonClick()
    {
        if (IsAnswerable)
            EndRun();
    }

    void SettleWhenFree()
    {
        if (outcome is not { } settle || !IsStateTransitionAvailable || ScreenMachine.CurrentState != this)
            return;
        // Cleared before the call, so that a later update cannot settle the same decision again
        // and, for PayAndSaveMe, charge twice.
        outcome = null;
        settle();
    }

    /// <summary>
    /// Does not check the balance itself: both callers do so first, the tap directly and
    /// OnBringToFront before queuing it.
    /// </summary>
    void PayAndSaveMe()
    {
        Context.CurrencySystem.TakeCurrency(HardCurrency, args.SaveMePrice, new GcContinueRun(Duration, Crash));
        Report(new NoVideoOffersCompleteContinueRun(Duration, PaidOptions, Run.SequenceNumber, Crash));
        SaveMe();
    }

    void SaveMe()
    {
        UiView.DisplaySaveMeTimeline();
        // Raised only after the reports of this offer. If the number was 1, its show, click and
        // complete events carry 1, and OnSaveMe already finds 2.
        Run.SequenceNumber++;
        args.OnSaveMe();
        PopState();
    }

    void EndRun()
    {
        UiView.DisplaySaveMeTimeline();
        // Closes the run's statistics before OnQuit replaces the stack. No PopState follows, since
        // this state goes with the rest.
        Run.OnRunEnd(isQuit: false);
        args.OnQuit();
    }
}
