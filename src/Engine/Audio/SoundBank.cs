namespace PloverQuest.Engine.Audio;

/// <summary>What a bank does when an event is posted or a state is entered.</summary>
public abstract record SoundAction
{
    /// <summary>Acts only on a source that has this switch.</summary>
    public SoundSwitch When { get; init; }

    public sealed record Play(Sound Sound, float FadeIn = 0, float Delay = 0) : SoundAction;

    /// <summary>Stops the sound on the event's source, or everywhere if the event has none.</summary>
    public sealed record Stop(Sound Sound, float FadeOut = 0.1f) : SoundAction;

    public sealed record StopAll(Bus Bus, float FadeOut = 0.1f, Sound? Except = null) : SoundAction;

    /// <summary>Holds the bus where it is, with whatever starts on it later, until it is resumed.</summary>
    public sealed record Pause(Bus Bus) : SoundAction;

    public sealed record Resume(Bus Bus) : SoundAction;

    public sealed record Enter(SoundState State) : SoundAction;
}

/// <summary>The answers to a set of events and states. Its clips take up memory only while it is loaded.</summary>
public sealed class SoundBank(string name)
{
    readonly Dictionary<SoundEvent, SoundAction[]> events = [];
    readonly Dictionary<SoundState, SoundAction[]> states = [];

    public string Name => name;
    public IReadOnlyDictionary<SoundEvent, SoundAction[]> Events => events;
    public IReadOnlyDictionary<SoundState, SoundAction[]> States => states;

    public IEnumerable<Sound> PlayedSounds =>
        events.Values.Concat(states.Values).SelectMany(actions => actions).OfType<SoundAction.Play>().Select(play => play.Sound)
            .Distinct();

    public IEnumerable<SoundClip> Clips => PlayedSounds.SelectMany(sound => sound.Clips).Distinct();

    public SoundBank On(SoundEvent soundEvent, params SoundAction[] actions)
    {
        events.Add(soundEvent, actions);
        return this;
    }

    public SoundBank On(SoundEvent soundEvent, Sound sound) => On(soundEvent, new SoundAction.Play(sound));

    public SoundBank On(SoundState state, params SoundAction[] actions)
    {
        states.Add(state, actions);
        return this;
    }

    /// <summary>Loading it again changes nothing.</summary>
    public void Load() => Sounds.Load(this);

    /// <summary>What is playing plays on. What <see cref="Prepare"/> made is freed as well, whether it was loaded or not.</summary>
    public void Unload() => Sounds.Unload(this);

    /// <summary>
    /// Starts making what entering the state plays, before the bank is loaded, so that it is heard at once when it is entered.
    /// </summary>
    public void Prepare(SoundState state) => Sounds.Prepare(states.GetValueOrDefault(state) ?? []);
}
