using PloverQuest.Game.Settings;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Presentation.Lighting;

namespace PloverQuest.Runner.Systems;

/// <summary>Applies a quality tier's render distance, or a nearer one for a stretch, to the camera, the fog and the track.</summary>
public sealed class PerformanceHelper(QualityType qualityType) : RunnerListener
{
    // The fog closes before the far plane, and that lies before the point where blocks appear.
    const float FarPlaneMargin = 2;
    const float FogMargin = 4;

    public override void OnEnter()
    {
        base.OnEnter();
        LightingSettingsApplier.LowQuality = qualityType == QualityType.Low;
        ApplyViewDistance(qualityType);
    }

    public void ApplyViewDistance(QualityType quality) => ApplyViewDistance(PerformanceSettingsHelper.GetRenderDistance(quality));

    void ApplyViewDistance(float distance)
    {
        CameraController.SetFarPlane(distance - FarPlaneMargin);
        LightingSettingsApplier.CurrentDrawDistance = distance - FogMargin;
        WorldGenerator.CurrentEraGenerator?.BackgroundRenderDistance = distance;
    }

    protected override void OnRunnerEvent(RunnerEvent runnerEvent, object? payload)
    {
        if (runnerEvent != RunnerEvent.ViewDistanceSetting)
            return;
        if (payload is QualityType quality)
            ApplyViewDistance(quality);
        else if (payload is float metres)
            ApplyViewDistance(metres);
    }
}

/// <summary>Knows whether the run's quality tier calls for the simpler shadow under the runner.</summary>
public sealed class CharacterShadowController(QualityType quality) : RunnerObject
{
    public bool IsLowQualityCharacterShadowEnabled => quality != QualityType.High;
}
