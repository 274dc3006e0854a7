/*
 * Dresses three side pieces: baths, a garden and a drowned temple. Each dressing method first
 * makes its landscapes, then lays the street and any water, and then sets things on those
 * landscapes, so the choice of landscape decides how high a thing stands. Still models go in
 * through Add and Overhead, while Furnish takes callbacks for plumes and motes. Lamplit wraps each
 * method into a piece and gives it its evening light.
 */
using PloverQuest.Content.Eras.Ancient.Props;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Outdoors;
using PloverQuest.Content.Kits.Tracks;
using static PloverQuest.Content.Eras.Ancient.TownPalette;

namespace PloverQuest.Content.Eras.Ancient;

/// <summary>The quiet places off the main street, where the lamps are already lit.</summary>
static class SidePaths
{
    /// <summary>
    /// Makes new pieces each time it is read, so keep the result where the same instances are
    /// needed.
    /// </summary>
    public static IEnumerable<Piece> All =>
        [Lamplit("Baths", Baths), Lamplit("LanternGarden", LanternGarden), Lamplit("SunkenTemple", SunkenTemple)];

    /// <summary>
    /// Replaces the lighting on a copy of the side piece. Town.AddShading casts its shadows by the
    /// light of GoldenHour, which is not the light used here.
    /// </summary>
    static Piece Lamplit(string name, Action<Dressing> dress) => Piece.Side(name, dress) with { Lighting = TownSky.BlueHour };

    /// <summary>Steaming pools between arcades, fed from spouts in their piers.</summary>
    static void Baths(Dressing piece)
    {
        const float wall = 7.6f;
        // The ground starts to sink 2 m from the middle, is down at the seabed from 3.2 to 8 m,
        // and is back at the height of the hills by 10 m.
        var land = Town.Waterside(piece, Side.Both, quay: 3.2f, reach: 10);
        // The same hills without the water. What stands in or beside the pools is lined up on
        // these, because land has already sunk to about -1.46 at 2.78 m, where the braziers are.
        var level = Town.Hills(piece);
        // The pavement's outer face drops to the seabed 0.1 beyond its edge, at 3.2 m, which is
        // the quay. Change both numbers together.
        piece.Street(land, paved: 3.1f);
        // The surface lies at -0.4. The falls, plumes and bathers below are set by hand to suit
        // that height.
        piece.Add(land.Flood(Town.SeaLevel + 0.3f, Patina, Shoal).Glowing(0.9f).With(Waters.Calm));
        piece.Uptown(land, from: 14);

        // The statue stands at 1.4 on a plinth of that height, and the roof at the arch's 7.5.
        // Lowering the whole by 1 m hides its foot under the water.
        var bay = Model.Of(
            Monuments.Arch(6, 7.5f, 1, span: 3.6f, headroom: 6, Rose, Lapis),
            Shape.Card(4, 6.2f).Gradient(Orange, Lamplight, Brick).Glowing(0.9f).At(z: 0.45f),
            Townsfolk.Founder(MarbleShade, Chalk).Scaled(1.4f).At(0, 1.4f, -0.2f),
            Shape.Box(2, 1.4f, 1.6f, round: 0).Painted(Marble),
            Buildings.Roof(6.4f, 2.6f, 1.1f).At(y: 7.5f)).At(y: -1);
        // The jar is tipped until its mouth points to -Z, at a height of nearly 4 m. The fall is
        // 4.3 m high and starts from -0.4, so it spans from there to the water.
        var spout = Model.Of(
            Monuments.Pedestal(1.8f, 4.2f, Lapis).At(0, -1, 1.5f),
            Wares.Amphora(Clay, Ink).Scaled(1.8f).Turned(x: -75).At(0, 3.5f, 2.4f),
            Waters.Fall(width: 0.6f, height: 4.3f, reach: 0.7f).At(y: -0.4f));
        piece.Add(
            level.Line([bay.Turned(y: -52)], wall, spacing: 10),
            level.Line([Monuments.Brazier(1.7f), Wares.Planter() + Greenery.Shrub(Chalk).Scaled(0.7f).At(y: 0.5f)], 2.78f, 7.5f));
        for (var i = 0; i < 4; i++)
        {
            // Gives right and left in turn: (4.6, 24), (-4.6, 46), (4.6, 68), (-4.6, 90). As x and
            // z are declared inside the loop, each callback keeps the values of its own spout.
            var (x, z) = (i % 2 == 0 ? 4.6f : -4.6f, 24 + i * 22);
            piece.Add(spout.Facing(x, z, 25));
            piece.Furnish(root => root.Plume(new(x, -0.2f, z - 1), Chalk with { A = 0.5f }, size: 2.2f, speed: 0.9f));
        }

        // At -0.9 the bathers stand half a metre deep in the water.
        piece.Crowd(new(-4.2f, -0.9f, 28), new(4.3f, -0.9f, 50), new(-4.4f, -0.9f, 74), new(4.2f, -0.9f, 95));
    }

    static void LanternGarden(Dressing piece)
    {
        Vector3[] shrines = [new(7, 0, 48), new(-7, 0, 106)];
        Vector3[] fountains = [new(-5.6f, 0, 44), new(5.6f, 0, 102)];
        // The clearings come from the same arrays as the buildings, so a moved spot takes its
        // clearing along. They must be set before the planting, which is placed by this landscape.
        var land = Town.Hills(piece) with { Clearing = Region.Around(3.6f, [.. shrines, .. fountains]) };
        piece.Street(land, soil: Vine);
        piece.Groves(land, from: 9);
        // Rows from the street outwards: hedge at 3.05, trees and braziers at 4.2, shrubs from 5
        // to 8, and the groves from 9.
        piece.Add(
            land.Line([Greenery.Hedge()], across: 3.05f, spacing: 5),
            land.Line([Greenery.Topiary(), Monuments.Brazier(2.2f), Greenery.OrangeTree().Scaled(1.3f)], 4.2f, spacing: 6),
            land.Strew(new(Greenery.Shrub(Blossom), Greenery.Shrub(Chalk, 1), Greenery.Lavender()) { Size = (1.2f, 2) },
                5, 8, count: 22));
        piece.Add(shrines.Select(spot => Monuments.Rotunda().At(spot)));
        piece.Add(fountains.Select(spot => Monuments.Fountain().At(spot)));

        var lanterns = Wares.Festoon(7, Wares.Lantern(Orange), Wares.Lantern(Blossom), Wares.Lantern(Lamplight));
        var arbour = Greenery.Pergola(Wisteria);
        for (var i = 0; i < 3; i++)
        {
            // The lines zigzag: -15 degrees at z = 14, 15 at 24 and -15 again at 34.
            piece.Overhead(lanterns.Turned(y: i % 2 * 30 - 15), z: 14 + i * 10);
            piece.Overhead(arbour, z: 70 + i * 6);
        }

        piece.Overhead(lanterns, z: 114);
        piece.Furnish(root => root.Motes(Lamplight, Wisteria));
    }

    /// <summary>An older town that the sea has taken, with lamps afloat among its columns.</summary>
    static void SunkenTemple(Dressing piece)
    {
        var land = Town.Waterside(piece, Side.Both, quay: 3.6f, reach: 19);
        // A flat landscape at the height of the water, so that what is strewn on it starts at -0.7
        // and not on the seabed at -2.2. Its clearing is negative, and so in force, within 13 m of
        // either end: z = 10 gives -3, z = 20 gives 7.
        var afloat = new Landscape(piece.Road, _ => Town.SeaLevel)
        {
            Clearing = new(p => MathF.Min(p.Z, Road.Length - p.Z) - 13),
        };
        piece.Street(land, soil: Pine);
        piece.Flood(land);
        piece.Verges(land);
        piece.Groves(land, from: 12);

        var lamp = Shape.Cone(0.16f, 0.5f, sides: 4).Gradient(Blossom, Chalk).Glowing(0.8f).Turned(x: 55).Around(6) +
            Shape.Ball(0.17f, sides: 5).Painted(Lamplight).Glowing().At(y: 0.25f);
        var ruin = Model.Of(
            Monuments.Column(5.5f).Row(2, 2.4f), Monuments.Entablature(3.8f, 1, Verdigris).Turned(z: 2).At(y: 5.5f),
            Greenery.Climber(Wisteria).Scaled(1.5f).At(1.2f, 0, -0.4f));
        // Built at close detail because it is enlarged five times below. The torch would then be
        // 10.25 m up; sunk by 5.9 it is left at about 4.35, before the tilt.
        var giant = Detail.At(Detail.Close, () => Townsfolk.Founder(Bronze, Patina)).Glowing(0.25f);
        piece.Add(
            afloat.Strew(new(lamp), 3.9f, 10, count: 24).At(y: 0.05f),
            afloat.Strew(new(Monuments.BrokenColumn(2), Monuments.BrokenColumn(3.6f, 1)) { Tilt = 9 }, 4.2f, 7, count: 10),
            afloat.Strew(new(ruin) { Turn = 30, Tilt = 6 }, 7.5f, 13, count: 6),
            giant.Scaled(5).Turned(y: 25, z: -10).At(6.4f, -5.9f, 42),
            Monuments.Temple(Verdigris).Turned(x: 4, y: -28, z: 8).At(-10, -2.2f, 92));
        // The lowering applies to the arch alone, not to the climbers added to it. It leaves 7.5 m
        // of headroom above the street.
        piece.Overhead(Monuments.Arch(9, 9.5f, 1.4f, span: 6, headroom: 8.5f, Marble, Verdigris).At(y: -1) +
            Greenery.Climber(Wisteria).Scaled(1.5f).At(4.3f, -0.8f, -0.8f).Paired(), z: 68);
        piece.Furnish(root => root.Motes(Patina, Lamplight));
    }
}
