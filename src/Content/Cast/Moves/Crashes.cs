using PloverQuest.Content.Kits.Rigs;
using static PloverQuest.Content.Cast.Moves.Poses;
using static PloverQuest.Content.Kits.Rigs.Motion;

namespace PloverQuest.Content.Cast.Moves;

/// <summary>The comic ends of a run, and the way back from them. Each crash holds its last pose.</summary>
public static class Crashes
{
    /// <summary>The name of the moment at which the character hits the ground.</summary>
    public const string Thud = "Thud";

    const float SeeingStars = 5;

    /// <summary>Flattened against the obstacle, then peeling off it backwards like a plank.</summary>
    public static Motion Splat => From(Flattened).Hold(0.16f)
        .To(0.16f, Starfish + Shocked + Tumble(forward: -34) + Shift(y: 0.22f, z: -0.6f), Ease.Out)
        .To(0.2f, OnBack(-1.2f) + Squash(0.25f) + Foot(y: 0.3f, z: 0.4f).Paired + Wincing, Ease.In)
        .To(0.14f, OnBack(-1.35f) + Shift(y: 0.18f) + Foot(y: 0.25f, z: 0.42f).Paired + Wincing, Ease.Out)
        .To(0.2f, OnBack(-1.45f) + Wincing, Ease.OutBounce)
        .Then(Reeling(OnBack(-1.45f)))
        .Marked(Thud, 0.52f).InCalm(lean: -50);

    /// <summary>Bounced back onto the seat of the pants, with the face in view of a camera in front.</summary>
    public static Motion Bonk => From(Flattened).Hold(0.08f)
        .To(0.2f, Seated(-0.8f) + Shift(y: 0.6f) + Tumble(forward: -25) + Hooray.Paired * 0.5f + Shocked, Ease.Out)
        .To(0.18f, Seated(-1.2f) + Squash(0.25f) + Wincing, Ease.In)
        .Snap(0.25f, Seated(-1.25f) + Wincing)
        .Then(Reeling(Seated(-1.25f)))
        .Marked(Thud, 0.46f).InCalm();

    /// <summary>Thrown back head over heels, and bounced round to face the camera.</summary>
    public static Motion Wipeout => From(Flattened).Hold(0.07f)
        .To(0.3f, Starfish + Shocked + Shift(y: 1.1f, z: -1), Ease.Out)
        .To(0.3f, Seated(-1.8f) + Squash(0.3f) + Wincing, Ease.In)
        .To(0.14f, Seated(-2) + Shift(y: 0.25f) + Stretch(0.1f) + Wincing, Ease.Out)
        .To(0.22f, Seated(-2.1f) + Wincing, Ease.OutBounce)
        .Then(Reeling(Seated(-2.1f)))
        .Plus(time => Tumble(forward: -360 * Ease.Out(Scalar.Clamp01((time - 0.07f) / 0.6f))))
        .Plus(time => Tumble(turn: 155 * Ease.Smooth(Scalar.Clamp01((time - 0.5f) / 0.45f))))
        .Marked(Thud, 0.67f).InCalm();

    /// <summary>Spun round like a top, ending up sitting and facing the way back.</summary>
    public static Motion Spinout => From(Stance + Wincing + Squash(0.15f))
        .To(0.2f, Starfish + Shocked + Shift(y: 0.3f) + Bank(12), Ease.Out)
        .To(0.35f, Starfish * 0.7f + Shocked + Bank(-10))
        .To(0.18f, Seated(-0.4f) + Squash(0.22f) + Wincing, Ease.In)
        .Snap(0.25f, Seated(-0.4f) + Wincing)
        .Then(Reeling(Seated(-0.4f)))
        .Plus(time => Tumble(turn: 880 * Ease.Out(Scalar.Clamp01(time / 0.8f))))
        .Marked(Thud, 0.73f).InCalm();

    /// <summary>Into water or tar, and up again as far as the chin.</summary>
    public static Motion Splash => From(Running.Dropping)
        .To(0.16f, Starfish + Shocked + Shift(y: 0.25f, z: 0.4f), Ease.Out)
        .To(0.25f, Hooray.Paired + Shut + Shift(y: -2, z: 0.8f) + Stretch(0.2f), Ease.In)
        .Hold(0.25f)
        .Snap(0.4f, Arm(20, 105, 30, 60).Paired + Shift(y: -0.92f, z: 0.8f) + Tumble(turn: 160) + Look(up: 15) + Shocked * 0.7f)
        .Hold(SeeingStars)
        .During(0.9f, 1 + SeeingStars, time => Shift(y: 0.05f * Wave(time * 1.2f))
            + Bones.Shoulder.Turn(z: 22 * Wave(time * 3)).Paired)
        .Marked(Thud, 0.28f).InCalm(lean: -60);

    /// <summary>Springs up with a twirl, and comes down running.</summary>
    public static Motion Revive => From(Crouch(0.2f) + Squash(0.3f) + Stance + Shut)
        .To(0.24f, Shift(y: 0.8f) + Stretch(0.16f) + Hooray.Paired + Foot(y: 0.25f, pitch: 60) + Foot(pitch: 60).Mirrored
            + Laughing, Ease.Out)
        .To(0.28f, Running.Dropping, Ease.In)
        .Plus(time => Tumble(turn: 360 * Ease.Out(time / 0.52f))).InWind(0);

    static Pose Starfish => Arm(0, 112, 12, 80).Paired + Foot(0.2f, 0.1f, 0, 20, 35).Paired;

    static Pose Flattened =>
        Starfish + Bones.Pivot.Grow(0.22f, 0.1f, -0.5f) + Shift(y: 0.1f, z: -0.3f) + Look(right: 35) + Wincing;

    static Pose OnBack(float z) => Tumble(forward: -86) + Shift(y: -0.52f, z: z) + Arm(-12, 88, 25, 70).Paired
        + Foot(0.12f, 0.04f, -0.1f, 10, 28).Paired + Bones.Tail[0].Turn(x: -80) + Bones.Head.Turn(x: 6);

    static Pose Seated(float z) => Shift(z: z) + Crouch(0.41f) + Lean(-6) + Arm(-18, 48, 10).Paired
        + Foot(0.14f, 0.02f, 0.38f, -68, 22).Paired + Bones.Tail[0].Turn(x: 14);

    static Motion Reeling(Pose pose) => From(pose + Wincing).To(0.25f, pose + Mouth(0.5f) + Brows(0.3f, -16)).Hold(SeeingStars)
        .During(0, SeeingStars, time => Bones.Head.Turn(x: 7 * Wave(time * 1.1f), z: 11 * Wave(time * 1.1f + 0.25f))
            + Bones.Eye.Move(0.03f * Wave(time * 2), 0.035f * Wave(time * 2 + 0.25f))
            + Bones.Eye.Twin.Move(-0.03f * Wave(time * 2), -0.035f * Wave(time * 2 + 0.25f))
            + Bones.Eye.Grow(0.4f, 0.4f).Paired, fade: 0.3f);
}
