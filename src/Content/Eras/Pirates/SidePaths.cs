/*
 * Dresses three side paths, each by a method that fills the Dressing it is given. Each method
 * first takes its land from Cove, then hands it to the boardwalk and the other helpers that need
 * the ground, so any change to the land's shape must come before those calls. Models repeated
 * along the path are placed by index arithmetic, with the spacing written into each loop. The
 * methods share no state.
 */
using PloverQuest.Content.Eras.Pirates.Props;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Outdoors;
using PloverQuest.Content.Kits.Tracks;
using static PloverQuest.Content.Eras.Pirates.CovePalette;

namespace PloverQuest.Content.Eras.Pirates;

/// <summary>The smugglers' ways behind the cove, found at sundown by the light of their lanterns.</summary>
static class SidePaths
{
    /// <summary>
    /// Each read makes new pieces. The dressing methods are only passed on here, not run.
    /// </summary>
    public static IEnumerable<Piece> All =>
        [Lanternlit("LanternJetty", LanternJetty), Lanternlit("SmugglersCave", SmugglersCave), Lanternlit("Lagoon", Lagoon)];

    /// <summary>
    /// A new side path made through this helper gets the same sundown light as the others.
    /// </summary>
    static Piece Lanternlit(string name, Action<Dressing> dress) => Piece.Side(name, dress) with { Lighting = CoveSky.Sundown };

    /// <summary>A jetty strung with lanterns out over the water.</summary>
    static void LanternJetty(Dressing piece)
    {
        var land = Cove.OpenSea(piece, Side.Both, from: 6);
        piece.Boardwalk(land);
        piece.Seabed(land, count: 24);
        piece.Horizon(Side.Left, Side.Right);
        piece.Moorings(land, count: 10, seed: 5);
        piece.Bob(Ships.Sloop(Flag, Sail), new(-14, Cove.SeaLevel, 70), heading: 160);
        // Gallows of driftwood over the jetty, each with its lanterns hung clear above the lanes.
        var gallows = Model.Of(
            Shape.Lathe([(0.16f, -0.4f), (0.12f, 8)], sides: 6).Gradient(TimberDark, Drift).At(x: 3.1f).Paired(),
            Shape.Box(7, 0.3f, 0.3f, round: 0.05f).Painted(Timber).At(y: 7.7f),
            Model.Of(3, i => Dockside.Lamp().Scaled(1.3f).At((i - 1) * 1.6f, 6.7f)),
            Dockside.Bunting(6.2f, Flag, Sail, Shallows).At(y: 7.6f));
        // Gallows stand at z = 12, 34, 56, 78 and 100.
        for (var i = 0; i < 5; i++)
            piece.Overhead(gallows, z: 12 + i * 22);
        // The integer division i / 2 gives two posts the same z, one on each side: 23, 45 and so
        // on to 111, halfway between the gallows.
        piece.Add(Model.Of(10, i => Dockside.LampPost(3).At(i % 2 == 0 ? -2.9f : 2.9f, 0, 23 + i / 2 * 22)));
        piece.Furnish(root => root.Motes(Lantern, Shell));
    }

    /// <summary>A cave in the cliffs, its roof held up by arches of rock, with the smugglers' hoard stacked along the walls.</summary>
    static void SmugglersCave(Dressing piece)
    {
        // Raises the cave's walls: from Cove.Beach at 5 metres either side of the middle to 9 high
        // at 10 metres. Taking the larger value keeps any ground that is already higher.
        var land = Cove.Flats(piece) with
        {
            Relief = (x, _, height) => MathF.Max(height, Scalar.SmoothStep(Cove.Beach, 9, (MathF.Abs(x) - 5) / 5)),
        };
        piece.Boardwalk(land);
        // A copy, so land keeps its own Shore; the hoard below uses another copy with -0.5.
        var rock = land with { Shore = 0.5f };
        piece.Add(
            rock.Strew(new(Palms.Boulder(3, 4), Palms.Boulder(4, 6, 2), Palms.Boulder(2.6f, 3, 4)) { Tilt = 12 }, 6, 10, count: 30),
            (land with { Shore = -0.5f }).Line([Dockside.Cargo(), Dockside.SeaChest().WithShadow(), Dockside.Cargo(2),
                Landmarks.Shot()], across: 4, spacing: 7),
            Model.Of(12, i => Shape.Cone(0.3f, 1.2f + i % 3 * 0.5f, sides: 5).Painted(i % 2 == 0 ? Shallows : Plum)
                .Glowing(0.9f).Turned(z: i % 3 * 12 - 12).At(i % 2 == 0 ? -5.4f : 5.4f, 0.4f, 8 + i * 9.5f)));
        for (var i = 0; i < 5; i++)
            piece.Overhead(Landmarks.RockArch(i), z: 10 + i * 24);
        // One post at a time here, on alternate sides, so each side has one every 21 metres.
        piece.Add(Model.Of(10, i => Dockside.LampPost(2.6f).At(i % 2 == 0 ? -2.9f : 2.9f, 0, 14 + i * 10.5f)));
        piece.Furnish(root => root.Motes(Shallows, Lantern));
    }

    /// <summary>A lagoon of glowing water at dusk, with lanterns afloat and a stilt village along its edge.</summary>
    static void Lagoon(Dressing piece)
    {
        var land = Cove.Flats(piece);
        piece.Boardwalk(land);
        piece.Seabed(land, count: 30);
        piece.Groves(land, from: 13, count: 14);
        piece.Jungle(land);
        // A flat surface at sea level, so that the lamps are strewn on the water and not on the
        // lagoon's bed. The clearing's value changes sign at z = 10 and z = 110; the 120 is
        // written in and will not follow a change in the road's length.
        var floating = new Landscape(piece.Road, _ => Cove.SeaLevel) { Clearing = new(p => MathF.Min(p.Z, 120 - p.Z) - 10) };
        var lamp = Model.Of(
            Shape.Disc(0.35f, sides: 7).Painted(Drift),
            Shape.Box(0.2f, 0.28f, 0.2f, round: 0.04f).Painted(Lantern).Glowing());
        piece.Add(floating.Strew(new(lamp) { Size = (0.8f, 1.3f) }, 3.4f, 11, count: 26).At(y: 0.05f));
        // The colour needs its class name, because plain Lagoon means the method here.
        Model[] huts = [Dockside.StiltHut(CovePalette.Lagoon), Dockside.StiltHut(Flag, 1)];
        for (var i = 0; i < 4; i++)
        {
            // Even huts go right and odd ones left, at z = 20, 46, 72 and 98.
            var (x, z) = (i % 2 == 0 ? 6.4f : -6.4f, 20 + i * 26);
            // The sign of x turns the huts on the two sides opposite ways. The planks are centred
            // at x / 1.6 = 4 and reach from 2.1 to 5.9, towards the hut at 6.4.
            piece.Add(huts[i % 2].Turned(y: 90 * MathF.Sign(x)).At(x, 0, z),
                Shape.Box(3.8f, 0.12f, 1.2f, round: 0).Painted(Drift).At(x / 1.6f, -0.05f, z));
        }

        var lanterns = Dockside.Bunting(10, Lantern, Coral, Lantern, Shallows);
        for (var i = 0; i < 3; i++)
            piece.Overhead(lanterns.At(y: 8.4f), z: 30 + i * 30);
        // The lamp is joined to the boat before Bob, so both rock as one.
        piece.Bob(Ships.Rowboat(Plum) + Dockside.Lamp().At(0, 0.4f, -1.2f), new(-4.6f, Cove.SeaLevel, 56), heading: 20);
        piece.Furnish(root => root.Motes(Lantern, Shallows));
    }
}
