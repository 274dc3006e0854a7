/*
 * Checks how a path follower moves over forks, branches and block borders, on a track that begins
 * with a side crossroad to the right. The constructor begins that run for every test; the tests
 * then set the follower's lane fields or walk it, and compare the path, lane and position that
 * WorldPathUtils gives.
 */
using PloverQuest.Content.Eras.Prehistoric;
using PloverQuest.Content.Kits.Tracks;
using PloverQuest.Runner.Paths;
using PloverQuest.Runner.Track;

namespace PloverQuest.Content.Tests.Eras;

public sealed class PathFollowerTests : TrackWalk
{
    public PathFollowerTests() =>
        Begin(start => start with { Sequence = PrehistoricEra.Era.Sequence("SideCrossroadRight_14", "Start_14", "Start_14") });

    /// <summary>
    /// The sideways offset decides, not the lane left or aimed at: between lanes 0 and 1, an offset
    /// of 1 takes the branch in both directions, while 0.5 or 0.3 stays on the main path.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1.25f, 1)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(0, 1, 0.5f, 0)]
    [InlineData(0, 1, 1, 1)]
    [InlineData(1, 0, 1, 1)]
    [InlineData(1, 0, 0.3f, 0)]
    public void AForkTakesWhoeverIsInOrNearlyInItsLane(int lane, int target, float offset, int expectedPath)
    {
        (Follower.Lane, Follower.CurrentLane, Follower.TargetLane) = (lane, lane, target);
        (Follower.LateralOffset, Follower.SwitchingLanes) = (offset, lane != target);

        var point = WorldPathUtils.AdvanceForward(Follower, RoadLayouts.ForkDistance + 0.01f);

        Assert.Equal((expectedPath, 0), (Follower.Path, Follower.Path == 1 ? Follower.Lane : 0));
        // A lane switch goes on across the fork, so the new path's X and the remaining offset must
        // still add up to about the old offset, or the runner would jump sideways.
        if (Follower.SwitchingLanes)
            Assert.Equal(offset, point.Position.X + Follower.LateralOffset, tolerance: 0.26f);
    }

    [Fact]
    public void ABranchEndsUntilItIsEnteredAndCanBeWalkedBackOnto()
    {
        var crossroad = Follower.WorldBlock!;
        var scout = new PathFollower { Lane = 1 };
        scout.PlaceOn(crossroad, 0);
        // The scout stands in the branch lane, but the branch leads to no further block until the
        // runner has entered it.
        Assert.False(WorldPathUtils.AdvanceForward(scout, 200).Valid);

        Follower.Lane = 1;
        Walk(20);
        var beyond = WorldPathUtils.AdvanceForward(scout, 30);
        Assert.Same(crossroad.GetChildBlock(1), scout.WorldBlock);
        Assert.True(WorldPathUtils.CalculateDistanceFromPlayer(Follower, scout, out var distance));

        Assert.Equal(RoadLayouts.BranchOffset, beyond.Position.X, precision: 2);
        // The distance is signed from runner to scout, so going back by it must end at the runner.
        AssertNear(Runner.Position, WorldPathUtils.Advance(scout, -distance).Position, tolerance: 0.01f);
    }

    [Theory]
    [InlineData(-1.25f, -1)]
    [InlineData(0.5f, 0)]
    [InlineData(1.25f, 1)]
    public void APositionHasALaneAndADistance(float x, int lane)
    {
        var found = WorldPathUtils.GetPathFollowerInPosition(new(x, 3, 50), Follower.WorldBlock!);

        Assert.Equal((lane, Lanes.All), (found.Lane, found.LaneMask));
        Assert.Equal(50, found.Distance, precision: 2);
    }
}
