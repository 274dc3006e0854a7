/*
 * Builds the low-level rock and water models that the dressing of the jungle's pieces places along
 * the road. Cliffs, basins and crystals start as a lathed profile and boulders as a rock shape,
 * which are then roughened, faceted and coloured. Each result follows from its arguments and seed,
 * so a caller gets variety by passing different seeds. Both kinds of pool share one rim, from
 * Basin, and one distortion, from Uneven, which keep the liquid fitted to its edge.
 */
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Outdoors;
using static PloverQuest.Content.Eras.Prehistoric.JunglePalette;

namespace PloverQuest.Content.Eras.Prehistoric.Props;

/// <summary>The jungle's rocks, cliffs, crystals and pools.</summary>
static class Stones
{
    public static readonly Color[] Sandstone = [CoralDark, Coral, CoralLight, Coral, Sand];
    /// <summary>
    /// Crag cycles through these from the bottom bed up, and the crystal gorge also takes entry 0
    /// as its soil, so their order matters.
    /// </summary>
    public static readonly Color[] Amethyst =
        [Color.Hex(0x6a3a8c), Color.Hex(0xa458b0), Color.Hex(0x7e46a0), Color.Hex(0xc87cc0)];

    public static Model Pebble(Color color, int seed = 0) =>
        Shape.Rock(0.34f, 0.2f, 0.3f, seed, sides: 5).Painted(color).Shaded();

    public static Model Boulder(int seed = 0) =>
        Shape.Rock(1.7f, 1.2f, 1.5f, seed, sides: 7).Rising(CoralDark, CoralLight).Topped(Grass, 0.15f).Shaded();

    /// <summary>A stack of weathered beds of rock under a cap of turf.</summary>
    public static Model Crag(float radius, float height, Color[] beds, Color turf, int seed = 0)
    {
        // There are never fewer than three beds: a height of 6 gives 3 beds 2 thick, and a height
        // of 11 gives 6 beds about 1.83 thick.
        var (rng, count) = (new Rng(seed), Math.Max(3, (int)(height / 1.7f)));
        return Model.Of(
            Model.Of(count, i =>
            {
                // The float factor comes first, so i / count is not cut to a whole number. Each
                // bed takes its girth from the generator before its turn, and a further draw would
                // change the crag that a seed gives.
                var (girth, thickness) = (radius * (1 - 0.22f * i / count) * rng.Range(0.9f, 1.06f), height / count);
                // The seed shifts the first colour: with five beds and seed 4 the colours run 4,
                // 0, 1, 2. The array must not be empty, nor i + seed negative.
                var color = beds[(i + seed) % beds.Length];
                // Each bed starts 0.3 below its place and ends at 1.1 of its thickness, so
                // neighbours overlap and leave no gap.
                return Shape.Lathe(
                    [(girth * 0.9f, -0.3f), (girth, thickness * 0.75f), (girth * 0.7f, thickness * 1.1f)], sides: 7)
                    .Gradient(color * new Color(0.78f, 0.72f, 0.82f), color, color).Turned(y: rng.Range(-14f, 14f))
                    .At(y: i * thickness);
            }).Roughened(radius * 0.13f, radius * 0.6f, seed).Faceted(0.65f),
            Shape.Blob(radius * 0.88f, 0.14f, seed, sides: 8).Scaled(y: 0.26f).Rising(turf.Darker(0.35f), turf)
                .At(y: height)).At(y: -0.6f);
    }

    /// <summary>A natural bridge across the road, high enough for the camera to pass under it.</summary>
    public static Model Arch(Color[] beds, Color turf, int seed = 0) =>
        Shape.Tube(Curve.Arch(11, 9.1f), (2, 1.2f, 1, 1.3f, 2), sides: 7, Ends.Open, steps: 14).Roughened(0.5f, 1.7f, seed)
            .Striped(Vector3.UnitY, 7, beds).Faceted(0.6f).Topped(turf, 0.3f).Shaded(0.7f).At(y: -0.3f);

    /// <summary>
    /// The normal's X term makes facets that face +X lighter than those that face -X.
    /// </summary>
    public static Model Crystals(Color color, int seed = 0) => new Scatter(
            Shape.Lathe([(0.16f, -0.2f), (0.27f, 1.1f), (0, 1.55f)], sides: 5).Faceted()
                .Colored(v => Color.Lerp(color.Darker(0.3f), color.Lighter(0.55f), v.Along * 0.7f + v.Normal.X * 0.35f))
                .Glowing(0.8f))
    { Seed = seed, Tilt = 34, Size = (0.5f, 1.3f) }.Clump(0.4f, 5);

    /// <summary>A glossy black pool in a crust of dried mud, with bubbles on it.</summary>
    public static Model TarPool(float radius, int seed = 0) => Model.Of(
        Basin(radius, 0.2f, seed).Gradient(Bark, Flame),
        Model.Of(
            Shape.Dome(radius * 0.97f, 0.06f, sides: 12).Deformed(Uneven(radius, seed)).At(y: 0.14f),
            new Scatter(Shape.Dome(0.26f, 0.24f, sides: 8).Swaying(0.1f)) { Seed = seed, Size = (0.5f, 1.5f) }.Clump(
                radius * 0.65f, 5).At(y: 0.14f))
            .Painted(Ink).Mottled(SlateDark, 1.1f).With(Materials.Glossy));

    /// <summary>Rimmed pools of hot water that step up and back to a vent, and spill over towards -Z.</summary>
    public static Model Terraces(float radius, int steps, int seed = 0) => Model.Of(steps, i =>
    {
        // With radius 3 and three steps the girths are 3, 2.3 and 1.6 and the heights 0.45, 1 and
        // 1.55.
        var (girth, height) = (radius * (1 - 0.7f * i / steps), 0.45f + i * 0.55f);
        // Rim and water take the same girth and seed, so they swell alike. The lowest step has
        // nothing to spill into; each other fall is placed 0.05 below the rim of the step before
        // it.
        return Model.Of(
            Basin(girth, height, seed + i).Faceted(0.6f).Gradient(CoralDark, Coral, CoralLight).Topped(Bone, 0.2f),
            Shape.Disc(girth * 0.97f).Deformed(Uneven(girth, seed + i)).Gradient(Shallows, Lagoon).Glowing(0.7f)
                .At(y: height * 0.93f),
            i == 0 ? Model.Empty : Waters.Fall(girth * 0.5f, 0.62f, reach: 0.4f).At(0, height - 0.6f, -girth * 1.15f))
            .At(i % 2 * 0.6f, 0, i * radius * 0.45f);
    });

    /// <summary>
    /// The profile climbs to the rim and dips inside it, ending at 0.86 of the radius, so each
    /// caller lays its own surface over the middle.
    /// </summary>
    static Model Basin(float radius, float height, int seed) => Shape
        .Lathe([(radius * 1.14f, -0.3f), (radius * 1.06f, height * 0.8f), (radius * 0.98f, height),
            (radius * 0.86f, height * 0.4f)], 12)
        .Deformed(Uneven(radius, seed));

    static Func<Vector3, Vector3> Uneven(float radius, int seed) => p =>
    {
        // Dividing by the radius ties the pattern to the pool's size, so the radius must not be
        // zero. Y is left out, so points above one another move together.
        var swell = 1 + 0.22f * Noise.At(p.X / radius * 1.4f, p.Z / radius * 1.4f, seed: seed);
        return new(p.X * swell, p.Y, p.Z * swell);
    };
}
