/*
 * Builds the clips of a character on the move from a few shared pieces. Legs carries the stride
 * under Run, Flee and the end of Land; TakeOff opens Bound, Flap and Somersault, which finish in
 * Dropping, the pose that Fall swings about; the flying moves start from or end in Flying. Marked
 * puts the named moments at fixed seconds, and layers count seconds from the start too, so both
 * need retiming when a pose's duration changes. InWind closes each chain, as it fits a whole
 * number of flutters into the final length.
 */
using PloverQuest.Content.Kits.Rigs;
using static PloverQuest.Content.Cast.Moves.Poses;
using static PloverQuest.Content.Kits.Rigs.Motion;

namespace PloverQuest.Content.Cast.Moves;

/// <summary>Running, dodging, jumping, sliding, swinging and flying.</summary>
public static class Running
{
    /// <summary>The names of the moments that these clips report through the animator.</summary>
    public const string Step = "Step", Landed = "Landed";

    /// <summary>
    /// One full stride, both feet included, so a step falls every 0.24 s. Run, Flee and the step
    /// marks follow this value, but the 0.14 s at which Land enters the stride does not.
    /// </summary>
    const float StrideSeconds = 0.48f;

    public static Motion Run => Legs.Plus(time =>
    {
        var swing = Wave(time / StrideSeconds + 0.2f);
        // The arms get opposite swings, so one is in front while the other is behind.
        return Pump(-swing) + Pump(swing).Mirrored + Lean(forward: 13, turn: 9 * swing) + Keen;
    }).InWind();

    /// <summary>Running for dear life, seen from the front.</summary>
    public static Motion Flee => Cycle(StrideSeconds * 4, phase =>
    {
        // Keeps the face ahead for much of the loop, then turns it once and holds it: a wave up to
        // 0.4 gives 0, and from about 0.73 upwards the glance is full.
        var glance = Ease.Smooth(Scalar.Clamp01(3 * Wave(phase) - 1.2f));
        // At takes seconds, so the phase is scaled back to 0 to 1.92 s, four strides. It yields a
        // bare pose without the marks of Legs, which is why the eight steps are marked again
        // below.
        return Legs.At(phase * StrideSeconds * 4) + Lean(forward: -3) + Shocked * 0.8f + Look(right: 75 * glance, up: 6)
            + Flail(phase * 4) + Flail(phase * 4 + 0.5f).Mirrored;
    }).Marked(Step, [.. Enumerable.Range(0, 8).Select(step => 0.02f + step * StrideSeconds / 2)]).InWind(0);

    public static Motion Start => From(Stance)
        .To(0.1f, Crouch(0.16f) + Lean(forward: 24) + Foot(z: -0.2f, y: 0.04f, pitch: 40) + Pump(1) + Pump(-1).Mirrored
            + Squash(0.12f) + Keen)
        .To(0.14f, Leap.Mirrored + Shift(y: 0.14f) + Stretch(0.12f), Ease.Out)
        .InWind();

    /// <summary>Caught in the act: a jump of fright, a glance back over the shoulder, and away.</summary>
    public static Motion Startled => From(Stance)
        .To(0.08f, Stance + Crouch(0.1f) + Squash(0.1f) + Shocked)
        .To(0.14f, Hooray.Paired + Shift(y: 0.3f) + Stretch(0.16f) + Lean(-14) + Foot(y: 0.12f, z: -0.06f, pitch: -20).Paired
            + Shocked + Look(up: 14), Ease.Out)
        .To(0.16f, Crouch(0.12f) + Squash(0.08f) + Lean(8, turn: 20) + Arm(48, 36, 70).Paired + Planted + Shocked
            + Look(right: 40, up: 6), Ease.In)
        .Hold(0.5f)
        .To(0.1f, Crouch(0.16f) + Lean(forward: 24) + Foot(z: -0.2f, y: 0.04f, pitch: 40) + Pump(1) + Pump(-1).Mirrored
            + Squash(0.12f) + Keen)
        .To(0.14f, Leap.Mirrored + Shift(y: 0.14f) + Stretch(0.12f), Ease.Out)
        .InWind();

    public static Motion DodgeRight
    {
        get
        {
            var skip = Bank(21) + Shift(y: 0.13f) + Lean(10, right: 6, turn: 22) + Look(right: 22) + Glad
                + Foot(0.12f, 0.25f, 0.14f, 10, 25) + Foot(0.2f, 0.1f, -0.16f, 55).Mirrored
                + Arm(25, 48, 70) + Arm(-15, 104, 12).Mirrored + Bones.Tail[0].Turn(y: 30);
            var brake = Bank(-8) + Crouch(0.08f) + Squash(0.07f) + Lean(14) + Foot(0.1f, 0, 0.1f)
                + Foot(0, 0.26f, -0.3f, 95).Mirrored
                + Arm(-20, 62, 50) + Arm(30, 48, 70).Mirrored;
            // Starts at 70 % of the skip, a bank of 14.7 degrees, so that the dodge shows from the
            // first frame. The brake then tips the body the other way and is complete at 0.27 s;
            // the step is marked shortly before, as the right foot comes down.
            return From(skip * 0.7f).To(0.07f, skip, Ease.Out).Hold(0.06f).To(0.14f, brake).Marked(Step, 0.22f).InWind();
        }
    }

    public static Motion StumbleRight => From(Bank(14) + Squash(0.14f) + Wincing + Stance)
        .Snap(0.16f, Bank(-20) + Lean(24, turn: -30) + Shocked + Foot(0.2f, 0.26f, -0.1f, 40) + Crouch(0.05f)
            + Hooray.Paired * 0.8f)
        .To(0.2f, Bank(7) + Lean(30, turn: 12) + Shocked + Foot(0.05f, 0.34f, -0.36f, 100).Mirrored + Crouch(0.1f)
            + Hooray.Paired * 0.6f)
        .Plus(time => Bones.Shoulder.Turn(x: 45 * Wave(time * 6)) + Bones.Shoulder.Twin.Turn(x: -45 * Wave(time * 6)))
        .InWind();

    /// <summary>A hurdler's stride with one fist in the air.</summary>
    public static Motion Bound => TakeOff.Snap(0.22f, Leap).To(0.16f, Leap * 1.08f).To(0.24f, Dropping).InWind();

    /// <summary>Spread out like a star, flapping hard.</summary>
    public static Motion Flap => TakeOff
        .Snap(0.2f, Foot(0.24f, 0.22f, -0.08f, 50, 30).Paired + Arm(0, 88, 8).Paired + Lean(-6) + Laughing)
        .Hold(0.2f).To(0.22f, Dropping)
        .During(0.12f, 0.62f, time =>
            (Bones.Shoulder.Turn(z: 36 * Wave(time * 7)) + Bones.Elbow.Turn(z: 26 * Wave(time * 7 - 0.2f))).Paired)
        .InWind(0);

    /// <summary>
    /// The turn ends at 0.58 s of 0.64 s, so the character is upright again before the clip is
    /// over. Its last value of 360 looks the same as 0.
    /// </summary>
    public static Motion Somersault => TakeOff.To(0.12f, Tuck).Hold(0.24f).To(0.2f, Dropping)
        .Plus(time => Tumble(forward: 360 * Ease.Smooth(Scalar.Clamp01((time - 0.05f) / 0.53f))))
        .InWind(0);

    /// <summary>
    /// Height and reach of each foot are a quarter wave apart, so the feet pedal in circles, the
    /// left one opposite to the right. The negative lean swings the cape to 42 + 28 = 70 degrees,
    /// against 30 at the default.
    /// </summary>
    public static Motion Fall => Cycle(0.48f, phase => Dropping + Bones.Shoulder.Turn(z: 13 * Wave(phase * 2)).Paired
        + Foot(y: 0.07f * Wave(phase), z: 0.1f * Wave(phase + 0.25f))
        + Foot(y: -0.07f * Wave(phase), z: -0.1f * Wave(phase + 0.25f)).Mirrored)
        .InWind(lean: -28);

    /// <summary>
    /// Ends on the pose that Legs has 0.14 s into its stride, so a run can be picked up from there.
    /// Landed is marked at 0 because the clip begins on the ground.
    /// </summary>
    public static Motion Land => From(Crouch(0.1f) + Squash(0.12f) + Lean(14) + Arm(0, 85).Paired)
        .To(0.05f, Crouch(0.17f) + Squash(0.22f) + Lean(24) + Arm(10, 55, 40).Paired + Foot(x: 0.05f).Paired, Ease.Out)
        .To(0.11f, Legs.At(0.14f) + Stretch(0.06f) + Lean(13) + Pump(0).Paired)
        .Marked(Landed, 0).InWind();

    /// <summary>Head first out of the air, on the way into a slide.</summary>
    public static Motion Dive =>
        From(Tuck + Tumble(forward: 30)).To(0.12f, Prone + Tumble(forward: 24) + Shift(y: 0.3f), Ease.Out).InWind(lean: 80);

    /// <summary>On the belly with arms spread, and back on the feet as the time runs out.</summary>
    public static Motion Slide(float seconds) => From(Prone * 0.75f)
        .To(0.07f, Prone + Squash(0.2f), Ease.Out).Snap(0.16f, Prone).Hold(seconds - 0.31f)
        .To(0.12f, Crouch(0.16f) + Lean(36) + Arm(-30, 45, 40).Paired + Foot(y: 0.2f, z: -0.25f, pitch: 80), Ease.In)
        .During(0.1f, seconds - 0.05f, time => Bank(5 * Wave(time * 2.4f)) + Foot(z: 0.08f * Wave(time * 5))
            + Foot(z: -0.08f * Wave(time * 5)).Mirrored)
        .InWind(lean: 66);

    /// <summary>Hanging from a rope by both hands.</summary>
    public static Motion Swing =>
        From(Leap).Snap(0.2f, Hanging + Tumble(forward: 14) + Foot(y: 0.2f, z: -0.3f, pitch: 90).Paired)
            .To(0.7f, Hanging + Tumble(forward: -22) + Foot(0.06f, 0.3f, 0.36f, -30).Paired).InWind(0);

    public static Motion Fly =>
        Cycle(1.44f, phase => Flying + Shift(y: 0.06f * Wave(phase)) + Tumble(turn: 6 * Wave(phase + 0.25f))
            + Foot(z: 0.06f * Wave(phase * 3)) + Foot(z: -0.06f * Wave(phase * 3)).Mirrored
            + Bones.Shoulder.Turn(z: 7 * Wave(phase - 0.2f)).Paired)
            .InWind(lean: 52);

    public static Motion Launch => From(Crouch(0.15f) + Squash(0.2f) + Stance + Shocked)
        .To(0.12f, Stretch(0.28f) + Foot(pitch: 70).Paired + Arm(-10, 22, 5).Paired + Look(up: 25) + Shocked, Ease.Out)
        .To(0.4f, Stretch(0.08f) + Foot(pitch: 70).Paired + Hooray.Paired + Look(up: 25) + Glad)
        .To(0.3f, Flying).InWind(lean: 50);

    public static Motion VeerRight =>
        From(Flying).To(0.12f, Flying + Bank(42) + Look(right: 15), Ease.Out).Snap(0.36f, Flying).InWind(52);

    /// <summary>
    /// The last pose looks like the first, so the roll exists only in the blend from 0 to 360
    /// degrees. Two fades of 0.3 s fill the 0.6 s, making the lift peak halfway.
    /// </summary>
    public static Motion BarrelRoll => From(Flying).To(0.6f, Flying + Bank(360))
        .During(0, 0.6f, _ => Shift(y: 0.45f), fade: 0.3f).InWind(52);

    /// <summary>
    /// Adds to the arms of Flying: 80 - 45 leaves them 35 degrees outward. The bend of 0 is spelt
    /// out because Arm would otherwise add its default of 20.
    /// </summary>
    public static Motion Swoop =>
        From(Flying).To(0.18f, Flying + Tumble(forward: 32) + Shift(y: -0.45f) + Arm(-25, -45, 0).Paired)
            .Snap(0.42f, Flying).InWind(52);

    /// <summary>
    /// Lean turns the head back by 0.7 * 38 = 26.6 degrees to keep it level, so Look has to go down
    /// by 42 to tuck the chin.
    /// </summary>
    internal static Pose Tuck =>
        Foot(y: 0.33f, z: 0.1f, pitch: 40).Paired + Lean(38) + Look(up: -42) + Arm(48, 30, 75, -25).Paired + Shut;

    internal static Pose Dropping => Foot(0.04f, 0.06f, 0.14f, 12) + Foot(0.04f, 0.17f, -0.14f, 55).Mirrored
        + Arm(8, 108, 20, 70).Paired + Lean(8) + Look(up: -8) + Stretch(0.05f) + Glad;

    // Legs, hips and bounce. The right foot lands at the start, and its sole is kicked up high for the camera.
    static Motion Legs => Cycle(
            StrideSeconds,
            Foot(0, 0.04f, 0.24f, -14), Foot(-0.02f, 0, 0), Foot(-0.01f, 0.08f, -0.28f, 46), Foot(0.01f, 0.33f, -0.42f, 100),
            Foot(0.04f, 0.43f, -0.32f, 118), Foot(0.04f, 0.29f, -0.08f, 76), Foot(0.02f, 0.26f, 0.18f, 22),
            Foot(0, 0.2f, 0.33f, -18))
            .Alternating()
            .Plus(time =>
        {
            var (stride, bounce) = (time / StrideSeconds, Wave(time / StrideSeconds * 2 - 0.48f));
            // A negative crouch lifts the hips, here from 0.05 m below rest to 0.07 m above it,
            // twice per stride. The chest turns against the hips by the same 12 degrees, which
            // keeps the shoulders facing ahead. Each wave gains a whole number per stride, so the
            // loop closes.
            return Crouch(-0.01f - 0.06f * bounce) + Stretch(0.04f * bounce) + Bones.Head.Turn(x: 3 * Wave(stride * 2 - 0.2f))
                + Bones.Hips.Move(x: 0.022f * Wave(stride + 0.1f))
                + Bones.Hips.Turn(y: -12 * Wave(stride + 0.25f), z: 4 * Wave(stride))
                + Bones.Chest.Turn(y: 12 * Wave(stride + 0.25f), z: -6 * Wave(stride))
                + Bones.Head.Turn(z: 4 * Wave(stride - 0.1f))
                + Bones.Tail[0].Turn(y: 26 * Wave(stride + 0.2f), z: 9 * Wave(stride + 0.2f))
                + Bones.Tail[1].Turn(y: 12 * Wave(stride));
        })
            .Marked(Step, 0.02f, 0.02f + StrideSeconds / 2);

    /// <summary>
    /// Starts already crouched, so a jump answers at once. It takes the first 0.08 s of the clips
    /// built on it, whose layer times include it.
    /// </summary>
    static Motion TakeOff => From(Crouch(0.08f) + Squash(0.14f) + Arm(-30, 40).Paired)
        .To(0.08f, Stretch(0.22f) + Foot(z: -0.08f, pitch: 65).Paired + Hooray.Paired + Look(up: 10) + Glad, Ease.Out);

    static Pose Leap => Foot(0.03f, 0.36f, 0.3f, -10) + Foot(0.07f, 0.3f, -0.42f, 105).Mirrored
        + Arm(-48, 58, 25) + Arm(25, 134, 25, 60).Mirrored + Lean(10, right: 6, turn: 16) + Glad;

    /// <summary>
    /// Tumble turns the body about its middle, so the shift brings it down to the ground, while
    /// chest and head bend back to keep the face up.
    /// </summary>
    static Pose Prone => Tumble(forward: 80) + Shift(y: -0.52f) + Bones.Chest.Turn(x: -12) + Bones.Head.Turn(x: -42)
        + Arm(-14, 74, 8).Paired + Foot(0.09f, 0.1f, -0.14f, 75, 15).Paired + Glad;

    static Pose Hanging =>
        Arm(38, 150, 30, 90).Paired + Bones.Shoulder.Move(y: 0.06f, z: 0.05f).Paired + Look(up: 12) + Stretch(0.06f) + Glad;

    // The pivot is lifted to the middle of the body, so that a bank rolls about the line of flight.
    static Pose Flying => Bones.Pivot.Move(y: 0.8f) + Shift(y: -0.8f) + Bones.AddOn.Move(y: -0.8f)
        + Tumble(forward: 58) + Bones.Chest.Turn(x: -8) + Bones.Head.Turn(x: -36) + Arm(-10, 80, 10).Paired
        + Foot(0.02f, 0.03f, -0.06f, 70) + Foot(0.02f, 0.17f, -0.14f, 90).Mirrored + Glad;

    /// <summary>
    /// The elbow folds as the arm comes forward and opens behind: a swing of 1 gives 48 forward and
    /// a bend of 86, while -1 gives -56 and 46.
    /// </summary>
    static Pose Pump(float swing) => Arm(forward: 52 * swing - 4, outward: 56, bend: 66 + 20 * swing, twist: 0);

    /// <summary>
    /// Outward stays between 100 and 132. Arm reverses the shoulder's forward turn at 90, so a
    /// wider swing that crossed it would make the arm jump.
    /// </summary>
    static Pose Flail(float phase) => Arm(25 * Wave(phase), 116 + 16 * Wave(phase + 0.25f), 30 + 20 * Wave(phase - 0.1f), 80);
}
