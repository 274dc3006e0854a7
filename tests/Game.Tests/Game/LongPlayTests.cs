/*
 * Plays the economy over hundreds of levels and checks that nothing is lost, paid twice or
 * unlocked too late. Run, Spin and Shop imitate the player, and their rewards all go through
 * Grant, which enters them in credits before they are given; spending is entered in debits. At the
 * end these books must agree with the game's own accounts, also across restarts. Two further tests
 * check the pacing of the first three hours and the packaged content lists.
 */
using PloverQuest.Analytics.Keystone;
using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Game.Configuration;
using PloverQuest.Game.Economy;
using PloverQuest.Game.Player;
using PloverQuest.Game.Prizes;
using static PloverQuest.Game.Configuration.LevelTreeRewardType;

namespace PloverQuest.Game.Tests.Game;

public sealed class LongPlayTests : EconomyTest
{
    const int GoldPerMinute = 150;

    // The test's own books: what went into and out of each account, as the player was told.
    readonly Dictionary<CurrencyType, long> credits = [];
    readonly Dictionary<CurrencyType, long> debits = [];

    [Fact]
    public void A_new_player_completes_every_album_and_the_books_balance()
    {
        Start();
        // The first run is short, with 40 bars, and later ones bring 1200. A restart every 25
        // rounds makes the books span many loads of the record.
        for (var round = 1; TimeMachine.CurrentLevelNumber < 300; round++)
        {
            Run(goldBars: round == 1 ? 40 : 1200);
            Spin();
            Shop(round);
            if (round % 25 == 0)
                SaveAndRestart();
        }
        SaveAndRestart();

        Assert.All(SkinUserData.ExtraSkins,
            skin => Assert.True(UserContext.SkinManager.IsSkinUnlocked(skin.CharacterId, skin.SkinId)));
        Assert.Equal([1, 2, 3], User.UnlockedEraLevels);
        Assert.Equal([1, 2, 3], User.UnlockedSpecialPathLevels);
        Assert.All(Catalogs.CurrencyCatalog.GetAllEntries(), currency =>
        {
            // The opening balance is not part of the cumulative credit, so it is added separately.
            // A currency that was never touched has no entry in the books and counts as zero.
            var account = UserContext.CurrencyManager.GetCurrencyAccount(currency);
            var (credit, debit) = (credits.GetValueOrDefault(currency.Type), debits.GetValueOrDefault(currency.Type));
            Assert.Equal((credit, debit), (account.CumulativeCredit, account.CumulativeDebit));
            Assert.Equal(currency.InitialBalance + credit - debit, account.Balance);
        });

        // The second argument of Range is a count, and the level number is the index plus one. At
        // index 299 this gives levels 2 to 300, the ones that had to be paid for.
        var spentOnLevels = Enumerable.Range(2, TimeMachine.CurrentLevelIndex)
            .Sum(level => TimeMachine.GetLevelConfig(level).UpgradeCost);
        Assert.Equal(debits[CurrencyType.GoldBars], spentOnLevels + User.GoldBarsAmountInCurrentLevel);
        Assert.Empty(Reported);
    }

    [Fact]
    public void A_player_who_only_runs_and_claims_meets_the_pacing()
    {
        Start();
        for (var minute = 1; minute <= 180; minute++)
        {
            Run(GoldPerMinute);
            // Each condition reads as a deadline: it is ignored before the given minute and must
            // hold in every minute from then on.
            Assert.True(minute < 2 || UserContext.SkinManager.IsSkinUnlocked("oskar", SkinUserData.TutorialSkinId));
            Assert.True(minute < 15 || User.UnlockedSpecialPathLevels.Contains(1));
            Assert.True(minute < 30 || User.UnlockedEraLevels.Contains(2));
        }
        Assert.Equal([1, 2, 3], User.UnlockedSpecialPathLevels);
        Assert.InRange(Balance(CurrencyType.HardCurrency), 100, 400);
    }

    [Fact]
    public void The_packaged_lists_obey_the_rules_for_downloaded_ones_and_match_the_catalogs()
    {
        Start();
        var levels = ConfigurationProvider.BackendLevelTreeConfig;
        Assert.Null(ContentListRules.FaultIn(levels));
        Assert.Null(ContentListRules.FaultIn(ConfigurationProvider.StickersConfig));
        Assert.Null(ContentListRules.FaultIn(ConfigurationProvider.DefaultRewardsConfig));

        // The end of the list repeats for players who go beyond it, so an era or path there would
        // be unlocked again in each cycle.
        Assert.DoesNotContain(levels.TakeLast(TimeMachine.CycleLength + 1), level => level.IsEra() || level.IsSpecialPath());
        var albums = UserContext.Stickers.StickersByAlbum;
        Assert.Equal(Catalogs.AlbumsCatalog.GetAllEntries().Select(album => album.Id).Order(), albums.Keys.Order());
        // Positions must run without a gap from 0 to 3 or from 0 to 11. An album of any other size
        // is compared with twelve positions and fails.
        Assert.All(albums.Values, album =>
            Assert.Equal(Enumerable.Range(0, album.Count == 4 ? 4 : 12), album.Select(sticker => sticker.Position)));
    }

    static void Book(Dictionary<CurrencyType, long> side, CurrencyType type, long amount) =>
        side[type] = side.GetValueOrDefault(type) + amount;

    /// <summary>
    /// Converting takes the whole balance, so all of it is booked as a debit beforehand. Claimed
    /// levels may pay new gold bars, which is why the loop goes on until a pass leaves none.
    /// Starting at level 1 with two levels gained, the range yields 2 and 3.
    /// </summary>
    void Run(int goldBars)
    {
        Earn(goldBars);
        Book(credits, CurrencyType.GoldBars, goldBars);
        while (Balance(CurrencyType.GoldBars) is > 0 and var balance)
        {
            Book(debits, CurrencyType.GoldBars, balance);
            var before = TimeMachine.CurrentLevelNumber;
            foreach (var level in Enumerable.Range(before + 1, TimeMachine.ConvertAllGoldBarsToProgress()))
                Claim(TimeMachine.GetLevelConfig(level));
        }
    }

    /// <summary>
    /// Era and path levels are tested first because they unlock something instead of paying; they
    /// reach Grant with an empty reward. Any kind not named here is drawn as a sticker pack.
    /// </summary>
    void Claim(BackendLevelTreeConfig level)
    {
        var reward = new RewardContent("GameOverState");
        var kind = level.GetLevelTreeRewardType();
        if (level.IsEra())
            UserContext.UnlockEra(level.GetEraLevel());
        else if (level.IsSpecialPath())
            UserContext.UnlockSpecialPath(level.GetEraLevel());
        else if (kind is SoftCurrency or HardCurrency)
            reward.Add(kind == SoftCurrency ? CurrencyType.GoldBars : CurrencyType.HardCurrency, level.RewardAmount);
        else if (kind is LootBox)
            reward.Add(UserContext.LootBoxes.GenerateLootBoxContent(CurrencyType.TimeMachineBoxes));
        else
            DrawStickerPack(reward, kind);
        Grant(reward);
    }

    void DrawStickerPack(RewardContent reward, LevelTreeRewardType kind)
    {
        reward.StickerIds = UserContext.Stickers.GenerateStickerPackContent(kind switch
        {
            StandardStickerPack => CurrencyType.StickerPack1,
            SilverStickerPack => CurrencyType.StickerPack2,
            GoldenStickerPack => CurrencyType.StickerPack3,
            _ => CurrencyType.SingleStickerPack,
        });
        // Rigging has to follow the draw, since it replaces the stickers that were just assigned.
        if (RewardManager.IsTutorialRewardRiggingRequired)
            Assert.True(RewardManager.RigTutorialReward(reward));
    }

    void Spin()
    {
        var spin = UserContext.Roulette.GenerateNewRewards();
        Assert.Equal(Roulette.SlotCount, spin.AllRouletteRewards.Distinct().Count());
        // The prize must match exactly one slot, or the wheel could not show where it stopped.
        var prize = Assert.Single(spin.AllRouletteRewards, slot => slot == spin.RewardForUser);

        var reward = new RewardContent("RouletteState");
        if (prize.CurrencyType.IsMoney())
            reward.Add(prize.CurrencyType, prize.Amount);
        else
            reward.StickerIds = UserContext.Stickers.GenerateRandomStickersOfType(prize.CurrencyType, prize.Amount);
        Grant(reward);
    }

    void Shop(int round)
    {
        var offers = ConfigurationProvider.GameExtConfiguration.OfflineIapConfiguration.OfflineIaps!;
        // The offers take turns by round, so a long game buys each of them repeatedly.
        var offer = offers[round % offers.Count];
        if (offer.PriceCurrency == CurrencyType.HardCurrency.BackendId())
        {
            var price = (long)offer.PriceAmount;
            // A player who is short gets the full price as a booked credit, so the purchase below
            // cannot fail for lack of funds and the books still balance.
            if (Balance(CurrencyType.HardCurrency) < price)
                Grant(new("IAP") { Currencies = { [CurrencyType.HardCurrency] = price } });
            CurrencySystem.Instance.TakeCurrency(Catalogs.CurrencyCatalog.HardCurrency, price, new GcDbg(offer.ViewId));
            Book(debits, CurrencyType.HardCurrency, price);
        }
        Grant(RewardManager.BackendRewardsToRewardContent("ShopState", null, offer.OfflineRewards!));
    }

    /// <summary>
    /// Categorizing must come before booking: it turns duplicates into gold bars and fills
    /// NewStickers. Each new sticker is also a credit of one in the account of its rarity.
    /// </summary>
    void Grant(RewardContent reward)
    {
        RewardManager.CategorizeStickers(reward);
        foreach (var (type, amount) in reward.Currencies)
            Book(credits, type, amount);
        foreach (var sticker in reward.NewStickers)
            Book(credits, sticker.Rarity, 1);
        RewardManager.GiveRewardsToPlayer(reward);
    }

    /// <summary>
    /// Comparing the written text covers every stored field, so a start may neither lose nor alter
    /// anything in a record saved just before.
    /// </summary>
    void SaveAndRestart()
    {
        UserContext.SaveUser();
        var saved = Json.Write(User);
        Start();
        Assert.Equal(saved, Json.Write(User));
    }
}
