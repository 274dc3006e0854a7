/*
 * Describes one character with three outfits, gathered in the Character property, which takes
 * Head, Explorer, Cyber and Roman as methods to build from. Head is common to the outfits, and
 * each outfit adds a body, clothes and a tail made by Tail in its own colours and at its own
 * angle. Explorer shows the bird's own hide, while Cyber and Roman paint the torso as cloth and
 * put a helmet over the skull. Sizes and places come from the shared Skull and Body, so helmets,
 * bands and belts follow when those change.
 */
using PloverQuest.Content.Cast.Anatomy;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Rigs;
using static PloverQuest.Content.Cast.Anatomy.Features;
using static PloverQuest.Content.Cast.Anatomy.Physique;
using static PloverQuest.Content.Cast.Anatomy.Wardrobe;

namespace PloverQuest.Content.Cast.Characters;

/// <summary>The eager leader: a sand plover with a black bib and a teal scarf.</summary>
static class Oskar
{
    static readonly Color Sand = Color.Hex(0xecc283);
    static readonly Color Cap = Color.Hex(0xcb9152);
    static readonly Color Umber = Color.Hex(0x8a5430);
    static readonly Color Bib = Color.Hex(0x34303f);
    static readonly Color Orange = Color.Hex(0xff8f2b);
    static readonly Color Teal = Color.Hex(0x12bdb8);

    static readonly Skull Skull = Skull.Cranium();
    static readonly Physique Body = new(Sand, Cream) { Limb = 0.056f };

    /// <summary>
    /// Must stay below Skull and Bib, since static initialisers run in the order they are written.
    /// The two helmeted outfits set HidesEars, and the crest that Head makes is tied to Bones.Ear.
    /// </summary>
    public static Character Character { get; } = new(
        "oskar", new(Skull, Iris: Color.Hex(0x9a5a22), BrowColor: Bib), Head,
        new("oskar_default", Explorer),
        new("oskar_cyber", Cyber) { HidesEars = true },
        new("oskar_roman", Roman) { HidesEars = true });

    static Figure Head()
    {
        var face = Region.Egg(new(0.15f, 1.35f, 0.3f), 0.19f, 0.235f, 0.25f).Paired();
        // The edge is the sloping plane y = 1.21 + 0.14z, so the cream reaches higher in front: up
        // to 1.252 at z = 0.3, but only 1.168 at z = -0.3.
        var throat = new Region(p => p.Y - 1.21f - 0.14f * p.Z);
        var crest = Feather(0.29f, 0.068f, curl: 0.75f, flatten: 0.75f).Gradient(Cap, Cap, Umber, Bib);
        return Figure.Of(
            Model.Of(
                Skull.Form(30).Rising(Sand, Sand, Sand, Cap, Cap).Patch(face, Cream).Patch(throat, Cream),
                Nape(Skull, pitch: -8, scallops: 5, Cap, Color.Lerp(Cap, Umber, 0.5f)),
                Ruff(Skull, 0.13f, Cream),
                Cheeks(Skull)).On(Bones.Head),
            Beak(0.25f, 0.108f, hook: 0.02f, Orange, Bib),
            Fan(crest, 3, 74, shrink: 0.24f).Turned(x: 26, z: -6).At(0, 1.6f, 0.07f).On(Bones.Ear));
    }

    // Either cocked well up or let well down, or a camera behind would see it edge on.
    static Figure Tail(Color root, Color tip, float lift = 72)
    {
        // The feather is built upright, and a turn of -90 about x would lay it straight back, so
        // lift is the angle above level. The default 72 turns it by -18, nearly upright; -35 turns
        // it by -125, pointing back and down.
        var feather = Shape.Egg(0.075f, 0.18f, 0.04f).Tapered(1.5f).Scaled(x: 0.8f).At(y: 0.17f).Gradient(root, root, tip, tip);
        return Fan(feather.Glowing(0.2f), 3, 64, 0.12f).Turned(x: lift - 90).At(0, 0.5f, -0.28f).On(Bones.Tail[0]);
    }

    static Figure Explorer()
    {
        var watch = Model.Of(
            Shape.Ring(0.06f, 0.018f).Turned(x: 90).Painted(Brass),
            Dot(0.06f, 0.06f, Cream, 0.016f),
            Shape.Rod(new(0, 0, 0.018f), new(0, 0.038f, 0.014f), 0.007f, 4).Painted(Bib),
            Shape.Rod(new(0, 0, 0.018f), new(-0.026f, -0.01f, 0.016f), 0.007f, 4).Painted(Bib));
        // The bib's lower edge lies at y = 0.78 + 2.4x², and behind z = 0 it rises by half the
        // distance back. It is thus lowest at mid-chest: 0.78 there, 0.876 at x = 0.2 and 0.88 on
        // the midline at z = -0.2.
        return Figure.Of(
            OnTorso(
                Body.Hide.Patch(new(p => 0.78f + 2.4f * p.X * p.X - p.Y + MathF.Max(0, -p.Z) * 0.5f), Bib),
                Body.Band(Leather, 0.63f, 0.07f, slant: -0.03f, lift: 0.014f),
                Body.Wrap(watch.At(z: 0.035f), 24, 0.63f)),
            Body.Wings(Umber),
            Body.BirdLegs(Orange),
            Tail(Cream, Umber),
            Scarf(Teal, Cream));
    }

    static Figure Cyber()
    {
        var (shell, suit, neon, pink) = (Color.Hex(0xeef3ff), Color.Hex(0x2b3570), Color.Hex(0x3df2ff), Color.Hex(0xff4fc3));
        var visor = Region.Egg(new(0, 1.26f, 0.3f), 0.36f, 0.33f, 0.33f);
        var earpiece = Shape.Cylinder((0.11f, 0.09f), 0.08f, 0.02f).Painted(suit)
            + Shape.Dome(0.06f, 0.03f).At(y: 0.08f).Painted(neon).Glowing();
        var blade = Shape.Slab(Outline.Of((0, -0.05f), (0.3f, 0.05f), (0.5f, 0.26f), (0.2f, 0.17f), (0, 0.07f)), 0.035f, 0.012f);
        var fin = Shape.Slab(
            Outline.Of((-0.16f, 0), (0.1f, 0.19f), (0.38f, 0.2f), (0.26f, -0.16f)).Rounded(0.05f), 0.05f, 0.018f);
        // The helmet covers only what is both outside the visor egg and above 1.12, which leaves
        // the face and throat open. The wing blades are tied to Bones.Wing before Paired, so the
        // binding is paired along with the shape; the earpieces share Bones.Head and are paired
        // before On.
        return Figure.Of(
            Model.Of(
                Cloth(Skull.Form(), !visor & Region.Above(1.12f), shell, suit, 0.04f, 0.045f),
                Skull.Plant(earpiece, 92, 0).Paired(),
                Skull.Wrap(Stroke(0.62f, 0, 0.022f, neon).Turned(z: 90).At(0.1f, 0, 0.036f).Paired().Glowing(), 180, 34),
                fin.Turned(y: 90).At(y: 1.64f).Painted(pink)).On(Bones.Head),
            OnTorso(
                Body.TorsoForm.Painted(suit), Body.Top(shell, Steel, hem: 0.72f, thickness: 0.035f),
                Body.Band(neon, 0.62f).Glowing(),
                Body.Wrap(Dot(0.06f, 0.06f, neon, 0.03f).At(z: 0.035f).Glowing(), 0, 0.84f),
                Body.Wrap(Dot(0.12f, 0.12f, suit, 0.07f).At(z: 0.02f)
                    + Dot(0.07f, 0.07f, neon, 0.04f).At(z: 0.07f).Glowing(), 180, 0.82f)),
            (blade.Painted(neon) + blade.Scaled(0.7f).Turned(z: -38).At(z: -0.02f).Painted(pink)).Glowing(0.85f).Turned(y: 22)
                .At(0.1f, 0.86f, -0.26f).On(Bones.Wing).Paired(),
            Collar(suit).On(Bones.Chest),
            Body.Sleeves(suit, neon), Body.Pauldrons(shell, neon), Body.Hands(shell),
            OnLegs(Body.LegForm().Painted(suit)), Body.Boots(shell, neon, top: 0.28f),
            Tail(suit, neon, lift: -30));
    }

    static Figure Roman()
    {
        var (red, bronze) = (Color.Hex(0xdc3238), Color.Hex(0xc9803f));
        var open = Region.Egg(new(0, 1.25f, 0.3f), 0.35f, 0.33f, 0.32f);
        // Starts 0.36 above the origin, not at it, because the origin becomes the skull's centre:
        // turning a copy then swings it round the head at that distance.
        var bristle = Shape.Tube(Curve.Line(new(0, 0.36f, 0), new(0, 0.56f, 0)), (0.04f, 0.066f), 6, Ends.Round)
            .Gradient(red.Darker(0.25f), red);
        // Nine bristles turn from 38 to -70 degrees, which is pitch 52 to 160, and so stand along
        // the bronze ridge that runs from pitch 48 over the crown to 160. Turn them before moving
        // them to Skull.Center, or they would swing about the world's origin. The chest bands sit
        // at 0.73, 0.815 and 0.9, each a shade lighter than the one below.
        return Figure.Of(
            Model.Of(
                Cloth(Skull.Form(), !open & Region.Above(1.15f), Steel, bronze, 0.038f, 0.05f),
                Skull.Plant(Shape.Dome(0.075f, 0.07f).Painted(bronze), 90, 4).Paired(),
                Skull.Wrap(Stroke(0.62f, 0, (0.02f, 0.04f, 0.02f), bronze).At(z: 0.05f), 180, -24),
                Shape.Tube(new(t => Skull.At(0, 48 + 112 * t)), 0.075f, 6, Ends.Round).Painted(bronze)).On(Bones.Head),
            Model.Of(9, i => bristle.Turned(x: 38 - 13.5f * i)).At(Skull.Center).On(Bones.Plume),
            OnTorso(
                Body.TorsoForm.Painted(red), Body.Belt(Leather, bronze, 0.64f),
                Model.Of(3, i => Body.Band(Steel.Darker(0.1f - 0.05f * i), 0.73f + 0.085f * i, 0.125f))),
            Body.Skirt(red, Cream, to: 0.42f, pleats: 10),
            Collar(red, thickness: 0.05f).On(Bones.Chest), Cape(red, Cream, 0.5f),
            Body.Wings(Umber), Body.Pauldrons(Steel, bronze),
            Body.BirdLegs(Orange),
            Shape.Ring(0.043f, 0.016f, sides: 8, wireSides: 4).Repeated(3, y: 0.05f).At(0.12f, 0.14f).Painted(Leather)
                .On(Bones.Knee).Paired(),
            Tail(Cream, Umber, lift: -35));
    }
}
