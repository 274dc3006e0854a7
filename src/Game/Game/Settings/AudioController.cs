/*
 * Turns the switches for music, effects and all sound into engine states and events. Init replays
 * the saved music and effects choices without saving; later calls with save set also store the new
 * value and save the user. The global mute is static, so all controllers share it, and dialogs
 * drive it through a counter that pairs opens with closes.
 */
using PloverQuest.Engine.Audio;
using PloverQuest.Game.Player;

namespace PloverQuest.Game.Settings;

/// <summary>The game-wide sound switches: the player's choices, the pause, and the silence behind a dialog or video.</summary>
public sealed class AudioController(UserContext player, SceneObject? source = null)
{
    public static readonly SoundState GlobalMute = new("Global_State", "Global_Mute");
    public static readonly SoundState GlobalUnmute = new("Global_State", "Global_Unmute");
    public static readonly SoundState MuteSfx = new("Mute_Unmute_SFX", "Mute_SFX");
    public static readonly SoundState UnmuteSfx = new("Mute_Unmute_SFX", "Unmute_SFX");
    public static readonly SoundEvent PauseMusic = new("Pause_Music");
    public static readonly SoundEvent ResumeMusic = new("Resume_Music");
    public static readonly SoundEvent PauseAll = new("Pause_Global");
    public static readonly SoundEvent ResumeAll = new("Resume_Global");
    public static readonly SoundEvent StopAllRunnerLoops = new("Stop_All_Loop_Runner");
    public static readonly SoundEvent StopAllSfx = new("Stop_All_SFX_Global");
    public static readonly SoundEvent StopAllVoices = new("Stop_Character_Global");

    static int openDialogs;
    static bool wasEnabledBeforeDialogs;

    /// <summary>
    /// Static fields keep their values until set again, so a reset must restore them here.
    /// wasEnabledBeforeDialogs can stay as it is, because the next first dialog overwrites it.
    /// </summary>
    static AudioController() => FrameLoop.Resetting += () => (openDialogs, IsGlobalAudioEnabled) = (0, true);

    public static bool IsGlobalAudioEnabled { get; private set; } = true;

    public static void EnableGlobalAudio(bool enabled)
    {
        IsGlobalAudioEnabled = enabled;
        (enabled ? GlobalUnmute : GlobalMute).Set();
    }

    /// <summary>Call with false when a dialog opens and true when it closes. Sound returns with the last close.</summary>
    public static void EnableGlobalAudioOnDialog(bool enabled)
    {
        if (!enabled)
        {
            // Only the first dialog records the earlier state: a second would find the sound
            // already off, record false and leave it off after the last close.
            if (openDialogs++ == 0)
                wasEnabledBeforeDialogs = IsGlobalAudioEnabled;
            EnableGlobalAudio(false);
        }
        else if (openDialogs > 0 && --openDialogs == 0)
        {
            // With two dialogs open the count goes 2, 1, 0, and only the step to 0 restores the
            // recorded state, so sound that was off before stays off. A close at 0 is ignored.
            EnableGlobalAudio(wasEnabledBeforeDialogs);
        }
    }

    public static void StopRunnerLoopingSounds(SceneObject? source) => StopAllRunnerLoops.Post(source);

    public static void StopSfx(SceneObject? source) => StopAllSfx.Post(source);

    public static void StopCharacterVoices(SceneObject? source) => StopAllVoices.Post(source);

    /// <summary>Applies the saved choices.</summary>
    public void Init()
    {
        EnableMusic(player.User.Settings.MusicEnabled, save: false);
        EnableSoundEffects(player.User.Settings.SoundEffectsEnabled, save: false);
    }

    public void EnableMusic(bool enabled, bool save)
    {
        (enabled ? ResumeMusic : PauseMusic).Post(source);
        // Without save the sound changes but the stored choice does not, as Init needs for values
        // it has just read.
        if (!save)
            return;
        player.User.Settings.MusicEnabled = enabled;
        player.SaveUser();
    }

    public void EnableSoundEffects(bool enabled, bool save)
    {
        (enabled ? UnmuteSfx : MuteSfx).Set();
        if (!save)
            return;
        player.User.Settings.SoundEffectsEnabled = enabled;
        player.SaveUser();
    }

    /// <summary>Does nothing on a controller without a source.</summary>
    public void PauseGlobal(bool pause)
    {
        if (source is not null)
            (pause ? PauseAll : ResumeAll).Post(source);
    }
}
