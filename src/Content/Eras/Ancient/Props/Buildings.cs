using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Sprites;
using PloverQuest.Engine.Rendering;
using static PloverQuest.Content.Eras.Ancient.TownPalette;

namespace PloverQuest.Content.Eras.Ancient.Props;

/// <summary>The town's houses. Each shows one front to the runner, towards -Z, and one to the road, towards +X.</summary>
static class Buildings
{
    const float Storey = 2.5f, Footing = 1.5f, TileMetres = 2;

    static readonly Material Tiles = new("RoofTiles", Shaders.Lit)
    {
        MainTexture = Paint.Texture("RoofTiles", 128, 128, PaintTiles, repeats: true),
    };

    /// <summary>Seven houses of different heights and colours, set back by different amounts so that each front shows.</summary>
    public static Model[] Street() =>
    [
        House(Marble, Lapis, storeys: 2) + Wares.Awning(3.4f, Lapis).Turned(y: -90).At(2.2f, 2.5f),
        House(Rose, Pine, storeys: 3).At(x: -1.1f),
        Domed().At(x: -0.2f),
        (House(Peach, Lapis, storeys: 2) + Balcony().Turned(y: -90).At(2.2f, Storey)).At(x: -0.5f),
        House(Marble, Terracotta, storeys: 1) + Greenery.Climber(Blossom).At(1.6f, 0, -2.7f),
        (House(Sandstone, Azure, storeys: 3) + Balcony().At(0, Storey, -2.6f)).At(x: -0.9f),
        House(Chalk, Azure, storeys: 2) + Greenery.Climber(Blossom, seed: 3).Scaled(1.5f).At(2, 0, -2.7f),
    ];

    /// <summary>Plain houses for the hillside, which are only seen from afar.</summary>
    public static Model[] Uptown() => [.. new[] { Marble, Peach, Chalk, Rose, Marble }.Select((plaster, i) =>
    {
        var height = 3.4f + i * 1.9f % 3.6f;
        var windows = Doorway(0.6f, 1.05f).Painted(i % 2 == 0 ? Lapis : Ink).Row(3, 1.2f).At(0, height - 1.7f, -2.22f)
            .Repeated((int)(height / 2.2f), y: -2);
        return Model.Of(
            Walls(4.4f, height, 4.4f, plaster, round: 0),
            windows, windows.Turned(y: -90),
            i == 2 ? Shape.Dome(1.9f, 1.9f, sides: 8).Gradient(Lapis, Azure).At(y: height) : Roof(5, 5, 1.6f).At(y: height));
    })];

    public static Model House(Color plaster, Color trim, int storeys)
    {
        const float width = 4.4f, depth = 5.2f;
        var height = storeys * Storey + 0.4f;
        Model Front(float span, float at) => Model.Of(
            Door(trim).At(x: span * 0.2f),
            Window(trim, hasFlowers: false).At(-span * 0.24f, 1.1f),
            Model.Of(storeys - 1, floor => Window(trim, hasFlowers: floor == 0).Row(2, span * 0.46f)
                .At(y: (floor + 1) * Storey + 0.8f))).At(z: -at);

        return Model.Of(
            Walls(width, height, depth, plaster),
            Shape.Box(width + 0.08f, 0.75f + Footing, depth + 0.08f, round: 0).Painted(Brick.Lighter(0.12f)).At(y: -Footing),
            Shape.Box(width + 0.2f, 0.16f, depth + 0.2f, round: 0).Painted(Marble).At(y: Storey).Repeated(storeys - 1, y: Storey),
            Front(width, depth / 2),
            Front(depth, width / 2).Turned(y: -90),
            Roof(width + 0.9f, depth + 0.9f, 1.9f).At(y: height));
    }

    /// <summary>A hipped roof of pantiles on a cornice.</summary>
    public static Model Roof(float width, float depth, float rise)
    {
        var run = MathF.Min(width, depth) / 2;
        Model Slope(float eave, float reach) => Shape
            .Sheet(1, 1, (u, v) => new((u - 0.5f) * (eave - 2 * run * v), rise * v + 0.2f, run * v - reach))
            .Mapped(v => v with { Uv = new Vector2(v.Position.X, v.Along * float.Hypot(run, rise)) / TileMetres })
            .With(Tiles).Around(2);

        return Model.Of(
            Shape.Box(width, 0.2f, depth, round: 0).Painted(Brick),
            Shape.Box(width - 0.5f, 0.24f, depth - 0.5f, round: 0).Painted(Marble).At(y: -0.24f),
            Slope(width, depth / 2), Slope(depth, width / 2).Turned(y: 90));
    }

    /// <summary>A flat round-headed shape that stands on the origin and faces the runner.</summary>
    public static Model Doorway(float width, float height) => Decal(Outline.Symmetric(
        (width / 2, 0), (width / 2, height - width / 2), (width * 0.35f, height - width * 0.15f), (0, height)));

    /// <summary>An outline painted on a wall that faces the runner.</summary>
    public static Model Decal(Outline outline) => Shape.Flat(outline).Turned(x: -90);

    /// <summary>A whitewashed tower, whose sails turn about <see cref="MillHub"/>.</summary>
    public static Model Mill() => Model.Of(
        Shape.Lathe([(2, -Footing), (1.9f, 1), (1.55f, 6)], sides: 12).Gradient(MarbleShade, Chalk, Chalk),
        Shape.Cone(1.95f, 2, sides: 12).Banded(Terracotta, Clay, 4).At(y: 5.9f),
        Door(Lapis).Turned(x: 3).At(z: -1.97f),
        Doorway(0.5f, 0.8f).Painted(Lapis).Turned(x: 4).At(0, 3, -1.8f));

    public static Vector3 MillHub => new(0, 5.6f, -2.2f);

    public static Model MillSails() => Model.Of(
        Shape.Rod(default, Vector3.Forward, 0.22f, sides: 6).Painted(Timber),
        Model.Of(8, i => Model.Of(
            Shape.Box(0.09f, 3.3f, 0.09f, round: 0).Painted(Timber),
            Decal(Outline.Of((0, 0.7f), (0, 3.2f), (1.45f, 2.5f))).Painted(i % 2 == 0 ? Chalk : Azure).Glowing(0.3f)
                .With(Materials.Foliage)).Turned(z: 45 * i)));

    /// <summary>A whitewashed house under a blue dome.</summary>
    static Model Domed() => Model.Of(
        Walls(4.4f, 3.8f, 5, Chalk, round: 0.22f),
        Shape.Cylinder(1.8f, 1.1f, bevel: 0, sides: 12).Painted(Chalk).At(y: 3.7f),
        Doorway(0.36f, 0.65f).Painted(Ink).At(0, 4, -1.82f).Around(6),
        Shape.Dome(1.9f, 1.9f, sides: 12).Gradient(Lapis, Lapis, Azure).At(y: 4.8f),
        Shape.Cone(0.16f, 0.7f, sides: 5).Painted(Chalk).At(y: 6.6f),
        Door(Lapis).At(0.9f, 0, -2.5f),
        Window(Lapis, hasFlowers: true).At(-1, 1.7f, -2.5f),
        Window(Lapis, hasFlowers: true).Row(2, 2.2f).At(0, 1.7f, -2.2f).Turned(y: -90));

    static Model Walls(float width, float height, float depth, Color plaster, float round = 0.1f) =>
        Shape.Box(width, height + Footing, depth, round).Gradient(plaster * new Color(0.8f, 0.72f, 0.8f), plaster)
            .At(y: -Footing);

    static Model Door(Color paint) => Model.Of(
        Doorway(1.35f, 2.25f).Painted(Marble).At(z: -0.06f),
        Doorway(1, 2.05f).Gradient(paint.Darker(0.35f), paint).At(z: -0.09f),
        Shape.Card(0.05f, 2.05f).Painted(Ink).At(z: -0.11f));

    static Model Window(Color shutters, bool hasFlowers) => Model.Of(
        Doorway(0.62f, 1.15f).Gradient(Lamplight.Darker(0.15f), Timber, Ink).Glowing(0.6f).At(z: -0.04f),
        Shape.Box(0.3f, 1, 0.08f, round: 0).Painted(shutters).Turned(y: 14).At(0.47f, 0, -0.08f).Paired(),
        Shape.Box(1.05f, 0.16f, 0.36f, round: 0).Painted(hasFlowers ? Terracotta : Marble).At(0, -0.16f, -0.1f),
        hasFlowers
            ? Shape.Egg(0.5f, 0.2f, 0.2f, sides: 5).Painted(Vine).Mottled(Blossom, 0.2f, 1).At(0, 0.08f, -0.2f)
            : Model.Empty);

    static Model Balcony() => Model.Of(
        Shape.Box(3.8f, 0.14f, 0.9f, round: 0).At(z: -0.45f),
        Shape.Box(3.8f, 0.1f, 0.1f, round: 0).At(0, 0.8f, -0.85f),
        Shape.Box(0.09f, 0.7f, 0.09f, round: 0).Row(8, 0.52f).At(0, 0.12f, -0.85f)).Painted(Timber) +
        Shape.Card(1.1f, 1.2f).Striped(Vector3.UnitY, 5, Grape, Marble).With(Materials.Foliage).At(0.7f, -0.3f, -0.93f);

    static void PaintTiles(Painter painter)
    {
        var rng = new Rng(4);
        painter.Fill(painter.Everything, Brick);
        for (var i = 0; i < 16; i++)
        {
            var (x, y) = (i % 4 * 32, i / 4 * 32);
            var clay = Color.Lerp(Terracotta, Clay, rng.Range(0f, 0.7f));
            painter.Fill(Cutout.Box(x + 3, y, 26, 30, radius: 7), new Vector2(x, 0), new(x + 32, 0), clay, clay.Lighter(0.15f),
                Terracotta.Darker(0.1f));
        }
    }
}
