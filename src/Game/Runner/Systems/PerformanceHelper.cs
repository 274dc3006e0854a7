using PloverQuest.Game.Settings;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Presentation.Lighting;

namespace PloverQuest.Runner.Systems;

/// <summary>
/// Applies a quality tier's render distance, or a nearer one for a stretch, to the camera, the fog and the track. A change in
/// the middle of a run is eased in.
/// </summary>
public sealed class PerformanceHelper(QualityType qualityType) : RunnerListener
{
    // The fog closes before the far plane, and that lies before the point where blocks appear.
    const float FarPlaneMargin = 2;
    const float FogMargin = 4;

    readonly EasedDistance distance = new(PerformanceSettingsHelper.GetRenderDistance(qualityType));

    public override void OnEnter()
    {
        base.OnEnter();
        LightingSettingsApplier.LowQuality = qualityType == QualityType.Low;
        ApplyViewDistance(distance.Metres);
    }

    public override void OnUpdate(float deltaTime)
    {
        if (distance.Advance(deltaTime))
            ApplyViewDistance(distance.Metres);
    }

    void ApplyViewDistance(float metres)
    {
        CameraController.SetFarPlane(metres - FarPlaneMargin);
        LightingSettingsApplier.CurrentDrawDistance = metres - FogMargin;
        WorldGenerator.CurrentEraGenerator?.BackgroundRenderDistance = metres;
    }

    protected override void OnRunnerEvent(RunnerEvent runnerEvent, object? payload)
    {
        if (runnerEvent != RunnerEvent.ViewDistanceSetting)
            return;
        if (payload is QualityType quality)
            distance.MoveTo(PerformanceSettingsHelper.GetRenderDistance(quality));
        else if (payload is float metres)
            distance.MoveTo(metres);
    }
}

/// <summary>Knows whether the run's quality tier calls for the simpler shadow under the runner.</summary>
public sealed class CharacterShadowController(QualityType quality) : RunnerObject
{
    public bool IsLowQualityCharacterShadowEnabled => quality != QualityType.High;
}
