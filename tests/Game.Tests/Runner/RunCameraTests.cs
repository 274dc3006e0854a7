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
    public void ARunnerWhoFallsOnHisBackStaysInThePicture()
    {
        run.CharacterController.OnCollision(new() { Type = CollisionType.Front });
        Seconds(1.5f);
        AssertInPicture(BodyPart.Head, margin: 0.18f);
    }

    void AssertInPicture(BodyPart part, float margin)
    {
        var joint = run.CharacterController.RunnerPowerAddOn!.GetCharacterJoint(part);
        var seen = Camera.Main!.WorldToViewportPoint(joint.Transform.Position);
        Assert.InRange(seen.X, margin, 1 - margin);
        Assert.InRange(seen.Y, margin, 1 - margin);
    }
}
