/*
 * Forwards each choice to the code that applies and stores it, and keeps no copy of its own, so a
 * getter shows the saved user settings or the notification manager's current answer.
 */
using PloverQuest.Game.Player;
using PloverQuest.Game.Reminders;

namespace PloverQuest.Game.Settings;

/// <summary>The choices of the game-settings screen. Each change is applied and saved at once.</summary>
public sealed class SettingsStateModel(UserContext player, NotificationManager notifications)
{
    /// <summary>
    /// Built without a source, so its music events are posted with null.
    /// </summary>
    readonly AudioController audio = new(player);

    public bool MusicEnabled
    {
        get => player.User.Settings.MusicEnabled;
        set => audio.EnableMusic(value, save: true);
    }

    public bool SfxEnabled
    {
        get => player.User.Settings.SoundEffectsEnabled;
        set => audio.EnableSoundEffects(value, save: true);
    }

    public bool NotificationsEnabled
    {
        get => notifications.AreLocalRemindersEnabledInSettings;
        set => notifications.SetLocalRemindersEnabled(value);
    }

    public void SetQuality(QualityType tier) => PerformanceSettingsHelper.UserQualityTier = tier;
}
