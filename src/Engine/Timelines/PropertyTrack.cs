namespace PloverQuest.Engine.Timelines;

/// <summary>
/// Animates one property of its bound object through callbacks. The latest clip to have started holds the property, and the
/// first clip holds it before that.
/// </summary>
public sealed class PropertyTrack(string name) : Track(name)
{
    /// <summary>Stopping goes back to the start of the clip on show; otherwise the last value stays.</summary>
    public bool RewindsOnStop { get; init; }

    protected internal override TrackMixer CreateMixer() => new Mixer(RewindsOnStop);

    sealed class Mixer(bool rewindsOnStop) : TrackMixer
    {
        (PropertyClip Clip, SceneObject Target, float Progress)? shown;

        protected internal override void ProcessFrame(FrameInfo frame, object? binding)
        {
            if (ObjectOf(binding) is not { } target)
                return;

            var current = Inputs[0];
            foreach (var input in Inputs)
            {
                if (input.Clip.Start <= Director.Time)
                    current = input;
            }

            // A value that merely holds is written once, which leaves the property to others in the meantime.
            var clip = (PropertyClip)current.Clip;
            if (shown == (clip, target, current.Progress) && !frame.SeekOccurred)
                return;
            shown = (clip, target, current.Progress);
            clip.Apply(target, current.Progress);
        }

        protected internal override void OnDestroy()
        {
            if (rewindsOnStop && shown is var (clip, target, _))
                clip.Apply(target, 0);
        }
    }
}

/// <summary>One change of the property of a <see cref="PropertyTrack"/>.</summary>
/// <param name="apply">Sets the property on the bound object, for a progress from 0 to 1.</param>
public sealed class PropertyClip(Action<SceneObject, float> apply) : TimelineClip
{
    internal Action<SceneObject, float> Apply { get; } = apply;
}
