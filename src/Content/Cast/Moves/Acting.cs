/*
 * Builds motions from the words in Poses, anew on each read. Loops come from Cycle, whose phase
 * runs from 0 to 1; one-off moves chain timed poses, and Standing or Sitting then adds the way
 * back to rest. Layers given to Plus and During lie on top and count seconds from the start of the
 * chain, so a changed duration moves the poses after it but not the layers. Poses add up rather
 * than replace each other, so a sum should hold one full pose per arm.
 */
using PloverQuest.Content.Kits.Rigs;
using static PloverQuest.Content.Cast.Moves.Poses;
using static PloverQuest.Content.Kits.Rigs.Motion;

namespace PloverQuest.Content.Cast.Moves;

/// <summary>What the cast does when it is not running. Every move starts and ends in the stance, or in the seat.</summary>
public static class Acting
{
    /// <summary>The height of the stool that a seated character needs, its pivot being on the floor.</summary>
    public const float SeatHeight = 0.43f;

    /// <summary>For an additive layer.</summary>
    public static Motion Blink => From(Pose.Rest).To(0.05f, Shut + Brows(-0.3f)).Hold(0.05f).To(0.08f, Pose.Rest);

    /// <summary>
    /// Everything swings once per loop, the head turning a tenth of a cycle out of step with the
    /// hips. InCalm fits 4.8 / 2.4 = 2 breaths into it.
    /// </summary>
    public static Motion Idle =>
        Cycle(4.8f, phase => Stance + Sway(phase) + Look(right: 7 * Wave(phase + 0.1f), tilt: 3 * Wave(phase))).InCalm();

    /// <summary>Hands on hips, bobbing at the knees.</summary>
    public static Motion Proud => Cycle(2.4f, phase => Planted + HandOnHip.Paired + Lean(-5) + Sway(phase) + Mouth(0.25f)
        + Crouch(0.014f * (1 + Wave(phase * 4))) + Look(up: 4, tilt: 4 * Wave(phase))).InCalm();

    /// <summary>Jogging on the spot, keen to be off.</summary>
    public static Motion Eager =>
        Cycle(0.6f, Foot(), Foot(), Foot(y: 0.03f, pitch: 15), Foot(y: 0.2f, z: 0.08f, pitch: 25), Foot(y: 0.1f, pitch: 15))
            .Plus(time => Arm(-22 * Wave(time / 0.6f - 0.4f), 38, 85, -15) + Crouch(0.012f + 0.014f * Wave(time / 0.3f)))
            .Alternating()
            .Plus(Lean(6) + Glad * 0.5f).InCalm();

    public static Motion Greet => Standing(From(Stance)
        .Snap(0.3f, Planted + Arm(18, 112, 45, 85) + HandOnHip.Mirrored + Lean(right: -9) + Look(tilt: -7) + Glad).Hold(1.1f)
        .During(0.2f, 1.4f, Shake(Bones.Elbow.Turn(z: 26) + Bones.Wrist.Turn(z: 16) + Bones.Shoulder.Turn(z: 6), 3.3f)));

    public static Motion LookAbout => Standing(From(Stance)
        .Snap(0.35f, Stance + Lean(8, 5, 25) + Look(right: 48) + Brows(0.7f)).Hold(0.45f)
        .Snap(0.45f, Stance + Lean(8, -5, -25) + Look(right: -48) + Brows(0.7f)).Hold(0.45f)
        .Snap(0.3f, Planted + Arm(10, 50, 85, 55).Paired + Bones.Shoulder.Move(y: 0.04f).Paired + Look(tilt: 12) + Brows(1, -12))
        .Hold(0.4f));

    public static Motion Yawn => Standing(From(Stance).To(0.25f, Stance + Squash(0.06f) + Look(up: -10))
        .To(0.6f, Planted + Hooray.Paired + Stretch(0.1f) + Lean(-12) + Look(up: 24) + Shut + Mouth(1.3f))
        .To(0.6f, Planted + Hooray.Paired + Stretch(0.12f) + Lean(-10, right: 12) + Look(up: 24) + Shut + Mouth(1.1f))
        .To(0.25f, Stance + Squash(0.08f) + Shut).Hold(0.3f).Wobble(1.65f, Look(right: 22), perSecond: 7, seconds: 0.5f));

    /// <summary>
    /// The shake is added to a foot already pitched at -14, so the pitch swings between -28, toes
    /// up, and 0, sole flat. It stops at 1.9 s, when the hold ends.
    /// </summary>
    public static Motion TapFoot => Standing(From(Stance)
        .Snap(0.3f, Planted + HandOnHip.Paired + Foot(0.04f, 0.02f, 0.1f, -14) + Lean(right: -5) + Look(15, 12, 8)
            + Brows(-0.3f, 10)).Hold(1.6f)
        .During(0.3f, 1.9f, Shake(Foot(y: 0.015f, pitch: -14) + Crouch(0.006f), 3.5f)));

    /// <summary>
    /// The hips bob at twice the rate of their sway, which draws a figure of eight. The shoulders
    /// get the same turn instead of a mirrored pair, so one arm rises as the other sinks.
    /// </summary>
    public static Motion Dance =>
        Standing(From(Stance).To(0.2f, Planted + Arm(20, 55, 90).Paired + Crouch(0.06f) + Laughing).Hold(2)
            .During(0.1f, 2.2f, time => Bones.Hips.Move(0.07f * Wave(time * 1.9f), 0.035f * Wave(time * 3.8f + 0.25f))
            + Lean(right: -13 * Wave(time * 1.9f), turn: 18 * Wave(time * 1.9f))
            + Bones.Shoulder.Turn(z: 32 * Wave(time * 1.9f)) + Bones.Shoulder.Twin.Turn(z: 32 * Wave(time * 1.9f))));

    /// <summary>Two hops with a hand in the air.</summary>
    public static Motion PickMe => Standing(
        From(Stance).Then(Hop(Hooray + Arm(0, 45).Mirrored + Glad, 0.25f)).Then(Hop(Hooray + Arm(0, 45).Mirrored + Glad, 0.3f)));

    /// <summary>A twirl to show off new clothes.</summary>
    public static Motion Twirl => Standing(Hop(Arm(0, 70).Paired + Laughing, 0.3f).Snap(0.25f, TaDa).Hold(0.45f)
        .Plus(time => Tumble(turn: 360 * Ease.Smooth(Scalar.Clamp01((time - 0.08f) / 0.45f)) - 360)));

    /// <summary>
    /// A crouch to wind up, then a turn on the spot to show the outfit's back, which overshoots and settles both ways.
    /// </summary>
    public static Motion ShowOff => Standing(From(Stance)
        .To(0.18f, Stance + Crouch(0.05f) + Squash(0.08f) + Look(up: -8))
        .To(0.22f, Planted + HandOnHip.Paired + Stretch(0.06f) + Look(up: 10, tilt: 6) + Glad, Ease.Out)
        .To(0.2f, Planted + HandOnHip.Paired + Look(up: 6, tilt: 4) + Glad).Hold(0.7f)
        .To(0.2f, Stance + Squash(0.04f))
        .Plus(time => Tumble(turn: 180 * Ease.OutBack(Scalar.Clamp01((time - 0.18f) / 0.34f))
            - 180 * Ease.OutBack(Scalar.Clamp01((time - 1.1f) / 0.34f)))));

    public static Motion Cheer => Standing(Hop(Hooray.Paired + Foot(0.14f, 0.2f, -0.15f, 40).Paired + Laughing, 0.55f)
        .Snap(0.25f, Planted + Hooray + HandOnHip.Mirrored + Lean(-6, right: -8) + Glad + Wink).Hold(0.8f)
        .During(0.8f, 1.6f, Shake(Bones.Shoulder.Turn(z: 10) + Crouch(0.015f), 3.8f)));

    /// <summary>
    /// The turn runs down from 360 to 0, which makes it backwards and leaves nothing to unwind when
    /// Standing blends to the stance. It lasts from 0.14 to 0.69 s, inside the hop's time in the
    /// air, which is 0.13 to about 0.76 s.
    /// </summary>
    public static Motion Backflip => Standing(Hop(Running.Tuck, 0.85f).Snap(0.25f, TaDa).Hold(0.8f)
        .Plus(time => Tumble(forward: 360 - 360 * Ease.Smooth(Scalar.Clamp01((time - 0.14f) / 0.55f)))));

    /// <summary>Jumping for joy, without end.</summary>
    public static Motion Rejoice
    {
        get
        {
            var joy = Hooray.Paired + Foot(0.08f, 0.24f, -0.2f, 50) + Lean(right: 9) + Laughing;
            // Both hops start and end in Landing, so the loop has no seam. InCalm comes last
            // because it counts breaths from the whole length: about 1.18 s / 2.4 rounds to 0,
            // which is raised to one breath per loop.
            return (Hop(joy, 0.35f, from: Landing).Then(Hop(joy.Mirrored, 0.35f, from: Landing)) with { Loops = true }).InCalm();
        }
    }

    /// <summary>Fists under the chin, hardly daring to look.</summary>
    public static Motion Hope =>
        Cycle(1.2f, phase => Planted + Arm(48, 28, 105, -32).Paired + Crouch(0.06f + 0.025f * Wave(phase * 4))
            + Lean(9, turn: 7 * Wave(phase)) + Look(up: 10) + Brows(0.8f, -16)
            + Gaze(0.8f * Wave(phase * 2), 0.6f * Wave(phase * 2 + 0.25f))).InCalm();

    /// <summary>Gloating, with a hand on the hip and a beckoning finger.</summary>
    public static Motion Taunt => Cycle(1.2f, phase => Planted + HandOnHip.Mirrored + Arm(55, 40, 65 + 30 * Wave(phase * 3))
        + Lean(-9, right: 6 * Wave(phase)) + Crouch(0.02f + 0.02f * Wave(phase * 5)) + Look(up: 10, tilt: 6)
        + Mouth(0.7f + 0.35f * Wave(phase * 5))).InCalm();

    /// <summary>A hop with a fist in the air, before setting off.</summary>
    public static Motion SetOff => Hop(Hooray + Arm(-30, 45).Mirrored + Glad, 0.3f).InCalm();

    /// <summary>
    /// The left foot's swing is negated by hand, because mirroring swaps the side but not forwards
    /// and backwards; without the minus signs both feet would swing together.
    /// </summary>
    public static Motion Sit => Cycle(4.8f, phase => Seat + Look(right: 12 * Wave(phase), tilt: 3 * Wave(phase * 2))
        + Foot(z: 0.06f * Wave(phase * 4), pitch: -10 * Wave(phase * 4))
        + Foot(z: -0.06f * Wave(phase * 4), pitch: 10 * Wave(phase * 4)).Mirrored).InCalm();

    public static Motion SitAndDoze =>
        Sitting(From(Seat).To(1.1f, Seat + Lean(12, 6) + Look(up: -24, tilt: 10) + Shut).Hold(0.7f)
            .Snap(0.18f, Seat + Shift(y: 0.08f) + Stretch(0.08f) + Shocked).To(0.25f, Seat + Look(right: 30))
            .To(0.35f, Seat + Look(right: -30)));

    /// <summary>
    /// The mouth is left to the layer alone: 0.45 plus or minus 0.45 runs from closed to 0.9 and
    /// never goes below closed.
    /// </summary>
    public static Motion SitAndTell => Sitting(
        From(Seat).Snap(0.3f, Lap + Arm(45, 45, 70, 30) + Arm(30, 30, 50).Mirrored + Lean(8, turn: -12) + Brows(0.6f)).Hold(0.7f)
            .Snap(0.4f, Lap + Arm(20, 85, 30, 50).Paired + Lean(-8) + Stretch(0.05f) + Brows(1)).Hold(0.8f)
            .During(0.1f, 2.2f, time => Mouth(0.45f + 0.45f * Wave(time * 4.5f)) + Bones.Head.Turn(x: 4 * Wave(time * 2.2f))));

    public static Motion SitAndLaugh => Sitting(
        From(Seat).Hold(0.3f).Snap(0.35f, Lap + Arm(28, 36, 80, -60).Paired + Lean(-16) + Look(up: 26) + Laughing).Hold(0.8f)
            .To(0.35f, Seat + Lean(20) + Look(up: -18) + Laughing).Hold(0.5f)
            .During(0.4f, 2.3f, Shake(Stretch(0.03f) + Mouth(0.25f) + Foot(y: 0.04f).Paired, 6)));

    public static Motion SitAndClap => Sitting(From(Seat).Snap(0.3f, Lap + Arm(72, 12, 40, -50).Paired + Glad).Hold(1.5f)
        .During(0.2f, 1.8f, Shake(Bones.Shoulder.Turn(y: 18).Paired + Stretch(0.012f), 4)));

    public static Motion SitAndCheer =>
        Sitting(From(Seat).To(0.12f, Seat + Squash(0.08f)).Snap(0.3f, Lap + Hooray.Paired + Laughing + Stretch(0.06f)).Hold(1.3f)
            .During(0.3f, 1.7f, Shake(Lean(right: 10), 1.8f)));

    static Pose TaDa =>
        Planted + Arm(15, 82, 20, 60).Paired + Foot(0.08f, 0.02f, 0.12f, -25) + Lean(-6, right: -6) + Look(tilt: -8) + Glad;

    static Pose Landing => Planted + Arm(-15, 48, 30).Paired + Crouch(0.13f) + Squash(0.13f) + Lean(12);

    /// <summary>
    /// The legs of a seated pose without any arms. Gestures build on this instead of Seat, whose
    /// resting arms would be added to theirs.
    /// </summary>
    static Pose Lap => Foot(0.02f, 0.27f, 0.3f, -12, 8).Paired + Bones.Tail[0].Turn(x: -12);

    static Pose Seat => Lap + Arm(34, 30, 48, -35).Paired + Lean(3);

    /// <summary>
    /// The hips slide one way while the body leans the other, 0.018 m against 2.5 degrees at most.
    /// Pass a phase that gains a whole number per loop, or the loop will jump.
    /// </summary>
    static Pose Sway(float phase) => Bones.Hips.Move(x: 0.018f * Wave(phase)) + Lean(right: -2.5f * Wave(phase));

    static Motion Hop(Pose top, float height, Pose? from = null)
    {
        // The time to rise grows with the square root of the height, as in free fall: 0.25 m takes
        // 0.17 s and four times that height takes twice as long. A negative height would give NaN.
        var airborne = MathF.Sqrt(height) * 0.34f;
        // Easing out on the way up and in on the way down makes the body slow at the top. The
        // chain ends in Landing, not in the stance, so the caller has to add what follows. A hop
        // of 0.25 m lasts 0.13 + 0.17 + 0.17 + 0.06 = 0.53 s.
        return From(from ?? Stance).To(0.13f, Landing)
            .To(airborne, top + Shift(y: height) + Foot(pitch: 35).Paired + Stretch(0.06f), Ease.Out)
            .To(airborne, Planted + Arm(0, 85).Paired + Stretch(0.05f) + Glad, Ease.In)
            .To(0.06f, Landing, Ease.Out);
    }

    /// <summary>
    /// The return is added before InCalm, which fits whole breaths and flutters into the length it
    /// is given; anything appended later would not be counted. The motion passed in should begin in
    /// the stance itself, since only the end is seen to here.
    /// </summary>
    static Motion Standing(Motion motion) => motion.To(0.35f, Stance).InCalm();

    static Motion Sitting(Motion motion) => motion.To(0.4f, Seat).InCalm();
}
