/*
 * Follows the bend of the world from the event that sets it to the curvature that the view holds.
 * One test lets the runner pass a trigger on the road, the other raises the event directly and
 * recentres the world while the bend is still easing in. Both start from Run(), which brings up a
 * run that cannot end in a crash.
 */
using PloverQuest.Engine.Physics;
using PloverQuest.Runner.Directors;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Placeables.Triggers;
using PloverQuest.Runner.Presentation.Lighting;
using PloverQuest.Screens.Run;

namespace PloverQuest.Game.Tests.Runner;

public sealed class CurvatureTriggerTests : GameTest
{
    [Fact]
    public void ATriggerThatBendsTheWorldHoldsItsBendForTheRestOfTheRun()
    {
        var run = Run();
        var bend = new Vector2(-0.004f, 0.002f);
        // Four units ahead of the runner and twenty wide, so he runs through it whichever lane he
        // is in.
        var gate = Live("Gate", run.RunnerModel.Position + run.RunnerModel.Forward * 4);
        gate.Add(new BoxCollider { IsTrigger = true, Size = new(20, 6, 2) });
        var trigger = gate.Add(new PlaceableEventTrigger { Data = new(RunnerEvent.CurvatureChanged, bend) });
        RunnerObjectsController.Instance!.AddPlaceable(trigger, worldBlock: null);

        // Long enough to reach the gate, ease in and run on well past it, so a bend that faded
        // after the trigger would be caught.
        Seconds(8);
        Assert.Equal(bend.X, WorldCurvatureView.HCurvature, 1e-5f);
    }

    // The world moves back to the origin in mid-road, in plain view: a bend that is easing in stays where it was.
    [Fact]
    public void ARecentringLeavesABendThatIsEasingInWhereItWas()
    {
        Run();
        var registry = RunnerObjectsController.Instance!;
        registry.TriggerRunnerEvent(RunnerEvent.CurvatureChanged, new Vector2(-4, 2));
        Seconds(2);

        var easing = WorldCurvatureView.HCurvature;
        // The bend must be on its way from 0 to -4 here; had it not begun or already finished, the
        // equality below would prove little.
        Assert.InRange(easing, -3.5f, -0.5f);
        registry.TriggerRunnerEvent(RunnerEvent.WorldRecenter, Vector3.Zero);
        // Compared exactly, as no frame has run since the reading and easing cannot account for a
        // difference.
        Assert.Equal(easing, WorldCurvatureView.HCurvature);
    }

    RunnerStateController Run()
    {
        Boot();
        var run = Present(new RunnerStateController(Context, RunnerStateArgs.For(Context.UserContext, "Test")));
        run.RunnerModel.NoCrashMode = true;
        Seconds(1);
        return run;
    }
}
