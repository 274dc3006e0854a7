using PloverQuest.App;
using PloverQuest.App.States;

namespace PloverQuest.Screens.LevelTree;

public sealed record GameOverStateArgs(string SelectedCharacterName) : StateArgs
{
    public bool HighScoreAchieved { get; set; }
    public int LastClaimedRewardLevel { get; set; } = -1;
}

public sealed record TimeMachineStateArgs(string SelectedCharacterName) : StateArgs
{
    public int LastClaimedRewardLevel { get; set; } = -1;
}

/// <summary>The level tree after a run.</summary>
public sealed class GameOverStateController(Context context, GameOverStateArgs args)
    : StateController<BaseStateUiView, BaseStateWorldView>(context, args, StateId)
{
    public const string StateId = "GameOverState";
}

/// <summary>The level tree opened from the hub.</summary>
public sealed class TimeMachineStateController(Context context, TimeMachineStateArgs args)
    : StateController<BaseStateUiView, BaseStateWorldView>(context, args, StateId)
{
    public const string StateId = "TimeMachineState";
}
