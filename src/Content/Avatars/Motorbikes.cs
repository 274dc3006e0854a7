/*
 * Builds the view configs of two motorbikes, with the model, skeleton, clips and sounds behind
 * them. Player and Dax pass a Figure to Config, which joins a body template, a rig template, an
 * animator controller, the rider's view and the dust timeline. Mesh, clips and rig all rest on the
 * one static Skeleton, whose joint names and positions tie them together. At run time Saddle
 * carries the rider's seat along with the Frame joint and passes the moments of the throw to the
 * view. Sheet shows both bikes through the same Rig and Controller, but without that view.
 */
using PloverQuest.Animation.States;
using PloverQuest.Content.Cast;
using PloverQuest.Content.Cast.Moves;
using PloverQuest.Content.Eras.Prehistoric.Props;
using PloverQuest.Content.Gallery;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Rigs;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Sounds;
using PloverQuest.Engine.Animation;
using PloverQuest.Engine.Particles;
using PloverQuest.Engine.Physics;
using PloverQuest.Engine.Rendering;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Presentation.Avatars;
using static PloverQuest.Content.Kits.Rigs.Motion;

namespace PloverQuest.Content.Avatars;

/// <summary>
/// The motorbikes of the prehistoric ride: stone wheels on a frame of bone, lashed with hide. The player's is jungle green
/// with a skull for a lamp; Dax's is crimson and gold, with his loot strapped on behind.
/// </summary>
public static class Motorbikes
{
    /// <summary>The bone the player throws, by its pooled name.</summary>
    public const string BoneProjectile = "prj_Prehistoric_Bone";

    /// <summary>
    /// Sets the tyre's outer radius and also the height of both axles, so the tyres touch the
    /// ground at height zero whatever the value.
    /// </summary>
    const float WheelRadius = 0.4f;
    /// <summary>
    /// The time of one wheel turn at riding speed. Ride makes 3 turns in 3 x 0.32 = 0.96 seconds;
    /// Race makes 2 in 0.32, which is twice as fast.
    /// </summary>
    const float WheelSeconds = 0.32f;

    static readonly Color Stone = Color.Hex(0x8c8fa8), StoneLight = Color.Hex(0xc9ccdc), StoneDark = Color.Hex(0x55587a);
    static readonly Color Bone = Color.Hex(0xfff2d6), BoneShade = Color.Hex(0xdcb488), Hide = Color.Hex(0x9a5a36);
    static readonly Color Fern = Color.Hex(0x2c9b4b), FernLight = Color.Hex(0x9ddb45), Ember = Color.Hex(0xffb347);
    static readonly Color Crimson = Color.Hex(0xc41e42), Coal = Color.Hex(0x30334a), Gold = Color.Hex(0xffc91f);

    /// <summary>
    /// Static fields are set in the order they are written, so the skeleton has to come before its
    /// joints, and a parent before the joints that hang from it.
    /// </summary>
    static readonly Skeleton Skeleton = new();
    static readonly Joint Root = Skeleton.Add("c_root_00_uJnt", null);
    static readonly Joint Frame = Skeleton.Add("Frame", Root, y: 0.55f);
    static readonly Joint Fork = Skeleton.Add("Fork", Frame, y: 0.95f, z: 0.5f);
    /// <summary>
    /// Positions are in the bike's space, not relative to the parent: the rear wheel is at height
    /// 0.4 although its parent, Frame, is at 0.55. They match where Bike places the wheels, and a
    /// wheel moved in one of the two spots alone would turn about a point off its axle.
    /// </summary>
    static readonly Joint FrontWheel = Skeleton.Add("FrontWheel", Fork, y: WheelRadius, z: 0.78f);
    static readonly Joint RearWheel = Skeleton.Add("RearWheel", Frame, y: WheelRadius, z: -0.72f);
    static readonly Joint Tail = Skeleton.Trailing(Skeleton.Add("Tail", Frame, y: 0.95f, z: -0.95f), new(0, 0.1f, -0.45f), 90);

    /// <summary>Where the rider's feet rest, on the frame.</summary>
    static readonly Vector3 Footrest = new(0, 0.4f, -0.08f);

    /// <summary>The joint that carries the whole bike, which a set piece moves to ride it along the road.</summary>
    public static Joint Carrier => Root;

    /// <summary>The frame, with the rider on it.</summary>
    public static Joint Seat => Frame;

    /// <summary>A clip of the bike for a set piece's timeline.</summary>
    public static AnimationClip Clip(string name, Motion motion) => motion.Bake(name, Skeleton);

    public static VehicleViewConfig Player() => Config(PrehistoricMotorbikeWorldView.VehicleId, Green(), isDax: false);

    public static VehicleViewConfig Dax() => Config(DaxMotorbikeWorldView.VehicleId, Red(), isDax: true);

    /// <summary>
    /// The bikes differ in the figure, the view component and the rider's add-ons, which Dax goes
    /// without. A call makes new controllers for bike and rider.
    /// </summary>
    static VehicleViewConfig Config(string vehicleId, Figure bike, bool isDax)
    {
        var rider = Controllers.Rider();
        return new(
            Template.Of(vehicleId, root => Body(root, isDax)),
            Template.Of("Motorbike", root => Rig(root, bike)),
            Controller(),
            new(rider, Template.Of("Unused", _ =>
            {
            }))
            {
                AddOnPlayer = isDax ? null : PowerAddOns.Player(),
                FxPlayer = Template.Of("Effects", RunnerAvatar.Effects),
            })
        {
            VehicleStateTimelines = Template.Of("Motorbike moves", Moves),
            LqShadow = Template.Of("Shadow", root => root.Add(new BlobShadow { Size = new(1.1f, 2.2f) })),
        };
    }

    static void Body(SceneObject root, bool isDax)
    {
        var (vehicle, character) = (root.Child("Vehicle"), root.Child("Character", at: Footrest));
        VehicleRunnerWorldView view = isDax
            ? root.Add(new DaxMotorbikeWorldView
            {
                VehicleAssetsContainer = vehicle.Transform,
                CharacterAssetsContainer = character.Transform,
                VehicleExitSfxEvent = RunSounds.MotorbikeStop,
            })
            : root.Add(new PrehistoricMotorbikeWorldView
            {
                VehicleAssetsContainer = vehicle.Transform,
                VehicleExitSfxEvent = RunSounds.MotorbikeStop,
                CharacterAssetsContainer = character.Transform,
                ProjectileName = BoneProjectile,
                MinShootAnimationSpeedMultiplier = 1,
                MaxShootAnimationSpeedMultiplier = 1.6f,
            });
        root.Add<TriggerBody>();
        root.Add(new BoxCollider { Center = new(0, 0.8f, 0), Size = new(0.7f, 1.6f, 1.8f), IsTrigger = true });
        root.Add(new Saddle { View = view, Seat = character.Transform, Footrest = Footrest });
    }

    static void Rig(SceneObject root, Figure bike)
    {
        root.Add<AnimatorStateDrivenTimelinesProxy>();
        root.Add<AnimatorStateDrivenSimpleTimelinesProxy>();
        // The joints come first because the mesh is bound to them and the armature looks up the
        // fork by name. What is attached to the front centre therefore follows the steering.
        var joints = Skeleton.Build(root);
        var mesh = bike.Skin("Motorbike", Materials.Glossy).Build(root, joints);
        mesh.Object.Layer = GameLayerUtils.Characters;
        root.Add(new VehicleRig
        {
            Animator = root.Add<Animator>(),
            VehicleArmature = root.Add(new VehicleArmatureComponent
            {
                JointsByType = [(VehicleArmatureComponent.VehiclePart.FrontCenter, joints[Fork.Name])],
            }),
        });
    }

    // A trail of dust from the back wheel while the player's bike is on the ground.
    static void Moves(SceneObject root)
    {
        var timelines = root.Add<AnimatorStateDrivenTimelines>();
        var dust = root.Child("Dust", at: new(0, 0.05f, -0.9f)).Add(new ParticleSystem
        {
            SharedMaterial = ParticleMaterials.Puff,
            PlaysOnEnable = false,
            Loops = true,
            PerSecond = 18,
            Shape = EmitterShape.Ring(0.2f),
            Lifetime = (0.3f, 0.5f),
            Speed = (0.6f, 1.4f),
            Size = (0.35f, 0.6f),
            Rotation = (0, 360),
            Drift = new(0, 0.6f, -4),
            Colors = [Color.Hex(0xf3e3c3, 0.7f)],
            SizeOverLifetime = AnimationCurve.Through((0, 0.4f), (0.3f, 1), (1, 1.3f)),
            ColorOverLifetime = new((0.3f, Color.White), (1, Color.White with { A = 0 })),
        });
        // The engine is heard from the bike, where its stop is posted; once it runs, each round of this changes nothing.
        var grounded = root.Timeline(PrehistoricMotorbikeWorldView.GroundedTimelineName, t => t
            .Cue("Dust", dust.Play).Cue("Engine", () => StartEngine(root)).Hold(0.5).Looping());
        // The particle system loops, so without this it would go on blowing dust after the bike
        // has left the ground.
        grounded.Stopped += _ => dust.Stop();

        // Played by the view while the bike is on the ground, not by a state.
        timelines.AddAnimatorTimelineEntry(AnimatorState.HashOf("Grounded"), grounded);
    }

    /// <summary>
    /// The timelines' root does not hold the view, so it is sought among the parents. With no view
    /// there, or one no longer alive, nothing is posted.
    /// </summary>
    static void StartEngine(SceneObject part)
    {
        if (part.FindInParents<VehicleRunnerWorldView>() is { Alive: true } bike)
            RunSounds.MotorbikeEngine.Post(bike.Object);
    }

    static AnimatorController Controller()
    {
        var controller = new AnimatorController("Motorbike").AddParameter("IsTouchingGround", AnimatorParameterType.Bool, 1);
        var layer = controller.Base;
        // The wheels make a whole number of turns in a cycle, 3 here and 2 in Race, so the last
        // pose meets the first without a jump.
        var ride = Add("Ride", Cycle(WheelSeconds * 3, phase => Frame.Move(y: 0.012f * Wave(phase * 6)) + Rolling(phase * 3)));
        var race = Add("Race", Cycle(WheelSeconds, phase => Frame.Turn(x: -7) + Frame.Move(y: 0.06f) + Rolling(phase * 2)));
        ride.To(race, 0.2f).When("SpeedBoost", true);
        race.To(ride, 0.3f).When("SpeedBoost", false);
        layer.AnyStateTo(ride, 0).When("StartRun");
        layer.AnyStateTo(ride, 0).When("Revive");

        (string Trigger, Motion Motion)[] moves =
        [
            ("SwitchRight", Lean(18)), ("SwitchLeft", Lean(-18)), ("BumpRight", Jolt(1)), ("BumpLeft", Jolt(-1)),
            ("Jump", Briefly(Frame.Turn(x: -16) + FrontWheel.Move(y: 0.05f), 0.45f)),
            ("Slide", Briefly(Frame.Move(y: -0.1f) + Frame.Grow(0.06f, -0.1f, 0.04f), 0.45f)),
            ("JumpSlideDown", Briefly(Frame.Turn(x: 12), 0.25f)), ("Hit", Jolt(1).Plus(time => Frame.Turn(y: 20 * Wave(time * 3)))),

            // The bike rears a little under the rider's throw, and keeps time with it.
            ("Shoot", Briefly(Frame.Turn(x: -6) + Fork.Turn(y: 10), 0.2f)),
        ];
        foreach (var (trigger, motion) in moves)
        {
            // State, clip and trigger share one name. A move can break into whatever is playing
            // and goes back to Ride at its end, even if it began in Race; from Ride the bike
            // returns to Race if SpeedBoost is still set.
            var state = Add(trigger, motion);
            layer.AnyStateTo(state, 0.04f).When(trigger);
            state.To(ride, 0.15f).AtEnd();
            if (trigger == "Shoot")
                state.SpeedFrom("ShootSpeedMultiplayer");
        }

        // The bike falls to one side or the other by the sign, to 84 degrees, and OutBack carries
        // it a little too far before it settles. No transition to Ride is added, so it stays down
        // until another trigger, such as Revive, fires.
        foreach (var (crash, side) in new[] { ("SmallCrash", 1), ("BigCrash", -1), ("SideCrash", 1) })
            layer.AnyStateTo(Add(crash, From(Pose.Rest).To(0.3f, Frame.Turn(z: 84 * side) + Frame.Move(x: 0.3f * side, y: -0.3f),
                Ease.OutBack).Hold(1.5f)), 0.04f).When(crash);
        return controller;

        AnimatorState Add(string name, Motion motion) => layer.AddState(name, motion.Bake(name, Skeleton));
    }

    public static Pose Rolling(float turns) => FrontWheel.Turn(x: 360 * turns) + RearWheel.Turn(x: 360 * turns);

    /// <summary>
    /// Lean(18) tilts the frame by 18 degrees, turns it by 6 and turns the fork by 18, so the bike
    /// steers into its tilt. A negative value mirrors all three.
    /// </summary>
    static Motion Lean(float degrees) => Briefly(Frame.Turn(z: -degrees, y: degrees / 3) + Fork.Turn(y: degrees), 0.12f);

    static Motion Jolt(float side) => From(Pose.Rest).Hold(0.5f).Wobble(0, Frame.Turn(z: 14 * side) + Fork.Turn(y: -20 * side), 4, 0.5f);

    /// <summary>
    /// Takes 0.1 seconds to reach the pose, holds it, and takes 0.2 to come back, so a jump held
    /// for 0.45 lasts 0.75. The wheels are laid over it with Plus; without that they would stand
    /// still during the move.
    /// </summary>
    static Motion Briefly(Pose pose, float seconds) =>
        From(Pose.Rest).To(0.1f, pose, Ease.Out).Hold(seconds).Snap(0.2f, Pose.Rest).Plus(time => Rolling(time / WheelSeconds));

    static Figure Green() => Bike(Fern, FernLight, Relics.Skull().Scaled(0.32f).Glowing(0.4f), Model.Of(
        Shape.Frond(0.8f, droop: 0.3f, leaflets: 7).Gradient(Fern, FernLight).Turned(x: -120).Around(3, radius: 0.05f)));

    static Figure Red() => Bike(Crimson, Gold, Shape.Ball(0.13f, 8).Scaled(1.2f, 1, 0.8f).Painted(Ember).Glowing(0.9f)
        + Shape.Ring(0.13f, 0.03f, 10).Turned(x: 90).Painted(Gold), Model.Of(
        Shape.Vase([(0, 0), (0.2f, 0.05f), (0.26f, 0.2f), (0.2f, 0.36f), (0.1f, 0.42f), (0.15f, 0.48f)], 11)
            .Roughened(0.025f, 0.14f).Rising(Color.Hex(0x8a6a4a), Color.Hex(0xb9936a), Color.Hex(0xd9b68a)).Turned(x: -15)
            .At(0, -0.3f, 0.3f),
        Shape.Box(0.1f, 0.2f, 0.06f, 0.015f).Turned(x: 16).Whorl(3, radius: 0.04f).Turned(x: -15).At(0, 0.15f, 0.2f)
            .Painted(Gold).Glowing(0.3f)));

    /// <param name="lamp">Sits on the fork, looking ahead.</param>
    /// <param name="tail">Hangs off the back, and trails.</param>
    static Figure Bike(Color paint, Color trim, Model lamp, Model tail)
    {
        var wheel = Wheel(trim);
        var rib = Shape.Tube(Curve.Through(new(0, 0.45f, 0.5f), new(0, 0.82f, 0.15f), new(0, 0.8f, -0.4f), new(0, 0.86f, -0.58f)),
            0.055f, 6).Gradient(BoneShade, Bone, Bone);
        var tank = Shape.Egg(0.27f, 0.23f, 0.42f, 12).Rising(paint.Darker(0.3f), paint, paint.Lighter(0.25f))
            .Patch(Region.Above(0.08f), trim);
        var seat = Shape.Box(0.32f, 0.12f, 0.52f, 0.06f).Roughened(0.012f, 0.3f).Rising(Hide.Darker(0.3f), Hide, Hide.Lighter(0.15f));
        // Five points on an arc 0.08 outside the tyre, at 25, 57, 89, 121 and 153 degrees, counted
        // from straight ahead over the top. The arc is centred on the origin, so the one fender
        // can be set on either axle.
        var over = Enumerable.Range(0, 5).Select(i => float.DegreesToRadians(25 + 32 * i))
            .Select(angle => new Vector3(0, MathF.Sin(angle), MathF.Cos(angle)) * (WheelRadius + 0.08f)).ToArray();
        var fender = Shape.Tube(Curve.Through(over), (0.1f, 0.14f, 0.1f), 6, flatten: 0.45f)
            .Rising(paint.Darker(0.25f), paint, paint.Lighter(0.2f));
        var bars = Relics.Tusk(0.4f, 60).Turned(z: -90).At(0.05f).Paired();
        // Has to agree with the RearWheel joint, as the swingarm, the rear fender and the wheel
        // are placed by it.
        var rear = new Vector3(0, WheelRadius, -0.72f);
        // Parts are grouped by the joint that moves them. Lamp, bars and front fender are on Fork
        // and turn with the steering, while the wheels have joints of their own, so that they spin
        // without taking the fenders along.
        return Finish.Of(Figure.Of(
            Model.Of(
                rib.At(x: 0.1f).Paired(),
                Relics.LongBone(0.36f, 0.06f).At(0, 0.55f, -0.2f),
                tank.At(0, 0.84f, 0.24f),
                Shape.Ring(0.16f, 0.025f, 12).Turned(x: 90).Scaled(1.4f, 1, 1).At(0, 0.86f, 0.5f).Painted(trim),
                seat.At(0, 0.9f, -0.28f),
                Shape.Box(0.5f, 0.05f, 0.16f, 0.02f).At(0, 0.38f, 0.05f).Rising(StoneDark, Stone, Stone),
                Shape.Tube(Curve.Through(new(0.2f, 0.5f, -0.2f), new(0.24f, 0.55f, -0.7f), new(0.22f, 0.7f, -1)), (0.06f, 0.05f, 0.08f), 7)
                    .Gradient(BoneShade, Bone, Bone),
                Swingarm(rear, trim),
                fender.At(rear),
                Shape.Box(0.07f, 0.18f, 0.05f, 0.02f).At(0.15f, 0.62f, 0.46f).Paired().Painted(trim)).On(Frame),
            Model.Of(
                ForkLegs(new(0, 1.0f, 0.47f), new(0, WheelRadius, 0.78f), paint, trim),
                fender.Turned(x: 20).At(0, WheelRadius, 0.78f),
                bars.At(0, 1.04f, 0.46f).Painted(Bone),
                Shape.Cylinder(0.045f, 0.12f, 0.01f, 6).Turned(z: 90).At(0.34f, 1.04f, 0.46f).Paired().Painted(Hide),
                lamp.At(0, 0.92f, 0.7f)).On(Fork),
            wheel.At(0, WheelRadius, 0.78f).On(FrontWheel),
            wheel.At(rear).On(RearWheel),
            tail.At(0, 0.95f, -1.05f).On(Tail)));
    }

    /// <summary>
    /// A stone tyre cut with a chevron tread, on a rim of bone laced to a hub by two fans of spokes, offset so that they
    /// cross when the wheel is seen from the side. The axle is the X axis.
    /// </summary>
    static Model Wheel(Color trim)
    {
        // The tyre is a tube of radius 0.075 around a ring of 0.325, so it spans from 0.25, the
        // rim, to 0.4. The lug count is a float so that 360 / lugs gives 25.71 degrees; with
        // integers it would be 25, and the lugs would end 10 degrees short of a full circle.
        const float tyre = 0.075f, rim = WheelRadius - 2 * tyre, lugs = 14;
        var lug = Shape.Box(0.11f, 0.06f, 0.1f, round: 0).Rising(StoneDark, Stone, StoneLight);
        // Slants inwards from 0.075 at the hub to 0.025 at the rim. The second fan is its mirror
        // image, turned by 30 degrees, half the angle between spokes.
        var spoke = Shape.Rod(new(0.075f, 0, 0), new(0.025f, rim, 0), 0.018f, sides: 4).Gradient(BoneShade, Bone);
        return Model.Of(
            Shape.Ring(WheelRadius - tyre, tyre, sides: 18, wireSides: 6).Turned(z: 90).Roughened(0.008f, 0.25f)
                .Rising(StoneDark, Stone, StoneLight),
            Model.Of((int)lugs, i => Model.Of(
                    lug.Turned(y: 28).At(-0.045f, WheelRadius - 0.02f),
                    lug.Turned(y: -28).At(0.045f, WheelRadius - 0.02f, 0.05f))
                .Turned(x: 360 / lugs * i)),
            Shape.Ring(rim, 0.028f, sides: 16, wireSides: 4).Turned(z: 90).Gradient(BoneShade, Bone),
            Model.Of(6, i => spoke.Turned(x: 60 * i)),
            Model.Of(6, i => spoke.Mirrored().Turned(x: 60 * i + 30)),
            Shape.Cylinder(0.085f, 0.2f, 0.03f, 10).Turned(z: 90).At(x: 0.1f).Rising(Hide.Darker(0.3f), Hide),
            Shape.Ring(0.088f, 0.018f, sides: 10, wireSides: 3).Turned(z: 90).At(x: 0.055f).Paired().Painted(Hide.Darker(0.35f)),
            Shape.Dome(0.06f, 0.035f, sides: 8).Turned(z: -90).At(x: 0.1f).Paired().Painted(trim).Glowing(0.2f));
    }

    /// <summary>
    /// Two legs either side of the wheel from a yoke under the bars to the axle: a bone stanchion in a coil spring, sliding
    /// into a painted leg that carries the axle nut.
    /// </summary>
    static Model ForkLegs(Vector3 crown, Vector3 axle, Color paint, Color trim)
    {
        // The distance of a leg from the middle. A leg is modelled on the middle line, then
        // shifted out and paired, which is why crown and axle are passed in with X at zero.
        const float width = 0.2f;
        // A little over halfway down, at about (0, 0.67, 0.64) for this bike: the spring ends here
        // and the painted leg begins.
        var knee = Vector3.Lerp(crown, axle, 0.55f);
        var along = Vector3.Normalize(axle - crown);
        // This and the X axis are both at right angles to the leg, and so span the circle in which
        // the spring winds. It relies on the leg not lying along X, where the cross product would
        // be zero.
        var side = Vector3.Normalize(Vector3.Cross(along, Vector3.UnitX));
        var coil = new Curve(t =>
        {
            var turn = t * 6 * MathF.Tau;
            return Vector3.Lerp(crown + along * 0.08f, knee, t) + (Vector3.UnitX * MathF.Cos(turn) + side * MathF.Sin(turn)) * 0.055f;
        }, 54);
        // The stanchion goes 0.05 past the knee so that its end is hidden inside the wider painted
        // leg.
        var leg = Model.Of(
            Shape.Rod(crown, knee + along * 0.05f, 0.034f, sides: 6).Gradient(Bone, BoneShade),
            Shape.Tube(coil, 0.012f, sides: 3, Ends.Open).Painted(Coal),
            Shape.Rod(knee, axle, (0.052f, 0.045f), sides: 7).Rising(paint.Darker(0.3f), paint, paint.Lighter(0.2f)),
            Shape.Ring(0.056f, 0.014f, sides: 8, wireSides: 3).Painted(trim).At(knee));
        return Model.Of(
            leg.At(x: width).Paired(),
            Shape.Box(2 * width + 0.1f, 0.07f, 0.12f, 0.03f).Turned(x: 26).At(crown).Rising(paint.Darker(0.2f), paint),
            Shape.Box(2 * width + 0.08f, 0.05f, 0.09f, 0.02f).Turned(x: 26).At(crown + along * 0.14f).Painted(Coal),
            Shape.Rod(axle - Vector3.UnitX * (width + 0.06f), axle + Vector3.UnitX * (width + 0.06f), 0.018f, sides: 5)
                .Painted(Coal),
            Shape.Ball(0.035f, sides: 6).Painted(trim).At(axle + Vector3.UnitX * (width + 0.05f)).Paired());
    }

    /// <summary>A bone arm each side from under the seat back to the rear axle, the axle through them.</summary>
    static Model Swingarm(Vector3 axle, Color trim) => Model.Of(
        Shape.Rod(new(0.19f, 0.5f, -0.1f), axle with { X = 0.19f }, (0.045f, 0.035f), sides: 6).Gradient(BoneShade, Bone).Paired(),
        Shape.Rod(axle - Vector3.UnitX * 0.25f, axle + Vector3.UnitX * 0.25f, 0.018f, sides: 5).Painted(Coal),
        Shape.Ball(0.035f, sides: 6).Painted(trim).At(axle + Vector3.UnitX * 0.24f).Paired());

    /// <summary>
    /// Two bikes in four views make eight exhibits. The last item of a view is the trigger that
    /// Exhibit fires, so it has to be one that the controller has a transition for.
    /// </summary>
    [Sheet("Motorbikes", Width = 360, Height = 300)]
    static IEnumerable<Exhibit> Sheet() =>
        from bike in new[] { ("Player's", Green(), "oskar_default"), ("Dax's", Red(), "dax_default") }
        from view in new[] { ("behind", 165f, "StartRun"), ("side", 90f, "StartRun"), ("leaning", 160f, "SwitchRight"), ("jumping", 150f, "Jump") }
        select new ModelExhibit($"{bike.Item1} motorbike, {view.Item1}", () => Exhibit(bike.Item2, bike.Item3, view.Item3))
        {
            Yaw = view.Item2,
            Pitch = 16,
            Seconds = 0.2f,
            Frame = new(new(0, 0.9f, 0), new(1.2f, 1.9f, 2.6f)),
        };

    /// <summary>
    /// With no view there is no Saddle either, so the rider is put on the footrest by hand, in a
    /// still pose that suits the trigger: Rise for Jump, SteerRight for SwitchRight, and Ride for
    /// the rest. The controller is set before the trigger, which is meant for its transitions.
    /// </summary>
    static SceneObject Exhibit(Figure bike, string skinId, string trigger)
    {
        var root = new SceneObject("Motorbike");
        Rig(root, bike);
        var animator = root.Get<Animator>();
        animator.Controller = Controller();
        animator.SetTrigger(trigger);
        var rider = Puppet.Build(skinId, trigger == "Jump" ? Riding.Rise : trigger == "SwitchRight" ? Riding.SteerRight : Riding.Ride,
            0.15f, speed: 0);
        rider.Transform.SetParent(root.Transform);
        rider.Transform.LocalPosition = Footrest;
        return root;
    }

    /// <summary>Keeps the rider on the frame as it leans and pitches, and hears the moments of the rider's throw.</summary>
    internal sealed class Saddle : Component
    {
        public required VehicleRunnerWorldView View { get; init; }
        public required Transform Seat { get; init; }
        public required Vector3 Footrest { get; init; }

        Transform? frame;
        Vector3 rest;

        /// <summary>
        /// Needs the view to have its rig and the rider's animator by now. The seat's position is
        /// stored in the frame's space before the following begins, which keeps the offset that the
        /// body template gave it. If the rig has no joint of that name, frame stays null and the
        /// seat is left where it is.
        /// </summary>
        protected override void Start()
        {
            View.CharacterAnimator.EventReached += OnEventReached;
            frame = Find(View.VehicleRig.Transform, Frame.Name);
            rest = frame is null ? default : frame.InverseTransformPoint(Seat.Position);
        }

        /// <summary>
        /// Undoes the subscription made in Start, so that the animator does not go on calling a
        /// destroyed saddle.
        /// </summary>
        protected override void OnDestroy() => View.CharacterAnimator.EventReached -= OnEventReached;

        /// <summary>
        /// Done late so that the seat follows the pose the frame has already been given. Place and
        /// turn both come from the frame: in Race, which lifts it by 0.06 and pitches it by 7
        /// degrees, the rider rises and tips with it.
        /// </summary>
        protected override void LateUpdate()
        {
            if (frame is not null)
                Seat.SetPositionAndRotation(frame.TransformPoint(rest), frame.Rotation);
        }

        /// <summary>
        /// Searches depth first, starting with the parent itself, and gives the first match, or
        /// null if there is none.
        /// </summary>
        static Transform? Find(Transform parent, string name) => parent.Object.Name == name
            ? parent
            : parent.Children.Select(child => Find(child, name)).FirstOrDefault(found => found is not null);

        /// <summary>
        /// The rider's clip sets the timing of the bone: it is loaded and let go at these two
        /// moments, and other moments are ignored.
        /// </summary>
        void OnEventReached(string moment)
        {
            if (moment == Riding.Load)
                View.OnProjectileLoad();
            else if (moment == Riding.Release)
                View.OnProjectileShoot();
        }
    }
}
