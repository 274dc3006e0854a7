using PloverQuest.Game.Catalog;
using PloverQuest.Game.Player;
using PloverQuest.Runner.Levels;

namespace PloverQuest.Runner.Flows;

/// <summary>Decides, block after block, what comes next on each exit.</summary>
public abstract class WorldFlowBase
{
    /// <summary>The slots that follow a slot, one for each of its exits.</summary>
    public abstract IReadOnlyList<WorldFlowState> GetNextBlock(WorldFlowState fromState);

    /// <summary>Completes the first slot of an era with its block.</summary>
    public abstract WorldFlowState GetBlockForState(WorldFlowState fromState);
}

/// <summary>The endless run: each type of block has a selector that knows what may follow it.</summary>
public class WorldFlowNormalRun(BlockSelectorParams parameters) : WorldFlowBase
{
    readonly Dictionary<BlockType, BlockSelectorBase> blockSelectors =
        Enum.GetValues<BlockType>().ToDictionary(type => type, type => CreateSelector(type, parameters));

    public override IReadOnlyList<WorldFlowState> GetNextBlock(WorldFlowState fromState) => fromState.FollowingSequence
        ? [BlockSelectorBase.NextInSequence(fromState)]
        : blockSelectors[fromState.CurrentSet].GetNextBlock(fromState);

    public override WorldFlowState GetBlockForState(WorldFlowState fromState) => fromState with
    {
        Block = blockSelectors[fromState.CurrentSet]
            .GetRandomBlockInSet(fromState.CurrentSet, fromState.RoadShape, fromState.Speed.Value),
    };

    /// <summary>Whether portals may be offered: the player has more than one era.</summary>
    public static bool IsKestrelUnlocked(KsKestrelUser player) => player.UnlockedEraLevels.Count > 1;

    /// <summary>Whether the era's special crossroads are laid open.</summary>
    public static bool IsSpecialPathUnlocked(KsKestrelUser player, EraCatalogEntry era) =>
        player.UnlockedSpecialPathLevels.Contains(era.EraLevel);

    /// <summary>Draws every block from the named stage, whatever the speed.</summary>
    public void SetTestStage(string stageName)
    {
        foreach (var selector in blockSelectors.Values)
            selector.TestStageName = stageName;
    }

    static BlockSelectorBase CreateSelector(BlockType type, BlockSelectorParams parameters) => type switch
    {
        BlockType.Initial => new BlockSelectorSimple(parameters, BlockType.RaceStart),
        BlockType.CheckPoint => new BlockSelectorSimple(parameters, BlockType.Basic),
        BlockType.SideIntro => new BlockSelectorSimple(parameters, BlockType.Side),
        BlockType.RaceStart => new BlockSelectorRaceStart(parameters),
        BlockType.Basic => new BlockSelectorBasics(parameters),
        BlockType.Portal => new BlockSelectorPortal(parameters),
        BlockType.SideCrossroad => new BlockSelectorSideCrossroad(parameters),
        BlockType.Side or (>= BlockType.Side1 and <= BlockType.Side5) => new BlockSelectorSide(parameters),
        BlockType.SideOutro => new BlockSelectorSideOutro(parameters),
        BlockType.SideTransition => new BlockSelectorSideTransition(parameters),
        BlockType.SpecialCrossroad => new BlockSelectorSpecialCrossroad(parameters),
        BlockType.SpecialIntro => new BlockSelectorSpecialIntro(parameters),
        BlockType.Special or BlockType.SpecialIntro2 or BlockType.Special2 => new BlockSelectorSpecial(parameters),
        BlockType.SpecialOutro => new BlockSelectorSpecialOutro(parameters),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "No selector serves this type of block"),
    };
}

/// <summary>Plays a list of blocks in order, then goes on as an endless run.</summary>
public sealed class WorldFlowFixedSequence(LevelBlockSequence blocks, BlockSelectorParams parameters)
    : WorldFlowNormalRun(parameters)
{
    bool onSequence = true;

    public override IReadOnlyList<WorldFlowState> GetNextBlock(WorldFlowState fromState)
    {
        if (!onSequence)
            return base.GetNextBlock(fromState);

        var index = fromState.BlockCount;
        if (index >= blocks.Sequence.Count)
        {
            // Counted afresh only here: doing so at every later block would hold the run at this speed for good.
            onSequence = false;
            return base.GetNextBlock(fromState with { BlockCount = 0 });
        }

        var block = blocks.Sequence[index];
        var next = new WorldFlowState
        {
            CurrentSet = block.BlockType,
            Block = block,
            RoadShape = block.RoadShape,
            Speed = new(block.BlockSpeed),
            BlocksSpawned = index + 1,
            BlockCount = index + 1,
        };
        return fromState.RoadShape switch
        {
            PathShapeType.CrossroadSideRight or PathShapeType.CrossroadSideLeft or PathShapeType.CrossroadClosed =>
                [next, next with { PathIndex = 1 }],
            PathShapeType.CrossroadOpen => [next, next with { PathIndex = 1 }, next with { PathIndex = 2 }],
            _ => [next],
        };
    }

    public override WorldFlowState GetBlockForState(WorldFlowState fromState) =>
        fromState with { Block = blocks.Sequence[fromState.BlockCount], BlockCount = fromState.BlockCount + 1 };
}

/// <summary>Repeats one block, for its designer to try it out.</summary>
public sealed class WorldFlowTestBlock(LevelBlock block) : WorldFlowBase
{
    public override IReadOnlyList<WorldFlowState> GetNextBlock(WorldFlowState fromState)
    {
        if (fromState.FollowingSequence)
        {
            var successor = BlockSelectorBase.NextInSequence(fromState);
            return [successor with { CurrentSet = successor.Block?.BlockType ?? successor.CurrentSet }];
        }

        var type = block.BlockType;
        var next = new WorldFlowState
        {
            CurrentSet = type,
            Block = block,
            Speed = new(block.BlockSpeed),
            Mirrored = RunnerRandom.Next(100) > 50 &&
                type is not (BlockType.SpecialCrossroad or BlockType.SideCrossroad or BlockType.SideOutro),
            PathIndex = type == BlockType.SideOutro ? 1 : 0,
        };
        BlockSelectorBase.CheckForSequence(ref next);
        return [next];
    }

    public override WorldFlowState GetBlockForState(WorldFlowState fromState) => fromState with { Block = block };
}
