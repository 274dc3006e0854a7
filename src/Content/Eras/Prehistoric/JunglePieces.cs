/*
 * Dresses each stretch of the jungle's path with terrain, plants and landmarks. A method first
 * settles its land, usually Jungle.Valley with a changed relief, shore or clearing, and then hands
 * that same land to the trail, undergrowth and forest calls so that they agree on the ground.
 * Landmarks follow at fixed spots, with x measured sideways from the trail and z along it. The two
 * water pieces share Hollow and the level constants.
 */
using PloverQuest.Content.Eras.Prehistoric.Props;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Outdoors;
using PloverQuest.Content.Kits.Tracks;
using static PloverQuest.Content.Eras.Prehistoric.JunglePalette;

namespace PloverQuest.Content.Eras.Prehistoric;

/// <summary>The places along the jungle's main path.</summary>
static class JunglePieces
{
    /// <summary>
    /// The bed lies 1.1 below the water. Hollow digs down to Bed, and the lake's larger beasts
    /// stand at that same height.
    /// </summary>
    const float WaterLevel = -0.4f, Bed = -1.5f;

    public static IReadOnlyList<Piece> All { get; } =
    [
        Piece.Main("FernValley", FernValley),
        Piece.Main("LongNeckLake", LongNeckLake),
        Piece.Main("Boneyard", Boneyard),
        Piece.Main("Waterfalls", Waterfalls),
        Piece.Main("TarPits", TarPits),
        Piece.Main("OldForest", OldForest),
        Piece.Main("HotSprings", HotSprings),
    ];

    static void FernValley(Dressing piece)
    {
        // The two clearings surround the spots where the beasts stand below, near (8, 47) and
        // (-5.4, 94), so move a clearing along with its beast.
        var land = Jungle.Valley(piece) with { Clearing = Region.Ball(new(7, 0, 44), 6) | Region.Ball(new(-6, 0, 92), 5) };
        piece.Trail(land);
        piece.Undergrowth(land);
        piece.TreeFerns(land, count: 8);
        piece.Forest(land);
        piece.Add(land.Strew(new(Stones.Boulder(), Stones.Boulder(1), Plants.Cycad()), 3.8f, 5.5f, count: 6));
        Beasts.LongNeck(Beasts.Blue).Stand(piece, land.At(8, 47), heading: 235, stoop: 8);
        Beasts.PlateBack(Beasts.Apricot, Berry).Stand(piece, land.At(-5.4f, 94), heading: 140);
        piece.Gliders(-4, 100);
        piece.Furnish(root => root.Leaves(LeafLight, Leaf, Pink));
    }

    static void LongNeckLake(Dressing piece)
    {
        // Relief receives the valley's height at a point and returns the one to use, so Hollow
        // only lowers the ground where there is to be water.
        var land = Jungle.Valley(piece) with
        {
            Relief = (x, z, height) => Hollow(x, z, height, reach: 17),
            Shore = WaterLevel,
        };
        piece.Trail(land);
        piece.Pools(land, reach: 11);
        piece.Undergrowth(land);
        piece.TreeFerns(land, count: 8);
        piece.Forest(land, from: 15);

        // One islet is built and placed three times, the middle one mirrored so that the repeat is
        // harder to spot. The tree fern starts at 0.8, inside the 1.4 high crag, which buries its
        // foot.
        var islet = Model.Of(
            Stones.Crag(2.2f, 1.4f, Stones.Sandstone, Grass),
            Plants.TreeFern(6, 16).At(y: 0.8f),
            new Scatter(Plants.Ferns()).Clump(1.2f, 3).At(y: 1));
        piece.AddShading(land, Model.Of(islet.At(-6.5f, 0, 30), islet.Mirrored().At(7, 0, 66), islet.At(-7, 0, 100)));

        var (blue, lilac) = (Beasts.LongNeck(Beasts.Blue), Beasts.LongNeck(Beasts.Lilac));
        lilac.Stand(piece, new(7.5f, Bed, 40), heading: 230, size: 1.1f);
        blue.Stand(piece, new(-8, Bed, 68), heading: 120, size: 1.2f, stoop: 6);
        // The half-size beast stands at -1 instead of Bed, so it is 0.6 deep where full-size ones
        // are 1.1 deep, and the water reaches about as far up its legs.
        blue.Stand(piece, new(-5, -1, 58), heading: 150, size: 0.5f);
        lilac.Stand(piece, new(10, Bed, 96), heading: 250, stoop: 35);
        piece.Gliders(3, 85);
    }

    static void Boneyard(Dressing piece)
    {
        // These clearings make room for the two skulls placed below at z = 32 and z = 105.
        var land = Jungle.Valley(piece) with { Clearing = Region.Ball(new(-6, 0, 30), 5) | Region.Ball(new(6, 0, 104), 4) };
        piece.Trail(land, soil: Sand);
        piece.Undergrowth(land, amount: 0.45f);
        piece.Forest(land, from: 15);
        // The sine is 0 at the first and last rib and 1 at the middle one, so the cage swells from
        // 8 and 7.3 to 10 and 8 and shrinks again. The divisor 8 is the rib count less one.
        for (var rib = 0; rib < 9; rib++)
            piece.Span(
                land, Relics.Ribs(8 + 2 * float.SinPi(rib / 8f), 7.3f + 0.7f * float.SinPi(rib / 8f)), z: 42 + rib * 3.2f);

        // The tusks continue the line of ribs and shorten from 6.5 to 3.5. They start at -0.2 so
        // that their roots are under the ground.
        for (var rib = 0; rib < 4; rib++)
            piece.AddShading(land, Relics.Tusk(6.5f - rib, 20).At(-4.6f, -0.2f, 74 + rib * 4.5f).Paired());

        piece.Add(
            Relics.Skull().Scaled(4.6f).Turned(x: -6, y: -32, z: 8).At(-5.8f, 1.6f, 32),
            Relics.Skull().Scaled(3.2f).Turned(y: 30, z: -14).At(5.2f, 1.1f, 105),
            land.Strew(new(Relics.LongBone(1.3f, 0.11f).Turned(z: 24).At(y: 0.3f), Relics.Tusk(1.5f), Plants.Cycad()),
                3.4f, 6, count: 12),
            land.Strew(new(Stones.Crag(2.6f, 6, Stones.Sandstone, Grass), Stones.Crag(2.2f, 9, Stones.Sandstone, Grass, 1)),
                9, 15, count: 9));
        piece.Gliders(0, 90);
    }

    static void Waterfalls(Dressing piece)
    {
        (float X, float Z)[] falls = [(-7, 38), (7, 66), (-7, 100)];
        var land = Jungle.Valley(piece) with
        {
            Relief = (x, z, height) => Hollow(x, z, height, reach: 9),
            Shore = WaterLevel,
        };
        piece.Trail(land);
        piece.Pools(land, reach: 7);
        piece.Undergrowth(land);
        piece.Forest(land, from: 16);

        // The three cliffs are 7, 9.5 and 12 high before the random size is applied.
        var cliffs = new Scatter([.. Enumerable.Range(0, 3).Select(i => Cliff(3.4f, 7 + 2.5f * i, i))]) { Size = (0.9f, 1.2f) };
        // The copy of the land has its shore at the lowest possible value, so no ground counts as
        // under water when cliffs are placed. The land used elsewhere keeps its real shore.
        piece.Add((land with { Shore = float.MinValue }).Strew(cliffs, 11, 13.5f, count: 15));
        foreach (var (x, z) in falls)
        {
            // The fall is as tall as its crag but starts at WaterLevel, so it meets the water
            // below and its lip is at 9.8, level with the foot of the fern.
            var fall = Model.Of(
                Stones.Crag(3.4f, 10.2f, Stones.Sandstone, Grass, seed: 4).At(z: 4),
                Plants.TreeFern(3, 10).At(0, 9.8f, 4.6f),
                Waters.Fall(width: 2.8f, height: 10.2f, reach: 1.6f).At(y: WaterLevel));
            // The sign of x turns falls on opposite sides by opposite angles. An x of -7 puts the
            // fall at -6.3, and its mist rises slightly nearer the trail.
            piece.Add(fall.Turned(y: MathF.Sign(x) * 28).At(x * 0.9f, 0, z));
            piece.Furnish(root =>
                root.Plume(new(x * 0.88f, 0, z - 0.8f), Color.White with { A = 0.55f }, size: 2.4f, speed: 0.8f));
        }

        piece.Span(
            land, Stones.Arch(Stones.Sandstone, Grass) + Plants.Vine(new(-4, 7.6f, -1), new(3, 8.5f, -1), sag: 0.4f), z: 84);
        piece.Gliders(0, 60);
    }

    static void TarPits(Dressing piece)
    {
        // Pools alternate left and right every 13.5 units, from z = 20 to z = 101.
        Vector3[] pools = [.. Enumerable.Range(0, 7).Select(i => new Vector3(i % 2 == 0 ? -5.1f : 5.1f, 0, 20 + i * 13.5f))];
        // The ground is flat at 8 from the trail and blends into the valley's own height by 16,
        // halfway at 12. The clearing is a signed distance: the gap to the nearest pool less 3,
        // hence negative close to a pool.
        var land = Jungle.Valley(piece) with
        {
            Relief = (x, _, height) => float.Lerp(Jungle.Floor, height, Scalar.InverseLerp(8, 16, MathF.Abs(x))),
            Clearing = new(p => pools.Min(pool => Vector3.Distance(p, pool)) - 3),
        };
        piece.Trail(land, soil: Color.Hex(0xc9955e));
        piece.Undergrowth(land, amount: 0.55f);
        piece.Forest(land, from: 14);
        piece.AddShading(land, land.Strew(new(Plants.DeadTree(), Plants.DeadTree(1)) { Size = (1, 1.5f) }, 4.8f, 8, count: 8));
        piece.Add(
            land.Strew(new(Plants.Cycad(), Plants.Cycad(1), Plants.Horsetails()) { Size = (0.9f, 1.5f) }, 4, 9, count: 14),
            land.Strew(new(Stones.Crag(1.6f, 5, [CoralDark, SlateDark, Coral], Grass)) { Size = (0.7f, 1.5f), Tilt = 7 },
                8, 13, count: 10));

        Model[] sunken =
        [
            Relics.Skull().Scaled(2).Turned(x: 12, y: -25, z: 16).At(y: 0.6f),
            Relics.Tusk(2.6f, 28).At(-1, 0, -1).Repeated(3, z: 0.9f).Paired(),
            Relics.LongBone(3, 0.2f).Turned(z: 55).At(y: 0.7f),
        ];
        foreach (var (i, pool) in pools.Index())
        {
            // The relics take turns by remainder, so pools 0, 3 and 6 hold a skull. Only the tar
            // is stretched along z; the relic is added afterwards and keeps its shape.
            piece.Add((Stones.TarPool(2.4f, i).Scaled(z: 1.5f) + sunken[i % sunken.Length]).At(pool));
            piece.Furnish(root => root.Plume(pool + new Vector3(0, 0.3f, 2), SlateLight with { A = 0.6f }, size: 1.6f));
        }

        piece.Gliders(5, 70);
    }

    static void OldForest(Dressing piece)
    {
        var land = Jungle.Valley(piece);
        piece.Trail(land, soil: GrassDeep);
        piece.Undergrowth(land);
        piece.Forest(land, from: 11);
        Model[] giants = [Plants.Giant(), Plants.Giant(1), Plants.Giant(2)];
        for (var i = 0; i < 10; i++)
        {
            var side = i % 2 == 0 ? -1 : 1;
            // Giants on the right are mirrored, so both rows turn the same side to the trail.
            // Their distance cycles through 5.6, 6.2 and 6.8.
            piece.Add(giants[i % 3].Scaled(x: -side).At(land.At(side * (5.6f + i % 3 * 0.6f), 8 + i * 11.5f)));
        }

        var bough = new Scatter(Shape.Frond(3, droop: 0.1f, rise: 0)).Clump(1.6f, 5);
        // Only the shadow of the strewn boughs is added, not the boughs. The sun angle of 90 casts
        // it straight down.
        piece.Add(land.ShadowOf(land.Strew(new(bough), 0.5f, 2, count: 8), sunAngles: new(90, 0, 0)));

        // Two divisions each way give the card a single middle point at UV 0.5, the only one with
        // any opacity, so the beam fades out towards every edge. An odd number of divisions would
        // have no such point and the beam would vanish.
        var sunbeam = Shape.Card(1.8f, 15, across: 2, up: 2).Leaning(x: -7)
            .Colored(v => Bone with { A = v.Uv == new Vector2(0.5f) ? 0.3f : 0 }).With(Materials.Radiant);
        for (var i = 0; i < 4; i++)
        {
            // A vine spans 11.4 along z and the vines are 23 apart, twice the spacing of the
            // giants, so each runs from a giant on the left to the next one on the right. Changing
            // one spacing calls for changing the other.
            piece.Overhead(Plants.Vine(new(-5.6f, 9, -5.7f), new(5.6f, 8.4f + i % 2, 5.7f), sag: 1.7f), z: 13.7f + i * 23);
            piece.Add(sunbeam.At(1 + i % 2 * 2, 0, 25 + i * 25));
        }

        piece.Add(land.Strew(new(Plants.Mushroom(0.6f, Berry, spots: 0).At(x: 0.25f).Whorl(3)), 2.7f, 3.6f, count: 7));
        piece.Furnish(root => root.Leaves(LeafLight, Flame, Leaf));
    }

    static void HotSprings(Dressing piece)
    {
        Vector3[] springs = [new(6.4f, 0, 26), new(-6.6f, 0, 50), new(6.6f, 0, 78), new(-6.4f, 0, 102)];
        Vector3[] nests = [new(-3.7f, 0, 22), new(3.7f, 0, 52), new(-3.8f, 0, 76)];
        // Springs and nests share one clearing that reaches 4.4 from the centre of each.
        var land = Jungle.Valley(piece) with
        {
            Clearing = new(p => springs.Concat(nests).Min(spot => Vector3.Distance(p, spot)) - 4.4f),
        };
        piece.Trail(land);
        piece.Undergrowth(land, amount: 0.8f);
        piece.TreeFerns(land, count: 5);
        piece.Forest(land, from: 11);
        foreach (var (i, spring) in springs.Index())
        {
            piece.Add(Stones.Terraces(3.4f, steps: 4, seed: i * 5).At(spring + Vector3.Up * 0.1f));
            piece.Furnish(root =>
                root.Plume(spring + new Vector3(0.6f, 2, 4.6f), Color.White with { A = 0.9f }, size: 3.4f, speed: 2.8f));
        }

        var mother = Beasts.PlateBack(Beasts.Lilac, Flame);
        foreach (var nest in nests)
        {
            piece.Add(Relics.Nest(Violet).Scaled(1.2f).At(nest));
            // The mother stands outside her nest and 4 further on: a nest at (-3.7, 22) puts her
            // at (-5.55, 26). The headings 145 and 215 mirror each other across the trail.
            mother.Stand(piece, land.At(nest.X * 1.5f, nest.Z + 4), heading: nest.X < 0 ? 145 : 215, size: 1.15f);
        }
    }

    /// <summary>A bed for water on both sides of the trail, with a winding far bank.</summary>
    static float Hollow(float x, float z, float height, float reach)
    {
        // Each side reads a different row of the noise, so the two banks don't wind in step.
        var (fromTrail, bank) = (MathF.Abs(x), reach + 2 * Noise.At(z / 9, x > 0 ? 3 : 8));
        // Both factors must be above 0 to dig. The first rises between 2.8 and 5 from the trail,
        // which protects the path; the second has its ends reversed so that it falls towards the
        // far bank. With the bank at 9, it is 1 at a distance of 6, half at 9.5 and 0 at 13.
        return float.Lerp(
            height, Bed, Scalar.InverseLerp(2.8f, 5, fromTrail) * Scalar.InverseLerp(bank + 4, bank - 3, fromTrail));
    }

    static Model Cliff(float radius, float height, int seed) =>
        Stones.Crag(radius, height, Stones.Sandstone, Grass, seed) + Plants.Fern(LeafDeep, Leaf, LeafLight, seed).Scaled(2)
            .At(y: height - 0.3f);
}
