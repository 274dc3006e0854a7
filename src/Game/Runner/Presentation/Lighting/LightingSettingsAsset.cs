using PloverQuest.Engine.Rendering;

namespace PloverQuest.Runner.Presentation.Lighting;

/// <summary>The gradient of one half of the sky dome.</summary>
public readonly record struct DomeColorSettings(
    float OverBright, Color ColorStart, Color ColorEnd, float GradientPosition, float GradientSize)
{
    public static DomeColorSettings Blend(DomeColorSettings from, DomeColorSettings to, float amount)
    {
        amount = Scalar.Clamp01(amount);
        return new(
            float.Lerp(from.OverBright, to.OverBright, amount),
            Color.Lerp(from.ColorStart, to.ColorStart, amount),
            Color.Lerp(from.ColorEnd, to.ColorEnd, amount),
            float.Lerp(from.GradientPosition, to.GradientPosition, amount),
            float.Lerp(from.GradientSize, to.GradientSize, amount));
    }
}

/// <summary>The mood of a place: its sun, ambient light, fog and sky.</summary>
public sealed record LightingSettingsAsset
{
    /// <summary>Seconds taken to blend to these settings during a run.</summary>
    public float BlendDuration { get; init; }

    public bool BlendToSkyDome { get; init; }
    public DomeColorSettings Sky { get; init; }
    public DomeColorSettings Ground { get; init; }

    /// <summary>The sun's Euler angles, relative to the runner's heading.</summary>
    public Vector3 LightRotation { get; init; }

    public float Intensity { get; init; }
    public Color LightColor { get; init; }
    public float ShadowStrength { get; init; }

    public bool EnableFog { get; init; }
    public Color FogColor { get; init; }
    public Color LowFogColor { get; init; }
    public float FogStart { get; init; }

    /// <summary>Authored for a draw distance of 120 m.</summary>
    public float FogEnd { get; init; }

    public AmbientMode AmbientMode { get; init; }
    public Color SkyColor { get; init; }
    public Color EquatorColor { get; init; }
    public Color GroundColor { get; init; }
    public Color AmbientColor { get; init; }
    public Color LowSkyColor { get; init; }

    public Color GetSkyColor(bool lowQuality) => Ambient(SkyColor, lowQuality);
    public Color GetEquatorColor(bool lowQuality) => Ambient(EquatorColor, lowQuality);
    public Color GetGroundColor(bool lowQuality) => Ambient(GroundColor, lowQuality);
    public Color GetFogColor(bool lowQuality) => lowQuality ? LowFogColor : FogColor;

    Color Ambient(Color color, bool lowQuality) =>
        AmbientMode == AmbientMode.Flat ? AmbientColor : lowQuality ? LowSkyColor : color;
}

/// <summary>How dark the runner's shadow is, and the height at which it has faded away.</summary>
public sealed record ShadowConfig(float ShadowIntensity, float ShadowHeightMax = 5);

/// <summary>One phase of the storm at sea. Each value comes with the pace at which it is reached.</summary>
public sealed record StormSetting
{
    public bool RainActive { get; init; }
    public Color FarColor { get; init; }
    public float FarColorDeltaTime { get; init; }
    public Color NearColor { get; init; }
    public float NearColorDeltaTime { get; init; }
    public float WavesFadeDistance { get; init; }
    public float WavesFadeDistanceDeltaSpeed { get; init; }
    public float WavesFadeWidth { get; init; }
    public float WavesFadeWidthDeltaSpeed { get; init; }
    public float Intensity { get; init; }
    public float IntensityDeltaSpeed { get; init; }
}
