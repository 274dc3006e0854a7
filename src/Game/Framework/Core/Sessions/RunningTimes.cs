using System.Globalization;
using System.Text.Json;
using PloverQuest.Framework.Core.Serialization;

namespace PloverQuest.Framework.Core.Sessions;

/// <summary>The stored form of the running clocks: an object of id to ticks, or the older array of "id" and "time".</summary>
static class RunningTimes
{
    public static Dictionary<string, TimeSpan> Read(string? text)
    {
        if (Json.TryRead(text, out Dictionary<string, TimeSpan>? current))
            return current;

        var clocks = new Dictionary<string, TimeSpan>();
        if (!Json.TryRead(text, out List<JsonElement>? legacy))
            return clocks;

        foreach (var entry in legacy)
        {
            if (Member(entry, "id") is not { } id)
                break;

            var readable = long.TryParse(Member(entry, "time"), CultureInfo.InvariantCulture, out var ticks);
            clocks.TryAdd(id, readable ? new TimeSpan(ticks) : TimeSpan.Zero);
        }
        return clocks;
    }

    static string? Member(JsonElement entry, string name) =>
        entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty(name, out var value) ? value.ToString() : null;
}
