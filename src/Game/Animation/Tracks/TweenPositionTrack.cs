using PloverQuest.Engine.Timelines;
using PloverQuest.Engine.Ui;

namespace PloverQuest.Animation.Tracks;

/// <summary>Moves its bound transform, and puts it back when the timeline stops.</summary>
public sealed class TweenPositionTrack(string name) : TrackAssetBase(name)
{
    public bool IsLocal { get; init; }

    protected override TrackMixer CreateMixer() => new PositionTweenMixerBehaviour(IsLocal);
}

/// <summary>A clip of a <see cref="TweenPositionTrack"/>.</summary>
public interface IPositionTweenBehaviour
{
    /// <param name="previous">Where the clips before this one leave the transform.</param>
    /// <param name="time">The progress through the clip.</param>
    Vector3 EvaluateInput(Vector3 previous, bool isLocal, float time);
}

/// <summary>Places the transform by an authored function of the clip's progress.</summary>
public sealed class PositionCurvesClip : TimelineClipBase, IPositionTweenBehaviour
{
    public required Func<float, Vector3> Position { get; init; }

    public Vector3 EvaluateInput(Vector3 previous, bool isLocal, float time) => Position(time);
}

/// <summary>Moves the transform on from where it was.</summary>
public sealed class PositionOffsetClip : TimelineClipBase, IPositionTweenBehaviour
{
    public Vector3 Offset { get; init; }
    public AnimationCurve Interpolation { get; init; } = AnimationCurve.Linear;

    public Vector3 EvaluateInput(Vector3 previous, bool isLocal, float time) => previous + Offset * Interpolation.Evaluate(time);
}

/// <summary>
/// Moves the transform from one object to another, with a detour along each axis. A missing end is where it was.
/// </summary>
public sealed class PositionTweenClip : TimelineClipBase, IPositionTweenBehaviour
{
    static readonly AnimationCurve Straight = AnimationCurve.Constant(0);

    public Transform? From { get; set; }
    public Transform? To { get; set; }
    public AnimationCurve Interpolation { get; init; } = AnimationCurve.Linear;
    public AnimationCurve XExtrapolation { get; init; } = Straight;
    public AnimationCurve YExtrapolation { get; init; } = Straight;
    public AnimationCurve ZExtrapolation { get; init; } = Straight;

    public Vector3 EvaluateInput(Vector3 previous, bool isLocal, float time)
    {
        var along = Interpolation.Evaluate(time);
        var detour = new Vector3(XExtrapolation.Evaluate(along), YExtrapolation.Evaluate(along), ZExtrapolation.Evaluate(along));
        return Vector3.Lerp(PlaceOf(From), PlaceOf(To), along) + detour;

        Vector3 PlaceOf(Transform? end) => (isLocal ? end?.LocalPosition : end?.Position) ?? previous;
    }
}

sealed class PositionTweenMixerBehaviour(bool isLocal) : MixerBehaviourBase<IPositionTweenBehaviour>
{
    Transform? target;
    Vector3 originalPosition;
    float originalZPos;

    protected override void ProcessFrame(FrameInfo frame, object? binding)
    {
        if (binding is not Transform bound)
            return;
        if (target is null)
        {
            target = bound;
            originalPosition = isLocal ? bound.LocalPosition : bound.Position;
            originalZPos = bound.LocalPosition.Z;
        }

        var position = originalPosition;
        foreach (var input in Inputs)
        {
            position = ClipOf(input).EvaluateInput(position, isLocal, input.Progress);
            if (input.Weight <= 0)
                continue;
            SetTrackBindingPosition(position);
            return;
        }
    }

    protected override void OnGraphStop() => SetTrackBindingPosition(originalPosition);

    void SetTrackBindingPosition(Vector3 position)
    {
        if (isLocal)
            target?.LocalPosition = position;
        else
            target?.Position = position;

        // A widget stays in the plane of its canvas, wherever the ends of its flight are.
        if (target is RectTransform)
            target.LocalPosition = target.LocalPosition with { Z = originalZPos };
    }
}
