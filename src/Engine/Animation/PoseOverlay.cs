namespace PloverQuest.Engine.Animation;

/// <summary>Clips laid over an animator's own pose by something else, such as a timeline's animation track.</summary>
public sealed class PoseOverlay
{
    readonly List<(AnimationClip Clip, float Elapsed, float Weight, bool Additive)> clips = [];

    public void Clear() => clips.Clear();

    /// <summary>Plain clips share the overlay by weight, and hide the animator as far as their weights sum to 1.</summary>
    public void Add(AnimationClip clip, float elapsed, float weight, bool additive) =>
        clips.Add((clip, elapsed, weight, additive));

    internal void BindTo(Skeleton skeleton)
    {
        foreach (var entry in clips)
            skeleton.Bind(entry.Clip);
    }

    internal void MixInto(Skeleton skeleton)
    {
        var total = 0f;
        skeleton.BeginLayer();
        foreach (var (clip, elapsed, weight, additive) in clips)
        {
            if (additive)
                continue;
            total += weight;
            skeleton.Mix(clip, elapsed, weight / total, additive: false);
        }
        skeleton.EndLayer(total);

        foreach (var (clip, elapsed, weight, additive) in clips)
        {
            if (!additive)
                continue;
            skeleton.BeginLayer();
            skeleton.Mix(clip, elapsed, weight: 1, additive: true);
            skeleton.EndLayer(weight);
        }
    }
}
