using System.Text.Json.Serialization;
using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Framework.Core.Sessions;

namespace PloverQuest.Host.Features;

/// <summary>A message that the game has left for later. Times are Unix milliseconds.</summary>
public sealed record Reminder
{
    [JsonPropertyName("id")] public string? Id { get; set; }
    [JsonPropertyName("text")] public string? Text { get; set; }
    [JsonPropertyName("fireTime")] public long FireTime { get; set; }
    [JsonPropertyName("expirationTime")] public long ExpirationTime { get; set; }
    [JsonPropertyName("playSound")] public bool PlaySound { get; set; }
}

/// <summary>Keeps the game's reminders. Nothing runs while it is closed, so they wait for its next start.</summary>
public sealed class RemindersFeature
{
    const string Key = "Reminders.Scheduled";

    readonly HostServices host;

    internal RemindersFeature(HostServices host, PermissionsFeature permissions)
    {
        this.host = host;
        host.Activity.Answer("clearReminders", () => host.State.Remove(Key));
        host.Activity.Answer("setReminders", (string json) => Store(Scheduled.Concat(Parse(json))));

        var due = TakeDue();
        FellDue = permissions.IsGranted(PermissionsFeature.Notifications) ? due : [];
    }

    public IReadOnlyList<Reminder> Scheduled => Parse(host.State.GetString(Key));

    /// <summary>What fell due while the game was closed, oldest first. Empty unless notifications are allowed.</summary>
    public IReadOnlyList<Reminder> FellDue { get; }

    static List<Reminder> Parse(string? json) =>
        Json.TryRead(json, out List<Reminder?>? reminders) ? [.. reminders.OfType<Reminder>()] : [];

    List<Reminder> TakeDue()
    {
        var now = TimeUtils.CurrentTimeMillis;
        var isDue = Scheduled.ToLookup(reminder => reminder.FireTime <= now);
        if (isDue.Contains(true))
            Store(isDue[false]);
        return [.. isDue[true].Where(reminder => now < reminder.ExpirationTime).OrderBy(reminder => reminder.FireTime)];
    }

    void Store(IEnumerable<Reminder> reminders) => host.State.Set(Key, Json.Write(reminders));
}
