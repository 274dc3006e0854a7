/*
 * Checks a notification's times, moves those that are due too soon, and hands the result to the
 * platform plugin as JSON. Both public overloads meet in the longer one, which does nothing while
 * the configuration has notifications disabled.
 */
using System.Text.Json.Serialization;
using PloverQuest.Framework.Core.Configuration;
using PloverQuest.Framework.Core.Plugins;
using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Framework.Core.Sessions;

namespace PloverQuest.Framework.Services.Notifications;

/// <summary>Schedules notifications on the device, unless the remote configuration forbids it.</summary>
public sealed class LocalNotificationManager
{
    static readonly TimeSpan ShortestNotice = TimeSpan.FromMinutes(1);
    /// <summary>
    /// Marked as UTC so that ToUniversalTime leaves it alone; an unspecified kind would be taken
    /// for local time and could be shifted.
    /// </summary>
    static readonly DateTime Never = DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Utc);

    readonly ILocalNotificationPlugin plugin;
    bool isDisabled;

    public LocalNotificationManager(ILocalNotificationPlugin plugin, BackendConfigurationManager configuration)
    {
        this.plugin = plugin;
        configuration.RegisterAndTriggerConfigurationChanged<CommonBackendConfiguration>(
            common => isDisabled = common.ShouldDisableLocalNotifications);
    }

    public void SetNotification(string id, string text, DateTime fireTime, bool playSound) =>
        SetNotification(id, text, fireTime, Never, playSound);

    public void SetNotification(string id, string text, DateTime fireTime, DateTime expirationTime, bool playSound)
    {
        // Comes before the check of the times, so a disabled call returns quietly even when they
        // are in the wrong order.
        if (isDisabled)
            return;

        // Brought to one scale before they are compared. Equal times pass the check below.
        var (fires, expires) = (fireTime.ToUniversalTime(), expirationTime.ToUniversalTime());
        if (expires < fires)
        {
            throw new ArgumentOutOfRangeException(nameof(expirationTime),
                $"Expiration time ({expires}) for notification with ID ({id}) is sooner than its fire time ({fires})!");
        }
        if (fires < AppTiming.UtcNow + ShortestNotice)
        {
            // At 12:00:00, a notification for 12:00:20 that expires at 12:05:00 is moved to
            // 12:01:00 and expires at 12:06:00.
            fires = AppTiming.UtcNow + ShortestNotice;
            // The room left is measured first, because adding a minute too close to the largest
            // date would throw.
            expires = Never - expires < ShortestNotice ? Never : expires + ShortestNotice;
        }
        // The plugin takes an array, here of a single reminder, with times in whole Unix
        // milliseconds.
        plugin.SetReminders(Json.Write<Reminder[]>([new(id, text, fires.ToTimeMillis(), expires.ToTimeMillis(), playSound)]));
    }

    /// <summary>
    /// Works while notifications are disabled too.
    /// </summary>
    public void ClearNotifications() => plugin.ClearNotifications();

    /// <summary>
    /// The JSON names are what the plugin receives, so renaming a property here is harmless but
    /// changing its JSON name is not.
    /// </summary>
    sealed record Reminder(
        [property: JsonPropertyName("id")] string Id,
        [property: JsonPropertyName("text")] string Text,
        [property: JsonPropertyName("fireTime")] long FireTime,
        [property: JsonPropertyName("expirationTime")] long ExpirationTime,
        [property: JsonPropertyName("playSound")] bool PlaySound);
}
