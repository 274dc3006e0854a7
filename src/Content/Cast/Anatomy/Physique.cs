using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Rigs;

namespace PloverQuest.Content.Cast.Anatomy;

/// <summary>
/// A character's build and colouring from the neck down. Its parts, and clothes that fit them, are made from it.
/// </summary>
sealed record Physique(Color Fur, Color Belly)
{
    const float Seat = 0.42f;
    const float Neck = 1.12f;

    /// <summary>The torso's width, 1 being Oskar's.</summary>
    public float Stoutness { get; init; } = 1;

    /// <summary>The radius of arms and legs.</summary>
    public float Limb { get; init; } = 0.062f;

    public Model TorsoForm => Shape.Ball(1, sides: 22).Deformed(p =>
    {
        var y = float.Lerp(Seat, Neck, (p.Y + 1) / 2);
        return new Vector3(p.X, 0, p.Z) * Section(y) + Vector3.UnitY * y;
    });

    /// <summary>The torso in its own fur, with the belly marked.</summary>
    public Model Hide => TorsoForm.Rising(Fur.Darker(0.08f), Fur, Fur.Darker(0.15f))
        .Patch(Region.Egg(new(0, 0.72f, 0.3f), 0.21f * Stoutness, 0.3f, 0.3f), Belly);

    /// <summary>Where the right arm hangs. A stout character's is carried outside its joints, to clear the torso.</summary>
    public float ArmX => Bones.Shoulder.Position.X + MathF.Max(0, Stoutness - 1) * 0.16f;

    /// <summary>The point of the torso at a height, so many degrees to the right of the front.</summary>
    public Vector3 At(float yaw, float y, float lift = 0)
    {
        var rise = 2 * (y - Seat) / (Neck - Seat) - 1;
        var outward = Quaternion.Euler(0, yaw, 0) * Vector3.Forward;
        return outward * (Section(y) * MathF.Sqrt(MathF.Max(0, 1 - rise * rise)) + new Vector3(lift)) + Vector3.UnitY * y;
    }

    /// <summary>Bends a model that faces +Z round the torso.</summary>
    public Model Wrap(Model model, float yaw, float y) =>
        model.Deformed(p => At(yaw + float.RadiansToDegrees(p.X / (0.26f * Stoutness)), y + p.Y, p.Z));

    public static Figure OnTorso(params Model[] models) => Model.Of(models).On(Bones.Hips, Bones.Chest);

    public static Figure OnArms(Model right) => right.On(Bones.Shoulder, Bones.Elbow, Bones.Wrist).Paired();

    public static Figure OnLegs(Model right) => right.On(Bones.Thigh, Bones.Knee).Paired();

    /// <summary>The right arm from the shoulder down to a height, as a tube so much thicker than the arm itself.</summary>
    public Model ArmForm(float to = 0.56f, float extra = 0) => Shape.Tube(
        Curve.Line(new(ArmX, 0.92f, 0), new(ArmX, to, 0)), (Limb * 1.12f + extra, Limb * 0.92f + extra), 8,
        Ends.Round, steps: 6);

    public Model LegForm(float to = 0.1f, float extra = 0) => Shape.Tube(
        Curve.Line(new(0.12f, 0.56f, 0), new(0.12f, to, 0)), (Limb * 1.5f + extra, Limb * 1.12f + extra, Limb + extra),
        sides: 8, Ends.Flat, steps: 7);

    public Figure Arms(Color? lower = null) => OnArms(ArmForm().Painted(Fur).Patch(Region.Below(0.68f), lower ?? Fur));

    public Figure Legs(Color? lower = null) => OnLegs(LegForm().Painted(Fur).Patch(Region.Below(0.28f), lower ?? Fur));

    /// <summary>Big hands of three fingers and a thumb, palms inward.</summary>
    public Figure Hands(Color color, float size = 1)
    {
        var finger = Shape.Rod(new(0.008f, -0.05f, 0), new(-0.018f, -0.125f, 0), 0.03f, sides: 6);
        var hand = Model.Of(
            Shape.Egg(0.06f, 0.075f, 0.078f, sides: 9).At(y: -0.045f),
            Model.Of(3, i => finger.Turned(x: 12 - 12 * i).At(z: (i - 1) * 0.03f)),
            Shape.Rod(new(-0.01f, -0.03f, 0.04f), new(-0.03f, -0.06f, 0.095f), 0.029f, sides: 6));
        return hand.Painted(color).Scaled(size).At(ArmX, 0.55f).On(Bones.Wrist).Paired();
    }

    /// <summary>Arms that are wings, ending in three long feathers for fingers.</summary>
    public Figure Wings(Color tips) => OnArms(
        Shape.Tube(Curve.Line(new(0, 0.92f, 0), new(0, 0.58f, -0.01f)), (0.075f, 0.092f, 0.095f, 0.075f), 8, Ends.Round)
            .Scaled(x: 0.72f).At(x: ArmX).Gradient(Fur, Fur, Fur.Darker(0.1f)))
        + Features.Fan(
            Features.Feather(0.25f, 0.058f, 0.15f, 0.8f).Gradient(Fur.Darker(0.1f), Fur.Darker(0.1f), tips, tips), 3, 54)
            .Turned(y: 90, z: 180).At(ArmX, 0.61f).On(Bones.Wrist).Paired();

    /// <summary>A bird's legs: feathered thighs, thin shanks and three long toes.</summary>
    public Figure BirdLegs(Color shank)
    {
        var toe = Shape.Rod(new(0, 0.06f, 0), new(0, 0.046f, 0.19f), 0.046f, sides: 7);
        var foot = Model.Of(3, i => toe.Turned(y: 32 * (i - 1)))
            + Shape.Egg(0.066f, 0.062f, 0.085f, sides: 8).At(0, 0.066f, -0.015f);
        var leg = Shape.Tube(Curve.Line(new(0.12f, 0.48f, 0), new(0.12f, 0.08f, 0)), 0.04f, 7, Ends.Open, steps: 6);
        return OnLegs(leg.Painted(shank) + Shape.Egg(0.095f, 0.13f, 0.1f).At(0.12f, 0.49f).Painted(Belly))
            + OnFeet(foot.Rising(shank.Darker(0.12f), shank));
    }

    /// <summary>Paws with pads underneath, which is the side that a player sees.</summary>
    public static Figure Paws(Color color, Color pads, float size = 1) => OnFeet(Model.Of(
        FootForm.Painted(color),
        Shape.Egg(0.043f, 0.042f, 0.05f, sides: 6).Row(3, 0.056f).At(0, 0.043f, 0.178f).Painted(color),
        (Features.Dot(0.052f, 0.062f, pads) + Features.Dot(0.021f, 0.025f, pads).Row(3, 0.05f).At(y: 0.1f))
            .Turned(x: 90).At(0, 0.004f, 0.04f)).Scaled(size));

    /// <summary>A foot at the origin, flat underneath and fuller at the toes.</summary>
    public static Model FootForm => Shape.Ball(1, sides: 12).Deformed(p =>
        new(p.X * (0.095f + 0.016f * p.Z), 0.05f + 0.095f * MathF.Max(p.Y, -0.5f), 0.055f + 0.16f * p.Z));

    public static Figure OnFeet(Model foot) => foot.At(x: 0.12f).On(Bones.Foot).Paired();

    /// <summary>A tail of some length that curves up by <paramref name="lift"/> metres.</summary>
    public static Model TailForm(float length, Girth radius, float lift = 0, float flatten = 1) =>
        Shape.Tube(new(t => new(0, 0.58f + lift * t * t, -0.15f - length * t)), radius, 10, Ends.Round, steps: 10, flatten);

    public static Figure OnTail(params Model[] models) => Model.Of(models).On(Bones.Tail);

    // Half the width and depth of the egg at a height, before it is rounded off at both ends: a pear.
    Vector3 Section(float y) => new Vector3(Stoutness, 0, 0.35f + 0.6f * Stoutness) * (0.315f - 0.15f * (y - Seat));
}
