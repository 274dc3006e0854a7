using PloverQuest.Engine.Cameras;
using PloverQuest.Engine.Rendering;

namespace PloverQuest.Runner.Presentation.Cameras;

/// <summary>A shot's field of view and pitch on a screen of one shape.</summary>
public readonly record struct AspectRatioFieldOfViewPair(float AspectRatio, float FieldOfView, float EulerLocalRotationX = 0);

/// <summary>Fits its virtual camera to the shape of the screen. The camera's own values are those for 9:16.</summary>
public sealed class CameraAspectRatioAdjusterComponent : Component
{
    const float DefaultAspect = 960f / 1706;

    /// <summary>The camera whose culling is widened: the one that draws the world on every screen.</summary>
    public const string WorldCameraName = "WorldCamera";

    const float WideningDegrees = 20;
    const float WideNearPlane = 0.1f;

    AnimationCurve fieldOfView = null!;
    AnimationCurve pitch = null!;
    float lastAspect;

    public required IReadOnlyList<AspectRatioFieldOfViewPair> AspectRatioFovList { get; init; }
    public bool ApplyRotation { get; init; }

    /// <summary>
    /// Whether the world camera also draws what stands in a wider frustum: the world bends down and aside in the distance, so
    /// that much of what comes into the picture at its edges stands, unbent, outside the camera's own frustum.
    /// </summary>
    public bool MakeFrustumLarger { get; init; }

    protected override void OnCreate()
    {
        if (MakeFrustumLarger)
        {
            Camera.BeginRendering += Widen;
            Camera.EndRendering += ResetCulling;
        }

        var own =
            new AspectRatioFieldOfViewPair(DefaultAspect, Object.Get<VirtualCamera>().FieldOfView, Transform.LocalEulerAngles.X);
        var pairs = AspectRatioFovList.Append(own).OrderBy(pair => pair.AspectRatio).ToList();
        fieldOfView = AnimationCurve.Lines([.. pairs.Select(pair => (pair.AspectRatio, pair.FieldOfView))]);
        pitch =
            AnimationCurve.Lines([.. pairs.Select(pair => (pair.AspectRatio, Scalar.DeltaAngle(0, pair.EulerLocalRotationX)))]);
        Update();
    }

    protected override void Update()
    {
        if (lastAspect == Screen.Aspect)
            return;
        lastAspect = Screen.Aspect;
        Object.Get<VirtualCamera>().FieldOfView = fieldOfView.Evaluate(lastAspect);
        if (ApplyRotation)
            Transform.LocalEulerAngles = Transform.LocalEulerAngles with { X = pitch.Evaluate(lastAspect) };
    }

    protected override void OnDestroy()
    {
        if (MakeFrustumLarger)
        {
            Camera.BeginRendering -= Widen;
            Camera.EndRendering -= ResetCulling;
        }
    }

    // Height over width: on a portrait screen the volume reaches far further to the sides than the picture, where the bend
    // carries the road away.
    static void Widen(Camera camera) => camera.CullingMatrix = camera.Object.Name == WorldCameraName
        ? camera.WorldToCameraMatrix * Camera.Perspective(
            camera.FieldOfView + WideningDegrees, (float)Screen.Height / Screen.Width, WideNearPlane, camera.FarClipPlane)
        : null;

    static void ResetCulling(Camera camera) => camera.CullingMatrix = null;
}
