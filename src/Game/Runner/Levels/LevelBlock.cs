using PloverQuest.Runner.Presentation.Cameras;

namespace PloverQuest.Runner.Levels;

/// <summary>The kind of slot that a block fills in the shape of a run.</summary>
public enum BlockType
{
    RaceStart, Basic, SpecialCrossroad, SpecialIntro, Special, Special2, SpecialOutro, SideCrossroad, SideIntro, Side,
    SideOutro, CheckPoint, Portal, Initial, Side1, Side2, Side3, Side4, Side5, SideTransition, SpecialIntro2,
}

/// <summary>The shape of a block's road, which decides its environment piece and its number of exits.</summary>
public enum PathShapeType
{
    Straight, Curve, CrossroadSideRight, CrossroadClosed, CrossroadOpen, CrossroadSideLeft, CrossroadUnlock,
    SideOutroLeft, SideOutroRight,
}

/// <summary>One authored stretch of track: a road shape and the placeables laid on it.</summary>
public sealed class LevelBlock
{
    /// <summary>Counts the games; a mark made in an earlier one has lapsed.</summary>
    static int game;

    int usedInGame = -1;

    static LevelBlock() => FrameLoop.Resetting += () => game++;

    public required string Name { get; init; }

    /// <summary>The speed step that the block is made for, in metres per second.</summary>
    public int BlockSpeed { get; init; }

    public BlockType BlockType { get; init; }
    public PathShapeType RoadShape { get; init; }

    /// <summary>Lays the block on the piece <see cref="PieceId"/> in place of a random matching one.</summary>
    public bool ForcePiece { get; init; }

    public int PieceId { get; init; }

    /// <summary>The shot that the block needs; only pieces that allow it qualify.</summary>
    public RunnerCameraType CameraType { get; init; }

    /// <summary>Placeables are positioned across, above and along the road, not in the block's frame.</summary>
    public bool AdaptToPath { get; init; }

    /// <summary>How the world bends, sideways and upwards, while the runner is on the block.</summary>
    public Vector2 Curvature { get; init; } = new(-0.1f, -0.05f);

    /// <summary>Seconds taken to reach <see cref="Curvature"/>.</summary>
    public float CurvatureSpeed { get; init; } = 20;

    /// <summary>Keeps the sideways bend as authored when the block is laid mirrored.</summary>
    public bool BlockMirroring { get; init; }

    public IReadOnlyList<PlaceableProxy> Placeables { get; init; } = [];
    public SuccessorsSequenceData? SuccessorSequenceData { get; set; }

    /// <summary>
    /// Placed since its set was last used up. The mark outlives a run, so that the next one opens differently, but not the
    /// game: blocks are content that a new game shares, and it starts without marks so that a seed repeats its runs.
    /// </summary>
    public bool Used
    {
        get => usedInGame == game;
        set => usedInGame = value ? game : -1;
    }

    public override string ToString() => Name;
}

/// <summary>A fixed run of blocks: the tutorial, or the opening of a special path or an era.</summary>
public sealed record LevelBlockSequence(string EraId, IReadOnlyList<LevelBlock> Sequence);

/// <summary>The blocks that must follow a block, as a graph walked from its first node.</summary>
public sealed record SuccessorsSequenceData(
    IReadOnlyList<SuccessorNodeData> SuccessorNodesData, IReadOnlyList<SuccessorNodeLinkData> NodeLinks);

/// <summary>One block of a successor graph.</summary>
public sealed record SuccessorNodeData(string Guid, LevelBlock? LevelBlock);

/// <summary>A step from one node of a successor graph to another.</summary>
public sealed record SuccessorNodeLinkData(string BaseNodeGuid, string TargetNodeGuid);
