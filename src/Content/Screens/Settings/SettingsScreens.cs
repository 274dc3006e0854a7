/*
 * Builds the settings pages, which share one frame, and the rows that fill their lists. Each page
 * builder makes a Page, puts its own parts on the Board, and adds a view that gets the close
 * button, the footer and the page's controls. The rows of the two settings lists are templates
 * made through Row, apart from the quality row; the lists start empty and are filled through their
 * views. RowIcons is shared by those rows and finds a picture by text key. At the end, the
 * exhibits fill the pages by hand for the gallery.
 */
using PloverQuest.App.Localization;
using PloverQuest.Content.Gallery;
using PloverQuest.Content.Kits.Screens;
using PloverQuest.Content.Kits.Sprites;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Content.Screens.CharacterSelection;
using PloverQuest.Content.Sounds;
using PloverQuest.Engine.Ui;
using PloverQuest.Screens.Settings;
using PloverQuest.Views.Effects;
using PloverQuest.Views.Settings;
using PloverQuest.Views.Widgets;
using PloverQuest.Views.Widgets.Lists;
using static PloverQuest.Content.Kits.Ui.UiPalette;

namespace PloverQuest.Content.Screens.Settings;

/// <summary>
/// The settings pages: a notice board of wooden plaques in the clubhouse, under a title, with the copyright and the version at
/// the foot. The game's settings, the country and the two privacy pages open over it and look the same.
/// </summary>
public static class SettingsScreens
{
    const float RowHeight = 160;
    /// <summary>
    /// Both the height of a country row and the cell size its list reckons with; if they differed,
    /// rows would overlap or stand apart.
    /// </summary>
    const float CountryRowHeight = 120;
    const float RowGap = 22;

    public static IReadOnlyList<ScreenDesign> Designs { get; } =
    [
        new(SettingsStateController.StateId, Settings),
        new(GameSettingsStateController.StateId, GameSettings),
        new(CountryStateController.StateId, Country),
        new(InterestBasedAdsStateController.StateId, InterestBasedAds),
        new(PrivoStateController.StateId, Privo),
    ];

    /// <summary>
    /// Made on the first read and then kept, so all rows share one dictionary. The keys are the
    /// texts' localization keys, so a new kind of row needs an entry here to have a picture. A key
    /// entered twice would not fail: the later picture would replace the earlier.
    /// </summary>
    static IReadOnlyDictionary<string, Sprite> RowIcons => field ??= new Dictionary<string, Sprite>
    {
        [SettingsStateUiView.LegalTermsLocalizationKey] = Icons.Document,
        [SettingsStateUiView.PrivacyPolicyLocalizationKey] = Icons.Lock,
        [SettingsStateUiView.GameSettingsLocalizationKey] = Icons.Settings,
        [SettingsStateUiView.InterestAdsLocalizationKey] = Icons.Heart,
        [SettingsStateUiView.RewardProbabilitiesLocalizationKey] = Icons.Chest,
        [SettingsStateUiView.UserSupportLocalizationKey] = Icons.Chat,
        [SettingsStateUiView.PrivoTitle] = Icons.Shield,
        [SettingsStateUiView.CountrySettingLocalizationKey] = Icons.Globe,
        [GameSettingsStateUiView.MusicLocalizationKey] = Icons.Music,
        [GameSettingsStateUiView.SoundEffectsLocalizationKey] = Icons.Sound,
        [GameSettingsStateUiView.NotificationsLocalizationKey] = Icons.Bell,
    };

    /// <summary>
    /// The list is still empty when this returns; its rows are added through the view, as Fill does
    /// for the gallery.
    /// </summary>
    static SceneObject Settings()
    {
        var page = new Page("Settings", L10n.GetText("settings.header"), Icons.Settings, Violet);
        return page.Screen.Add(new SettingsStateUiView
        {
            CloseSettingsButton = page.Close,
            CopyrightUiView = page.Footer,
            EnhancedSettingsScrollerUiView = page.Rows(),
        }).Object;
    }

    static SceneObject GameSettings()
    {
        var page = new Page("Game settings", L10n.GetText("settings.title"), Icons.Music, Blue);

        // Below the few switches, Oskar listens to the clubhouse's tune.
        var listener = page.Board.Group("Listener").Sized(600, 560).At(Anchor.Bottom, y: 40);
        listener.Sunburst(560, Orange.Light);
        var head = listener.Icon(HeadIcons.Oskar, 340).Object;
        var high = listener.Icon(Icons.Music, 130).At(Anchor.TopLeft, 40, -20).Tilted(-14).Object;
        var low = listener.Icon(Icons.Music, 96).At(Anchor.TopRight, -50, -90).Tilted(12).Object;
        // The head and the two notes move at periods of 2.4, 1.8 and 2.2 seconds, so they do not
        // keep step.
        page.Screen.Idle("Listen", t => t.Unscaled().Sway(head, 5, 2.4).Bob(high, 22, 1.8).Bob(low, 16, 2.2));
        return page.Screen.Add(new GameSettingsStateUiView
        {
            CloseSettingsButton = page.Close,
            CopyrightUiView = page.Footer,
            EnhancedSettingsScrollerUiView = page.Rows(),
        }).Object;
    }

    static SceneObject Country()
    {
        var page = new Page("Country", L10n.GetText("settings.country.header"), Icons.Globe, Teal);
        // The hint ends 40 + 70 = 110 below the board's top, and the list begins at 120, just
        // under it.
        page.Board.Label(L10n.GetText("settings.country.hint"), TextStyles.Body.Sized(42)).Across(Anchor.Top, 70, y: -40, margin: 60);
        // The scroller gets a group inside the well, 8 in from its edges, so that the rows do not
        // cover the rim.
        var list = page.Board.Well(Wood).Filling(34, 120, 34, 34).Group().Filling(8).Scroller(content =>
            new CountryScrollerUiView
            {
                Content = content,
                CountryCellUiView = new("Country row", CountryRow),
                CellSize = CountryRowHeight,
                Spacing = 10,
                Padding = new(16, 18),
            });
        return page.Screen.Add(new CountryStateUiView
        {
            CloseSettingsButton = page.Close,
            CopyrightUiView = page.Footer,
            CountryScrollerUiView = list,
        }).Object;
    }

    static SceneObject InterestBasedAds()
    {
        var page = new Page("Interest-based ads", L10n.GetText("settings.interest_ads.header"), Icons.Heart, Pink);
        // The margins keep the column off the board's edge, and the parts follow in the order they
        // are added: picture, text, then the two buttons.
        var column = page.Board.Column(48).Filling(60, 80, 60, 80);
        column.Icon(Icons.Heart, 260);
        column.Paragraph(L10n.GetText("settings.interest_ads.text"), 720, TextStyles.Body.Sized(50).On(Wood));
        var manage = column.Button(L10n.GetText("settings.interest_ads.manage"), Green, 620, 170, Icons.Settings);
        var notice = column.Button(L10n.GetText("settings.interest_ads.notice"), Blue, 620, 150, Icons.Document);
        return page.Screen.Add(new InterestBasedAdsStateUiView
        {
            CloseSettingsButton = page.Close,
            CopyrightUiView = page.Footer,
            InterestBasedAdsManageButton = manage,
            InterestBasedAdsNoticeButton = notice,
        }).Object;
    }

    static SceneObject Privo()
    {
        var page = new Page("Privo", L10n.GetText("settings.privo.header"), Icons.Shield, Green);
        var column = page.Board.Column(48).Filling(60, 80, 60, 80);
        column.Icon(Icons.Shield, 260);
        // Both texts fill this one block, so they lie over each other. Neither is hidden here: the
        // view gets the object of each, and RegisterButtons is told which case holds.
        var blocks = column.Group("Blocks").Sized(740, 420);
        var coppa = blocks.Label(L10n.GetText("settings.privo.coppa"), TextStyles.Body.Sized(52).On(Wood)).Named("COPPA").Object;
        var gdpr = blocks.Label(L10n.GetText("settings.privo.gdpr"), TextStyles.Body.Sized(52).On(Wood)).Named("GDPR").Object;
        var visit = column.Button(L10n.GetText("settings.privo.visit"), Green, 620, 170, Icons.Globe);
        return page.Screen.Add(new PrivoStateUiView
        {
            CloseButton = page.Close,
            CopyrightUiView = page.Footer,
            PrivoButton = visit,
            PrivoRoot = coppa,
            PrivoGdprRoot = gdpr,
        }).Object;
    }

    /// <summary>A plaque that opens something: its picture, its name and an arrow.</summary>
    static SceneObject ButtonRow() => Row("Button row", (button, label, icon) =>
    {
        // The arrow takes up 30 + 70 = 100 from the right, inside the 120 that Row keeps free of
        // the label.
        button.Face.Icon(Icons.Next, 70).At(Anchor.Right, -30, 4);
        return new SettingsButtonCellView { ClickButton = button, ButtonTextLocalizer = label, Icon = icon, IconsByKey = RowIcons };
    });

    /// <summary>A plaque with a switch, which the whole plaque flips.</summary>
    static SceneObject ToggleRow() => Row("Toggle row", (button, label, icon) =>
    {
        // The switch has two looks, one for on and one for off, and the cell view gets both to
        // choose between. The click belongs to the plaque's button, so the switch itself needs no
        // listener.
        var looks = button.Face.Switch().At(Anchor.Right, -30, 4);
        return new SettingsToggleCellView
        {
            ClickButton = button,
            ButtonTextLocalizer = label,
            Icon = icon,
            IconsByKey = RowIcons,
            EnabledToggleGraphic = looks.OnLook,
            DisabledToggleGraphic = looks.OffLook,
        };
    });

    /// <summary>The plaque of the country, which names the one chosen.</summary>
    static SceneObject CountryButtonRow() => Row("Country row", (button, label, icon) =>
    {
        button.Face.Icon(Icons.Next, 70).At(Anchor.Right, -30, 4);
        // Shares the line with the row's name: the name is aligned left and this one right, from
        // 420 on, and it stops at the same 120 before the arrow. It is empty until the cell view
        // names a country.
        var chosen = button.Face.Label("", TextStyles.Caption.Sized(40).On(Wood).Aligned(Anchor.Right) with { Color = Gold.Light })
            .Filling(420, 20, 120, 30);
        return new SettingsCountryButtonCellView
        {
            ClickButton = button,
            ButtonTextLocalizer = label,
            SelectedCountryNameLocalizer = chosen.Localizer(),
            Icon = icon,
            IconsByKey = RowIcons,
        };
    });

    /// <summary>A row for tiers of quality. The lists offer none, but it is there for the day they do.</summary>
    static SceneObject QualityRow()
    {
        // Does not go through Row, because it has three buttons where the others have one. Three
        // of 240 with two gaps of 20 make 760, within the 840 that the margins of 30 leave.
        var row = Layouts.Element("Quality row", 900, 250);
        row.Image(Skins.Card(Wood));
        var tiers = row.Row(20).Filling(30);
        // ToList matters here: Select runs its function each time it is read through, so without a
        // list a second pass would add three more buttons. The list keeps the order low, mid,
        // high.
        var buttons = new[] { ("Low", Steel), ("Mid", Blue), ("High", Violet) }
            .Select(tier => tiers.Button(tier.Item1, tier.Item2, 240, 150)).ToList();
        return row.Add(new SettingsQualityCellView { ClickButtonQuality = buttons }).Object;
    }

    /// <summary>
    /// Makes what the plaques have in common, then calls finish with the button, the label's
    /// localizer and the icon. The caller adds its own parts to the button's face and returns the
    /// cell view, which is put on the row here. Parts that belong to one kind of row go in its
    /// finish, not here.
    /// </summary>
    static SceneObject Row(string name, Func<ButtonComponent, RichTextLocalizer, Image, ScrollerCellView> finish)
    {
        var row = Layouts.Element(name, 900, RowHeight);
        var button = row.Tappable(name, 900, RowHeight, face => face.Add(new Image { Sprite = Skins.Button(Wood) }))
            .Sounding(GlobalSounds.Click).Filling();
        var medallion = button.Face.Image(Skins.RoundButton(Cream)).Named("Medallion").Sized(116, 116).At(Anchor.Left, 22, 6);
        // No picture yet: the cell view has the image and RowIcons, and can pick one once the
        // row's key is known.
        var icon = medallion.Object.Icon(null, 80);
        // The medallion ends at 22 + 116 = 138 and the text starts at 176. On the right, 120 stays
        // free for the arrow or the switch.
        var label = button.Face.Label("", TextStyles.Caption.Sized(52).On(Wood).Aligned(Anchor.Left)).Filling(176, 18, 120, 30);
        return row.Add(finish(button, label.Localizer(), icon)).Object;
    }

    /// <summary>
    /// A row carries both of its looks at once: the plank with the plain name, and the gold plate
    /// with its tick and the name in gold style. Which of them shows is up to the cell view, as
    /// nothing is hidden here.
    /// </summary>
    static SceneObject CountryRow()
    {
        var row = Layouts.Element("Country", 900, CountryRowHeight);
        var button = row.Tappable("Country", 900, CountryRowHeight, face =>
        {
            face.Image(Skins.Well(Cream)).Named("Plank");
        }).Sounding(GlobalSounds.Click).Filling();
        var face = button.Face;
        var selected = face.Image(Skins.Button(Gold)).Named("Selected").Object;
        selected.Icon(Icons.Tick, 70).At(Anchor.Right, -30, 4);
        var name = face.Label("", TextStyles.Body.Sized(46).Aligned(Anchor.Left)).Named("Name").Filling(44, 10, 40, 14);
        // The right margin is 130 where the plain name has 40, because the tick takes up 30 + 70 =
        // 100 of the gold plate.
        var chosen = face.Label("", TextStyles.Caption.Sized(50).On(Gold).Aligned(Anchor.Left)).Named("Chosen")
            .Filling(44, 10, 130, 22);
        return row.Add(new CountryCellView
        {
            ClickButton = button,
            CountryNameText = name,
            CountryNameEnabledText = chosen,
            SelectedBackground = selected,
        }).Object;
    }

    /// <summary>The frame that every settings page shares.</summary>
    sealed class Page
    {
        /// <summary>
        /// Builds the whole frame at once, so Close, Board and Footer are ready when a page builder
        /// starts to add its parts. The emblem and the ribbon's colour are what tell the pages
        /// apart; the backdrop is the same for all.
        /// </summary>
        public Page(string name, string title, Sprite emblem, Swatch ribbon)
        {
            Screen = Layouts.Screen(name);
            Screen.Backdrop(Violet);
            var safe = Screen.SafeArea();
            var top = safe.Group("Top");
            var ribbonTitle = top.Ribbon(title, 640, ribbon, widest: 760).Object.At(Anchor.Top, 40, -36);
            var badge = top.Icon(emblem, 150).At(Anchor.TopRight, -40, -40).Tilted(-10).Object;
            Close = top.BackButton();

            // The board stops 300 above the foot of the safe area, and the footer reaches up to 24
            // + 250 = 274, so they do not touch. The 236 at the top is room for the title and the
            // back button.
            Board = safe.Panel(0, 0, Wood).Filling(24, 236, 24, 300);
            var foot = safe.Group("Footer").Sized(0, 250).Across(Anchor.Bottom, 250, y: 24, margin: 40);
            Footer = Copyright(foot);

            Screen.Idle("Sway", t => t.Unscaled().Sway(badge, 7, 2.6));
            // The top, the board and the footer move as three pieces, so anything added to the
            // board travels with it and needs no transition of its own.
            Screen.PlaysMusic(MenuSounds.HubMusic).Transitions(
                t => t.SlideIn(top, y: 320, seconds: 0.35).SlideIn(Board, y: -500, seconds: 0.4).FadeIn(foot, 0.3),
                t => t.SlideOut(top, y: 320, seconds: 0.25).FadeOut(Board, 0.2).FadeOut(foot, 0.2));
            _ = ribbonTitle;
        }

        public SceneObject Screen { get; }
        public ButtonComponent Close { get; }
        public SceneObject Board { get; }
        public CopyrightUiView Footer { get; }

        /// <summary>
        /// Adds a new group and scroller with each call, so a page calls it once. The templates
        /// cover the four kinds of row, and a list may use as few of them as it likes: the game's
        /// settings show switches alone. A new kind of row needs its template here as well as its
        /// cell view.
        /// </summary>
        public SettingsScrollerUiView Rows() => Board.Group("Rows").Filling(30, 40, 30, 40).Scroller(content =>
            new SettingsScrollerUiView
            {
                Content = content,
                CellViewTemplates =
                [
                    new("Settings button row", ButtonRow),
                    new("Settings toggle row", ToggleRow),
                    new("Settings quality row", QualityRow),
                    new("Settings country row", CountryButtonRow),
                ],
                Spacing = RowGap,
                Padding = new(6, 10),
            });
    }

    /// <summary>The copyright with its underlined link, and the version line, which shows the player's id when tapped.</summary>
    static CopyrightUiView Copyright(SceneObject foot)
    {
        var links = foot.Label("", TextStyles.Small.Sized(34) with { Color = Cream.Light }).Named("Copyright")
            .Across(Anchor.Top, 100, margin: 10);
        // The text has to catch the pointer, or taps would pass through it and the link would not
        // open.
        links.RaycastTarget = true;
        // Sits on the label's own object, where the taps on the text arrive.
        var dispatcher = links.Object.Add(new HyperlinkTextEventDispatcher { LinkType = LinkType.ThirdParty });
        // The label made in this face is the one that FindInChildren picks up for the view below.
        // A second label placed before it could be found in its stead.
        var version = foot.Tappable("Version", 760, 110, face =>
        {
            face.Image(Skins.Trough);
            face.Label("", TextStyles.Caption.Sized(38)).Named("Version").Filling(30, 8, 30, 12);
        }).At(Anchor.Bottom, y: 10);
        // Stands just above the version plate, which ends at 10 + 110 = 120.
        var copied = foot.Label(L10n.GetText("settings.id_copied"), TextStyles.Small.Sized(32) with { Color = Gold.Light })
            .Named("Copied").Across(Anchor.Bottom, 50, y: 124).Object;
        // Shows the note, pops it in, nudges the version plate as an answer to the tap, then waits
        // 1.6 seconds and fades the note. The hide at the end comes after the fade, so the note
        // does not vanish in mid-fade.
        var timeline = foot.Timeline("Copied", t => t.Unscaled()
            .Show(copied).PopIn(copied, 0.25).Punch(version.Object, 0.12f).Then(1.6).FadeOut(copied, 0.3).Then().Hide(copied));
        // Out of sight until the timeline is played for the first time; after that, the timeline's
        // last step hides it.
        copied.Hidden();
        return foot.Add(new CopyrightUiView
        {
            UdidButtonClick = version,
            GameNameVersion = version.Face.FindInChildren<Label>()!,
            CopyRightLinkedText = links,
            HyperlinkTextEventDispatcher = dispatcher,
            OnUidCopiedTimeline = timeline,
        });
    }

    [Sheet("Settings", Width = 405, Height = 720)]
    static IEnumerable<Exhibit> Sheet() => Exhibits();

    /// <summary>
    /// The same pages at 945 in place of 720, a screen of 21:9 against 16:9, to show how the board
    /// stretches between the title and the footer.
    /// </summary>
    [Sheet("Settings tall", Width = 405, Height = 945)]
    static IEnumerable<Exhibit> TallSheet() => Exhibits();

    static IEnumerable<Exhibit> Exhibits() =>
    [
        new SceneExhibit("Settings", Settings) { Seconds = 1, Start = screen => Fill(screen.Get<SettingsStateUiView>()) },
        new SceneExhibit("Game settings", GameSettings)
        {
            Seconds = 1,
            Start = screen => Fill(screen.Get<GameSettingsStateUiView>()),
        },
        new SceneExhibit("Country", Country) { Seconds = 1, Start = screen => Fill(screen.Get<CountryStateUiView>()) },
        new SceneExhibit("Interest-based ads", InterestBasedAds)
        {
            Seconds = 1,
            Start = screen => screen.Get<InterestBasedAdsStateUiView>().CopyrightUiView.DisplayCopyrightData("1.0.0"),
        },
        new SceneExhibit("Privo", Privo)
        {
            Seconds = 1,
            Start = screen =>
            {
                // Called first, to settle which of the two overlapping texts the page is about;
                // false stands for the GDPR case.
                screen.Get<PrivoStateUiView>().RegisterButtons(isCoppa: false);
                screen.Get<PrivoStateUiView>().CopyrightUiView.DisplayCopyrightData("1.0.0");
            },
        },
    ];

    // The sheets run without the framework, so the rows are put in by hand.
    static void Fill(SettingsStateUiView view)
    {
        var rows = view.EnhancedSettingsScrollerUiView;
        // Init comes before the cells are added. The rows then appear in the order of the keys
        // below.
        rows.Init(30);
        foreach (var key in new[]
        {
            SettingsStateUiView.LegalTermsLocalizationKey, SettingsStateUiView.PrivacyPolicyLocalizationKey,
            SettingsStateUiView.GameSettingsLocalizationKey, SettingsStateUiView.InterestAdsLocalizationKey,
            SettingsStateUiView.RewardProbabilitiesLocalizationKey, SettingsStateUiView.UserSupportLocalizationKey,
        })
            rows.AddButtonCell(() => { }, key);
        // Added apart from the loop, because this row also takes the code of a country.
        rows.AddCountryButtonCell(() => { }, SettingsStateUiView.CountrySettingLocalizationKey, "BE");
        view.CopyrightUiView.DisplayCopyrightData("1.0.0");
    }

    static void Fill(GameSettingsStateUiView view)
    {
        // One switch is off and the others on, so that both looks can be seen side by side.
        view.DisplaySettings(showReminders: true, musicOn: true, soundEffectsOn: false, remindersOn: true);
        view.CopyrightUiView.DisplayCopyrightData("1.0.0");
    }

    static void Fill(CountryStateUiView view)
    {
        // The index has to come from this same sorted array, or another row would be marked.
        // IndexOf gives -1 if the name is missing. The countries are put in before the list
        // scrolls, since there is nothing to scroll to until then.
        var names = CountryLocaleUtils.GetCountriesArray(sortByName: true);
        view.DisplayCountries(names, Array.IndexOf(names, "Belgium"));
        view.CountryScrollerUiView.ScrollToCountry("Belgium", 0);
        view.CopyrightUiView.DisplayCopyrightData("1.0.0");
    }
}
