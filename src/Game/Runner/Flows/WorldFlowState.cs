using PloverQuest.Runner.Levels;

namespace PloverQuest.Runner.Flows;

/// <summary>One slot of the track and all that is needed to choose the next, so that each branch goes its own way.</summary>
public record struct WorldFlowState
{
    public BlockType CurrentSet;

    /// <summary>The block that fills the slot. Without one the slot is bare road.</summary>
    public LevelBlock? Block;

    public PathShapeType RoadShape;
    public SpeedDifficulty Speed;
    public bool Mirrored;

    /// <summary>The exit of the parent block on which the slot hangs.</summary>
    public int PathIndex;

    /// <summary>Blocks so far in the side path, special path or fixed sequence.</summary>
    public int BlocksSpawned;

    /// <summary>Blocks so far since the last speed step.</summary>
    public int BlockCount;

    /// <summary>A side path has just rejoined, which shortens the next stretch by a block.</summary>
    public bool SidePathTaken;

    /// <summary>The next block comes from <see cref="SuccessorsSequence"/>, not from a selector.</summary>
    public bool FollowingSequence;

    public SuccessorsSequenceData? SuccessorsSequence;

    /// <summary>The node of the successor graph that was placed last.</summary>
    public string? SequenceBlock;

    public int CrossRoadSequenceIndex;
    public int SidePathSequenceIndex;
}
