/*
 * Builds the meshes of the jungle's hazards from primitive shapes, without motion or collision.
 * Parts that must move on their own come from separate methods, such as the plant's leaves, stalk
 * and two jaws, so that the templates in JungleHazards can hang them on separate nodes and animate
 * them. The origin of a model therefore matters: it is the ground point, hinge or axle about which
 * its template places or turns it.
 */
using PloverQuest.Content.Eras.Prehistoric.Props;
using PloverQuest.Content.Kits.Hazards;
using PloverQuest.Content.Kits.Modelling;
using static PloverQuest.Content.Eras.Prehistoric.JunglePalette;

namespace PloverQuest.Content.Eras.Prehistoric.Hazards;

/// <summary>The shapes of the jungle's hazards. They face the runner, who comes from -Z.</summary>
static class HazardModels
{
    /// <summary>
    /// Also the height at which the template sets the axle, so that the wheel rests on the ground.
    /// The stone is 0.06 smaller, which leaves room for the studs.
    /// </summary>
    public const float WheelRadius = 1.25f;

    public static Model GiantEgg()
    {
        var shell = Shape.Egg(0.76f, 1.15f, 0.76f, sides: 26).At(y: 1.15f).Tapered(0.72f).Painted(Bone);
        // Successive spots turn by the golden angle and climb by 0.16, from 0.4 to 2.0, which
        // spreads them without lining them up.
        for (var spot = 0; spot < 11; spot++)
        {
            var (angle, y) = (spot * 137.5f, 0.4f + spot * 0.16f);
            // Follows the egg's outline with a parabola, so that the spots' centres stay near the
            // shell: 0.66 from the axis at height 0.9, 0.585 at 0.4 and about 0.3 at 2.0.
            var at = new Vector3(Scalar.Sin(angle), 0, Scalar.Cos(angle)) * (0.66f - 0.3f * (y - 0.9f) * (y - 0.9f));
            shell = shell.Patch(Region.Ball(at with { Y = y }, 0.2f + spot % 3 * 0.05f), spot % 3 == 0 ? Violet : Berry);
        }
        return shell.Shaded(0.7f).Glowing(0.2f);
    }

    /// <summary>
    /// Separate from the stalk, so that the leaves can stay still while the plant sways.
    /// </summary>
    public static Model PlantLeaves() =>
        (Shape.Leaf(1, droop: 0.7f, notches: 3).Gradient(LeafDeep, LeafLight).Whorl(7) +
            Shape.Dome(0.4f, 0.3f).Painted(LeafDeep)).WithShadow();

    public static Model PlantStalk()
    {
        // The curve ends at height 2.05, where the template puts the raised head. Change the two
        // together, or the head will part from the neck.
        var line = Curve.Through(Vector3.Zero, new(0.12f, 0.7f, 0.15f), new(-0.08f, 1.4f, 0.55f), new(0, 2.05f, 0.5f));
        return Shape.Tube(line, (0.24f, 0.15f, 0.17f)).Banded(Leaf, LeafLight, 7) +
            Model.Of(4, i => Shape.Cone(0.08f, 0.36f, sides: 5).Painted(Bone).Turned(z: i % 2 == 0 ? 70 : -70)
                .At(line.At(0.2f + i * 0.15f)));
    }

    /// <summary>Hinged at the origin.</summary>
    public static Model Jaw(bool isUpper)
    {
        // The nine teeth stand 40 degrees apart. The lower jaw's are offset by 20, half a gap, so
        // that the two rows interlock when the mouth shuts.
        var jaw = Model.Of(
            Shape.Dome(0.6f, 0.55f, sides: 12).Rising(Flame, Violet, Violet),
            Shape.Leaf(0.55f, droop: 0.2f).Gradient(Violet, Pink).Around(7, 0.3f).At(0, 0.3f, 0.12f),
            Shape.Ring(0.58f, 0.07f).Painted(Flame),
            Shape.Disc(0.58f).Gradient(Berry, Ink).Turned(x: 180),
            Shape.Cone(0.09f, 0.26f, sides: 5).Painted(Color.White).Glowing(0.5f).Turned(x: 180).Around(9, 0.47f)
                .Turned(y: isUpper ? 0 : 20));
        // The lower jaw is the upper one rolled over, without eyes. The final shift puts the back
        // rim at the origin, so that turning the model opens it like a hinge.
        return (isUpper ? jaw + HazardParts.Eyes(0.15f, 0.4f, LeafDeep).At(0, 0.45f, -0.34f) : jaw.Turned(z: 180))
            .Glowing(0.15f).At(z: -0.55f);
    }

    /// <summary>
    /// The leg is 26 high, so its top stays far overhead; a lift that should take it out of sight
    /// has to exceed that. The downward disc closes the sole, which shows while the foot is in the
    /// air. The three toes point at the runner, 38 degrees apart.
    /// </summary>
    public static Model Leg() => Model.Of(
        Shape.Vase([(1.02f, 0), (1.14f, 0.5f), (0.84f, 1.5f), (0.76f, 3), (0.95f, 5.5f), (0.88f, 8), (1.3f, 14), (2, 26)],
            sides: 12, steps: 3)
            .Painted(Violet).Striped(Vector3.Up, 22, Violet, Violet, SlateDark).Mottled(Pink, 0.7f, 0.3f),
        Shape.Disc(1.02f).Painted(SlateDark).Turned(x: 180),
        Model.Of(3, toe => Model.Of(
            Shape.Egg(0.36f, 0.4f, 0.5f, sides: 8).Painted(Violet).At(0, 0.36f, -0.92f),
            Shape.Cone(0.24f, 0.55f).Painted(Bone).Glowing(0.3f).Turned(x: -105).At(0, 0.3f, -1.22f)).Turned(y: (toe - 1) * 38)),
        Model.Of(3, fold => Shape.Ring(0.9f - fold * 0.05f, 0.08f).Painted(SlateDark).Turned(z: 5 - fold * 5)
            .At(y: 1.2f + fold * 0.3f)))
        .FootShadow(0.6f);

    /// <summary>
    /// The water disc is wider than the vent's inner wall at its height, 0.46 against about 0.42,
    /// so its edge is hidden in the stone. The puddle lies 0.03 above the ground to keep the two
    /// surfaces from flickering.
    /// </summary>
    public static Model Vent() => Model.Of(
        Shape.Lathe([(0.72f, 0), (0.56f, 0.2f), (0.44f, 0.2f), (0.4f, 0.1f)], sides: 12).Roughened(0.04f, 0.3f)
            .Rising(Teal, Bone),
        Shape.Disc(0.46f).Gradient(Lagoon, Shallows).Glowing(0.6f).At(y: 0.14f),
        Shape.Flat(Outline.Puddle(0.75f).Smooth()).Scaled(z: 1.9f).Painted(Lagoon).Glowing(0.4f).At(y: 0.03f));

    /// <summary>About its axle, which lies along X. Studs on the tread show it turning from straight ahead.</summary>
    public static Model Wheel() => Model.Of(
        Shape.Cylinder(WheelRadius - 0.06f, 1, bevel: 0.14f, sides: 16).Roughened(0.04f, 0.5f).Painted(Slate)
            .Mottled(SlateLight, 0.5f).At(y: -0.5f),
        Shape.Ring(0.8f, 0.07f, sides: 14).Painted(Bone).At(y: -0.5f).Repeated(2, y: 1),
        Shape.Cylinder(0.25f, 1.24f).Painted(Bark).At(y: -0.62f),
        Shape.Box(0.26f, 0.74f, 0.14f).Painted(Berry).At(y: -0.37f).Around(5, WheelRadius - 0.06f),
        Shape.Box(0.2f, 0.4f, 0.14f).Painted(Bone).At(y: -0.2f).Around(5, WheelRadius - 0.06f).Turned(y: 36)).Turned(z: 90);

    /// <summary>
    /// The bone-coloured band runs round the gourd between heights 0.24 and 0.36, at its widest
    /// part.
    /// </summary>
    public static Model Gourd() => Shape.Vase([(0.15f, 0), (0.42f, 0.25f), (0.36f, 0.52f), (0.24f, 0.64f), (0.32f, 0.76f)])
        .Painted(Teal).Patch(Region.Between(0.24f, 0.36f), Bone).Shaded();

    /// <summary>Planks lashed over a heap of boulders, with a tusk at each side of the lip.</summary>
    public static Model BigRamp()
    {
        const int planks = 16;
        var size = BigRamps.Slope.Size;
        // Planks are spaced along the slope, not along the ground. A slope 3 high and 4 long, for
        // example, would tilt by 36.9 degrees and place a plank every 5 / 16 = 0.3125.
        var (slope, step) = (MathF.Atan2(size.Y, size.Z) * Scalar.RadiansToDegrees, float.Hypot(size.Y, size.Z) / planks);
        var arrow = Shape.Flat(Outline.Symmetric((0, 0.5f), (0.42f, -0.3f), (0.42f, -0.85f), (0, -0.1f))).Painted(Teal)
            .Glowing(0.4f);
        // The deck is laid flat from the origin along +Z, with the planks' tops at height 0 so
        // that they match the slope once tilted. Widths and turns vary by the remainder of the
        // index, so the planks look uneven but come out the same every time.
        var deck = Model.Of(
            Model.Of(planks, i => Shape.Box(size.X - 0.05f - i * 7 % 3 * 0.06f, 0.16f, step * 0.92f, round: 0.05f)
                .Painted(i % 2 == 0 ? Wood : Bone).Turned(y: i * 5 % 3 - 1f).At(0, -0.16f, (i + 0.5f) * step)),
            arrow.At(0, 0.015f, 2.2f).Repeated(3, z: 2.6f).Row(3, BigRamps.Slope.Size.X / 3)).With(Materials.Ground);
        var lashing = Shape.Tube(Curve.Line(default, Vector3.Forward * step * planks), 0.12f, sides: 6, steps: 6)
            .Painted(Bark).At(size.X / 2 - 0.06f, -0.08f);
        // Five bindings share the full length of the deck, step * planks, evenly, starting 0.9
        // from its foot.
        var rope = Shape.Ring(0.16f, 0.04f, sides: 6).Painted(Sand).Turned(z: 90).At(size.X / 2 - 0.06f, -0.08f)
            .Repeated(5, z: step * planks / 5).At(z: 0.9f);
        // Tilts the deck about its foot, then moves it back by half its length to centre the ramp
        // on the origin. The boulders grow with the slope at three quarters of its rise, and never
        // below 0.3, to fill the space underneath. Boulders and tusks have fixed z positions, so
        // check them if the slope's length changes.
        return Model.Of(
            (deck + (lashing + rope).Paired()).Turned(x: -slope).At(z: -size.Z / 2),
            Model.Of(7, i => Shape.Rock(1.2f + i % 3 * 0.2f, MathF.Max(0.3f, 0.75f * size.Y * (i * 1.35f + 1) / size.Z), 1.4f,
                    seed: i, sides: 7)
                .Rising(SlateDark, Slate).At((i % 3 - 1) * 1.1f, 0, i * 1.35f - 4)),
            Shape.Cone(0.22f, 1.6f, sides: 8).Rising(BoneShade, Bone).Turned(x: -18, z: -14).At(size.X / 2 + 0.1f, size.Y, 4.6f)
                .Paired())
            .WithShadow(1.05f);
    }

    /// <summary>A crooked pole with a bowl of burning tar on top, at 2.6 m.</summary>
    public static Model Torch() => Model.Of(
        Shape.Tube(Curve.Lean(2.4f, degrees: 6), (0.13f, 0.09f), sides: 6).Banded(Bark, BarkLight, bands: 5),
        Shape.Ring(0.12f, 0.04f, sides: 6).Painted(Sand).Repeated(3, y: 0.18f).At(y: 1.9f),
        Shape.Lathe([(0.08f, 0), (0.3f, 0.12f), (0.34f, 0.28f)], sides: 9).Rising(SlateDark, Slate).At(0.12f, 2.35f),
        Shape.Disc(0.3f, sides: 9).Painted(Ink).At(0.12f, 2.58f),
        Shape.Rock(0.7f, 0.4f, 0.6f, seed: 3, sides: 6).Rising(SlateDark, Slate),
        Plants.Creeper(LeafLight).Scaled(0.5f).At(0, 0.6f, -0.1f)).FootShadow(0.4f);
}
