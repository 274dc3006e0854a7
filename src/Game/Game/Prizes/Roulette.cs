namespace PloverQuest.Game.Prizes;

/// <summary>One spin: the wheel's slots in order, and which of them are the jackpot and the player's prize.</summary>
public sealed record RouletteSetupData(
    IReadOnlyList<RouletteRewardConfig> AllRouletteRewards,
    RouletteRewardConfig JackpotReward,
    RouletteRewardConfig RewardForUser);

/// <summary>Decides a whole spin before the wheel moves.</summary>
public sealed class Roulette(Rewards rewards)
{
    public const int SlotCount = 16;

    /// <param name="forceJackpot">For development: the player wins the jackpot.</param>
    /// <param name="forcedTypeIndex">For development: the player wins the first prize whose currency has this number.</param>
    public RouletteSetupData GenerateNewRewards(bool forceJackpot = false, int forcedTypeIndex = -1)
    {
        var pool = rewards.GetRouletteRewardsConfig();
        var jackpot = rewards.GetRouletteJackpotRewardConfig();
        var prize = forceJackpot ? jackpot : SelectRewardForUser(pool, forcedTypeIndex);
        var slots = ShuffleSelectedRewardsForRoulette(AddRewardsForRoulette(pool, jackpot, prize));

        // The jackpot lies next to the first slot, on either side.
        slots.Insert(Rng.Shared.Range(0, 2) == 0 ? slots.Count : 1, jackpot);
        return new(slots, jackpot, prize);
    }

    static RouletteRewardConfig SelectRewardForUser(IReadOnlyList<RouletteRewardConfig> pool, int forcedTypeIndex) =>
        pool.FirstOrDefault(entry => (int)entry.CurrencyType == forcedTypeIndex)
        ?? Rng.Shared.Draw(pool, entry => entry.Weight)
        ?? throw new InvalidOperationException("No prize of the roulette has any weight");

    /// <summary>Every slot but the jackpot's: besides the prize, the wheel shows the rarest of the others.</summary>
    static List<RouletteRewardConfig> AddRewardsForRoulette(
        IReadOnlyList<RouletteRewardConfig> pool, RouletteRewardConfig jackpot, RouletteRewardConfig prize) =>
        [.. pool.OrderBy(entry => entry.Weight).Prepend(prize).Distinct().Where(entry => entry != jackpot).Take(SlotCount - 1)];

    /// <summary>Lays out the commonest kind, then deals the other kinds into its gaps, round after round.</summary>
    internal static List<RouletteRewardConfig> ShuffleSelectedRewardsForRoulette(IReadOnlyList<RouletteRewardConfig> slots)
    {
        // Reversed, so that of two kinds with equal counts the one that appeared later comes first.
        var kinds = slots.GroupBy(slot => slot.CurrencyType).Reverse().OrderByDescending(kind => kind.Count()).ToList();
        var wheel = kinds[0].ToList();
        var rest = new Queue<RouletteRewardConfig>(kinds.Skip(1).SelectMany(kind => kind));
        while (rest.Count > 0)
        {
            for (var gap = 1; gap <= wheel.Count && rest.Count > 0; gap += 2)
                wheel.Insert(gap, rest.Dequeue());
        }
        return wheel;
    }
}
