/*
 * Turns host.json into HostSettings, and checks remote.json but returns its text unchanged. Both
 * go through Read, which gives null for a missing file without a word, and null with a message for
 * a JsonException or a disk failure. The parsers therefore raise their own objections as
 * JsonException, since other exceptions pass through.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using PloverQuest.Framework.Core.Configuration;
using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Game.Configuration;

namespace PloverQuest.Host.Storage;

/// <summary>Reads the two optional files that people edit by hand. A damaged one is reported, left alone and not used.</summary>
sealed class SettingsFiles(DataFolder folder, Action<string> tell)
{
    /// <summary>
    /// An unknown key, a null where none is allowed or a number for an enum throws, so a misspelt
    /// setting is reported instead of silently ignored.
    /// </summary>
    static readonly JsonSerializerOptions HandWritten = new(JsonSerializerDefaults.Web)
    {
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        RespectNullableAnnotations = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
    };

    public HostSettings? ReadSettings() => Read("host.json", text =>
    {
        var settings = JsonSerializer.Deserialize<HostSettings>(text, HandWritten) ?? throw NotAnObject();
        // Well-formed JSON can still hold a bad value, such as an ftp backendAddress, and one such
        // value rejects the whole file.
        return settings.FindMistake() is { } mistake ? throw new JsonException(mistake) : settings;
    });

    public string? ReadRemoteDocument() => Read("remote.json", text =>
    {
        // One value of the wrong type would cost the game the whole document, and silently.
        _ = Json.Read<CommonBackendConfiguration>(text) ?? throw NotAnObject();
        // Parsed only to see whether it throws; unlike above, a null result is accepted.
        Json.Read<GameBackendConfiguration>(text);
        return text;
    });

    static JsonException NotAnObject() => new("It is not a JSON object.");

    T? Read<T>(string name, Func<string, T> parse) where T : class
    {
        var path = folder.PathOf(name);
        try
        {
            return File.Exists(path) ? parse(File.ReadAllText(path)) : null;
        }
        catch (Exception error) when (error is JsonException || error.IsDiskFailure())
        {
            tell($"{path} cannot be used, so the defaults apply. {error.Message}");
            return null;
        }
    }
}
