/*
 * Checks that TrackRules reports track content the run could not use. One test swaps a
 * deliberately bad set of blocks into a copy of an era's catalog entry; the other leaves the entry
 * alone and swaps broken templates in through the lookup function that TrackRules is given. Both
 * look for fragments of the messages, so other problems found along the way do not make them fail.
 */
using PloverQuest.Content.Eras.Pirates;
using PloverQuest.Content.Eras.Prehistoric;
using PloverQuest.Content.Kits.Hazards;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Kits.Tracks;
using PloverQuest.Engine.Physics;
using PloverQuest.Game.Catalog;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Paths;
using PloverQuest.Runner.Placeables;
using PloverQuest.Runner.Placeables.Launchers;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Runner.Track;

namespace PloverQuest.Content.Tests.Kits.Tracks;

public sealed class TrackRulesTests : EngineTest
{
    static readonly Era Era = PrehistoricEra.Era;

    /// <summary>
    /// Each text is valid for the parser and the builder; only the rules about how blocks are used
    /// together object to it. A wall at 104 m, for example, lies just inside the 105 m that must be
    /// clear.
    /// </summary>
    [Theory]
    [InlineData("block A\nspeeds 16\ntype SideOutro\nroad SideOutroLeft", "has no SideOutro block on a SideOutroRight road")]
    [InlineData("block A\nspeeds 16\nblock B\nspeeds 16\nroad Curve", "needs two different straight Basic blocks")]
    [InlineData("block A\nspeeds 16\ntype CheckPoint", "no piece can carry A_16")]
    [InlineData("block A\nspeeds 16\ntype RaceStart\nput WALL 104", "A_16 is not clear for its first 105 m")]
    [InlineData("block A\ntype Jetpack\nput WALL 10", "the jetpack block A holds something other than gold")]
    [InlineData("block A\nspeeds 16\nput sky_Prehistoric 10", "A_16 places sky_Prehistoric, which is not a placeable")]
    [InlineData("block A\nspeeds 16\nput obs_Pirates_RoadWithHoles 10", "puts a road with holes at <0, 0, 10>")]
    [InlineData("block A\nspeeds 16\nput obs_Pirates_RoadHole 40", "does not ride on a road with holes")]
    [InlineData("block A\nspeeds 16\nput obs_Pirates_SharkFin 40 0 1", "a fin must start at the height of the road")]
    public void ASetThatTheFlowCannotUseIsReported(string replacement, string problem)
    {
        // The obs_Pirates models belong to the Pirates era, so texts that name them are built
        // there.
        var era = replacement.Contains("Pirates") ? PiratesEra.Era : Era;
        // WALL in a text stands for whatever the chosen era calls its first wall, which keeps the
        // cases free of model names.
        var wall = era.NameOf(era.Obstacles.First(obstacle => obstacle.Role == ObstacleRole.Wall));
        var blocks = new BlockBuilder(era).Build(BlockFiles.Parse("a.txt", replacement.Replace("WALL", wall)));
        // All the blocks go into one set of the first block's type. The case with block B on a
        // curve depends on that: two blocks are there, but just one of them is straight.
        var set = new LevelBlockSet(blocks[0].Block.BlockType, [.. blocks.Select(built => new LevelBlockEntry(built.Block, 1))]);
        // Only the stage with the speed of the first block is rebuilt, with the new set ahead of
        // its own. The era's entry is shared by other tests, so it is copied here and not changed.
        var entry = new EraCatalogEntry
        {
            Id = era.Id,
            EraLevel = 1,
            EnvironmentPiecesCatalog = era.Entry.EnvironmentPiecesCatalog,
            LevelStages =
            [
                .. era.Entry.LevelStages.Select(stage => stage.StageSpeed != blocks[0].Block.BlockSpeed
                    ? stage
                    : new() { Name = stage.Name, StageSpeed = stage.StageSpeed, BlockSets = [set, .. stage.BlockSets] }),
            ],
        };

        Assert.Contains(new TrackRules(entry, era.TemplateOf).Check(), found => found.Contains(problem));
    }

    [Fact]
    public void BrokenTemplatesAreReported()
    {
        var barrier = Era.NameOf(Era.Obstacles.First(obstacle => obstacle.Role == ObstacleRole.Barrier));
        var outro = Era.NameOf(Era.Pieces.First(piece => piece.Shape == PathShapeType.SideOutroLeft));
        var geyser = Era.Extras.First(asset => asset.Name.EndsWith("Geyser")).Name;
        // Each template takes the name of a real asset, so its id hides the real one in the lookup
        // below. The outro gets a straight road, which has a single sub-path, where its shape
        // calls for more.
        var broken = new[]
        {
            Template.Of(barrier, root =>
            {
                root.Add(new PlaceableObstacleBehaviour { CanSlideUnder = true });
                root.Add(new BoxCollider { Center = new(0, 1.5f, 0) });
            }),
            Template.Of(outro, root =>
            {
                root.Add<EnvironmentPiece>();
                root.Add(new PathCreator(RoadLayouts.Of(PathShapeType.Straight)));
            }),
            Template.Of(Pickups.GoldPile, root => root.Add<PlaceableTriggersBehaviour>()),
            Template.Of(geyser, root =>
            {
                // The grip ends up half a metre above the road, 7.5 below a top at 8.
                var top = root.Child("Top", Vector3.Up * 8);
                var grip = top.Child("Grip", Vector3.Down * 7.5f);
                // The signal looks the rope up only when it fires, because the timeline is built
                // before the rope has been added to the root. The turn of 40 degrees is what the
                // last expected message complains about.
                root.Add(new PlaceableSwingRope
                {
                    Data = new(Gadgets.LaunchCurve, 8),
                    RopeAnchorPoint = top.Transform,
                    CharacterAnchorPoint = grip.Transform,
                    CollisionEventsComponent = grip.Add<CollisionEventsComponent>(),
                    SwingTimeline = root.Timeline("Swing", t => t.Turn(top, default, new(40, 0, 0), 1).Then()
                        .Signal("EndSwing", () => root.Get<PlaceableSwingRope>().EndSwing())),
                });
            }),
        }.ToDictionary(template => AssetId.Of(template.Name));

        // Ids without a broken template fall back to the era's own. The messages are joined, so a
        // fragment may come from whichever of them holds it.
        var problems =
            string.Join('\n', new TrackRules(Era.Entry, id => broken.GetValueOrDefault(id) ?? Era.TemplateOf(id)).Check());

        Assert.All(
            ["off layer 12", "must reach down", "must be inactive", "has 1 sub-paths", "a connection", "indestructible",
                "pitched 40 degrees"],
            expected => Assert.Contains(expected, problems));
    }
}
