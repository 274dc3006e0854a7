using PloverQuest.Animation;
using PloverQuest.Animation.Tracks;
using PloverQuest.Engine.Animation;
using PloverQuest.Engine.Audio;
using PloverQuest.Engine.Particles;
using PloverQuest.Engine.Timelines;

namespace PloverQuest.Content.Kits.Timelines;

// Moments, switches and things that play by themselves.
public sealed partial class Storyboard
{
    // A showing ends a moment early, so that hiding on the last frame is seen; one that nothing started began before time did.
    const double Moment = 1e-4;
    const double BeforeTime = -1;

    readonly Dictionary<ActivationTrack, double> showings = [];

    /// <summary>Calls code, also when a jump passes over this moment.</summary>
    public Storyboard Signal(string name, Action reaction) =>
        Mark(TrackFor("Signals", typeof(SignalTrack), static name => new SignalTrack(name)), new Signal(name, Now, reaction));

    /// <summary>A signal for the <see cref="SignalReceiver"/> that code binds to the named track.</summary>
    public Storyboard Signal(string name, string onTrack) =>
        Mark(TrackFor(onTrack, typeof(SignalTrack), static name => new SignalTrack(name)), new Signal(name, Now));

    public Storyboard Bookmark(string name) => Mark(Markers, new TimelineBookmark(name, Now));

    /// <summary>Calls code that is only for show: a jump over this moment leaves it out.</summary>
    public Storyboard Cue(string name, Action effect) => Mark(Markers, new Cue(name, Now, effect));

    /// <summary>Posts a sound event, from the timeline's own place unless another source is given.</summary>
    public Storyboard Sound(SoundEvent sound, SceneObject? source = null) => Mark(Markers, new SoundCue(sound, Now, source ?? stage));

    /// <inheritdoc cref="Sound(SoundEvent, SceneObject?)"/>
    public Storyboard Sound(string name, SceneObject? source = null) => Sound(new SoundEvent(name), source);

    /// <summary>Sets off an effect, which then runs its own course.</summary>
    public Storyboard Particles(ParticleSystem effect) => Cue(effect.Object.Name, () =>
    {
        effect.Stop();
        effect.Play();
    });

    /// <summary>Lets an effect emit for a while, or until the timeline pauses or stops.</summary>
    public Storyboard Particles(ParticleSystem effect, double seconds) =>
        Clip(effect, static name => new PlayableTrack(name), new EmissionClip(effect) { Start = Now, Duration = seconds });

    /// <summary>Inactive until now, and active from now on.</summary>
    public Storyboard Show(Actor actor)
    {
        var track = ActivationOf(actor);
        track.PostPlaybackState = PostPlaybackState.LeaveAsIs;
        Found(actor, typeof(ActivationTrack), target => target.SetActive(false));
        showings.TryAdd(track, Now);
        return Occupy(0);
    }

    public Storyboard Show(Actor actor, double seconds)
    {
        Show(actor).Aside(Now + seconds, () => Hide(actor));
        return this;
    }

    /// <summary>Active until now, and inactive from now on or if the timeline is stopped early.</summary>
    public Storyboard Hide(Actor actor)
    {
        // Hiding its own owner stops the timeline, so that must wait for the signals of the same moment.
        if (actor.Object is { } owner && stage.Transform.IsWithin(owner.Transform))
        {
            Aside(Now + Moment, () => Signal($"Hide {owner.Name}", () => owner.SetActive(false)));
            return this;
        }

        var track = ActivationOf(actor);
        track.PostPlaybackState = PostPlaybackState.Inactive;
        Found(actor, typeof(ActivationTrack), target => target.SetActive(true));
        var isShowing = showings.Remove(track, out var since);
        var start = isShowing ? since : BeforeTime;
        if (isShowing || track.Clips.Count == 0)
            track.Add(new TimelineClip { Start = start, Duration = Now - Moment - start });
        return Occupy(0);
    }

    /// <summary>
    /// Plays a clip on the actor's animator, for the clip's length unless told otherwise. It fades in over the clip before it,
    /// and its last frame is held until the next one or until the timeline stops.
    /// </summary>
    public Storyboard Animate(Actor actor, AnimationClip clip, double? seconds = null, double fade = 0, float speed = 1)
    {
        if (actor.Object is { } target && target.FindInChildren<Animator>(includeInactive: true) is null)
            target.Add(new Animator());

        var track = TrackFor(actor, typeof(AnimationTrack), static name => new AnimationTrack(name));
        return Place(track, new AnimationTrackClip
        {
            Name = clip.Name,
            Clip = clip,
            Speed = speed,
            Start = Now,
            Duration = seconds ?? clip.Length / speed,
            EaseIn = fade,
            After = clip.Loop ? Extrapolation.Continue : Extrapolation.Hold,
        });
    }

    /// <summary>Runs another timeline as part of this one, on a control track that code can point at a different one.</summary>
    public Storyboard Play(TimelineDirector nested, double? seconds = null, string? trackName = null) => Clip(
        trackName ?? nested.Object.Name,
        static name => new ControlTrack(name),
        new ControlClip
        {
            Name = nested.Object.Name,
            Source = nested.Object,
            Start = Now,
            Duration = seconds ?? nested.Duration,
        });

    /// <summary>Stretches whatever director code binds to the named track over that time.</summary>
    public Storyboard Sequence(string trackName, double seconds, bool backwards = false) => Clip(
        trackName,
        static name => new SequenceTrack(name),
        new SequenceClip { Start = Now, Duration = seconds, PlayBackwards = backwards });

    /// <summary>Runs the tween that code binds to the named track with <c>GetTweenTrack</c>.</summary>
    public Storyboard Value(string trackName, double seconds, Easing? ease = null) => Clip(
        trackName,
        static name => new TweenValueTrack(name),
        new TweenValueTrackClip
        {
            Start = Now,
            Duration = seconds,
            After = Extrapolation.Hold,
            InterpolationCurve = ease is null ? AnimationCurve.Linear : AnimationCurve.Of(ease),
        });

    /// <summary>Plays the coming stretch again that many times, or without end.</summary>
    public Storyboard Repeat(double seconds, int times = -1) =>
        Clip("Loop", static name => new LoopTrack(name), new LoopTrackClip { Start = Now, Duration = seconds, Repeat = times });

    MarkerTrack Markers => TrackFor("Markers", typeof(MarkerTrack), static name => new MarkerTrack(name));

    ActivationTrack ActivationOf(Actor actor) =>
        TrackFor(actor, typeof(ActivationTrack), static name => new ActivationTrack(name));

    Storyboard Mark(Track track, Marker marker)
    {
        track.Markers.Add(marker);
        return Occupy(0);
    }

    void CloseShowings()
    {
        foreach (var (track, since) in showings)
            track.Add(new TimelineClip { Start = since, Duration = Math.Max(end - since, Moment) });
    }

    sealed class EmissionClip(ParticleSystem effect) : TimelineClip
    {
        protected override ClipBehaviour CreateBehaviour() => new Emission(effect);

        sealed class Emission(ParticleSystem effect) : ClipBehaviour
        {
            protected override void OnPlay(FrameInfo frame) => effect.Play();

            protected override void OnPause(FrameInfo frame) => effect.Stop();
        }
    }
}
