/*
 * Builds the cove's vessels from one unit hull: Galleon, Sloop, Rowboat and Wreck each stretch
 * Hull by three factors of their own, then add masts, sails and fittings already measured in
 * metres. Hull bends its ends before that stretch, so the sweep grows with the ship. Galleon takes
 * its rigged masts from Mast, which tops each with a Pennant. No state is kept between calls; a
 * caller floats a ship by putting its origin at sea level.
 */
using PloverQuest.Content.Kits.Modelling;
using static PloverQuest.Content.Eras.Pirates.CovePalette;

namespace PloverQuest.Content.Eras.Pirates.Props;

/// <summary>What sails into the cove, with its waterline at the origin and its bow towards -Z.</summary>
static class Ships
{
    /// <summary>Sixteen metres from bow to stern: three masts of square sails, a row of gun ports and a flag on top.</summary>
    public static Model Galleon(Color paint, Color flag) => Model.Of(
        Hull(paint, ports: 7).Scaled(2.4f, 2.2f, 7.5f),
        Shape.Box(4, 1.6f, 3.6f, round: 0.1f).Gradient(Timber, paint).At(0, 1.8f, 5.4f),
        Shape.Box(4.4f, 0.25f, 4, round: 0).Painted(Canvas).At(0, 3.35f, 5.4f),
        Shape.Card(0.5f, 0.6f).Painted(Lantern).Glowing(0.8f).Row(4, 0.9f).Turned(y: 180).At(0, 2.2f, 7.25f),
        Shape.Rod(new(0, 2, -7), new(0, 4.4f, -11.6f), (0.2f, 0.08f), sides: 5).Painted(Timber),
        Mast(13, 3, new(0, 1, -3.6f), flag), Mast(15.5f, 4, new(0, 1, 0.4f), flag), Mast(11, 2, new(0, 3.4f, 4.4f), flag),
        Shape.Tube(Curve.Through(new(0, 15.6f, 0.4f), new(0, 8, -6), new(0, 4.3f, -11.4f)), 0.04f, sides: 3, steps: 3)
            .Painted(Rope),
        Shape.Tube(Curve.Through(new(0, 15.6f, 0.4f), new(0, 9.5f, 3), new(0, 14, 4.4f)), 0.04f, sides: 3, steps: 3)
            .Painted(Rope));

    /// <summary>A single mast with a triangle of sail, for the lagoon.</summary>
    public static Model Sloop(Color paint, Color sail) => Model.Of(
        Hull(paint, ports: 0).Scaled(1.1f, 0.9f, 3),
        Shape.Lathe([(0.12f, 0.4f), (0.06f, 7)], sides: 5).Painted(Timber),
        Shape.Flat(Outline.Of((0.1f, 1.3f), (2.8f, 1.4f), (0.1f, 6.6f))).Gradient(sail, Sail).Glowing(0.3f).Swaying(0.1f)
            .With(Materials.Foliage).At(z: 0.3f),
        Shape.Flat(Outline.Of((-0.1f, 1.4f), (-0.1f, 6.2f), (-1.9f, 1.6f))).Painted(Sail).Glowing(0.3f).Turned(y: 70)
            .With(Materials.Foliage).At(z: -0.4f),
        Pennant(Flag).At(y: 7));

    /// <summary>
    /// The factors turn the unit hull into one about 1.5 metres wide and 3.2 long, and the benches
    /// and oars are placed to suit, so they must move if the factors change. Zero ports makes Hull
    /// skip the row of ports, and with it the division by their count. Each oar slopes from 0.35
    /// above the waterline to 0.1 below it, so its end dips into the water.
    /// </summary>
    public static Model Rowboat(Color paint) => Model.Of(
        Hull(paint, ports: 0).Scaled(0.75f, 0.5f, 1.6f),
        Shape.Box(1.2f, 0.06f, 0.3f, round: 0).Painted(DriftLight).At(0, 0.3f, 0.3f).Repeated(2, z: -0.8f),
        Shape.Rod(new(0.4f, 0.35f, -0.2f), new(1.7f, -0.1f, 0.2f), 0.03f, sides: 3).Painted(Drift).Paired());

    /// <summary>A hull run aground and listing, with its masts snapped, a torn sail, and its ribs bare at the stern.</summary>
    public static Model Wreck(int seed = 0) => Model.Of(
        Hull(Navy, ports: 5).Scaled(2.2f, 2, 6).Mottled(Moss, 0.8f, 0.25f, seed),
        Shape.Lathe([(0.24f, 0), (0.16f, 6.5f)], sides: 6).Gradient(TimberDark, DriftGrey).Turned(z: 14, x: -8).At(0, 1.2f, -2.4f),
        Shape.Sheet(3, 3, (u, v) => new((u - 0.5f) * 2.6f, 5.6f - 2.4f * v - 0.5f * float.SinPi(u) * v,
                -0.2f - 0.5f * float.SinPi(u) * float.SinPi(v)))
            .Trimmed(new(p => p.Y - 3.8f - 0.9f * MathF.Sin(p.X * 4.2f + seed))).Gradient(Canvas, DriftGrey).Swaying(0.12f)
            .With(Materials.Foliage).Turned(z: 14, x: -8).At(0, 1.2f, -2.4f),
        Shape.Lathe([(0.28f, 0), (0.24f, 3.2f), (0.1f, 3.6f)], sides: 6).Gradient(TimberDark, DriftGrey).At(0, 1.2f, 1),
        Model.Of(5, i => Shape.Tube(new Curve(t => new(2 * float.SinPi(t * 0.5f), 1 + 2.2f * t, 0), 4), 0.14f, sides: 4)
            .Painted(DriftGrey).Paired().At(z: 3.6f + i * 0.7f)),
        Pennant(FlagDark).Scaled(1.3f).Turned(z: 14, x: -8).At(0, 7.4f, -1.2f))
        .Turned(z: 22 + seed % 3 * 4, x: -5);

    /// <summary>A triangle of red cloth with a tail, facing -Z, whose staff is the origin.</summary>
    public static Model Pennant(Color color) => Model.Of(
        Shape.Lathe([(0.05f, 0), (0.04f, 1.2f)], sides: 4).Painted(Timber),
        Shape.Flat(Outline.Of((0, 1.15f), (1.1f, 1.02f), (0.8f, 0.85f), (1.05f, 0.7f), (0, 0.62f))).Painted(color)
            .Glowing(0.3f).With(Materials.Foliage).Swaying(0.12f));

    /// <summary>
    /// Heights here count from the mast's foot, not from the waterline: Galleon's middle mast, 15.5
    /// high on a foot at 1, ends at 16.5. Galleon's ropes run through fixed points, so they do not
    /// follow when a mast's height or foot changes.
    /// </summary>
    static Model Mast(float height, int sails, Vector3 foot, Color flag)
    {
        // Turned to lie along X before it is scaled, so that stretching X changes its length and
        // not its thickness. Its length, 5.2, is the divisor used for each sail below.
        var yard = Shape.Lathe([(0.08f, -2.6f), (0.1f, 0), (0.08f, 2.6f)], sides: 4).Turned(z: 90).Painted(Timber);
        // The platform at 0.72 of the height is level with the foot of the top sail, 0.92 - 0.2.
        // The move to the foot comes last, since everything inside is measured from zero.
        return Model.Of(
            Shape.Lathe([(0.26f, 0), (0.16f, height)], sides: 6).Gradient(TimberDark, Timber),
            Shape.Cylinder(0.6f, 0.5f, sides: 8).Painted(Timber).At(y: height * 0.72f),
            Model.Of(sails, i =>
            {
                // Sails hang from the top down, 0.24 of the height apart and 0.2 deep, which
                // leaves a gap of 0.04. The fourth starts at 0.2 and ends at the mast's foot, so a
                // fifth would hang below it.
                var (top, drop) = (height * (0.92f - i * 0.24f), height * 0.2f);
                // Lower sails are wider whatever the mast's height: 3.6 metres for the top one,
                // 6.3 for a fourth.
                var width = 3.6f + i * 0.9f;
                // Across the sail u runs from side to side and v from yard to foot, where the
                // width has shrunk to 92%. The cloth bellies towards the bow, deepest at v = 0.375
                // (0.85 metres), and comes back to 0.15 at the foot. The darker lower half is
                // chosen by height from the mast's foot, so the colouring has to come before the
                // final move.
                return Model.Of(
                    yard.Scaled(width / 5.2f, 1, 1).At(y: top),
                    Shape.Sheet(4, 3, (u, v) => new((u - 0.5f) * width * (1 - 0.08f * v), top - drop * v,
                        -0.15f - 0.7f * float.SinPi(u) * float.SinPi(0.2f + 0.8f * v)))
                        .Colored(v => Color.Lerp(Sail, Canvas, v.Position.Y < top - drop * 0.5f ? 0.7f : 0.1f)).Glowing(0.3f)
                        .With(Materials.Foliage));
            }),
            Pennant(flag).Scaled(1.4f).At(y: height)).At(foot);
    }

    // A unit hull whose ends sweep up and in, with a painted band of gun ports.
    public static Model Hull(Color paint, int ports) => Model.Of(
        Shape.Lathe([(0.5f, -0.4f), (0.86f, 0.1f), (1, 0.5f)], sides: 14).Gradient(TimberDark, Timber),
        Shape.Lathe([(1, 0.5f), (1.02f, 0.78f)], sides: 14).Painted(paint),
        Shape.Lathe([(1.03f, 0.78f), (1.03f, 0.9f), (0.9f, 0.9f), (0.88f, 0.6f), (0, 0.6f)], sides: 14)
            .Gradient(Drift, DriftLight),
        ports == 0 ? Model.Empty : Shape.Card(0.07f, 0.1f).Painted(Ink).Turned(y: 90)
            .At(1.035f, 0.58f, -0.55f).Repeated(ports, z: 1.1f / ports).Paired())
        .Deformed(p => new(p.X * (1 - 0.3f * p.Z * p.Z), p.Y + 0.35f * p.Z * p.Z * MathF.Max(p.Y, 0), p.Z));
}
