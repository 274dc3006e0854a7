using System.Diagnostics.CodeAnalysis;
using PloverQuest.Game.Catalog;
using PloverQuest.Game.Configuration;
using PloverQuest.Game.Economy;

namespace PloverQuest.Game.Prizes;

/// <summary>One reward, from whatever source, on its way to being shown and granted.</summary>
/// <param name="sourceScreen">For analytics: a state's id, "IAP" or "AdjusterManager".</param>
public sealed class RewardContent(string sourceScreen)
{
    /// <summary>The analytics id of a reward that came out of no box or pack.</summary>
    public const string NoPack = "no-pack";

    /// <summary>The box or pack that a reward came out of, and what it cost.</summary>
    public sealed record RewardPack(CurrencyType Type, CurrencyType PurchaseCurrencyType, long Price, string AnalyticId)
    {
        public static RewardPack Of(KsIapPack pack) => new(pack.Type, pack.PurchaseCurrencyType, pack.Price, pack.AnalyticTypeId);
    }

    public string SourceScreen => sourceScreen;

    /// <summary>Once the stickers are categorised, the gold bars include the value of the duplicates.</summary>
    public OrderedDictionary<CurrencyType, long> Currencies { get; init; } = [];

    public List<string> StickerIds { get; set; } = [];
    public List<string> Skins { get; init; } = [];
    public RewardPack? Pack { get; set; }

    /// <summary>Grouped by album; empty until the stickers are categorised.</summary>
    public IReadOnlyList<StickerData> NewStickers { get; private set; } = [];

    /// <inheritdoc cref="NewStickers"/>
    public IReadOnlyList<StickerData> DuplicateStickers { get; private set; } = [];

    /// <summary>In gold bars, in the order in which the duplicates occur among <see cref="StickerIds"/>.</summary>
    public IReadOnlyList<long> DuplicateValues { get; private set; } = [];

    public long TotalDuplicatesValue => DuplicateValues.Sum();
    public bool IsStickersRewardCategorized { get; private set; }

    [MemberNotNullWhen(true, nameof(Pack))]
    public bool IsPackReward => Pack is not null;

    public bool IsStickerPackReward => IsPackReward && Pack.Type.IsShopStickerPack();
    public bool IsLootBoxPackReward => IsPackReward && Pack.Type.IsLootBox();

    /// <summary>True when no gold bars, gems, stickers or skins are in it: the reward screen would have nothing to show.</summary>
    public bool HoldsNothing =>
        Currencies.GetValueOrDefault(CurrencyType.GoldBars) <= 0 && Currencies.GetValueOrDefault(CurrencyType.HardCurrency) <= 0
        && StickerIds.Count == 0 && Skins.Count == 0;

    public string GetPackAnalyticTypeId() => Pack?.AnalyticId ?? NoPack;

    public void Add(CurrencyType type, long amount) => Currencies[type] = Currencies.GetValueOrDefault(type) + amount;

    public void Add(LootBoxContentData box)
    {
        foreach (var (type, amount) in box.Currencies)
            Add(type, amount);
        StickerIds.AddRange(box.StickerIds);
        Skins.AddRange(box.SkinIds);
    }

    public override string ToString() => ToString(aggregated: false);

    /// <param name="aggregated">Names each sticker once, with its count.</param>
    public string ToString(bool aggregated)
    {
        var currencies = string.Join(", ", Currencies.Select(pair => $"{pair.Key}: {pair.Value}"));
        var stickers = aggregated ? StickerIds.CountBy(id => id).Select(pair => $"{pair.Key}:{pair.Value}") : StickerIds;
        return StickerIds.Count == 0 ? $"[{currencies}]" : $"[{currencies}, Stickers:[{string.Join(", ", stickers)}]]";
    }

    internal void CategorizeStickers(
        IReadOnlyList<StickerData> newStickers, IReadOnlyList<StickerData> duplicates, IReadOnlyList<long> duplicateValues)
    {
        (NewStickers, DuplicateStickers, DuplicateValues) = (newStickers, duplicates, duplicateValues);
        IsStickersRewardCategorized = true;
        if (duplicates.Count > 0)
            Add(CurrencyType.GoldBars, TotalDuplicatesValue);
    }
}
