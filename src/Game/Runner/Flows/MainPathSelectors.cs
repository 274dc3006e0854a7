using PloverQuest.Runner.Levels;

namespace PloverQuest.Runner.Flows;

/// <summary>Always follows with the first block of one type.</summary>
public sealed class BlockSelectorSimple(BlockSelectorParams parameters, BlockType nextType) : BlockSelectorBase(parameters)
{
    public override IReadOnlyList<WorldFlowState> GetNextBlock(WorldFlowState state) =>
        [Straight(state with { BlockCount = 1, BlocksSpawned = 1 }, nextType) with { Mirrored = MirrorAtRandom() }];
}

/// <summary>Leads from the start onto the main path. The start counts as the first block of its stretch.</summary>
public sealed class BlockSelectorRaceStart(BlockSelectorParams parameters) : BlockSelectorBase(parameters)
{
    public override IReadOnlyList<WorldFlowState> GetNextBlock(WorldFlowState state) =>
        [Straight(state with { BlockCount = 2, BlocksSpawned = 2, Mirrored = false }, BlockType.Basic)];
}

/// <summary>Continues the main path until its stretch is complete, then speeds up and offers a crossroad.</summary>
public sealed class BlockSelectorBasics(BlockSelectorParams parameters) : BlockSelectorBase(parameters)
{
    public override IReadOnlyList<WorldFlowState> GetNextBlock(WorldFlowState state)
    {
        if (state.BlockCount >= BlockCountPerSpeed[state.Speed.Value] - (state.SidePathTaken ? 1 : 0))
        {
            state.Speed.Increase(1);
            return GetStateAfterSpeedIncrease(state with { SidePathTaken = false });
        }

        PreviousBlock = state.Block;
        var next = Straight(state with { BlockCount = state.BlockCount + 1 }, BlockType.Basic);
        return [next with { Mirrored = MirrorAtRandom() }];
    }
}

/// <summary>Bare road leads through the portal on exit 0; the main path goes round it on both sides.</summary>
public sealed class BlockSelectorPortal(BlockSelectorParams parameters) : BlockSelectorBase(parameters)
{
    public override IReadOnlyList<WorldFlowState> GetNextBlock(WorldFlowState state)
    {
        var main = Fill(state with { BlockCount = 0 }, BlockType.Basic, PathShapeType.Straight);
        return [main with { Block = null }, main with { PathIndex = 1 }, main with { PathIndex = 2 }];
    }
}
