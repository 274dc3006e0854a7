/*
 * Builds the hub screen and hands its parts to one view component. Build sets up the screen's
 * music, touch target and background canvas, then fills the safe area with a top group, the era
 * arrows and a bottom group. EraArrows, EraArrowPlaces and PlayEffect each return a finished piece
 * with the references the view needs. The transitions and the view come last, because they take
 * objects made earlier. The icons drawn here, a time machine and an arrow, are painted in code
 * like the era signs.
 */
using PloverQuest.App.Localization;
using PloverQuest.Content.Kits.Screens;
using PloverQuest.Content.Kits.Sprites;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Content.Screens.Startup;
using PloverQuest.Content.Sounds;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Ui;
using PloverQuest.Views.Effects;
using PloverQuest.Views.Main;
using PloverQuest.Views.Tutorials;
using PloverQuest.Views.Widgets;
using static PloverQuest.Content.Kits.Sprites.Cutout;
using static PloverQuest.Content.Kits.Ui.UiPalette;

namespace PloverQuest.Content.Screens.Main;

/// <summary>The hub's interface: Go, large at the foot; the time machine beside it; the era arrows beside the portal.</summary>
static class HubUi
{
    /// <summary>
    /// Distance from the page's edges. It is negated at the right and top, since offsets grow
    /// rightward and upward.
    /// </summary>
    const float Margin = 36;
    /// <summary>
    /// The size of Go is shared with PlayEffect, so the rays and glow grow with the button.
    /// </summary>
    const float GoWidth = 600;
    const float GoHeight = 230;

    // How high the era arrows stand beside the portal, from the middle of the screen in canvas units, where the picture is
    // tallest and at its usual shape.
    const float ArrowsAtNarrowestAspect = 440;
    /// <summary>
    /// Also the height at which EraArrows first sets its root, so a change moves both the starting
    /// place and the 9:16 mark.
    /// </summary>
    const float ArrowsAtMiddleAspect = 180;

    static readonly Material ArrowMaterial = new("Era arrow", Shaders.Greyscale)
    {
        Blend = BlendMode.Alpha,
        Properties = { { "_Greyscale", 0f } },
    };

    /// <summary>A brass porthole onto the swirl of time, with its lever.</summary>
    public static Sprite TimeMachine => Paint.Icon(p => p
        .Toy(Box(70, 30, 12, 50, 5), Steel, 3, 2).Toy(Circle(76, 24, 10), Red, 3, 3)
        .Toy(Box(8, 74, 74, 18, 7), Wood, lip: 4)
        .Toy(Circle(45, 46, 37), Gold, lip: 4)
        .Radial(Circle(45, 45, 26), Color.White, Pink.Light, Violet.Base, Violet.Dark)
        .Within(Circle(45, 45, 26), swirl =>
        {
            // Five arms at 72 degrees make a full turn: 0, 72, 144, 216 and 288. The curl starts
            // and ends at the pivot (45, 45), so the arms meet in the middle. Its tip at (72, 52)
            // is nearly 28 from there, past the glass's radius of 26, which is why the swirl is
            // painted within the circle.
            for (var arm = 0; arm < 5; arm++)
            {
                var curl = Svg("M45 45C52 33 68 37 72 52C64 40 54 38 45 45Z").Turned(arm * 72, 45, 45);
                swirl.Fill(curl, Color.White with { A = 0.45f });
            }
        })
        .Outline(Circle(45, 45, 26), Gold.Ink, 1.5f)
        .Fill(Circle(45, 13, 3.5f).Around(8, 45, 46), Gold.Dark)
        .Fill(Sparkle(30, 32, 8), Color.White));

    /// <summary>A fat arrow with a darker lip, pointing right.</summary>
    static Sprite EraArrow => Paint.Icon(p => p
        .Toy(Svg("M18 36 H52 V16 L90 50 L52 84 V64 H18 Q10 64 10 56 V44 Q10 36 18 36 Z"), Orange, outline: 5, lip: 8)
        .Fill(Svg("M22 42 H56 V30 L78 50 L72 50 L56 38 V48 H22 Z"), Color.White with { A = 0.35f }));

    public static SceneObject Build()
    {
        var screen = Layouts.Screen("Hub");
        screen.PlaysMusic(MenuSounds.HubMusic);
        // The detector hangs on the screen, not the safe area, so touches beyond the safe edges
        // can count too. The target draws nothing but gives the touches something to hit.
        var touches = screen.Group("Touches").Add<InvisibleRaycastTargetComponent>().Object.Add(new TouchDetectorComponent());
        var backgroundCanvas = screen.Group("Behind").Add(new Canvas());
        // Buttons, arrows and banner hang from the safe area, so their offsets count from its
        // edges.
        var page = screen.SafeArea();

        var top = page.Group("Top");
        // Despite its name this is a column: three buttons of 140 with two gaps of 24 take 468 of
        // its 700.
        var topRow = top.Column(24, Anchor.Top).Sized(150, 700).From(Anchor.TopRight, -Margin, -Margin);
        var gameWall = topRow.IconButton(Icons.Gamepad, Violet, 140);
        var gallery = topRow.IconButton(Icons.Video, Blue, 140);
        var news = topRow.IconButton(Icons.News, Orange, 140);
        // Starts disabled, so the news icon shows alone until the picture is turned on.
        // NewsImageComponent receives it below.
        var newsPicture = news.Face.Group("Picture").Filling(18, 18, 18, 32).Add(new RawImage { Enabled = false });
        var settings = top.IconButton(Icons.Settings, Blue, 140).At(Anchor.TopLeft, Margin, -Margin);
        // 170 below the settings button: its height of 140 and a gap of 30.
        var shop = top.IconButton(Icons.Shop, Orange, 140).At(Anchor.TopLeft, Margin, -Margin - 170);

        var (eraRoot, left, right, leftImage, rightImage) = EraArrows(page);
        var (narrowest, middle) = EraArrowPlaces(page);

        var bottom = page.Group("Bottom");
        // Go, the time machine and the boxes each get their own canvas, which the view receives
        // beside the button, so one can be re-sorted without the others.
        var goCanvas = bottom.Group("Go").Add(new Canvas { SortingOrder = 1 });
        // Made before the button under the same parent, so the rays and glow lie behind it.
        var (fx, fxTimeline) = PlayEffect(goCanvas.Object);
        var go = goCanvas.Object.Button(L10n.GetText("hub.go"), Green, GoWidth, GoHeight, Icons.Play)
            .Sounding(GlobalSounds.Fanfare).At(Anchor.Bottom, y: 70);
        page.WayOn(go);
        var machineCanvas = bottom.Group("Time machine").Add(new Canvas { SortingOrder = 1 });
        var machine = machineCanvas.Object.MenuButton(TimeMachine, L10n.GetText("hub.time_machine"), Blue, 230)
            .At(Anchor.BottomRight, -Margin, 60);
        var boxesCanvas = bottom.Group("Boxes").Add(new Canvas { SortingOrder = 1 });
        var boxes = boxesCanvas.Object.MenuButton(Icons.Chest, L10n.GetText("hub.boxes"), Orange, 230)
            .At(Anchor.BottomLeft, Margin, 60);

        // An empty mark: the view takes just its transform, as a place for the roulette's box.
        var roulette = page.Group("Roulette anchor").Sized(10, 10).At(Anchor.BottomLeft, 200, 420);
        var banner = UpdateBanner.AddTo(page);

        // The entrance comes first, then the exit. Both use the same offsets, so the groups leave
        // the way they came, only faster. Go's top stands at 70 + 230 = 300, so a slide of 520
        // takes it below the page's foot.
        screen.Transitions(
            t => t.SlideIn(bottom, y: -520, seconds: 0.45).PopIn(go, 0.5).After(0.1).SlideIn(top, y: 380, seconds: 0.4)
                .PopIn(eraRoot, 0.4).Sound(GlobalSounds.Swish),
            t => t.SlideOut(bottom, y: -520, seconds: 0.3).SlideOut(top, y: 380, seconds: 0.3).FadeOut(eraRoot, 0.2));

        // Filling the view still builds a little: the news component and the three notification
        // marks are added to their buttons here.
        return screen.Add(new MainStateUiView
        {
            PlayButton = go,
            LootBoxesButton = boxes,
            TimeMachineButton = machine,
            PlayButtonCanvas = goCanvas,
            LootBoxesButtonCanvas = boxesCanvas,
            TimeMachineButtonCanvas = machineCanvas,
            BackgroundCanvas = backgroundCanvas,
            SettingsButton = settings,
            ShopButton = shop,
            VideoGalleryButton = gallery,
            GameWallButton = gameWall,
            GridButton = news,
            NewsImage = news.Object.Add(new NewsImageComponent { NewsIcon = newsPicture }),
            LeftEraSelection = left,
            RightEraSelection = right,
            LeftEraSelectionImage = leftImage,
            RightEraSelectionImage = rightImage,
            EraSelectionRoot = eraRoot,
            EraSelectionRootMinAspect = narrowest,
            EraSelectionRootMidAspect = middle,
            PlayButtonFXObject = fx,
            PlayButtonFXTimeline = fxTimeline,
            IapShopButtonNotificationComponent = shop.Face.Notification(),
            TimeMachineButtonNotificationComponent = machine.Face.Notification(),
            GameWallButtonNotificationComponent = gameWall.Face.SimpleNotification(),
            // The bottom buttons stand at the foot of the screen, so the glove reaches them from above.
            GoButtonTutorialHandData = new(go.Transform, new(170, -10), TutorialHandUiView.PointFrom.TopRight, 1.2f),
            LootBoxButtonTutorialHandData = new(boxes.Transform, new(20, 40), TutorialHandUiView.PointFrom.TopRight, 0.8f),
            TimeMachineButtonTutorialHandData =
                new(machine.Transform, new(-20, 40), TutorialHandUiView.PointFrom.TopLeft, 0.8f),

            // The world target is the character's feet: the glove touches its middle.
            CharacterSelectionTutorialHandData =
                new(screen.Get<Canvas>(), new(10, 270), TutorialHandUiView.PointFrom.BottomRight, 0.8f),
            TouchDetector = touches,
            SafeArea = page,
            GoMusicState = MenuSounds.GoMusic,
            RouletteBoxAnchor = roulette.Transform,
            UpdateBannerUiView = banner,
            SoundBanks = [MenuSounds.Bank],
        }).Object;
    }

    /// <summary>
    /// The images are read back from the faces, so Arrow must have added them by then.
    /// </summary>
    static (SceneObject Root, ButtonComponent Left, ButtonComponent Right, Image LeftImage, Image RightImage) EraArrows(
        SceneObject page)
    {
        var root = page.Group("Era arrows").Sized(1080, 190).At(Anchor.Center, y: ArrowsAtMiddleAspect);
        var left = Arrow(root, flip: true).At(Anchor.Left, 40);
        var right = Arrow(root, flip: false).At(Anchor.Right, -40);
        // The faces sway, not the buttons, so the tap areas stay still. Opposite signs make the
        // two arrows mirror each other.
        root.Idle("Nudge", t => t.Sway(left.Face, 6, 1.6).Sway(right.Face, -6, 1.6));
        return (root, left, right, left.Face.Get<Image>(), right.Face.Get<Image>());

        static ButtonComponent Arrow(SceneObject parent, bool flip) => parent.Tappable(flip ? "Left" : "Right", 170, 170, face =>
        {
            face.Add(new Image { Sprite = EraArrow, PreserveAspect = true, Material = ArrowMaterial });
            // EraArrow points right, so the left button alone needs mirroring.
            if (flip)
                face.Add(new ImageFlip { Horizontal = true });
        }).Sounding(GlobalSounds.Swish);
    }

    // Between the gems on the ring's sides, which the camera's shape moves on the screen.
    static (Transform Narrowest, Transform Middle) EraArrowPlaces(SceneObject page) =>
        (page.Group("Era arrows at 9:21").Sized(0, 0).At(Anchor.Center, y: ArrowsAtNarrowestAspect).Transform,
            page.Group("Era arrows at 9:16").Sized(0, 0).At(Anchor.Center, y: ArrowsAtMiddleAspect).Transform);

    /// <summary>
    /// Returns the effect hidden, along with its timeline, and leaves both for the view to show and
    /// play.
    /// </summary>
    static (SceneObject Fx, Engine.Timelines.TimelineDirector Timeline) PlayEffect(SceneObject parent)
    {
        // Centred on Go: the effect is 230 + 260 = 490 high and starts at -60, so its middle is at
        // 185, the same as the button's, 70 + 115.
        var fx = parent.Group("Beckon").Sized(GoWidth + 260, GoHeight + 260).At(Anchor.Bottom, y: -60).Hidden();
        var rays = fx.Image(Skins.Rays, Gold.Light with { A = 0.55f });
        // An inset of 120 leaves 620 by 250, so the glow's box reaches 10 past the button on each
        // side.
        var glow = fx.Image(Skins.Glow, Green.Light with { A = 0.7f }).Filling(120);
        // Two beats of 1.3 seconds come to 2.6, well short of the 8 given to both the spin and the
        // hold. Unscaled time keeps the effect moving when game time is slowed or stopped.
        return (fx, fx.Timeline("Beckon", t => t.Unscaled().Looping().Spin(rays, 8).Pulse(glow, 0.12f, 1.3, times: 2)
            .Hold(8)));
    }
}
