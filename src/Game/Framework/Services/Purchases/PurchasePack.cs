using PloverQuest.Framework.Core.Configuration;

namespace PloverQuest.Framework.Services.Purchases;

/// <summary>Something that can be bought: the catalog's, the remote document's and the store's description of it.</summary>
public sealed record PurchasePack<TPack>(TPack IapPack, BackendIapPack BackendIapPack, StoreIapPack StoreIapPack)
    where TPack : IapPack;
