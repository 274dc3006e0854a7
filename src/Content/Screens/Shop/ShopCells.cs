/*
 * Builds the shop's pack cards and the templates for its list: rows, headings, the no-connection
 * notice and a wide single offer. Looks describes each card as data, Gather turns every entry into
 * a template in Bundle under the key made from its suffix id, and Offer builds the scene when a
 * template is used. Looks must stay above Bundle, since static initialisers run in textual order
 * and Gather reads the table straight away. The builders finish by adding a view component that
 * holds the parts to be filled or switched later; the two kinds of offer and the pack cards share
 * the private Look for their buttons.
 */
using PloverQuest.App.Localization;
using PloverQuest.Content.Catalogs;
using PloverQuest.Content.Kits.Screens;
using PloverQuest.Content.Kits.Sprites;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Engine.Bundles;
using PloverQuest.Engine.Ui;
using PloverQuest.Engine.Ui.Layout;
using PloverQuest.Views.Effects;
using PloverQuest.Views.Shop;
using PloverQuest.Views.Widgets;
using PloverQuest.Views.Widgets.Lists;
using static PloverQuest.Content.Kits.Ui.UiPalette;

namespace PloverQuest.Content.Screens.Shop;

/// <summary>The shop's cards, one for each pack, and the rows, headings and notices of its list.</summary>
public static class ShopCells
{
    /// <summary>
    /// A row fits three cards: 3 × 318 plus two gaps of 18 is 990, within 1020. A fourth would need
    /// 1326.
    /// </summary>
    public const float ListWidth = 1020;
    const float CardWidth = 318;
    /// <summary>
    /// Row adds 10 to this for its own height, so taller cards make taller rows without further
    /// change.
    /// </summary>
    const float CardHeight = 520;
    /// <summary>
    /// Leaves 18 on either side of a card 318 wide, the same margin that the name and the line use.
    /// </summary>
    const float LookWidth = 282;
    /// <summary>
    /// Standing 24 above the card's bottom edge, the button ends at 136. The line at 142 and the
    /// gem amount at 150 are placed to clear it, so a taller button means moving both.
    /// </summary>
    const float LookHeight = 112;

    /// <summary>How a pack's card looks: its name, picture, colour, and a line about it.</summary>
    sealed record Card(
        string SuffixId, string Name, Func<Sprite> Picture, Swatch Swatch, string Line, bool ShowsAmount = false, bool IsNotice = false);

    /// <summary>
    /// The suffix id is both the template's key and what PictureOf searches by. PictureOf takes the
    /// first match and throws when there is none, so a new pack needs an entry here before anything
    /// asks for its picture. ShowsAmount wins over Line; with neither, as for the offline notice,
    /// that space stays empty.
    /// </summary>
    static readonly Card[] Looks =
    [
        new("stickers.pack_1", "shop.pack.stickers_1", () => ShopPictures.StickerPack(Blue, 1), Blue, "shop.pack.stickers_line"),
        new("stickers.pack_2", "shop.pack.stickers_2", () => ShopPictures.StickerPack(Steel, 2), Teal, "shop.pack.stickers_line"),
        new("stickers.pack_3", "shop.pack.stickers_3", () => ShopPictures.StickerPack(Gold, 3), Orange, "shop.pack.stickers_line"),
        new("lootBox.pack_1", "shop.pack.box_1", () => ShopPictures.Box(Wood, Green, crowned: false), Green, "shop.pack.box_line"),
        new("lootBox.pack_2", "shop.pack.box_2", () => ShopPictures.Box(Blue, Snow, crowned: false), Blue, "shop.pack.box_line"),
        new("lootBox.pack_3", "shop.pack.box_3", () => ShopPictures.Box(Violet, Gold, crowned: true), Violet, "shop.pack.box_line"),
        new("hardCurrency.pack_1", "shop.pack.gems_1", () => ShopPictures.Gems(0), Pink, "", ShowsAmount: true),
        new("hardCurrency.pack_2", "shop.pack.gems_2", () => ShopPictures.Gems(1), Pink, "", ShowsAmount: true),
        new("hardCurrency.pack_3", "shop.pack.gems_3", () => ShopPictures.Gems(2), Pink, "", ShowsAmount: true),
        new("offline", "shop.offline.title", () => ShopPictures.Unplugged, Steel, "", IsNotice: true),
    ];

    /// <summary>The cards, under the keys that the packs name.</summary>
    public static Bundle Bundle { get; } = Gather();

    /// <summary>What the list makes its rows of.</summary>
    public static IReadOnlyList<Template> ListTemplates { get; } =
    [
        new("Row", Row),
        new("Heading", Heading),
        new("No connection", NoConnection),
        new("Single offer", SingleOffer),
    ];

    /// <summary>Every card, for the gallery.</summary>
    public static IEnumerable<Func<SceneObject>> Cards() => Looks.Select(card => (Func<SceneObject>)(() => Offer(card)));

    /// <summary>The picture of a pack, for whoever shows the pack outside the shop's list.</summary>
    public static Sprite PictureOf(string suffixId) => Looks.First(card => card.SuffixId == suffixId).Picture();

    /// <summary>
    /// Runs once, from the initialiser of Bundle. It stores functions and builds no scene, so
    /// pictures and texts are made when a card is created.
    /// </summary>
    static Bundle Gather()
    {
        var bundle = new Bundle("shop-cells");
        // The loop variable is new on each pass, so every template keeps its own card.
        foreach (var card in Looks)
            bundle.Add(new Template(AssetKeys.ShopCell(card.SuffixId), () => Offer(card)));
        return bundle;
    }

    /// <summary>
    /// Builds one pack's card in its starting state. All five button looks are created at once and
    /// handed to the view, which can then change the card's state by showing another look instead
    /// of rebuilding it.
    /// </summary>
    static SceneObject Offer(Card card)
    {
        var cell = Layouts.Element(card.SuffixId, CardWidth, CardHeight);
        SceneObject face = null!;
        // Tappable creates the face and passes it to the callback before returning. The null above
        // is therefore replaced before the next line uses it.
        var button = cell.Tappable("Card", CardWidth, CardHeight, f => face = f);
        face.Card(card.Swatch);
        // A name may take two lines, which the picture stays below.
        face.Image(Skins.Glow, card.Swatch.Light with { A = 0.9f }).Sized(276, 276).At(Anchor.Top, y: -92);
        var picture = face.Icon(card.Picture(), 194).At(Anchor.Top, y: -120);
        // Two lines of 42 take 84 of the 96 allowed. The box ends 108 below the card's top, 12
        // short of the picture at 120.
        face.Label(L10n.GetText(card.Name), TextStyles.Caption.On(card.Swatch).Sized(42) with { LineHeight = 1 })
            .Across(Anchor.Top, 96, y: -12, margin: 18);

        // Stays null for packs that do not show an amount, and the view receives it that way.
        Label? amount = null;
        if (card.ShowsAmount)
        {
            var row = face.Row(8, hugs: Axes.Horizontal).Sized(0, 70).At(Anchor.Bottom, y: 150);
            row.Icon(Icons.Gem, 62);
            // Empty until the view writes the amount through OfferText.
            amount = row.Word("", TextStyles.Number.On(card.Swatch).Sized(56), 220);
        }
        else if (card.Line.Length > 0)
        {
            face.Label(L10n.GetText(card.Line), TextStyles.Caption.On(card.Swatch).Sized(34) with { LineHeight = 1 })
                .Across(Anchor.Bottom, 80, y: 142, margin: 18);
        }

        // The five looks lie on the same spot at the bottom of the card, so the order here matters
        // little but their visibility matters a great deal: two shown together would overlap.
        var (purchase, price) = Look(face, "Price", Orange, null, "");
        var (watch, _) = Look(face, "Watch", Green, Icons.Video, L10n.GetText("shop.watch"));
        var (wait, countdown) = Look(face, "Wait", Steel, Icons.Hourglass, "");
        var (noVideo, _) = Look(face, "No video", Steel, null, L10n.GetText("shop.no_video"));
        var (goOnline, _) = Look(face, "Go online", Blue, Icons.Offline, L10n.GetText("shop.go_online"));
        // Leaves one look showing. An ordinary pack keeps its price, and a notice hides that as
        // well and keeps the button for going online.
        foreach (var look in new[] { watch, wait, noVideo, card.IsNotice ? purchase : goOnline })
            look.Hidden();

        // The timelines belong to the cell but move the face inside it, so the cell keeps its
        // place and size in the row while the card wobbles, pops in or fades.
        var wobble = cell.Timeline("Suggest", t => t.Unscaled().Wobble(face, 9, 0.7).Punch(face, 0.12f, 0.5));
        var arrive = cell.Timeline("In", t => t.Unscaled().PopIn(face, 0.35, from: 0.7f).Wobble(picture.Object, 6, 0.6));
        var leave = cell.Timeline("Out", t => t.Unscaled().FadeOut(face, 0.15));
        cell.Idle("Bob", t => t.Bob(picture.Object, 8, 2.2));
        // The cooldown look gets a ButtonComponent of its own so that the countdown label travels
        // with it as TextComponent. The other looks are passed as plain scene objects.
        return cell.Add(new ShopOfferCellView
        {
            CellType = ShopCellScrollerTypes.Offer,
            PriceText = price,
            OfferText = amount,
            OfferButton = button,
            TransitionIn = arrive,
            TransitionOut = leave,
            Icon = picture,
            SuggestionTimeline = wobble,
            PurchaseButton = purchase,
            WatchAdButton = watch,
            AdCooldownButton = wait.Add(new ButtonComponent { TextComponent = countdown }),
            NoAddButton = noVideo,
            GoOnlineButton = goOnline,
        }).Object;
    }

    // The look of a button on a card. The whole card is what is tapped.
    static (SceneObject Look, Label Caption) Look(SceneObject face, string name, Swatch swatch, Sprite? icon, string caption)
    {
        // Placed at the bottom of a pack's card by default. SingleOffer calls At again on the
        // result to move it to the right.
        var look = face.Group(name).Sized(LookWidth, LookHeight).At(Anchor.Bottom, y: 24);
        // The scale of 0.7 is used again for the bottom inset below, which keeps the caption
        // centred above the lip. Change both together.
        look.Add(new Image { Sprite = Skins.Button(swatch), BorderScale = 0.7f });
        var content = look.Row(10).Filling(0, 0, 0, Skins.Lip * 0.7f);
        if (icon is not null)
            content.Icon(icon, 62);
        // With an icon the caption may be 282 - 110 = 172 wide, as the icon and gap take 72.
        // Without one it may be 242.
        var label = content.Word(caption, TextStyles.Caption.On(swatch).Sized(44), icon is null ? LookWidth - 40 : LookWidth - 110);
        return (look, label);
    }

    /// <summary>
    /// An empty row: the stack lays out whatever cards are put into it, centred and 18 apart.
    /// </summary>
    static SceneObject Row() => Layouts.Element("Row", ListWidth, CardHeight + 10)
        .Add(new StackLayout { Spacing = 18, Alignment = Anchor.Center }).Object
        .Add(new ShopOfferRowCellView()).Object;

    /// <summary>
    /// A section's title. The ribbon starts without text, and the view receives its label and
    /// localizer to set one, along with the flip for the ribbon's image and the info button.
    /// </summary>
    static SceneObject Heading()
    {
        var heading = Layouts.Element("Heading", ListWidth, 200);
        var ribbon = heading.Ribbon("", 780, Violet, widest: 820);
        ribbon.Object.On(Anchor.Center, y: 10);
        var flip = ribbon.Object.Add(new ImageFlip());
        var info = heading.RoundButton(Icons.Info, Blue, 116).On(Anchor.Right, -64, 14);
        heading.Idle("Beckon", t => t.Pulse(info.Object, 0.06f, 1.6));
        return heading.Add(new ShopSeparatorCellView
        {
            TitleText = ribbon.Label,
            ProbabilitiesButton = info,
            ImageFlip = flip,
            Localizer = ribbon.Label.Localizer(),
        }).Object;
    }

    /// <summary>
    /// A notice as wide as the list, unlike the card-sized offline entry in Looks. It has no
    /// button, so the view gets no more than its type and the shake.
    /// </summary>
    static SceneObject NoConnection()
    {
        var cell = Layouts.Element("No connection", ListWidth, 300);
        var card = cell.Group("Card").Filling(10, 16, 10, 16);
        card.Card(Steel);
        var plug = card.Icon(ShopPictures.Unplugged, 210).At(Anchor.Left, 36);
        // The plug ends at 246 and the texts start at 270. The card is 268 high inside its insets,
        // so the title takes 30 to 98 and the text below it 110 to 238.
        card.Label(L10n.GetText("shop.offline.title"), TextStyles.Heading.On(Steel).Sized(54).Aligned(Anchor.Left))
            .Filling(270, 30, 40, 170);
        card.Label(L10n.GetText("shop.offline.text"), TextStyles.Caption.On(Steel).Sized(38).Aligned(Anchor.Left))
            .Filling(270, 110, 40, 30);
        var shake = cell.Timeline("Suggest", t => t.Unscaled().Shake(plug.Object, 14, 0.5).Punch(plug.Object, 0.15f, 0.5));
        return cell.Add(new ShopOfferCellView { CellType = ShopCellScrollerTypes.NoInternet, SuggestionTimeline = shake }).Object;
    }

    /// <summary>
    /// One offer across the whole list, with a gift and an empty price to start from. The view
    /// holds the icon and price label so that both can be replaced; timelines and the other button
    /// looks are left unset.
    /// </summary>
    static SceneObject SingleOffer()
    {
        var cell = Layouts.Element("Single offer", ListWidth, 300);
        SceneObject face = null!;
        var button = cell.Tappable("Card", ListWidth - 20, 280, f => face = f);
        face.Card(Orange);
        var icon = face.Icon(Icons.Gift, 220).At(Anchor.Left, 40);
        var (look, price) = Look(face, "Price", Green, null, "");
        // Overrides the bottom placement that Look gave it, since this card is wide and low.
        look.At(Anchor.Right, -40);
        return cell.Add(new ShopOfferCellView
        {
            CellType = ShopCellScrollerTypes.Offer,
            OfferButton = button,
            Icon = icon,
            PriceText = price,
        }).Object;
    }
}
