using PloverQuest.Engine.Timelines;

namespace PloverQuest.Animation.Tracks;

/// <summary>Raises each clip's event once every time the timeline enters that clip.</summary>
public sealed class EventsTrack(string name) : Track(name)
{
    public override bool ActsOnBinding => false;

    protected override TrackMixer CreateMixer() => new EventsTrackMixerBehaviour();
}

/// <summary>An event, and the arguments from which its kind picks one.</summary>
public sealed class EventsTrackClip : TimelineClipBase
{
    public EventBaseConfig? TrackEvent { get; init; }
    public int IntParam { get; init; }
    public float FloatParam { get; init; }
    public object? ObjectParam { get; init; }
    public string StringParam { get; init; } = "";
}

/// <summary>The listeners of an event that clips can raise.</summary>
public abstract class EventBaseConfig(Action<EventsTrackClip> fire)
{
    internal void Fire(EventsTrackClip clip) => fire(clip);
}

/// <summary>An event without an argument.</summary>
public sealed class EventConfig(Action eventTrigger) : EventBaseConfig(_ => eventTrigger());

/// <summary>An event that is handed the clip's float.</summary>
public sealed class EventFloatConfig(Action<float> eventTrigger) : EventBaseConfig(clip => eventTrigger(clip.FloatParam));

/// <summary>An event that is handed the clip's integer.</summary>
public sealed class EventIntConfig(Action<int> eventTrigger) : EventBaseConfig(clip => eventTrigger(clip.IntParam));

/// <summary>An event that is handed the clip's object.</summary>
public sealed class EventObjectConfig(Action<object?> eventTrigger) : EventBaseConfig(clip => eventTrigger(clip.ObjectParam));

/// <summary>An event that is handed the clip's text.</summary>
public sealed class EventStringConfig(Action<string> eventTrigger) : EventBaseConfig(clip => eventTrigger(clip.StringParam));

sealed class EventsTrackMixerBehaviour : MixerBehaviourBase<EventsTrackClip>
{
    bool[] fired = [];

    protected override void OnCreate() => fired = new bool[Inputs.Length];

    protected override void ProcessFrame(FrameInfo frame, object? binding)
    {
        for (var index = 0; index < Inputs.Length; index++)
        {
            var wasInside = fired[index];
            fired[index] = Inputs[index].Weight > 0;
            if (fired[index] && !wasInside && ClipOf(Inputs[index]) is var clip)
                clip.TrackEvent?.Fire(clip);
        }
    }
}
