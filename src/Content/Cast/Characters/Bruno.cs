/*
 * Models a bear as one head and two complete outfits, each a Figure whose parts are bound to the
 * shared joints. Character hands Head, Dungarees and StoneAge over as functions, so the geometry
 * is made only when a head or body is built. Both outfits end with Bear, which supplies the arms,
 * hands, paws and tail stump, and both fit their clothes to the same Body.
 */
using PloverQuest.Content.Cast.Anatomy;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Rigs;
using static PloverQuest.Content.Cast.Anatomy.Features;
using static PloverQuest.Content.Cast.Anatomy.Physique;
using static PloverQuest.Content.Cast.Anatomy.Wardrobe;

namespace PloverQuest.Content.Cast.Characters;

/// <summary>Big and gentle: a honey bear in green dungarees.</summary>
static class Bruno
{
    static readonly Color Honey = Color.Hex(0xdc9440);
    static readonly Color Oat = Color.Hex(0xffe5b5);
    static readonly Color Peat = Color.Hex(0x70411f);

    static readonly Skull Skull = Skull.Cranium(0.38f, 0.33f, cheeks: 0.15f);
    static readonly Physique Body = new(Honey, Oat) { Stoutness = 1.38f, Limb = 0.085f };

    /// <summary>
    /// Static initialisers run from top to bottom, and this one reads Skull and Peat at once, so it
    /// has to stay below them. The method names are only references here and run later.
    /// </summary>
    public static Character Character { get; } = new(
        "bruno",
        new(Skull, Color.Hex(0x7a4420), Peat)
        {
            Size = new(0.078f, 0.096f),
            Yaw = 22,
            Pitch = 11,
            BrowSlant = -14,
            BrowThickness = 0.028f,
        },
        Head,
        new("bruno_default", Dungarees),
        new("bruno_stoneage", StoneAge) { HidesEars = true });

    static Figure Head() => Figure.Of(
        Model.Of(
            Skull.Form().Rising(Honey.Darker(0.06f), Honey.Lighter(0.1f)), Cheeks(Skull, 44, -12),
            Skull.Plant(Fan(Feather(0.11f, 0.04f, 0.6f, 0.9f), 2, 60).Turned(z: 15).Painted(Honey.Lighter(0.1f)), 0, 76))
                .On(Bones.Head),
        Snout(new(new(0, 1.225f, 0.27f), new(0.175f, 0.135f, 0.16f)), Oat, nose: 0.072f, smile: 0.2f),
        Ear(Outline.Circle(0.125f, 16), 0.11f, Honey, Oat).At(0.28f, 1.6f, -0.02f).On(Bones.RoundEar).Paired());

    /// <summary>
    /// Built afresh at each reading. The tail is a stump on the hips, so it does not use the
    /// trailing tail joints.
    /// </summary>
    static Figure Bear => Figure.Of(
        Body.Arms(), Body.Hands(Honey, 1.3f), Paws(Honey, Peat, 1.22f),
        Shape.Blob(0.11f, 0.12f).At(0, 0.58f, -0.37f).Painted(Honey.Lighter(0.15f)).On(Bones.Hips));

    static Figure Dungarees()
    {
        var (green, mint) = (Color.Hex(0x3aa757), Color.Hex(0x9be08a));
        // Shaped once without paint and used twice, in front and behind. The offset of 0.022 lifts
        // it clear of the bib, which is 0.016 thick.
        var pocket = Shape.Cushion(Outline.Symmetric((0.03f, -0.07f), (0.08f, -0.04f), (0.08f, 0.06f)).Rounded(0.02f), 0.04f)
            .At(z: 0.022f);
        // A strap climbs from 0.7 at yaw 26 to 1.06 over the shoulder and returns to 0.7 at yaw
        // 205. As that is past the middle of the back at 180, the paired straps cross there, and
        // each button at 156 sits where the mirrored strap ends, at 155.
        return Figure.Of(
            OnTorso(
                Body.Hide,
                Cloth(Body.TorsoForm, Region.Middle(0.17f) & Region.Ahead(0) & Region.Below(0.9f), green,
                    green.Darker(0.15f), 0.016f),
                Shape.Tube(new(t => Body.At(float.Lerp(26, 205, t), 0.7f + 0.36f * MathF.Pow(float.SinPi(t), 0.7f), 0.014f), 12),
                    0.026f, 5)
                    .Paired().Painted(green.Darker(0.12f)),
                Body.Wrap(Dot(0.03f, 0.03f, Cream, 0.02f).At(z: 0.035f), 156, 0.715f).Paired(),
                Body.Wrap(pocket.Painted(mint), 0, 0.77f),
                Body.Wrap(pocket.Painted(Color.Hex(0xf06a50)).Turned(z: 14), 138, 0.61f)),
            Body.Trousers(green, mint, to: 0.22f, waist: 0.74f), Body.Legs(), Bear);
    }

    static Figure StoneAge()
    {
        var (pelt, bone) = (Color.Hex(0xf2603a), Color.Hex(0xf7eed8));
        var horn = Shape.Tube(Curve.Through(default, new(0.17f, 0.04f, 0), new(0.26f, 0.2f, 0.03f), new(0.21f, 0.37f, 0.06f)),
            (0.085f, 0.062f, 0.012f), 8);
        var club = Shape.Vase([(0, 0), (0.04f, 0.02f), (0.04f, 0.25f), (0.1f, 0.52f), (0.11f, 0.66f), (0, 0.75f)], 8)
            .Roughened(0.02f, 0.15f);
        // The pelt's slanting cut runs up to y 0.99 at x 0.2 but only 0.77 at x -0.2, which bares
        // the left shoulder. The odd spots follow that slant, from 0.84 at yaw 90 down to 0.7 at
        // yaw 270, so a change of the cut should move them too. The teeth hang lowest in the
        // middle, at 0.94, and rise to 0.964 at yaw 30 on either side.
        return Figure.Of(
            Model.Of(
                Cloth(Skull.Form(), Region.Beyond(new(0, 1.45f, 0), new(0, 1, -0.42f)), bone, bone.Darker(0.15f), 0.045f),
                horn.Gradient(bone.Darker(0.25f), bone, Color.White).At(0.27f, 1.54f, -0.03f).Paired(),
                Model.Of(4, i => Skull.Plant(Shape.Cone(0.06f, 0.15f).Painted(pelt), 180, 96 - 24 * i))).On(Bones.Head),
            OnTorso(
                Body.Hide,
                Cloth(Body.TorsoForm, Region.Beyond(new(0, 0.88f, 0), new(0.55f, -1, 0)), pelt, Oat, 0.025f, 0.05f),
                Model.Of(12, i => Body.Wrap(Dot(0.04f, 0.03f, Peat).Turned(z: 50 * i).At(z: 0.026f), 30 * i,
                    i % 2 == 0 ? 0.7f : 0.77f + 0.07f * float.SinPi(i / 6f))),
                Model.Of(5, i => Body.Wrap(
                    Lock(0.08f, 0.024f, bone).Turned(z: 180).At(z: 0.04f), 15 * (i - 2), 0.94f + 0.006f * (i - 2) * (i - 2)))),
            club.Gradient(Peat, Leather.Lighter(0.15f)).Turned(z: 48).At(0.2f, 0.66f, -0.39f).On(Bones.Chest),
            Body.Skirt(pelt, Oat, to: 0.42f, pleats: 8), Body.Legs(), Bear);
    }
}
