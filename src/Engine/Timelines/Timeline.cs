namespace PloverQuest.Engine.Timelines;

/// <summary>Tracks on a common clock. They refer to scene objects directly, so a timeline belongs to one director.</summary>
public sealed class Timeline(string name)
{
    public string Name { get; } = name;
    public List<Track> RootTracks { get; } = [];

    /// <summary>The length, where it is not simply the end of the last clip or marker.</summary>
    public double? FixedDuration { get; set; }

    /// <summary>Muted tracks count too, so that muting never changes how long a timeline runs.</summary>
    public double Duration => FixedDuration ?? Track.EndOf(RootTracks);

    /// <summary>Every track, each followed by its children.</summary>
    public IEnumerable<Track> AllTracks => RootTracks.SelectMany(track => track.SelfAndDescendants);

    /// <summary>Every track that does something itself, which is all but the groups.</summary>
    public IEnumerable<Track> OutputTracks => AllTracks.Where(track => track is not GroupTrack);

    /// <summary>Every signal, bookmark and cue.</summary>
    public IEnumerable<Marker> Markers => AllTracks.SelectMany(track => track.Markers);

    /// <summary>The signals that would reach nobody as things are bound now; whoever waits for one of them would hang.</summary>
    public IEnumerable<Signal> UnheardSignals =>
        AllTracks.SelectMany(track => track.Markers.OfType<Signal>().Where(signal => !signal.IsHeardOn(track)));

    public T Add<T>(T track) where T : Track
    {
        RootTracks.Add(track);
        return track;
    }
}

/// <summary>A row of clips and markers. A custom kind of track supplies the mixer that gives its clips their meaning.</summary>
public abstract class Track(string name)
{
    readonly List<TimelineClip> clips = [];

    public string Name { get; } = name;

    /// <summary>What the track acts on. It may be changed at any time.</summary>
    public object? Binding { get; set; }

    /// <summary>Leaves the track and its children out of the next graph that is built.</summary>
    public bool Muted { get; set; }

    /// <summary>In the order of their starts.</summary>
    public IReadOnlyList<TimelineClip> Clips => clips;

    public List<Marker> Markers { get; } = [];
    public List<Track> Children { get; } = [];
    public IEnumerable<Track> SelfAndDescendants => Children.SelectMany(child => child.SelfAndDescendants).Prepend(this);

    public T Add<T>(T clip) where T : TimelineClip
    {
        clips.Insert(clips.FindLastIndex(other => other.Start <= clip.Start) + 1, clip);
        return clip;
    }

    internal static double EndOf(List<Track> tracks)
    {
        var end = 0.0;
        foreach (var track in tracks)
        {
            foreach (var clip in track.clips)
                end = Math.Max(end, clip.End);
            foreach (var marker in track.Markers)
                end = Math.Max(end, marker.Time);
            end = Math.Max(end, EndOf(track.Children));
        }
        return end;
    }

    /// <summary>False for a kind of track whose clips act by themselves, so that it needs no <see cref="Binding"/>.</summary>
    public virtual bool ActsOnBinding => true;

    /// <summary>Called once for each graph that is built.</summary>
    protected internal virtual TrackMixer CreateMixer() => new();
}

/// <summary>Holds other tracks, so that they can be muted together.</summary>
public sealed class GroupTrack(string name) : Track(name);

/// <summary>Carries clips that work by themselves, through their play and pause hooks.</summary>
public sealed class PlayableTrack(string name) : Track(name)
{
    public override bool ActsOnBinding => false;
}
