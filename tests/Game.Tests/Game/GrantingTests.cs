/*
 * Checks that a reward reaches the player once and in the announced amounts, whether it comes from
 * a draw, a purchase or a stored adjustment. Start builds the game state that the other calls
 * read, and calling it again stands for a restart over the same stored data. Rewards are
 * categorized or converted first, then handed to GiveRewardsToPlayer; the tests compare balances,
 * owned stickers and analytics events. Purchases also pass through a queue, which GrantQueued
 * empties.
 */
using PloverQuest.Analytics;
using PloverQuest.Content.Catalogs;
using PloverQuest.Framework.Core;
using PloverQuest.Framework.Core.Configuration;
using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Framework.Services.Purchases;
using PloverQuest.Game.Catalog;
using PloverQuest.Game.Prizes;
using static PloverQuest.Game.Economy.CurrencyType;

namespace PloverQuest.Game.Tests.Game;

public sealed class GrantingTests : EconomyTest
{
    const string Common = "pippa_dino_01";
    const string OtherCommon = "livia_pirate_01";

    long StartingHardCurrency => Catalogs.CurrencyCatalog.HardCurrency.InitialBalance;

    [Fact]
    public void A_duplicate_is_paid_once_a_new_sticker_drawn_twice_counts_twice_and_an_unknown_one_is_dropped()
    {
        Start();
        User.UserStickers.Add(Common);
        // Three of the four ids may count. The owned sticker turns into 50 gold bars, which lifts
        // the 100 given here to 150.
        var reward = new RewardContent("ShopState")
        {
            Currencies = { [GoldBars] = 100 },
            StickerIds = [OtherCommon, Common, "withdrawn", OtherCommon],
            Pack = new(RunningBoxes, Video, 1, "RunningBox"),
        };
        RewardManager.CategorizeStickers(reward);
        Assert.Equal($"[GoldBars: 150, Stickers:[{OtherCommon}:2, {Common}:1]]", reward.ToString(aggregated: true));

        RewardManager.GiveRewardsToPlayer(reward);
        Assert.Equal((150, 2), (Balance(GoldBars), Balance(CommonSticker)));
        Assert.Equal([Common, OtherCommon, OtherCommon], User.UserStickers);
        // The 50 bars are reported as a conversion, so get-reward must show 100 and not the 150
        // that reached the balance; otherwise the events would count 50 bars twice.
        Assert.Equal(50, Assert.Single(Events("gc", "conversion")).P3);
        Assert.Equal([("common-sticker", 2), ("gold-bars", 100)], Events("gc", "get-reward").Select(e => (e.P1, e.P3)));
        var box = Assert.Single(Events("gc", "get-box"));
        Assert.Equal(("no-currency", "RunningBox", "ShopState"), (box.P1, box.P2, box.P5));
    }

    [Fact]
    public void Packs_draw_the_same_prizes_even_after_a_restart_until_something_is_granted()
    {
        Start();
        BackendRewardPack[] packs =
        [
            Pack("CURRENCY", "hard-currency", 1000), Pack("LOOT_BOX", "epic-box"), Pack("STICKER", "rare-sticker", 8),
            Pack("UNLOCK", "noor_mythic"), Pack("UNLOCK", "nobody_special"),
            Pack("CURRENCY", "moon-rocks"), Pack("RUMOUR", "video"),
        ];
        var first = Convert().ToString();
        Start();
        var reward = Convert();
        Assert.Equal(first, reward.ToString());
        // The unknown skin, currency and pack type are passed over without an exception and leave
        // no key. Hard currency above the first pack's 1000 shows that the box added some.
        Assert.Equal([HardCurrency, GoldBars], reward.Currencies.Keys);
        Assert.True(reward.Currencies[HardCurrency] > 1000);

        RewardManager.GiveRewardsToPlayer(reward);
        Assert.True(UserContext.SkinManager.IsSkinUnlocked("noor", "noor_mythic"));
        // Only granting moves the draw on. If converting did so too, a restart would change the
        // prizes already shown.
        Assert.NotEqual(first, Convert().ToString());

        RewardContent Convert() => RewardManager.BackendRewardsToRewardContent("ShopState", null, packs);
    }

    [Fact]
    public void Three_rigged_rewards_complete_the_tutorial_album_and_open_two_others()
    {
        Start();
        // Each row names the skins of the two stickers that replace noor_mythic_01. Over the rows
        // oskar_cyber receives 1 + 1 + 2 = 4, which completes its album.
        string[][] albums = [["oskar_cyber", "livia_pirate"], ["oskar_cyber", "pippa_dino"], ["oskar_cyber", "oskar_cyber"]];
        foreach (var expected in albums)
        {
            var reward = new RewardContent("GameOverState") { StickerIds = ["noor_mythic_01"] };
            Assert.True(RewardManager.IsTutorialRewardRiggingRequired && RewardManager.RigTutorialReward(reward));
            RewardManager.GiveRewardsToPlayer(reward);
            Assert.Equal(expected, reward.NewStickers.Select(sticker => sticker.SkinId));
        }
        Assert.False(RewardManager.IsTutorialRewardRiggingRequired || RewardManager.RigTutorialReward(new("GameOverState")));
        Assert.True(UserContext.SkinManager.IsTutorialSkinPresentable);
    }

    [Theory]
    [InlineData("queued")]
    [InlineData("shown")]
    [InlineData("about to be credited")]
    [InlineData("credited")]
    [InlineData("granted")]
    public void A_purchase_is_granted_once_wherever_the_process_stops(string stop)
    {
        Start();
        Assert.True(RewardManager.OnRewardConsumablePurchaseHandle(Purchase(), "t-1"));
        // A queued reward is left alone, and a shown one is off the queue but not granted, so the
        // restart must bring it back. The remaining stops let the grant finish or cut it off at an
        // event.
        if (stop == "shown")
            RewardManager.ConsumeReward();
        else if (stop == "granted")
            GrantQueued();
        else if (stop != "queued")
            GrantUntil(stop == "credited" ? "get-reward" : "get-sticker-pack");

        // Credits that come between two starts must not pass for the purchase's.
        Start();
        Earn(5);
        Start();
        // The same transaction id is accepted again even if it was already granted; the balance
        // below shows that no second 80 is paid.
        Assert.True(RewardManager.OnRewardConsumablePurchaseHandle(Purchase(), "t-1"));
        GrantQueued();
        Assert.Equal(StartingHardCurrency + 80, Balance(HardCurrency));

        Start();
        Assert.Null(RewardManager.PeekNextReward());

        void GrantUntil(string eventId)
        {
            // Throwing from the handler breaks off the grant as soon as the named event exists, so
            // the next Start finds only what was stored by then.
            BigQueryEventBuilder.OnAddEvent += _ =>
            {
                if (Events("gc", eventId).Any())
                    throw new OperationCanceledException();
            };
            Assert.Throws<OperationCanceledException>(GrantQueued);
        }
    }

    [Fact]
    public void An_adjustment_with_a_box_left_by_an_earlier_start_is_applied_once_the_pools_exist()
    {
        Start();
        List<BackendRewardPack> packs = [Pack("LOOT_BOX", "premium-box"), Pack("CURRENCY", "hard-currency", -15)];
        KeystoneContext.Preferences.Set("Adjuster.PendingAdjustments", Json.Write(packs));
        Start();
        var balances = (Gold: Balance(GoldBars), Hard: Balance(HardCurrency));
        // Gold bars start at zero and no other pack pays them, so a positive balance proves that
        // the box was opened during the start.
        Assert.True(balances.Gold > 0 && balances.Hard < StartingHardCurrency);
        Assert.Empty(User.UserStickers);

        Start();
        Assert.Equal(balances, (Balance(GoldBars), Balance(HardCurrency)));
    }

    static PurchasePack<KsIapPack> Purchase() => new(
        (KsIapPack)ShopCatalogs.StorePacks().GetAllEntries()[0].PackGroup.IapPacks[0],
        new() { Items = [Pack("CURRENCY", "hard-currency", 80)] },
        new());

    void GrantQueued()
    {
        // The queue may already be empty here, when an earlier run completed the grant; then
        // nothing is given.
        while (RewardManager.PeekNextReward() is not null)
            RewardManager.GiveRewardsToPlayer(RewardManager.ConsumeReward());
    }
}
