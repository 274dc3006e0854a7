namespace PloverQuest.Engine.Animation;

/// <summary>Clips laid over an animator's own pose by something else, such as a timeline's animation track.</summary>
public sealed class PoseOverlay
{
    readonly List<(AnimationClip Clip, float Elapsed, float Weight, bool Additive)> clips = [];

    public void Clear() => clips.Clear();

    /// <summary>A clip covers the animator and the clips added before it as far as its weight says, or adds to them.</summary>
    public void Add(AnimationClip clip, float elapsed, float weight, bool additive) =>
        clips.Add((clip, elapsed, weight, additive));

    internal void BindTo(Skeleton skeleton)
    {
        foreach (var entry in clips)
            skeleton.Bind(entry.Clip);
    }

    internal void MixInto(Skeleton skeleton)
    {
        foreach (var (clip, elapsed, weight, additive) in clips)
        {
            skeleton.BeginLayer();
            skeleton.Mix(clip, elapsed, weight: 1, additive);
            skeleton.EndLayer(weight);
        }
    }
}
