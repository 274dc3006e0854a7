using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Tracks;
using PloverQuest.Runner.Presentation.Lighting;

namespace PloverQuest.Content.Eras.Prehistoric;

/// <summary>The jungle's light, and the hills on its horizon.</summary>
static class JungleSky
{
    static readonly Color Haze = Color.Hex(0xcdf3e2), Turquoise = Color.Hex(0x35bfd6), FarHills = Color.Hex(0x7fcdb8);

    public static LightingSettingsAsset Morning { get; } = new()
    {
        BlendDuration = 2,
        BlendToSkyDome = true,
        Sky = new(OverBright: 1, Turquoise, Haze, GradientPosition: 0, GradientSize: 0.45f),
        Ground = new(OverBright: 1, Haze, Haze, GradientPosition: 0, GradientSize: 1),
        LightRotation = new(48, 40, 0),
        LightColor = new(1, 0.92f, 0.74f),
        Intensity = 1,
        ShadowStrength = 0.6f,
        EnableFog = true,
        FogColor = Haze,
        LowFogColor = Haze,
        FogStart = 40,
        FogEnd = 112,
        SkyColor = new(0.55f, 0.66f, 0.78f),
        EquatorColor = new(0.5f, 0.56f, 0.52f),
        GroundColor = new(0.36f, 0.38f, 0.3f),
        LowSkyColor = new(0.52f, 0.6f, 0.62f),
    };

    public static Template Dome(string name) =>
        SkyDome.With(name, Shape.Cone(26, 22).Roughened(2, size: 9).Rising(Haze, FarHills).At(y: -4).Whorl(14, radius: 88));
}
