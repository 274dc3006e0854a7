using PloverQuest.Content.Eras.Ancient.Props;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Outdoors;
using PloverQuest.Content.Kits.Sprites;
using PloverQuest.Content.Kits.Tracks;
using PloverQuest.Engine.Rendering;
using PloverQuest.Runner.Paths;
using static PloverQuest.Content.Eras.Ancient.TownPalette;

namespace PloverQuest.Content.Eras.Ancient;

/// <summary>The layers that the town's pieces are made of, from the street outwards.</summary>
static class Town
{
    /// <summary>The height of level ground: a little below the street, so that the two never flicker.</summary>
    public const float Floor = -0.08f;

    public const float SeaLevel = -0.7f;

    const float StreetHalfWidth = Road.HalfWidth + Lanes.Width / 4, KerbEdge = 2.4f, Seabed = -2.2f, SlabMetres = 2;

    static readonly Color DryGrass = Color.Lerp(Straw, VineLight, 0.3f), LushGrass = Color.Lerp(Olive, Vine, 0.3f);

    static readonly Material Cobbles = new("Cobbles", Shaders.Lit)
    {
        ReceivesShadow = true,
        MainTexture = Paint.Texture("Cobbles", 256, 512, PaintCobbles, repeats: true),
    };

    static readonly Material Slabs = new("PavingSlabs", Shaders.Lit)
    {
        MainTexture = Paint.Texture("PavingSlabs", 128, 128, PaintSlabs, repeats: true),
    };

    /// <summary>Level beside the street, then rising, so that the edge of the world is never seen.</summary>
    public static Landscape Hills(Dressing piece) =>
        new(piece.Road, distance => Scalar.SmoothStep(Floor, 5.5f, (distance - 8) / 19));

    /// <summary>The hills, with water in their place from a quay out to <paramref name="reach"/> metres.</summary>
    public static Landscape Waterside(Dressing piece, Side side, float quay, float reach = float.MaxValue) => Hills(piece) with
    {
        Shore = SeaLevel + 0.2f,
        Relief = (x, _, height) => x * (int)side < 0 ? height : float.Lerp(height, Seabed,
            Scalar.InverseLerp(quay - 1.2f, quay, MathF.Abs(x)) * Scalar.Clamp01((reach - MathF.Abs(x)) / 2)),
    };

    /// <summary>The ground, the cobbles and their kerbs, and a pavement out to <paramref name="paved"/> metres.</summary>
    /// <param name="sward">The two colours of the ground's cover, if it is not the town's dry and lush grass.</param>
    public static void Street(
        this Dressing piece, Landscape land, float paved = 0, Color? soil = null, (Color Dry, Color Lush)? sward = null)
    {
        var road = piece.Road;
        var (dry, lush) = sward ?? (DryGrass, LushGrass);
        Color Turf(ModelVertex v)
        {
            var p = v.Position;
            var grass = Color.Lerp(dry, lush, 0.55f + Noise.At(p / 4) + p.Y / 8);
            var earth = Color.Lerp(grass, soil ?? grass, Landscape.Inland(p.Z) * (0.9f + 0.6f * Noise.At(p / 4, seed: 2)));
            return Color.Lerp(earth, Sandstone, (-0.12f - p.Y) * 4);
        }

        piece.Add(
            land.Ground().Trimmed(!road.Within(paved - Road.HalfWidth - 0.3f) | Region.Behind(1) | Region.Ahead(Road.Length - 1))
                .Colored(Turf),
            road.Paving(Cobbles, repeats: 14, [.. Enumerable.Range(0, 15).Select(StreetPoint)]),
            Flanks(road, (2.02f, -0.02f, MarbleShade), (2.05f, 0.13f, MarbleShade), (2.1f, 0.16f, Chalk),
                    (KerbEdge, 0.16f, Chalk), (KerbEdge + 0.05f, -0.12f, MarbleShade))
                .Mapped(v => v with { Uv = new(0.1f + v.Uv.X * 0.3f, v.Position.Z / SlabMetres) }));
        if (paved > 0)
        {
            piece.Add(Flanks(road, (KerbEdge, -0.04f, Color.Lerp(Sandstone, Marble, 0.6f)), (paved - 0.05f, -0.04f, Marble),
                (paved, -0.05f, Marble), (paved + 0.02f, -0.1f, Sandstone), (paved + 0.1f, Seabed, Soil)).Tiled(SlabMetres));
        }
    }

    /// <summary>Carries the pavement further out on the right of a straight street.</summary>
    public static void Forecourt(this Dressing piece, float from, float to) => piece.Add(
        Shape.Strip([(from - 0.05f, -0.04f, Marble), (to, -0.04f, Sandstone)], Road.Length).Tiled(SlabMetres).With(Slabs));

    /// <summary>Grass and wild flowers along the kerb of a country road.</summary>
    public static void Verges(this Dressing piece, Landscape land) => piece.Add(
        land.Strew(new(Greenery.Grass(), Greenery.Grass(1)) { Size = (0.8f, 1.5f) }, 2.5f, 4.2f, count: 170),
        land.Strew(new(Greenery.Poppies(), Greenery.Lavender(), Greenery.Poppies(1)) { Size = (0.9f, 1.5f), Turn = 30 },
            2.7f, 4.2f, count: 56),
        land.Strew(new(Greenery.Shrub(Chalk), Greenery.Shrub(Orange, 1)) { Size = (0.6f, 1) }, 3.1f, 3.7f, count: 9));

    /// <summary>Jars, baskets and potted plants along a pavement.</summary>
    public static void Clutter(this Dressing piece, Landscape land, int count, Side side = Side.Both) => piece.Add(land.Strew(
        new(Wares.Amphorae(), Greenery.OrangeTree().WithShadow(),
            Wares.Planter() + Greenery.Shrub(Blossom).Scaled(0.8f).At(y: 0.5f),
            Wares.Amphora(Lapis, Marble).Scaled(1.2f).WithShadow(), Wares.Basket(Orange).WithShadow())
        { Size = (0.9f, 1.15f) }, 2.95f, 3.4f, count, side));

    public static void Houses(this Dressing piece, Landscape land, float across, Side side = Side.Both) =>
        piece.Add(land.Line(Buildings.Street(), across, spacing: 120 / 14f, side));

    /// <summary>The roofs and cypresses that climb the hills behind everything else.</summary>
    public static void Uptown(this Dressing piece, Landscape land, float from = 13, Side side = Side.Both) => piece.Add(
        land.Line(Buildings.Uptown(), from, spacing: 10, side),
        land.Line(Buildings.Uptown(), 20.5f, spacing: 7.5f, side),
        land.Strew(new(Greenery.Cypress(9), Greenery.Cypress(11, 1)), from - 2.5f, 18, count: 9, side));

    /// <summary>The woods that close the view in the country.</summary>
    public static void Groves(this Dressing piece, Landscape land, float from = 10, Side side = Side.Both) => piece.Add(
        land.Strew(new(Greenery.Bush(), Greenery.Bush(1)) { Size = (1.3f, 2.4f) }, from, 22, count: 22, side),
        land.Strew(new(Greenery.Cypress(8), Greenery.Cypress(10, 1), Greenery.Cypress(7, 2), Greenery.UmbrellaPine(7)),
            from + 1, 21, count: 17, side));

    /// <summary>Water wherever the land is low, and on out to the horizon on the side of an open sea.</summary>
    public static void Flood(this Dressing piece, Landscape land, params Side[] openSides) => piece.Add(
        land.Flood(SeaLevel, Shoal, Color.Lerp(Shoal, Sea, 0.4f))
            .Colored(v => Color.Lerp(v.Color, Sea, (MathF.Abs(v.Position.X) - 4) / 7)).Glowing(0.45f).With(Waters.Calm),
        Waters.Horizon(SeaLevel, Sea, openSides));

    /// <summary>Adds something together with the long shadow that it throws on the street.</summary>
    public static void AddShading(this Dressing piece, Landscape land, Model model) =>
        piece.Add(model, land.ShadowOf(model, TownSky.GoldenHour.LightRotation));

    /// <summary>Lets a model rock on the water, or on its rope.</summary>
    public static void Rock(this Dressing piece, Model model, Vector3 at, float heading = 0, float degrees = 3) =>
        piece.Furnish(root => model.Build("Model", root.Child("Rocking", at, new(0, heading, 0)))
            .Add(new Swing { Degrees = new(degrees / 2, 0, degrees), Seconds = 3.4f, Phase = at.Z / 23 }));

    public static void Gulls(this Dressing piece, float x, float z)
    {
        var gulls = Townsfolk.Gulls();
        piece.Furnish(root => gulls.Circle(root, new(x, 13, z), radius: 8, count: 5));
    }

    // A cross-section of paving on the right of every road, and its mirror image on the left.
    static Model Flanks(Road road, params (float X, float Y, Color Color)[] section) =>
        (road.Edging(section) + road.Edging([.. Enumerable.Reverse(section).Select(point => point with { X = -point.X })]))
        .With(Slabs);

    // The lanes are in the vertices as well as in the picture, so that they stay sharp in the distance.
    static (float X, float Y, Color Color) StreetPoint(int index) =>
        ((index / 7f - 1) * StreetHalfWidth, 0, index % 4 == 1 ? Color.White : new(0.89f, 0.89f, 0.92f));

    static void PaintCobbles(Painter painter)
    {
        const int rows = 14;
        const float lane = 256 * 4 / 14f, margin = lane / 4, pitch = 512f / rows, inlay = 7;
        var rng = new Rng(7);
        painter.Fill(painter.Everything, Color.Lerp(Basalt, BasaltDark, 0.6f));
        for (var i = 0; i < 3 * rows; i++)
        {
            var (left, top) = (margin + i % 3 * lane + inlay / 2, i / 3 * pitch);
            var split = (lane - inlay) * ((i / 3 + i % 3) % 2 == 0 ? rng.Range(0.34f, 0.44f) : rng.Range(0.56f, 0.66f));
            foreach (var (from, to) in new[] { (0, split), (split, lane - inlay) })
            {
                var stone = Cutout.Box(left + from + 1.2f, top + 1.3f, to - from - 2.4f, pitch - 2.6f, rng.Range(6f, 12f));
                var color = Color.Lerp(Basalt, rng.Chance(0.3f) ? Rose : Azure.Lighter(0.5f), rng.Range(0.04f, 0.22f));
                painter.Fill(stone, color.Lighter(0.07f), color);
            }
        }

        for (var i = 0; i < 4 * 32; i++)
            painter.Fill(Cutout.Box(margin + i % 4 * lane - inlay / 2 + 1, i / 4 * 16 + 1, inlay - 2, 14, 1.5f), MarbleShade);
        for (var i = 0; i < 2 * 32; i++)
            painter.Fill(Cutout.Box(i % 2 * 242, i / 2 * 16 + 1, 14, 14, 2), Color.Lerp(Brick, Terracotta, rng.NextSingle()));
    }

    static void PaintSlabs(Painter painter)
    {
        var rng = new Rng(9);
        painter.Fill(painter.Everything, Color.Hex(0xb89c88));
        for (var i = 0; i < 4; i++)
        {
            var slab = Cutout.Box(i % 2 * 64 + 1.5f, i / 2 * 64 + i % 2 * 32 + 1.5f, 61, 61, radius: 5);
            var color = Color.Lerp(Color.Hex(0xf6ece4), MarbleShade, rng.Range(0f, 0.45f));
            painter.Fill(slab, color).Fill(slab.Moved(0, -128), color);
        }
    }
}
