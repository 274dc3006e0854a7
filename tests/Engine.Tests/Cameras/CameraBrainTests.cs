/*
 * Checks how a brain on a camera moves it between virtual cameras. The constructor builds a rig of
 * three shots that follow and look at one runner, wakes it and runs a frame, so that tests start
 * settled on Behind, the first shot. They then set a trigger, an active flag or a priority,
 * advance frames, and read the real camera's transform.
 */
using PloverQuest.Engine.Cameras;
using PloverQuest.Engine.Rendering;

namespace PloverQuest.Engine.Tests.Cameras;

public sealed class CameraBrainTests : EngineTest
{
    readonly Camera camera;
    readonly CameraBrain brain;
    readonly Transform runner;
    readonly StateDrivenCamera rig;

    public CameraBrainTests()
    {
        camera = Live("Camera").Add(new Camera());
        brain = camera.Object.Add(new CameraBrain());
        runner = Live("Runner").Transform;
        var root = new SceneObject("Rig");
        rig = StateDrivenCamera.Over(
            root, [Shot("Behind", new(0, 2, -5)), Shot("Side", new(5, 2, 0)), Shot("Front", new(0, 2, 5))]);
        rig.Follow = rig.LookAt = runner;
        root.Wake();
        Frames();

        VirtualCamera Shot(string name, Vector3 offset) =>
            root.Child(name).Add(new VirtualCamera { FollowOffset = offset, BlendIn = 1 });
    }

    [Fact]
    public void InterruptedBlendsKeepAFastRunnerInTheMiddleOfThePictureAndTheLastRequestWins()
    {
        rig.Animator.SetTrigger("Side");
        for (var frame = 0; frame < 100; frame++)
        {
            if (frame == 30)
            {
                // Both triggers arrive before the next frame, while the blend to Side is running,
                // and the later one must win.
                rig.Animator.SetTrigger("Behind");
                rig.Animator.SetTrigger("Front");
            }

            var offset = camera.Transform.Position - runner.Position;
            runner.Position += Vector3.Forward;
            Frames();
            AssertNear(offset, camera.Transform.Position - runner.Position, tolerance: 0.5f);
            // The shots all sit √(2² + 5²) = √29 from the runner, so the depth must keep that
            // length during blends too; a straight line between two shots would pass closer.
            AssertNear(new(0.5f, 0.5f, MathF.Sqrt(29)), camera.WorldToViewportPoint(runner.Position), tolerance: 0.01f);
        }

        Assert.False(rig.IsBlending);
        // One unit in each of 100 frames puts the runner at 100, and Front adds 5.
        AssertNear(new(0, 2, 105), camera.Transform.Position);
    }

    [Fact]
    public void SwitchingTheRigOffAndOnCutsToTheShotThatItHad()
    {
        rig.Animator.SetTrigger("Side");
        Frames(2);
        rig.Object.SetActive(false);
        runner.Position = new(100, 0, 0);
        Frames();
        rig.Object.SetActive(true);
        brain.ManualUpdate();

        AssertNear(new(105, 2, 0), camera.Transform.Position);
    }

    [Fact]
    public void TheHighestPriorityIsBlendedToAndADestroyedCameraIsCutFrom()
    {
        var intro = Live("Intro", at: new(0, 12, -5))
            .Add(new VirtualCamera { Priority = 0, BlendIn = 1, BlendOut = 1, FieldOfView = 40 });
        Frames();
        Assert.Same(rig, brain.ActiveCamera);

        intro.Priority = 20;
        Seconds(0.5f);
        Assert.Equal(50, camera.FieldOfView, tolerance: 0.1f);
        // Half of the one-second blend lies midway between heights 2 and 12.
        AssertNear(new(0, 7, -5), camera.Transform.Position, tolerance: 0.05f);

        intro.Object.Destroy();
        Frames();
        AssertNear(new(0, 2, -5), camera.Transform.Position);
    }
}
