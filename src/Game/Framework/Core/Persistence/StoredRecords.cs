using System.Text.Json;
using PloverQuest.App.Logging;
using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Framework.Core.Storage;

namespace PloverQuest.Framework.Core.Persistence;

/// <summary>Reads preferences that hold JSON which the player would miss.</summary>
public static class StoredRecords
{
    /// <summary>
    /// Null when nothing readable is stored. Unreadable text is reported and moved to "key.unreadable", numbered if
    /// that is taken, so that the next save cannot destroy what might still be repaired.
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
            VbLog.Report.NotifyException(new InvalidDataException($"\"{key}\" is unreadable and was kept as \"{aside}\"", error));
            return null;
        }
    }
}
