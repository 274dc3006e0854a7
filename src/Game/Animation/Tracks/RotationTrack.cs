using PloverQuest.Engine.Timelines;

namespace PloverQuest.Animation.Tracks;

/// <summary>What a <see cref="RotationTrack"/> leaves behind when its timeline stops.</summary>
public enum RotationTrackExtrapolateBehaviour { Reset, Hold }

/// <summary>Turns its bound transform while the timeline plays.</summary>
public sealed class RotationTrack(string name) : TrackAssetBase(name)
{
    public RotationTrackExtrapolateBehaviour ExtrapolateBehaviour { get; init; }
    public bool UseWorldTransform { get; init; }

    protected override TrackMixer CreateMixer() => new RotationMixerBehaviour(this);
}

/// <summary>A clip of a <see cref="RotationTrack"/>. It always turns the shorter way, so by half a turn at most.</summary>
public interface IRotationEvaluator
{
    /// <param name="initial">The rotation that the transform had when the track first saw it.</param>
    /// <param name="time">The progress through the clip, from 0 to 1.</param>
    Quaternion EvaluateRotation(Transform transform, Quaternion initial, float time, bool useWorldCoordinates);
}

/// <summary>Turns about one of the object's own axes.</summary>
public sealed class RotationAroundAxisClip : TimelineClipBase, IRotationEvaluator
{
    public float Angle { get; init; }
    public Vector3 Axis { get; init; } = Vector3.Up;

    public Quaternion EvaluateRotation(Transform transform, Quaternion initial, float time, bool useWorldCoordinates) =>
        Quaternion.Lerp(initial, initial * Quaternion.AngleAxis(Angle, Axis), time);
}

/// <summary>Turns from one object's rotation to another's. A missing one stands for the initial rotation.</summary>
public sealed class RotationFollowTweenClip : TimelineClipBase, IRotationEvaluator
{
    public Transform? StartRotation { get; set; }
    public Transform? EndRotation { get; set; }

    public Quaternion EvaluateRotation(Transform transform, Quaternion initial, float time, bool useWorldCoordinates)
    {
        return Quaternion.Lerp(RotationOf(StartRotation), RotationOf(EndRotation), time);

        Quaternion RotationOf(Transform? end) => (useWorldCoordinates ? end?.Rotation : end?.LocalRotation) ?? initial;
    }
}

/// <summary>Turns to face another object.</summary>
public sealed class RotationLookAtClip : TimelineClipBase, IRotationEvaluator
{
    public required Transform LookAtTransform { get; set; }

    public Quaternion EvaluateRotation(Transform transform, Quaternion initial, float time, bool useWorldCoordinates)
    {
        var direction = useWorldCoordinates
            ? LookAtTransform.Position - transform.Position
            : LookAtTransform.LocalPosition - transform.LocalPosition;
        return Quaternion.Lerp(initial, Quaternion.LookRotation(direction), time);
    }
}

/// <summary>Turns between two sets of Euler angles. A missing one stands for the initial rotation.</summary>
public sealed class RotationTweenClip : TimelineClipBase, IRotationEvaluator
{
    public Vector3? StartRotation { get; init; } = Vector3.Zero;
    public Vector3? EndRotation { get; init; } = Vector3.Zero;

    public Quaternion EvaluateRotation(Transform transform, Quaternion initial, float time, bool useWorldCoordinates) =>
        Quaternion.Lerp(
            StartRotation is { } start ? Quaternion.Euler(start) : initial,
            EndRotation is { } end ? Quaternion.Euler(end) : initial,
            time);
}

sealed class RotationMixerBehaviour(RotationTrack track) : MixerBehaviourBase<IRotationEvaluator>
{
    Transform? target;
    Quaternion defaultRotation;

    protected override void ProcessFrame(FrameInfo frame, object? binding)
    {
        if (binding is not Transform bound)
            return;
        if (target is null)
            (target, defaultRotation) = (bound, track.UseWorldTransform ? bound.Rotation : bound.LocalRotation);

        if (!IsPlaying || FirstActive is not { } input)
            return;

        var progress = Scalar.Clamp01(input.Progress);
        Write(ClipOf(input).EvaluateRotation(target, defaultRotation, progress, track.UseWorldTransform));
    }

    protected override void OnDestroy()
    {
        if (track.ExtrapolateBehaviour == RotationTrackExtrapolateBehaviour.Reset)
            Write(defaultRotation);
    }

    void Write(Quaternion rotation)
    {
        if (track.UseWorldTransform)
            target?.Rotation = rotation;
        else
            target?.LocalRotation = rotation;
    }
}
