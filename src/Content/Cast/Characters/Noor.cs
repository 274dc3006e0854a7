/*
 * Describes one character: her head, her two outfits and the settings of her eyes, gathered in the
 * Character property. Character receives Head, Inventor and Mythic as methods, so it holds the
 * means of making figures rather than finished ones. Each method shapes parts, paints them, moves
 * them into place and ties them to bones with On. Both outfits fit their parts to the shared Skull
 * and Body and end with Owl, so a change to any of these shows in both.
 */
using PloverQuest.Content.Cast.Anatomy;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Rigs;
using static PloverQuest.Content.Cast.Anatomy.Features;
using static PloverQuest.Content.Cast.Anatomy.Physique;
using static PloverQuest.Content.Cast.Anatomy.Wardrobe;

namespace PloverQuest.Content.Cast.Characters;

/// <summary>The inventor: an indigo owl with silver goggles.</summary>
static class Noor
{
    static readonly Color Indigo = Color.Hex(0x5a55c8);
    static readonly Color Midnight = Color.Hex(0x30297c);
    static readonly Color Mist = Color.Hex(0xe6e4ff);
    static readonly Color Amber = Color.Hex(0xffa733);

    static readonly Skull Skull = Skull.Cranium(0.38f, 0.32f, cheeks: 0.06f);
    static readonly Physique Body = new(Indigo, Mist) { Stoutness = 1.08f };

    /// <summary>
    /// Static initialisers run from top to bottom, so this must stay below the colours and Skull,
    /// or it would read them unset. Mythic sets HidesEars and brings its own tufts on Bones.Head;
    /// Head ties the usual ones to Bones.TuftEar.
    /// </summary>
    public static Character Character { get; } = new(
        "noor", new(Skull, Amber, Midnight) { Size = new(0.112f, 0.122f), Yaw = 24, Pitch = 3, HasLashes = true }, Head,
        new("noor_default", Inventor),
        new("noor_mythic", Mythic) { HidesEars = true });

    static Model Fleck => Stroke(0.07f, -0.03f, (0.007f, 0.014f, 0.007f), Indigo);

    /// <summary>
    /// The dark patches go on first and the pale ones, smaller but with the same centres, over
    /// them, which leaves a dark rim 0.025 wide. In the other order the dark would cover the pale.
    /// </summary>
    static Figure Head() => Figure.Of(
        Model.Of(
            Skull.Form(30).Painted(Indigo).Patch(Region.Ball(new(0.14f, 1.32f, 0.29f), 0.235f).Paired(), Midnight)
                .Patch(Region.Ball(new(0.14f, 1.32f, 0.29f), 0.21f).Paired(), Mist),
            Nape(Skull, pitch: -30, scallops: 7, Indigo, Indigo.Lighter(0.35f))).On(Bones.Head),
        Beak(0.15f, 0.062f, hook: 0.06f, Amber, Amber.Darker(0.15f)),
        Fan(Feather(0.26f, 0.055f, 0.25f, 0.7f).Gradient(Indigo, Indigo, Midnight), 3, 44).Turned(z: -38).At(0.21f, 1.54f, 0)
            .On(Bones.TuftEar).Paired());

    static Figure Owl => Figure.Of(
        Body.Wings(Midnight), Body.BirdLegs(Amber),
        Fan(Feather(0.27f, 0.07f, -0.15f).Painted(Indigo).Patch(Region.Above(0.21f), Mist), 3, 50).Turned(x: -118)
            .At(0, 0.58f, -0.22f)
            .On(Bones.Tail[0], Bones.Tail[1]));

    static Figure Inventor()
    {
        var glass = Color.Hex(0x8ff0ff);
        var goggle = Shape.Cylinder((0.1f, 0.092f), 0.075f, 0.015f, 12).Painted(Steel)
            + Shape.Dome(0.072f, 0.03f).At(y: 0.072f).Painted(glass).Glowing(0.5f);
        var pack = Model.Of(
            Shape.Box(0.3f, 0.27f, 0.15f, 0.05f, 2).Centered().Painted(Leather),
            Shape.Slab(Outline.Gear(7, 0.105f, 0.078f), 0.04f, 0.008f).At(z: -0.085f).Painted(Steel),
            Shape.Ball(0.04f, 8).At(z: -0.1f).Painted(glass).Glowing(),
            Shape.Rod(new(0.18f, -0.07f, 0), new(0.18f, 0.1f, 0), 0.042f).Paired().Painted(Color.Hex(0xff7a59)));
        // The strap's pitch is 47 in front, 13 behind and 47 again at t = 1, so its open ends
        // meet. At the goggles' yaw of 25 it is about 45, just under their 48.
        return Figure.Of(
            Model.Of(
                Shape.Tube(new(t => Skull.At(360 * t, 30 + 17 * float.CosPi(2 * t)), 20), 0.042f, 5, Ends.Open).Painted(Leather),
                Skull.Plant(goggle, 25, 48).Paired()).On(Bones.Head),
            OnTorso(Body.Hide, Body.Belt(Leather, Steel, 0.6f),
                Model.Of(5, i => Body.Wrap(Fleck, 13 * (i - 2), i % 2 == 0 ? 0.87f : 0.78f))),
            pack.At(0, 0.83f, -0.3f).On(Bones.Chest),
            Owl);
    }

    static Figure Mythic()
    {
        var (olive, rose) = (Color.Hex(0x7fc24f), Color.Hex(0xff9fd0));
        var quill = Feather(0.62f, 0.075f, 0.05f, 0.3f).Gradient(Color.White, Color.White, Mist, rose);
        // Six quills shrink from full size to 0.55 as they turn from -38 to -118 degrees, each
        // 0.008 further along z so that no two share a plane. Four shorter feathers fill in on the
        // other side, at z -0.025.
        var wing = Model.Of(6, i => quill.Scaled(1 - 0.09f * i).Turned(z: -38 - 16 * i).At(z: 0.008f * i))
            + Model.Of(4, i => Feather(0.3f, 0.07f).Turned(z: -40 - 22 * i).At(z: -0.025f));
        var leaf = Feather(0.13f, 0.036f).Gradient(olive.Darker(0.25f), olive);
        // The leaves run from yaw 38 and pitch 46 to yaw 176 and pitch 22, so the wreath dips
        // towards the back, where its two halves nearly meet.
        return Figure.Of(
            Model.Of(
                Model.Of(7, i => Skull.Wrap(Fan(leaf, 2, 56).Turned(z: 90).At(z: 0.025f), 38 + 23 * i, 46 - 4 * i)).Paired(),
                Skull.Wrap(Shape.Cushion(Outline.Star(4, 0.085f, 0.035f), 0.05f).At(z: 0.02f).Painted(rose).Glowing(0.7f),
                    pitch: 48)).On(Bones.Head),
            Fan(Feather(0.28f, 0.05f).Gradient(Color.White, Color.White, rose), 3, 50).Turned(x: -25, z: -28)
                .At(0.3f, 1.5f, -0.02f).Paired().On(Bones.Head),
            wing.Turned(y: 20).At(0.07f, 0.86f, -0.27f).On(Bones.Wing).Paired(),
            OnTorso(
                Body.Hide, Cloth(Body.TorsoForm, Region.Beyond(new(0, 0.92f, 0), new(-0.6f, -1, 0)), Cream, rose),
                Body.Belt(rose.Darker(0.2f), Steel, 0.66f)),
            Body.Skirt(Cream, rose, to: 0.4f, pleats: 11),
            Owl);
    }
}
