/*
 * Supplies the two lighting presets of the prehistoric era and the dome that surrounds its track.
 * Twilight is a copy of Morning with other colours, so a change to Morning's fog distances, light
 * rotation or shadow strength reaches Twilight as well. Dome puts clouds, ridges, volcanoes and
 * mesas at fixed bearings and distances, and takes their outlines from Treetops, Mesa and Volcano,
 * with each landmark's index doubling as its seed.
 */
using PloverQuest.Content.Eras.Prehistoric.Props;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Outdoors;
using PloverQuest.Content.Kits.Tracks;
using PloverQuest.Runner.Presentation.Lighting;
using static PloverQuest.Content.Eras.Prehistoric.JunglePalette;

namespace PloverQuest.Content.Eras.Prehistoric;

/// <summary>The jungle's light, and the volcanoes on its horizon.</summary>
static class JungleSky
{
    static readonly Color Haze = Color.Hex(0xbfeedd), Turquoise = Color.Hex(0x1fa9e0);
    static readonly Color Gloaming = Color.Hex(0xb98ad8), Indigo = Color.Hex(0x3d43a8);

    /// <summary>
    /// Haze ends the sky gradient and also colours the ground and both fogs, so that distant
    /// scenery melts into the horizon; change them together. Static initialisers run in textual
    /// order, so the colours must stay above this property and Twilight below it.
    /// </summary>
    public static LightingSettingsAsset Morning { get; } = new()
    {
        BlendDuration = 2,
        BlendToSkyDome = true,
        Sky = new(OverBright: 1, Turquoise, Haze, GradientPosition: 0, GradientSize: 0.42f),
        Ground = new(OverBright: 1, Haze, Haze, GradientPosition: 0, GradientSize: 1),
        LightRotation = new(50, 48, 0),
        LightColor = new(1, 0.9f, 0.68f),
        Intensity = 1,
        ShadowStrength = 0.6f,
        EnableFog = true,
        FogColor = Haze,
        LowFogColor = Haze,
        FogStart = 30,
        FogEnd = 118,
        SkyColor = new(0.58f, 0.65f, 0.76f),
        EquatorColor = new(0.58f, 0.62f, 0.7f),
        GroundColor = new(0.5f, 0.52f, 0.5f),
        LowSkyColor = new(0.58f, 0.63f, 0.7f),
    };

    /// <summary>The violet half-light of the side paths, in which glowing things show.</summary>
    public static LightingSettingsAsset Twilight { get; } = Morning with
    {
        Sky = Morning.Sky with { ColorStart = Indigo, ColorEnd = Gloaming },
        Ground = Morning.Ground with { ColorStart = Gloaming, ColorEnd = Gloaming },
        LightColor = new(1, 0.84f, 0.74f),
        Intensity = 0.95f,
        FogColor = Gloaming,
        LowFogColor = Gloaming,
        SkyColor = new(0.5f, 0.52f, 0.8f),
        EquatorColor = new(0.52f, 0.52f, 0.76f),
        GroundColor = new(0.4f, 0.5f, 0.62f),
        LowSkyColor = new(0.5f, 0.52f, 0.76f),
    };

    /// <summary>
    /// One volcano and two mesas share each 72 degree sector: volcano 1 stands at 76 degrees, mesas
    /// 2 and 3 at 98 and 122. The integer division i / 2 picks the sector, i % 2 the place in it.
    /// </summary>
    public static Template Dome(string name) => SkyDome.With(name, Model.Of(
        Skyline.Clouds(count: 22, distance: 112, height: (15, 34), Color.Hex(0xffffff, 0.74f), Color.Hex(0xc4e4f5, 0.55f)),
        Skyline.Ridge(104, degrees => 5 + 13 * MathF.Pow(Skyline.Rolling(degrees, peaks: 22), 1.5f),
            Color.Hex(0x58a6cf, 0.6f), steps: 180),
        Model.Of(5, i => Skyline.Landmark(Volcano(i).Scaled(1 - i % 2 * 0.2f), degrees: 4 + i * 72, distance: 92)),
        Model.Of(10,
            i => Skyline.Landmark(Mesa(i), degrees: 26 + i / 2 * 72 + i % 2 * 24, distance: 88, hazeHeight: 13, clarity: 0.6f)),
        Skyline.Ridge(66, Treetops, Color.Hex(0x3fae9c, 0.55f), steps: 540)));

    /// <summary>
    /// SinPi counts in half turns, so the last term touches zero every 3 degrees and adds scallops
    /// of up to 0.7 to the slower rolling line.
    /// </summary>
    static float Treetops(float degrees) =>
        1.5f + 3.2f * Skyline.Rolling(degrees, peaks: 16, seed: 3) + 0.7f * MathF.Abs(float.SinPi(degrees / 3));

    static Model Mesa(int seed) => Stones.Crag(4 + seed % 3, 10 + seed * 5 % 7, Stones.Sandstone, Leaf, seed);

    /// <summary>
    /// Both vases are roughened with the same numbers and seed, so the glowing skin follows the
    /// cone's bumps, and the inflation lifts it clear of the rock. The sine and noise give the
    /// trimmed edge its drips. The puffs drift with the square of i, which bends the plume: puff 0
    /// is at x -0.5, puff 6 at 9.58.
    /// </summary>
    static Model Volcano(int seed) => Model.Of(
        Shape.Vase([(24, -4), (13, 5), (6.5f, 13), (3.6f, 19)], sides: 18).Roughened(1.3f, 4, seed).Faceted(0.8f)
            .Painted(Color.Hex(0x8a74b4)),
        Shape.Vase([(7, 12.6f), (5, 16), (3.8f, 19.2f)], sides: 36, steps: 3).Roughened(1.3f, 4, seed).Inflated(0.4f)
            .Trimmed(new(p => 16.6f + 2.2f * MathF.Sin(p.X * 2.1f + seed) + Noise.At(p.X * 0.6f, seed: seed) - p.Y))
            .Rising(Coral, Flame, CoralLight).Glowing(0.9f),
        Model.Of(7, i => Skyline.Puff(1.7f + i * 0.5f, Color.White, Pink.Lighter(0.55f)).Swaying(0.3f)
            .At(i * i * 0.28f + i % 2 * 1.3f - 0.5f, 20 + i * 1.9f, 4 - i * 0.2f)));
}
