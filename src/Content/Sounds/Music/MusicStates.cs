/*
 * Gives a sound bank three ways to make a music state: a looping theme, a stinger or silence. Each
 * passes its actions to State, which registers them and returns the state to be entered. Only the
 * themes bus is stopped, so sounds on other buses play on.
 */
using PloverQuest.Content.Kits.Synthesis;
using PloverQuest.Engine.Audio;
using static PloverQuest.Engine.Audio.SoundAction;

namespace PloverQuest.Content.Sounds.Music;

/// <summary>The values of the one music state group. Entering any of them fades out whatever else was playing.</summary>
public static class MusicStates
{
    const string Group = "Music";
    const float CrossFadeSeconds = 0.8f;

    extension(SoundBank bank)
    {
        public SoundState Theme(string name, Func<Tune> compose, float volume = 1)
        {
            var clip = new SoundClip(name, () => compose().Render(), isHalfRate: true);
            var theme = new Sound(Buses.Themes, clip) { Loops = true, Volume = volume };
            // Except spares the theme itself, so entering its state again does not fade it out.
            return bank.State(
                name, new StopAll(Buses.Themes, CrossFadeSeconds, Except: theme), new Play(theme, FadeIn: CrossFadeSeconds));
        }

        // There is no Except here, so the stop is listed ahead of the play: both act on the themes
        // bus.
        public SoundState Stinger(string name, Func<Wave> make) =>
            bank.State(name, new StopAll(Buses.Themes, FadeOut: 0.25f),
                new Play(new(Buses.Themes, Recordings.Clip(name, make)) { Volume = 0.7f }));

        public SoundState Silence(string name) => bank.State(name, new StopAll(Buses.Themes, CrossFadeSeconds));

        SoundState State(string name, params SoundAction[] actions)
        {
            var state = new SoundState(Group, name);
            bank.On(state, actions);
            return state;
        }
    }
}
