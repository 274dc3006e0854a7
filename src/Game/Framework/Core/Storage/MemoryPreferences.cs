/*
 * Holds every value as culture-independent text in one dictionary. The typed setters all end in
 * the virtual Set for strings, and the typed getters parse what GetString returns, so a subclass
 * that overrides that Set, Remove and Clear sees each change made through the public methods.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace PloverQuest.Framework.Core.Storage;

/// <summary>A store that lives in memory, and the text form of every type of value.</summary>
public class MemoryPreferences : IPreferences
{
    /// <summary>
    /// A derived constructor can put a loaded dictionary here whole, without sending each entry
    /// through Set.
    /// </summary>
    protected Dictionary<string, string> StoredValues { get; init; } = [];

    public bool HasKey(string key) => StoredValues.ContainsKey(key);

    public virtual void Remove(string key) => StoredValues.Remove(key);

    public virtual void Clear() => StoredValues.Clear();

    public void Save()
    {
        // Every write has already gone wherever it is going.
    }

    public bool GetBool(string key, bool defaultValue = false) =>
        bool.TryParse(GetString(key), out var value) ? value : defaultValue;

    /// <summary>
    /// Integers are written as longs, so a stored "3000000000" is beyond the range of int and gives
    /// the default.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        int.TryParse(GetString(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    public long GetLong(string key, long defaultValue = 0) =>
        long.TryParse(GetString(key), NumberStyles.Number, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public string? GetString(string key, string? defaultValue = null) => StoredValues.GetValueOrDefault(key) ?? defaultValue;

    public DateTime GetDateTime(string key, DateTime defaultValue = default)
    {
        try
        {
            // The binary form carries the kind along with the ticks. A number that is no valid
            // date makes FromBinary throw, which ends in the default below.
            return HasKey(key) ? DateTime.FromBinary(GetLong(key, defaultValue.ToBinary())) : defaultValue;
        }
        catch (ArgumentException)
        {
            return defaultValue;
        }
    }

    public TimeSpan GetTimespan(string key, TimeSpan defaultValue = default) => new(GetLong(key, defaultValue.Ticks));

    public virtual void Set(string key, string value)
    {
        // A stored null would make HasKey say yes while GetString gave the default.
        ArgumentNullException.ThrowIfNull(value);
        StoredValues[key] = value;
    }

    public void Set(string key, bool value) => Set(key, value.ToString());

    public void Set(string key, int value) => Set(key, (long)value);

    public void Set(string key, long value) => Set(key, value.ToString(CultureInfo.InvariantCulture));

    public void Set(string key, DateTime value) => Set(key, value.ToBinary());

    public void Set(string key, TimeSpan value) => Set(key, value.Ticks);
}
