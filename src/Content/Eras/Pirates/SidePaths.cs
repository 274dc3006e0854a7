using PloverQuest.Content.Eras.Pirates.Props;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Outdoors;
using PloverQuest.Content.Kits.Tracks;
using static PloverQuest.Content.Eras.Pirates.CovePalette;

namespace PloverQuest.Content.Eras.Pirates;

/// <summary>The smugglers' ways behind the cove, found at sundown by the light of their lanterns.</summary>
static class SidePaths
{
    public static IEnumerable<Piece> All => [Lanternlit("LanternJetty", LanternJetty)];

    static Piece Lanternlit(string name, Action<Dressing> dress) => Piece.Side(name, dress) with { Lighting = CoveSky.Sundown };

    /// <summary>A jetty strung with lanterns out over the water.</summary>
    static void LanternJetty(Dressing piece)
    {
        var land = Cove.OpenSea(piece, Side.Both, from: 6);
        piece.Boardwalk(land);
        piece.Seabed(land, count: 24);
        piece.Horizon(Side.Left, Side.Right);
        var lanterns = Dockside.Bunting(8, Flag, Lantern, Sail);
        for (var i = 0; i < 5; i++)
            piece.Overhead(lanterns.At(y: 8.2f), z: 12 + i * 22);
        piece.Add(Model.Of(10, i => Dockside.LampPost(7.4f).At(i % 2 == 0 ? -2.9f : 2.9f, 0, 12 + i / 2 * 22)));
        piece.Furnish(root => root.Motes(Lantern, Shell));
    }
}
