using System.Text.Json;
using System.Text.Json.Nodes;
using PloverQuest.App.Logging;
using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Framework.Core.Storage;

namespace PloverQuest.Framework.Core.Persistence;

/// <summary>Reads preferences that hold JSON which the player would miss.</summary>
public static class StoredRecords
{
    /// <summary>A record with more members of the wrong type than this is not worth piecing together.</summary>
    const int MostMembersDropped = 32;

    /// <summary>
    /// Null when nothing readable is stored. Unreadable text is reported and moved to "key.unreadable", numbered if
    /// that is taken, so that the next save cannot destroy what might still be repaired. When the text is JSON and only some
    /// of its members have the wrong type, those members take their defaults and the rest of the record is kept.
    /// </summary>
    public static T? ReadOrKeepAside<T>(this IPreferences preferences, string key) where T : class
    {
        var text = preferences.GetString(key, "");
        try
        {
            return string.IsNullOrWhiteSpace(text) ? null : Json.Read<T>(text);
        }
        catch (JsonException error)
        {
            var aside = $"{key}.unreadable";
            for (var copy = 2; preferences.HasKey(aside); copy++)
                aside = $"{key}.unreadable.{copy}";
            preferences.Set(aside, text!);
            preferences.Remove(key);
            var (salvaged, dropped) = Salvage<T>(text!);
            var outcome = salvaged is null
                ? $"\"{key}\" is unreadable and was kept as \"{aside}\""
                : $"\"{key}\" had members of the wrong type ({string.Join(", ", dropped)}), which were reset; the rest was " +
                    $"kept, and the whole text as \"{aside}\"";
            VbLog.Report.NotifyException(new InvalidDataException(outcome, error));
            return salvaged;
        }
    }

    /// <summary>Drops one member after another where reading fails, until the record reads.</summary>
    /// <returns>Null when the text is not JSON, or cannot be read even so.</returns>
    static (T? Record, List<string> Dropped) Salvage<T>(string text) where T : class
    {
        List<string> dropped = [];
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(text);
        }
        catch (JsonException)
        {
            return (null, dropped);
        }

        while (dropped.Count < MostMembersDropped)
        {
            try
            {
                return (Json.Read<T>(root!.ToJsonString()), dropped);
            }
            catch (JsonException error)
            {
                if (error.Path is not { } path || !Drop(root, path))
                    break;
                dropped.Add(path);
            }
        }

        return (null, dropped);
    }

    /// <summary>Removes the member or the item that a path such as "$.a['b.c'][2]" leads to.</summary>
    static bool Drop(JsonNode? root, string path)
    {
        var steps = Steps(path);
        if (steps is not { Count: > 0 })
            return false;

        var parent = root;
        foreach (var step in steps[..^1])
            parent = step is int index ? (parent as JsonArray)?.ElementAtOrDefault(index) : (parent as JsonObject)?[(string)step];

        switch (parent, steps[^1])
        {
            case (JsonObject members, string name) when members.ContainsKey(name):
                return members.Remove(name);
            case (JsonArray items, int index) when index < items.Count:
                items.RemoveAt(index);
                return true;
            default:
                return false;
        }
    }

    static List<object>? Steps(string path)
    {
        if (!path.StartsWith('$'))
            return null;

        List<object> steps = [];
        for (var at = 1; at < path.Length;)
        {
            if (path[at] == '.')
            {
                var end = path.IndexOfAny(['.', '['], at + 1) is var next and >= 0 ? next : path.Length;
                steps.Add(path[(at + 1)..end]);
                at = end;
            }
            else if (path.AsSpan(at).StartsWith("['"))
            {
                var end = path.IndexOf("']", at, StringComparison.Ordinal);
                if (end < 0)
                    return null;
                steps.Add(path[(at + 2)..end]);
                at = end + 2;
            }
            else if (path[at] == '[' && path.IndexOf(']', at) is var close and > 0 &&
                int.TryParse(path.AsSpan(at + 1, close - at - 1), out var index))
            {
                steps.Add(index);
                at = close + 1;
            }
            else
            {
                return null;
            }
        }
        return steps;
    }
}
