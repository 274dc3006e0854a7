/*
 * Checks the two halves of the display of a loot box's contents without booting the game. The
 * first test fills the screen's counters from a reward and reads which row each landed in and in
 * what order. The second puts a box in the world view and follows its lid through time, while
 * counting the sounds posted.
 */
using PloverQuest.Content.Screens.Rewards;
using PloverQuest.Content.Screens.Shop;
using PloverQuest.Engine.Audio;
using PloverQuest.Content.Texts;
using PloverQuest.Engine.Ui;
using PloverQuest.Game.Economy;
using PloverQuest.Game.Prizes;
using PloverQuest.Views.Shop;
using PloverQuest.Views.Widgets;

namespace PloverQuest.Game.Tests.Views;

public sealed class BoxContentsViewTests : EngineTest
{
    // Gems listed before gold read first, although the rows were authored gold first; the stickers go above as a third.
    [Fact]
    public void TheCountersReadInTheRewardsOrderTwoBelowAndAThirdAbove()
    {
        TextFiles.Speak();
        var view = ShopScreen.Designs[3].BuildUi().Wake().Get<LootBoxComplianceStateUiView>();
        var reward = new RewardContent("test") { StickerIds = ["a", "b", "c"] };
        reward.Add(CurrencyType.HardCurrency, 7);
        reward.Add(CurrencyType.GoldBars, 900);
        view.Init(reward, "30");
        Frames();

        // Sorted by left edge on the screen, since the order of the children in the row need not
        // be the order in which a player reads them.
        Assert.Equal(
            [view.HardCurrencyRewardCounter, view.GoldBarsRewardCounter],
            Shown(view.BottomRewardsContainer).OrderBy(counter => Left(counter)));
        Assert.Equal([view.StickersRewardCounter], Shown(view.TopRewardsContainer));

        // The same view is filled again, so counters left from the first reward must go, and a
        // lone reward belongs in the bottom row.
        view.Init(new RewardContent("test") { StickerIds = ["a"] }, null);
        Frames();
        Assert.Equal([view.StickersRewardCounter], Shown(view.BottomRewardsContainer));
        Assert.Empty(Shown(view.TopRewardsContainer));

        var unknown = new RewardContent("test");
        unknown.Add(CurrencyType.PremiumBoxes, 1);
        Assert.Equal("Currency PremiumBoxes is not supported in lootBox compliance module!",
            Assert.Throws<NotSupportedException>(() => view.Init(unknown, "30")).Message);
    }

    /// <summary>
    /// Children without a counter give null, which OfType drops, and counters switched off are left
    /// out.
    /// </summary>
    static IEnumerable<HudCurrency> Shown(Transform row) =>
        row.Children.Select(child => child.Object.Get<HudCurrency>()).OfType<HudCurrency>()
            .Where(counter => counter.Object.ActiveSelf);

    static float Left(HudCurrency counter) => ((RectTransform)counter.Transform).ScreenRect().X;

    [Fact]
    public void TheBoxSwingsItsLidOpenQuietlyAndStaysOpen()
    {
        var world = Live("World").Add(new LootBoxComplianceStateWorldView { LootBoxContainer = Live("Shelf").Transform });
        world.SetVisible(true);
        var posted = 0;
        Sounds.Posted += (_, _) => posted++;

        world.InstantiateLootBox(new(RewardBoxes.Box(RewardBoxes.All[1])));
        var hinge = world.LootBoxContainer.FindDescendant("Hinge")!;
        Frames();
        // The dot product with the identity is the cosine of half the angle: above 0.95 means less
        // than about 36 degrees open, and below 0.9 more than about 52. The absolute value is
        // needed because a quaternion and its negative are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(hinge.LocalRotation, Quaternion.Identity)) > 0.95f);
        Seconds(0.2f);
        Assert.InRange(MathF.Abs(Quaternion.Dot(hinge.LocalRotation, Quaternion.Identity)), 0, 0.9f);
        Seconds(2);

        Assert.Equal(1, MathF.Abs(Quaternion.Dot(hinge.LocalRotation, Quaternion.Euler(135, 0, 0))), 1e-4f);
        Assert.True(world.CurrentBox!.BoxRaysAnimator.ActiveSelf);
        Assert.Equal(0, posted);
    }
}
