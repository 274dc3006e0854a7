using PloverQuest.Content.Avatars;
using PloverQuest.Content.Cast;
using PloverQuest.Content.Cast.Moves;
using PloverQuest.Content.Eras.Prehistoric.Hazards;
using PloverQuest.Content.Eras.Prehistoric.Props;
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
using PloverQuest.Engine.Physics;
using PloverQuest.Game.Catalog;
using PloverQuest.Runner.Dax;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Paths;
using PloverQuest.Runner.Placeables;
using PloverQuest.Runner.Placeables.Collectibles;
using PloverQuest.Runner.Placeables.Triggers;
using PloverQuest.Runner.Presentation.SpecialPaths;
using static PloverQuest.Content.Eras.Prehistoric.JunglePalette;
using static PloverQuest.Content.Kits.Hazards.Gadgets;
using static PloverQuest.Content.Kits.Rigs.Motion;
using MovementAction = PloverQuest.Runner.Dax.PlaceableMovementTrigger.MovementAction;

namespace PloverQuest.Content.Eras.Prehistoric;

/// <summary>
/// The motorbike chase through the red canyon: the bikes at its mouth, the speed pads, the bones to throw at Dax, the marks that
/// steer him past what is in his way, and the great jump at its end, after which he flees on foot.
/// </summary>
static class SpecialPath
{
    const string Intro = "spc_Prehistoric_ChaseIntro", Outro = "spc_Prehistoric_ChaseOutro";
    const string Pad = "obs_Prehistoric_SpeedPad", QuietPad = "obs_Prehistoric_OutroPad", Pickup = "obs_Prehistoric_Bone";
    const string Steer = "trg_Prehistoric_DaxMove", Event = "trg_Prehistoric_Event", WideEvent = "trg_Prehistoric_WideEvent";
    const string Ramp = "obs_Prehistoric_ChaseRamp";

    /// <summary>The speed of the jump at the chase's end, which the speed pad before it gives.</summary>
    const int JumpSpeed = 24;

    /// <summary>Where the intro's marks stand, in metres along its block.</summary>
    const float ZoomAt = 12, SwitchAt = 40, ParkedX = 2.7f, FinishAt = 62, DaxWaitsAt = 56;

    /// <summary>The seconds that the intro's bike takes from its stand to where the player takes it over.</summary>
    const float RideOffSeconds = 1.5f, IdleLoopSeconds = 1.2f;

    public static IEnumerable<Piece> Pieces =>
    [
        Canyon("CanyonRun", CanyonRun),
        Canyon("RibCanyon", RibCanyon),
        Canyon("TarCanyon", TarCanyon),
    ];

    public static IReadOnlyList<TrackAsset> Assets { get; } =
    [
        new(Intro, MakeIntro),
        new(Outro, MakeOutro),
        new(Pad, name => SpeedPad(name, boosts: true)),
        new(QuietPad, name => SpeedPad(name, boosts: false)),
        new(Pickup, MakeBone),
        new(Motorbikes.BoneProjectile, MakeBoneProjectile),
        Asset(Steer, root =>
        {
            root.Add(new PlaceableMovementTrigger { Data = new() });
            root.Add(new PlaceableObstacleBehaviour { IsIndistructible = true });
            root.Volume(Lanes.Width * 0.8f, 3, 1);
        }),
        Asset(Event, root =>
        {
            // One lane wide and standing in the middle, so that Dax, steered to a side, never sets it off.
            root.Add(new PlaceableEventTrigger { Data = new(RunnerEvent.SpecialPathExit) });
            root.Add(new PlaceableObstacleBehaviour { IsIndistructible = true });
            root.Volume(Lanes.Width * 0.8f, 20, 1);
        }),
        Asset(WideEvent, root =>
        {
            root.Add(new PlaceableEventTrigger { Data = new(RunnerEvent.SpecialPathOutro) });
            root.Add(new PlaceableObstacleBehaviour { IsIndistructible = true });
            root.Volume(3 * Lanes.Width, 20, 1);
        }),
        BigRamps.Of(Ramp, HazardModels.BigRamp, HazardModels.Torch, flameHeight: 2.7f),
    ];

    /// <summary>
    /// "Bone" to throw, "SpeedPad" to boost; "DaxJump", "DaxDuck", "DaxLeft" and "DaxRight" steer Dax; the set pieces
    /// "ChaseIntro" and "ChaseOutro"; and the outro's "OutroPad", "ChaseRamp", "ChaseOutro" event, "ChaseBigJump" and "ChaseExit".
    /// </summary>
    public static IReadOnlyDictionary<string, Stamp> Stamps { get; } = new Dictionary<string, Stamp>
    {
        ["Bone"] = _ => Put(Pickup).At(y: Pickups.Height),
        ["SpeedPad"] = _ => Put(Pad),
        ["OutroPad"] = _ => Put(QuietPad),
        ["DaxJump"] = _ => Put(Steer, new PlaceableMovementTriggerData(MovementAction.Jump, 1.6f)),
        ["DaxDuck"] = _ => Put(Steer, new PlaceableMovementTriggerData(MovementAction.Duck)),
        ["DaxLeft"] = _ => Put(Steer, new PlaceableMovementTriggerData(MovementAction.SwitchLeft)),
        ["DaxRight"] = _ => Put(Steer, new PlaceableMovementTriggerData(MovementAction.SwitchRight)),
        ["ChaseIntro"] = _ => Put(Intro),
        ["ChaseOutro"] = _ => Put(Outro),
        ["ChaseRamp"] = _ => BigRamps.Launch(Ramp, JumpSpeed),
        ["ChaseOutroBegins"] = _ => Put(WideEvent),
        ["ChaseBigJump"] = _ => Put(Event, new EventTriggerData(RunnerEvent.BigJump)),
        ["ChaseExit"] = _ => Put(Event, new EventTriggerData(RunnerEvent.SpecialPathExit)),
    };

    /// <summary>The run that opens the chase: through the canyon's gate, and the whole chase at the slowest speed.</summary>
    public static IReadOnlyList<string> UnlockSequence { get; } =
    [
        "ChaseUnlock_14", "ChaseIntro_14", "CanyonHurdles_14", "BoneAlley_14", "PadRun_14", "SkullGate_14", "TarHop_14",
        "BoneStorm_14", "ChaseOutro_14",
    ];

    public static IReadOnlyList<SpecialPathPhases> Phases { get; } = [new(14, 3, 3), new(18, 3, 3), new(24, 3, 3)];

    static Piece Canyon(string name, Action<Dressing> dress) => new(name, PathShapeType.Straight,
        [BlockType.SpecialIntro, BlockType.Special, BlockType.Special2, BlockType.SpecialOutro], dress);

    // ---- The canyon ----

    /// <summary>The canyon's floor and walls: the road runs on packed ochre between towers of banded red rock.</summary>
    static Landscape Floor(Dressing piece)
    {
        var land = Jungle.Valley(piece);
        piece.Trail(land, soil: Color.Hex(0xd99a5b));
        piece.Undergrowth(land, amount: 0.35f);
        var walls = new Scatter([.. Enumerable.Range(0, 4).Select(i => Wall(3.2f + 0.4f * i, 9 + 3 * i, i))]) { Size = (0.9f, 1.25f) };
        piece.Add(land.Strew(walls, 8.5f, 12, count: 22));
        piece.Add(land.Strew(new(Stones.Boulder(), Stones.Boulder(1), Plants.Cycad(), Plants.Horsetails()) { Size = (0.7f, 1.3f) },
            3.6f, 6.5f, count: 14));
        return land;
    }

    // The walls stand back from the road, and come into a view down the canyon only some thirty metres ahead, where the
    // finer crag and fern would cost their many triangles again and again and show no more than these.
    static Model Wall(float radius, float height, int seed) =>
        Detail.At(Detail.Low, () => Stones.Crag(radius, height, [CoralDark, Coral, CoralLight, Flame, Sand], Grass, seed))
        + Detail.At(Detail.Far, () => Plants.Fern(LeafDeep, Leaf, LeafLight, seed)).Scaled(1.6f).At(y: height - 0.3f);

    static void CanyonRun(Dressing piece)
    {
        var land = Floor(piece);
        piece.Span(land, Stones.Arch(Stones.Sandstone, Grass) + Plants.Vine(new(-4, 7.6f, -1), new(3, 8.5f, -1), sag: 0.5f), z: 72);
        var fall = Model.Of(
            Stones.Crag(3.2f, 11, Stones.Sandstone, Grass, seed: 4).At(z: 4),
            Waters.Fall(width: 2.6f, height: 11, reach: 1.6f).At(y: -0.4f));
        piece.Add(fall.Turned(y: -28).At(-7.4f, 0, 34));
        piece.Furnish(root => root.Plume(new(-6.8f, 0, 33), Color.White with { A = 0.5f }, size: 2.2f, speed: 0.8f));
        Beasts.LongNeck(Beasts.Lilac).Stand(piece, new(14, 1.2f, 96), heading: 240, size: 1.4f, stoop: 10);
        piece.Gliders(2, 50);
    }

    static void RibCanyon(Dressing piece)
    {
        var land = Floor(piece);
        for (var rib = 0; rib < 7; rib++)
            piece.Span(land, Relics.Ribs(8.4f + 1.6f * float.SinPi(rib / 6f), 7.4f + 0.8f * float.SinPi(rib / 6f)), z: 30 + rib * 4.6f);
        piece.Add(
            Relics.Skull().Scaled(4.2f).Turned(x: -8, y: -28, z: 6).At(-6.2f, 1.4f, 24),
            Relics.Tusk(5.5f, 20).At(-4.8f, -0.2f, 92).Paired(),
            Relics.Tusk(4.5f, 20).At(-4.8f, -0.2f, 98).Paired());
        piece.Furnish(root => root.Flame(new(-5.2f, 2.5f, 26), size: 0.8f));
        piece.Gliders(-3, 85);
    }

    static void TarCanyon(Dressing piece)
    {
        var land = Floor(piece);
        Vector3[] pools = [new(-5.4f, 0, 22), new(5.6f, 0, 48), new(-5.6f, 0, 80), new(5.4f, 0, 104)];
        foreach (var (i, pool) in pools.Index())
        {
            piece.Add(Stones.TarPool(2.1f, i).Scaled(z: 1.4f).At(pool) + Relics.Tusk(2.2f, 28).At(pool + new Vector3(0, 0, -1.4f)));
            piece.Furnish(root => root.Plume(pool + new Vector3(0, 0.3f, 1.6f), SlateLight with { A = 0.6f }, size: 1.5f));
        }

        piece.Add(Relics.Totem().Scaled(1.5f).At(4.6f, 0, 64), Relics.Totem().Scaled(1.3f).Turned(y: 180).At(-4.6f, 0, 40));
        Beasts.PlateBack(Beasts.Apricot, Berry).Stand(piece, new(12, 0.6f, 70), heading: 230, size: 1.3f);
    }

    // ---- Things on the road ----

    /// <summary>A slab of glowing turquoise stone, its chevrons pointing on.</summary>
    static Template SpeedPad(string name, bool boosts)
    {
        var chevron = Shape.Slab(Outline.Of((-0.5f, -0.2f), (0, 0.2f), (0.5f, -0.2f), (0.5f, 0.1f), (0, 0.5f), (-0.5f, 0.1f)), 0.04f)
            .Turned(x: 90).Painted(TealLight).Glowing(0.9f);
        var slab = Model.Of(
            Shape.Box(Lanes.Width * 0.92f, 0.08f, 3.2f, round: 0.04f).Rising(Teal.Darker(0.3f), Teal, Glow).Glowing(0.3f),
            Model.Of(3, i => chevron.At(0, 0.07f, -1 + i)),
            Stones.Pebble(Slate).At(0.62f, 0, -1.5f).Paired(),
            Stones.Pebble(Slate, 1).At(0.62f, 0, 1.5f).Paired());
        return Template.Of(name, root =>
        {
            slab.Build("Slab", root);
            var glow = root.Child("Glow");
            glow.Idle("Throb", t => t.Pulse(glow, 0.05f, 0.6));
            root.Add(new PlaceableSpeedPad
            {
                TriggerEffect = boosts,
                AreaCollider = root.Add(new BoxCollider { IsTrigger = true, Size = new(Lanes.Width, 2.4f, 3.2f), Center = new(0, 1.2f, 0) }),
            });
        });
    }

    /// <summary>A big bone that turns in the air, with a pale halo so that it stands out from the road.</summary>
    static Template MakeBone(string name)
    {
        var bone = Relics.LongBone(0.9f, 0.09f).Centered().Turned(z: 30).Glowing(0.35f);
        var halo = Shape.Disc(0.7f, sides: 20).Painted(Bone).Faded(0.1f, 0.7f).Turned(x: -90).At(z: 0.3f).With(Materials.Translucent);
        return Template.Of(name, root =>
        {
            var spin = root.Child("Spin");
            bone.Build("Bone", spin);
            halo.Build("Halo", root);
            spin.Add(new Spin { DegreesPerSecond = new(0, 160, 0) });
            root.Add(new PlaceableBonePickable());
            root.Add(new PlaceableObstacleBehaviour { IsIndistructible = true });
            root.Volume(1.1f, 1.6f, 1.2f);
        });
    }

    /// <summary>The bone in flight: it tumbles end over end in a high arc and homes on Dax, with a trail of dust.</summary>
    static Template MakeBoneProjectile(string name)
    {
        var bone = Relics.LongBone(0.6f, 0.07f).Centered();
        return Template.Of(name, root =>
        {
            bone.Build("Bone", root);
            var trail = root.Child("Trail");
            trail.Add(new ParticleSystem
            {
                SharedMaterial = ParticleMaterials.Puff,
                Loops = true,
                PerSecond = 30,
                Lifetime = (0.2f, 0.35f),
                Size = (0.2f, 0.35f),
                Colors = [Bone with { A = 0.8f }, Sand with { A = 0.7f }],
                SizeOverLifetime = AnimationCurve.Through((0, 1), (1, 0.2f)),
            });
            root.Add(new ProjectileView
            {
                // The shortest flight is more than half of the longest, so that even a boosted throw flies for a while.
                MinFlightDuration = 0.45f,
                MaxFlightDuration = 0.75f,
                ThrowSfx = RunSounds.BoneThrow,
                PositionOffsetY = AnimationCurve.Of(t => 1.6f * 4 * t * (1 - t)),
                RotationOffsetX = AnimationCurve.Of(t => 720 * t),
                Scale = AnimationCurve.Through((0, 0.8f), (0.2f, 1.2f), (1, 1)),
                VfxContainer = trail,
            });
        });
    }

    // ---- The gate of the canyon ----

    /// <summary>
    /// In the run that opens the chase, stakes stand across the canyon's gate and sink into the ground amid dust. At rest, as
    /// in every other run, they are sunk and out of the road's way; the scene raises them until it lets them go down.
    /// </summary>
    public static void Opening(SceneObject root)
    {
        var (up, down) = (Vector3.Zero, new Vector3(0, -6.5f, 0));
        var stakes = Model.Of(Relics.Palisade(9, 4.6f), Relics.LongBone(4, 0.22f).Turned(z: 30).At(0, 2.4f, -0.5f).Paired());
        var gate = root.Child("Stakes", down);
        stakes.Build("Palisade", gate, castsShadow: true);
        var dust = root.Dust(Sand, 2.4f);
        var hook = root.Child("Camera hook", new(0, 3.2f, -9));
        var open = root.Timeline("Opening", t => t
            .Move(gate, up, up, 0.5).Shake(gate, 0.08f, 0.6).Sound(HazardSounds.Stomp, gate)
            .At(0.5).Particles(dust).Move(gate, up, down, 1.6, Ease.In)
            .Sound(HazardSounds.Collapse, gate)
            .At(2.2).Hold(0.3));
        root.Add(new Runner.Presentation.Unlock.SpecialPathUnlockView { PathUnlockDirector = open, CameraHook = hook.Transform });
    }

    // ---- The set pieces ----

    /// <summary>
    /// At the canyon's mouth the player's bike waits by the right of the road, and Dax revs his ahead. The runner leaps on at
    /// the switch point and the bike swings out onto the middle of the road after him.
    /// </summary>
    static Template MakeIntro(string name)
    {
        // The tusks cross behind the bike, so that the intro's camera, which looks back down the road, sees it against them.
        var stand = Model.Of(
            Shape.Box(1.2f, 0.12f, 2.6f, round: 0.05f).Rising(EarthDark, Earth, Sand),
            Relics.Torch(2.2f).At(0.95f, 0, 1.2f),
            Relics.Tusk(1.8f, 30).Turned(y: 180).At(-0.4f, 0, -1.5f).Paired(),
            Stones.Boulder(2).Scaled(0.6f).At(1.1f, 0, -1));
        var clips = new IntroClips();
        return Template.Of(name, root =>
        {
            PlaceableSpecialPathPrehistoricIntro view = null!;
            var zoom = root.Child("Camera zoom start", new(0, 0, ZoomAt));
            var switchPoint = root.Child("Switch point", new(0, 0, SwitchAt));
            var parked = root.Child("Bike stand", new(ParkedX, 0, SwitchAt));
            var finish = root.Child("Finish", new(0, 0, FinishAt));
            var daxWaits = root.Child("Dax waits", new(0, 0, DaxWaitsAt));
            stand.Build("Stand", parked, castsShadow: true);
            parked.Flame(new(0.95f, 2.2f, 1.2f), 0.6f);
            var sound = root.Child("Sound", new(0, 1, DaxWaitsAt));
            var rider = parked.Child("Rider sound");

            // Down the road beyond Dax, looking back: Dax revving in front, the bike on its stand past him and the runner
            // coming on between them. It rises over the middle of the road, so that Dax roars off under it.
            var (from, to) = (new Vector3(0.8f, 2.2f, DaxWaitsAt + 10), new Vector3(0.5f, 3.8f, DaxWaitsAt + 7));
            var eye = root.Child("Intro camera", from);
            var camera = eye.Add(new VirtualCamera
            {
                FieldOfView = 46,
                Priority = 0,
                BlendIn = 0,
                BlendOut = 0.9f,
                LookAtOffset = new(0, 0.8f, 0),
            });
            var cameraTimeline = root.Timeline("Camera", t => t
                .Zoom(camera, 46, 56, 3.2, Ease.Smooth)
                .Move(eye, from, to, 2.2, Ease.Smooth)
                .At(3.2).Hold(0));

            var intro = root.BookmarkTimeline("Intro", t => t
                // While they wait: the empty bike ticks over, and Dax sits revving and glancing back.
                .Animate(RiderTracks.CharacterVehicleAnimationTrack, clips.Idle, seconds: IdleLoopSeconds)
                .Animate(RiderTracks.DaxVehicleAnimationTrack, clips.Rev, seconds: IdleLoopSeconds)
                .Animate(RiderTracks.DaxAnimationTrack, clips.Glance, seconds: IdleLoopSeconds)
                .At(IdleLoopSeconds).Bookmark(PlaceableSpecialPathPrehistoricIntro.IntroStartBookmark)

                // The runner is on: the bike swings out and gives chase; Dax laughs and is away.
                .Animate(RiderTracks.CharacterVehicleAnimationTrack, clips.RideOff, seconds: RideOffSeconds)
                .Animate(RiderTracks.CharacterAnimationTrack, clips.Mount, seconds: 0.5)
                .Sound(RunSounds.SpeedBoost, rider)
                .Signal("PlayDaxSfx", () => view.PlayDaxSfx())
                .Animate(RiderTracks.DaxAnimationTrack, clips.Taunt, seconds: 0.4)
                .At(IdleLoopSeconds + 0.3).Signal(nameof(PlaceableSpecialPathPrehistoricIntro.OnDaxIntroEnd), () => view.OnDaxIntroEnd())
                .Animate(RiderTracks.DaxAnimationTrack, clips.Race, fade: 0.1)
                .At(IdleLoopSeconds + 0.5).Animate(RiderTracks.CharacterAnimationTrack, clips.Race, fade: 0.1)
                .At(IdleLoopSeconds + RideOffSeconds)
                .Signal(nameof(PlaceableSpecialPathPrehistoricIntro.OnCharacterIntroEnd), () => view.OnCharacterIntroEnd())
                .Hold(0.1));

            view = root.Add(new PlaceableSpecialPathPrehistoricIntro
            {
                CharacterIntroAnimationAnchor = parked.Transform,
                CharacterSwitchToAnimationAnchor = switchPoint.Transform,
                CharacterFinishAnimationAnchor = finish.Transform,
                DaxIntroAnimationAnchor = daxWaits.Transform,
                CameraZoomInStartPoint = zoom.Transform,
                CharacterAkSceneObject = rider,
                IntroContainterAkSceneObject = sound,
                DaxIntroAudio = Voices.Laugh,
                IntroTimeline = intro,
                CameraTimeline = cameraTimeline,
                IntroAnimationCamera = camera,
            });
        });
    }

    /// <summary>
    /// The end of the chase: both riders fly the great jump in style; Dax skids to a halt, shakes his fist and runs on; the
    /// runner lands and is soon on foot again.
    /// </summary>
    static Template MakeOutro(string name)
    {
        var clips = new OutroClips();
        return Template.Of(name, root =>
        {
            PlaceableSpecialPathPrehistoricOutro view = null!;
            var sound = root.Child("Sound");
            var character = root.Timeline("Character jump", t => t
                .Animate(RiderTracks.CharacterVehicleAnimationTrack, clips.Stunt)
                .Animate(RiderTracks.CharacterAnimationTrack, clips.Cheer)
                .At(BigRamps.FlightLength(JumpSpeed) / JumpSpeed)
                .Signal(nameof(PlaceableSpecialPathPrehistoricOutro.OnCharacterLand), () => view.OnCharacterLand())
                .Animate(RiderTracks.CharacterAnimationTrack, clips.Ride, fade: 0.15)
                .At(2.5).Signal(nameof(PlaceableSpecialPathPrehistoricOutro.OnTimelineEnd), () => view.OnTimelineEnd())
                .Hold(0.05));
            var dax = root.Timeline("Dax jump", t => t
                .Animate(RiderTracks.DaxVehicleAnimationTrack, clips.Stunt)
                .Animate(RiderTracks.DaxAnimationTrack, clips.Cheer)
                .At(1.6).Signal(nameof(PlaceableSpecialPathPrehistoricOutro.OnDaxSpeedStop), () => view.OnDaxSpeedStop())
                .Animate(RiderTracks.DaxAnimationTrack, clips.ShakeFist, fade: 0.08)
                .At(2.1).Signal(nameof(PlaceableSpecialPathPrehistoricOutro.OnDaxSpeedContinue), () => view.OnDaxSpeedContinue())
                .Animate(RiderTracks.DaxAnimationTrack, clips.Race, fade: 0.1)
                .Hold(0.3));
            view = root.Add(new PlaceableSpecialPathPrehistoricOutro
            {
                CharacterAkGameObj = sound,
                StartSpeedBoostSfx = RunSounds.SpeedBoost,
                CharacterTimeline = character,
                DaxTimeline = dax,
            });
        });
    }

    sealed class IntroClips
    {
        public AnimationClip Idle { get; } = Motorbikes.Clip("Idle", Cycle(0.3f, phase => Motorbikes.Seat.Move(y: 0.01f * Wave(phase))));

        public AnimationClip Rev { get; } = Motorbikes.Clip("Rev", Cycle(0.6f, phase =>
            Motorbikes.Seat.Move(y: 0.02f * Wave(phase * 2)) + Motorbikes.Seat.Turn(x: -4 * MathF.Max(0, Wave(phase)))));

        // Out from the stand onto the middle of the road, gathering speed: the joint that carries the bike is its place.
        public AnimationClip RideOff { get; } = Motorbikes.Clip("RideOff", From(Pose.Rest).Hold(RideOffSeconds).Plus(time =>
        {
            var t = Scalar.Clamp01(time / RideOffSeconds);
            var along = (FinishAt - SwitchAt) * (0.3f * t + 0.7f * t * t);
            var across = -ParkedX * Scalar.SmoothStep(0, 1, Scalar.Clamp01(t * 1.6f));
            return Motorbikes.Carrier.Move(x: across, z: along) + Motorbikes.Carrier.Turn(y: -28 * float.SinPi(Scalar.Clamp01(t * 1.6f)))
                + Motorbikes.Seat.Turn(x: -12 * float.SinPi(t)) + Motorbikes.Rolling(time * 2.4f);
        }));

        public AnimationClip Mount { get; } = Riding.Rise.Bake("Mount", Bones.Skeleton);
        public AnimationClip Race { get; } = Riding.Race.Bake("Race", Bones.Skeleton);
        public AnimationClip Glance { get; } = Riding.Ride.Bake("Glance", Bones.Skeleton);
        public AnimationClip Taunt { get; } = Riding.SteerRight.Bake("Taunt", Bones.Skeleton);
    }

    sealed class OutroClips
    {
        // A flourish in the air: the bike rears up, twists and levels off for the landing.
        public AnimationClip Stunt { get; } = Motorbikes.Clip("Stunt", From(Pose.Rest)
            .To(0.35f, Motorbikes.Seat.Turn(x: -24), Ease.Out)
            .To(0.5f, Motorbikes.Seat.Turn(x: -10, y: 26, z: -18), Ease.Smooth)
            .To(0.5f, Motorbikes.Seat.Turn(x: 8), Ease.Smooth)
            .To(0.3f, Pose.Rest, Ease.Out).Plus(time => Motorbikes.Rolling(time * 3)));

        public AnimationClip Cheer { get; } = Riding.Rise.Bake("Cheer", Bones.Skeleton);
        public AnimationClip Ride { get; } = Riding.Ride.Bake("Ride", Bones.Skeleton);
        public AnimationClip ShakeFist { get; } = Riding.JoltRight.Bake("ShakeFist", Bones.Skeleton);
        public AnimationClip Race { get; } = Riding.Race.Bake("Race", Bones.Skeleton);
    }
}
