/*
 * Builds the interface of the shop, of the pop-ups and screens around it, and the lit stage on
 * which an opened box is shown. Designs ties state ids to the methods that build the screens, so a
 * builder runs when its design is built and not when the list is made. The builders lay out the
 * widgets first and finish by adding a state view that holds references to them; whatever is left
 * empty or at 0 here can be reached through those references. The two sheets build the same
 * screens, and the shop's cards, for the gallery.
 */
using PloverQuest.App.Localization;
using PloverQuest.Content.Catalogs;
using PloverQuest.Content.Gallery;
using PloverQuest.Content.Kits.Screens;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Content.Screens.Rewards;
using PloverQuest.Engine.Cameras;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Ui;
using PloverQuest.Engine.Ui.Layout;
using PloverQuest.Game.Catalog;
using PloverQuest.Runner.Presentation.Cameras;
using PloverQuest.Screens.Shop;
using PloverQuest.Views.Effects;
using PloverQuest.Views.Shop;
using PloverQuest.Views.Widgets;
using PloverQuest.Views.Widgets.Lists;
using static PloverQuest.Content.Kits.Ui.UiPalette;

namespace PloverQuest.Content.Screens.Shop;

/// <summary>
/// The clubhouse shop: a long shelf of cards under a ribbon, with the gems counted in the corner; the explanation of a
/// section; the offer of gems to whoever is short; and the box that shows what it holds before it is bought.
/// </summary>
public static class ShopScreen
{
    /// <summary>
    /// The three pop-ups share this width, and their ribbons are derived from it: 880 - 170 gives a
    /// ribbon of 710, and 880 - 80 caps it at 800, so that a long title still stays narrower than
    /// the panel.
    /// </summary>
    const float PopUpWidth = 880;

    /// <summary>
    /// A design names its bundles in Needs when its content comes from one, as the shop's cards and
    /// the boxes do. The lighting is read inside the Config lambda, so making this list does not
    /// touch RewardScreen. The gallery sheet shows the designs in this order.
    /// </summary>
    public static IReadOnlyList<ScreenDesign> Designs { get; } =
    [
        new(ShopStateController.StateId, Shop) { Config = ShopCatalogs.Shop, Needs = [ShopCells.Bundle] },
        new(ShopExplanationStateController.StateId, Explanation),
        new(NotEnoughHardCurrencyStateController.StateId, MissingGems),
        new(LootBoxComplianceStateController.StateId, Contents)
        {
            World = () => Template.Of("Box contents stage", ContentsStage),
            Config = () => new LootBoxComplianceStateConfig { LightingSettingsAsset = RewardScreen.Lighting },
            Needs = [RewardBoxes.Bundle],
        },

        // The list of box offers and the odds of a box belong to the game's screens, though no screen leads to them: the shop
        // sells the boxes, and its explanation of them tells their odds.
        new(LootBoxesStateUiView.StateId, BoxOffers.Screen) { Config = () => new LootBoxesStateConfig() },
        new(LootBoxProbabilitiesStateUiView.StateId, Probabilities),
    ];

    static SceneObject Shop()
    {
        var screen = Layouts.Screen("Shop");
        screen.Backdrop(Blue);
        var page = screen.SafeArea();
        var shelf = page.Well(Night).Filling(14, 250, 14, 24);
        var title = page.Ribbon(L10n.GetText("shop.title"), 470).Object.At(Anchor.Top, y: -36);
        var exit = page.BackButton();
        var counter = page.Counter(Icons.Gem, "0", 250).Object.At(Anchor.TopRight, -28, -72);
        // HudCurrency gets the label of the Counter on the same object, so the number the view
        // works on is the one drawn in the corner. The Counter has to exist by now, since Get
        // looks it up.
        var gems = counter.Add(new HudCurrency { CurrencyText = counter.Get<Counter>().Label });
        // The list view is made in a callback because it needs the content object that the
        // scroller creates. It takes the cards as templates, so a new kind of card has to be in
        // ShopCells.ListTemplates to appear here.
        var list = shelf.Scroller(content => new ShopScrollerUiView
        {
            Content = content,
            CellViewTemplates = ShopCells.ListTemplates,
            Spacing = 10,
            Padding = new(8, 20),
        });
        list.Object.Filling(6);

        // Only built here, not started: the view receives it as NotEnoughHardCurrencyTimeline. The
        // icon wobbles for 0.5, a little longer than the 0.45 of the shake and the punch, and so
        // comes to rest last.
        var missing = screen.Timeline("Not enough gems", t => t.Unscaled()
            .Shake(counter, 16, 0.45).Punch(counter, 0.2f, 0.45).Wobble(counter.Get<Counter>().Icon.Object, 14, 0.5));
        screen.Idle("Sway", t => t.Unscaled().Sway(title, 2, 3.2));
        // The first timeline brings the screen in, the second takes it out. The way out is
        // shorter, 0.15 against 0.4 for the shelf, so leaving does not hold the player up.
        screen.KeepsMusic().Transitions(
            t => t.SlideIn(shelf, y: -400, seconds: 0.4).FadeIn(shelf, 0.2).PopIn(title).PopIn(counter).PopIn(exit.Object),
            t => t.FadeOut(shelf, 0.15).PopOut(title, 0.15).PopOut(counter, 0.15));
        return screen.Add(new ShopStateUiView
        {
            ScrollView = list,
            HardCurrencyCounter = gems,
            ExitButton = exit,
            NotEnoughHardCurrencyTimeline = missing,
        }).Object;
    }

    static SceneObject Explanation()
    {
        var screen = Layouts.Screen("Shop explanation");
        // The background button is made before the panel so that it lies beneath it. Made later,
        // it would cover the panel and take the presses meant for its buttons.
        var background = screen.BackgroundButton();
        var panel = screen.SafeArea().Panel(PopUpWidth, 1180);
        var title = panel.Ribbon("", PopUpWidth - 170, widest: PopUpWidth - 80).Label;
        var close = panel.CloseButton();
        // The badge starts 150 below the panel's top and is 170 high, so it ends at 320. The text
        // begins at 350, which leaves 30 between them; a larger badge needs the text moved down as
        // well.
        var badge = panel.Image(Skins.RoundButton(Blue)).Sized(170, 170).At(Anchor.Top, y: -150).Object;
        badge.Icon(Icons.Info, 110).On(Anchor.Center, y: 6);
        var text = panel.Label("", TextStyles.Body.Sized(46)).Filling(80, 350, 80, 260);
        screen.Idle("Bob", t => t.Unscaled().Bob(badge, 8, 2.4));
        // A label has to receive pointer hits for the links in its text to be pressed; without
        // this the dispatcher added next would have nothing to react to.
        text.RaycastTarget = true;
        var links = text.Object.Add(new HyperlinkTextEventDispatcher { LinkType = LinkType.Probabilities });
        var ok = panel.Button(L10n.GetText("common.ok"), Green, 480).At(Anchor.Bottom, y: 86);
        panel.WayOn(ok);
        screen.PopsUp(panel);
        return screen.Add(new ShopExplanationStateUiView
        {
            TitleText = title,
            ContentText = text,
            OkButton = ok,
            CloseButton = close,
            BackgroundButton = background,
            TitleLocalizer = title.Localizer(),
            ContentLocalizer = text.Localizer(),
            HyperlinkEventDispatcher = links,
        }).Object;
    }

    static SceneObject MissingGems()
    {
        var screen = Layouts.Screen("Missing gems");
        var background = screen.BackgroundButton();
        // The heights below add up within these 1200. The card ends at 330 + 440 = 770 from the
        // top, which is 430 from the bottom; the button ends at 86 + 170 = 256 from the bottom.
        // The note, 96 high at 295, spans 295 to 391 and so keeps 39 clear on both sides. Changing
        // one of them means working out the others again.
        var panel = screen.SafeArea().Panel(PopUpWidth, 1200);
        panel.Ribbon(L10n.GetText("shop.missing.title"), PopUpWidth - 170, widest: PopUpWidth - 80);
        var close = panel.CloseButton();
        var needed = panel.Label("", TextStyles.Body.Sized(48)).Across(Anchor.Top, 150, y: -180, margin: 90);
        var offer = panel.Group("Offer").Sized(540, 440).At(Anchor.Top, y: -330);
        offer.Card(Pink);
        // Added between the card and the picture, so the rays turn behind the gems but in front of
        // the card.
        var burst = offer.Sunburst(440, Pink.Light);
        var picture = offer.Icon(ShopCells.PictureOf("hardCurrency.pack_1"), 290).At(Anchor.Top, y: -30);
        // The row starts with no width and hugs its content, so the icon and the amount stay
        // centred as a pair however many digits the amount has.
        var row = offer.Row(8, hugs: Axes.Horizontal).Sized(0, 90).At(Anchor.Bottom, y: 36);
        row.Icon(Icons.Gem, 80);
        var amount = row.Word("", TextStyles.Number.On(Pink).Sized(70), 360);
        var buy = panel.Button("", Orange, 560, 170).At(Anchor.Bottom, y: 86);
        panel.WayOn(buy);
        // Two lines of it stand clear of the card above and the button below.
        panel.Label(L10n.GetText("shop.missing.note"), TextStyles.Small with { Color = Cocoa, OutlineColor = Cream.Light })
            .Across(Anchor.Bottom, 96, y: 295, margin: 60);
        screen.Idle("Shine", t => t.Unscaled().Spin(burst, 12).Bob(picture.Object, 10, 2));
        screen.PopsUp(panel);
        // The exclamation mark on TextComponent only quiets the compiler. The button has to be
        // built with a text, even an empty one, or the view would receive null.
        return screen.Add(new NotEnoughHardCurrencyStateUiView
        {
            CloseButton = close,
            BuyMoreButton = buy,
            BackgroundButton = background,
            CurrencyNeededText = needed,
            IapImage = picture,
            IapCurrencyAmount = amount,
            ButtonText = buy.TextComponent!,
        }).Object;
    }

    static SceneObject Contents()
    {
        var screen = Layouts.Screen("Box contents");
        var page = screen.SafeArea();
        var title = page.Ribbon(L10n.GetText("shop.contents.title"), 700, widest: 740).Object.At(Anchor.Top, y: -36);
        var exit = page.BackButton();
        // The counter hangs lower than in the shop because the ribbon is wider here. On a page
        // 1080 wide, a ribbon of 700 reaches to 890 while the counter begins at 1080 - 28 - 250 =
        // 802, so at the same height they would overlap.
        var balance = page.Counter(Icons.Gem, "0", 250).Object.At(Anchor.TopRight, -28, -230);
        var panel = page.Panel(980, 640, Violet).At(Anchor.Bottom, y: 250);
        panel.Label(L10n.GetText("shop.contents.text"), TextStyles.Caption.Sized(46))
            .Across(Anchor.Top, 100, y: -40, margin: 70);
        // This row stays empty here; the view gets its transform as the container for the top
        // rewards. The row below it starts 140 lower, which leaves 30 between rows 110 high.
        var top = panel.Row(30).Across(Anchor.Top, 110, y: -170, margin: 60);
        var bottom = panel.Row(30).Across(Anchor.Top, 110, y: -310, margin: 60);
        // Adds a counter to the bottom row, so the order of the calls is the order in the row.
        // Inside it, Get<Counter> still means the widget type, since a type argument cannot name a
        // local function.
        HudCurrency Counter(Sprite icon)
        {
            var counter = bottom.Counter(icon, "0", 360).Object;
            return counter.Add(new HudCurrency { CurrencyText = counter.Get<Counter>().Label });
        }
        var (gold, gems, stickers) = (Counter(Icons.GoldBar), Counter(Icons.Gem), Counter(Icons.Sticker));
        var buy = page.Button("", Orange, 640, 190).At(Anchor.Bottom, y: 40);
        page.WayOn(buy);
        screen.Idle("Beckon", t => t.Unscaled().Pulse(buy.Object, 0.04f, 1.4));
        screen.KeepsMusic().Transitions(
            t => t.PopIn(title).SlideIn(panel, y: -500, seconds: 0.4).PopIn(buy.Object, 0.4).PopIn(balance),
            t => t.PopOut(title, 0.15).FadeOut(panel, 0.15).PopOut(buy.Object, 0.15));
        return screen.Add(new LootBoxComplianceStateUiView
        {
            TopRewardsContainer = top.Transform,
            BottomRewardsContainer = bottom.Transform,
            HardCurrencyCounter = balance.Add(new HudCurrency { CurrencyText = balance.Get<Counter>().Label }),
            GoldBarsRewardCounter = gold,
            HardCurrencyRewardCounter = gems,
            StickersRewardCounter = stickers,
            PurchaseButton = buy,
            ExitButton = exit,
        }).Object;
    }

    // The reward screen's stage, with the box standing open on it.
    static void ContentsStage(SceneObject root)
    {
        // The angle comes from the same lighting settings that the design's Config hands to the
        // state, so the sun and the settings agree.
        var sun = root.Child("Sun", angles: RewardScreen.Lighting.LightRotation).Add<Light>();
        // Looking down at the stage, so that the box stands between the title and the panel, and steeply enough that the
        // shelves on the wall stay above the picture rather than crowd the title and the counter. A taller window sees
        // more of the height: it widens the view only so far that the stage still fits across, and tilts it down further.
        var shot = root.Child("Shot", at: new(0, 6.9f, -8.5f), angles: new(43.4f, 0, 0));
        shot.Add(new VirtualCamera { FieldOfView = 40, Priority = 20 });
        shot.Add(new CameraAspectRatioAdjusterComponent { AspectRatioFovList = [new(9f / 21, 44, 42.5f)], ApplyRotation = true });
        // Switched on explicitly, so the room shows whatever state Room returns it in.
        RewardScreen.Room(root).SetActive(true);
        // The holder is empty here and goes to the world view as LootBoxContainer. The sway moves
        // the holder, so a box placed under it turns along without a movement of its own.
        var boxes = root.Child("Boxes", at: new(0, 0.3f, 0), angles: new(0, -18, 0));
        boxes.Idle("Turn", t => t.Sway(boxes, 8, 4));
        root.Add(new LootBoxComplianceStateWorldView { DirectionalLight = sun, LootBoxContainer = boxes.Transform });
    }

    /// <summary>The odds of a box, as a pop-up of their own.</summary>
    static SceneObject Probabilities()
    {
        // Laid out like the explanation, but the text gets no localizer: the view receives the
        // label itself and a colour for its links.
        var screen = Layouts.Screen("Box odds");
        var background = screen.BackgroundButton();
        var panel = screen.SafeArea().Panel(PopUpWidth, 1000);
        panel.Ribbon(L10n.GetText("loot_boxes_title"), PopUpWidth - 170, widest: PopUpWidth - 80);
        var close = panel.CloseButton();
        panel.Icon(Icons.Chest, 200).At(Anchor.Top, y: -150);
        var text = panel.Label("", TextStyles.Body.Sized(46)).Filling(80, 380, 80, 260);
        text.RaycastTarget = true;
        var links = text.Object.Add(new HyperlinkTextEventDispatcher { LinkType = LinkType.Probabilities });
        var ok = panel.Button(L10n.GetText("common.ok"), Green, 480).At(Anchor.Bottom, y: 86);
        panel.WayOn(ok);
        screen.PopsUp(panel);
        return screen.Add(new LootBoxProbabilitiesStateUiView
        {
            CloseButton = close,
            OkButton = ok,
            BackgroundButton = background,
            HyperlinkTextEventDispatcher = links,
            LinkTextColor = Blue.Base,
            ProbabilitiesText = text,
        }).Object;
    }

    /// <summary>
    /// The odds screen is left out of the general list and added by itself because it needs a link
    /// set after it is built; without the filter it would appear twice.
    /// </summary>
    [Sheet("Shop", Width = 540, Height = 960)]
    static IEnumerable<Exhibit> Sheet() =>
    [
        .. Designs.Where(design => design.Entry.Id != LootBoxProbabilitiesStateUiView.StateId)
            .Select(design => new SceneExhibit(design.Entry.Id, design.BuildUi)),
        new SceneExhibit(LootBoxProbabilitiesStateUiView.StateId, Probabilities)
        {
            Start = screen => screen.Get<LootBoxProbabilitiesStateUiView>().SetLink("https://odds.invalid/boxes"),
        },
    ];

    [Sheet("Shop cards", Width = 540, Height = 1100)]
    static IEnumerable<Exhibit> CardSheet() =>
    [
        new SceneExhibit("Cards", () =>
        {
            var screen = Layouts.Screen("Cards");
            screen.Backdrop(Night);
            var grid = screen.Grid(3, 318, 520, spacing: 18).Filling(20, 40, 20, 40);
            // Cards yields functions, so each call builds a fresh card, which is then moved into
            // the grid.
            foreach (var card in ShopCells.Cards())
                card().Transform.SetParent(grid.Transform);
            return screen;
        })
        {
            Seconds = 1,
            Start = screen =>
            {
                var cells = screen.AllInChildren<ShopOfferCellView>().ToList();
                // Prices go to the cells by position, so there must be at least as many entries as
                // cells, or the loop below runs past the end. Cells 0 and 3 have no price because
                // they take the video looks afterwards.
                string[] prices = ["", "<sprite index=2>120", "<sprite index=2>200", "", "<sprite index=2>30", "<sprite index=2>130",
                    "0,99 €", "3,99 €", "9,99 €", ""];
                ShopOfferCellView.ShopOfferButtonType[] looks =
                    [ShopOfferCellView.ShopOfferButtonType.WatchVideo, ShopOfferCellView.ShopOfferButtonType.TimeUntilWatchVideo];
                for (var i = 0; i < cells.Count; i++)
                {
                    cells[i].PriceText!.Text = prices[i];
                    // Gives amounts of different lengths to try the layout: cell 6 shows 80, cell
                    // 8 shows 720 and cell 0 would show 2000. Cells without an offer text are
                    // passed over.
                    if (cells[i].OfferText is { } amount)
                        amount.Text = $"{80 * (i - 5) * (i - 5)}";
                }
                cells[0].SetToVideoOffer(looks[0]);
                cells[3].SetToVideoOffer(looks[1]);
                cells[3].SetTimeUntilWatchAd(new(0, 42, 10));
            },
        },
    ];
}
