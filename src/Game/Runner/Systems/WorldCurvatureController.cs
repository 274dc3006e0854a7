/*
 * Reads the bend and its speed from the level block under the runner each frame and passes them to
 * a WorldCurvatureView, which is then updated with the runner's position and heading. A forced
 * bend, once set by a call or an event, takes the place of every block's own. Death halts the
 * updates and a continue resumes them.
 */
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Presentation.Lighting;

namespace PloverQuest.Runner.Systems;

/// <summary>Bends the world as the block under the runner asks.</summary>
public sealed class WorldCurvatureController : RunnerListener
{
    readonly WorldCurvatureView worldCurvature = new();
    Vector2? forcedCurvature;
    /// <summary>
    /// Stays true until a slot with a level block is met, so the force flag goes with the first
    /// bend set and no later one.
    /// </summary>
    bool firstTime = true;
    bool stopped;

    public override void OnEnter()
    {
        base.OnEnter();
        WorldCurvatureView.SetActive(true);
    }

    public override void OnUpdate(float deltaTime)
    {
        if (stopped || RunnerModel.PathFollower.WorldBlock?.FlowState is not { } slot)
            return;

        if (slot.Block is { } block)
        {
            // A mirrored slot turns the sideways bend round, so (3, 1) becomes (-3, 1), unless the
            // block has BlockMirroring set. A forced bend is used as given, without the flip.
            var flip = slot.Mirrored && !block.BlockMirroring ? new Vector2(-1, 1) : Vector2.One;
            worldCurvature.SetCurvature(forcedCurvature ?? block.Curvature * flip, block.CurvatureSpeed, force: firstTime);
            firstTime = false;
        }
        // Runs for a slot without a level block too, which leaves the last bend set in force.
        worldCurvature.OnUpdate(RunnerModel.Position, RunnerModel.Forward, deltaTime);
    }

    public override void OnExit()
    {
        base.OnExit();
        worldCurvature.Clean();
    }

    /// <summary>Replaces the bend of every block for the rest of the run.</summary>
    public void OverrideCurvature(Vector2 curvature) => forcedCurvature = curvature;

    protected override void OnRunnerEvent(RunnerEvent runnerEvent, object? payload)
    {
        switch (runnerEvent, payload)
        {
            case (RunnerEvent.PlayerDeath or RunnerEvent.PlayerContinue, _):
                stopped = runnerEvent == RunnerEvent.PlayerDeath;
                break;
            case (RunnerEvent.WorldRecenter, _):
                // No time passes, or the bend would jump ahead in plain view.
                worldCurvature.OnUpdate(RunnerModel.Position, RunnerModel.Forward, deltaTime: 0);
                break;
            case (RunnerEvent.CurvatureChanged, Vector2 curvature):
                OverrideCurvature(curvature);
                break;
        }
    }
}
