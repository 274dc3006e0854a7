/*
 * Defines the cove's hazards twice over: Assets ties each id to the method that builds its
 * template, and Stamps places those ids on the road for a given speed. Stamps multiply seconds by
 * speed, so that a hazard leaves the same time to react however fast the runner goes, and many add
 * a warning, a sound or a room that planners avoid. Templates carry default data, which a stamp's
 * own data stands in for, and hand their nodes, colliders and timelines to the Runner's
 * components. A few constants, such as the rope's angle and the thrower's position, are shared by
 * both halves and hold them in step.
 */
using PloverQuest.Content.Kits.Hazards;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Kits.Tracks;
using PloverQuest.Content.Sounds;
using PloverQuest.Engine.Physics;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Paths;
using PloverQuest.Runner.Placeables;
using PloverQuest.Runner.Placeables.Ambience;
using PloverQuest.Runner.Placeables.Hazards;
using PloverQuest.Runner.Placeables.Launchers;
using PloverQuest.Runner.Presentation.Character;
using static PloverQuest.Content.Eras.Pirates.Hazards.HazardModels;
using static PloverQuest.Content.Kits.Hazards.Gadgets;

namespace PloverQuest.Content.Eras.Pirates.Hazards;

/// <summary>
/// What lurks in the cove. What spans the road (gantries, the thrower's barrel, the holed deck) is drawn in the middle lane and
/// names the lane that it threatens; the rest stand in their own lane.
/// </summary>
static class CoveHazards
{
    /// <summary>
    /// CannonFishController declares the ids of the ball and its marker, and the assets below are
    /// registered under those same constants.
    /// </summary>
    const string Fish = "obs_Pirates_CannonFish", Ball = CannonFishController.CannonBallPlaceableId;
    const string Marker = CannonFishController.CannonBallWarningId, Tentacle = "obs_Pirates_KrakenTentacle";
    const string SharkFin = "obs_Pirates_SharkFin", SwingingAnchor = "obs_Pirates_SwingingAnchor";
    const string Rope = "obs_Pirates_RopeSwing", Thrower = "obs_Pirates_BarrelThrower", Road = "obs_Pirates_RoadWithHoles";
    const string Hole = "obs_Pirates_RoadHole", Danger = "obs_Pirates_Danger", Crates = "obs_Pirates_FishCrates";
    const string FullDeck = "obs_Pirates_Deck_Full", LaneDeck = "obs_Pirates_Deck_Lane";

    /// <summary>The rows in which a road with holes is laid.</summary>
    const float Row = RoadWithHolesController.RowLength;

    /// <summary>
    /// ThrowerX is both where the thrower stands and what its hole is measured from.
    /// RopeSwingDegrees turns the rope in its template and also lays the gold along its arc, so one
    /// edit moves both.
    /// </summary>
    const float BallSpeed = 9, ThrowerX = -3.5f, RopeSwingDegrees = 48;

    /// <summary>How far before its fish a stack stands: near enough that the shot has smashed it long before the runner comes.</summary>
    const float CratesAhead = 4.5f;

    /// <summary>Off a rope the runner first climbs, over the yard's height, and then drops below the road to find it.</summary>
    static readonly AnimationCurve RopeCurve = AnimationCurve.Of(t => 40 * t * (1 - t) - 12 * t);

    /// <summary>
    /// Together these two trace a figure of eight: one sweep from side to side, 2.3 each way, for
    /// every two weaves of 0.5 along the road. An eighth of the way through, the fin is 1.63 across
    /// and 0.5 along.
    /// </summary>
    static readonly AnimationCurve Crossing = AnimationCurve.Of(t => 2.3f * MathF.Sin(MathF.Tau * t));
    static readonly AnimationCurve Weaving = AnimationCurve.Of(t => 0.5f * MathF.Sin(2 * MathF.Tau * t));

    /// <summary>The heading of a fin that crosses and weaves, in degrees: it never turns through straight ahead.</summary>
    static readonly AnimationCurve CrossingHeading = AnimationCurve.Of(t =>
    {
        // The heading comes from the slopes of Crossing and Weaving, sideways over forwards. The
        // factors 2.3 and 1, the latter being 0.5 times 2, come from those curves and must change
        // with them. At t = 0 this gives the arctangent of 2.3, about 66.5 degrees.
        var heading = MathF.Atan2(2.3f * MathF.Tau * MathF.Cos(MathF.Tau * t), MathF.Tau * MathF.Cos(2 * MathF.Tau * t));
        // Atan2 jumps from 180 to -180 when the fin points straight back. Adding 360 to negative
        // angles removes the jump: the heading runs from 66.5 through 180 to 293.5 and back, so it
        // can be blended without a spin.
        return heading < 0 ? heading * Scalar.RadiansToDegrees + 360 : heading * Scalar.RadiansToDegrees;
    });

    static readonly AnimationCurve Circling = AnimationCurve.Of(t => 0.35f * MathF.Sin(MathF.Tau * t));
    static readonly AnimationCurve CirclingZ = AnimationCurve.Of(t => 1.4f * MathF.Cos(MathF.Tau * t));
    /// <summary>
    /// Turns evenly once a lap and agrees with the path at each quarter: 90 at t = 0, where the fin
    /// moves straight to the right, and 180 at t = 0.25, where it comes straight back. It ends at
    /// 450, which is the same direction as its start.
    /// </summary>
    static readonly AnimationCurve CirclingHeading = AnimationCurve.Of(t => 90 + 360 * t);

    /// <summary>
    /// The decks come in an A and a B form for the full road and for a single lane. RoadWithHoles
    /// asks for them by these same names, so a suffix added or renamed here must be changed there
    /// too.
    /// </summary>
    public static IReadOnlyList<TrackAsset> Assets { get; } =
    [
        new(Fish, CannonFish),
        new(Ball, CannonFishBall),
        new(Marker, CannonFishMarker),
        new(Crates, FishCrates),
        new(Tentacle, KrakenTentacle),
        new(SharkFin, MakeSharkFin),
        new(SwingingAnchor, MakeAnchor),
        new(Rope, RopeSwing),
        new(Thrower, BarrelThrower),
        new(Road, RoadWithHoles),
        new(Hole, RoadHole),
        new(FullDeck + "A", name => Segment(name, Deck(3 * Lanes.Width, Row, 0))),
        new(FullDeck + "B", name => Segment(name, Deck(3 * Lanes.Width, Row, 1))),
        new(LaneDeck + "A", name => Segment(name, Deck(Lanes.Width, Row, 2))),
        new(LaneDeck + "B", name => Segment(name, Deck(Lanes.Width, Row, 3))),
        Gadgets.Asset(Danger, root =>
        {
            root.Add(new PlaceableObstacleBehaviour { IsIndistructible = true });
            // A unit cube with no model, centred on its origin along the road, so that the scale
            // Keep sets is directly the size of the room. The centring is also why Keep places it
            // midway between its two ends.
            root.Add(DangerZone.Over(1, 1, from: -0.5f, to: 0.5f));
        }),
    ];

    /// <summary>
    /// Each entry takes the runner's speed and returns a placement; the decks ignore it. The work
    /// is done when a stamp is called, not when the table is built.
    /// </summary>
    public static IReadOnlyDictionary<string, Stamp> Stamps { get; } = new Dictionary<string, Stamp>
    {
        // The fish stands in its lane and fires down it; its markers show how far the shot will reach.
        ["CannonFish"] = speed => Firing(speed),

        // The same fish behind a stack of crates in its lane, which its shot blows apart on the way to the runner.
        ["CannonFishCrates"] = speed => Firing(speed, Put(Crates).At(z: -CratesAhead)),
        ["Kraken"] = speed => Put(Tentacle, new KrakenTentacleData(WarningSeconds * speed, StrikeSeconds * speed)),

        // A fin crosses every lane, and is jumped; one that circles keeps to its lane.
        ["Fin"] = speed => Together(
            Put(SharkFin, new SharkFinData(WarningSeconds * speed, 2.6f, Crossing, Weaving, CrossingHeading)),
            WarningAt(speed), Heard(SeaSounds.FinSplash, 2.4f * speed), Keep(3 * Lanes.Width + 1.6f, 1, -1.4f, 1.4f)),
        ["FinCircling"] = speed => Together(
            Put(SharkFin, new SharkFinData(WarningSeconds * speed, 2, Circling, CirclingZ, CirclingHeading)),
            Heard(SeaSounds.FinSplash, 2.4f * speed), Keep(Lanes.Width, 1, -2.2f, 2.2f)),

        ["AnchorLeft"] = speed => Anchored(-1, speed),
        ["Anchor"] = speed => Anchored(0, speed),
        ["AnchorRight"] = speed => Anchored(1, speed),
        ["RopeLeft"] = speed => Roped(-1, speed),
        ["Rope"] = speed => Roped(0, speed),
        ["RopeRight"] = speed => Roped(1, speed),

        // Drawn on an even cell of the middle lane, so that the barrel's hole fills one row of the deck.
        ["ThrowLeft"] = speed => Throwing(-1, speed),
        ["Throw"] = speed => Throwing(0, speed),
        ["ThrowRight"] = speed => Throwing(1, speed),

        // Put at the start of a block; a hole is two cells long, starting on an even cell.
        ["Deck"] = _ => Put(Road),
        ["HolesFirst"] = _ => Holed(
            "............................................................",
            "......................HH..............HH....................",
            "............................................................"),
        ["HolesSides"] = _ => Holed(
            "..........................HH..................HH............",
            "............................................................",
            "....................HH..................HH..................."),
        ["HolesRows"] = _ => Holed(
            "..................HH..........................HH............",
            "..................HH..........HH..............HH............",
            "..............................HH............................"),
    };

    /// <summary>A room that planners keep the runner out of, for a hazard that will sweep it.</summary>
    static PlaceableProxy Keep(float width, float height, float from, float to, float x = 0) =>
        Put(Danger).At(x, z: (from + to) / 2) with { Scale = new(width, height, to - from) };

    /// <summary>The stack stands inside the room kept for the shot, so planners never count on it being gone.</summary>
    static PlaceableProxy Firing(int speed, params PlaceableProxy[] inLane)
    {
        // The reach is the distance covered in StrikeSeconds, and everything else follows from it.
        // With a reach of 20 the fish fires at 20, the markers stand 4 apart and the room kept
        // clear runs from -22 to 0. Crates in the lane therefore add no room of their own.
        var reach = StrikeSeconds * speed;
        return Together(
        [
            Put(Fish, new PlaceableCannonFishData(WarningSeconds * speed, reach, BallSpeed, WarningSpacing: reach / 5)),
            Keep(Lanes.Width, 3, -reach - 2, 0),
            .. inLane,
        ]);
    }

    /// <summary>
    /// The hazard stays in the middle lane, because its gantry spans the road, and learns its lane
    /// through its data. The warning and the room have to be shifted to that lane here. The curve
    /// starts at 1, falls to 0 halfway and returns to 1. MakeAnchor repeats the curve, the 0.8 and
    /// the 3.5 as its defaults.
    /// </summary>
    static PlaceableProxy Anchored(int lane, int speed) => Together(
        Put(SwingingAnchor, new OscillatingAnchorData(WarningSeconds * speed, AnimationCurve.Of(t => MathF.Abs(MathF.Cos(MathF.PI * t))),
            SecondsPerOscillation: 0.8f, MaxAngle: 3.5f, lane)),
        WarningAt(speed).At(x: lane * Lanes.Width), Keep(2.2f, 3, -0.9f, 0.9f, lane * Lanes.Width));

    /// <summary>
    /// Works out the runner's path from the rope's geometry, so that the gold marks the swing and
    /// then the flight. The flight's length grows with speed: at 10 it is 13.
    /// </summary>
    static PlaceableProxy Roped(int lane, int speed)
    {
        const int bars = 7;
        var (jump, x) = (1.3f * speed, lane * Lanes.Width);
        // The grip is the distance from the pivot down to where the runner hangs, 0.45 above the
        // road. The release point is only a placeholder until the angle is known.
        var (grip, released) = (RopePivot - 0.45f, Vector3.Zero);
        var angle = RopeSwingDegrees * Scalar.DegreesToRadians;
        // A point on the circle round the pivot: at an angle of 0 it would be 0.45 above the road
        // and directly below the pivot, and at 48 degrees it is higher and further along.
        released = new(0, RopePivot - grip * MathF.Cos(angle), grip * MathF.Sin(angle));
        var lift = released.Y - 0.45f;
        // The highest value of RopeCurve, reached at t = 0.35, where its slope of 28 - 80t is
        // zero: 9.1 - 4.2 = 4.9. It is written out by hand, so a change to the curve needs a new
        // time and new factors here.
        var peak = 40 * 0.35f * 0.65f - 12 * 0.35f;
        // Flattens the climb by the height already gained on the rope, so the top of the flight is
        // always 4.9 above the hanging height of 0.45. A lift of 0.98 gives a scale of 0.8. The
        // lift must stay below 4.9, or the curve would turn over.
        var scaling = (peak - lift) / peak;
        // Three bars lie on the swing at 12, 24 and 36 degrees, short of the release at 48. Seven
        // more follow the flight up to t = 0.8; the curve is back at the release height at 0.7, so
        // the last bar lies below it and leads the runner down. The hazard itself isn't shifted,
        // as it gets its lane through its data, but the gold is placed at the lane's own x.
        return Together(
        [
            Put(Rope, new SwingingRopeData(RopeCurve, jump, lane)),
            .. Enumerable.Range(1, 3).Select(i => i * angle / 4).Select(a =>
                Put(Pickups.GoldBar).At(x, RopePivot - grip * MathF.Cos(a) + 0.7f, grip * MathF.Sin(a))),
            .. Enumerable.Range(1, bars).Select(bar => bar * 0.8f / bars).Select(t => Put(Pickups.GoldBar)
                .At(x, released.Y + scaling * RopeCurve.Evaluate(t) + 0.6f, released.Z - 0.8f + t * jump)),
        ]);
    }

    /// <summary>
    /// The hole's position is relative to the thrower, so subtracting ThrowerX cancels its offset:
    /// for the middle lane the hole lies 3.5 to its right, at x = 0. Both distances are shortened
    /// by 12, so at a speed of 10 the throw comes at 12, and a speed of 5 or less would leave
    /// nothing.
    /// </summary>
    static PlaceableProxy Throwing(int lane, int speed) => Together(
        Put(Thrower, new RacoonThrowerData(2.4f * speed - 12, new(lane * Lanes.Width - ThrowerX, 0, 1),
            WarningDistance: WarningSeconds * speed - 12)).At(x: ThrowerX),
        Heard(SeaSounds.Cackle, 2.8f * speed));

    /// <summary>
    /// The three strings are the left, middle and right lanes, and a cell is 2 long. Only an H on
    /// an even cell makes a hole, so a pair gives one and not two: HH on cells 22 and 23 puts a
    /// single hole at 44 + Row / 2, the half row being there because a hole is centred on its
    /// origin. A pair begun on an odd cell would slip one cell along.
    /// </summary>
    static PlaceableProxy Holed(params string[] lanes) => Put(Road) with
    {
        Children =
        [
            .. lanes.Index().SelectMany(lane => lane.Item.Index()
                .Where(cell => cell.Item == 'H' && cell.Index % 2 == 0)
                .Select(cell => Put(Hole).At(x: (lane.Index - 1) * Lanes.Width, z: cell.Index * 2 + Row / 2))),
        ],
    };

    static Template CannonFish(string name)
    {
        // The class name is needed, since plain CannonFish would mean this method, which takes a
        // name.
        var model = HazardModels.CannonFish();
        return Template.Of(name, root =>
        {
            var body = model.Build("Fish", root);
            // The ball starts in front of the fish, on the side from which the runner comes.
            var spawn = root.Child("Muzzle", new(0, 0, -1.3f));
            var smoke = root.Dust(Sail, 0.4f, at: new(0, 1.1f, -1.4f));
            var splash = root.Spray([Foam, Lagoon], speed: 3, at: new(0, 0.8f, 0), perSecond: 8);
            root.AtLowQuality([splash]);
            // Plays by itself once enabled, with no component to start it. All its parts last 1.6
            // seconds, so the loop has no gap.
            root.Timeline("Idle", t => t.Looping().PlayOnEnable().Bob(body, 0.08f, 1.6).Sway(body, 4, 1.6).Particles(splash, 1.6));
            // Firing supplies the real distances; these are defaults. The strike swells the body
            // to 1.16 and, from 0.45 seconds, snaps it back to 1 with the smoke, so it has to
            // finish at the size it began.
            root.Add(new PlaceableCannonFish
            {
                Data = new(WarningDistance: 50, ShootDistance: 24, BallSpeed),
                CannonBallSpawn = spawn.Transform,
                ShootTimeline = root.Timeline("Strike", t => t
                    .Sound(SeaSounds.Gulp).Scale(body, 1, 1.16f, 0.4, Ease.OutBack)
                    .At(0.45).Scale(body, 1.16f, 1, 0.12, Ease.OutBack).Hop(body, 0.25f, 0.3).Particles(smoke)),
            });
            ObstacleRole.Wall.Furnish(root);
            root.Hums(SeaSounds.Lapping);
        });
    }

    static Template CannonFishBall(string name)
    {
        var (model, shadow) = (CannonBall(), Shape.Shadow(0.5f));
        return Template.Of(name, root =>
        {
            shadow.Build("Shadow", root);
            var axle = root.Child("Axle", Vector3.Up * BallRadius);
            // The axle is raised by the radius and the model lowered by as much, so the ball stays
            // where it was but spins about a point one radius up instead of at its foot.
            var ball = model.At(y: -BallRadius).Build("Ball", axle);
            var spray = root.Spray([Foam, Lagoon], speed: 2.5f, at: new(0, 0.1f, 0.4f), perSecond: 20);
            root.AtLowQuality([spray]);
            var burst = root.Spray([Iron, IronLight, Brass], speed: 7, at: Vector3.Up * 0.5f);
            // Fourteen turns in 4 seconds is 3.5 a second; at a BallSpeed of 9, rolling without
            // slipping asks for a radius of about 0.41. Change the speed or the size and the turns
            // should be worked out again.
            root.Add(new PlaceableCannonFishProjectile
            {
                Timeline = root.Timeline("Roll", t => t.Sound(SeaSounds.CannonShot).Spin(ball, 4, turns: -14, axis: Vector3.Right)
                    .Particles(spray, 4)),
                ImpactTimeline = root.Timeline("Strike", t => t.Sound(SeaSounds.Clang).Particles(burst).Hold(0.1)),
            });
            (ObstacleRole.Wall with { Size = new(0.85f, 0.85f, 0.85f) }).Furnish(root);
        });
    }

    static Template CannonFishMarker(string name)
    {
        var target = Target();
        return Template.Of(name, root =>
        {
            var mark = target.Build("Target", root);
            // Once it has popped in, the mark pulses for 4 seconds, eight times 0.5. Hiding
            // shrinks it from full size to nothing.
            root.Add(new PlaceableCannonFishWarning
            {
                ShowTimeline = root.Timeline("Strike", t => t.PopIn(mark).Then().Pulse(mark, 0.15f, 0.5, times: 8)),
                HideTimeline = root.Timeline("Hide", t => t.Scale(mark, 1, 0, 0.15)),
            });
        });
    }

    /// <summary>A solid stack until a cannon ball hits it; then its parts tumble off down the lane in a cloud of splinters.</summary>
    static Template FishCrates(string name)
    {
        var (stack, shadow) = (CrateStack(), Shape.Shadow(0.8f));
        return Template.Of(name, root =>
        {
            var shade = shadow.Build("Shadow", root);
            // Each part is matched by its index with an entry in Scattered, which must have at
            // least as many entries as CrateStack returns, or building fails with an index out of
            // range. Each part gets its own holder so that it can fly alone, and ToList builds
            // them once, before the strike timeline goes through them.
            var parts = stack.Index().Select(part =>
            {
                var holder = root.Child($"Part{part.Index}", part.Item.Place);
                part.Item.Model.Build("Model", holder);
                return (holder, part.Item.Place, Flight: Scattered[part.Index]);
            }).ToList();
            // The constant Rope in this class hides the colour of that name, so the colour is
            // written with its class.
            var splinters = root.Spray(
                [DriftwoodLight, Driftwood, HazardModels.Rope, FlagRed], speed: 8, at: new(0, 1.1f, -0.5f));
            var spray = root.Spray([Foam, Lagoon], speed: 4, at: new(0, 0.2f, -0.4f));
            (ObstacleRole.Wall with { Size = new(Lanes.Width - 0.1f, 2.4f, 1.1f) }).Furnish(root);

            // Reaching a little below the road, so that the ball's probe, which runs along it, meets the box squarely
            // and not on its edge.
            var box = root.Get<BoxCollider>();
            (box.Size, box.Center) = (box.Size + Vector3.Up * 0.3f, box.Center + Vector3.Down * 0.15f);
            // The box is read back from the root, so Furnish has to run before that. Growing it by
            // 0.3 and lowering its centre by 0.15 leaves the top where it was and drops only the
            // foot.
            root.Add(new PlaceableDestroyable
            {
                ObstacleCollider = box,
                DestroyTimeline = root.Timeline("Strike", t =>
                {
                    t.Sound(SeaSounds.BarrelBurst).Particles(splinters).Particles(spray).Scale(shade, 1, 0, 0.25);
                    foreach (var (holder, place, (flight, spin)) in parts)
                    {
                        // A flight is an offset from the part's own place, so parts keep their
                        // spacing as they scatter. Higher parts arc higher: one at a height of 1
                        // rises by 2.2. Move, turn and shrink all take 0.75 seconds, so a part
                        // vanishes just as it lands.
                        t.Move(holder, place, place + flight, 0.75, Ease.Out, arc: 1.2f + place.Y)
                            .Turn(holder, default, spin, 0.75, Ease.Out).Scale(holder, 1, 0, 0.75, Ease.In);
                    }
                }),
            });
        });
    }

    /// <summary>Where each part of a smashed stack lands, thrown towards the runner and out of the lane, and how it turns.</summary>
    static readonly (Vector3 Flight, Vector3 Spin)[] Scattered =
    [
        (new(-1.6f, 0, -3.2f), new(-30, -50, 80)),
        (new(1.8f, 0, -2.6f), new(-40, 60, -90)),
        (new(0.5f, 0.3f, -4.6f), new(-160, 30, 20)),
        (new(-1.2f, 0.2f, -5.4f), new(-200, -40, -60)),
        (new(1.4f, 0.4f, -3.8f), new(-70, 90, 120)),
    ];

    static Template KrakenTentacle(string name)
    {
        var (limb, breach) = (HazardModels.Tentacle(), Breach(0.8f));
        return Template.Of(name, root =>
        {
            var (warning, tentacle) = (root.Warning(), root.Child("Tentacle"));
            var rising = tentacle.Child("Rising");
            // The breach hangs from the tentacle's node and not from the rising one, so the hole
            // stays at road level while the arm comes up through it.
            var (arm, hole) = (limb.Build("Arm", rising), breach.Build("Breach", tentacle));
            var bubbles = root.Spray([Foam, Lagoon], speed: 2.5f, at: Vector3.Up * 0.1f);
            var burst = root.Spray([Foam, Lagoon, DriftwoodLight], speed: 9, at: Vector3.Up * 0.3f);
            // The component gets the outer node, the strike moves the one inside it and the
            // writhing sways the arm itself, so none overwrites another. The strike lifts the arm
            // from 3.8 below the road and clears the sign that the warning raised.
            root.Add(new PlaceableKrakenTentacle
            {
                Data = new(WarningDistance: 50, ActivationDistance: 26),
                KrakenTentacle = tentacle,
                WarningTimeline = root.Timeline("Warn", t => t.Raise(warning).Sound(SeaSounds.Bubbles).Particles(bubbles)
                    .At(0.9).Particles(bubbles).At(1.8).Particles(bubbles)),
                EmergeTimeline = root.Timeline("Strike", t => t
                    .Sound(SeaSounds.KrakenRise).Particles(burst).Clear(warning)
                    .Move(rising, Vector3.Down * 3.8f, Vector3.Zero, 0.45, Ease.OutBack).PopIn(hole, 0.25)
                    .Turn(arm, new(0, 0, 25), default, 0.6, Ease.OutBack)),
                IdleTimeline = root.Timeline("Writhe", t => t.Looping().Sway(arm, 9, 1.4).Bob(arm, 0.12f, 1.4)),
            });
            ObstacleRole.Wall.Furnish(root);
        });
    }

    static Template MakeSharkFin(string name)
    {
        var fin = Fin();
        return Template.Of(name, root =>
        {
            var body = fin.Build("Fin", root);
            var wake = root.Spray([Foam, Lagoon], speed: 2.2f, at: new(0, 0.1f, 0.5f), perSecond: 24);
            // The crossing patrol is the default; the circling stamp replaces the curves and the
            // time per patrol through its data.
            root.Add(new PlaceableSharkFin
            {
                Data = new(ActivationDistance: 40, SecondsPerPatrol: 2.4f, Crossing, Weaving, CrossingHeading),
                PatrolTimeline = root.Timeline("Strike", t => t.Looping().Sway(body, 6, 0.7).Bob(body, 0.06f, 0.7)
                    .Particles(wake, 0.7)),
            });
            // A hurdle, unlike the walls used for the fish and the tentacle, because a fin is
            // jumped.
            ObstacleRole.Hurdle.Furnish(root);
        });
    }

    static Template MakeAnchor(string name)
    {
        var (gantry, chain, anchor) = (Gantry(AnchorPivot), Chain(AnchorPivot - 1.9f), Anchor());
        return Template.Of(name, root =>
        {
            gantry.Build("Gantry", root);
            var pivot = root.Child("Pivot", Vector3.Up * AnchorPivot);
            var links = chain.Build("Chain", pivot);
            // Hung so that the anchor's origin is 0.4 above the road whatever the height of the
            // pivot. The chain above it is 1.5 shorter than this drop.
            var hook = pivot.Child("Anchor", Vector3.Down * (AnchorPivot - 0.4f));
            var iron = anchor.Build("Model", hook);

            // Its touch is told from the far side of the anchor, so that one that swings into the runner strikes him head on.
            var heart = hook.Child("Heart", Vector3.Forward * 0.8f);
            // The box is set back by the 0.8 that its node is set forward, so it still surrounds
            // the anchor while the node's origin lies beyond it. Change both numbers together.
            heart.Add(new BoxCollider { IsTrigger = true, Size = new(0.75f, 1.5f, 0.7f), Center = new(0, 0.75f, -0.8f) });
            root.Add(new PlaceableOscillatingAnchor
            {
                Data = new(30, AnimationCurve.Of(t => MathF.Abs(MathF.Cos(MathF.PI * t))), 0.8f, 3.5f),
                RotationAnchor = pivot.Transform,
                CollisionEventsComponent = heart.Add<CollisionEventsComponent>(),
                OscillatingAnchorTimeline = root.Timeline("Strike", t => t.Sound(SeaSounds.Creak)
                    .Wobble(iron, 8, 0.8, swings: 2).Shake(links, 0.03f, 0.3)),
            });
            root.Add(new PlaceableReversible());
        });
    }

    static Template RopeSwing(string name)
    {
        var (gantry, line) = (Gantry(RopePivot), RopeLine(RopePivot - 2));
        return Template.Of(name, root =>
        {
            gantry.Build("Gantry", root);
            var pivot = root.Child("Pivot", Vector3.Up * RopePivot);
            var rope = line.Build("Rope", pivot);
            var grip = pivot.Child("Grip", Vector3.Down * (RopePivot - 2));
            // The grip is 2 above the road, so this point hangs at 0.45, the same height from
            // which Roped works out its arc. Move one without the other and the gold leaves the
            // runner's path.
            var hang = grip.Child("Hang", Vector3.Down * 1.55f);
            var reach = grip.Child("Reach", Vector3.Down * 2);
            reach.Volume(1.1f, 2.2f, 1.2f);
            // A negative turn about X carries the rope's lower end forward along the road, the way
            // that Roped lays its bars.
            var swing = new Vector3(-RopeSwingDegrees, 0, 0);
            // Sways the rope inside the pivot, which the strike turns, so the two motions add up.
            root.Timeline("Idle", t => t.Looping().PlayOnEnable().Sway(rope, 2, 2.2));
            // The forward swing takes 0.7 seconds, and only when it is complete does the signal
            // end it, at the angle where the gold's flight begins. The rope then falls back past
            // the middle to 18 degrees and settles at rest. The signal looks the component up when
            // it fires, because it doesn't exist yet while its own timeline is being made.
            root.Add(new PlaceableSwingRope
            {
                Data = new(RopeCurve, 16),
                RopeAnchorPoint = pivot.Transform,
                CharacterAnchorPoint = hang.Transform,
                CollisionEventsComponent = reach.Add<CollisionEventsComponent>(),
                SwingTimeline = root.Timeline("Strike", t => t
                    .Sound(SeaSounds.RopeSwing).Turn(pivot, default, swing, 0.7, Ease.Smooth).Then()
                    .Signal("EndSwing", () => root.Get<PlaceableSwingRope>().EndSwing())
                    .Turn(pivot, swing, new(18, 0, 0), 0.8, Ease.Smooth).Then().Turn(pivot, new(18, 0, 0), default, 0.7, Ease.Smooth)),
            });
            root.Add(new PlaceableReversible());
        });
    }

    static Template BarrelThrower(string name)
    {
        var (crates, raccoon, arms, barrel, hole) = (Crates(), Raccoon(), Arms(), Barrel(0.4f, 0.8f), HazardModels.Hole());
        return Template.Of(name, root =>
        {
            // Built for the left of the road, turned a little towards it; on the right the whole figure is flipped.
            var figure = root.Child("Figure");
            crates.Build("Crates", figure);
            var stance = figure.Child("Facing", angles: new(0, -30, 0)).Child("Raccoon", Vector3.Up * 1);
            var body = raccoon.Build("Model", stance);
            var shoulders = stance.Child("Shoulders", new(0, 1.05f, -0.05f));
            arms.Build("Arms", shoulders);
            // The hook is a child of the shoulders, so it follows the arms through the throw. The
            // cask hangs from the root instead, free of the figure, and the component is given
            // both.
            var hook = shoulders.Child("Hook", new(0, 1.35f, -0.05f));
            var cask = root.Child("Barrel");
            // Lowered by half its height of 0.8, so that the cask turns about its middle.
            barrel.At(y: -0.4f).Build("Model", cask);
            var pit = root.Child("Hole");
            var gap = pit.Add(new BoxCollider { IsTrigger = true, Size = new(Lanes.Width, 0.4f, Row) });
            var broken = hole.Build("Model", pit);
            // The sign, like the trigger, the splinters and the danger zone, belongs to the pit,
            // so all of them go wherever the hole is put.
            var warning = pit.Warning();
            warning.Root.Timeline("Throb", t => t.Looping().PlayOnEnable().Pulse(warning.Sign, 0.12f, 0.33).Pulse(warning.Ring, 0.1f, 0.33));
            pit.Add(DangerZone.Over(Lanes.Width, 0.3f, from: -Row / 2 - 0.5f, to: Row / 2));
            var splinters = pit.Spray([DriftwoodLight, Driftwood, Foam], speed: 8, at: Vector3.Up * 0.3f);
            var swing = new Vector3(0, 0, 24);
            // The arms wind up to 24 degrees in 0.25 seconds and whip to -38.4 in another 0.12,
            // while the stance turns half as far as the wind-up each way. The signal comes at
            // 0.35, just before the whip ends at 0.37, so the barrel leaves near full stretch. The
            // default hole is 3.5 to the right, in the middle lane, as Throwing gives for lane 0.
            root.Add(new PlaceableRacoonThrower
            {
                Data = new(ActivationDistance: 20, HolePosition: new(-ThrowerX, 0, 1)),
                RacoonIdleTimeline = root.Timeline("Idle", t => t.Looping().Bob(stance, 0.06f, 0.9).Sway(body, 5, 0.9)
                    .Sway(shoulders, 6, 0.9).Wobble(cask, 5, 0.9, swings: 1)),
                RacoonThrowTimeline = root.Timeline("Strike", t => t
                    .Sound(SeaSounds.Cackle).Turn(shoulders, default, swing, 0.25, Ease.Out).Turn(stance, default, swing / 2, 0.25)
                    .At(0.25).Turn(shoulders, swing, -swing * 1.6f, 0.12, Ease.In).Turn(stance, swing / 2, -swing / 2, 0.12)
                    .At(0.35).Signal("OnThrowAnimationSignal", () => root.Get<PlaceableRacoonThrower>().OnThrowAnimationSignal())
                    .Sound(HazardSounds.Pass).Then().Turn(shoulders, -swing * 1.6f, default, 0.5, Ease.OutBack)
                    .Turn(stance, -swing / 2, default, 0.5, Ease.OutBack)),
                HoleTimeline = root.Timeline("Burst", t => t
                    .Sound(SeaSounds.BarrelBurst).Particles(splinters).Scale(broken, 0, 1, 0.2, Ease.OutBack)),
                Figure = figure.Transform,
                WarningSign = warning.Root,
                Hole = gap,
                Barrel = cask.Transform,
                BarrelHook = hook.Transform,
            });
        });
    }

    static Template RoadWithHoles(string name) => Template.Of(name, root =>
    {
        root.Add(new PlaceableObstacleBehaviour { IsIndistructible = true });
        // Lists which decks may cover the whole road and which a single lane, the three lanes
        // sharing one pair. Every name must be registered in Assets.
        root.Add(new PlaceableRoadWithHoles
        {
            RoadPiecesData = new(
            [
                new((int)PieceType.Full, [new(FullDeck + "A"), new(FullDeck + "B")]),
                .. new[] { PieceType.Left, PieceType.Center, PieceType.Right }
                    .Select(piece => new RoadSegmentData((int)piece, [new(LaneDeck + "A"), new(LaneDeck + "B")])),
            ]),
        });
    });

    static Template RoadHole(string name)
    {
        var model = HazardModels.Hole();
        return Template.Of(name, root =>
        {
            model.Build("Model", root);
            root.Add(new PlaceableObstacleBehaviour { IsIndistructible = true });
            // The trigger and the danger zone have the same sizes as those of the barrel's hole in
            // BarrelThrower, so both kinds of hole behave alike; keep them equal. The zone starts
            // 0.5 before the gap, so that planners leave the ground a little early.
            root.Add(new PlaceableRoadHole
            {
                HoleCollider = root.Add(new BoxCollider { IsTrigger = true, Size = new(Lanes.Width, 0.4f, Row) }),
            });
            root.Add(DangerZone.Over(Lanes.Width, 0.3f, from: -Row / 2 - 0.5f, to: Row / 2));
        });
    }

    /// <summary>
    /// The deck is made by the caller and only built here. A segment adds no danger zone, as the
    /// holes bring their own.
    /// </summary>
    static Template Segment(string name, Model deck) => Template.Of(name, root =>
    {
        root.Add(new PlaceableObstacleBehaviour { IsIndistructible = true });
        deck.Build("Deck", root);
    });
}
