/*
 * Holds the loaded banks, the current states, each source's switches and the paused buses, and
 * uses them to decide which voices start, stop or move. A posted event is looked up in the banks,
 * and its actions run under the mixer's gate, because rendering may walk the same voice list on
 * another thread. Setting a state runs the matching actions of all loaded banks. Once per frame
 * the update stops loops whose source is inactive, refreshes placement and gain, and drops ended
 * voices.
 */
using System.Runtime.CompilerServices;

namespace PloverQuest.Engine.Audio;

/// <summary>
/// Turns events and states into voices of the <see cref="Mixer"/>, and keeps the voices in place. Main thread only.
/// </summary>
public static class Sounds
{
    /// <summary>
    /// Seconds within which another play of the same sound climbs its ladder.
    /// </summary>
    const float LadderPatience = 0.7f;
    const float CutOffSeconds = 0.05f;

    /// <summary>
    /// In order of loading, which decides which bank answers an event.
    /// </summary>
    static readonly List<SoundBank> Banks = [];
    static readonly Dictionary<string, string> States = [];
    /// <summary>
    /// Weak keys, so a remembered switch does not keep its source alive.
    /// </summary>
    static readonly ConditionalWeakTable<SceneObject, Dictionary<string, string>> Switches = [];
    static readonly List<Bus> PausedBuses = [];

    // Not drawn from Seeds: whether sound is on must not change what a seed plays.
    static readonly Rng Variation = new(0);

    static Sounds()
    {
        FrameLoop.Subscribe(FramePhase.Effects, Update);
        FrameLoop.Resetting += Reset;
    }

    /// <summary>Every posted event, and whether a loaded bank answered it.</summary>
    public static event Action<SoundEvent, bool>? Posted;

    /// <summary>
    /// While null, voices keep their last placement, which for a new voice is full level on both
    /// sides.
    /// </summary>
    public static AudioListener? Listener { get; set; }
    public static IReadOnlyList<SoundBank> LoadedBanks => Banks;

    /// <summary>
    /// The group is a dictionary key and must not be null, so callers with a possibly unset state
    /// check IsValid first.
    /// </summary>
    public static bool Holds(SoundState state) => States.GetValueOrDefault(state.Group) == state.Value;

    internal static void Post(SoundEvent soundEvent, SceneObject? source)
    {
        if (!soundEvent.IsValid)
            return;

        var actions = ActionsOf(soundEvent);
        Perform(actions, source);
        // An event registered with an empty list of actions still counts as answered; only null
        // means that no bank knows it.
        Posted?.Invoke(soundEvent, actions is not null);
    }

    /// <summary>
    /// Turns each play that the event has in the answering bank into a stop. The new stops carry no
    /// switch, so a sound ends even if the source's switch has changed since it started.
    /// </summary>
    internal static void Stop(SoundEvent soundEvent, SceneObject source) => Perform(
        [.. (ActionsOf(soundEvent) ?? []).OfType<SoundAction.Play>()
            .Select(play => new SoundAction.Stop(play.Sound, CutOffSeconds))],
        source);

    internal static void Hold(SoundEvent soundEvent, SceneObject source, bool isHeld)
    {
        var sounds = (ActionsOf(soundEvent) ?? []).OfType<SoundAction.Play>().Select(play => play.Sound).ToHashSet();
        lock (Mixer.Gate)
        {
            foreach (var voice in Mixer.Voices.Where(voice => voice.Source == source && sounds.Contains(voice.Sound)))
            {
                voice.IsHeld = isHeld;
                // Applies the hold now instead of at the next update.
                Place(voice);
            }
        }
    }

    internal static void SetState(SoundState state)
    {
        if (!state.IsValid || Holds(state))
            return;
        // Recorded before the actions run, so an action that enters this same state again returns
        // at the check above instead of recursing.
        States[state.Group] = state.Value;
        foreach (var bank in Banks)
            Perform(bank.States.GetValueOrDefault(state), null);
    }

    internal static void SetSwitch(SoundSwitch value, SceneObject source)
    {
        if (value.IsValid)
            Switches.GetOrCreateValue(source)[value.Group] = value.Value;
    }

    internal static void Load(SoundBank bank)
    {
        if (Banks.Contains(bank))
            return;
        Banks.Add(bank);
        PrepareClips();
        // Catches up with states entered before this bank was loaded.
        foreach (var (state, actions) in bank.States)
        {
            if (Holds(state))
                Perform(actions, null);
        }
    }

    internal static void Unload(SoundBank bank)
    {
        // Removed first, or its own clips would count as still in use below and none would be
        // released.
        Banks.Remove(bank);
        foreach (var clip in bank.Clips.Except(Banks.SelectMany(other => other.Clips)))
            clip.Release();
    }

    internal static void Prepare(SoundAction[] actions)
    {
        foreach (var play in actions.OfType<SoundAction.Play>().Where(_ => Mixer.IsAudible))
        {
            foreach (var clip in play.Sound.Clips)
                clip.Prepare();
        }
    }

    internal static void PrepareClips()
    {
        foreach (var clip in Banks.Where(_ => Mixer.IsAudible).SelectMany(bank => bank.Clips))
            clip.Prepare();
    }

    // The bank loaded last answers, so an era can give an event a sound of its own.
    static SoundAction[]? ActionsOf(SoundEvent soundEvent)
    {
        SoundAction[]? actions = null;
        for (var i = Banks.Count - 1; i >= 0 && actions is null; i--)
            actions = Banks[i].Events.GetValueOrDefault(soundEvent);
        return actions;
    }

    static void Perform(SoundAction[]? actions, SceneObject? source)
    {
        foreach (var action in actions ?? [])
        {
            // An action that needs a switch is skipped when there is no source.
            if (action.When.IsValid && !HasSwitch(source, action.When))
                continue;
            // Entering a state comes back here with the gate already held, which works because the
            // lock is re-entrant.
            lock (Mixer.Gate)
                Perform(action, source);
        }
    }

    static bool HasSwitch(SceneObject? source, SoundSwitch value) =>
        source is not null && Switches.TryGetValue(source, out var values)
            && values.GetValueOrDefault(value.Group) == value.Value;

    static void Perform(SoundAction action, SceneObject? source)
    {
        switch (action)
        {
            case SoundAction.Play play:
                Start(play, source);
                break;
            case SoundAction.Stop stop:
                foreach (var voice in Mixer.Voices)
                {
                    if (voice.Sound == stop.Sound && (source is null || voice.Source == source))
                        voice.Stop(stop.FadeOut);
                }

                break;
            case SoundAction.StopAll stop:
                foreach (var voice in Mixer.Voices)
                {
                    if (voice.Sound.Bus.IsWithin(stop.Bus) && voice.Sound != stop.Except)
                        voice.Stop(stop.FadeOut);
                }

                break;
            // A bus is listed only once, so one resume undoes any number of pauses.
            case SoundAction.Pause pause when !PausedBuses.Contains(pause.Bus):
                PausedBuses.Add(pause.Bus);
                break;
            case SoundAction.Resume resume:
                PausedBuses.Remove(resume.Bus);
                break;
            case SoundAction.Enter enter:
                SetState(enter.State);
                break;
        }
    }

    static void Start(SoundAction.Play play, SceneObject? source)
    {
        // With nothing to render it, or on a held bus, a one-off would never end, or would sound long after its cause.
        var sound = play.Sound;
        if (!sound.Loops && (!Mixer.IsAudible || IsPaused(sound.Bus)))
            return;

        var count = 0;
        // Walks from newest to oldest. With MaxVoices 4 the three newest live voices stay and the
        // fourth is cut off, which makes room for the new one.
        for (var i = Mixer.Voices.Count - 1; i >= 0; i--)
        {
            var other = Mixer.Voices[i];
            if (other.Sound != sound || other.IsStopping)
                continue;
            // A loop that is already fading out was passed over above, so it can be started again
            // at once.
            if (sound.Loops && other.Source == source)
                return;
            if (++count >= sound.MaxVoices)
                other.Stop(CutOffSeconds);
        }

        // Twelve semitones double the speed, and minus twelve halve it.
        var voice = new Voice(play, Variation.Pick(sound.Clips), source, MathF.Pow(2, NextSemitones(sound) / 12));
        // A voice takes its first target level without gliding, so it needs its gain and placement
        // before it is first mixed.
        Place(voice);
        Mixer.Voices.Add(voice);
    }

    static float NextSemitones(Sound sound)
    {
        // LastPlayed begins at negative infinity, so the first play gets rung 0. With a ladder of
        // 0, 2, 4, plays 0.3 seconds apart give 0, 2, 4, 0.
        sound.Rung = Time.UnscaledNow - sound.LastPlayed is >= 0 and < LadderPatience ? sound.Rung + 1 : 0;
        sound.LastPlayed = Time.UnscaledNow;
        var step = sound.Ladder.Count == 0 ? 0 : sound.Ladder[sound.Rung % sound.Ladder.Count];
        return step + Variation.Range(-sound.PitchVariation, sound.PitchVariation);
    }

    /// <summary>Whether the bus, or one that it is part of, is held.</summary>
    public static bool IsPaused(Bus bus)
    {
        foreach (var paused in PausedBuses)
        {
            if (bus.IsWithin(paused))
                return true;
        }

        return false;
    }

    static void Update()
    {
        lock (Mixer.Gate)
        {
            foreach (var voice in Mixer.Voices)
            {
                // A loop without a source does not match and plays on.
                if (voice.Sound.Loops && voice.Source is { ActiveInHierarchy: false })
                    voice.Stop(CutOffSeconds);
                Place(voice);
            }

            // Fades advance only while mixing, so without a renderer a stopping voice would never
            // finish and is dropped at once.
            Mixer.Voices.RemoveAll(static voice => voice.IsFinished || (voice.IsStopping && !Mixer.IsAudible));
        }
    }

    static void Place(Voice voice)
    {
        // A one-off whose source went back to its pool finishes where it was last heard.
        if (voice.Sound.Range > 0 && voice.Source is { ActiveInHierarchy: true } source
            && Listener is { IsDestroyed: false } listener)
        {
            // For a source 4 metres directly to the right with a range of 20, nearness is 0.8 and
            // pan 4/7, so left gets about 0.27 and right 0.64.
            var offset = source.Transform.Position - listener.Transform.Position;
            var nearness = 1 - Scalar.Clamp01(offset.Length() / voice.Sound.Range);

            // The added metres keep a sound that passes close by from snapping from ear to ear.
            var pan = Vector3.Dot(offset, listener.Transform.Right) / (offset.Length() + 3);
            voice.Placement = new Vector2(MathF.Min(1 - pan, 1), MathF.Min(1 + pan, 1)) * nearness * nearness;
        }

        // Worked out anew each frame, so a state that mutes the bus takes effect on voices already
        // playing.
        voice.Gain = voice.Sound.Volume * voice.Sound.Bus.Gain;
        voice.IsPaused = voice.IsHeld || IsPaused(voice.Sound.Bus);
    }

    /// <summary>
    /// Drops voices without a fade. Banks, states and subscribers to Posted have to be set up again
    /// afterwards.
    /// </summary>
    static void Reset()
    {
        lock (Mixer.Gate)
            Mixer.Voices.Clear();
        Banks.Clear();
        States.Clear();
        PausedBuses.Clear();
        (Listener, Posted) = (null, null);
    }
}
