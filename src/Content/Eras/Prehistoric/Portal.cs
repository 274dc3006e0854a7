using PloverQuest.Content.Eras.Prehistoric.Props;
using PloverQuest.Content.Gallery;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Outdoors;
using PloverQuest.Content.Kits.Tracks;
using static PloverQuest.Content.Eras.Prehistoric.JunglePalette;
using static PloverQuest.Content.Kits.Tracks.PortalGate;

namespace PloverQuest.Content.Eras.Prehistoric;

/// <summary>
/// The way into the jungle from another era: a ring of standing stones sprouting crystals, about a swirl of the lagoon's
/// greens, and the avenue of stones that leads a runner in this era to the portal of the next.
/// </summary>
static class Portal
{
    /// <summary>Where the next era's portal stands on the centre road.</summary>
    public const float GateDistance = Crossroads.GateDistance + 8;

    public static Piece Piece { get; } = Piece.Portal(StoneCircle);

    public static TrackAsset Gate { get; } = PortalGate.Asset("Prehistoric", Frame(), new(
        Deep: Color.Hex(0x0f6470), Middle: Teal, Bright: Color.Hex(0xd8fff0), Arms: LeafLight, Light: Glow,
        Sparks: [Glow, LeafLight, Color.Hex(0xd8a8ff)]), Furnish);

    [Sheet("Prehistoric portal", Width = 405, Height = 720)]
    static IEnumerable<Exhibit> Sheet() => new TrackPreview(PrehistoricEra.Era).Portal();

    /// <summary>An avenue of standing stones that leads to the portal.</summary>
    static void StoneCircle(Dressing piece)
    {
        Crossroads.Overgrow(piece, Region.Egg(new(0, 0, Crossroads.GateDistance), 7, 1, 24));
        piece.Add(Model.Of(4, i => Model.Of(
            Shape.Rock(1.5f, 3 + i, 1.2f, i).Rising(Stones.Amethyst[0], SlateLight).Topped(Grass, 0.1f),
            Shape.Tube(Curve.Coil((0.05f, 0.42f), 0, 2), 0.06f, sides: 4).Turned(x: 90).Painted(Glow).Glowing()
                .At(0, 1.6f + i * 0.4f, -0.62f),
            Stones.Crystals(Violet, i).Scaled(0.7f).At(z: -1)).At(3.3f + i * 0.25f, 0, Crossroads.GateDistance - 10 + i * 5)
            .Paired()));
        piece.PortalAt(GateDistance);
    }

    /// <summary>Rough stones in a horseshoe on two crags, crowned with a horned skull and crystals, hung with vines.</summary>
    static Model Frame()
    {
        var ring = Around(11, Radius + 0.55f, 128, i => Shape.Rock(1.25f, 1.15f, 1.3f, seed: i, sides: 6)
            .Rising(SlateDark, i % 3 == 0 ? Stones.Amethyst[1] : Slate, SlateLight).Topped(Grass, 0.12f).At(y: -0.5f));
        var glyphs = Around(7, Radius + 0.4f, 100, i => Shape.Tube(Curve.Coil((0.04f, 0.2f), 0, 1.5f), 0.05f, sides: 4)
            .Turned(x: 90).Painted(Glow).Glowing().At(z: -0.72f));
        var crystals = Model.Of(
            Stones.Crystals(Violet, 2).Scaled(1.5f).At(0, Centre + Radius + 0.9f, 0.2f),
            Stones.Crystals(Color.Hex(0xc87cc0), 5).Scaled(1.1f).Turned(z: -35).At(2.6f, Centre + Radius - 0.1f, 0.1f).Paired());
        return Model.Of(
            ring, glyphs, crystals,
            Stones.Crag(1.25f, 2.4f, Stones.Amethyst, Grass, seed: 3).At(x: Radius + 0.75f).Paired(),
            Relics.Skull().Scaled(1.7f).At(0, Centre + Radius + 0.6f, -0.75f),
            Relics.Tusk(4.6f, 30).Turned(y: 180).At(Radius + 1.55f, 0, -0.5f).Mirrored().Paired(),
            Plants.Fern(GrassDeep, Leaf, LeafLight, 1).Scaled(1.3f).At(Radius + 1.7f, 0, -0.6f).Paired(),
            Relics.Torch(2.6f).At(Radius + 2.6f, 0, -1.4f).Paired()).WithShadow(1.2f, 0.3f);
    }

    static void Furnish(SceneObject root)
    {
        root.Flame(new(-(Radius + 2.6f), 2.75f, -1.4f), size: 0.8f);
        root.Flame(new(Radius + 2.6f, 2.75f, -1.4f), size: 0.8f);
    }
}
