/*
 * Builds citizens, the founder and gulls out of simple shapes. Crowd alone puts something into a
 * piece; the other methods return a model or a flock for their callers to place. Citizen and
 * Founder share Eyes, which are made around the centre of a head and then lifted to its height.
 * TorchTip joins the founder's arm to its torch and is measured on the unscaled statue, so a
 * caller that scales or moves the statue must do the same to this point.
 */
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Outdoors;
using PloverQuest.Content.Kits.Tracks;
using static PloverQuest.Content.Eras.Ancient.TownPalette;

namespace PloverQuest.Content.Eras.Ancient.Props;

/// <summary>The town's people, its birds, and the statues of its founder. All face the runner, towards -Z.</summary>
static class Townsfolk
{
    /// <summary>Where the statue of the founder holds its flame.</summary>
    public static Vector3 TorchTip => new(0.62f, 2.05f, -0.15f);

    /// <summary>Stands citizens at the spots, turned towards the road, rocking as they cheer.</summary>
    public static void Crowd(this Dressing piece, params Vector3[] spots)
    {
        // Each ear is given for the right side and relative to the centre of the head, because
        // Citizen mirrors it and lifts it together with the head.
        Model[] kinds =
        [
            Citizen(Color.Hex(0xb8a8c0), Lapis, Shape.Egg(0.2f, 0.2f, 0.06f, sides: 7).At(0.28f, 0.28f)),
            Citizen(Chalk, Grape, Shape.Egg(0.09f, 0.3f, 0.06f, sides: 6).Turned(z: -12).At(0.16f, 0.5f)),
            Citizen(Clay, Vine, Shape.Cone(0.14f, 0.26f, sides: 5).Turned(z: -22).At(0.17f, 0.2f)),
        ];
        // The shadows go straight into the piece, apart from the bodies, so that they lie still
        // while the citizens rock.
        piece.Add(spots.Select(spot => Shape.Shadow(0.55f).At(spot)));
        piece.Furnish(root =>
        {
            foreach (var (i, spot) in spots.Index())
            {
                // A spot at x = -4.2 is turned by -35 degrees, one at 4.3 by 35. The heading
                // belongs to the parent, so the body can swing without disturbing it.
                var place = root.Child("Citizen", spot, new(0, MathF.Sign(spot.X) * 35, 0));
                // The index sets kind, period and phase, so that neighbours fall out of step: i =
                // 4 gets the second kind, 1.05 s and a phase of 1.48.
                kinds[i % kinds.Length].Build("Body", place)
                    .Add(new Swing { Degrees = new(0, 10, 7), Seconds = 0.9f + i % 3 * 0.15f, Phase = i * 0.37f });
            }
        });
    }

    /// <summary>A plover in a crested helmet, with a shield and a raised torch: 2.1 m of one stuff.</summary>
    public static Model Founder(Color dark, Color light) => Model.Of(
        Model.Of(
            Shape.Lathe([(0.14f, 0), (0.06f, 0.08f), (0.07f, 0.45f)], sides: 5).At(x: 0.15f).Paired(),
            Shape.Lathe([(0, 0.36f), (0.42f, 0.34f), (0.3f, 0.66f)], sides: 12).Faceted(),
            Shape.Egg(0.35f, 0.4f, 0.31f, sides: 9).At(y: 0.85f),
            Shape.Ball(0.34f).At(y: 1.42f),
            Shape.Rod(new(0.28f, 1.05f, 0), TorchTip - Vector3.Up * 0.5f, (0.11f, 0.07f), sides: 5))
            .Rising(dark, light, light),
        Model.Of(
            Shape.Cone(0.1f, 0.34f, sides: 5).Turned(x: -95).At(0, 1.36f, -0.29f),
            Shape.Dome(0.37f, 0.32f).Turned(x: 12).At(y: 1.53f),
            Shape.Cushion(Outline.Star(9, 0.38f, 0.32f), 0.16f, steps: 1).Turned(y: 90).At(0, 1.8f, 0.08f),
            Shape.Lathe([(0.04f, -0.65f), (0.07f, -0.2f), (0.17f, 0), (0, 0)], sides: 6).At(TorchTip))
            .Painted(Color.Lerp(dark, light, 0.35f)),
        Shape.Dome(0.33f, 0.12f).Banded(dark, light, 3).TwoSided().Turned(x: -90, y: 25).At(-0.32f, 0.78f, -0.26f),
        Eyes(light.Lighter(0.6f), dark.Darker(0.4f)).At(y: 1.4f));

    /// <summary>
    /// The beak points to +Z here. The second model is a single wing along +X, arched by a sine:
    /// flat at the root, about 0.25 high at x = 0.65 and slightly below the root at its tip.
    /// </summary>
    public static Flock Gulls() => new(
        Model.Of(
            Shape.Egg(0.17f, 0.17f, 0.5f, sides: 6).Painted(Chalk),
            Shape.Ball(0.15f, sides: 5).Painted(Chalk).At(0, 0.1f, 0.45f),
            Shape.Cone(0.06f, 0.25f, sides: 4).Painted(Orange).Turned(x: 95).At(0, 0.08f, 0.56f)).Glowing(0.5f),
        Shape.Flat(Outline.Of((0, 0.25f), (0.65f, 0.35f), (1.5f, -0.2f), (0.65f, -0.1f), (0, -0.2f)))
            .Deformed(p => p with { Y = 0.25f * float.SinPi(p.X / 1.4f) })
            .Colored(v => Color.Lerp(Chalk, Basalt, v.Uv.X * 2 - 1)).Glowing(0.6f).With(Materials.Foliage))
    { FlapSeconds = 0.7f };

    /// <summary>
    /// The sash is where both regions are negative, a slanting band 0.18 high: from 0.24 to 0.42 at
    /// x = 0, and from 0.42 to 0.6 at x = 0.2. Head, ears and eyes share the height 1.08 and must
    /// move together.
    /// </summary>
    static Model Citizen(Color fur, Color sash, Model ear) => Model.Of(
        Shape.Vase([(0.33f, 0), (0.34f, 0.35f), (0.16f, 0.85f)], sides: 8).Gradient(MarbleShade, Chalk)
            .Patch(new Region(p => p.Y - 0.42f - p.X * 0.9f) & new Region(p => 0.24f + p.X * 0.9f - p.Y), sash),
        Model.Of(
            Shape.Rod(new(0.18f, 0.68f, 0), new(0.5f, 1.05f, -0.1f), 0.07f, sides: 4).Paired(),
            (Shape.Ball(0.32f, sides: 9) + ear.Paired()).At(y: 1.08f)).Painted(fur),
        Shape.Egg(0.15f, 0.11f, 0.12f, sides: 6).Painted(Marble).At(0, 0.98f, -0.27f),
        Shape.Ball(0.05f, sides: 4).Painted(Brick).At(0, 1.03f, -0.38f),
        Eyes(Color.White, Ink).At(y: 1.08f)).Glowing(0.15f);

    /// <summary>
    /// One right eye, mirrored. The pupil's centre lies 0.04 in front of the white's, so that it
    /// shows.
    /// </summary>
    static Model Eyes(Color white, Color pupil) => Model.Of(
        Shape.Egg(0.09f, 0.11f, 0.06f, sides: 6).Painted(white).At(0.13f, 0.06f, -0.27f),
        Shape.Ball(0.05f, sides: 5).Painted(pupil).At(0.125f, 0.06f, -0.31f)).Paired();
}
