/*
 * Models a fox with one head and two outfits, a jacket and a pirate costume. Character holds the
 * building methods as functions, and each returns a Figure with its parts bound to the shared
 * joints. Both outfits use the same Body and end with Brush, the tail; the pirate adds props that
 * are modelled round their own origin, then scaled, turned and moved into place. The ears belong
 * to the head and stay visible with either outfit.
 */
using PloverQuest.Content.Cast.Anatomy;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Rigs;
using static PloverQuest.Content.Cast.Anatomy.Features;
using static PloverQuest.Content.Cast.Anatomy.Physique;
using static PloverQuest.Content.Cast.Anatomy.Wardrobe;

namespace PloverQuest.Content.Cast.Characters;

/// <summary>Cool and quick: a rust fox in a plum jacket.</summary>
static class Livia
{
    static readonly Color Rust = Color.Hex(0xf0712c);
    static readonly Color Socks = Color.Hex(0x50303a);
    static readonly Color Plum = Color.Hex(0x8a3c9e);

    static readonly Skull Skull = Skull.Cranium(0.33f, 0.31f, cheeks: 0.16f);
    static readonly Physique Body = new(Rust, Cream) { Stoutness = 0.82f, Limb = 0.052f };

    /// <summary>
    /// Needs Skull, Socks and Plum to be set already, so it has to follow them in the class.
    /// </summary>
    public static Character Character { get; } = new(
        "livia", new(Skull, Color.Hex(0x35b56a), Socks) { Hood = (0.2f, Plum.Lighter(0.2f)), HasLashes = true, BrowSlant = 5 },
        Head,
        new("livia_default", Jacket),
        new("livia_pirate", Pirate));

    static Figure Head()
    {
        // The dark tip is marked off at 0.26 of the ear's own height of 0.38, so the patch must
        // come before the ear is turned and placed on the head.
        var ear = Ear(Outline.Symmetric((0.1f, -0.04f), (0.125f, 0.12f), (0.012f, 0.38f)).Smooth(3), 0.11f, Rust, Cream)
            .Patch(Region.Above(0.26f), Socks);
        // The cream mask ends at y 1.23 on the middle line and climbs towards the cheeks, to 1.29
        // at x 0.2. Behind z 0 its edge sinks by 0.9 m per metre, which keeps the back of the head
        // rust.
        return Figure.Of(
            Model.Of(
                Skull.Form().Painted(Rust)
                    .Patch(new(p => p.Y - 1.23f - 0.3f * MathF.Abs(p.X) + MathF.Max(0, -p.Z) * 0.9f), Cream),
                Ruff(Skull, 0.17f, Cream),
                Skull.Plant(Fan(Lock(0.13f, 0.05f, Rust), 3, 70).Turned(z: 20), 0, 62)).On(Bones.Head),
            Snout(new(new(0, 1.22f, 0.27f), new(0.125f, 0.1f, 0.2f)), Cream, nose: 0.045f, smile: 0.17f),
            ear.Turned(z: -20).At(0.17f, 1.55f, -0.01f).On(Bones.Ear).Paired());
    }

    /// <summary>
    /// The tail sweeps up and to the side instead of lying along the joints' straight line, and
    /// only the first two of them move it. The cream ball is centred on the curve's last point, so
    /// the two must be changed together.
    /// </summary>
    static Figure Brush => Shape.Tube(
            Curve.Through(new(0, 0.58f, -0.15f), new(0.03f, 0.56f, -0.42f), new(0.15f, 0.72f, -0.62f), new(0.3f, 1.06f, -0.66f)),
            (0.05f, 0.115f, 0.16f, 0.135f, 0.015f), 10, Ends.Round, steps: 12)
        .Gradient(Rust.Darker(0.1f), Rust, Rust)
        .Patch(Region.Ball(new(0.3f, 1.06f, -0.66f), 0.27f), Cream)
        .On(Bones.Tail[0], Bones.Tail[1]);

    /// <summary>The pirate's mate on her shoulder, who tells her apart from behind as well.</summary>
    static Model Parrot
    {
        get
        {
            var (green, red, blue, gold) = (Color.Hex(0x3fbf4a), Color.Hex(0xe8322e), Color.Hex(0x2a6fd6), Color.Hex(0xffc21f));
            var wing = Shape.Egg(0.035f, 0.085f, 0.06f, 8).Turned(x: 20).Gradient(green, blue);
            // Stands on its origin, so the outfit can scale and place it by the feet. The eyes are
            // moved first and turned afterwards, which swings them round the bird's axis to the
            // sides of its head. The three tail feathers shorten from 0.24 to 0.18, with the red
            // one in the middle.
            return Model.Of(
                Shape.Egg(0.065f, 0.095f, 0.07f, 10).Turned(x: -12).At(y: 0.09f).Painted(green)
                    .Patch(Region.Ball(new(0, 0.07f, 0.06f), 0.06f), gold),
                wing.At(-0.06f, 0.1f, -0.01f), wing.At(0.06f, 0.1f, -0.01f),
                Shape.Ball(0.058f, 10).At(0, 0.2f, 0.02f).Painted(red),
                Shape.Cone(0.026f, 0.06f, 8).Turned(x: 120).At(0, 0.2f, 0.07f).Painted(Color.Hex(0xf7e7b0)),
                Dot(0.022f, 0.022f, Color.White).At(-0.04f, 0.215f, 0.055f).Turned(y: -35),
                Dot(0.022f, 0.022f, Color.White).At(0.04f, 0.215f, 0.055f).Turned(y: 35),
                Model.Of(3, i => Feather(0.24f - 0.03f * i, 0.04f).Painted(i == 1 ? red : blue)
                    .Turned(x: 160 + 8 * i, z: (i - 1) * 12).At(0, 0.04f, -0.05f)));
        }
    }

    static Figure Jacket()
    {
        var lilac = Color.Hex(0xe9b8f5);
        var bolt =
            Outline.Of((0.05f, 0.11f), (-0.07f, -0.02f), (-0.005f, -0.02f), (-0.04f, -0.11f), (0.07f, 0.03f), (0.01f, 0.03f));
        // The bolt goes on the back, at yaw 180. Its offset of 0.022 equals Top's default
        // thickness, so it rests on the cloth; a thicker jacket would swallow part of it.
        return Figure.Of(
            OnTorso(
                Body.Hide, Body.Top(Plum, lilac, hem: 0.63f, opening: 0.06f),
                Body.Wrap(Shape.Slab(bolt, 0.03f, 0.004f).At(z: 0.022f).Painted(Cream), 180, 0.83f)),
            Collar(lilac, 0.15f, 0.05f).On(Bones.Chest),
            Body.Sleeves(Plum, lilac), Body.Hands(Socks, 0.92f),
            Body.Legs(Socks), Body.Boots(Cream, Plum, top: 0.16f, size: 1),
            Brush);
    }

    static Figure Pirate()
    {
        var (red, navy) = (Color.Hex(0xd92f45), Color.Hex(0x27407a));
        // Built with the guard near the origin, the blade hanging down to -0.58 and the grip
        // reaching up to 0.14, so the later turn swings it about the hilt. The guard is an open
        // dome and needs both sides drawn.
        var cutlass = Model.Of(
            Shape.Slab(Outline.Of((-0.03f, 0), (0.03f, 0), (0.075f, -0.42f), (-0.06f, -0.58f), (-0.025f, -0.35f)), 0.03f, 0.012f)
                .Painted(Steel),
            Shape.Dome(0.075f, 0.05f).Turned(x: 180).At(y: 0.04f).TwoSided().Painted(Brass),
            Shape.Rod(default, new(0, 0.14f, 0), 0.025f).Painted(Leather));
        var tie = Feather(0.3f, 0.06f).Painted(red);
        // The scarf's cut slopes from the brow down to the nape. Its nine dots run from yaw 60 to
        // 300 in steps of 30, which leaves the face free, and their offset equals the cloth's
        // 0.03. The shirt is the torso itself in stripes, and the sash, from 0.57 to 0.71, covers
        // the trousers' edge at 0.62.
        return Figure.Of(
            Model.Of(
                Cloth(Skull.Form(), Region.Beyond(new(0, 1.43f, 0), new(0, 1, -0.48f)), red, red.Darker(0.15f), 0.03f),
                Model.Of(9, i => Skull.Wrap(Dot(0.028f, 0.028f, Cream).At(z: 0.03f), 180 + 30 * (i - 4), i % 2 == 0 ? 48 : 26)),
                Skull.Plant(Shape.Ball(0.065f, 8).Painted(red) + Fan(tie, 2, 70).Turned(x: 50), 180, -2),
                Shape.Ring(0.05f, 0.012f, 10, 4).Turned(x: 90).At(0.335f, 1.6f, 0).Painted(Steel)).On(Bones.Head),
            OnTorso(
                Body.TorsoForm.Striped(Vector3.UnitY, 12, Cream, navy), Body.Band(red, 0.64f, 0.14f),
                Body.Band(Leather, 0.8f, 0.08f, slant: 0.16f, lift: 0.016f)),
            cutlass.Turned(z: -42).At(0.19f, 1, -0.26f).On(Bones.Chest),
            Parrot.Scaled(1.45f).Turned(z: -8).At(-0.35f, 0.93f, 0.03f).On(Bones.Chest),
            Body.Arms(Socks), Body.Sleeves(Cream, navy, to: 0.74f), Body.Hands(Socks, 0.92f),
            Body.Trousers(navy, navy, waist: 0.62f), Body.Boots(Leather, Leather.Lighter(0.3f), top: 0.28f, size: 1),
            Brush);
    }
}
