/*
 * Supplies the two concrete level-tree screens and the arguments they start from. The one shown
 * after a run converts gold at once or, after a new high score, when the celebration ends; the one
 * opened from the hub converts when its transition completes. After a run a roulette video can be
 * offered too: availability changes and the end of the replay lead to the same check, and success
 * presents the roulette screen. That offer and the progress video exclude each other through
 * IsOtherOfferShowing and IsWatchAdShowing.
 */
using PloverQuest.Analytics;
using PloverQuest.Analytics.Events;
using PloverQuest.App;
using PloverQuest.App.States;
using PloverQuest.Framework.Core;
using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Framework.Services.Videos;
using PloverQuest.Game.Ads;
using PloverQuest.Screens.Dialogs;
using PloverQuest.Screens.Roulette;
using PloverQuest.Screens.Rewards;
using PloverQuest.Screens.Run;

namespace PloverQuest.Screens.LevelTree;

/// <summary>What both level-tree screens are told.</summary>
public interface ILevelTreeStateArgs
{
    /// <summary>Shown on the tree's marker, and handed to the next run.</summary>
    string SelectedCharacterName { get; }

    /// <summary>The level to centre the tree on when the screen comes to the front; -1 for the current progress.</summary>
    int LastClaimedRewardLevel { get; set; }
}

public sealed record GameOverStateArgs(string SelectedCharacterName) : StateArgs, ILevelTreeStateArgs
{
    /// <summary>The run that has just ended set a new high score. Cleared once its celebration has started.</summary>
    public bool HighScoreAchieved { get; set; }

    public int LastClaimedRewardLevel { get; set; } = -1;
}

public sealed record TimeMachineStateArgs(string SelectedCharacterName) : StateArgs, ILevelTreeStateArgs
{
    public int LastClaimedRewardLevel { get; set; } = -1;
}

/// <summary>
/// The level tree after a run, which celebrates a new high score before the gold pours in, and then may offer a spin of the
/// wheel of prizes for a video.
/// </summary>
public sealed class GameOverStateController(Context context, GameOverStateArgs args)
    : LevelTreeStateController(context, args, StateId)
{
    public const string StateId = "GameOverState";

    const VideoAdPlacementId RandomRewardPlacement = VideoAdPlacementId.RouletteMap;

    VideoAdAvailabilityStatus randomRewardVideoAdAvailabilityStatus = VideoAdAvailabilityStatus.Available;
    bool isRandomRewardShowing;
    /// <summary>
    /// Set once the celebration or the conversion is about to start, and cleared on arrival at the
    /// front, so a repeated transition in starts neither again.
    /// </summary>
    bool blockInterstitialTransitionIn;

    public bool IsRandomRewardShowing => isRandomRewardShowing;

    protected override bool IsOtherOfferShowing => isRandomRewardShowing;

    protected override LootBoxRewardStateArgs.SourceScreens OwnScreen => LootBoxRewardStateArgs.SourceScreens.GameOver;

    protected override int LastScore => KeystoneContext.Preferences.GetInt(RunnerStateController.LastAchievedScoreKey);

    protected override void OnBringToFront()
    {
        base.OnBringToFront();
        blockInterstitialTransitionIn = false;
    }

    protected override void OnTransitionInCompleted()
    {
        // The base call attaches HighScoreAnimationEnded, so it must come before the timeline
        // starts: in the high-score case that event is what leads on to CheckGoldBarsReceived.
        base.OnTransitionInCompleted();
        if (blockInterstitialTransitionIn)
            return;
        blockInterstitialTransitionIn = true;
        if (args.HighScoreAchieved)
        {
            WorldView.PlayHighScoreTimeline();
            // Cleared so that coming back, for instance from a video, goes straight to the gold.
            args.HighScoreAchieved = false;
        }
        else
        {
            CheckGoldBarsReceived();
        }
    }

    protected override void RegisterActions()
    {
        base.RegisterActions();
        WorldView.HighScoreAnimationEnded += CheckGoldBarsReceived;
        WorldView.OnRandomRewardClicked += OnRandomRewardClick;
        KeystoneContext.VideoAdManager.RegisterAndTriggerVideoAvailabilityDelegate(
            RandomRewardPlacement, OnRandomRewardVideoAvailabilityChange);
    }

    protected override void UnregisterActions()
    {
        base.UnregisterActions();
        WorldView.HighScoreAnimationEnded -= CheckGoldBarsReceived;
        WorldView.OnRandomRewardClicked -= OnRandomRewardClick;
        KeystoneContext.VideoAdManager.UnregisterVideoAvailabilityDelegate(RandomRewardPlacement);
    }

    protected override void OnOffersMayShow()
    {
        if (CanShowRandomRewardButton())
            ShowRandomRewardButton();
    }

    void OnRandomRewardVideoAvailabilityChange(VideoAdTypeDescriptor<VideoAdPlacementId> video)
    {
        if (video.Availability != randomRewardVideoAdAvailabilityStatus)
            randomRewardVideoAdAvailabilityStatus = video.Availability;
        OnOffersMayShow();
    }

    /// <summary>
    /// Unlike the progress video, this has no fill threshold. At least two runs are needed, and the
    /// end of the tree is excluded: if MaxLevel were 10, level 9 would qualify and level 10 would
    /// not.
    /// </summary>
    bool CanShowRandomRewardButton() =>
        !isRandomRewardShowing && !IsWatchAdShowing && HaveUpgradeAnimationsEnded && CurrentLevel <= MaxPlayableLevel
        && randomRewardVideoAdAvailabilityStatus == VideoAdAvailabilityStatus.Available && User.NumberOfRuns > 1
        && AppPlugin.IsNetworkAvailable;

    void ShowRandomRewardButton()
    {
        isRandomRewardShowing = true;
        Report(new VideoOffersObjectShowRandomRewardMap(Id, RandomRewardData()));
        WorldView.ShowRandomRewardButton();
    }

    void HideRandomRewardButton()
    {
        if (!isRandomRewardShowing)
            return;
        WorldView.HideRandomRewardButton();
        isRandomRewardShowing = false;
    }

    void OnRandomRewardClick()
    {
        // The button is tappable while it hides, and the video's screen is on its way: a second tap is no second offer taken.
        if (!isRandomRewardShowing || !IsStateTransitionAvailable)
            return;
        Report(new VideoOffersObjectClickRandomRewardMap(Id, RandomRewardData()));
        // If the tree comes to the front again, for instance after a failed video, it centres on
        // the current progress.
        args.LastClaimedRewardLevel = -1;
        PushState(new PlayVideoStateController(Context, new(OnRandomRewardComplete, RandomRewardPlacement)));
        // Clears the showing flag, so a later tap returns early and the offer can be made again.
        HideRandomRewardButton();
    }

    void OnRandomRewardComplete(string providerId, VideoAdPlacementId placement, VideoAdStatus status)
    {
        if (placement != RandomRewardPlacement)
            return;
        if (status != VideoAdStatus.Success)
        {
            Report(new VideoOffersFailRandomRewardMap(Id, FailedVideoData.Of(status)));
            return;
        }

        // Nothing is credited here: the reward for the video is the roulette screen itself, and
        // the failure branch has already returned with a report alone.
        ScreenMachine.PresentState(new RouletteStateController(Context, new(StateId, true, 1, true)));
        Report(new VideoOffersCompleteRandomRewardMap(Id, RandomRewardData()));
    }

    /// <summary>
    /// Built anew for each event, so level and progress are those at the moment of reporting.
    /// </summary>
    RandomRewardData RandomRewardData() => new()
    {
        TimeMachineLevel = CurrentLevel,
        TimeMachineLevelProgress = Context.UserContext.TimeMachine.GetAnalyticsProgress(),
    };

    static void Report(IVideoOfferTemplate offer) => KeystoneContext.VideoAdManager.ReportEvent(offer, RandomRewardPlacement);
}

/// <summary>The level tree opened from the hub.</summary>
public sealed class TimeMachineStateController(Context context, TimeMachineStateArgs args)
    : LevelTreeStateController(context, args, StateId)
{
    public const string StateId = "TimeMachineState";

    protected override LootBoxRewardStateArgs.SourceScreens OwnScreen => LootBoxRewardStateArgs.SourceScreens.TimeMachine;

    protected override void OnCreate()
    {
        // Opening the screen answers the notification. The conversion after the transition sets
        // the key again if the gold gains a level.
        KeystoneContext.Preferences.Set(LevelTreeNotificationActiveKey, false);
        base.OnCreate();
    }

    protected override void OnCreateEnded(long balanceOnEntry)
    {
        // The tutorial can be active with nothing to pour in: level 2 may be reached but
        // unclaimed, or the gold already in the level may cover its cost. The claim hint then
        // starts at creation.
        if (balanceOnEntry == 0 && IsTutorialActive)
            LevelTreeTutorialController?.PlayClaimButtonClickAnimation();
    }

    protected override void OnTransitionInCompleted()
    {
        base.OnTransitionInCompleted();
        // Must follow the base call, which attaches the StartUpgradingLevels and
        // OnUpgradeAnimationsEnd handlers that the replay depends on.
        CheckGoldBarsReceived();
    }
}
