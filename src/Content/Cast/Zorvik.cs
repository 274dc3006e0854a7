/*
 * Builds the robot from joints, modelled figures bound to those joints, and an animator that moves
 * them. Build joins the trunk, face and arms into one figure, skins it to a skeleton made under
 * the robot's object, then attaches the controller. Poses are sums of joint turns, moves and
 * scalings, and motions string poses together; Poised is the stance that idling, dusting and
 * delight share, so they blend into one another. Those three run on the controller's base layer,
 * while blinking and hovering lie on additive layers and go on over whichever of them is playing.
 */
using PloverQuest.Content.Cast.Anatomy;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Rigs;
using PloverQuest.Engine.Animation;
using static PloverQuest.Content.Cast.Anatomy.Features;
using static PloverQuest.Content.Cast.Anatomy.Wardrobe;
using static PloverQuest.Content.Kits.Rigs.Motion;

namespace PloverQuest.Content.Cast;

/// <summary>
/// The clubhouse's fussy caretaker: a brass robot with one cyan eye and a feather duster, hovering above its origin.
/// </summary>
public static class Zorvik
{
    /// <summary>
    /// One bob of the hover, in seconds. Idling lasts two of them, 4.8 seconds, so the head's sweep
    /// and the bob come round together.
    /// </summary>
    const float BobSeconds = 2.4f;

    static readonly Color Copper = Color.Hex(0xa85a34);
    static readonly Color Iron = Color.Hex(0x3b4058);
    static readonly Color Cyan = Color.Hex(0x45f0ff);

    /// <summary>
    /// Must stay above the joints: static fields are initialised in the order they are written, and
    /// each joint below registers itself here under a parent that already exists. Positions are in
    /// the robot's own space, not relative to the parent: the eye, a child of the head at 1.06, is
    /// given as 1.3, the height at which Face puts the lens.
    /// </summary>
    static readonly Skeleton Skeleton = new();
    static readonly Joint Body = Skeleton.Add("Body", null, y: 0.8f);
    static readonly Joint Jet = Skeleton.Add("Jet", Body, y: 0.46f);
    static readonly Joint Key = Skeleton.Add("Key", Body, y: 0.8f, z: -0.3f);
    static readonly Joint Head = Skeleton.Add("Head", Body, y: 1.06f);
    static readonly Joint Eye = Skeleton.Add("Eye", Head, y: 1.3f, z: 0.34f);
    static readonly Joint Brow = Skeleton.Add("Brow", Head, y: 1.5f, z: 0.3f);
    static readonly Joint Aerial = Skeleton.Trailing(Skeleton.Add("Aerial", Head, y: 1.56f), new(0, 0.3f, 0), stiffness: 130);
    static readonly Joint Shoulder = Skeleton.AddPair("Shoulder", Body, 0.3f, 0.88f, 0);
    static readonly Joint Elbow = Skeleton.AddPair("Elbow", Shoulder, 0.3f, 0.68f, 0);
    static readonly Joint Wrist = Skeleton.AddPair("Wrist", Elbow, 0.3f, 0.5f, 0);

    /// <summary>The robot, with an animator that answers the triggers "Blink", "IdleBreak", "Upgrade" and "Reset".</summary>
    public static SceneObject Build(SceneObject? parent = null)
    {
        var robot = new SceneObject("Zorvik", parent);
        // The figures are modelled in the same space as the joints, so a part moved in Trunk, Face
        // or Arms needs its joint moved with it, or it will pivot about the wrong point.
        Finish.Of(Trunk() + Face() + Arms()).Skin("Zorvik's shell", Materials.Glossy).Build(robot, Skeleton.Build(robot));
        robot.Add(new Animator { Controller = Controller() });
        return robot;
    }

    /// <summary>
    /// The free arm, bent with its hand towards the hip. Mirrored puts it on the side opposite the
    /// duster.
    /// </summary>
    static Pose Akimbo => Arm(-5, 48, 95, -70).Mirrored;

    static Pose Poised => Arm(20, 26, 75) + Akimbo;

    /// <summary>
    /// The first wipe is reached at 0.35 seconds and held until 1.45, which is where the scrubbing
    /// of elbow and wrist stops; the wrist runs 0.15 of a wave behind the elbow so that the arm
    /// looks loose. A second look follows, then a sneeze: a slow lean back over 0.2 seconds and a
    /// jerk forward in 0.07, both with the eye shut.
    /// </summary>
    static Motion Dusting => From(Poised)
        .Snap(0.35f, Arm(62, 40, 45) + Akimbo + Body.Turn(12, 24) + Head.Turn(8, 14) + Frown).Hold(1.1f)
        .Snap(0.35f, Arm(42, 16, 48, -30) + Akimbo + Head.Turn(14, 12, -10) + Eye.Grow(0.2f, 0.2f)).Hold(0.5f)
        .To(0.2f, Poised + Body.Turn(x: -14) + Head.Turn(x: -18) + Shut)
        .To(0.07f, Poised + Body.Turn(x: 16) + Body.Move(z: -0.12f) + Head.Turn(x: 22) + Shut)
        .Snap(0.5f, Poised)
        .During(0.3f, 1.45f, time => Elbow.Turn(y: 28 * Wave(time * 5)) + Wrist.Turn(z: 26 * Wave(time * 5 - 0.15f)));

    /// <summary>
    /// A crouch, then a leap with both arms up. The spin is laid over it from 0.15 to 0.75 seconds,
    /// so at 0.45 it is halfway; the clamp holds it still before and after. It ends on a full 360
    /// degrees, which looks the same as none, so nothing has to unwind.
    /// </summary>
    static Motion Delight => From(Poised).To(0.18f, Poised + Body.Move(y: -0.14f) + Body.Stretch(-0.14f) + Shut)
        .Snap(0.5f, Arm(0, 122, 25, 80).Paired + Body.Move(y: 0.26f) + Head.Move(y: 0.1f) + Eye.Grow(0.25f, 0.25f)
            + Jet.Grow(0.3f, 1.1f, 0.3f))
        .Hold(0.9f).To(0.45f, Poised)
        .During(0.6f, 1.6f, time => Shoulder.Turn(z: 16 * Wave(time * 4)).Paired + Head.Turn(z: 9 * Wave(time * 2)))
        .Plus(time => Body.Turn(y: 360 * Ease.Smooth(Scalar.Clamp01((time - 0.15f) / 0.6f))));

    /// <summary>
    /// Grow takes a change from full size, so -0.88 leaves a slit of 0.12 of the eye's height.
    /// </summary>
    static Pose Shut => Eye.Grow(y: -0.88f) + Brow.Move(y: -0.03f);

    static Pose Frown => Eye.Grow(y: -0.3f) + Brow.Move(y: -0.04f) + Brow.Turn(z: 12);

    /// <summary>
    /// Angles in degrees, for the arm that holds the duster. Forward and bend are negated because a
    /// positive turn about X swings a hanging arm backwards: Arm(20, 26, 75) turns the shoulder by
    /// -20 about X and 26 about Z, and the elbow by -75 about X.
    /// </summary>
    static Pose Arm(float forward, float outward, float bend, float twist = 0) =>
        Shoulder.Turn(x: -forward, z: outward) + Elbow.Turn(x: -bend, y: twist);

    static AnimatorController Controller()
    {
        var controller = new AnimatorController("Zorvik");
        var idle = Add(controller.Base, "Idle", Cycle(2 * BobSeconds, phase => Poised + Head.Turn(y: 16 * Wave(phase))));
        // Resets the base layer only; a blink or the hover carries on.
        controller.Base.AnyStateTo(idle, 0.25f).When("Reset");
        Answer("IdleBreak", Dusting, idle, 0.2f);
        Answer("Upgrade", Delight, idle, 0.2f);
        // The blink starts already shut, so the short fade of 0.03 seconds is what closes the eye.
        // Its home is a state without a motion, which adds nothing to the face between blinks.
        Answer("Blink", From(Shut).Hold(0.1f).Snap(0.14f, Pose.Rest),
            controller.AddLayer("Face", additive: true).AddState("Open"), 0.03f);
        // Each phase is multiplied by a whole number, such as 17 flickers of the jet or one full
        // turn of the key, so the end of the cycle meets its start without a jump. The offsets
        // only stagger the parts.
        Add(controller.AddLayer("Hover", additive: true), "Hover", Cycle(BobSeconds, phase =>
            Body.Move(y: 0.045f * Wave(phase)) + Body.Turn(z: 2.5f * Wave(phase + 0.3f))
                + Head.Move(y: 0.012f * Wave(phase - 0.2f))
            + Key.Turn(z: 360 * phase) + Jet.Stretch(0.14f * Wave(phase * 17))));
        return controller;

        // Adds a state to the layer of its home, named after its trigger. The trigger enters it
        // from any state of that layer, and the end of the motion leads back home.
        void Answer(string trigger, Motion motion, AnimatorState home, float fade)
        {
            var state = Add(home.Layer, trigger, motion);
            home.Layer.AnyStateTo(state, fade).When(trigger);
            state.To(home, fade).AtEnd();
        }

        static AnimatorState Add(AnimatorLayer layer, string name, Motion motion) =>
            layer.AddState(name, motion.Bake(name, Skeleton));
    }

    static Figure Trunk()
    {
        // An ellipsoid, used for its surface: Wrap lays the gauge and the studs on it by angle.
        var boiler = new Skull(new(0, 0.77f, 0), new(0.3f, 0.28f, 0.28f));
        var gauge = Model.Of(
            Shape.Ring(0.075f, 0.018f).Turned(x: 90).Painted(Copper),
            Dot(0.075f, 0.075f, Cream, 0.018f),
            Shape.Rod(new(0, -0.01f, 0.02f), new(0.035f, 0.04f, 0.016f), 0.008f, 4).Painted(Color.Hex(0xe8453c)));
        var bow = Shape.Cushion(Outline.Of((0, 0), (0.13f, 0.06f), (0.13f, -0.06f)).Rounded(0.03f), 0.05f).Paired()
            + Shape.Ball(0.032f, 7);
        // The iron ring covers the seam where copper meets brass at 0.66. Its size follows the
        // boiler: 0.11 below the centre, the radius of 0.3 shrinks to about 0.276, and the depth
        // is 0.28 / 0.3, about 0.935 of the width. Change the boiler and the ring must follow.
        return Figure.Of(
            Model.Of(
                boiler.Form(20).Rising(Brass.Darker(0.15f), Brass.Lighter(0.12f)).Patch(Region.Below(0.66f), Copper),
                Shape.Ring(0.275f, 0.02f, 20, 4).Scaled(z: 0.935f).At(y: 0.66f).Painted(Iron),
                Model.Of(12, i => boiler.Wrap(Dot(0.015f, 0.015f, Steel, 0.014f), 30 * i + 15, -13)),
                boiler.Wrap(gauge, pitch: 10),
                bow.At(0, 1, 0.19f).Painted(Color.Hex(0x8d4fe0)),
                Shape.Tube(Curve.Coil(0.065f, 0.16f, 3), 0.018f, 4).At(y: 1).Painted(Iron),
                Shape.Cylinder((0.15f, 0.09f), 0.11f, 0.02f, 12).At(y: 0.42f).Painted(Iron)).On(Body),
            Shape.Vase([(0, 0.14f), (0.06f, 0.26f), (0.11f, 0.38f), (0.09f, 0.46f)]).Gradient(Cyan, Cyan, Color.White)
                .Glowing().On(Jet),
            (Shape.Ring(0.07f, 0.024f).Turned(z: 90).At(0, 0.085f, -0.44f).Repeated(2, y: -0.17f)
                + Shape.Rod(new(0, 0, -0.25f), new(0, 0, -0.45f), 0.026f)).At(y: 0.8f).Painted(Steel).On(Key));
    }

    static Figure Face()
    {
        var skull = new Skull(new(0, 1.32f, 0), new(0.34f, 0.25f, 0.29f));
        // The discs are stacked forwards, at 0, 0.02 and 0.036, so that none hides the next. The
        // lens hangs on the eye's joint and its rim on the head's, so a blink squashes the lens
        // alone.
        var lens = Detail.At(Detail.Close, () => Model.Of(
            Dot(0.115f, 0.115f, Cyan, 0.03f),
            Dot(0.06f, 0.06f, Color.Hex(0x0c5f8f), 0.02f).At(z: 0.02f),
            Dot(0.026f, 0.026f, Color.White).At(-0.038f, 0.042f, 0.036f)));
        return Figure.Of(
            Model.Of(
                skull.Form(22).Rising(Brass.Darker(0.1f), Brass.Lighter(0.2f)).Patch(Region.Above(1.51f), Copper),
                Shape.Cylinder(0.165f, 0.15f, 0.02f, 18).Turned(x: 90).At(0, 1.3f, 0.18f).Painted(Iron),
                Shape.Ring(0.16f, 0.03f, 18).Turned(x: 90).At(0, 1.3f, 0.325f).Painted(Steel),
                skull.Plant(Shape.Cylinder((0.1f, 0.07f), 0.08f, 0.02f).At(y: -0.015f).Painted(Copper)
                    + Shape.Dome(0.04f, 0.03f).At(y: 0.065f).Painted(Cyan).Glowing(), 90, 0).Paired()).On(Head),
            lens.At(0, 1.3f, 0.332f).Glowing().On(Eye),
            Stroke(0.28f, 0.045f, 0.026f, Iron).At(0, 1.48f, 0.3f).On(Brow),
            (Shape.Tube(Curve.Lean(0.22f, 10), 0.014f, 5).Painted(Iron)
                + Shape.Ball(0.05f).At(0.04f, 0.25f).Painted(Cyan).Glowing())
                .At(y: 1.55f).On(Aerial));
    }

    static Figure Arms()
    {
        // Runs from the shoulder's height, 0.88, to the wrist's, 0.5, and is bound to all three
        // joints of the arm so that it bends between them.
        var hose = Shape.Tube(Curve.Line(new(0.3f, 0.88f, 0), new(0.3f, 0.5f, 0)), 0.034f).Banded(Iron, Steel, bands: 9);
        var claw =
            Shape.Tube(Curve.Through(default, new(0, -0.05f, 0.06f), new(0, -0.13f, 0.025f)), (0.03f, 0.022f), 6, Ends.Round);
        var duster = Shape.Rod(default, new(0, 0.26f, 0), 0.015f).Painted(Leather)
            + Feather(0.22f, 0.05f, -0.4f).Gradient(Color.Hex(0xe0559c), Color.Hex(0xffb3d9)).Turned(x: 10).Whorl(6)
                .At(y: 0.23f);
        // Pairing comes before the duster is added, so both arms get a claw but only one holds the
        // duster.
        return Figure.Of(
            hose.On(Shoulder, Elbow, Wrist),
            Shape.Ball(0.075f).At(0.29f, 0.88f).Painted(Copper).On(Body),
            (Shape.Ball(0.052f) + claw.Around(3)).At(0.3f, 0.5f).Painted(Brass).On(Wrist)).Paired()
            + duster.Turned(x: 125).At(0.3f, 0.44f, -0.03f).On(Wrist);
    }
}
