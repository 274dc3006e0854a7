/*
 * Builds sample screens from the interface kit, so that its look can be judged in a gallery. One
 * sheet shows the icons as pictures, and the other shows four scenes. Each scene's builder makes a
 * screen, lays a backdrop, arranges its samples in columns and returns the screen. Two scenes also
 * have a Start method, which searches the built screen for a component and sets it going, so
 * builder and Start method must be changed together.
 */
using PloverQuest.Content.Gallery;
using PloverQuest.Content.Kits.Sprites;
using PloverQuest.Engine.Ui;
using PloverQuest.Views.Effects;
using PloverQuest.Views.Widgets;
using static PloverQuest.Content.Kits.Ui.UiPalette;

namespace PloverQuest.Content.Kits.Ui;

/// <summary>The interface kit in the gallery.</summary>
static class UiSheets
{
    /// <summary>
    /// Reads the icons by reflection, so a new public property of Icons appears without a change
    /// here. The property is read only inside the lambda, so one that is not a static Sprite fails
    /// when its picture is asked for, not when the sheet is listed.
    /// </summary>
    [Sheet("Icons", Width = 170, Height = 170)]
    static IEnumerable<Exhibit> AllIcons() => typeof(Icons).GetProperties()
        .Select(icon => new PictureExhibit(icon.Name, () => ((Sprite)icon.GetValue(null)!).Texture));

    [Sheet("Interface", Width = 540, Height = 960)]
    static IEnumerable<Exhibit> Interface() =>
    [
        new SceneExhibit("Lettering", Lettering),
        new SceneExhibit("Controls", Controls) { Seconds = 1, Start = Notify },
        new SceneExhibit("Surfaces", Surfaces) { Seconds = 0.5f, Start = EarnGold },
        new SceneExhibit("Gradients", Gradients),
    ];

    /// <summary>
    /// Relies on the Controls scene holding such a component: the "!" only quiets the compiler, and
    /// a search that finds nothing ends in an exception.
    /// </summary>
    static void Notify(SceneObject screen) => screen.FindInChildren<ButtonNotificationComponent>()!.EnableNotification(true);

    static void EarnGold(SceneObject screen)
    {
        var bar = screen.FindInChildren<ProgressBarComponent>()!;
        // Init comes first, so that the fill has figures to work from. Even added together, 200
        // and 550 make 750, which stays under the only threshold of 1000.
        bar.Init(currentAccountBalance: 200, newAchievedCurrency: 550, thresholds: [1000], level: 0, runningBoxes: 2);
        bar.StartProgressBarFill();
    }

    static SceneObject Lettering()
    {
        var screen = Layouts.Screen("Lettering");
        var panel = screen.Backdrop(Violet).Panel(940, 1600).On(Anchor.Center, y: -40);
        panel.Ribbon("Plover Quest", 760);
        panel.CloseButton();
        // The side insets of 70 match Surfaces.PanelMargin and leave 940 - 140 = 800 for the text.
        // The 140 at the top makes room for the ribbon.
        var lines = panel.Column(18, Anchor.Top).Filling(70, 140, 70, 70);
        lines.Word("1,234,560", TextStyles.Jackpot);
        // The sprite indices follow TextStyles.InlineSprites: 0 is the sticker, 1 the gold bar and
        // 2 the gem. Reordering that list changes these pictures.
        foreach (var line in new[]
        {
            "You found <sprite index=1> 250 gold!",
            "وجدت <sprite index=1> 250 سبيكة ذهب!",
            "आपको <sprite index=1> 250 सोने की ईंटें मिलीं!",
            "你找到了 <sprite index=1> 250 根金条！",
            "Найдено: <sprite index=2> 5 · Tìm thấy <sprite index=0> 3",
            "ステッカー発見！ 스티커 발견!",
        })
        {
            // A Word does not wrap, so a line wider than the column's 800 has to shrink instead.
            lines.Word(line, TextStyles.Heading, maxWidth: 800);
        }
        lines.Paragraph(
            "Dax has run off with the gold <color=#E2443B>again</color>. <link=rules><u>Read how</u></link> to win it back.",
            780);
        // Right-to-left text with brackets, a percentage and a Latin name inside it tests the
        // order in which mixed runs are laid out.
        lines.Paragraph("هرب داكس بالذهب (مرة أخرى). اجمع 100% من الملصقات في Plover Quest لتستعيده!", 780,
            TextStyles.Body.Aligned(Anchor.Left));
        // Chinese has no spaces between words, so this wraps only if lines can break between
        // characters.
        lines.Paragraph("达克斯又带着金条跑了。穿越三个时代，追上他，把金条夺回来吧！", 780, TextStyles.Body.Aligned(Anchor.Left));
        panel.Button("Run!", Green, 560, 180, Icons.Play).At(Anchor.Bottom, y: 90);
        return screen;
    }

    static SceneObject Controls()
    {
        var screen = Layouts.Screen("Controls");
        var page = screen.Backdrop(Blue).Column(44);
        var top = page.Row(56).Sized(1000, 140);
        top.IconButton(Icons.Back, Blue);
        // The extra 50 makes the label's right inset 72. With 82 on the left for the icon, 186 of
        // the 340 remain for the figure.
        top.Counter(Icons.GoldBar, "12,480", 340, roomOnRight: 50).Object.RoundButton(Icons.Plus, Green, 92)
            .On(Anchor.Right, -28);
        top.Counter(Icons.Gem, "35", 230);

        var symbols = page.Row(30).Sized(1000, 140);
        symbols.IconButton(Icons.Settings, Violet);
        symbols.IconButton(Icons.Pause, Blue);
        symbols.IconButton(Icons.Home, Orange);
        symbols.RoundButton(Icons.Info, Blue);
        symbols.RoundButton(Icons.Next, Green);
        symbols.RoundButton(Icons.Close, Red);

        var panel = page.Panel(940, 470, Wood);
        var music = panel.Well().Across(Anchor.Top, 140, y: -74, margin: 70);
        music.Icon(Icons.Music, 90).At(Anchor.Left, 26);
        // The well is 940 - 140 = 800 wide. Insets of 136 for the icon and 420 for the two toggles
        // leave 244 for the word.
        music.Label("Music", TextStyles.Heading.Aligned(Anchor.Left)).Filling(136, 0, 420, 0);
        music.Toggle(isOn: true).At(Anchor.Right, -30);
        music.Toggle().At(Anchor.Right, -230);
        panel.Slider(700, 0.4f).At(Anchor.Bottom, y: 110);

        var prices = page.Row(30).Sized(1000, 150);
        prices.Button("<sprite index=2> 20", Orange, 290, 140);
        prices.Button("Free", Orange, 340, 140, Icons.Video);
        prices.Button("Locked", Green, 290, 140).Enabled = false;
        page.Button("Zeitmaschine jetzt sofort verbessern", Blue, 620, 150);

        var menu = page.Row(36).Sized(1000, 250);
        menu.MenuButton(Icons.Shop, "Shop", Violet).Face.Badge("3");
        menu.MenuButton(Icons.Outfit, "Crew", Orange);
        menu.MenuButton(Icons.Hourglass, "Eras", Teal).Face.Notification();
        menu.MenuButton(Icons.Wheel, "Spin", Pink);
        page.Button("Play", Green, 700, 210, Icons.Play);
        return screen;
    }

    // Each tile shades from sky blue to orange: across the whole tile for a global gradient, corner by corner for a local one.
    static SceneObject Gradients()
    {
        var screen = Layouts.Screen("Gradients");
        var page = screen.Backdrop(Night).Column(40);
        (GradientComponent.GradientMode, GradientComponent.GradientDirection)[] tiles =
        [
            (GradientComponent.GradientMode.Global, GradientComponent.GradientDirection.DiagonalLeftToRight),
            (GradientComponent.GradientMode.Global, GradientComponent.GradientDirection.Horizontal),
            (GradientComponent.GradientMode.Local, GradientComponent.GradientDirection.Vertical),
            (GradientComponent.GradientMode.Local, GradientComponent.GradientDirection.Horizontal),
            (GradientComponent.GradientMode.Local, GradientComponent.GradientDirection.DiagonalLeftToRight),
            (GradientComponent.GradientMode.Local, GradientComponent.GradientDirection.DiagonalRightToLeft),
        ];
        // Six tiles make three rows of two. A row needs 420 + 60 + 420 = 900 of its 1000, so a
        // third tile would not fit.
        foreach (var rows in tiles.Chunk(2))
        {
            var row = page.Row(60).Sized(1000, 420);
            foreach (var (mode, direction) in rows)
            {
                var tile = row.Group().Sized(420, 420);
                // Add returns the new component, and its Object leads back to the tile, so picture
                // and gradient share one object.
                tile.Add(new RawImage()).Object.Add(new GradientComponent
                {
                    Mode = mode,
                    Direction = direction,
                    Vertex1 = Blue.Light,
                    Vertex2 = Orange.Base,
                });
                tile.Label($"{mode} {direction}", TextStyles.Caption).Across(Anchor.Bottom, 60, y: 10, margin: 10);
            }
        }
        return screen;
    }

    static SceneObject Surfaces()
    {
        var screen = Layouts.Screen("Surfaces");
        var page = screen.Backdrop(Night).Column(26);
        page.Ribbon("New record!", 820, Red);
        var prize = page.Group().Sized(900, 400);
        // The rays are 500 taller than their group, so they spill past it while the column sets
        // aside only 400. They are added before the chest so that they lie behind it.
        prize.Sunburst(900);
        prize.Icon(Icons.Chest, 380);
        page.Group().Sized(900, 130).ProgressBar(720, Icons.Gift).At(Anchor.Left, 40);

        // Three cards of 316, two gaps of 26 and 40 at either end come to exactly 1080, so a
        // fourth card would have to be scrolled to.
        var offers = page.ScrollRow(26, new(40, 40, 40, 0)).Sized(1080, 520).Content.Object;
        (Swatch, Sprite, string)[] goods =
            [(Blue, Icons.GoldPile, "5,000"), (Violet, Icons.GemPile, "80"), (Teal, Icons.Key, "2")];
        foreach (var (swatch, icon, amount) in goods)
        {
            var card = offers.Card(swatch).Sized(316, 440);
            card.Image(Skins.Glow, Color.White with { A = 0.6f }).Sized(290, 290).On(Anchor.Center, y: 20);
            card.Icon(icon, 210).On(Anchor.Center, y: 20);
            card.Label(amount, TextStyles.Heading.On(swatch)).Across(Anchor.Top, 80, y: -22, margin: 20);
            card.Button("Get", Green, 250, 100).At(Anchor.Bottom, y: 34);
        }
        // Picks the second card by its position among the row's children, so anything added before
        // it moves the badge. The second On replaces the corner that Badge chose.
        offers.Transform.Children[1].Object.Badge("Best value", Orange).On(Anchor.Top, y: 10).Tilted(4);

        page.Bubble("Swipe up to jump over anything low!", 760, 190).Object.Icon(Icons.Hand, 170).On(Anchor.Right, 30, -10)
            .Tilted(20);
        var boosts = page.Row(30).Sized(1000, 200);
        // The bar takes 230 of the group's 300, which leaves 70 on the left for the icon that
        // overlaps its end.
        foreach (var (icon, left) in new[] { (Icons.Magnet, 0.8f), (Icons.Jetpack, 0.45f) })
            boosts.Group().Sized(300, 120).Bar(230, 52, Teal, left).At(Anchor.Right).Object.Icon(icon, 120).On(Anchor.Left, -34);
        var dial = boosts.Image(Skins.Badge(Night)).Sized(170, 170);
        dial.BorderScale = float.MaxValue;
        // The pill is white and takes its colour from the tint. An inset of 22 leaves a disc of
        // 126, filled to 0.7, with the shield of 96 added after it so as to lie on top.
        var timeLeft = dial.Object.Image(Skins.Pill, Teal.Light).Filling(22);
        (timeLeft.FillMethod, timeLeft.FillAmount) = (FillMethod.Radial, 0.7f);
        dial.Object.Icon(Icons.Shield, 96);
        return screen;
    }
}
