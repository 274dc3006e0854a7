using PloverQuest.Engine.Cameras;

namespace PloverQuest.Runner.Presentation.Cameras;

/// <summary>A shot's field of view and pitch on a screen of one shape.</summary>
public readonly record struct AspectRatioFieldOfViewPair(float AspectRatio, float FieldOfView, float EulerLocalRotationX = 0);

/// <summary>Fits its virtual camera to the shape of the screen. The camera's own values are those for 9:16.</summary>
public sealed class CameraAspectRatioAdjusterComponent : Component
{
    const float DefaultAspect = 960f / 1706;

    AnimationCurve fieldOfView = null!;
    AnimationCurve pitch = null!;
    float lastAspect;

    public required IReadOnlyList<AspectRatioFieldOfViewPair> AspectRatioFovList { get; init; }
    public bool ApplyRotation { get; init; }

    protected override void OnCreate()
    {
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
}
