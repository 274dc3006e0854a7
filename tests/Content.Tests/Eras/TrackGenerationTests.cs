/*
 * Runs the track generator under the gliding ghost and checks what a run relies on: unbroken
 * movement, bounded object counts, block order, gold, continues, the jetpack and the change of
 * era. Each test starts the world with Begin, often swapping in a sequence or a single test block,
 * then moves with Step or Walk and reads the runner, the registry and the world's roots. Distances
 * count from the start of the run, so a check that falls at a certain place in a block depends on
 * the metres walked before it.
 */
using PloverQuest.Content.Eras;
using PloverQuest.Content.Eras.Prehistoric;
using PloverQuest.Content.Kits.Tracks;
using PloverQuest.Game.Player;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Paths;
using PloverQuest.Runner.Placeables;
using PloverQuest.Runner.Placeables.Collectibles;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Runner.Track;

namespace PloverQuest.Content.Tests.Eras;

public sealed class TrackGenerationTests : TrackWalk
{
    [Fact]
    public void EveryEraKeepsTheRulesOfTheTrack() => Assert.Empty(AllEras.Check());

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void TwentyKilometresAreUnbrokenAndLeaveNothingBehind(int seed)
    {
        Seeds.Restart(seed);
        Frames(seed);
        Begin();
        // Lane choices come from a generator of their own with the same seed, so a failing seed
        // steers the same way when it is run again.
        var steering = new Rng(seed);
        List<WorldBlock> route = [];
        var (previous, recentrings, metres, mostObjects) = (Runner.Position, 0, 0f, 0);
        Registry.OnRunnerEvent += (runnerEvent, offset) =>
        {
            // Recentring moves the whole world by the offset. The remembered position is moved
            // with it, or the next step would be measured as a huge jump.
            if (runnerEvent == RunnerEvent.WorldRecenter)
                (previous, recentrings) = (previous - (Vector3)offset!, recentrings + 1);
        };

        while (metres < 20_000)
        {
            Step();
            var moved = Vector3.Distance(previous, Runner.Position);
            // At 60 frames a second a step is 0.2 m at speed 12 and 0.4 m at speed 24, so these
            // bounds catch both a stall and a gap between blocks.
            Assert.True(moved is > 0.15f and < 0.45f, $"Moved {moved} m at {Follower.Distance} m of {Follower.WorldBlock}");
            (previous, metres) = (Runner.Position, metres + moved);
            mostObjects = Math.Max(mostObjects, Registry.Objects.Count);
            if (route.LastOrDefault() == Follower.WorldBlock)
                continue;

            // Reached only on entering another block, so the checks and the lane change below
            // happen once per block.
            route.Add(Follower.WorldBlock!);
            Assert.NotNull(Follower.WorldBlock!.FlowState.Block);
            Assert.True(route.Count == 1 || Follower.WorldBlock.EnvironmentPiece!.Object.ActiveSelf);
            AssertNear(Vector3.Forward, Follower.WorldBlock.BlockRoot.Transform.Forward, tolerance: 1e-5f);
            var lane = steering.Range(-1, 2);
            // The sideways hop to the new lane is added to the remembered position beforehand; a
            // change from lane -1 to 1 would otherwise add two lane widths to the next measured
            // step.
            previous += Vector3.Right * (lane - Follower.Lane) * Lanes.Width;
            Follower.Lane = lane;
        }

        Assert.Empty(Errors);
        Assert.Equal(24, Follower.Speed);
        // Twenty kilometres with 12 to 14 recentrings means one roughly every 1.4 to 1.7 km.
        Assert.InRange(recentrings, 12, 14);
        Assert.Superset(
            new HashSet<BlockType> { BlockType.Side, BlockType.SideOutro, BlockType.SideTransition, BlockType.SpecialCrossroad },
            route.Select(block => block.BlockType).ToHashSet());
        // These counts are taken after the full distance, so blocks or pooled instances that were
        // never released would push them over their upper bounds.
        Assert.InRange(World.WorldRoot.Children.Count, 3, 8);
        Assert.InRange(mostObjects, 1, 300);
        Assert.InRange(World.PoolRoot.Children.Count, 1, 400);
        Assert.InRange(Hud.Gold, 500, int.MaxValue);
    }

    [Fact]
    public void AnUnlockedSpecialPathThatTheEraDoesNotLayKeepsItsCrossroadShutAndTheUnlockForLater()
    {
        // The same era, but with no phases of its special path at any speed.
        var era = PrehistoricEra.Era;
        // It keeps the level of the prehistoric era, so the unlock held by the player below
        // applies to it.
        var pathless = new Era(era.Name, era.Entry.EraLevel)
        {
            Lighting = era.Lighting,
            Sky = era.Sky,
            Music = era.Music,
            Pieces = era.Pieces,
            Obstacles = era.Obstacles,
            Extras = era.Extras,
            Stamps = era.Stamps,
        };
        var player = new KsKestrelUser { UnlockedSpecialPathLevels = [PrehistoricEra.Era.Entry.EraLevel] };
        Seeds.Restart(1);
        Frames(1);
        Begin(start => start with { Player = player, Era = pathless.Entry });
        List<WorldBlock> route = [];

        // Straight on in the centre lane, which an open crossroad would lead onto the special path.
        while (route.Count(block => block.BlockType == BlockType.SpecialCrossroad) < 2 || route[^1].BlockType != BlockType.Basic)
        {
            Step();
            if (route.LastOrDefault() != Follower.WorldBlock)
                route.Add(Follower.WorldBlock!);
            // Ends the test with a failure after 150 blocks if the second crossroad, or the plain
            // block after it, never comes.
            Assert.InRange(route.Count, 0, 150);
        }

        Assert.Empty(Errors);
        Assert.All(route.Where(block => block.BlockType == BlockType.SpecialCrossroad),
            crossroad => Assert.Equal(PathShapeType.CrossroadClosed, crossroad.FlowState.RoadShape));
        // The unlock must still be there after two crossroads have been passed without using it.
        Assert.Equal([PrehistoricEra.Era.Entry.EraLevel], player.UnlockedSpecialPathLevels);
    }

    [Fact]
    public void AFixedSequenceIsPlayedInOrderAndThenTheRunSpeedsUp()
    {
        string[] opening = ["Start_12", "FirstDodges_12", "FirstHops_12"];
        Begin(start => start with { Sequence = PrehistoricEra.Era.Sequence(opening) });

        // Sixty metres reach the middle of the first block and each further 120 m the middle of
        // the next, so the name is read well away from a border.
        Walk(60);
        foreach (var name in opening)
        {
            Assert.Equal(name, Follower.WorldBlock!.Name);
            Walk(120);
        }
        Walk(400);

        // The opening blocks run at 12; the 400 m after them are enough for the generator's own
        // choice of blocks to have raised the speed to 14.
        Assert.Equal(14, Follower.Speed);
    }

    /// <summary>
    /// The ghost stays in the centre lane and picks up 12 + 5 = 17 bars there; the magnet adds two
    /// groups of 6, which makes 29.
    /// </summary>
    [Theory]
    [InlineData(false, 12 + 5)]
    [InlineData(true, 12 + 5 + 6 + 6)]
    public void GoldIsCollectedFromTheRunnersLaneOrFromAllWithAMagnet(bool magnet, int expected)
    {
        Begin(start => start with { TestBlock = Block("Start_24") });
        Registry.SetStatusActive(StatusEffectType.Magnet, magnet);

        // Two metres more than a block, so that its last bars are passed while few, if any, of the
        // next block's are reached.
        Walk(122);

        Assert.Equal((expected, expected), (Runner.GoldBars, Hud.Gold));
    }

    [Fact]
    public void AContinueClearsTheRoadNearbyButSparesWhatIsIndestructibleForThatPlacementOnly()
    {
        // A placement at road level is borrowed from a real block and copied with new positions,
        // so the three below share one asset and can exchange instances.
        var obstacle = Block("FirstDodges_12").Placeables.First(proxy => proxy.Position.Y == 0) with { Position = new(0, 0, 20) };
        var block = new LevelBlock
        {
            Name = "Test",
            BlockType = BlockType.Basic,
            BlockSpeed = 12,
            Placeables =
            [
                obstacle with { CustomData = [new ObstacleBehaviourData(IsIndistructible: true)] },
                obstacle with { Position = new(0, 0, 30) },
                obstacle with { Position = new(0, 0, 60) },
            ],
        };
        Begin(start => start with { TestBlock = block });

        // Long enough for every instance to have been reused in another of the three places.
        Walk(120 * 8 + 1);
        Registry.TriggerRunnerEvent(RunnerEvent.PlayerContinue);
        Step();

        // Of the three, the one at 20 is spared by its flag, the one at 30 is cleared and the one
        // at 60 is out of reach. The false at 60 shows that a reused instance does not keep the
        // flag from an earlier placement.
        var standing = Registry.Objects.Where(each => each.WorldBlock == Follower.WorldBlock).Select(each => each.PlaceableView!);
        Assert.Equal(
            [(20, true), (60, false)], standing.Select(view => ((int)view.Transform.LocalPosition.Z, view.IsIndestructible)));
    }

    [Fact]
    public void AJetpackLaysGoldInTheSkyAndTakesItAwayAfterTheFlight()
    {
        Begin(start => start with { TestBlock = Block("Start_24") });
        Walk(10);

        Runner.State = CharacterRunnerStateId.JetPack;
        Registry.TriggerRunnerEvent(RunnerEvent.PowerUpActivated, PowerUpType.JetPack);
        // Step derives the runner's state from Height, so without this the next frame would put
        // the runner back to running.
        Height = 10;
        // No step lies between the event and this check, so the first gold must be laid while the
        // event is handled.
        Assert.InRange(SkyGold().Min(gold => gold.Z), 46, 50);
        Walk(264);
        Assert.InRange(Runner.GoldBars, 20, 100);
        Assert.NotEmpty(SkyGold());

        (Runner.State, Height) = (CharacterRunnerStateId.Run, 0);
        Walk(20);
        Assert.Empty(SkyGold());
        var onRoad = Registry.Objects.Select(each => each.PlaceableView).OfType<PlaceableGoldBar>().ToList();
        // Road bars must be active again after the flight, and the next check makes sure that no
        // bar is registered twice.
        Assert.All(onRoad, bar => Assert.True(bar.Object.ActiveSelf));
        Assert.Equal(onRoad.Count, onRoad.Distinct().Count());

        // A query that is evaluated afresh at each call. An object without a view counts as lying
        // at the origin and is filtered out by its height.
        IEnumerable<Vector3> SkyGold() =>
            Registry.Objects.Select(each => each.PlaceableView?.Transform.Position ?? default).Where(position => position.Y > 10);
    }

    [Fact]
    public void AnEraThatIsLeftOrPassedByLeavesNoInstanceBehind()
    {
        Begin();
        Walk(200);
        // The first prepared era is thrown away as if passed by, and the second is the one
        // switched to, so both ways of leaving an era are covered in one run.
        PrepareNextEra();
        World.CleanupUnusedEra();
        Walk(20);
        var next = PrepareNextEra();

        World.SwitchEra();
        // The follower still has to be moved to the new era's first block before the walk goes on.
        Follower.PlaceOn(World.EraRootBlock!, 0);
        Walk(40);

        Assert.Same(next, Follower.WorldBlock);
        Assert.True(next.Active);
        Assert.Equal(2, World.WorldRoot.Children.Count(root => root.Object.Name != "JetPackWorldRoot"));
        // Nothing may remain in the pool, neither from the era that was left nor from the one that
        // was discarded.
        Assert.Empty(World.PoolRoot.Children);

        // Preloads, prepares and then walks five metres, because the next era's generator gets
        // ready during the updates of those steps. Its root block must stay inactive until the
        // switch.
        WorldBlock PrepareNextEra()
        {
            World.PreloadNextEraAssets(PrehistoricEra.Era.Entry);
            World.PrepareNewEraBlocks(PrehistoricEra.Era.Entry, isUnlock: false);
            Walk(5);
            Assert.True(World.NextEraGenerator!.IsReady);
            Assert.False(World.NextEraGenerator.RootBlock!.Active);
            return World.NextEraGenerator.RootBlock;
        }
    }

    static LevelBlock Block(string name) => PrehistoricEra.Era.Sequence(name).Sequence[0];
}
