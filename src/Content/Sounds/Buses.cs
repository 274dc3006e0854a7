using PloverQuest.Content.Kits.Synthesis;
using PloverQuest.Engine.Audio;

namespace PloverQuest.Content.Sounds;

/// <summary>The events that start and stop a looping sound on an object.</summary>
public sealed record SoundLoop(SoundEvent Start, SoundEvent Stop);

/// <summary>The mixing desk.</summary>
public static class Buses
{
    public static readonly Bus Master = new("Master") { MutedBy = new("Global_State", "Global_Mute") };

    /// <summary>
    /// The player's music switch holds this bus, and a pause holds the themes inside it: neither undoes the other.
    /// </summary>
    public static readonly Bus Music = new("Music", Master) { Volume = 0.5f };

    public static readonly Bus Themes = new("Themes", Music);
    public static readonly Bus Effects = new("Effects", Master) { Volume = 0.8f, MutedBy = new("Mute_Unmute_SFX", "Mute_SFX") };

    /// <summary>Still heard while the game is paused.</summary>
    public static readonly Bus Interface = new("Interface", Effects);

    public static readonly Bus World = new("World", Effects);
    public static readonly Bus Loops = new("Loops", World);
    public static readonly Bus Voices = new("Voices", World);

    extension(SoundBank bank)
    {
        /// <summary>Adds a sound of the world; with a range in metres it is heard from where its source is.</summary>
        public SoundEvent Effect(string name, float volume, Func<Wave> make, float range = 0) =>
            bank.Add(name, new(World, Recordings.Clip(name, make)) { Volume = volume, PitchVariation = 0.8f, Range = range });

        /// <summary>Adds a sound of the interface, or a jingle, which keeps its pitch.</summary>
        public SoundEvent Cue(string name, float volume, Func<Wave> make) =>
            bank.Add(name, new(Interface, Recordings.Clip(name, make)) { Volume = volume });

        public SoundLoop Loop(string name, float volume, Func<Wave> make, float range = 0)
        {
            var sound = new Sound(Loops, Recordings.Clip(name, () => make().Looped(), loops: true))
            {
                Volume = volume,
                Loops = true,
                Range = range,
            };
            var loop = new SoundLoop(new($"Play_{name}"), new($"Stop_{name}"));
            bank.On(loop.Start, new SoundAction.Play(sound, FadeIn: 0.15f))
                .On(loop.Stop, new SoundAction.Stop(sound, FadeOut: 0.3f));
            return loop;
        }

        public SoundEvent Add(string name, Sound sound)
        {
            var played = new SoundEvent($"Play_{name}");
            bank.On(played, sound);
            return played;
        }
    }
}
