/*
 * Checks the weighted draw and what is built on it: loot boxes, stickers and the roulette wheel.
 * Rewards are parsed from entries made here and handed to the box or the wheel. Where the result
 * depends on chance, loaded dice fix the roll and record the upper bound of each draw, which shows
 * how many draws were made, in what order and over what total weight.
 */
using PloverQuest.Game.Configuration;
using PloverQuest.Game.Economy;
using PloverQuest.Game.Prizes;
using static PloverQuest.Game.Economy.CurrencyType;

namespace PloverQuest.Game.Tests.Game;

public sealed class DrawTests : EngineTest
{
    readonly Rewards rewards = new();

    /// <summary>
    /// The weights are 0, 3 and 1, so rolls run from 0 to 4. Rolls 0 to 3 fall to the second entry
    /// and 4 to the third. The first must be skipped, or a roll of 0 would match its weight of 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    public void A_draw_rolls_up_to_the_total_weight_inclusive_and_skips_weightless_entries(int roll, int winner)
    {
        RewardConfig[] pool = [new(0, GoldBars, 1), new(3, GoldBars, 2), new(1, GoldBars, 3)];
        var dice = new LoadedDice(roll);
        Assert.Same(pool[winner], dice.Draw(pool, prize => prize.Weight));
        // The bound is exclusive, so a total weight of 4 is passed as 5.
        Assert.Equal([5], dice.UpperBounds);
    }

    [Fact]
    public void A_running_box_holds_one_prize_and_other_boxes_one_of_each_kind()
    {
        List<string> warnings = [];
        Log.Logged += Record;
        rewards.ParseRewards(
        [
            Entry("lootbox", "running", GoldBars, 100, 5), Entry("lootbox", "running", CommonSticker, 2, 5),
            Entry("lootbox", "medium", CommonSticker, 2, 3), Entry("lootbox", "medium", GoldBars, 70, 7),
            new() { CategoryId = "lootbox", PoolId = "medium", Weight = 9, Reward = new() { Value = "moon-rocks" } },
            Entry("shop", "medium", HardCurrency, 1, 1),
        ]);
        Log.Logged -= Record;
        Assert.Equal(
            ["Warning: A lootbox prize of the pool \"medium\" is left out: the currency \"moon-rocks\" is unknown."], warnings);
        var stickers = new Stickers(rewards);
        stickers.ParseStickers([new() { StickerId = "a", SkinId = "album", Rarity = CommonSticker, Weight = 1 }]);
        var boxes = new LootBoxes(rewards, stickers);

        // Gold covers rolls up to 5, so 6 picks the stickers. That one prize is two stickers, each
        // drawn from the album.
        var running = boxes.GenerateLootBoxContent(RunningBoxes, new LoadedDice(6));
        Assert.Equal((0, 2), (running.Currencies.Count, running.StickerIds.Count));

        var dice = new LoadedDice(0);
        var premium = boxes.GenerateLootBoxContent(PremiumBoxes, dice);
        Assert.Equal([new(GoldBars, 70)], premium.Currencies);
        Assert.Equal(["a", "a"], premium.StickerIds);
        // Gold weighs 7 and the stickers 3, which gives bounds of 8 and 4, followed by two sticker
        // draws of weight 1. The unknown currency and the shop entry of the same pool name add
        // nothing.
        Assert.Equal([8, 4, 2, 2], dice.UpperBounds);

        // No entry was parsed for the pool that epic boxes draw from. Video fails differently,
        // since it is no box at all.
        Assert.Contains("'big' does not exist",
            Assert.Throws<KeyNotFoundException>(() => boxes.GenerateLootBoxContent(EpicBoxes)).Message);
        Assert.Throws<ArgumentException>(() => boxes.GenerateLootBoxContent(Video));

        void Record(LogKind kind, string message, Exception? cause) => warnings.Add($"{kind}: {message}");
    }

    /// <summary>
    /// No dice are involved, so the order is fixed. Neighbours differ in kind as long as there is
    /// more than one kind, and a single kind keeps its order.
    /// </summary>
    [Theory]
    [InlineData("g1 g2 g3 g4 g5 g6 c1 c2 c3 c4 h1 h2 h3 r1 r2", "g1 h3 c1 r1 g2 r2 c2 g3 c3 g4 c4 g5 h1 g6 h2")]
    [InlineData("g1 c1 g2 c2", "c1 g1 c2 g2")]
    [InlineData("g3 g1 g2", "g3 g1 g2")]
    public void The_wheel_spreads_prizes_of_one_kind_apart(string slots, string wheel)
    {
        var kinds = new Dictionary<char, CurrencyType>
        {
            ['g'] = GoldBars,
            ['c'] = CommonSticker,
            ['h'] = HardCurrency,
            ['r'] = RareSticker,
        };
        // Entries of one kind have equal contents, so they can be separate keys only because they
        // are compared by reference.
        var names = slots.Split(' ').ToDictionary(name => new RouletteRewardConfig(1, kinds[name[0]], 1));
        var shuffled = Roulette.ShuffleSelectedRewardsForRoulette([.. names.Keys]);
        Assert.Equal(wheel, string.Join(' ', shuffled.Select(slot => names[slot])));
    }

    [Fact]
    public void The_wheel_shows_the_prize_the_jackpot_and_the_rarest_others()
    {
        // Amounts name the entries. The first two weigh the same, so the first is the jackpot.
        rewards.ParseRewards(
            [.. Enumerable.Range(0, 20).Select(i => Entry("roulette", "", i < 19 ? GoldBars : HardCurrency, i, Math.Max(i, 1)))]);
        var roulette = new Roulette(rewards);
        var jackpotSlots = new HashSet<int>();
        // The jackpot's place varies, so one spin cannot show both. Twenty make it very unlikely
        // that either is missed.
        for (var i = 0; i < 20; i++)
        {
            var spin = roulette.GenerateNewRewards(forcedTypeIndex: (int)HardCurrency);
            // Sixteen of the twenty are shown: the forced prize 19, the jackpot 0 and the fourteen
            // lightest others, 1 to 14.
            Assert.Equal([.. Enumerable.Range(0, 15), 19], spin.AllRouletteRewards.Select(slot => (int)slot.Amount).Order());
            Assert.Equal((0, 19), (spin.JackpotReward.Amount, spin.RewardForUser.Amount));
            jackpotSlots.Add(spin.AllRouletteRewards.ToList().IndexOf(spin.JackpotReward));
        }
        // On a wheel of 16 these are the two slots on either side of slot 0.
        Assert.Equal([1, 15], jackpotSlots.Order());

        var lucky = roulette.GenerateNewRewards(forceJackpot: true);
        Assert.Same(lucky.JackpotReward, lucky.RewardForUser);
        // The jackpot is also the prize here, which frees a slot for 15.
        Assert.Equal(Enumerable.Range(0, 16), lucky.AllRouletteRewards.Select(slot => (int)slot.Amount).Order());
    }

    static BackendWeightedRewardConfig Entry(string category, string pool, CurrencyType type, int amount, int weight) =>
        new()
        {
            CategoryId = category,
            PoolId = pool,
            Weight = weight,
            Reward = new() { Value = type.BackendId(), Amount = amount },
        };

    /// <summary>
    /// Gives the same roll each time, lowered to the largest value allowed when the range is
    /// smaller. Only draws made through this overload are loaded and recorded.
    /// </summary>
    sealed class LoadedDice(int roll) : Random
    {
        public List<int> UpperBounds { get; } = [];

        public override int Next(int minValue, int maxValue)
        {
            UpperBounds.Add(maxValue);
            return Math.Min(roll, maxValue - 1);
        }
    }
}
