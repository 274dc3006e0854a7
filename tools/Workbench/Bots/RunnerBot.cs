/*
 * Steers a run one swipe at a time. When a decision is due, Play takes a wanted lane from a fork
 * or else from the nearest pickup, and hands its direction to the pathfinder, which looks for the
 * first move over the next 2.5 seconds. The swipe goes out as a key tap, and nextDecisionFrame
 * then holds back the next decision.
 */
using PloverQuest.Engine.Input;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Paths;
using PloverQuest.Runner.Placeables.Collectibles;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Runner.Track;
using PloverQuest.Screens.Run;

namespace PloverQuest.Workbench.Bots;

/// <summary>Which way the bot goes where the road forks.</summary>
public enum Route { Main, Side, Special, Portal, Mixed }

/// <summary>Plays a run with the arrow keys: it stays alive first, keeps to its route second, and goes for gold third.</summary>
sealed class RunnerBot(Route route, int seed)
{
    const float LookAheadSeconds = 2.5f;
    const float ForkApproachMetres = 45;
    const float ForkPassedMetres = 20;

    readonly Pathfinder pathfinder = new();
    readonly Rng whims = new(seed);
    RunnerStateController? watched;
    (WorldBlock? Fork, int Lane) choice;
    int nextDecisionFrame;

    /// <summary>Call before each frame of the run.</summary>
    public void Play(RunnerStateController run)
    {
        // Under the shot of the moment, so that it plans no swipe that the shot would drop.
        if (watched != run)
            (watched, pathfinder.ShotAt) = (run, _ => run.RunnerModel.CameraType);

        var runner = run.RunnerModel;
        if (Time.FrameCount < nextDecisionFrame
            || runner.PathFollower is not { WorldBlock: not null, SwitchingLanes: false } follower)
            return;

        // A fork outranks pickups, and with neither the runner keeps his lane. Only the sign
        // counts, so going from lane -1 to lane 1 takes two swipes, decided separately.
        var towardsGoal = Math.Sign((LaneForFork(follower) ?? LaneOfNearestPickup(run) ?? follower.Lane) - follower.Lane) switch
        {
            < 0 => SwipeDirection.Left,
            > 0 => SwipeDirection.Right,
            _ => SwipeDirection.None,
        };
        // The jetpack follows the goal without asking the pathfinder. Without a stance there is no
        // move, and since nextDecisionFrame stays as it was, the next frame tries again.
        var move = runner.State == CharacterRunnerStateId.JetPack ? towardsGoal
            : Stance.Of(runner) is { } stance
                ? pathfinder.FirstMove(stance, runner.Position.Z + stance.Speed * LookAheadSeconds, towardsGoal)
            : null;
        if (move is not { } swipe)
            return;

        nextDecisionFrame =
            Time.FrameCount + (swipe == SwipeDirection.None ? Pathfinder.FramesPerDecision : Pathfinder.ReactionFrames);
        // The parse needs a Key of the same name for each direction, or it throws.
        if (swipe != SwipeDirection.None)
            Controls.Tap(Enum.Parse<Key>($"{swipe}"));
    }

    static int? LaneOfNearestPickup(RunnerStateController run)
    {
        var runner = run.RunnerModel;
        var (nearest, lane) = (runner.RealSpeed * LookAheadSeconds, (int?)null);
        foreach (var thing in run.RunnerObjectsController.Objects)
        {
            if (thing.PlaceableView is not PlaceableCollectible { Object.ActiveInHierarchy: true } pickup)
                continue;

            // A power-up is worth passing some gold for.
            var offset = Quaternion.Inverse(runner.Rotation) * (pickup.Transform.Position - runner.Position);
            // From lane -1, a pickup one lane width to the right gives 1 + -1 = 0, the middle
            // lane.
            var across = (int)MathF.Round(offset.X / Lanes.Width) + runner.PathFollower.Lane;
            // A power-up 20 ahead counts as 5, and so beats gold at 6.
            var distance = pickup is PlaceablePowerUp ? offset.Z / 4 : offset.Z;
            if (offset.Z > 1 && distance < nearest && Math.Abs(across) <= 1 && MathF.Abs(offset.Y) < 4)
                (nearest, lane) = (distance, across);
        }

        return lane;
    }

    int? LaneForFork(PathFollower follower)
    {
        var block = follower.WorldBlock!;
        // Early on path 0 the fork is the block underfoot; near the end it is the next one, on a
        // block of 100 metres from beyond 55.
        var fork = follower is { Distance: < ForkPassedMetres, Path: 0 } ? block
            : follower.Distance > block.Length - ForkApproachMetres ? block.GetChildBlock(follower.Path)
            : null;
        if (fork is null || WorldPathUtils.GetNumBranches(fork.FlowState.RoadShape) < 2 || fork.BlockType == BlockType.SideOutro)
            return null;

        // Chosen once per fork, since a fresh random draw at each decision could make the bot
        // waver between lanes.
        if (choice.Fork != fork)
            choice = (fork, ChooseLane(fork));
        return choice.Lane;
    }

    int ChooseLane(WorldBlock fork)
    {
        var wanted = fork.BlockType switch
        {
            BlockType.Portal => Route.Portal,
            BlockType.SpecialCrossroad => Route.Special,
            _ => Route.Side,
        };
        var takesIt = route == wanted || (route == Route.Mixed && whims.Chance(0.5f));
        // A CrossroadOpen that is not taken falls to the last arm, which draws one of the outer
        // lanes.
        return fork.FlowState.RoadShape switch
        {
            PathShapeType.CrossroadSideLeft => takesIt ? -1 : 0,
            PathShapeType.CrossroadSideRight => takesIt ? 1 : 0,
            PathShapeType.CrossroadOpen when takesIt => 0,

            // Its side roads are shut.
            PathShapeType.CrossroadUnlock => 0,
            _ => whims.Chance(0.5f) ? -1 : 1,
        };
    }
}
