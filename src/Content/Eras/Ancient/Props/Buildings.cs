using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Sprites;
using PloverQuest.Engine.Rendering;
using static PloverQuest.Content.Eras.Ancient.TownPalette;

namespace PloverQuest.Content.Eras.Ancient.Props;

/// <summary>The town's houses. Each shows one front to the runner, towards -Z, and one to the road, towards +X.</summary>
static class Buildings
{
    const float Storey = 2.5f, Footing = 1.5f, TileMetres = 2, PlasterMetres = 3;

    static readonly Material Tiles = new("RoofTiles", Shaders.Lit)
    {
        MainTexture = Paint.Texture("RoofTiles", 128, 128, PaintTiles, repeats: true),
    };

    // Lime plaster, trowelled by hand: white with soft patches, so that the vertex colour gives its hue.
    static readonly Material Plaster = new("Plaster", Shaders.Lit)
    {
        MainTexture = Paint.Texture("Plaster", 128, 128, PaintPlaster, repeats: true),
    };

    /// <summary>Seven houses of different heights and colours, set back by different amounts so that each front shows.</summary>
    public static Model[] Street() => [.. new[]
    {
        House(Marble, Lapis, storeys: 2) + Wares.Awning(3.4f, Lapis).Turned(y: -90).At(2.2f, 2.5f),
        House(Rose, Pine, storeys: 3).At(x: -1.1f),
        Domed().At(x: -0.2f),
        (House(Peach, Lapis, storeys: 2) + Balcony().Turned(y: -90).At(2.2f, Storey)).At(x: -0.5f),
        House(Marble, Terracotta, storeys: 1) + Greenery.Climber(Blossom).At(1.6f, 0, -2.7f),
        (House(Sandstone, Azure, storeys: 3) + Balcony().At(0, Storey, -2.6f)).At(x: -0.9f),
        House(Chalk, Azure, storeys: 2) + Greenery.Climber(Blossom, seed: 3).Scaled(1.5f).At(2, 0, -2.7f),
    }.Select(Settled)];

    /// <summary>Houses for the hillside and the edges of the fields, seen from the road but never up close.</summary>
    public static Model[] Uptown() => [.. new[] { Marble, Peach, Chalk, Rose, Marble }.Select((plaster, i) =>
    {
        var (height, trim) = (3.4f + i * 1.9f % 3.6f, i % 2 == 0 ? Lapis : Pine);
        var floors = (int)(height / 2.2f);
        var windows = Opening(0.6f, 1.05f, trim, i == 2 ? Shutters.None : Shutters.Painted).Row(3, 1.2f);
        Model Face(bool hasDoor) => Model.Of(
            windows.At(0, height - 1.7f, -2.2f).Repeated(floors, y: -2),
            hasDoor ? Door(trim).Scaled(0.8f).At(0.9f, 0, -2.2f) : Model.Empty);
        return Settled(Model.Of(
            Walls(4.4f, height, 4.4f, plaster, isNear: false),
            Shape.Box(4.5f, 0.5f + Footing, 4.5f, round: 0).Painted(Brick.Lighter(0.12f)).At(y: -Footing),
            Face(hasDoor: floors == 1), Face(hasDoor: i % 2 == 1).Turned(y: -90),
            i == 2
                ? Shape.Dome(1.9f, 1.9f, sides: 8).Gradient(Lapis, Azure).At(y: height)
                : Roof(5.3f, 5.3f, 1.6f).At(y: height)), i + 7);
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
            Shape.Box(width + 0.08f, 0.75f + Footing, depth + 0.08f, round: 0.1f).Painted(Brick.Lighter(0.12f)).At(y: -Footing),
            Shape.Box(width + 0.2f, 0.16f, depth + 0.2f, round: 0).Painted(Marble).At(y: Storey).Repeated(storeys - 1, y: Storey),
            Front(width, depth / 2),
            Front(depth, width / 2).Turned(y: -90),
            Roof(width + 0.9f, depth + 0.9f, 1.9f, round: 0.07f).At(y: height));
    }

    /// <summary>A hipped roof of pantiles on a cornice.</summary>
    public static Model Roof(float width, float depth, float rise, float round = 0)
    {
        var run = MathF.Min(width, depth) / 2;
        Model Slope(float eave, float reach) => Shape
            .Sheet(1, 1, (u, v) => new((u - 0.5f) * (eave - 2 * run * v), rise * v + 0.2f, run * v - reach))
            .Mapped(v => v with { Uv = new Vector2(v.Position.X, v.Along * float.Hypot(run, rise)) / TileMetres })
            .With(Tiles).Around(2);

        return Model.Of(
            Shape.Box(width, 0.2f, depth, round).Painted(Brick),
            Shape.Box(width - 0.5f, 0.24f, depth - 0.5f, round).Painted(Marble).At(y: -0.24f),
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

    // Plastered walls with soft corners, darkened just above the footing where the street's dust and shade gather. Walls
    // near the road are cut into layers so that the shade can stop a storey up; far ones only darken towards the foot.
    static Model Walls(float width, float height, float depth, Color plaster, float round = 0.32f, bool isNear = true)
    {
        var box = Shape.Box(width, height + Footing, depth, round);
        return (isNear ? box.Sliced(3) : box)
            .Gradient(plaster * new Color(0.8f, 0.72f, 0.8f), plaster, plaster.Lighter(0.05f)).At(y: -Footing)
            .Occluded(Region.Below(0.6f), reach: 1.1f, strength: 0.32f).Tiled(PlasterMetres).With(Plaster);
    }

    /// <summary>
    /// Gives a house its hand-built look: a little narrower at the eaves than at the foot, leaning a touch along the street,
    /// and a shade lighter or warmer than its neighbours.
    /// </summary>
    static Model Settled(Model house, int seed)
    {
        var rng = new Rng(seed + 11);
        return house.Tapered(rng.Range(0.955f, 0.975f)).Leaning(z: rng.Range(-0.16f, 0.16f)).Varied(rng, 0.05f);
    }

    static Model Door(Color paint) => Model.Of(
        Shape.Box(1.6f, 0.14f, 0.42f, round: 0).Gradient(MarbleShade, Marble).At(z: -0.2f),
        Doorway(1.5f, 2.36f).Painted(MarbleShade.Darker(0.12f)).At(z: -0.03f),
        Doorway(1.35f, 2.25f).Painted(Marble).At(z: -0.06f),
        Doorway(1, 2.05f).Gradient(paint.Darker(0.35f), paint).At(z: -0.09f),
        Shape.Card(0.05f, 2.05f).Painted(Ink).At(z: -0.11f));

    static Model Window(Color shutters, bool hasFlowers) => Model.Of(
        Opening(0.62f, 1.15f, shutters, Shutters.Boarded),
        Shape.Box(1.05f, 0.16f, 0.36f, round: 0).Painted(hasFlowers ? Terracotta : Marble).At(0, -0.16f, -0.1f),
        hasFlowers
            ? Shape.Egg(0.5f, 0.2f, 0.2f, sides: 5).Painted(Vine).Mottled(Blossom, 0.2f, 1).At(0, 0.08f, -0.2f)
            : Model.Empty);

    enum Shutters { None, Painted, Boarded }

    /// <summary>
    /// A lit window in a darker reveal, with a pair of shutters standing a little open: boards for the street, painted on
    /// for the hillside, where nobody sees their edges.
    /// </summary>
    static Model Opening(float width, float height, Color paint, Shutters shutters)
    {
        var leaf = shutters == Shutters.Boarded
            ? Shape.Box(width / 2 - 0.01f, height * 0.87f, 0.08f, round: 0)
            : Shape.Card(width / 2 - 0.01f, height * 0.87f);
        return Model.Of(
            Doorway(width + 0.2f, height + 0.14f).Painted(MarbleShade.Darker(0.12f)).At(y: -0.07f, z: -0.025f),
            Doorway(width, height).Gradient(Lamplight.Darker(0.15f), Timber, Ink).Glowing(0.6f).At(z: -0.05f),
            shutters == Shutters.None
                ? Model.Empty
                : leaf.Gradient(paint.Darker(0.25f), paint).Turned(y: 14).At(width * 0.76f, 0, -0.09f).Paired());
    }

    static Model Balcony() => Model.Of(
        Shape.Box(3.8f, 0.14f, 0.9f, round: 0).At(z: -0.45f),
        Shape.Box(3.8f, 0.1f, 0.1f, round: 0).At(0, 0.8f, -0.85f),
        Shape.Box(0.09f, 0.7f, 0.09f, round: 0).Row(8, 0.52f).At(0, 0.12f, -0.85f)).Painted(Timber) +
        Shape.Card(1.1f, 1.2f).Striped(Vector3.UnitY, 5, Grape, Marble).With(Materials.Foliage).At(0.7f, -0.3f, -0.93f);

    static void PaintPlaster(Painter painter)
    {
        var rng = new Rng(9);
        painter.Fill(painter.Everything, Color.White);
        for (var i = 0; i < 34; i++)
        {
            var (x, y, radius) = (rng.Range(0f, 128), rng.Range(0f, 128), rng.Range(5f, 16));
            var patch = i % 3 == 0 ? new Color(1, 0.99f, 0.97f) : new Color(0.9f, 0.88f, 0.86f);
            // Drawn again across each edge, so that the picture tiles without a seam.
            foreach (var (dx, dy) in new[] { (0, 0), (-128, 0), (128, 0), (0, -128), (0, 128) })
                painter.Blur(Cutout.Oval(x + dx, y + dy, radius * 1.4f, radius), patch, radius * 0.6f);
        }
    }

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
