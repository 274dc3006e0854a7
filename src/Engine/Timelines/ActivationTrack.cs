namespace PloverQuest.Engine.Timelines;

/// <summary>What a track that switches something on and off leaves behind when its timeline stops.</summary>
public enum PostPlaybackState { Active, Inactive, Revert, LeaveAsIs }

/// <summary>Gives <see cref="PostPlaybackState"/> its meaning.</summary>
public static class PostPlaybackStates
{
    /// <summary>Whether the thing ends up on, given how it was before the timeline and how it is now.</summary>
    public static bool Resolve(this PostPlaybackState state, bool before, bool now) => state switch
    {
        PostPlaybackState.Active => true,
        PostPlaybackState.Inactive => false,
        PostPlaybackState.Revert => before,
        PostPlaybackState.LeaveAsIs => now,
        _ => throw new ArgumentOutOfRangeException(nameof(state)),
    };
}

/// <summary>Keeps its bound scene object active during its clips, and inactive outside them.</summary>
public sealed class ActivationTrack(string name) : Track(name)
{
    public PostPlaybackState PostPlaybackState { get; set; } = PostPlaybackState.LeaveAsIs;

    protected internal override TrackMixer CreateMixer() => new Mixer(this);

    sealed class Mixer(ActivationTrack track) : TrackMixer
    {
        SceneObject? target;
        bool wasActive;

        protected internal override void ProcessFrame(FrameInfo frame, object? binding)
        {
            if (ObjectOf(binding) is not { } bound)
                return;
            if (bound != target)
                (target, wasActive) = (bound, bound.ActiveSelf);
            bound.SetActive(Array.Exists(Inputs, static input => input.Weight > 0));
        }

        protected internal override void OnDestroy() =>
            target?.SetActive(track.PostPlaybackState.Resolve(wasActive, target.ActiveSelf));
    }
}
