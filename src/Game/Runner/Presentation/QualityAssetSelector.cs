/*
 * Swaps costly objects for cheap ones, rebinds timeline tracks to match and sets which tracks are
 * muted, all in a single pass through PrepareForQuality that nothing here undoes.
 */
using PloverQuest.Animation;
using PloverQuest.Engine.Timelines;
using PloverQuest.Game.Settings;

namespace PloverQuest.Runner.Presentation;

/// <summary>Turns its object into the cheap variant, once, on a machine of the lowest quality tier.</summary>
public sealed class QualityAssetSelector : Component
{
    bool ready;

    public SceneObject[] DisableList { get; init; } = [];
    public SceneObject[] EnableList { get; init; } = [];
    public (TimelineDirector Director, string TrackName, SceneObject Original, SceneObject? LowVersion)[] Rebindings
    {
        get;
        init;
    } = [];
    public (TimelineDirector Director, string TrackName, bool Enable)[] Tracks { get; init; } = [];

    public void PrepareForQuality(QualityType quality)
    {
        // Other tiers return without setting the flag, so a later call with Low still makes the
        // swap.
        if (quality != QualityType.Low || ready)
            return;

        Array.ForEach(DisableList, costly => costly.SetActive(false));
        Array.ForEach(EnableList, cheap => cheap.SetActive(true));
        foreach (var (director, trackName, original, lowVersion) in Rebindings)
        {
            // A null LowVersion clears the track's binding, and the original is switched off all
            // the same.
            director.SetBinding(trackName, lowVersion);
            original.SetActive(false);
        }

        // The director takes a mute flag, so Enable is inverted: true unmutes the track.
        foreach (var (director, trackName, enable) in Tracks)
            director.SetTrackMuteStatus(trackName, !enable);
        // Set last, so a pass cut short by an exception can be run again from the top.
        ready = true;
    }
}
