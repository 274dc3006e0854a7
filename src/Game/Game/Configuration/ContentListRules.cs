/*
 * Decides whether a downloaded list of levels, stickers or rewards can replace the one in use.
 * `CdnItemConfigs` passes a `FaultIn` overload to its listener for each list; a returned text is
 * logged and refuses the list, while null lets it be stored. Each overload takes the first result
 * of a lazy `Faults` iterator, so checking stops at the first fault and later checks may rely on
 * earlier ones having passed. The packaged list does not go through these checks.
 */
using PloverQuest.Game.Economy;
using PloverQuest.Game.Player;
using PloverQuest.Game.Prizes;

namespace PloverQuest.Game.Configuration;

/// <summary>
/// What a downloadable list must hold for the game to run on it. Each check names the first fault, or gives null.
/// </summary>
public static class ContentListRules
{
    const int SmallAlbumSlots = 4;
    const int LargeAlbumSlots = 12;
    const string EmptyEntry = "an entry is empty";

    public static string? FaultIn(IReadOnlyList<BackendLevelTreeConfig> levels) => Faults(levels).FirstOrDefault();

    public static string? FaultIn(IReadOnlyList<StickerData> stickers) => Faults(stickers).FirstOrDefault();

    public static string? FaultIn(IReadOnlyList<BackendWeightedRewardConfig> rewards) => Faults(rewards).FirstOrDefault();

    static IEnumerable<string> Faults(IReadOnlyList<BackendLevelTreeConfig> levels)
    {
        if (levels.Count <= TimeMachine.CycleLength)
            yield return $"it needs more than {TimeMachine.CycleLength} levels";
        foreach (var level in levels)
        {
            if (level is null)
                yield return EmptyEntry;
            else if (level.FindRewardType() is null)
                yield return $"the reward \"{level.RewardType}\" is unknown";
            else if (level.UpgradeCost < 0 || level.RewardAmount < 0)
                yield return "a cost or an amount is negative";
        }
    }

    static IEnumerable<string> Faults(IReadOnlyList<StickerData> stickers)
    {
        // Must come first and end the iterator, because the checks below read members of each
        // sticker without a null test.
        if (stickers.Any(sticker => sticker is null || sticker.StickerId == "" || sticker.SkinId == ""))
        {
            yield return EmptyEntry;
            yield break;
        }
        // `All` is true for an empty list, so that is refused here too.
        if (stickers.All(sticker => sticker.SkinId != SkinUserData.TutorialSkinId))
            yield return "the tutorial's album is missing";
        foreach (var rarity in CurrencyTypes.StickerRarities)
        {
            // A rarity without stickers fails as well, since its weights add up to 0.
            if (!CanDraw(stickers.Where(sticker => sticker.Rarity == rarity).Select(sticker => sticker.Weight)))
                yield return $"no {rarity} can be drawn";
        }
        foreach (var album in stickers.GroupBy(sticker => sticker.SkinId))
        {
            // The album's size picks its slot count: 4 stickers allow positions 0 to 3, while 5
            // allow 0 to 11.
            var slots = album.Count() <= SmallAlbumSlots ? SmallAlbumSlots : LargeAlbumSlots;
            foreach (var sticker in album)
            {
                if (!sticker.Rarity.IsStickerRarity() || sticker.Position < 0 || sticker.Position >= slots)
                    yield return $"\"{sticker.StickerId}\" has no rarity or no slot in its album";
            }
        }
    }

    static IEnumerable<string> Faults(IReadOnlyList<BackendWeightedRewardConfig> rewards)
    {
        if (rewards.Any(entry => entry?.Reward is null))
        {
            yield return EmptyEntry;
            yield break;
        }

        // Parsing into a separate `Rewards` lets the pools be checked as grouped by
        // `ParseRewards`, before the list is stored.
        var pools = new Rewards { NamesSkippedEntries = false };
        pools.ParseRewards(rewards);
        foreach (var poolId in LootBoxes.PoolIds.Values)
        {
            if (!IsSound(pools.LootBoxPools.GetValueOrDefault(poolId), IsPrize))
                yield return $"the loot-box pool \"{poolId}\" is missing or unsound";
        }
        foreach (var poolId in Stickers.PoolIds.Values)
        {
            if (!IsSound(pools.StickerPackPools.GetValueOrDefault(poolId), CurrencyTypes.IsStickerRarity))
                yield return $"the sticker-pack pool \"{poolId}\" is missing or unsound";
        }

        var wheel = pools.GetRouletteRewardsConfig();
        if (wheel.Count < Roulette.SlotCount)
            yield return $"the roulette needs {Roulette.SlotCount} prizes";
        if (!CanDraw(wheel.Select(prize => prize.Weight)) || wheel.Any(prize => !IsPrize(prize.CurrencyType) || prize.Amount < 0))
            yield return "the roulette's pool is unsound";
    }

    static bool IsPrize(CurrencyType type) => type.IsMoney() || type.IsStickerRarity();

    /// <summary>
    /// A missing pool fails, and so does an empty one, through `CanDraw`.
    /// </summary>
    static bool IsSound(List<RewardConfig>? pool, Func<CurrencyType, bool> mayHold) =>
        pool is not null
        && CanDraw(pool.Select(prize => prize.Weight))
        && pool.All(prize => mayHold(prize.CurrencyType) && prize.Amount >= 0);

    /// <summary>
    /// Negative weights are refused one by one, because 5 and -3 would still give a positive sum.
    /// Adding as long keeps two weights of 2,000,000,000 from overflowing: their sum of
    /// 4,000,000,000 is simply out of range.
    /// </summary>
    static bool CanDraw(IEnumerable<int> weights) =>
        weights.All(weight => weight >= 0) && weights.Sum(weight => (long)weight) is > 0 and < int.MaxValue;
}
