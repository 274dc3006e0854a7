using PloverQuest.Content;
using PloverQuest.Content.Eras.Prehistoric;
using PloverQuest.Content.Kits.Hazards;
using PloverQuest.Content.Kits.Tracks;
using PloverQuest.Engine.Bundles;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Paths;
using PloverQuest.Workbench.Checks;

namespace PloverQuest.Desktop.Tests;

public sealed class SurvivalCheckTests : EngineTest
{
    /// <summary>Walls at 24 m/s, each given as metres along and lane. The count is of the block and its mirror image.</summary>
    [Theory]
    [InlineData(0, 60, -1, 60, 0)]
    [InlineData(2, 60, -1, 60, 0, 60, 1)]
    [InlineData(0, 50, -1, 50, 0, 90, 0, 90, 1)]
    [InlineData(2, 50, -1, 50, 0, 58, 0, 58, 1)]
    [InlineData(2, 10, 0)]
    public void ABlockThatLeavesNoWayOrNoTimeIsReported(int problems, params int[] walls) =>
        Assert.Equal(problems, ProblemsOf(Walls(walls)));

    /// <summary>A way round two walls, under a shot put at the start. From the side a swipe sideways means nothing.</summary>
    [Theory]
    [InlineData("CameraBehindFar", 0)]
    [InlineData("CameraFront", 0)]
    [InlineData("CameraSideLeft", 2)]
    public void AWayThatTheShotTakesAwayIsReported(string shot, int problems) =>
        Assert.Equal(problems, ProblemsOf([.. Walls(60, -1, 60, 0), Gadgets.Stamps[shot](24) with { Position = new(0, 0, 4) }]));

    static PlaceableProxy[] Walls(params int[] walls)
    {
        var era = PrehistoricEra.Era;
        var wall = AssetId.Of(era.NameOf(era.Obstacles.First(obstacle => obstacle.Role == ObstacleRole.Wall)));
        return [.. walls.Chunk(2).Select(at => new PlaceableProxy(wall, new(at[1] * Lanes.Width, 0, at[0])))];
    }

    int ProblemsOf(params IEnumerable<PlaceableProxy> placeables)
    {
        var block = new LevelBlock { Name = "Walls", BlockSpeed = 24, BlockType = BlockType.Basic, Placeables = [.. placeables] };
        Bundle.Installed = GameContent.Bundles;
        return new SurvivalCheck(PrehistoricEra.Era.Entry, Clock).Problems(block).Count();
    }
}
