/*
 * Builds the jungle's plants, from ground cover to forest giants, each as a model that rises from
 * about its origin. Small plants are mostly one leaf or frond, coloured and then repeated in a
 * whorl, while trees put their foliage at the end of a stem curve. Bush and, by way of Crown,
 * CanopyTree and Giant share Leafy, which tiles leaves over a blob. Seeds turn whorls or vary
 * shapes, so a caller gets different specimens by passing different ones.
 */
using PloverQuest.Content.Kits.Modelling;
using static PloverQuest.Content.Eras.Prehistoric.JunglePalette;

namespace PloverQuest.Content.Eras.Prehistoric.Props;

/// <summary>What grows in the jungle. Trees lean towards +X.</summary>
static class Plants
{
    /// <summary>
    /// The steeper inner whorl takes seed + 1, so it does not line its fronds up with the outer one
    /// by sharing a seed.
    /// </summary>
    public static Model Fern(Color root, Color middle, Color tip, int seed = 0) => Model.Of(
        Shape.Frond(1.6f, droop: 0.62f, rise: 55, leaflets: 5).Gradient(root, middle, tip).Whorl(5, seed),
        Shape.Frond(1.6f, droop: 0.42f, rise: 80, leaflets: 5).Gradient(root, middle, tip).Whorl(3, seed + 1)).Swaying(0.09f);

    /// <summary>
    /// Each fern uses its seed and the next, so seeds 0, 4 and 8 leave no whorl seed shared among
    /// the three.
    /// </summary>
    public static Model[] Ferns() =>
        [Fern(LeafDeep, Leaf, LeafLight), Fern(LeafDeep, Leaf, LeafLight, 4), Fern(LeafDeep, Teal, TealLight, 8)];

    /// <summary>
    /// The exact comparison picks out the vertices of the midrib, which lie at 0.5 across the leaf.
    /// They brighten sooner than the edges: halfway along, the blend is 0.75 on the rib and 0.425
    /// beside it.
    /// </summary>
    public static Model Broadleaf(Color root, Color tip, int seed = 0) =>
        Shape.Leaf(1.5f, droop: 0.55f, width: 0.72f, rise: 72, steps: 5)
            .Colored(v => Color.Lerp(root, tip, v.Along * (v.Uv.X == 0.5f ? 1.5f : 0.85f))).Whorl(6, seed).Swaying(0.08f);

    /// <summary>A rosette of spikes in hot colours.</summary>
    public static Model Rosette(Color tip) => Model.Of(
        Shape.Leaf(0.85f, droop: 0.4f, width: 0.28f, rise: 50, steps: 3).Gradient(LeafDeep, Teal, tip).Whorl(6),
        Shape.Leaf(0.9f, droop: 0.2f, width: 0.26f, rise: 82, steps: 3).Gradient(Berry, tip, tip.Lighter(0.4f)).Whorl(4, 2));

    /// <summary>
    /// The disc is raised by 0.015 so that it does not flicker against the petals in the same
    /// plane.
    /// </summary>
    public static Model Flower(Color petal) => Model.Of(
        Shape.Tuft(0.4f, blades: 3).Gradient(Leaf, LeafLight),
        Model.Of(
            Shape.Flat(Outline.Star(5, 0.17f, 0.1f)).Painted(petal).Glowing(0.4f),
            Shape.Disc(0.05f, sides: 5).Painted(Bone)
                .At(y: 0.015f)).Turned(x: -40).At(y: 0.34f).With(Materials.Foliage)).Swaying(0.03f);

    public static Model Tuft(int seed = 0) =>
        Shape.Tuft(0.36f, blades: 5, seed).Scaled(1.5f, 1, 1.5f).Gradient(GrassDeep, GrassLight).Swaying(0.04f);

    /// <summary>
    /// The straight stalk and the coil must meet at t = 0.4: the stalk ends at y = 0.4 * 3 = 1.2
    /// and z = 0, which is where Spiral starts.
    /// </summary>
    public static Model Fiddlehead() => Shape.Tube(
            new Curve(t => t < 0.4f ? new(0, t * 3, 0) : Spiral((t - 0.4f) / 0.6f), 14), (0.05f, 0.07f, 0.08f), sides: 4)
        .Gradient(Leaf, LeafLight, CoralLight).At(x: 0.15f).Whorl(2).Swaying(0.06f);

    /// <summary>
    /// The egg is set on the leaning stem's tip by plain numbers, not by the curve's end, so it
    /// must be moved by hand when the stem's height or lean changes.
    /// </summary>
    public static Model Horsetails(int seed = 0) => new Scatter(Model.Of(
            Shape.Tube(Curve.Lean(1.7f, 6), (0.05f, 0.03f), sides: 3, Ends.Open, steps: 2).Gradient(Teal, LeafLight),
            Shape.Egg(0.08f, 0.24f, 0.08f, sides: 5).Painted(CoralDark).At(0.18f, 1.8f),
            Shape.Tuft(1.2f, blades: 3).Gradient(LeafDeep, LeafLight)).Swaying(0.1f))
    { Seed = seed, Tilt = 8 }.Clump(0.45f, 3);

    /// <summary>
    /// The trim is made before the lift, so the flat underside ends up at -0.5 + 0.35 = -0.15, just
    /// below the ground.
    /// </summary>
    public static Model Bush(Color light, int seed = 0) =>
        Leafy(1.2f, 0.75f, light, seed, leaves: 26).Trimmed(Region.Above(-0.5f)).At(y: 0.35f);

    /// <summary>Round leaves that lie low and spill over the trail's edge.</summary>
    public static Model Creeper(Color light, int seed = 0) =>
        Shape.Flat(Outline.Symmetric((0, 0), (0.15f, 0.2f), (0.1f, 0.4f), (0, 0.5f)))
        .Gradient(LeafDeep, Leaf, light).Turned(x: -32).Whorl(6, seed).Swaying(0.03f).With(Materials.Foliage);

    public static Model Cycad(int seed = 0) => Model.Of(
        Shape.Vase([(0.3f, -0.1f), (0.48f, 0.45f), (0.25f, 1.1f)], sides: 7).Banded(Bark, BarkLight, 4),
        Shape.Frond(1.8f, droop: 0.42f, width: 0.6f, rise: 50).Gradient(LeafDeep, Teal, TealLight).Whorl(8, seed)
            .Swaying(0.08f).At(y: 1),
        Shape.Egg(0.2f, 0.36f, 0.2f, sides: 6).Rising(Berry, Flame).At(y: 1.3f));

    public static Model TreeFern(float height, float lean, int seed = 0)
    {
        // Trunk and fronds share this curve, so the crown follows the height and lean. The trunk
        // is lowered by 0.2 and the crown by 0.25, which sets the fronds slightly into the trunk's
        // top.
        var stem = Curve.Lean(height, lean);
        return Model.Of(
            Shape.Tube(stem, (0.36f, 0.2f, 0.18f, 0.24f), sides: 6, Ends.Open, steps: 6).Banded(Bark, BarkLight, bands: 6)
                .Shaded().At(y: -0.2f),
            Model.Of(
                Shape.Frond(3.3f, droop: 0.68f, width: 1.25f, rise: 25, leaflets: 7).Gradient(LeafDeep, Leaf, LeafLight)
                    .Whorl(7, seed),
                Shape.Frond(2.7f, droop: 0.55f, width: 1.1f, rise: 62).Gradient(Leaf, LeafLight, LeafLight).Whorl(4, seed + 1))
                .Swaying(0.2f).At(stem.End - Vector3.Up * 0.25f));
    }

    /// <summary>A tree of the far rows: a trunk under a few flat heaps of leaves.</summary>
    public static Model CanopyTree(float height, Color light, int seed = 0)
    {
        // The crowns take seed, seed + 1 and seed + 2, so that the three heaps differ. Two trees
        // with neighbouring seeds therefore share two of these seeds; step by 3 to avoid it.
        var stem = Curve.Lean(height, 6);
        return Model.Of(
            Shape.Tube(stem, (0.75f, 0.4f, 0.36f), sides: 5, Ends.Open, steps: 3).Gradient(Bark.Darker(0.3f), BarkLight)
                .At(y: -0.5f),
            Crown(3, light, seed).At(stem.End + Vector3.Up * 0.6f),
            Crown(2.2f, light, seed + 1).At(stem.End + new Vector3(2.3f, -1.1f, -0.8f)),
            Crown(2, light, seed + 2).At(stem.End + new Vector3(-2.1f, -1.5f, 0.6f)));
    }

    /// <summary>
    /// Each cone's rim is cut into a zigzag by lowering every second corner by 0.5. The factor 10
    /// must equal the number of sides and that must be even: corner 3 has u = 0.3 and drops, while
    /// corners 0 and 10, which meet at the seam, both stay up. The lowest tier starts 5.4 below the
    /// given height, so a shorter tree would have it underground.
    /// </summary>
    public static Model Conifer(float height, int seed = 0) => Model.Of(
        Shape.Tube(Curve.Lean(height, 2), (0.45f, 0.15f), sides: 5, Ends.Open, steps: 2).Gradient(Bark.Darker(0.3f), Bark)
            .At(y: -0.5f),
        Model.Of(4, tier => Shape.Cone(2.9f - tier * 0.55f, 2.6f, sides: 10)
            .Mapped(v =>
                v with { Position = v.Position - Vector3.Up * (v.Along == 0 ? 0.5f * (MathF.Round(v.Uv.X * 10) % 2) : 0) })
            .Gradient(Teal, LeafDeep).With(Materials.Foliage).Turned(y: seed + tier * 20)
            .At(0.2f, height - 5.4f + tier * 1.45f)));

    /// <summary>A forest giant on buttress roots, its crown high above a jetpack's way.</summary>
    public static Model Giant(int seed = 0) => Model.Of(
        Model.Of(
            Shape.Tube(Curve.Lean(19, 5).Wobbly(0.7f, seed), (1.5f, 1.05f, 0.95f, 1.2f), sides: 9, Ends.Open, steps: 7),
            Shape.Tube(
                Curve.Through(new(0, 4.2f, 0.55f), new(0, 1.5f, 1.25f), new(0, -0.3f, 2.7f)), (0.5f, 0.55f, 0.25f), 5, Ends.Open)
                .Whorl(6, seed)).Painted(BarkLight).Mottled(Bark, 1.2f, seed: seed).Topped(Grass, 0.35f).Shaded(),
        Shape.Tube(Curve.Coil((1.5f, 1.1f, 1.05f), 9, 1.6f), 0.11f, sides: 4, Ends.Open).Painted(Leaf).At(y: 1.5f),
        Model.Of(3, i => Shape.Dome(0.75f - i * 0.14f, 0.26f, sides: 7).TwoSided().Gradient(Bone, Flame, Coral)
            .At(1.05f, 4.4f + i * 0.5f, -0.5f)),
        Crown(4.6f, LeafLight, seed).At(z: 3).Whorl(3, seed).At(1.6f, 19.5f),
        Shape.Frond(6, droop: 0.6f, width: 2.2f, rise: 0).Gradient(Leaf, LeafLight).Glowing(0.4f).Whorl(7, seed).Swaying(0.25f)
            .At(1.4f, 17.4f));

    /// <summary>A leafy creeper that hangs between two points.</summary>
    public static Model Vine(Vector3 from, Vector3 to, float sag)
    {
        // A positive sag hangs the vine down, hence the minus sign. The leaves run along the same
        // curve as the stem, so they follow any sag.
        var line = Curve.Bow(from, to, -sag);
        return Model.Of(
            Shape.Tube(line, 0.07f, sides: 4, Ends.Open).Painted(LeafDeep),
            Shape.Leaf(0.6f, droop: 0.7f, width: 0.36f, rise: -10, steps: 3).Gradient(Leaf, LeafLight).Whorl(2).Swaying(0.08f)
                .Along(line, 12));
    }

    /// <summary>
    /// Colours are applied to trunk and branches together, so a branch matches the trunk at its own
    /// height. Branches are 140 degrees apart: seed 1 turns them to 50, 190 and 330.
    /// </summary>
    public static Model DeadTree(int seed = 0) => Model.Of(
        Shape.Tube(Curve.Lean(5.5f, 14).Wobbly(0.5f, seed), (0.45f, 0.26f, 0.06f), sides: 5),
        Model.Of(3,
            i => Shape.Tube(Curve.Through(default, new(0.9f, 0.4f, 0), new(1.4f, 1.5f, 0)), (0.17f, 0.03f), sides: 4, steps: 4)
            .Turned(y: seed * 50 + i * 140).At(0.15f + i * 0.17f, 1.9f + i * 0.8f))).Rising(Ink, Bark, BoneShade).At(y: -0.2f);

    /// <summary>
    /// The pad floats at 0.07 and the flower just above it at 0.08. Without a flower, the empty
    /// model takes its place, so the result is built the same way.
    /// </summary>
    public static Model LilyPad(bool blooms) => Model.Of(
        Shape.Disc(0.55f, sides: 8).Gradient(LeafLight, Leaf).At(y: 0.07f),
        blooms ? Shape.Leaf(0.34f, 0.1f, 0.2f, rise: 50, steps: 3).Gradient(Bone, Pink).Glowing(0.4f).Around(5)
            .At(y: 0.08f) : Model.Empty);

    /// <summary>
    /// Every measure follows from the height: at 2, the cap's radius is 1 and its dome 0.6 tall.
    /// With no spots the cap gets 7 sides in place of 12; dome and underside must use the same
    /// count or their rims part. The spots are flattened by the same 0.6 as the dome, so they stay
    /// on its surface, and tilt 35 and 67 degrees by turns.
    /// </summary>
    public static Model Mushroom(float height, Color cap, int seed = 0, int spots = 7)
    {
        // A new generator per call makes the spot sizes depend on the seed alone, whatever was
        // built before.
        var (stem, radius, rng) = (Curve.Lean(height, 12), height * 0.5f, new Rng(seed));
        var spot = Shape.Dome(radius * 0.15f, radius * 0.04f, sides: 6).Painted(Bone).Glowing(0.8f);
        return Model.Of(
            Shape.Tube(stem, (height * 0.16f, height * 0.09f, height * 0.1f), sides: 6, Ends.Open, steps: 4)
                .Gradient(SlateLight, Bone),
            Model.Of(
                Shape.Dome(radius, radius * 0.6f, spots > 0 ? 12 : 7).Gradient(cap, cap.Lighter(0.3f)).Glowing(0.35f),
                Shape.Disc(radius, spots > 0 ? 12 : 7).Gradient(Glow, Teal).Glowing(0.9f).Turned(z: 180),
                Model.Of(spots, i => spot.Scaled(rng.Range(0.7f, 1.3f)).At(y: radius * 0.96f)
                    .Turned(x: 35 + i % 2 * 32, y: i * 360f / spots)
                    .Scaled(y: 0.6f))).Turned(z: -14).At(stem.End - Vector3.Up * height * 0.04f));
    }

    static Model Crown(float radius, Color light, int seed) => Leafy(radius, 0.6f, light, seed, leaves: 18).Swaying(0.12f);

    /// <summary>A heap with big leaves laid over it like tiles, which break up its outline.</summary>
    static Model Leafy(float radius, float flatness, Color light, int seed, int leaves)
    {
        // Detail.Count decides how many leaves are really laid. The code below divides by that
        // count, not by the requested number, so the leaves still cover the heap from top to rim.
        var (rng, count) = (new Rng(seed), Detail.Count(leaves));
        var leaf = Shape.Flat(Outline.Symmetric((0, -0.3f), (0.24f, 0.12f), (0, 0.5f))).Turned(x: -14).At(y: 0.95f);
        // The square root spreads the leaves evenly by area, as tilt grows fast near the top, and
        // steps of 137.5 degrees, the golden angle, keep them from forming rows. With 18 leaves
        // the tilt runs from 12 to about 95 degrees, while the share of light colour falls from
        // 1.25 to about 0.31. All is built on a unit ball and flattened last.
        return Model.Of(
            Shape.Blob(0.92f, 0.1f, seed, sides: 7).Rising(LeafDeep, Color.Lerp(LeafDeep, Leaf, 0.4f), Leaf).Glowing(0.6f),
            Model.Of(count, i => leaf.Gradient(Leaf, Color.Lerp(Leaf, light, 1.25f - (float)i / count)).Varied(rng)
                .Turned(x: 12 + 85 * MathF.Sqrt((float)i / count), y: i * 137.5f + seed * 40)))
            .With(Materials.Foliage).Scaled(radius, radius * flatness, radius);
    }

    /// <summary>
    /// Circles the point y = 1.2, z = 0.26, starting at z = 0 so that it joins the stalk in
    /// Fiddlehead. The radius shrinks from 0.26 to 0.078 as t goes from 0 to 1, which winds the tip
    /// inwards.
    /// </summary>
    static Vector3 Spiral(float t) =>
        new(0, 1.2f + Scalar.Sin(t * 500) * 0.26f * (1 - 0.7f * t), 0.26f - Scalar.Cos(t * 500) * 0.26f * (1 - 0.7f * t));
}
