namespace PloverQuest.Engine.Timelines;

/// <summary>One evaluation of a timeline.</summary>
/// <param name="SeekOccurred">The time was set since the last evaluation, so this frame does not follow on from it.</param>
public readonly record struct FrameInfo(float DeltaTime, bool SeekOccurred, bool IsPlaying);

/// <summary>The running counterpart of a track or clip. It lives as long as the graph that it was made for.</summary>
public abstract class PlayableBehaviour
{
    public TimelineDirector Director { get; internal set; } = null!;

    /// <summary>A mixer plays while its director does; a clip while the director plays and its weight is above 0.</summary>
    public bool IsPlaying { get; private set; }

    internal void SetPlaying(bool playing, FrameInfo frame)
    {
        if (playing == IsPlaying)
            return;

        IsPlaying = playing;
        if (playing)
            OnPlay(frame);
        else
            OnPause(frame);
    }

    protected internal virtual void OnCreate()
    {
    }

    /// <summary>The graph is played for the first time. A graph that is only evaluated never starts.</summary>
    protected internal virtual void OnGraphStart()
    {
    }

    protected virtual void OnPlay(FrameInfo frame)
    {
    }

    protected virtual void OnPause(FrameInfo frame)
    {
    }

    /// <summary>A graph that was started is stopped or rebuilt. <see cref="OnDestroy"/> follows.</summary>
    protected internal virtual void OnGraphStop()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }
}

/// <summary>One input of a mixer: a clip, and where the director stands in it.</summary>
public class ClipBehaviour : PlayableBehaviour
{
    public TimelineClip Clip { get; internal set; } = null!;

    /// <summary>0 outside the clip and its extrapolation.</summary>
    public float Weight { get; private set; }

    /// <summary>
    /// Seconds since the clip's start. Outside the clip it stays at the nearer end, unless the clip extrapolates.
    /// </summary>
    public double LocalTime { get; private set; }

    public float Progress => (float)(LocalTime / Clip.Duration);

    /// <param name="isFirst">
    /// Only a track's first clip fills the gap before it; later gaps belong to the clip they follow.
    /// </param>
    /// <param name="gapEnd">Where the next clip has taken over in full.</param>
    /// <param name="isLastFrame">A clip's end is not part of it, unless the timeline ends there too.</param>
    internal void MoveTo(double time, bool isFirst, double gapEnd, bool isLastFrame)
    {
        const double Tolerance = 1e-6;
        var local = time - Clip.Start;
        var isInside = local >= 0 && (local < Clip.Duration || (isLastFrame && local <= Clip.Duration + Tolerance));
        var extrapolation =
            isInside || (Clip.ClipCaps & ClipCaps.Extrapolation) == 0 ? Extrapolation.None
            : local < 0 ? (isFirst ? Clip.Before : Extrapolation.None)
            : time < gapEnd ? Clip.After : Extrapolation.None;

        LocalTime = extrapolation switch
        {
            Extrapolation.Continue => local,
            Extrapolation.Loop => local - Math.Floor(local / Clip.Duration) * Clip.Duration,
            _ => Math.Clamp(local, 0, Clip.Duration),
        };
        Weight = isInside || extrapolation != Extrapolation.None ? Clip.WeightAt(local) : 0;
    }
}

/// <summary>Turns the weights and local times of a track's clips into an effect on the track's binding.</summary>
public class TrackMixer : PlayableBehaviour
{
    public Track Track { get; internal set; } = null!;

    /// <summary>One for each clip, in the track's order.</summary>
    public ClipBehaviour[] Inputs { get; internal set; } = [];

    protected internal virtual void PrepareFrame(FrameInfo frame)
    {
    }

    /// <param name="binding">The track's binding; none if that has been destroyed.</param>
    protected internal virtual void ProcessFrame(FrameInfo frame, object? binding)
    {
    }

    /// <summary>The scene object that a binding is or belongs to.</summary>
    protected static SceneObject? ObjectOf(object? binding) =>
        binding as SceneObject ?? (binding as Component)?.Object ?? (binding as Transform)?.Object;
}
