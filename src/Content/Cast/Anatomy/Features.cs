using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Rigs;

namespace PloverQuest.Content.Cast.Anatomy;

/// <summary>Pieces of faces, fur and plumage. Flat ones face +Z, ready to be wrapped.</summary>
static class Features
{
    public static readonly Color Ink = Color.Hex(0x2a2030);
    public static readonly Color Cream = Color.Hex(0xfff6e6);
    public static readonly Color Rosy = Color.Hex(0xff9c8c);

    static readonly Color Throat = Color.Hex(0x6e1f30);
    static readonly Color Tongue = Color.Hex(0xff7585);

    /// <summary>A drawn line from left to right, bowed up by <paramref name="rise"/>.</summary>
    public static Model Stroke(float width, float rise, Girth thickness, Color color) =>
        Shape.Tube(
            Curve.Bow(new(-width / 2, 0, 0), new(width / 2, 0, 0), rise), thickness, 5, Ends.Round, steps: width > 0.3f ? 12 : 5)
            .Painted(color);

    /// <summary>A low round bump: a cheek, a spot, a button.</summary>
    public static Model Dot(float width, float height, Color color, float depth = 0.008f) =>
        Shape.Dome(1, 1, sides: width > 0.03f ? 10 : 7).Turned(x: 90).Scaled(width, height, depth).Painted(color);

    /// <summary>A plump feather or lock of fur that grows up from the origin, wide along X, and curls towards -Z.</summary>
    public static Model Feather(float length, float width, float curl = 0.15f, float flatten = 0.45f) =>
        Shape.Lathe([(0, -0.08f), (0.5f, 0), (0.92f, 0.3f), (1, 0.6f), (0.8f, 0.86f), (0.42f, 1.04f), (0, 1.12f)], sides: 8)
            .Deformed(p => new(p.X * width, p.Y * length, p.Z * width * flatten - length * curl * p.Y * p.Y)).Smoothed();

    /// <summary>A pointed lock of fur that grows up from the origin.</summary>
    public static Model Lock(float length, float width, Color color) =>
        Shape.Tube(Curve.Line(new(0, -0.03f, 0), new(0, length, 0)), (width, width * 0.8f, 0.01f), 7, Ends.Flat, steps: 4)
            .Painted(color);

    /// <summary>Copies spread like a hand of cards, about Z, the outer ones smaller.</summary>
    public static Model Fan(Model blade, int count, float spread, float shrink = 0.18f) => Model.Of(count, i =>
    {
        var side = count > 1 ? 2f * i / (count - 1) - 1 : 0;
        return blade.Scaled(1 - shrink * side * side).Turned(z: side * spread / 2).At(z: 0.012f * MathF.Abs(side));
    });

    /// <summary>An open smile whose upper lip is at the origin.</summary>
    public static Model Grin(float width, float height) =>
        Shape.Sheet(10, 4, (u, v) =>
            {
                var (x, bow) = ((u - 0.5f) * width, 4 * u * (1 - u));
                return new(-x, -height * (0.3f * bow + (1 - v) * MathF.Sqrt(bow) * 0.85f), 0.006f + 0.004f * bow);
            })
            .Painted(Throat).Patch(Region.Egg(new(0, -height * 1.15f, 0.01f), width * 0.3f, height * 0.5f, 1), Tongue);

    /// <summary>A muzzle with its nose and smile.</summary>
    public static Figure Snout(Skull muzzle, Color fur, float nose, float smile) => Figure.Of(
        Model.Of(
            muzzle.Form(16).Painted(fur),
            muzzle.Wrap(Shape.Egg(nose, nose * 0.68f, nose * 0.7f).Tapered(1.3f).Scaled(0.87f).Painted(Ink), pitch: 26),
            muzzle.Wrap(Dot(nose * 0.32f, nose * 0.16f, Color.Hex(0x9d93a8)).At(y: nose * 0.26f, z: nose * 0.58f), pitch: 26),
            muzzle.Wrap(Stroke(smile / 2, -0.018f, 0.0075f, Ink).Turned(z: 8).At(x: smile / 4).Paired(), pitch: -10),
            muzzle.Wrap(Stroke(0.045f, 0, 0.007f, Ink).Turned(z: 90), pitch: 1)).On(Bones.Head),
        muzzle.Wrap(Grin(smile * 0.72f, 0.05f), pitch: -14).On(Bones.Mouth));

    /// <summary>A beak that opens, with a tip of another colour.</summary>
    public static Figure Beak(float length, float width, float hook, Color color, Color tip)
    {
        var upper = Shape.Tube(
            new(t => new(0, 1.262f - hook * t * t, 0.27f + length * t)), (width, width * 0.82f, width * 0.48f, 0.016f),
            sides: 12, Ends.Round, steps: 7, flatten: 0.62f);
        var lower = Shape.Tube(
            new(t => new(0, 1.205f + 0.012f * t, 0.26f + length * 0.74f * t)), (width * 0.86f, width * 0.66f, 0.018f),
            sides: 10, Ends.Round, flatten: 0.55f);
        return Figure.Of(
            upper.Gradient(color, color.Lighter(0.15f)).Patch(Region.Ahead(0.27f + length * 0.74f), tip).On(Bones.Head),
            Shape.Egg(width * 0.78f, 0.045f, 0.075f).At(0, 1.215f, 0.3f).Painted(Throat).On(Bones.Head),
            lower.Painted(color.Darker(0.1f)).Topped(Tongue, 0.12f).On(Bones.Jaw));
    }

    public static Model Cheeks(Skull skull, float yaw = 43, float pitch = -17) =>
        skull.Wrap(Dot(0.052f, 0.034f, Rosy), yaw, pitch).Paired();

    /// <summary>Three locks of fur that stick out from each cheek.</summary>
    public static Model Ruff(Skull skull, float length, Color color) =>
        Fan(Feather(length + 0.08f, 0.066f, 0.1f, 0.9f).Painted(color), 3, 58).At(y: -0.1f).Turned(y: 18, z: -104)
            .At(skull.At(82, -21)).Paired();

    /// <summary>A layer of fur or feathers down the back of the head, ending in scallops at <paramref name="pitch"/>.</summary>
    public static Model Nape(Skull skull, float pitch, int scallops, Color root, Color tips)
    {
        const float Spread = 190;
        return Shape.Sheet(scallops * 6, 6, (u, v) =>
        {
            var (side, scallop) = (2 * u - 1, MathF.Abs(float.SinPi(u * scallops)));
            var edge = pitch + 26 * side * side + 15 * (1 - scallop);
            var point = skull.At(180 - side * Spread / 2, float.Lerp(edge, 84, MathF.Pow(v, 1.7f)));
            var thickness = 0.004f + 0.032f * (1 - v) * (0.55f + 0.45f * scallop) * (1 - MathF.Pow(side, 6));
            return point + (point - skull.Center).Normalized * (v == 0 ? -0.004f : thickness);
        }).Gradient(tips, Color.Lerp(tips, root, 0.3f), root, root);
    }

    public static Model Whiskers(Skull muzzle, Color color) => Model.Of(2, i =>
        Stroke(0.2f, 0.014f, (0.006f, 0.003f), color).At(x: 0.08f).Turned(y: 15, z: 6 - 22 * i).At(muzzle.At(62, 2 - 10 * i)))
            .Paired();

    /// <summary>An ear in the XY plane, lined with another colour on its front.</summary>
    public static Model Ear(Outline outline, float depth, Color fur, Color lining)
    {
        var ear = Shape.Cushion(outline, depth, steps: 3).Painted(fur);
        var inner = Shape.Cushion(outline, depth).Centered().Scaled(0.62f, 0.64f, 0.5f).Painted(lining);
        return ear + inner.At(ear.Center + new Vector3(0, -0.012f, depth * 0.34f));
    }
}
