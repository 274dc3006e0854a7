/*
 * Dresses seven stretches of the town's street, each through a method that fills a Dressing with
 * scenery, people and moving parts. A method first asks Town for a landscape, hills or waterside,
 * and may give it a Clearing, the region that scattered scenery keeps out of. Streets, houses,
 * lines and strewn props then read that landscape, so it has to be settled before they are placed.
 * Positions are x across the road, with left negative, and z along it. Still models go in through
 * calls such as Add, while things that sway, spin or burn are placed through Rock and Furnish.
 */
using PloverQuest.Content.Eras.Ancient.Props;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Outdoors;
using PloverQuest.Content.Kits.Tracks;
using static PloverQuest.Content.Eras.Ancient.TownPalette;

namespace PloverQuest.Content.Eras.Ancient;

/// <summary>The places along the town's main street.</summary>
static class TownPieces
{
    /// <summary>
    /// The methods are handed over as delegates, so listing them here dresses nothing; each needs a
    /// Dressing to work on.
    /// </summary>
    public static IReadOnlyList<Piece> All { get; } =
    [
        Piece.Main("Market", Market),
        Piece.Main("Quay", Quay),
        Piece.Main("Forum", Forum),
        Piece.Main("Aqueduct", Aqueduct),
        Piece.Main("Vineyards", Vineyards),
        Piece.Main("Causeway", Causeway),
        Piece.Main("Arena", Arena),
    ];

    static void Market(Dressing piece)
    {
        // Ten pitches alternate left and right, from z 9 to 9 + 9 * 11.3 = 110.7. The clutter's
        // clearing, the stalls and the crowd are all worked out from this one array, so moving a
        // pitch moves all three.
        Vector3[] pitches = [.. Enumerable.Range(0, 10).Select(i => new Vector3(i % 2 == 0 ? -3.9f : 3.9f, 0, 9 + i * 11.3f))];
        Model[] stalls =
        [
            Wares.Stall(Lapis, Orange, Vine, Grape), Wares.Stall(Terracotta, Grape, OliveLight),
            Wares.Stall(Vine, Crimson, Orange),
        ];
        var land = Town.Hills(piece);
        piece.Street(land, paved: 7);
        piece.Houses(land, across: 7.2f);
        piece.Uptown(land, from: 14);
        // The clearing goes on a copy of the landscape, so only the clutter keeps 3 m away from
        // the pitches; street, houses and uptown use the land as it came.
        piece.Clutter(land with { Clearing = Region.Around(3, pitches) }, count: 13);
        piece.Add(pitches.Select((pitch, i) => stalls[i % stalls.Length].Facing(pitch.X, pitch.Z)));
        // Pitches 1, 4 and 7 are left without a customer, which leaves seven people. Each stands
        // nearer the road than the stall, at 3.9 * 0.76 = 2.96 across, and 2.4 before it.
        piece.Crowd([.. pitches.Where((_, i) => i % 3 != 1).Select(pitch => new Vector3(pitch.X * 0.76f, 0, pitch.Z - 2.4f))]);

        var washing = Wares.Festoon(5, Wares.Tunic(Chalk), Wares.Tunic(Azure), Wares.Tunic(Rose), Wares.Tunic(Grape));
        // The lines hang at z 26, 60 and 94, turned -12, 12 and -12 degrees so that they don't run
        // parallel.
        for (var i = 0; i < 3; i++)
            piece.Overhead(washing.Turned(y: i % 2 * 24 - 12), z: 26 + i * 34);
    }

    static void Quay(Dressing piece)
    {
        var land = Town.Waterside(piece, Side.Left, quay: 3.4f);
        piece.Street(land, paved: 3.3f, soil: Sandstone);
        piece.Forecourt(from: 3.3f, to: 6.6f);
        piece.Flood(land, Side.Left);
        piece.Houses(land, across: 6.6f, Side.Right);
        piece.Uptown(land, from: 12.5f, Side.Right);
        piece.Clutter(land, count: 9, Side.Right);
        // The mooring posts run along the water's edge from z 12 to 12 + 24 * 4 = 108.
        piece.Add(
            land.Strew(new(Wares.Cargo(), Wares.Barrel().WithShadow()) { Turn = 20 }, 3.2f, 3.8f, count: 7, Side.Right),
            Ships.Mooring().At(-3.1f, 0, 12).Repeated(25, z: 4),
            Monuments.Lighthouse().At(-13, 0, 108));
        Headlands(piece, land, Side.Left);

        // A shot from the side looks across the quay from over the water, so nothing tall stands within 9 m of the road
        // on that side: the cranes work from moles out in the harbour, and the ships ride beyond them.
        var (crane, load) = (Ships.Crane(), Ships.Load());
        // The crane is still scenery and its load is rocked by itself, so the load can sway.
        // CraneTip is added to the same spot to hang the load from the jib; a crane that is turned
        // or scaled would need the same done to the tip.
        foreach (var spot in new Vector3[] { new(-10.5f, 0, 48), new(-10.5f, 0, 90) })
        {
            piece.AddShading(land, crane.At(spot));
            piece.Rock(load, spot + Ships.CraneTip, degrees: 7);
        }

        var skiff = Ships.Skiff(Orange);
        piece.Rock(Ships.Galley(Lapis), new(-13, Town.SeaLevel, 34), heading: -16);
        piece.Rock(Ships.Galley(Terracotta), new(-15, Town.SeaLevel, 74), heading: -24);
        // The heading is drawn from z to vary the skiffs without another column of numbers: z 21
        // gives -4 degrees, 62 gives -13 and 90 gives 15.
        foreach (var (x, z) in new[] { (-9.6f, 21), (-10, 62), (-17, 56), (-10.5f, 104), (-19, 90) })
            piece.Rock(skiff, new(x, Town.SeaLevel, z), heading: z % 50 - 25, degrees: 6);

        piece.Crowd(new(3, 0, 28), new(-2.8f, 0, 45), new(3, 0, 72), new(-2.8f, 0, 87));
        piece.Gulls(-5, 70);
    }

    static void Forum(Dressing piece)
    {
        const float bay = 3.75f;
        Vector3[] temples = [new(-9.8f, 0, 52), new(9.8f, 0, 112)];
        Vector3[] fountains = [new(5, 0, 44), new(-5, 0, 106)];
        // Clearing 9 m around the temples comes before the street and uptown are laid, since both
        // are given this landscape.
        var land = Town.Hills(piece) with { Clearing = Region.Around(9, temples) };
        piece.Street(land, paved: 9);
        piece.Uptown(land, from: 14);

        // One colonnade, built along z from its own origin. Seven columns make six bays, 22.5
        // long; the beam adds 1.2 so that it overhangs both ends, and is centred at 3 * 3.75 =
        // 11.25. The drapes hang on the road side at z 3.25, 10.75 and 18.25. Started at 6 and 64,
        // the columns end at 28.5 and 86.5, short of the first temple and of the arch at 92.
        var stoa = Model.Of(
            Monuments.Column(5.4f).Repeated(7, z: bay),
            Monuments.Entablature(6 * bay + 1.2f, 1, Lapis).Turned(y: 90).At(0, 5.4f, 3 * bay),
            Wares.Drape(0.9f, 2.2f, Grape).At(0.6f, 5.3f, bay - 0.5f).Repeated(3, z: 2 * bay),
            Townsfolk.Founder(MarbleShade, Chalk).Scaled(0.9f).At(y: 6.35f));
        foreach (var start in new[] { 6, 64 })
            piece.AddShading(land, stoa.At(-4.3f, 0, start).Paired());

        piece.Add(Monuments.Temple(Lapis).Facing(temples[0].X, temples[0].Z, 30));
        piece.Add(Monuments.Temple(Terracotta).Facing(temples[1].X, temples[1].Z, 30));
        piece.Add(fountains.Select(spot => Monuments.Fountain().At(spot)));
        // The fountains join the temples' clearing with |, which keeps both. It must happen before
        // the trees and amphorae are lined up below, or they could stand in the basins.
        land = land with { Clearing = land.Clearing | Region.Around(4, fountains) };
        piece.Add(
            land.Line([Greenery.Cypress(7.5f), Greenery.Cypress(6.5f, 1)], across: 7.4f, spacing: 7.5f),
            land.Line([Greenery.OrangeTree().WithShadow(), Wares.Amphora(Lapis, Marble).Scaled(1.3f).WithShadow()], 3.1f, 10));
        piece.Overhead(Monuments.TriumphalArch(), z: 92);
        piece.Crowd(new(3.2f, 0, 39), new(-3.2f, 0, 41), new(-3.6f, 0, 42.2f), new(3.1f, 0, 100));
        piece.Gulls(3, 60);
    }

    static void Aqueduct(Dressing piece)
    {
        // A clearing is a function that is negative inside the region. This one covers a strip 4 m
        // to either side of each aqueduct: z 46 gives 2 - 4 = -2 and is kept clear, z 50 gives 6 -
        // 4 = 2 and may be planted. The 44 and 104 must match the loop below.
        var land = Town.Hills(piece) with { Clearing = new(p => MathF.Min(MathF.Abs(p.Z - 44), MathF.Abs(p.Z - 104)) - 4) };
        piece.Street(land);
        piece.Verges(land);
        piece.Groves(land, from: 11);
        piece.AddShading(land, land.Strew(new(Greenery.OliveTree(), Greenery.OliveTree(3)), 5, 9.5f, count: 11));
        piece.Add(land.Strew(new(Monuments.Crag(1.3f, 0.8f), Wares.Amphorae(), Monuments.Column(2.6f)), 3.8f, 5, count: 8));

        var bay = Monuments.AqueductBay();
        foreach (var (z, side) in new[] { (44, 1), (104, -1) })
        {
            piece.Overhead(bay, z);
            // The bay over the road is placed by Overhead; these stand at x 7, 14 and 21 on both
            // sides and carry the arches on at the same 7 m step. The painted shadow takes its
            // angle from GoldenHour, so it follows a change to that light. Side puts the water on
            // the right at 44 and on the left at 104, and fall, rim and pool share one x so that
            // the water lands in the basin.
            piece.Add(
                bay.At(7, 0, z).Repeated(3, x: 7).Paired(),
                land.ShadowOf(bay.Row(3, 7).At(z: z), TownSky.GoldenHour.LightRotation),
                Waters.Fall(width: 1.2f, height: 10.9f, reach: 0.9f).At(side * 5.2f, 0.2f, z - 1.8f),
                Shape.Ring(1.7f, 0.25f).Painted(Marble).At(side * 5.2f, 0.1f, z - 2.4f),
                Shape.Disc(1.7f).Gradient(Shoal, Sea).Glowing(0.5f).At(side * 5.2f, 0.2f, z - 2.4f));
        }

        piece.Gulls(-4, 78);
        piece.Furnish(root => root.Leaves(OliveLight, Olive));
    }

    static void Vineyards(Dressing piece)
    {
        Vector3[] mills = [new(-8, 0, 44), new(8.5f, 0, 104)];
        Vector3[] vats = [new(4.2f, 0, 30), new(-4.2f, 0, 96)];
        var farm = new Vector3(9, 0, 40);
        // The farm and both mills get 4.5 m, the vats 3.2 m, joined into one region that the
        // groves and vine lines below respect.
        var land = Town.Hills(piece) with { Clearing = Region.Around(4.5f, [farm, .. mills]) | Region.Around(3.2f, vats) };
        piece.Street(land, soil: Soil);
        // This replaces the landscape's clearing instead of adding to it: everything that is not
        // within 1.8 m of the road is cleared, so the verges stay a narrow strip and leave room
        // for the vines.
        piece.Verges(land with { Clearing = !piece.Road.Within(1.8f) });
        piece.Groves(land, from: 16);

        Model[] vines = [Greenery.Grapevine(), Greenery.Grapevine(1), Greenery.Grapevine(2)];
        Model[] farVines = [Greenery.VineRow()];
        // The near vines stand 4.4 across; four further rows follow at 6.6, 9, 11.4 and 13.8,
        // which stops short of the groves at 16.
        piece.Add(
            land.Line(vines, across: 4.4f, spacing: 2.5f),
            Model.Of(4, row => land.Line(farVines, across: 6.6f + row * 2.4f, spacing: 5)),
            Buildings.House(Sandstone, Pine, storeys: 2).Mirrored().At(land.At(farm.X, farm.Z)));
        piece.Add(vats.Select(vat => (Wares.Vat() + Wares.Basket(Grape).At(0, 0, -1.7f).Row(2, 0.9f)).At(vat)));
        // The people are put at the vats' own positions, raised 0.95, so they stand up in the vats
        // and not on the ground beside them.
        piece.Crowd([.. vats.Select(vat => vat + Vector3.Up * 0.95f)]);

        var (mill, sails, pergola) = (Buildings.Mill(), Buildings.MillSails(), Greenery.Pergola(Grape));
        foreach (var spot in mills)
        {
            piece.Add(mill.Facing(spot.X, spot.Z, 20));
            // The sails need a node of their own to spin, one turn in 360 / 40 = 9 seconds. The
            // Mill node repeats the spot and the 20 degree turn of the still mill, with its sign
            // taken from the side of the road, so that the hub's offset lands on the tower. Change
            // the angle in both places.
            piece.Furnish(root => sails
                .Build("Sails", root.Child("Mill", spot, new(0, MathF.Sign(spot.X) * 20, 0)).Child("Hub", Buildings.MillHub))
                .Add(new Spin { DegreesPerSecond = new(0, 0, 40) }));
        }

        for (var i = 0; i < 4; i++)
            piece.Overhead(pergola, z: 62 + i * 5.5f);
        piece.Furnish(root => root.Leaves(Vine, Orange, OliveLight));
    }

    /// <summary>Across the harbour's mouth, between two giants of bronze.</summary>
    static void Causeway(Dressing piece)
    {
        const float giants = 74, size = 5.2f, pedestal = 3, across = 6.4f;
        var land = Town.Waterside(piece, Side.Both, quay: 3);
        piece.Street(land, paved: 2.9f);
        piece.Flood(land, Side.Left, Side.Right);
        Headlands(piece, land, Side.Both);
        piece.AddShading(land, Monuments.Balustrade().At(2.68f, 0, 2).Repeated(30, z: 4).Paired());
        piece.Add(
            Wares.Standard(Lapis).At(2.75f, 0, 12).Repeated(5, z: 24).Paired(),
            Model.Of(
                Monuments.Pedestal(5, pedestal + 1, Lapis).At(y: -1),
                Detail.At(Detail.Close, () => Townsfolk.Founder(Bronze, Verdigris.Lighter(0.25f))).Scaled(size).At(y: pedestal))
                .At(-across, 0, giants).Paired(),
            Monuments.Lighthouse().At(11, 0, 106),
            (Monuments.Crag(7, 2.6f).At(y: -1.2f) + Monuments.Rotunda().At(y: 1) + Greenery.Cypress(6).At(-2.8f, 0, 1.5f))
                .At(-9.5f, 0, 42));
        piece.Furnish(root =>
        {
            // The flame follows the same steps as the statue: the torch's tip is scaled by size,
            // then moved to the pedestal's top and the giant's place. The second giant is a mirror
            // image, so only x changes sign. Sharing the constants keeps fire and torch together.
            var torch = Townsfolk.TorchTip * size + new Vector3(-across, pedestal, giants);
            root.Flame(torch, size: 1.8f);
            root.Flame(torch with { X = -torch.X }, size: 1.8f);
        });

        var skiff = Ships.Skiff(Lapis);
        piece.Rock(Ships.Galley(Grape), new(8, Town.SeaLevel, 40), heading: 25);
        piece.Rock(Ships.Galley(Terracotta), new(-10, Town.SeaLevel, 98), heading: -30);
        // As on the quay, the heading comes from z: 24 gives -6 degrees, 58 gives 28 and 92 gives
        // 2.
        foreach (var (x, z) in new[] { (-5.5f, 24), (6, 58), (16, 70), (-17, 72), (5.5f, 92) })
            piece.Rock(skiff, new(x, Town.SeaLevel, z), heading: z % 60 - 30, degrees: 6);
        piece.Gulls(0, 50);
    }

    /// <summary>The day of the games: flags, petals and a crowd.</summary>
    static void Arena(Dressing piece)
    {
        const float radius = 9.5f;
        // The arena's near wall stands 4.6 from the middle of the road, whatever the radius.
        var centre = new Vector3(radius + 4.6f, 0, 84);
        // Relief levels the hills under the arena. Up to the radius of 9.5 the ground is
        // Town.Floor, it eases up over the next 8 m, and from 17.5 it has its own height; at 13.5
        // it is halfway. The clearing adds an egg-shaped patch, offset 20 along the street, to the
        // ring around the walls.
        var land = Town.Hills(piece) with
        {
            Clearing = Region.Around(radius + 2.5f, centre) | Region.Egg(centre - Vector3.Forward * 20, 11, 1, 22),
            Relief = (x, z, height) =>
                Scalar.SmoothStep(Town.Floor, height, (Vector3.Distance(new(x, 0, z), centre) - radius) / 8),
        };
        piece.Street(land, paved: 6.5f);
        piece.Houses(land, across: 7.6f, Side.Left);
        piece.Uptown(land, from: 14);
        piece.Clutter(land, count: 7, Side.Left);

        var champion = Monuments.Pedestal(1.3f, 1.6f, Terracotta) +
            Townsfolk.Founder(MarbleShade, Chalk).Scaled(1.2f).At(y: 1.6f);
        piece.Add(
            Monuments.Arena(radius).At(centre),
            champion.WithShadow().Facing(3.9f, 16).Repeated(3, z: 22),
            land.Strew(new(Greenery.UmbrellaPine(7.5f), Greenery.Cypress(8)), 7.5f, 10, count: 9, Side.Right),
            land.Line([Greenery.Shrub(Blossom), Greenery.Shrub(Chalk, 1)], across: 3, spacing: 8, Side.Right));
        piece.AddShading(land, land.Line([Wares.Standard(Grape), Wares.Standard(Lapis)], across: 3.3f, spacing: 15));
        piece.Crowd([.. Enumerable.Range(0, 9).Select(i => new Vector3(i % 2 == 0 ? 3.1f : -3.1f, 0, 24 + i * 8.3f))]);

        var flags = Wares.Festoon(7, Wares.Drape(0.6f, 1, Lapis), Wares.Drape(0.6f, 1, Terracotta));
        piece.Overhead(flags, z: 30);
        piece.Overhead(flags, z: 105);
        piece.Furnish(root => root.Leaves(Blossom, Chalk, Rose));
    }

    /// <summary>Rocks and pines where the land comes back at either end of a stretch of sea.</summary>
    static void Headlands(Dressing piece, Landscape land, Side side)
    {
        // The clearing is negative, and so empty, wherever both ends are more than 7 m away: z 3
        // gives 4 and may hold rocks, z 20 gives -13 and may not. Shore drops to the lowest float
        // so that the shoreline doesn't hold back scenery strewn as far out as 21.
        var ends = land with { Shore = float.MinValue, Clearing = new(p => 7 - MathF.Min(p.Z, Road.Length - p.Z)) };
        // The two crags of a side stand at z 2 and Road.Length - 2. They are modelled on the
        // right; below, Paired mirrors them for both sides, or the side's own number serves as the
        // x scale and flips them to the left.
        var cape = Monuments.Crag(13, 8, seed: 2).At(Road.SceneryReach, -1.5f, 2).Repeated(2, z: Road.Length - 4);
        piece.Add(
            side == Side.Both ? cape.Paired() : cape.Scaled(x: (int)side),
            ends.Strew(new(Monuments.Crag(3, 1.8f), Greenery.Bush(), Greenery.Cypress(6)) { Size = (0.8f, 1.4f) },
                5.5f, 21, count: 70, side));
    }
}
