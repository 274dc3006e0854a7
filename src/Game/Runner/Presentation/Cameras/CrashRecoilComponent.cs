namespace PloverQuest.Runner.Presentation.Cameras;

/// <summary>
/// Jolts whichever shot is live at a crash, and backs it away so that the runner does not tumble out of the picture.
/// </summary>
public sealed class CrashRecoilComponent : Component
{
    const float BackOffMetres = 1.5f;
    const float BackOffRate = 5;
    const float JoltMetres = 0.45f;
    const float JoltSeconds = 0.4f;
    const float JoltFrequency = 24;

    Vector3 goal;
    Vector3 offset;
    float jolt;

    /// <summary>What the shots follow, below the camera's target.</summary>
    public required Transform Follow { get; init; }

    /// <summary>What the shots aim at, below the look-at point.</summary>
    public required Transform LookAt { get; init; }

    public void Begin(Quaternion cameraDirection)
    {
        var back = ((cameraDirection * Vector3.Back) with { Y = 0 }).Normalized;
        (goal, jolt) = (Quaternion.Inverse(Follow.Rotation) * back * BackOffMetres, 1);
    }

    public void End() => goal = Vector3.Zero;

    protected override void LateUpdate()
    {
        offset = Vector3.Lerp(goal, offset, MathF.Exp(-BackOffRate * Time.UnscaledDelta));
        jolt = MathF.Max(jolt - Time.UnscaledDelta / JoltSeconds, 0);
        var phase = jolt * JoltSeconds * JoltFrequency;
        Follow.LocalPosition = offset;
        LookAt.LocalPosition = offset + new Vector3(Noise.At(phase, seed: 0), Noise.At(phase, seed: 1), 0) * jolt * JoltMetres;
    }
}
