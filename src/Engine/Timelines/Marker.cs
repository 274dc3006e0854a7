using PloverQuest.Engine.Audio;

namespace PloverQuest.Engine.Timelines;

/// <summary>When a marker is delivered, beyond playback simply passing it.</summary>
[Flags]
public enum NotificationFlags : short
{
    None = 0,

    /// <summary>Also when playback starts after it.</summary>
    Retroactive = 2,

    /// <summary>Not when a jump passes over it.</summary>
    Skippable = 8,
}

/// <summary>A named moment of a timeline, reported through <see cref="TimelineDirector.Notified"/>.</summary>
public abstract class Marker(string name, double time)
{
    public string Name { get; } = name;
    public double Time { get; } = time;
    public virtual NotificationFlags Flags => NotificationFlags.None;

    protected internal virtual void Deliver(Track track)
    {
    }
}

/// <summary>A moment that code waits for. It calls its own reaction, and that of the receiver bound to its track.</summary>
public sealed class Signal(string name, double time, Action? reaction = null) : Marker(name, time)
{
    internal bool IsHeardOn(Track track) => reaction is not null || (track.Binding as SignalReceiver)?.Handles(Name) == true;

    protected internal override void Deliver(Track track)
    {
        reaction?.Invoke();
        if (track.Binding is SignalReceiver { IsDestroyed: false } receiver)
            receiver.Receive(Name);
    }
}

/// <summary>A moment that is only for show, such as a sound: skipping ahead leaves it out.</summary>
public class Cue(string name, double time, Action effect) : Marker(name, time)
{
    public override NotificationFlags Flags => NotificationFlags.Skippable;

    protected internal override void Deliver(Track track) => effect();
}

/// <summary>A cue that posts a sound event, and is named after it.</summary>
public sealed class SoundCue(SoundEvent sound, double time, SceneObject? source)
    : Cue(sound.Name, time, () => sound.Post(source));

/// <summary>Carries bookmarks and other markers.</summary>
public sealed class MarkerTrack(string name) : Track(name);

/// <summary>Carries signals, and may be bound to a <see cref="SignalReceiver"/>.</summary>
public sealed class SignalTrack(string name) : Track(name);

/// <summary>Reactions by signal name, for timelines that are authored apart from the object that listens to them.</summary>
public sealed class SignalReceiver : Component
{
    readonly Dictionary<string, Action> reactions = [];

    public SignalReceiver On(string signal, Action reaction)
    {
        reactions[signal] = reactions.GetValueOrDefault(signal) + reaction;
        return this;
    }

    public bool Handles(string signal) => reactions.ContainsKey(signal);

    public void Receive(string signal) => reactions.GetValueOrDefault(signal)?.Invoke();
}
