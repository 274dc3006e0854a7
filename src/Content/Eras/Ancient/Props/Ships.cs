using PloverQuest.Content.Kits.Modelling;
using static PloverQuest.Content.Eras.Ancient.TownPalette;

namespace PloverQuest.Content.Eras.Ancient.Props;

/// <summary>What floats in the harbour, with its waterline at the origin and its bow towards -Z, and what serves it.</summary>
static class Ships
{
    /// <summary>Ten metres long, with an eye on its bow, a bank of oars and a striped sail.</summary>
    public static Model Galley(Color paint) => Model.Of(
        Hull(paint).Scaled(1.5f, 1.5f, 4.6f),
        Shape.Tube(Curve.Through(new(0, 0.2f, -4), new(0, 1.6f, -4.8f), new(0, 2.9f, -4.7f), new(0, 3.1f, -4.1f)),
            (0.34f, 0.2f, 0.14f), sides: 5).Gradient(Timber, paint, Marble).Around(2),
        Model.Of(
            Shape.Egg(0.08f, 0.26f, 0.44f, sides: 7).Painted(Chalk).Glowing(0.4f),
            Shape.Ball(0.16f, sides: 6).Painted(Ink).At(z: -0.05f)).Turned(y: 24).At(0.72f, 0.95f, -3.4f).Paired(),
        Model.Of(
            Shape.Dome(0.3f, 0.12f, sides: 7).Gradient(Marble, Terracotta).Turned(z: -90).At(1.46f, 1.05f),
            Shape.Box(0.07f, 2.2f, 0.12f, round: 0).Painted(Rope).Turned(x: 12, z: -118).At(1.25f, 0.7f, 0.4f))
            .At(z: -1.7f).Repeated(5, z: 0.85f).Paired(),
        Shape.Lathe([(0.15f, 0.5f), (0.08f, 7.4f)], sides: 5).Painted(Timber),
        Shape.Box(5.2f, 0.14f, 0.14f, round: 0).Painted(Timber).At(0, 6.6f, -0.2f),
        Model.Of(7, i => Shape.Sheet(1, 5, (u, v) =>
        {
            var across = (i + u) / 7;
            var belly = float.SinPi(0.15f + 0.85f * v) * (0.5f + 0.8f * float.SinPi(across));
            return new((across - 0.5f) * (4.2f + 0.7f * v), 2.6f + 4 * v + 0.5f * float.SinPi(across) * (1 - v), -0.25f - belly);
        }).Painted(i % 2 == 0 ? paint : Chalk)).Glowing(0.3f).With(Materials.Foliage),
        Wares.Pennant(paint).At(y: 6.2f));

    public static Model Skiff(Color paint) => Model.Of(
        Hull(paint).Scaled(0.7f, 0.6f, 1.7f),
        Shape.Box(0.07f, 3.2f, 0.07f, round: 0).Painted(Timber),
        Buildings.Decal(Outline.Of((-0.5f, 1.1f), (1.5f, 0.9f), (-0.1f, 3.4f))).Gradient(paint.Lighter(0.6f), Chalk).Glowing(0.3f)
            .With(Materials.Foliage).At(z: -0.08f),
        Wares.Basket(Azure).At(0, 0.3f, -0.6f));

    /// <summary>A treadwheel crane whose jib reaches towards -X, and ends at <see cref="CraneTip"/>.</summary>
    public static Model Crane() => Model.Of(
        Shape.Box(2.4f, 2.2f, 2.4f).Gradient(Soil, Sandstone).At(y: -2),
        Shape.Rod(new(0, 0, -0.9f), CraneTip, (0.16f, 0.1f), sides: 5).Painted(Timber),
        Shape.Rod(new(0, 0, 0.9f), CraneTip, (0.16f, 0.1f), sides: 5).Painted(Timber),
        Shape.Rod(new(0.9f, 0.2f, 0), CraneTip, 0.035f, sides: 3).Painted(Rope),
        Wares.Wheel(1.1f).Turned(y: 90).At(0, 1.3f, -0.5f).Repeated(2, z: 1));

    public static Vector3 CraneTip => new(-2.4f, 7, 0);

    /// <summary>A pallet of jars that hangs from the origin.</summary>
    public static Model Load() => Model.Of(
        Shape.Box(0.05f, 1.6f, 0.05f, round: 0).Painted(Rope).At(y: -1.6f),
        Shape.Rod(new(0, -1.6f, 0), new(0.65f, -3.2f, 0.65f), 0.025f, sides: 3).Painted(Rope).Around(4),
        Shape.Box(1.5f, 0.12f, 1.5f, round: 0).Painted(Plank).At(y: -3.3f),
        Wares.Amphora(Clay, Ink).Around(3, 0.36f).At(y: -3.2f));

    /// <summary>A bollard, and the rope that sags to the next one, four metres on.</summary>
    public static Model Mooring() => Model.Of(
        Shape.Lathe([(0.17f, -1.6f), (0.15f, 0.65f), (0.22f, 0.78f), (0, 0.9f)], sides: 6).Gradient(Timber, Timber, Plank),
        Shape.Tube(Curve.Bow(new(0, 0.6f, 0), new(0, 0.6f, 4), -0.3f), 0.04f, sides: 3, Ends.Open, steps: 4).Painted(Rope))
        .At(z: -2);

    // A unit hull whose ends sweep up and in.
    static Model Hull(Color paint) => Model.Of(
        Shape.Lathe([(0.45f, -0.3f), (0.85f, 0.15f), (0.96f, 0.45f)], sides: 12).Gradient(Timber.Darker(0.25f), Timber),
        Shape.Lathe([(0.96f, 0.45f), (1, 0.75f)], sides: 12).Painted(paint),
        Shape.Lathe([(1.02f, 0.75f), (1.02f, 0.84f), (0.88f, 0.84f), (0.85f, 0.55f), (0, 0.55f)], sides: 12)
            .Gradient(Plank, Marble))
        .Deformed(p => new(p.X * (1 - 0.3f * p.Z * p.Z), p.Y + 0.35f * p.Z * p.Z * MathF.Max(p.Y, 0), p.Z));
}
