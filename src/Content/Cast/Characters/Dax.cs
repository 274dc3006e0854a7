/*
 * Models a weasel with one head and one outfit, a long coat with hat and sack. Character keeps
 * Head and Coat as functions that are run when the meshes are built, and each returns parts
 * already bound to the shared joints. Coat layers hide, coat, strap, skirt and boots on the one
 * Body, so a change to its build carries through to the clothes.
 */
using PloverQuest.Content.Cast.Anatomy;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Rigs;
using static PloverQuest.Content.Cast.Anatomy.Features;
using static PloverQuest.Content.Cast.Anatomy.Physique;
using static PloverQuest.Content.Cast.Anatomy.Wardrobe;

namespace PloverQuest.Content.Cast.Characters;

/// <summary>The smug gold thief: a slate weasel in a crimson coat, with his sack on his back.</summary>
static class Dax
{
    static readonly Color Slate = Color.Hex(0x7c89a6);
    static readonly Color Coal = Color.Hex(0x30334a);
    static readonly Color Ash = Color.Hex(0xe4e8f2);
    static readonly Color Crimson = Color.Hex(0xc41e42);

    static readonly Skull Skull = Skull.Cranium(0.31f, 0.29f, cheeks: 0.14f);
    static readonly Physique Body = new(Slate, Ash) { Stoutness = 0.78f, Limb = 0.046f };

    /// <summary>
    /// Reads Skull and Coal straight away, so it must come after them in the class.
    /// </summary>
    public static Character Character { get; } = new(
        "dax",
        new(Skull, Color.Hex(0xc9d630), Coal.Darker(0.4f))
        {
            Hood = (0.4f, Color.Hex(0x6a5a94)),
            BrowSlant = 20,
            BrowThickness = 0.024f,
            Size = new(0.088f, 0.1f),
            Pitch = 10,
        },
        Head,
        new Outfit("dax_default", Coat));

    static Figure Head()
    {
        // The long muzzle reaches to z 0.53. Snout and the tooth take their place from it, but the
        // moustache is set by hand at z 0.5 and has to be moved along if the muzzle changes.
        var muzzle = new Skull(new(0, 1.225f, 0.27f), new(0.125f, 0.095f, 0.26f));
        var moustache = Shape.Tube(Curve.Through(default, new(0.1f, -0.02f, -0.01f), new(0.19f, 0.02f, -0.03f),
            new(0.18f, 0.08f, -0.03f)), (0.02f, 0.018f, 0.005f), 5);
        return Figure.Of(
            Model.Of(
                Skull.Form().Painted(Slate).Patch(new(p => p.Y - 1.25f + MathF.Max(0, -p.Z)), Ash),
                Nape(Skull, pitch: -10, scallops: 5, Slate, Slate.Darker(0.35f)),
                Ruff(Skull, 0.12f, Ash),
                moustache.At(0.03f, 1.245f, 0.5f).Paired().Painted(Coal),
                muzzle.Wrap(Lock(0.04f, 0.016f, Color.White).Turned(z: 180).At(z: 0.006f), 24, -24)).On(Bones.Head),
            Snout(muzzle, Ash, nose: 0.042f, smile: 0.2f),
            Ear(Outline.Symmetric((0.07f, -0.04f), (0.095f, 0.07f), (0.02f, 0.18f)).Smooth(2), 0.08f, Slate, Rosy)
                .Turned(z: -42).At(0.23f, 1.5f, -0.02f).On(Bones.Ear).Paired());
    }

    static Figure Coat()
    {
        var (burlap, gold) = (Color.Hex(0xb9936a), Color.Hex(0xffc91f));
        // The crimson band is patched in the hat's own coordinates, before the hat is tilted and
        // raised. The brim bends with the square of x: its middle sinks by 0.02 while its sides,
        // at x 0.28, rise by about 0.035.
        var hat = Shape.Vase([(0.17f, 0), (0.155f, 0.14f), (0.2f, 0.34f)], 14).Painted(Coal).Patch(Region.Below(0.09f), Crimson)
            + Shape.Cylinder(0.2f, 0.03f, 0.012f, 14).At(y: 0.33f).Painted(Coal)
            + Shape.Cylinder(0.28f, 0.035f, 0.015f, 16).Deformed(p => p with { Y = p.Y + 0.7f * p.X * p.X - 0.02f })
                .Painted(Coal);
        // The profile narrows to 0.1 at a height of 0.4, where the leather ring ties it, and then
        // flares into an open mouth that holds the gold.
        var sack = Model.Of(
            Shape.Vase([(0, 0), (0.17f, 0.04f), (0.23f, 0.18f), (0.17f, 0.33f), (0.1f, 0.4f), (0.16f, 0.47f)], 11)
                .Roughened(0.025f, 0.14f).Painted(burlap).Shaded(),
            Shape.Ring(0.105f, 0.02f, 9, 4).At(y: 0.39f).Painted(Leather),
            Shape.Box(0.09f, 0.22f, 0.06f, 0.015f).Turned(x: 16).Whorl(3, radius: 0.03f).At(y: 0.38f).Painted(gold)
                .Glowing(0.3f));
        // Turned as a full ring, then cut away in front of z 0.06 to leave the throat open. The
        // inside-out copy below gives it a lining of another colour.
        var collar = Shape.Lathe([(0.15f, 0.95f), (0.22f, 1.03f), (0.33f, 1.17f)], 14).Trimmed(Region.Behind(0.06f));
        // The negative slant takes the strap over the left shoulder, from 0.64 on the right to
        // 0.96 on the left. Its lift of 0.04 puts the middle 0.048 off the body but the edges only
        // 0.018, just under the coat's 0.022, so no gap shows beneath them.
        return Figure.Of(
            hat.Turned(x: -8, z: -12).At(0.04f, 1.58f, 0).On(Bones.Head),
            OnTorso(Body.Hide, Body.Top(Crimson, Coal, opening: 0.05f),
                Body.Band(Leather, 0.8f, 0.07f, slant: -0.16f, lift: 0.04f)),
            (collar.Painted(Crimson) + collar.InsideOut().Painted(Coal) + sack.Turned(x: -24, z: -20).At(-0.03f, 0.68f, -0.33f))
                .On(Bones.Chest),
            Body.Skirt(Crimson, Coal, to: 0.28f, openDegrees: 100),
            Body.Sleeves(Crimson, Coal), Body.Hands(Ash, 0.95f),
            Body.Legs(), Body.Boots(Coal, Ash, top: 0.22f, size: 1),
            OnTail(TailForm(0.74f, (0.045f, 0.06f, 0.085f, 0.02f), lift: 0.06f).Painted(Slate)
                .Patch(Region.Behind(-0.68f), Coal)));
    }
}
