using PloverQuest.Content.Eras.Pirates.Props;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Outdoors;
using PloverQuest.Content.Kits.Tracks;
using static PloverQuest.Content.Eras.Pirates.CovePalette;

namespace PloverQuest.Content.Eras.Pirates;

/// <summary>The places along the cove's boardwalk.</summary>
static class CovePieces
{
    public static IReadOnlyList<Piece> All { get; } =
    [
        Piece.Main("Stilts", Stilts),
        Piece.Main("Harbour", Harbour),
    ];

    /// <summary>Fishermen's huts on stilts over the lagoon, their nets out to dry.</summary>
    static void Stilts(Dressing piece)
    {
        var land = Cove.Flats(piece);
        piece.Boardwalk(land);
        piece.Seabed(land);
        piece.Groves(land, from: 14);
        piece.Jungle(land);
        Model[] huts = [Dockside.StiltHut(Flag), Dockside.StiltHut(Navy, 1), Dockside.StiltHut(Lagoon, 2)];
        for (var i = 0; i < 6; i++)
        {
            var (x, z) = (i % 2 == 0 ? -5.6f : 5.6f, 12 + i * 19);
            piece.Add(huts[i % 3].Turned(y: 90 * MathF.Sign(x)).At(x, 0, z));
            piece.Add(Shape.Box(2.6f, 0.12f, 1.2f, round: 0).Painted(Drift).At(x / 2, -0.05f, z));
        }

        piece.Add(Dockside.NetRack().Turned(y: 90).At(-3.4f, 0, 40), Dockside.NetRack().Turned(y: -90).At(3.4f, 0, 80));
        piece.Bob(Ships.Rowboat(Flag), new(-4.5f, Cove.SeaLevel, 30), heading: 20);
        piece.Bob(Ships.Rowboat(Lagoon), new(4.8f, Cove.SeaLevel, 64), heading: -30);
        piece.Deckhands(new(-4.6f, 0, 14.5f), new(4.6f, 0, 52), new(-4.6f, 0, 90));
        piece.Gulls(-6, 60);
    }

    /// <summary>A stone quay on the left with a galleon moored at it, and the town's taverns on the right.</summary>
    static void Harbour(Dressing piece)
    {
        var land = Cove.OpenSea(piece, Side.Left, from: 5) with
        {
            Relief = (x, z, height) => x < 0 ? MathF.Min(height, -3) : MathF.Max(height, Cove.Beach + MathF.Max(0, x - 8) * 0.3f),
        };
        piece.Boardwalk(land);
        piece.Horizon(Side.Left);
        piece.Add((land with { Shore = 0 }).Line([Dockside.Tavern(Coral, Navy), Dockside.Tavern(Lagoon, FlagDark, 1),
            Dockside.Tavern(Sand, Navy, 2)], across: 7.5f, spacing: 13, Side.Right));
        piece.Add(
            (land with { Shore = 0 }).Strew(new(Dockside.Cargo(), Dockside.Cargo(1), Dockside.Barrel(Iron).WithShadow())
            { Turn = 30 }, 3, 4.2f, count: 9, Side.Right),
            (land with { Shore = 0 }).Line([Dockside.LampPost()], across: 2.7f, spacing: 12, Side.Right));
        piece.Bob(Ships.Galleon(Navy, Flag), new(-9.5f, Cove.SeaLevel, 60), heading: 180, degrees: 1.5f);
        piece.Bob(Ships.Sloop(Flag, Canvas), new(-16, Cove.SeaLevel, 16), heading: 200);
        piece.Bob(Ships.Sloop(Lagoon, Sail), new(-19, Cove.SeaLevel, 104), heading: 160);
        piece.Deckhands(new(3.2f, 0, 30), new(3.2f, 0, 75), new(3.3f, 0, 98));
        piece.Gulls(-8, 50);
    }
}
