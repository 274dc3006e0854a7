using PloverQuest.Game.Configuration;
using PloverQuest.Game.Economy;

namespace PloverQuest.Game.Prizes;

/// <summary>The rewards list, sorted into the pools of the loot boxes, the sticker packs and the roulette.</summary>
public sealed class Rewards
{
    List<RouletteRewardConfig> roulettePool = [];

    internal Dictionary<string, List<RewardConfig>> LootBoxPools { get; } = [];
    internal Dictionary<string, List<RewardConfig>> StickerPackPools { get; } = [];

    /// <summary>Whether a skipped entry is named in the log: not by those who only look the list over.</summary>
    public bool NamesSkippedEntries { get; init; } = true;

    /// <summary>
    /// Rebuilds every pool. Skips entries of an unknown category or currency, which a later version may know, and names those
    /// of an unknown currency, since they hold a prize.
    /// </summary>
    public void ParseRewards(IReadOnlyList<BackendWeightedRewardConfig> entries)
    {
        ClearRewards();
        foreach (var entry in entries)
        {
            if (entry.Reward is not { } reward || CurrencyTypes.FromBackendId(reward.Value) is not { } type)
            {
                if (NamesSkippedEntries)
                {
                    Log.Warning($"A {entry.CategoryId} prize of the pool \"{entry.PoolId}\" is left out: " +
                        $"the currency \"{entry.Reward?.Value}\" is unknown.");
                }
                continue;
            }
            switch (entry.CategoryId)
            {
                case BackendWeightedRewardConfig.LootBoxCategory:
                    PoolOf(entry, LootBoxPools).Add(new(entry.Weight, type, reward.Amount));
                    break;
                case BackendWeightedRewardConfig.StickerPackCategory:
                    PoolOf(entry, StickerPackPools).Add(new(entry.Weight, type, reward.Amount));
                    break;
                case BackendWeightedRewardConfig.RouletteCategory:
                    roulettePool.Add(new(entry.Weight, type, reward.Amount));
                    break;
            }
        }
    }

    public IReadOnlyList<RewardConfig> GetLootBoxRewardsConfig(string poolId) =>
        LootBoxPools.GetValueOrDefault(poolId) ?? throw MissingPool("lootBoxRewardsPool", poolId);

    public IReadOnlyList<RewardConfig> GetStickerPackRewardsConfig(string poolId) =>
        StickerPackPools.GetValueOrDefault(poolId) ?? throw MissingPool("stickerPackRewardsPool", poolId);

    public IReadOnlyList<RouletteRewardConfig> GetRouletteRewardsConfig() => roulettePool;

    /// <summary>The rarest prize: the first of the smallest weight.</summary>
    public RouletteRewardConfig GetRouletteJackpotRewardConfig() =>
        roulettePool.MinBy(prize => prize.Weight) ?? throw new InvalidOperationException("The roulette has no prizes");

    void ClearRewards()
    {
        LootBoxPools.Clear();
        StickerPackPools.Clear();
        roulettePool = [];
    }

    static List<RewardConfig> PoolOf(BackendWeightedRewardConfig entry, Dictionary<string, List<RewardConfig>> pools)
    {
        var id = entry.PoolId ?? "";
        return pools.TryGetValue(id, out var pool) ? pool : pools[id] = [];
    }

    static KeyNotFoundException MissingPool(string pools, string poolId) =>
        new($"Getting item from {pools} failed! '{poolId}' does not exist in pool");
}
