using PloverQuest.Framework.Core.Persistence;
using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Framework.Core.Storage;
using PloverQuest.Framework.Services.Purchases;

namespace PloverQuest.Host.Features;

/// <summary>
/// The purchases that the game has not confirmed, at most one for each pack. Writes reach the disk in order with the game's own,
/// so a purchase is on it before the game's record of the reward, and leaves it only after.
/// </summary>
sealed class StoreLedger(IPreferences state)
{
    const string Key = "Store.Unconfirmed";

    readonly List<StoreManagerBuyCompleteData> purchases =
        state.ReadOrKeepAside<List<StoreManagerBuyCompleteData>>(Key)?.FindAll(purchase => purchase?.Id is not null) ?? [];

    public IReadOnlyList<StoreManagerBuyCompleteData> Unconfirmed => purchases;

    public bool Holds(string packId) => purchases.Exists(purchase => purchase.Id == packId);

    public void Add(StoreManagerBuyCompleteData purchase)
    {
        purchases.Add(purchase);
        Save();
    }

    public void Confirm(string packId)
    {
        if (purchases.RemoveAll(purchase => purchase.Id == packId) > 0)
            Save();
    }

    void Save()
    {
        state.Set(Key, Json.Write(purchases));
        state.Save();
    }
}
