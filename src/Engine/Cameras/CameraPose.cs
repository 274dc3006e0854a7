namespace PloverQuest.Engine.Cameras;

/// <summary>What a shot asks of the real camera.</summary>
/// <param name="SubjectDistance">How far ahead the thing being aimed at is; 0 when nothing is.</param>
public readonly record struct CameraPose(
    Vector3 Position, Quaternion Rotation, float FieldOfView, float NearClipPlane, float FarClipPlane, float SubjectDistance)
{
    Vector3 Subject => Position + Rotation * Vector3.Forward * SubjectDistance;

    /// <summary>Between two aimed shots the camera swings round the subject, which so stays in the picture.</summary>
    public static CameraPose Lerp(CameraPose from, CameraPose to, float t)
    {
        var rotation = Quaternion.Slerp(from.Rotation, to.Rotation, t);
        var isAimed = from.SubjectDistance > 0 && to.SubjectDistance > 0;
        var distance = isAimed ? float.Lerp(from.SubjectDistance, to.SubjectDistance, t) : 0;
        var position = isAimed
            ? Vector3.Lerp(from.Subject, to.Subject, t) - rotation * Vector3.Forward * distance
            : Vector3.Lerp(from.Position, to.Position, t);
        return new(
            position,
            rotation,
            float.Lerp(from.FieldOfView, to.FieldOfView, t),
            float.Lerp(from.NearClipPlane, to.NearClipPlane, t),
            float.Lerp(from.FarClipPlane, to.FarClipPlane, t),
            distance);
    }
}
