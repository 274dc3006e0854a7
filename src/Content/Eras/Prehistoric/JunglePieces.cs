using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Tracks;

namespace PloverQuest.Content.Eras.Prehistoric;

/// <summary>The jungle's environment pieces.</summary>
static class JunglePieces
{
    static readonly Color Earth = Color.Hex(0xd9a95e), Rut = Color.Hex(0xc08f4b), Moss = Color.Hex(0x5fae45);
    static readonly Color Fern = Color.Hex(0x2f8f4a), FernTip = Color.Hex(0x9bd957), Bark = Color.Hex(0x8a5a3a);

    public static IReadOnlyList<Piece> All { get; } =
    [
        Piece.Main("FernValley", Jungle),
        Piece.Side("Thicket", Jungle),
        .. Piece.SideCrossroads(Jungle),
        .. Piece.SideOutros(Jungle),
        Piece.ClosedCrossroad(Jungle),
    ];

    static void Jungle(Dressing piece)
    {
        const float edge = Road.HalfWidth, rut = edge / 3;
        var road = piece.Road;
        var fern = Shape.Leaf(2, notches: 3).Gradient(Fern, FernTip).Whorl(6).Swaying();
        var treeFern = Shape.Tube(Curve.Lean(6, 12), (0.3f, 0.2f)).Painted(Bark) + fern.Scaled(1.6f).At(Curve.Lean(6, 12).End);
        piece.Add(
            Shape.Terrain(road.Area, (_, _) => -0.1f, cell: 8).Painted(Moss).Mottled(Fern, size: 9),
            road.Paving(
                (-edge, 0, Earth), (-rut - 0.1f, 0, Earth), (-rut, 0, Rut), (-rut + 0.1f, 0, Earth),
                (rut - 0.1f, 0, Earth), (rut, 0, Rut), (rut + 0.1f, 0, Earth), (edge, 0, Earth)).With(Materials.Ground),
            road.Edging((edge, 0, Rut), (edge + 0.4f, 0.2f, FernTip), (edge + 1.2f, -0.1f, Moss)),
            road.Edging((-edge - 1.2f, -0.1f, Moss), (-edge - 0.4f, 0.2f, FernTip), (-edge, 0, Rut)),
            new Scatter(fern, treeFern) { Avoid = road.Within(2.5f) }.Over(road.Area, count: 160));
    }
}
