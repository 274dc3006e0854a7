/*
 * Builds the bones, eggs and village things that dress the jungle, each as one model made of
 * simple shapes. Tusk serves the skull's horns and the hut's doorway, Egg fills the nest and Idol
 * is stacked into the totem, so a change to one of these shows in the others. Positions are mostly
 * written as numbers that match the size of the neighbouring shape, so shapes that touch must be
 * altered together. Palisade and Bunting span a length along X and are centred on it.
 */
using PloverQuest.Content.Kits.Modelling;
using static PloverQuest.Content.Eras.Prehistoric.JunglePalette;

namespace PloverQuest.Content.Eras.Prehistoric.Props;

/// <summary>Old bones, eggs, and what the jungle's people have built. Faces look at the runner, towards -Z.</summary>
static class Relics
{
    /// <summary>A knuckled bone that lies along X.</summary>
    public static Model LongBone(float length, float radius) => Model.Of(
        Shape.Tube(Curve.Line(new(-length / 2, 0, 0), new(length / 2, 0, 0)), (radius * 1.2f, radius * 0.85f, radius * 1.2f),
            6, Ends.Open),
        Shape.Ball(radius * 1.35f, sides: 7).At(length / 2, -radius * 0.8f).Repeated(2, y: radius * 1.6f)
            .Paired()).Rising(BoneShade, Bone, Bone);

    /// <summary>Curves up and over towards +X.</summary>
    public static Model Tusk(float height, float lean = 24) =>
        Shape.Tube(Curve.Lean(height, lean), (height * 0.085f, height * 0.07f, 0.02f), sides: 6).Gradient(BoneShade, Bone, Bone)
            .Glowing(0.3f);

    /// <summary>A pair of ribs across the road, and the vertebra that joins them.</summary>
    public static Model Ribs(float width, float height) => Model.Of(
        Shape.Tube(
                Curve.Through(new(width * 0.4f, -0.4f, -0.8f), new(width * 0.5f, height * 0.4f, -0.5f),
                    new(width * 0.33f, height * 0.84f, 0), new(0, height, 0)),
                (0.14f, 0.36f, 0.36f, 0.26f), sides: 6, Ends.Open).Paired(),
        Shape.Cylinder((0.6f, 0.42f, 0.6f), 2.5f, 0.15f, sides: 7).Turned(x: 90).At(0, height, -1.25f),
        Shape.Cone(0.36f, 1.1f, sides: 5).At(y: height + 0.3f)).Rising(BoneShade, Bone, Bone).Glowing(0.35f);

    /// <summary>A horned beast's skull with a frill, about a metre wide, centred on its brow.</summary>
    public static Model Skull() => Model.Of(
        Model.Of(
            Shape.Egg(0.36f, 0.33f, 0.4f),
            Shape.Egg(0.24f, 0.2f, 0.42f, sides: 8).At(0, -0.2f, -0.3f),
            Shape.Cushion(Outline.Star(9, 0.6f, 0.5f), 0.16f).Turned(x: 20).At(0, 0.2f, 0.2f),
            Tusk(0.6f, 20).Turned(x: -35).At(0.18f, 0.18f, -0.18f).Paired(),
            Shape.Cone(0.08f, 0.26f, sides: 5).Turned(x: -25).At(0, -0.08f, -0.56f),
            Shape.Cone(0.04f, 0.14f, sides: 4).Turned(x: 180).At(0.17f, -0.3f, -0.5f).Repeated(3, x: 0.02f, z: 0.13f).Paired())
            .Rising(BoneShade, Bone, Bone),
        Shape.Egg(0.11f, 0.12f, 0.08f, sides: 8).Painted(Ink).At(0.18f, 0.05f, -0.29f).Paired(),
        Shape.Ball(0.04f, sides: 5).Painted(Ink).At(0.08f, -0.16f, -0.67f).Paired());

    /// <summary>
    /// The egg is made one unit tall with its base at zero and scaled last, so the height argument
    /// is its full height and it stands on the ground. The nine speckles sit at 0.95 on a unit ball
    /// and are squeezed by the shell's own radii, 0.37, 0.5 and 0.37, which sinks them slightly
    /// into the shell. Changing one set of radii without the other makes them float or vanish.
    /// </summary>
    public static Model Egg(float height, Color shell, Color speckle) => Model.Of(
        Shape.Egg(0.37f, 0.5f, 0.37f, sides: 10).Painted(shell),
        Model.Of(9, i => Shape.Dome(0.17f + i % 3 * 0.04f, 0.05f, sides: 6).At(y: 0.95f).Turned(x: 30 + i * 9, y: i * 137)
            .Scaled(0.37f, 0.5f, 0.37f)).Painted(speckle)).At(y: 0.5f).Tapered(0.8f).Shaded(0.7f).Scaled(height);

    /// <summary>
    /// Eggs and straw are tilted before they are repeated in a circle, so each leans relative to
    /// the nest's centre; tilting afterwards would tip the whole ring to one side.
    /// </summary>
    public static Model Nest(Color speckle) => Model.Of(
        Shape.Ring(0.62f, 0.2f, sides: 10).Roughened(0.06f, 0.25f).Painted(BarkLight).Mottled(Sand, 0.2f).At(y: 0.15f),
        Shape.Tuft(0.5f, blades: 3).Gradient(Bark, Sand).Turned(x: 50).Whorl(7, radius: 0.6f).At(y: 0.15f),
        Egg(0.85f, Bone, speckle).Turned(x: 12).Whorl(3, radius: 0.26f));

    /// <summary>A stake with a bowl on it; its flame belongs at <paramref name="height"/>.</summary>
    public static Model Torch(float height) => Model.Of(
        Shape.Tube(Curve.Lean(height - 0.2f, 1).Wobbly(0.06f), (0.1f, 0.07f), sides: 5).Banded(Bark, BarkLight, 5),
        Shape.Lathe([(0.07f, -0.4f), (0.27f, -0.08f), (0.24f, 0), (0, -0.04f)], sides: 7).Gradient(SlateDark, SlateLight)
            .At(y: height),
        Shape.Blob(0.2f, sides: 6).Scaled(y: 1.5f).Rising(Bone, Flame, Berry).Glowing().Swaying(0.12f).At(y: height + 0.15f));

    /// <summary>A tent of painted hides on tusks.</summary>
    public static Model Hut(Color paint) => Model.Of(
        Shape.Vase([(2.1f, -0.3f), (1.9f, 1.1f), (1.1f, 2.5f), (0.3f, 3.4f)], sides: 10).Painted(Sand)
            .Patch(new Region(p => MathF.Abs(p.Y - 1.9f) - 0.25f), paint).Patch(Region.Below(0.4f), paint).Shaded(),
        Shape.Egg(0.62f, 1.35f, 0.4f, sides: 8).Painted(Ink).At(0, 0.1f, -1.78f),
        Tusk(2.1f, 22).At(-0.9f, -0.1f, -2.15f).Paired(),
        Shape.Rod(default, new(0, 1.4f, 0.55f), 0.07f, sides: 4).Painted(Bark).Whorl(5).At(y: 3));

    /// <summary>A carved head in a block of about 1.1 m.</summary>
    public static Model Idol(Color stone, Color paint) => Model.Of(
        Shape.Box(1.1f, 1.1f, 1.1f, round: 0.18f).Painted(stone).Shaded(),
        Shape.Box(1.16f, 0.17f, 0.3f).Painted(paint).At(0, 0.82f, -0.48f),
        Shape.Egg(0.17f, 0.15f, 0.07f, sides: 8).Painted(Bone).At(0.26f, 0.68f, -0.55f).Paired(),
        Shape.Ball(0.07f, sides: 6).Painted(Ink).At(0.24f, 0.68f, -0.6f).Paired(),
        Shape.Box(0.22f, 0.34f, 0.24f).Tapered(0.6f).Painted(stone.Lighter(0.25f)).At(0, 0.44f, -0.58f),
        Shape.Box(0.74f, 0.26f, 0.1f).Painted(Ink).At(0, 0.13f, -0.53f),
        Shape.Box(0.13f, 0.14f, 0.06f, round: 0).Painted(Bone).Row(4, 0.16f).At(0, 0.24f, -0.58f));

    /// <summary>
    /// Each block's height follows from the scale of the one beneath: the first is 1.1 * 1.1 = 1.21
    /// tall and the second stands at 1.2, the second adds 1.1 and the third stands at 2.3. The
    /// third ends near 3.29, so the feathers at 3.2 start inside it. Rescaling a block means moving
    /// all that is above it. The feathers fan from -56 to 56 degrees.
    /// </summary>
    public static Model Totem() => Model.Of(
        Idol(Coral, Teal).Scaled(1.1f), Idol(Teal, Flame).At(y: 1.2f).Turned(y: 8), Idol(BarkLight, Berry)
            .Scaled(0.9f).At(y: 2.3f),
        Model.Of(5, i => Shape.Leaf(1.2f, 0.1f, 0.4f, rise: 90, steps: 3).Gradient(Berry, Flame).Turned(z: (i - 2) * 28))
            .Swaying().At(y: 3.2f));

    /// <summary>A string of pennants across the road.</summary>
    public static Model Bunting(float width, float height)
    {
        // Pennants take these colours in turn, with the index wrapped by the array's length, so
        // colours can be added or removed freely.
        Color[] colors = [Berry, Bone, Teal, Flame];
        // The cord's ends share width / 2 with the poles, which rise 0.4 above it. The negative
        // bow lets it hang. Eleven pennants sit at twelfths of this curve, from 1/12 to 11/12, so
        // none touches a pole; another number of pennants needs another divisor, one more than the
        // count.
        var line = Curve.Bow(new(-width / 2, height, 0), new(width / 2, height, 0), -0.7f);
        return Model.Of(
            Shape.Tube(Curve.Lean(height + 0.4f, 1).Wobbly(0.15f), (0.2f, 0.11f), sides: 5).Banded(Bark, BarkLight, 7)
                .At(x: width / 2).Paired(),
            Shape.Tube(line, 0.03f, sides: 3, Ends.Open).Painted(Bark),
            Model.Of(11, i => Shape.Flat(Outline.Of((-0.24f, 0), (0.24f, 0), (0, -0.65f))).Turned(x: -90)
                .Painted(colors[i % colors.Length])
                .Swaying(0.14f).With(Materials.Foliage).At(line.At((i + 1) / 12f))));
    }

    /// <summary>Sharpened stakes side by side along X.</summary>
    public static Model Palisade(int stakes, float height) => Model.Of(stakes, i =>
    {
        // The shaft ends and the point begins at this height, so both must use it. The hash
        // depends on the index alone, which makes the fence uneven but the same on every build.
        // Stakes are centred about x = 0: four of them stand at -0.72, -0.24, 0.24 and 0.72. The
        // divisor must stay a float, since integer division would shift an even number of stakes
        // by half a step. The 0.48 spacing is under a stake's width of 0.5, so neighbours close
        // up.
        var top = height * (1 + 0.1f * Noise.Hash(i));
        return Model.Of(
            Shape.Lathe([(0.26f, -0.3f), (0.25f, top)], sides: 6).Gradient(Bark, i % 2 == 0 ? BarkLight : Bark),
            Shape.Cone(0.25f, 0.55f, sides: 6).Painted(Wood)
                .At(y: top)).Turned(z: 2 * Noise.Hash(i, 1)).At(x: (i - (stakes - 1) / 2f) * 0.48f);
    });
}
