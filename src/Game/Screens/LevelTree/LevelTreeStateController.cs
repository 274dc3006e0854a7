/*
 * Runs the level-tree screen that the derived controllers share. OnCreate settles the tutorial's
 * gold and builds the view; event handlers are attached when the transition in completes and
 * detached when the transition out starts. CheckGoldBarsReceived then converts the balance, the
 * view raises StartUpgradingLevels to replay the gain, and EndedUpgradeAnimations unlocks the
 * video offers. The level count, the starting balance and the offered gold are kept in fields
 * between these callbacks, so each must be written before the step that reads it.
 */
using PloverQuest.Analytics.Events;
using PloverQuest.Analytics.Keystone;
using PloverQuest.App;
using PloverQuest.App.States;
using PloverQuest.Framework.Core;
using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Framework.Core.Currencies;
using PloverQuest.Framework.Services.Videos;
using PloverQuest.Game.Ads;
using PloverQuest.Game.Catalog;
using PloverQuest.Game.Configuration;
using PloverQuest.Game.Economy;
using PloverQuest.Game.Player;
using PloverQuest.Game.Prizes;
using PloverQuest.Game.Settings;
using PloverQuest.Runner;
using PloverQuest.Runner.Directors;
using PloverQuest.Runner.Generation;
using PloverQuest.Runner.Presentation.Lighting;
using PloverQuest.Screens.Dialogs;
using PloverQuest.Screens.Main;
using PloverQuest.Screens.Rewards;
using PloverQuest.Views.LevelTree;

namespace PloverQuest.Screens.LevelTree;

/// <summary>
/// Both level-tree screens: on entry the whole gold balance becomes progress, which the tree then replays; reached levels
/// can be claimed, a video tops up the current level, and the screen leaves into a run or back to the hub.
/// </summary>
public abstract partial class LevelTreeStateController(Context context, StateArgs args, string id)
    : StateController<LevelTreeStateUiView, LevelTreeStateWorldView>(context, args, id)
{
    /// <summary>
    /// Preference flag: CheckGoldBarsReceived sets it to whether the conversion gained a level, and
    /// the hub's tree screen clears it when created.
    /// </summary>
    public const string LevelTreeNotificationActiveKey = "LevelTreeNotificationActive";
    public const int MaxLevel = TimeMachine.MaxLevelNumber;

    /// <summary>The last level that can still be filled: the tree ends at <see cref="MaxLevel"/>.</summary>
    protected const int MaxPlayableLevel = MaxLevel - 1;

    const string TutorialGoldItemId = "Tutorial goldBars";
    const VideoAdPlacementId ProgressPlacement = VideoAdPlacementId.LevelTreeFillProgress;
    const int TutorialLevel = 2;

    /// <summary>
    /// The same object that the derived controller holds, so a LastClaimedRewardLevel written
    /// through either reference is seen by OnBringToFront. Args of a type without this interface
    /// throw here, at construction.
    /// </summary>
    readonly ILevelTreeStateArgs treeArgs = (ILevelTreeStateArgs)args;
    bool isRegistered;
    VideoAdAvailabilityStatus progressVideoAdAvailabilityStatus = VideoAdAvailabilityStatus.Available;
    int numberOfLevelsToUpgrade;
    int goldBalanceBeforeUpgrade;
    /// <summary>
    /// Fixed when the button is shown and paid when the video succeeds, so the player gets what was
    /// offered; hiding the button does not reset it.
    /// </summary>
    int watchAdGoldAmount;
    bool isWatchAdShowing;
    bool endedUpgradeAnimations;

    public LevelTreeTutorialController? LevelTreeTutorialController { get; private set; }

    public bool IsTutorialActive { get; private set; }

    protected KsKestrelUser User => Context.UserContext.User;
    /// <summary>
    /// The stored index is zero-based: index 0 is level 1.
    /// </summary>
    protected int CurrentLevel => User.TimeMachineLevelIndex + 1;
    protected IReadOnlyList<BackendLevelTreeConfig> LevelTree => Context.ConfigurationProvider.BackendLevelTreeConfig;
    protected abstract LootBoxRewardStateArgs.SourceScreens OwnScreen { get; }

    /// <summary>Shown beside the high score.</summary>
    protected virtual int LastScore => 0;

    static long GoldBalance => CurrencySystem.Instance.BalanceOf(CurrencyType.GoldBars);
    static ICurrency GoldBars => KeystoneContext.CurrencyCatalog.GoldBars;

    /// <summary>The cost of reaching a level, and its reward.</summary>
    public BackendLevelTreeConfig GetRewardForLevel(int level) => Context.UserContext.TimeMachine.GetLevelConfig(level);

    /// <summary>Gold bars that the video adds to a level holding <paramref name="gold"/> of <paramref name="cost"/>.</summary>
    public static int GetWatchAdGoldReward(int gold, int cost, float fillAmount)
    {
        // Takes a share of the level's cost, then caps it at what is missing. With cost 100 and
        // fillAmount 0.25 the share is 25: at gold 60 all 25 are given, at gold 90 only 10, at
        // gold 100 none. Exact halves go to the even number, so a share of 2.5 gives 2.
        var amount = (int)MathF.Round(fillAmount * cost, MidpointRounding.ToEven);
        return gold + amount > cost ? cost - gold : amount;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (LoadResult.Assets.OfType<GameOverStateConfig>().FirstOrDefault() is { } config)
            LightingSettingsApplier.ApplyToRenderSettings(config.LightingSettingsAsset, WorldView.DirectionalLight);

        // PrepareTutorial may raise or lower this local, so OnCreateEnded gets the adjusted
        // figure. It must run before WorldView.Init, because it also decides IsTutorialActive.
        var balance = GoldBalance;
        PrepareTutorial(ref balance);
        UpdateViewData();
        WorldView.SetScoreMultiplier(CurrentLevel);
        WorldView.Init(Context.CameraOperator, IsTutorialActive, LevelTree);
        OnCreateEnded(balance);
        WorldView.SetDeveloperButtonRendering(false);
    }

    /// <summary>The end of creation, with the balance as it was on entry.</summary>
    protected virtual void OnCreateEnded(long balanceOnEntry)
    {
    }

    protected override void OnBringToFront()
    {
        base.OnBringToFront();
        var tree = WorldView.LevelTreeWorldComponent;
        if (treeArgs.LastClaimedRewardLevel == -1)
            tree.FocusCameraOnCurrentProgress();
        else
            tree.FocusCameraOnLevel(treeArgs.LastClaimedRewardLevel, 0);
        // Scrolling is locked on arrival; CheckGoldBarsReceived unlocks it when it finds nothing
        // to convert.
        tree.BlockScrolling = true;
        WorldView.EndedAnimations = false;
        endedUpgradeAnimations = false;
        WorldView.DeactivateBanners();
        if (GoldBalance > 0)
        {
            WorldView.PlayShowGoldBarsUI();
            WorldView.SetCurrencyText(GoldBalance);
        }
        else
        {
            WorldView.SetCurrencyText(0);
        }
    }

    // A pop-up over the tree takes the pointer; dragging there must not scroll what lies beneath.
    protected override void OnSendToBack()
    {
        base.OnSendToBack();
        WorldView.LevelTreeWorldComponent.BlockScrolling = true;
    }

    protected override void OnTransitionInCompleted()
    {
        base.OnTransitionInCompleted();
        // Should the transition in complete again with no transition out between, a second
        // registration would attach the handlers twice and run them twice per event.
        if (isRegistered)
            return;
        RegisterActions();
        isRegistered = true;
    }

    protected override void OnTransitionOutStarted()
    {
        base.OnTransitionOutStarted();
        UnregisterActions();
        isRegistered = false;
    }

    protected override void OnBackButtonPressed()
    {
        if (IsTutorialActive)
            LevelTreeTutorialController?.StopDelayedHandTimer();
        OnExitButtonClick();
    }

    protected virtual void RegisterActions()
    {
        var tree = WorldView.LevelTreeWorldComponent;
        WorldView.RegisterButtons();
        WorldView.OnExitButtonClicked += OnExitButtonClick;
        WorldView.OnPlayButtonClicked += OnPlayButtonClick;
        WorldView.StartUpgradingLevels += StartUpgradingLevels;
        tree.OnClaimReward += ClaimReward;
        tree.OnWatchAd += OnWatchAdClick;
        tree.OnUpgradeAnimationsEnd += EndedUpgradeAnimations;
        tree.OnCameraMoveEnded += CameraMoveEnded;
        tree.RequestHideWatchAd += HideWatchAdButton;
        KeystoneContext.VideoAdManager.RegisterAndTriggerVideoAvailabilityDelegate(
            ProgressPlacement, OnWatchAdVideoAvailabilityChange);
    }

    protected virtual void UnregisterActions()
    {
        var tree = WorldView.LevelTreeWorldComponent;
        WorldView.UnregisterButtons();
        WorldView.OnExitButtonClicked -= OnExitButtonClick;
        WorldView.OnPlayButtonClicked -= OnPlayButtonClick;
        WorldView.StartUpgradingLevels -= StartUpgradingLevels;
        tree.OnClaimReward -= ClaimReward;
        tree.OnWatchAd -= OnWatchAdClick;
        tree.OnUpgradeAnimationsEnd -= EndedUpgradeAnimations;
        tree.OnCameraMoveEnded -= CameraMoveEnded;
        tree.RequestHideWatchAd -= HideWatchAdButton;
        KeystoneContext.VideoAdManager.UnregisterVideoAvailabilityDelegate(ProgressPlacement);
    }

    /// <summary>Turns the whole balance into progress at once, and then lets the tree replay it.</summary>
    protected void CheckGoldBarsReceived()
    {
        // Read before the conversion, because both the flight and the replay need the amount that
        // went into progress.
        goldBalanceBeforeUpgrade = (int)GoldBalance;
        if (goldBalanceBeforeUpgrade <= 0)
        {
            WorldView.LevelTreeWorldComponent.BlockScrolling = false;
            // Without gold no replay will run and report its end, so the end is signalled
            // directly; otherwise the play button's effect and the offers would not appear.
            EndedUpgradeAnimations();
            return;
        }

        // The player's progress changes here, before anything moves on screen.
        // PlayGoldFlyToProgress only starts the display, which goes on when the view raises
        // StartUpgradingLevels.
        numberOfLevelsToUpgrade = Context.UserContext.TimeMachine.ConvertAllGoldBarsToProgress();
        KeystoneContext.Preferences.Set(LevelTreeNotificationActiveKey, numberOfLevelsToUpgrade > 0);
        WorldView.PlayGoldFlyToProgress(goldBalanceBeforeUpgrade);
    }

    /// <summary>
    /// Makes sure the first-claim step can be finished: it grants the gold still missing for level
    /// 2, then takes what exceeds that level's cost. The value returned by each currency call
    /// replaces balance, so the caller sees both changes.
    /// </summary>
    void PrepareTutorial(ref long balance)
    {
        var tutorial = Context.UserContext.TutorialController;
        if (tutorial.NextTutorialStep == TutorialStep.FirstRewardClaimed)
        {
            // Whoever has claimed level 2 already, or cannot reach it, would otherwise never get out of this step.
            if (User.ClaimedRewards.Contains(TutorialLevel))
            {
                tutorial.MarkStepAsDone(TutorialStep.FirstRewardClaimed);
            }
            else if (CurrentLevel < TutorialLevel)
            {
                // Gold already in the level counts too: with a cost of 100, 30 in the level and a
                // balance of 20, 50 is granted.
                var missing = GetRewardForLevel(TutorialLevel).UpgradeCost - User.GoldBarsAmountInCurrentLevel - balance;
                if (missing > 0)
                    balance = CurrencySystem.Instance.GotCurrency(GoldBars, missing, new GcDbg(TutorialGoldItemId));
            }
        }

        // Read again, because the step may just have been marked as done.
        IsTutorialActive = tutorial.NextTutorialStep == TutorialStep.FirstRewardClaimed;
        if (!IsTutorialActive)
            return;

        LevelTreeTutorialController = new(Context, WorldView);
        LevelTreeTutorialController.DisableTutorialButtons();
        // A balance of 130 against a cost of 100 loses 30; one of 100 or less is left alone.
        var surplus = Math.Max(balance - GetRewardForLevel(TutorialLevel).UpgradeCost, 0);
        if (surplus > 0)
            balance = CurrencySystem.Instance.TakeCurrency(GoldBars, surplus, new GcDbg(TutorialGoldItemId));
    }

    void UpdateViewData() => WorldView.UpdateView(GetViewData());

    /// <summary>
    /// Besides building the data it pushes both scores to the view, so each UpdateViewData call
    /// refreshes them.
    /// </summary>
    LevelTreeViewData GetViewData()
    {
        WorldView.SetScores(User.HighScore, LastScore);
        return new(treeArgs.SelectedCharacterName, CurrentLevel, MaxLevel, User.GoldBarsAmountInCurrentLevel,
            User.ClaimedRewards);
    }

    void StartUpgradingLevels()
    {
        // Uses the figures saved by CheckGoldBarsReceived, since User already holds the final
        // level and gold. UpdateViewData then hands that final state to the view.
        WorldView.PlayUpgradeAnimationSequence(numberOfLevelsToUpgrade, goldBalanceBeforeUpgrade);
        UpdateViewData();
    }

    void EndedUpgradeAnimations()
    {
        if (IsTutorialActive)
        {
            // In the tutorial, claiming comes next. Returning here leaves endedUpgradeAnimations
            // false, so neither video is offered.
            LevelTreeTutorialController?.PlayClaimButtonClickAnimation();
            return;
        }

        WorldView.SetPlayButtonVFX(true);
        WorldView.EndedAnimations = true;
        endedUpgradeAnimations = true;
        // The flag must be set by now, as both offer checks read it. The progress video is tried
        // before OnOffersMayShow, so it wins when both could show.
        if (CanShowWatchAdButton())
            ShowWatchAdButton();
        OnOffersMayShow();
    }

    /// <summary>The replay is over, or something else changed that decides whether a video is offered.</summary>
    protected virtual void OnOffersMayShow()
    {
    }

    /// <summary>Another video's offer, which keeps the progress video's back while it shows.</summary>
    protected virtual bool IsOtherOfferShowing => false;

    protected bool IsWatchAdShowing => isWatchAdShowing;

    protected bool HaveUpgradeAnimationsEnded => endedUpgradeAnimations;

    void CameraMoveEnded() => CheckGoldBarsReceived();

    void OnWatchAdVideoAvailabilityChange(VideoAdTypeDescriptor<VideoAdPlacementId> video)
    {
        if (video.Availability != progressVideoAdAvailabilityStatus)
            progressVideoAdAvailabilityStatus = video.Availability;
        if (CanShowWatchAdButton())
            ShowWatchAdButton();
    }

    /// <summary>
    /// The level limit is checked first, so that CurrentLevel + 1 is looked up only while it lies
    /// within the tree.
    /// </summary>
    bool CanShowWatchAdButton()
    {
        if (isWatchAdShowing || IsOtherOfferShowing || !endedUpgradeAnimations || CurrentLevel > MaxPlayableLevel)
            return false;
        var tree = WorldView.LevelTreeWorldComponent;
        if (!tree.LevelIsActive(CurrentLevel) || !tree.LevelIsActive(CurrentLevel + 1))
            return false;
        if (progressVideoAdAvailabilityStatus != VideoAdAvailabilityStatus.Available || User.NumberOfRuns <= 1)
            return false;
        var threshold = KeystoneContext.GameVideoAdManager.GetLevelTreeProgressFillVideoPlacementConfig().ProgressFillThreshold;
        // The cast comes before the division, which in integers would give 0 for a part-filled
        // level. With 50 of 200 gold the ratio is 0.25: enough for a threshold of 0.25, not for
        // 0.3.
        return (float)User.GoldBarsAmountInCurrentLevel / NextLevelCost >= threshold && AppPlugin.IsNetworkAvailable;
    }

    /// <summary>
    /// At least 1, because the fill ratios divide by it.
    /// </summary>
    int NextLevelCost => Math.Max(GetRewardForLevel(CurrentLevel + 1).UpgradeCost, 1);

    void ShowWatchAdButton()
    {
        isWatchAdShowing = true;
        KeystoneContext.VideoAdManager.ReportEvent(new VideoOffersObjectShowVideoProgress(Id), ProgressPlacement);
        var (gold, cost) = (User.GoldBarsAmountInCurrentLevel, NextLevelCost);
        var fill = KeystoneContext.GameVideoAdManager.GetLevelTreeProgressFillVideoPlacementConfig().ProgressFillAmount;
        watchAdGoldAmount = GetWatchAdGoldReward(gold, cost, fill);
        WorldView.ShowWatchAdButton((float)(gold + watchAdGoldAmount) / cost);
    }

    void OnWatchAdClick()
    {
        KeystoneContext.VideoAdManager.ReportEvent(new VideoOffersObjectClickVideoProgress(Id), ProgressPlacement);
        // With -1, OnBringToFront centres on the current progress, where the new gold will land,
        // and not on the last claimed level.
        treeArgs.LastClaimedRewardLevel = -1;
        PushState(new PlayVideoStateController(Context, new(OnWatchAdComplete, ProgressPlacement)));
        HideWatchAdButton();
    }

    void HideWatchAdButton()
    {
        // The tree can ask for this too, through RequestHideWatchAd, so a call with no offer
        // showing must do nothing.
        if (!isWatchAdShowing)
            return;
        WorldView.HideWatchAdButton();
        isWatchAdShowing = false;
    }

    void OnWatchAdComplete(string providerId, VideoAdPlacementId placement, VideoAdStatus status)
    {
        if (placement != ProgressPlacement)
            return;
        if (status != VideoAdStatus.Success)
        {
            KeystoneContext.VideoAdManager.ReportEvent(
                new VideoOffersFailVideoProgress(Id, FailedVideoData.Of(status)), ProgressPlacement);
            return;
        }

        WorldView.PlayShowGoldBarsUI();
        WorldView.SetCurrencyText(watchAdGoldAmount);
        // The video's own event names the reason; the credit reports itself as a reward from no pack, as a level's gold does.
        var progress = new GcVideoProgress();
        progress.SetCurrencyId(GoldBars.Id);
        progress.SetChangeAmount(watchAdGoldAmount);
        // Computed from the balance before the credit, so it must stay ahead of GotCurrency;
        // afterwards the amount would be counted twice. With a balance of 0 and 25 offered, it
        // reports 25.
        progress.SetNewAmount(GoldBalance + watchAdGoldAmount);
        progress.Post();
        // Only the balance grows here. The gold becomes progress at the next
        // CheckGoldBarsReceived, for instance when the camera stops moving.
        Context.CurrencySystem.GotCurrency(Id, CurrencyType.GoldBars, watchAdGoldAmount, RewardContent.NoPack);
        KeystoneContext.VideoAdManager.ReportEvent(new VideoOffersCompleteVideoProgress(Id), ProgressPlacement);
    }

    /// <summary>
    /// The era is updated first, as the result supplies both the starting id and the assets to
    /// load. With no era the id is empty and nothing is loaded here. A start type of EraUnlock
    /// becomes NormalRun; other types pass unchanged.
    /// </summary>
    void OnPlayButtonClick()
    {
        var player = Context.UserContext;
        var era = player.EraSelector.UpdateAndSetCurrentEra();
        var character = player.CharacterManager.GetSelectedCharacterId();
        var startType = player.PreRunnerSettings.StartType;
        var runnerArgs = new RunnerStateArgs
        {
            WorldAssetsLoader = new WorldAssetsLoader(),
            StartingEra = era?.Id ?? "",
            SourceScreen = Id,
            RunnerCharacterId = character,
            RunnerCharacterSkinId = player.SkinManager.GetEquippedSkinId(character),
            RunnerCharacterName = treeArgs.SelectedCharacterName,
            StartType = startType == RunnerStartType.EraUnlock ? RunnerStartType.NormalRun : startType,
        };
        if (era is not null)
            LoadRunnerState(runnerArgs, era);
        PresentState(new Run.RunnerStateController(Context, runnerArgs));
    }

    static void LoadRunnerState(RunnerStateArgs runnerArgs, EraCatalogEntry era)
    {
        WorldAssetsLoader.UnloadNonMatchingEra(era.Id);
        runnerArgs.WorldAssetsLoader.LoadAssets(era, PerformanceSettingsHelper.QualityLevel);
    }

    void OnExitButtonClick() => PresentState(new MainStateController(Context));
}
