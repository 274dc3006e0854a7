/*
 * Builds the loot box reward screen from two halves that Design hands over. Ui lays out the tap
 * button, the hand anchors and the prompt, while Stage furnishes a lit room with its camera and
 * the timed flow of the falling box. Stage gets the stage glow back from Room, so that the flow
 * can hide it as a box falls. Each half ends by filling in a view component with the objects it
 * built. OpenSeconds ties the flow together: it places the opening cues and is also the skip time
 * given to the world view.
 */
using PloverQuest.App.Localization;
using PloverQuest.Content.Albums;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Screens;
using PloverQuest.Content.Kits.Sprites;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Content.Sounds;
using PloverQuest.Engine.Audio;
using PloverQuest.Engine.Particles;
using PloverQuest.Engine.Cameras;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Ui;
using PloverQuest.Engine.Ui.Layout;
using PloverQuest.Game.Catalog;
using PloverQuest.Runner.Presentation.Cameras;
using PloverQuest.Runner.Presentation.Lighting;
using PloverQuest.Screens.Rewards;
using PloverQuest.Views.Rewards;
using static PloverQuest.Content.Kits.Sprites.Cutout;
using static PloverQuest.Content.Kits.Ui.UiPalette;

namespace PloverQuest.Content.Screens.Rewards;

/// <summary>
/// The reward screen: a stage in the clubhouse on which the box lands, and a sheet of interface before it for each kind of
/// reward. The whole screen is one button.
/// </summary>
public static class RewardScreen
{
    /// <summary>The flow's moment at which the box stands open, where a tap skips to.</summary>
    public const double OpenSeconds = 1.55;

    /// <summary>
    /// Length of the drop, shared by the trail, the move and the turn, and also the moment of the
    /// landing squash. The later shake at 0.95 is a fixed time, so a longer fall eats into the
    /// pause before it.
    /// </summary>
    const double FallSeconds = 0.55;

    /// <summary>
    /// Goes to the state through Config, and Stage reads the rotation for its sun, so both follow
    /// one set of numbers.
    /// </summary>
    public static LightingSettingsAsset Lighting { get; } = new()
    {
        LightRotation = new(42, 28, 0),
        LightColor = new(1, 0.9f, 0.78f),
        Intensity = 1.1f,
        ShadowStrength = 0.5f,
        SkyColor = new(0.62f, 0.56f, 0.86f),
        EquatorColor = new(0.6f, 0.5f, 0.66f),
        GroundColor = new(0.5f, 0.38f, 0.36f),
        LowSkyColor = new(0.6f, 0.55f, 0.8f),
    };

    /// <summary>
    /// World and Config are lambdas, so the stage and the config are built when they are called.
    /// The bundles in Needs are read at once, while this class initialises.
    /// </summary>
    public static ScreenDesign Design { get; } = new(LootBoxRewardStateController.StateId, Ui)
    {
        World = () => Template.Of("Reward stage", Stage),
        Config = () => new LootBoxRewardStateConfig
        {
            LightingSettingsAsset = Lighting,
            StickerDeliverableAssetReference = new(RewardDeliverables.StickersKey),
            SoftCurrencyDeliverableAssetReference = new(RewardDeliverables.GoldKey),
            HardCurrencyDeliverableAssetReference = new(RewardDeliverables.GemsKey),
            SkinDeliverableAssetReference = new(RewardDeliverables.SkinKey),
            JackpotDeliverableAssetReference = new(RewardDeliverables.JackpotKey),
        },
        Needs = [RewardBoxes.Bundle, RewardDeliverables.Bundle, AlbumPages.Bundle],
    };

    /// <summary>
    /// Builds the interface and returns the object that carries the view. The order of creation
    /// matters: the prompt must exist before the idle, the transitions and the hiding timeline can
    /// refer to it.
    /// </summary>
    static SceneObject Ui()
    {
        var screen = Layouts.Screen("Reward");
        var tap = screen.BackgroundButton();
        screen.WayOn(tap);

        // Beside the stage rather than on it, so that the hand hides nothing that is being shown.
        var hand = screen.Group("Hand").Sized(10, 10).On(Anchor.Center, 250, -420);
        // What follows hangs from the safe area, so that a notch or a home bar does not cover it,
        // while the tap button belongs to the screen itself and takes touches outside that area
        // too.
        var safe = screen.SafeArea();
        // Placed from the try button's own height plus 130, so that the hand follows when that
        // button is moved.
        var onTryButton = safe.Group("Hand on try button").Sized(10, 10).On(Anchor.Bottom, 110, RewardDeliverables.TryButtonY + 130);
        var prompt = safe.Row(18, hugs: Axes.Horizontal).Sized(0, 110).On(Anchor.Bottom, y: 150);
        var finger = prompt.Icon(Icons.Hand, 96);
        prompt.Word(L10n.GetText("reward.tap"), TextStyles.Caption.Sized(46));
        // Two hops of 0.7 seconds add up to the 1.4 of one pulse, so the finger and the prompt
        // keep in step as the idle repeats. Change the three durations together.
        screen.Idle("Beckon", t => t.Pulse(prompt, 0.05f, 1.4).Hop(finger, 14, 0.7).After(0.7).Hop(finger, 14, 0.7));
        screen.Transitions(t => t.FadeIn(prompt, 0.4), t => t.FadeOut(prompt, 0.2));
        // Fade and slide run side by side for 0.25 seconds, and the prompt is switched off after
        // them. Hiding it sooner would cut the movement short.
        var hidePrompt = screen.Timeline("Hide prompt", t => t.FadeOut(prompt, 0.25).SlideOut(prompt, y: -80, seconds: 0.25)
            .Then().Hide(prompt));
        return screen.PlaysMusic(MenuSounds.HubMusic).Add(new LootBoxRewardStateUiView
        {
            TapToOpenButton = tap,
            HandAnchor = hand.Transform,
            TryButtonHandAnchor = onTryButton.Transform,
            HideTapPromptTimeline = hidePrompt,
        }).Object;
    }

    /// <summary>
    /// Furnishes the world half: sound bank, sun, camera, room, an empty holder for boxes, the flow
    /// and last the view that ties them together.
    /// </summary>
    static void Stage(SceneObject root)
    {
        root.Add(new LoadsSoundBank { Bank = RewardSounds.Bank });
        var sun = root.Child("Sun", angles: Lighting.LightRotation).Add<Light>();
        var shot = root.Child("Shot", at: new(0, 3.3f, -8.4f), angles: new(12, 0, 0));
        shot.Add(new VirtualCamera { FieldOfView = 40, Priority = 20 });

        // A taller window sees more of the height: it widens the view only so far that the shelves still frame the stage, and
        // looks less far down, so that the stage stands just above the prompt as at 9:16 and the wall's top stays out of view.
        shot.Add(new CameraAspectRatioAdjusterComponent { AspectRatioFovList = [new(9f / 21, 46, 9.2f)], ApplyRotation = true });
        // Room hands back the glow so that the flow's first step can hide it.
        var glow = Room(root);
        var boxes = root.Child("Boxes");
        // Looks the view up when called rather than now. The flow needs the view for its signals
        // and the view needs the flow as a property, so the flow is built first and finds the view
        // once a signal fires.
        LootBoxRewardStateWorldView View() => root.Get<LootBoxRewardStateWorldView>();

        // In seconds: the fall runs from 0 to 0.55, the squash to 0.9, the shake from 0.95 to 1.4
        // and a last squash from 1.43 to 1.55. Burst, flare and the opened signal start at 1.53,
        // and interaction at 2.4. The opening cues must stay before OpenSeconds, so that a skip to
        // 1.55 lands past them. Tracks are named by the view's constants, since no box stands in
        // the scene while this is built.
        var flow = root.Timeline("Box flow", t => t
            .Hide(glow)
            .Show(LootBoxRewardStateWorldView.TrailActivationTrack, FallSeconds)
            .Move(LootBoxRewardStateWorldView.BoxAnimationTrack, new(0, 6.5f, 0), Vector3.Zero, FallSeconds, Ease.In)
            .Turn(LootBoxRewardStateWorldView.BoxAnimationTrack, new(0, -40, 8), Vector3.Zero, FallSeconds)
            .Sound(GlobalSounds.Swish)
            .At(FallSeconds).Squash(LootBoxRewardStateWorldView.BoxAnimationTrack, 0.3f, 0.35).Sound(RewardSounds.BoxLand)
            .At(0.95).Shake(LootBoxRewardStateWorldView.BoxAnimationTrack, 0.05f, 0.45).Sound(RewardSounds.BoxShake)
            .At(OpenSeconds - 0.12).Squash(LootBoxRewardStateWorldView.BoxAnimationTrack, 0.22f, 0.12)
            .At(OpenSeconds - 0.02)
            .Sequence(LootBoxRewardStateWorldView.BurstTrack, 1.2)
            .Show(LootBoxRewardStateWorldView.FlareActivationTrack)
            .PopIn(LootBoxRewardStateWorldView.FlareAnimationTrack, 0.5)
            .Signal(nameof(LootBoxRewardStateWorldView.OnLootBoxOpened), () => View().OnLootBoxOpened())
            .At(2.4).Signal(nameof(LootBoxRewardStateWorldView.StartInteractionState), () => View().StartInteractionState()));
        // Added after the flow, which it takes as a property. The container is still empty here,
        // and the skip time is the same constant that the flow's opening cues are reckoned from.
        root.Add(new LootBoxRewardStateWorldView
        {
            DirectionalLight = sun,
            LootBoxContainer = boxes.Transform,
            LootBoxConfigList = RewardBoxes.Table,
            LootBoxFlowTimeline = flow,
            SkipLootBoxFallAnimationTime = OpenSeconds,
        });
    }

    // The inventor's clubhouse at dusk: a violet glow on the wall, wooden boards and a round stage.
    internal static SceneObject Room(SceneObject root)
    {
        // Stands 5.5 behind the stage, on the far side from the camera at z -8.4, so that it
        // closes the view.
        var wall = root.Child("Wall", at: new(0, 3.4f, 5.5f));
        // The board's 1200 by 1000 matches the size at which Backdrop is painted. Change both
        // together, or the picture is stretched.
        var board = wall.Signboard("Board", 1200, 1000, 8.6f).Object;
        board.Add(new RawImage { Texture = Backdrop });
        var floor = Shape.Box(14, 0.1f, 14, 0).At(y: -0.1f)
            .Striped(Vector3.UnitX, 40, Wood.Base.Darker(0.15f), Wood.Dark, Wood.Base.Darker(0.05f));
        floor.Build("Floor", root).Transform.LocalPosition = new(0, -0.02f, -1.5f);
        // The layers climb through 0, 0.27, 0.3 and 0.34 while their radii shrink from about 1.5
        // to 1.36, 1.22 and 0.8, so each leaves a rim of the one below in sight. The whole is then
        // lowered by 0.3, which puts the ring at 0.04, close to the zero height at which the box's
        // fall ends.
        Model.Of(
            Shape.Cylinder((1.55f, 1.45f), 0.28f, bevel: 0.08f, sides: 32).Rising(Violet.Dark, Violet.Base),
            Shape.Cylinder(1.36f, 0.05f, bevel: 0.02f, sides: 32).At(y: 0.27f).Painted(Gold.Base),
            Shape.Cylinder(1.22f, 0.04f, bevel: 0.02f, sides: 32).At(y: 0.3f).Rising(Violet.Base, Violet.Light),
            Shape.Ring(0.8f, 0.03f, sides: 28).At(y: 0.34f).Painted(Gold.Light),
            Shape.Shadow(2.1f, 0.45f)).Build("Stage", root).Transform.LocalPosition = new(0, -0.3f, 0);
        // The glow is passed up to the caller, which decides when it goes out.
        return StageGlow(root);
    }

    /// <summary>A column of light over the stage, from which rewards come when no box brings them. A box's fall puts it out.</summary>
    public static SceneObject StageGlow(SceneObject root)
    {
        var glow = root.Child("Stage glow");
        // Both colours are scaled down to black towards their edges. The column has 0.3 of its
        // colour at the foot, 0.15 at half its height of 5 and none at the top; the disc has 0.45
        // at its centre and none at its radius of 1.25. If either size changes, the divisor in its
        // formula must change with it, or the light ends in a hard edge.
        Model.Of(
            Shape.Cylinder((1.05f, 1.3f), 5, sides: 24).At(y: 0.05f)
                .Colored(v => Color.Hex(0xd9a8ff) * (0.3f * Scalar.SmoothStep(0, 1, 1 - v.Position.Y / 5))),
            Shape.Disc(1.25f, sides: 28)
                .Colored(v => Color.Hex(0xfff0b0) * (0.45f * Scalar.SmoothStep(0, 1, 1 - v.Position.XZ.Length() / 1.25f)))
                .At(y: 0.06f)).With(Materials.Radiant).Build("Beam", glow);
        // At 14 a second and a mean life of 1.9 seconds, about 27 motes are in the air at once.
        // Prewarming has them there already when the glow appears, instead of letting the column
        // fill slowly.
        glow.Child("Motes", at: new(0, 0.2f, 0)).Add(new ParticleSystem
        {
            SharedMaterial = ParticleMaterials.Sparkle,
            Loops = true,
            Prewarms = true,
            PerSecond = 14,
            Shape = EmitterShape.Sphere(0.9f),
            Lifetime = (1.4f, 2.4f),
            Speed = (0.1f, 0.3f),
            Size = (0.08f, 0.18f),
            Drift = new(0, 1.3f, 0),
            Colors = [Gold.Light, Color.Hex(0xe6b8ff), Snow.Base],
        });
        return glow;
    }

    /// <summary>
    /// Painted on the first read and kept in the property's backing field, so later rooms reuse one
    /// texture. The picture is built from back to front: wall, rays, shelves, lamps, string and
    /// skirting.
    /// </summary>
    static Texture Backdrop => field ??= Paint.Texture("Clubhouse wall", 1200, 1000, p =>
    {
        p.Fill(p.Everything, Night.Dark, Night.Base, Color.Hex(0x7a3f8c), Color.Hex(0xc0608a));
        p.Radial(Circle(600, 620, 520), Color.Hex(0xe6a8ff) with { A = 0.75f }, Violet.Light with { A = 0.3f },
            Violet.Base with { A = 0 });
        // A thin triangle with its tip at the centre of the glow, long enough to leave the
        // picture. Eighteen copies turned by 20 degrees each make the full circle.
        var beam = Polygon(600, 620, 540, -400, 660, -400);
        for (var ray = 0; ray < 18; ray++)
            p.Fill(beam.Turned(ray * 20, 600, 620), Color.White with { A = 0.05f });

        // Shelves of finds from the eras, left and right, low enough to be in view.
        foreach (var (side, x) in new[] { 225f, 745f }.Index())
        {
            foreach (var (row, y) in new[] { 430f, 660f }.Index())
            {
                // The shadow comes first, shifted by 10 and 18, so that the board and its finds
                // cover most of it.
                p.Blur(Box(x + 10, y + 18, 230, 30, 10), Ink with { A = 0.45f }, 12);
                // Numbers the shelves 0 and 1 on the left and 2 and 3 on the right, upper before
                // lower. The finds are drawn before the board, so that the board's edge overlaps
                // their feet. At 0.8 scale the 230 wide board offers them about 287 units of room.
                p.At(x, y, shelf => Finds(shelf, side * 2 + row), scale: 0.8f);
                p.Toy(Box(x, y, 230, 30, 10), Wood, outline: 5, lip: 8);
                p.Toy(Box(x + 20, y + 26, 22, 40, 6), Wood, outline: 4, lip: 4).Toy(Box(x + 188, y + 26, 22, 40, 6), Wood,
                    outline: 4, lip: 4);
            }
        }

        // A string of lamps across the top.
        for (var lamp = 0; lamp < 13; lamp++)
        {
            var x = 40 + lamp * 93f;
            // Half a sine wave makes the row sag: the first and last lamps hang at 80 and the
            // seventh at 140.
            var y = 80 + 60 * MathF.Sin(lamp / 12f * MathF.PI);
            p.Radial(Circle(x, y, 30), Gold.Light with { A = 0.8f }, Gold.Light with { A = 0 })
                .Fill(Circle(x, y, 11), Gold.Light);
        }

        // The curve's control point at 220 brings its middle down to 150, so the string passes
        // within the lamps' radius of 11 there. Change the sag of the lamps and this path
        // together.
        p.Stroke(Svg("M40 80Q600 220 1160 80"), Ink with { A = 0.6f }, 4);

        // A skirting board where the wall meets the floor.
        p.Fill(Box(0, 880, 1200, 120), Wood.Base, Wood.Dark, Wood.Ink);
        p.Fill(Box(0, 880, 1200, 8), Wood.Light);
    });

    // What each shelf holds, standing on its board, from its left end: an amphora and a scroll, a bone and a fern in a pot, a ship in a
    // bottle and a chest, a globe and the portal's spare gems.
    static void Finds(Painter p, int shelf)
    {
        // The origin is the left end of the board's top, and y grows downwards, so things that
        // stand on the shelf have negative heights.
        const float x = 10, y = 0;
        switch (shelf)
        {
            case 0:
                p.At(x + 80, y, vase => vase
                    .Stroke(Svg("M-16 -104Q-46 -96 -30 -70M16 -104Q46 -96 30 -70"), Orange.Dark, 9)
                    .Toy(Svg("M-18 0Q-52 -40 -34 -78Q-22 -96 -12 -102V-120H12V-102Q22 -96 34 -78Q52 -40 18 0Z"), Orange,
                        outline: 5, lip: 6)
                    .Fill(Box(-34, -66, 68, 10, 4), Ink with { A = 0.5f }));
                p.At(x + 200, y, scroll => scroll.Toy(Box(-60, -44, 120, 44, 20), Cream, outline: 5, lip: 6)
                    .Toy(Box(-70, -50, 24, 56, 10), Wood, outline: 4, lip: 4).Toy(Box(46, -50, 24, 56, 10), Wood, outline: 4,
                        lip: 4), degrees: -4);
                break;
            case 1:
                p.At(x + 100, y - 22, bone => bone.Toy(
                    Svg("M-70 -8A16 16 0 1 1 -58 -24L58 -24A16 16 0 1 1 70 -8A16 16 0 1 1 58 8L-58 8A16 16 0 1 1 -70 -8Z"),
                    Cream, outline: 5, lip: 5), degrees: -6);
                p.At(x + 228, y, pot => pot
                    .Fill(Svg("M-4 -50Q-40 -120 -56 -96Q-30 -90 -10 -50Z"), Green.Dark)
                    .Fill(Svg("M4 -50Q40 -130 58 -104Q30 -92 10 -50Z"), Green.Base)
                    .Fill(Svg("M0 -50Q-6 -140 6 -150Q16 -120 6 -50Z"), Green.Light)
                    .Toy(Svg("M-34 -56H34L24 0H-24Z"), Red, outline: 5, lip: 6));
                break;
            case 2:
                p.At(x + 96, y, bottle => bottle
                    .Toy(Svg("M-56 -6Q-60 -58 -14 -60H24V-70H48V-50Q66 -30 56 -6Z"), Teal, outline: 5, lip: 6)
                    .Fill(Svg("M-6 -52V-18H26Z"), Snow.Base).Fill(Box(-30, -16, 60, 8, 4), Wood.Dark), degrees: -3);
                p.At(x + 220, y, chest => chest
                    .Toy(Box(-52, -50, 104, 50, 8), Wood, outline: 5, lip: 6)
                    .Toy(Svg("M-56 -48Q-56 -84 0 -84Q56 -84 56 -48Z"), Wood, outline: 5, lip: 5)
                    .Fill(Box(-10, -58, 20, 24, 4), Gold.Base).Fill(Circle(0, -46, 5), Ink));
                break;
            // Takes shelf 3, and would take any number beyond it as well.
            default:
                p.At(x + 90, y, globe => globe
                    .Stroke(Svg("M-44 -70A50 50 0 0 0 30 -16"), Gold.Dark, 7)
                    .Toy(Circle(-6, -74, 42), Blue, outline: 5, lip: 6)
                    .Fill(Svg("M-30 -96Q-10 -104 0 -88Q-12 -74 -30 -80Z"), Green.Base)
                    .Fill(Svg("M0 -60Q20 -66 24 -50Q8 -42 -2 -50Z"), Green.Base)
                    .Toy(Box(-24, -12, 48, 12, 5), Gold, outline: 4, lip: 4));
                // The gems are 44 wide and stand 42 apart, so they just touch. The last reaches 10
                // + 254 + 22 = 286, barely inside the 287 units that the scaled board offers.
                foreach (var (gem, colour) in new[] { (x + 170, Pink), (x + 212, Teal), (x + 254, Gold) })
                {
                    p.Toy(Polygon(gem, y - 4, gem - 22, y - 34, gem - 12, y - 52, gem + 12, y - 52, gem + 22, y - 34), colour,
                        outline: 4, lip: 5);
                }
                break;
        }
    }

    /// <summary>Keeps the reward sounds at hand once the screen has been seen.</summary>
    sealed class LoadsSoundBank : Component
    {
        public required SoundBank Bank { get; init; }

        /// <summary>
        /// Loads as the stage is created, ahead of the flow's first sound. Nothing here unloads the
        /// bank again.
        /// </summary>
        protected override void OnCreate() => Bank.Load();
    }
}
