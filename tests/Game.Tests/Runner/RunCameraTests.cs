using PloverQuest.Engine.Rendering;
using PloverQuest.Runner.Directors;
using PloverQuest.Runner.Presentation.Avatars.Parts;
using PloverQuest.Runner.Presentation.Cameras;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Screens.Run;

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

    void AssertInPicture(BodyPart part, float margin)
    {
        var joint = run.CharacterController.RunnerPowerAddOn!.GetCharacterJoint(part);
        var seen = Camera.Main!.WorldToViewportPoint(joint.Transform.Position);
        Assert.InRange(seen.X, margin, 1 - margin);
        Assert.InRange(seen.Y, margin, 1 - margin);
    }
}
