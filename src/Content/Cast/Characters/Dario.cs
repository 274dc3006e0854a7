/*
 * Models an otter as one head and two outfits, a waistcoat over bare fur and a full captain's
 * uniform. Character passes the building methods on as functions, and each returns a Figure whose
 * parts are bound to the shared joints. The outfits share Body for their fit and Rudder for the
 * tail, while the hat belongs to the captain's outfit and not to the head.
 */
using PloverQuest.Content.Cast.Anatomy;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Rigs;
using static PloverQuest.Content.Cast.Anatomy.Features;
using static PloverQuest.Content.Cast.Anatomy.Physique;
using static PloverQuest.Content.Cast.Anatomy.Wardrobe;

namespace PloverQuest.Content.Cast.Characters;

/// <summary>The show-off: a cocoa otter with a quiff and a yellow waistcoat.</summary>
static class Dario
{
    static readonly Color Cocoa = Color.Hex(0x915a3a);
    static readonly Color Dark = Color.Hex(0x553223);
    static readonly Color Biscuit = Color.Hex(0xf7dcb4);
    static readonly Color Lemon = Color.Hex(0xffe14a);

    static readonly Skull Skull = Skull.Cranium(0.35f, 0.3f, cheeks: 0.14f);
    static readonly Physique Body = new(Cocoa, Biscuit) { Stoutness = 0.92f };

    /// <summary>
    /// Has to stay below Skull and Dark, which it reads while the static fields are being set up in
    /// order.
    /// </summary>
    public static Character Character { get; } = new(
        "dario", new(Skull, Color.Hex(0x2f8fe0), Dark) { Pitch = 10, BrowSlant = 4, BrowThickness = 0.024f }, Head,
        new("dario_default", Waistcoat),
        new("dario_captain", Captain) { HidesEars = true });

    static Figure Head()
    {
        // One muzzle serves both Whiskers and Snout, so the whiskers stay on the surface when it
        // is resized. The pale patch on the skull ends at y 1.3 in front of z 0.12 and drops by a
        // metre per metre behind that, to 1.18 at z 0.
        var muzzle = new Skull(new(0, 1.22f, 0.27f), new(0.175f, 0.11f, 0.135f));
        // The quiff goes on the round ear's joint, so it sways like an ear and counts as one for
        // an outfit that sets HidesEars.
        var quiff = Feather(0.17f, 0.08f, curl: -1, flatten: 1.1f).Gradient(Cocoa, Dark, Dark);
        return Figure.Of(
            (Skull.Form().Rising(Cocoa.Lighter(0.1f), Cocoa, Cocoa.Darker(0.15f))
                .Patch(new(p => p.Y - 1.3f + MathF.Max(0, 0.12f - p.Z)), Biscuit) + Whiskers(muzzle, Dark)
                + Nape(Skull, pitch: 4, scallops: 3, Cocoa.Darker(0.15f), Dark))
                .On(Bones.Head),
            Snout(muzzle, Cream, nose: 0.062f, smile: 0.24f),
            Ear(Outline.Circle(0.078f, 10), 0.07f, Cocoa, Biscuit).At(0.33f, 1.49f, -0.02f).On(Bones.RoundEar).Paired(),
            Fan(quiff, 3, 80).Turned(x: -22, y: 28).At(0, 1.58f, 0.06f).On(Bones.RoundEar));
    }

    static Figure Rudder =>
        OnTail(TailForm(0.74f, (0.11f, 0.135f, 0.1f, 0.03f), lift: 0.05f, flatten: 0.62f).Gradient(Cocoa, Cocoa, Dark));

    static Figure Waistcoat()
    {
        var red = Color.Hex(0xe8453c);
        // One loop with its point at the origin, mirrored to make the other; the ball covers the
        // place where the two points meet.
        var bow = Shape.Cushion(Outline.Of((0, 0), (0.12f, 0.06f), (0.12f, -0.06f)).Rounded(0.03f), 0.05f).Paired()
            + Shape.Ball(0.03f, 7);
        // Body.Hide comes first because the waistcoat is cut open in front and the fur has to show
        // in the gap.
        return Figure.Of(
            OnTorso(
                Body.Hide, Body.Top(Lemon, Color.Hex(0xf29a1f), hem: 0.6f, opening: 0.07f),
                Body.Wrap(Stroke(0.2f, 0, 0.022f, Color.Hex(0xf29a1f)).At(z: 0.02f)
                    + Dot(0.024f, 0.024f, red, 0.03f).Row(2, 0.17f).At(z: 0.03f), 180, 0.74f),
                Body.Wrap(Dot(0.02f, 0.02f, red, 0.02f).Repeated(2, y: 0.08f).At(z: 0.02f), 30, 0.7f)),
            (Collar(Cream, 0.14f, 0.04f) + bow.At(0, 0.97f, 0.21f).Painted(red)).On(Bones.Chest),
            Body.Arms(), Body.Hands(Dark), Body.Legs(), Paws(Dark, Biscuit, 1.08f), Rudder);
    }

    static Figure Captain()
    {
        var (navy, red) = (Color.Hex(0x24489c), Color.Hex(0xe8453c));
        var bicorne = Outline.Symmetric((0.25f, -0.03f), (0.52f, -0.07f), (0.42f, 0.1f), (0.25f, 0.27f), (0.06f, 0.35f))
            .Smooth(2);
        // The piping visits the outline's own points. Adding 0.5 before the cast guards against a
        // product such as 2.9999 falling to point 2, and the remainder brings t = 1 back to point
        // 0, which closes the loop.
        var hat = Model.Of(
            Shape.Cushion(bicorne, 0.56f, steps: 3).Painted(navy),
            Shape.Tube(new(t => new(bicorne.Points[(int)(t * bicorne.Points.Count + 0.5f) % bicorne.Points.Count], 0),
                bicorne.Points.Count), 0.026f, 5)
                .Painted(Cream),
            (Dot(0.075f, 0.075f, red, 0.04f) + Dot(0.035f, 0.035f, Cream, 0.06f)).At(0, 0.14f, 0.262f));
        // A cream torso stands in for the fur here, as a shirt seen through the open coat. The
        // belt spans 0.59 to 0.69 and so hides both the coat's hem at 0.6 and the top of the skirt
        // at 0.66. The feathers have the plume joint to themselves and nod while the hat keeps to
        // the head.
        return Figure.Of(
            hat.Turned(x: -12, z: 5).At(0, 1.54f, -0.05f).On(Bones.Head),
            Fan(Feather(0.36f, 0.075f, curl: 0.7f).Gradient(red, red.Lighter(0.3f), Cream), 3, 44).Turned(z: -22)
                .At(0.12f, 1.76f, -0.1f)
                .On(Bones.Plume),
            OnTorso(
                Body.TorsoForm.Painted(Cream), Body.Top(navy, Lemon, hem: 0.6f, opening: 0.07f), Body.Belt(Ink, Steel, 0.64f),
                Body.Wrap(Fan(Feather(0.13f, 0.04f), 3, 50).Turned(z: 180).At(z: 0.025f).Painted(Color.White), 0, 0.98f)),
            Body.Skirt(navy, Lemon, to: 0.3f, openDegrees: 110),
            Collar(red, 0.16f, 0.05f).On(Bones.Chest),
            Body.Sleeves(navy, red), Body.Pauldrons(Lemon, Cream, 0.1f), Body.Hands(Cream),
            OnLegs(Body.LegForm().Painted(Cream)), Body.Boots(Ink.Lighter(0.1f), Leather, top: 0.28f),
            Rudder);
    }
}
