/*
 * Checks how text diagrams of a track become level blocks, and what a malformed text is told.
 * Build runs BlockFiles.Parse under the name a.txt and then BlockBuilder, so a mistake caught by
 * either step surfaces from the same call. Diagram writes a whole block from three lanes of cells,
 * and RoleOrName turns the asset ids in the result back into readable names. The threading test
 * concerns the era itself, whose catalog entry must be one object however many threads ask for it.
 */
using PloverQuest.Content.Eras.Prehistoric;
using PloverQuest.Content.Kits.Tracks;
using PloverQuest.Game.Catalog;
using PloverQuest.Runner.Levels;

namespace PloverQuest.Content.Tests.Kits.Tracks;

public sealed class BlockFileTests
{
    static readonly Era Era = PrehistoricEra.Era;

    [Fact]
    public void ADiagramPutsObstaclesInTheirLanesAndGoldOnTopOfThem()
    {
        // Sixty cells cover 120 m, so a cell is 2 m long and cell i has its middle at 2i + 1. The
        // ramp fills cells 0 to 4 and centres on 5; its capital R in cell 4 adds a bar at 9, where
        // a 2 m rise has reached 1.8. The platform of cells 5 to 7 centres on 13, and its $ puts a
        // pile at 15.
        var block = Build(Diagram("rrrrRpp$ppp", "", "..#"))[0];

        (string, Vector3)[] expected =
        [
            ("Ramp", new(-1.25f, 0, 5)),
            ("Wall", new(1.25f, 0, 5)),
            (Pickups.GoldBar, new(-1.25f, 1.8f + Pickups.Height, 9)),
            ("Platform", new(-1.25f, 0, 13)),
            (Pickups.GoldPile, new(-1.25f, 2 + Pickups.Height, 15)),
            ("Platform", new(-1.25f, 0, 19)),
        ];
        // Compared as text with two decimals to absorb float rounding. The order is free, but
        // strict makes a surplus placeable fail.
        Assert.Equivalent(
            expected.Select(each => $"{each.Item1} {each.Item2:F2}"),
            block.Placeables.Select(proxy => $"{RoleOrName(proxy)} {proxy.Position:F2}"),
            strict: true);
    }

    [Fact]
    public void ThreeHurdlesBecomeOneAndItsArcOfGoldGrowsWithSpeed()
    {
        // The three hurdles share cell 10, whose middle is 21 m. Two speeds give two blocks, each
        // with the speed in its name.
        var blocks = Build(Diagram("..........j", "oooooooooo" + "J", "..........j", "speeds 12 24"));

        Assert.Equal(["A_12", "A_24"], blocks.Select(block => block.Name));
        Assert.All(blocks, block =>
            Assert.Equal(["WideHurdle"], block.Placeables.Select(RoleOrName).Where(name => name != Pickups.GoldBar)));
        // The arc ends 0.35 s of running past the hurdle: 21 + 4.2 = 25.2 m at speed 12, and 29.4
        // m at 24. This relies on the farthest bar being last in the list.
        Assert.Equal(21 + 12 * 0.35f, blocks[0].Placeables[^1].Position.Z, precision: 2);
        Assert.Equal(21 + 24 * 0.35f, blocks[1].Placeables[^1].Position.Z, precision: 2);
        // The o cells at 15, 17 and 19 m lie under the faster arc, so their bars must not remain
        // at road height.
        Assert.DoesNotContain(blocks[1].Placeables, proxy => proxy.Position is { Y: Pickups.Height, Z: > 13 and < 21 });
    }

    /// <summary>
    /// Lines and columns count from one, and the column includes leading spaces and the bar: in
    /// |pppp| the first three cells make a platform, so the fourth, in column 5, is blamed. Only
    /// the start of the message is compared.
    /// </summary>
    [Theory]
    [InlineData("speeds 12", "a.txt(1): a file starts with 'block NAME'")]
    [InlineData("block A", "a.txt(1): A has no 'speeds' line")]
    [InlineData("block A\nspeeds 13-16", "a.txt(2): '13-16' is not one of the speeds")]
    [InlineData("block A\nspeeds 12\ntype Basics", "a.txt(3): 'Basics' is none of: RaceStart, Basic")]
    [InlineData("block A\nspeed 12", "a.txt(2): 'speed 12' is none of: speeds 12-16")]
    [InlineData("block A\nspeeds 12\n|..|\n|...|", "a.txt(4): this lane has 3 cells, and the first has 2")]
    [InlineData("block A\nspeeds 12\n|..|\n|..|", "a.txt(4): a diagram has three lanes, and this one has 2")]
    [InlineData("block A\nspeeds 12\n|..|\n|..|\n|..|", "a.txt(3): this lane has 2 cells, and its road has room for 60")]
    [InlineData("block A\nspeeds 12\nroad Curve\n|..|\n |.x|\n|..|", "a.txt(5,4): 'x' is none of")]
    [InlineData("block A\nspeeds 12\nroad Curve\n|pppp|\n|....|\n|....|", "a.txt(4,5): a Platform is 3 cells long")]
    [InlineData("block A\nspeeds 12\nobstacles Sea\nroad Curve\n|#.|\n|..|\n|..|",
        "a.txt(5,2): EraPrehistoric has no model in the set Sea for a Wall")]
    [InlineData("block A\nspeeds 12\nput Dodo 40", "a.txt(3): EraPrehistoric has no stamp or asset named Dodo")]
    [InlineData("block A\nspeeds 12\npath 1\nput GoldBar 40", "a.txt(4): a Straight road has no sub-path 1")]
    [InlineData("block A\nspeeds 12\nthen B\nblock B\nspeeds 14", "a.txt(1): no block named B can follow A at speed 12")]
    [InlineData("block A\nspeeds 12\nblock A\nspeeds 14", "a.txt(3): there is another block named A")]
    public void AMistakeIsReportedWhereItIs(string text, string message) =>
        Assert.StartsWith(message, Assert.Throws<BlockFormatException>(() => Build(text)).Message);

    // Start-up lays the eras out on workers while the catalog may already be asking for them.
    [Fact]
    public void AnEraAskedForFromManyThreadsAtOnceIsLaidOutOnce()
    {
        // A fresh era with the same contents is needed, because the shared one has its entry laid
        // out by the time its level is read here.
        var era = new Era(Era.Name, Era.Entry.EraLevel)
        {
            Lighting = Era.Lighting,
            Sky = Era.Sky,
            Music = Era.Music,
            Pieces = Era.Pieces,
            Obstacles = Era.Obstacles,
            Extras = Era.Extras,
            Stamps = Era.Stamps,
        };
        // Read before the threads start, so that they compete for Entry and not for a first read
        // of Assets.
        _ = era.Assets;

        var entries = new EraCatalogEntry[6];
        Parallel.For(0, entries.Length, new() { MaxDegreeOfParallelism = entries.Length }, i => entries[i] = era.Entry);

        Assert.All(entries, entry => Assert.Same(entries[0], entry));
        Assert.Contains(entries[0].LevelStages.SelectMany(stage => stage.Blocks).First(), era.Blocks.Select(built => built.Block));
    }

    /// <summary>
    /// Pads each lane to the 60 cells a straight road requires. The trailing comment and the mixed
    /// line endings make each diagram test also prove that the parser accepts them.
    /// </summary>
    static string Diagram(string left, string centre, string right, string header = "speeds 12") =>
        $"block A // a comment\n{header}\n" + string.Concat(
            new[] { left, centre, right }.Select(lane => $"|{lane.PadRight(60, '.')}|\r\n"));

    static List<LevelBlock> Build(string text) =>
        [.. new BlockBuilder(Era).Build(BlockFiles.Parse("a.txt", text)).Select(built => built.Block)];

    /// <summary>
    /// Ids are matched by hashing the known names again. An obstacle gives its role, so
    /// expectations do not depend on the era's model names; an id that is neither obstacle nor
    /// pickup throws.
    /// </summary>
    static string RoleOrName(PlaceableProxy proxy) =>
        Era.Obstacles.FirstOrDefault(obstacle => AssetId.Of(Era.NameOf(obstacle)) == proxy.Id)?.Role.Name ??
        Pickups.All.First(asset => AssetId.Of(asset.Name) == proxy.Id).Name;
}
