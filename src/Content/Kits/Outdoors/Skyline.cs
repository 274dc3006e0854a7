using PloverQuest.Content.Kits.Modelling;

namespace PloverQuest.Content.Kits.Outdoors;

/// <summary>
/// What stands on the horizon, for a sky dome's backdrop. It is unlit, and a colour's alpha is how much of it shows through
/// the haze, so it follows the mood's fog. The dome turns, and a tenth of it is in view: fill it all the way round.
/// </summary>
public static class Skyline
{
    /// <summary>Far enough below the horizon to be behind the bent world, also from a jetpack.</summary>
    const float Foot = -14;

    /// <summary>A ring of hills whose outline is <paramref name="heightAt"/> each degree, rising out of the haze.</summary>
    public static Model Ridge(float radius, Func<float, float> heightAt, Color color, int steps = 120) =>
        Detail.At(1 / Detail.Level, () => Shape.Sheet(steps, 2, (u, v) =>
        {
            var degrees = u % 1 * 360;
            return new(
                Scalar.Sin(degrees) * radius, v == 0 ? Foot : v < 1 ? -3 : heightAt(degrees), Scalar.Cos(degrees) * radius);
        })).Colored(v => color with { A = v.Along < 1 ? 0 : color.A });

    /// <summary>Noise from 0 to 1 that closes round the horizon, with about so many peaks.</summary>
    public static float Rolling(float degrees, float peaks, int seed = 0) =>
        0.5f + 0.5f * Noise.At(Scalar.Sin(degrees) * peaks / 3, Scalar.Cos(degrees) * peaks / 3, seed: seed);

    /// <summary>A model seen from -Z, put on the horizon: lit from its left, and lost in the haze below a height.</summary>
    public static Model Landmark(Model model, float degrees, float distance, float hazeHeight = 14, float clarity = 0.8f) =>
        model
        .Colored(v => (v.Color * Color.Lerp(new(0.74f, 0.78f, 0.95f), new(1.08f, 1.04f, 0.98f), 0.5f - v.Normal.X)) with
        {
            A = MathF.Max(v.Glow, clarity * Scalar.Clamp01(v.Position.Y / hazeHeight)),
        })
        .At(z: distance).Turned(y: degrees);

    /// <summary>A heap of round puffs on a flat base, facing -Z.</summary>
    public static Model Cloud(float width, Color light, Color shade, int seed = 0)
    {
        const int puffs = 6;
        var rng = new Rng(seed);
        return Model.Of(puffs, i =>
        {
            var along = (i + 0.5f) / puffs;
            var radius = width * (0.05f + 0.14f * float.SinPi(along)) * rng.Range(0.75f, 1.2f);
            return Puff(radius, light, shade).At((along - 0.5f) * width * 0.85f, radius * 0.45f, radius * 0.3f + i * 0.05f);
        }).Trimmed(Region.Above(0));
    }

    /// <summary>One round of a cloud or of far smoke, facing -Z.</summary>
    public static Model Puff(float radius, Color light, Color shade) => Shape.Disc(radius, sides: 18).Turned(x: -90)
        .Colored(v => Color.Lerp(shade, light, 0.75f + (v.Position.Y - 0.4f * v.Position.X) / radius * 0.6f));

    /// <summary>Clouds all the way round, between two heights.</summary>
    public static Model Clouds(int count, float distance, (float Low, float High) height, Color light, Color shade, int seed = 0)
    {
        var rng = new Rng(seed);
        return Model.Of(count, i => Cloud(rng.Range(13f, 26f), light, shade, seed + i)
            .At(0, float.Lerp(height.Low, height.High, i * 0.618f % 1), distance + i % 3 * 2)
            .Turned(y: 360 * (i + rng.Range(0f, 0.6f)) / count));
    }
}
