using PloverQuest.Content.Cast.Anatomy;
using PloverQuest.Content.Kits.Rigs;
using static PloverQuest.Content.Kits.Rigs.Motion;

namespace PloverQuest.Content.Cast.Moves;

/// <summary>
/// The words in which the cast's poses are written. Angles are degrees; limbs are the right ones until mirrored.
/// </summary>
public static class Poses
{
    const float FlutterPerSecond = 4.2f;
    const float BreathSeconds = 2.4f;

    public static Pose Shut => Wink.Paired;

    public static Pose Wink =>
        Bones.Lid.Grow(y: -0.96f) + Bones.Lid.Move(z: -Eyes.Recess * 1.45f) + Bones.Lash.Move(z: Eyes.Recess);

    public static Pose Glad => Mouth(0.7f) + Brows(raise: 0.6f);

    public static Pose Laughing => Shut + Mouth(1) + Brows(raise: 0.5f, frown: -8);

    public static Pose Keen => Mouth(0.15f) + Brows(raise: -0.4f, frown: 16);

    /// <summary>The eye's picture is sampled more widely, which shrinks the pupil.</summary>
    public static Pose Shocked =>
        (Bones.Lid.Grow(0.06f, 0.14f) + Bones.Eye.Grow(0.6f, 0.6f)).Paired + Mouth(1.15f) + Brows(raise: 1, frown: -14);

    public static Pose Wincing =>
        Shut + (Bones.Lash.Grow(y: -0.45f) + Bones.Lash.Turn(z: 16)).Paired + Mouth(0.4f) + Brows(raise: -0.3f, frown: -18);

    public static Pose Stance => Arm(forward: 2, outward: 32, bend: 24, twist: -35).Paired + Planted;

    /// <summary>Feet a little apart, toes out.</summary>
    public static Pose Planted => Foot(x: 0.03f, yaw: 13).Paired + Crouch(0.012f);

    public static Pose HandOnHip => Arm(forward: -12, outward: 66, bend: 88, twist: -78);

    public static Pose Hooray => Arm(forward: 14, outward: 128, bend: 22, twist: 80);

    /// <summary>
    /// <paramref name="twist"/> turns the way the elbow bends: 0 is forwards, -90 towards the body and 90 away.
    /// </summary>
    public static Pose Arm(float forward, float outward, float bend = 20, float twist = 0)
    {
        // A raised arm grows a little, to get the hand clear of so large a head.
        var reach = 0.045f * Scalar.Clamp01((outward - 70) / 50);
        return Bones.Shoulder.Turn(x: outward > 90 ? forward : -forward, z: outward) + Bones.Elbow.Turn(x: -bend, y: twist)
            + Bones.Shoulder.Move(outward * 0.0004f, outward * 0.0002f) + Bones.Elbow.Move(y: -reach)
            + Bones.Wrist.Move(y: -reach);
    }

    /// <summary>Metres from where the foot rests; <paramref name="pitch"/> points the toes down.</summary>
    public static Pose Foot(float x = 0, float y = 0, float z = 0, float pitch = 0, float yaw = 0) =>
        Bones.Foot.Move(x, y, z) + Bones.Foot.Turn(pitch, yaw);

    public static Pose Crouch(float metres) => Bones.Hips.Move(y: -metres);

    /// <summary>Bends the spine, the head staying nearly level.</summary>
    public static Pose Lean(float forward = 0, float right = 0, float turn = 0) =>
        (Bones.Hips.Turn(forward, turn, -right) + Bones.Chest.Turn(forward, turn, -right)) * 0.5f
        + Bones.Head.Turn(-forward * 0.7f, -turn * 0.5f, right * 0.4f);

    public static Pose Look(float right = 0, float up = 0, float tilt = 0) =>
        Bones.Head.Turn(-up, right, -tilt) + Gaze(Math.Clamp(right / 50, -1, 1), up / 40);

    /// <summary>From -1 to 1 each way.</summary>
    public static Pose Gaze(float right, float up = 0) => (Bones.Eye.Move(right, up) + Bones.Eye.Twin.Move(right, up)) * 0.028f;

    /// <summary>Carries the whole character, feet and all.</summary>
    public static Pose Shift(float x = 0, float y = 0, float z = 0) => Bones.Body.Move(x, y, z);

    /// <summary>Turns the whole character about its middle.</summary>
    public static Pose Tumble(float forward = 0, float turn = 0, float right = 0) => Bones.Body.Turn(forward, turn, -right);

    /// <summary>Tips the whole character about its feet.</summary>
    public static Pose Bank(float right) => Bones.Pivot.Turn(z: -right);

    public static Pose Stretch(float amount) => Bones.Pivot.Stretch(amount);

    public static Pose Squash(float amount) => Stretch(-amount);

    public static Pose Mouth(float open) => Bones.Jaw.Turn(x: 28 * open) + Bones.Mouth.Grow(0.1f * open, 0.55f * open);

    public static Pose Brows(float raise = 0, float frown = 0) =>
        (Bones.Brow.Move(y: 0.026f * raise, z: -0.012f * raise) + Bones.Brow.Turn(z: frown)).Paired;

    /// <summary>A layer that swings to a pose and its opposite so many times a second.</summary>
    public static Func<float, Pose> Shake(Pose pose, float perSecond) => time => pose * Wave(time * perSecond);

    extension(Motion motion)
    {
        /// <summary>
        /// Makes scarves, capes and tails stream. <paramref name="lean"/> is how far forward the chest is tipped.
        /// </summary>
        public Motion InWind(float lean = 12) => motion.Fluttering(1, lean, FlutterPerSecond);

        /// <summary>Lets them hang and drift, and makes the character breathe.</summary>
        public Motion InCalm(float lean = 0) => motion.Fluttering(0, lean, 1 / BreathSeconds).Plus(time =>
        {
            var breath = Wave(motion.Beats(time, 1 / BreathSeconds));
            return Stretch(0.012f * breath) + Bones.Shoulder.Turn(z: 2.5f * breath).Paired + Bones.Head.Turn(x: -1.5f * breath);
        });

        Motion Fluttering(float wind, float lean, float perSecond) => motion.Plus(time =>
        {
            var (beat, size) = (motion.Beats(time, perSecond), float.Lerp(0.22f, 1, wind));
            var pose = Bones.Scarf[0].Turn(float.Lerp(-46, 0, wind) - lean, float.Lerp(-62, -42, wind), 36).Paired
                + Bones.Scarf[1].Turn(x: -22 * (1 - wind), y: 20 * (1 - wind), z: 14).Paired
                + Bones.Cape[0].Turn(x: wind * (42 - lean)) + Bones.Hem.Turn(x: wind * 30)
                + Bones.Tail[0].Turn(x: -lean / 3)
                + Bones.Wing.Turn(y: 10 * wind + 6 * Wave(beat), z: 9 * size * Wave(beat)).Paired
                + (Bones.Ear.Turn(x: -12 * wind) + Bones.TuftEar.Turn(x: -12 * wind)).Paired;
            for (var link = 0; link < 3; link++)
            {
                var (phase, reach) = (beat - 0.24f * link, size * (11 + 9 * link));
                pose += Bones.Scarf[link].Turn(reach * Wave(phase), 0.5f * reach * Wave(phase + 0.3f))
                    + Bones.Scarf[link].Twin.Turn(reach * Wave(phase + 0.37f), 0.5f * reach * Wave(phase + 0.6f))
                    + Bones.Cape[link].Turn(x: 0.45f * reach * Wave(phase))
                    + Bones.Tail[link].Turn(x: 5 * (1 - wind), y: 11 * (1 - wind) * Wave(phase));
            }

            return pose;
        });

        // A whole number of beats fits into the motion, so that a loop has no seam.
        float Beats(float time, float perSecond) => time / motion.Length * MathF.Max(1, MathF.Round(motion.Length * perSecond));
    }
}
