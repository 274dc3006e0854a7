/*
 * Runs the hub screen, from its creation to the hand-over to a run or another screen. OnCreate
 * builds the helpers and seats the characters, OnBringToFront refreshes what is shown from the
 * player's progress, and OnTransitionInCompleted subscribes the input handlers, which
 * OnTransitionOutStarted removes again. While subscribed, OnUpdate polls for consent, restores,
 * banners and rewards. The handlers check that a transition is possible or leave it to the state
 * machine, then push or present the next state. Two tutorial flags, set in OnBringToFront, decide
 * which inputs and buttons are live, so they must be current before events are registered.
 */
using PloverQuest.Analytics.Events;
using PloverQuest.Animation;
using PloverQuest.App;
using PloverQuest.App.States;
using PloverQuest.Framework.Core;
using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Framework.Core.Persistence;
using PloverQuest.Framework.Core.Sessions;
using PloverQuest.Framework.Services.Videos;
using PloverQuest.Game.Ads;
using PloverQuest.Game.Catalog;
using PloverQuest.Game.Player;
using PloverQuest.Game.Settings;
using PloverQuest.Runner.Directors;
using PloverQuest.Runner.Generation;
using PloverQuest.Runner.Presentation.Avatars;
using PloverQuest.Runner.Presentation.Lighting;
using PloverQuest.Screens.CharacterSelection;
using PloverQuest.Screens.Dialogs;
using PloverQuest.Screens.LevelTree;
using PloverQuest.Screens.Restore;
using PloverQuest.Screens.Rewards;
using PloverQuest.Screens.Roulette;
using PloverQuest.Screens.Run;
using PloverQuest.Screens.Settings;
using PloverQuest.Screens.Shop;
using PloverQuest.Screens.Tutorials;
using PloverQuest.Views.Main;
using PloverQuest.Views.Run;

namespace PloverQuest.Screens.Main;

public sealed record MainStateArgs(MainStateController.TransitionInScenario Scenario) : StateArgs;

/// <summary>
/// The hub, from which every run starts and to which most screens return. It decides nothing about progress: it shows what
/// the player has, watches a few services every frame, and leads to the other screens.
/// </summary>
public sealed class MainStateController : StateController<MainStateUiView, MainStateWorldView>
{
    public const string StateId = "MainState";
    /// <summary>
    /// The preference behind the time machine badge; RefreshTimeMachineBadge reads a missing value
    /// as false.
    /// </summary>
    public const string LevelTreeNotificationActiveKey = "LevelTreeNotificationActive";
    /// <summary>
    /// Seat 0 is the portal and seats 1 to 5 are the table, which matches the five places that a
    /// table story goes through.
    /// </summary>
    public const int Seats = 6;
    const string SourceScreen = "MainState";

    readonly MainStateArgs args;
    readonly CharacterMainController characterController = new();
    readonly CharacterMainWorldView?[] characterMainWorldViews = new CharacterMainWorldView?[Seats];
    readonly MainStateCharacterStoryController mainStateCharacterStoryController = new();
    /// <summary>
    /// Work that waits for the last seat; WhenAllCharactersInstantiated fills it and
    /// OnAllSeatsReady runs it.
    /// </summary>
    Action? onAllCharactersInstantiated;
    MainTutorialController mainTutorialController = null!;
    ZorvikController zorvikController = null!;
    MainStateModel model = null!;
    /// <summary>
    /// Filled when a run is started and read again by OnGoSequenceLoad; null means that no run has
    /// been asked for yet.
    /// </summary>
    RunnerStateArgs? runnerStateArgs;
    /// <summary>
    /// The era last reported or first shown, against which OnTransitionOutStarted measures a
    /// change.
    /// </summary>
    EraCatalogEntry? enterEra;
    SceneObject? tutorialOverlayObject;
    /// <summary>
    /// Stays -1 until ShowCharacterSelectionHint has recorded a layer, and OnBackButtonPressed
    /// restores nothing before then.
    /// </summary>
    int tutorialOverlayObjectPreviousLayer = -1;
    /// <summary>
    /// Seats not yet settled, whether by a character or by being found empty.
    /// </summary>
    int pendingSeats;
    /// <summary>
    /// Holds the last state shown, so that an offer is reported when it appears and not at each
    /// refresh.
    /// </summary>
    bool isRouletteShown;
    VideoAdAvailabilityStatus rouletteVideoAdAvailabilityStatus = VideoAdAvailabilityStatus.Unavailable;
    bool isInitialTutorialActive;
    bool isCharacterSelectionTutorialActive;
    /// <summary>
    /// False until the first OnBringToFront has finished, which makes the time machine badge take
    /// its first state at once.
    /// </summary>
    bool stateConfigured;
    bool allCharactersInstantiated;
    bool eventsRegistered;

    /// <summary><see cref="DirectlyToRunner"/> is asked for by no screen, and no run can be built from it.</summary>
    public enum TransitionInScenario { Default, DirectlyToRunner, TutorialRun }

    /// <summary>
    /// Without arguments the hub opens in the Default scenario.
    /// </summary>
    public MainStateController(Context context, MainStateArgs? args = null) : base(context, args, StateId) =>
        this.args = args ?? new(TransitionInScenario.Default);

    /// <summary>What the shown seats hold, by seat.</summary>
    public IReadOnlyList<CharacterMainWorldView?> SeatViews => characterMainWorldViews;

    public bool AllCharactersInstantiated => allCharactersInstantiated;

    UserContext Player => Context.UserContext;
    TutorialController Tutorial => Player.TutorialController;
    bool DirectlyToRunner => args.Scenario == TransitionInScenario.DirectlyToRunner;

    /// <summary>
    /// The catalog's first entry stands in while the player has no era chosen, so callers need no
    /// null check. The value is read afresh each time and follows OnEraSelectionClick.
    /// </summary>
    EraCatalogEntry StartingEra =>
        Player.PreRunnerSettings.StartingEra ?? Context.Catalogs.EraCatalog.GetAllEntries()[0];

    /// <summary>
    /// The seats' characters, the selected one first at the portal. While the outfit tutorial waits, its character takes
    /// seat 4.
    /// </summary>
    public static string?[] ComputeSeats(IReadOnlyList<string> active, string selected, string? tutorialCharacter)
    {
        // With A to G active, C selected and E as the tutorial character, C takes seat 0 and E
        // seat 4. A, B and D then fill 1 to 3, F skips to 5, and G finds no seat. The result is C,
        // A, B, D, E, F.
        var seats = new string?[Seats];
        seats[0] = selected;
        if (tutorialCharacter is not null && tutorialCharacter != selected)
            seats[4] = tutorialCharacter;
        var seat = 1;
        // The filter is evaluated lazily against the array being filled, so an id that appears
        // twice in the list is still seated once.
        foreach (var id in active.Where(id => !seats.Contains(id)))
        {
            while (seat < Seats && seats[seat] is not null)
                seat++;
            if (seat >= Seats)
                break;
            seats[seat] = id;
        }

        return seats;
    }

    /// <summary>
    /// Whether a video whose next show is at that UTC time may be offered now. Both are compared in UTC: set against the local
    /// clock, a time on another UTC day would come due hours early or late, by the player's distance from UTC.
    /// </summary>
    public static bool IsPlacementDue(DateTime nextShowTimeUtc, DateTime utcNow) => nextShowTimeUtc <= utcNow;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (DirectlyToRunner)
        {
            UiView.HideUi();
            Context.AutoOpenStatesSolver.IgnoreNextTransition();
        }

        UiView.Init(DirectlyToRunner);
        WorldView.Init(DirectlyToRunner);
        UiView.SetWorldView(WorldView);
        // Set this early because both EnableEraSelection and LoadSeatedCharacters, further down,
        // depend on it.
        isInitialTutorialActive = !Tutorial.IsInitialTutorialDone;
        model = new(Context);
        // Done before StartingEra is first read here, so that enterEra and the portal begin with
        // the era just selected and not with the fallback.
        if (Player.PreRunnerSettings.StartingEra is null)
            Player.EraSelector.UpdateAndSetLatestUnlockedEra();

        mainTutorialController = new(Context, UiView);
        zorvikController = new(WorldView.ZorvikAnimator, WorldView.ZorvikTouchFeedbackComponent);
        enterEra = StartingEra;

        var (previous, next) = WorldView.EraWorldSelector.SetCurrentEra(
            StartingEra.EraLevel, Player.User.UnlockedEraLevels, Player.TimeMachine.EraLevelsOrder);
        EnableEraSelection(previous, next);
        // The seats are settled before this returns, since the factory delivers within the call.
        // No events are registered yet at this point, so the story controller's update is hooked
        // up later, by RegisterEvents.
        LoadSeatedCharacters();

        if (DirectlyToRunner)
            OnPlayButtonClick(ignoreTransitions: true);
    }

    protected override void OnBringToFront()
    {
        base.OnBringToFront();
        // An early hide for new players; RefreshRouletteEntryPoint, near the end of this method,
        // normally makes the final decision.
        if (!Tutorial.IsStepDone(TutorialStep.FirstRewardClaimed))
            WorldView.EnableRouletteBox(false);
        TryShowUpdateBanner();
        LightingSettingsApplier.ApplyToRenderSettings(
            GetStateAsset<MainStateConfig>().LightingSettingsAsset, WorldView.DirectionalLight);
        // The index counts from 0 and the label from 1, so index 0 is shown as level 1.
        WorldView.UpdateTimeMachineLevelText(
            Player.TimeMachine.CurrentLevelIndex + 1, Context.ConfigurationProvider.BackendLevelTreeConfig);
        TellSeats();
        if (KeystoneContext.UserSupportManager.IsMessagePending)
            KeystoneContext.UserSupportManager.ShowPendingMessage();
        RefreshTimeMachineBadge();

        // Read again on each return, because the player may have finished a tutorial step on the
        // screen that was on top.
        isInitialTutorialActive = !Tutorial.IsInitialTutorialDone;
        // The outfit tutorial needs three things at once: the initial tutorial is over, its outfit
        // can be presented, and equipping it is the next step. RegisterEvents and the seat
        // handlers act on the result.
        isCharacterSelectionTutorialActive = !isInitialTutorialActive && Player.SkinManager.IsTutorialSkinPresentable
            && Tutorial.NextTutorialStep == TutorialStep.TutorialSkinEquipped;
        if (!Tutorial.AreAllTutorialsDone)
        {
            // The overlay object is raised again here because OnBackButtonPressed puts it back on
            // its old layer before the exit dialog opens.
            mainTutorialController.OnBringToFront();
            if (tutorialOverlayObject is not null)
                Context.CameraOperator.RenderObjectOnTopOfEverything(tutorialOverlayObject, includeChildren: true);
        }

        // Once the tutorial has hidden the buttons that it keeps back, so that a hidden button is not asked to beckon.
        RefreshShopBadge(instant: true);

        // Has to follow the update of isInitialTutorialActive, which keeps the news button hidden.
        RefreshNewsButton();
        // During the initial tutorial these two buttons are left as they are, so nothing the
        // tutorial has hidden is brought back.
        if (!isInitialTutorialActive)
        {
            MainStateUiView.SetButtonVisible(UiView.GameWallButton, StoreConfig.HasGameWall);
            if (StoreConfig.HasVideoGallery)
                MainStateUiView.SetButtonVisible(UiView.VideoGalleryButton, KeystoneContext.VideoGalleryManager.Ready);
        }

        // Comes after the visibility changes above, which could otherwise show a button again over
        // the tutorial.
        if (isCharacterSelectionTutorialActive)
            UiView.HideBottomButtonsBehindTutorialOverlay();
        RefreshRouletteEntryPoint();
        // Set last, so that the time machine badge refreshed above still counts as part of the
        // first display.
        stateConfigured = true;
    }

    protected override void OnTransitionInCompleted()
    {
        // If another state is already current, or touches are locked, the hub stays without its
        // handlers and shows no hint.
        if (ScreenMachine.CurrentState != this || ScreenMachine.TouchLocker.IsLocked)
            return;
        base.OnTransitionInCompleted();
        if (DirectlyToRunner)
        {
            OnPlayButtonClick(ignoreTransitions: false);
            return;
        }

        // Input starts only once the transition is over, and the hint follows when the player can
        // act on it.
        RegisterEvents();
        ShowTutorialHint();
    }

    protected override void OnTransitionOutStarted()
    {
        base.OnTransitionOutStarted();
        PauseAndHideBanner();
        // Handlers go as soon as the way out begins, so a tap during the transition cannot open a
        // second screen.
        UnregisterEvents();
        // Only the net change of a visit counts. Entering with era A and turning to B and then C
        // posts one event from A to C, while turning back to A posts none. Moving enterEra on
        // keeps the same change from being posted again.
        if (enterEra is not null && StartingEra != enterEra)
        {
            new EraSelectionScreenExit(enterEra.Id, StartingEra.Id).Post();
            enterEra = StartingEra;
        }
    }

    protected override void OnSendToBack()
    {
        base.OnSendToBack();
        // Covers the case of being sent to the back without a prior hide; if the banner is already
        // gone or on its way out, the call does nothing.
        PauseAndHideBanner();
    }

    protected override void OnDestroy()
    {
        // Removing a handler that is not subscribed has no effect, so this holds whether or not
        // UnregisterEvents has run.
        WorldView.OnUpdate -= mainStateCharacterStoryController.OnUpdate;
        // The props hang on the characters' joints, so they must go before the rigs return to the
        // pool, or the next user of a rig would get them too.
        mainStateCharacterStoryController.RemoveStoryAttachments();
        foreach (var view in characterMainWorldViews.OfType<CharacterMainWorldView>())
            Context.CharacterFactory.PushCharacterRigToPool(view.CharacterRig);
        base.OnDestroy();
    }

    protected override void OnBackButtonPressed()
    {
        // Lowers the tutorial character to its recorded layer first, or it would be drawn over the
        // exit dialog.
        if (tutorialOverlayObject is not null && tutorialOverlayObjectPreviousLayer >= 0)
            tutorialOverlayObject.SetLayerRecursively(tutorialOverlayObjectPreviousLayer);
        PushState(new ExitGameStateController(Context));
    }

    StoreConfigCatalogEntry StoreConfig => Context.Catalogs.StoreConfigCatalog.CurrentStoreConfig;

    // Each registration is undone exactly once, however often the screen is covered and uncovered.
    void RegisterEvents()
    {
        // Subscribing twice would make each tap run its handler twice.
        if (eventsRegistered)
            return;
        eventsRegistered = true;
        UiView.OnPlayButtonClicked += OnPlayButtonClicked;
        UiView.OnTimeMachineButtonClicked += OnTimeMachineButtonClicked;
        UiView.OnGameWallButtonClicked += OnGameWallButtonClicked;
        UiView.OnVideoGalleryButtonClicked += OnVideoGalleryButtonClicked;
        UiView.OnNewsButtonClicked += OnNewsButtonClicked;
        UiView.OnSettingsButtonClicked += OnSettingsButtonClicked;
        UiView.OnShopButtonClicked += OnShopButtonClicked;
        // The loot box button shares the shop's handler, so both lead to the same screen.
        UiView.OnLootBoxesButtonClicked += OnShopButtonClicked;
        UiView.UpdateBannerUiView.RegisterButtons(OnBannerConfirm, OnBannerClose);
        UiView.TouchDetector.OnTapped += WorldView.OnWorldObjectTapped;
        UiView.TouchDetector.OnTouchBeganDetected += WorldView.OnWorldObjectTapBegan;
        UiView.OnLeftRightEraSelectionClicked += OnEraSelectionClick;
        WorldView.OnCharacterSelectionClicked += OnCharacterSelectionStructureClick;
        WorldView.OnCharacterSelectionTouchBegan += OnCharacterSelectionTouchBegan;
        UiView.RegisterButtons();

        // In either tutorial the portal, the time machine and the roulette box do not react in the
        // world, while taps on characters stay subscribed because the outfit tutorial asks for
        // one. The flags are read at this moment; changing them later has no effect until the next
        // registration.
        if (!isInitialTutorialActive && !isCharacterSelectionTutorialActive)
        {
            WorldView.OnPortalRotateTouchBegan += OnEraSelectionClick;
            WorldView.OnPortalClicked += OnPortalClicked;
            WorldView.OnTimeMachineClicked += OnTimeMachineStructureClicked;
            WorldView.OnPortalTouchBegan += OnPortalTouchBegan;
            WorldView.OnRouletteTouchBegan += OnRouletteTouchBegan;
            if (StoreConfig.HasRewardedVideos)
                WorldView.OnRouletteClicked += OnRouletteClicked;
        }

        // A change of availability reaches OnRouletteVideoAvailabilityChanged, which refreshes the
        // roulette box without waiting for the screen to come to the front again.
        KeystoneContext.VideoAdManager.RegisterAndTriggerVideoAvailabilityDelegate(
            VideoAdPlacementId.RouletteMain, OnRouletteVideoAvailabilityChanged);
        WorldView.OnUpdate += OnUpdate;
        WorldView.OnUpdate += zorvikController.OnUpdate;

        // Again after every pop-up, or the crew would stand frozen from the first one on.
        if (allCharactersInstantiated)
            WorldView.OnUpdate += mainStateCharacterStoryController.OnUpdate;
    }

    void UnregisterEvents()
    {
        // Pairs with the guard in RegisterEvents, so that leaving without having registered
        // removes nothing.
        if (!eventsRegistered)
            return;
        eventsRegistered = false;
        UiView.OnPlayButtonClicked -= OnPlayButtonClicked;
        UiView.OnTimeMachineButtonClicked -= OnTimeMachineButtonClicked;
        UiView.OnGameWallButtonClicked -= OnGameWallButtonClicked;
        UiView.OnVideoGalleryButtonClicked -= OnVideoGalleryButtonClicked;
        UiView.OnNewsButtonClicked -= OnNewsButtonClicked;
        UiView.OnSettingsButtonClicked -= OnSettingsButtonClicked;
        UiView.OnShopButtonClicked -= OnShopButtonClicked;
        UiView.OnLootBoxesButtonClicked -= OnShopButtonClicked;
        UiView.UpdateBannerUiView.UnregisterButtons(OnBannerConfirm, OnBannerClose);
        UiView.TouchDetector.OnTapped -= WorldView.OnWorldObjectTapped;
        UiView.TouchDetector.OnTouchBeganDetected -= WorldView.OnWorldObjectTapBegan;
        UiView.OnLeftRightEraSelectionClicked -= OnEraSelectionClick;
        WorldView.OnCharacterSelectionClicked -= OnCharacterSelectionStructureClick;
        WorldView.OnCharacterSelectionTouchBegan -= OnCharacterSelectionTouchBegan;
        UiView.UnregisterButtons();
        // Removed without looking at the tutorial flags, since OnTutorialCharacterClick may have
        // cleared them after registration. For handlers that were never added, the removal does
        // nothing.
        WorldView.OnPortalRotateTouchBegan -= OnEraSelectionClick;
        WorldView.OnPortalClicked -= OnPortalClicked;
        WorldView.OnTimeMachineClicked -= OnTimeMachineStructureClicked;
        WorldView.OnPortalTouchBegan -= OnPortalTouchBegan;
        WorldView.OnRouletteTouchBegan -= OnRouletteTouchBegan;
        WorldView.OnRouletteClicked -= OnRouletteClicked;
        KeystoneContext.VideoAdManager.UnregisterVideoAvailabilityDelegate(VideoAdPlacementId.RouletteMain);
        WorldView.OnUpdate -= OnUpdate;
        WorldView.OnUpdate -= zorvikController.OnUpdate;
        WorldView.OnUpdate -= mainStateCharacterStoryController.OnUpdate;
    }

    void OnUpdate(float deltaTime)
    {
        // Nothing is polled while a transition is impossible, so the steps below can push a state
        // without asking again. Their order is their priority: consent, then a restore, then the
        // banner and rewards.
        if (!IsStateTransitionAvailable)
            return;
        // Consent is asked for here until the first run is finished, and the frame ends with it so
        // that no second state is pushed on top.
        if (StoreConfig.HasConsentTool && KeystoneContext.IsPreferenceCollectionReady
            && !Tutorial.IsStepDone(TutorialStep.RunnerFinished))
        {
            PushState(new ComplianceStateController(Context));
            return;
        }

        var pendingRestore = KeystoneContext.PersistenceManager.GetValidPendingRestoreTypes();
        if (pendingRestore != PersistenceType.None)
        {
            // A restore is dropped in favour of the current state if one was already done or if
            // the restored level is below two. Whichever branch is taken, the rest of this frame's
            // work is skipped while a restore is pending.
            if (RestoreStateController.WasRestoreAlreadyDone() || !RestoreStateController.IsRestoredEntityLevelAtLeastTwo())
                KeystoneContext.PersistenceManager.CancelRestore(pendingRestore, continueWithCurrentState: true);
            else if (!Application.IsDevelopmentBuild)
                ScreenMachine.PresentState(new RestoreStateController(Context));
            return;
        }

        TryShowUpdateBanner();
        // The reward is looked at first and taken from the queue only when its screen is about to
        // open. One is handled per frame.
        if (Context.RewardManager.PeekNextReward() is not null)
        {
            var reward = Context.RewardManager.ConsumeReward();
            PushState(new LootBoxRewardStateController(Context, new(
                reward, LootBoxRewardStateArgs.SourceScreens.MainScreen, SourceScreen, -1, 1)));
        }

        // Polled each frame, since the day, the network and the videos' show times can change
        // while the hub is open.
        RefreshShopBadge(instant: !stateConfigured);
        UiView.CheckForPlayButtonVFX(isCharacterSelectionTutorialActive, isInitialTutorialActive);
        RefreshNewsButton();
    }

    void RefreshShopBadge(bool instant)
    {
        // A badge on a button that is not shown would only keep Go from beckoning.
        var lastVisit = new DateTime(Player.User.LastVisitedShopDate).Date;
        // The visit is stored as ticks and compared by calendar day, not by elapsed hours: a visit
        // at 23:50 allows the badge again ten minutes later. One of the two placements being due
        // is enough.
        var due = UiView.ShopButton.Object.ActiveSelf && AppPlugin.IsNetworkAvailable && lastVisit != AppTiming.Now.Date
            && (IsDue(VideoAdPlacementId.IapLootBox) || IsDue(VideoAdPlacementId.IapStickerPack));
        UiView.EnableIapShopNotification(due, instant);

        // The show times are compared with UTC, unlike the day of the last visit above, which is
        // compared with AppTiming.Now.
        static bool IsDue(VideoAdPlacementId placement) =>
            IsPlacementDue(KeystoneContext.VideoAdManager.GetNextShowTime(placement), AppTiming.UtcNow);
    }

    void RefreshTimeMachineBadge()
    {
        // The flag is only read here and not cleared, so the badge lasts as long as the stored
        // preference is true.
        var upgradable = KeystoneContext.Preferences.GetBool(LevelTreeNotificationActiveKey, false);
        UiView.EnableTimeMachineNotification(upgradable, !stateConfigured);
        WorldView.SetTimeMachineUpgradeReady(upgradable);
        // When nothing can be upgraded the animation is left as it is; OnPlayButtonClick is what
        // sets it to IdleOnly.
        if (upgradable)
            zorvikController.SetAnimationAction(ZorvikController.ZorvikAnimationActions.Upgrade);
    }

    void RefreshNewsButton()
    {
        // Called both on coming to the front and each frame, so news that becomes ready while the
        // hub is open still brings up its button.
        var shown = KeystoneContext.ManualNewsManager.IsNewsReady && !isInitialTutorialActive;
        UiView.UpdateNewsButton(shown);
        if (!shown)
            return;
        UiView.InitializeNewsImageComponent(KeystoneContext.ManualNewsManager.ManualNewsInteraction);
        UiView.UpdateNewsImageComponent();
    }

    void RefreshRouletteEntryPoint()
    {
        if (!StoreConfig.HasRewardedVideos)
            WorldView.EnableRouletteBox(false);
        // With the roulette next in line, the box and the remembered state stay untouched, so no
        // new offer is shown or reported on the way there.
        if (ScreenMachine.PendingTransitions.FirstOrDefault()?.ToState.Id == RouletteStateController.StateId)
            return;
        if (DirectlyToRunner)
        {
            isRouletteShown = false;
            WorldView.EnableRouletteBox(false);
            return;
        }

        // The offer needs a store with rewarded videos, a finished initial tutorial and a video
        // that is available now.
        var shown = StoreConfig.HasRewardedVideos && Tutorial.IsInitialTutorialDone
            && rouletteVideoAdAvailabilityStatus == VideoAdAvailabilityStatus.Available;
        // Reported on the change from hidden to shown only. If availability goes from available to
        // unavailable and back, that makes two reports; repeated refreshes in between add none.
        if (shown && !isRouletteShown)
            ReportRouletteOffer(new VideoOffersObjectShowRandomReward(SourceScreen, RouletteOfferData()));
        isRouletteShown = shown;
        WorldView.EnableRouletteBox(isRouletteShown);
    }

    void OnRouletteVideoAvailabilityChanged(VideoAdTypeDescriptor<VideoAdPlacementId> video)
    {
        // In a store without rewarded videos the status keeps its initial Unavailable, and the
        // refresh that follows hides the box.
        if (StoreConfig.HasRewardedVideos && video.Availability != rouletteVideoAdAvailabilityStatus)
            rouletteVideoAdAvailabilityStatus = video.Availability;
        RefreshRouletteEntryPoint();
    }

    void OnRouletteTouchBegan() => WorldView.RouletteTouchFeedbackComponent?.PlayAnimation();

    void OnRouletteClicked()
    {
        if (!StoreConfig.HasRewardedVideos || !IsStateTransitionAvailable)
            return;
        // The click is reported before availability is checked, so it counts even when the player
        // gets the dialog about a missing video.
        ReportRouletteOffer(new VideoOffersObjectClickRandomReward(SourceScreen, RouletteOfferData()));
        if (rouletteVideoAdAvailabilityStatus == VideoAdAvailabilityStatus.Available)
            PushState(new PlayVideoStateController(Context, new(OnRouletteVideoCompletion, VideoAdPlacementId.RouletteMain)));
        else
            PushState(VideoNotAvailableStateController.For(Context));
    }

    void OnRouletteVideoCompletion(string providerId, VideoAdPlacementId placement, VideoAdStatus status)
    {
        // Any result but Success is reported with its reason and leaves the player on the hub,
        // without a spin.
        if (status != VideoAdStatus.Success)
        {
            ReportRouletteOffer(new VideoOffersFailRandomReward(SourceScreen, FailedVideoData.Of(status)));
            return;
        }

        ReportRouletteOffer(new VideoOffersCompleteRandomReward(SourceScreen, RouletteOfferData()));
        ScreenMachine.PresentState(new RouletteStateController(Context, new(SourceScreen, true, 1, true)));
    }

    RandomRewardData RouletteOfferData() => new()
    {
        TimeMachineLevel = Player.TimeMachine.CurrentLevelIndex + 1,
        TimeMachineLevelProgress = Player.TimeMachine.GetAnalyticsProgress(),
    };

    static void ReportRouletteOffer(Analytics.IVideoOfferTemplate offer) =>
        KeystoneContext.VideoAdManager.ReportEvent(offer, VideoAdPlacementId.RouletteMain);

    void OnPlayButtonClicked() => OnPlayButtonClick(ignoreTransitions: false);

    void OnPortalClicked()
    {
        // A tap on the portal starts a run just as the play button does, but the tutorial can
        // block this way alone.
        if (mainTutorialController.IsPortalClickable())
            OnPlayButtonClick(ignoreTransitions: false);
    }

    void OnPortalTouchBegan()
    {
        if (mainTutorialController.IsPortalClickable())
            WorldView.PortalTouchFeedbackComponent?.PlayAnimation();
    }

    void OnPlayButtonClick(bool ignoreTransitions)
    {
        // ignoreTransitions lifts the check on running transitions only; the tutorial's own
        // condition applies in both cases.
        if (!mainTutorialController.IsAbleToRun() || (!ignoreTransitions && !IsStateTransitionAvailable))
            return;

        zorvikController.SetAnimationAction(ZorvikController.ZorvikAnimationActions.IdleOnly);
        WorldView.EnableSpawnPointNotifications(false);
        AudioController.StopSfx(UiView.Object);
        mainTutorialController.OnMainGoPressed();
        UiView.SetGoMusicState();
        RunnerMusicComponent.PrepareMainPathMusic(StartingEra);

        WorldView.EraWorldSelector.SetGoSequenceEraBinding(StartingEra.EraLevel);
        // Removed before it is added, so that a sequence which never gave its signal cannot leave
        // a second subscription behind. It must be in place before the sequence plays at the end
        // of this method.
        WorldView.OnGoSequenceLoad -= OnGoSequenceLoad;
        WorldView.OnGoSequenceLoad += OnGoSequenceLoad;

        // Stops this scenario before any arguments are built or a state is presented.
        if (DirectlyToRunner)
            throw new NotImplementedException("A run cannot be started directly from the hub's way in.");
        var character = Player.CharacterManager.GetSelectedCharacterId();
        // The runner state and OnGoSequenceLoad share this one object, so the assets that the
        // handler loads end up in the loader the run was given.
        runnerStateArgs = new()
        {
            WorldAssetsLoader = new WorldAssetsLoader(),
            StartingEra = StartingEra.Id,
            SourceScreen = SourceScreen,
            RunnerCharacterId = character,
            RunnerCharacterName = character,
            RunnerCharacterSkinId = Player.SkinManager.GetEquippedSkinId(character),
            StartType = model.GetTutorialHintToShow() == TutorialStep.RunnerFinished
                ? Runner.RunnerStartType.Tutorial
                : Player.PreRunnerSettings.StartType,
        };
        ScreenMachine.PresentState(new RunnerStateController(Context, runnerStateArgs));

        // Takes off the outline that OnSeatViewArrived may have put on the character in seat 0,
        // which would otherwise show during the run-up.
        if (characterController.CharacterMainView is { } runner)
        {
            runner.CharacterRig.RemoveOutlineOnCharacter();
            runner.Go();
        }

        WorldView.GoSequenceDirector.PlayFromStart(rebuild: true);
    }

    // The go sequence's own signal, the one moment at which the run's era starts to load.
    void OnGoSequenceLoad()
    {
        // Unsubscribes first, so that a sequence raising its signal again does not load the era
        // twice.
        WorldView.OnGoSequenceLoad -= OnGoSequenceLoad;
        if (runnerStateArgs is null)
            return;
        // Assets of other eras are released before the new ones are loaded, which keeps two eras
        // from being held in memory together.
        WorldAssetsLoader.UnloadNonMatchingEra(runnerStateArgs.StartingEra);
        runnerStateArgs.WorldAssetsLoader.LoadAssets(StartingEra, PerformanceSettingsHelper.QualityLevel);
    }

    void OnTimeMachineButtonClicked()
    {
        if (!IsStateTransitionAvailable)
            return;
        // The tutorial hears of the press only once it is certain to be acted on.
        mainTutorialController.OnTimeMachinePressed();
        PresentState(new TimeMachineStateController(
            Context, new(Player.CharacterManager.GetSelectedCharacterId()) { LastClaimedRewardLevel = -1 }));
    }

    void OnTimeMachineStructureClicked()
    {
        // The touch animation plays even if a running transition makes the handler below return
        // without opening anything.
        zorvikController.PlayOnTouchBeganAnimation();
        OnTimeMachineButtonClicked();
    }

    void OnGameWallButtonClicked()
    {
        if (StoreConfig.HasGameWall)
            PushState(new GameWallStateController(Context));
    }

    void OnVideoGalleryButtonClicked()
    {
        if (!StoreConfig.HasVideoGallery)
            return;
        // Offline the player gets the connection dialog in place of the gallery;
        // OnNewsButtonClicked makes the same choice.
        PushState(AppPlugin.IsNetworkAvailable
            ? new VideoGalleryStateController(Context, new("VideoGalleryButton"))
            : new NoInternetConnectionStateController(Context));
    }

    void OnSettingsButtonClicked() => PresentState(new SettingsStateController(Context));

    void OnShopButtonClicked() => PresentState(new ShopStateController(Context));

    void OnNewsButtonClicked()
    {
        if (!KeystoneContext.ManualNewsManager.IsNewsReady)
            return;
        PushState(AppPlugin.IsNetworkAvailable
            ? new NewsStateController(Context, new(IsAutoNews: false))
            : new NoInternetConnectionStateController(Context));
    }

    void OnEraSelectionClick(bool right)
    {
        // Levels count from 1 and catalog entries from 0, so level 1 is entry 0. Levels without an
        // entry are dropped, which is why positions below refer to this filtered list and not to
        // the catalog.
        var eras = Player.User.UnlockedEraLevels
            .Select(level => Context.Catalogs.EraCatalog.GetAllEntries().ElementAtOrDefault(level - 1))
            .OfType<EraCatalogEntry>().ToList();
        var position = eras.IndexOf(StartingEra);
        // Right steps back and left steps forward, both wrapping around. With three eras and the
        // first selected, right gives index 2 and left gives index 1. If the current era is not
        // among the unlocked ones, the target is -1 and nothing turns.
        var target = position < 0 ? -1 : right ? (position == 0 ? eras.Count - 1 : position - 1) : (position + 1) % eras.Count;
        // The portal has its own order of eras, so the target is looked up again there by level.
        var portal = target < 0 ? -1 : Player.TimeMachine.EraLevelsOrder.IndexOf(eras[target].EraLevel);
        if (target >= 0 && portal >= 0 && WorldView.EraWorldSelector.RotateToCurrentEra(right, portal))
        {
            // The choice is stored only after the portal has accepted the rotation, which keeps
            // the player's setting and the era on display in step.
            Player.PreRunnerSettings.StartingEra = eras[target];
            Player.User.CurrentEraIndex = target;
            var (previous, next) = WorldView.EraWorldSelector.GetSelection();
            EnableEraSelection(previous, next);
            WorldView.PlayTimePortalSpinSfx();
        }

        WorldView.PreparePortalFlyingObject(StartingEra.EraLevel);
    }

    // The left arrow leads to the next era and the right one to the previous.
    void EnableEraSelection(bool previousUnlocked, bool nextUnlocked)
    {
        // The arrows are hidden outright when there is nowhere to turn or the initial tutorial is
        // running. The buttons and the colliders get the same values, so both ways of turning
        // agree.
        var hide = isInitialTutorialActive || (!previousUnlocked && !nextUnlocked);
        UiView.EnableEraSelectionButtons(nextUnlocked, previousUnlocked, hide);
        WorldView.EnableEraSelectorColliders(nextUnlocked, previousUnlocked, hide);
    }

    void OnCharacterSelectionTouchBegan(int seat)
    {
        // In the outfit tutorial only seat 0 still answers a touch; the other seats stay still.
        if (!isInitialTutorialActive && allCharactersInstantiated && (seat == 0 || !isCharacterSelectionTutorialActive))
            mainStateCharacterStoryController.ShowStoryTouchFeedback(seat);
    }

    void OnCharacterSelectionStructureClick(int seat)
    {
        // Taps are ignored until every seat is settled, and for a seat that is out of range or
        // empty.
        if (isInitialTutorialActive || !allCharactersInstantiated || seat is < 0 or >= Seats
            || characterMainWorldViews[seat] is not { } view)
            return;
        if (isCharacterSelectionTutorialActive)
        {
            // While the outfit tutorial runs, a tap on anyone but its character does nothing, so
            // the player cannot wander off the step.
            if (view.CharacterId == Player.CharacterManager.GetTutorialCharacterId())
                OnTutorialCharacterClick(view);
            return;
        }

        PresentState(SelectionOf(view.CharacterId));
    }

    void OnTutorialCharacterClick(CharacterMainWorldView view)
    {
        if (!IsStateTransitionAvailable)
            return;
        // Cleared before the screen changes, because this step counts as over from here on and a
        // further tap must not be handled as part of it.
        isCharacterSelectionTutorialActive = isInitialTutorialActive = false;
        Context.TutorialHelperController.HideOverlay();
        Context.CameraOperator.ResetToDefault();
        // Whether the hand is visible has to be read before HideHand below, or the event would not
        // tell if the player had been shown the hint.
        var status = TutorialSteps.DoneStatus(Context.TutorialHelperController.IsHandVisible);
        new TutorialsCharacterSelection(status, 3, TutorialsCharacterSelection.StepIdEnum.ClickOskar).Post();
        mainTutorialController.HideHand();
        ScreenMachine.PresentState(SelectionOf(view.CharacterId));
    }

    /// <summary>
    /// Both the ordinary and the tutorial tap build their target here, so they open it with the
    /// same equipped outfit and entry point.
    /// </summary>
    CharacterSelectionStateController SelectionOf(string characterId) => new(Context, new(
        characterId, Player.SkinManager.GetEquippedSkinId(characterId),
        CharacterSelectionScreenExit.EntryPointOf(characterId), comingFromRewardState: false));

    void ShowTutorialHint()
    {
        // After exactly one run the player is pointed at Go once more, unless the outfit tutorial
        // is active, which takes precedence.
        if (Tutorial.IsInitialTutorialDone && Player.User.NumberOfRuns == 1 && !isCharacterSelectionTutorialActive)
        {
            mainTutorialController.PlayGoHintAnimation();
            return;
        }

        switch (model.GetTutorialHintToShow())
        {
            case TutorialStep.RunnerFinished:
                mainTutorialController.PlayGoHintAnimation();
                break;
            case TutorialStep.FirstRewardClaimed:
                mainTutorialController.PlayTimeMachineHintAnimation();
                break;
            case TutorialStep.TutorialSkinEquipped when isCharacterSelectionTutorialActive:
                // The hint points at a character, so it waits until the seats are settled; if they
                // already are, it shows at once.
                WhenAllCharactersInstantiated(ShowCharacterSelectionHint);
                break;
        }
    }

    void ShowCharacterSelectionHint()
    {
        var tutorialCharacter = Player.CharacterManager.GetTutorialCharacterId();
        // Checked again because the call may have been deferred: the hub may no longer be the
        // current state, or the tutorial character may have no seat.
        if (ScreenMachine.CurrentState != this
            || characterMainWorldViews.FirstOrDefault(view => view?.CharacterId == tutorialCharacter) is not { } view)
            return;
        mainTutorialController.PlayCharacterSelectionHintAnimation(view.Transform);
        new TutorialsCharacterSelection(StepStatusEnum.Show, 3, TutorialsCharacterSelection.StepIdEnum.ClickOskar).Post();
        tutorialOverlayObject = view.Transform.Parent?.Object;
        if (tutorialOverlayObject is null)
            return;
        // The layer is recorded before the object is raised, and not again once a supported layer
        // is stored. Otherwise a second hint could save the raised layer as the one to restore.
        if (!Runner.Levels.GameLayerUtils.IsSupportedLayer(tutorialOverlayObjectPreviousLayer))
            tutorialOverlayObjectPreviousLayer = tutorialOverlayObject.Layer;
        Context.CameraOperator.RenderObjectOnTopOfEverything(tutorialOverlayObject, includeChildren: true);
    }

    void WhenAllCharactersInstantiated(Action action)
    {
        if (allCharactersInstantiated)
            action();
        else
            onAllCharactersInstantiated += action;
    }

    void LoadSeatedCharacters()
    {
        var selected = Player.CharacterManager.GetSelectedCharacterId();
        var tutorialCharacter = Player.CharacterManager.GetTutorialCharacterId();
        // Worked out here and not taken from isCharacterSelectionTutorialActive, which is first
        // set in OnBringToFront, after the seats are filled.
        var selectionTutorial = Tutorial.IsInitialTutorialDone && Player.SkinManager.IsTutorialSkinPresentable
            && Tutorial.NextTutorialStep == TutorialStep.TutorialSkinEquipped;
        var seats = ComputeSeats(
            Player.CharacterManager.GetActiveCharacterIds(), selected, selectionTutorial ? tutorialCharacter : null);

        // Set to the full count before the loop, as characters arrive inside it. Four characters
        // and two empty seats make six countdowns, and only the last one triggers OnAllSeatsReady.
        pendingSeats = Seats;
        for (var seat = 0; seat < Seats; seat++)
        {
            if (seats[seat] is not { } id)
            {
                CountDownSeat();
                continue;
            }

            // The factory hands the avatar over complete, within this call.
            var view = Context.CharacterFactory.GetCharacterView<CharacterMainWorldView>(
                CharacterViewType.MainScreen, id, Player.SkinManager.GetEquippedSkinId(id));
            OnSeatViewArrived(seat, view);
        }
    }

    void OnSeatViewArrived(int seat, CharacterMainWorldView view)
    {
        view.Transform.SetParent(WorldView.Transform);
        // A seat without a spawn point gives its character back and remains null, but it is still
        // counted, or the countdown would never reach zero.
        if (seat >= WorldView.SpawnPoints.Count)
        {
            Context.CharacterFactory.Release(view);
            CountDownSeat();
            return;
        }

        var spawnPoint = WorldView.SpawnPoints[seat];
        spawnPoint.Populate(view.Transform);
        if (Tutorial.IsInitialTutorialDone && HasNewOutfit(view.CharacterId))
            spawnPoint.EnableNotification(true);

        // The character at the portal is the one who will run, so the go sequence and the portal's
        // flying object are prepared around it.
        if (seat == 0)
        {
            characterController.CharacterMainView = view;
            WorldView.PrepareGoSequence(view.CharacterAnimator, view.CharacterRig.Armature.CharacterHead?.HeadMeshRenderer);
            WorldView.PreparePortalFlyingObject(StartingEra.EraLevel);
            if (!DirectlyToRunner && !isInitialTutorialActive)
                view.CharacterRig.AddOutlineOnCharacter();
        }

        // Stored before the countdown, since the last seat's countdown runs OnAllSeatsReady, which
        // reads the array.
        characterMainWorldViews[seat] = view;
        CountDownSeat();
    }

    /// <summary>
    /// An unseen outfit counts as new if it is unlocked and either belongs to this character or has
    /// an entry in the albums catalog.
    /// </summary>
    bool HasNewOutfit(string characterId) => Player.SkinManager.GetUnseenSkins(characterId).Any(skin =>
        Player.SkinManager.IsSkinUnlocked(characterId, skin)
        && (Player.SkinManager.GetSkinOwner(skin) == characterId || Context.Catalogs.AlbumsCatalog.GetEntry(skin) is not null));

    void CountDownSeat()
    {
        if (--pendingSeats == 0)
            OnAllSeatsReady();
    }

    void OnAllSeatsReady()
    {
        WorldCurvatureView.SetActive(false);
        TellSeats();
        // Throws if no seat holds a character. It runs before the update is subscribed, so the
        // first frame already finds the stories set up.
        mainStateCharacterStoryController.Init(characterMainWorldViews, WorldView.StoriesConfig);
        // If events are not registered yet, RegisterEvents subscribes the update itself once it
        // sees allCharactersInstantiated. The flag is set after this check, so one arrival leads
        // to one subscription.
        if (eventsRegistered)
            WorldView.OnUpdate += mainStateCharacterStoryController.OnUpdate;
        // Set before the waiting actions run, so that one of them asking for the characters again
        // is served directly.
        allCharactersInstantiated = true;
        onAllCharactersInstantiated?.Invoke();
    }

    void TellSeats()
    {
        // Called when the seats are settled and on each return to the front; empty seats are
        // passed over. The intro is switched on for the TutorialRun scenario and off for the
        // others.
        for (var seat = 0; seat < Seats; seat++)
        {
            characterMainWorldViews[seat]?.SetPosition(seat);
            characterMainWorldViews[seat]?.SetGameIntro(args.Scenario == TransitionInScenario.TutorialRun);
        }
    }

    void TryShowUpdateBanner()
    {
        var banner = UiView.UpdateBannerUiView;
        // Called on coming to the front and every frame, so a banner that is up or still hiding
        // must not be started again.
        if (!IsStateTransitionAvailable || banner.IsShown || banner.IsHiding
            || KeystoneContext.NotificationBannerManager.GetActiveItem() is not { } item)
            return;
        banner.ShowBanner(item);
        // Removing before adding keeps a single subscription; it lets the manager take the banner
        // down by itself.
        KeystoneContext.NotificationBannerManager.OnMustHide -= HideBanner;
        KeystoneContext.NotificationBannerManager.OnMustHide += HideBanner;
        KeystoneContext.NotificationBannerManager.Shown();
    }

    void OnBannerConfirm()
    {
        // A second tap while the banner is sliding away is ignored, so one banner reports one
        // click.
        if (!UiView.UpdateBannerUiView.IsShown || UiView.UpdateBannerUiView.IsHiding)
            return;
        KeystoneContext.NotificationBannerManager.Clicked();
        HideBanner();
    }

    void OnBannerClose()
    {
        if (!UiView.UpdateBannerUiView.IsShown || UiView.UpdateBannerUiView.IsHiding)
            return;
        KeystoneContext.NotificationBannerManager.Closed();
        HideBanner();
    }

    void HideBanner()
    {
        // The one way out for confirming, closing, leaving and the manager's own request, so the
        // subscription always ends with the banner.
        KeystoneContext.NotificationBannerManager.OnMustHide -= HideBanner;
        UiView.UpdateBannerUiView.HideBanner();
    }

    void PauseAndHideBanner()
    {
        if (!UiView.UpdateBannerUiView.IsShown || UiView.UpdateBannerUiView.IsHiding)
            return;
        // Leaving the screen is told to the manager as StopShowing and not as Closed, since the
        // player did not dismiss the banner.
        KeystoneContext.NotificationBannerManager.StopShowing();
        HideBanner();
    }
}
