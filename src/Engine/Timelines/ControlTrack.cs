namespace PloverQuest.Engine.Timelines;

/// <summary>Runs other objects' timelines in step with its own, each for the length of a <see cref="ControlClip"/>.</summary>
public sealed class ControlTrack(string name) : Track(name)
{
    public override bool ActsOnBinding => false;

    protected internal override TrackMixer CreateMixer() => new Mixer();

    sealed class Mixer : TrackMixer
    {
        protected internal override void ProcessFrame(FrameInfo frame, object? binding)
        {
            foreach (var input in Inputs)
                (input as ControlClip.Behaviour)?.Process(frame);
        }
    }
}

/// <summary>A stretch during which the director on a source object is driven by the outer timeline.</summary>
public sealed class ControlClip : TimelineClip
{
    /// <summary>It may be changed at any time.</summary>
    public SceneObject? Source { get; set; }

    /// <summary>The source is also activated when the clip starts, and deactivated when it ends.</summary>
    public bool Activates { get; init; }

    protected internal override ClipBehaviour CreateBehaviour() => new Behaviour(this);

    internal sealed class Behaviour(ControlClip clip) : ClipBehaviour
    {
        SceneObject? source;
        TimelineDirector? nested;
        DirectorUpdateMode ownUpdateMode;
        bool isFinished;

        public void Process(FrameInfo frame)
        {
            var isPast = Weight <= 0 && LocalTime >= clip.Duration;
            // A clip that was jumped over is still run to its end, for its signals and its last frame.
            var isDue = Weight > 0 || (isPast && !isFinished);
            isFinished = isPast;
            var wanted = isDue && clip.Source is { IsDestroyed: false } ? clip.Source : null;
            if (wanted != source)
            {
                Release();
                Take(wanted);
            }

            if (nested is not null)
                Drive(nested, frame);
            if (isPast)
                Release();
        }

        protected internal override void OnDestroy() => Release();

        void Drive(TimelineDirector director, FrameInfo frame)
        {
            if (frame.IsPlaying)
                director.Play();
            else
                director.Pause();

            var loops = director.WrapMode == WrapMode.Loop && director.Duration > 0;
            director.Drive(loops ? LocalTime % director.Duration : LocalTime, frame.DeltaTime);
        }

        void Take(SceneObject? wanted)
        {
            source = wanted;
            if (clip.Activates)
                source?.SetActive(true);
            nested = source?.Find<TimelineDirector>();
            if (nested is null)
                return;

            ownUpdateMode = nested.UpdateMode;
            nested.UpdateMode = DirectorUpdateMode.Manual;
            nested.Time = 0;
        }

        void Release()
        {
            var (released, director) = (source, nested);
            (source, nested) = (null, null);
            director?.UpdateMode = ownUpdateMode;
            director?.Stop();
            if (clip.Activates)
                released?.SetActive(false);
        }
    }
}
