/*
 * Scales a transform by the first clip with weight and puts its old scale back when the mixer is
 * destroyed. The mixer captures the transform and its local scale on the first bound frame, before
 * anything is written. In gaps between clips it writes nothing, so the last scale stays.
 */
using PloverQuest.Engine.Timelines;

namespace PloverQuest.Animation.Tracks;

/// <summary>Scales its bound transform while the timeline plays, and restores it afterwards.</summary>
public sealed class TweenScaleTrack(string name) : TrackAssetBase(name)
{
    protected override TrackMixer CreateMixer() => new ScaleTweenMixerBehaviour();
}

/// <summary>A change of scale, with a curve for each axis.</summary>
public sealed class ScaleTweenClip : TimelineClipBase
{
    public Vector3 StartScale { get; init; }
    public Vector3 EndScale { get; init; }
    public AnimationCurve XInterpolation { get; init; } = AnimationCurve.Linear;
    public AnimationCurve YInterpolation { get; init; } = AnimationCurve.Linear;
    public AnimationCurve ZInterpolation { get; init; } = AnimationCurve.Linear;

    /// <summary>
    /// Each axis is eased on its own and not clamped: from 1 to 3, a curve value of 0.5 gives 2 and
    /// one of 1.2 gives 3.4.
    /// </summary>
    internal Vector3 Evaluate(float time) => StartScale + (EndScale - StartScale)
        * new Vector3(XInterpolation.Evaluate(time), YInterpolation.Evaluate(time), ZInterpolation.Evaluate(time));
}

sealed class ScaleTweenMixerBehaviour : MixerBehaviourBase<ScaleTweenClip>
{
    Transform? target;
    Vector3 defaultScale;

    protected override void ProcessFrame(FrameInfo frame, object? binding)
    {
        if (binding is not Transform bound)
            return;
        if (target is null)
            (target, defaultScale) = (bound, bound.LocalScale);

        if (IsPlaying && FirstActive is { } input)
            target.LocalScale = ClipOf(input).Evaluate(input.Progress);
    }

    protected override void OnDestroy() => target?.LocalScale = defaultScale;
}
