using PloverQuest.Game.Economy;

namespace PloverQuest.Game.Prizes;

/// <summary>A prize in the pool of a loot box or a sticker pack.</summary>
public sealed class RewardConfig(int weight, CurrencyType currencyType, int amount)
{
    public int Weight => weight;
    public CurrencyType CurrencyType => currencyType;
    public int Amount => amount;
}

/// <summary>A prize of the roulette. Compared by identity, since that is how the winning slot is found.</summary>
public sealed class RouletteRewardConfig(int weight, CurrencyType currencyType, long amount)
{
    public int Weight => weight;
    public CurrencyType CurrencyType => currencyType;
    public long Amount => amount;
}

/// <summary>The one rule by which every prize is drawn.</summary>
public static class WeightedDraw
{
    /// <summary>
    /// Rolls from 0 to the total weight, both included, so the first entry that can win has one chance more than its
    /// weight. Gives null when no entry has any weight.
    /// </summary>
    public static T? Draw<T>(this Random random, IReadOnlyList<T> entries, Func<T, int> weightOf) where T : class
    {
        var roll = random.Next(0, entries.Sum(weightOf) + 1);
        var reached = 0;
        foreach (var entry in entries.Where(entry => weightOf(entry) != 0))
        {
            reached += weightOf(entry);
            if (reached >= roll)
                return entry;
        }
        return null;
    }
}
