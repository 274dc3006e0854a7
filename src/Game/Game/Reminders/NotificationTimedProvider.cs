using PloverQuest.Framework.Core.Sessions;

namespace PloverQuest.Game.Reminders;

/// <summary>The ways of timing reminders.</summary>
public enum NotificationTimedProviderType { Normal, Incremental }

/// <summary>Gives reminders their final times.</summary>
public interface INotificationTimedProvider
{
    List<NotificationTimed> GetNotificationFireTimes(IEnumerable<INotificationProvider> providers);
}

/// <summary>Fires each reminder as near to its target as good manners allow.</summary>
public sealed class NotificationTimedProvider : INotificationTimedProvider
{
    public List<NotificationTimed> GetNotificationFireTimes(IEnumerable<INotificationProvider> providers)
    {
        var timed = new List<NotificationTimed>();
        var notifications = providers.Select(provider => provider.GetNotification()).Where(notification => notification.CanShow);
        foreach (var notification in notifications.OrderBy(notification => notification.TargetTime))
        {
            var target = notification.TargetTime
                ?? throw new InvalidDataException($"Target time for notification {notification.TargetTime} not set");
            timed.Add(new(notification, NotificationTimeFinder.FindValidFireTime(target, timed.ConvertAll(t => t.FireTime))));
        }
        return timed;
    }
}

/// <summary>For trying reminders out: fires them one interval apart, starting from now.</summary>
public sealed class IncrementalNotificationTimedProvider(TimeSpan interval) : INotificationTimedProvider
{
    readonly DateTime start = AppTiming.UtcNow;

    public List<NotificationTimed> GetNotificationFireTimes(IEnumerable<INotificationProvider> providers) =>
    [
        .. providers.Select(provider => provider.GetNotification())
            .OrderBy(notification => notification.TargetTime)
            .Select((notification, index) => new NotificationTimed(notification, start + interval * (index + 1))),
    ];
}

/// <summary>Keeps reminders out of the player's night, and apart from each other and from the present.</summary>
public static class NotificationTimeFinder
{
    static readonly TimeSpan Morning = TimeSpan.FromHours(9);
    static readonly TimeSpan Night = TimeSpan.FromHours(21);
    static readonly TimeSpan Gap = TimeSpan.FromMinutes(15);

    /// <summary>All times are in UTC.</summary>
    public static DateTime FindValidFireTime(DateTime candidate, IReadOnlyList<DateTime> earlierFireTimes)
    {
        var local = TimeZoneInfo.ConvertTimeFromUtc(candidate, Time.Provider.LocalTimeZone);
        var time = local.TimeOfDay > Night ? ToUtc(local.Date.AddDays(1) + Morning)
            : local.TimeOfDay < Morning ? ToUtc(local.Date + Morning)
            : candidate;
        if (IsNear(time, AppTiming.UtcNow))
            time = AppTiming.UtcNow + Gap;

        // A moved time is checked against every earlier one again, so that it cannot land beside one already passed.
        return earlierFireTimes.Any(other => IsNear(time, other)) ? FindValidFireTime(time + Gap, earlierFireTimes) : time;
    }

    // By the offset, because converting fails for a local time that a change of clocks skips.
    internal static DateTime ToUtc(DateTime local) =>
        DateTime.SpecifyKind(local - Time.Provider.LocalTimeZone.GetUtcOffset(local), DateTimeKind.Utc);

    static bool IsNear(DateTime time, DateTime other) => (time - other).Duration() < Gap;
}
