/*
 * Runs a prize wheel that one watched video pays for. On creation it places the selected
 * character, has the player's roulette draw a set of prizes and shows them; the drawn prize is
 * granted there, or when a video completes. canSpinWheel then lets a button press or a swipe start
 * the wheel, whose end leads through a timed celebration to the reward screen. canSpinWheel and
 * isWheelTurning together decide whether a spin may start, whether a video still counts and
 * whether the back key asks before leaving. Input handlers are attached only between the end of
 * the transition in and the start of the transition out.
 */
using PloverQuest.Analytics;
using PloverQuest.Analytics.Events;
using PloverQuest.App;
using PloverQuest.App.States;
using PloverQuest.Framework.Core;
using PloverQuest.Framework.Services.Videos;
using PloverQuest.Game.Ads;
using PloverQuest.Game.Catalog;
using PloverQuest.Game.Economy;
using PloverQuest.Game.Prizes;
using PloverQuest.Game.Settings;
using PloverQuest.Runner.Presentation.Avatars;
using PloverQuest.Screens.Dialogs;
using PloverQuest.Screens.LevelTree;
using PloverQuest.Screens.Main;
using PloverQuest.Screens.Rewards;
using PloverQuest.Views.Roulette;

namespace PloverQuest.Screens.Roulette;

/// <param name="VideoSourceScreenId">The screen that opened the chain of spins, and to which closing returns.</param>
/// <param name="FromWatchAd">A video has just been watched, so this wheel's spin is free.</param>
/// <param name="SequenceNumber">1 for the first wheel of a chain, one more for each return from the reward screen.</param>
/// <param name="RewardOnEnter">Grant the drawn prize as soon as the screen is made.</param>
public sealed record RouletteStateArgs(string VideoSourceScreenId, bool FromWatchAd, int SequenceNumber, bool RewardOnEnter)
    : StateArgs;

/// <summary>
/// The wheel of prizes that a video pays for. The prize is drawn and granted before the wheel turns, so leaving never loses
/// it; the wheel only shows it. After the reward screen the player comes back to a new wheel, and another video spins it.
/// </summary>
public sealed class RouletteStateController(Context context, RouletteStateArgs args)
    : StateController<RouletteStateUiView, RouletteStateWorldView>(context, args, StateId)
{
    public const string StateId = "RouletteState";
    /// <summary>
    /// The same key that the reward screen uses, so the value GrantPrize stores is found under
    /// either name.
    /// </summary>
    public const string PlayLevelTreeNotificationKey = LootBoxRewardStateController.PlayLevelTreeNotificationKey;

    readonly CharacterRouletteController characterRouletteController = new();
    /// <summary>
    /// Unavailable until the first callback, so a click on the video button before that leads to
    /// the pop-up saying no video is available.
    /// </summary>
    VideoAdAvailabilityStatus videoAdAvailability = VideoAdAvailabilityStatus.Unavailable;
    /// <summary>
    /// Null until GrantPrize has run. The reward screen displays this same object, so it shows
    /// exactly what was given.
    /// </summary>
    RewardContent? rewardContent;
    RouletteRewardConfig? rewardForUser;
    /// <summary>
    /// Slot of the drawn prize in the list handed to the view, or -1 when the list does not hold
    /// it.
    /// </summary>
    int rewardForUserIndex = -1;
    /// <summary>
    /// Exists only during the celebration. While the wheel itself turns it is null, hence the null
    /// checks when pausing and resuming.
    /// </summary>
    Timer? timer;
    AudioController audioController = null!;
    bool canSpinWheel = args.FromWatchAd;
    /// <summary>
    /// Stays true through the celebration as well, until the reward screen is presented, so the
    /// back key still asks during that time.
    /// </summary>
    bool isWheelTurning;
    bool isJackpot;
    /// <summary>
    /// Set only by PushExitGameState. It tells OnBringToFront whether there is anything to resume,
    /// for other pop-ups, such as the video, do not freeze the wheel.
    /// </summary>
    bool isWheelPaused;
    bool isRegistered;

    /// <summary>A spin has been paid for and not yet taken.</summary>
    public bool CanSpinWheel => canSpinWheel;

    public RewardContent? RewardContent => rewardContent;
    public RouletteRewardConfig? RewardForUser => rewardForUser;
    public int RewardForUserIndex => rewardForUserIndex;
    public bool IsJackpot => isJackpot;

    bool IsMain => args.VideoSourceScreenId == MainStateController.StateId;
    /// <summary>
    /// Any source other than the main screen counts as the map, here and in the choice of events
    /// and of the screen to close to.
    /// </summary>
    VideoAdPlacementId Placement => IsMain ? VideoAdPlacementId.RouletteMain : VideoAdPlacementId.RouletteMap;
    static VideoAdManager<VideoAdPlacementId> Videos => KeystoneContext.VideoAdManager;

    protected override void OnCreate()
    {
        base.OnCreate();
        WorldView.SetCamera(Context.CameraOperator);
        ShowCharacter();
        audioController = new(Context.UserContext, UiView.Object);
        // The draw comes before the grant, because GrantPrize reads the rewardForUser that is set
        // here.
        GenerateNewRewards();
        if (args.RewardOnEnter)
            GrantPrize();
    }

    protected override void OnTransitionInCompleted()
    {
        base.OnTransitionInCompleted();
        RegisterActions();
    }

    protected override void OnTransitionOutStarted()
    {
        base.OnTransitionOutStarted();
        UnregisterActions();
    }

    // The character is drawn over the interface, which would put it over a pop-up's text too.
    protected override void OnSendToBack()
    {
        base.OnSendToBack();
        Context.CameraOperator.SetUiCameraOnTopOfRenderingStack();
    }

    protected override void OnBringToFront()
    {
        base.OnBringToFront();
        // Undoes the camera order set in OnSendToBack, so that the character is again drawn over
        // the interface.
        Context.CameraOperator.SetSecondaryWorldCameraOnTopOfRenderingStack();
        if (!isWheelPaused)
            return;
        // Mirrors PushExitGameState step by step; whatever is frozen there must be released here,
        // or it stays frozen after the player chooses to go on.
        audioController.PauseGlobal(false);
        timer?.Start();
        characterRouletteController.ResumeAnimation();
        UiView.ResumeWheel();
        isWheelPaused = false;
    }

    protected override void OnDestroy()
    {
        WorldView.UnsetCamera();
        base.OnDestroy();
        // A celebration cut short must not fire later, as its listener would present a state from
        // a destroyed screen.
        timer?.Destroy();
        timer = null;
        // The rig came from the character factory and goes back to its pool, not away with this
        // screen.
        if (characterRouletteController.CharacterGameOverView is { } avatar)
            Context.CharacterFactory.PushCharacterRigToPool(avatar.CharacterRig);
        Context.CameraOperator.ResetToDefault();
    }

    // While a spin is owed or the wheel is turning, the back key asks first, and everything stands still meanwhile.
    protected override void OnBackButtonPressed()
    {
        if (canSpinWheel || isWheelTurning)
            PushExitGameState();
        else
            OnClickClose();
    }

    void PushExitGameState()
    {
        audioController.PauseGlobal(true);
        characterRouletteController.PauseAnimation();
        timer?.Pause();
        UiView.PauseWheel();
        // Set before the push, so that the return from the pop-up finds it and resumes everything.
        isWheelPaused = true;
        PushState(new ExitGameStateController(Context));
    }

    void ShowCharacter()
    {
        var player = Context.UserContext;
        var character = player.CharacterManager.GetSelectedCharacterId();
        var view = Context.CharacterFactory.GetCharacterView<CharacterRouletteWorldView>(
            CharacterViewType.Roulette, character, player.SkinManager.GetEquippedSkinId(character));
        view.Transform.SetParent(WorldView.Transform, keepWorldPlacement: true);
        if (WorldView.SpawnPoint is not { } spawn)
            return;
        view.Transform.SetPositionAndRotation(spawn.Position, spawn.Rotation);
        // The controller needs its view before Idle and GetCharacterPivot are called on it below.
        characterRouletteController.CharacterGameOverView = view;
        characterRouletteController.Idle();
        WorldView.SetCharacterPosition(view.Transform, characterRouletteController.GetCharacterPivot());

        // The character stands in front of the wheel's lower half, which hides the prizes there until the wheel turns.
        Context.CameraOperator.SetUiCameraOnTopOfRenderingStack();
        Context.CameraOperator.RenderObjectOnTopOfEverything(view.Object, includeChildren: true);
        if (WorldView.CharacterRenderTexture is { } stage)
            Context.CameraOperator.RenderObjectOnTopOfEverything(stage, includeChildren: true);
    }

    void RegisterActions()
    {
        // Subscribing twice would run each handler twice per click, so the flag keeps registration
        // and removal in strict pairs.
        if (isRegistered)
            return;
        isRegistered = true;
        UiView.OnClickClose += OnClickClose;
        UiView.OnClickSpin += OnClickSpinWheel;
        UiView.OnClickWatchAd += OnClickWatchAd;
        // Assigned, not added: the same assignment in OnVideoClipCompletion therefore cannot make
        // the end of a spin run twice.
        UiView.OnWheelSpinEnd = OnWheelSpinEnded;
        UiView.SwipeDetector.OnDragEnded += SpinWheel;
        UiView.RegisterButtons();
        Videos.RegisterAndTriggerVideoAvailabilityDelegate(Placement, OnVideoAvailabilityChanged);
    }

    void UnregisterActions()
    {
        if (!isRegistered)
            return;
        isRegistered = false;
        UiView.OnClickClose -= OnClickClose;
        UiView.OnClickSpin -= OnClickSpinWheel;
        UiView.OnClickWatchAd -= OnClickWatchAd;
        UiView.SwipeDetector.OnDragEnded -= SpinWheel;
        UiView.UnregisterButtons();
        Videos.UnregisterVideoAvailabilityDelegate(Placement);
    }

    void GenerateNewRewards()
    {
        var setup = Context.UserContext.Roulette.GenerateNewRewards();
        rewardForUser = setup.RewardForUser;
        // The jackpot is no separate draw: the spin is one when the drawn prize equals the setup's
        // jackpot prize.
        isJackpot = setup.RewardForUser == setup.JackpotReward;
        rewardForUserIndex = IndexOf(setup.AllRouletteRewards, setup.RewardForUser);
        // The offer event is reported only when a video is still needed. A wheel opened with its
        // spin already paid for offers nothing.
        if (!canSpinWheel)
            Report(IsMain ? new VideoOffersObjectShowRandomReward(args.VideoSourceScreenId, RandomRewardData())
                : new VideoOffersObjectShowRandomRewardMap(args.VideoSourceScreenId, RandomRewardData()));
        UiView.SetData(canSpinWheel, rewardForUserIndex, setup.AllRouletteRewards, setup.JackpotReward);
    }

    static int IndexOf(IReadOnlyList<RouletteRewardConfig> slots, RouletteRewardConfig slot)
    {
        // The first match wins: a prize in the third slot gives 2, and one that is not in the list
        // gives -1.
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i] == slot)
                return i;
        }
        return -1;
    }

    void GrantPrize()
    {
        rewardContent = GenerateRewardContentFromRewardConfig(rewardForUser!);
        Context.RewardManager.GiveRewardsToPlayer(rewardContent);
        // Converted after the prize is given, so that gold bars just won count towards progress
        // too. The flag below is written either way: 2 levels gained store true, 0 stores false
        // and clears an earlier true.
        var levels = Context.UserContext.TimeMachine.ConvertAllGoldBarsToProgress();
        KeystoneContext.Preferences.Set(PlayLevelTreeNotificationKey, levels > 0);
    }

    RewardContent GenerateRewardContentFromRewardConfig(RouletteRewardConfig prize)
    {
        var reward = new RewardContent(StateId);
        // These two currencies are added as plain amounts. Every other type is taken as a kind of
        // sticker, and the amount is passed to the generator that picks random ones.
        if (prize.CurrencyType is CurrencyType.GoldBars or CurrencyType.HardCurrency)
            reward.Add(prize.CurrencyType, prize.Amount);
        else
            reward.StickerIds.AddRange(Context.UserContext.Stickers.GenerateRandomStickersOfType(prize.CurrencyType, prize.Amount));
        Context.RewardManager.CategorizeStickers(reward);
        return reward;
    }

    void OnClickSpinWheel() => SpinWheel(false);

    // A spin is taken the moment it starts: nothing spins again until another video has paid for it.
    void SpinWheel(bool clockwise)
    {
        // Both checks are needed, since the button and the swipe end here alike and either can
        // come again while the wheel turns.
        if (!canSpinWheel || isWheelTurning)
            return;
        canSpinWheel = false;
        isWheelTurning = true;
        characterRouletteController.Roll();
        UiView.SpinWheel(clockwise);
    }

    void OnWheelSpinEnded()
    {
        characterRouletteController.Celebrate();
        // The reward screen waits for the celebration; the timer is kept in a field so that the
        // exit pop-up can pause it and OnDestroy can end it.
        timer = Timer.Create(UiView.CelebrationDuration);
        timer.AddListener(OnCelebrationEnded);
        timer.Start();
    }

    void OnCelebrationEnded(Timer ended)
    {
        ended.RemoveListener(OnCelebrationEnded);
        // Cleared so that neither OnBringToFront nor OnDestroy touches a timer that has already
        // ended.
        timer = null;
        isWheelTurning = false;
        // AwardOnlyVisually is set because GrantPrize has already given the prize; without it the
        // reward screen could give it again. SequenceNumber is passed on unchanged, so the reward
        // screen knows which wheel of the chain this was.
        PresentState(new LootBoxRewardStateController(Context, new(
            rewardContent ?? new RewardContent(StateId), LootBoxRewardStateArgs.SourceScreens.Roulette,
            args.VideoSourceScreenId, args.SequenceNumber, 1)
        {
            AwardOnlyVisually = true,
            IsJackpot = isJackpot,
        }));
    }

    void OnClickWatchAd()
    {
        Report(IsMain ? new VideoOffersObjectClickRandomReward(args.VideoSourceScreenId, RandomRewardData())
            : new VideoOffersObjectClickRandomRewardMap(args.VideoSourceScreenId, RandomRewardData()));
        if (!IsStateTransitionAvailable)
            return;
        if (videoAdAvailability == VideoAdAvailabilityStatus.Available)
        {
            PushState(new PlayVideoStateController(Context, new(OnVideoClipCompletion, VideoAdPlacementId.RouletteMain)));
            return;
        }

        PushState(VideoNotAvailableStateController.For(Context));
    }

    void OnVideoClipCompletion(string providerId, VideoAdPlacementId placement, VideoAdStatus status)
    {
        if (status != VideoAdStatus.Success)
        {
            var failed = FailedVideoData.Of(status);
            Report(IsMain ? new VideoOffersFailRandomReward(args.VideoSourceScreenId, failed)
                : new VideoOffersFailRandomRewardMap(args.VideoSourceScreenId, failed));
            return;
        }

        // One video, one spin: a second completion finds the spin already paid for.
        if (canSpinWheel || isWheelTurning)
            return;
        Report(IsMain ? new VideoOffersCompleteRandomReward(args.VideoSourceScreenId, RandomRewardData())
            : new VideoOffersCompleteRandomRewardMap(args.VideoSourceScreenId, RandomRewardData()));
        // Makes the spin available and grants the prize drawn when the screen was made. The wheel
        // is not drawn again, so the slot it already holds still matches what is given.
        canSpinWheel = true;
        characterRouletteController.Idle();
        UiView.OnWheelSpinEnd = OnWheelSpinEnded;
        GrantPrize();
        UiView.EnableButtonsDependingOnOrigin(true);
    }

    void OnVideoAvailabilityChanged(VideoAdTypeDescriptor<VideoAdPlacementId> video)
    {
        if (video.Availability != videoAdAvailability)
            videoAdAvailability = video.Availability;
    }

    void OnClickClose()
    {
        if (!IsStateTransitionAvailable)
            return;
        // Coming from the map, the player lands on the game over screen, told that there is no new
        // high score to show.
        PresentState(IsMain
            ? new MainStateController(Context)
            : new GameOverStateController(Context, new(Context.UserContext.CharacterManager.GetSelectedCharacterId())
            {
                HighScoreAchieved = false,
                LastClaimedRewardLevel = -1,
            }));
    }

    /// <summary>
    /// The level index counts from 0 and the events count from 1, so index 0 is reported as level
    /// 1.
    /// </summary>
    RandomRewardData RandomRewardData() => new()
    {
        TimeMachineLevel = Context.UserContext.TimeMachine.CurrentLevelIndex + 1,
        TimeMachineLevelProgress = Context.UserContext.TimeMachine.GetAnalyticsProgress(),
    };

    void Report(IVideoOfferTemplate offer) => Videos.ReportEvent(offer, Placement);
}
