using PloverQuest.Game.Catalog;
using PloverQuest.Runner.Levels;

namespace PloverQuest.Runner.Flows;

/// <summary>What the selectors of one flow share: the era, what the player has unlocked, and the order of crossroads.</summary>
public sealed class BlockSelectorParams
{
    public BlockSelectorParams(EraCatalogEntry eraCatalog)
    {
        EraCatalog = eraCatalog;
        ResetCrossroadSequences();
    }

    public EraCatalogEntry EraCatalog { get; }
    public bool IsEraAncient => EraCatalog.Id == "EraAncient";
    public bool IsSpecialPathUnlocked { get; init; }
    public bool IsPortalUnlocked { get; init; }

    /// <summary>Whether a portal would have an era to lead to right now.</summary>
    public Func<bool> IsNextEraLoaded { get; init; } = () => false;

    /// <summary>The order in which the ends of stretches are offered, so that none comes twice before the others.</summary>
    public IReadOnlyList<BlockType> CrossroadSequence { get; private set; } = [];

    public IReadOnlyList<BlockType> SidePathSequence { get; private set; } = [];

    public void ResetCrossroadSequences()
    {
        var random = new Rng(Time.FrameCount);
        CrossroadSequence = Shuffled(BlockType.Basic, BlockType.SpecialCrossroad, BlockType.Portal, BlockType.SideCrossroad);
        SidePathSequence = Shuffled(
            BlockType.Side, BlockType.Side1, BlockType.Side2, BlockType.Side3, BlockType.Side4, BlockType.Side5);

        BlockType[] Shuffled(params BlockType[] types) => [.. types.OrderBy(_ => random.Next())];
    }
}
