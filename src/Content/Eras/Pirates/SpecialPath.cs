using PloverQuest.Content.Avatars;
using PloverQuest.Content.Cast;
using PloverQuest.Content.Cast.Moves;
using PloverQuest.Content.Eras.Pirates.Hazards;
using PloverQuest.Content.Eras.Pirates.Props;
using PloverQuest.Content.Kits.Hazards;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Outdoors;
using PloverQuest.Content.Kits.Rigs;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Kits.Tracks;
using PloverQuest.Content.Sounds;
using PloverQuest.Engine.Animation;
using PloverQuest.Engine.Cameras;
using PloverQuest.Engine.Particles;
using PloverQuest.Engine.Physics;
using PloverQuest.Engine.Rendering;
using PloverQuest.Game.Catalog;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Paths;
using PloverQuest.Runner.Placeables;
using PloverQuest.Runner.Placeables.Collectibles;
using PloverQuest.Runner.Placeables.Hazards;
using PloverQuest.Runner.Placeables.Triggers;
using PloverQuest.Runner.Presentation.Avatars;
using PloverQuest.Runner.Presentation.Lighting;
using PloverQuest.Runner.Presentation.SpecialPaths;
using PloverQuest.Runner.Presentation.Unlock;
using PloverQuest.Runner.SpecialPaths.Pirates;
using static PloverQuest.Content.Eras.Pirates.CovePalette;
using static PloverQuest.Content.Kits.Hazards.Gadgets;
using static PloverQuest.Content.Kits.Rigs.Motion;

namespace PloverQuest.Content.Eras.Pirates;

/// <summary>
/// The sea battle: from the last jetty of the cove the runner puts to sea in a skiff after Dax's galleon, through sea stacks
/// and wrecks into a storm, dodging the balls of his broadside and firing back the ones that float, until a landing stage
/// brings the runner ashore again.
/// </summary>
static class SpecialPath
{
    const string Intro = "spc_Pirates_SeaBattleIntro", Shot = "obs_Pirates_DaxShot", Pickup = "obs_Pirates_FloatingBall";
    const string Event = "trg_Pirates_SeaEvent";
    const string Ship = SpecialPathPiratesIntroController.DaxShipUid, IntroShip = SpecialPathPiratesIntroController.DaxShipUidIntro;

    /// <summary>The sea's surface, a little below the road, so that the skiff's hull sits in it.</summary>
    const float SeaLevel = -0.12f;

    /// <summary>On the intro's block: the end of the jetty where the skiff waits, and where the opening hands it over.</summary>
    const float GateAt = 44, FinishAt = 74;

    /// <summary>Where the landing stage of the outro begins.</summary>
    const float LandingAt = 96;

    const float MooredSeconds = 2.4f, PutOutSeconds = 3, FleeSeconds = 5.5f;

    /// <summary>Where the intro's camera looks at the rider, above the skiff at the gate.</summary>
    static readonly Vector3 Aboard = new(0, 0.9f, 0);

    /// <summary>Where the chain of the harbour's mouth lies when it is down.</summary>
    static readonly Vector3 Sunk = new(0, -2.6f, 0);

    static readonly Color Slate = Color.Hex(0x3c4a66), SlateLight = Color.Hex(0x7688a8), Gold = Color.Hex(0xffc82e);
    static readonly Color Crimson = Color.Hex(0xb01c3c), Coat = Color.Hex(0x8a1430);

    /// <summary>The open sea in fair weather, bluer and further than the cove.</summary>
    static readonly LightingSettingsAsset OpenWater = CoveSky.TradeWind with
    {
        FogColor = Color.Hex(0xc4e8f4),
        LowFogColor = Color.Hex(0xc4e8f4),
        FogStart = 50,
        SkyColor = new(0.54f, 0.68f, 0.84f),
        EquatorColor = new(0.56f, 0.7f, 0.8f),
    };

    /// <summary>Under the storm: slate cloud, a low grey light and the horizon close.</summary>
    static readonly LightingSettingsAsset Storm = CoveSky.TradeWind with
    {
        BlendDuration = 3,
        Sky = CoveSky.TradeWind.Sky with { ColorStart = Color.Hex(0x1c2238), ColorEnd = Color.Hex(0x5c6a86), GradientPosition = 0 },
        Ground = CoveSky.TradeWind.Ground with { ColorStart = Color.Hex(0x5c6a86), ColorEnd = Color.Hex(0x5c6a86) },
        LightRotation = new(40, 20, 0),
        LightColor = new(0.74f, 0.8f, 0.96f),
        Intensity = 0.8f,
        ShadowStrength = 0.35f,
        FogColor = Color.Hex(0x5c6a86),
        LowFogColor = Color.Hex(0x5c6a86),
        FogStart = 24,
        FogEnd = 110,
        SkyColor = new(0.44f, 0.5f, 0.64f),
        EquatorColor = new(0.44f, 0.5f, 0.6f),
        GroundColor = new(0.36f, 0.4f, 0.46f),
        LowSkyColor = new(0.44f, 0.5f, 0.6f),
    };

    // The storm's four settings: the cove's calm at the start, a swell in the first phase, the gale in the second, and the
    // clearing at the outro.
    static readonly StormSetting Calm = new()
    {
        FarColor = Color.Hex(0x2a86d8),
        NearColor = Color.Hex(0x38d0d0),
        WavesFadeDistance = 30,
        WavesFadeWidth = 60,
        Intensity = 0.12f,
        FarColorDeltaTime = 2,
        NearColorDeltaTime = 2,
        WavesFadeDistanceDeltaSpeed = 10,
        WavesFadeWidthDeltaSpeed = 10,
        IntensityDeltaSpeed = 0.1f,
    };

    static readonly StormSetting Swell = Calm with
    {
        FarColor = Color.Hex(0x1e62c0),
        NearColor = Color.Hex(0x2ab4c8),
        WavesFadeDistance = 40,
        Intensity = 0.28f,
        FarColorDeltaTime = 4,
        NearColorDeltaTime = 3,
    };

    static readonly StormSetting Gale = Calm with
    {
        RainActive = true,
        FarColor = Color.Hex(0x24304e),
        NearColor = Color.Hex(0x3c7890),
        WavesFadeDistance = 46,
        WavesFadeWidth = 70,
        Intensity = 0.5f,
        FarColorDeltaTime = 5,
        NearColorDeltaTime = 4,
        IntensityDeltaSpeed = 0.12f,
    };

    static readonly StormSetting Clearing = Calm with
    {
        FarColor = Color.Hex(0x2a7ad0),
        NearColor = Color.Hex(0x40c8c8),
        Intensity = 0.16f,
        FarColorDeltaTime = 5,
        NearColorDeltaTime = 4,
        IntensityDeltaSpeed = 0.15f,
    };

    static readonly Material SeaWater = new("OpenSea", Shaders.Water) { Properties = { { "_FoamColor", Foam with { A = 0.6f } } } };
    static readonly Material LaneWater = new("SeaLanes", Shaders.Water) { Properties = { { "_FoamColor", Foam with { A = 0.35f } } } };

    public static IEnumerable<Piece> Pieces =>
    [
        SeaPiece("SeaJetty", [BlockType.SpecialIntro], Jetty, OpenWater),
        SeaPiece("OpenSea", [BlockType.Special], OpenSea, OpenWater),
        SeaPiece("SeaStacks", [BlockType.Special], SeaStacks, OpenWater),
        SeaPiece("Squall", [BlockType.SpecialIntro2, BlockType.Special2], Squall, Storm),
        SeaPiece("ShipGraveyard", [BlockType.Special2], ShipGraveyard, Storm),
        SeaPiece("LandingStage", [BlockType.SpecialOutro], LandingStage, OpenWater),
    ];

    public static IReadOnlyList<TrackAsset> Assets { get; } =
    [
        new(Intro, MakeIntro),
        new(SpecialPathPiratesStormController.StormAsset, MakeStorm),
        new(Ship, MakeShip),
        new(IntroShip, MakeIntroShip),
        new(Shot, MakeShot),
        new(Pickup, MakePickup),
        new(PirateBoat.CannonBallProjectile, MakeProjectile),
        Asset(Event, root =>
        {
            root.Add(new PlaceableEventTrigger { Data = new(RunnerEvent.SpecialPathExit) });
            root.Add(new PlaceableObstacleBehaviour { IsIndistructible = true });
            root.Volume(3 * Lanes.Width, 20, 1);
        }),
    ];

    /// <summary>
    /// "SeaBattle", the opening on its jetty; "Broadside" and "BroadsideLate", where a ball from Dax's ship comes down, warned
    /// of for three seconds or for two; "Ball", one afloat to fire back at him; "SeaBattleOutro" and "SeaBattleExit".
    /// </summary>
    public static IReadOnlyDictionary<string, Stamp> Stamps { get; } = new Dictionary<string, Stamp>
    {
        ["SeaBattle"] = _ => Put(Intro),
        ["Broadside"] = _ => Put(Shot),
        ["BroadsideLate"] = _ => Put(Shot, new DaxShipProjectileData(ProjectileTime: 1, WarningTime: 2)),
        ["Ball"] = _ => Put(Pickup),
        ["SeaBattleOutro"] = _ => Put(Event, new EventTriggerData(RunnerEvent.SpecialPathOutro)),
        ["SeaBattleExit"] = _ => Put(Event, new EventTriggerData(RunnerEvent.SpecialPathExit)),
    };

    /// <summary>Three blocks of open sea, then the storm: its second intro and two more.</summary>
    public static IReadOnlyList<SpecialPathPhases> Phases { get; } = [new(14, 3, 3), new(18, 3, 3), new(24, 3, 3)];

    /// <summary>The run that unlocks the path: the open crossroad, and the first of the sea.</summary>
    public static IReadOnlyList<string> UnlockSequence { get; } = ["SeaUnlock_14"];

    static Piece SeaPiece(string name, BlockType[] types, Action<Dressing> dress, LightingSettingsAsset lighting) =>
        new(name, PathShapeType.Straight, types, dress) { Lighting = lighting };

    // ---- The sea ----

    /// <summary>
    /// The water to the horizon, and the three lanes marked on it by lines of floats between bands of calmer, greener water.
    /// Both ride the same waves, which the storm raises.
    /// </summary>
    static void Water(Dressing piece, float lanesFrom = 0, float lanesTo = Road.Length)
    {
        // Two metres a cell near enough to the lanes that the waves of the two meshes match where they meet.
        var sea = Shape.Terrain(new(-50, 50, -2, Road.Length + 2), (_, _) => SeaLevel, cell: 2).Painted(Color.White).With(SeaWater);
        var band = Lanes.Width / 2;
        (float, float, Color)[] section =
        [
            (-3 * band - 0.6f, SeaLevel + 0.02f, Sea), (-3 * band - 0.1f, -0.03f, Lagoon), (-3 * band, -0.02f, Foam),
            (-band - 0.14f, -0.02f, Shallows), (-band, -0.01f, Foam), (-band + 0.14f, -0.02f, Shallows), (0, -0.03f, Lagoon),
            (band - 0.14f, -0.02f, Shallows), (band, -0.01f, Foam), (band + 0.14f, -0.02f, Shallows), (3 * band, -0.02f, Foam),
            (3 * band + 0.1f, -0.03f, Lagoon), (3 * band + 0.6f, SeaLevel + 0.02f, Sea),
        ];
        var lanes = Shape.Strip(section, lanesTo - lanesFrom, step: 2).At(z: lanesFrom).With(LaneWater);
        var floats = Model.Of(
            (int)((lanesTo - lanesFrom) / 3), i => Shape.Ball(0.09f, sides: 6).Scaled(1, 0.6f, 1)
                .Painted(i % 2 == 0 ? Flag : Sail).Glowing(0.4f).At(-band, 0.03f, lanesFrom + 1.5f + i * 3).Paired());
        piece.Add(floats);
        piece.Dynamic(root =>
        {
            var view = root.Child("Sea");
            var plane = sea.Build("Water", view);
            var strip = lanes.Build("Lanes", view);
            view.Add(new PlaceableSpecialPathPiratesSea
            {
                DefaultStormSetting = Calm,
                SeaPlane = plane.Get<MeshRenderer>(),
                Lanes = [strip.Get<MeshRenderer>()],
            });
            view.Add(new PlaceableObstacleBehaviour { IsIndistructible = true });
        });
    }

    /// <summary>Planks across the lanes on two stringers, each a little askew and of its own shade, from one place to another.</summary>
    static Model Deck(float from, float to)
    {
        const float pitch = 0.62f, width = 3 * Lanes.Width + 1.2f;
        var rng = new Rng(7);
        return Model.Of(
            Model.Of((int)((to - from) / pitch), i => Shape.Box(width - rng.Range(0, 0.3f), 0.12f, pitch - 0.06f, round: 0.03f)
                .Painted(Color.Lerp(Drift, i % 5 == 0 ? DriftGrey : DriftLight, rng.Range(0.1f, 0.5f)))
                .Turned(y: rng.Range(-1.2f, 1.2f)).At(0, -0.1f, from + (i + 0.5f) * pitch)),
            Shape.Box(0.3f, 0.3f, to - from, round: 0.04f).Painted(TimberDark).At(1.6f, -0.3f, (from + to) / 2).Paired(),
            Model.Of((int)((to - from) / 8), i => Shape.Ball(0.05f, sides: 4).Painted(Iron).At(0, 0, from + 4 + i * 8)));
    }

    /// <summary>Where the battle's side shot looks from, to the right of the lanes, things stand further out.</summary>
    const float UnderSideShot = 4;

    /// <summary>
    /// Buoys that ride the swell along both sides of the lanes, now and then; on the right they keep
    /// <paramref name="rightOffset"/> metres further out.
    /// </summary>
    static void Markers(Dressing piece, int count, int seed, float from = 6, float to = Road.Length - 6, float rightOffset = 0)
    {
        Model[] buoys = [Dockside.Buoy(Flag), Dockside.Buoy(Navy), Dockside.Buoy(Mango)];
        var rng = new Rng(seed);
        for (var i = 0; i < count; i++)
        {
            var z = float.Lerp(from, to, (i + rng.Range(0.2f, 0.8f)) / count);
            var x = i % 2 == 0 ? -rng.Range(3.4f, 5) : rng.Range(3.4f, 5) + rightOffset;
            piece.Bob(buoys[i % buoys.Length], new(x, SeaLevel, z), heading: rng.Range(0f, 360f), degrees: 9);
        }
    }

    /// <summary>Flotsam: barrels, crates and spars drifting on the water, further out.</summary>
    static void Flotsam(Dressing piece, int count, int seed, float rightOffset = 0)
    {
        Model[] drift = [Dockside.Barrel(Iron).Turned(z: 80), Dockside.Crate(0.8f, Flag), Dockside.Cargo(seed),
            Shape.Lathe([(0.14f, -1.6f), (0.12f, 1.6f)], sides: 6).Gradient(TimberDark, DriftGrey).Turned(z: 88, y: 30)];
        var rng = new Rng(seed);
        for (var i = 0; i < count; i++)
        {
            var side = i % 2 == 0 ? -1 : 1;
            var x = side * rng.Range(6, 16) + (side > 0 ? rightOffset : 0);
            var spot = new Vector3(x, SeaLevel - 0.1f, rng.Range(4f, Road.Length - 4));
            piece.Bob(drift[i % drift.Length], spot, heading: rng.Range(0f, 360f), degrees: 6);
        }
    }

    /// <summary>The last jetty of the cove, its gate and moorings, and the open sea beyond it.</summary>
    static void Jetty(Dressing piece)
    {
        Water(piece, lanesFrom: GateAt - 2);
        piece.Add(
            Deck(0, GateAt),
            Model.Of((int)(GateAt / 4), i => Dockside.Piling(2.6f).At(2.45f, 0, 2 + i * 4).Paired()),
            Model.Of((int)(GateAt / 8), i => Dockside.LampPost(3).At(i % 2 == 0 ? -2.7f : 2.7f, 0, 4 + i * 8)),
            Dockside.Bollard().At(2.1f, 0, GateAt - 1).Paired(),
            // Side landings off the jetty, where the crew's gear waits out of the runner's way.
            Shape.Box(1.8f, 0.2f, 4, round: 0.04f).Rising(TimberDark, Drift).At(3.3f, -0.12f, 17),
            Shape.Box(1.8f, 0.2f, 5, round: 0.04f).Rising(TimberDark, Drift).At(-3.3f, -0.12f, 27),
            Dockside.Barrel(Iron).At(3.4f, 0, 16), Dockside.Barrel(Brass).Turned(y: 40).At(3.2f, 0, 17.6f),
            Dockside.Cargo(1).Turned(y: 20).At(-3.4f, 0, 26), Dockside.SeaChest().Turned(y: -70).At(-3.3f, 0, 28.5f),
            Dockside.RopeCoil(0.3f).At(-3.2f, 0, 24.6f),
            Landmarks.SeaStack(14, 3).At(-24, 0, 90), Landmarks.SeaStack(9, 6).At(20, 0, 104),
            Ships.Wreck(2).At(26, -1.2f, 62));
        piece.Overhead(Model.Of(
            Shape.Lathe([(0.26f, -0.3f), (0.2f, 8.6f), (0, 8.8f)], sides: 6).Faceted(0.6f).Rising(TimberDark, Timber, Drift)
                .At(x: 2.9f).Paired(),
            Shape.Box(6.6f, 0.36f, 0.36f, round: 0.08f).Rising(TimberDark, Timber).At(y: 8.3f),
            Dockside.Lamp().Scaled(1.3f).At(-2.9f, 6.8f, -0.35f).Paired(),
            Dockside.Bunting(5.6f, Flag, Sail, Navy, Mango).At(y: 8.1f),
            Ships.Pennant(Flag).Scaled(1.6f).At(2.9f, 8.8f, 0),
            Dockside.Anchor().Scaled(0.7f).At(0, 8.9f, -0.1f)), GateAt - 3);
        Markers(piece, count: 6, seed: 2, from: GateAt + 6);
        piece.Bob(Ships.Sloop(Navy, Canvas), new(18, SeaLevel, 40), heading: 160);
        piece.Furnish(root =>
        {
            root.Flame(new(-2.9f, 7.2f, GateAt - 3.35f), size: 0.5f);
            root.Flame(new(2.9f, 7.2f, GateAt - 3.35f), size: 0.5f);
        });
        piece.Gulls(-8, 70);
    }

    /// <summary>Open water in the sun, buoys along the way and sails far off, under the last islands of the cove.</summary>
    static void OpenSea(Dressing piece)
    {
        Water(piece);
        Markers(piece, count: 10, seed: 4);
        Flotsam(piece, count: 8, seed: 1);
        piece.Add(Landmarks.SeaStack(11, 1).At(-22, 0, 30), Landmarks.SeaStack(16, 4).At(28, 0, 86));
        piece.Bob(Ships.Sloop(Flag, Sail), new(-26, SeaLevel, 70), heading: 200);
        piece.Bob(Ships.Rowboat(Lagoon), new(9, SeaLevel, 20), heading: 30);
        piece.Gulls(7, 50);
        piece.Gulls(-10, 100);
    }

    /// <summary>Crags of coral rock close on both sides, with an arch of rock over the lanes.</summary>
    static void SeaStacks(Dressing piece)
    {
        Water(piece);
        Markers(piece, count: 8, seed: 7);
        for (var i = 0; i < 6; i++)
        {
            var side = i % 2 == 0 ? -1 : 1;
            piece.Add(Landmarks.SeaStack(9 + i % 3 * 3, i + 2).Turned(y: 40 * i).At(side * (9 + i % 2 * 3), 0, 10 + i * 19));
        }

        piece.Overhead(Landmarks.RockArch(3).Scaled(1.15f, 1, 1).At(y: -0.6f), z: 64);
        piece.Bob(Ships.Wreck(1), new(-18, -1, 104), degrees: 1);
        piece.Gulls(0, 64);
    }

    /// <summary>Into the storm: dark water, breakers on the reefs and a lighthouse's light through the rain.</summary>
    static void Squall(Dressing piece)
    {
        Water(piece);
        Markers(piece, count: 10, seed: 11, rightOffset: UnderSideShot);
        Flotsam(piece, count: 10, seed: 5, rightOffset: UnderSideShot);
        piece.Add(Landmarks.SeaStack(13, 5).At(-26, 0, 50), Landmarks.SeaStack(10, 2).At(24, 0, 20),
            Landmarks.SeaStack(8, 7).At(20, 0, 100));
        piece.Furnish(root =>
        {
            root.Plume(new(-24, 0, 50), Foam with { A = 0.6f }, size: 4, speed: 1.2f);
            root.Plume(new(22, 0, 98), Foam with { A = 0.6f }, size: 3.5f, speed: 1.2f);
        });
        piece.Bob(Ships.Galleon(Navy, Flag).Scaled(0.9f), new(34, SeaLevel, 70), heading: 170, degrees: 4);
    }

    /// <summary>Where ships go down: masts standing out of the water, a broken hull on the reef, and floating wreckage.</summary>
    static void ShipGraveyard(Dressing piece)
    {
        Water(piece);
        Markers(piece, count: 8, seed: 13, rightOffset: UnderSideShot);
        Flotsam(piece, count: 12, seed: 9, rightOffset: UnderSideShot);
        piece.Add(
            Ships.Wreck(0).At(-16, -1.6f, 24), Ships.Wreck(3).Turned(y: 150).At(18, -1.8f, 70),
            Ships.Wreck(5).Turned(y: 60).At(-22, -1.4f, 108),
            Model.Of(4, i => Shape.Lathe([(0.22f, -3), (0.14f, 6 + i % 2 * 3)], sides: 6).Gradient(TimberDark, DriftGrey)
                .Turned(z: 12 - i * 8, x: i * 5 - 8).At((i % 2 == 0 ? -1 : 1) * (7 + i), 0, 12 + i * 26)));
        piece.Furnish(root => root.Plume(new(18, 0, 70), SlateLight with { A = 0.5f }, size: 3, speed: 0.8f));
    }

    /// <summary>Out of the storm, to a landing stage of planks that leads back onto the cove's boardwalks.</summary>
    static void LandingStage(Dressing piece)
    {
        Water(piece, lanesTo: LandingAt + 2);
        var stage = Road.Length - LandingAt;
        piece.Add(
            Deck(LandingAt, Road.Length),
            Shape.Box(3 * Lanes.Width + 1, 0.5f, 0.5f, round: 0.1f).Painted(Tar).At(0, -0.35f, LandingAt),
            Model.Of((int)(stage / 4) + 1, i => Dockside.Piling(2.8f).At(2.45f, 0, LandingAt + i * 4).Paired()),
            Dockside.LampPost(3).At(-2.7f, 0, LandingAt + 6), Dockside.LampPost(3).At(2.7f, 0, LandingAt + 14),
            Landmarks.SeaStack(12, 8).At(-22, 0, 40), Landmarks.Tower(8).At(14, -1, 110), Landmarks.Tower(7, 1).At(-14, -1, 114));
        Markers(piece, count: 6, seed: 17, to: LandingAt - 8, rightOffset: UnderSideShot);
        piece.Overhead(Dockside.Bunting(7, Flag, Sail, Navy, Mango).At(y: 7.6f), LandingAt + 6);
        piece.Bob(Ships.Sloop(Lagoon, Sail), new(-14, SeaLevel, 80), heading: 150);
        piece.Gulls(6, 100);
    }

    // ---- The storm ----

    /// <summary>Rain that falls round the camera, and sheets of lightning far out over the sea.</summary>
    static Template MakeStorm(string name)
    {
        return Template.Of(name, root =>
        {
            root.Child("Rain", new(0, 12, 8)).Add(new ParticleSystem
            {
                SharedMaterial = ParticleMaterials.Puff,
                Loops = true,
                PerSecond = 180,
                MaxParticles = 280,
                Shape = EmitterShape.Box(new(30, 1, 30)),
                Lifetime = (0.7f, 0.9f),
                Speed = (0, 0),
                Size = (0.035f, 0.05f),
                Facing = ParticleFacing.Velocity,
                Drift = new(-2, -20, -5),
                Colors = [Color.Hex(0xe4eeff, 0.75f), Color.Hex(0xc4d4f0, 0.65f)],
            });
            var flash = root.Child("Lightning", new(-30, 0, 80));
            var strike = flash.Add(new ParticleSystem
            {
                SharedMaterial = ParticleMaterials.Sparkle,
                PlaysOnEnable = false,
                Bursts = [new(3)],
                Shape = EmitterShape.Ring(30),
                Lifetime = (0.12f, 0.25f),
                Speed = (0, 0),
                Size = (40, 70),
                Colors = [Color.Hex(0xffffff, 0.55f), Color.Hex(0xdce8ff, 0.45f)],
            });
            var sound = root.Child("Sound");
            root.Add(new SpecialPathPiratesStormView
            {
                StormSettingDefault = Calm,
                StormSettingSpecial1 = Swell,
                StormSettingSpecial2 = Gale,
                StormSettingSpecialOutro = Clearing,
                ThunderParticleSystem = strike,
                AkGameObj = sound,
                StartRainLoopEvent = SeaSounds.Rain.Start,
                StopRainLoopEvent = SeaSounds.Rain.Stop,
                ThunderEvent = SeaSounds.Thunder,
            });
        });
    }

    // ---- Dax's ships ----

    /// <summary>Dax's galleon: a crimson hull with gold trim, sails of slate with his gold sign, and a cannon on its right side.</summary>
    static Model Galleon() => Model.Of(
        Ships.Galleon(Crimson, Gold).Turned(y: 180).Scaled(0.8f),
        Shape.Ball(0.7f, sides: 10).Painted(Gold).Glowing(0.5f).Scaled(1, 1, 0.3f).At(0, 9.4f, 0.6f),
        Shape.Ring(0.8f, 0.12f, sides: 12).Turned(x: 90).Painted(Gold).Glowing(0.4f).At(0, 6.8f, -2.6f),
        Dockside.Cannon().Turned(y: -90).Scaled(1.2f).At(1.9f, 1.5f, 1),
        Dockside.Lamp().Scaled(1.6f).At(0, 3.4f, -5.4f));

    /// <summary>The ship that Dax fights from. Its timelines rock it on the swell, fire its cannon and shake it when hit.</summary>
    static Template MakeShip(string name)
    {
        var galleon = Galleon();
        var clips = new DaxClips();
        return Template.Of(name, root =>
        {
            var hull = root.Child("Hull");
            galleon.Build("Galleon", hull, castsShadow: false);
            var hook = hull.Child("Dax", new(1.6f, 2.2f, -0.6f), new(0, 70, 0));
            var cannon = hull.Child("Right cannon", new(2.7f, 2.1f, 1));
            var targets = new[] { new Vector3(2.1f, 1.4f, -3), new(2.2f, 1.8f, 1.5f), new(1.8f, 3.6f, -1), new(2, 1.2f, 4) }
                .Select((at, i) => hull.Child($"Target {i}", at).Transform).ToArray();
            var smoke = hull.Dust(Sail, 0.5f, at: new(3, 2.1f, 1));
            var flash = hull.Spray([Lantern, Ember, Sail], speed: 6, at: new(3, 2.1f, 1));
            var splinters = hull.Spray([Timber, DriftLight, Gold], speed: 7, at: new(2, 2, 0));
            var wake = root.Spray([Foam, Shallows], speed: 2, at: new(0, 0, -6), perSecond: 14);
            _ = wake;
            var sound = root.Child("Sound");
            root.Add(new PlaceableDaxShip
            {
                ShipRightCannon = cannon.Transform,
                HitTargets = targets,
                DaxHook = hook.Transform,
                DaxSailTimeline = root.Timeline("Dax sail", t => t.Looping()
                    .Animate(PlaceableDaxShip.DaxTrack, clips.Gloat, seconds: 2.4)),
                DaxShootTimeline = root.Timeline("Dax shoot", t => t
                    .Animate(PlaceableDaxShip.DaxTrack, clips.Order, seconds: 0.9)
                    .At(0.25).Sound(SeaSounds.CannonShot, sound).Particles(smoke).Particles(flash)
                    .Punch(hull, 0.03f, 0.3)),
                DaxImpactTimeline = root.Timeline("Dax hit", t => t
                    .Animate(PlaceableDaxShip.DaxTrack, clips.Hurt, seconds: 1.1)
                    .Cue("Yelp", () => Voices.Oof.Post(sound))),
                ShipSailTimeline = root.Timeline("Ship sail", t => t.Looping()
                    .Bob(hull, 0.25f, 3.2).Sway(hull, 3, 4.4)),
                ShipImpactTimeline = root.Timeline("Ship hit", t => t
                    .Sound(SeaSounds.Clang, sound).Particles(splinters).Shake(hull, 0.3f, 0.5)),
            });
            root.Add(new PlaceableObstacleBehaviour { IsIndistructible = true });
        });
    }

    /// <summary>Dax's galleon as the opening shows it, moored off the jetty; its rig sails it away.</summary>
    static Template MakeIntroShip(string name)
    {
        var galleon = Galleon();
        var skeleton = ShipRig.Skeleton;
        return Template.Of(name, root =>
        {
            var joints = skeleton.Build(root);
            var hull = joints[ShipRig.Hull.Name].Object;
            galleon.Build("Galleon", hull);
            var dax = hull.Child("Dax", new(1.6f, 2.2f, -0.6f), new(0, 70, 0));
            root.Spray([Foam, Shallows], speed: 2, at: new(0, 0, -6), perSecond: 10).Object.Transform.SetParent(hull.Transform);
            root.Add(new PlaceableDaxShipIntro { DaxShipIntroAnimator = root.Add<Animator>(), DaxAnchor = dax.Transform });
            root.Add(new PlaceableObstacleBehaviour { IsIndistructible = true });
        });
    }

    // ---- The balls ----

    /// <summary>
    /// Where a ball comes down: a red ring on the water and a sign over it while the ball is on its way; a column of spray
    /// when it lands.
    /// </summary>
    static Template MakeShot(string name)
    {
        var ball = HazardModels.CannonBall().Scaled(1.1f);
        return Template.Of(name, root =>
        {
            var warning = root.Warning();
            var projectile = root.Child("Ball");
            ball.At(y: -HazardModels.BallRadius).Build("Model", projectile);
            var trail = projectile.Add(new ParticleSystem
            {
                SharedMaterial = ParticleMaterials.Puff,
                Loops = true,
                PerSecond = 24,
                Lifetime = (0.3f, 0.5f),
                Size = (0.3f, 0.6f),
                UsesWorldSpace = true,
                Colors = [Canvas with { A = 0.7f }, SlateLight with { A = 0.6f }],
                SizeOverLifetime = AnimationCurve.Through((0, 0.5f), (1, 1.4f)),
            });
            _ = trail;
            var column = root.Spray([Foam, Shallows, Sail], speed: 9, at: new(0, 0.1f, 0));
            var burst = root.Spray([Iron, IronLight, Brass], speed: 6, at: Vector3.Up * 0.6f);
            var sound = root.Child("Sound");

            // The spot itself is what the runner runs into once the ball is on its way: no ball can miss him.
            root.Layer = GameLayerUtils.Placeables;
            var box = root.Add(new BoxCollider { Size = new(Lanes.Width - 0.2f, 1.6f, 1.2f), Center = new(0, 0.8f, 0) });
            root.Add(new PlaceableDaxShipProjectile
            {
                Data = new(),
                FlyingTimeline = root.Timeline("Fly", t => t.Spin(projectile, 1, turns: 2, axis: Vector3.Right)),
                WarningTimeline = root.Timeline("Warn", t => t.Raise(warning)),
                WaterImpactTimeline = root.Timeline("Splash", t => t
                    .Sound(SeaSounds.BallSplash, sound).Particles(column).Clear(warning)
                    .Move(projectile, new Vector3(0, 0, 0), new Vector3(0, -1.6f, 0), 0.4)
                    .Then().Hide(projectile)),
                PlayerImpactTimeline = root.Timeline("Strike", t => t
                    .Sound(SeaSounds.Clang, sound).Particles(burst).Clear(warning)),
                Projectile = projectile,
                ProjectileCollider = box,
                WarningMarker = warning.Root,
                ProjectileHCurve = AnimationCurve.Of(t => 1.2f * float.SinPi(t)),
                ProjectileVCurve = AnimationCurve.Of(t => 3.2f * t * (1 - t) + 0.1f * float.SinPi(t)),
            });
            root.Add(new PlaceableObstacleBehaviour());
            root.Add(DangerZone.Over(Lanes.Width, 1.6f, from: -1, to: 1));
        });
    }

    /// <summary>A ball afloat in a life ring, gleaming, for the boat to scoop up and fire back.</summary>
    static Template MakePickup(string name)
    {
        var ball = Model.Of(
            HazardModels.CannonBall().Scaled(0.8f).At(y: -0.1f),
            Shape.Ring(0.5f, 0.13f, sides: 14, wireSides: 6).Banded(Flag, Sail, 8).Glowing(0.3f).At(y: 0.05f));
        var halo = Shape.Disc(0.8f, sides: 20).Painted(Gold).Faded(0.1f, 0.7f).Turned(x: -90).At(z: 0.3f).With(Materials.Translucent);
        return Template.Of(name, root =>
        {
            var bob = root.Child("Bob", new(0, 0.1f, 0));
            ball.Build("Ball", bob);
            halo.Build("Halo", root.Child("Halo", new(0, 0.9f, 0)));
            root.Idle("Bob", t => t.Looping().PlayOnEnable().Bob(bob, 0.12f, 1.4).Sway(bob, 8, 1.8));
            root.Add(new PlaceableCannonBallProjectilePickable());
            root.Add(new PlaceableObstacleBehaviour { IsIndistructible = true });
            root.Volume(1.1f, 1.6f, 1.2f);
        });
    }

    /// <summary>The ball fired back from the boat: a high arc that homes on Dax's ship, trailing smoke.</summary>
    static Template MakeProjectile(string name)
    {
        var ball = HazardModels.CannonBall().Scaled(0.8f).At(y: -0.35f);
        return Template.Of(name, root =>
        {
            ball.Build("Ball", root);
            var trail = root.Child("Trail");
            trail.Add(new ParticleSystem
            {
                SharedMaterial = ParticleMaterials.Puff,
                Loops = true,
                PerSecond = 36,
                Lifetime = (0.3f, 0.5f),
                Size = (0.3f, 0.55f),
                UsesWorldSpace = true,
                Colors = [Canvas with { A = 0.8f }, Sail with { A = 0.7f }],
                SizeOverLifetime = AnimationCurve.Through((0, 0.6f), (1, 1.5f)),
            });
            root.Add(new ProjectileView
            {
                // The shortest flight is more than half of the longest, so that a ball at the top speed is still seen to fly.
                MinFlightDuration = 0.55f,
                MaxFlightDuration = 0.85f,
                ThrowSfx = SeaSounds.CannonShot,
                PositionOffsetY = AnimationCurve.Of(t => 3.5f * 4 * t * (1 - t)),
                RotationOffsetX = AnimationCurve.Of(t => 540 * t),
                Scale = AnimationCurve.Through((0, 0.7f), (0.2f, 1.2f), (1, 1)),
                VfxContainer = trail,
            });
        });
    }

    // ---- The harbour's mouth ----

    /// <summary>
    /// The opening of the sea in its unlock run, on the harbour's mouth: the padlock springs, the chain sinks, the forts fire a
    /// salute.
    /// </summary>
    public static void Unlocking(Dressing piece)
    {
        var link = Shape.Ring(0.28f, 0.07f, sides: 8, wireSides: 4).Painted(Iron);
        var chain = Model.Of(14, i => link.Turned(y: i % 2 * 90).At(-3.4f + i * 0.52f, 1.1f - 0.35f * float.SinPi(i / 13f)));
        var padlock = Model.Of(
            Shape.Ring(0.34f, 0.09f, sides: 12, wireSides: 5).Turned(x: 90).Scaled(1, 1.3f, 1).Painted(IronLight).At(y: 0.55f),
            Shape.Box(0.9f, 0.8f, 0.32f, round: 0.14f).Rising(Brass.Darker(0.3f), Brass, Brass.Lighter(0.35f)).Glowing(0.2f));
        piece.Furnish(root =>
        {
            // Both rest under the water, out of the runner's way; the scene raises them across the mouth as it begins.
            var gate = root.Child("Chain gate", new(0, 0, Crossroads.GateDistance));
            var links = gate.Child("Chain", Sunk);
            chain.Build("Links", links);
            var lockHolder = gate.Child("Padlock", Sunk);
            padlock.Build("Lock", lockHolder);
            var splash = gate.Spray([Foam, Shallows, Sail], speed: 7, at: new(0, -0.2f, 0));
            var left = gate.Dust(Sail, 0.6f, at: new(-4.5f, 7.6f, -1.7f));
            var right = gate.Dust(Sail, 0.6f, at: new(4.5f, 7.6f, -1.7f));
            var sparkle = gate.Spray([Gold, Lantern, Sail], speed: 5, at: new(0, 1.2f, 0));
            var hook = root.Child("Unlock camera", new(0, 4.5f, Crossroads.GateDistance - 56));
            var director = root.Timeline("Open", t => t
                .Move(links, Sunk, Vector3.Zero, 0.05).Move(lockHolder, Sunk, new Vector3(0, 0.5f, 0), 0.05)
                .At(0.3).Shake(lockHolder, 0.08f, 0.5).Sound(SeaSounds.Clang, lockHolder)
                .At(0.9).Punch(lockHolder, 0.3f, 0.3).Particles(sparkle).Sound(GlobalSounds.Sparkle, lockHolder)
                .At(1.2).Move(lockHolder, new Vector3(0, 0.5f, 0), Sunk, 0.5, Ease.In)
                .Move(links, Vector3.Zero, Sunk, 0.9, Ease.In).At(1.6).Particles(splash)
                .Sound(SeaSounds.BallSplash, gate)
                .At(1.9).Particles(left).Sound(SeaSounds.CannonShot, gate).At(2.2).Particles(right)
                .At(2.4).Hide(links).Hide(lockHolder).At(3).Hold(0));
            root.Add(new SpecialPathUnlockView { PathUnlockDirector = director, CameraHook = hook.Transform });
        });
    }

    // ---- The opening ----

    /// <summary>
    /// The end of the jetty: the skiff bobs at the gate and Dax gloats from his galleon off to the left. The runner jumps
    /// aboard, the skiff puts out and gathers speed, and the galleon makes sail and is lost in the haze ahead.
    /// </summary>
    static Template MakeIntro(string name)
    {
        var clips = new IntroClips();
        return Template.Of(name, root =>
        {
            PlaceableSpecialPathPiratesIntro view = null!;
            var gate = root.Child("Gate", new(0, 0, GateAt));
            var finish = root.Child("Finish", new(0, 0, FinishAt));
            var daxStart = root.Child("Dax's mooring", new(-9, SeaLevel, GateAt + 24));
            var sound = root.Child("Sound", new(0, 1, GateAt));
            // Low on the jetty's corner by the gate: it watches the runner jump aboard, and turns after the skiff as it shoots
            // out to sea after the galleon. Its aim sails out as the skiff does.
            var aim = gate.Child("Camera aim", Aboard);
            var eye = root.Child("Intro camera", new(4.4f, 2.1f, GateAt - 0.8f));
            eye.Transform.Rotation = Quaternion.LookRotation(new Vector3(-3, 1.5f, GateAt + 20) - eye.Transform.LocalPosition);
            var camera = eye.Add(new VirtualCamera
            {
                FieldOfView = 56,
                Priority = 0,
                BlendIn = 0.6f,
                BlendOut = 1,
                LookAt = aim.Transform,
            });
            var intro = root.BookmarkTimeline("Intro", t => t
                // While the runner comes down the jetty: the empty skiff bobs at the gate, and Dax jeers from his deck.
                .Animate(PlaceableSpecialPathPiratesIntro.CharacterVehicleAnimationTrack, clips.Moored, seconds: MooredSeconds)
                .Animate(PlaceableSpecialPathPiratesIntro.DaxVehicleAnimationTrack, clips.ShipMoored, seconds: MooredSeconds)
                .Animate(PlaceableSpecialPathPiratesIntro.DaxAnimationTrack, clips.Gloat, seconds: MooredSeconds)
                .At(MooredSeconds).Bookmark(PlaceableSpecialPathPiratesIntro.IntroStartBookmark)

                // Aboard: the skiff puts out after him, and the galleon makes sail and runs for the open sea.
                .Animate(PlaceableSpecialPathPiratesIntro.CharacterVehicleAnimationTrack, clips.PutToSea, seconds: PutOutSeconds)
                .Move(aim, Aboard, Aboard + Vector3.UnitZ * (FinishAt - GateAt), PutOutSeconds, Ease.In)
                .Animate(PlaceableSpecialPathPiratesIntro.CharacterAnimationTrack, clips.Board, seconds: 0.5)
                .Sound(SeaSounds.BallSplash, sound)
                .Animate(PlaceableSpecialPathPiratesIntro.DaxVehicleAnimationTrack, clips.Flee, seconds: FleeSeconds)
                .Animate(PlaceableSpecialPathPiratesIntro.DaxAnimationTrack, clips.Taunt, seconds: FleeSeconds)
                .At(MooredSeconds + 0.5).Animate(PlaceableSpecialPathPiratesIntro.CharacterAnimationTrack, clips.Ride, fade: 0.1)
                .At(MooredSeconds + PutOutSeconds)
                .Signal(nameof(PlaceableSpecialPathPiratesIntro.OnCharacterIntroEnd), () => view.OnCharacterIntroEnd())
                .At(MooredSeconds + FleeSeconds)
                .Signal(nameof(PlaceableSpecialPathPiratesIntro.OnDaxIntroEnd), () => view.OnDaxIntroEnd())
                .Hold(0.1));
            view = root.Add(new PlaceableSpecialPathPiratesIntro
            {
                IntroAnimationAnchor = gate.Transform,
                FinishAnimationAnchor = finish.Transform,
                DaxIntroStartPoint = daxStart.Transform,
                IntroTimeline = intro,
                IntroAnimationCamera = camera,
                OnDaxFleeSfxEvents = [SeaSounds.FleeHorn, Voices.Laugh],
                AkGameObj = sound,
            });
            root.Add(new PlaceableObstacleBehaviour { IsIndistructible = true });
        });
    }

    /// <summary>The rig of the galleon in the opening: a carrier that sails it, and its hull, which rocks.</summary>
    static class ShipRig
    {
        public static readonly Skeleton Skeleton = new();
        public static readonly Joint Root = Skeleton.Add(PirateBoatWorldView.RootJoint, null);
        public static readonly Joint Hull = Skeleton.Add("Hull", Root);
    }

    sealed class IntroClips
    {
        public AnimationClip Moored { get; } = PirateBoat.Clip("Moored", PirateBoat.Moored);

        public AnimationClip PutToSea { get; } = PirateBoat.Clip("PutToSea", PirateBoat.PutToSea(FinishAt - GateAt, PutOutSeconds));

        public AnimationClip ShipMoored { get; } = Cycle(MooredSeconds, phase =>
            ShipRig.Hull.Move(y: 0.2f * Wave(phase)) + ShipRig.Hull.Turn(z: 2.5f * Wave(phase), x: 1.2f * Wave(phase * 2)))
            .Bake("Galleon moored", ShipRig.Skeleton);

        // Away under full sail, bearing off to the left, and gone into the haze well before the skiff can catch it.
        public AnimationClip Flee { get; } = new Motion(FleeSeconds, time =>
        {
            var t = Scalar.Clamp01(time / FleeSeconds);
            return ShipRig.Root.Move(x: -22 * t * t, z: 230 * t * t) + ShipRig.Root.Turn(y: -10 * float.SinPi(Math.Min(t * 1.5f, 1))) +
                ShipRig.Hull.Move(y: 0.2f * Wave(time / 2.4f)) + ShipRig.Hull.Turn(z: -6 * float.SinPi(Math.Min(t * 2, 1)));
        }).Bake("Galleon flees", ShipRig.Skeleton);

        public AnimationClip Gloat { get; } = Acting.Taunt.Bake("Gloat", Bones.Skeleton);
        public AnimationClip Taunt { get; } = Acting.Cheer.Bake("Taunt", Bones.Skeleton);
        public AnimationClip Board { get; } = Riding.Rise.Bake("Board", Bones.Skeleton);
        public AnimationClip Ride { get; } = Riding.Ride.Bake("Ride", Bones.Skeleton);
    }

    sealed class DaxClips
    {
        public AnimationClip Gloat { get; } = Acting.Taunt.Bake("Gloat on deck", Bones.Skeleton);
        public AnimationClip Order { get; } = Acting.Cheer.Bake("Order a shot", Bones.Skeleton);
        public AnimationClip Hurt { get; } = Running.StumbleRight.Bake("Hurt", Bones.Skeleton);
    }
}
