/*
 * Builds the cove's three lighting settings and the template for its sky dome. TradeWind is the
 * base: Under copies it with another zenith and haze, and Sundown and Squall then override the
 * light and ambient colours on that copy. Whatever they don't override, such as a FogEnd of 120,
 * follows TradeWind when it is edited. Static initialisers run from top to bottom, so the two
 * colours must stay above TradeWind, and TradeWind above the settings made from it. Dome assembles
 * the scenery at fixed distances and bearings from the private model builders.
 */
using PloverQuest.Content.Eras.Pirates.Props;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Outdoors;
using PloverQuest.Content.Kits.Tracks;
using PloverQuest.Runner.Presentation.Lighting;
using static PloverQuest.Content.Eras.Pirates.CovePalette;

namespace PloverQuest.Content.Eras.Pirates;

/// <summary>The cove's light, and the islands, sails and far weather on its horizon.</summary>
static class CoveSky
{
    /// <summary>
    /// Haze serves as the sky's lower colour, both ground colours and both fog colours, so that
    /// geometry lost in fog matches the horizon behind it. Change it in one place only and a seam
    /// shows.
    /// </summary>
    static readonly Color Haze = Color.Hex(0xd4f4f4), Zenith = Color.Hex(0x1e8cf0);

    /// <summary>A bright afternoon with the trade wind blowing: a high sun, short shadows and a sea that shines.</summary>
    public static LightingSettingsAsset TradeWind { get; } = new()
    {
        BlendDuration = 2,
        BlendToSkyDome = true,
        Sky = new(OverBright: 1, Zenith, Haze, GradientPosition: 0.02f, GradientSize: 0.45f),
        Ground = new(OverBright: 1, Haze, Haze, GradientPosition: 0, GradientSize: 1),
        LightRotation = new(56, -38, 0),
        LightColor = new(1, 0.95f, 0.8f),
        Intensity = 1.05f,
        ShadowStrength = 0.62f,
        EnableFog = true,
        FogColor = Haze,
        LowFogColor = Haze,
        FogStart = 40,
        FogEnd = 120,
        SkyColor = new(0.56f, 0.68f, 0.8f),
        EquatorColor = new(0.58f, 0.68f, 0.74f),
        GroundColor = new(0.6f, 0.58f, 0.5f),
        LowSkyColor = new(0.58f, 0.68f, 0.76f),
    };

    /// <summary>The side paths, at sunset, when the lanterns are lit and the water turns to rose.</summary>
    public static LightingSettingsAsset Sundown { get; } = Under(Color.Hex(0x3a2c96), Color.Hex(0xff9c84)) with
    {
        LightRotation = new(18, 60, 0),
        LightColor = new(1, 0.74f, 0.56f),
        Intensity = 0.95f,
        SkyColor = new(0.52f, 0.5f, 0.82f),
        EquatorColor = new(0.6f, 0.5f, 0.7f),
        GroundColor = new(0.58f, 0.46f, 0.5f),
        LowSkyColor = new(0.54f, 0.5f, 0.76f),
    };

    /// <summary>The way out to the open sea, where a storm is gathering.</summary>
    public static LightingSettingsAsset Squall { get; } = Under(Color.Hex(0x283458), Color.Hex(0x8ea4b4)) with
    {
        LightColor = new(0.84f, 0.9f, 1),
        Intensity = 0.85f,
        ShadowStrength = 0.4f,
        FogStart = 30,
        SkyColor = new(0.5f, 0.56f, 0.7f),
        EquatorColor = new(0.5f, 0.56f, 0.66f),
        GroundColor = new(0.44f, 0.48f, 0.52f),
        LowSkyColor = new(0.5f, 0.56f, 0.66f),
    };

    /// <summary>
    /// Most layers are listed from far to near, from clouds at 112 down to the sea's ridge at 72.
    /// Each thunderhead is moved out to 118 before it is turned, which swings it round the viewer
    /// to 70, 190 or 310 degrees; the other order would turn it on the spot. Islands stand every 60
    /// degrees from 8, and ships at 38, 158 and 278, midway between two of them. The ridge's
    /// fractional power needs Rolling to stay at zero or above, since a negative base gives NaN.
    /// </summary>
    public static Template Dome(string name) => SkyDome.With(name, Model.Of(
        Skyline.Clouds(count: 26, distance: 112, height: (14, 40), Color.Hex(0xffffff, 0.85f), Color.Hex(0xa8d4ec, 0.7f)),
        Model.Of(3, i => Thunderhead(i).At(z: 118).Turned(y: 70 + i * 120)),
        Skyline.Ridge(108, degrees => 1.5f + 7 * MathF.Pow(Skyline.Rolling(degrees, peaks: 12, seed: 9), 2.4f),
            Color.Hex(0x5aa0b8, 0.5f), steps: 180),
        Detail.At(Detail.Far, () => Model.Of(6, i => Skyline.Landmark(Island(i), degrees: i * 60 + 8, distance: 96,
            hazeHeight: 8, clarity: 0.8f))),
        Detail.At(Detail.Far, () => Model.Of(3, i => Skyline.Landmark(Ships.Galleon(i % 2 == 0 ? Navy : FlagDark, Flag)
            .Scaled(0.9f).Turned(y: 70 + i * 40), degrees: i * 120 + 38, distance: 84, hazeHeight: 5, clarity: 0.6f))),
        Skyline.Landmark(Lighthouse(), degrees: 150, distance: 90, hazeHeight: 6, clarity: 0.85f),
        Skyline.Ridge(72, _ => 0.4f, Color.Hex(0x1a8ad0, 0.9f))));

    /// <summary>
    /// Replaces the colours of sky, ground and fog together, so that the horizon still blends. The
    /// light, shadow and fog distances stay those of TradeWind until the caller's own "with"
    /// changes them: Squall, for one, keeps the sun's rotation.
    /// </summary>
    static LightingSettingsAsset Under(Color zenith, Color haze) => TradeWind with
    {
        Sky = TradeWind.Sky with { ColorStart = zenith, ColorEnd = haze, GradientPosition = 0 },
        Ground = TradeWind.Ground with { ColorStart = haze, ColorEnd = haze },
        FogColor = haze,
        LowFogColor = haze,
    };

    /// <summary>A green island with a hump of jungle, palms along its beach and a cliff of coral rock.</summary>
    static Model Island(int seed) => Model.Of(
        Shape.Rock(30 - seed % 3 * 5, 9 + seed % 2 * 4, 12, seed, sides: 12).Roughened(0.8f, 4, seed).Rising(Cliff, Moss, Frond)
            .Scaled(y: 0.7f).At(x: -5),
        Shape.Rock(22, 6, 10, seed + 2, sides: 10).Roughened(0.6f, 3, seed).Rising(Cliff, Moss, FrondLight).Scaled(y: 0.7f)
            .At(9, 0, 2),
        Shape.Rock(44, 2.2f, 14, seed + 4).Painted(Sand).At(y: -1.2f),
        Model.Of(6, i => Palms.Palm(5 + i % 3 * 1.5f, 14 + i % 4 * 8, i).Scaled(i % 2 == 0 ? 1 : -1, 1, 1)
            .At(-15 + i * 6.1f, 0.4f, -4 + i % 2)));

    /// <summary>A tower of cloud far out to sea, where the storm is.</summary>
    static Model Thunderhead(int seed) => Model.Of(7, i => Skyline
        .Puff(7 + 4 * float.SinPi(i / 6f), Color.Hex(0xe8eef8, 0.8f), Color.Hex(0x6a7894, 0.85f))
        .At((i % 3 - 1) * 6 + seed, 16 + i * 4.5f, i * 0.1f));

    /// <summary>
    /// The parts are stacked by hand: the tower's profile is 11 high and starts at 5, so the lamp
    /// sits at 16, and the lamp's 1.6 puts the roof at 17.6. A change to one height must be carried
    /// up through the rest.
    /// </summary>
    static Model Lighthouse() => Model.Of(
        Shape.Rock(22, 7, 10, seed: 3).Rising(StoneShade, Cliff),
        Shape.Lathe([(2.2f, 0), (1.5f, 11)], sides: 10).Striped(Vector3.UnitY, 5, Sail, Flag).At(y: 5),
        Shape.Cylinder(1.4f, 1.6f, sides: 8).Painted(Lantern).Glowing().At(y: 16),
        Shape.Cone(1.8f, 1.5f, sides: 8).Painted(FlagDark).At(y: 17.6f));
}
