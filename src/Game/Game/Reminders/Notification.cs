namespace PloverQuest.Game.Reminders;

/// <summary>One reminder, and when it would like to fire.</summary>
public sealed record Notification(string Message, DateTime? TargetTime)
{
    /// <summary>The id by which the device knows it.</summary>
    public string GroupId { get; } = Guid.NewGuid().ToString();

    public bool CanShow { get; init; } = true;
}

/// <summary>A reminder with its final time, in UTC.</summary>
public sealed record NotificationTimed(Notification Notification, DateTime FireTime);

/// <summary>Words one reminder.</summary>
public interface INotificationProvider
{
    Notification GetNotification();
}

/// <summary>Asks a player who has stayed away to come back.</summary>
public sealed class ReengagementNotificationProvider(string messageKey, DateTime targetTime, Func<string, string> getText)
    : INotificationProvider
{
    public Notification GetNotification() => new(getText(messageKey), targetTime);
}
