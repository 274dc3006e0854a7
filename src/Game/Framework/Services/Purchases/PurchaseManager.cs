using PloverQuest.Analytics.Keystone;
using PloverQuest.Framework.Core.Configuration;
using PloverQuest.Framework.Core.Persistence;
using PloverQuest.Framework.Core.Plugins;
using PloverQuest.Framework.Core.Serialization;

namespace PloverQuest.Framework.Services.Purchases;

/// <summary>How a buy stands. <see cref="Pending"/> is followed by one of the others, perhaps much later.</summary>
public enum PurchaseFinishStatus { Canceled, Failed, Success, Pending }

/// <summary>Where a buy was started, for analytics.</summary>
public readonly record struct ShopItemData(string ScreenId, TriggerEnum ShopItemTrigger);

/// <summary>
/// The purchase flow. A purchase is confirmed to the store, and reported as a success, only once the game has taken its reward;
/// until then it waits here, and the store delivers it again after a restart.
/// </summary>
public sealed class PurchaseManager<TPack> where TPack : IapPack
{
    readonly List<TPack> iapPacks;
    readonly BackendIapPackManager backendPacks;
    readonly StoreIapPackManager storePacks;
    readonly StoreManager store;
    readonly Dictionary<string, PendingPurchase> pendingPurchases = [];
    readonly List<(Purchase Purchase, TPack Pack)> unrewarded = [];
    readonly List<PurchasePack<TPack>> purchasePacks = [];
    Func<PurchasePack<TPack>, string?, bool>? rewardConsumablePurchase;
    Func<TPack, bool>? rewardNonConsumablePurchase;
    Action<List<PurchasePack<TPack>>>? purchasePacksChanged;

    public PurchaseManager(IStorePlugin plugin, BackendConfigurationManager remote, IapPacksGroup group)
    {
        group.CreateIDsForIapPacks();
        iapPacks = [.. group.IapPacks.Cast<TPack>()];
        backendPacks = new(remote);
        storePacks = new(plugin);
        backendPacks.RegisterAndTriggerBackendIapPackChangeDelegate(_ => OnDescriptionsChanged());
        storePacks.RegisterAndTriggerStoreIapPackChangeDelegate(_ => OnDescriptionsChanged());

        store = new(plugin, storePacks, iapPacks);
        store.OnBuyComplete += RewardPurchase;
        store.OnBuyError += packId => Report(FindPack(packId), PurchaseFinishStatus.Failed);
        store.OnBuyCancel += packId => Report(FindPack(packId), PurchaseFinishStatus.Canceled);
        store.OnBuyPending += packId => Report(FindPack(packId), PurchaseFinishStatus.Pending);
    }

    /// <param name="reward">Given the pack and the transaction id; answers true once the reward cannot be lost.</param>
    public void RegisterConsumablePurchaseBought(Func<PurchasePack<TPack>, string?, bool> reward)
    {
        rewardConsumablePurchase = reward;
        RewardWaitingPurchases(consumable: true);
    }

    public void RegisterNonConsumablePurchaseBought(Func<TPack, bool> reward)
    {
        rewardNonConsumablePurchase = reward;
        RewardWaitingPurchases(consumable: false);
    }

    /// <summary>Sets the one listener. It always gets the same list, refilled, in catalog order.</summary>
    public void RegisterAndTriggerPurchasePacksChanged(Action<List<PurchasePack<TPack>>> listener)
    {
        purchasePacksChanged = listener;
        listener(purchasePacks);
    }

    public void UnregisterPurchasePackChanged() => purchasePacksChanged = null;

    // Each step is posted here under the pack's id without the store's prefix and with the trigger; the screens post their own
    // steps beside these, under the whole id, so the two never read as one.
    public void StartBuying(PurchasePack<TPack> pack, ShopItemData shopItem, Action<TPack, PurchaseFinishStatus>? feedback)
    {
        var packId = pack.StoreIapPack.Id ?? pack.IapPack.Id;
        pendingPurchases[packId] = new(shopItem, feedback);
        store.StartBuying(packId, pack.IapPack.IapType, Json.Write(pack.BackendIapPack));
        new ShopItemItemClick(shopItem.ScreenId, pack.IapPack.SuffixId, shopItem.ShopItemTrigger).Post();
    }

    TPack? FindPack(string? packId) => iapPacks.Find(pack => pack.Id == packId);

    PurchasePack<TPack>? Describe(TPack pack) =>
        backendPacks.GetPack(pack.Id) is { } backend && storePacks.GetPack(pack.Id) is { } priced
            ? new(pack, backend, priced)
            : null;

    void OnDescriptionsChanged()
    {
        if (!backendPacks.Ready || !storePacks.Ready)
            return;

        purchasePacks.Clear();
        purchasePacks.AddRange(iapPacks.Select(Describe).OfType<PurchasePack<TPack>>());
        RewardWaitingPurchases(consumable: true);
        purchasePacksChanged?.Invoke(purchasePacks);
    }

    void RewardPurchase(Purchase purchase)
    {
        if (FindPack(purchase.IapPackId) is not { } pack)
        {
            new ErrorError(new($"Iap {purchase.IapPackId} has not been implemented yet? " +
                "An existing non-consumable pack should not be removed! Also an app downgrade can cause this.")).Post();
            return;
        }

        if (!unrewarded.Contains((purchase, pack)))
            unrewarded.Add((purchase, pack));
        if (!TryReward(purchase, pack))
            Report(pack, PurchaseFinishStatus.Pending);
    }

    void RewardWaitingPurchases(bool consumable)
    {
        foreach (var (purchase, pack) in unrewarded.FindAll(waiting => waiting.Pack.IsConsumable == consumable))
            TryReward(purchase, pack);
    }

    bool TryReward(Purchase purchase, TPack pack)
    {
        var taken = pack.IsConsumable
            ? Describe(pack) is { } described && rewardConsumablePurchase?.Invoke(described, purchase.TransactionId) == true
            : rewardNonConsumablePurchase?.Invoke(pack) == true;
        if (!taken)
            return false;

        store.ConfirmPurchaseProcessed(pack.Id, purchase.TransactionId);
        unrewarded.Remove((purchase, pack));
        Report(pack, PurchaseFinishStatus.Success);
        return true;
    }

    void Report(TPack? pack, PurchaseFinishStatus status)
    {
        if (pack is null || !pendingPurchases.TryGetValue(pack.Id, out var buy))
            return;

        // Before the feedback, which may start another buy of the same pack.
        if (status != PurchaseFinishStatus.Pending)
            pendingPurchases.Remove(pack.Id);

        var (screenId, trigger) = (buy.ShopItemData.ScreenId, buy.ShopItemData.ShopItemTrigger);
        IShopItem step = status switch
        {
            PurchaseFinishStatus.Canceled or PurchaseFinishStatus.Failed => new ShopItemItemFail(screenId, pack.SuffixId, trigger),
            PurchaseFinishStatus.Pending => new ShopItemItemPending(screenId, pack.SuffixId, trigger),
            _ => new ShopItemItemComplete(screenId, pack.SuffixId, trigger),
        };
        step.Post();
        buy.Feedback?.Invoke(pack, status);
    }

    readonly record struct PendingPurchase(ShopItemData ShopItemData, Action<TPack, PurchaseFinishStatus>? Feedback);
}
