/*
 * Sets the contract for typed values kept under string keys. Read a key with the type it was
 * written with, because the stored form is the implementation's own: a flag becomes "True" in
 * MemoryPreferences but 1 in ExtendedEnginePreferences.
 */
using System.Diagnostics.CodeAnalysis;

namespace PloverQuest.Framework.Core.Storage;

/// <summary>A named key/value store. A read of a missing or unreadable value gives the caller's default.</summary>
public interface IPreferences
{
    void Remove(string key);
    bool HasKey(string key);
    void Clear();
    void Save();

    bool GetBool(string key, bool defaultValue = false);
    int GetInt(string key, int defaultValue = 0);
    long GetLong(string key, long defaultValue = 0);

    /// <summary>
    /// Lets the compiler treat the result as non-null whenever the default is.
    /// </summary>
    [return: NotNullIfNotNull(nameof(defaultValue))]
    string? GetString(string key, string? defaultValue = null);

    DateTime GetDateTime(string key, DateTime defaultValue = default);
    TimeSpan GetTimespan(string key, TimeSpan defaultValue = default);

    void Set(string key, bool value);
    void Set(string key, int value);
    void Set(string key, long value);
    void Set(string key, string value);
    void Set(string key, DateTime value);
    void Set(string key, TimeSpan value);
}
