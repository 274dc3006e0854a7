using Clock = PloverQuest.Engine.Scenes.Time;

namespace PloverQuest.Engine.Timelines;

/// <summary>What a director does at the end: stop, stay on the last frame while counting as playing, or start again.</summary>
public enum WrapMode { Stop, Hold, Loop }

/// <summary>
/// The clock that moves a director. A manual one is moved by <see cref="TimelineDirector.Drive"/> and never ends by itself.
/// </summary>
public enum DirectorUpdateMode { GameTime, UnscaledGameTime, Manual }

/// <summary>Plays a timeline. Everything here may be called from inside a signal, a notification or a track.</summary>
/// <remarks>The first play or evaluation builds a graph from the unmuted tracks; stopping throws it away.</remarks>
public sealed class TimelineDirector : Component
{
    TimelineGraph? graph;
    Marker? delivering;
    double? time;
    int seeks;
    bool isTimeShown;
    bool isProcessing;
    bool isAwaitingStart;
    int askedFrame = -1;

    /// <summary>At the natural end, and when a playing director is stopped or disabled, but not when it is destroyed.</summary>
    public event Action<TimelineDirector>? Stopped;

    /// <summary>For each marker that a playing director reaches or jumps over, in order of time.</summary>
    public event Action<Marker>? Notified;

    public required Timeline Timeline { get; init; }
    public WrapMode WrapMode { get; set; }
    public DirectorUpdateMode UpdateMode { get; set; }
    public bool PlayOnEnable { get; set; }

    /// <summary>Where a stopped director stands until its time is set.</summary>
    public double InitialTime { get; set; }

    /// <summary>Returns to 1 when the director stops.</summary>
    public double Speed { get; set; } = 1;

    /// <summary>False when paused, stopped or never started.</summary>
    public bool IsPlaying { get; private set; }

    public bool HasGraph => graph is not null;
    public double Duration => graph?.Duration ?? Timeline.Duration;

    /// <summary>The playhead in seconds. Setting it is a jump, shown by the next frame or evaluation.</summary>
    public double Time
    {
        get => time ?? InitialTime;
        set
        {
            // Settling on the marker that is being delivered must not make it due again.
            if (value != delivering?.Time)
                graph?.Markers.Seek(Time, value);
            time = value;
            seeks++;
            isTimeShown = false;
        }
    }

    protected internal override FramePhase UpdatePhase => FramePhase.Directors;

    /// <summary>Plays on from where the director stands.</summary>
    public void Play()
    {
        IsPlaying = true;
        graph ??= new TimelineGraph(this);
        if (!graph.IsStarted)
            StartGraph(graph, includeRetroactive: true);
        if (Plays.IsRecording)
            AwaitStart();
    }

    public void Pause()
    {
        IsPlaying = false;
        graph?.Pause();
    }

    /// <summary>
    /// Continues after a pause; unlike <see cref="Play"/> it does not start a director that was stopped meanwhile.
    /// </summary>
    public void Resume() => IsPlaying = graph is { IsStarted: true };

    public void Stop()
    {
        if (isAwaitingStart)
            PutOff("it was stopped before it began");
        var wasPlaying = IsPlaying;
        IsPlaying = false;
        DestroyGraph();
        time = null;
        Speed = 1;
        seeks++;
        if (wasPlaying && !IsDestroyed)
            Stopped?.Invoke(this);
    }

    /// <summary>
    /// Takes back a play asked for in this frame that has not begun, for an owner whose object leaves in the same frame. The
    /// tools do not count it as missed, so the owner says in its own code why it leaves. A play that has begun is left alone,
    /// and so is one asked for in an earlier frame that never began: that is a miss, which no owner can take back.
    /// </summary>
    public void Withdraw()
    {
        if (askedFrame != Clock.FrameCount)
            return;
        Plays.Withdraw(this);
        if (!isAwaitingStart)
            return;
        isAwaitingStart = false;
        Stop();
    }

    /// <summary>Makes changes to muting and clips count. Time and play state are kept.</summary>
    public void RebuildGraph()
    {
        DestroyGraph();
        graph = new TimelineGraph(this);
        if (IsPlaying)
            StartGraph(graph, includeRetroactive: false);
    }

    /// <summary>
    /// Shows the current time at once, playing or not. A playing director also delivers the markers that it has jumped
    /// over, and ends if it stands at its end.
    /// </summary>
    public void Evaluate() => Advance(deltaTime: 0, includePresent: Time >= Duration);

    /// <summary>Moves a manual director to a time. A step forward counts as playback, not as a jump.</summary>
    public void Drive(double to, float deltaTime)
    {
        if (to < Time || deltaTime <= 0)
            Time = to;
        time = to;
        Advance(deltaTime, includePresent: true);
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void Update()
    {
        if (!IsPlaying || UpdateMode == DirectorUpdateMode.Manual)
            return;

        var deltaTime = (float)((UpdateMode == DirectorUpdateMode.GameTime ? Clock.Delta : Clock.UnscaledDelta) * Speed);
        // The frame that playback starts or jumps to is shown before time moves on.
        if (isTimeShown)
            time = Time + deltaTime;
        Advance(deltaTime, includePresent: true);
    }

    // A timeline that was started after the directors' turn must not let its objects be drawn unposed.
    protected override void LateUpdate()
    {
        if (IsPlaying && !isTimeShown && UpdateMode != DirectorUpdateMode.Manual)
            Process(deltaTime: 0);
    }

    protected override void OnDisable()
    {
        // One that plays on enable will be asked again when its object comes back.
        if (isAwaitingStart)
        {
            if (PlayOnEnable)
                isAwaitingStart = false;
            else
                PutOff("its object was deactivated before it began");
        }
        Stop();
    }

    protected override void OnDestroy()
    {
        if (isAwaitingStart)
            PutOff("it was destroyed before it began");
        DestroyGraph();
    }

    void StartGraph(TimelineGraph started, bool includeRetroactive)
    {
        time = Time;
        isTimeShown = false;
        started.Markers.StartAt(Time, includeRetroactive);
        started.Start();
    }

    void DestroyGraph()
    {
        var destroyed = graph;
        graph = null;
        isTimeShown = false;
        destroyed?.Destroy();
    }

    void Advance(float deltaTime, bool includePresent)
    {
        var isNested = isProcessing || delivering is not null;
        var seeksBefore = seeks;
        Process(deltaTime);
        if (isNested)
            return;

        while (IsPlaying && seeks == seeksBefore && graph?.Markers.TakeDue(Shown, includePresent) is var (marker, track))
            Deliver(marker, track);
        if (IsPlaying && seeks == seeksBefore && Time >= Duration && UpdateMode != DirectorUpdateMode.Manual)
            End();
    }

    double Shown => Math.Clamp(Time, 0, Duration);

    void Process(float deltaTime)
    {
        if (isProcessing)
            return;

        graph ??= new TimelineGraph(this);
        var frame = new FrameInfo(deltaTime, SeekOccurred: !isTimeShown, IsPlaying);
        isTimeShown = isProcessing = true;
        try
        {
            graph.Process(Shown, frame);
        }
        finally
        {
            isProcessing = false;
        }
        if (isAwaitingStart && frame.IsPlaying)
            Begin();
    }

    void AwaitStart()
    {
        if (IsDestroyed)
        {
            Plays.Refuse(this, Timeline.Name, "its object is destroyed");
            return;
        }
        isAwaitingStart = true;
        askedFrame = Clock.FrameCount;
        if (!IsRunning)
            Plays.Wait(this, Timeline.Name);
    }

    void Begin()
    {
        isAwaitingStart = false;
        Plays.Begin(this, Timeline.Name);
        foreach (var track in graph?.UnboundTracks ?? [])
            Plays.Refuse(this, $"{Timeline.Name}, track {track.Name}", "the track has no target");
    }

    // Not yet a refusal: playing it again still makes it good.
    void PutOff(string reason)
    {
        isAwaitingStart = false;
        if (Plays.IsRecording)
            Plays.Wait(this, Timeline.Name, reason);
    }

    void Deliver(Marker marker, Track track)
    {
        delivering = marker;
        try
        {
            marker.Deliver(track);
            Notified?.Invoke(marker);
        }
        finally
        {
            delivering = null;
        }
    }

    void End()
    {
        if (WrapMode == WrapMode.Stop)
        {
            Stop();
        }
        else if (WrapMode == WrapMode.Hold || Duration <= 0)
        {
            time = Duration;
        }
        else
        {
            time = Time % Duration;
            graph!.Markers.StartAt(0, includeRetroactive: false);
            Advance(deltaTime: 0, includePresent: true);
        }
    }
}
