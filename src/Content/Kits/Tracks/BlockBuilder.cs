using PloverQuest.Runner.Levels;

namespace PloverQuest.Content.Kits.Tracks;

/// <summary>A level block made for one type and speed. With a weight of 0 it is in no stage, and comes only by name.</summary>
public sealed record BuiltBlock(LevelBlock Block, int Weight);

/// <summary>
/// Makes an era's level blocks from their sources: one for each type and speed, since arcs of gold grow with speed.
/// </summary>
public sealed class BlockBuilder(Era era)
{
    /// <summary>The jetpack stage has no place on the ladder of speeds.</summary>
    public const int JetpackSpeed = 0;

    /// <summary>About as long as a block lasts, so that each block's bend is reached before the next one's begins.</summary>
    const float BendSeconds = 6;

    public List<BuiltBlock> Build(IReadOnlyList<BlockSource> sources)
    {
        if (sources.GroupBy(source => source.Name).FirstOrDefault(group => group.Count() > 1) is { } twins)
            throw twins.Last().Line.Error($"there is another block named {twins.Key}");

        var blocks = (
            from source in sources
            from speed in source.IsJetpack ? [JetpackSpeed] : source.Speeds
            let placeables = new BlockLayout(era, source, speed).Lay()
            from type in source.Types
            select (Source: source, Block: Build(source, type, speed, placeables))).ToList();

        foreach (var (source, block) in blocks.Where(each => each.Source.Then.Count > 0))
        {
            block.SuccessorSequenceData = Chain(source.Then.Select(name =>
                blocks.Find(each => each.Source.Name == name && each.Block.BlockSpeed == block.BlockSpeed).Block ??
                throw source.Line.Error($"no block named {name} can follow {source.Name} at speed {block.BlockSpeed}")));
        }
        return [.. blocks.Select(each => new BuiltBlock(each.Block, each.Source.Weight))];
    }

    static SuccessorsSequenceData Chain(IEnumerable<LevelBlock> blocks)
    {
        List<SuccessorNodeData> nodes = [.. blocks.Select((block, i) => new SuccessorNodeData($"{i}", block))];
        return new(nodes, [.. nodes.Zip(nodes.Skip(1), (from, to) => new SuccessorNodeLinkData(from.Guid, to.Guid))]);
    }

    LevelBlock Build(BlockSource source, BlockType type, int speed, List<PlaceableProxy> placeables) => new()
    {
        Name = source.IsJetpack ? source.Name
            : type == source.Types[0] ? $"{source.Name}_{speed}"
            : $"{source.Name}_{type}_{speed}",
        BlockSpeed = speed,
        BlockType = type,
        RoadShape = source.Road,
        CameraType = source.Camera,
        Curvature = source.Bend,
        CurvatureSpeed = BendSeconds,
        ForcePiece = source.Piece is not null,
        PieceId = source.Piece is null ? 0 : AssetId.Of(era.NameOf(PieceOf(source))),
        Placeables = placeables,
    };

    Piece PieceOf(BlockSource source) => era.Pieces.FirstOrDefault(piece => piece.Name == source.Piece) ??
        throw source.Line.Error($"{era.Id} has no piece named {source.Piece}");
}
