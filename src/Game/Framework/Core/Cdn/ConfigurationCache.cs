using System.Diagnostics;
using System.Text;
using System.Text.Json.Serialization;
using PloverQuest.Analytics.Keystone;
using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Framework.Core.Http;
using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Framework.Core.Storage;

namespace PloverQuest.Framework.Core.Cdn;

/// <summary>One CDN item in memory: where it came from, its SHA-256, and its record if it could be parsed.</summary>
public sealed record CdnConfiguration(string? Url, string? Check, object? JsonObject);

/// <summary>The content of an item's cache file.</summary>
public sealed record CdnConfigurationSaveObject(
    [property: JsonPropertyName("u")] string? Url,
    [property: JsonPropertyName("h")] string? Check,
    [property: JsonPropertyName("d")] string? Data);

/// <summary>
/// Downloads and verifies CDN items, and keeps one file for each type, guarded by a stored hash. Main thread only.
/// </summary>
public sealed class ConfigurationCache(SynchronizationContext mainThread)
{
    static readonly TimeSpan FetchTimeout = TimeSpan.FromSeconds(120);

    readonly string folder = Application.PersistentDataPath;
    readonly Preferences fileHashes = new("com.velbrook.keystone.configurationCache");
    readonly Dictionary<string, CdnConfiguration> cachedItems = [];

    public string GetFilePath(string type) => $"{folder}/{type}.json";

    public CdnConfiguration? TryToGetCachedItems(
        string type, Func<byte[], object?> parser, out bool shaMatch, out bool fileExists)
    {
        var path = GetFilePath(type);
        shaMatch = fileExists = CacheFile.HasContent(path);
        if (!fileExists)
            return null;
        if (cachedItems.TryGetValue(type, out var item))
            return item;

        var bytes = CacheFile.Read(path);
        shaMatch = bytes is not null && ValidateHash(fileHashes.GetString(path, ""), CryptoUtils.ComputeSha256(bytes));
        return shaMatch && Load(bytes, parser) is { } loaded ? cachedItems[type] = loaded : null;
    }

    /// <summary>Reports a failure before passing it on. Success is reported by whoever applies the item.</summary>
    public async Task<CdnConfiguration> DownloadAndCacheItems(
        Func<byte[], object?> parser, string? gridSha256, string url, string type, CancellationToken cancellation = default)
    {
        var failure = "Error downloading and caching";
        var timer = new Stopwatch();
        try
        {
            var request = new ThreadedHttpRequest(url, AppPlugin.UserAgentName, FetchTimeout);
            failure = "Error downloading add-ons!";
            timer.Start();
            var document = await request.StartCheckResponse(mainThread, cancellation);
            timer.Stop();

            failure = "JSON Parse failed!";
            var item = await Workers.Run(
                () => new CdnConfiguration(url, CryptoUtils.ComputeSha256(document), parser(document)), cancellation);

            failure = $"Sha mismatch computed_sha256 {item.Check} != grid_sha256 {gridSha256}";
            if (!ValidateHash(gridSha256, item.Check))
                throw new InvalidDataException("Invalid hash");

            failure = "Error saving items to disk";
            await Save(type, item, document);
            return item;
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            ReportUpdateConfigError(type, url, failure, timer.ElapsedMilliseconds);
            throw;
        }
    }

    /// <summary>Deletes the file only; its stored hash and the item in memory stay.</summary>
    public void DeleteCache(string type) => CacheFile.Delete(GetFilePath(type));

    /// <summary>With no expected hash, anything passes.</summary>
    public static bool ValidateHash(string? expected, string? actual) =>
        string.IsNullOrEmpty(expected) || expected.Equals(actual, StringComparison.OrdinalIgnoreCase);

    public static void ReportUpdateConfigError(string? type, string? url, string reason, long downloadMilliseconds = 0) =>
        new CdnConfigError(downloadMilliseconds, type ?? "null", url ?? "null", reason).Post();

    public static void ReportUpdateConfigSuccess(string? type, string? url, string? sha256, long downloadMilliseconds = 0) =>
        new CdnConfigSuccess(downloadMilliseconds, type ?? "null", url ?? "null", sha256).Post();

    static CdnConfiguration? Load(byte[]? file, Func<byte[], object?> parser)
    {
        try
        {
            return Json.Read<CdnConfigurationSaveObject>(file) is { Data: { } document } saved
                ? new(saved.Url, saved.Check, parser(Encoding.UTF8.GetBytes(document)))
                : null;
        }
        catch (Exception)
        {
            // Whatever the parser throws, the file is of no use, and the item is downloaded again.
            return null;
        }
    }

    async Task Save(string type, CdnConfiguration item, byte[] document)
    {
        cachedItems[type] = item;
        var path = GetFilePath(type);
        var fileHash = await Workers.Run(() =>
        {
            var file = Json.WriteBytes(new CdnConfigurationSaveObject(item.Url, item.Check, Encoding.UTF8.GetString(document)));
            CacheFile.Write(path, file);
            return CryptoUtils.ComputeSha256(file);
        });
        fileHashes.Set(path, fileHash);
        fileHashes.Save();
    }
}
