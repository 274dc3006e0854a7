/*
 * Models the jungle's animals and sets them beside the track. A Beast keeps its neck and tail
 * apart from its body, each modelled about its own joint, so that Stand can add the body to the
 * piece as plain geometry and hang the other two on scene objects that swing. LongNeck and
 * PlateBack build such beasts from the shared helpers Head, Hide and Legs. Still joins the three
 * parts in one motionless model instead, and Gliders makes a flock from a body and a wing.
 */
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Outdoors;
using PloverQuest.Content.Kits.Tracks;
using static PloverQuest.Content.Eras.Prehistoric.JunglePalette;

namespace PloverQuest.Content.Eras.Prehistoric.Props;

/// <summary>A dinosaur that stands where it is put, facing +Z, and sways its neck and its tail about their joints.</summary>
sealed record Beast(Model Body, Model Neck, Vector3 Shoulders, Model Tail, Vector3 Hips)
{
    /// <summary>The whole animal, holding still.</summary>
    public Model Still => Model.Of(Body, Neck.At(Shoulders), Tail.At(Hips));

    /// <param name="stoop">Degrees by which the neck is lowered, to graze.</param>
    public void Stand(Dressing piece, Vector3 at, float heading, float size = 1, float stoop = 0)
    {
        // The body is scaled and turned about its own origin before it is moved, so size and
        // heading leave the position alone. The scene object below repeats the same three values;
        // if they differ, neck and tail come away from the body.
        piece.Add(Body.Scaled(size).Turned(y: heading).At(at));
        piece.Furnish(root =>
        {
            // The scale on this parent also applies to the Shoulders and Hips offsets, so the
            // joints stay on the body at any size.
            var beast = root.Child("Beast", at, new(0, heading, 0));
            beast.Transform.LocalScale = new(size);
            // The stoop sits on the joint and the swing on its child, so the neck sways about its
            // lowered pose. Phase comes from the position along Z, which keeps beasts at different
            // distances out of step.
            Neck.Build("Neck", beast.Child("Shoulders", Shoulders, new(stoop, 0, 0)))
                .Add(new Swing { Degrees = new(7, 14, 0), Seconds = 3.6f, Phase = at.Z / 17 });
            Tail.Build("Tail", beast.Child("Hips", Hips))
                .Add(new Swing { Degrees = new(0, 16, 0), Seconds = 2.3f, Phase = at.Z / 11 });
        });
    }
}

/// <summary>The jungle's animals.</summary>
static class Beasts
{
    public static readonly Color Blue = Color.Hex(0x4f9fe8), Lilac = Color.Hex(0xb083e8), Apricot = Color.Hex(0xff9a56);

    static readonly Color Belly = Color.Hex(0xffeccb);

    /// <summary>Nine metres tall.</summary>
    public static Beast LongNeck(Color hide)
    {
        // Points are relative to the shoulders. The first lies at (0, 3.2, 1) on the whole animal,
        // deep inside the body egg, which hides the tube's open end and leaves no gap when the
        // neck swings. The last reaches a height of 3.6 + 5 = 8.6.
        var neck = Curve.Through(new(0, -0.4f, -0.6f), new(0, 1.2f, 1), new(0, 3.4f, 1.5f), new(0, 5, 2.1f));
        var tail = Curve.Through(new(0, 0, 0.7f), new(0, -0.5f, -1.6f), new(0, -0.6f, -3.4f), new(0, 0.3f, -5));
        // The body's spots are laid on a unit ball and then stretched by the body egg's own radii,
        // so they lie on the hide; change both sets of radii together.
        var spot = Shape.Dome(0.2f, 0.04f, sides: 7).Painted(hide.Darker(0.25f));
        return new(
            Model.Of(
                Hide(Shape.Egg(1.6f, 1.55f, 2.5f, sides: 14), hide).At(y: 3.1f),
                Model.Of(11, i => spot.Scaled(0.7f + i % 3 * 0.25f).At(y: 0.98f).Turned(x: 15 + i * 5, y: i * 137))
                    .Scaled(1.6f, 1.55f, 2.5f).At(y: 3.1f),
                Legs(hide, radius: 0.52f, height: 2.9f, x: 0.95f, z: 1.3f)),
            Model.Of(
                Hide(Shape.Tube(neck, (1.15f, 0.68f, 0.48f, 0.42f), sides: 10, Ends.Open), hide, new(0, -0.5f, 0.85f)),
                Model.Of(7, i => Shape.Egg(0.09f, 0.22f, 0.24f, sides: 6)
                    .At(neck.At(0.35f + i * 0.1f) + new Vector3(0, 0.14f, -0.62f + i * 0.035f)))
                    .Painted(hide.Darker(0.25f)),
                Head(hide).Scaled(1.25f).At(neck.End + new Vector3(0, 0.15f, 0.1f))),
            new(0, 3.6f, 1.6f),
            Hide(Shape.Tube(tail, (1.1f, 0.6f, 0.3f, 0.06f), sides: 8), hide),
            new(0, 3.3f, -1.9f));
    }

    /// <summary>Low and round, with plates down its back and spikes on its tail.</summary>
    public static Beast PlateBack(Color hide, Color plates)
    {
        // The middle plate, index 3, is the largest at 1.15 and the outer ones shrink to 0.7. They
        // fan from -60 to 60 degrees along the back and tip 12 degrees left and right by turns.
        var plate = Shape.Cushion(Outline.Symmetric((0.25f, -0.2f), (0.42f, 0.35f), (0, 0.85f)), 0.2f)
            .Gradient(plates, plates.Lighter(0.4f)).Turned(y: 90);
        var tail = Curve.Through(new(0, 0, 0.5f), new(0, -0.25f, -1), new(0, 0.2f, -2.3f));
        return new(
            Model.Of(
                Hide(Shape.Egg(1, 1, 1.5f, sides: 12), hide).At(y: 1.45f),
                Model.Of(7, i => plate.Scaled(1.15f - MathF.Abs(i - 3) * 0.15f).At(y: 1.25f)
                    .Turned(x: (i - 3) * 20, z: i % 2 * 24 - 12).At(y: 1.12f)),
                Legs(hide, radius: 0.33f, height: 1.3f, x: 0.6f, z: 0.75f)),
            Model.Of(
                Hide(Shape.Tube(Curve.Line(new(0, 0, -0.4f), new(0, 0.1f, 0.8f)), (0.65f, 0.4f), 8, Ends.Open), hide),
                Head(hide).At(0, 0.2f, 0.9f)),
            new(0, 1.3f, 1.1f),
            Model.Of(
                Hide(Shape.Tube(tail, (0.7f, 0.35f, 0.08f), sides: 7), hide),
                Shape.Cone(0.1f, 0.6f, sides: 5).Painted(Bone).Turned(z: -40).At(0, 0, -1.7f)
                    .Repeated(2, y: 0.15f, z: -0.35f).Paired()),
            new(0, 1.45f, -1.1f));
    }

    /// <summary>Leather-winged fliers with crests.</summary>
    public static Flock Gliders() => new(
        Model.Of(
            Shape.Egg(0.2f, 0.2f, 0.6f, sides: 6).Painted(Coral),
            Shape.Ball(0.2f, sides: 6).Painted(Coral).At(0, 0.15f, 0.65f),
            Shape.Cone(0.11f, 0.75f, sides: 4).Painted(Sand).Turned(x: 98).At(0, 0.13f, 0.75f),
            Shape.Cone(0.12f, 0.7f, sides: 4).Painted(Berry).Turned(x: -60).At(0, 0.2f, 0.6f)),
        Shape.Flat(Outline.Of((0, 0.35f), (0.9f, 0.6f), (2.1f, -0.15f), (1.2f, -0.1f), (0.7f, -0.35f), (0, -0.45f)))
            .Deformed(p => p with { Y = 0.25f * float.SinPi(p.X / 1.8f) })
            .Colored(v => Color.Lerp(CoralLight, Berry, v.Uv.X)).With(Materials.Foliage));

    /// <summary>A friendly face about a metre long, centred on its skull.</summary>
    public static Model Head(Color hide) => Model.Of(
        Hide(Shape.Egg(0.46f, 0.44f, 0.5f) + Shape.Egg(0.42f, 0.3f, 0.46f).At(0, -0.12f, 0.42f), hide),
        Shape.Egg(0.4f, 0.035f, 0.42f).Painted(Ink).Turned(x: 6).At(0, -0.19f, 0.46f),
        Model.Of(
            Shape.Ball(0.18f, sides: 8).Painted(Color.White).Glowing(0.5f).At(0.3f, 0.2f, 0.22f),
            Shape.Ball(0.1f, sides: 6).Painted(Ink).At(0.36f, 0.22f, 0.31f),
            Shape.Ball(0.045f, sides: 5).Painted(hide.Darker(0.5f)).At(0.15f, 0.05f, 0.76f)).Paired());

    static Model Hide(Model shape, Color hide) => Hide(shape, hide, Vector3.Down);

    /// <summary>
    /// The blend starts where the normal's dot product with the underside passes 0.4 and is all
    /// belly colour at about 0.73. The direction should be near unit length, as a longer one widens
    /// the pale area. LongNeck passes a mostly forward one, which puts the pale side on its upright
    /// throat.
    /// </summary>
    static Model Hide(Model shape, Color hide, Vector3 underside) =>
        shape.Colored(v => Color.Lerp(hide, Belly, Vector3.Dot(v.Normal, underside) * 3 - 1.2f)).Glowing(0.15f);

    /// <summary>
    /// One leg is placed at -z, repeated at +z and then mirrored across X, which makes four. The
    /// profile starts at -0.3 so that the feet sink into the ground.
    /// </summary>
    static Model Legs(Color hide, float radius, float height, float x, float z) => Model.Of(
        Shape.Lathe([(radius * 1.15f, -0.3f), (radius * 1.1f, height * 0.15f), (radius * 0.92f, height * 0.45f),
            (radius * 1.25f, height)], 8)
            .Gradient(hide.Darker(0.25f), hide),
        Shape.Ball(radius * 0.27f, sides: 5).Painted(Bone).Row(3, radius * 0.55f).At(0, radius * 0.2f, radius))
        .At(x, 0, -z).Repeated(2, z: 2 * z).Paired();
}
