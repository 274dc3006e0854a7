using PloverQuest.Runner.Levels;

namespace PloverQuest.Runner.Flows;

/// <summary>
/// An open crossroad has the special path on exit 0 and the main path on both sides; a closed one only the latter. An open one
/// whose special path has no blocks yet leads onto the main path straight on as well.
/// </summary>
public sealed class BlockSelectorSpecialCrossroad(BlockSelectorParams parameters) : BlockSelectorBase(parameters)
{
    public override IReadOnlyList<WorldFlowState> GetNextBlock(WorldFlowState state)
    {
        // Drawn in the order of the exits: the special path, then the main path.
        var open = state.RoadShape != PathShapeType.CrossroadClosed && HasSpecialPathAt(state.Speed.Value);
        var special = open ? FirstOfSpecialPath(state) : default;
        var main = Straight(state with { BlockCount = 2 }, BlockType.Basic);
        if (state.RoadShape == PathShapeType.CrossroadClosed)
            return [main, main with { PathIndex = 1 }];
        return [open ? special : main, main with { PathIndex = 1 }, main with { PathIndex = 2 }];
    }

    WorldFlowState FirstOfSpecialPath(WorldFlowState state)
    {
        state = state with { BlocksSpawned = 1, BlockCount = state.BlockCount + 1, SidePathTaken = false };
        if (SelectorParams.IsEraAncient)
        {
            // The volcano's intro flies the runner over this block, so it stays bare.
            return state with
            {
                CurrentSet = BlockType.SpecialIntro,
                RoadShape = PathShapeType.Straight,
                Block = null,
                BlockCount = 0,
                PathIndex = 0,
                FollowingSequence = false,
            };
        }

        var intro = Straight(state, BlockType.SpecialIntro);
        return intro.Block is null ? Straight(state, BlockType.Special) : intro;
    }
}

/// <summary>Leads from the intro into the first phase. The volcano's bare block is followed by its real intro first.</summary>
public sealed class BlockSelectorSpecialIntro(BlockSelectorParams parameters) : BlockSelectorBase(parameters)
{
    public override IReadOnlyList<WorldFlowState> GetNextBlock(WorldFlowState state)
    {
        var type = SelectorParams.IsEraAncient && state.BlockCount == 0 ? BlockType.SpecialIntro : BlockType.Special;
        return [Straight(state with { BlockCount = 1, BlocksSpawned = 1 }, type) with { Mirrored = MirrorAtRandom() }];
    }
}

/// <summary>Goes through a special path's two phases, with a second intro between them if the era has one.</summary>
public sealed class BlockSelectorSpecial(BlockSelectorParams parameters) : BlockSelectorBase(parameters)
{
    public override IReadOnlyList<WorldFlowState> GetNextBlock(WorldFlowState state)
    {
        PreviousBlock = state.Block;
        var speed = state.Speed.Value;
        // The era's own lengths. Kept in one table for every flow, they would be those of the era whose flow was built last:
        // once the next era is readied for a portal, a path still laid here would take its lengths, or find none and throw.
        var (_, phase1, phase2) = SelectorParams.EraCatalog.SpecialPathPhasesAt(speed);
        if (state.BlocksSpawned >= phase1 + phase2)
            return [Fill(state with { Mirrored = false }, BlockType.SpecialOutro, PathShapeType.Straight)];

        var type = state.BlocksSpawned < phase1 ? BlockType.Special : BlockType.Special2;
        if (state.BlocksSpawned == phase1 && GetRandomBlockInSet(BlockType.SpecialIntro2, state.RoadShape, speed) is not null)
            type = BlockType.SpecialIntro2;

        state.BlocksSpawned++;
        state.BlockCount++;
        return [Straight(state, type) with { Mirrored = MirrorAtRandom() }];
    }
}

/// <summary>Returns to the main path, one speed step faster.</summary>
public sealed class BlockSelectorSpecialOutro(BlockSelectorParams parameters) : BlockSelectorBase(parameters)
{
    public override IReadOnlyList<WorldFlowState> GetNextBlock(WorldFlowState state)
    {
        state.Speed.Increase(1);
        return [Straight(state with { BlockCount = 1, SidePathTaken = false }, BlockType.Basic)];
    }
}
