using PloverQuest.Engine.Rendering;
using PloverQuest.Runner.Directors;
using PloverQuest.Runner.Presentation.Avatars.Parts;
using PloverQuest.Runner.Presentation.Cameras;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Screens.Run;
using static PloverQuest.Runner.Presentation.Cameras.RunnerCameraType;

namespace PloverQuest.Game.Tests.Runner;

public sealed class RunCameraTests : GameTest
{
    readonly RunnerStateController run;

    public RunCameraTests()
    {
        Boot();
        run = Present(new RunnerStateController(Context, RunnerStateArgs.For(Context.UserContext, "Test")));
        run.RunnerModel.NoCrashMode = true;
        Seconds(2);
    }

    [Theory]
    [InlineData(540, 960, SwipeDirection.Left)]
    [InlineData(450, 1050, SwipeDirection.Right)]
    public void EveryShotShowsARunnerInAnOuterLane(int width, int height, SwipeDirection lane)
    {
        Screen.Resize(width, height);
        run.CharacterController.SetSwipeDirection(lane, canQueue: true);
        Assert.All(Enum.GetValues<RunnerCameraType>().Except([RunnerCameraType.Custom]), shot =>
        {
            run.CameraController.ChangeCamera(shot);
            Seconds(1.3f);
            AssertInPicture(BodyPart.Body, margin: 0.08f);
        });
    }

    [Fact]
    public void TheCameraStopsAtACrashWithTheRunnerWhoFallsOnHisBackStillInThePicture()
    {
        run.CharacterController.OnCollision(new() { Type = CollisionType.Front });
        Frames();
        var camera = Camera.Main!.Transform;
        var (position, rotation) = (camera.Position, camera.Rotation);

        Seconds(1.5f);
        Assert.Equal(CharacterRunnerStateId.Dead, run.RunnerModel.State);
        AssertNear(position, camera.Position);
        Assert.True(Quaternion.Dot(rotation, camera.Rotation) > 0.99999f, $"The camera turned to {camera.EulerAngles}");

        // He falls towards the camera, so his head comes to rest low in the picture, but whole.
        AssertInPicture(BodyPart.Head, margin: 0.08f);
    }

    // The camera stands still from the crash on, so each shot under which a run can crash leaves room for the runner who
    // falls on his back where he stood: his head and both hands lie in its picture, on a wide screen and on a narrow one.
    // Not the portal's shot, whose road has nothing to crash into, nor the unlocking scene's, which takes the controls.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(411, 960)]
    public void UnderEveryShotOfARunTheRunnerWhoFallsLiesWholeInThePicture(int width, int height)
    {
        const float Margin = 0.02f;
        Screen.Resize(width, height);
        List<string> cut = [];
        foreach (var shot in Enum.GetValues<RunnerCameraType>().Except([Custom, UnlockPath, PortalBehind]))
        {
            var crashed = Present(new RunnerStateController(Context, RunnerStateArgs.For(Context.UserContext, "Test")));
            crashed.RunnerModel.NoCrashMode = true;
            Seconds(2);
            crashed.CameraController.ChangeCamera(shot);
            Seconds(1.3f);
            crashed.CharacterController.OnCollision(new() { Type = CollisionType.Front });
            Seconds(1.5f);
            Assert.Equal(CharacterRunnerStateId.Dead, crashed.RunnerModel.State);

            // The head as the ball inside its box, and the hands where the wrists are.
            var (avatar, camera) = (crashed.CharacterController.RunnerPowerAddOn!, Camera.Main!);
            var head = avatar.CharacterRig.Armature.CharacterHead!.HeadMeshRenderer.Bounds;
            var radius = MathF.Min(head.Size.X, MathF.Min(head.Size.Y, head.Size.Z)) / 2;
            var (up, right) = (camera.Transform.Up * radius, camera.Transform.Right * radius);
            var seen = new[] { head.Center + up, head.Center - up, head.Center + right, head.Center - right }
                .Concat(new[] { BodyPart.LeftWrist, BodyPart.RightWrist, BodyPart.Pivot }
                    .Select(part => avatar.GetCharacterJoint(part).Transform.Position))
                .Select(point => camera.WorldToViewportPoint(point).XY).ToList();
            var (least, most) = (seen.Aggregate(Vector2.Min), seen.Aggregate(Vector2.Max));
            if (least.X < Margin || least.Y < Margin || most.X > 1 - Margin || most.Y > 1 - Margin)
                cut.Add($"{shot} spans {least:0.00}..{most:0.00}");
        }
        Assert.True(cut.Count == 0, $"The fallen runner is cut in the picture of {string.Join("; ", cut)}.");
    }

    [Fact]
    public void ALeftShotsCameraIsSwitchedOffOnceTheBlendAwayFromItHasEnded()
    {
        var shots = run.WorldView.CameraSelector.StateDrivenCamera;
        var (behind, front, top) = (shots.Children[(int)Behind], shots.Children[(int)Front], shots.Children[(int)Top]);
        Assert.False(front.Enabled);

        run.CameraController.ChangeCamera(Front);
        Frames(3);
        Assert.True(shots.IsBlending);
        Assert.True(behind.Enabled && front.Enabled);

        // A second change within the clean-up's wait: both left shots go once the picture rests on the last one.
        run.CameraController.ChangeCamera(Top);
        Seconds(1.5f);
        Assert.False(shots.IsBlending);
        Assert.Equal([false, false, true], [behind.Enabled, front.Enabled, top.Enabled]);
        Assert.Same(top, shots.LiveChild);
    }

    // The bend can carry what stands beside the road into the picture, so the world camera also draws what stands a little
    // beside its view, and nothing further off.
    [Fact]
    public void TheWorldCameraAlsoDrawsWhatStandsJustBesideItsPicture()
    {
        var camera = Camera.Main!;
        var eye = camera.Transform;
        var (near, far) = (new Material("Near", Shaders.Unlit), new Material("Far", Shaders.Unlit));
        foreach (var (material, aside) in new[] { (near, 15), (far, 40) })
        {
            Live(material.Name, eye.Position + eye.Forward * 20 + eye.Right * aside)
                .Add(new MeshRenderer { Mesh = Mesh.Quad, SharedMaterial = material });
        }

        var list = new DrawList();
        list.Begin(camera);
        DrawList.End(camera);
        var drawn = list.Calls.ToArray().Select(call => call.Key.Material).ToList();
        Assert.Equal((true, false), (drawn.Contains(near), drawn.Contains(far)));
        Assert.Null(camera.CullingMatrix);
    }

    void AssertInPicture(BodyPart part, float margin)
    {
        var joint = run.CharacterController.RunnerPowerAddOn!.GetCharacterJoint(part);
        var seen = Camera.Main!.WorldToViewportPoint(joint.Transform.Position);
        Assert.InRange(seen.X, margin, 1 - margin);
        Assert.InRange(seen.Y, margin, 1 - margin);
    }
}
