using PloverQuest.Framework.Core;
using PloverQuest.Framework.Core.Configuration;

namespace PloverQuest.Game.Economy;

/// <summary>Applies the changes of balance that the backend sends for this player.</summary>
public sealed class AdjusterManager
{
    readonly IContext context;

    public AdjusterManager(IContext context)
    {
        this.context = context;

        // An adjustment may hold a box, which cannot be drawn before the pools exist. Until then the framework keeps it.
        context.UserContext.WhenStarted(() => KeystoneContext.PersistenceManager.RegisterAndTriggerAdjustments(ParseAdjustments));
    }

    public void ParseAdjustments(IReadOnlyList<BackendRewardPack>? adjustmentPacks)
    {
        if (adjustmentPacks is not { Count: > 0 })
            return;
        var rewards = context.RewardManager;
        rewards.GiveAdjusterAwardsToPlayer(rewards.BackendRewardsToRewardContent(nameof(AdjusterManager), null, adjustmentPacks));
    }
}
