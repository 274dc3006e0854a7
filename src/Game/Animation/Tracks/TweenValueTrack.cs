using PloverQuest.Engine.Timelines;

namespace PloverQuest.Animation.Tracks;

/// <summary>Hands the eased progress of its clips to the <see cref="TweenTrack"/> that code binds to it.</summary>
public sealed class TweenValueTrack(string name) : TrackAssetBase(name)
{
    protected override TrackMixer CreateMixer() => new TweenValueTrackMixerBehaviour();
}

/// <summary>One run from the start value to the final value.</summary>
public sealed class TweenValueTrackClip : TimelineClipBase
{
    public AnimationCurve InterpolationCurve { get; init; } = AnimationCurve.Linear;
}

sealed class TweenValueTrackMixerBehaviour : MixerBehaviourBase<TweenValueTrackClip>
{
    protected override void ProcessFrame(FrameInfo frame, object? binding)
    {
        foreach (var input in Inputs)
        {
            if (input.Weight > 0 && binding is TweenTrack tween)
                tween.InterpolateValue(ClipOf(input).InterpolationCurve.Evaluate(Scalar.Clamp01(input.Progress)));
        }
    }
}

/// <summary>A value that code animates from a timeline without a scene object to bind.</summary>
public abstract class TweenTrack
{
    /// <summary>The time is not clamped, so a curve may overshoot.</summary>
    public abstract void InterpolateValue(float currentTime);
}

/// <summary>A tween of one kind of value, whose ends may change between plays.</summary>
public abstract class TweenTrack<T>(Func<T, T, float, T> interpolate) : TweenTrack where T : struct
{
    public Action<T>? UpdateDelegate { get; set; }
    public T FinalValue { get; set; }
    public T StartValue { get; set; }

    public override void InterpolateValue(float currentTime) =>
        UpdateDelegate?.Invoke(interpolate(StartValue, FinalValue, currentTime));
}

public sealed class FloatTweenTrack() : TweenTrack<float>(float.Lerp);

public sealed class Vector2TweenTrack() : TweenTrack<Vector2>(Vector2.Lerp);

public sealed class Vector3TweenTrack() : TweenTrack<Vector3>(Vector3.Lerp);

public sealed class ColorTweenTrack() : TweenTrack<Color>(static (from, to, t) => from * (1 - t) + to * t);
