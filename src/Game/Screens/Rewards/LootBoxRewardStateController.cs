using PloverQuest.App;
using PloverQuest.App.States;
using PloverQuest.Game.Prizes;

namespace PloverQuest.Screens.Rewards;

public sealed record LootBoxRewardStateArgs(
    RewardContent RewardContent, LootBoxRewardStateArgs.SourceScreens ReturnState, string VideoSourceScreenId,
    int LastClaimedRewardLevel, int SequenceNumber) : StateArgs
{
    public LootBoxRewardStateArgs(RewardContent rewardContent, SourceScreens returnState, int sequenceNumber)
        : this(rewardContent, returnState, "", 0, sequenceNumber)
    {
    }

    public enum SourceScreens
    {
        TimeMachine, GameOver, LootBox, LootBoxCompliance, MainScreen, PreRegistration, SaveMe, IapShop, Roulette,
    }

    public bool IsJackpot { get; set; }
    public bool AwardOnlyVisually { get; set; }
}

/// <summary>Grants one reward, then shows it.</summary>
public sealed class LootBoxRewardStateController(Context context, LootBoxRewardStateArgs args)
    : StateController<BaseStateUiView, BaseStateWorldView>(context, args, StateId)
{
    public const string StateId = "LootBoxRewardState";
}
