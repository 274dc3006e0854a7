namespace PloverQuest.Engine.Timelines;

/// <summary>
/// Animates one property through callbacks. The latest clip to have started holds it, the first clip holds it before that,
/// and it keeps its last value when the timeline stops.
/// </summary>
public sealed class PropertyTrack(string name) : Track(name)
{
    protected internal override TrackMixer CreateMixer() => new Mixer();

    sealed class Mixer : TrackMixer
    {
        (ClipBehaviour Input, float Progress, object? Binding)? shown;

        protected internal override void ProcessFrame(FrameInfo frame, object? binding)
        {
            var current = Inputs[0];
            foreach (var input in Inputs)
            {
                if (input.Clip.Start <= Director.Time)
                    current = input;
            }

            // A value that merely holds is written once, which leaves the property to others in the meantime.
            var state = (current, current.Progress, binding);
            if ((shown == state && !frame.SeekOccurred) || binding is null)
                return;
            shown = state;
            ((PropertyClip)current.Clip).Apply(current.Progress);
        }
    }
}

/// <summary>One change of the property of a <see cref="PropertyTrack"/>.</summary>
/// <param name="apply">Sets the property for a progress from 0 to 1. It is not called while the track is bound to nothing.</param>
public sealed class PropertyClip(Action<float> apply) : TimelineClip
{
    internal Action<float> Apply { get; } = apply;
}
