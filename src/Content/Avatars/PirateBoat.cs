/*
 * Builds the boat of the sea battle wholly in code: its model, skeleton, collider, particles and
 * animation. Config gathers these as templates and a controller: Body makes the object with its
 * rider's place, Rig dresses it in joints and skin, and Wake adds the spray. The static Skeleton
 * ties them together, since Skiff hangs its models on those joints, Rig builds them as objects,
 * and the motions are baked against them. Clip, PutToSea and Moored serve set pieces with the same
 * joints, while Sheet and Exhibit pose the same rig and controller for the gallery.
 */
using PloverQuest.Animation.States;
using PloverQuest.Content.Cast;
using PloverQuest.Content.Cast.Moves;
using PloverQuest.Content.Eras.Pirates.Props;
using PloverQuest.Content.Gallery;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Rigs;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Engine.Animation;
using PloverQuest.Engine.Particles;
using PloverQuest.Engine.Physics;
using PloverQuest.Engine.Rendering;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Presentation.Avatars;
using static PloverQuest.Content.Eras.Pirates.CovePalette;
using static PloverQuest.Content.Kits.Rigs.Motion;

namespace PloverQuest.Content.Avatars;

/// <summary>
/// The player's boat on the sea battle: a stubby teal skiff with big painted eyes on its bow, a brass cannon at the front, a
/// red-striped sail and a lantern on the stern. The rider sits astride its thwart.
/// </summary>
public static class PirateBoat
{
    /// <summary>The ball that the boat fires back at Dax's ship, by its pooled name.</summary>
    public const string CannonBallProjectile = "prj_Pirates_CannonBall";

    /// <summary>How long the boat takes over a swell: it rides two a second at a run.</summary>
    const float SwellSeconds = 1.1f;

    static readonly Color Teal = Color.Hex(0x1fb5b8);

    /// <summary>
    /// Must stay above the joints: static fields are initialised in the order they are written, and
    /// each joint below is added to this skeleton under a parent that has to exist already.
    /// </summary>
    static readonly Skeleton Skeleton = new();
    static readonly Joint Root = Skeleton.Add(PirateBoatWorldView.RootJoint, null);

    // Named as the motorbike's is, so that the saddle finds it.
    static readonly Joint Frame = Skeleton.Add("Frame", Root, y: 0.05f);
    /// <summary>
    /// Offsets are from Frame, which itself sits 0.05 up, so the bow rests at y 0.67 and the mast
    /// at 0.55. Skiff places the cannon and the mast at those same heights; move a joint alone and
    /// its model turns about the wrong point.
    /// </summary>
    static readonly Joint Bow = Skeleton.Add("Bow", Frame, y: 0.62f, z: 1.35f);
    static readonly Joint Mast = Skeleton.Add("Mast", Frame, y: 0.5f, z: 0.85f);
    static readonly Joint Stern = Skeleton.Trailing(Skeleton.Add("Pennant", Frame, y: 1.2f, z: -1.3f), new(0, 0, -0.35f), 40);

    /// <summary>Where the rider sits, on the thwart.</summary>
    static readonly Vector3 Footrest = new(0, 0.22f, -0.2f);

    /// <summary>
    /// The skinned model is made outside the template and captured by it, so Rig receives the same
    /// one for each boat, but builds new joints and particles on each root.
    /// </summary>
    public static VehicleViewConfig Config()
    {
        var rider = Controllers.Rider();

        // Skinned once, for every boat to share.
        var skiff = Skiff().Skin("Skiff", Materials.Glossy);
        return new(
            Template.Of(PirateBoatWorldView.VehicleId, Body),
            Template.Of("Skiff", root => Rig(root, skiff)),
            Controller(),
            new(rider, Template.Of("Unused", _ =>
            {
            }))
            {
                AddOnPlayer = PowerAddOns.Player(),
                FxPlayer = Template.Of("Effects", RunnerAvatar.Effects),
            })
        {
            VehicleStateTimelines = Template.Of("Skiff wake", Wake),
            LqShadow = Template.Of("Shadow", root => root.Add(new BlobShadow { Size = new(1.4f, 3.2f) })),
        };
    }

    /// <summary>A clip of the skiff for a set piece's timeline.</summary>
    public static AnimationClip Clip(string name, Motion motion) => motion.Bake(name, Skeleton);

    /// <summary>The clip of the opening of the sea battle: from the gate out to sea, faster and faster, in three seconds.</summary>
    public static Motion PutToSea(float distance, float seconds) => new(seconds, time =>
    {
        // Clamped, so a time past the end keeps the boat at its full distance. Squaring it gives
        // the gathering speed: at half time the boat has covered a quarter of the way.
        var t = Scalar.Clamp01(time / seconds);
        // The sideways swing reaches 0.6 at half time and is back to nothing at the end. The bow
        // lifts by up to 6 degrees a quarter of the way through and is level by half time; without
        // the Min the sine would turn negative there and dip it.
        return Root.Move(x: -0.6f * float.SinPi(t), y: 0.04f * Wave(time / SwellSeconds), z: distance * t * t) +
            Frame.Turn(x: -6 * float.SinPi(Math.Min(t * 2, 1)), z: 4 * Wave(time / SwellSeconds));
    });

    /// <summary>Moored at the gate, waiting for the runner.</summary>
    public static Motion Moored => Cycle(SwellSeconds * 2, phase => Root.Move(y: 0.03f * Wave(phase)) +
        Frame.Turn(z: 3 * Wave(phase), x: 1.5f * Wave(phase * 2 + 0.25f)));

    static void Body(SceneObject root)
    {
        // Footrest places the rider's container and is also handed to the saddle, so both follow
        // one constant when the seat is moved.
        var (vehicle, character) = (root.Child("Vehicle"), root.Child("Character", at: Footrest));
        var view = root.Add(new PirateBoatWorldView
        {
            VehicleAssetsContainer = vehicle.Transform,
            CharacterAssetsContainer = character.Transform,
            ProjectileName = CannonBallProjectile,
        });
        root.Add<TriggerBody>();
        // Reaches from the waterline to 1.4 up and 1.2 fore and aft. The cannon's joint, at z
        // 1.35, lies ahead of it.
        root.Add(new BoxCollider { Center = new(0, 0.7f, 0), Size = new(0.9f, 1.4f, 2.4f), IsTrigger = true });
        root.Add(new Motorbikes.Saddle { View = view, Seat = character.Transform, Footrest = Footrest });
    }

    /// <summary>
    /// Shared by the game's template and the gallery. The joints come first, because the skin is
    /// bound to them and the muzzle and armature look the bow up by name. The Animator is added
    /// here too, and Exhibit relies on finding it.
    /// </summary>
    static void Rig(SceneObject root, SkinnedModel skiff)
    {
        root.Add<AnimatorStateDrivenTimelinesProxy>();
        root.Add<AnimatorStateDrivenSimpleTimelinesProxy>();
        var joints = Skeleton.Build(root);
        var mesh = skiff.Build(root, joints);
        mesh.Object.Layer = GameLayerUtils.Characters;
        // A child of the bow joint, so it recoils with the cannon. At rest it is at z 1.35 + 0.45
        // = 1.8, just inside the mouth of the barrel at 1.87.
        var muzzle = joints[Bow.Name].Object.Child("Muzzle flash", at: new(0, 0.05f, 0.45f));
        root.Add(new VehicleRig
        {
            Animator = root.Add<Animator>(),
            VehicleArmature = root.Add(new VehicleArmatureComponent
            {
                JointsByType = [(VehicleArmatureComponent.VehiclePart.FrontCenter, joints[Bow.Name])],
                ShootProjectileParticles = [MuzzleFlash(muzzle)],
            }),
        });
    }

    // Foam from the stern and spray from the bow while the boat is on the water.
    static void Wake(SceneObject root)
    {
        var timelines = root.Add<AnimatorStateDrivenTimelines>();
        var foam = Spray(root.Child("Wake", at: new(0, 0.05f, -1.4f)), 26, new(0, 0.4f, -5), (0.5f, 0.9f));
        var spray = Spray(root.Child("Bow spray", at: new(0, 0.15f, 1.3f)), 14, new(0, 1.6f, -3), (0.25f, 0.5f));
        var grounded = root.Timeline(PirateBoatWorldView.GroundedTimelineName, t => t
            .Cue("Wake", foam.Play).Cue("Spray", spray.Play).Hold(0.5).Looping());
        // Both systems loop and do not start by themselves: the timeline's cues start them, and
        // without this handler they would go on spraying after it stopped.
        grounded.Stopped += _ =>
        {
            foam.Stop();
            spray.Stop();
        };
        timelines.AddAnimatorTimelineEntry(AnimatorState.HashOf("Grounded"), grounded);
    }

    /// <summary>
    /// Each puff grows to full size over the first third of its life, then swells to 1.4 times
    /// while it fades out. At 26 a second and at most 0.6 seconds each, the stern keeps about 16
    /// alive at the most.
    /// </summary>
    static ParticleSystem Spray(SceneObject at, float perSecond, Vector3 drift, (float, float) size) => at.Add(new ParticleSystem
    {
        SharedMaterial = ParticleMaterials.Puff,
        PlaysOnEnable = false,
        Loops = true,
        PerSecond = perSecond,
        Shape = EmitterShape.Ring(0.35f),
        Lifetime = (0.35f, 0.6f),
        Speed = (0.8f, 1.6f),
        Size = size,
        Rotation = (0, 360),
        Drift = drift,
        Colors = [Foam with { A = 0.85f }, Shallows with { A = 0.7f }],
        SizeOverLifetime = AnimationCurve.Through((0, 0.4f), (0.3f, 1), (1, 1.4f)),
        ColorOverLifetime = new((0.3f, Color.White), (1, Color.White with { A = 0 })),
    });

    /// <summary>
    /// A single burst of 14 puffs that does not start on its own; Rig hands it to the armature as a
    /// shooting effect.
    /// </summary>
    static ParticleSystem MuzzleFlash(SceneObject at) => at.Add(new ParticleSystem
    {
        SharedMaterial = ParticleMaterials.Puff,
        PlaysOnEnable = false,
        Bursts = [new(14)],
        Shape = EmitterShape.Ring(0.1f),
        Lifetime = (0.25f, 0.5f),
        Speed = (1.5f, 3.5f),
        Size = (0.3f, 0.6f),
        Drift = new(0, 0.8f, 2),
        Colors = [Lantern, Ember, Foam],
        ColorOverLifetime = new((0.2f, Color.White), (1, Color.White with { A = 0 })),
    });

    /// <summary>
    /// Ride is the hub: the moves return to it, and Chase and Race are entered from it alone. A
    /// jump during a chase therefore ends in Ride, and goes on to Chase only because DaxChase is
    /// still true.
    /// </summary>
    static AnimatorController Controller()
    {
        var controller = new AnimatorController("Skiff").AddParameter("IsTouchingGround", AnimatorParameterType.Bool, 1);
        var layer = controller.Base;
        var ride = Add("Ride", Cycle(SwellSeconds, phase => Rocking(phase, 1)));
        var chase = Add("Chase", Cycle(SwellSeconds * 0.8f, phase => Rocking(phase, 1.8f) + Frame.Turn(x: -3)));
        // Shorter cycles make the sea seem to pass faster: 1.1 seconds in Ride, 0.88 in Chase and
        // 0.66 here, where the bow also rides 8 degrees high.
        var race = Add("Race", Cycle(SwellSeconds * 0.6f, phase => Rocking(phase, 0.8f) + Frame.Turn(x: -8) + Frame.Move(y: 0.08f)));
        ride.To(chase, 0.4f).When("DaxChase", true);
        chase.To(ride, 0.4f).When("DaxChase", false);
        ride.To(race, 0.2f).When("SpeedBoost", true);
        race.To(ride, 0.3f).When("SpeedBoost", false);
        // No blend, so the boat is put straight back in its riding place. The crash states below
        // have no way out of their own, and Revive is what rights the boat after one.
        layer.AnyStateTo(ride, 0).When("StartRun");
        layer.AnyStateTo(ride, 0).When("Revive");

        (string Trigger, Motion Motion)[] moves =
        [
            ("SwitchRight", Heel(1)), ("SwitchLeft", Heel(-1)), ("BumpRight", Jolt(1)), ("BumpLeft", Jolt(-1)),
            ("Jump", Briefly(Frame.Turn(x: -18) + Root.Move(y: 0.1f), 0.45f)),
            ("Slide", Briefly(Root.Move(y: -0.18f) + Frame.Turn(x: 8) + Mast.Turn(x: -50), 0.45f)),
            ("JumpSlideDown", Briefly(Frame.Turn(x: 14), 0.25f)),
            ("Hit", Jolt(1).Plus(time => Frame.Turn(y: 16 * Wave(time * 3)))),
            ("Shoot", Briefly(Bow.Move(z: -0.12f) + Frame.Turn(x: -5), 0.2f)),
        ];
        // Each move can cut in on whatever is playing, and falls back to Ride when its clip has
        // run out.
        foreach (var (trigger, motion) in moves)
        {
            var state = Add(trigger, motion);
            layer.AnyStateTo(state, 0.04f).When(trigger);
            state.To(ride, 0.15f).AtEnd();
            if (trigger == "Shoot")
                state.SpeedFrom("ShootSpeedMultiplayer");
        }

        // A crash sends the skiff over on its side, or tips it stern up.
        foreach (var (crash, pose) in new[]
                 {
                     ("SmallCrash", Frame.Turn(z: 70) + Root.Move(x: 0.3f, y: -0.3f)),
                     ("BigCrash", Frame.Turn(x: 40, z: -20) + Root.Move(y: -0.35f)),
                     ("SideCrash", Frame.Turn(z: -80) + Root.Move(x: -0.3f, y: -0.3f)),
                 })
            layer.AnyStateTo(Add(crash, From(Pose.Rest).To(0.35f, pose, Ease.OutBack).Hold(1.5f)), 0.04f).When(crash);
        return controller;

        // One name serves the state and its clip, and for the moves and crashes the trigger as
        // well, so changing it in the tables changes all three.
        AnimatorState Add(string name, Motion motion) => layer.AddState(name, motion.Bake(name, Skeleton));
    }

    // The root always moves a little, so that every state puts the boat back where its rider is after the opening sails it out.
    static Pose Rocking(float phase, float swell) =>
        Root.Move(y: 0.05f * swell * Wave(phase)) + Frame.Turn(z: 3.5f * swell * Wave(phase), x: 2 * swell * Wave(phase * 2 + 0.25f));

    /// <summary>
    /// The mast is a child of the frame, so the sail leans 16 + 8 = 24 degrees while the hull leans
    /// 16.
    /// </summary>
    static Motion Heel(float side) => Briefly(Frame.Turn(z: -16 * side, y: 10 * side) + Mast.Turn(z: -8 * side), 0.14f);

    /// <summary>
    /// Rolls and turns opposite to Heel for the same side, as if thrown back. The Hold only gives
    /// the clip its half second; the movement is the wobble laid over it.
    /// </summary>
    static Motion Jolt(float side) => From(Pose.Rest).Hold(0.5f).Wobble(0, Frame.Turn(z: 14 * side, y: -12 * side), 4, 0.5f);

    /// <summary>
    /// Takes 0.1 seconds to strike the pose and 0.2 to leave it, so a slide held for 0.45 lasts
    /// 0.75 in all. The rocking is added on top, or the sea would seem to freeze during a move.
    /// </summary>
    static Motion Briefly(Pose pose, float seconds) =>
        From(Pose.Rest).To(0.1f, pose, Ease.Out).Hold(seconds).Snap(0.2f, Pose.Rest).Plus(time => Rocking(time / SwellSeconds, 1));

    /// <summary>Bow towards +Z, waterline at the origin.</summary>
    static Figure Skiff()
    {
        // The red band in the figure below is scaled by the same three numbers so that it follows
        // the hull's outline; change them together.
        var hull = Ships.Hull(Teal, ports: 0).Scaled(0.64f, 0.62f, 1.55f);
        // The white, the pupil and the glint are set apart by 0.005 each, since discs in one plane
        // would flicker through each other.
        var eye = Model.Of(
            Shape.Disc(0.21f, 14).Painted(Sail),
            Shape.Disc(0.12f, 12).Painted(Ink).At(0.03f, 0.02f, -0.005f),
            Shape.Disc(0.04f, 6).Painted(Sail).At(0.07f, 0.07f, -0.01f)).Turned(y: -62).At(0.5f, 0.4f, 1.08f);
        // Sheeted out to one side, so that from behind, where the player sees it, it shows its red stripes.
        var sail = Shape.Slab(Outline.Of((0, 0.05f), (0, 1.15f), (-0.9f, 0.1f)), 0.03f, bevel: 0.01f)
            .Striped(Vector3.UnitY, 5, Sail, Flag).Colored(v => Color.Lerp(v.Color.Darker(0.12f), v.Color, v.Position.Y))
            .Glowing(0.2f).Turned(y: 50);
        // Models are placed in the boat's own space and then tied to a joint, which carries them
        // as it moves. Whatever is on Frame tilts with the hull; the cannon, sail and pennant have
        // joints of their own so that they can move against it.
        return Finish.Of(Figure.Of(
            Model.Of(
                hull,
                Shape.Box(1, 0.08f, 0.34f, round: 0.03f).Rising(TimberDark, Drift, DriftLight).At(0, 0.2f, -0.2f),
                Shape.Box(0.7f, 0.06f, 0.26f, round: 0.02f).Painted(Drift).At(0, 0.25f, -1.05f),
                Shape.Lathe([(1.04f, 0.74f), (1.04f, 0.84f)], sides: 14).Scaled(0.64f, 0.62f, 1.55f).Painted(Flag),
                eye, eye.Mirrored(),
                Dockside.RopeCoil(0.16f).At(0.28f, 0.22f, 0.55f),
                Dockside.Barrel(Brass).Scaled(0.35f).At(-0.3f, 0.2f, -0.75f),
                Shape.Lathe([(0.04f, 0), (0.03f, 0.7f)], sides: 5).Painted(TimberDark).At(0, 0.3f, -1.3f),
                Dockside.Lamp().Scaled(0.55f).At(0, 0.95f, -1.33f)).On(Frame),
            Model.Of(
                Shape.Lathe([(0, -0.2f), (0.13f, -0.17f), (0.11f, 0.25f), (0.08f, 0.45f), (0.1f, 0.5f), (0.06f, 0.52f)], sides: 10)
                    .Smoothed().Rising(Ink, Brass, Brass.Lighter(0.3f)).Turned(x: 90),
                Shape.Box(0.3f, 0.16f, 0.4f, round: 0.04f).Painted(Timber).At(0, -0.16f, -0.05f)).At(0, 0.67f, 1.35f).On(Bow),
            Model.Of(
                Shape.Lathe([(0.05f, 0), (0.035f, 1.55f), (0, 1.6f)], sides: 6).Gradient(TimberDark, Timber),
                Shape.Lathe([(0.025f, -0.42f), (0.025f, 0.05f)], sides: 4).Turned(x: 90).Painted(Timber).At(0, 0.25f, -0.2f))
                .At(0, 0.55f, 0.85f).On(Mast),
            sail.At(0, 0.7f, 0.8f).On(Mast),
            Ships.Pennant(Flag).Scaled(0.45f).Turned(y: 180).At(0, 0.8f, -1.3f).On(Stern)));
    }

    /// <summary>
    /// Each row is a caption, a yaw and the trigger to fire. At 0.2 seconds both SwitchRight and
    /// Shoot are in their held pose, which runs from 0.1 to 0.24 and 0.3.
    /// </summary>
    [Sheet("Pirate boat", Width = 360, Height = 300)]
    static IEnumerable<Exhibit> Sheet() =>
        from view in new[] { ("behind", 165f, "StartRun"), ("side", 90f, "StartRun"), ("heeling", 160f, "SwitchRight"), ("firing", 20f, "Shoot") }
        select new ModelExhibit($"Boat, {view.Item1}", () => Exhibit(view.Item3))
        {
            Yaw = view.Item2,
            Pitch = 16,
            Seconds = 0.2f,
            Frame = new(new(0, 0.7f, 0), new(1.6f, 2.2f, 3.2f)),
        };

    /// <summary>
    /// The controller is set before the trigger is fired, because the trigger is one of its
    /// parameters. Body and Wake are left out, so the picture has no collider or spray.
    /// </summary>
    static SceneObject Exhibit(string trigger)
    {
        var root = new SceneObject("Skiff");
        Rig(root, Skiff().Skin("Skiff", Materials.Glossy));
        var animator = root.Get<Animator>();
        animator.Controller = Controller();
        animator.SetTrigger(trigger);
        var rider = Puppet.Build("oskar_default", trigger == "Shoot" ? Riding.Throw : Riding.Ride, 0.15f, speed: 0);
        rider.Transform.SetParent(root.Transform);
        // Set after parenting, so that it is measured from the boat.
        rider.Transform.LocalPosition = Footrest;
        return root;
    }
}
