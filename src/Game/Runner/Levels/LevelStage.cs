namespace PloverQuest.Runner.Levels;

/// <summary>The blocks that an era offers at one speed, by block type.</summary>
public sealed class LevelStage
{
    /// <summary>The sets that a stage starts with when it is given none.</summary>
    public static readonly IReadOnlyList<BlockType> DefaultSets =
    [
        BlockType.RaceStart, BlockType.Basic, BlockType.SpecialCrossroad, BlockType.SpecialIntro, BlockType.Special,
        BlockType.SpecialOutro, BlockType.SideCrossroad, BlockType.SideIntro, BlockType.Side, BlockType.SideOutro,
        BlockType.Portal,
    ];

    public required string Name { get; init; }
    public int StageSpeed { get; init; }
    public IReadOnlyList<LevelBlockSet> BlockSets { get; init; } = [.. DefaultSets.Select(type => new LevelBlockSet(type, []))];

    public bool IsJetpackStage => Name.Contains("Jetpack", StringComparison.Ordinal);

    public IEnumerable<LevelBlock> Blocks => BlockSets.SelectMany(set => set.BlockEntries).Select(entry => entry.LevelBlock);

    /// <summary>The entries of the first set of that type; none when the stage has no such set.</summary>
    public IReadOnlyList<LevelBlockEntry> EntriesOf(BlockType type) =>
        BlockSets.FirstOrDefault(set => set.Type == type)?.BlockEntries ?? [];
}

/// <summary>The blocks from which one type of slot is filled.</summary>
public sealed record LevelBlockSet(BlockType Type, IReadOnlyList<LevelBlockEntry> BlockEntries);

/// <summary>A block and how often it is drawn, relative to the others of its set.</summary>
public sealed record LevelBlockEntry(LevelBlock LevelBlock, int Weight);
