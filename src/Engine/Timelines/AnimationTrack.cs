using PloverQuest.Engine.Animation;

namespace PloverQuest.Engine.Timelines;

/// <summary>
/// Plays clips over the pose of its bound animator (or of the one on its bound object) until the timeline stops.
/// </summary>
public class AnimationTrack(string name) : Track(name)
{
    protected internal override TrackMixer CreateMixer() => new AnimationMixer();
}

/// <summary>An animation clip on an <see cref="AnimationTrack"/>.</summary>
public class AnimationTrackClip : TimelineClip
{
    /// <summary>A change counts from the next graph that is built.</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>Seconds of the animation clip that are left out at the start.</summary>
    public float ClipIn { get; init; }

    public float Speed { get; init; } = 1;

    public override ClipCaps ClipCaps => base.ClipCaps | ClipCaps.Looping | ClipCaps.ClipIn | ClipCaps.SpeedMultiplier;

    protected internal override ClipBehaviour CreateBehaviour() => new AnimationClipBehaviour(Clip, ClipIn, Speed);
}

/// <summary>An animation clip as an input of an <see cref="AnimationMixer"/>.</summary>
public sealed class AnimationClipBehaviour(AnimationClip? animation, float clipIn = 0, float speed = 1) : ClipBehaviour
{
    float? reported;

    internal float Elapsed => clipIn + (float)LocalTime * speed;
    internal AnimationClip? Animation => animation;

    // Events are reported up to the clip's end even when one frame leaps over it: a screen may be waiting for them.
    internal void ReportEvents(Animator animator, bool isJump)
    {
        if (animation is null || Director.Time < Clip.Start)
        {
            reported = null;
            return;
        }

        // Time runs backwards when it is set back, and when the director starts another lap.
        if (Elapsed < reported)
            reported = isJump ? Elapsed - Animator.StartMargin : null;

        var from = reported ?? clipIn - Animator.StartMargin;
        reported = Elapsed;
        animator.RaiseEvents(animation, from, Elapsed);
    }
}

/// <summary>Blends a track's animation clips by weight.</summary>
public sealed class AnimationMixer : TrackMixer
{
    readonly PoseOverlay overlay = new();
    Animator? animator;

    /// <summary>The inputs from this one on are added to the pose instead of replacing it.</summary>
    public int FirstAdditiveInput { get; init; } = int.MaxValue;

    /// <summary>Every input counts in full, wherever the director stands.</summary>
    public bool IgnoresWeights { get; init; }

    protected internal override void ProcessFrame(FrameInfo frame, object? binding)
    {
        var bound = binding as Animator ?? ObjectOf(binding)?.FindInChildren<Animator>(includeInactive: true);
        if (bound != animator)
            animator?.RemoveOverlay(overlay);
        animator = bound;
        if (bound is null)
            return;

        overlay.Clear();
        for (var index = 0; index < Inputs.Length; index++)
        {
            var weight = IgnoresWeights ? 1 : Inputs[index].Weight;
            if (weight > 0 && Inputs[index] is AnimationClipBehaviour { Animation: { } animation } input)
                overlay.Add(animation, input.Elapsed, weight, additive: index >= FirstAdditiveInput);
        }
        bound.ShowOverlay(overlay);

        foreach (var input in Inputs)
        {
            if (IsPlaying)
                (input as AnimationClipBehaviour)?.ReportEvents(bound, frame.SeekOccurred);
        }
    }

    protected internal override void OnDestroy() => animator?.RemoveOverlay(overlay);
}
