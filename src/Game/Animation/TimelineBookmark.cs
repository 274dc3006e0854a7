using PloverQuest.Engine.Timelines;

namespace PloverQuest.Animation;

/// <summary>A named place that playback can start from, and at which a <see cref="TimelineBookmarkComponent"/> pauses.</summary>
public sealed class TimelineBookmark(string name, double time) : Marker(name, time)
{
    public override NotificationFlags Flags => NotificationFlags.Retroactive;
}

/// <summary>Finds bookmarks by name.</summary>
public static class BookmarkExtension
{
    public static TimelineBookmark? GetBookmark(this TimelineDirector director, string markerName) =>
        director.Timeline.OutputTracks.OfType<MarkerTrack>()
            .SelectMany(track => track.Markers.OfType<TimelineBookmark>())
            .FirstOrDefault(bookmark => bookmark.Name == markerName);
}

/// <summary>Plays the director on its object from a bookmark, and pauses it at the next one.</summary>
public sealed class TimelineBookmarkComponent : Component
{
    TimelineBookmark? playingMarker;
    bool isBookmarkStarting;

    // What creation subscribed to, so that one without a director, which fails then, does not fail again as it goes.
    TimelineDirector? subscribed;

    public event Action<TimelineBookmark>? OnReachBookmark;
    public event Action<TimelineBookmark>? OnPlayBookmark;

    public TimelineDirector Timeline => field ??=
        Object.Find<TimelineDirector>() ?? throw new NullReferenceException("Timeline shouldn't be null at BookmarkComponent");

    public void Play(string bookmarkName)
    {
        var bookmark = this.RequireBookmark(bookmarkName);
        isBookmarkStarting = true;
        playingMarker = bookmark;
        Timeline.Time = Timeline.InitialTime = bookmark.Time;
        Timeline.Play();
        OnPlayBookmark?.Invoke(bookmark);
    }

    protected override void OnCreate()
    {
        subscribed = Timeline;
        subscribed.Stopped += OnTimelineStop;
        subscribed.Notified += OnNotify;
    }

    protected override void OnDestroy()
    {
        if (subscribed is null)
            return;
        subscribed.Stopped -= OnTimelineStop;
        subscribed.Notified -= OnNotify;
    }

    void OnNotify(Marker marker)
    {
        if (marker is not TimelineBookmark bookmark)
            return;
        if (bookmark == playingMarker && isBookmarkStarting)
        {
            isBookmarkStarting = false;
            return;
        }

        // Bookmarks are retroactive, so those before the starting point are reported too.
        if (bookmark.Time < playingMarker?.Time)
            return;

        playingMarker = null;
        Timeline.Pause();
        Timeline.Time = bookmark.Time;
        Timeline.Evaluate();
        OnReachBookmark?.Invoke(bookmark);
    }

    void OnTimelineStop(TimelineDirector director)
    {
        playingMarker = null;
        isBookmarkStarting = false;
    }
}

/// <summary>Shows a bookmark's frame without playing.</summary>
public static class TimelineBookmarkComponentExtension
{
    public static void EvaluateAtBookmark(this TimelineBookmarkComponent component, string bookmarkName)
    {
        component.Timeline.Time = component.RequireBookmark(bookmarkName).Time;
        component.Timeline.Evaluate();
    }

    internal static TimelineBookmark RequireBookmark(this TimelineBookmarkComponent component, string name) =>
        component.Timeline.GetBookmark(name)
        ?? throw new ArgumentException($"timeline bookmark component doesn't have any bookmarks with name: {name}");
}
