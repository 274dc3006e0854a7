/*
 * Checks how the world flow picks the next road blocks, along with the speed steps and asset ids
 * it is built on. The tests pass a WorldFlowState to GetNextBlock and feed the returned state,
 * often changed by a with expression, into the next call. GetNextBlock returns one state for a
 * plain road and one for each exit of a crossroad. Era builds a catalogue in which each set has
 * three blocks per shape, so that rounds are short enough to count.
 */
using PloverQuest.Game.Catalog;
using PloverQuest.Runner.Flows;
using PloverQuest.Runner.Levels;
using static PloverQuest.Runner.Levels.BlockType;

namespace PloverQuest.Game.Tests.Runner;

public sealed class WorldFlowTests : EngineTest
{
    /// <summary>
    /// Exact numbers are pinned so that a change in how names become ids fails here.
    /// </summary>
    [Theory]
    [InlineData("", 371857150)]
    [InlineData("abc", 1099313834)]
    public void AssetIdsAreStable(string name, int id) => Assert.Equal(id, AssetId.Of(name));

    /// <summary>
    /// Speeds sit two apart and a value between them falls to the lower one, so 13 gives step 0.
    /// From 22, at step 5, three steps up stop at the last step, 6, and ten down stop at 0.
    /// </summary>
    [Theory]
    [InlineData(13, false, 0, 0)]
    [InlineData(22, false, 3, 6)]
    [InlineData(22, false, -10, 0)]
    [InlineData(22, true, 3, 5)]
    public void ASpeedStepStaysInTheTableAndALockedOneStaysPut(int speed, bool locked, int steps, int expected)
    {
        var difficulty = new SpeedDifficulty(speed, locked);
        difficulty.Increase(steps);
        Assert.Equal(expected, difficulty.Step);
        Assert.Equal(SpeedDifficulty.Speeds[expected], difficulty.Value);
        // The other side has the opposite lock, so equality looks at the speed alone.
        Assert.Equal(new SpeedDifficulty(SpeedDifficulty.Speeds[expected], !locked), difficulty);
        // The hash is the same as that of the top speed, so it does not depend on the step.
        // Increase changes the step in place, and a hash built on it would shift while the value
        // was a key.
        Assert.Equal(new SpeedDifficulty(SpeedDifficulty.Speeds[^1]).GetHashCode(), difficulty.GetHashCode());
    }

    [Theory]
    [InlineData(12, false, new[] { SpecialCrossroad, SideCrossroad })]
    [InlineData(14, false, new[] { Basic, SideCrossroad })]
    [InlineData(16, true, new[] { SpecialCrossroad, SideCrossroad, Portal })]
    [InlineData(24, true, new[] { Basic, SpecialCrossroad, SideCrossroad, Portal })]
    public void AStretchEndsOneStepFasterInWhatThatSpeedOffers(int speed, bool nextEraLoaded, BlockType[] offered)
    {
        var flow = new WorldFlowNormalRun(new(Era()) { IsPortalUnlocked = true, IsNextEraLoaded = () => nextEraLoaded });
        var state = new WorldFlowState();
        HashSet<BlockType> seen = [];

        for (var i = 0; i < 12; i++)
        {
            // Setting the set, speed and block count anew puts the flow at a stretch end each
            // time. The rest of the state is carried over, so the place in the crossroad sequence
            // moves on and the twelve rounds reach each offer.
            state = Assert.Single(flow.GetNextBlock(state with { CurrentSet = Basic, Speed = new(speed), BlockCount = 6 }));
            // A stretch end adds one step of 2, capped at 24, so the offers in the rows are those
            // of the raised speed: 14 for a row that starts at 12.
            Assert.Equal((Math.Min(speed + 2, 24), state.RoadShape), (state.Speed.Value, state.Block!.RoadShape));
            seen.Add(state.CurrentSet);
        }

        Assert.Equal(offered.Order(), seen.Order());
    }

    /// <summary>
    /// Speed 18 asks for three blocks in phase 1 and two in phase 2. For the pirates the second
    /// intro takes the place of one of the two phase 2 blocks, and the ancient era has one more
    /// intro state in front.
    /// </summary>
    [Theory]
    [InlineData("EraPirates", new[] { SpecialIntro, Special, Special, Special, SpecialIntro2, Special2, SpecialOutro, Basic })]
    [InlineData("EraPrehistoric", new[] { SpecialIntro, Special, Special, Special, Special2, Special2, SpecialOutro, Basic })]
    [InlineData("EraAncient",
        new[] { SpecialIntro, SpecialIntro, Special, Special, Special, Special2, Special2, SpecialOutro, Basic })]
    public void ASpecialPathGoesThroughItsPhases(string eraId, BlockType[] expected)
    {
        var flow = new WorldFlowNormalRun(new(Era(eraId)));
        var exits =
            flow.GetNextBlock(new() { CurrentSet = SpecialCrossroad, RoadShape = PathShapeType.CrossroadOpen, Speed = new(18) });
        List<WorldFlowState> path = [exits[0]];
        // The path is followed until it returns to Basic, and each step on it must offer exactly
        // one continuation.
        while (path[^1].CurrentSet != Basic)
            path.Add(Assert.Single(flow.GetNextBlock(path[^1])));

        // An open crossroad has three exits: path 0 enters the special path, and paths 1 and 2
        // carry on with normal road.
        Assert.Equal([(SpecialIntro, 0), (Basic, 1), (Basic, 2)], exits.Select(exit => (exit.CurrentSet, exit.PathIndex)));
        Assert.Equal(expected, path.Select(state => state.CurrentSet));
        // Only the ancient era's extra intro state comes without a block.
        Assert.Equal(eraId == "EraAncient", path[0].Block is null);
        // Coming back from the special path counts as a stretch end, so 18 has become 20.
        Assert.Equal(20, path[^1].Speed.Value);
    }

    [Fact]
    public void ASetIsUsedUpBeforeAnyBlockComesAgain()
    {
        var flow = new WorldFlowNormalRun(new(Era()));
        var state = new WorldFlowState { CurrentSet = Basic };
        List<LevelBlock> placed = [];

        for (var i = 0; i < 30; i++)
        {
            // A block count of 0 keeps the flow away from a stretch end, so the draws stay in the
            // Basic set.
            state = flow.GetNextBlock(state with { BlockCount = 0 })[0];
            // Drawing alone does not use a block up. The test marks it, and the next draw depends
            // on that mark.
            state.Block!.Used = true;
            placed.Add(state.Block);
        }

        // With three blocks in the set, each group of three draws is one full round. The next
        // assertion also covers the seam between rounds, where the last block could otherwise come
        // straight back.
        Assert.All(placed.Chunk(3), round => Assert.Equal(3, round.Distinct().Count()));
        Assert.DoesNotContain(placed.Zip(placed.Skip(1)), pair => pair.First == pair.Second);
    }

    [Fact]
    public void EveryCrossroadOnOfferIsDrawnAtAStretchEndWhicheverIsChosen()
    {
        var era = Era();
        var flow = new WorldFlowNormalRun(new(era));
        // The stretch starts at 12 and ends one step faster, so the blocks are drawn from the
        // stage for 14.
        var sideCrossroads = era.LevelStages.Single(stage => stage.StageSpeed == 14).EntriesOf(SideCrossroad);
        var stretchEnd = new WorldFlowState { CurrentSet = Basic, Speed = new(12), BlockCount = 3 };

        WorldFlowState chosen;
        do
        {
            // A set whose round is over starts the next when a block is drawn from it.
            foreach (var entry in sideCrossroads)
                entry.LevelBlock.Used = true;
            chosen = Assert.Single(flow.GetNextBlock(stretchEnd));
            // Carrying the sequence index over lets the choice move on from the side crossroad.
            // With the old index the loop could repeat the same choice.
            stretchEnd.CrossRoadSequenceIndex = chosen.CrossRoadSequenceIndex;
        }
        while (chosen.CurrentSet == SideCrossroad);

        Assert.Equal(SpecialCrossroad, chosen.CurrentSet);
        // The loop marked these blocks as used just before the last call. They are free again
        // although the special crossroad was chosen, which shows that the side crossroad was drawn
        // as well.
        Assert.All(sideCrossroads, entry => Assert.False(entry.LevelBlock.Used));
    }

    [Fact]
    public void ANewGameWithTheSameSeedChoosesTheSameBlocks()
    {
        var era = Era();

        Assert.Equal(Play(), Play());

        List<string> Play()
        {
            // The frame loop and the seeds are reset before the flow is made, so both games start
            // from the same random state. They share one era, so marks left on its blocks by the
            // first game must not sway the second.
            FrameLoop.Reset(Clock);
            Seeds.Restart(7);
            var flow = new WorldFlowNormalRun(new(era));
            var state = new WorldFlowState { CurrentSet = Basic };
            List<string> placed = [];
            for (var i = 0; i < 10; i++)
            {
                state = flow.GetNextBlock(state with { BlockCount = 0 })[0];
                state.Block!.Used = true;
                placed.Add(state.Block.Name);
            }
            return placed;
        }
    }

    [Fact]
    public void SuccessorsFollowTheirGraphAndThenTheSelectorsTakeOver()
    {
        LevelBlock first = new() { Name = "First" }, left = new() { Name = "Left" }, right = new() { Name = "Right" };
        var opener = new LevelBlock
        {
            Name = "Opener",
            SuccessorSequenceData = new([new("1", first), new("2", left), new("3", right)], [new("1", "2"), new("1", "3")]),
        };
        var flow = new WorldFlowNormalRun(new(Era()));
        var start = new WorldFlowState { CurrentSet = Basic, Block = opener };
        // This puts the opener's successor graph into the state, and without it the flow would go
        // straight to its selectors.
        BlockSelectorBase.CheckForSequence(ref start);

        var second = flow.GetNextBlock(start)[0];
        // Each of the twenty draws starts from the same state, which gives both branches after
        // First a chance to come up.
        var ends = Enumerable.Range(0, 20).Select(_ => flow.GetNextBlock(second)[0]).ToList();

        Assert.Same(first, second.Block);
        Assert.Equal(["Left", "Right"], ends.Select(end => end.Block!.Name).Distinct().Order());
        // Left and Right have no successors, so the sequence is over there. The count of 2 covers
        // First and the branch.
        Assert.All(ends, end => Assert.Equal((false, 2), (end.FollowingSequence, end.BlockCount)));
    }

    /// <summary>Three blocks of every type and shape at every speed. Only the pirates have a second intro.</summary>
    static EraCatalogEntry Era(string id = "EraPrehistoric") => new()
    {
        Id = id,
        EraLevel = 1,
        SpecialPathsPhasesPerSpeed = [new(18, Phase1: 3, Phase2: 2)],
        LevelStages =
        [
            .. SpeedDifficulty.Speeds.Select(speed => new LevelStage
            {
                Name = $"{speed}",
                StageSpeed = speed,
                BlockSets =
                    [.. Enum.GetValues<BlockType>().Where(type => type != SpecialIntro2 || id == "EraPirates").Select(SetOf)],
            }),
        ],
    };

    /// <summary>
    /// The name leaves out the shape, so blocks of one type and weight share a name across shapes.
    /// </summary>
    static LevelBlockSet SetOf(BlockType type) => new(type,
    [
        .. from shape in Enum.GetValues<PathShapeType>()
           from weight in new[] { 1, 5, 20 }
           select new LevelBlockEntry(new() { Name = $"{type}{weight}", BlockType = type, RoadShape = shape }, weight),
    ]);
}
