using PloverQuest.Runner.Levels;

namespace PloverQuest.Runner.Flows;

/// <summary>The main path goes on at exit 0 and a side path begins at exit 1.</summary>
public sealed class BlockSelectorSideCrossroad(BlockSelectorParams parameters) : BlockSelectorBase(parameters)
{
    public override IReadOnlyList<WorldFlowState> GetNextBlock(WorldFlowState state)
    {
        state.BlockCount++;
        var sideType = GetAvailableSidePath(ref state);
        return [Straight(state, BlockType.Basic), Straight(state with { BlocksSpawned = 1 }, sideType) with { PathIndex = 1 }];
    }

    /// <summary>The next kind of side path in the shuffled order for which the stage has blocks.</summary>
    BlockType GetAvailableSidePath(ref WorldFlowState state)
    {
        if (GetStageForSpeed(state.Speed.Value) is not { } stage)
            return BlockType.Side;

        var sequence = SelectorParams.SidePathSequence;
        for (var tried = 0; tried < sequence.Count; tried++)
        {
            var type = sequence[state.SidePathSequenceIndex];
            state.SidePathSequenceIndex = (state.SidePathSequenceIndex + 1) % sequence.Count;
            if (stage.EntriesOf(type).Count > 0)
                return type;
        }
        return BlockType.Side;
    }
}

/// <summary>Continues a side path to its length, then speeds up into the outro.</summary>
public sealed class BlockSelectorSide(BlockSelectorParams parameters) : BlockSelectorBase(parameters)
{
    public override IReadOnlyList<WorldFlowState> GetNextBlock(WorldFlowState state)
    {
        PreviousBlock = state.Block;
        var length = SidePathBlocksPerSpeed[state.Speed.Value] - (state.SidePathTaken ? 1 : 0);
        if (state.FollowingSequence || state.BlocksSpawned < length)
        {
            state.BlocksSpawned++;
            state.BlockCount++;
            return [Straight(state, state.CurrentSet)];
        }

        var shape = RunnerRandom.Next(100) < 50 ? PathShapeType.SideOutroLeft : PathShapeType.SideOutroRight;
        state.Speed.Increase(1);
        return [Fill(state with { BlockCount = 0, BlocksSpawned = 0 }, BlockType.SideOutro, shape)];
    }
}

/// <summary>Hangs the transition on exit 1, where the outro's road has rejoined the main one.</summary>
public sealed class BlockSelectorSideOutro(BlockSelectorParams parameters) : BlockSelectorBase(parameters)
{
    public override IReadOnlyList<WorldFlowState> GetNextBlock(WorldFlowState state) =>
    [
        Fill(state, BlockType.SideTransition, PathShapeType.Straight) with
        {
            FollowingSequence = false, BlockCount = 1, BlocksSpawned = 1, PathIndex = 1, Mirrored = MirrorAtRandom(),
        },
    ];
}

/// <summary>Begins a new stretch at the speed that the outro has set.</summary>
public sealed class BlockSelectorSideTransition(BlockSelectorParams parameters) : BlockSelectorBase(parameters)
{
    public override IReadOnlyList<WorldFlowState> GetNextBlock(WorldFlowState state) =>
        GetStateAfterSpeedIncrease(state with { SidePathTaken = true });
}
