/*
 * Defines how reminders are scheduled and cleared, and implements it on the device's notification
 * manager, refusing unusable input with an ArgumentException before anything is handed over.
 */
using PloverQuest.Framework.Core.Sessions;
using PloverQuest.Framework.Services.Notifications;

namespace PloverQuest.Game.Reminders;

/// <summary>Where reminders are handed over.</summary>
public interface ILocalNotificationScheduler
{
    void ScheduleNotification(string groupId, string message, DateTime fireTime);
    void RemoveAllScheduledNotifications();
}

/// <summary>Hands sound reminders to the device.</summary>
public sealed class DeviceLocalNotificationScheduler(LocalNotificationManager device) : ILocalNotificationScheduler
{
    public void ScheduleNotification(string groupId, string message, DateTime fireTime)
    {
        // Must come before the time check, because comparing DateTime values ignores their kind
        // and would misjudge a local time.
        if (fireTime.Kind != DateTimeKind.Utc)
            throw new ArgumentException("fireTime should be in utc format");
        // A time equal to the current moment still passes.
        if (fireTime < AppTiming.UtcNow)
            throw new ArgumentException($"fireTime should be in future (currently set to {fireTime})");
        if (string.IsNullOrWhiteSpace(message))
            throw new ArgumentException("message should not be null or whitespace");
        device.SetNotification(groupId, message, fireTime, playSound: true);
    }

    public void RemoveAllScheduledNotifications() => device.ClearNotifications();
}
