/*
 * Builds the developers' corner panel, with its button, its version and frame rate readouts and
 * its safe area strips, and the menu of debug lines. Panel makes its objects at once under the
 * scene it is given, while MenuBundle and MenuStyle hold templates whose delegates build theirs on
 * demand. Menu supplies only the frame: lines are instantiated from MenuStyle under the view's
 * content transform, as FillMenu shows. Panel and the gallery's sample both get their strips from
 * SafeAreaDisplay.
 */
using PloverQuest.App.Startup;
using PloverQuest.Content.Gallery;
using PloverQuest.Content.Kits.Sprites;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Content.Screens.Overlays;
using PloverQuest.Engine.Bundles;
using PloverQuest.Engine.Ui;
using PloverQuest.Engine.Ui.Layout;
using PloverQuest.Screens.Developer;
using PloverQuest.Views.Widgets;
using static PloverQuest.Content.Kits.Ui.UiPalette;

namespace PloverQuest.Content.Screens.Developer;

/// <summary>
/// What a development build shows over every screen, and the kit of its developers' menu. A player's build has neither.
/// </summary>
public static class DeveloperScreens
{
    /// <summary>Above every screen of the game, below the banner and the host's questions.</summary>
    public const int SortingOrder = HouseBanner.SortingOrder - 1;

    public const string MenuKey = "developer/menu";

    /// <summary>The menu, for start-up to hand to the game's context.</summary>
    public static Bundle MenuBundle { get; } = new("developer") { new Template(MenuKey, () => Menu().Object) };

    /// <summary>
    /// Kept to one line: at size 30 a second would not fit into the 46 units of height that Panel
    /// gives its readouts.
    /// </summary>
    static readonly TextStyle Readout = TextStyles.Caption.Sized(30) with { Wraps = false };
    static readonly Color Margin = Red.Base with { A = 0.35f };
    static readonly Color Banner = Gold.Base with { A = 0.45f };

    /// <summary>The panel in the corner of the main scene.</summary>
    public static DeveloperMainPanelController Panel(SceneObject scene, MainComponent main)
    {
        var root = Layouts.Screen("Developer panel", SortingOrder);
        root.Transform.SetParent(scene.Transform);
        // Put on the root rather than on the page, so that the strips are measured from the edges
        // of the screen and not from the page's inset ones.
        var display = SafeAreaDisplay(root);
        var page = root.SafeArea();
        // Along the foot of the screen, below the buttons of the game's own screens.
        var corner = page.Row(10, Anchor.Left).Sized(520, 50).At(Anchor.BottomLeft, 8, 2);

        var button = corner.Tappable("Developer button", 50, 50, face =>
        {
            face.Add(new Image { Sprite = Skins.RoundButton(Night), RaycastTarget = true });
            face.Icon(Icons.Menu, 32);
        });
        // The group covers the button alone, so what the controller does through it leaves the
        // version and the frame rate as they are.
        var buttonGroup = button.Object.Add<CanvasGroup>();
        var version = corner.Label("", Readout.Aligned(Anchor.Left)).Sized(220, 46);
        var versionComponent = version.Object.Add(new VersionComponent { VersionText = version });

        // With this the row holds 50 + 220 + 170 = 440 units and two gaps of 10, so 460 of its
        // 520.
        var rate = corner.Image(Skins.Pill, Night.Ink with { A = 0.6f }).Sized(170, 46);
        var fps = rate.Object.Label("", Readout).Filling(8, 0, 8, 0);
        rate.Object.Add(new FPSComponent { FpsText = fps, FpsBackground = rate });

        // Added last because it is handed the parts made above; the page must already carry the
        // SafeAreaComponent that Get looks up.
        return root.Add(new DeveloperMainPanelController
        {
            Main = main,
            VersionComponent = versionComponent,
            SafeAreaComponent = page.Get<SafeAreaComponent>(),
            DebugSafeAreaDisplay = display,
            DbgButton = button,
            DevButtonCanvasGroup = buttonGroup,
        });
    }

    /// <summary>
    /// The strips and the banner start with no thickness, so they cover nothing until the display
    /// is given insets and a banner height. The display is added to the root itself, which is where
    /// ShowsSafeArea looks for it.
    /// </summary>
    static DebugSafeAreaDisplay SafeAreaDisplay(SceneObject root)
    {
        // The four edges share this group, so that one object can switch them together; the banner
        // hangs on the root, outside it.
        var margins = root.Group("Safe area margins");
        var banner = root.Image(null, Banner).Named("Banner").Across(Anchor.Top, 0);
        return root.Add(new DebugSafeAreaDisplay
        {
            SafeAreaObject = margins,
            BannerRectTransform = banner.RectTransform,
            LeftSafeAreaRectTransform = Edge("Left", Anchor.Left),
            RightSafeAreaRectTransform = Edge("Right", Anchor.Right),
            TopSafeAreaRectTransform = Edge("Top", Anchor.Top),
            BottomSafeAreaRectTransform = Edge("Bottom", Anchor.Bottom),
        });

        // A strip along one edge, as long as that edge; the inset sets how far in it reaches.
        RectTransform Edge(string name, Vector2 edge)
        {
            // Top has X = 0.5, so its anchors become (0, 1) and (1, 1): it stretches across and
            // has a height of 0. Left has X = 0 and gets (0, 0) and (0, 1). The pivot sits on the
            // edge too, so a size given later grows inwards only: a height of 60 at the top
            // reaches 60 down.
            var strip = margins.Image(null, Margin).Named(name).RectTransform;
            (strip.AnchorMin, strip.AnchorMax) = edge.X == 0.5f
                ? (new Vector2(0, edge.Y), new Vector2(1, edge.Y))
                : (new Vector2(edge.X, 0), new Vector2(edge.X, 1));
            (strip.Pivot, strip.AnchoredPosition, strip.SizeDelta) = (edge, Vector2.Zero, Vector2.Zero);
            return strip;
        }
    }

    /// <summary>The templates from which the developers' menu builds its lines.</summary>
    public static DebugMenuStyle MenuStyle { get; } = new()
    {
        PanelLine = new Template("Debug line", () => Layouts.Element("Line", 920, 110).Add(new StackLayout { Spacing = 16 }).Object),
        TabButton = new Template("Debug tab", () => MenuButton("Tab", Violet)),
        Button = new Template("Debug button", () => MenuButton("Button", Blue)),
        SubMenuButton = new Template("Debug sub-menu", () => MenuButton("Menu", Green)),
        Toggle = new Template("Debug toggle", ToggleLine),
        Slider = new Template("Debug slider", () => SliderLine(readable: false)),
        ReadableSlider = new Template("Debug readable slider", () => SliderLine(readable: true)),
        Text = new Template("Debug text", () =>
        {
            var line = Layouts.Element("Text", 900, 90);
            return line.Add(new DebugText { Label = line.Label("", TextStyles.Body.On(Cream).Aligned(Anchor.Left)) }).Object;
        }),
        SelectedTabColor = Gold.Light,
        DeselectedTabColor = Color.White,
    };

    /// <summary>
    /// The DebugButton goes on the outer element, so callers can use Get on what the template
    /// instantiates.
    /// </summary>
    static SceneObject MenuButton(string caption, Swatch swatch)
    {
        var root = Layouts.Element(caption, 225, 100);
        // Assigned inside the face callback; the label! below relies on Tappable having run that
        // callback before it returns.
        Label? label = null;
        var button = root.Tappable(caption, 0, 0, face =>
        {
            face.Add(new Image { Sprite = Skins.Button(swatch), RaycastTarget = true });
            // The inset is 8 above and 16 below, which puts the caption 4 units over the middle of
            // the 100 high button.
            label = face.Label(caption, TextStyles.Caption.On(swatch).Sized(34)).Filling(12, 8, 12, 16);
        });
        // The button was made 0 by 0 and takes its size from the root here, so it follows if a
        // layout resizes the line.
        button.Object.Filling();
        return root.Add(new DebugButton { Button = button, Label = label!, Background = button.Face.Get<Image>() }).Object;
    }

    static SceneObject ToggleLine()
    {
        var line = Layouts.Element("Toggle", 900, 100);
        // Leaves 220 of the 900 units free on the right for the toggle, so a long caption cannot
        // run under it.
        var label = line.Label("", TextStyles.Body.On(Cream).Aligned(Anchor.Left)).Filling(0, 0, 220, 0);
        var toggle = line.Toggle().At(Anchor.Right);
        return line.Add(new DebugToggle { Toggle = toggle, Label = label }).Object;
    }

    /// <summary>
    /// The readable line is taller for its label: 80 for the text and 84 for the slider make 164 of
    /// its 170 units.
    /// </summary>
    static SceneObject SliderLine(bool readable)
    {
        var line = Layouts.Element("Slider", 900, readable ? 170 : 110);
        var label = line.Label("", TextStyles.Body.On(Cream).Aligned(Anchor.Left).Sized(34)).Across(Anchor.Top, readable ? 80 : 40);
        // The hit area spans the full 84 units, the height of the handle, so a touch just above or
        // below the 48 high bar still counts.
        var slider = line.Group("Slider").Sized(860, 84).At(Anchor.Bottom).Add<HitArea>().Object;
        var fill = slider.Bar(860, 48, Blue).Fill;
        var handle = slider.Image(Skins.RoundButton(Snow)).Sized(84, 84);
        // The component sits on the inner group while the line is what gets returned, so callers
        // need FindInChildren here, where the other lines take Get.
        slider.Add(new DebugSlider { Label = label, Fill = fill, Handle = handle.RectTransform, DisplayOnlyValue = !readable });
        return line;
    }

    /// <summary>The menu itself, with its path and the lines under it.</summary>
    public static DeveloperMenuStateUiView Menu()
    {
        var screen = Layouts.Screen("Developer menu");
        var panel = screen.SafeArea().Backdrop(Night).Panel(1000, 1700, Steel).On(Anchor.Center);
        var back = panel.RoundButton(Icons.Back, Blue, 110).On(Anchor.TopLeft, 30, -30);
        var close = panel.CloseButton();
        // The margin of 170 keeps a long path clear of the buttons in the corners. The heading
        // ends 30 + 110 = 140 below the panel's top, and the column under it starts at 170.
        var path = panel.Label("/", TextStyles.Heading.Aligned(Anchor.Left)).Across(Anchor.Top, 110, -30, 170);
        var content = panel.Column(16, Anchor.Top).Filling(40, 170, 40, 60);
        return screen.Add(new DeveloperMenuStateUiView { CloseButton = close, BackButton = back, PathPathText = path, ContentLayoutGroup = content });
    }

    [Sheet("Developer", Width = 405, Height = 720)]
    static IEnumerable<Exhibit> Sheet() =>
    [
        new SceneExhibit("Menu", () => Menu().Object) { Start = FillMenu },
        new SceneExhibit("Safe area and banner", SafeAreaSample),
    ];

    /// <summary>
    /// Menu has no lines of its own, so the gallery adds some by the same templates and view
    /// members that a real menu uses.
    /// </summary>
    static void FillMenu(SceneObject screen)
    {
        var menu = screen.Get<DeveloperMenuStateUiView>();
        menu.SetPath("/Run/Time");
        var tabs = MenuStyle.PanelLine.Instantiate(menu.ContentMenuTransform);
        foreach (var (caption, selected) in (ReadOnlySpan<(string, bool)>)[("Run", true), ("Shop", false), ("Ads", false)])
        {
            var tab = MenuStyle.TabButton.Instantiate(tabs.Transform).Get<DebugButton>();
            (tab.Text, tab.BackgroundColor) = (caption, selected ? MenuStyle.SelectedTabColor : MenuStyle.DeselectedTabColor);
        }
        MenuStyle.Text.Instantiate(menu.ContentMenuTransform).Get<DebugText>().Text = "Time and crashes";
        MenuStyle.Toggle.Instantiate(menu.ContentMenuTransform).Get<DebugToggle>().Text = "Run through obstacles";
        var speed = MenuStyle.ReadableSlider.Instantiate(menu.ContentMenuTransform).FindInChildren<DebugSlider>()!;
        speed.Text = "Time scale";
        // The range comes before the value that is placed on it. On a logarithmic scale from 0.1
        // to 8, a value of 1 lies at log 10 / log 80, about 0.53 of the way; on a linear one it
        // would be crowded in at 0.11.
        speed.SetLogarithmic(0.1f, 8);
        speed.SetValue(1);
        var buttons = MenuStyle.PanelLine.Instantiate(menu.ContentMenuTransform);
        foreach (var caption in (ReadOnlySpan<string>)["Slower", "x1", "Faster", "Freeze"])
            MenuStyle.Button.Instantiate(buttons.Transform).Get<DebugButton>().Text = caption;
    }

    static SceneObject SafeAreaSample()
    {
        var screen = Layouts.Screen("Safe area");
        screen.Backdrop(Violet);
        var display = SafeAreaDisplay(screen);
        display.Object.Add(new ShowsSafeArea());
        return screen;
    }

    /// <summary>Turns the margins on for the gallery, with a notch, a rounded foot and a banner.</summary>
    sealed class ShowsSafeArea : Component
    {
        /// <summary>
        /// Done in Start, so that merely building the sample leaves the setting alone. ShowSafeArea
        /// is static and reaches beyond this one display, and nothing in this class sets it back.
        /// </summary>
        protected override void Start()
        {
            DeveloperViewSettings.ShowSafeArea = true;
            var display = Object.Get<DebugSafeAreaDisplay>();
            // With left and right at 0 those two strips keep no width, and only the top and the
            // foot are seen.
            display.SetSafeArea(new() { Top = 60, Bottom = 40, Left = 0, Right = 0 });
            display.SetBannerHeightInPx(75);
        }
    }
}
