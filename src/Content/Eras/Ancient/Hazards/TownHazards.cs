/*
 * Turns the models of HazardModels into working hazards and offers them to the track builder.
 * Assets pairs each name with the method that makes its template: a tree of pivots, the timelines
 * that move them, and the component that plays those timelines. Stamps then places the templates
 * by name and, where timing matters, hands over distances worked out as seconds times the runner's
 * speed, so the runner gets the same time to react at any pace. The templates carry fixed
 * distances of their own for placements that pass none. Pivots are nested so that two motions do
 * not write to the same object at once.
 */
using PloverQuest.Content.Kits.Hazards;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Kits.Tracks;
using PloverQuest.Content.Sounds;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Paths;
using PloverQuest.Runner.Placeables.Ambience;
using PloverQuest.Runner.Placeables.Hazards;
using PloverQuest.Runner.Placeables.Launchers;
using PloverQuest.Runner.Placeables.Movers;
using PloverQuest.Runner.Presentation.Character;
using static PloverQuest.Content.Eras.Ancient.TownPalette;
using static PloverQuest.Content.Kits.Hazards.Gadgets;

namespace PloverQuest.Content.Eras.Ancient.Hazards;

/// <summary>What moves in the harbour town. Lopsided hazards are built on the left, and flipped for the right.</summary>
static class TownHazards
{
    /// <summary>
    /// These names tie a stamp to its asset, so Assets and Stamps both go through the constants.
    /// </summary>
    const string Pusher = "obs_Ancient_PusherRaccoon", Column = "obs_Ancient_RollingColumn", Barrel = "obs_Ancient_GrapeBarrel";
    const string Cart = "obs_Ancient_CartDoll", Spring = "obs_Ancient_Spring", Urn = "obs_Ancient_Urn", Jar =
        "obs_Ancient_GreatJar", Ramp = "obs_Ancient_BigRamp";
    /// <summary>
    /// The full width of the three lanes, for the hazards that cannot be passed by changing lane.
    /// </summary>
    const float RoadWidth = 3 * Lanes.Width;

    /// <summary>
    /// The methods are handed over, not called, here. The ramp's flame, at 2.55, starts just above
    /// the brazier's bed at 2.48.
    /// </summary>
    public static IReadOnlyList<TrackAsset> Assets { get; } =
    [
        new(Pusher, PusherRaccoon),
        new(Column, RollingColumn),
        new(Barrel, GrapeBarrel),
        new(Cart, CartDoll),
        new(Spring, MakeSpring),
        Treasures.In(Urn, HazardModels.Urn, Lapis),
        BigRamps.Of(Ramp, HazardModels.BigRamp, HazardModels.Brazier, flameHeight: 2.55f),
    ];

    /// <summary>
    /// Each entry takes the speed and returns a placement about the lane it is drawn in. Warnings
    /// are placed beside the hazard, one for each lane it will block, so the column needs three.
    /// CartWeave hops right and then back left, which is why its warning stays in its starting
    /// lane, while CartLeft warns one lane over. BarrelRight is the left barrel mirrored in X, with
    /// its gush and built-in warning.
    /// </summary>
    public static IReadOnlyDictionary<string, Stamp> Stamps { get; } = new Dictionary<string, Stamp>
    {
        // These span the road, and are drawn in the middle lane.
        ["Topple"] = speed => Toppling(speed, false, false, false),
        ["ToppleWithGap"] = speed => Toppling(speed, false, false, true),
        ["Column"] = speed => Together(
            Put(Column), WarningAt(speed).At(x: -Lanes.Width), WarningAt(speed), WarningAt(speed).At(x: Lanes.Width)),

        // A barrel is drawn in the outer lane on its side, and its gush reaches over the middle one. It carries its own
        // warning, since it must be the only placement of its stamp: its side of the road is its place in the block.
        ["BarrelLeft"] = speed => Barrelled(speed),
        ["BarrelRight"] = speed => Barrelled(speed) with { Scale = new(-1, 1, 1) },
        ["Cart"] = speed => Together(Put(Cart), WarningAt(speed)),
        // A cart that changes lanes warns where it will meet the runner.
        ["CartLeft"] = speed => Together(
            Put(Cart, null, new CartDollData(new CartDollMoveActionData(JumpDirection.Left, StrikeSeconds * speed))),
            WarningAt(speed).At(x: -Lanes.Width)),
        ["CartWeave"] = speed => Together(
            Put(Cart, null,
                new CartDollData(new(JumpDirection.Right, 2.8f * speed), new(JumpDirection.Left, StrikeSeconds * speed))),
            WarningAt(speed)),
        ["Spring"] = speed => Launch(Gushing(speed), speed),
        ["GreatSpring"] = speed => Launch(Gushing(speed), speed, slowMotion: true),
        ["Urn"] = _ => Put(Urn),
        ["BigRamp"] = speed => BigRamps.Launch(Ramp, speed),
        ["JarLeft"] = speed => Sidestepping(Jar, lanes: -1, speed),
        ["JarRight"] = speed => Sidestepping(Jar, lanes: 1, speed),
    };

    /// <summary>
    /// The flags stand for the lanes, and callers pass three to match the template's three
    /// fragments. At speed 12 the snicker comes at 31.2 and the push at 25.2, so the runner hears
    /// the raccoon half a second before the column starts to fall.
    /// </summary>
    static PlaceableProxy Toppling(int speed, params bool[] shatters) =>
        Together(Put(Pusher, new PusherRaccoonData(2.1f * speed, shatters)), WarningAt(speed),
            Heard(HazardSounds.Snicker, 2.6f * speed));

    /// <summary>
    /// Two sets of data for two components of one template: the first opens the tap, the second
    /// raises the warning earlier. Both scale with speed, and the warning's timeline relies on
    /// that.
    /// </summary>
    static PlaceableProxy Barrelled(int speed) => Put(Barrel,
        new GrapeBarrelData(StrikeSeconds * speed), new TimelineAtDistanceData(WarningSeconds * speed, SetTimelineFirstFrameOnSpawn: true));

    /// <summary>
    /// At speed 12 this gives the distance of 30 and the launch length that MakeSpring sets as its
    /// own.
    /// </summary>
    static PlaceableProxy Gushing(int speed) =>
        Put(Spring, new PushUpWithDistanceData(LaunchCurve, LaunchLength(speed), ActivationDistance: 2.5f * speed));

    /// <summary>
    /// A raccoon at the left edge tips a standing column across the road. The tall column is only
    /// for show while it falls; the hurdles are on the lane fragments.
    /// </summary>
    static Template PusherRaccoon(string name)
    {
        // The models are made once, and the same drum and rubble serve all three fragments.
        var (pillar, drum, rubble, raccoon) =
            (HazardModels.Pillar(4.3f), HazardModels.Drum(Lanes.Width - 0.1f), HazardModels.Rubble(), HazardModels.Raccoon());
        return Template.Of(name, root =>
        {
            // The pivot is 0.35 above the road and the model is lowered by as much, so the column
            // stands on the ground yet lies with its axis 0.35 up after turning 90 degrees,
            // instead of sinking halfway into the road.
            var standing = root.Child("Column", new(-2.35f, 0.35f, 0));
            var column = pillar.Build("Model", standing);
            column.Transform.LocalPosition = Vector3.Down * 0.35f;
            // The stance holds the place and the angle towards the column, and takes the hop. The
            // model beneath it takes the sway and the shove, so its turns start and end at no
            // rotation without losing that angle.
            var stance = root.Child("Raccoon", new(-3, 0, -0.55f), angles: new(0, -35, 0));
            var pusher = raccoon.Build("Model", stance);
            var dust = root.Dust(Marble, 1.5f);
            // The fall speeds up over 0.6 s. Meanwhile the raccoon lunges for 0.3 s, then
            // straightens with a hop from 0.35. Crash and dust come at 0.58, just before the
            // column is flat, to land with the impact. Fragments are listed from left to right,
            // lanes -1, 0 and 1.
            root.Add(new PlaceablePusherRaccoon
            {
                Data = new(ActivationDistance: 30, DestroyBlocks: [false, false, false]),
                Column = standing,
                ColumnFragments = [.. Enumerable.Range(-1, 3).Select(lane => Fragment(root, lane, drum, rubble))],
                IdleTimeline = root.Timeline("Idle", t => t.Looping().Sway(column, 2.5f, 0.7).Sway(pusher, 8, 0.7)),
                FallTimeline = root.Timeline("Strike", t => t
                    .Turn(standing, default, new(0, 0, -90), 0.6, Ease.InCubic)
                    .Turn(pusher, default, new(0, 0, -28), 0.3, Ease.InBack)
                    .At(0.35).Turn(pusher, new(0, 0, -28), default, 0.25).Hop(stance, 0.4f, 0.25)
                    .At(0.58).Sound(HazardSounds.Collapse).Particles(dust)),
            });
            root.Add(new PlaceableReversible());
            root.Add(DangerZone.Over(RoadWidth, 0.3f, from: -0.3f, to: 0.3f));
        });
    }

    /// <summary>
    /// One lane's share of the fallen column, centred on that lane. The rubble hangs on the
    /// fragment and the drum on a child of it, so the drum can go and leave the rubble behind.
    /// </summary>
    static ColumnFragment Fragment(SceneObject root, int lane, Model drum, Model rubble)
    {
        var fragment = root.Child($"Fragment {lane}", Vector3.Right * lane * Lanes.Width);
        rubble.Build("Rubble", fragment);
        var whole = fragment.Child("Whole");
        drum.Build("Model", whole).Transform.LocalPosition = Vector3.Up * HazardModels.DrumRadius;
        // The hurdle belongs to the whole drum and not to the fragment, so it goes when the drum
        // does.
        ObstacleRole.Hurdle.Furnish(whole);
        var chips = fragment.Spray([Chalk, MarbleShade], speed: 7);
        // Hidden at first, as the column is still standing.
        fragment.SetActive(false);
        // The burst takes no time of its own, so the hold gives the timeline a length.
        return new(fragment, whole, fragment.Timeline("Shatter", t => t.Particles(chips).Hold(0.1)));
    }

    /// <summary>
    /// A drum as wide as the road drops in, lands, and rolls. Each stage is a timeline, and signals
    /// in the first two tell the component when to go on.
    /// </summary>
    static Template RollingColumn(string name)
    {
        var (model, shadow) = (HazardModels.Drum(RoadWidth + 0.2f), Shape.Shadow(1).Scaled(x: 2.4f));
        return Template.Of(name, root =>
        {
            // The shadow is on the root, so it stays on the road while the drum is still in the
            // air.
            shadow.Build("Shadow", root);
            // This pivot takes the drop and the tilt, and the drum inside it takes the bounce and
            // the roll.
            var falling = root.Child("Falling");
            var (drum, dust) = (model.Build("Model", falling), root.Dust(Marble, 1.5f));
            var rest = Vector3.Up * HazardModels.DrumRadius;
            // The drum falls from 6 up and 2 to the side, tilted by 50 degrees, and is level at
            // rest after 0.25 s. Then() holds the landing signal until that is done. The callbacks
            // look the component up when they fire, because it is not yet on the root while its
            // own timelines are being made.
            root.Add(new PlaceableRollingColumn
            {
                Data = new(StartTriggerDistance: 20, Speed: -2),
                SpeedCurve = AnimationCurve.Lines((0, 0.4f), (0.5f, 1)),
                PassByTriggerDistance = 4,
                FallingTimeline = root.Timeline("Strike", t => t
                    .Move(falling, new(2, 6, 0), rest, 0.25, Ease.In).Turn(falling, new(0, 0, 50), default, 0.25, Ease.In).Then()
                    .Signal("OnRollingColumnLanded", () => root.Get<PlaceableRollingColumn>().OnRollingColumnLanded())),
                LandingTimeline = root.Timeline("Land", t => t
                    .Sound(HazardSounds.Collapse).Particles(dust).Hop(drum, 0.15f, 0.2)
                    .Signal("OnRollingColumnStartRotating", () =>
                        root.Get<PlaceableRollingColumn>().OnRollingColumnStartRotating())),
                MovingTimeline = root.Timeline("Roll", t => t.Looping().Spin(drum, 1.2, axis: Vector3.Right)),
                PassByTimeline = root.Timeline("Pass", t => t.Sound(HazardSounds.Pass).Hold(0.1)),
            });

            // On a child, so that the column is the only view of an object that removes itself.
            ObstacleRole.WideHurdle.Furnish(root.Child("Solid"));
            // Reaches only to the far side of the column, since the runner comes from -Z.
            root.Add(DangerZone.Over(RoadWidth, 0.8f, from: 0, to: 2.6f));
        });
    }

    /// <summary>
    /// The cask stands in the outer lane, strains until the runner is near, then pours across
    /// towards the middle lane. The root is the centre of the outer lane, so half a lane to the
    /// right is the line between the two.
    /// </summary>
    static Template GrapeBarrel(string name)
    {
        var (cask, stream) = (HazardModels.Cask(), HazardModels.Gush());
        return Template.Of(name, root =>
        {
            var barrel = cask.Build("Barrel", root.Child("Stand", new(-1.6f, 0, 0)));
            // Stands at the mouth of the cask's tap: the tap spans -0.95 to -0.65 here, so the
            // stream starts inside it and shows no gap.
            var tap = root.Child("Tap", new(-0.85f, 0, 0));
            var juice = stream.Build("Juice", tap);
            // Drops fly from 2.3 along the stream, where its curve meets the road.
            root.AtLowQuality([tap.Spray([Grape, Wisteria], speed: 3, at: new(2.3f, 0.2f, 0), perSecond: 26)]);
            var splash = root.Spray([Grape, Wisteria], speed: 8, at: new(0.8f, 0.5f, 2));
            // Keeps full height and shrinks only the width and depth, so the stream shoots out
            // sideways at the level of the tap rather than growing up from the road.
            var shut = new Vector3(0.02f, 1, 0.02f);
            // The opening pulses the juice 20 times in 4 s, a beat of 0.2 s, which is the beat of
            // the pouring loop, so the one runs on into the other.
            root.Add(new PlaceableGrapeBarrel
            {
                Data = new(ActivationDistance: 28),
                ClosedIdleTimeline = root.Timeline("Strain", t => t.Looping().Wobble(barrel, 4, 0.4).Squash(barrel, 0.08f, 0.4)),
                OpenTimeline = root.Timeline("Strike", t => t
                    .Sound(HazardSounds.Gush).Squash(barrel).Scale(tap, shut, Vector3.One, 0.3, Ease.OutBack)
                    .Pulse(juice, 0.04f, 4, times: 20)),
                OpenIdleTimeline = root.Timeline("Pour", t => t.Looping().Pulse(juice, 0.04f, 0.2)),
                CloseTimeline = root.Timeline("Close", t => t.Scale(tap, Vector3.One, shut, 0.3)),
                SplashTimeline = root.Timeline("Splash", t => t.Sound(RunSounds.Splash).Particles(splash).Hold(0.1)),
            });

            // Over both lanes that the gush sweeps.
            var warning = root.Warning(Vector3.Right * Lanes.Width / 2, width: 2);
            // Clears itself as the tap opens. It is raised WarningSeconds ahead and lasts for
            // WarningSeconds less StrikeSeconds, so a runner at steady speed is then StrikeSeconds
            // away, which is where Barrelled opens the tap.
            root.Add(new PlaceableTimelineAtDistance
            {
                Data = new(Distance: 50, SetTimelineFirstFrameOnSpawn: true),
                Timeline = root.Timeline("Warn", t => t.Raise(warning).At(WarningSeconds - StrikeSeconds).Clear(warning)),
            });
            root.Add(new PlaceableReversible());
            // Centred on the same line as the warning, so that what is marked is what gets hit.
            root.Volume(1.9f, 0.7f, 1.2f, x: Lanes.Width / 2);
        });
    }

    /// <summary>
    /// A cart that drives at the runner and may hop between lanes on the way. The root carries the
    /// travel and the body carries the hops and wobbles, so doll, wheels and cloth follow both and
    /// add their own motion.
    /// </summary>
    static Template CartDoll(string name)
    {
        var (cart, doll, wheels, standard) =
            (HazardModels.Cart(), HazardModels.Doll().Scaled(1.15f), HazardModels.Wheels(), HazardModels.Standard());
        return Template.Of(name, root =>
        {
            var body = cart.Build("Cart", root);
            // The seat is 0.1 below the top of the cart's box, so the doll's post is planted in
            // it. The axle is at the height that sets the wheels on the road.
            var (rider, axle) = (doll.Build("Doll", body.Child("Seat", Vector3.Up * 0.78f)),
                wheels.Build("Wheels", body.Child("Axle", Vector3.Up * 0.48f)));
            // The pole starts at 0.5 and is 2.7 long, hence 3.2. The cloth hangs slightly in front
            // of it, on the runner's side.
            var banner = standard.Build("Standard", body.Child("Pole top", new(0.42f, 3.2f, 0.58f)));
            // Two turns in 0.9 s of a wheel of radius 0.42 cover about 5.3, or 5.9 a second, close
            // to this speed of 6. Change the two together, or the wheels will seem to slip.
            root.Add(new PlaceableAutomaticMovableGroup { Data = new(MoveSpeed: 6) });
            // The data is left empty, so a plain cart keeps to its lane; the stamps that change
            // lanes pass their moves. Turns and sways are whole numbers within the 0.9 s loop, so
            // it repeats without a jump.
            root.Add(new PlaceableCartDoll
            {
                Data = new(),
                PassByTriggerDistance = 6,
                LaneSwapDuration = 0.35f,
                SwapLaneXCurve = AnimationCurve.EaseInOut,
                MovingTimeline = root.Timeline("Roll", t =>
                    t.Looping().Spin(axle, 0.9, turns: 2, axis: Vector3.Left).Sway(rider, 6, 0.9, times: 2)
                        .Sway(banner, 7, 0.9, times: 3)),
                JumpLeftTimeline = root.Timeline("Hop left", t =>
                    t.Sound(HazardSounds.Hop).Hop(body, 0.6f).Wobble(body, -16, swings: 1)),
                JumpRightTimeline = root.Timeline("Hop right", t =>
                    t.Sound(HazardSounds.Hop).Hop(body, 0.6f).Wobble(body, 16, swings: 1)),
                PassByTimeline = root.Timeline("Pass", t => t.Sound(HazardSounds.Pass).Hold(0.1)),
            });
            // On the root rather than the body, so the solid part changes lane with the cart but
            // does not leave the ground when it hops.
            var solid = root.Child("Solid");
            ObstacleRole.Wall.Furnish(solid);
            solid.Add(new CollisionReactionsComponent
            {
                CollisionReactions =
                [new(CollisionType.Front, CollisionAction.BigCrash)]
            });
            root.Hums(HazardSounds.Rolling);
            // Lies on the runner's side only, as the cart comes towards him.
            root.Add(DangerZone.Over(Lanes.Width, 3, from: -7, to: 0));
        });
    }

    /// <summary>
    /// A fountain that throws the runner up when he reaches it. The spout is scaled once as it
    /// bursts, while the water inside it pulses, so the two scalings multiply instead of
    /// overwriting each other.
    /// </summary>
    static Template MakeSpring(string name)
    {
        var (basin, jet) = (HazardModels.Basin(), HazardParts.Jet(Azure));
        return Template.Of(name, root =>
        {
            basin.Build("Basin", root);
            var spout = root.Child("Spout");
            var water = jet.Build("Jet", spout);
            var drops = root.Spray([Color.White, Shoal], speed: 3.5f, at: Vector3.Up, perSecond: 22);
            // The distances here suit a speed of 12, and Gushing replaces them for the actual one.
            // Ten pulses and the drops both run for 4 s, so they end together.
            root.Add(new PlaceablePushUpWithDistance
            {
                Data = new(LaunchCurve, LaunchLength(12), ActivationDistance: 30),
                IdleTimeline = root.Timeline("Idle", t => t.Looping().Pulse(water, 0.18f, 0.45)),
                PushTimeline = root.Timeline("Strike", t => t
                    .Sound(HazardSounds.Gush).Scale(spout, 0.4f, 1.15f, 0.3, Ease.OutBack).Pulse(water, 0.14f, 4, times: 10)
                    .Particles(drops, 4)),
            });
            root.Volume(1, 2, 1);
            root.Hums(HazardSounds.Bubbling);
        });
    }
}
