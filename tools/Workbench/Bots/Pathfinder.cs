using PloverQuest.Content.Kits.Hazards;
using PloverQuest.Content.Runs;
using PloverQuest.Engine.Physics;
using PloverQuest.Runner.Presentation.Cameras;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Paths;
using PloverQuest.Runner.Placeables.Movers;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Runner.Track;

namespace PloverQuest.Workbench.Bots;

/// <summary>Where a runner is who is simply running: on his feet, and in a lane.</summary>
public readonly record struct Stance(
    WorldBlock Block, int Path, int Segment, float Distance, int Speed, int Lane, int LaneMask, bool IsCrossroad,
    Vector3 Position)
{
    public static Stance? Of(CharacterRunnerModel runner) =>
        runner is { State: CharacterRunnerStateId.Run, PathFollower: { SwitchingLanes: false, WorldBlock: { } block } at }
            ? new(block, at.Path, at.Segment, at.Distance, at.Speed, at.Lane, at.LaneMask, at.IsCrossroad, runner.Position)
            : null;
}

/// <summary>
/// Finds a way through the obstacles by trying moves with a ghost: a second runner, on the real controller and physics. Like a
/// person, it leaves time between swipes, makes none in the air, and cannot pick the exact frame.
/// </summary>
public sealed class Pathfinder
{
    public const int FramesPerDecision = 6;
    public const int ReactionFrames = 36;

    const float FrameSeconds = 1 / 60f;
    const int LongestMoveFrames = 180;

    static readonly SwipeDirection[] Moves =
        [SwipeDirection.None, SwipeDirection.Up, SwipeDirection.Down, SwipeDirection.Left, SwipeDirection.Right];

    readonly CharacterRunnerModel ghost = new();
    readonly CharacterRunnerController controller;
    readonly HashSet<(int Path, int Lane, int Along, int Height)> deadEnds = [];

    bool wasHurt;

    /// <summary>Make it before the run whose track it will use: the last registry made is taken for the run's.</summary>
    public Pathfinder()
    {
        controller = new(
            new RunnerObjectsController(new(remote: null)) { RunnerModel = ghost }, new(), RunCameras.InputFilters);
        controller.OnPlayerDead += _ => wasHurt = true;
        controller.CollisionFilters += collision =>
        {
            if (collision.Collider is { } hit && Overtakes(hit))
                collision.Type = CollisionType.None;
            else if (collision.Type is CollisionType.Left or CollisionType.Right)
                (wasHurt, collision.Type) = (true, CollisionType.None);
        };
        controller.Init();
    }

    /// <summary>The shot in force where the runner's feet are, which may change what a swipe means.</summary>
    public Func<Vector3, RunnerCameraType> ShotAt { get; set; } = _ => RunnerCameraType.Behind;

    /// <summary>The first move of a way to a world z without a crash or a bump; null when there is none.</summary>
    public SwipeDirection? FirstMove(Stance start, float toZ, SwipeDirection preferred = SwipeDirection.None)
    {
        deadEnds.Clear();
        foreach (var move in Moves.Prepend(preferred).Distinct())
        {
            if (Play(start, move, toZ) is { } next && Reaches(next, toZ))
                return move;
        }

        return null;
    }

    /// <summary>Whether there is a way for someone who has only just seen what lies ahead.</summary>
    public bool HasWayAfterReacting(Stance start, float toZ) =>
        Play(start, SwipeDirection.None, toZ, ReactionFrames) is { } next && FirstMove(next, toZ) is not null;

    bool Reaches(Stance start, float toZ)
    {
        if (start.Position.Z >= toZ)
            return true;

        var step = start.Speed * FrameSeconds * FramesPerDecision / 2;
        if (!deadEnds.Add((start.Path, start.Lane, (int)(start.Position.Z / step), (int)MathF.Round(start.Position.Y * 2))))
            return false;

        foreach (var move in Moves)
        {
            if (Play(start, move, toZ) is { } next && Reaches(next, toZ))
                return true;
        }

        return false;
    }

    Stance? Play(Stance start, SwipeDirection move, float toZ, int leastFrames = FramesPerDecision)
    {
        Put(start);
        ghost.CameraType = ShotAt(ghost.Position);
        controller.SetSwipeDirection(move, canQueue: true);
        leastFrames = move == SwipeDirection.None ? leastFrames : ReactionFrames;
        for (var frame = 1; frame <= LongestMoveFrames; frame++)
        {
            var z = ghost.Position.Z;
            controller.OnUpdate(FrameSeconds);
            wasHurt |= DangerZone.Covers(ghost.Position);
            if (wasHurt
                || (frame == 1 && move is SwipeDirection.Left or SwipeDirection.Right && !ghost.PathFollower.SwitchingLanes))
                return null;

            // The track that has not been built yet cannot be held against a move.
            if (ghost.Position.Z >= toZ || ghost.Position.Z == z)
                return start with { Position = ghost.Position with { Z = toZ } };
            if (frame >= leastFrames && Stance.Of(ghost) is { } settled)
                return settled;
        }

        return null;
    }

    /// <summary>
    /// Something that travels the runner's way faster than he does: the ghost would meet it standing still where it is now,
    /// and run through one that has already gone by, though the runner never can. Its danger zone says where it catches him.
    /// </summary>
    bool Overtakes(Collider hit) =>
        hit.Object.FindInParents<PlaceableAutomaticMovableGroup>() is { Data.MoveSpeed: var speed } && -speed > ghost.PathFollower.Speed;

    void Put(Stance stance)
    {
        var follower = ghost.PathFollower;
        (follower.WorldBlock, follower.Path, follower.Segment, follower.Distance) =
            (stance.Block, stance.Path, stance.Segment, stance.Distance);
        (follower.Speed, follower.LaneMask, follower.IsCrossroad) = (stance.Speed, stance.LaneMask, stance.IsCrossroad);
        follower.Lane = follower.CurrentLane = follower.TargetLane = stance.Lane;
        (follower.SwitchingLanes, follower.LateralOffset) = (false, stance.Lane * Lanes.Width);
        (ghost.Position, ghost.JumpImpulse, ghost.IsBigCrash, wasHurt) = (stance.Position, 0, false, false);
        controller.OnRestoreSwipeInput();
        controller.OnTeleport();
    }
}
