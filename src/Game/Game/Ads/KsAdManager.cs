/*
 * Sets the banner on or off for the current screen and answers whether an interstitial may be
 * prepared. The constructor hooks both into the framework: the banner check runs on each
 * LateUpdate, and the interstitial manager calls CanPrepareInterstitial itself. Each side keeps
 * its last result in a field, so that the full decision is not repeated on every call.
 */
using PloverQuest.App;
using PloverQuest.App.States;
using PloverQuest.Framework.Core;
using PloverQuest.Framework.Services.PopUps;
using PloverQuest.Game.Catalog;
using PloverQuest.Game.Player;

namespace PloverQuest.Game.Ads;

/// <summary>The game's ad policy: on which screens the banner shows, and when an interstitial may be fetched.</summary>
public sealed class KsAdManager
{
    const double SecondsBetweenDecisions = 1;

    // These pop-ups follow the screen at the bottom of the stack.
    static readonly string[] StatesWithParentStateSetting =
    [
        "ShopExplanationState", "ExitGameState", "NoInternetConnectionState", "VideoNotAvailableState",
        "NotEnoughHardCurrencyState",
    ];

    readonly IContext context;
    readonly IScreenMachine screenMachine;
    readonly PopUp interstitialPopUpConfig;
    (double Time, bool Answer) lastPrepareDecision;
    /// <summary>
    /// Holds the id that the banner was decided for, which under a listed pop-up is the root
    /// screen's and not the pop-up's.
    /// </summary>
    string? bannerConfiguredForState;

    public KsAdManager(IContext context, IScreenMachine screenMachine, PopUp interstitialPopUpConfig)
    {
        (this.context, this.screenMachine, this.interstitialPopUpConfig) = (context, screenMachine, interstitialPopUpConfig);
        KeystoneContext.InterstitialAdManager.CanPrepare = CanPrepareInterstitial;
        context.EventsDispatcher.AddListener(ApplicationEvents.LateUpdate, UpdateBannerSettings);
    }

    public static IReadOnlyCollection<string> DefaultStatesWithBannersAllowed { get; } =
    [
        "ExitGameState", "LootBoxesState", "LootBoxProbabilitiesState", "GameOverState", "TimeMachineState",
        "VideoNotAvailableState", "MainState", "CharacterSelectionState", "NoInternetConnectionState", "GameWallState",
    ];

    StoreConfigCatalogEntry Store => context.Catalogs.StoreConfigCatalog.CurrentStoreConfig;

    public void UpdateBannerSettings()
    {
        // On an unchanged screen nothing is decided again, so a tutorial step finished there
        // affects the banner from the next change of screen.
        if (screenMachine.CurrentState?.Id is not { } stateId || stateId == bannerConfiguredForState)
            return;

        // With ExitGameState over MainState, the banner follows MainState, and closing the pop-up
        // then needs no new decision.
        bannerConfiguredForState = StatesWithParentStateSetting.Contains(stateId) ? screenMachine.RootState!.Id : stateId;
        KeystoneContext.BannerAdManager.BannerEnabled = Store.HasBanners
            && KeystoneContext.BannerAdManager.IsBannerAllowedInState(bannerConfiguredForState)
            && !KeystoneContext.IsPreferenceCollectionReady
            && context.UserContext.TutorialController.IsStepDone(TutorialStep.FirstRewardClaimed);
    }

    // Asked in every frame for as long as none is loaded.
    bool CanPrepareInterstitial()
    {
        // Between decisions the last answer is repeated: after one at 10.0 seconds, a call at 10.5
        // gets the same answer and one at 11.0 asks the pop-up manager anew. The field starts as
        // time 0 and false, so nothing is prepared in the first second.
        if (Store.HasInterstitials && Time.Realtime >= lastPrepareDecision.Time + SecondsBetweenDecisions)
            lastPrepareDecision = (Time.Realtime, KeystoneContext.PopUpManager.CanPrepare(interstitialPopUpConfig));
        return lastPrepareDecision.Answer;
    }
}
