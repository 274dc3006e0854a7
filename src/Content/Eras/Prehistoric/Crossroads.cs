/*
 * Dresses the jungle's junction pieces: forks with a side path, the ends of side paths, and the
 * great gate in its closed, open and unlock forms. All pairs the piece kinds with their dressing
 * methods, which first call Overgrow for ground, trail and plants and then add landmarks of their
 * own. Positions run along +Z in the running direction, and GateDistance anchors whatever belongs
 * to the gate.
 */
using PloverQuest.Content.Eras.Prehistoric.Props;
using PloverQuest.Content.Kits.Hazards;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Outdoors;
using PloverQuest.Content.Kits.Tracks;
using static PloverQuest.Content.Eras.Prehistoric.JunglePalette;

namespace PloverQuest.Content.Eras.Prehistoric;

/// <summary>Where the jungle's trails part and meet.</summary>
static class Crossroads
{
    /// <summary>Far enough past the fork for a gate to stand clear of the roads that go round it.</summary>
    public const float GateDistance = 50;

    /// <summary>
    /// Builds a new list on every read. The gate's lambdas fix isOpen, because the callbacks
    /// receive the piece alone.
    /// </summary>
    public static IEnumerable<Piece> All =>
    [
        .. Piece.SideCrossroads(SideCrossroad),
        .. Piece.SideOutros(SideOutro),
        Piece.ClosedCrossroad(piece => Gateway(piece, isOpen: false)),
        Piece.OpenCrossroad(piece => Gateway(piece, isOpen: true)),
        Piece.UnlockCrossroad(piece =>
        {
            Gateway(piece, isOpen: true);
            // Hung at z 49, one unit before the gate, so that the runner meets it first.
            piece.Furnish(root => SpecialPath.Opening(root.Child("Opening", new(0, 0, GateDistance - 1))));
        }),
    ];

    /// <summary>Glowing mushrooms give away which of the roads is the side path.</summary>
    static void SideCrossroad(Dressing piece)
    {
        var road = piece.Road;
        // The end of path 1 tells which way the branch goes: 1 for right, -1 for left. It must end
        // off the centre line, as a side of 0 would flatten the signpost, whose X scale is
        // multiplied by it to turn its arrow.
        var side = MathF.Sign(road.At(Road.Length, path: 1).Position.X);
        var land = Overgrow(piece, Region.Egg(new(side * 4, 0, 40), 4, 1, 14));
        Color[] caps = [Violet, Pink, Berry];
        // The mushrooms follow path 1 from 16 to 92.5 and grow from 1.6 to 5.2. The first three
        // stand on the outer side of the branch; from then on odd ones cross to the inner side, so
        // that they line both edges.
        piece.Add(
            Signpost().Scaled(1.4f * side, 1.4f, 1.4f).At(side * 3.6f, 0, 42),
            Model.Of(10, i => road.Beside(Plants.Mushroom(1.6f + i * 0.4f, caps[i % 3], i).Turned(y: i * 70), 16 + i * 8.5f,
                across: side * (i < 3 || i % 2 == 0 ? 1 : -1) * (3.4f + i * 0.2f), path: 1)));
        Beasts.LongNeck(Beasts.Blue).Stand(piece, land.At(side * 11, 78), heading: 180 + side * 50, size: 1.2f);
    }

    static void SideOutro(Dressing piece)
    {
        Overgrow(piece, clearing: null);
        // Eight mushrooms shrink from 4.5 to 1 between 8 and 64 along the road, switching edges at
        // each step.
        piece.Add(Model.Of(8, i => piece.Road.Beside(
            Plants.Mushroom(4.5f - i * 0.5f, i % 3 == 0 ? Violet : Pink, i)
                .Turned(y: i * 70), 8 + i * 8, across: i % 2 == 0 ? -5.3f : 5.3f)));
        piece.Gliders(0, 100);
    }

    /// <summary>The great gate of the canyon, which the road either passes through or parts in front of.</summary>
    static void Gateway(Dressing piece, bool isOpen)
    {
        Overgrow(piece, Region.Egg(new(0, 0, GateDistance - 6), 7, 1, 16));
        var gate = Model.Of(
            Stones.Crag(1.9f, 9, Stones.Sandstone, Grass).At(x: 4.5f).Paired(),
            Relics.Torch(2.4f).At(2.9f, 0, -2.6f).Paired(),
            Relics.Tusk(4.2f, 26).Turned(y: 180).At(3.4f, 0, -1.8f).Mirrored().Paired().Scaled(x: 1.25f));
        // Kept apart from the gate because it spans the road and goes in through Overhead, which
        // takes the distance itself; moving it by GateDistance here as well would shift it twice.
        var lintel = Relics.LongBone(8, 0.42f).At(y: 7.6f) + Relics.Skull().Scaled(2.4f).At(0, 8.1f, -0.7f);
        piece.Add(gate.At(z: GateDistance));
        piece.Overhead(lintel, GateDistance);
        if (!isOpen)
        {
            // The paired signposts point away from each other at z 41, one for each way round the
            // closed gate.
            piece.Add(Model.Of(
                Relics.Palisade(13, 5.6f),
                Relics.LongBone(5, 0.24f).Turned(z: 36).At(0, 2.9f, -0.5f).Paired(),
                new Scatter(Stones.Boulder(), Stones.Boulder(2)).Clump(1.3f, 4).At(z: -5),
                Signpost().At(0.9f, 0, -9).Paired()).At(z: GateDistance));
            Padlocks.Hang(piece, new(0, 3.2f, GateDistance - 0.8f));
        }

        piece.Furnish(root =>
        {
            // Flames are effects rather than part of the model, so they repeat the torches'
            // position by hand: 2.9 to the side, 2.6 before the gate and 0.1 above the 2.4 high
            // torch. Move both together.
            root.Flame(new(-2.9f, 2.5f, GateDistance - 2.6f), size: 0.9f);
            root.Flame(new(2.9f, 2.5f, GateDistance - 2.6f), size: 0.9f);
        });
    }

    /// <summary>
    /// Flattens the valley to Jungle.Floor where the clearing's distance is 0 and lets it regain
    /// its full height where that reaches 1. A null clearing counts as 1 everywhere, which leaves
    /// the valley as it is.
    /// </summary>
    public static Landscape Overgrow(Dressing piece, Region? clearing)
    {
        var land = Jungle.Valley(piece) with
        {
            Relief = (x, z, height) => Scalar.SmoothStep(Jungle.Floor, height, clearing?.Distance(new(x, 0, z)) ?? 1),
        };
        // The trail is laid before Clearing is set, so that tufts and pebbles still line the road
        // inside the clearing, while the larger plants below keep out of it.
        piece.Trail(land);
        land = land with { Clearing = clearing };
        piece.Undergrowth(land, amount: 1.1f);
        piece.TreeFerns(land, count: 7);
        piece.Forest(land);
        // Returned with its relief and clearing, so that callers can stand things on the final
        // ground.
        return land;
    }

    /// <summary>Points towards +X.</summary>
    static Model Signpost() => Model.Of(
        Shape.Tube(Curve.Lean(2.9f, 2), (0.14f, 0.1f), sides: 5).Banded(Bark, BarkLight, 5),
        Shape.Slab(Outline.Of((-0.7f, -0.25f), (0.15f, -0.25f), (0.15f, -0.55f), (0.95f, 0), (0.15f, 0.55f), (0.15f, 0.25f),
            (-0.7f, 0.25f)), 0.14f)
            .Painted(Flame).Glowing(0.7f).Turned(z: 6).At(0.1f, 2.3f, -0.16f));
}
