/*
 * Turns a box type into prizes: the type selects a reward pool, the pool is split into groups, and
 * each group yields at most one weighted draw. Money is put into the content directly, while a
 * sticker rarity is passed to Stickers, which picks the stickers. Nothing is credited or saved
 * here; the caller gets only the content, whose skin list stays empty.
 */
using PloverQuest.Game.Economy;

namespace PloverQuest.Game.Prizes;

/// <summary>What came out of a loot box.</summary>
public readonly record struct LootBoxContentData(
    OrderedDictionary<CurrencyType, long> Currencies, List<string> StickerIds, List<string> SkinIds);

/// <summary>Draws the contents of loot boxes.</summary>
public sealed class LootBoxes(Rewards rewards, Stickers stickers)
{
    public static readonly IReadOnlyDictionary<CurrencyType, string> PoolIds = new Dictionary<CurrencyType, string>
    {
        [CurrencyType.RunningBoxes] = "running",
        [CurrencyType.PremiumBoxes] = "medium",
        [CurrencyType.EpicBoxes] = "big",
        [CurrencyType.TimeMachineBoxes] = "time_machine",
    };

    /// <summary>
    /// Serves callers that pass no generator of their own.
    /// </summary>
    readonly Rng ownRandom = new();

    /// <summary>A running box holds one prize. Every other box holds one each of gold bars, hard currency and stickers.</summary>
    public LootBoxContentData GenerateLootBoxContent(CurrencyType boxType, Random? random = null)
    {
        random ??= ownRandom;
        var poolId = PoolIds.GetValueOrDefault(boxType)
            ?? throw new ArgumentException($"Generating lootBox content failed! Unsupported type: {boxType}");
        // For boxes other than running ones, an unsupported prize type throws while the groups are
        // built, before the first draw; in a running box it throws only when that prize is drawn.
        var pool = rewards.GetLootBoxRewardsConfig(poolId);
        var content = new LootBoxContentData([], [], []);
        foreach (var group in DrawGroups(boxType, pool))
        {
            if (random.Draw(group, prize => prize.Weight) is not { CurrencyType: var type, Amount: var amount })
                continue;
            // Add throws on a repeated currency. That cannot happen here, because a running box
            // draws once and the other boxes keep gold bars and hard currency in separate groups.
            if (type.IsMoney())
                content.Currencies.Add(type, amount);
            else if (type.IsStickerRarity())
                content.StickerIds.AddRange(stickers.GenerateRandomStickersOfType(type, amount, random));
            else
                throw new InvalidOperationException($"Constructing loot-box reward content failed! Unsupported type: {type}");
        }
        return content;
    }

    /// <summary>What a box of that kind draws from, one prize from each group, by weight.</summary>
    public static IEnumerable<IReadOnlyList<RewardConfig>> DrawGroups(CurrencyType boxType, IReadOnlyList<RewardConfig> pool) =>
        (boxType == CurrencyType.RunningBoxes ? [pool] : ConstructLootBoxRewardConfigGroups(pool)).Where(group => group.Count > 0);

    /// <summary>
    /// The order of the groups is the order of the draws, so changing it changes what a seeded
    /// generator produces. A group may be empty, and DrawGroups drops it: five gold bar prizes, two
    /// hard currency prizes and no stickers make two draws.
    /// </summary>
    static IReadOnlyList<RewardConfig>[] ConstructLootBoxRewardConfigGroups(IReadOnlyList<RewardConfig> pool)
    {
        List<RewardConfig> goldBars = [], hardCurrency = [], stickerPrizes = [];
        foreach (var prize in pool)
        {
            var group = prize.CurrencyType switch
            {
                CurrencyType.GoldBars => goldBars,
                CurrencyType.HardCurrency => hardCurrency,
                var type when type.IsStickerRarity() => stickerPrizes,
                var type => throw new InvalidOperationException(
                    $"Constructing loot-box reward config groups failed! Unsupported type: {type}"),
            };
            group.Add(prize);
        }
        return [goldBars, hardCurrency, stickerPrizes];
    }
}
