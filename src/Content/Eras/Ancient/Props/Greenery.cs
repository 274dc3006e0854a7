/*
 * Builds the town's plants, from grass tufts to an arbour, as models made afresh by each call. The
 * trees and bushes are put together from private pieces: Trunk sweeps a tapering tube along a
 * curve, Crown makes a rounded mass of foliage, and Sprays scatters small leaves or petals over a
 * ball. Leafy joins a Crown and its Sprays for foliage seen up close. Randomness comes from the
 * seeds passed in, and composite plants give their parts neighbouring seeds so that the parts
 * differ.
 */
using PloverQuest.Content.Kits.Modelling;
using static PloverQuest.Content.Eras.Ancient.TownPalette;

namespace PloverQuest.Content.Eras.Ancient.Props;

/// <summary>What grows in and around the town.</summary>
static class Greenery
{
    /// <summary>
    /// The foliage profile is drawn one unit tall and then scaled, so a height of 6 is widest,
    /// 0.63, at 2.7 up. The trunk stays one metre long while the foliage starts at 0.08 of the
    /// height, so beyond 12.5 metres a gap would open between them. Roughening follows the scaling
    /// and keeps its size on tall trees.
    /// </summary>
    public static Model Cypress(float height, int seed = 0) => Model.Of(
        Trunk(Curve.Lean(1, 0), 0.16f),
        Shape.Vase([(0, 0.08f), (0.1f, 0.2f), (0.105f, 0.45f), (0.055f, 0.78f), (0, 1)], sides: 7).Scaled(height)
            .Roughened(0.2f, 0.6f, seed).Faceted(0.45f).Gradient(Pine, Color.Lerp(Pine, Vine, 0.4f), VineLight).Swaying(0.18f));

    /// <summary>A flat crown on a bare trunk that leans towards +X.</summary>
    public static Model UmbrellaPine(float height, int seed = 0)
    {
        // Branches and crowns are placed from this smooth curve; only the drawn trunk wobbles
        // around it.
        var trunk = Curve.Lean(height, 11);
        // Crowns 0 to 3 stand in a ring, 90 degrees apart, and crown 4 sits higher in the middle
        // to close the top.
        return Model.Of(
            Trunk(trunk.Wobbly(0.3f, seed), 0.3f),
            Model.Of(3, i => Trunk(Curve.Line(trunk.At(0.72f), trunk.End + Spoke(i, 3) * 1.6f), 0.13f)),
            Model.Of(5, i => Crown(1.7f, Pine, VineLight, seed + i).Scaled(y: 0.5f)
                .At(trunk.End + (i == 4 ? Vector3.Up * 0.9f : Spoke(i, 4) * 1.6f + Vector3.Up * 0.3f))));
    }

    /// <summary>
    /// The second trunk is turned 170 degrees, not 180, so that the pair doesn't look mirrored.
    /// Three crowns ring the fourth, which is 0.7 higher.
    /// </summary>
    public static Model OliveTree(int seed = 0) => Model.Of(
        Model.Of(2, i => Trunk(Curve.Lean(2.2f, 22).Wobbly(0.3f, seed + i), 0.26f).Turned(y: i * 170)),
        Model.Of(4, i => Leafy(1.05f, Olive.Darker(0.3f), OliveLight, seed + i).Scaled(y: 0.75f)
            .At(i == 3 ? new(0, 3.2f, 0) : Spoke(i, 3) + Vector3.Up * 2.5f)));

    /// <summary>A clipped orange tree in a pot.</summary>
    public static Model OrangeTree(int seed = 0) => Model.Of(
        Wares.Planter(),
        Trunk(Curve.Lean(1.5f, 2), 0.07f),
        Leafy(0.62f, Pine, VineLight, seed).At(y: 1.8f),
        Model.Of(7, i => Shape.Ball(0.1f, sides: 4).At(y: 0.62f).Turned(x: 45 + i * 11, y: i * 137)).Painted(Orange)
            .Glowing(0.3f).At(y: 1.8f));

    /// <summary>
    /// Flowers are spread at the crown's own radius, so they sit at its surface. The flattened ball
    /// reaches about 0.2 below the ground, which hides its underside.
    /// </summary>
    public static Model Shrub(Color bloom, int seed = 0) =>
        (Crown(0.55f, Pine, Vine, seed) + Sprays(0.55f, 22, bloom, seed + 1)).Scaled(y: 0.85f).At(y: 0.25f);

    public static Model Bush(int seed = 0) => Leafy(1, Pine, OliveLight, seed).Scaled(y: 0.75f).At(y: 0.35f);

    /// <summary>A plant in flower that has climbed three metres up a corner, and spreads towards -X.</summary>
    public static Model Climber(Color bloom, int seed = 0)
    {
        // The first point is the origin, so callers place the plant by its root.
        var stem = Curve.Through(default, new(0.1f, 1.3f, 0), new(-0.1f, 2.4f, 0), new(-1.1f, 2.8f, 0));
        return Trunk(stem, 0.07f) + Model.Of(6, i =>
        {
            // Clumps swell towards the middle of the stem: 0.24 for the first, about 0.44 for the
            // fourth and 0.37 for the last.
            var radius = 0.24f + 0.2f * float.SinPi(i / 6.5f);
            // Clumps run from a fifth of the way along the stem to its very end, leaving the foot
            // bare. Blooms stand a tenth further out than the leaves and grow from 6 to 16 a
            // clump.
            return Model.Of(
                Shape.Ball(radius, sides: 5).Gradient(Pine, Vine),
                Sprays(radius, 7, Vine, seed + i),
                Sprays(radius * 1.1f, 6 + 2 * i, bloom, seed + i + 9)).At(stem.At(0.2f + i * 0.16f));
        });
    }

    public static Model Grass(int seed = 0) => Shape.Tuft(0.45f, seed: seed).Gradient(Vine, OliveLight).Swaying(0.06f);

    public static Model Lavender(int seed = 0) =>
        Shape.Tuft(0.75f, blades: 14, seed).Gradient(Vine, Color.Lerp(Grape, Wisteria, 0.4f), Wisteria).Glowing(0.3f)
            .Swaying(0.08f);

    /// <summary>
    /// The heads sway by the same amount as Grass, so that they move with the blades around them.
    /// </summary>
    public static Model Poppies(int seed = 0) => Grass(seed) +
        Petals(0.14f, Crimson).Turned(x: -40).At(0, 0.42f, 0.2f).Whorl(3, seed).Swaying(0.06f);

    /// <summary>A staked vine in fruit, which spreads along Z.</summary>
    public static Model Grapevine(int seed = 0) => Model.Of(
        Shape.Box(0.1f, 2.3f, 0.1f, round: 0).Painted(Timber).At(y: -0.4f),
        Crown(0.6f, Pine.Lighter(0.05f), VineLight, seed).Scaled(0.85f, 0.85f, 2.1f).At(y: 1.25f),
        Sprays(0.55f, 9, VineLight, seed).At(0, 1.3f, -0.6f).Repeated(2, z: 1.2f),
        Bunch(Grape).At(0.5f, 1.25f, -0.6f));

    /// <summary>Five metres of a row that is only seen from afar.</summary>
    public static Model VineRow() => Crown(0.7f, Pine.Lighter(0.05f), VineLight, 0).Scaled(1, 1.3f, 4.2f).At(y: 0.7f);

    /// <summary>Grapes or wisteria, hanging from the origin.</summary>
    public static Model Bunch(Color color) => Model.Of(7, i => Shape.Ball(0.13f - i * 0.005f, sides: 5)
        .Gradient(color.Darker(0.15f), color.Lighter(0.3f)).At(0, -0.1f - i * i * 0.011f, 0.13f - i * 0.02f).Turned(y: i * 137))
        .Glowing(0.25f);

    /// <summary>One frame of an arbour across the road, overgrown and hung with bunches.</summary>
    public static Model Pergola(Color hanging, int seed = 0) => Model.Of(
        Monuments.Column(7.2f).Scaled(x: 0.7f, z: 0.7f).At(x: 3.4f).Paired(),
        Shape.Box(8.2f, 0.25f, 0.25f, round: 0).Painted(Timber).At(y: 7.2f),
        Model.Of(7, i => Leafy(0.8f, Vine.Darker(0.2f), VineLight, seed + i).Scaled(y: 0.55f)
            .At((i - 3) * 1.2f, 7.65f + 0.15f * Noise.Hash(i, seed))),
        Model.Of(7, i => Bunch(hanging).Scaled(1.2f + i % 3 * 0.15f).Swaying(0.08f).At((i - 3) * 0.9f, 7.45f, -0.4f)),
        Model.Of(9, i => Sprays(0.22f, 7, i % 3 == 0 ? hanging : Vine, seed + i)
            .At(0, 0.6f + i * 0.75f, 0.25f).Turned(y: 120 + i * 70)).At(x: 3.4f).Paired());

    /// <summary>Four metres of clipped box along Z.</summary>
    public static Model Hedge() => Shape.Box(0.8f, 0.95f, 3.6f, round: 0.22f).Sliced(3, Vector3.UnitZ).Roughened(0.07f, 0.5f)
        .Gradient(Pine, Vine).At(y: -0.1f) +
        Model.Of(4, i => Sprays(0.4f, 9, i % 2 == 0 ? Blossom : VineLight, i).At(0, 0.5f, i * 0.9f - 1.35f));

    /// <summary>
    /// Ball radii shrink 0.62, 0.46, 0.30 at heights 1.3, 2.3, 3.1, so neighbours nearly touch and
    /// the top ball hides the end of the three-metre trunk.
    /// </summary>
    public static Model Topiary() => Model.Of(
        Wares.Planter(),
        Trunk(Curve.Lean(3, 0), 0.06f),
        Model.Of(3, i => Shape.Ball(0.62f - i * 0.16f, sides: 8).Gradient(Pine, Vine.Lighter(0.15f))
            .At(y: 1.3f + i * (1.1f - i * 0.1f))));

    static Model Crown(float radius, Color shade, Color light, int seed) =>
        Shape.Blob(radius, 0.28f, seed, sides: 7).Faceted(0.25f).Gradient(shade, Color.Lerp(shade, light, 0.55f), light)
            .Swaying(0.06f);

    static Model Leafy(float radius, Color shade, Color light, int seed) =>
        Crown(radius, shade, light, seed) + Sprays(radius, 20, Color.Lerp(shade, light, 0.85f), seed);

    /// <summary>Leaves or petals that stand out all over a ball, and break its outline.</summary>
    static Model Sprays(float radius, int count, Color color, int seed)
    {
        // Leaves grow more slowly than the ball: half a leaf's length is 0.125 at radius 0.22 and
        // 0.26 at 1.05.
        var (rng, size) = (new Rng(seed), 0.09f + radius * 0.16f);
        var leaf = Shape.Flat(Outline.Of((0, -size), (size * 0.62f, 0), (0, size), (-size * 0.62f, 0)))
            .Gradient(color.Darker(0.15f), color.Lighter(0.2f)).Glowing(0.3f).Swaying(0.04f).With(Materials.Foliage);
        // Each leaf is tilted, lifted to the ball's surface, then swung into a spiral. The square
        // root spaces leaves evenly, and 125 degrees leaves the underside bare. The same
        // Detail.Count must be used in the divisor, or a reduced count would cover only the top.
        return Model.Of(Detail.Count(count), i => leaf.Turned(x: rng.Range(-50f, -15f), y: rng.Range(0f, 360f)).Varied(rng, 0.14f)
            .At(y: radius).Turned(x: 125 * MathF.Sqrt((i + 0.5f) / Detail.Count(count)), y: i * 137 + seed * 50));
    }

    /// <summary>
    /// The tube has no end caps, so both ends must be hidden by ground, pot or foliage.
    /// </summary>
    static Model Trunk(Curve curve, float radius) =>
        Shape.Tube(curve, (radius, radius * 0.55f), sides: 5, Ends.Open, steps: 3).Gradient(Timber.Darker(0.2f), Timber, Plank);

    static Model Petals(float radius, Color color) =>
        Shape.Disc(radius, sides: 5).Gradient(color, color.Darker(0.3f)).Glowing(0.5f).With(Materials.Foliage);

    /// <summary>
    /// A unit vector on the ground plane, starting at +Z: index 1 of 4 gives +X.
    /// </summary>
    static Vector3 Spoke(int index, int count) => new(Scalar.Sin(360f * index / count), 0, Scalar.Cos(360f * index / count));
}
