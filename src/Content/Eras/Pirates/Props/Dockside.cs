using PloverQuest.Content.Kits.Modelling;
using static PloverQuest.Content.Eras.Pirates.CovePalette;

namespace PloverQuest.Content.Eras.Pirates.Props;

/// <summary>The cove's cargo, rigging and lamps. Fronts face the runner, towards -Z.</summary>
static class Dockside
{
    public static Model Barrel(Color hoops) => Model.Of(
        Shape.Lathe([(0.34f, 0), (0.43f, 0.33f), (0.43f, 0.67f), (0.34f, 1), (0, 0.97f)], sides: 9).Faceted(0.6f)
            .Striped(Vector3.UnitX, 9, Timber, Timber.Lighter(0.14f)).Shaded(),
        Shape.Lathe([(0.405f, 0.16f), (0.43f, 0.26f)], sides: 9).Painted(hoops),
        Shape.Lathe([(0.43f, 0.74f), (0.405f, 0.84f)], sides: 9).Painted(hoops));

    public static Model Crate(float size, Color stencil) => Model.Of(
        Shape.Box(0.94f, 0.96f, 0.94f, round: 0.02f).Gradient(Drift.Darker(0.2f), Drift),
        Model.Of(
            Shape.Box(1, 0.12f, 1, round: 0).Repeated(2, y: 0.86f),
            Shape.Box(0.12f, 0.96f, 1, round: 0).At(x: 0.44f).Paired()).Painted(Timber),
        Shape.Card(0.36f, 0.36f).Centered().Turned(z: 45).Painted(stencil).At(0, 0.48f, -0.48f)).Scaled(size);

    /// <summary>Crates, barrels and a sack, heaped on the quay.</summary>
    public static Model Cargo(int seed = 0) => Model.Of(
        Crate(0.95f, seed % 2 == 0 ? Flag : Navy), Crate(0.6f, Navy).Turned(y: 20 + seed * 13).At(0.1f, 0.95f),
        Barrel(Iron).At(-0.3f, 0, 1.05f), Barrel(Iron).Turned(x: 90).At(0.9f, 0.43f, 0.6f + seed % 3 * 0.2f),
        Sack().At(0.2f, 0, -0.95f)).WithShadow();

    public static Model Sack() => Model.Of(
        Shape.Vase([(0.3f, 0), (0.38f, 0.28f), (0.12f, 0.66f), (0.2f, 0.8f)], sides: 7).Gradient(SandShade, Canvas),
        Shape.Ring(0.12f, 0.035f, sides: 6, wireSides: 3).Painted(Rope).At(y: 0.66f));

    public static Model RopeCoil(float radius = 0.4f) => Model.Of(
        Model.Of(4, i => Shape.Ring(radius - i * 0.02f, 0.06f, sides: 12, wireSides: 4).At(y: 0.06f + i * 0.1f)).Painted(Rope)
            .Rising(Rope.Darker(0.2f), Rope, Rope.Lighter(0.15f)),
        Shape.Tube(Curve.Bow(new(radius, 0.36f, 0), new(radius + 0.5f, 0.04f, -0.3f), 0.1f), 0.055f, sides: 4, steps: 3)
            .Painted(Rope));

    /// <summary>A stout post with its rope, at a quay's edge.</summary>
    public static Model Bollard() => Model.Of(
        Shape.Lathe([(0.2f, -1.8f), (0.2f, 0.5f), (0.27f, 0.62f), (0.16f, 0.72f), (0, 0.74f)], sides: 7)
            .Gradient(TimberDark, Timber, Drift),
        Shape.Ring(0.22f, 0.05f, sides: 8, wireSides: 3).Painted(Rope).At(y: 0.4f));

    /// <summary>A buoy floating with its waist at the origin: a banded float, a cage with a lamp on top, a little flag.</summary>
    /// <remarks>Lean, for there are many on the water: its float is round enough at eight sides, and its cage needs no ends.</remarks>
    public static Model Buoy(Color band) => Model.Of(
        Shape.Lathe([(0, -0.5f), (0.42f, -0.35f), (0.5f, 0), (0.42f, 0.35f), (0.2f, 0.5f), (0, 0.52f)], sides: 8).Smoothed()
            .Banded(band, Sail, 3).Shaded(),
        Shape.Lathe([(0.05f, 0.45f), (0.04f, 1.5f)], sides: 4).Painted(Iron),
        Shape.Tube(Curve.Line(new(0.2f, 0.5f, 0), new(0.05f, 1.35f, 0)), 0.03f, sides: 3, Ends.Open).Painted(Iron).Around(3),
        Shape.Ball(0.11f, sides: 5).Painted(Lantern).Glowing(0.8f).At(y: 1.42f),
        Ships.Pennant(band).Scaled(0.45f).At(y: 1.5f));

    /// <summary>Two mooring posts side by side in the water, a loop of rope round them.</summary>
    public static Model Dolphin() => Model.Of(
        Piling(2.4f), Piling(1.9f).Leaning(x: 0.1f).At(0.45f, 0, 0.3f),
        Shape.Ring(0.42f, 0.05f, sides: 8, wireSides: 3).Scaled(1, 1, 0.7f).Painted(Rope).At(0.22f, -0.3f, 0.15f));

    /// <summary>A post whose foot stands in the water, two metres below the road.</summary>
    public static Model Piling(float height = 2.6f) =>
        Shape.Lathe([(0.2f, -2.4f), (0.19f, height - 2.4f), (0, height - 2.3f)], sides: 6).Faceted(0.5f)
            .Rising(Moss.Darker(0.3f), TimberDark, Timber);

    /// <summary>A lamp of brass and glass on a bracket, lit day and night.</summary>
    public static Model Lamp() => Model.Of(
        Shape.Box(0.26f, 0.34f, 0.26f, round: 0.04f).Painted(Lantern).Glowing(),
        Shape.Cone(0.22f, 0.16f, sides: 4).Turned(y: 45).Painted(Iron).At(y: 0.34f),
        Shape.Box(0.3f, 0.05f, 0.3f, round: 0).Painted(Iron),
        Shape.Ring(0.06f, 0.02f, sides: 5, wireSides: 3).Turned(x: 90).Painted(Iron).At(y: 0.55f));

    /// <summary>A small lit lantern, its bail at the origin, for hanging where many are seen.</summary>
    public static Model HangingLantern() => Model.Of(
        Shape.Cylinder(0.1f, 0.26f, bevel: 0.02f, sides: 6).Painted(Lantern).Glowing().At(y: -0.42f),
        Shape.Cone(0.15f, 0.13f, sides: 4).Turned(y: 45).Painted(Iron).At(y: -0.16f),
        Shape.Tube(Curve.Line(new(0, -0.05f, 0), new(0, 0.02f, 0)), 0.03f, sides: 3).Painted(Iron));

    public static Model LampPost(float height = 3.2f) => Model.Of(
        Shape.Lathe([(0.12f, 0), (0.07f, 0.2f), (0.06f, height)], sides: 5).Gradient(TimberDark, Timber),
        Shape.Box(0.06f, 0.06f, 0.6f, round: 0).Painted(Timber).At(0, height - 0.1f, -0.3f),
        Lamp().At(0, height - 0.72f, -0.55f));

    /// <summary>A fishing net hung out to dry between two poles, three metres apart.</summary>
    public static Model NetRack() => Model.Of(
        Shape.Lathe([(0.08f, 0), (0.06f, 2.4f)], sides: 4).Painted(Drift).At(x: 1.5f).Paired(),
        Shape.Sheet(6, 3, (u, v) => new((u - 0.5f) * 3, 2.3f - 1.5f * v - 0.3f * float.SinPi(u), 0.15f * float.SinPi(u * 3)))
            .Colored(v => ((int)(v.Uv.X * 12) + (int)(v.Uv.Y * 6)) % 2 == 0 ? Reef.Darker(0.2f) : Rope)
            .With(Materials.Foliage).Swaying(0.08f),
        Shape.Ball(0.1f, sides: 5).Painted(Flag).At(-1, 1, -0.05f).Repeated(3, x: 1));

    /// <summary>Flags on a rope that sags between two points <paramref name="width"/> apart, at the origin's height.</summary>
    public static Model Bunting(float width, params Color[] colors)
    {
        var count = (int)(width / 0.7f);
        var sag = Curve.Bow(new(-width / 2, 0, 0), new(width / 2, 0, 0), -0.9f);
        var flag = Shape.Flat(Outline.Of((-0.2f, 0), (0.2f, 0), (0, -0.45f))).Glowing(0.3f).With(Materials.Foliage);
        return Model.Of(
            Shape.Tube(sag, 0.025f, sides: 3, steps: 8).Painted(Rope),
            Model.Of(count, i => flag.Painted(colors[i % colors.Length]).Swaying(0.05f).At(sag.At((i + 0.5f) / count))));
    }

    /// <summary>A cannon on its carriage, muzzle towards -Z.</summary>
    public static Model Cannon() => Model.Of(
        Shape.Lathe([(0, -0.9f), (0.28f, -0.85f), (0.24f, 0.2f), (0.18f, 0.8f), (0.22f, 0.9f), (0.15f, 0.92f)], sides: 10)
            .Smoothed().Rising(Ink, Iron, IronLight).Turned(x: -95).At(0, 0.62f),
        Shape.Box(0.7f, 0.35f, 1.1f, round: 0.05f).Painted(Timber).At(y: 0.18f),
        Shape.Cylinder(0.2f, 0.1f, sides: 8).Turned(z: 90).Painted(TimberDark).At(0.38f, 0.2f, -0.35f).Repeated(2, z: 0.7f)
            .Paired(),
        Shape.Ball(0.14f, sides: 6).Painted(Ink).Around(3, 0.16f).At(0.7f, 0.12f, 0.2f));

    /// <summary>
    /// A fisherman's hut of weathered planks on stilts, front towards -Z, under a shaggy roof of palm thatch: a door and a
    /// lit window in front, a shuttered window on each side, a ladder down to the water and a net hung out to dry.
    /// </summary>
    public static Model StiltHut(Color door, int seed = 0) => Model.Of(
        Piling(0.1f).At(1.3f, 0, -1.1f).Repeated(2, z: 2.2f).Paired(),
        Shape.Box(3.2f, 0.16f, 2.8f, round: 0.02f).Painted(Drift).At(y: -0.16f),
        Shape.Box(2.6f, 2.1f, 2.3f, round: 0.05f).Sliced(3).Tapered(0.94f)
            .Striped(new(1, 0, 1), 12, Timber.Lighter(0.2f), Drift.Darker(0.08f), Timber.Lighter(0.35f), Drift)
            .Shaded().Mottled(DriftGrey, 0.8f, 0.3f, seed),
        Shape.Box(0.16f, 2.1f, 0.16f, round: 0.02f).Painted(TimberDark).At(1.26f, 0, -1.1f).Repeated(2, z: 2.2f).Paired(),
        Shape.Card(0.7f, 1.4f).Painted(door).At(0.3f - seed % 2 * 0.6f, 0, -1.16f),
        Shape.Card(0.5f, 0.5f).Painted(Lantern).Glowing(0.7f).At(-0.7f + seed % 2 * 1.4f, 1, -1.16f),
        Model.Of(
            Shape.Card(0.55f, 0.5f).Painted(Ink.Lighter(0.2f)).At(y: 1),
            Shape.Card(0.3f, 0.55f).Painted(door).Turned(y: 35).At(-0.42f, 0.98f, -0.08f)).Turned(y: 90).At(1.24f, 0, 0.2f)
            .Paired(),
        Shape.Slab(Outline.Symmetric((2.1f, 0), (0, 1.45f)), 3.3f, bevel: 0.08f).At(y: 2.0f)
            .Rising(Straw().Darker(0.25f), Straw(), Straw().Lighter(0.2f)).Roughened(0.1f, 0.4f, seed),
        Model.Of(8, i => Shape.Leaf(0.7f, droop: 1, width: 0.46f, rise: -20, steps: 3)
            .Gradient(Straw().Lighter(0.1f), Straw().Darker(0.3f)).Turned(y: 90).At(2, 2.05f, -1.5f + i * 0.43f))
            .Paired().Swaying(0.03f),
        Shape.Lathe([(0.08f, 0), (0.07f, 0.9f)], sides: 4).Painted(Drift).At(-1.5f, 0, -1.3f).Paired(),
        Shape.Box(3.2f, 0.08f, 0.08f, round: 0).Painted(Drift).At(0, 0.85f, -1.35f),
        Model.Of(6, i => Shape.Box(0.5f, 0.06f, 0.08f, round: 0).Painted(Drift).At(y: -0.35f * i))
            .At(-1.7f, -0.2f, 0.3f) + Shape.Lathe([(0.04f, -2.2f), (0.04f, 0.2f)], sides: 4).Painted(Drift)
            .At(-1.7f, 0, 0.05f).Repeated(2, z: 0.5f),
        Shape.Sheet(3, 2, (u, v) =>
                new(1.65f + 0.15f * float.SinPi(u), 1.5f - 0.9f * v - 0.25f * float.SinPi(u), (u - 0.5f) * 1.6f))
            .Colored(v => Color.Lerp(Rope, Navy, 0.3f)).TwoSided().Swaying(0.06f).With(Materials.Foliage));

    /// <summary>
    /// A tavern about six metres tall, its gable and front towards -Z: a painted ground floor on a stone foot, a timbered upper
    /// storey with shuttered windows and a balcony, a striped awning over the door, and a sign hung out on a bracket.
    /// </summary>
    public static Model Tavern(Color walls, Color trim, int seed = 0) => Model.Of(
        Shape.Box(5, 0.8f, 4.4f, round: 0.05f).Painted(Stone).Roughened(0.05f, 0.6f, seed).At(y: -0.6f),
        Shape.Box(4.6f, 2.6f, 4, round: 0.06f).Rising(walls.Darker(0.25f), walls).Mottled(walls.Lighter(0.12f), 1.2f, 0.3f, seed),
        Shape.Box(5, 2.2f, 4.3f, round: 0.06f).Sliced(3).Bulged(0.03f).Striped(Vector3.UnitY, 6, Drift, DriftLight).At(y: 2.6f),
        Shape.Box(0.22f, 2.3f, 0.22f, round: 0.03f).Painted(TimberDark).At(2.45f, 2.55f, -2.1f).Repeated(2, z: 4.2f).Paired(),
        Shape.Box(5.1f, 0.22f, 4.4f, round: 0.04f).Painted(TimberDark).At(y: 2.5f),
        Shape.Card(1, 1.8f).Painted(TimberDark).At(0.8f, 0, -2.02f),
        Shape.Lathe([(0.05f, 0), (0.05f, 0.1f)], sides: 5).Turned(x: 90).Painted(Brass).At(1.1f, 0.9f, -2.05f),
        Shape.Card(0.7f, 0.8f).Painted(Lantern).Glowing(0.6f).Row(2, 2).At(-0.3f, 3.2f, -2.17f),
        Shape.Card(0.34f, 0.86f).Painted(trim).Turned(y: 8).Row(4, 1.08f).At(-0.3f, 3.17f, -2.2f),
        Shape.Card(0.6f, 0.9f).Painted(Lantern).Glowing(0.4f).At(-1.3f, 0.8f, -2.02f),
        Shape.Card(0.3f, 0.95f).Painted(trim).Row(2, 0.94f).At(-1.3f, 0.78f, -2.04f),
        Model.Of(5, i => Shape.Sheet(1, 2, (u, v) =>
                new((u - 0.5f) * 0.42f + (i - 2) * 0.42f, 2.2f - 0.4f * v, -2.02f - 0.8f * v))
            .Painted(i % 2 == 0 ? trim : Sail)).Glowing(0.25f).Swaying(0.04f).With(Materials.Foliage).At(x: 0.8f),
        Shape.Box(5.4f, 0.14f, 1, round: 0.02f).Painted(Timber).At(0, 2.55f, -2.6f),
        Shape.Box(0.08f, 0.8f, 0.08f, round: 0).Painted(Timber).Row(7, 0.85f).At(0, 2.65f, -3.05f),
        Shape.Box(5.4f, 0.08f, 0.1f, round: 0.02f).Painted(Timber).At(0, 3.45f, -3.05f),
        Shape.Slab(Outline.Symmetric((2.9f, 0), (0.6f, 1.9f), (0, 2)), 4.8f).Striped(Vector3.UnitY, 7, trim, trim.Darker(0.15f))
            .At(y: 4.75f),
        Shape.Box(0.25f, 0.25f, 5, round: 0.05f).Painted(TimberDark).At(y: 6.72f),
        Shape.Box(0.12f, 0.12f, 1.4f, round: 0.02f).Painted(Iron).At(-2.1f, 2.1f, -2.7f),
        Model.Of(
            Shape.Rod(new(0, 0, 0), new(0, -0.3f, 0), 0.02f, sides: 3).Painted(Iron).Row(2, 0.7f),
            Shape.Box(0.95f, 0.7f, 0.08f, round: 0.04f).Gradient(Timber, TimberDark).At(y: -1),
            Shape.Cylinder(0.2f, 0.34f, sides: 8).Painted(Lantern).Glowing(0.5f).Turned(x: 90).At(0, -0.65f, -0.06f),
            Shape.Ring(0.12f, 0.04f, sides: 6, wireSides: 3).Turned(z: 90).Painted(Lantern).Glowing(0.5f)
                .At(0.25f, -0.65f, -0.06f))
            .Turned(y: 90).Swaying(0.04f).At(-2.1f, 2.05f, -3.2f),
        Barrel(Iron).WithShadow().At(1.9f, 0, -2.7f),
        Shape.Lathe([(0.22f, 0), (0.18f, 1.6f), (0.25f, 1.8f)], sides: 6).Painted(StoneShade).At(-1.5f, 5.4f, 1));

    /// <summary>A chest of the crew's plunder, lid up, with gold in it.</summary>
    public static Model SeaChest() => Model.Of(
        Shape.Box(0.9f, 0.5f, 0.6f, round: 0.04f).Gradient(TimberDark, Timber),
        Shape.Box(0.95f, 0.07f, 0.65f, round: 0).Painted(Brass).Repeated(2, y: 0.36f),
        Shape.Cylinder(0.3f, 0.9f, sides: 8).Turned(z: 90).Trimmed(Region.Above(0)).Gradient(Timber, TimberDark)
            .Turned(x: -110).At(0, 0.5f, 0.3f));

    public static Model Anchor() => Model.Of(
        Shape.Lathe([(0.09f, 0), (0.08f, 1.8f)], sides: 6).Painted(Iron),
        Shape.Ring(0.16f, 0.05f, sides: 8, wireSides: 4).Turned(x: 90).Painted(Iron).At(y: 1.95f),
        Shape.Box(0.9f, 0.1f, 0.12f).Painted(Iron).At(y: 1.45f),
        Shape.Tube(Curve.Through(new(-0.8f, 0.45f, 0), new(-0.6f, 0.05f, 0), new(0, -0.05f, 0), new(0.6f, 0.05f, 0),
            new(0.8f, 0.45f, 0)), 0.08f, sides: 5, steps: 6).Painted(Iron),
        Shape.Cone(0.16f, 0.3f, sides: 4).Painted(Iron).Turned(z: -20).At(-0.8f, 0.4f).Paired());

    static Color Straw() => Color.Hex(0xd6b45e);
}
