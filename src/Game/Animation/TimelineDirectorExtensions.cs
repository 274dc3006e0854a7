/*
 * Drives a director by writing its time, speed, bindings, mute flags and clips, then calling Play,
 * Evaluate, Stop or RebuildGraph; it keeps no state itself. The lookups differ in reach: bindings
 * go to output tracks, muting by name covers the timeline's full track list, the group methods see
 * root tracks only, and GetTrack descends from each root. Setting a binding or mute for an unknown
 * name does nothing, whereas GetTrack and GetClip throw. Mute flags count from the next graph
 * build, so set them before PlayFromStart with rebuild.
 */
using PloverQuest.Animation.Tracks;
using PloverQuest.Engine.Animation;
using PloverQuest.Engine.Timelines;

namespace PloverQuest.Animation;

/// <summary>What views do with their directors: play, rewind, and bind, mute and find tracks by name.</summary>
public static class TimelineDirectorExtensions
{
    public static void StopAndReset(this TimelineDirector director)
    {
        // InitialTime is cleared too, because playing from a bookmark leaves it at the bookmark's
        // time.
        director.Time = director.InitialTime = 0;
        director.Evaluate();
        director.Stop();
    }

    public static void PlayFromStart(this TimelineDirector director, bool rebuild = false)
    {
        // Rebuilding lets changed mute flags take effect; without it the director keeps the graph
        // it has.
        if (rebuild)
            director.RebuildGraph();
        director.Time = director.InitialTime = 0;
        director.Play();
    }

    /// <summary>
    /// Unlike PlayFromStart, sets no time, and nothing here puts the speed back afterwards.
    /// </summary>
    public static void PlayWithSpeed(this TimelineDirector director, double speed)
    {
        director.Speed = speed;
        director.Play();
    }

    /// <summary>Shows the last frame at once. A director that was playing delivers its remaining signals and ends.</summary>
    public static void PlayInstant(this TimelineDirector director)
    {
        director.Time = director.Duration;
        director.Evaluate();
    }

    /// <summary>Binds every output track of that name, if there are any.</summary>
    public static void SetBinding(this TimelineDirector director, string trackName, object? value)
    {
        foreach (var track in director.Timeline.OutputTracks)
        {
            if (track.Name == trackName)
                track.Binding = value;
        }
    }

    /// <summary>Plays another animation in that clip's place, until the graph is next built.</summary>
    public static void SetAnimationBinding(this TimelineDirector director, string trackName, string clipName, AnimationClip clip)
    {
        // Asking for the base type and then casting makes a clip of the wrong kind throw here,
        // where GetClip with the exact type would return null.
        var slot = (AnimationTrackClip)director.GetClip<TimelineClip>(trackName, clipName)!;
        var authored = slot.Clip;
        slot.Clip = clip;
        director.RebuildGraph();
        // The graph just built already uses the replacement, so the authored clip can go back for
        // the next build.
        slot.Clip = authored;
    }

    /// <summary>
    /// The source stays on the clip, unlike the swap in SetAnimationBinding, and no graph is
    /// rebuilt here.
    /// </summary>
    public static void SetControlTrackSourceObject(
        this TimelineDirector director, string trackName, string clipName, SceneObject source) =>
        ((ControlClip)director.GetClip<TimelineClip>(trackName, clipName)!).Source = source;

    public static void MuteTrack(this TimelineDirector director, string trackName) =>
        director.SetTrackMuteStatus(trackName, true);

    public static void UnmuteTrack(this TimelineDirector director, string trackName) =>
        director.SetTrackMuteStatus(trackName, false);

    public static void SetTrackMuteStatus(this TimelineDirector director, string trackName, bool muted) =>
        director.ForEachTrack(trackName, track => track.Muted = muted);

    public static void ForEachTrack(this TimelineDirector director, string trackName, Action<Track> action)
    {
        // The action runs while the tracks are being enumerated, so it should not add or remove
        // any.
        foreach (var track in director.Timeline.AllTracks.Where(track => track.Name == trackName))
            action(track);
    }

    /// <summary>
    /// Returns an empty list, not null, when no root track has the name.
    /// </summary>
    public static IReadOnlyList<Track> GetGroupTracks(this TimelineDirector director, string name) =>
        director.Timeline.RootTracks.FindAll(track => track.Name == name);

    /// <summary>
    /// The first match, or null, which AnimatorTimelineEntry takes to mean that there is no
    /// reference track.
    /// </summary>
    public static Track? GetGroupTrack(this TimelineDirector director, string name) =>
        director.Timeline.RootTracks.Find(track => track.Name == name);

    public static void SetGroupTrackMuteStatus(this TimelineDirector director, string name, bool muted)
    {
        foreach (var track in director.GetGroupTracks(name))
            track.Muted = muted;
    }

    /// <summary>
    /// The delegate's parameter type picks the overload. Each call binds a new tween in place of
    /// the previous one, and returns it even if no track has that name.
    /// </summary>
    public static FloatTweenTrack GetTweenTrack(this TimelineDirector director, string trackName, Action<float> update) =>
        director.Bind(trackName, new FloatTweenTrack { UpdateDelegate = update });

    public static ColorTweenTrack GetTweenTrack(this TimelineDirector director, string trackName, Action<Color> update) =>
        director.Bind(trackName, new ColorTweenTrack { UpdateDelegate = update });

    public static Vector2TweenTrack GetTweenTrack(this TimelineDirector director, string trackName, Action<Vector2> update) =>
        director.Bind(trackName, new Vector2TweenTrack { UpdateDelegate = update });

    public static Vector3TweenTrack GetTweenTrack(this TimelineDirector director, string trackName, Action<Vector3> update) =>
        director.Bind(trackName, new Vector3TweenTrack { UpdateDelegate = update });

    public static T GetTrack<T>(this TimelineDirector director, string trackName) where T : Track =>
        director.Timeline.RootTracks.Select(track => track.GetTrackRecursive<T>(trackName))
            .FirstOrDefault(track => track is not null)
        ?? throw new ArgumentNullException($"Could not find the track {trackName} on {director.Timeline.Name}");

    /// <summary>
    /// The name alone decides the match and the cast comes after, so a first match of another kind
    /// throws instead of letting the search go on.
    /// </summary>
    public static T? GetTrackRecursive<T>(this Track track, string trackName) where T : Track =>
        (T?)track.SelfAndDescendants.FirstOrDefault(each => each.Name == trackName);

    /// <summary>The first clip of that name on the track; none if it is of another kind.</summary>
    public static T? GetClip<T>(this TimelineDirector director, string trackName, string clipName) where T : TimelineClip
    {
        // Only the first track of that name is searched, so a clip on a later namesake counts as
        // missing.
        var clip = director.GetTrack<Track>(trackName).Clips.FirstOrDefault(clip => clip.Name == clipName)
            ?? throw new ArgumentNullException(
                $"Could not find clip [{clipName}] on [{trackName}] at [{director.Timeline.Name}] timeline.");
        return clip as T;
    }

    static T Bind<T>(this TimelineDirector director, string trackName, T tween) where T : TweenTrack
    {
        director.SetBinding(trackName, tween);
        return tween;
    }
}
