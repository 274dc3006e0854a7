/*
 * Turns the unmuted tracks of a director's timeline into mixers, clip inputs and queued markers,
 * and drives them. The constructor walks the track tree and creates everything; Start then
 * announces the graph, each Process call moves and mixes the clips track by track, and Destroy
 * ends it. Hooks can call back into the graph, so Process looks at isDestroyed again between its
 * steps.
 */
namespace PloverQuest.Engine.Timelines;

/// <summary>The mixers and markers of a timeline's unmuted tracks. Any hook may destroy the graph that is calling it.</summary>
sealed class TimelineGraph
{
    readonly TimelineDirector director;
    readonly List<TrackMixer> mixers = [];
    /// <summary>
    /// The inputs of a track stand before its mixer, so hooks sent through this list reach the
    /// clips first.
    /// </summary>
    readonly List<PlayableBehaviour> behaviours = [];
    bool isDestroyed;

    public TimelineGraph(TimelineDirector director)
    {
        this.director = director;
        Duration = director.Timeline.Duration;
        Add(director.Timeline.RootTracks);
        foreach (var behaviour in behaviours)
            behaviour.OnCreate();
    }

    public double Duration { get; }
    public MarkerQueue Markers { get; } = new();
    public bool IsStarted { get; private set; }

    /// <summary>The tracks with clips that would move something, and have nothing to move.</summary>
    public IEnumerable<Track> UnboundTracks =>
        mixers.Select(mixer => mixer.Track).Where(track => track.ActsOnBinding && (track.Binding is null || IsGone(track.Binding)));

    public void Start()
    {
        IsStarted = true;
        foreach (var behaviour in behaviours)
            behaviour.OnGraphStart();
    }

    public void Process(double time, FrameInfo frame)
    {
        foreach (var mixer in mixers)
        {
            var inputs = mixer.Inputs;
            for (var index = 0; index < inputs.Length; index++)
            {
                // The gap after a clip lasts until the following clip has fully eased in: one that
                // starts at 4 with an ease-in of 0.5 gives 4.5. After the last clip the gap has no
                // end.
                var next = index + 1 < inputs.Length ? inputs[index + 1].Clip : null;
                var gapEnd = next is null ? double.PositiveInfinity : next.Start + next.EaseIn;
                inputs[index].MoveTo(time, isFirst: index == 0, gapEnd, isLastFrame: time >= Duration);
            }

            // Clips that end go first, so that a neighbour which takes over the same object finds it restored.
            mixer.SetPlaying(IsPlaying, frame);
            // This pass can only stop an input or leave it playing, because it also asks for
            // input.IsPlaying; the next pass does the starting. The graph's own IsPlaying is read
            // anew for each input, so once a hook pauses the director or destroys the graph, the
            // remaining calls are stops.
            foreach (var input in inputs)
                input.SetPlaying(IsPlaying && input.IsPlaying && input.Weight > 0, frame);
            foreach (var input in inputs)
                input.SetPlaying(IsPlaying && input.Weight > 0, frame);

            if (!isDestroyed)
                mixer.PrepareFrame(frame);
            if (!isDestroyed)
                mixer.ProcessFrame(frame, IsGone(mixer.Track.Binding) ? null : mixer.Track.Binding);
            if (isDestroyed)
                return;
        }
    }

    public void Pause()
    {
        foreach (var behaviour in behaviours)
            behaviour.SetPlaying(false, default);
    }

    public void Destroy()
    {
        // Set before any hook runs, so that a Process further up the call stack returns instead of
        // using mixers that have had their OnDestroy.
        isDestroyed = true;
        Pause();
        foreach (var behaviour in behaviours)
        {
            if (IsStarted)
                behaviour.OnGraphStop();
            behaviour.OnDestroy();
        }
    }

    bool IsPlaying => !isDestroyed && director.IsPlaying;

    static bool IsGone(object? binding) =>
        binding is Component { IsDestroyed: true } or SceneObject { IsDestroyed: true } or Transform { Object.IsDestroyed: true };

    void Add(List<Track> tracks)
    {
        foreach (var track in tracks)
        {
            // Skips the whole branch, children included, whereas a track that merely has no clips
            // still passes on its markers and children.
            if (track.Muted)
                continue;
            foreach (var marker in track.Markers)
                Markers.Add(marker, track);
            if (track.Clips.Count > 0)
                AddMixer(track);
            Add(track.Children);
        }
    }

    void AddMixer(Track track)
    {
        var mixer = track.CreateMixer();
        (mixer.Director, mixer.Track, mixer.Inputs) = (director, track, new ClipBehaviour[track.Clips.Count]);
        for (var index = 0; index < mixer.Inputs.Length; index++)
        {
            var input = mixer.Inputs[index] = track.Clips[index].CreateBehaviour();
            (input.Director, input.Clip) = (director, track.Clips[index]);
            behaviours.Add(input);
        }
        behaviours.Add(mixer);
        mixers.Add(mixer);
    }
}
