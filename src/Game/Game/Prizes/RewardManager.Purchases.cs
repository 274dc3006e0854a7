using PloverQuest.Framework.Core;
using PloverQuest.Framework.Core.Sessions;
using PloverQuest.Framework.Services.Purchases;
using PloverQuest.Game.Catalog;

namespace PloverQuest.Game.Prizes;

// The rewards of store purchases wait in a queue until a screen presents and grants them.
public sealed partial class RewardManager
{
    readonly Queue<RewardContent> rewardQueue = [];
    readonly PurchaseLedger purchases = new(KeystoneContext.Preferences);

    /// <summary>Raised after the purchase's reward was queued.</summary>
    public event Action<PurchasePack<KsIapPack>>? OnRewardConsumablePurchase;

    // Grows with every credit and never shrinks, which tells a later start whether a grant reached the disk.
    long TotalCredited => Player.User.CurrencyAccountsById.Values.Sum(account => account?.CumulativeCredit ?? 0);

    public RewardContent? PeekNextReward() => rewardQueue.TryPeek(out var reward) ? reward : null;

    /// <exception cref="InvalidOperationException">No reward is waiting.</exception>
    public RewardContent ConsumeReward() => rewardQueue.Dequeue();

    /// <summary>True once the reward is safely stored, so that the purchase may be confirmed to the store.</summary>
    public bool OnRewardConsumablePurchaseHandle(PurchasePack<KsIapPack> purchase, string? transactionId)
    {
        if (purchases.Knows(transactionId))
            return true;

        var reward = BackendRewardsToRewardContent("IAP", purchase.IapPack, purchase.BackendIapPack.Items ?? []);
        purchases.Owe(transactionId, reward);
        rewardQueue.Enqueue(reward);
        OnRewardConsumablePurchase?.Invoke(purchase);
        return true;
    }

    /// <summary>The game sells nothing permanent, so such a purchase stays unrewarded.</summary>
    public bool OnRewardNonConsumablePurchaseHandle(KsIapPack pack) =>
        BuildConfig.IsProdOrDevel
            ? throw new InvalidOperationException($"Unrecognized non consumable iap: \"{pack.Id}\"")
            : false;

    void ResumePurchases()
    {
        foreach (var reward in purchases.Recover(TotalCredited))
            rewardQueue.Enqueue(reward);
        KeystoneContext.PurchaseManager.RegisterConsumablePurchaseBought(OnRewardConsumablePurchaseHandle);
        KeystoneContext.PurchaseManager.RegisterNonConsumablePurchaseBought(OnRewardNonConsumablePurchaseHandle);
    }
}
