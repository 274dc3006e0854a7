/*
 * Passes typed reads and writes on to one named store that the plugin manager hands out, looked up
 * afresh on each call, so an instance holds no state of its own. Flags are turned into numbers
 * here, and longs and durations are parsed here from the stored text; the other reads go straight
 * to the store.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using PloverQuest.Framework.Core.Bridge;

namespace PloverQuest.Framework.Core.Storage;

/// <summary>The store for what is needed before the framework starts: the log files and the language override.</summary>
public static class EnginePreferences
{
    const string Name = "com.velbrook.ploverquest.engine";

    public static IPreferences Store => AndroidPluginManager.Instance.Remember(Name, name => new Preferences(name));
}

/// <summary>Every type of value over <see cref="EnginePreferences"/>, with flags as numbers and times in UTC.</summary>
public sealed class ExtendedEnginePreferences : IPreferences
{
    static IPreferences Store => EnginePreferences.Store;

    public void Remove(string key) => Store.Remove(key);

    public bool HasKey(string key) => Store.HasKey(key);

    public void Clear() => Store.Clear();

    public void Save() => Store.Save();

    /// <summary>
    /// Positive numbers read as true, zero and negative ones as false. The default travels as 1 or
    /// 0, so a missing or non-numeric value gives it back.
    /// </summary>
    public bool GetBool(string key, bool defaultValue = false) => Store.GetInt(key, defaultValue ? 1 : 0) > 0;

    public int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    /// <summary>
    /// Parsed from the text with plain integer rules: "-5" is read, while "1,000" gives the
    /// default.
    /// </summary>
    public long GetLong(string key, long defaultValue = 0) =>
        long.TryParse(GetString(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public string? GetString(string key, string? defaultValue = null) => Store.GetString(key, defaultValue);

    public DateTime GetDateTime(string key, DateTime defaultValue = default) => Store.GetDateTime(key, defaultValue);

    public TimeSpan GetTimespan(string key, TimeSpan defaultValue = default) => new(GetLong(key, defaultValue.Ticks));

    public void Set(string key, bool value) => Store.Set(key, value ? 1 : 0);

    public void Set(string key, int value) => Store.Set(key, value);

    public void Set(string key, long value) => Store.Set(key, value);

    public void Set(string key, string value) => Store.Set(key, value);

    /// <summary>
    /// Only a local time is converted. One of unspecified kind is stored as it stands, since
    /// ToUniversalTime would take it for local and shift it.
    /// </summary>
    public void Set(string key, DateTime value) =>
        Store.Set(key, value.Kind == DateTimeKind.Local ? value.ToUniversalTime() : value);

    public void Set(string key, TimeSpan value) => Store.Set(key, value);
}
