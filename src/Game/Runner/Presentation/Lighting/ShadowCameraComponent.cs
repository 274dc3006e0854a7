using PloverQuest.Engine.Rendering;
using PloverQuest.Runner.Presentation.Cameras;

namespace PloverQuest.Runner.Presentation.Lighting;

/// <summary>Runs the camera that projects the runner's shadow on the road. The shadow fades away for a jetpack flight.</summary>
public sealed class ShadowCameraComponent : Component
{
    const float ToJetpackSeconds = 0.3f;
    const float FromJetpackSeconds = 1;

    static readonly Matrix4x4 ToTexture = Matrix4x4.CreateScale(0.5f, 0.5f, 1) * Matrix4x4.CreateTranslation(0.5f, 0.5f, 0);

    bool isUsingJetpack;
    float transitionTimer;
    float transitionStart;
    float originalZ;
    int lastQualityLevel = -1;

    public required Camera ShadowCamera { get; init; }
    public required ShadowConfig ShadowConfig { get; init; }

    public void SetCameraShot(RunnerCameraType shot) =>
        Transform.LocalPosition = Transform.LocalPosition with { Z = shot == RunnerCameraType.Front ? -originalZ : originalZ };

    public void SetIsUsingJetpack(bool jetpack)
    {
        if (jetpack == isUsingJetpack)
            return;
        if (jetpack)
            TransitionToJetpack();
        else
            TransitionFromJetpack();
        isUsingJetpack = jetpack;
    }

    // For authored cues: the camera holds until the quality tier next changes, and a fade runs towards the shadow
    // that the jetpack calls for.
    public void SetCamera(bool isActive) => ShadowCamera.Enabled = isActive;

    /// <summary>Fades the shadow out from its full strength.</summary>
    public void TransitionToJetpack() =>
        (transitionTimer, transitionStart) = (ToJetpackSeconds, ShadowConfig.ShadowIntensity);

    /// <summary>Fades the shadow in from nothing, also when an earlier fade out had not yet finished.</summary>
    public void TransitionFromJetpack() => (transitionTimer, transitionStart) = (FromJetpackSeconds, 0);

    public void UpdateShadowTransition() => transitionTimer = MathF.Max(transitionTimer - Time.Delta, 0);

    protected override void OnCreate() => originalZ = Transform.LocalPosition.Z;

    // Late, because the run moves the rig during the update.
    protected override void LateUpdate()
    {
        if (QualitySettings.Level != lastQualityLevel)
        {
            lastQualityLevel = QualitySettings.Level;
            ShadowCamera.Enabled = lastQualityLevel != 0;
        }

        UpdateShadowTransition();
        ShaderGlobals.Values.SetTexture(ShaderGlobals.ShadowMapColor, ShadowCamera.TargetTexture);
        ShaderGlobals.ShadowCameraView = ShadowCamera.WorldToCameraMatrix * ShadowCamera.ProjectionMatrix * ToTexture;

        // A camera that is off leaves its last picture in the texture, which must not go on darkening the road.
        Publish(ShadowCamera.Enabled ? GetShadowIntensity() : 0);
    }

    protected override void OnDisable() => Publish(0);

    float GetShadowIntensity()
    {
        var (goal, seconds) =
            isUsingJetpack ? (0, ToJetpackSeconds) : (ShadowConfig.ShadowIntensity, FromJetpackSeconds);
        return float.Lerp(transitionStart, goal, Scalar.Clamp01(1 - transitionTimer / seconds));
    }

    void Publish(float intensity) => ShaderGlobals.Values.SetVector(
        ShaderGlobals.ShadowParams, new(intensity, ShadowConfig.ShadowHeightMax, 1 / ShadowConfig.ShadowHeightMax, 0));
}
