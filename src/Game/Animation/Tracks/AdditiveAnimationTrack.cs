using PloverQuest.Engine.Animation;
using PloverQuest.Engine.Timelines;

namespace PloverQuest.Animation.Tracks;

/// <summary>Adds its clips, each by its weight, to whatever its bound animator is doing.</summary>
public sealed class AdditiveAnimationTrack(string name) : AnimationTrack(name)
{
    protected override TrackMixer CreateMixer() => new AnimationMixer { FirstAdditiveInput = 0 };
}

/// <summary>An animation track that can also mix its clips as layers.</summary>
public sealed class LayeredAdditiveAnimationTrack(string name) : TrackAssetBase(name)
{
    /// <summary>A mixer in which the first clip sets the pose and all the others add to it, in full.</summary>
    public static AnimationMixer CreateLayerMixer() => new() { FirstAdditiveInput = 1, IgnoresWeights = true };

    protected override TrackMixer CreateMixer() => new AnimationMixer();
}

/// <summary>Plays an animation supplied from the scene, in place of the authored one and its settings.</summary>
public sealed class AnimationClipOverride : AnimationTrackClip
{
    public AnimationClip? OverrideClip { get; set; }

    protected override ClipBehaviour CreateBehaviour() => new AnimationClipBehaviour(OverrideClip);
}
