namespace PloverQuest.Framework.Services.Purchases;

/// <summary>A product as the game's catalog describes it.</summary>
public class IapPack
{
    /// <summary>The full id, which joins the catalog, remote and store descriptions. Empty until it is created.</summary>
    public string Id { get; private set; } = "";

    public required string SuffixId { get; init; }
    public bool IsConsumable { get; init; }
    public bool RemoveAds { get; init; } = true;

    /// <summary>The store's name for the kind of product; "Subscription" marks a subscription.</summary>
    public string IapType { get; init; } = "";

    public void CreateId(string? prefix) => Id = string.IsNullOrEmpty(prefix) ? SuffixId : $"{prefix}.{SuffixId}";
}

/// <summary>The products that share one id prefix, in display order.</summary>
public class IapPacksGroup
{
    public string StoreIapPrefix { get; init; } = "";
    public required IReadOnlyList<IapPack> IapPacks { get; init; }

    public void CreateIDsForIapPacks()
    {
        foreach (var pack in IapPacks)
            pack.CreateId(StoreIapPrefix);
    }

    public IapPack? GetIapPackById(string id) => IapPacks.FirstOrDefault(pack => pack.Id == id);

    public IapPack? GetIapPackByIdSuffix(string suffix) => IapPacks.FirstOrDefault(pack => pack.SuffixId == suffix);
}
