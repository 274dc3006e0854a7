using System.Text.Json;
using PloverQuest.Framework.Core.Serialization;

namespace PloverQuest.Host.Features;

/// <summary>Keeps the reminders that the game has scheduled.</summary>
public sealed class RemindersFeature
{
    const string Key = "Reminders.Scheduled";

    readonly HostServices host;

    internal RemindersFeature(HostServices host)
    {
        this.host = host;
        host.Activity.Answer("clearReminders", () => host.State.Remove(Key));
        host.Activity.Answer("setReminders", (string json) => host.State.Set(Key, Json.Write(Scheduled.Concat(Parse(json)))));
    }

    public IReadOnlyList<JsonElement> Scheduled => Parse(host.State.GetString(Key));

    static List<JsonElement> Parse(string? json) => Json.TryRead(json, out List<JsonElement>? reminders) ? reminders : [];
}
