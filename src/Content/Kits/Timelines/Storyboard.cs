using PloverQuest.Animation;
using PloverQuest.Engine.Timelines;

namespace PloverQuest.Content.Kits.Timelines;

/// <summary>Where timelines are authored.</summary>
public static class Storyboards
{
    /// <summary>
    /// Authors a timeline, on a new child of the owner, and returns its director. The owner must be active for it to play.
    /// </summary>
    public static TimelineDirector Timeline(this SceneObject owner, string name, Action<Storyboard> author)
    {
        var stage = owner.Child(name);
        var storyboard = new Storyboard(stage);
        author(storyboard);
        return stage.Add(storyboard.Finish());
    }

    /// <summary>A timeline that repeats for as long as its owner is active.</summary>
    public static TimelineDirector Idle(this SceneObject owner, string name, Action<Storyboard> author) =>
        owner.Timeline(name, storyboard => author(storyboard.Looping().PlayOnEnable()));

    /// <summary>
    /// A way in and a way out. The way in starts by putting back what the way out changes and the way in itself does not, so
    /// that what comes back after it has left comes back whole, not half faded or shrunk.
    /// </summary>
    public static (TimelineDirector In, TimelineDirector Out) Ways(
        this SceneObject owner, Action<Storyboard> arrive, Action<Storyboard> leave)
    {
        Storyboard? departure = null;
        var wayOut = owner.Timeline("Out", t => leave(departure = t));
        var wayIn = owner.Timeline("In", t =>
        {
            arrive(t);
            t.PutBack(departure!);
        });
        return (wayIn, wayOut);
    }

    /// <summary>A timeline that is played from bookmark to bookmark.</summary>
    public static TimelineBookmarkComponent BookmarkTimeline(this SceneObject owner, string name, Action<Storyboard> author) =>
        owner.Timeline(name, author).Object.Add(new TimelineBookmarkComponent());
}

/// <summary>
/// Writes a timeline with a cursor. Everything starts at the cursor and leaves it where it is, so that what is written together
/// happens together; <see cref="At"/>, <see cref="After"/> and <see cref="Then"/> move it.
/// </summary>
/// <example><code>
/// root.Timeline("In", t => t.FadeIn(shade).PopIn(panel).Then().Signal("Shown", view.OnShown));
/// </code></example>
public sealed partial class Storyboard
{
    readonly SceneObject stage;
    readonly Timeline timeline;
    readonly Dictionary<(List<Track> Group, Actor Actor, object Kind), Track> tracks = [];

    // What each kind of change to an actor found before it, as the earliest of its clips gives it at its start.
    readonly Dictionary<(Actor Actor, object Kind), (double Start, Action<SceneObject> Before)> befores = [];
    List<Track> group;
    double previousEnd;
    double end;
    WrapMode wrapMode;
    DirectorUpdateMode updateMode;
    bool playsOnEnable;

    internal Storyboard(SceneObject stage)
    {
        this.stage = stage;
        timeline = new Timeline(stage.Name);
        group = timeline.RootTracks;
    }

    /// <summary>The cursor, in seconds.</summary>
    public double Now { get; private set; }

    public Storyboard At(double seconds)
    {
        Now = previousEnd = seconds;
        return this;
    }

    public Storyboard After(double seconds) => At(Now + seconds);

    /// <summary>Moves to where everything written since the cursor last moved has ended. A negative gap overlaps.</summary>
    public Storyboard Then(double gap = 0) => At(previousEnd + gap);

    /// <summary>Keeps the timeline running for that long, with nothing happening.</summary>
    public Storyboard Hold(double seconds) => Occupy(seconds);

    /// <summary>Writes the same for each item, each a step later than the one before.</summary>
    public Storyboard Stagger<T>(IEnumerable<T> items, double step, Action<Storyboard, T> author)
    {
        foreach (var (index, item) in items.Index())
            Aside(Now + index * step, () => author(this, item));
        return this;
    }

    /// <summary>Writes into a group track, which code can mute by its name. Groups may be nested.</summary>
    public Storyboard Group(string name, Action<Storyboard> author)
    {
        var outer = group;
        group = TrackFor(name, typeof(GroupTrack), static name => new GroupTrack(name)).Children;
        Aside(Now, () => author(this));
        group = outer;
        return this;
    }

    public Storyboard Looping() => Set(ref wrapMode, WrapMode.Loop);

    /// <summary>Runs while the game is paused or slowed.</summary>
    public Storyboard Unscaled() => Set(ref updateMode, DirectorUpdateMode.UnscaledGameTime);

    public Storyboard PlayOnEnable() => Set(ref playsOnEnable, true);

    /// <summary>Puts a clip of any kind on the actor's track of that kind. The clip carries its own start.</summary>
    public Storyboard Clip<TTrack>(Actor actor, Func<string, TTrack> newTrack, TimelineClip clip) where TTrack : Track =>
        Place(TrackFor(actor, typeof(TTrack), newTrack), clip);

    internal TimelineDirector Finish()
    {
        CloseShowings();
        timeline.FixedDuration = end;
        return new() { Timeline = timeline, WrapMode = wrapMode, UpdateMode = updateMode, PlayOnEnable = playsOnEnable };
    }

    /// <summary>Puts back at the start what the departure changes and this storyboard does not.</summary>
    internal void PutBack(Storyboard departure)
    {
        foreach (var ((actor, kind), (_, before)) in departure.befores)
        {
            if (actor.Object is not null && !befores.ContainsKey((actor, kind)))
                Place(TrackFor(actor, (kind, nameof(PutBack)), static name => new PropertyTrack(name)),
                    new PropertyClip((target, _) => before(target)) { Start = 0, Duration = Moment });
        }
    }

    /// <summary>Remembers what a change found, unless an earlier one of the same kind is known.</summary>
    void Found(Actor actor, object kind, Action<SceneObject> before)
    {
        if (!befores.TryGetValue((actor, kind), out var known) || Now < known.Start)
            befores[(actor, kind)] = (Now, before);
    }

    Storyboard Set<T>(ref T setting, T value)
    {
        setting = value;
        return this;
    }

    void Aside(double start, Action author)
    {
        var (now, endSoFar) = (Now, previousEnd);
        At(start);
        author();
        (Now, previousEnd) = (now, Math.Max(endSoFar, previousEnd));
    }

    Storyboard Place(Track track, TimelineClip clip) => Reach(track.Add(clip).End);

    Storyboard Occupy(double seconds) => Reach(Now + seconds);

    Storyboard Reach(double time)
    {
        previousEnd = Math.Max(previousEnd, time);
        end = Math.Max(end, time);
        return this;
    }

    T TrackFor<T>(Actor actor, object kind, Func<string, T> newTrack) where T : Track
    {
        if (!tracks.TryGetValue((group, actor, kind), out var track))
        {
            tracks[(group, actor, kind)] = track = newTrack(actor.TrackName);
            track.Binding ??= actor.Object;
            group.Add(track);
        }
        return (T)track;
    }
}
