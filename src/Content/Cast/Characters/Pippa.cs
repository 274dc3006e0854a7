/*
 * Describes one character with a plain outfit and a dinosaur costume, gathered in the Character
 * property, which takes Head, Wellies and Dino as methods to build from. The skull is wide and
 * low, and the eyes sit on a separate pair of mounds above it. Wellies dresses the shared Body
 * directly, whereas Dino derives a stouter one for the costume and a larger skull for its hood,
 * then fits its trimmings to those.
 */
using PloverQuest.Content.Cast.Anatomy;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Rigs;
using static PloverQuest.Content.Cast.Anatomy.Features;
using static PloverQuest.Content.Cast.Anatomy.Physique;
using static PloverQuest.Content.Cast.Anatomy.Wardrobe;

namespace PloverQuest.Content.Cast.Characters;

/// <summary>Small and bouncy: a lime frog in pink boots.</summary>
static class Pippa
{
    static readonly Color Lime = Color.Hex(0x94dc3c);
    static readonly Color Moss = Color.Hex(0x4fa832);
    static readonly Color Butter = Color.Hex(0xf6f9c0);
    static readonly Color Pink = Color.Hex(0xff62a8);

    static readonly Skull Skull = new(new(0, 1.24f, 0.02f), new(0.37f, 0.235f, 0.3f)) { Cheeks = 0.06f };
    /// <summary>
    /// Serves twice: Head draws it, paired, as the bumps on the skull, and Character gives it to
    /// the eyes as the surface they sit on. Moving it therefore moves bumps and eyes together.
    /// </summary>
    static readonly Skull EyeMound = new(new(0.175f, 1.43f, 0.11f), new(0.145f, 0.155f, 0.145f));
    static readonly Physique Body = new(Lime, Butter) { Stoutness = 0.8f, Limb = 0.044f };

    public static Character Character { get; } = new(
        "pippa",
        new(EyeMound, Color.Hex(0xb04fd0), Moss.Darker(0.3f))
        {
            Yaw = 9,
            Pitch = 6,
            Size = new(0.098f, 0.108f),
            HasLashes = true,
            BrowThickness = 0.014f,
        },
        Head,
        new("pippa_default", Wellies),
        new("pippa_dino", Dino) { HidesEars = true });

    static Figure Head()
    {
        var loop = Shape.Cushion(Outline.Of((0, 0), (0.2f, 0.13f), (0.22f, -0.07f)).Rounded(0.07f), 0.09f).Painted(Pink);
        // The butter edge is at y = 1.17 in front and sinks behind z = 0.05, down to 1.02 at z =
        // -0.25. The moss spots look scattered but are fixed: yaw goes from 128 to 228 in steps of
        // 20, while i * 23 % 37 gives 0, 23, 9, 32, 18, 4, hence pitches 6, 29, 15, 38, 24, 10.
        return Figure.Of(
            Model.Of(
                Skull.Form().Painted(Lime).Patch(new(p => p.Y - 1.17f + MathF.Max(0, 0.05f - p.Z) * 0.5f), Butter),
                EyeMound.Form(14).Painted(Lime).Paired(),
                Cheeks(Skull, 46, 2),
                Skull.Wrap(Stroke(0.4f, -0.035f, 0.009f, Ink), pitch: -4),
                Skull.Wrap(Dot(0.011f, 0.014f, Ink).Row(2, 0.07f), pitch: 13),
                Model.Of(6, i => Skull.Wrap(Dot(0.055f - 0.012f * (i % 3), 0.042f - 0.009f * (i % 3), Moss), 128 + 20 * i,
                    6 + i * 23 % 37))).On(Bones.Head),
            Skull.Wrap(Grin(0.24f, 0.075f), pitch: -8).On(Bones.Mouth),
            (loop.Paired() + Shape.Ball(0.055f, 8).Painted(Pink.Darker(0.12f))).Turned(x: -15, z: 8).At(0, 1.56f, -0.09f)
                .On(Bones.Ear));
    }

    static Figure Wellies()
    {
        var daisy = Shape.Egg(0.028f, 0.012f, 0.045f, 6).Around(6, 0.05f).Painted(Color.White)
            + Shape.Dome(0.032f, 0.025f, 7).Painted(Color.Hex(0xffb13d));
        // The daisy is built facing up, so a quarter turn about x makes it face outwards before
        // Wrap lays it on the body: full size at the back, at 0.7 in front.
        return Figure.Of(
            OnTorso(Body.Hide, Body.Top(Color.Hex(0x62c9f5), Color.White),
                Body.Wrap(daisy.Turned(x: 90).At(z: 0.03f), 180, 0.82f),
                Body.Wrap(daisy.Scaled(0.7f).Turned(x: 90).At(z: 0.03f), 0, 0.82f)),
            Body.Skirt(Color.Hex(0x62c9f5), Color.White, to: 0.47f, pleats: 9),
            Collar(Color.White, 0.14f, 0.04f).On(Bones.Chest),
            Body.Arms(), Body.Hands(Lime), Body.Legs(), Body.Boots(Pink, Color.White, top: 0.28f, size: 1.15f));
    }

    static Figure Dino()
    {
        var (violet, peach) = (Color.Hex(0x9560e8), Color.Hex(0xffb066));
        var hood = new Skull(new(0, 1.36f, -0.01f), new(0.42f, 0.38f, 0.36f));
        var face = Region.Egg(new(0, 1.33f, 0.33f), 0.42f, 0.33f, 0.33f);
        var plate = Shape.Cushion(Outline.Symmetric((0.08f, -0.03f), (0.075f, 0.06f), (0.005f, 0.16f)).Rounded(0.04f), 0.1f)
            .Turned(y: 90).Painted(peach);
        var spot = Dot(0.075f, 0.06f, violet.Lighter(0.45f), 0.012f).At(z: 0.03f);
        // A copy, so Body keeps its own build. Hide, arms, legs and back plates use the suit,
        // while the hands come from Body in Lime and show as her own.
        var suit = Body with { Fur = violet, Belly = peach.Lighter(0.5f), Stoutness = 0.95f, Limb = 0.06f };
        // The second, inside-out hood is the dark lining seen through the face opening, and both
        // hoods must be cut by the same region. The teeth are moved out 0.18 before they turn, so
        // they form an arc from -72 to 72 degrees; the last shift of 0.2 brings it under the
        // snout. Plates go down the hood at pitches 84, 55, 26 and -3, then down the back and
        // along the tail, shrinking there from 0.85 to 0.53.
        return Figure.Of(
            Model.Of(
                Cloth(hood.Form(), !face, violet, violet.Darker(0.15f), 0.03f),
                hood.Form(16).Trimmed(!face).InsideOut().Painted(violet.Darker(0.5f)),
                Shape.Egg(0.25f, 0.1f, 0.22f, 14).At(0, 1.71f, 0.2f).Painted(violet),
                Model.Of(5, i =>
                    Shape.Cone(0.034f, 0.085f, 6).Turned(x: 180).At(0, 1.68f, 0.18f).Turned(y: 36 * (i - 2)).At(z: 0.2f)),
                (Shape.Ball(0.065f, 8) + Dot(0.032f, 0.036f, Ink, 0.02f).At(z: 0.056f)).At(0.14f, 1.8f, 0.12f).Paired(),
                Model.Of(3, i => hood.Wrap(spot.Scaled(1 - 0.2f * i, 1 - 0.2f * i), 142 - 14 * (i % 2), 34 - 25 * i)).Paired(),
                Model.Of(4, i => hood.Plant(plate, 180, 84 - 29 * i))).On(Bones.Head),
            OnTorso(suit.Hide, Model.Of(2, i => plate.Scaled(0.85f).Turned(x: -80).At(suit.At(180, 0.9f - 0.15f * i)))),
            OnTail(
                TailForm(0.68f, (0.16f, 0.125f, 0.075f, 0.025f), lift: 0.08f).Painted(violet),
                Model.Of(3, i => plate.Scaled(0.85f - 0.16f * i).At(0, 0.7f - 0.008f * i, -0.36f - 0.16f * i))),
            suit.Arms(), Body.Hands(Lime), suit.Legs(), Paws(violet, peach, 1.2f),
            OnFeet(Shape.Cone(0.03f, 0.07f, 6).Turned(x: 90).Row(3, 0.068f).At(0, 0.05f, 0.26f)));
    }
}
