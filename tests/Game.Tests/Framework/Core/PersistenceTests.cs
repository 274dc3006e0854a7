/*
 * Checks that player state survives restarts, damage, backups and changes of user. Boot starts the
 * game again over the same stored data, so a typical test changes something, boots and reads it
 * back through KeystoneContext. Player states lie in LocalStore under the user's id, "0" for the
 * first user, while the game's own preferences are a second store; several tests damage or clear
 * just one of the two. A Save or a pause has to come before the next Boot for a change to be kept.
 */
using PloverQuest.Analytics.Keystone;
using PloverQuest.Framework.Core;
using PloverQuest.Framework.Core.Persistence;
using PloverQuest.Framework.Core.Storage;
using PloverQuest.Game.Player;

namespace PloverQuest.Game.Tests.Framework.Core;

public sealed class PersistenceTests : FrameworkTest
{
    const string LocalStore = "com.velbrook.keystone.persistence";

    static PersistenceManager<KsKestrelUser> Saves => KeystoneContext.PersistenceManager;

    [Fact]
    public void PausingSavesThePlayerForTheNextStart()
    {
        Boot();
        var created = Clock.GetUtcNow().ToUnixTimeMilliseconds();
        Saves.UserEntity.HighScore = 1234;
        Clock.Step(TimeSpan.FromMinutes(65).TotalSeconds);
        // No Save is called here: the pause alone has to write the score and the time spent.
        KeystoneContext.OnApplicationPause();

        Boot();
        var user = Saves.UserEntity;
        Assert.Equal((1234, created, 5), (user.HighScore, user.FirstCreatedTimestamp, user.MinutesSpentInApp));
        Assert.Equal(PersistenceType.None, Saves.GetValidPendingRestoreTypes());
    }

    [Theory]
    [InlineData(LocalStore, "0")]
    [InlineData(LocalStore, "PersistenceManager::AvailableUserIds")]
    [InlineData(Preferences.GameStoreName, "Adjuster.AdjustedIds")]
    [InlineData(Preferences.GameStoreName, "Adjuster.PendingAdjustments")]
    public void UnreadableTextIsReportedOnceAndNeverOverwritten(string store, string key)
    {
        Boot();
        // Two different damages in turn show that the second copy gets a key of its own,
        // ".unreadable.2", rather than replacing the first.
        foreach (var damage in new[] { """{"hS":99""", "garbage" })
        {
            new Preferences(store).Set(key, damage);
            Boot();
            // Assert.Single also holds in the second round, so a report from the round before must
            // be gone after Boot.
            Assert.Contains(key, Assert.Single(Reported).Message);
            // Saving straight after the damage writes a fresh state under the key, which must
            // leave the copy set aside untouched.
            Saves.Save(UserEntitySaveType.Disk);
        }

        Boot();
        var kept = new Preferences(store);
        Assert.Empty(Reported);
        Assert.Equal(("""{"hS":99""", "garbage"), (kept.GetString($"{key}.unreadable"), kept.GetString($"{key}.unreadable.2")));
    }

    [Fact]
    public void MembersOfTheWrongTypeAreResetAndTheRestOfThePlayerIsKept()
    {
        // Three members have the wrong type: text for hS, an object for uS and an array for the
        // balance b. The others are sound and must survive.
        const string damaged = """
            {"hS":"lots","nR":5,"tML":40,"uS":{"x":1},"cVs":{"gold-bars":{"b":[7],"cC":15,"cD":3,"id":"gold-bars"}}}
            """;
        Boot();
        new Preferences(LocalStore).Set("0", damaged);

        Boot();
        var user = Saves.UserEntity;
        var gold = KeystoneContext.ECurrencyManager.GetCurrencyAccount(KeystoneContext.CurrencyCatalog.GoldBars);
        Assert.Equal((0, 5, 40, 0), (user.HighScore, user.NumberOfRuns, user.TimeMachineLevelIndex, user.UserStickers.Count));
        // The balance falls back to 0 and is not worked out from the totals, which would give 15 -
        // 3 = 12.
        Assert.Equal((0, 15, 3), (gold.Balance, gold.CumulativeCredit, gold.CumulativeDebit));
        // One report has to name each damaged member by its path, as well as the key that holds
        // the copy of the whole text.
        Assert.All(["$.hS", "$.uS", "$.cVs.gold-bars.b", "0.unreadable"], part => Assert.Contains(part, Assert.Single(Reported).Message));
        Assert.Equal(damaged, new Preferences(LocalStore).GetString("0.unreadable"));
    }

    /// <summary>
    /// Accepting keeps 77. Cancelling is reported as "new-cloud" either way, but carryOn decides
    /// whether the score stays 77 or starts again from 0.
    /// </summary>
    [Theory]
    [InlineData(true, false, 77, "restored-cloud")]
    [InlineData(false, true, 77, "new-cloud")]
    [InlineData(false, false, 0, "new-cloud")]
    public void ASaveThatReturnsWithoutTheGamesStoreIsOfferedOnce(bool accept, bool carryOn, int keptScore, string reported)
    {
        Boot();
        Saves.UserEntity.HighScore = 77;
        Saves.Save(UserEntitySaveType.Disk);
        // Clearing only the game's store while the player's state stays is what makes the next
        // start look like a restore from a backup.
        KeystoneContext.Preferences.Clear();
        Boot();
        Assert.Equal(PersistenceType.GoogleCloud, Saves.GetValidPendingRestoreTypes());

        if (accept)
            Saves.ApplyRestore(PersistenceType.GoogleCloud);
        else
            Saves.CancelRestore(PersistenceType.GoogleCloud, carryOn);
        Assert.Equal(reported, Assert.Single(Events("user-state", "restore")).P2);

        Boot();
        Assert.Equal((keptScore, PersistenceType.None), (Saves.UserEntity.HighScore, Saves.GetValidPendingRestoreTypes()));
    }

    [Theory]
    [InlineData("")]
    [InlineData("""{"PersistenceManager::OldStoreState": "Tr""")]
    public void ADamagedGameStoreIsNotTakenForASaveThatCameBackFromABackup(string damage)
    {
        Boot();
        Saves.UserEntity.HighScore = 77;
        Saves.Save(UserEntitySaveType.Disk);
        // The host is stopped before its file is replaced, so that a running game does not write
        // over the damage. The .bak file goes too, or the store could be read from there.
        StopHost();
        var gameFile = Data.File($"preferences/{Preferences.GameStoreName}.json");
        File.WriteAllText(gameFile, damage);
        File.Delete(gameFile + ".bak");

        // The second start matters as well: the damaged store must not be mistaken for a missing
        // one once it has been set aside. The label in the tuple only shows which start failed.
        foreach (var start in new[] { "damaged", "next" })
        {
            Boot();
            Assert.Equal((start, 77, PersistenceType.None, false),
                (start, Saves.UserEntity.HighScore, Saves.GetValidPendingRestoreTypes(), Saves.WasRestoredFromCloud));
        }
        Assert.Equal(damage, KeystoneContext.Preferences.GetString(Preferences.UnreadableKey));
    }

    [Fact]
    public void EachUserHasAStateOfTheirOwnAndTheLastOneLoadedStaysCurrent()
    {
        Boot();
        // Refused are an empty id, the id of the existing user, and a name that would clash with a
        // key, since states are stored under the user's id.
        Assert.All(["", "0", "PersistenceManager::CurrentUserId"], id => Assert.False(Saves.CreateNewUser(id)));
        Saves.UserEntity.HighScore = 1;
        Saves.Save(UserEntitySaveType.Disk);
        Assert.True(Saves.CreateNewUser("guest"));
        Saves.LoadUser("guest");

        Boot();
        Assert.Equal(("guest", 0), (Saves.CurrentUserId, Saves.UserEntity.HighScore));
        Saves.LoadUser("0");
        Assert.Equal(1, Saves.UserEntity.HighScore);
    }

    /// <summary>
    /// Balance by step: 0 + 10 = 10, a gain of 0 leaves 10, 10 - 15 = -5, and the adjustment gives
    /// -5 - 7 = -12. After a restart it is -5 again, because the adjustment is not saved.
    /// </summary>
    [Fact]
    public void GainsAndSpendsAreSavedAndAnnouncedButAdjustmentsAreNotSaved()
    {
        Boot();
        var (currencies, gold) = (KeystoneContext.ECurrencyManager, KeystoneContext.CurrencyCatalog.GoldBars);
        var oldBalances = new List<long>();
        currencies.OnCurrencyBalanceChange += change => oldBalances.Add(change.OldBalance);

        Assert.Equal(10, currencies.GotCurrency(gold, 10, new GcDbg("found")));
        currencies.GotCurrency(gold, 0, new GcDbg("nothing"));
        // CanDebit compares with the balance of 10, so a price of 10 passes and 11 does not.
        // TakeCurrency does not enforce this and goes below zero.
        Assert.Equal([true, false], new long[] { 10, 11 }.Select(price => currencies.CanDebit(gold, price)));
        Assert.Equal(-5, currencies.TakeCurrency(gold, 15, new GcDbg("spent")));
        currencies.AdjustCurrency(gold, -7);

        // The gain of 0 is logged as an event, yet it does not reach the balance listeners; hence
        // three old balances for four calls.
        Assert.Equal([0, 10, -5], oldBalances);
        Assert.Equal([(10, 10), (0, 10), (-15, -5)], Events("gc", "dbg").Select(change => (change.P3, change.P4)));
        Assert.Equal([("gold-bars", 7, -12)], Events("gc", "adjust").Select(change => (change.P1, change.P3, change.P4)));

        Boot();
        var account = KeystoneContext.ECurrencyManager.GetCurrencyAccount(gold);
        Assert.Equal((-5, 10, 15), (account.Balance, account.CumulativeCredit, account.CumulativeDebit));
    }
}
