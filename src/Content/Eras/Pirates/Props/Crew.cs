/*
 * Builds the cove's figures from simple shapes and places the sailors on a piece of track.
 * Deckhands works in two passes over the same spots: shadows go into the piece as plain models,
 * while the sailors become scene objects in a furnishing callback, because each needs its own
 * motion. Sailor supplies the model for each colour pairing, and Gulls pairs a body with a wing
 * shape in a Flock that carries its own flap and flight speeds.
 */
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Outdoors;
using PloverQuest.Content.Kits.Tracks;
using static PloverQuest.Content.Eras.Pirates.CovePalette;

namespace PloverQuest.Content.Eras.Pirates.Props;

/// <summary>The cove's sailors and its birds. All face the runner, towards -Z.</summary>
static class Crew
{
    /// <summary>Stands deckhands at the spots, turned towards the road, swaying as they cheer.</summary>
    public static void Deckhands(this Dressing piece, params Vector3[] spots)
    {
        // Made once per call and shared by the spots in turn, so the fourth spot wears the first
        // one's colours again.
        Model[] kinds = [Sailor(Flag, Sail), Sailor(Navy, Coral), Sailor(Parrot, Canvas)];
        // Kept apart from the sailors so that the shadows lie still while the bodies swing.
        piece.Add(spots.Select(spot => Shape.Shadow(0.55f).At(spot)));
        piece.Furnish(root =>
        {
            foreach (var (i, spot) in spots.Index())
            {
                // The sign of X picks the side: a spot at X 3 is turned by 35, one at X -3 by -35,
                // and one at X 0 is not turned.
                var place = root.Child("Sailor", spot, new(0, MathF.Sign(spot.X) * 35, 0));
                // The swing sits on the body, below the object that holds position and turn.
                // Periods run 0.85, 1 and 1.15 seconds, repeating with the colours, so spots 0 and
                // 3 share both; their phases, 0 and 1.23, keep them out of step.
                kinds[i % kinds.Length].Build("Body", place)
                    .Add(new Swing { Degrees = new(0, 12, 8), Seconds = 0.85f + i % 3 * 0.15f, Phase = i * 0.41f });
            }
        });
    }

    /// <summary>A flock of parrots, red, green and blue, that wheels over the cove.</summary>
    public static Flock Gulls() => new(
        Model.Of(
            Shape.Egg(0.16f, 0.17f, 0.45f, sides: 6).Gradient(Parrot, Flag, Flag),
            Shape.Ball(0.15f, sides: 5).Painted(Flag).At(0, 0.1f, 0.4f),
            Shape.Cone(0.07f, 0.16f, sides: 4).Painted(Canvas).Turned(x: 110).At(0, 0.05f, 0.52f),
            Shape.Flat(Outline.Of((-0.1f, 0), (0.1f, 0), (0, -0.7f))).Painted(NavyLight).Turned(x: -80).At(0, 0, -0.4f)
                .With(Materials.Foliage)).Glowing(0.5f),
        Shape.Flat(Outline.Of((0, 0.22f), (0.6f, 0.3f), (1.3f, -0.15f), (0.6f, -0.1f), (0, -0.2f)))
            .Deformed(p => p with { Y = 0.2f * float.SinPi(p.X / 1.2f) })
            .Colored(v => Color.Lerp(Flag, NavyLight, v.Uv.X * 1.6f - 0.3f)).Glowing(0.5f).With(Materials.Foliage))
    { FlapSeconds = 0.5f, MetresPerSecond = 7 };

    /// <summary>A round little sailor with a striped shirt, a bandana and a waving arm.</summary>
    static Model Sailor(Color bandana, Color stripe) => Model.Of(
        Shape.Lathe([(0.1f, 0), (0.08f, 0.35f)], sides: 5).Painted(Navy).At(x: 0.12f).Paired(),
        Shape.Vase([(0.3f, 0.3f), (0.34f, 0.6f), (0.22f, 1)], sides: 9).Striped(Vector3.UnitY, 6, Sail, stripe),
        Shape.Egg(0.3f, 0.3f, 0.28f, sides: 9).Painted(Color.Hex(0xf0c49c)).At(y: 1.22f),
        Shape.Dome(0.31f, 0.18f, sides: 9).Painted(bandana).At(y: 1.3f),
        Shape.Cone(0.08f, 0.3f, sides: 4).Painted(bandana).Turned(x: 120).At(0, 1.32f, 0.3f),
        Shape.Ball(0.05f, sides: 4).Painted(Ink).At(0.1f, 1.26f, -0.27f).Paired(),
        Shape.Rod(new(0.28f, 0.85f, 0), new(0.5f, 1.4f, -0.05f), 0.07f, sides: 4).Painted(Color.Hex(0xf0c49c)),
        Shape.Rod(new(-0.28f, 0.85f, 0), new(-0.4f, 0.45f, 0), 0.07f, sides: 4).Painted(Color.Hex(0xf0c49c))).Glowing(0.2f);
}
