using PloverQuest.Engine.Timelines;

namespace PloverQuest.Animation.Tracks;

/// <summary>Base of the game's own tracks, each of which has a mixer of its own.</summary>
public abstract class TrackAssetBase(string name) : Track(name)
{
    protected abstract override TrackMixer CreateMixer();
}

/// <summary>Base of the game's own clips.</summary>
public abstract class TimelineClipBase : TimelineClip
{
    public override ClipCaps ClipCaps => ClipCaps.Extrapolation;

    public override string ToString() =>
        $"{base.ToString()}, clipDuration: {Duration}, startTime: {Start}, endTime: {End}, clipCaps: {ClipCaps}";
}

/// <summary>Base of the mixers of tracks whose clips are all <typeparamref name="TClip"/>.</summary>
public abstract class MixerBehaviourBase<TClip> : TrackMixer where TClip : class
{
    /// <summary>The first input with any weight. These tracks do not blend.</summary>
    protected ClipBehaviour? FirstActive => Array.Find(Inputs, static input => input.Weight > 0);

    protected static TClip ClipOf(ClipBehaviour input) => (TClip)(object)input.Clip;
}
