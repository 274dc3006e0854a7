/*
 * Turns the sun to the runner's heading each frame, advances a running blend, then compares the
 * lighting of the piece under the runner with the last settings taken. The first settings take
 * effect at once; later ones set the blend factor to 0, and the following frames carry it to 1.
 */
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Presentation.Lighting;

namespace PloverQuest.Runner.Systems;

/// <summary>Blends to the lighting of each piece that the runner enters, and turns the sun with the runner.</summary>
public sealed class AmbientMoodController : RunnerListener
{
    LightingSettingsAsset? ambientType;
    float blendFactor = 1;

    public override void OnUpdate(float deltaTime)
    {
        LightingSettingsApplier.RotateLightWithRunnerDirection(RunnerModel.Rotation);
        if (blendFactor < 1)
            BlendAmbient(deltaTime);

        var settings = RunnerModel.PathFollower.WorldBlock?.PieceData?.AmbientType;
        if (settings is null || ReferenceEquals(settings, ambientType))
            return;

        LightingSettingsApplier.BlendNewRenderSettings(settings);
        CameraController.ApplyClearColor(settings.LowFogColor);
        if (ambientType is null)
            LightingSettingsApplier.SetRenderSettingsPostBlending();
        else
            blendFactor = 0;
        ambientType = settings;
    }

    protected override void OnRunnerEvent(RunnerEvent runnerEvent, object? payload)
    {
        if (runnerEvent == RunnerEvent.WorldRecenter)
            LightingSettingsApplier.OnWorldRecenter();
    }

    void BlendAmbient(float deltaTime)
    {
        // The factor falls below 1 only in the frame that also sets ambientType, so it is not null
        // here.
        var duration = ambientType!.BlendDuration;
        // With a duration of 2, a frame of 0.5 seconds adds 0.25; a duration of 0 or less ends the
        // blend in one step.
        blendFactor = duration > 0 ? blendFactor + deltaTime / duration : 1;
        LightingSettingsApplier.BlendAppliedRenderSettings(blendFactor);
        if (blendFactor >= 1)
            LightingSettingsApplier.SetRenderSettingsPostBlending();
    }
}
