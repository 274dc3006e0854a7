/*
 * Builds the prize wheel screen: Furnish sets up the room, camera and character's place, and Ui
 * lays out the wheel, the buttons and the prize tiles. Ui also makes two spin timelines, one for
 * each direction, which turn the same spinner and report through a shared events component. That
 * component must exist before the timelines and learns of the view after them, so the order inside
 * Ui matters. The disc is painted to match the tiles, with slot 0 at the top. Staged and Show put
 * both halves together by hand for the gallery sheet.
 */
using PloverQuest.App.Localization;
using PloverQuest.Content.Gallery;
using PloverQuest.Content.Kits.Screens;
using PloverQuest.Content.Kits.Sprites;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Content.Screens.Restore;
using PloverQuest.Content.Sounds;
using PloverQuest.Engine.Cameras;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Timelines;
using PloverQuest.Engine.Ui;
using PloverQuest.Game.Economy;
using PloverQuest.Game.Prizes;
using PloverQuest.Runner.Presentation.Cameras;
using PloverQuest.Runner.Presentation.Swipes;
using PloverQuest.Screens.Roulette;
using PloverQuest.Views.Intro;
using PloverQuest.Views.Roulette;
using static PloverQuest.Content.Kits.Sprites.Cutout;
using static PloverQuest.Content.Kits.Ui.UiPalette;

namespace PloverQuest.Content.Screens.Roulette;

/// <summary>
/// The wheel of prizes in the clubhouse: a painted wheel of sixteen wedges under a brass pointer fills the top, the
/// player's character waits on a rug below it, and the one button that counts sits at the foot.
/// </summary>
public static class RouletteScreen
{
    /// <summary>
    /// The side of the wheel in interface units. The disc is painted at 512 and stretched to this,
    /// a factor of about 1.8.
    /// </summary>
    const float WheelSize = 920;
    const float WheelY = 140;
    /// <summary>
    /// Distance of a tile's centre from the hub. The wedges end at 212 * 920 / 512, about 381, so
    /// this must shrink if the wheel does.
    /// </summary>
    const float TileRadius = 296;
    const double SpinSeconds = 4.6;
    /// <summary>
    /// Must be a whole number: the spinner then stops at the angle it started from, and the prize
    /// under the pointer depends only on how the tiles were placed.
    /// </summary>
    const int SpinTurns = 6;
    const float CelebrationSeconds = 1.8f;

    static readonly Vector3 SpawnPlace = new(0, 0, -0.9f);
    static readonly Vector3 CameraPlace = new(0, 2.2f, -7.8f);
    static readonly Vector3 CameraAngles = new(5, 0, 0);

    // Wedges in turn, as a fairground wheel has them, and bright against the dusky room.
    static readonly Swatch[] WedgeColours = [Violet, Teal, Orange, Pink];

    public static ScreenDesign Design { get; } = new(RouletteStateController.StateId, Ui)
    {
        World = () => Template.Of("Roulette", Furnish),
    };

    /// <summary>
    /// Borrows the portal room's models and lighting and arranges them round the character's place,
    /// then hands sun, spawn point and rug to the world view.
    /// </summary>
    static void Furnish(SceneObject root)
    {
        var sun = root.Child("Sun", angles: PortalRoom.Lighting.LightRotation).Add(new Light
        {
            Color = PortalRoom.Lighting.LightColor,
            Intensity = PortalRoom.Lighting.Intensity,
        });
        root.Add(new StageLighting { Settings = PortalRoom.Lighting, Sun = sun });
        PortalRoom.Room(1).Build("Room", root.Child("Clubhouse", at: new(0, 0, -1.2f)));

        // The portal glows behind the wheel, and a pile of the gold that it may pay out stands by the rug.
        var portal = root.Child("Portal", at: new(0, PortalRoom.PortalCentre.Y * 0.8f + 0.4f, 2.4f));
        PortalRoom.Portal(0.8f).Build("Ring", portal);
        // A separate child for the swirl, so that it can spin while the ring stays still. It sits
        // 0.05 nearer the camera to keep the two surfaces from flickering into each other.
        var swirl = portal.Child("Swirl", at: new(0, 0, -0.05f));
        PortalRoom.Swirl().Scaled(PortalRoom.Scale * 0.8f).Build("Disc", swirl);
        PortalRoom.Spins(swirl, 35);
        PortalRoom.GoldHeap(3).Build("Gold", root.Child("Gold", at: new(1.35f, 0, -0.4f), angles: new(0, -25, 0)));
        PortalRoom.Table(0.6f).Build("Table", root.Child("Table", at: new(-1.7f, 0, 0.1f)));

        // Turned half round to face the camera, which looks on from z -7.8.
        var spawn = root.Child("Character spawn", at: SpawnPlace, angles: new(0, 180, 0));
        // Starts hidden and is given to the view as its CharacterRenderTexture. Staged switches it
        // on by hand for the gallery.
        var rug = root.Child("Rug", at: SpawnPlace + new Vector3(0, 0, 0.05f)).Hidden();
        PortalRoom.Rug(0.75f).Build("Rug", rug);

        var shot = root.Child("Shot", CameraPlace, CameraAngles);
        shot.Add(new VirtualCamera { FieldOfView = 44, Priority = 10 });
        // Widens the view from 44 to 54 degrees for a window as tall as 9:21, so that the wheel's
        // surroundings are not cut off at the sides. The angle given is the shot's own 5 degrees.
        shot.Add(new CameraAspectRatioAdjusterComponent { AspectRatioFovList = [new(9f / 21, 54f, CameraAngles.X)] });

        root.Add(new RouletteStateWorldView
        {
            DirectionalLight = sun,
            SpawnPoint = spawn.Transform,
            CharacterRenderTexture = rug,
        });
    }

    static SceneObject Ui()
    {
        var screen = Layouts.Screen("Roulette");
        var safe = screen.SafeArea();
        var top = safe.Group("Top");
        var title = top.Ribbon(L10n.GetText("roulette.title"), 720, Pink, widest: 780).On(Anchor.Top, y: -96);
        var close = top.RoundButton(Icons.Close, Red, 120).At(Anchor.TopRight, -36, -44);

        var wheel = safe.Group("Wheel").Sized(WheelSize, WheelSize).On(Anchor.Center, y: WheelY);
        // The wheel is a bare group, so it needs a hit area before the detector on the same object
        // can receive a swipe.
        var swipes = wheel.Add<HitArea>().Object.Add(new SwipeDetector());
        var halo = wheel.Image(Skins.Glow, Violet.Light with { A = 0.7f }).Named("Halo").Sized(WheelSize * 1.35f, WheelSize * 1.35f)
            .On(Anchor.Center).Object;
        // The disc and the prizes hang from this object and turn with it. Halo, hub, pointer and
        // win belong to the wheel itself and stay still.
        var spinner = wheel.Group("Spinner");
        spinner.Image(Disc).Named("Disc");
        // Has no size and sits on the wheel's centre, so a tile placed at its origin turns about
        // the hub.
        var ring = spinner.Group("Prizes").Sized(0, 0).On(Anchor.Center);
        // Made ahead of the view because the spin timelines bind to its methods. Its link to the
        // view is filled in at the end.
        var events = spinner.Add(new RouletteWheelAnimationEvents());
        var hub = wheel.Image(Hub).Named("Hub").Sized(230, 230).On(Anchor.Center).Object;
        var pointer = wheel.Image(Pointer).Named("Pointer").Sized(170, 210).On(Anchor.Top, y: 70).Object;
        var win = wheel.Group("Win").Sized(300, 300).On(Anchor.Top, y: -100).Hidden();
        win.Sunburst(300, Gold.Light);

        var bottom = safe.Group("Bottom");
        var spin = bottom.Button(L10n.GetText("roulette.spin"), Green, 620, 210, Icons.Wheel).At(Anchor.Bottom, y: 80);
        // Lies in the same place as the spin button and starts hidden, so the two must not be
        // shown together.
        var watch = bottom.Button(L10n.GetText("roulette.watch"), Violet, 700, 210, Icons.Video).At(Anchor.Bottom, y: 80)
            .Hidden();
        bottom.WayOn(spin, watch);

        // Unscaled, so the beckoning goes on when game time is slowed or stopped.
        screen.Idle("Beckon", t => t.Unscaled().Pulse(spin, 0.04f, 1.2).Pulse(watch, 0.04f, 1.2).Bob(pointer, 6, 1.6)
            .Pulse(halo, 0.05f, 2.4));
        screen.KeepsMusic().Transitions(
            t => t.PopIn(title, 0.4, from: 0.4f).PopIn(wheel, 0.5, from: 0.3f, ease: Ease.OutBack).Sound(GlobalSounds.Swish)
                .After(0.15).SlideIn(bottom, y: -420, seconds: 0.4),
            t => t.FadeOut(wheel, 0.25).SlideOut(bottom, y: -420, seconds: 0.3).PopOut(title, 0.25));

        var view = screen.Add(new RouletteStateUiView
        {
            CloseButton = close,
            SpinItButton = spin,
            WatchAdButton = watch,
            WheelSpinRewards = ring.Transform,
            SafeArea = safe.Rect,
            SpinWheelClockwiseTimeline = Spin(screen, "Spin clockwise", spinner, pointer, win, events, clockwise: true),
            SpinWheelCounterClockwiseTimeline = Spin(screen, "Spin counter-clockwise", spinner, pointer, win, events, clockwise: false),
            SwipeDetector = swipes,
            SoftCurrencyTile = Tile("Gold tile", Icons.GoldPile, Gold),
            HardCurrencyTile = Tile("Gem tile", Icons.GemPile, Pink),
            CommonStickerTile = Tile("Common sticker tile", Icons.Sticker, Blue),
            RareStickerTile = Tile("Rare sticker tile", Icons.Sticker, Teal, stars: 1),
            EpicStickerTile = Tile("Epic sticker tile", Icons.Sticker, Violet, stars: 2),
            LegendaryStickerTile = Tile("Legendary sticker tile", Icons.Sticker, Orange, stars: 3),
            JackpotTile = JackpotTemplate,
            CelebrationDuration = CelebrationSeconds,
        });
        // Closes the circle: the view holds the timelines, the timelines signal the events, and
        // the events need the view. It must be set before a spin is played.
        events.RouletteStateUiView = view;
        return screen;
    }

    // Fast at first, then slowing slot by slot, the pointer flicking at each peg; the prize is turned into place early on,
    // while the wheel is a blur, so that the wheel comes to rest on it.
    static TimelineDirector Spin(SceneObject screen, string name, SceneObject spinner, SceneObject pointer, SceneObject win,
        RouletteWheelAnimationEvents events, bool clockwise)
    {
        // Share of the whole turn done at time share t. Halfway through the time it is 1 - 0.5^4,
        // about 0.94, so nearly all the movement comes early.
        static float Slowing(float t) => 1 - MathF.Pow(1 - t, 4);
        // Six turns are 2160 degrees. A positive angle about z turns counter-clockwise on screen,
        // hence the minus for clockwise.
        var turn = 360f * SpinTurns * (clockwise ? -1 : 1);
        return screen.Timeline(name, t =>
        {
            t.Turn(spinner, Vector3.Zero, new(0, 0, turn), SpinSeconds, Slowing).Sound(GlobalSounds.Swish);
            var last = -1.0;
            // Counts the slots that pass during the spin: with sixteen slots and six turns that is
            // 96, and the loop stops at 95 because the wheel rests on the last.
            for (var peg = 1; peg < SpinTurns * Game.Prizes.Roulette.SlotCount; peg++)
            {
                var share = peg / (float)(SpinTurns * Game.Prizes.Roulette.SlotCount);
                // The inverse of Slowing: it gives the time at which this share of the turn is
                // reached. Slot 48 of 96 passes at about 0.73 seconds and slot 95 at about 3.13.
                // If the easing changes, this must change too, or the ticks drift from the wheel.
                var at = SpinSeconds * (1 - MathF.Pow(1 - share, 0.25f));
                // Early slots pass every hundredth of a second or so, too fast for separate
                // sounds. After slot 1 at 0.012 seconds the next tick is slot 9 at 0.112. The gap
                // also leaves room for the wobble of 0.08 to finish. Starting last at -1 lets the
                // first slot through.
                if (at - last < 0.09)
                    continue;
                last = at;
                t.At(at).Sound(GlobalSounds.Tick).Wobble(pointer, clockwise ? 9 : -9, 0.08, 1);
            }
            // At 0.45 seconds the wheel has made about two turns and still does nearly four a
            // second, so moving the tiles goes unnoticed. The end is signalled 0.1 after the wheel
            // stops, once the win effect has begun.
            t.At(0.45).Signal("PositionRewards", events.PositionRewards)
                .At(SpinSeconds).Show(win).PopIn(win, 0.35, ease: Ease.OutBack).Sound(GlobalSounds.Fanfare)
                .Punch(pointer, 0.2f, 0.3)
                .At(SpinSeconds + 0.1).Signal("SpinEnded", events.SpinEnded);
        });
    }

    /// <summary>
    /// Makes a template whose root is a point with the tile hung TileRadius above it. Turning the
    /// root therefore carries the tile round the wheel, upright along its own spoke.
    /// </summary>
    static Template Tile(string name, Sprite icon, Swatch swatch, int stars = 0) => new(name, () =>
    {
        var pivot = Layouts.Element(name, 0, 0);
        var tile = pivot.Group("Tile").Sized(140, 220).On(Anchor.Center, y: TileRadius);
        tile.Image(Skins.Badge(swatch)).Named("Back").Sized(124, 124).On(Anchor.Top, y: 0);
        tile.Icon(icon, 104).On(Anchor.Top, y: -8);
        // Centres the stars over the tile: three sit at -34, 0 and 34, a single one at 0, and with
        // none the loop does nothing.
        for (var star = 0; star < stars; star++)
            tile.Icon(Icons.Star, 40).On(Anchor.Top, (star - (stars - 1) / 2f) * 34, 16);
        var amount = tile.Word("0", TextStyles.Number.On(swatch).Sized(46), maxWidth: 120).On(Anchor.Top, y: -150);
        return pivot.Add(new RouletteRewardView { RewardAmount = amount }).Object;
    });

    /// <summary>
    /// Follows the build of Tile, with the same radius and the same view, but larger and with
    /// turning rays. The rays are added before the chest, so that they stay behind it.
    /// </summary>
    static Template JackpotTemplate => new("Jackpot tile", () =>
    {
        var pivot = Layouts.Element("Jackpot tile", 0, 0);
        var tile = pivot.Group("Tile").Sized(170, 240).On(Anchor.Center, y: TileRadius);
        var burst = tile.Image(Skins.Rays, Gold.Light with { A = 0.9f }).Named("Rays").Sized(220, 220).On(Anchor.Top, y: 40).Object;
        tile.Idle("Shine", t => t.Spin(burst, 8));
        tile.Icon(Icons.Chest, 136).On(Anchor.Top, y: -4);
        var amount = tile.Word("0", TextStyles.Jackpot.Sized(50), maxWidth: 120).On(Anchor.Top, y: -142);
        return pivot.Add(new RouletteRewardView { RewardAmount = amount }).Object;
    });

    /// <summary>Sixteen wedges in a brass rim studded with lamps, one between each pair of wedges.</summary>
    static Sprite Disc => Paint.Sprite(512, 512, p =>
    {
        // The slot count is held as a float so that i / slots below keeps its fraction.
        // Whole-number division would give 0 for every wedge.
        const float c = 256, inner = 212, slots = Game.Prizes.Roulette.SlotCount;
        p.Blur(Circle(c, c + 8, 250), Night.Ink with { A = 0.5f }, 8).Fill(Circle(c, c, 252), Night.Ink)
            .Fill(Circle(c, c, 244), Gold.Light, Gold.Base, Gold.Dark).Rim(Circle(c, c, 244), Color.White with { A = 0.5f }, 0, 4)
            .Fill(Circle(c, c, inner + 8), Gold.Ink);
        for (var i = 0; i < slots; i++)
        {
            // Sixteen wedges take the four colours exactly four times, so the last is pink beside
            // the violet first. A count one above a multiple of four would put two violets
            // together.
            var swatch = WedgeColours[i % WedgeColours.Length];
            // The direction of the wedge's middle. Taking off a quarter turn points slot 0 up, and
            // as y grows downwards the slots go on clockwise: slot 4 of 16 points right.
            var (sin, cos) = MathF.SinCos(i / slots * MathF.Tau - MathF.PI / 2);
            p.Fill(Wedge(c, inner, i, slots), new Vector2(c, c), new Vector2(c + cos * inner, c + sin * inner), swatch.Light, swatch.Base, swatch.Dark);
        }
        p.Radial(Circle(c, c, inner), Color.White with { A = 0.22f }, Color.White with { A = 0.05f }, Color.White with { A = 0 });
        for (var i = 0; i < slots; i++)
        {
            // Half a slot further on, which is the border between this wedge and the next, so
            // lines and lamps fall between the prizes.
            var (sin, cos) = MathF.SinCos((i + 0.5f) / slots * MathF.Tau - MathF.PI / 2);
            p.Fill(Line(4, c + cos * 40, c + sin * 40, c + cos * inner, c + sin * inner), Cream.Light with { A = 0.85f });
            // A radius of 229 puts the lamps on the brass, which shows between 220 and 244.
            var (x, y) = (c + cos * 229, c + sin * 229);
            p.Radial(Circle(x, y, 17), Color.White with { A = 0.9f }, Gold.Light with { A = 0.5f }, Gold.Light with { A = 0 })
                .Fill(Circle(x, y, 8), Color.White, Cream.Light);
        }
    });

    // Centred on slot i's direction, the first pointing up, as the tiles are laid out.
    static Cutout Wedge(float centre, float radius, int slot, float slots)
    {
        // The arc is drawn as eight straight pieces. With the centre that makes ten points, and at
        // 22.5 degrees a wedge the corners do not show.
        const int steps = 8;
        var points = new List<float> { centre, centre };
        for (var step = 0; step <= steps; step++)
        {
            // Runs from half a slot before the middle to half a slot after it, so neighbours share
            // an edge. For slot 0 of 16 that is 11.25 degrees to either side of straight up.
            var angle = (slot - 0.5f + step / (float)steps) / slots * MathF.Tau - MathF.PI / 2;
            points.Add(centre + MathF.Cos(angle) * radius);
            points.Add(centre + MathF.Sin(angle) * radius);
        }
        return Polygon([.. points]);
    }

    /// <summary>
    /// Painted from the bottom up: shadow, brass, red cap, star and a highlight. The shadow lies 8
    /// lower than the brass, so that it shows under the lower edge.
    /// </summary>
    static Sprite Hub => Paint.Sprite(200, 200, p => p
        .Blur(Circle(100, 108, 90), Night.Ink with { A = 0.45f }, 6).Toy(Circle(100, 100, 92), Gold, 6, 8)
        .Toy(Circle(100, 96, 58), Red, 5, 6).Fill(Star(100, 94, 40, 18), Gold.Light, Gold.Base)
        .Fill(Oval(78, 70, 14, 8).Turned(-35, 78, 70), Color.White with { A = 0.8f }));

    /// <summary>A brass-capped red pointer that hangs over the top of the wheel.</summary>
    static Sprite Pointer => Paint.Sprite(170, 210, p => p
        .Blur(Polygon(30, 60, 140, 60, 85, 205), Night.Ink with { A = 0.45f }, 6)
        .Toy(Polygon(28, 56, 142, 56, 85, 196).Grown(6), Red, 6, 8)
        .Fill(Polygon(52, 70, 84, 70, 84, 160), Color.White with { A = 0.35f })
        .Toy(Circle(85, 60, 48), Gold, 6, 6).Fill(Circle(85, 58, 20), Red.Base, Red.Dark)
        .Fill(Oval(70, 44, 10, 6).Turned(-35, 70, 44), Color.White with { A = 0.85f }));

    /// <summary>
    /// Pictures the screen at rest, in mid-spin, after landing and with the second button. The
    /// landed one is taken at 5.2 seconds, half a second after SpinEnded is signalled at 4.7, so a
    /// longer spin moves it along.
    /// </summary>
    [Sheet("Roulette", Width = 405, Height = 720)]
    static IEnumerable<Exhibit> Sheet() =>
    [
        new SceneExhibit("Free spin", () => Staged(spinAllowed: true, "oskar_default")) { Seconds = 0.8f, Start = stage => Show(stage) },
        new SceneExhibit("Spinning", () => Staged(spinAllowed: true, "livia_default"))
            { Seconds = 1.2f, Start = stage => Show(stage).SpinWheel(clockwise: true) },
        new SceneExhibit("Landed", () => Staged(spinAllowed: true, "dario_default"))
            { Seconds = (float)SpinSeconds + 0.6f, Start = stage => Show(stage).SpinWheel(clockwise: false) },
        new SceneExhibit("Watch for another", () => Staged(spinAllowed: false, "bruno_default")) { Seconds = 0.8f, Start = stage => Show(stage) },
    ];

    // The screen as the roulette state leaves it, with a puppet in the character's place and a wheel as the game draws one.
    static SceneObject Staged(bool spinAllowed, string skin)
    {
        // Puts both halves under one root, so that Show can find either view by searching from the
        // stage.
        var stage = new SceneObject("Roulette");
        var world = Design.World!().Build();
        world.Transform.SetParent(stage.Transform);
        var view = world.Get<RouletteStateWorldView>();
        // Furnish leaves the rug hidden, so it is switched on here.
        view.CharacterRenderTexture!.SetActive(true);
        var shot = world.FindInChildren<VirtualCamera>()!;
        // Adds a plain camera where the virtual one stands and with its field of view, since the
        // picture needs a camera that renders.
        world.Child("Camera", shot.Transform.Position, shot.Transform.EulerAngles).Add(new Camera { FieldOfView = shot.FieldOfView });
        var puppet = Cast.Puppet.Build(skin, spinAllowed ? Cast.Moves.Acting.Hope : Cast.Moves.Acting.Idle);
        puppet.Transform.SetParent(view.SpawnPoint);

        var ui = Ui();
        ui.Transform.SetParent(stage.Transform);
        var wheel = Wheel();
        // The wheel's second slot is passed as the jackpot, so Wheel has to keep the jackpot at
        // index 1.
        ui.Get<RouletteStateUiView>().SetData(spinAllowed, 3, wheel, wheel[1]);
        return stage;
    }

    /// <summary>
    /// Makes the world visible, then returns the interface view so that the caller can start a
    /// spin. The world view is searched for among inactive objects too, as it may still be hidden.
    /// </summary>
    static RouletteStateUiView Show(SceneObject stage)
    {
        stage.FindInChildren<RouletteStateWorldView>(includeInactive: true)!.SetVisible(true);
        return stage.FindInChildren<RouletteStateUiView>()!;
    }

    /// <summary>Sixteen slots of every kind that a wheel can hold, the jackpot second.</summary>
    static List<RouletteRewardConfig> Wheel() =>
    [
        new(10, CurrencyType.GoldBars, 150), new(1, CurrencyType.HardCurrency, 200), new(8, CurrencyType.CommonSticker, 2),
        new(6, CurrencyType.HardCurrency, 5), new(10, CurrencyType.GoldBars, 300), new(4, CurrencyType.RareSticker, 1),
        new(6, CurrencyType.HardCurrency, 10), new(8, CurrencyType.GoldBars, 500), new(2, CurrencyType.EpicSticker, 1),
        new(8, CurrencyType.CommonSticker, 3), new(10, CurrencyType.GoldBars, 200), new(1, CurrencyType.LegendarySticker, 1),
        new(6, CurrencyType.HardCurrency, 15), new(8, CurrencyType.GoldBars, 750), new(4, CurrencyType.RareSticker, 2),
        new(6, CurrencyType.HardCurrency, 20),
    ];
}
