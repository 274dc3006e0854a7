/*
 * Builds the rider's loops and one-off moves on Astride, which is Saddle for the body plus Grip
 * for both arms. The one-offs start and end in Astride, so they can be cut into the Ride loop.
 * InWind comes last in each chain, because it fits its flutter to the finished length.
 */
using PloverQuest.Content.Kits.Rigs;
using static PloverQuest.Content.Cast.Moves.Poses;
using static PloverQuest.Content.Kits.Rigs.Motion;

namespace PloverQuest.Content.Cast.Moves;

/// <summary>
/// Astride a saddle or behind a wheel, the pivot being where the feet rest and the hands 0.35 m ahead at 0.8 m.
/// </summary>
public static class Riding
{
    /// <summary>The names of the two moments of a throw.</summary>
    public const string Load = "ProjectileLoad", Release = "ProjectileShoot";

    public static Motion Ride =>
        Cycle(0.96f, phase => Astride + Crouch(0.012f * Wave(phase * 4)) + Lean(right: 2 * Wave(phase))).InWind(18);

    public static Motion Race => Cycle(0.48f, phase => Astride + Crouch(0.04f + 0.01f * Wave(phase * 4)) + Lean(18)
        + Arm(14, 0, 16).Paired + Mouth(0.6f)).InWind(30);

    public static Motion SteerRight => Briefly(Lean(right: 24, turn: 14) + Bones.Hips.Move(x: 0.06f) + Look(right: 14), 0.1f);

    public static Motion Rise => Briefly(Crouch(-0.14f) + Stretch(0.08f) + Foot(0.16f, 0.2f, -0.2f, 50).Paired + Glad, 0.3f);

    public static Motion Duck => Briefly(Crouch(0.12f) + Lean(48) + Squash(0.14f) + Arm(36, 14, 30).Paired + Wincing, 0.4f);

    public static Motion JoltRight => From(Astride).Hold(0.6f).Wobble(0, Lean(right: -36) + Look(tilt: -20), 3.5f, 0.6f)
        .During(0, 0.6f, _ => Shocked).InWind(18);

    /// <summary>
    /// Only the left hand keeps its Grip, leaving the right arm free. The arm is back at 0.16 s and
    /// fully forward at 0.26 s, so Release at 0.23 s falls late in the forward swing; retime the
    /// marks along with the poses.
    /// </summary>
    public static Motion Throw => From(Astride)
        .To(0.16f, Saddle + Grip.Mirrored + Arm(-50, 118, 50) + Lean(-14, turn: 38))
        .To(0.1f, Saddle + Grip.Mirrored + Arm(70, 50, 5) + Lean(18, turn: -26) + Mouth(0.8f), Ease.In)
        .To(0.26f, Astride).Marked(Load, 0.04f).Marked(Release, 0.23f).InWind(18);

    static Pose Saddle => Foot(0.13f, 0.02f, 0.08f, 0, 14).Paired + Crouch(0.08f) + Lean(18) + Keen;

    static Pose Grip => Arm(74, 20, 22);

    static Pose Astride => Saddle + Grip.Paired;

    static Motion Briefly(Pose pose, float seconds) =>
        From(Astride).To(0.1f, Astride + pose, Ease.Out).Hold(seconds).Snap(0.22f, Astride).InWind(18);
}
