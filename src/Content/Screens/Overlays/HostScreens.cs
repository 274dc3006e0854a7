/*
 * Builds the host's overlay screens as object trees and hands back the view through which a caller
 * awaits the answer. A screen starts from an OverlaySheet, which supplies the canvas, panel and
 * title, then takes its view either from View, with footer buttons of its own, or from Notice,
 * which adds one button and a close button that both answer true. The method then fills the
 * sheet's Body, and a click, Escape or a close button goes through Give, which completes the
 * Answer task once the leaving animation has played. The methods share no changing state; the
 * helpers at the end turn ids and currency kinds into icons and words.
 */
using System.Globalization;
using PloverQuest.App.Localization;
using PloverQuest.Content.Kits.Sprites;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Content.Screens.OfferWall;
using PloverQuest.Content.Screens.Startup;
using PloverQuest.Engine.Ui;
using PloverQuest.Framework.Core.Configuration;
using PloverQuest.Game.Economy;
using PloverQuest.Host.Features;
using PloverQuest.Host.Storage;
using static PloverQuest.Content.Kits.Sprites.Cutout;
using static PloverQuest.Content.Kits.Ui.UiPalette;
using static PloverQuest.Content.Screens.Overlays.OverlaySheet;

namespace PloverQuest.Content.Screens.Overlays;

/// <summary>
/// The screens that this computer shows in place of a phone's services: the questions, the notices and the stand-in store.
/// Each builds a dormant tree whose view answers once.
/// </summary>
public static class HostScreens
{
    /// <summary>
    /// The panel width of the sheets here. The contents are sized by hand to fit inside it, up to
    /// 760 wide, so a narrower panel means going through the widths of texts, rows and footer
    /// buttons as well.
    /// </summary>
    const float Width = 900;
    const float TextSize = 46;

    /// <summary>
    /// Answers Complete, Failed or Cancelled according to the button. The close button and Escape
    /// give Cancelled, the same as the cancel button, so leaving the store never counts as a
    /// purchase.
    /// </summary>
    public static OverlayView<StoreOutcome> Store(StoreOverlay store)
    {
        var sheet = new OverlaySheet("Store", Text("store.title"), Text("store.tag"), Width, 1380);
        var view = sheet.View(StoreOutcome.Cancelled);
        view.OfferBack(sheet.Panel.CloseButton());
        // The bottom inset is 300 where Body would otherwise keep 280, which leaves a little more
        // space above the row of three buttons.
        var body = sheet.Body(300).Column(26, Anchor.Top);
        body.Medallion(Icons.Shop, 220).Sized(340, 300);
        var contents = body.Column(12).Sized(700, 0);
        // The column is made with a height of 0, so it has to take its height from its rows;
        // without this the price below would not be pushed down by the list.
        contents.Get<Engine.Ui.Layout.StackLayout>().Hugs = Engine.Ui.Layout.Axes.Vertical;
        // Four rows are the limit, to keep the list within the panel: 4 × 110 plus 3 gaps of 12
        // makes 476. Further items are left out of the picture only; the answer does not depend on
        // them.
        foreach (var item in store.Contents.Take(4))
            Item(contents, item);
        // A pack that lists nothing still needs a name on the screen, so the readable end of its
        // id stands in for the rows.
        if (store.Contents.Count == 0)
            contents.Word(Pretty(store.PackId), TextStyles.Heading.On(Cream) with { Color = Cocoa, Outline = 0, Drop = 0 });
        body.Paragraph(Text("store.price", store.FormattedPrice), 740, TextStyles.Body.Sized(TextSize) with { Alignment = Anchor.Center });
        body.Paragraph(Text("store.note"), 740, TextStyles.Small with { Alignment = Anchor.Center });

        var footer = sheet.Footer();
        // Three answers share the row, as wide as the panel's paper: a tick would leave a long word no room.
        view.Offer(footer.Button(Text("store.cancel"), Red, 236, 150), StoreOutcome.Cancelled);
        // The widths are worked out together: 236 + 224 + 228 plus two footer gaps of 36 makes
        // 760. Widening one button means narrowing another.
        view.Offer(footer.Button(Text("store.fail"), Blue, 224, 150), StoreOutcome.Failed);
        view.Offer(footer.Button(Text("store.buy"), Green, 228, 150), StoreOutcome.Complete, isMain: true);
        return view;
    }

    /// <summary>
    /// IsFirstAsk picks between two layouts. The first ask has an opaque ground, the logo and no
    /// close button; a later one lies over the game with a shield and a close button. Escape works
    /// in both and answers IsAllowedNow, so backing out leaves the present setting as it was.
    /// </summary>
    public static OverlayView<bool> Consent(ConsentOverlay consent)
    {
        var sheet = new OverlaySheet("Consent", Text("consent.title"), Text("consent.tag"), Width, 1400, consent.IsFirstAsk);
        var view = sheet.View(consent.IsAllowedNow);
        var body = sheet.Body().Column(24, Anchor.Top);
        if (consent.IsFirstAsk)
        {
            // Nothing of the game's is up yet: its name stands above the question.
            var logo = sheet.Root.Icon(Logo.Title, 580).At(Anchor.Top, y: -20).Object;
            sheet.Root.Idle("Bob", t => t.Unscaled().Bob(logo, 14, 3));
            // Resizes the panel that the sheet made 1400 tall and moves it to the bottom, which
            // frees the top for the logo. The body and footer are anchored to the panel and follow
            // it.
            sheet.Panel.Sized(Width, 1250).At(Anchor.Bottom, y: 60);
            body.Paragraph(Text("consent.first"), 740, TextStyles.Body.Sized(TextSize) with { Alignment = Anchor.Center, Color = Ink });
        }
        else
        {
            view.OfferBack(sheet.Panel.CloseButton());
            body.Medallion(Icons.Shield, 170).Sized(280, 240);
        }
        // All that the record holds is said, which takes a smaller size than the other screens' texts.
        body.Paragraph(Text("consent.text"), 760, TextStyles.Body.Sized(37) with { Alignment = Anchor.Center });

        var footer = sheet.Footer();
        // The answer with the tick takes the most room: one long word, as in many languages, cannot take two lines.
        view.Offer(footer.Button(Text("consent.decline"), Blue, 310, 160), false);
        view.Offer(footer.Button(Text("consent.allow"), Green, 410, 160, Icons.Tick), true, isMain: true);
        return view;
    }

    /// <summary>
    /// Answers true only for the allow button; "not now", the close button and Escape give false.
    /// </summary>
    public static OverlayView<bool> Permission(PermissionOverlay permission)
    {
        // Reminders have a text of their own. Another permission gets the general text with its
        // raw id put in, so an id without special wording still shows something.
        var isReminders = permission.PermissionId == PermissionsFeature.Notifications;
        var sheet = new OverlaySheet("Permission", Text("permission.title"), Text("permission.tag"), Width, 1160);
        var view = sheet.View(false);
        view.OfferBack(sheet.Panel.CloseButton());
        var body = sheet.Body().Column(30, Anchor.Top);
        body.Medallion(Icons.Bell, 220).Sized(340, 300);
        var text = isReminders ? Text("permission.text") : Text("permission.other", permission.PermissionId);
        body.Paragraph(text, 740, TextStyles.Body.Sized(TextSize) with { Alignment = Anchor.Center });
        // The search expects an Image in the body, which the medallion has supplied by now. Moved
        // above the medallion, it would find nothing and the access to Object would fail.
        Ringing(sheet.Root, body.FindInChildren<Image>()!.Object);

        var footer = sheet.Footer();
        view.Offer(footer.Button(Text("not_now"), Blue, 310, 160), false);
        view.Offer(footer.Button(Text("permission.allow"), Green, 410, 160, Icons.Tick), true, isMain: true);
        return view;
    }

    public static OverlayView<bool> News(NewsOverlay news)
    {
        // The news, the gallery and the house page have the screen to themselves: the game hides what lies behind them.
        var sheet = new OverlaySheet("News", Text("news.title"), Text("news.tag"), Width, 1380, isOpaque: true);
        var view = sheet.Notice(Text("continue"));
        var body = sheet.Body().Column(22, Anchor.Top);
        body.Medallion(Icons.News, 200).Sized(320, 270);
        body.Word(Text("news.version", news.Version), TextStyles.Heading.On(Cream) with { Size = 54 });
        // The names become keys such as "host.news.line1", so a further line needs both an entry
        // here and a text. The cast gives the collection expression a type, which foreach alone
        // cannot infer.
        foreach (var line in (string[])["line1", "line2", "line3"])
        {
            var row = body.Row(20, Anchor.Left).Sized(760, 120);
            row.Icon(Icons.Star, 70);
            row.Label(Text($"news.{line}"), TextStyles.Body.Sized(40) with { Alignment = Anchor.Left }).Sized(660, 120);
        }
        return view;
    }

    public static OverlayView<bool> Gallery(GalleryOverlay _)
    {
        var sheet = new OverlaySheet("Video gallery", Text("gallery.title"), Text("gallery.tag"), Width, 1460, isOpaque: true);
        var view = sheet.Notice(Text("close"));
        var body = sheet.Body();
        body.Paragraph(Text("gallery.text"), 760, TextStyles.Body.Sized(40) with { Alignment = Anchor.Center }).From(Anchor.Top);
        // The size follows from the cells: two columns of 360 and a gap of 24 make 744, two rows
        // of 340 and a gap of 24 make 704. A change to the cells or to the number of films needs
        // new totals.
        var grid = body.Grid(2, 360, 340, 24).Sized(744, 704).At(Anchor.Bottom, y: 0);
        // Read side by side with the pictures below: the film's index picks one entry from both,
        // so the two arrays must stay in step and cover the loop's four films.
        Swatch[] skies = [Green, Orange, Red, Violet];
        Sprite[] pictures = [Icons.Video, Icons.Map, Icons.GoldPile, Icons.Clock];
        for (var film = 0; film < 4; film++)
        {
            var card = grid.Card(skies[film]);
            // The 116 kept free at the bottom is the caption's height of 100 plus its offset of
            // 16, so picture and caption meet without overlapping.
            card.Image(Poster(film, skies[film])).Filling(18, 18, 18, 116);
            card.Icon(pictures[film], 110).On(Anchor.Center, y: 52);
            card.Label(Text($"gallery.film{film + 1}"), TextStyles.Caption.On(skies[film]).Sized(36)).Across(Anchor.Bottom, 100, y: 16, margin: 20);
        }
        return view;
    }

    /// <summary>
    /// Answers true whichever way it closes, so the caller learns only that the player is done.
    /// Copying the id is a side action that leaves the screen open.
    /// </summary>
    public static OverlayView<bool> Support(SupportOverlay support)
    {
        var sheet = new OverlaySheet("Support", Text("support.title"), Text("support.tag"), Width, 1220);
        var view = sheet.View(true);
        view.OfferBack(sheet.Panel.CloseButton());
        var body = sheet.Body().Column(28, Anchor.Top);
        body.Medallion(Icons.Chat, 210).Sized(330, 290);
        body.Paragraph(Text("support.text", support.Email), 760, TextStyles.Body.Sized(TextSize) with { Alignment = Anchor.Center });
        var well = body.Well().Sized(760, 110);
        // Wrapping is off so that the id stays in one piece on one line, as a player would read it
        // out or compare it.
        well.Label(support.UserId, TextStyles.Body.Sized(40) with { Color = Ink, Wraps = false }).Filling(24, 10, 24, 10);

        var footer = sheet.Footer();
        // Wide enough that its icon leaves the caption one line in English.
        var copy = footer.Button(Text("support.copy"), Blue, 430, 160, Icons.Document);
        copy.AddClickedListener(() =>
        {
            Application.Clipboard = support.UserId;
            copy.Text = Text("support.copied");
        });
        // Include makes the button reachable by the arrows without tying it to an answer; Offer
        // here would close the screen on copying.
        view.Include(copy);
        // Fetched from L10n directly because Text puts "host." before its key, and this caption is
        // kept under "common.ok".
        view.Offer(footer.Button(L10n.GetText("common.ok"), Green, 290, 160), true, isMain: true);
        return view;
    }

    public static OverlayView<bool> SupportMessage(SupportMessageOverlay message)
    {
        var sheet = new OverlaySheet("Support message", Text("support.title"), Text("support.message"), Width, 1080);
        var view = sheet.Notice(L10n.GetText("common.ok"));
        var body = sheet.Body().Column(28, Anchor.Top);
        body.Medallion(Icons.Chat, 210).Sized(330, 290);
        // The message is shown as it was handed over, not looked up as a text key.
        body.Paragraph(message.Text, 760, TextStyles.Body.Sized(TextSize) with { Alignment = Anchor.Center });
        return view;
    }

    public static OverlayView<bool> DataFolder(DataFolderNotice notice)
    {
        var sheet = new OverlaySheet("Data folder", Text("files.title"), Text("files.tag"), Width, 1290);
        var view = sheet.Notice(L10n.GetText("common.ok"));
        var body = sheet.Body().Column(28, Anchor.Top);
        body.Medallion(Icons.Document, 180).Sized(300, 250);
        body.Paragraph(Text("files.text"), 760, TextStyles.Body.Sized(TextSize) with { Alignment = Anchor.Center });
        body.Paragraph(string.Join("\n", notice.Files), 760, TextStyles.Body.Sized(34) with { Alignment = Anchor.Center });
        return view;
    }

    /// <summary>
    /// Each star, "not now", the close button and Escape answer true: the answer reports that the
    /// screen has closed, not how many stars were tapped.
    /// </summary>
    public static OverlayView<bool> Rating(RatingOverlay _)
    {
        var sheet = new OverlaySheet("Rating", Text("rating.title"), Text("rating.tag"), Width, 1290);
        var view = sheet.View(true);
        view.OfferBack(sheet.Panel.CloseButton());
        var body = sheet.Body().Column(36, Anchor.Top);
        body.Medallion(Logo.Emblem, 210).Sized(330, 290);
        body.Paragraph(Text("rating.text"), 760, TextStyles.Body.Sized(TextSize) with { Alignment = Anchor.Center });
        var stars = body.Row(30).Sized(760, 150);
        // The fifth star is the main choice, so Enter takes it until the arrows move the focus.
        for (var star = 1; star <= 5; star++)
            view.Offer(stars.IconButton(Icons.Star, Gold, 128).Named($"{star} stars"), true, isMain: star == 5);
        view.Offer(sheet.Footer().Button(Text("not_now"), Blue, 400, 150), true);
        return view;
    }

    /// <summary>A house page in place of an ad: one of the studio's own made-up games, a different one each time.</summary>
    public static OverlayView<bool> Interstitial(InterstitialOverlay page)
    {
        var sheet = new OverlaySheet(
            "Interstitial", Text("interstitial.title"), Text("interstitial.tag"), Width, 1500, isOpaque: true);
        var view = sheet.Notice(Text("continue"));
        var apps = PromotedApps.Icons.ToList();
        // The cast to uint keeps the index in range for a negative number: with 3 apps, 7 gives 1,
        // and -1 wraps to 4294967295 and gives 0, where a signed remainder would be -1. An empty
        // list would divide by zero.
        var (appId, paint) = apps[(int)((uint)page.Number % apps.Count)];
        // Requires a description for each app that has an icon; Value throws without one. A new
        // entry in Icons therefore needs its words too.
        var about = PromotedApps.Describe(appId)!.Value;

        var body = sheet.Body().Column(24, Anchor.Top);
        var stage = body.Group("Stage").Sized(760, 330);
        stage.Sunburst(460, Gold.Light).On(Anchor.Center);
        var icon = stage.Group("App icon").Sized(270, 270).On(Anchor.Center);
        icon.Add(new RawImage { Texture = paint() });
        body.Word(about.Name, TextStyles.Heading.On(Cream) with { Color = Cocoa, Outline = 0, Drop = 0, Size = 60 }, 760);
        body.Paragraph(about.About, 760, TextStyles.Body.Sized(TextSize) with { Alignment = Anchor.Center });
        body.Paragraph(Text("interstitial.text"), 760, TextStyles.Small with { Alignment = Anchor.Center });
        // Children[0] is the sunburst because it was added to the stage first. Something added
        // ahead of it would spin in its place.
        sheet.Root.Idle("Show off", t => t.Unscaled().Spin(stage.Transform.Children[0].Object, 16).Bob(icon, 14, 2.4).Sway(icon, 4, 3.1));
        return view;
    }

    /// <summary>
    /// Answers true only for the install button; cancel, the close button and Escape give false.
    /// </summary>
    public static OverlayView<bool> InstallApp(InstallAppOverlay app)
    {
        var sheet = new OverlaySheet("Install app", Text("app.install_title"), Text("app.tag"), Width, 1360);
        var view = sheet.View(false);
        view.OfferBack(sheet.Panel.CloseButton());
        AppBody(sheet, "app.install_text", app.AppId);
        var footer = sheet.Footer();
        view.Offer(footer.Button(Text("store.cancel"), Blue, 290, 160), false);
        view.Offer(footer.Button(Text("app.install"), Green, 430, 160, Icons.Down), true, isMain: true);
        return view;
    }

    public static OverlayView<bool> OpenApp(OpenAppOverlay app)
    {
        var sheet = new OverlaySheet("Open app", Text("app.open_title"), Text("app.tag"), Width, 1300);
        var view = sheet.Notice(L10n.GetText("common.ok"));
        AppBody(sheet, "app.open_text", app.AppId);
        return view;
    }

    /// <summary>The last part of an id, such as "Snailway" for an app or "Gems 2" for a pack.</summary>
    internal static string Pretty(string id)
    {
        // Takes what follows the last dot and turns separators into spaces: "pack.gems_2" becomes
        // "gems 2", then "Gems 2". An id that ends in a dot leaves nothing, so the whole id is
        // returned instead of failing on last[0].
        var last = id.Split('.')[^1].Replace('_', ' ').Replace('-', ' ').Trim();
        return last.Length == 0 ? id : char.ToUpperInvariant(last[0]) + last[1..];
    }

    /// <summary>
    /// The arms are tried in order, so the loot box and sticker tests must stay above "not null",
    /// which takes the remaining known kinds. Null stands for a kind that is not known and gets the
    /// gift.
    /// </summary>
    internal static Sprite IconOf(CurrencyType? kind) => kind switch
    {
        CurrencyType.GoldBars => Icons.GoldPile,
        CurrencyType.HardCurrency => Icons.GemPile,
        CurrencyType.Video => Icons.Video,
        { } box when box.IsLootBox() => Icons.Chest,
        { } sticker when sticker.IsStickerRarity() => Icons.Sticker,
        not null => Icons.Album,
        null => Icons.Gift,
    };

    internal static string NameOf(CurrencyType? kind) => Text(kind is { } known ? $"kind.{known.BackendId()}" : "kind.other");

    /// <summary>An amount of a prize, in words that agree with the number where the kind has them.</summary>
    internal static string CountOf(CurrencyType kind, long amount) => Counted.Contains(kind)
        ? Text($"count.{kind.BackendId()}", amount)
        : L10n.GetText("page.odds.row", amount.ToString("N0", CultureInfo.CurrentCulture), NameOf(kind));

    /// <summary>
    /// The kinds with a counted text of their own, under "host.count." and the backend id. Adding a
    /// kind here needs that text; a kind left out is shown by CountOf as a formatted number beside
    /// its name.
    /// </summary>
    static readonly CurrencyType[] Counted =
    [
        CurrencyType.GoldBars, CurrencyType.HardCurrency, CurrencyType.CommonSticker, CurrencyType.RareSticker,
        CurrencyType.EpicSticker, CurrencyType.LegendarySticker,
    ];

    /// <summary>
    /// Adds one row to the store's list: icon, amount and name. The widths 104 + 20 + 560 come to
    /// 684 and so fit the row's 700.
    /// </summary>
    static void Item(SceneObject list, BackendRewardPack item)
    {
        var kind = CurrencyTypes.FromBackendId(item.Value);
        var row = list.Row(20).Sized(700, 110);
        row.Icon(IconOf(kind), 104);
        row.Word($"{item.Amount:N0} × {NameOf(kind)}", TextStyles.Heading.On(Cream) with { Size = 52 }, 560);
    }

    // As a store would show it: the icon, the name and what the game is about, then what installing it here means.
    static void AppBody(OverlaySheet sheet, string noteKey, string appId)
    {
        var body = sheet.Body().Column(26, Anchor.Top);
        // For an id that is not listed, FirstOrDefault gives a default entry whose PaintIcon is
        // null, and the gamepad is drawn below instead.
        var icon = PromotedApps.Icons.FirstOrDefault(app => app.AppId == appId).PaintIcon;
        var frame = body.Group("App icon").Sized(260, 260);
        if (icon is null)
            frame.Icon(Icons.Gamepad, 240);
        else
            frame.Add(new RawImage { Texture = icon() });
        // May be null for an unlisted app, unlike in Interstitial, whose ids come from the list
        // itself. The name then falls back to the end of the id, and the description is skipped.
        var about = PromotedApps.Describe(appId);
        var name = about?.Name ?? Pretty(appId);
        body.Word(name, TextStyles.Heading.On(Cream) with { Color = Cocoa, Outline = 0, Drop = 0 });
        if (about is { } known)
            body.Paragraph(known.About, 760, TextStyles.Body.Sized(TextSize) with { Alignment = Anchor.Center });
        body.Paragraph(Text(noteKey, name), 760, TextStyles.Small with { Alignment = Anchor.Center });
    }

    /// <summary>
    /// Unscaled, so the bell keeps ringing while the game's time is stopped. It wobbles for 0.8,
    /// then rests for 1.6.
    /// </summary>
    static void Ringing(SceneObject root, SceneObject bell) =>
        root.Idle("Ring", t => t.Unscaled().Wobble(bell, 10, 0.8).Hold(1.6));

    // A film's poster: a sky, hills and a sun, in the colours of its card.
    static Sprite Poster(int film, Swatch sky) => Paint.Sprite(320, 250, variant: film, paint: p => p
        .Fill(Box(0, 0, 320, 250, 22), sky.Light, sky.Base)
        .Within(Box(0, 0, 320, 250, 22), inside => inside
            .Radial(Circle(80 + film * 50, 70, 60), Gold.Light, Gold.Light with { A = 0 })
            .Fill(Circle(80 + film * 50, 70, 26), Color.White)
            .Fill(Oval(70, 250, 190, 90), sky.Dark)
            .Fill(Oval(250, 260, 170, 110), sky.Ink with { A = 0.8f })));
}
