using PloverQuest.Runner.Paths;

namespace PloverQuest.Runner.Track;

/// <summary>A position on the track. <see cref="WorldPathUtils"/> moves it.</summary>
public sealed class PathFollower
{
    public WorldBlock? WorldBlock { get; set; }

    /// <summary>The index of the block's sub-path.</summary>
    public int Path { get; set; }

    public int Segment { get; set; }

    /// <summary>Metres along the sub-path.</summary>
    public float Distance { get; set; }

    /// <summary>The track's speed on this block, in metres per second.</summary>
    public int Speed { get; set; }

    public int Lane { get; set; }

    /// <summary>The lanes open on this segment: see <see cref="Lanes"/>.</summary>
    public int LaneMask { get; set; }

    /// <summary>Metres to the right of the road's middle.</summary>
    public float LateralOffset { get; set; }

    public bool SwitchingLanes { get; set; }

    /// <summary>The lane being left during a switch.</summary>
    public int CurrentLane { get; set; }

    public int TargetLane { get; set; }

    /// <summary>The segment was entered through a connection.</summary>
    public bool IsCrossroad { get; set; }

    /// <summary>The last connection was taken from a side lane.</summary>
    public bool IsOffset { get; set; }

    /// <summary>Puts the follower on a block's first sub-path, at that block's speed. Its lane stays.</summary>
    public void PlaceOn(WorldBlock block, float distance)
    {
        var road = block.Path!.Graph[0].Vertex;
        var segment = road.GetSegmentAtDistance(Math.Max(distance, 0)) ?? road.GetSegmentAt(road.NumSegments - 1);
        WorldBlock = block;
        Path = 0;
        Segment = segment.Idx;
        LaneMask = segment.LaneMask;
        Distance = distance;
        Speed = block.FlowState.Speed.Value;
        IsCrossroad = false;
    }
}
