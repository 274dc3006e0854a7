/*
 * Grants a reward when its screen is created, then loads the templates it needs and plays the
 * reveals. LootBoxRewardPlan decides from the categorised reward what is shown of gold and
 * stickers. The reveals begin when the assets are loaded and the transition in is over, whichever
 * comes last. From then on the world view drives the flow by events: a shown reward arms the tap
 * hint, updates count it down, and the close event asks for the next screen until one is accepted.
 */
using PloverQuest.Analytics.Events;
using PloverQuest.App;
using PloverQuest.App.States;
using PloverQuest.Assets;
using PloverQuest.Framework.Core;
using PloverQuest.Game.Catalog;
using PloverQuest.Game.Economy;
using PloverQuest.Game.Player;
using PloverQuest.Game.Prizes;
using PloverQuest.Runner.Presentation.Avatars;
using PloverQuest.Runner.Presentation.Lighting;
using PloverQuest.Screens.CharacterSelection;
using PloverQuest.Screens.LevelTree;
using PloverQuest.Screens.Main;
using PloverQuest.Screens.Roulette;
using PloverQuest.Screens.Shop;
using PloverQuest.Screens.Tutorials;
using PloverQuest.Views.Albums;
using PloverQuest.Views.Rewards;
using static PloverQuest.Analytics.Events.TutorialsCharacterSelection;
using CurrencyOrder = PloverQuest.Views.Rewards.LootBoxRewardStateWorldView.CurrencyOrder;

namespace PloverQuest.Screens.Rewards;

public sealed record LootBoxRewardStateArgs(
    RewardContent RewardContent, LootBoxRewardStateArgs.SourceScreens ReturnState, string VideoSourceScreenId,
    int LastClaimedRewardLevel, int SequenceNumber) : StateArgs
{
    /// <summary>
    /// The claimed level is 0 here, so a return to the wheel with such arguments opens it with
    /// sequence number 1.
    /// </summary>
    public LootBoxRewardStateArgs(RewardContent rewardContent, SourceScreens returnState, int sequenceNumber)
        : this(rewardContent, returnState, "", 0, sequenceNumber)
    {
    }

    /// <summary>
    /// LootBox, LootBoxCompliance, SaveMe and IapShop have no arm of their own in ReturnState and
    /// lead to the shop; a new value does so too until it gets an arm.
    /// </summary>
    public enum SourceScreens
    {
        TimeMachine, GameOver, LootBox, LootBoxCompliance, MainScreen, PreRegistration, SaveMe, IapShop, Roulette,
    }

    public bool IsJackpot { get; set; }
    /// <summary>
    /// When set, the reward counts as granted already: nothing is given here, and the starting
    /// balances are worked back from the present ones.
    /// </summary>
    public bool AwardOnlyVisually { get; set; }
}

/// <summary>What a reward screen reveals of a categorised reward, and with which amounts.</summary>
public sealed record LootBoxRewardPlan(
    bool ShowsGoldBars, long GoldBars, bool ShowsStickers, int DuplicateCount, long DuplicateValue)
{
    /// <summary>
    /// Outside a box, 150 gold bars with duplicates worth 50 show both reveals, and 50 with 50 show
    /// the stickers alone. In a box the same rewards show the gold, and stickers only if some are
    /// new.
    /// </summary>
    public static LootBoxRewardPlan Of(RewardContent reward)
    {
        var isBox = reward.IsLootBoxPackReward;
        var duplicates = reward.TotalDuplicatesValue;
        var hasGold = reward.Currencies.TryGetValue(CurrencyType.GoldBars, out var gold);

        // The gold-bar entry holds the duplicates' value already, so it is exactly what was granted. Out of a box the
        // duplicates are shown as that gold; otherwise the sticker reveal shows them, and the gold only if there is more.
        var showsGold = isBox ? hasGold || duplicates >= 1 : hasGold ? gold != duplicates : duplicates >= 1;
        var showsDuplicates = !isBox && duplicates >= 1;
        // Outside a box, five sticker ids with three new ones give a duplicate count of 2; for a
        // box both duplicate figures stay 0.
        var showsStickers = reward.NewStickers.Count > 0 || showsDuplicates;
        return new(
            showsGold, gold, showsStickers, showsDuplicates ? reward.StickerIds.Count - reward.NewStickers.Count : 0,
            showsDuplicates ? duplicates : 0);
    }
}

/// <summary>
/// Grants one reward and saves, then shows it: a box that falls and opens or a pack that tears, and each kind of reward in
/// turn. Closing leads where the arguments say; a skin that the reward unlocks may instead be tried on at once.
/// </summary>
public sealed class LootBoxRewardStateController(Context context, LootBoxRewardStateArgs args)
    : StateController<LootBoxRewardStateUiView, LootBoxRewardStateWorldView>(context, args, StateId)
{
    public const string StateId = "LootBoxRewardState";
    public const string PlayLevelTreeNotificationKey = "PlayLevelTreeNotification";
    public const string LevelTreeNotificationActiveKey = "LevelTreeNotificationActive";

    const float TapHintWithSkinSeconds = 3;
    const float TapHintSeconds = 2.5f;
    const float FirstTapHintSeconds = 0.5f;

    /// <summary>
    /// Held from OnNewSkinUnlocked to OnNewSkinShownEnded; OnDestroy ends it if the reveal was cut
    /// short.
    /// </summary>
    CharacterGameOverWorldView? characterWorldView;
    bool isInStickersTutorial;
    bool isShowingStickers;
    bool isShowingReward;
    /// <summary>
    /// Counted for the event that OnClose posts: animations skipped by the player, against those
    /// there were to see.
    /// </summary>
    int animationsSkipped;
    int animationsAvailable;
    bool isAwardingSkin;
    float tapHintShowTimer;
    bool isTapHintShown;
    bool showTapHint;
    CurrencyOrder shownReward;
    long goldBarsBefore;
    long hardCurrencyBefore;
    LootBoxRewardStateConfig config = null!;
    AlbumViewFactory? albumViewFactory;
    /// <summary>
    /// Loading sets isReady, the end of the transition in sets hasCome, and StartWhenReady needs
    /// both; hasStarted keeps a later return to this screen from starting the reveals again.
    /// </summary>
    bool isReady;
    bool hasCome;
    bool hasStarted;
    bool isClosing;

    RewardContent Reward => args.RewardContent;
    /// <summary>
    /// Null for a reward that is no box. Pack must be set whenever IsLootBoxPackReward is true.
    /// </summary>
    CurrencyType? BoxType => Reward.IsLootBoxPackReward ? Reward.Pack!.Type : null;
    UserContext Player => Context.UserContext;

    protected override void OnCreate()
    {
        base.OnCreate();
        config = GetStateAsset<LootBoxRewardStateConfig>();
        LightingSettingsApplier.ApplyToRenderSettings(config.LightingSettingsAsset, WorldView.DirectionalLight);
        WorldView.SetWorldCamera(Context.CameraOperator.WorldCamera);
        WorldView.SetRewardContent(Reward);
        // Read before the grant and the conversion below, both of which can change the balances.
        goldBarsBefore = Context.CurrencySystem.BalanceOf(CurrencyType.GoldBars);
        hardCurrencyBefore = Context.CurrencySystem.BalanceOf(CurrencyType.HardCurrency);
        Context.RewardManager.CategorizeStickers(Reward);
        if (!args.AwardOnlyVisually)
        {
            Context.RewardManager.GiveRewardsToPlayer(Reward);
            // The gold bars turn into progress at once; whether that gained a level is kept in the
            // preferences, where SetSoftCurrencyData looks it up for the reveal.
            var levelsGained = Player.TimeMachine.ConvertAllGoldBarsToProgress();
            KeystoneContext.Preferences.Set(PlayLevelTreeNotificationKey, levelsGained > 0);
        }
        else
        {
            // Granted elsewhere already: the counters count up from where they stood before.
            goldBarsBefore -= Reward.Currencies.GetValueOrDefault(CurrencyType.GoldBars);
            // A balance of 30 with 10 granted counts up from 20.
            hardCurrencyBefore -= Reward.Currencies.GetValueOrDefault(CurrencyType.HardCurrency);
        }

        // Whoever sent it was wrong, but what there was has been granted, and the way on must not be lost.
        if (Reward.HoldsNothing)
        {
            Log.Warning($"A reward from {Reward.SourceScreen} held nothing to show, so its screen closes at once.");
            // No loader starts, so isReady stays false and no reveal begins; TryToClose leaves
            // once the transition in is over.
            isClosing = true;
            return;
        }

        var loader = AssetFactory.NewLoader();
        if (BoxType is { } boxType && WorldView.TryGetLootBoxConfigAssetReference(boxType) is { } box)
            loader.AddAssetReference(box);
        foreach (var deliverable in Deliverables().Select(pair => pair.Deliverable))
            loader.AddAssetReference(deliverable);
        // Subscribed before Load, so that a load that completes at once is not missed.
        loader.OnComplete += _ => OnAssetsLoaded(loader);
        if (Reward is { IsLootBoxPackReward: true, Pack.Type: CurrencyType.RunningBoxes })
            Player.SaveUser();
        loader.Load();
    }

    /// <summary>
    /// The handlers go on first, because starting a reveal may raise their events straight away.
    /// TryToClose comes last, for a reward that held nothing and for a close that was still waiting
    /// when this screen was covered.
    /// </summary>
    protected override void OnTransitionInCompleted()
    {
        base.OnTransitionInCompleted();
        RegisterActions();
        WorldView.TryResumeActiveSequence();
        hasCome = true;
        StartWhenReady();
        TryToClose();
    }

    protected override void OnTransitionOutStarted()
    {
        base.OnTransitionOutStarted();
        UnregisterActions();
    }

    /// <summary>
    /// An avatar still on show is ended here as well, which also puts the camera back.
    /// </summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        albumViewFactory?.Dispose();
        if (characterWorldView is not null)
            OnNewSkinShownEnded();
    }

    /// <summary>
    /// An answered touch is followed by a second one at once, and the two count as one skip.
    /// </summary>
    protected override void OnBackButtonPressed()
    {
        if (!WorldView.OnTouch())
            return;
        animationsSkipped++;
        WorldView.OnTouch();
    }

    void RegisterActions()
    {
        UiView.OnTapToOpenButtonClicked += OnTapToOpenButtonClicked;
        UiView.RegisterButtons();
        WorldView.OnPrepareToShowReward += SetCurrentShownReward;
        WorldView.OnRewardReceive += OnRewardReceive;
        WorldView.OnUpdate += OnUpdate;
        WorldView.OnClose += OnClose;
    }

    void UnregisterActions()
    {
        UiView.OnTapToOpenButtonClicked -= OnTapToOpenButtonClicked;
        UiView.UnregisterButtons();
        WorldView.OnPrepareToShowReward -= SetCurrentShownReward;
        WorldView.OnRewardReceive -= OnRewardReceive;
        WorldView.OnUpdate -= OnUpdate;
        WorldView.OnClose -= OnClose;
    }

    /// <summary>The templates that this reward needs, in the order of their reveals' set-up.</summary>
    IEnumerable<(CurrencyOrder Kind, AssetReference Deliverable)> Deliverables()
    {
        if (args.IsJackpot)
            yield return (CurrencyOrder.JackPot, config.JackpotDeliverableAssetReference);
        // Wider than the plan's ShowsGoldBars, never narrower: 50 gold bars with duplicates worth
        // 50 outside a box load the template although no gold is shown. A narrower test would let
        // OnAssetsLoaded ask for a template that was not requested.
        if (Reward.Currencies.ContainsKey(CurrencyType.GoldBars) || Reward.TotalDuplicatesValue >= 1)
            yield return (CurrencyOrder.SoftCurrency, config.SoftCurrencyDeliverableAssetReference);
        if (Reward.Currencies.ContainsKey(CurrencyType.HardCurrency))
            yield return (CurrencyOrder.HardCurrency, config.HardCurrencyDeliverableAssetReference);
        if (Reward.StickerIds.Count > 0)
            yield return (CurrencyOrder.Stickers, config.StickerDeliverableAssetReference);
        if (Reward.Skins.Count > 0)
            yield return (CurrencyOrder.Skin, config.SkinDeliverableAssetReference);
    }

    void OnAssetsLoaded(IAssetLoader loader)
    {
        var plan = LootBoxRewardPlan.Of(Reward);
        if (args.IsJackpot)
        {
            var character = Player.CharacterManager.GetSelectedCharacterId();
            var avatar = Context.CharacterFactory.GetCharacterView<CharacterJackpotWorldView>(
                CharacterViewType.Jackpot, character, Player.SkinManager.GetEquippedSkinId(character));
            WorldView.SetJackpotData(loader.GetAsset<Template>(config.JackpotDeliverableAssetReference), avatar);
        }

        if (BoxType is { } boxType && WorldView.TryGetLootBoxConfigAssetReference(boxType) is { } box)
            WorldView.InstantiateLootBox(loader.GetAsset<Template>(box));
        if (Reward.Currencies.TryGetValue(CurrencyType.HardCurrency, out var gems))
        {
            var template = loader.GetAsset<Template>(config.HardCurrencyDeliverableAssetReference);
            WorldView.SetHardCurrencyData(template, hardCurrencyBefore, gems);
        }

        if (plan.ShowsGoldBars)
            SetSoftCurrencyData(loader.GetAsset<Template>(config.SoftCurrencyDeliverableAssetReference), plan.GoldBars);
        if (Reward.Skins.Count > 0)
        {
            WorldView.SetDirectSkinUnlockedCallbacks(OnNewSkinUnlocked, OnNewSkinShownEnded, OnTryNewSkinButtonPressed);
            WorldView.SetSkinData(loader.GetAsset<Template>(config.SkinDeliverableAssetReference), Reward.Skins[0], true);
        }

        // Without stickers everything is in. With them, readiness waits for the album textures as
        // well.
        if (Reward.StickerIds.Count == 0)
        {
            isReady = true;
            StartWhenReady();
            return;
        }

        albumViewFactory = new(AssetFactory, Context.Catalogs.AlbumsCatalog, WorldView);
        var stickers = Player.Stickers;
        albumViewFactory.LoadTextures(stickers.GetSortedStickerData(Reward.StickerIds), textures =>
        {
            WorldView.SetStickerCallbacks(OnNewSkinUnlocked, OnNewSkinShownEnded);
            if (plan.ShowsStickers)
            {
                WorldView.SetStickerData(
                    loader.GetAsset<Template>(config.StickerDeliverableAssetReference), Reward.NewStickers, Context,
                    stickers.StickersByAlbum, textures, plan.DuplicateCount, plan.DuplicateValue);
            }

            isReady = true;
            StartWhenReady();
        });
    }

    void SetSoftCurrencyData(Template template, long amount)
    {
        var preferences = KeystoneContext.Preferences;
        // Read before the flag is set below, so the view learns whether the notification was
        // active before this reward.
        var notificationActive = preferences.GetBool(LevelTreeNotificationActiveKey);
        var playNotification = preferences.GetBool(PlayLevelTreeNotificationKey);
        if (playNotification)
            preferences.Set(LevelTreeNotificationActiveKey, true);
        WorldView.SetSoftCurrencyData(template, goldBarsBefore, amount, playNotification, notificationActive);
    }

    // What is loaded may be in at once, but the reveals wait until this screen listens to them.
    void StartWhenReady()
    {
        if (!isReady || !hasCome || hasStarted)
            return;
        hasStarted = true;
        Start();
    }

    void Start()
    {
        if (args.IsJackpot)
        {
            WorldView.OnJackpotShow();
            OnRewardShown();
        }
        else if (Reward.IsLootBoxPackReward)
        {
            // A box arms no tap hint yet: that comes with OnPrepareToShowReward, while the other
            // two branches call OnRewardShown here.
            WorldView.SetDataAndPlay();
        }
        else
        {
            WorldView.OnStickerPackOpened();
            OnRewardShown();
        }

        // The opening itself counts as one animation; OnRewardReceive adds the rest.
        animationsAvailable++;
    }

    void SetCurrentShownReward(CurrencyOrder kind)
    {
        if (kind == CurrencyOrder.Stickers)
            isShowingStickers = true;
        // OnNewSkinUnlocked picks the avatar's parent by this.
        shownReward = kind;

        // A skin that is offered to be tried on waits for that button alone, so a tap anywhere is no longer asked for.
        if (WorldView.WaitsForTryButton)
            UiView.HideTapPrompt();
        OnRewardShown();
    }

    /// <summary>
    /// Arms the hint afresh for the reward now shown. The wait is 3 s with a skin, 2.5 s once the
    /// tutorial's first reward step is done, and 0.5 s before that.
    /// </summary>
    void OnRewardShown()
    {
        showTapHint = true;
        tapHintShowTimer = isAwardingSkin ? TapHintWithSkinSeconds
            : Player.TutorialController.IsStepDone(TutorialStep.FirstRewardClaimed) ? TapHintSeconds
            : FirstTapHintSeconds;
        isShowingReward = true;
    }

    void OnUpdate(float deltaTime)
    {
        // Tried again on each update, so a close that was refused goes through when the way is
        // free.
        TryToClose();
        if (!showTapHint || isTapHintShown || !isShowingReward)
            return;
        // With 0.5 s and frames of 0.2 s the timer runs 0.3, 0.1, -0.1, so the hand appears on the
        // third frame.
        tapHintShowTimer -= deltaTime;
        if (tapHintShowTimer >= 0)
            return;
        (isTapHintShown, showTapHint) = (true, false);
        var anchor = WorldView.WaitsForTryButton ? UiView.TryButtonHandAnchor ?? UiView.HandAnchor : UiView.HandAnchor;
        Context.TutorialHelperController.ShowClickHint(anchor, 0, Vector3.Zero);
        if (isInStickersTutorial && isShowingStickers)
            new TutorialsCharacterSelection(StepStatusEnum.Show, 1, StepIdEnum.ClickStickers).Post();
    }

    void OnTapToOpenButtonClicked()
    {
        // Only a touch that the world view answers counts as a skip.
        if (WorldView.OnTouch())
            animationsSkipped++;

        // A tap that the skin's try button leaves unanswered does nothing, and the hand goes on pointing at that button.
        if (WorldView.WaitsForTryButton)
            return;
        var helper = Context.TutorialHelperController;
        if (isInStickersTutorial)
        {
            // Taken before the hand is hidden below, because the status depends on whether it was
            // visible.
            var status = TutorialSteps.DoneStatus(isTapHintShown && helper.IsHandVisible);
            // One tap reports one step at most: the stickers first, and the outfit on a later tap.
            if (isShowingStickers)
            {
                isShowingStickers = false;
                new TutorialsCharacterSelection(status, 1, StepIdEnum.ClickStickers).Post();
            }
            else if (isShowingReward)
            {
                isShowingReward = false;
                new TutorialsCharacterSelection(status, 2, StepIdEnum.ClickOutfit).Post();
            }
        }

        if (isTapHintShown)
        {
            isTapHintShown = false;
            helper.HideHand();
        }

        showTapHint = false;
    }

    void OnRewardReceive(int skipped, int available) => (animationsSkipped, animationsAvailable) =
        (animationsSkipped + skipped, animationsAvailable + available);

    void OnNewSkinUnlocked(string skinId)
    {
        // Set before OnRewardShown, which picks the longer wait by it.
        isAwardingSkin = true;
        // The skin manager is asked first, then the catalog. With no owner there is no avatar, but
        // the tap hint is armed all the same.
        var owner = Player.SkinManager.GetSkinOwner(skinId) ?? Context.Catalogs.SkinCatalog.GetEntry(skinId)?.CharacterId;
        OnRewardShown();
        if (owner is null)
            return;

        var avatar =
            Context.CharacterFactory.GetCharacterView<CharacterGameOverWorldView>(CharacterViewType.GameOver, owner, skinId);
        characterWorldView = avatar;
        // A skin revealed by itself has its own anchor; after any other kind of reveal the avatar
        // goes to the stickers' anchor.
        if (WorldView.GetCharacterParentTransform(shownReward == CurrencyOrder.Skin ? CurrencyOrder.Skin : CurrencyOrder.Stickers)
            is { } anchor)
        {
            avatar.Transform.SetParent(anchor);
            anchor.Object.SetActive(false);
        }

        // The box and camera changes last until OnNewSkinShownEnded undoes them, so a change made
        // here needs its counterpart there.
        WorldView.DisableLootBox();
        Context.CameraOperator.RenderObjectOnTopOfEverything(avatar.Object, includeChildren: true);
        Context.CameraOperator.SetUiCameraOnTopOfRenderingStack();
        if (Player.TutorialController.IsStepDone(TutorialStep.TutorialSkinEquipped))
            return;
        isInStickersTutorial = true;
        new TutorialsCharacterSelection(StepStatusEnum.Show, 2, StepIdEnum.ClickOutfit).Post();
    }

    // The avatar goes with its parts: they were made for this screen and are not given back to the pool.
    void OnNewSkinShownEnded()
    {
        // May run without an avatar, when the skin had no owner; the camera and the box are reset
        // in that case too.
        characterWorldView?.Object.Destroy();
        characterWorldView = null;
        Context.CameraOperator.ResetToDefault();
        isAwardingSkin = false;
        WorldView.EnableLootBox();
    }

    /// <summary>
    /// Leads straight to the character selection instead of through ReturnState, so the screen
    /// named in the arguments plays no part.
    /// </summary>
    void OnTryNewSkinButtonPressed(string skinId)
    {
        var owner = Player.SkinManager.GetSkinOwner(skinId) ?? "";
        PresentState(new CharacterSelectionStateController(Context, new CharacterSelectionStateArgs(
            owner, skinId, CharacterSelectionScreenExit.EntryPointOf(owner), comingFromRewardState: true)));
    }

    void OnClose()
    {
        new AnimationsRewardsSkip(animationsSkipped, animationsAvailable).Post();
        // Only notes the wish to close; if no transition is possible now, OnUpdate tries again.
        isClosing = true;
        TryToClose();
    }

    // A pop-up that opened by itself may hold the way out for a while.
    void TryToClose()
    {
        // The flag falls only when the next screen is accepted. That keeps a refused close pending
        // and an accepted one from being presented twice.
        if (isClosing && IsStateTransitionAvailable)
            isClosing = !PresentState(ReturnState());
    }

    // The wheel hands its own place in the chain over as the claimed level, since it gives this screen a sequence number of 1
    // whatever the spin: the next wheel counts on from that place, not from this screen's own number.
    IStateBase ReturnState()
    {
        var selected = Player.CharacterManager.GetSelectedCharacterId();
        // A claimed level of 3 opens the wheel with sequence number 4.
        return args.ReturnState switch
        {
            LootBoxRewardStateArgs.SourceScreens.TimeMachine => new TimeMachineStateController(
                Context, new(selected) { LastClaimedRewardLevel = args.LastClaimedRewardLevel }),
            LootBoxRewardStateArgs.SourceScreens.GameOver => new GameOverStateController(
                Context, new(selected) { HighScoreAchieved = false, LastClaimedRewardLevel = args.LastClaimedRewardLevel }),
            LootBoxRewardStateArgs.SourceScreens.Roulette => new RouletteStateController(Context, new(
                args.VideoSourceScreenId, FromWatchAd: false, args.LastClaimedRewardLevel + 1, RewardOnEnter: false)),
            LootBoxRewardStateArgs.SourceScreens.MainScreen or LootBoxRewardStateArgs.SourceScreens.PreRegistration =>
                new MainStateController(Context),
            _ => new ShopStateController(Context),
        };
    }
}
