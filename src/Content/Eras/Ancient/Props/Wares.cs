/*
 * Returns models of jars, containers, cloth and things to hang, and leaves it to the callers to
 * place them. Standing wares have their foot at the origin and hanging ones their top, which is
 * what lets Festoon hang a model from a point on its line. The larger models are put together from
 * the smaller: Cargo from crates, a barrel and a sack, Stall from baskets and an awning, Standard
 * from a drape. Some of them, such as Cargo, Stall and Vat, bring their own shadow, while a lone
 * Amphora, Basket or Barrel leaves that to the caller.
 */
using PloverQuest.Content.Kits.Modelling;
using static PloverQuest.Content.Eras.Ancient.TownPalette;

namespace PloverQuest.Content.Eras.Ancient.Props;

/// <summary>The town's pots, cloth and cargo. Fronts face the runner, towards -Z.</summary>
static class Wares
{
    /// <summary>A metre tall, with a painted band.</summary>
    public static Model Amphora(Color clay, Color band, int sides = 7) => Model.Of(
        Shape.Lathe([(0.13f, 0), (0.12f, 0.08f), (0.27f, 0.36f), (0.31f, 0.6f), (0.12f, 0.8f), (0.17f, 1), (0, 0.94f)], sides)
            .Smoothed().Gradient(clay * new Color(0.8f, 0.75f, 0.82f), clay, clay),
        Shape.Lathe([(0.29f, 0.42f), (0.316f, 0.57f)], sides).Painted(band),
        Shape.Tube(Curve.Through(new(0.12f, 0.9f, 0), new(0.3f, 0.88f, 0), new(0.27f, 0.64f, 0)), 0.035f, 3, Ends.Open, steps: 3)
            .Painted(clay).Paired());

    /// <summary>
    /// The single jars have no shadow, so the clump gets one here and callers need not add another.
    /// The seed lets a caller ask for a different arrangement.
    /// </summary>
    public static Model Amphorae(int seed = 0) =>
        new Scatter(Amphora(Clay, Ink), Amphora(Terracotta, Marble), Amphora(Peach, Lapis)) { Seed = seed, Turn = 40 }
            .Clump(0.5f, 3).WithShadow();

    /// <summary>
    /// The last point of the profile closes the top at 0.5, a little below the rim at 0.55. Callers
    /// set their shrubs at y = 0.5 to stand on that surface.
    /// </summary>
    public static Model Planter() =>
        Shape.Lathe([(0.22f, 0), (0.34f, 0.42f), (0.4f, 0.55f), (0, 0.5f)], sides: 7).Gradient(Brick, Clay);

    /// <summary>
    /// Built as a cube of one metre and then scaled, so size is the length of an edge. The bands
    /// start at 0 and 0.86, and 0.86 + 0.14 ends flush with the top. The diagonal braces lie at
    /// 0.49, just outside the core's face at 0.47, so that the two do not flicker.
    /// </summary>
    public static Model Crate(float size) => Model.Of(
        Shape.Box(0.94f, 0.96f, 0.94f, round: 0).Gradient(Plank.Darker(0.15f), Plank),
        Model.Of(
            Shape.Box(1, 0.14f, 1, round: 0).Repeated(2, y: 0.86f),
            Shape.Card(0.14f, 1.15f).Centered().Turned(z: 45).At(0, 0.5f, -0.49f).Around(4)).Painted(Rope)).Scaled(size);

    /// <summary>
    /// The hoops follow the slope of the staves about 0.01 further out: at y = 0.2 the barrel's
    /// radius is about 0.415 and the hoop's 0.425. They need the same nine sides, or the corners of
    /// the barrel would poke through.
    /// </summary>
    public static Model Barrel() => Model.Of(
        Shape.Lathe([(0.36f, 0), (0.45f, 0.33f), (0.45f, 0.67f), (0.36f, 1), (0, 0.97f)], sides: 9).Faceted(0.6f)
            .Gradient(Timber, Plank),
        Shape.Lathe([(0.425f, 0.2f), (0.45f, 0.29f)], sides: 9).Painted(BasaltDark),
        Shape.Lathe([(0.45f, 0.71f), (0.425f, 0.8f)], sides: 9).Painted(BasaltDark));

    /// <summary>
    /// The cord sits at 0.68, where the profile narrows to a radius of 0.1. Move the neck and the
    /// ring together.
    /// </summary>
    public static Model Sack(Color cloth) => Model.Of(
        Shape.Vase([(0.3f, 0), (0.38f, 0.3f), (0.1f, 0.68f), (0.18f, 0.82f)], sides: 7).Gradient(cloth.Darker(0.2f), cloth),
        Shape.Ring(0.11f, 0.035f, sides: 6, wireSides: 3).Painted(Timber).At(y: 0.68f));

    /// <summary>
    /// The small crate rests at 0.95 because that is the size, and so the height, of the one below.
    /// It is turned before it is raised, about its own axis.
    /// </summary>
    public static Model Cargo() => Model.Of(
        Crate(0.95f), Crate(0.65f).Turned(y: 25).At(y: 0.95f), Barrel().At(-0.2f, 0, 1.1f), Sack(Rope).At(0.1f, 0, -0.9f))
        .WithShadow();

    /// <summary>
    /// The fruit is raised to 0.33, while the basket's filling lies at about 0.27. Balls with a
    /// radius of 0.14 therefore sink into it and do not hover. The pile is coloured as a whole, so
    /// the shading runs from the lower fruit to the top one.
    /// </summary>
    public static Model Basket(Color fruit) => Model.Of(
        Shape.Lathe([(0.26f, 0), (0.38f, 0.28f), (0, 0.26f)], sides: 7).Gradient(Plank, Rope),
        (Shape.Ball(0.14f, sides: 5).Around(4, 0.19f) + Shape.Ball(0.14f, sides: 5).At(y: 0.16f))
            .Rising(fruit.Darker(0.2f), fruit.Lighter(0.15f)).At(y: 0.33f));

    /// <summary>Striped cloth with a scalloped edge, which slopes down towards -Z from the origin.</summary>
    public static Model Awning(float width, Color color, float reach = 1.4f)
    {
        // An odd number gives both outer stripes the awning's colour and puts the middle one at x
        // = 0. An even number would shift the cloth sideways by half a stripe, because stripes / 2
        // is an integer division below.
        const int stripes = 7;
        var stripe = width / stripes;
        // Here v runs from 0 at the low front edge to 1 at the origin. With a reach of 1.4 the
        // cloth is 0.77 down at v = 0 and 0.44 at v = 0.5, where a straight slope would be 0.385
        // down, so it sags a little. The scallop is placed at the point for v = 0; if one formula
        // changes, the other must follow or a gap opens.
        var cloth = Model.Of(
            Shape.Sheet(1, 2, (u, v) => new((u - 0.5f) * stripe, -0.55f * reach * (1 - v) * (1 + 0.3f * v), reach * (v - 1))),
            Buildings.Decal(Outline.Symmetric((0, -0.34f), (stripe * 0.35f, -0.28f), (stripe / 2, -0.14f), (stripe / 2, 0)))
                .At(0, -0.55f * reach, -reach));
        // For a width of 2.6 the stripes' centres run from -1.11 to 1.11, and their outer edges
        // end at -1.3 and 1.3.
        return Model.Of(stripes, i => cloth.Tinted(i % 2 == 0 ? color : Chalk).At(x: (i - stripes / 2) * stripe))
            .Glowing(0.3f).Swaying(0.07f).With(Materials.Foliage);
    }

    /// <summary>
    /// Needs at least one fruit colour, since the remainder by a length of zero throws; fewer than
    /// three are used in turn. The posts are cut to the awning's slope: it starts at 3.35 at the
    /// back, above posts of 3.3, and has come down to about 2.45 over the front ones.
    /// </summary>
    public static Model Stall(Color cloth, params Color[] fruits) => Model.Of(
        Shape.Box(2.2f, 0.8f, 0.9f).Gradient(Timber, Plank).At(z: -0.4f),
        Shape.Card(1.6f, 0.55f).Painted(cloth).At(0, 0.25f, -0.87f),
        Model.Of(3, i => Basket(fruits[i % fruits.Length]).Turned(x: -14).At((i - 1) * 0.72f, 0.8f, -0.5f)),
        Shape.Box(0.09f, 2.45f, 0.09f, round: 0).Painted(Timber).At(1.12f, 0, -0.85f).Paired(),
        Shape.Box(0.09f, 3.3f, 0.09f, round: 0).Painted(Timber).At(1.12f, 0, 0.7f).Paired(),
        Awning(2.6f, cloth, reach: 1.8f).At(0, 3.35f, 0.75f)).WithShadow(1.1f);

    /// <summary>A long flag that hangs from a cross-piece on a mast.</summary>
    public static Model Standard(Color color) => Model.Of(
        Shape.Lathe([(0.09f, -0.2f), (0.05f, 5.6f)], sides: 5).Painted(Timber),
        Shape.Ball(0.14f, sides: 5).Painted(Marble).At(y: 5.7f),
        Shape.Box(1.2f, 0.07f, 0.07f, round: 0).Painted(Timber).At(0, 5.3f, -0.1f),
        Drape(1, 2.4f, color).At(0, 5.3f, -0.14f));

    /// <summary>A swallow-tailed cloth with a sun on it, hanging from the origin.</summary>
    public static Model Drape(float width, float length, Color color) => Model.Of(
        Buildings.Decal(Outline.Symmetric((0, 0.35f - length), (width / 2, -length), (width / 2, 0)))
            .Gradient(color.Darker(0.2f), color),
        Buildings.Decal(Outline.Star(8, width * 0.36f, width * 0.22f)).Painted(Marble).At(0, -length * 0.42f, -0.08f),
        Shape.Card(width, 0.12f).Painted(Marble).At(0, -0.3f, -0.04f)).Glowing(0.3f).Swaying(0.1f).With(Materials.Foliage);

    /// <summary>
    /// Just the flag sways, as the pole is a separate part. Raised to 1.55, the flag reaches from
    /// 1.25 to 1.85 and stays below the pole's top at 1.9.
    /// </summary>
    public static Model Pennant(Color color) => Model.Of(
        Shape.Box(0.07f, 1.9f, 0.07f, round: 0).Painted(Timber),
        Buildings.Decal(Outline.Of((0, -0.3f), (1.3f, 0), (0, 0.3f))).Painted(color).Glowing(0.3f).Swaying(0.35f)
            .With(Materials.Foliage).At(y: 1.55f));

    /// <summary>A line across the road between two masts, with things hung along it in turn.</summary>
    public static Model Festoon(int count, params Model[] hung)
    {
        const float half = 3.6f, height = 8.3f;
        // The rope and the things on it read the same curve, so a change of sag moves both.
        var line = Curve.Bow(new(-half, height, 0), new(half, height, 0), -0.6f);
        // The masts start 0.2 below the ground, so that no gap shows on lower land. Dividing by
        // count + 1 keeps the things off the masts: seven hang at 1/8 to 7/8 of the line. They
        // repeat in the order given, so at least one is needed when count is above zero.
        return Model.Of(
            Shape.Lathe([(0.11f, -0.2f), (0.06f, height + 0.3f)], sides: 5).Gradient(Timber, Plank).At(x: half).Paired(),
            Shape.Tube(line, 0.03f, sides: 3, Ends.Open).Painted(Timber),
            Model.Of(count, i => hung[i % hung.Length].At(line.At((i + 1f) / (count + 1)))));
    }

    /// <summary>A tunic out to dry, hanging from the origin.</summary>
    public static Model Tunic(Color color) => Buildings
        .Decal(Outline.Symmetric((0.36f, -1), (0.26f, -0.32f), (0.46f, -0.36f), (0.5f, 0), (0.14f, 0), (0, -0.12f)))
        .Painted(color).Patch(Region.Between(-0.9f, -0.78f), color == Chalk ? Lapis : Chalk).Glowing(0.35f).Swaying(0.22f)
        .With(Materials.Foliage);

    /// <summary>Hangs from the origin.</summary>
    public static Model Lantern(Color light) => Model.Of(
        Shape.Egg(0.24f, 0.28f, 0.24f, sides: 7).Gradient(light, light.Lighter(0.7f), light).Glowing().At(y: -0.42f),
        Shape.Cone(0.18f, 0.2f, sides: 5).Painted(Timber).At(y: -0.2f)).Swaying(0.08f);

    /// <summary>A tub of grapes, ready for treading.</summary>
    public static Model Vat() => Model.Of(
        Barrel().Scaled(2.6f, 1, 2.6f),
        Model.Of(12, i => Shape.Ball(0.24f, sides: 5).Gradient(Grape, Wisteria).At(0, 1.15f - i * 0.016f, 0.2f + i * 0.05f)
            .Turned(y: i * 137))).WithShadow();

    /// <summary>A spoked wheel on an axle along X.</summary>
    public static Model Wheel(float radius) => Model.Of(
        Shape.Ring(radius * 0.88f, radius * 0.12f, sides: 10, wireSides: 4).Painted(Timber),
        Shape.Box(radius * 0.14f, 0.06f, radius * 1.7f, round: 0).Painted(Plank).Around(3).At(y: -0.03f)).Turned(z: 90);
}
