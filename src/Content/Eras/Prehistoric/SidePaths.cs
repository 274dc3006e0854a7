/*
 * Defines three side pieces, a mushroom glade, a crystal gorge and a village, each a name paired
 * with a method that dresses it. Every such method first makes a valley, then hands that landscape
 * to the calls that lay the trail, plants and props, so the landscape must be complete before the
 * first of them. Sizes and distances from the road are chosen together, with small things near it
 * and large ones further out.
 */
using PloverQuest.Content.Eras.Prehistoric.Props;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Outdoors;
using PloverQuest.Content.Kits.Tracks;
using static PloverQuest.Content.Eras.Prehistoric.JunglePalette;

namespace PloverQuest.Content.Eras.Prehistoric;

/// <summary>The hidden places off the main path, where it is always twilight.</summary>
static class SidePaths
{
    public static IEnumerable<Piece> All =>
        [Dusky("MushroomGlade", MushroomGlade), Dusky("CrystalGorge", CrystalGorge), Dusky("Village", Village)];

    /// <summary>
    /// The copy differs from the ordinary side piece in its lighting alone.
    /// </summary>
    static Piece Dusky(string name, Action<Dressing> dress) => Piece.Side(name, dress) with { Lighting = JungleSky.Twilight };

    static void MushroomGlade(Dressing piece)
    {
        var land = Jungle.Valley(piece);
        Color[] caps = [Berry, Violet, Pink, Flame];
        piece.Trail(land, soil: Teal);
        piece.Undergrowth(land, amount: 0.5f);
        piece.Forest(land, from: 13);
        piece.Add(
            land.Strew(new([.. caps.Append(Glow).Select(cap => Plants.Mushroom(0.6f, cap, spots: 0).At(x: 0.25f).Whorl(2))]),
                2.6f, 3.6f, 18),
            land.Strew(new([.. caps.Select((cap, i) => Plants.Mushroom(2.4f, cap, i))]), 4.2f, 6, count: 12),
            land.Strew(new([.. caps.Select((cap, i) => Plants.Mushroom(7, cap, i, spots: 10))]) { Size = (0.8f, 1.3f) },
                7.5f, 11, count: 10));
        piece.Furnish(root => root.Motes(Glow, Pink, LeafLight));
    }

    static void CrystalGorge(Dressing piece)
    {
        var land = Jungle.Valley(piece);
        // The two Strew calls below take resized copies of this scatter, so its three clumps are
        // built once.
        var crystals = new Scatter(Stones.Crystals(Glow), Stones.Crystals(Pink, 1), Stones.Crystals(Beasts.Blue, 2));
        // Heights of 6, 9 and 12 give crags of 3, 5 and 7 beds, and the seed starts each on a
        // different colour.
        var walls = new Scatter([.. Enumerable.Range(0, 3).Select(i => Stones.Crag(3, 6 + 3 * i, Stones.Amethyst, Teal, i))]);
        piece.Trail(land, soil: Stones.Amethyst[0]);
        piece.Undergrowth(land, amount: 0.25f);
        piece.Forest(land, from: 16);
        piece.Add(
            land.Strew(walls, 8, 10, count: 19),
            land.Strew(crystals with { Size = (0.4f, 0.8f) }, 2.8f, 3.6f, count: 22),
            land.Strew(crystals with { Size = (1.4f, 2.6f) }, 4.8f, 5.8f, count: 12));
        for (var i = 0; i < 3; i++)
        {
            // Each clump is turned upside down and raised, and only then swung about the origin,
            // to -36, -12, 12 and 36 degrees, which spreads the four along a curve under the arch.
            // Swinging before raising would leave them all at one point.
            var hanging = Model.Of(4, k => Stones.Crystals(k % 2 == 0 ? Glow : Pink, k).Scaled(0.8f).Turned(z: 180).At(y: 7.3f)
                .Turned(z: k * 24 - 36));
            piece.Span(land, Stones.Arch(Stones.Amethyst, Teal, i) + hanging.Scaled(x: 0.75f).At(y: 1), z: 28 + i * 34);
        }

        piece.Furnish(root => root.Motes(Glow, Bone));
    }

    static void Village(Dressing piece)
    {
        // Plots alternate left and right, every 12 from z 18 to 102.
        Vector3[] plots = [.. Enumerable.Range(0, 8).Select(i => new Vector3(i % 2 == 0 ? -6 : 6, 0, 18 + i * 12))];
        Color[] paints = [Berry, Teal, Flame];
        // The clearing's value is negative within 4.5 of the nearest plot, measured from a point
        // shifted by 2, and positive beyond. Min throws on an empty array, so there must be at
        // least one plot.
        var land = Jungle.Valley(piece) with
        {
            Clearing = new(p => plots.Min(plot => Vector3.Distance(p + Vector3.Forward * 2, plot)) - 4.5f),
        };
        piece.Trail(land);
        piece.Undergrowth(land, amount: 0.55f);
        piece.TreeFerns(land, count: 4);
        piece.Forest(land, from: 11);
        var (totem, fence) = (Relics.Totem(), Relics.Palisade(9, 1.5f).Turned(y: 80));
        foreach (var (i, plot) in plots.Index())
        {
            // The side is -1 or 1 because no plot has x 0; a zero would put the torch and fence in
            // the middle of the road. Plot 0, at x -6 and z 18, gets its torch at x -2.8 and z 14,
            // and its totem across the road at x 3.7.
            var side = MathF.Sign(plot.X);
            var torch = new Vector3(side * 2.8f, 0, plot.Z - 4);
            piece.Add(
                Relics.Hut(paints[i % paints.Length]).Scaled(1.15f).Turned(y: side * 40).At(plot),
                Relics.Torch(2).At(torch),
                i % 3 == 0 ? totem.Turned(y: -side * 25).At(-side * 3.7f, 0, plot.Z) : fence.At(-side * 3.8f, 0, plot.Z));
            // The torch's place is declared inside the loop, so each lambda keeps its own even if
            // it runs later.
            piece.Furnish(root => root.Flame(torch + Vector3.Up * 2.1f));
        }

        // These hang at z 24, 48, 72 and 96, each midway between two plots.
        for (var i = 0; i < 4; i++)
            piece.Overhead(Relics.Bunting(width: 6.6f, height: 8), z: 24 + i * 24);

        piece.Furnish(root => root.Motes(Flame, CoralLight));
    }
}
