/*
 * Builds the world of the hub screen: a template that furnishes the room, and a bundle of gem and
 * burst templates that are looked up by key. World makes the shared models and passes them to
 * Furnish, which places everything under one root. Order matters there: the portal and the seats
 * come first, because GoSequence reads their objects and positions while it is being built, and
 * the selector, the state transition and MainStateWorldView then receive that one director. The
 * camera stands on the -Z side, so a smaller Z is nearer the viewer.
 */
using PloverQuest.Animation.Tracks;
using PloverQuest.App.States;
using PloverQuest.Content.Cast;
using PloverQuest.Content.Cast.Moves;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Outdoors;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Content.Sounds;
using PloverQuest.Engine.Animation;
using PloverQuest.Engine.Bundles;
using PloverQuest.Engine.Cameras;
using PloverQuest.Engine.Particles;
using PloverQuest.Engine.Physics;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Timelines;
using PloverQuest.Engine.Ui;
using PloverQuest.Runner.Presentation.Avatars.Parts;
using PloverQuest.Runner.Presentation.Cameras;
using PloverQuest.Runner.Presentation.Lighting;
using PloverQuest.Screens.Main;
using PloverQuest.Views.Main;
using static PloverQuest.Content.Screens.Main.ClubhouseProps;

namespace PloverQuest.Content.Screens.Main;

/// <summary>
/// The inventor's clubhouse at dusk. The portal and its ring of era gems fill the back wall, with one of the crew before it;
/// the others sit round the table in front; the time machine hums on the left, with Zorvik dusting beside it.
/// </summary>
public static class Clubhouse
{
    /// <summary>
    /// Portals and GemBundle both build their keys from these prefixes and a level that starts at
    /// 1, such as hub/gems/1 to hub/gems/3. The two must number alike, or the config names a key
    /// that the bundle lacks.
    /// </summary>
    const string GemKey = "hub/gems/";
    const string BurstKey = "hub/bursts/";

    /// <summary>
    /// PortalFrame is modelled round this point and puts its feet 2.75 below it, so they land at y
    /// = 2.75 - 2.75 = 0, on the floor. A new height here needs the same change there.
    /// </summary>
    internal static readonly Vector3 PortalCentre = new(0, 2.75f, 4.9f);
    /// <summary>
    /// Gives the swirl's disc its radius, 1.32 - 0.08 = 1.24. The brass rim has a constant of its
    /// own in ClubhouseProps, so resize the two together.
    /// </summary>
    internal const float PortalRadius = 1.32f;
    /// <summary>
    /// At 1.72 from the middle the gems hang before the face of the frame's cog, whose radius is
    /// 1.45 + 0.34 = 1.79.
    /// </summary>
    internal const float RingRadius = 1.72f;

    // The crew is drawn a little smaller than in a run, so that the whole club fits the screen.
    const float TableScale = 0.6f;
    /// <summary>
    /// Seat 0 stands at z 3.35 while the table seats reach 1.08 at most, so the larger scale makes
    /// up for part of the extra distance from the camera.
    /// </summary>
    const float PortalScale = 0.72f;

    /// <summary>Prehistoric, ancient, pirates: each era's colour, by level - 1.</summary>
    internal static readonly Color[] EraColors = [Color.Hex(0x7fe05a), Color.Hex(0xff9d4a), Color.Hex(0x3fd4e6)];

    // Seat 0 stands on the dais before the portal; 1 to 5 sit round the table, as the crew would on a club night.
    static readonly (Vector3 At, float Yaw)[] SeatSpots =
    [
        (new(0, 0.42f, 3.35f), 180),
        (new(-1.42f, 0, 0.35f), 122),
        (new(-0.74f, 0, 1.08f), 162),
        (new(0.74f, 0, 1.08f), 198),
        (new(1.42f, 0, 0.35f), 238),
        (new(1.05f, 0, -0.62f), 330),
    ];

    /// <summary>
    /// The back wall stands at z 6.6, which is 12.9 straight ahead of the resting shot at z -6.3,
    /// so fog that starts at 14 leaves the middle of the room clear.
    /// </summary>
    public static LightingSettingsAsset Dusk { get; } = new()
    {
        LightRotation = new(38, -34, 0),
        LightColor = new(1, 0.82f, 0.62f),
        Intensity = 0.92f,
        ShadowStrength = 0.5f,
        EnableFog = true,
        FogColor = Color.Hex(0x2c1a4a),
        LowFogColor = Color.Hex(0x2c1a4a),
        FogStart = 14,
        FogEnd = 40,
        SkyColor = new(0.56f, 0.5f, 0.9f),
        EquatorColor = new(0.62f, 0.5f, 0.68f),
        GroundColor = new(0.44f, 0.32f, 0.36f),
        LowSkyColor = new(0.58f, 0.5f, 0.84f),
    };

    /// <summary>The era gems and the bursts of the portal, which the ring loads by key.</summary>
    public static Bundle Gems { get; } = GemBundle();

    /// <summary>
    /// Each read makes a new config. The order follows EraColors, so index 0 becomes level 1, with
    /// its gem, its burst and its colour.
    /// </summary>
    public static PortalConfig Portals => new()
    {
        PortalConfigs = [.. EraColors.Select((color, i) =>
            new PortalConfig.PortalConfigData(new($"{GemKey}{i + 1}"), new($"{BurstKey}{i + 1}"), color))],
    };

    /// <summary>Made once for each load of the screen; the template shares what it captures.</summary>
    public static Template World()
    {
        // These three models are made before the template and captured by it, so building the
        // template again reuses them and repeats just the placing in Furnish.
        var room = Room();
        var machine = TimeMachineBody();
        var table = Table();
        return Template.Of("Clubhouse", root => Furnish(root, room, machine, table));
    }

    /// <summary>
    /// Runs from the initialiser of Gems. Static initialisers run from top to bottom, so EraColors
    /// has to stay declared above Gems; below it, the loop would meet a null array and throw.
    /// </summary>
    static Bundle GemBundle()
    {
        var bundle = new Bundle("hub/gems");
        // The loop variable is new in each pass, so each factory keeps the colour of its own era.
        foreach (var (index, color) in EraColors.Index())
        {
            bundle.Add($"{GemKey}{index + 1}", () => GemTemplate(color));
            bundle.Add($"{BurstKey}{index + 1}", () => BurstTemplate(color));
        }

        return bundle;
    }

    /// <summary>
    /// The models are shared between instances, so they are built into the scene here and not
    /// altered. Whatever a timeline or a component refers to has to exist before the call that
    /// takes it.
    /// </summary>
    static void Furnish(SceneObject root, Model room, Model machine, Model table)
    {
        var sun = root.Child("Sun").Add<Light>();
        // The resting shot. The In and Go timelines read this position while they are built, one
        // as its end and the other as its start, so the shot must be in place before either.
        var shot = root.Child("Shot", new(0, 3.55f, -6.3f), new(11.5f, 0, 0));
        var camera = shot.Add(new VirtualCamera { FieldOfView = 54, Priority = 10 });

        // On a taller screen the room keeps its width, so that the time machine's sign stays on it.
        shot.Add(new CameraAspectRatioAdjusterComponent { AspectRatioFovList = [new(9f / 21, 61, 17.5f)], ApplyRotation = true });
        room.Build("Room", root);
        table.Build("Table", root, castsShadow: true);
        var machineSpot = root.Child("Machine", new(-1.8f, 0, 3.2f), new(0, 24, 0));
        machine.Build("Time machine", machineSpot);
        var (heart, hoops) = ClubhouseProps.TimeMachineHeart();
        // At y 2.2 the heart floats above the machine's cup, which starts at 1.7. The hoops hang
        // from the same object, so the throb swells them along with the ball, while their own Spin
        // turns them alone.
        var core = machineSpot.Child("Heart", new(0, 2.2f, 0));
        heart.Build("Glow", core);
        core.Idle("Throb", t => t.Pulse(core, 0.08f, 1.4));
        hoops.Build("Hoops", core.Child("Turning")).Add(new Spin { DegreesPerSecond = new(0, 70, 0) });
        var machineSize = new Vector3(1.4f, 2.6f, 1.4f);
        Tappable(machineSpot, new(0, 1.2f, 0), machineSize, EntryPointCollider.EntryPointType.TimeMachine, GlobalSounds.Click);
        Motes(root);

        var portal = Portal(root);
        // ToList runs the seats' construction once, here. Left lazy, the query would build a
        // second set of seats when the view walked it after GoSequence had taken the first. The
        // index becomes the seat's entry point id.
        var spawnPoints = SeatSpots.Select((spot, seat) => Seat(root, seat, spot.At, spot.Yaw)).ToList();
        var (ring, slots, leftGem, rightGem) = Ring(root);
        var machineSign = MachineSign(machineSpot);
        var upgrade = UpgradeSparkles(root);
        var zorvik = Zorvik.Build(root.Child("Zorvik spot", new(-1.12f, 1.2f, 1.85f), new(0, 205, 0)));
        zorvik.Transform.LocalScale = new(0.68f);
        // Zorvik has the same entry point type as the machine beside him, so a tap on either leads
        // to the same place; the sound is what differs.
        Tappable(zorvik, new(0, 1, 0), new(0.9f, 1.3f, 0.9f), EntryPointCollider.EntryPointType.TimeMachine, MenuSounds.Zorvik);
        var zorvikFeedback = zorvik.Add(new TouchFeedbackComponent { EnableManualConfiguration = true });
        var roulette = RouletteBox(root);

        // Seat 0 is the one on the dais, and the sequence sends it into the portal. Reordering
        // SeatSpots would send off someone at the table instead.
        var goSequence = GoSequence(root, camera, portal, spawnPoints[0]);
        // The selector gets the turning ring, its five slots and the empty Burst holder as the
        // parent for portal effects. RotationRoot is the ring itself, so the slots travel with it
        // while the touch targets beside it stay put.
        var selector = root.Add(new EraWorldSelectorComponent
        {
            GoSequenceDirector = goSequence,
            PortalFxParent = portal.Burst.Transform,
            RotationRoot = ring.Transform,
            Gems = slots,
            PortalConfig = Portals,
            AngularRotationSpeed = 260,
        });

        // Coming in, the camera glides from 0.35 above and 1 behind its resting place. Going out,
        // the transition is found by the bare class name that nameof yields, and it plays the same
        // director that the selector and the view hold.
        root.Add(new StateTransitionComponent
        {
            DefaultIn = root.Timeline("In", t => t.Unscaled()
                .Move(shot, new Vector3(0, 3.9f, -7.3f), shot.Transform.LocalPosition, 0.8, Ease.OutCubic)),
            TransitionsOut = [new(nameof(PloverQuest.Screens.Run.RunnerStateController), goSequence)],
        });

        // Added last, since it collects what the calls above made. Of each era's find the flyers
        // take the first mesh, so a find has to fit in a single mesh: parts in a second one would
        // not fly, and a model without meshes would make First throw.
        root.Add(new MainStateWorldView
        {
            DirectionalLight = sun,
            SpawnPoints = spawnPoints,
            EraWorldSelector = selector,
            RouletteBox = roulette.Box,
            RouletteBoxSpawnTimeline = roulette.Spawn,
            RouletteBoxIdleTimeline = roulette.Idle,
            RouletteTouchFeedbackComponent = roulette.Feedback,
            AkGameObj = portal.Root,
            GoSequenceDirector = goSequence,
            TimeMachineLevelText = machineSign.Number,
            TimeMachineLevelIcon = machineSign.Icon,
            TimeMachineUpgradeReadyFx = upgrade,
            LeftTimeMachineGemCollider = leftGem,
            RightTimeMachineGemCollider = rightGem,
            ZorvikAnimator = zorvik.Get<Animator>(),
            ZorvikTouchFeedbackComponent = zorvikFeedback,
            PortalTouchFeedbackComponent = portal.Feedback,
            PortalSpinSfx = MenuSounds.PortalSpin,
            StoriesConfig = Stories(),
            FlyingObjectRenderer = portal.Flyers,
            EraFlyingObjectMeshes = [.. EraFinds().Select(find => find.Meshes.First().Mesh)],
            EraIcons = HubIcons.Eras,
            SpecialPathIcons = HubIcons.SpecialPaths,
        });
    }

    /// <summary>Told at the table, in the order of the clubhouse animator's stories: a tale, a laugh, applause, a toast.
    /// </summary>
    static MainStateStoriesConfig Stories()
    {
        // Each prop is a template, so the one mug can serve two wrists in the toast. The
        // MustAnimateCharacters lists hold five flags, as many as there are seats round the table.
        var scroll = Prop("Scroll", ClubhouseProps.Scroll());
        var mug = Prop("Mug", ClubhouseProps.RaisedMug());
        return new()
        {
            MainCharacterProbability = 0.35f,
            TableStoryProbability = 0.45f,
            TableStories =
            [
                new(1, new()
                {
                    MustAnimateCharacters = [true, false, false, false, false],
                    AnimateCharacterProbability = 0.3f,
                    StoryAttachments = [new(1, BodyPart.RightWrist, scroll)],
                }),
                new(1, new() { AnimateCharacterProbability = 0.75f }),
                new(0.8f, new()
                {
                    MustAnimateCharacters = [false, true, true, false, false],
                    AnimateCharacterProbability = 0.5f,
                }),
                new(0.6f, new()
                {
                    MustAnimateCharacters = [true, true, true, true, true],
                    StoryAttachments = [new(2, BodyPart.RightWrist, mug), new(4, BodyPart.LeftWrist, mug)],
                }),
            ],
        };

        static Template Prop(string name, Model model) => Template.Of(name, root => model.Build(name, root));
    }

    static (SceneObject Root, SceneObject Burst, ParticleSystem Flyers, TouchFeedbackComponent Feedback) Portal(SceneObject root)
    {
        // The layers are stacked towards the viewer to keep their order: swirl at -0.02, core at
        // -0.06, burst at -0.1 and flyers at -0.2.
        var portal = root.Child("Portal", PortalCentre);
        PortalFrame().Build("Frame", portal);
        var swirl = portal.Child("Swirl", new(0, 0, -0.02f));
        // The texture coordinates are taken while the disc still lies flat in X and Z, so Mapped
        // has to come before the turn that stands it up. The edge at 1.24 maps to 0.5 + 1.24 /
        // 2.64, about 0.97, just inside the picture.
        Shape.Disc(PortalRadius - 0.08f, 40)
            .Mapped(v => v with { Uv = new Vector2(v.Position.X, v.Position.Z) / (2 * PortalRadius) + new Vector2(0.5f) })
            .Turned(x: -90).Painted(Color.White).With(Swirling).Build("Whirl", swirl);
        swirl.Add(new Spin { DegreesPerSecond = new(0, 0, -40) });
        var core = portal.Child("Core", new(0, 0, -0.06f));
        // The glow fades with distance from the middle: alpha is 0.55 at the centre, 0.275 halfway
        // out and 0 at the edge, which leaves no visible rim.
        Shape.Disc(0.55f, 24).Turned(x: -90).Colored(v => Color.Hex(0xffd8ff, 0.55f * (1 - v.Position.Length() / 0.55f)))
            .With(Materials.Radiant).Build("Glow", core);
        core.Idle("Throb", t => t.Pulse(core, 0.12f, 1.8));
        var burst = portal.Child("Burst", new(0, 0, -0.1f));
        // No mesh is set here: the view receives this system together with the era meshes. At 1.6
        // a second and a life of about 2.7 seconds, some four finds are in the air at once.
        var flyers = portal.Child("Flyers", new(0, 0, -0.2f)).Add(new ParticleSystem
        {
            SharedMaterial = Materials.Glossy,
            Loops = true,
            Prewarms = true,
            PerSecond = 1.6f,
            Shape = EmitterShape.Cone(28, 0.3f),
            Lifetime = (2.4f, 3),
            Speed = (0.7f, 1.1f),
            Size = (0.28f, 0.4f),
            Rotation = (0, 360),
            Spin = (-90, 90),
            Drift = new(0, -0.15f, -0.2f),
            ColorOverLifetime = new((0, Color.White with { A = 0 }), (0.15f, Color.White), (0.8f, Color.White),
                (1, Color.White with { A = 0 })),
        });
        // Half a turn about X points the emitter's forward axis at the room instead of the back
        // wall.
        flyers.Transform.LocalEulerAngles = new(180, 0, 0);
        // The box reaches 1.2 to either side, and the side gems' boxes begin at about 1.64 - 0.35
        // = 1.29, so a tap on a gem does not also hit the portal.
        Tappable(portal, Vector3.Zero, new(2.4f, 2.4f, 0.3f), EntryPointCollider.EntryPointType.Runner, GlobalSounds.Portal);
        // The feedback sits on the swirl, so a touch swells that and leaves the frame still; the
        // Go sequence punches the whole portal.
        var feedback = swirl.Add(new TouchFeedbackComponent
        {
            EnableManualConfiguration = true,
            Direction = TouchFeedbackComponent.ScaleDirection.ScaleUp,
        });
        return (portal, burst, flyers, feedback);
    }

    static MainStateSpawnPoint Seat(SceneObject root, int seat, Vector3 at, float yaw)
    {
        var spot = root.Child($"Seat {seat}", at, new(0, yaw, 0));
        // The scale is set on the spot itself, so the stool, shadow, marker and touch box beneath
        // it shrink together.
        spot.Transform.LocalScale = new(seat == 0 ? PortalScale : TableScale);
        // Seat 0 stands on the dais and gets no stool.
        if (seat > 0)
            Stool(seat).Build("Stool", spot, castsShadow: true);
        var shadow = Shape.Shadow(0.55f, 0.4f).Build("Shadow", spot);
        var marker = NewOutfitMarker(spot, yaw);
        // The box is 2.5 high and centred at 1.25, so it starts at the seat's floor. These targets
        // pass an id because all the seats share one type and have to be told apart.
        Tappable(
            spot, new(0, 1.25f, 0), new(0.9f, 2.5f, 0.9f), EntryPointCollider.EntryPointType.CharacterSelection, MenuSounds.Seat,
            id: seat);
        return spot.Add(new MainStateSpawnPoint { Notification = marker, Shadow = shadow });
    }

    // Turned back against the seat, so that its exclamation mark faces the room's camera whichever way the seat looks.
    static SceneObject NewOutfitMarker(SceneObject spot, float seatYaw)
    {
        // The two yaws cancel out: a seat at 122 holds a marker at -122, which sums to 0. It
        // starts hidden and goes to the spawn point as its Notification.
        var marker = spot.Child("New outfit", new(0.38f, 2.05f, 0), new(0, -seatYaw, 0)).Hidden();
        var bob = marker.Child("Bob");
        (Shape.Ball(0.16f, 14).Painted(UiPalette.Red.Base) + Shape.Ring(0.16f, 0.03f, 16).Turned(x: 90).Painted(Color.White)
            + Shape.Box(0.05f, 0.13f, 0.04f, round: 0.02f).At(0, 0.02f, -0.15f).Painted(Color.White)
            + Shape.Ball(0.032f, 6).At(0, -0.08f, -0.15f).Painted(Color.White)).With(Materials.Glossy).Build("Badge", bob);
        // The motion plays on the inner Bob object, so it cannot overwrite the marker's offset or
        // the yaw that turns it to the camera.
        marker.Idle("Bob", t => t.Bob(bob, 0.08f, 1.2).Sway(bob, 10, 2.4));
        return marker;
    }

    /// <summary>Five slots, 72 degrees apart, numbered clockwise from the top, so that the next era waits on the right.</summary>
    static (SceneObject Ring, IReadOnlyList<Transform> Slots, SceneObject LeftGem, SceneObject RightGem) Ring(SceneObject root)
    {
        var ring = root.Child("Era ring", PortalCentre + new Vector3(0, 0, -0.3f));
        // ToList again, because a lazy query would add five new slots each time it was read.
        var slots = Enumerable.Range(0, 5).Select(slot =>
        {
            // Slot 0 is at 90 degrees, the top. Slot 1 is at 18 degrees, or (1.64, 0.53), and slot
            // 4 is at -198 degrees, its mirror image at (-1.64, 0.53).
            var (sin, cos) = MathF.SinCos((90 - 72 * slot) * MathF.PI / 180);
            return ring.Child($"Slot {slot}", new(cos * RingRadius, sin * RingRadius, 0)).Transform;
        }).ToList();

        // The gem on the left holds the previous era, and bringing it to the top turns the ring to the right.
        var left = root.Child("Left gem", ring.Transform.LocalPosition + slots[4].LocalPosition);
        // Both touch targets hang from the root at the slots' starting places and not from the
        // ring, so they stay left and right however far the ring has turned.
        var right = root.Child("Right gem", ring.Transform.LocalPosition + slots[1].LocalPosition);
        Tappable(left, Vector3.Zero, new(0.7f, 0.7f, 0.5f), EntryPointCollider.EntryPointType.TimeMachineRotateRight, default);
        Tappable(right, Vector3.Zero, new(0.7f, 0.7f, 0.5f), EntryPointCollider.EntryPointType.TimeMachineRotateLeft, default);
        return (ring, slots, left, right);
    }

    /// <summary>The gem of an era, by level.</summary>
    internal static Template Gem(int eraLevel) => GemTemplate(EraColors[eraLevel - 1]);

    /// <summary>An era's gem in its brass setting, as the portal's ring holds it.</summary>
    internal static Model GemStone(Color color) => (Shape.Ball(0.24f, 6).Scaled(1, 1.25f, 0.7f).Faceted().Painted(color)
            .Blush(Region.Above(0.08f), color.Lighter(0.45f), 0.2f)
        + Shape.Ring(0.28f, 0.05f, 14).Turned(x: 90).Painted(Color.Hex(0xe7b541)).At(z: 0.05f)).With(Materials.Glossy);

    static Template GemTemplate(Color color)
    {
        // The stone is modelled once for each template and shared by the gems built from it.
        var stone = GemStone(color);
        return Template.Of("Gem", gem =>
        {
            var body = stone.Build("Stone", gem);
            var glow = gem.Image3D(color);
            // Unfocus starts from the 1.45 where Focus ends, so change both numbers together or
            // the stone will jump. The glow is shown before it fades in, and Then holds back the
            // hiding until the fade is over.
            gem.Add(new MainStateWorldGemAnimationController
            {
                FocusGemPlayableDirector = gem.Timeline("Focus", t => t
                    .Show(glow).Scale(body, 1, 1.45f, 0.35, Ease.OutBack).FadeIn(glow, 0.3)),
                UnfocusGemPlayableDirector = gem.Timeline("Unfocus", t => t
                    .Scale(body, 1.45f, 1, 0.3, Ease.InOutCubic).FadeOut(glow, 0.25).Then().Hide(glow)),
                GemGlow = glow,
            });
            // Just the stone spins. The glow is a flat disc and would turn edge-on to the camera
            // if it spun too.
            gem.Idle("Twinkle", t => t.Spin(body, 6, axis: Vector3.UnitY));
        });
    }

    static Template BurstTemplate(Color color) => Template.Of("Burst", burst =>
    {
        // The flash plays as soon as the burst is enabled. It grows to 1.2 * 1.3 = 1.56, past the
        // portal's own radius of 1.32, and fades for 0.4 seconds after it has stopped growing.
        var rays = Shape.Disc(1.2f, 24).Turned(x: -90).Painted(color.Lighter(0.3f) with { A = 0.9f }).With(Materials.Radiant)
            .Build("Flash", burst);
        burst.Timeline("Bloom", t => t.PlayOnEnable().Scale(rays, 0.2f, 1.3f, 0.5, Ease.OutCubic).Fade(rays, 1, 0, 0.9));
    });

    /// <summary>A brass-rimmed plaque on the machine's front, between its dial and its heart, that can be read from the door.
    /// </summary>
    static (Label Number, Image Icon) MachineSign(SceneObject machine)
    {
        var spot = machine.Child("Level sign", new(0, 1.52f, -0.7f), new(-8, 0, 0));
        var canvas = spot.Signboard("Sign", 300, 190, 0.66f);
        var board = canvas.Object;
        board.Image(Skins.Badge(UiPalette.Gold));
        // The night badge is inset by 14 on each side, and the gold one behind it shows through as
        // the rim.
        board.Image(Skins.Badge(UiPalette.Night)).Filling(14);
        var number = board.Label("1", TextStyles.Number.Sized(130)).Filling(26, 12, 26, 18);
        // The number and the hidden icon share the board, and both go to the view. The text "1"
        // and the first era's icon are starting values.
        var icon = board.Icon(HubIcons.Eras[0], 160).Hidden();
        return (number, icon);
    }

    static SceneObject UpgradeSparkles(SceneObject root)
    {
        // Hangs from the root, not from the machine, and repeats its x of -1.8 and z of 3.2, so
        // moving the machine means moving this as well.
        var fx = root.Child("Upgrade ready", new(-1.8f, 1.6f, 3.2f)).Hidden();
        fx.Add(new ParticleSystem
        {
            SharedMaterial = ParticleMaterials.Glow,
            Loops = true,
            Prewarms = true,
            PerSecond = 14,
            Shape = EmitterShape.Box(new(1.2f, 1.6f, 1)),
            Lifetime = (1, 1.6f),
            Size = (0.12f, 0.26f),
            Drift = new(0, 0.7f, 0),
            Flutter = 0.4f,
            Colors = [Color.Hex(0xffe680), Color.Hex(0xc8a0ff)],
        });
        return fx;
    }

    /// <summary>The gift that opens the wheel of prizes: it drops in with a bounce, then rocks on its own, and squashes when touched.</summary>
    static (SceneObject Box, TimelineDirector Spawn, TimelineDirector Idle, TouchFeedbackComponent Feedback) RouletteBox(
        SceneObject root)
    {
        var box = root.Child("Roulette box", new(1.6f, 0, -0.9f), new(0, -20, 0)).Hidden();
        // Three nested objects keep the motions apart: the box is hidden and carries the touch
        // target, the spring is moved by the timelines, and the gift is squashed by touch. On a
        // single object the squash and the timelines would fight over one transform.
        var spring = box.Child("Spring");
        var gift = GiftBox().Build("Box", spring, castsShadow: true);
        Tappable(box, new(0, 0.4f, 0), new(0.8f, 0.8f, 0.8f), EntryPointCollider.EntryPointType.Roulette, GlobalSounds.Click);
        var spawn = box.Timeline("Spawn", t => t
            .PopIn(spring, 0.45, ease: Ease.OutBack).Hop(spring, 0.35f, 0.45).Sound(GlobalSounds.PopUp)
            .Then().Wobble(spring, 8, 0.5));
        var idle = box.Timeline("Idle", t => t.Looping()
            .Bob(spring, 0.05f, 1.6).Hold(1.2).Then().Wobble(spring, 7, 0.6, swings: 2).Hold(1.4));
        var feedback = box.Add(new TouchFeedbackComponent { EnableManualConfiguration = true, AnimationTarget = gift.Transform });
        return (box, spawn, idle, feedback);
    }

    /// <summary>The character runs into the portal, which swallows them in their era's colour; the run loads meanwhile.</summary>
    static TimelineDirector GoSequence(SceneObject root, VirtualCamera camera, (SceneObject Root, SceneObject Burst,
        ParticleSystem Flyers, TouchFeedbackComponent Feedback) portal, MainStateSpawnPoint seat)
    {
        var run = Running.Run.Bake("Go run", Bones.Skeleton);
        // Read while the timeline is built, so the seat must already stand in its place. The run
        // ends at z 3.35 + 1.5 = 4.85, just short of the portal's 4.9.
        var start = seat.Transform.LocalPosition;
        var shot = camera.Object;
        // The steps overlap on purpose: the hop plays from 0, the seat turns at 0.3 and runs at
        // 0.45, loading is signalled at 0.75, the seat shrinks from 0.9 and the burst shows at
        // 1.05. The view is added to the root after this timeline is built, so the signal looks it
        // up when it fires.
        return root.Timeline("Go", t => t.Unscaled()
            .Animate(MainStateWorldView.GoSequenceCharacterTrack, Acting.SetOff.Bake("Go hop", Bones.Skeleton), 0.45)
            .Move(shot, shot.Transform.LocalPosition, shot.Transform.LocalPosition + new Vector3(0, -0.5f, 3.2f), 1.35,
                Ease.InOutCubic)
            .Clip(EraWorldSelectorComponent.HeadFresnelTrack, name => new ShaderPropertyTrack(name),
                new ShaderPropertyClip
                {
                    Name = EraWorldSelectorComponent.ColorLerpClip,
                    Start = 0.3,
                    Duration = 1,
                    TrackShaderPropertyName = ShaderProperty.Color,
                    TrackShaderPropertyType = SupportedTypes.Color,
                    DefaultValueType = ShaderDefaultValue.None,
                    FromTrackColor = Color.White,
                    TrackColor = Color.White,
                })
            .At(0.3).Turn(seat, new(0, 180, 0), new(0, 360, 0), 0.3, Ease.OutBack)
            .At(0.45).Animate(MainStateWorldView.GoSequenceCharacterTrack, run, 0.9, fade: 0.1)
            .Move(seat, start, start + new Vector3(0, 0.3f, 1.5f), 0.7, Ease.InCubic)
            .Sound(GlobalSounds.Portal)
            .At(0.75)
            .Signal(MainStateWorldView.GoSequenceLoadSignal, () => root.Get<MainStateWorldView>().OnGoSequenceLoadSignal())
            .At(0.9).Scale(seat, 1, 0.05f, 0.3, Ease.InCubic).Punch(portal.Root, 0.12f, 0.5)
            .At(1.05).Show(portal.Burst)
            .At(1.4).Hold(0.05));
    }

    static void Tappable(SceneObject owner, Vector3 at, Vector3 size, EntryPointCollider.EntryPointType type,
        Engine.Audio.SoundEvent sound, int id = 0)
    {
        // The collider gets a child of its own, so it can be offset from the owner without moving
        // the owner's model. Its position and size are in the owner's space.
        var spot = owner.Child($"{type} touch", at);
        spot.Add(new BoxCollider { Size = size });
        spot.Add(new EntryPointCollider { Type = type, EntryPointId = id, OnPressedAudio = sound });
    }

    /// <summary>
    /// Six motes a second that live about five seconds keep some thirty in the air. Prewarming
    /// fills the room from the first frame, and the fade at both ends of life stops motes from
    /// popping in and out.
    /// </summary>
    static void Motes(SceneObject root) => root.Child("Dust in the light", new(0, 2.2f, 2.4f)).Add(new ParticleSystem
    {
        SharedMaterial = ParticleMaterials.Glow,
        Loops = true,
        Prewarms = true,
        PerSecond = 6,
        Shape = EmitterShape.Box(new(5, 3, 4)),
        Lifetime = (4, 6),
        Size = (0.05f, 0.11f),
        Drift = new(0.05f, 0.08f, 0),
        Flutter = 0.5f,
        Colors = [Color.Hex(0xffe2a6), Color.Hex(0xd9b8ff)],
        ColorOverLifetime = new(
            (0, Color.White with { A = 0 }), (0.3f, Color.White), (0.7f, Color.White), (1, Color.White with { A = 0 })),
    });

    /// <summary>A soft light that faces the camera, hidden until the gem is focused.</summary>
    static SceneObject Image3D(this SceneObject parent, Color color)
    {
        var glow = parent.Child("Glow", new(0, 0, -0.12f)).Hidden();
        // The disc is already upright when it is coloured, so the distance is measured in X and Y,
        // unlike the swirl's mapping. Min stops rounding at the rim from pushing the blend past 1.
        Shape.Disc(0.5f, 20).Turned(x: -90).Colored(v => Color.Lerp(color.Lighter(0.5f), color with { A = 0 },
            MathF.Min(1, new Vector2(v.Position.X, v.Position.Y).Length() / 0.5f))).With(Materials.Radiant).Build("Light", glow);
        return glow;
    }
}
