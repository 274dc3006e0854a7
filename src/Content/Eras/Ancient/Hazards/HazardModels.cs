/*
 * Shapes the town's hazards, launcher, ramp and treasure urn from painted primitives; nothing here
 * moves or collides. Boxes, cylinders and turned profiles stand on their foot, while eggs and
 * balls are placed by their centre, so the heights given to parts allow for one or the other.
 * TownHazards builds these models under its own pivots and animates them there. That is why things
 * that move apart are separate models: the cart comes without its wheels, doll and cloth, and the
 * cask without its gush. Pillar and Drum share one fluted shaft, so a standing column and a fallen
 * one match.
 */
using PloverQuest.Content.Kits.Hazards;
using PloverQuest.Content.Kits.Modelling;
using static PloverQuest.Content.Eras.Ancient.TownPalette;

namespace PloverQuest.Content.Eras.Ancient.Hazards;

/// <summary>The shapes of the town's hazards. They face the runner, who comes from -Z.</summary>
static class HazardModels
{
    /// <summary>
    /// Reach of the ribs from the shaft's axis. TownHazards lifts a lying drum by the same amount
    /// to rest it on the road, so shape and resting height change together.
    /// </summary>
    public const float DrumRadius = 0.4f;

    static readonly Color Fur = Color.Hex(0x8c8aa4), FurLight = Color.Hex(0xe8e4ee);

    /// <summary>
    /// Stands on its foot at y = 0. The two square slabs are its base and its capital: the second
    /// is raised by the height less its own 0.22, so its top ends level with the shaft.
    /// </summary>
    public static Model Pillar(float height) => Model.Of(
        Fluted(height),
        Shape.Box(0.95f, 0.22f, 0.95f).Painted(Chalk).Repeated(2, y: height - 0.22f));

    /// <summary>A length of column that lies along X, about its axis.</summary>
    public static Model Drum(float length) => Fluted(length).At(y: -length / 2).Turned(z: 90);

    /// <summary>
    /// The remainder i * 3 % 5 runs 0, 3, 1, 4, 2, so the five rocks zigzag in depth while they
    /// step evenly along X. Rock 1, for example, lies at x = -0.26, z = 0.2, and rock 2 at x =
    /// -0.02, z = -0.4. The index is also the seed, which keeps the heap the same on each build.
    /// </summary>
    public static Model Rubble() => Model.Of(5, i =>
        Shape.Rock(0.2f, 0.1f, 0.2f, seed: i, sides: 5).Painted(MarbleShade).At(i * 0.24f - 0.5f, 0, i * 3 % 5 * 0.3f - 0.7f));

    /// <summary>With his paws out to his left, the runner's right.</summary>
    public static Model Raccoon() => Model.Of(
        Shape.Egg(0.38f, 0.5f, 0.34f).Painted(Fur).Patch(Region.Between(-0.3f, 0.15f), Crimson).At(y: 0.7f),
        Shape.Rod(new(0.18f, 0.4f, 0), new(0.24f, 0.08f, -0.08f), 0.12f).Painted(Ink).Paired(),
        Shape.Rod(new(0.15f, 0.95f, -0.2f), new(0.62f, 1.15f, -0.2f), 0.09f).Banded(Fur, Ink, 2).Repeated(2, y: -0.22f, z: 0.2f),
        Shape.Tube(Curve.Through(new(-0.1f, 0.4f, 0.2f), new(-0.6f, 0.5f, 0.2f), new(-0.75f, 1.15f, 0.1f)), (0.08f, 0.2f, 0.06f))
            .Banded(FurLight, Ink, 6),
        Model.Of(
            Shape.Egg(0.46f, 0.36f, 0.36f, sides: 12).Painted(Fur).Patch(Region.Below(-0.1f), FurLight)
                .Patch(Region.Between(-0.08f, 0.14f), Ink),
            Shape.Cone(0.15f, 0.28f).Gradient(Fur, Ink).Turned(z: -24).At(0.26f, 0.22f).Paired(),
            Shape.Egg(0.15f, 0.11f, 0.16f, sides: 8).Painted(FurLight).At(0, -0.13f, -0.32f),
            Shape.Ball(0.06f, sides: 6).Painted(Ink).At(0, -0.08f, -0.47f),
            HazardParts.Eyes(0.1f, 0.34f, FurLight).At(0, 0.04f, -0.29f)).At(y: 1.42f)).Glowing(0.15f).WithShadow(0.8f);

    /// <summary>Lies on a trestle, with its tap towards +X.</summary>
    public static Model Cask() => Model.Of(
        Shape.Box(0.2f, 0.7f, 1.3f).Painted(Timber).Row(2, 0.8f),
        Shape.Vase([(0, 0), (0.58f, 0.01f), (0.76f, 0.7f), (0.58f, 1.39f), (0, 1.4f)], sides: 12).Painted(Plank)
            .Patch(Region.Between(0.2f, 0.34f) | Region.Between(1.06f, 1.2f), Bronze).Turned(z: 90).At(0.7f, 1.2f),
        Shape.Cylinder(0.15f, 0.3f).Painted(Verdigris).Turned(z: -90).At(0.65f, 1),
        Model.Of(9, i => Shape.Ball(0.19f, sides: 6).Painted(i % 2 == 0 ? Grape : Wisteria)
            .At(i % 3 * 0.3f - 0.3f, 2.02f + (i == 4 ? 0.2f : 0), i / 3 * 0.26f - 0.26f)))
        .Shaded().WithShadow();

    /// <summary>
    /// Springs from x = 0 at a height of 1 and comes down at x = 2.3. The origin is the mouth of
    /// the tap, so scaling the model about it draws the stream back towards the cask. The height of
    /// 1 matches the tap on Cask, and the two must be changed together.
    /// </summary>
    public static Model Gush() => Model.Of(
        Shape.Tube(Curve.Through(new(0, 1, 0), new(1.2f, 0.8f, 0), new(2.3f, 0.1f, 0)), (0.13f, 0.24f, 0.34f))
            .Gradient(Grape, Grape, Wisteria).Roughened(0.05f, 0.25f),
        Shape.Flat(Outline.Puddle(1).Smooth()).Scaled(1.25f, 1, 1.1f).Painted(Grape).At(1.45f, 0.04f),
        Shape.Blob(0.22f, sides: 6).Painted(Wisteria).Around(5, 0.3f).At(2.3f, 0.15f)).Glowing(0.45f);

    /// <summary>With a standard at its back corner, which shows over the doll from far off.</summary>
    public static Model Cart() => Model.Of(
        Shape.Box(1.1f, 0.5f, 1.7f).Painted(Plank).Patch(Region.Between(0.16f, 0.32f), Crimson).At(y: 0.38f),
        Shape.Cone(0.15f, 0.45f).Painted(Patina).Turned(x: -90).At(0, 0.6f, -0.84f).Row(2, 0.62f),
        Shape.Cylinder(0.05f, 2.7f, sides: 6).Painted(Timber).At(0.42f, 0.5f, 0.62f)).Shaded().WithShadow();

    /// <summary>The cloth of the standard, facing the runner. It hangs from the top of the cart's pole.</summary>
    public static Model Standard() => Model.Of(
        Shape.Rod(new(-0.46f, 0, 0), new(0.46f, 0, 0), 0.04f, sides: 5).Painted(Timber),
        Shape.Box(0.8f, 0.78f, 0.05f, round: 0.02f).Painted(Crimson).Patch(Region.Below(-0.26f), Chalk).At(y: -0.44f),
        Shape.Ball(0.11f, sides: 6).Painted(Patina).At(y: 0.14f)).Glowing(0.3f);

    /// <summary>
    /// The spokes start at the origin and the wheel is turned to face along X, so the pair shares
    /// one axle through the model's origin. Spinning the whole model about X therefore rolls both
    /// wheels without a wobble. The origin is at hub height, not on the ground.
    /// </summary>
    public static Model Wheels() => Model.Of(
        Shape.Ring(0.42f, 0.07f).Painted(Timber),
        Shape.Rod(Vector3.Zero, new(0, 0, 0.42f), 0.04f, sides: 4).Painted(Rope).Around(5)).Turned(z: 90).At(x: 0.64f).Paired();

    /// <summary>A straw fighter for soldiers to practise on.</summary>
    public static Model Doll() => Model.Of(
        Shape.Cylinder(0.08f, 0.6f).Painted(Timber),
        Shape.Egg(0.4f, 0.52f, 0.3f).Painted(Straw).Patch(Region.Between(-0.2f, -0.04f), Timber).At(y: 0.85f),
        Shape.Rod(new(-0.55f, 1.05f, -0.1f), new(0.55f, 1.05f, -0.1f), 0.1f).Painted(Straw),
        Shape.Dome(0.42f, 0.14f, sides: 12).Banded(Crimson, Chalk, 3).Turned(x: -90).At(-0.2f, 0.75f, -0.36f),
        Shape.Box(0.14f, 0.9f, 0.05f).Tapered(0.4f).Painted(Chalk).Turned(z: -8).At(0.5f, 1.05f, -0.15f),
        Shape.Ball(0.32f).Painted(Rope).At(y: 1.58f),
        HazardParts.Eyes(0.1f, 0.25f, Ink).At(0, 1.56f, -0.26f),
        Shape.Dome(0.36f, 0.32f).Painted(Verdigris).At(y: 1.68f),
        Shape.Cone(0.12f, 0.62f, sides: 5).Painted(Crimson).Turned(z: 26).Paired().At(y: 1.72f),
        Shape.Cone(0.13f, 0.5f, sides: 5).Painted(Crimson).At(y: 1.9f)).Glowing(0.2f);

    /// <summary>
    /// The splash lies 0.03 above the road and the water 0.1, inside the rim, so that the flat
    /// sheets do not share a plane with the road or each other. The splash is stretched along Z,
    /// the way the runner goes.
    /// </summary>
    public static Model Basin() => Model.Of(
        Shape.Ring(0.54f, 0.11f, sides: 14).Painted(Chalk).At(y: 0.08f),
        Shape.Disc(0.52f).Gradient(Azure, Shoal).Glowing(0.6f).At(y: 0.1f),
        Shape.Flat(Outline.Star(8, 0.75f, 0.55f)).Scaled(z: 1.9f).Painted(Shoal).Glowing(0.4f).At(y: 0.03f));

    /// <summary>
    /// Pairs in the profile are radius and height. The chalk band, from 0.34 to 0.46, goes round
    /// the widest point, radius 0.4 at height 0.42.
    /// </summary>
    public static Model Urn() => Model.Of(
        Shape.Vase([(0.2f, 0), (0.14f, 0.08f), (0.4f, 0.42f), (0.24f, 0.66f), (0.32f, 0.78f)]).Painted(Lapis)
            .Patch(Region.Between(0.34f, 0.46f), Chalk),
        Shape.Ring(0.12f, 0.035f, sides: 8).Painted(Chalk).Turned(x: 90).At(0.4f, 0.58f).Paired()).Shaded();

    /// <summary>
    /// A shaft that stands on y = 0, ribbed all round. The ribs are 0.1 deep and centred 0.05
    /// inside DrumRadius, so they end just at it. The red rings sit 0.3 from either end, for
    /// instance at 0.3 and 4.0 on a length of 4.3, which keeps the shaft alike both ways up.
    /// Lengths should stay well above 0.6, or the rings meet.
    /// </summary>
    static Model Fluted(float length) => Model.Of(
        Shape.Cylinder(DrumRadius - 0.04f, length, sides: 12).Painted(MarbleShade),
        Shape.Box(0.13f, length, 0.1f, round: 0.03f).Painted(Chalk).Around(10, DrumRadius - 0.05f),
        Shape.Ring(DrumRadius, 0.05f).Painted(Crimson).At(y: 0.3f).Repeated(2, y: length - 0.6f)).Glowing(0.2f);

    /// <summary>A marble slope on arches, with chevrons in its lanes and a balustrade either side.</summary>
    public static Model BigRamp()
    {
        // Only divides the deck: step times slabs gives back the full length of the slope, so
        // another count changes the size of the slabs and not that of the ramp.
        const int slabs = 12;
        // Width, rise and run come from the slope that BigRamps defines, so that the marble
        // follows it.
        var size = BigRamps.Slope.Size;
        // The angle is in degrees and the step is measured along the slope, not along the ground.
        // A rise of 3 over a run of 4 would give 36.9 degrees and a length of 5, so a step of
        // about 0.417.
        var (slope, step) = (MathF.Atan2(size.Y, size.Z) * Scalar.RadiansToDegrees, float.Hypot(size.Y, size.Z) / slabs);
        // One half of the arrow is listed and mirrored about x = 0.
        var chevron = Shape.Flat(Outline.Symmetric((0, 0.5f), (0.42f, -0.3f), (0.42f, -0.85f), (0, -0.1f))).Painted(Verdigris)
            .Glowing(0.4f);
        // The deck is laid out flat, from z = 0 to its full length, and tilted later. Slabs are
        // sunk by their own thickness, so their top is at y = 0, and each fills 95% of its step to
        // leave a joint. The chevrons float 0.015 above to stay clear of the marble, three deep in
        // each of three lanes.
        var deck = Model.Of(
            Model.Of(slabs, i => Shape.Box(size.X - 0.08f, 0.14f, step * 0.95f, round: 0.02f)
                .Painted(i % 2 == 0 ? Marble : Chalk.Darker(0.04f)).At(0, -0.14f, (i + 0.5f) * step)),
            chevron.At(0, 0.015f, 2.2f).Repeated(3, z: 2.6f).Row(3, size.X / 3)).With(Materials.Ground);
        // One side only, in the same flat space as the deck, so that it can be mirrored and tilted
        // along with it.
        var rail = Model.Of(
            Shape.Box(0.22f, 0.16f, step * slabs, round: 0.04f).Sliced(6, Vector3.UnitZ).Painted(Chalk)
                .At(0, 0.5f, step * slabs / 2),
            Shape.Vase([(0.07f, 0), (0.11f, 0.12f), (0.06f, 0.3f), (0.09f, 0.42f)], sides: 6).Painted(Marble)
                .Repeated(9, z: step * slabs / 9).At(z: 0.5f)).At(size.X / 2 + 0.02f, -0.08f);
        // The deck turns about its near edge, which is then moved back by half the run, so the
        // ramp is centred on its origin and rises towards +Z. The three supports stand at z =
        // -2.6, 0.4 and 3.4 with heights 0.5, 1.1 and 1.7. Those are fixed figures that do not
        // follow the slope's size, so check them if it changes. The red beam caps the top edge.
        return Model.Of(
            (deck + rail.Paired()).Turned(x: -slope).At(z: -size.Z / 2),
            Model.Of(3, i => Model.Of(
                Shape.Box(size.X - 0.3f, 0.5f + i * 0.6f, 0.5f, round: 0.08f).Rising(MarbleShade, Marble),
                Shape.Box(0.5f, 0.5f + i * 0.6f, 2.2f, round: 0.08f).Rising(MarbleShade, Marble).At(z: 1.1f)
                    .Row(2, size.X - 0.8f))
                .At(z: i * 3 - 2.6f)),
            Shape.Box(size.X, 0.24f, 0.4f, round: 0.04f).Painted(Crimson).At(0, size.Y - 0.2f, size.Z / 2 - 0.25f))
            .WithShadow(1.05f);
    }

    /// <summary>A bronze bowl of fire on a fluted stand, at 2.5 m.</summary>
    public static Model Brazier() => Model.Of(
        Shape.Box(0.6f, 0.26f, 0.6f, round: 0.06f).Painted(MarbleShade),
        Shape.Cylinder(0.16f, 1.9f, sides: 10).Painted(Marble).At(y: 0.26f),
        Shape.Box(0.06f, 1.8f, 0.05f).Painted(Chalk).Around(8, 0.15f).At(y: 0.3f),
        Shape.Lathe([(0.1f, 0), (0.4f, 0.16f), (0.46f, 0.36f), (0.5f, 0.4f)], sides: 12).Rising(Bronze, Verdigris).At(y: 2.12f),
        Shape.Disc(0.44f).Painted(Ink).At(y: 2.48f),
        Shape.Cone(0.08f, 0.24f, sides: 5).Painted(Patina).Turned(z: 180).Around(6, 0.42f).At(y: 2.32f)).Glowing(0.15f)
        .FootShadow(0.4f);
}
