/*
 * Dresses the pieces of road where paths divide, rejoin or meet the gate to the sea. Each dressing
 * method first calls Waterfront, which lays the shore, boardwalk and plants, and then adds its own
 * props. SeaGate serves the closed, open and unlocking pieces alike, and its isOpen flag decides
 * whether the barrier is built. Props are placed in the piece's own coordinates, with the gate's
 * parts measured from GateDistance.
 */
using PloverQuest.Content.Eras.Pirates.Props;
using PloverQuest.Content.Kits.Hazards;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Outdoors;
using PloverQuest.Content.Kits.Tracks;
using static PloverQuest.Content.Eras.Pirates.CovePalette;

namespace PloverQuest.Content.Eras.Pirates;

/// <summary>Where the cove's boardwalks part and meet.</summary>
static class Crossroads
{
    /// <summary>Far enough past the fork for a gate to stand clear of the roads that go round it.</summary>
    public const float GateDistance = 54;

    /// <summary>
    /// The list is made afresh at each read of the property. The open and unlocking gates switch to
    /// the storm's light, while the closed one sets no lighting here.
    /// </summary>
    public static IEnumerable<Piece> All =>
    [
        .. Piece.SideCrossroads(SideCrossroad),
        .. Piece.SideOutros(SideOutro),
        Piece.ClosedCrossroad(piece => SeaGate(piece, isOpen: false)),
        Piece.OpenCrossroad(piece => SeaGate(piece, isOpen: true)) with { Lighting = CoveSky.Squall },
        Piece.UnlockCrossroad(piece =>
        {
            // The gate is dressed as open, without SeaGate's chain and padlocks, before Unlocking
            // works on the same piece.
            SeaGate(piece, isOpen: true);
            SpecialPath.Unlocking(piece);
        }) with { Lighting = CoveSky.Squall },
    ];

    /// <summary>Lanterns and a smugglers' sign give away which of the boardwalks is the side path.</summary>
    static void SideCrossroad(Dressing piece)
    {
        // Gives 1 or -1 for the side on which path 1 ends, and mirrors all that follows. The path
        // must end off the centre line: a zero would flatten the signpost and pull the props to
        // the middle.
        var side = MathF.Sign(piece.Road.At(Road.Length, path: 1).Position.X);
        // The returned land places the hut, but its height is set to 0 so that the stilts don't
        // follow the ground. The signpost points towards +X, so scaling its width by a negative
        // side turns it to the left.
        var land = Waterfront(piece, Region.Egg(new(side * 6, 0, 50), 6, 1, 24));
        piece.Add(
            Signpost().Scaled(1.3f * side, 1.3f, 1.3f).At(side * 3.6f, 0, 40),
            Dockside.StiltHut(Flag).Turned(y: 90 * side).At(land.At(side * 8.5f, 66) with { Y = 0 }),
            LampsAlong(piece.Road, path: 1, from: 30));
    }

    /// <summary>
    /// Nothing here needs a clearing, so the land that Waterfront returns goes unused. The lamps
    /// follow path 0 from 6 to 69.
    /// </summary>
    static void SideOutro(Dressing piece)
    {
        Waterfront(piece, clearing: null);
        piece.Add(LampsAlong(piece.Road, path: 0, from: 6));
        piece.Gulls(0, 100);
    }

    /// <summary>The harbour's mouth between two round forts, with a chain boom across it when the sea is barred.</summary>
    static void SeaGate(Dressing piece, bool isOpen)
    {
        // The clearing is centred 6 before the gate, at 48, to keep the groves and jungle off the
        // approach.
        Waterfront(piece, Region.Egg(new(0, 0, GateDistance - 6), 9, 1, 20));
        var merlon = Shape.Box(0.8f, 0.7f, 0.6f, round: 0.05f).Painted(Stone);
        // Modelled round its own centre, with its roof at 7, where the merlons, cannon and pennant
        // all stand. The profile starts at -2.5 so that the wall reaches down below road level.
        var fort = Model.Of(
            Shape.Lathe([(2.6f, -2.5f), (2.2f, 6), (2.5f, 6.4f), (2.5f, 7), (0, 7)], sides: 14).Faceted(0.6f)
                .Rising(StoneShade, Stone, Stone.Lighter(0.15f)).Mottled(Moss, 1.5f, 0.35f),
            merlon.Around(9, 2.3f).At(y: 7),
            Dockside.Cannon().Turned(y: 20).At(-1.3f, 7, -1.7f),
            Ships.Pennant(Flag).Scaled(2.2f).At(y: 7),
            Dockside.Lamp().Scaled(1.4f).At(-2.4f, 4, -1.2f));
        piece.Add(fort.At(5.2f, 0, GateDistance).Paired());
        piece.Overhead(Model.Of(
            Shape.Tube(Curve.Bow(new(-4.2f, 8.8f, 0), new(4.2f, 8.8f, 0), -1.2f), 0.09f, sides: 4, steps: 10).Painted(Rope),
            Dockside.Bunting(8.4f, Flag, Sail, Navy).At(y: 8.6f)), GateDistance);
        if (!isOpen)
        {
            var link = Shape.Ring(0.28f, 0.07f, sides: 8, wireSides: 4).Painted(Iron);
            // These parts are measured from the gate, as the whole model is then moved to
            // GateDistance: the cargo lands at 50 and the signposts at 44. The 14 links run from
            // -3.4 to 3.36, just inside the posts at 3.6. Every second link is turned by 90
            // degrees to interlock, and the sine lets the chain sag from 1.1 to about 0.75 in the
            // middle.
            piece.Add(Model.Of(
                Model.Of(14, i => link.Turned(y: i % 2 * 90).At(-3.4f + i * 0.52f, 1.1f - 0.35f * float.SinPi(i / 13f))),
                Shape.Lathe([(0.25f, 0), (0.2f, 1.4f), (0.3f, 1.5f), (0, 1.6f)], sides: 8).Painted(Iron).At(x: 3.6f).Paired(),
                Shape.Box(3.4f, 0.5f, 0.1f, round: 0.04f).Painted(Flag).At(0, 1.6f, -0.15f),
                Dockside.Cargo().Turned(y: 70).At(z: -4),
                Signpost().At(0.9f, 0, -10).Paired()).At(z: GateDistance));
            // Unlike the model above, the padlocks are hung straight on the piece, so their
            // position has to include GateDistance.
            Padlocks.Hang(piece, new(0, 2.9f, GateDistance - 0.5f));
        }

        piece.Furnish(root =>
        {
            root.Flame(new(-3.4f, 7.6f, GateDistance - 1.6f), size: 0.8f);
            root.Flame(new(3.4f, 7.6f, GateDistance - 1.6f), size: 0.8f);
        });
    }

    /// <summary>
    /// The clearing is set only after the boardwalk, seabed and moorings are laid, so it limits
    /// just the groves and the jungle. The land returned carries it too.
    /// </summary>
    public static Landscape Waterfront(Dressing piece, Region? clearing)
    {
        var land = Cove.Flats(piece);
        piece.Boardwalk(land);
        piece.Seabed(land, count: 24);
        piece.Moorings(land, count: 8, seed: 4);
        land = land with { Clearing = clearing };
        piece.Groves(land, from: 11, count: 12);
        piece.Jungle(land);
        return land;
    }

    /// <summary>
    /// Sets eight lamps 9 apart, so a start of 30 puts the last at 93. Even ones stand at -2.9 and
    /// odd ones at 2.9 across the chosen path.
    /// </summary>
    static Model LampsAlong(Road road, int path, float from)
    {
        var lamp = Dockside.LampPost(2.8f) + Dockside.Barrel(Iron).Scaled(0.6f).At(0.3f, 0, 0.4f);
        return Model.Of(8, i => road.Beside(lamp, from + i * 9, across: i % 2 == 0 ? -2.9f : 2.9f, path));
    }

    /// <summary>Points towards +X.</summary>
    static Model Signpost() => Model.Of(
        Shape.Lathe([(0.1f, 0), (0.08f, 2.8f)], sides: 5).Gradient(TimberDark, Timber),
        Shape.Slab(Outline.Of((-0.7f, -0.25f), (0.55f, -0.25f), (0.95f, 0), (0.55f, 0.25f), (-0.7f, 0.25f)), 0.12f)
            .Painted(Flag).Glowing(0.6f).At(0.1f, 2.3f, -0.12f),
        Shape.Slab(Outline.Of((-0.6f, -0.2f), (0.45f, -0.2f), (0.8f, 0), (0.45f, 0.2f), (-0.6f, 0.2f)), 0.12f)
            .Painted(Sail).Turned(y: 180).At(-0.1f, 1.8f, -0.12f));
}
