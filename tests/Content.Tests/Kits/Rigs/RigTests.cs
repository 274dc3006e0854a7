/*
 * Builds the shared skeleton under a fresh rig for each test, bakes a motion into a clip, samples
 * it at one moment and reads the joints. The tests cover feet that hold their place, a tail that
 * lags behind, and a skinned limb that follows the other side's joints. Joint positions mean
 * something only after Show, which applies the pose.
 */
using PloverQuest.Content.Cast;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Rigs;
using PloverQuest.Engine.Animation;

namespace PloverQuest.Content.Tests.Kits.Rigs;

public sealed class RigTests : EngineTest
{
    readonly SceneObject rig = new("Rig");
    readonly IReadOnlyDictionary<string, Transform> joints;

    public RigTests() => joints = Bones.Skeleton.Build(rig);

    [Fact]
    public void FeetGoWhereThePoseSaysWhateverTheHipsDo()
    {
        // Authored for the right foot and then mirrored, so the left foot gets it with X negated:
        // (-0.1, 0.2, 0.15). The right foot must stay put although the hips sink and turn.
        var step = Bones.Foot.Move(0.1f, 0.2f, 0.15f);

        Show(Motion.From(step.Mirrored + Bones.Hips.Move(0.05f, -0.15f) + Bones.Hips.Turn(20, 30, 10)).Hold(1), 0);

        Near(Bones.Foot.Position, joints["RightFoot"].Position);
        Near(Bones.Foot.Twin.Position + new Vector3(-0.1f, 0.2f, 0.15f), joints["LeftFoot"].Position);
        Near(Vector3.Up, joints["RightFoot"].Up);
        Assert.True(joints["RightKnee"].Position.Z > 0.1f, "Knees bend forwards.");
    }

    [Fact]
    public void ATailTrailsBehindAMoveAndThenSettles()
    {
        var sidestep = Motion.From(Pose.Rest).To(0.2f, Bones.Body.Move(x: 0.5f)).Hold(3);
        var tail = joints[Bones.Tail[0].Name];

        Show(sidestep, 0.12f);
        // At 0.12 s the body is still in its 0.2 s move, so a point one unit behind the tail's
        // root must lag to the side it came from.
        Assert.True(tail.TransformPoint(Vector3.Back).X < tail.Position.X - 0.1f);

        // The end of the motion, after 3 s of holding still.
        Show(sidestep, 3.2f);
        Near(Vector3.Forward, tail.Forward);
    }

    [Fact]
    public void AMirroredLimbFollowsTheTwinJoints()
    {
        // A tube only 1 cm in radius, so the bounds of the skinned arm lie close to the joints
        // themselves.
        var arm = Shape.Tube(Curve.Line(Bones.Shoulder.Position, Bones.Wrist.Position), 0.01f, steps: 8);
        var renderer = arm.On(Bones.Shoulder, Bones.Elbow).Mirrored().Skin("Arm", Materials.Matte).Build(rig, joints);

        Show(Motion.From(Bones.Elbow.Twin.Turn(x: -90)).Hold(1), 0);

        var bounds = renderer.Pose()!.Bounds;
        Assert.Equal(Bones.Shoulder.Position.Y, bounds.Max.Y, tolerance: 0.001f);
        Assert.Equal(joints["LeftWrist"].Position.Z, bounds.Max.Z, tolerance: 0.001f);
        // The greatest X is below zero, so the whole arm is on the left, and it reaches forwards
        // only if the forearm followed the turned elbow.
        Assert.True(bounds.Max is { X: < 0, Z: > 0.1f });
    }

    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.005f, $"Expected {expected}, found {actual}.");

    void Show(Motion motion, float time)
    {
        // The player is reused within a test, so a second Show replaces the clip instead of adding
        // another player to the rig.
        var player = rig.Find<ClipPlayer>() ?? rig.Add<ClipPlayer>();
        player.Clip = motion.Bake("Test", Bones.Skeleton);
        player.Sample(time);
    }
}
