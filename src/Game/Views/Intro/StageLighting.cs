/*
 * Swaps the render settings' sun, ambient light and fog for those of a settings asset. Without a
 * camera, enabling hands the asset to the applier once, and disabling leaves the values in place.
 * With one, the component listens to the static rendering events while it is enabled: Light saves
 * the current values and writes its own before that camera draws, and Restore puts the saved ones
 * back afterwards.
 */
using PloverQuest.Engine.Rendering;
using PloverQuest.Runner.Presentation.Lighting;
using Cameras = PloverQuest.Engine.Rendering.Camera;

namespace PloverQuest.Views.Intro;

/// <summary>
/// The light of a set. With a camera of its own it lights only what that camera draws, as a film needs; without one it
/// lights the whole world while it is enabled, as a screen's world view does.
/// </summary>
public sealed class StageLighting : Component
{
    (Light? Sun, AmbientMode Mode, Color Sky, Color Equator, Color Ground, bool Fog, Color Haze, float Start, float End) saved;

    public required LightingSettingsAsset Settings { get; init; }
    public Light? Sun { get; init; }
    public Camera? Camera { get; init; }

    protected override void OnEnable()
    {
        if (Camera is null)
        {
            LightingSettingsApplier.ApplyToRenderSettings(Settings, Sun);
            return;
        }

        Cameras.BeginRendering += Light;
        Cameras.EndRendering += Restore;
    }

    protected override void OnDisable()
    {
        // Camera is set only at creation, so this takes the same branch as OnEnable did.
        if (Camera is null)
            return;
        Cameras.BeginRendering -= Light;
        Cameras.EndRendering -= Restore;
    }

    void Light(Camera camera)
    {
        // The events report other cameras too; without this test their passes would take this
        // light and overwrite the saved values.
        if (camera != Camera)
            return;
        // Copied before the writes below, in the same order of nine parts that Restore assigns.
        saved = (RenderSettings.Sun, RenderSettings.AmbientMode, RenderSettings.AmbientSkyColor,
            RenderSettings.AmbientEquatorColor, RenderSettings.AmbientGroundColor, RenderSettings.Fog, RenderSettings.FogColor,
            RenderSettings.FogStartDistance, RenderSettings.FogEndDistance);
        (RenderSettings.Sun, RenderSettings.AmbientMode) = (Sun, Settings.AmbientMode);
        (RenderSettings.AmbientSkyColor, RenderSettings.AmbientEquatorColor, RenderSettings.AmbientGroundColor) =
            (Settings.SkyColor, Settings.EquatorColor, Settings.GroundColor);
        (RenderSettings.Fog, RenderSettings.FogColor, RenderSettings.FogStartDistance, RenderSettings.FogEndDistance) =
            (Settings.EnableFog, Settings.FogColor, Settings.FogStart, Settings.FogEnd);
    }

    void Restore(Camera camera)
    {
        if (camera != Camera)
            return;
        (RenderSettings.Sun, RenderSettings.AmbientMode, RenderSettings.AmbientSkyColor,
            RenderSettings.AmbientEquatorColor, RenderSettings.AmbientGroundColor, RenderSettings.Fog, RenderSettings.FogColor,
            RenderSettings.FogStartDistance, RenderSettings.FogEndDistance) = saved;
    }
}
