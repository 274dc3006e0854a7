/*
 * Builds a scrolling screen of loot box offers, the cells it lists and the gallery exhibits that
 * show it. Screen lays out the title, counters, buttons and list, then hands them to a
 * LootBoxesStateUiView together with CellConfigs, whose factories run Cell when a cell is wanted.
 * Cell takes one entry of Looks, builds the parts its type needs and passes them to a
 * LootBoxOfferCellView. Looks must stay declared above CellConfigs, because static initialisers
 * run in textual order and CellConfigs walks the table at once. Sheet supplies sample offers,
 * which Exhibit and Display put into the finished screen.
 */
using PloverQuest.App.Localization;
using PloverQuest.Content.Catalogs;
using PloverQuest.Content.Gallery;
using PloverQuest.Content.Kits.Screens;
using PloverQuest.Content.Kits.Sprites;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Engine.Ui;
using PloverQuest.Engine.Ui.Layout;
using PloverQuest.Framework.Core.Sessions;
using PloverQuest.Framework.Services.Videos;
using PloverQuest.Views.Configs;
using PloverQuest.Views.Effects;
using PloverQuest.Views.Shop;
using PloverQuest.Views.Widgets;
using static PloverQuest.Content.Kits.Sprites.Cutout;
using static PloverQuest.Content.Kits.Ui.UiPalette;
using CellType = PloverQuest.Views.Widgets.Lists.LootBoxCellData.LootBoxCellType;

namespace PloverQuest.Content.Screens.Shop;

/// <summary>
/// The list of box offers: a shelf of wide cards in the clubhouse, the boxes earned by running with the keys that open them, the
/// gold still needed for the next, and the two boxes that gems buy.
/// </summary>
public static class BoxOffers
{
    /// <summary>
    /// Cell derives the text's room from this width, so a change here moves the point where titles
    /// and lines wrap.
    /// </summary>
    const float CellWidth = 1020;
    /// <summary>
    /// Shared by the open and buy buttons, by the room that Cell keeps clear for them and by the
    /// caption width in Look, so the three stay in step.
    /// </summary>
    const float ButtonWidth = 300;

    /// <summary>How each kind of offer looks: its colours, its box and its title.</summary>
    static readonly (CellType Type, Swatch Swatch, Func<Sprite> Box, string Title)[] Looks =
    [
        (CellType.Tutorial, Green, () => ShopPictures.Box(Wood, Green, crowned: false), "lootboxes.tutorial.title"),
        (CellType.Runner, Green, () => ShopPictures.Box(Wood, Green, crowned: false), "lootboxes.runner.title"),
        (CellType.NoRunner, Steel, () => ShopPictures.Box(Wood, Green, crowned: false), "lootboxes.next.title"),
        (CellType.Premium, Blue, () => ShopPictures.Box(Blue, Snow, crowned: false), "shop.pack.box_2"),
        (CellType.Epic, Violet, () => ShopPictures.Box(Violet, Gold, crowned: true), "shop.pack.box_3"),
    ];

    /// <summary>A cell for each kind of offer.</summary>
    public static IReadOnlyList<LootBoxUiViewConfig> CellConfigs { get; } =
        [.. Looks.Select(look => new LootBoxUiViewConfig(look.Type, new($"Box offer {look.Type}", () => Cell(look))))];

    /// <summary>
    /// Creates the parts first and the view last, since the view is given references to them. The
    /// texts and counts here are starting values, and the list has no cells until the view fills it
    /// from the offers it is told to display.
    /// </summary>
    public static SceneObject Screen()
    {
        var screen = Layouts.Screen("Box offers");
        screen.Backdrop(Blue);
        var page = screen.SafeArea();
        // The 250 at the top keeps the list below the title and the two counters, the lower of
        // which starts 168 down.
        var shelf = page.Well(Night).Filling(14, 250, 14, 24);
        var title = page.Ribbon(L10n.GetText("loot_boxes_title"), 470).Object.At(Anchor.Top, y: -36);
        var close = page.BackButton();
        var odds = page.IconButton(Icons.Info, Blue, 120).At(Anchor.TopLeft, 190, -42);

        // The keys' counter is where a free key flies to; a tap on either counter asks for more.
        var keys = page.Counter(Icons.Key, "0", 220).Object.At(Anchor.TopRight, -28, -72);
        // The counter itself becomes the button, so one object carries the Counter, the tap and,
        // further down, the HudCurrency.
        var keysButton = keys.AsButton();
        var gems = page.Counter(Icons.Gem, "0", 220).Object.At(Anchor.TopRight, -28, -168);
        var gemsButton = gems.AsButton();
        // The scroller creates the content object and passes it in; the list has to be built
        // around that object, as it is what scrolls.
        var list = shelf.Scroller(content => new RecyclingList { Content = content, Spacing = 14, Padding = new(8, 20) });
        list.Object.Filling(6);

        screen.Idle("Sway", t => t.Unscaled().Sway(title, 2, 3.2));
        // The first timeline brings the screen in and the second takes it out. The way out is kept
        // to 0.15 seconds a step, against 0.4 for the shelf's slide in.
        screen.KeepsMusic().Transitions(
            t => t.SlideIn(shelf, y: -400, seconds: 0.4).FadeIn(shelf, 0.2).PopIn(title).PopIn(keys).PopIn(gems).PopIn(odds.Object),
            t => t.FadeOut(shelf, 0.15).PopOut(title, 0.15).PopOut(keys, 0.15).PopOut(gems, 0.15));
        // Each HudCurrency writes to the label its Counter already made, so the number changes in
        // place and keeps the counter's style.
        return screen.Add(new LootBoxesStateUiView
        {
            ScrollView = list,
            HardCurrencyCounter = gems.Add(new HudCurrency { CurrencyText = gems.Get<Counter>().Label }),
            KeysCounter = keys.Add(new HudCurrency { CurrencyText = keys.Get<Counter>().Label }),
            CloseButton = close,
            ProbabilitiesButton = odds,
            KeysButton = keysButton,
            HardCurrencyButton = gemsButton,
            CellConfigs = CellConfigs,
        }).Object;
    }

    /// <summary>
    /// Builds one cell for an entry of Looks. The picture, stripes and title are common to all
    /// types; the switch then adds the parts that differ, and whatever a type lacks reaches the
    /// view as null.
    /// </summary>
    static SceneObject Cell((CellType Type, Swatch Swatch, Func<Sprite> Box, string Title) look)
    {
        var (type, swatch) = (look.Type, look.Swatch);
        var cell = Layouts.Element($"Box offer {type}", CellWidth, LootBoxesStateUiView.CellSize);
        var card = cell.Group("Card").Filling(6, 8, 6, 8);
        card.Card(swatch);
        var background = card.Image(Stripes(swatch)).Filling(16, 14, 16, 28);
        // The stripes lean from one side, and the view gets this flip as Background so that it can
        // mirror them without a second sprite.
        var flip = background.Object.Add(new ImageFlip());
        card.Image(Skins.Glow, swatch.Light with { A = 0.8f }).Sized(280, 280).At(Anchor.Left, 14);
        var box = card.Icon(look.Box(), 228).At(Anchor.Left, 40, 6);
        cell.Idle("Bob", t => t.Bob(box.Object, 8, 2.4));

        // Beside the box, and left of the button where there is one.
        const float Left = 284;
        // The 12 is the card's inset of 6 on both sides, so the card is 1008 wide. With a button
        // the text gets 1008 - 284 - 360 = 364: the button's 300, its 40 from the edge and a gap
        // of 20. Without one it gets 1008 - 284 - 50 = 674.
        var room = CellWidth - 12 - Left - (type == CellType.NoRunner ? 50 : ButtonWidth + 60);
        // The right inset is what remains after the text's room, 360 beside a button and 50
        // otherwise, so the column comes out exactly as wide as room.
        var words = card.Column(6, Anchor.Left).Filling(Left, 24, CellWidth - 12 - Left - room, 36);
        var caption = TextStyles.Caption.On(swatch).Sized(34).Aligned(Anchor.Left) with { LineHeight = 1.05f };
        var heading = TextStyles.Heading.On(swatch).Sized(50).Aligned(Anchor.Left) with { LineHeight = 1 };
        words.Paragraph(L10n.GetText(look.Title), room, heading);
        // These stay null unless the switch sets them. The view is given them as they are, so code
        // that uses them must allow for a type without that part.
        Label? count = null, keys = null, timer = null, price = null;
        ProgressBarComponent? bar = null;
        RectTransform? flyingKey = null;
        SceneObject? openLook = null, videoLook = null;
        ButtonComponent? button = null;
        switch (type)
        {
            case CellType.Runner or CellType.Tutorial:
                // On the box's outer corner, so that a count of any length keeps clear of the title beside it.
                var badge = box.Object.Badge("×1", Orange);
                badge.Object.On(Anchor.TopLeft, 16, -16);
                count = badge.Label;
                // The row takes its width from the key and the number, which is why its own width
                // is given as 0.
                var held = words.Row(10, hugs: Axes.Horizontal).Sized(0, 70);
                held.Icon(Icons.Key, 70);
                keys = held.Word("0", TextStyles.Number.On(swatch).Sized(50), 160);
                // Runner gets an empty line, kept as TimerText for the view to fill. Tutorial
                // shows a fixed sentence there and leaves the timer null.
                if (type == CellType.Runner)
                    timer = words.Paragraph("", room, caption);
                else
                    words.Paragraph(L10n.GetText("lootboxes.tutorial.text"), room, caption);
                // The callback fills the button's face and sets openLook and videoLook on the way.
                // It runs before Tappable returns, so both are set by the time the view is created
                // below.
                button = card.Tappable("Open", ButtonWidth, 150, face =>
                {
                    // Both looks cover the same face, so one has to be hidden at a time; the cell
                    // starts with the open look showing.
                    openLook = Look(face, "Open look", Green, Icons.Key, L10n.GetText("lootboxes.open"));
                    videoLook = Look(face, "Video look", Green, Icons.Video, L10n.GetText("shop.watch")).Hidden();
                }).At(Anchor.Right, -40);
                if (type == CellType.Runner)
                {
                    // The key is centred over the button: the button's 40 from the edge plus half
                    // of its 300 gives 190. It belongs to the card, not to the button's face, and
                    // stays hidden until it is needed.
                    flyingKey = card.Icon(Icons.Key, 110).On(Anchor.Right, -190, 110).RectTransform;
                    flyingKey.Object.Hidden();
                }
                break;
            case CellType.NoRunner:
                // The chest at the end of the bar stands taller than the bar: the line above wraps before it.
                words.Paragraph(L10n.GetText("lootboxes.next.text"), room - 90, caption);
                // Low in its room: the gold bar that rides it stands taller than the bar, and stays clear of the line.
                bar = words.Group("Bar").Sized(room, 100).ProgressBar(room - 80, Icons.Chest);
                bar.Object.At(Anchor.Left, 0, -12);
                break;
            // Premium and Epic come here, and so would a type newly added to Looks: it would get a
            // buy button with an empty price.
            default:
                words.Paragraph(L10n.GetText("shop.pack.box_line"), room, caption);
                button = card.Tappable("Buy", ButtonWidth, 150, face =>
                {
                    // The caption starts empty. Look returns the whole look and not its label, so
                    // the label is searched for; it is the one Label that Look adds.
                    var content = Look(face, "Price look", Orange, Icons.Gem, "");
                    price = content.FindInChildren<Label>();
                }).At(Anchor.Right, -40);
                break;
        }

        return cell.Add(new LootBoxOfferCellView
        {
            CellType = type,
            OfferButton = button,
            Background = flip,
            CountText = count,
            KeysText = keys,
            TimerText = timer,
            PriceText = price,
            OpenLook = openLook,
            VideoLook = videoLook,
            ProgressBar = bar,
            FlyingKey = flyingKey,
        }).Object;
    }

    // The look of a cell's button; the whole button is what is tapped.
    static SceneObject Look(SceneObject face, string name, Swatch swatch, Sprite icon, string caption)
    {
        var look = face.Group(name).Filling(0);
        // The border's scale of 0.8 is repeated in the bottom inset on the next line, which keeps
        // the icon and caption centred above the button's lip. Change the two together.
        look.Add(new Image { Sprite = Skins.Button(swatch), BorderScale = 0.8f });
        var content = look.Row(10).Filling(0, 0, 0, Skins.Lip * 0.8f);
        content.Icon(icon, 70);
        // An icon of 70, a gap of 10 and a caption of up to 180 make 260, which leaves 20 free at
        // either end of the button.
        content.Word(caption, TextStyles.Caption.On(swatch).Sized(50), ButtonWidth - 120);
        return look;
    }

    /// <summary>Light bands that lean from one side, so that the cards of a shelf alternate.</summary>
    static Sprite Stripes(Swatch swatch) => Paint.Sprite(300, 100, p =>
    {
        // Each band starts 34 further right and is 0.04 fainter: the first is at 150 with alpha
        // 0.22, the last at 286 with 0.06.
        for (var band = 0; band < 5; band++)
        {
            var left = 150 + band * 34;
            var alpha = 0.22f - band * 0.04f;
            p.Fill(Polygon(left, 0, left + 18, 0, left - 22, 100, left - 40, 100), Color.White with { A = alpha });
        }
        // Two clear stops come before the dark one, so the shade gathers towards the right edge
        // and the side under the box and text stays bright.
        p.Fill(Cutout.Box(0, 0, 300, 100, 0), new Vector2(0, 0), new Vector2(300, 0),
            swatch.Light with { A = 0 }, swatch.Light with { A = 0 }, swatch.Dark with { A = 0.35f });
    }, swatch, density: 1.5f);

    /// <summary>
    /// Four states of the same screen: boxes with a key to be had by video, progress towards the
    /// next box, the tutorial box, and a free key falling due. In the last one the key is due 1.8
    /// seconds after display, which falls inside the 2.2 seconds an exhibit lasts.
    /// </summary>
    [Sheet("Box offers", Width = 540, Height = 960)]
    static IEnumerable<Exhibit> Sheet() =>
    [
        Exhibit("Boxes from runs", now => new()
        {
            Catalog = ShopCatalogs.LootBoxes(),
            RunningBoxes = 3,
            KeyVideo = VideoAdAvailabilityStatus.Available,
            FreeKeyTime = now.AddHours(2).AddMinutes(14),
            PremiumPrice = 30,
            EpicPrice = 130,
            HardCurrency = 45,
        }),
        Exhibit("On the way to a box", _ => new()
        {
            Catalog = ShopCatalogs.LootBoxes(),
            Coins = 640,
            RunnerLootBoxesReceived = 1,
            RunnerLootBoxEconomyValues = [500, 1000, 1500],
            PremiumPrice = 30,
            EpicPrice = 130,
            HardCurrency = 200,
        }),
        Exhibit("The first box", _ => new() { Catalog = ShopCatalogs.LootBoxes(), IsTutorialBoxEnabled = true, RunningBoxes = 1, Keys = 1 }),
        Exhibit("A key flies up", now => new()
        {
            Catalog = ShopCatalogs.LootBoxes(),
            RunningBoxes = 2,
            KeyVideo = VideoAdAvailabilityStatus.UnavailableDueToNoFill,
            FreeKeyTime = now.AddSeconds(1.8),
            PremiumPrice = 30,
            HardCurrency = 10,
        }),
    ];

    // The offers are made once the exhibit's clock runs, which the app's clock then follows.
    static SceneExhibit Exhibit(string name, Func<DateTime, LootBoxOffers> offers) => new(name, Screen)
    {
        Seconds = 2.2f,
        Start = screen => Display(screen.Get<LootBoxesStateUiView>(), offers).Forget(),
    };

    /// <summary>
    /// Takes a function and not ready offers, because the free key's time is counted from now.
    /// Calling it after the wait makes that now the moment of display, so the waiting time is not
    /// lost from the countdown.
    /// </summary>
    static async Task Display(LootBoxesStateUiView view, Func<DateTime, LootBoxOffers> offers)
    {
        await Wait.Seconds(0.05f);
        view.DisplayOffers(offers(AppTiming.UtcNow));
    }
}
