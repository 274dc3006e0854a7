using PloverQuest.App;
using PloverQuest.App.States;
using PloverQuest.Framework.Core;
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

/// <summary>The level tree after a run, which celebrates a new high score before the gold pours in.</summary>
/// <remarks>The offer of a spin of the wheel for a video waits for the wheel's screen, which does not exist yet.</remarks>
public sealed class GameOverStateController(Context context, GameOverStateArgs args)
    : LevelTreeStateController(context, args, StateId)
{
    public const string StateId = "GameOverState";

    bool blockInterstitialTransitionIn;

    protected override LootBoxRewardStateArgs.SourceScreens OwnScreen => LootBoxRewardStateArgs.SourceScreens.GameOver;

    protected override int LastScore => KeystoneContext.Preferences.GetInt(RunnerStateController.LastAchievedScoreKey);

    protected override void OnBringToFront()
    {
        base.OnBringToFront();
        blockInterstitialTransitionIn = false;
    }

    protected override void OnTransitionInCompleted()
    {
        base.OnTransitionInCompleted();
        if (blockInterstitialTransitionIn)
            return;
        blockInterstitialTransitionIn = true;
        if (args.HighScoreAchieved)
        {
            WorldView.PlayHighScoreTimeline();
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
    }

    protected override void UnregisterActions()
    {
        base.UnregisterActions();
        WorldView.HighScoreAnimationEnded -= CheckGoldBarsReceived;
    }
}

/// <summary>The level tree opened from the hub.</summary>
public sealed class TimeMachineStateController(Context context, TimeMachineStateArgs args)
    : LevelTreeStateController(context, args, StateId)
{
    public const string StateId = "TimeMachineState";

    protected override LootBoxRewardStateArgs.SourceScreens OwnScreen => LootBoxRewardStateArgs.SourceScreens.TimeMachine;

    protected override void OnCreate()
    {
        KeystoneContext.Preferences.Set(LevelTreeNotificationActiveKey, false);
        base.OnCreate();
    }

    protected override void OnCreateEnded(long balanceOnEntry)
    {
        if (balanceOnEntry == 0 && IsTutorialActive)
            LevelTreeTutorialController?.PlayClaimButtonClickAnimation();
    }

    protected override void OnTransitionInCompleted()
    {
        base.OnTransitionInCompleted();
        CheckGoldBarsReceived();
    }
}
