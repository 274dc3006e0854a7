using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Paths;

namespace PloverQuest.Runner.Track;

/// <summary>Moves followers along the track, through branches and from block to block, and measures between them.</summary>
public static class WorldPathUtils
{
    /// <summary>The distance reported while a branch lies ahead, and so no single distance exists.</summary>
    public const float UnknownDistance = 10000;

    /// <summary>A runner this close to the lane that it is switching to counts as being in it at a fork.</summary>
    const float LaneArrivalMargin = 0.5f;

    const float CentreLaneReach = 1;

    public static PathPoint GetPathPoint(PathFollower follower) => SubPath(follower).Vertex.GetPointAtDistance(follower.Distance);

    public static PathPoint Advance(PathFollower follower, float distance) =>
        distance >= 0 ? AdvanceForward(follower, distance) : AdvanceBackwards(follower, -distance);

    /// <summary>Returns an invalid point where the built track ends.</summary>
    public static PathPoint AdvanceForward(PathFollower follower, float distance)
    {
        var path = SubPath(follower);
        var segment = path.Vertex.GetSegmentAt(follower.Segment);

        // Compared as a sum, since a sum that rounds up to the path's length would wrap round to its start.
        if (follower.Distance + distance < segment.EndDistance)
        {
            follower.Distance += distance;
            EnterSegment(follower, segment);
            return GetPathPoint(follower);
        }

        var rest = Math.Max(0, distance - (segment.EndDistance - follower.Distance));
        var isLast = segment.Idx == path.Vertex.NumSegments - 1;
        if (FindBranch(follower, path, segment.Idx, isLast) is { } connection)
        {
            TakeBranch(follower, connection);
        }
        else if (!isLast)
        {
            EnterSegment(follower, path.Vertex.GetSegmentAt(segment.Idx + 1));
            follower.Distance = segment.EndDistance;
            follower.IsCrossroad = false;
        }
        else if (follower.WorldBlock!.GetChildBlock(follower.Path) is { IsEnvironmentReady: true } child)
        {
            follower.PlaceOn(child, 0);
        }
        else
        {
            return default;
        }
        return AdvanceForward(follower, rest);
    }

    /// <summary>Returns an invalid point where the track behind has been taken down.</summary>
    public static PathPoint AdvanceBackwards(PathFollower follower, float distance)
    {
        var block = follower.WorldBlock!;
        var path = SubPath(follower);
        var segment = path.Vertex.GetSegmentAt(follower.Segment);
        var back = follower.Distance - segment.StartDistance;
        if (distance < back)
        {
            follower.Distance -= distance;
            follower.Segment = segment.Idx;
            follower.LaneMask = segment.LaneMask;
            return path.Vertex.GetPointAtDistance(follower.Distance, EndOfPathInstruction.Stop);
        }

        if (segment.Idx == 0)
        {
            if (block.Parent is not { } parent)
                return default;
            follower.WorldBlock = parent;
            follower.Speed = parent.FlowState.Speed.Value;
            MoveToEndOf(follower, parent.GetChildBlockIdx(block));
        }
        else if (FindMerge(follower, path, segment.Idx) is { } connection)
        {
            MoveToEndOf(follower, connection.OriginPathId);
            follower.Lane = FixLane(follower.LaneMask, follower.Lane);
        }
        else
        {
            EnterSegment(follower, path.Vertex.GetSegmentAt(segment.Idx - 1));
            follower.Distance = segment.StartDistance;
        }
        return AdvanceBackwards(follower, distance - back);
    }

    /// <summary>The lane itself if it is open, or else an open neighbour, the right one first.</summary>
    public static int FixLane(int laneMask, int currentLane) =>
        Lanes.IsOpen(laneMask, currentLane) ? currentLane :
        Lanes.IsOpen(laneMask, currentLane + 1) ? currentLane + 1 :
        Lanes.IsOpen(laneMask, currentLane - 1) ? currentLane - 1 :
        currentLane;

    public static bool IsLaneValid(PathFollower follower, int desiredLane) => Lanes.IsOpen(follower.LaneMask, desiredLane);

    public static bool IsLaneChangePossible(PathFollower follower, int changeDirection) =>
        IsLaneValid(follower, follower.Lane + changeDirection);

    // Counted within the three lanes: a negative mask, which opens every lane, would otherwise count 32 of them.
    public static int GetNumberOfLanes(int laneMask) => BitOperations.PopCount((uint)(laneMask & Lanes.All));

    public static float GetRemainingDistanceInPath(PathFollower follower)
    {
        var road = follower.WorldBlock!.Path!;
        var path = SubPath(follower);
        if (follower.Path == 0 && road.NumPaths > 1 && path.Vertex.GetSegmentAtDistance(follower.Distance) is { } segment)
        {
            for (var i = segment.Idx; i < path.Bezier.NumSegments; i++)
            {
                if (!road.GetConnectionsForPoint(path.Bezier.GetSegment(i).PointB).IsEmpty)
                    return UnknownDistance;
            }
        }
        return path.Vertex.Length - follower.Distance;
    }

    public static float GetBlockDistance(WorldBlock block) => block.Path!.Graph[0].Vertex.Length;

    /// <summary>
    /// A follower at the point of the block's first sub-path that is nearest to a position, in that position's lane.
    /// </summary>
    public static PathFollower GetPathFollowerInPosition(Vector3 position, WorldBlock worldBlock)
    {
        var road = worldBlock.Path!.Graph[0].Vertex;
        var follower = new PathFollower();
        follower.PlaceOn(worldBlock, road.GetDistanceOfPointOnPath(position));

        var point = road.GetPointAtDistance(follower.Distance, EndOfPathInstruction.Stop);
        var toRoad = (point.Position - position) with { Y = 0 };
        follower.Lane = toRoad.Length() < CentreLaneReach ? 0 : Vector3.Dot(toRoad, point.Right) > 0 ? -1 : 1;
        return follower;
    }

    /// <summary>The distance along the track to something on the player's block or one of the two after it.</summary>
    public static bool CalculateDistanceFromPlayer(PathFollower player, PathFollower target, out float distance)
    {
        distance = 0;
        if (player.WorldBlock is not { } playerBlock || target.WorldBlock is not { } block)
            return false;

        if (block == playerBlock)
            distance = target.Distance - player.Distance;
        else if (block.Parent == playerBlock)
            distance = GetRemainingDistanceInPath(player) + target.Distance;
        else if (block.Parent?.Parent == playerBlock)
            distance = GetRemainingDistanceInPath(player) + GetBlockDistance(block.Parent) + target.Distance;
        else
            return false;
        return true;
    }

    /// <summary>The number of exits of a road shape.</summary>
    public static int GetNumBranches(PathShapeType shape) => shape switch
    {
        PathShapeType.Straight or PathShapeType.SideOutroLeft or PathShapeType.SideOutroRight => 1,
        PathShapeType.CrossroadOpen or PathShapeType.CrossroadUnlock => 3,
        _ => 2,
    };

    static SinglePath SubPath(PathFollower follower) => follower.WorldBlock!.Path!.Graph[follower.Path];

    static void EnterSegment(PathFollower follower, VertexPathSegment segment)
    {
        follower.Segment = segment.Idx;
        follower.LaneMask = segment.LaneMask;
        follower.Lane = FixLane(segment.LaneMask, follower.Lane);
    }

    static void MoveToEndOf(PathFollower follower, int pathIndex)
    {
        follower.Path = pathIndex;
        var road = SubPath(follower).Vertex;
        var last = road.GetSegmentAt(road.NumSegments - 1);
        follower.Distance = road.Length;
        follower.Segment = last.Idx;
        follower.LaneMask = last.LaneMask;
    }

    static float OffsetToTarget(PathFollower follower) => follower.TargetLane * Lanes.Width - follower.LateralOffset;

    static bool IsArriving(PathFollower follower) =>
        follower.SwitchingLanes && MathF.Abs(OffsetToTarget(follower)) < LaneArrivalMargin;

    static PathConnection? FindBranch(PathFollower follower, SinglePath path, int segment, bool isLast)
    {
        var lane = IsArriving(follower) ? follower.TargetLane : follower.Lane;
        foreach (var connection in follower.WorldBlock!.Path!.GetConnectionsForPoint(path.Bezier.GetSegment(segment).PointB))
        {
            if (isLast || (connection.OriginPathId == path.Id && connection.Lane == lane))
                return connection;
        }
        return null;
    }

    static PathConnection? FindMerge(PathFollower follower, SinglePath path, int segment)
    {
        foreach (var connection in follower.WorldBlock!.Path!.GetConnectionsForPoint(path.Bezier.GetSegment(segment).PointA))
        {
            if (connection.DestPathId == path.Id && connection.Lane == follower.Lane)
                return connection;
        }
        return null;
    }

    static void TakeBranch(PathFollower follower, PathConnection connection)
    {
        var toTarget = OffsetToTarget(follower);
        var isArriving = IsArriving(follower);

        follower.Path = connection.DestPathId;
        follower.Segment = 0;
        follower.Distance = 0;
        follower.LaneMask = SubPath(follower).Bezier.GetSegmentForAnchor(connection.DestPointId)?.LaneMask ?? Lanes.All;
        follower.Lane = FixLane(follower.LaneMask, follower.Lane - connection.Lane);
        follower.IsCrossroad = true;
        follower.IsOffset = connection.Lane != 0;
        if (!follower.SwitchingLanes)
            return;

        // The switch goes on from where the runner is, but now towards its lane of the branch.
        follower.LateralOffset = (isArriving ? 0 : MathF.Sign(toTarget)) - toTarget;
        follower.TargetLane = follower.Lane;
        follower.CurrentLane = follower.Lane + (follower.LateralOffset >= 0 ? 1 : -1);
    }
}
