namespace PloverQuest.Engine.Cameras;

/// <summary>One shot. Without targets it simply sees from its transform, which a timeline may move.</summary>
public sealed class VirtualCamera : VirtualCameraBase
{
    Quaternion heading;
    float shakeTime;

    /// <summary>From the bottom of the picture to its top, in degrees.</summary>
    public float FieldOfView { get; set; } = 60;

    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 500;

    /// <summary>The camera's place, in the axes of what it follows.</summary>
    public Vector3 FollowOffset { get; set; }

    /// <summary>The point aimed at, in the axes of what it looks at.</summary>
    public Vector3 LookAtOffset { get; set; }

    /// <summary>Roughly the seconds by which the camera lags when what it follows turns.</summary>
    /// <remarks>The position itself never lags, so that moving the whole world back to the origin cannot be seen.</remarks>
    public float TurnDamping { get; set; }

    /// <summary>Degrees by which the horizon is tilted.</summary>
    public float Roll { get; set; }

    /// <summary>Degrees by which the aim trembles.</summary>
    public float Shake { get; set; }

    public float ShakeFrequency { get; set; } = 18;

    internal override CameraPose Evaluate(float deltaTime)
    {
        if ((Follow ?? Parent?.Follow) is { } followed)
        {
            var catchUp = PreviousStateIsValid && TurnDamping > 0 ? 1 - MathF.Exp(-deltaTime / TurnDamping) : 1;
            heading = catchUp < 1 ? Quaternion.Slerp(heading, followed.Rotation, catchUp) : followed.Rotation;
            Transform.SetPositionAndRotation(followed.Position + heading * FollowOffset, heading);
        }

        var toSubject = (LookAt ?? Parent?.LookAt) is { } subject
            ? subject.Position + subject.Rotation * LookAtOffset - Transform.Position
            : Vector3.Zero;
        if (toSubject != Vector3.Zero)
            Transform.Rotation = Quaternion.LookRotation(toSubject);

        PreviousStateIsValid = true;
        shakeTime += deltaTime * ShakeFrequency;
        var rotation = Transform.Rotation * Quaternion.Euler(Tremble(0), Tremble(1), Tremble(2) + Roll);
        return new(Transform.Position, rotation, FieldOfView, NearClipPlane, FarClipPlane, toSubject.Length());
    }

    float Tremble(int axis) => Shake == 0 ? 0 : Shake * Noise.At(shakeTime, seed: axis);
}
