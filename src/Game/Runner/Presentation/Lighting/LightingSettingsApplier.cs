using PloverQuest.Engine.Rendering;

namespace PloverQuest.Runner.Presentation.Lighting;

/// <summary>Gives the engine the mood of a place, or a blend of two, and turns the sun with the runner.</summary>
public static class LightingSettingsApplier
{
    const float AuthoredDrawDistance = 120;
    const float MinFogDepth = 10;

    static LightingSettingsAsset? current;
    static LightingSettingsAsset? target;
    static SkyDomeView? currentSkyDome;
    static Vector3 lightRotation;
    static float runnerYaw;

    /// <summary>The blend last applied to the render settings.</summary>
    static (LightingSettingsAsset From, LightingSettingsAsset To, float T)? applied;

    static LightingSettingsApplier() => FrameLoop.Resetting += () =>
        (current, target, currentSkyDome, runnerYaw, applied, CurrentDrawDistance, LowQuality) =
            (null, null, null, 0, null, AuthoredDrawDistance, false);

    /// <summary>The fog's end follows it at once, also in the middle of a blend between two moods.</summary>
    public static float CurrentDrawDistance
    {
        get;
        set
        {
            field = value;
            if (applied is var (from, to, t))
                RenderSettings.FogEndDistance = FogEndDistance(from, to, t);
        }
    } = AuthoredDrawDistance;
    public static bool LowQuality { get; set; }

    /// <summary>
    /// For a screen. Its sun keeps the heading of the last run, which every road piece ends square to: only a run that ends
    /// on a bend, at most a few tens of degrees off, leaves it turned until the next run starts.
    /// </summary>
    public static void ApplyToRenderSettings(LightingSettingsAsset settings, Light? lightSource)
    {
        (RenderSettings.Sun, current) = (lightSource, settings);
        ApplyCurrentLightingSettings();
    }

    public static void ApplyCurrentLightingSettings()
    {
        if (current is not null)
            Apply(current, current, 0);
    }

    public static void BlendNewRenderSettings(LightingSettingsAsset settings) =>
        (RenderSettings.AmbientMode, target) = (settings.AmbientMode, settings);

    public static void BlendAppliedRenderSettings(float blendFactor)
    {
        if (target is not null)
            Apply(current ?? target, target, Scalar.Clamp01(blendFactor));
    }

    public static void SetRenderSettingsPostBlending()
    {
        current = target ?? current;
        ApplyCurrentLightingSettings();
    }

    public static void RotateLightWithRunnerDirection(Quaternion runnerRotation)
    {
        if (current is null)
            return;
        runnerYaw = runnerRotation.EulerAngles.Y;
        UpdateSunRotation();
    }

    public static void OnWorldRecenter() => lightRotation = current?.LightRotation ?? lightRotation;

    /// <summary>The fog's end moves with the draw distance, but keeps clear of its start.</summary>
    public static float GetFogEndDistance(LightingSettingsAsset settings)
    {
        var end = CurrentDrawDistance - (AuthoredDrawDistance - settings.FogEnd);
        return MathF.Abs(end - settings.FogStart) < MinFogDepth ? CurrentDrawDistance - MinFogDepth / 2 : end;
    }

    public static void SetCurrentSkyDomeShaderPropertiesToLightingSettings(SkyDomeView newSkyDome)
    {
        currentSkyDome = newSkyDome;
        if (current is null)
            return;
        newSkyDome.SetSkySettings(current.Sky);
        newSkyDome.SetGroundSettings(current.Ground);
    }

    public static void ForgetSkyDome(SkyDomeView skyDome)
    {
        if (currentSkyDome == skyDome)
            currentSkyDome = null;
    }

    static void Apply(LightingSettingsAsset from, LightingSettingsAsset to, float t)
    {
        RenderSettings.AmbientSkyColor = Color.Lerp(from.GetSkyColor(LowQuality), to.GetSkyColor(LowQuality), t);
        RenderSettings.AmbientEquatorColor = Color.Lerp(from.GetEquatorColor(LowQuality), to.GetEquatorColor(LowQuality), t);
        RenderSettings.AmbientGroundColor = Color.Lerp(from.GetGroundColor(LowQuality), to.GetGroundColor(LowQuality), t);
        RenderSettings.Fog = from.EnableFog;
        RenderSettings.FogColor = Color.Lerp(from.GetFogColor(LowQuality), to.GetFogColor(LowQuality), t);
        RenderSettings.FogStartDistance = float.Lerp(from.FogStart, to.FogStart, t);
        RenderSettings.FogEndDistance = FogEndDistance(from, to, t);
        applied = (from, to, t);
        lightRotation = Vector3.Slerp(from.LightRotation, to.LightRotation, t);
        UpdateSunRotation();
        if (RenderSettings.Sun is { } sun)
        {
            sun.Color = Color.Lerp(from.LightColor, to.LightColor, t);
            sun.Intensity = float.Lerp(from.Intensity, to.Intensity, t);
            sun.ShadowStrength = float.Lerp(from.ShadowStrength, to.ShadowStrength, t);
        }

        if (from.BlendToSkyDome && currentSkyDome is { IsDestroyed: false } dome)
        {
            dome.SetSkySettings(DomeColorSettings.Blend(from.Sky, to.Sky, t));
            dome.SetGroundSettings(DomeColorSettings.Blend(from.Ground, to.Ground, t));
        }
    }

    static float FogEndDistance(LightingSettingsAsset from, LightingSettingsAsset to, float t) =>
        float.Lerp(GetFogEndDistance(from), GetFogEndDistance(to), t);

    static void UpdateSunRotation() => RenderSettings.Sun?.Transform.EulerAngles = lightRotation + Vector3.Up * runnerYaw;
}
