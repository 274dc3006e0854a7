using PloverQuest.Engine.Bundles;
using PloverQuest.Engine.Rendering;
using PloverQuest.Framework.Core.Storage;

namespace PloverQuest.Game.Settings;

/// <summary>Holds the quality tier, and applies it to the engine.</summary>
public static class PerformanceSettingsHelper
{
    const string MeasuredKey = "DeviceQualityTierEvaluator::MeasuredQuality";
    const string UserSelectedKey = "DeviceQualityTierEvaluator::UserSelectedQuality";
    const int DownscaledPreset = 3;
    const int PlainShaderLod = 400;
    const int FullShaderLod = 1000;

    static IPreferences? preferences;

    /// <summary>Whether the highest tier renders at a lower resolution.</summary>
    public static bool DownscaleResolution { get; set; }

    public static QualityType QualityLevel
    {
        get;
        set
        {
            field = value;
            Apply(value);
        }
    }

    /// <summary>The player's choice: applied, and kept for later starts.</summary>
    public static QualityType UserQualityTier
    {
        set
        {
            preferences?.Set(UserSelectedKey, value.ToString());
            QualityLevel = value;
        }
    }

    /// <summary>How far loading may go at the cost of smooth frames.</summary>
    public static ThreadPriority LoadingThreadPriority
    {
        set => LoadRequest.FrameBudget = TimeSpan.FromMilliseconds(value switch
        {
            ThreadPriority.Lowest => 2,
            ThreadPriority.BelowNormal => 4,
            ThreadPriority.Normal => 8,
            _ => 25,
        });
    }

    /// <summary>Applies the player's choice if there is one, else the stored measurement. A new device counts as fast.</summary>
    public static void InitAndEvaluateDeviceQuality(IPreferences gamePreferences)
    {
        preferences = gamePreferences;
        if (!preferences.HasKey(MeasuredKey))
            preferences.Set(MeasuredKey, nameof(QualityType.High));

        if (preferences.GetString(UserSelectedKey) is { } chosen)
            UserQualityTier = Parse(chosen);
        else
            QualityLevel = Parse(preferences.GetString(MeasuredKey));
    }

    /// <summary>In metres; for the current tier unless another is named.</summary>
    public static float GetRenderDistance(QualityType? tier = null) => (tier ?? QualityLevel) == QualityType.High ? 120 : 80;

    static QualityType Parse(string? name) => Enum.GetValues<QualityType>().FirstOrDefault(tier => tier.ToString() == name);

    static void Apply(QualityType tier)
    {
        ShaderGlobals.SetKeyword("_LOW_QUALITY", tier == QualityType.Low);
        ShaderGlobals.SetKeyword("_MID_QUALITY", tier == QualityType.Mid);
        QualitySettings.Level = DownscaleResolution && tier == QualityType.High ? DownscaledPreset : (int)tier;
        ShaderGlobals.MaximumLod = tier == QualityType.Low ? PlainShaderLod : FullShaderLod;
        if (tier == QualityType.Mid)
            FadeOutBetween(start: 70, end: 75);
        else if (tier == QualityType.High)
            FadeOutBetween(start: 108, end: 113);
    }

    // The slope and offset of a ramp over distance that is 1 at the start and 0 at the end.
    static void FadeOutBetween(float start, float end) =>
        ShaderGlobals.Values.SetVector(
            ShaderGlobals.AlphaBlendingParams, new Vector4(-1 / (end - start), end / (end - start), 0, 0));
}
