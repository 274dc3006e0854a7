using PloverQuest.Content.Eras.Pirates.Props;
using PloverQuest.Content.Gallery;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Outdoors;
using PloverQuest.Content.Kits.Tracks;
using static PloverQuest.Content.Eras.Pirates.CovePalette;
using static PloverQuest.Content.Kits.Tracks.PortalGate;

namespace PloverQuest.Content.Eras.Pirates;

/// <summary>
/// The way into the cove from another era: a great ship's wheel of driftwood and brass about a swirl of the lagoon, with
/// anchors, lanterns and a flag; and the point with its lighthouse that leads a runner in this era to the next portal.
/// </summary>
static class Portal
{
    /// <summary>Where the next era's portal stands on the centre road.</summary>
    public const float GateDistance = Crossroads.GateDistance + 5;

    public static Piece Piece { get; } = Piece.Portal(LighthousePoint);

    public static TrackAsset Gate { get; } = PortalGate.Asset("Pirates", Frame(), new(
        Deep: Reef.Darker(0.25f), Middle: Lagoon, Bright: Foam, Arms: Shallows, Light: Color.Hex(0x7ff8ff),
        Sparks: [Shallows, Foam, Lantern]), Furnish);

    [Sheet("Pirates portal", Width = 405, Height = 720)]
    static IEnumerable<Exhibit> Sheet() => new TrackPreview(PiratesEra.Era).Portal();

    /// <summary>A point of rocks at the end of the boardwalks, with the lighthouse that shows the way through time.</summary>
    static void LighthousePoint(Dressing piece)
    {
        Crossroads.Waterfront(piece, Region.Egg(new(0, 0, Crossroads.GateDistance), 9, 1, 26));
        piece.Add(Model.Of(4, i => Model.Of(
            Dockside.LampPost(3 + i * 0.9f),
            Dockside.Anchor().Turned(y: 90).At(z: 0.8f)).At(3 + i * 0.3f, 0, Crossroads.GateDistance - 14 + i * 5).Paired()));
        piece.Add(Model.Of(
            Palms.Boulder(6, 3.5f, 2), Shape.Lathe([(2, 0), (1.4f, 12)], sides: 12).Striped(Vector3.UnitY, 6, Sail, Flag).At(y: 2),
            Shape.Cylinder(1.3f, 1.5f, sides: 8).Painted(Lantern).Glowing().At(y: 14),
            Shape.Cone(1.6f, 1.4f, sides: 8).Painted(FlagDark).At(y: 15.5f)).At(-11, 0, Crossroads.GateDistance + 16));
        piece.PortalAt(GateDistance);
    }

    /// <summary>
    /// A ship's wheel whose rim rings the opening and whose handles stand out round it, on a cradle of rocks and pilings,
    /// with crossed anchors, rope, lanterns and a red flag above.
    /// </summary>
    static Model Frame()
    {
        var rim = Model.Of(
            Shape.Ring(Radius + 0.32f, 0.3f, sides: 36, wireSides: 6).Turned(x: 90).Gradient(TimberDark, Timber, Drift),
            Shape.Ring(Radius + 0.32f, 0.1f, sides: 36, wireSides: 4).Turned(x: 90).Painted(Brass).Glowing(0.2f).At(z: -0.3f),
            Around(13, Radius + 0.32f, 150, i => Shape.Ball(0.09f, 5).Painted(Brass).At(z: -0.34f))).At(y: Centre);
        var handles = Around(7, Radius + 0.6f, 135, i => Model.Of(
            Shape.Lathe([(0.1f, 0), (0.16f, 0.35f), (0.09f, 0.7f), (0.15f, 0.95f), (0, 1.1f)], sides: 7)
                .Gradient(Timber, Drift, DriftLight),
            Shape.Ring(0.13f, 0.04f, sides: 7, wireSides: 3).Painted(Brass).At(y: 0.08f)));
        var hub = Model.Of(
            Shape.Cylinder(0.7f, 0.35f, sides: 12).Turned(x: -90).Gradient(TimberDark, Timber),
            Shape.Ring(0.62f, 0.06f, sides: 12).Turned(x: 90).Painted(Brass).At(z: -0.36f),
            Shape.Slab(Outline.Star(6, 0.4f, 0.22f), 0.08f).Painted(Brass).Glowing(0.4f).Turned(x: -90).At(z: -0.4f))
            .At(0, Centre + Radius + 1.5f, -0.1f);
        var flag = Model.Of(
            Shape.Lathe([(0.06f, 0), (0.05f, 2.6f), (0.1f, 2.65f), (0, 2.75f)], sides: 5).Gradient(TimberDark, Timber),
            Shape.Box(1.5f, 0.85f, 0.05f, round: 0.02f).Gradient(FlagDark, Flag).Swaying(0.2f).At(0.8f, 2.15f, 0),
            Shape.Ball(0.16f, 6).Painted(Sail).At(0.8f, 2.2f, -0.05f));
        return Model.Of(
            rim, handles, hub, flag.At(0, Centre + Radius + 1.9f, 0),
            Palms.Boulder(2.4f, 1.8f, seed: 4).At(Radius + 1.2f, -0.3f, 0.2f).Paired(),
            Dockside.Piling(3.8f).At(Radius + 0.6f, 0, -0.45f).Paired(),
            Dockside.Anchor().Scaled(1.5f).Turned(z: 24).At(Radius + 1.6f, 0, -0.9f).Mirrored().Paired(),
            Dockside.RopeCoil(0.55f).At(Radius + 2.4f, 0, -1.1f).Paired(),
            Dockside.LampPost(3.4f).At(Radius + 2.8f, 0, -0.4f).Paired(),
            Palms.Starfish(Coral).Turned(x: -80).At(-1.4f, Centre + Radius + 0.5f, -0.45f),
            Palms.Starfish(Mango).Turned(x: -80, z: 30).At(2.2f, Centre + 1.9f, -0.45f),
            Model.Of(5, i => Palms.Seashell().Scaled(1.6f).Turned(x: -70, y: i * 40)
                .At((i - 2) * 0.9f, 0.05f, -0.9f - i % 2 * 0.3f).At(x: (i < 2 ? -1 : 1) * (Radius + 0.4f))),
            Palms.Palm(8.5f, 18, seed: 3).At(Radius + 4.2f, 0, 1.4f).Mirrored().Paired()).WithShadow(1.2f, 0.3f);
    }

    static void Furnish(SceneObject root)
    {
        root.Flame(new(-(Radius + 2.8f), 3.5f, -0.95f), size: 0.3f);
        root.Flame(new(Radius + 2.8f, 3.5f, -0.95f), size: 0.3f);
    }
}
