using PloverQuest.Content.Cast;
using PloverQuest.Content.Cast.Moves;
using PloverQuest.Content.Eras.Ancient.Props;
using PloverQuest.Content.Kits.Hazards;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Outdoors;
using PloverQuest.Content.Kits.Rigs;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Kits.Tracks;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Content.Sounds;
using PloverQuest.Engine.Animation;
using PloverQuest.Engine.Cameras;
using PloverQuest.Engine.Particles;
using PloverQuest.Game.Catalog;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Paths;
using PloverQuest.Runner.Placeables;
using PloverQuest.Runner.Placeables.Movers;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Runner.Presentation.SpecialPaths;
using static PloverQuest.Content.Eras.Ancient.TownPalette;
using static PloverQuest.Content.Kits.Hazards.Gadgets;

namespace PloverQuest.Content.Eras.Ancient;

/// <summary>
/// The volcano escape: beyond the mountain gate the antagonist wakes the volcano, and the runner flees down its burning
/// flanks, seen from the front, while lava bombs land behind him and roll after him.
/// </summary>
static class Volcano
{
    public const string Intro = "sp_Ancient_VolcanoIntro", GateIn = "sp_Ancient_VolcanoGateIn", GateOut = "sp_Ancient_VolcanoGateOut";
    const string Bomb = "obs_Ancient_LavaBomb", Boulder = "obs_Ancient_Boulder", RockPath = "sp_Ancient_RockPath";

    /// <summary>Metres a second by which a rock outruns the runner: seen coming for a few seconds, and gone soon after.</summary>
    const float Overtaking = 11;

    /// <summary>How far from the intro the antagonist first stands.</summary>
    const float DaxAhead = 22;

    static readonly Color Ash = Color.Hex(0x5c4458), AshLight = Color.Hex(0x9a7484), Cinder = Color.Hex(0x33203a);
    static readonly Color Lava = Color.Hex(0xff5a1e), LavaLight = Color.Hex(0xffc04a), Ember = Color.Hex(0xff7a30);

    public static IReadOnlyList<SpecialPathPhases> Phases { get; } = [new(14, 3, 2), new(18, 3, 3), new(24, 4, 3)];

    /// <summary>The blocks of the run that opens the path: its crossroad, whose side roads stay shut.</summary>
    public static IReadOnlyList<string> UnlockSequence { get; } = ["VolcanoUnlock_14"];

    public static IEnumerable<Piece> Pieces =>
        [Slope("LavaFields", LavaFields), Slope("AshenVineyard", AshenVineyard), Slope("FallenTemple", FallenTemple)];

    public static IReadOnlyList<TrackAsset> Assets { get; } =
    [
        new(Intro, MakeIntro),
        Gate(GateIn, isExit: false),
        Gate(GateOut, isExit: true),
        new(Bomb, name => Rock(name, isBig: false)),
        new(Boulder, name => Rock(name, isBig: true)),

        // Planners see a rock where it stands, far behind the runner, so the room is where it catches him up.
        Asset(RockPath, root =>
        {
            root.Add(new PlaceableObstacleBehaviour { IsIndistructible = true });
            root.Add(DangerZone.Over(1.6f * Lanes.Width, 3, from: -10, to: 3));
        }),
    ];

    public static IReadOnlyDictionary<string, Stamp> Stamps { get; } = new Dictionary<string, Stamp>
    {
        ["VolcanoIntro"] = _ => Put(Intro),
        ["VolcanoGateIn"] = _ => Put(GateIn),
        ["VolcanoGateOut"] = _ => Put(GateOut),

        // Drawn where it catches the runner up. A boulder covers its lane and the one to the left, and so is drawn in the right.
        ["Bomb"] = speed => Together(Put(Bomb, new AutomaticMovableGroupData(-(speed + Overtaking))), Put(RockPath)),
        ["Boulder"] = speed => Together(
            Put(Boulder, new AutomaticMovableGroupData(-(speed + Overtaking))),
            Put(RockPath), Put(RockPath).At(x: -Lanes.Width), Put(RockPath).At(x: Lanes.Width)),
    };

    static Piece Slope(string name, Action<Dressing> dress) =>
        new(name, PathShapeType.Straight,
            [BlockType.SpecialIntro, BlockType.Special, BlockType.SpecialIntro2, BlockType.Special2, BlockType.SpecialOutro], dress)
        {
            Lighting = TownSky.Ember,
        };

    /// <summary>The ground of the mountain's flank: dark ash that rises to crags, with lava in the hollows.</summary>
    static Landscape Flank(Dressing piece, float moat)
    {
        var land = Town.Hills(piece) with
        {
            Shore = Town.SeaLevel + 0.2f,
            Relief = (x, z, height) => float.Lerp(height, -1.6f,
                Scalar.InverseLerp(moat - 1, moat, MathF.Abs(x)) * Scalar.Clamp01((moat + 4 - MathF.Abs(x)) / 2)) +
                1.2f * Noise.At(new Vector3(x, 0, z) / 7) * Scalar.Clamp01((MathF.Abs(x) - 9) / 6),
        };
        piece.Street(land, soil: Cinder, sward: (AshLight, Ash));
        piece.Add(land.Flood(-0.9f, LavaLight, Lava).Glowing(0.95f));
        return land;
    }

    static void Cinders(Dressing piece, params Vector3[] vents) => piece.Furnish(root =>
    {
        foreach (var vent in vents)
            root.Plume(vent, AshLight with { A = 0.55f }, size: 3.2f, speed: 1.3f);
        root.Leaves(Ember, LavaLight, AshLight);
    });

    static void LavaFields(Dressing piece)
    {
        var land = Flank(piece, moat: 5.2f);
        var rubble = new Scatter(Crag(1.6f, 1.6f, 0), Crag(2, 2.4f, 1), Crag(1.2f, 1.1f, 2)) { Turn = 40, Tilt = 8 };
        piece.Add(
            land.Strew(rubble, 3.8f, 5.2f, count: 14),
            land.Strew(new(Crag(5, 7, 0), Crag(7, 10, 3), Crag(4, 5, 5)) { Turn = 30 }, 10, 20, count: 14),
            land.Line([CharredTree(7), CharredTree(5.5f, 1)], across: 8.5f, spacing: 13),
            land.Strew(new(Vent()), 6, 9, count: 6));
        piece.Overhead(Model.Of(
            Crag(3.4f, 8.5f, 7).Turned(z: -14).At(-5.4f, 0, 0), Crag(3, 9, 8).Turned(z: 12).At(5.4f, 0, 0),
            Shape.Rock(13, 2.6f, 3.2f, seed: 4).Rising(Cinder, Basalt).Faceted(0.8f).At(0, 8.1f, 0)), z: 64);
        Cinders(piece, new(-7, 0, 30), new(8, 0, 78), new(-9, 0, 108));
    }

    static void AshenVineyard(Dressing piece)
    {
        var land = Flank(piece, moat: 6.4f);
        var row = Greenery.VineRow().Rising(Cinder, Ash, Ember).Scaled(0.9f);
        var spilled = new Scatter(Wares.Amphorae(), Wares.Amphora(Clay, Ink).Turned(z: 80).At(y: 0.3f), Wares.Barrel()) { Turn = 60 };
        piece.Add(
            land.Line([row], across: 3.4f, spacing: 7),
            land.Line([Villa(0), Villa(1)], across: 10.5f, spacing: 26),
            land.Strew(spilled, 2.8f, 3.3f, count: 8),
            land.Strew(new(Crag(6, 9, 2), Crag(8, 12, 6)) { Turn = 20 }, 14, 22, count: 10),
            land.Line([CharredTree(6), Greenery.Cypress(6.5f).Rising(Cinder, Ash)], across: 8, spacing: 11));
        Cinders(piece, new(9, 3, 22), new(-10, 3, 74));
        piece.Furnish(root =>
        {
            root.Flame(new(10.5f, 3.2f, 20), size: 1.4f);
            root.Flame(new(-10.5f, 3.2f, 72), size: 1.6f);
        });
    }

    static void FallenTemple(Dressing piece)
    {
        var land = Flank(piece, moat: 5.6f);
        var toppled = Monuments.Column(6).Turned(z: 88).At(2.9f, 0.45f, 0);
        var stumps = new Scatter(Monuments.BrokenColumn(2.4f), Monuments.BrokenColumn(3.8f, 1), Monuments.BrokenColumn(1.5f, 2))
        {
            Tilt = 10,
        };
        piece.Add(
            land.Strew(stumps, 2.9f, 4.6f, count: 16),
            land.Strew(new(toppled.Turned(y: 25), Crag(2.6f, 2.4f, 3)) { Turn = 50 }, 9, 12, count: 8),
            land.Strew(new(Crag(6, 10, 1), Crag(9, 13, 4)) { Turn = 25 }, 14, 22, count: 12),
            Monuments.Temple(Crimson).Turned(x: -5, y: 24, z: -7).At(-11.5f, -1.4f, 48),
            Monuments.Temple(Lapis).Turned(x: 4, y: -30, z: 9).At(12, -1.8f, 104));
        piece.Overhead(Monuments.Arch(9.2f, 9.5f, 1.4f, span: 6, headroom: 8.5f, Sandstone, Crimson)
            .Turned(z: 5).At(y: -0.8f), z: 28);
        Cinders(piece, new(-8, 0, 60), new(9, 0, 90));
    }

    /// <summary>A crag of the mountain: basalt, with glowing seams towards its foot.</summary>
    static Model Crag(float width, float height, int seed) => Shape.Rock(width, height, width * 0.8f, seed)
        .Faceted(0.8f).Rising(Lava, Cinder, Cinder, BasaltDark, Basalt);

    static Model CharredTree(float height, int seed = 0) => Model.Of(
        Shape.Tube(Curve.Lean(height, degrees: 8 + seed * 5), radius: (0.26f, 0.08f)).Rising(Ink, Cinder),
        Shape.Tube(Curve.Lean(height * 0.4f, degrees: 50), radius: (0.12f, 0.04f)).Painted(Ink).At(0, height * 0.55f, 0),
        Shape.Tube(Curve.Lean(height * 0.35f, degrees: -45), radius: (0.1f, 0.03f)).Painted(Ink).At(0, height * 0.7f, 0),
        Shape.Blob(0.5f, seed: seed).Painted(Ember).Glowing(0.8f).At(0, 0.25f, 0));

    /// <summary>A crack in the ground that glows.</summary>
    static Model Vent() => Model.Of(
        Shape.Rock(2.2f, 0.5f, 1.6f, seed: 3).Rising(Cinder, Ash),
        Shape.Blob(0.7f, seed: 1).Scaled(1.4f, 0.3f, 0.8f).Painted(LavaLight).Glowing().At(y: 0.3f));

    static Model Villa(int seed) => Model.Of(
        Shape.Box(6, 3.6f, 5, round: 0.2f).Rising(Sandstone, Peach).Shaded(),
        Buildings.Roof(6.4f, 5.4f, 1.4f).At(y: 3.6f),
        Shape.Card(1.2f, 1.8f).Painted(Ink).At(-1.4f + seed, 0.9f, -2.52f),
        Shape.Card(1.6f, 1.2f).Gradient(Lava, LavaLight).Glowing(0.9f).At(1.3f - seed, 2.1f, -2.52f));

    /// <summary>
    /// The mountain, some 100 m high before the controller scales it to the view's reach. It is a backdrop, flattened
    /// front to back, with its lava down the face that looks along +Z, towards the runner who flees from it.
    /// </summary>
    static Model Mountain()
    {
        const float depth = 0.45f;
        static float Radius(float height) => 10 + 95 * MathF.Pow(1 - height / 100, 1.6f);
        var cone = Shape.Lathe([.. Enumerable.Range(0, 11).Select(i => (Radius(i * 10), i * 10f))], sides: 28)
            .Roughened(4, 14).Faceted(0.8f).Scaled(z: depth).Rising(Cinder, BasaltDark, Basalt, AshLight);
        static float Run(Vector3 p) => 96 - 92 * MathF.Pow(0.5f + 0.5f * MathF.Cos(p.X / Radius(p.Y) * 9), 4) - p.Y;
        var lava = Shape.Sheet(48, 14, (u, v) => new((2 * u - 1) * Radius(4 + 94 * v) * 0.95f, 4 + 94 * v, -depth * Radius(4 + 94 * v) - 1))
            .Trimmed(new(Run)).Rising(Lava, Ember, LavaLight).Glowing().Turned(y: 180);
        var crater = Shape.Disc(11, sides: 18).Turned(x: -90).Colored(v => Color.Lerp(LavaLight, Lava, v.Position.Length() / 11))
            .Glowing().At(y: 99);
        return Model.Of(cone, lava, crater, cone.Scaled(0.55f, 0.5f, 0.55f).At(-70, 0, -20));
    }

    static Template MakeIntro(string name)
    {
        var (mountain, clips) = (Mountain(), new Clips());
        return Template.Of(name, root =>
        {
            var volcano = root.Child("Volcano").Hidden();
            mountain.Build("Mountain", volcano);
            // Its smoke is the one big transparent thing on the path, so it is kept thin: puffs cost their area on screen.
            var summit = volcano.Child("Summit", new(0, 104, 0));
            summit.Plume(Vector3.Zero, AshLight with { A = 0.7f }, size: 16, speed: 7);
            var eruption = Eruption(summit);

            var hook = root.Child("Dax hook", new(0, 0, DaxAhead));
            var camera = root.Child("Intro camera", new(0, 2.4f, -5.5f)).Add(new VirtualCamera { Priority = 0, FieldOfView = 52 });
            var sounds = root.Child("Sounds");
            var director = root.Timeline("Sequence", t => t
                // Over the runner's shoulder: the antagonist turns at the top of the road, jeers, and stamps on the mountain.
                .Signal(SpecialPathVolcanoIntroView.CameraAnimationSignal, () => root.Get<SpecialPathVolcanoIntroView>().OnCameraAnimationStart())
                .Tween("Camera", 0, IntroShot.Seconds, IntroShot.Seconds, at => IntroShot.Place(camera, at), Ease.Linear)
                .Show(SpecialPathVolcanoIntroView.DaxActivationTrack, 2.6)
                .Animate(SpecialPathVolcanoIntroView.DaxAnimationTrack, clips.Jeer, seconds: 1.2)
                .Move(SpecialPathVolcanoIntroView.DaxPositionTrack, Vector3.Zero, new Vector3(0, 0, 3), 1.2)
                .At(0.5).Sound(HazardSounds.Snicker, sounds)

                // The mountain blows behind him; the camera swings round to his front, low, the fire over his head.
                .At(1.1).Sound(HazardSounds.Eruption, sounds).Sound(HazardSounds.Collapse, sounds).Particles(eruption)
                .Tween("Tremor", 2.5f, 0, 1.3, shake => camera.Shake = shake, Ease.Out)
                .Animate(SpecialPathVolcanoIntroView.CharacterAnimationTrack, clips.Startle, seconds: 1)
                .At(1.2).Animate(SpecialPathVolcanoIntroView.DaxAnimationTrack, clips.Dash, seconds: 1.4)
                .Move(SpecialPathVolcanoIntroView.DaxPositionTrack, new Vector3(0, 0, 3), new Vector3(9, 0, 20), 1.4, Ease.In)

                // The picture cuts to the runner far down the road, and settles into the shot from the front.
                .At(IntroShot.Seconds).Signal(SpecialPathVolcanoIntroView.TeleportSignal, () => root.Get<SpecialPathVolcanoIntroView>().OnCharacterTeleport())
                .At(IntroShot.Seconds + 0.4).Signal(SpecialPathVolcanoIntroView.EndSignal, () => root.Get<SpecialPathVolcanoIntroView>().OnTimelineEnd()));

            root.Add(new SpecialPathVolcanoIntroView
            {
                Volcano = volcano,
                SequenceDirector = director,
                IntroCamera = camera,
                DaxPositionHook = hook.Transform,
                CharacterAkGameObj = sounds,
            });
        });
    }

    /// <summary>Lava flung high out of the crater, falling back down the mountain's flanks.</summary>
    static ParticleSystem Eruption(SceneObject summit) => summit.Child("Eruption").Add(new ParticleSystem
    {
        SharedMaterial = ParticleMaterials.Puff,
        PlaysOnEnable = false,
        Bursts = [new(30), new(20, 0.3f), new(14, 0.6f)],
        Shape = EmitterShape.Cone(34, 4),
        Lifetime = (2, 2.8f),
        Speed = (9, 17),
        Gravity = 12,
        Size = (5, 10),
        Colors = [LavaLight, Lava, Color.Hex(0xffe69a)],
    });

    /// <summary>
    /// The intro's camera, in the runner's axes from the moment that it takes him up: it starts where the ordinary shot
    /// stands, leans in over his left shoulder at the antagonist, and when the mountain blows swings up over him and down to
    /// his front, low, to look up past him at the fire. There the shot from the front takes over.
    /// </summary>
    static class IntroShot
    {
        public const float Seconds = 2.4f;

        static readonly Vector3 Chest = new(0, 1.1f, 0);

        /// <param name="Angle">Degrees round the runner from straight behind him, towards his right.</param>
        /// <param name="Lift">Metres by which the way here rises in its middle and comes in closer, looking down at the runner.</param>
        readonly record struct Key(float Time, float Angle, float Radius, float Height, Vector3 Aim, float Lens = 52, float Lift = 0);

        static readonly Key[] Keys =
        [
            new(0, 0, 5.5f, 2.4f, new(0, 1.29f, 0)),
            new(1.05f, -16, 3.7f, 1.75f, new(0, 1.5f, 9)),
            new(1.25f, -19, 3.6f, 1.85f, new(0, 1.6f, 9)),

            // Up over his left shoulder, clear of the houses and of the antagonist, who runs off to the right.
            new(2.05f, -180, 6.4f, 0.9f, new(0, 4.4f, -14), Lens: 40, Lift: 4.5f),
            new(Seconds, -180, 6.8f, 1.0f, new(0, 4.6f, -14), Lens: 40),
        ];

        public static void Place(VirtualCamera camera, float seconds)
        {
            var next = Array.FindIndex(Keys, key => key.Time >= seconds);
            var (from, to) = next switch
            {
                < 0 => (Keys[^1], Keys[^1]),
                0 => (Keys[0], Keys[0]),
                _ => (Keys[next - 1], Keys[next]),
            };
            var t = to.Time > from.Time ? Ease.Smooth((seconds - from.Time) / (to.Time - from.Time)) : 1;
            var angle = float.Lerp(from.Angle, to.Angle, t) * MathF.PI / 180;
            var arch = 4 * t * (1 - t) * to.Lift;
            var radius = float.Lerp(from.Radius, to.Radius, t) - arch * 0.7f;
            var place = new Vector3(
                MathF.Sin(angle) * radius, float.Lerp(from.Height, to.Height, t) + arch, -MathF.Cos(angle) * radius);
            camera.Transform.LocalPosition = place;
            var aim = Vector3.Lerp(Vector3.Lerp(from.Aim, to.Aim, t), Chest, to.Lift > 0 ? MathF.Sqrt(4 * t * (1 - t)) : 0);
            camera.Transform.LocalRotation = Quaternion.LookRotation(aim - place);
            camera.FieldOfView = float.Lerp(from.Lens, to.Lens, t);
        }
    }

    /// <summary>Where the path begins or ends: an invisible curtain across the road, as high as a jetpack flies.</summary>
    static TrackAsset Gate(string name, bool isExit) => Asset(name, root =>
    {
        root.Add(new PlaceableSpecialPathAncientTrigger { IsExit = isExit });
        root.Add(new PlaceableTriggersBehaviour());
        root.Add(new PlaceableObstacleBehaviour { IsIndistructible = true });
        root.Volume(3 * Lanes.Width + 1, 20, depth: 1);
    });

    /// <summary>A lava bomb that lands behind the runner and rolls after him, faster than he runs.</summary>
    static Template Rock(string name, bool isBig)
    {
        var radius = isBig ? 1.35f : 0.95f;
        var across = isBig ? -Lanes.Width / 2 : 0;
        var seams = Model.Of(5, i => Shape.Box(radius * 1.7f, 0.12f, 0.14f, round: 0.05f).Gradient(Lava, LavaLight).Glowing()
            .Turned(y: i * 37, z: 20 + i * 31).At(y: (i - 2) * radius * 0.18f));
        var model = Shape.Rock(2 * radius, 2 * radius, 2 * radius, seed: isBig ? 5 : 2).Faceted(0.7f)
            .Rising(Cinder, BasaltDark, Basalt) + seams + Shape.Blob(radius * 0.8f, seed: 4).Painted(Lava).Glowing()
            .Scaled(1.1f, 0.55f, 1.1f).Turned(x: 40);
        var shadow = Shape.Shadow(radius * 1.1f);
        var role = ObstacleRole.Wall with { Size = new((isBig ? 2 : 1) * Lanes.Width - 0.1f, 2 * radius, 1.6f) };
        return Template.Of(name, root =>
        {
            root.Add(new PlaceableAutomaticMovableGroup { Data = new(MoveSpeed: -30) });
            var body = root.Child("Body", new(across, 0, 0));
            shadow.Build("Shadow", body);
            var (drop, axle) = (body.Child("Drop"), body.Child("Drop").Child("Axle", Vector3.Up * radius));
            model.Build("Rock", axle);
            var dust = body.Dust(Ash, radius * 1.4f);
            var sparks = body.Spray([Lava, LavaLight, Ember], speed: 6, at: Vector3.Up * 0.3f);
            var trail = body.Spray([Ember, AshLight], speed: 2.5f, at: new(0, 0.4f, -radius), perSecond: 16);
            PlaceablesVolcanoRock rock = null!;
            rock = root.Add(new PlaceablesVolcanoRock
            {
                IsBigRock = isBig,
                PassByTriggerDistance = 3,
                FallTimeline = root.Timeline("Fall", t => t
                    .Sound(HazardSounds.Whistle).Move(drop, Vector3.Up * 18, Vector3.Zero, 0.55, Ease.In).Scale(axle, 0.6f, 1, 0.55)
                    .Then().Signal("Impact", () => rock.OnImpact())),
                ImpactTimeline = root.Timeline("Impact", t => t
                    .Sound(HazardSounds.Collapse).Particles(dust).Particles(sparks).Squash(axle, 0.3f, 0.3)),
                RollingTimeline = root.Timeline("Roll", t => t
                    .Spin(axle, 0.8, axis: Vector3.Right).Wobble(axle, 5, 0.8, swings: 1).Particles(trail, 0.8)),
                PassByTimeline = root.Timeline("Pass", t => t.Sound(HazardSounds.Pass).Hold(0.1)),
            });
            var solid = body.Child("Solid");
            role.Furnish(solid);
            solid.Add(new CollisionReactionsComponent
            {
                CollisionReactions = [new(CollisionType.Behind, CollisionAction.BigCrash), new(CollisionType.Front, CollisionAction.BigCrash)],
            });
            root.Hums(HazardSounds.Rolling);
        });
    }

    sealed class Clips
    {
        static readonly Pose Facing = Bones.Pivot.Turn(y: 180);

        public AnimationClip Jeer { get; } = Acting.Taunt.Plus(Facing).Bake("Jeer", Bones.Skeleton);

        public AnimationClip Dash { get; } = Running.Run.Bake("Dash", Bones.Skeleton);

        public AnimationClip Startle { get; } = Running.Startled.Bake("Startle", Bones.Skeleton);
    }
}
