/*
 * Checks how downloaded settings and lists replace the packaged ones, and what the game does with
 * entries that are missing or malformed. Small settings arrive inside the remote configuration.
 * Longer lists are edited copies of the packaged documents, served under their hash and named in
 * that configuration, after which frames run until the framework reports success or an error. The
 * remaining tests read catalogs, level rewards and stickers directly.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using PloverQuest.Content;
using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Framework.Core.Http;
using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Game.Catalog;
using PloverQuest.Game.Configuration;
using static PloverQuest.Game.Economy.CurrencyType;

namespace PloverQuest.Game.Tests.Game;

public sealed class ConfigurationTests : EconomyTest
{
    EffectiveGameConfiguration Effective => ConfigurationProvider.GameExtConfiguration;

    [Fact]
    public void Remote_blocks_replace_their_defaults_unless_they_are_unusable()
    {
        Start();
        Assert.Equal(AppPlugin.Uid, ConfigurationProvider.Udid);
        DownloadRemoteConfiguration(
            """{"uH":"me","pz":{"ext":{"sMPC":{"v":[7,9]},"gPRA":null,"rCUD":{"r":[1,2]},"rLBEVs":{}}}}""");
        // Crashes past the end of the list cost its last price, so the third costs 9 like the
        // second.
        Assert.Equal([7, 9, 9], Enumerable.Range(1, 3).Select(Effective.SaveMePricesConfiguration.PriceAtCrash));
        // These radii come from the built-in table: the two-number list sent for it is unusable
        // and is passed over, as are the null and the empty object checked below.
        Assert.Equal([36, 36, 42, 72], ((int[])[12, 13, 14, 24]).Select(Effective.RunnerCleanUpDistanceConfiguration.RadiusAt));
        Assert.Equal((10, 5), (Effective.GoldPileReward.Value, Effective.RunnerLootBoxEconomyConfiguration.ThresholdAfter(0)));
        Assert.Equal("me", ConfigurationProvider.Udid);

        DownloadRemoteConfiguration("""{"pz":{"ext":{"sMPC":{"v":[]}}}}""");
        // An unusable block brings back the built-in price of 5, not the 7 downloaded before.
        Assert.Equal(5, Effective.SaveMePricesConfiguration.PriceAtCrash(1));
    }

    /// <summary>
    /// Three stickers are exchanged each time. Null keeps the built-in rates, and an empty list
    /// means one for one. A rate of 2.5 gives 7.5, rounded up to 8. With both directions present
    /// the gold-to-sticker rate of 40 wins, giving 120 and not 150.
    /// </summary>
    [Theory]
    [InlineData("null", 150)]
    [InlineData("[]", 3)]
    [InlineData("""[{"f":"CommonSticker","t":0,"r":2.5}]""", 8)]
    [InlineData("""[{"f":"common-sticker","t":"gold-bars","r":50},{"f":"gold-bars","t":"common-sticker","r":40}]""", 120)]
    public void An_exchange_rounds_up_and_prefers_the_reverse_rate(string rates, int goldBars)
    {
        Start();
        // The spaces between the closing braces matter: three more directly after the inserted
        // value would not compile in a string that starts with three dollar signs.
        DownloadRemoteConfiguration($$$"""{"pz":{"ext":{"eXR":{{{rates}}} } } }""");
        Assert.Equal(goldBars, UserContext.CurrencyExchange.ExchangeCurrency(CommonSticker, GoldBars, 3));
    }

    /// <summary>
    /// Each row swaps a sound piece of a packaged list for a broken one, everywhere it occurs. The
    /// pieces cover a reward name in the wrong case, a null level, missing pools or rarities, a
    /// repeated sticker and a weight of int.MaxValue, which leaves no room for a total. The row
    /// without a piece sends only the first 30 levels, each sound but too few.
    /// </summary>
    [Theory]
    [InlineData("level-tree", "\"r\":\"SC\"", "\"r\":\"sc\"")]
    [InlineData("level-tree", "{\"u\":15,\"r\":\"Sticker\",\"re\":0}", "null")]
    [InlineData("level-tree", null, null)]
    [InlineData("rewards", "\"cI\":\"roulette\",\"pI\":\"roulette\",\"w\":5,", "\"cI\":\"shop\",")]
    [InlineData("rewards", "\"big\"", "\"huge\"")]
    [InlineData("rewards", "\"epic-sticker\"", "\"epic-box\"")]
    [InlineData("rewards", "\"w\":55", "\"w\":2147483647")]
    [InlineData("stickers", "\"legendary-sticker\"", "\"epic-sticker\"")]
    [InlineData("stickers", "\"sI\":\"oskar_cyber\"", "\"sI\":\"oskar_robot\"")]
    [InlineData("stickers", "\"p\":11", "\"p\":12")]
    public void A_downloaded_list_that_would_break_the_game_is_refused(string list, string? sound, string? broken)
    {
        Start();
        // Kept as text, so that the comparison after the download is by content and not by
        // reference.
        var packaged = StoredLists();
        Download(list,
            sound is null ? Json.Write(ConfigurationProvider.BackendLevelTreeConfig.Take(30)) : Edited(list, sound, broken));
        Assert.Single(Events("cdn-config", "error"));
        Assert.Equal(packaged, StoredLists());

        string StoredLists() => Json.Write<object[]>(
            [ConfigurationProvider.BackendLevelTreeConfig, ConfigurationProvider.DefaultRewardsConfig,
            ConfigurationProvider.StickersConfig]);
    }

    [Fact]
    public void Sound_downloaded_lists_take_effect_at_once()
    {
        Start();
        Download("stickers", Edited("stickers", "pippa_dino_01", "pippa_dino_new"));
        Assert.NotNull(UserContext.Stickers.GetStickerData("pippa_dino_new"));

        // The 200 of hard currency is the packaged jackpot, so its new amount shows up in the next
        // spin.
        Download("rewards", Edited("rewards", "\"v\":\"hard-currency\",\"a\":200", "\"v\":\"hard-currency\",\"a\":999"));
        Assert.Equal(999, UserContext.Roulette.GenerateNewRewards().JackpotReward.Amount);

        // Longer than the packaged list, so that a level past that one's end has its own entry.
        Download("level-tree",
            Json.Write(Enumerable.Repeat(new BackendLevelTreeConfig { UpgradeCost = 40, RewardType = "SC" }, 200)));
        (User.TimeMachineLevelIndex, User.GoldBarsAmountInCurrentLevel) = (150, 10);
        // 10 of the 40 gold bars that level 150 now costs make 25 percent.
        Assert.Equal(25, TimeMachine.GetAnalyticsProgress());
    }

    [Fact]
    public void Catalogs_with_gaps_fall_back_or_leave_the_gap_out()
    {
        Start();
        Assert.Equal("Android", Catalogs.StoreConfigCatalog.CurrentStoreConfig.Id);
        var stores = new StoreConfigCatalog { Entries = [new() { Id = "iOS", HasBanners = true }] };
        stores.Init();
        // The only entry is for another store. Its banners must not be taken over, so the fallback
        // has none.
        Assert.False(stores.CurrentStoreConfig.HasBanners);

        var currencies =
            new CurrencyCatalog { Entries = [new() { Id = "tv", Type = Video }, new() { Id = "gold", Type = GoldBars }] };
        // Listed the other way round, so the order has to come from the currency type.
        Assert.Equal(["gold", "tv"], currencies.InTypeOrder.Select(currency => currency.Id));
        // A known id without an entry gives null, whereas an id that names no currency throws.
        // EpicBoxes is the type's name, not its id.
        Assert.Null(currencies.GetByBackendId("epic-box"));
        Assert.Throws<KeyNotFoundException>(() => currencies.GetByBackendId("EpicBoxes"));
    }

    [Fact]
    public void Level_rewards_are_named_exactly_and_a_stickers_special_mark_follows_its_rarity()
    {
        Start();
        var levels = Json.Read<List<BackendLevelTreeConfig>>(
            """[{"u":300,"r":"Era2_SP","re":0},{"r":"LootBox"},{"r":"sc"},{}]""")!;
        // The number after Era is the level, with or without the special suffix.
        Assert.Equal((true, false, 2), (levels[0].IsSpecialPath(), levels[0].IsEra(), levels[0].GetEraLevel()));
        Assert.Equal("LootBox is not an era or a special path",
            Assert.Throws<InvalidOperationException>(() => levels[1].GetEraLevel()).Message);
        Assert.Equal("Invalid reward type: sc", Assert.Throws<InvalidOperationException>(() => levels[2].IsEra()).Message);
        Assert.Equal("Invalid reward type: ",
            Assert.Throws<InvalidOperationException>(() => levels[3].GetLevelTreeRewardType()).Message);

        // The mark is derived: whatever a document says of it is dropped.
        var stickers = Json.Read<List<StickerData>>("""[{"IsSpecial":true,"r":"common-sticker"},{"r":"legendary-sticker"}]""")!;
        Assert.Equal([false, true], stickers.Select(sticker => sticker.IsSpecial));
        Assert.StartsWith("""[{"IsSpecial":false,""", Json.Write(stickers));
    }

    static string Edited(string list, string from, string? to)
    {
        // Parsing and writing again removes the layout of the packaged file, so the compact pieces
        // in the tests can match.
        var text = JsonNode.Parse(DataFiles.Text($"Economy/{list}.json"))!.ToJsonString();
        // Without this, a piece that had vanished from the packaged list would leave the document
        // unedited and the test would check nothing.
        Assert.Contains(from, text);
        return text.Replace(from, to);
    }

    void Download(string list, string document)
    {
        var bytes = Encoding.UTF8.GetBytes(document);
        // The hash is taken from the exact bytes served, and serves as the document's key, its
        // address and the value announced for it.
        var sha = Convert.ToHexString(SHA256.HashData(bytes));
        PackagedDocuments.Add(sha, () => bytes);
        // A list called level-tree is announced as MRQX_LEVEL_TREE.
        var item = new { t = $"MRQX_{list.Replace('-', '_').ToUpperInvariant()}", u = PackagedDocuments.UrlOf(sha), sha };

        // Counted before the download starts, so that the wait ends with this list's own report.
        // Errors count too, or a refused list would never end it.
        var reports = Reports();
        DownloadRemoteConfiguration($$"""{"activeEventGroups":["cdn-config"],"cIsCs":[{{Json.Write(item)}}]}""");
        FramesUntil(() => Reports() > reports);

        int Reports() => Events("cdn-config", "success").Count() + Events("cdn-config", "error").Count();
    }
}
