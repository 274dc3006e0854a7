namespace PloverQuest.Engine.Audio;

/// <summary>Something that happened, by name. The loaded banks decide what it sounds like. The default is "not set".</summary>
public readonly record struct SoundEvent(string Name)
{
    public bool IsValid => !string.IsNullOrEmpty(Name);

    /// <summary>Does nothing when not set. The source gives the sound its place and its switches.</summary>
    public void Post(SceneObject? source = null) => Sounds.Post(this, source);

    /// <summary>Cuts off what the event has started on that source.</summary>
    public void Stop(SceneObject source) => Sounds.Stop(this, source);

    /// <summary>Holds what the event has started on that source, where it is, until <see cref="Resume"/>.</summary>
    public void Pause(SceneObject source) => Sounds.Hold(this, source, true);

    public void Resume(SceneObject source) => Sounds.Hold(this, source, false);
}

/// <summary>One value of a game-wide group, such as which music plays.</summary>
public readonly record struct SoundState(string Group, string Value)
{
    public bool IsValid => !string.IsNullOrEmpty(Group);

    public void Set() => Sounds.SetState(this);
}

/// <summary>One value of a group that each source has for itself, such as whose voice it has.</summary>
public readonly record struct SoundSwitch(string Group, string Value)
{
    public bool IsValid => !string.IsNullOrEmpty(Group);

    public void Set(SceneObject source) => Sounds.SetSwitch(this, source);
}

/// <summary>The ears. The one enabled last listens, until <see cref="Sounds.Listener"/> is given another.</summary>
public sealed class AudioListener : Component
{
    protected override void OnEnable() => Sounds.Listener = this;
}
