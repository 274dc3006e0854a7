/*
 * Checks the level tree's parts against the state they are given. One test looks in the new-record
 * timeline for the signal its view waits on. The others build a single level cell with a sticker
 * reward, put it on the canvas, set its level and let a frame pass before reading what it shows.
 * The three tube materials are shared by the tests and told apart by identity.
 */
using PloverQuest.Content.Screens.LevelTree;
using PloverQuest.Content.Texts;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Timelines;
using PloverQuest.Views.LevelTree;

namespace PloverQuest.Content.Tests.Screens;

public sealed class LevelTreeContentTests : UiTest
{
    /// <summary>
    /// All three are made from the same tube art, so only the instance tells which one a cell has
    /// picked. That is why the check uses Same and not Equal.
    /// </summary>
    static readonly Material Full = new(TreeArt.Tube), Empty = new(TreeArt.Tube), InProgress = new(TreeArt.Tube);

    public LevelTreeContentTests() => TextFiles.Speak();

    [Fact]
    public void TheNewRecordEndsByLettingTheGoldPourIn()
    {
        // The signal is matched by the method's name, so the marker in the timeline and the view's
        // method have to be renamed together.
        var design = LevelTreeScreen.Designs[0];
        var view = design.World!().Build().Get<LevelTreeStateWorldView>();
        Assert.Contains(view.HighScoreTimeline.Timeline.Markers.OfType<Signal>(),
            signal => signal.Name == nameof(view.OnHighScoreAnimationEnded));
    }

    /// <summary>
    /// Levels below the current one have a full tube, the current one is filling, and those above
    /// are empty and locked. Level 2 is ticked because it is in the list given to SetLevel. Level
    /// 999 is the last: it has no tube to a next level and no marker, even when it is current.
    /// </summary>
    [Theory]
    [InlineData(1, 3, false, false, false, true, "full")]
    [InlineData(2, 3, false, true, false, true, "full")]
    [InlineData(3, 3, true, false, false, true, "filling")]
    [InlineData(4, 3, false, false, true, true, "empty")]
    [InlineData(999, 999, true, false, false, false, "filling")]
    public void ALevelShowsWhetherItIsReachedClaimedOrCurrent(
        int level, int current, bool claimable, bool ticked, bool locked, bool hasTube, string tube)
    {
        // Odd levels use the left cell and even ones the right.
        var cell = (level % 2 == 1 ? LevelCells.Left : LevelCells.Right).Instantiate<LevelComponent>();
        var reward = LevelCells.Rewards.First(reward => reward.RewardTypeString == "Sticker").Template.Instantiate<RewardComponent>();
        cell.Transform.SetParent(Canvas.Transform);
        cell.SetLevel(level, current, 999, Full, Empty, InProgress, reward, [2], watchAdButtonActive: false);
        Frames();

        Assert.Equal((claimable, ticked, locked), (cell.ClaimButtonObject.ActiveSelf, cell.CheckMark.ActiveSelf, cell.LevelLock.ActiveSelf));
        Assert.Equal((hasTube, level == current && level < 999), (cell.Tube.ActiveSelf, cell.TubeComponent.Marker.ActiveSelf));
        Assert.Same(tube switch { "full" => Full, "empty" => Empty, _ => InProgress }, cell.TubeGraphic.SharedMaterial);
        Assert.Equal(LevelComponent.PositionOf(level), cell.Transform.LocalPosition);
        Assert.Same(cell.RewardSpawnPoint, reward.Transform.Parent);
    }

    // Low in the tube the tag leans towards the next level; near it, back towards the middle, clear of the next pad and of
    // the screen's edge.
    [Theory]
    [InlineData(1, 0.1f)]
    [InlineData(1, 0.9f)]
    [InlineData(2, 0.1f)]
    [InlineData(2, 0.9f)]
    public void TheMarkersNameTagStaysOnTheSideOfTheTreesMiddle(int level, float percentFill)
    {
        var cell = (level % 2 == 1 ? LevelCells.Left : LevelCells.Right).Instantiate<LevelComponent>();
        var reward = LevelCells.Rewards.First(reward => reward.RewardTypeString == "Sticker").Template.Instantiate<RewardComponent>();
        cell.Transform.SetParent(Canvas.Transform);
        // The level is also passed as the current one, because only the current level shows its
        // marker.
        cell.SetLevel(level, level, 999, Full, Empty, InProgress, reward, [], watchAdButtonActive: false);
        cell.TubeComponent.SetMarkerInitialPosition(percentFill, 999, level);
        Frames();

        var marker = cell.TubeComponent.Marker.Transform;
        var tag = marker.FindDescendant("Name tag")!;
        // Taking the cell's local offset from its position on the canvas leaves the X of its
        // parent's origin, the middle of the tree. This holds while the parent is neither scaled
        // nor turned.
        var middle = cell.Transform.Position.X - cell.Transform.LocalPosition.X;
        // The signs must be opposite: with the middle at 540 and the marker at 700, the tag has to
        // lie to the left of 700.
        Assert.Equal(-MathF.Sign(marker.Position.X - middle), MathF.Sign(tag.Position.X - marker.Position.X));
    }
}
