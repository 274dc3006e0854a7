using PloverQuest.Content.Eras.Ancient.Props;
using PloverQuest.Content.Gallery;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Outdoors;
using PloverQuest.Content.Kits.Tracks;
using static PloverQuest.Content.Eras.Ancient.TownPalette;
using static PloverQuest.Content.Kits.Tracks.PortalGate;

namespace PloverQuest.Content.Eras.Ancient;

/// <summary>
/// The way into the harbour town from another era: a marble arch of golden voussoirs between two columns, about a swirl of
/// sunset and ember, and the sacred way of columns that leads a runner in this era to the portal of the next.
/// </summary>
static class Portal
{
    /// <summary>Where the next era's portal stands on the centre road.</summary>
    public const float GateDistance = Crossroads.GateDistance + 5;

    public static Piece Piece { get; } = Piece.Portal(SacredWay);

    public static TrackAsset Gate { get; } = PortalGate.Asset("Ancient", Frame(), new(
        Deep: Color.Hex(0x8a2448), Middle: Orange, Bright: Color.Hex(0xfff3c4), Arms: Color.Hex(0xffd860), Light: Lamplight,
        Sparks: [Lamplight, Color.Hex(0xffb04a), Wisteria]), Furnish);

    [Sheet("Ancient portal", Width = 405, Height = 720)]
    static IEnumerable<Exhibit> Sheet() => new TrackPreview(AncientEra.Era).Portal();

    /// <summary>An avenue of columns, each taller than the last, that leads to the portal.</summary>
    static void SacredWay(Dressing piece)
    {
        Crossroads.Outskirts(piece, Region.Egg(new(0, 0, Crossroads.GateDistance), 9, 1, 26));
        piece.Add(Model.Of(4, i => Model.Of(
            Monuments.Column(3 + i * 1.2f),
            Shape.Lathe([(0, 0), (0.35f, 0.5f), (0, 1.2f)], sides: 5).Faceted().Gradient(Grape, Wisteria, Chalk).Glowing()
                .Swaying(0.1f).At(y: 3.2f + i * 1.2f),
            Greenery.Lavender(i).Scaled(1.4f).At(z: -0.9f)).At(3.1f + i * 0.3f, 0, Crossroads.GateDistance - 12 + i * 5)
            .Paired()));
        piece.PortalAt(GateDistance);
    }

    /// <summary>Voussoirs of marble and gold round the opening, on two columns under a pediment, with laurels.</summary>
    static Model Frame()
    {
        var voussoirs = Around(15, Radius + 0.42f, 116, i => Shape.Box(0.95f, 0.85f, 1.1f, round: 0.08f)
            .Gradient(i % 2 == 0 ? MarbleShade : Color.Hex(0xc8902c), i % 2 == 0 ? Marble : Color.Hex(0xffd464))
            .Glowing(i % 2 == 0 ? 0 : 0.25f).At(y: -0.42f));
        var keystone = Shape.Box(1.2f, 1.3f, 1.3f, round: 0.1f).Gradient(Color.Hex(0xc8902c), Color.Hex(0xffe08a))
            .Glowing(0.3f).At(0, Centre + Radius + 0.2f, -0.05f);
        var sun = Shape.Slab(Outline.Star(12, 0.62f, 0.4f), 0.14f).Gradient(Orange, Color.Hex(0xffe08a)).Glowing(0.6f)
            .Turned(x: -90).At(0, Centre + Radius + 0.75f, -0.75f);
        var laurel = Shape.Leaf(0.55f, droop: 0.3f, width: 0.3f).Gradient(Olive, OliveLight).Turned(z: 60)
            .Whorl(2).Along(Curve.Arch(2.4f, 1.1f), 9).Turned(x: -90);
        return Model.Of(
            voussoirs, keystone, sun,
            laurel.At(0, Centre + Radius + 1.2f, -0.8f),
            Monuments.Column(Centre + 0.4f).At(Radius + 0.95f, 0, -0.2f).Paired(),
            Shape.Box(2.2f, 0.5f, 1.6f, round: 0.05f).Gradient(MarbleShade, Marble).At(Radius + 0.95f, -0.4f, -0.2f).Paired(),
            Monuments.Entablature(2 * Radius + 4.4f, 1.6f, Lapis).At(0, Centre + Radius + 1.25f, 0.1f),
            Monuments.Pediment(2 * Radius + 4.6f, 1.6f, Lapis).At(0, Centre + Radius + 2.22f, 0.1f),
            Wares.Amphora(Terracotta, Ink).Scaled(1.4f).At(Radius + 2.6f, 0, -0.8f).Paired(),
            Monuments.Brazier(2.3f).At(Radius + 2.2f, 0, -1.6f).Paired(),
            Greenery.Cypress(5.5f).At(Radius + 3.6f, 0, 0.6f).Paired()).WithShadow(1.2f, 0.3f);
    }

    static void Furnish(SceneObject root)
    {
        root.Flame(new(-(Radius + 2.2f), 2.5f, -1.6f), size: 0.7f);
        root.Flame(new(Radius + 2.2f, 2.5f, -1.6f), size: 0.7f);
    }
}
