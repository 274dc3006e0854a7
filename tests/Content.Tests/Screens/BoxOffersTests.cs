/*
 * Drives the shop's box list through its real view. The constructor wakes the screen, registers
 * the buttons and records each offer click as a box id and whether a video pays for it. A test
 * hands over a set of offers through Show, reads the cells the scroll view has active, and presses
 * their buttons with the simulated mouse through Tap. The recorded clicks are then compared, in
 * order, with what should have got through.
 */
using PloverQuest.Content.Catalogs;
using PloverQuest.Content.Screens.Shop;
using PloverQuest.Content.Texts;
using PloverQuest.Engine.Input;
using PloverQuest.Engine.Ui;
using PloverQuest.Framework.Core.Sessions;
using PloverQuest.Framework.Services.Videos;
using PloverQuest.Views.Shop;
using PloverQuest.Views.Widgets;
using CellType = PloverQuest.Views.Widgets.Lists.LootBoxCellData.LootBoxCellType;

namespace PloverQuest.Content.Tests.Screens;

/// <summary>The list of box offers, filled as a state would fill it, and tapped as a player would.</summary>
public sealed class BoxOffersTests : UiTest
{
    readonly LootBoxesStateUiView view;
    readonly List<(string Box, bool ByVideo)> clicked = [];

    public BoxOffersTests()
    {
        TextFiles.Speak();
        view = BoxOffers.Screen().Wake().Get<LootBoxesStateUiView>();
        view.RegisterButtons();
        view.OnOfferClicked += (box, byVideo) => clicked.Add((box.Id, byVideo));
    }

    /// <summary>
    /// The active cells are sorted by data index, because the checks compare position by position
    /// with the order of the offers. The list is read anew at each use.
    /// </summary>
    List<LootBoxOfferCellView> Cells => [.. view.ScrollView.ActiveCells.Cast<LootBoxOfferCellView>().OrderBy(cell => cell.DataIndex)];

    [Theory]
    [InlineData(true, 2, 30, 130, "Tutorial", false)]
    [InlineData(false, 2, 30, 130, "Runner Premium Epic", true)]
    [InlineData(false, 0, 30, 0, "NoRunner Premium", true)]
    [InlineData(false, 0, 0, 0, "NoRunner", false)]
    public void TheOffersComeInTheirOrderAndTheGemsShowOnlyBesideBoxesForSale(
        bool tutorial, long boxes, int premium, int epic, string cells, bool showsGems)
    {
        Show(new()
        {
            Catalog = ShopCatalogs.LootBoxes(),
            IsTutorialBoxEnabled = tutorial,
            RunningBoxes = boxes,
            PremiumPrice = premium,
            EpicPrice = epic,
            RunnerLootBoxEconomyValues = [500],
        });

        Assert.Equal(cells.Split(' ').Select(Enum.Parse<CellType>), Cells.Select(cell => cell.CellType));
        Assert.Equal(cells.Split(' ').Select(Enum.Parse<CellType>), view.Cells.Select(record => record.Type));
        Assert.Equal(showsGems, view.HardCurrencyCounter.Object.ActiveSelf);
    }

    [Fact]
    public void ABoxForSaleIsBoughtOnlyWithEnoughGemsAndEveryOtherCardIsMirrored()
    {
        // With 45 gems the box at 30 can be bought and the one at 130 cannot, so three taps leave
        // two clicks. The running box needs no gems, as there are keys for it.
        Show(new() { Catalog = ShopCatalogs.LootBoxes(), RunningBoxes = 1, Keys = 2, PremiumPrice = 30, EpicPrice = 130, HardCurrency = 45 });

        Assert.Equal([false, true, false], Cells.Select(cell => cell.IsMirrored));
        Assert.Equal([true, true, false], Cells.Select(cell => cell.IsOfferEnabled));
        foreach (var cell in Cells)
            Tap(cell.OfferButton!);
        Assert.Equal([("running-box", false), ("premium-box", false)], clicked);
    }

    [Fact]
    public void AFreeKeyFliesUpWhenItIsDueAndOpensTheBoxThatAVideoWouldOtherwisePayFor()
    {
        // The key falls due 1.5 seconds from now, and the timer shows whole seconds rounded down,
        // hence 00:01 a few frames later. Until then a tap reports the video as payment.
        Show(new()
        {
            Catalog = ShopCatalogs.LootBoxes(),
            RunningBoxes = 1,
            KeyVideo = VideoAdAvailabilityStatus.Available,
            FreeKeyTime = AppTiming.UtcNow.AddSeconds(1.5),
        });
        var cell = Cells.Single();
        Assert.Equal("Free key in 00:01", cell.TimerText!.Text);
        Tap(cell.OfferButton!);

        // 1.6 seconds carry the clock just past the due time. The key is then in flight while the
        // count still says 0; the count rises and the timer empties only once the flight is over.
        Seconds(1.6f);
        Assert.True(cell.FlyingKey!.Object.ActiveSelf);
        Assert.Equal("0", cell.KeysText!.Text);
        Seconds(1);
        Assert.False(cell.FlyingKey.Object.ActiveSelf);
        Assert.Equal(("1", "", "1"), (cell.KeysText.Text, cell.TimerText.Text, view.KeysCounter.CurrencyText.Text));
        Tap(cell.OfferButton!);

        Assert.Equal([("running-box", true), ("running-box", false)], clicked);
    }

    void Show(LootBoxOffers offers)
    {
        view.DisplayOffers(offers);
        Frames(3);
    }

    void Tap(ButtonComponent button)
    {
        // A hidden button throws instead of being missed quietly, since a tap that hits nothing
        // would look just like an offer that refuses to be bought.
        Controls.MovePointer(UiInspector.PointOn(button.Object) ?? throw new InvalidOperationException("The button is hidden."));
        Controls.Tap(Key.MouseLeft);
        Frames(2);
    }
}
