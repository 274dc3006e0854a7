using PloverQuest.Content.Gallery;
using PloverQuest.Engine.Audio;

namespace PloverQuest.Content.Kits.Synthesis;

/// <summary>Turns waves into clips, and puts them in banks.</summary>
public static class Recordings
{
    const float RoomTailSeconds = 0.5f;

    /// <summary>At full level and in a little room, kept as one channel, since the mixer places it; a loop stays dry.</summary>
    public static SoundClip Clip(string name, Func<Wave> make, bool loops = false) => new(name, () =>
    {
        var wave = make();
        var tape = new Tape(wave.Seconds + (loops ? 0 : RoomTailSeconds), loops);
        tape.Add(wave);
        return (loops ? tape : tape.WithRoom(0.12f)).AtFullLevel();
    }, isMono: true);

    public static IEnumerable<Exhibit> Exhibits(this SoundBank bank) =>
        bank.Clips.Select(clip => new SoundExhibit(clip.Name, clip.Synthesise, Mixer.SampleRate, Channels: 2));
}
