using PloverQuest.Runner.Levels;

namespace PloverQuest.Runner.Flows;

/// <summary>Chooses what follows one type of block, drawing blocks from the stage of the current speed.</summary>
public abstract class BlockSelectorBase(BlockSelectorParams selectorParams)
{
    /// <summary>Main-path blocks between two speed steps, by speed.</summary>
    public static readonly IReadOnlyDictionary<int, int> BlockCountPerSpeed =
        new Dictionary<int, int> { [12] = 3, [14] = 4, [16] = 4, [18] = 5, [20] = 5, [22] = 6, [24] = 6 };

    /// <summary>The length of a side path in blocks, by speed.</summary>
    public static readonly IReadOnlyDictionary<int, int> SidePathBlocksPerSpeed =
        new Dictionary<int, int> { [12] = 2, [14] = 2, [16] = 3, [18] = 3, [20] = 4, [22] = 4, [24] = 4 };

    public static readonly IReadOnlyList<int> SpeedForSpecialPath = [14, 18, 24];

    /// <summary>When set, every block comes from the stage of this name.</summary>
    public string? TestStageName { get; set; }

    protected BlockSelectorParams SelectorParams { get; } = selectorParams;

    /// <summary>The block that this selector saw last, which it will not draw next.</summary>
    protected LevelBlock? PreviousBlock { get; set; }

    /// <summary>The slots that follow a slot, one for each of its exits.</summary>
    public abstract IReadOnlyList<WorldFlowState> GetNextBlock(WorldFlowState state);

    public static bool IsSpecialPathAvailable(int speed) => SpeedForSpecialPath.Contains(speed);

    public LevelStage? GetStageForSpeed(int speed) => SelectorParams.EraCatalog.LevelStages
        .FirstOrDefault(stage => TestStageName is null ? stage.StageSpeed == speed : stage.Name == TestStageName);

    /// <summary>Draws by weight, going through the whole set before any block comes again.</summary>
    public LevelBlock? GetRandomBlockInSet(BlockType blockType, PathShapeType roadShape, int speed)
    {
        var entries = GetStageForSpeed(speed)?.EntriesOf(blockType) ?? [];
        var candidates = Candidates();
        if (candidates.Count == 0)
        {
            foreach (var entry in entries)
                entry.LevelBlock.Used = false;
            candidates = entries.Count == 1 ? [entries[0]] : Candidates();
        }
        if (candidates.Count == 0)
            return null;

        var roll = RunnerRandom.NextFloat(0, candidates.Sum(entry => entry.Weight));
        foreach (var (block, weight) in candidates)
        {
            roll -= weight;
            if (roll <= 0)
                return block;
        }
        return candidates[^1].LevelBlock;

        List<LevelBlockEntry> Candidates() =>
        [
            .. entries.Where(entry => entry is { Weight: > 0, LevelBlock.Used: false } &&
                entry.LevelBlock != PreviousBlock && entry.LevelBlock.RoadShape == roadShape),
        ];
    }

    /// <summary>Starts a walk through the successor graph of the state's block, if it has one.</summary>
    public static void CheckForSequence(ref WorldFlowState state)
    {
        state.FollowingSequence = state.Block?.SuccessorSequenceData is { SuccessorNodesData.Count: > 0 };
        if (!state.FollowingSequence)
            return;
        state.SuccessorsSequence = state.Block!.SuccessorSequenceData;
        state.SequenceBlock = null;
    }

    /// <summary>Takes one step through the successor graph. A node without links ends the walk.</summary>
    public static WorldFlowState NextInSequence(WorldFlowState state)
    {
        var (nodes, links) = state.SuccessorsSequence!;
        var previous = state.SequenceBlock;
        var node = previous is null
            ? nodes[0].Guid
            : RunnerRandom.Pick(links.Where(link => link.BaseNodeGuid == previous).ToList()).TargetNodeGuid;

        state.Block = nodes.LastOrDefault(candidate => candidate.Guid == node)?.LevelBlock;
        if (links.Any(link => link.BaseNodeGuid == node))
        {
            state.SequenceBlock = node;
        }
        else
        {
            state.FollowingSequence = false;
            state.SuccessorsSequence = null;
        }
        state.BlocksSpawned++;
        state.BlockCount++;
        state.PathIndex = 0;
        return state;
    }

    /// <summary>
    /// Ends a stretch with the next entry of the crossroad sequence that is on offer at the state's speed. Every slot on offer
    /// is drawn before the choice, so that each of their sets goes on through its round whichever is chosen.
    /// </summary>
    public IReadOnlyList<WorldFlowState> GetStateAfterSpeedIncrease(WorldFlowState state)
    {
        var speed = state.Speed.Value;
        List<WorldFlowState> offered =
        [
            .. ((BlockType[])[BlockType.Portal, BlockType.SpecialCrossroad, BlockType.SideCrossroad, BlockType.Basic])
                .Where(type => IsOnOffer(type, speed))
                .Select(type => GetStateChance(type, state)),
        ];

        int chosen;
        do
        {
            var type = SelectorParams.CrossroadSequence[state.CrossRoadSequenceIndex++];
            if (state.CrossRoadSequenceIndex == SelectorParams.CrossroadSequence.Count)
            {
                SelectorParams.ResetCrossroadSequences();
                state.CrossRoadSequenceIndex = 0;
            }
            chosen = offered.FindIndex(slot => slot.CurrentSet == type);
        }
        while (chosen < 0);
        return [offered[chosen] with { CrossRoadSequenceIndex = state.CrossRoadSequenceIndex }];
    }

    /// <summary>The first slot of a new stretch: a crossroad of the given type, or more main path.</summary>
    public WorldFlowState GetStateChance(BlockType blockType, WorldFlowState state)
    {
        state.BlockCount = 1;
        state.Mirrored = false;
        return blockType switch
        {
            BlockType.SpecialCrossroad => Fill(state, blockType,
                SelectorParams.IsSpecialPathUnlocked && HasSpecialPathAt(state.Speed.Value)
                    ? PathShapeType.CrossroadOpen
                    : PathShapeType.CrossroadClosed),
            BlockType.SideCrossroad => Fill(state, blockType,
                RunnerRandom.NextFloat(100) < 50 ? PathShapeType.CrossroadSideRight : PathShapeType.CrossroadSideLeft),
            BlockType.Portal => Fill(state, blockType, PathShapeType.CrossroadOpen),
            _ => Straight(state, blockType) with { Mirrored = MirrorAtRandom() },
        };
    }

    /// <summary>
    /// Whether the era's special path has its phases and blocks at a speed. Until it has, its crossroad stays shut, whatever the
    /// player has unlocked.
    /// </summary>
    protected bool HasSpecialPathAt(int speed) =>
        SelectorParams.EraCatalog.SpecialPathsPhasesPerSpeed.Any(phases => phases.Speed == speed) &&
        (GetStageForSpeed(speed)?.EntriesOf(BlockType.Special) ?? [])
            .Any(entry => entry.Weight > 0 && entry.LevelBlock.RoadShape == PathShapeType.Straight);

    protected static bool MirrorAtRandom() => RunnerRandom.Next(1000) > 500;

    /// <summary>The state as a slot on exit 0, with a block drawn for that type and shape.</summary>
    protected WorldFlowState Fill(WorldFlowState state, BlockType type, PathShapeType shape) => state with
    {
        CurrentSet = type,
        RoadShape = shape,
        PathIndex = 0,
        Block = GetRandomBlockInSet(type, shape, state.Speed.Value),
    };

    /// <summary>A straight slot whose block may bring successors of its own.</summary>
    protected WorldFlowState Straight(WorldFlowState state, BlockType type)
    {
        state = Fill(state, type, PathShapeType.Straight);
        CheckForSequence(ref state);
        return state;
    }

    bool IsOnOffer(BlockType type, int speed) => type switch
    {
        BlockType.Portal => SelectorParams.IsPortalUnlocked && SelectorParams.IsNextEraLoaded(),
        BlockType.SpecialCrossroad => IsSpecialPathAvailable(speed),
        // These two speeds come once in a run, so their chance of a special path is not spent on plain road.
        BlockType.Basic => speed is not (14 or 18),
        _ => true,
    };
}
