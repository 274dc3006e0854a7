/*
 * Dresses the stretches of the cove's boardwalk, each in a method that fills the Dressing it is
 * handed; All pairs those methods with names. A method first gets its land from Cove as flats,
 * sands or open sea, then passes it to the calls that lay the boardwalk and what surrounds it, so
 * that they agree on the ground. Fixed models go in through Add, things that span the road through
 * Overhead, and boats through Bob at Cove.SeaLevel. In the positions, x runs across the road with
 * the left side negative, and z runs along it.
 */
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
        Piece.Main("Shipyard", Shipyard),
        Piece.Main("Fort", Fort),
        Piece.Main("Market", Market),
        Piece.Main("PalmBeach", PalmBeach),
        Piece.Main("Reef", Reef),
        Piece.Main("Wreck", Wreck),
    ];

    /// <summary>Fishermen's huts on stilts over the lagoon, their nets out to dry.</summary>
    static void Stilts(Dressing piece)
    {
        var land = Cove.Flats(piece);
        piece.Boardwalk(land);
        piece.Seabed(land);
        piece.Groves(land, from: 14);
        piece.Jungle(land);
        piece.Moorings(land, count: 9, seed: 1);
        // With three designs and two sides, each design turns up once on either side: the first
        // stands on the left at z = 12 for i = 0 and on the right at z = 69 for i = 3.
        Model[] huts = [Dockside.StiltHut(Flag), Dockside.StiltHut(Navy, 1), Dockside.StiltHut(Lagoon, 2)];
        for (var i = 0; i < 6; i++)
        {
            var (x, z) = (i % 2 == 0 ? -5.6f : 5.6f, 12 + i * 19);
            // The sign of x turns the huts on the two sides in opposite directions, -90 degrees on
            // the left and 90 on the right, so that they mirror each other across the road.
            piece.Add(huts[i % 3].Turned(y: 90 * MathF.Sign(x)).At(x, 0, z));
            // The landing is centred halfway out, at 2.8, and is 2.6 wide, so it covers 1.5 to 4.1
            // and bridges the water between road and hut.
            piece.Add(Shape.Box(2.6f, 0.12f, 1.2f, round: 0).Painted(Drift).At(x / 2, -0.05f, z));
        }

        piece.Add(Dockside.NetRack().Turned(y: 90).At(-3.4f, 0, 40), Dockside.NetRack().Turned(y: -90).At(3.4f, 0, 80));
        var washing = Dockside.Bunting(11, Sail, Lagoon, Coral, Canvas);
        // One string of washing is hung three times, at z = 22, 60 and 98, turned by -12, 12 and
        // -12 degrees so that the copies don't look alike.
        for (var i = 0; i < 3; i++)
            piece.Overhead(washing.Turned(y: i % 2 * 24 - 12).At(y: 8.6f), z: 22 + i * 38);
        piece.Bob(Ships.Rowboat(Flag), new(-4.5f, Cove.SeaLevel, 30), heading: 20);
        piece.Bob(Ships.Rowboat(Lagoon), new(4.8f, Cove.SeaLevel, 64), heading: -30);
        piece.Deckhands(new(-4.6f, 0, 14.5f), new(4.6f, 0, 52), new(-4.6f, 0, 90));
        piece.Gulls(-6, 60);
    }

    /// <summary>A stone quay on the left with a galleon moored at it, and the town's taverns on the right.</summary>
    static void Harbour(Dressing piece)
    {
        // The land starts as sea open on the left, and Relief then settles both sides. Left of x =
        // 0 the ground is held at -3 or lower, which leaves water for the ships. From x = 0 to the
        // right it is at least Cove.Beach, and past x = 8 that floor climbs by 0.3 per unit, so at
        // x = 18 it is Beach + 3.
        var land = Cove.OpenSea(piece, Side.Left, from: 5) with
        {
            Relief = (x, z, height) => x < 0 ? MathF.Min(height, -3) : MathF.Max(height, Cove.Beach + MathF.Max(0, x - 8) * 0.3f),
        };
        piece.Boardwalk(land);
        piece.Horizon(Side.Left);
        piece.Moorings(land, count: 6, seed: 2);
        // The with expression makes a copy that differs only in Shore, so land itself stays as the
        // calls above used it. Taverns reads its colours in pairs, so these six make three
        // buildings; a last colour without a partner would be dropped.
        piece.Add((land with { Shore = -0.5f })
            .Line(Taverns(Coral, Navy, Lagoon, FlagDark, Sand, Navy), across: 7.5f, spacing: 13, Side.Right));
        // Cargo and lamps go on the right only, as the left is under water here. The lamps stand
        // at 2.7, inside the strip from 3 where the cargo begins.
        piece.Add(
            (land with { Shore = -0.5f }).Strew(Freight(Dockside.Barrel(Iron).WithShadow()), 3, 4.2f, count: 9, Side.Right),
            (land with { Shore = -0.5f }).Line([Dockside.LampPost()], across: 2.7f, spacing: 12, Side.Right));
        piece.Bob(Ships.Galleon(Navy, Flag), new(-9.5f, Cove.SeaLevel, 60), heading: 180, degrees: 1.5f);
        piece.Bob(Ships.Sloop(Flag, Canvas), new(-16, Cove.SeaLevel, 16), heading: 200);
        piece.Bob(Ships.Sloop(Lagoon, Sail), new(-19, Cove.SeaLevel, 104), heading: 160);
        piece.Deckhands(new(3.2f, 0, 30), new(3.2f, 0, 75), new(3.3f, 0, 98));
        piece.Overhead(Dockside.Bunting(12, Flag, Sail, Navy).Turned(y: -14).At(y: 9), z: 44);
        piece.Overhead(Dockside.Bunting(12, Mango, Sail, Lagoon).Turned(y: 10).At(y: 9.2f), z: 88);
        piece.Gulls(-8, 50);
    }

    /// <summary>A galleon taking shape on the stocks, and a new hull's ribs that the boardwalk runs through.</summary>
    static void Shipyard(Dressing piece)
    {
        var land = Cove.Sands(piece, Side.Right);
        piece.Boardwalk(land);
        piece.Seabed(land, count: 20);
        piece.Groves(land, from: 15, count: 10, Side.Right);
        piece.Jungle(land);
        // The stocks, the strewn cargo and the timber keep to the right, where this land has its
        // sand; the boats below are on the left. The timber is four baulks in a row, from z = 24
        // to 27.3.
        piece.Add(
            Landmarks.Stocks(26).At(8, Cove.Beach, 36),
            (land with { Shore = -0.5f }).Strew(Freight(Landmarks.Shot(), Dockside.RopeCoil(0.5f)), 3.2f, 5, count: 10,
                Side.Right),
            Shape.Box(0.6f, 0.4f, 4, round: 0.05f).Painted(Drift).Turned(y: 8).At(5, Cove.Beach, 24).Repeated(4, z: 1.1f));
        piece.Overhead(Landmarks.Ribs(), z: 70);
        piece.Overhead(Dockside.Bunting(10, Flag, Sail).At(y: 9.3f), z: 68);
        piece.Bob(Ships.Galleon(FlagDark, Flag), new(-13, Cove.SeaLevel, 30), heading: 160, degrees: 1.5f);
        piece.Bob(Ships.Rowboat(Navy), new(-4.4f, Cove.SeaLevel, 52), heading: 10);
        piece.Deckhands(new(4, 0, 18), new(3.6f, 0, 44), new(-3.5f, 0, 100));
        piece.Gulls(6, 40);
    }

    /// <summary>The fort that guards the cove, its cannons looking out over the boardwalk to the sea.</summary>
    static void Fort(Dressing piece)
    {
        // These positions are used twice, to clear a radius of 4 in the land and to place the
        // towers below. Move a tower here and its clearing goes with it.
        Vector3[] towers = [new(9, 0, 30), new(9, 0, 94)];
        var land = Cove.Sands(piece, Side.Right) with { Clearing = Region.Around(4, towers) };
        piece.Boardwalk(land);
        piece.Seabed(land, count: 24);
        piece.Horizon(Side.Left);
        piece.Jungle(land, Side.Right);
        piece.Add(
            Landmarks.Bastion(56).At(7, Cove.Beach, 34),
            Landmarks.Tower(8).Facing(towers[0].X, towers[0].Z), Landmarks.Tower(9, 1).Facing(towers[1].X, towers[1].Z),
            (land with { Shore = -0.5f }).Line([Landmarks.Shot(), Dockside.Barrel(Flag).WithShadow(), Dockside.Cannon()
                .Turned(y: 90).WithShadow()], across: 3.4f, spacing: 9, Side.Right),
            Landmarks.SeaStack(11, 2).At(-16, 0, 50), Landmarks.SeaStack(8, 5).At(-11, 0, 108));
        piece.Overhead(Landmarks.Gate(), z: 62);
        piece.Bob(Ships.Sloop(Navy, Canvas), new(-9, Cove.SeaLevel, 80), heading: 170);
        piece.Deckhands(new(3.3f, 0, 52), new(3.3f, 0, 71));
        // The flames are placed on their own, not as part of the gate at z = 62. They sit 0.7 in
        // front of it on either side, so they have to be moved by hand if the gate moves.
        piece.Furnish(root =>
        {
            root.Flame(new(3.5f, 6.4f, 61.3f), size: 0.5f);
            root.Flame(new(-3.5f, 6.4f, 61.3f), size: 0.5f);
        });
        piece.Gulls(-7, 60);
    }

    /// <summary>The waterfront market: stalls of fruit and fish under striped awnings, and flags strung across.</summary>
    static void Market(Dressing piece)
    {
        // Ten pitches alternate from left to right, 11.3 apart, from z = 9 to z = 110.7. The
        // clearing, the stalls and the deckhands are all worked out from this array, so they stay
        // together when it changes.
        Vector3[] pitches = [.. Enumerable.Range(0, 10).Select(i => new Vector3(i % 2 == 0 ? -3.7f : 3.7f, 0, 9 + i * 11.3f))];
        Model[] stalls =
        [
            Landmarks.Stall(Flag, Mango, Frond, Coral), Landmarks.Stall(Lagoon, Shell, Plum, Mango),
            Landmarks.Stall(Navy, Coral, FrondLight),
        ];
        var land = Cove.Sands(piece, Side.Both);
        piece.Boardwalk(land, railings: false);
        // The cargo is strewn between 3.3 and 5, a strip that takes in the stalls at 3.7, so this
        // copy of the land keeps a radius of 2.5 clear round each pitch. The taverns stand well
        // behind, at 9.5, and their copy needs no clearing. Reef is written with its class because
        // the bare name means the method below.
        piece.Add(
            (land with { Shore = -0.5f, Clearing = Region.Around(2.5f, pitches) })
                .Strew(Freight(Dockside.Sack().WithShadow(), Dockside.Barrel(Navy).WithShadow()), 3.3f, 5, count: 10),
            (land with { Shore = -0.5f }).Line(Taverns(Coral, Navy, Shallows, FlagDark, Sand, CovePalette.Reef, Shell, Navy),
                across: 9.5f, spacing: 12));
        piece.Add(pitches.Select((pitch, i) => stalls[i % stalls.Length].Facing(pitch.X, pitch.Z, 50)));
        piece.Groves(land, from: 15, count: 8);
        // The index is the pitch's own, taken before the filter. Pitches 1, 4 and 7 get nobody,
        // and those are the ones with the second stall design. The others stand a little further
        // out than their stall: pitch 0 at (-3.7, 0, 9) puts its deckhand at (-4.81, 0, 7.4).
        piece.Deckhands([.. pitches.Where((_, i) => i % 3 != 1).Select(pitch => new Vector3(pitch.X * 1.3f, 0, pitch.Z - 1.6f))]);
        var flags = Dockside.Bunting(10, Flag, Sail, Lagoon, Mango);
        for (var i = 0; i < 4; i++)
            piece.Overhead(flags.Turned(y: i % 2 * 20 - 10).At(y: 8.6f), z: 16 + i * 28);
        piece.Gulls(4, 70);
    }

    /// <summary>Sand on both sides, palms that lean out over the boardwalk, hammocks, a fire and a buried chest.</summary>
    static void PalmBeach(Dressing piece)
    {
        var land = Cove.Sands(piece, Side.Both);
        piece.Boardwalk(land);
        piece.Beachcombing(land, count: 18);
        piece.Groves(land, from: 10, count: 14);
        piece.Jungle(land);
        // They cross the boardwalk well above the lanes, and their crowns hang out over the far side.
        var leaning = Palms.Palm(11, lean: 30, seed: 2);
        // Odd palms are mirrored in x and stand on the right, so palms on both sides lean inwards
        // over the road. Mirroring comes before the turn, which runs from -10 to 10 degrees in
        // steps of 5 and varies the angle from palm to palm.
        for (var i = 0; i < 5; i++)
            piece.Add(leaning.Scaled(x: i % 2 == 0 ? 1 : -1).Turned(y: i * 5 - 10).At(i % 2 == 0 ? -5.6f : 5.6f, Cove.Beach,
                14 + i * 22));
        piece.Add(
            Landmarks.Hammock(Flag).Turned(y: 80).At(-6.5f, Cove.Beach, 40), Landmarks.Hammock(Lagoon).Turned(y: 100)
                .At(6.8f, Cove.Beach, 86),
            Landmarks.Hearth().At(5.5f, Cove.Beach, 30), Landmarks.BuriedChest().Turned(y: 30).At(-5.2f, Cove.Beach, 72),
            Ships.Rowboat(Flag).Turned(y: 30, z: 12).At(6.5f, Cove.Beach + 0.2f, 60));
        // Flame and smoke share x = 5.5 and z = 30 with the hearth added above, but nothing ties
        // them to it, so the three positions have to be changed together.
        piece.Furnish(root =>
        {
            root.Flame(new(5.5f, Cove.Beach + 0.2f, 30), size: 0.7f);
            root.Plume(new(5.5f, 1, 30), Sail with { A = 0.5f }, size: 1.6f, speed: 1.2f);
        });
        piece.Deckhands(new(5, 0, 32), new(-4.4f, 0, 74));
        piece.Gulls(0, 56);
    }

    /// <summary>Out on the reef: open sea on both sides, stacks of rock, and an arch that the boardwalk passes under.</summary>
    static void Reef(Dressing piece)
    {
        var land = Cove.OpenSea(piece, Side.Both, from: 7);
        piece.Boardwalk(land);
        piece.Seabed(land, count: 40);
        piece.Horizon(Side.Left, Side.Right);
        piece.Moorings(land, count: 8, seed: 3);
        // The boulders are set from Cove.SeaLevel, the nearer one 0.4 below it, so that they rise
        // out of the water. The stacks alternate between left and right along the way.
        piece.Add(
            Landmarks.SeaStack(12).At(-12, 0, 22), Landmarks.SeaStack(9, 3).At(14, 0, 46),
            Landmarks.SeaStack(14, 4).At(-18, 0, 98), Landmarks.SeaStack(7, 6).At(9, 0, 110),
            Palms.Boulder(3, 1.6f, 4).At(-4.6f, Cove.SeaLevel - 0.4f, 40), Palms.Boulder(2.4f, 1.2f, 7).At(4.4f, Cove.SeaLevel, 92));
        piece.Overhead(Landmarks.RockArch(), z: 64);
        piece.Bob(Ships.Galleon(Navy, Flag), new(18, Cove.SeaLevel, 80), heading: 200, degrees: 1.5f);
        piece.Bob(Ships.Sloop(Flag, Sail), new(-10, Cove.SeaLevel, 60), heading: 150);
        piece.Gulls(-8, 30);
        piece.Gulls(8, 96);
    }

    /// <summary>A wreck on the rocks, whose broken mast has come down across the boardwalk, high over the lanes.</summary>
    static void Wreck(Dressing piece)
    {
        // Sand lies on the left and the sea on the right, and the calls below follow that:
        // beachcombing and groves are kept to the left, the horizon to the right.
        var land = Cove.Sands(piece, Side.Left);
        piece.Boardwalk(land);
        piece.Beachcombing(land, count: 10, Side.Left);
        piece.Seabed(land, count: 24);
        piece.Groves(land, from: 12, count: 10, Side.Left);
        piece.Jungle(land);
        piece.Horizon(Side.Right);
        // Each boulder is sunk below the surface on its own side, 0.6 under the sea on the right
        // and 0.5 under the beach on the left, so that its base is hidden. The hulls are set low
        // for the same reason.
        piece.Add(
            Ships.Wreck().Scaled(1.3f).Turned(y: 200).At(-9, -0.9f, 44), Ships.Wreck(3).Turned(y: 30).At(14, -1.4f, 100),
            Palms.Boulder(4, 2.4f).At(6.5f, Cove.SeaLevel - 0.6f, 50), Palms.Boulder(5, 3, 2).At(-6.8f, Cove.Beach - 0.5f, 84),
            Dockside.Anchor().Turned(z: 70, y: 30).At(-4.5f, Cove.Beach, 30), Landmarks.BuriedChest().At(-5.5f, Cove.Beach, 60));
        // The mast is turned by 84 degrees, not 90, which leaves it 6 degrees off level about a
        // middle height of 8.2. The lashings are set by hand to follow it: at x = -6.2 it is at
        // 8.2 + 6.2 * tan 6° = 8.85, and at x = 5.8 at about 7.6. A change to the angle or height
        // means working these out again, along with the crags that hold it up and the slant inside
        // Lashing.
        piece.Overhead(Model.Of(
            Shape.Lathe([(0.35f, -8), (0.28f, 0), (0.22f, 8)], sides: 8).Turned(z: 84).Gradient(TimberDark, Timber, Drift)
                .At(y: 8.2f),
            Shape.Sheet(3, 2, (u, v) => new((u - 0.5f) * 3.4f, 8.1f - 0.9f * v - 0.4f * float.SinPi(u), 0.2f * v))
                .Gradient(Canvas, DriftGrey).With(Materials.Foliage).Swaying(0.12f).At(x: -2.5f),
            // The mast falls to the right, so its left end rests higher.
            Landmarks.Crag(10.2f, 6).At(-6.8f, -1.5f), Landmarks.Crag(8.9f, 9).Mirrored().At(6.8f, -1.5f),
            Lashing.At(-6.2f, 8.85f), Lashing.At(5.8f, 7.6f)),
            z: 66);
        piece.Gulls(-4, 46);
    }

    /// <summary>Taverns for a line along the road, their fronts towards it; the colours come in pairs, walls and trim.</summary>
    static Model[] Taverns(params Color[] colours) =>
        [.. Enumerable.Range(0, colours.Length / 2).Select(i => Dockside.Tavern(colours[2 * i], colours[2 * i + 1], i)
            .Turned(y: -90))];

    /// <summary>Two turns of rope round the fallen mast, where it lies on a crag.</summary>
    static Model Lashing =>
        Shape.Ring(0.42f, 0.07f, sides: 8, wireSides: 4).Turned(z: 84).Painted(Rope).Repeated(2, 0.4f, -0.04f);

    /// <summary>Heaps of cargo, and whatever else lies about on a quay.</summary>
    static Scatter Freight(params Model[] more) => new Scatter([Dockside.Cargo(), Dockside.Cargo(1), .. more]) with { Turn = 35 };
}
