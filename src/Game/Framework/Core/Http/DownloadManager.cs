using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Framework.Core.Storage;

namespace PloverQuest.Framework.Core.Http;

/// <summary>A disk cache of files fetched by address.</summary>
public interface IDownloadManager
{
    /// <summary>Whether the file is listed; the disk itself is not examined.</summary>
    bool IsFileCachedOnDisk(string url);

    byte[]? CheckAndLoadFileFromDisk(string url);

    /// <summary>Completes when the file is on disk, and fails when it could not be fetched or written.</summary>
    Task DownloadFileWithoutRead(string url, bool forceDownload = false, CancellationToken cancellation = default);
}

/// <summary>Downloads one file at a time, and keeps each until a week after its last use. Main thread only.</summary>
public sealed class DownloadManager : IDownloadManager
{
    const string CacheFolderName = "vbremote";
    const string StoredDownloadsKey = "DownloadManager::StoredDownloads";
    static readonly TimeSpan Lifetime = TimeSpan.FromDays(7);

    readonly SynchronizationContext mainThread = MainThread.Context;
    readonly string folder = Path.Combine(Application.PersistentDataPath, CacheFolderName);
    readonly IPreferences preferences;
    readonly Dictionary<string, long> expiryTicksByPath;
    Task lastDownload = Task.CompletedTask;

    public DownloadManager(IPreferences preferences)
    {
        this.preferences = preferences;
        expiryTicksByPath = Json.TryRead(preferences.GetString(StoredDownloadsKey, ""), out Dictionary<string, long>? stored)
            ? stored
            : [];
        RemoveExpiredDownloads();
    }

    static DateTime Now => Time.Provider.GetUtcNow().UtcDateTime;

    public string GetFilePath(string url) => $"{folder}/{CryptoUtils.Sha1(url)}";

    public bool IsFileCachedOnDisk(string url) => expiryTicksByPath.ContainsKey(GetFilePath(url));

    public byte[]? CheckAndLoadFileFromDisk(string url)
    {
        var path = GetFilePath(url);
        if (!expiryTicksByPath.ContainsKey(path) || CacheFile.Read(path) is not { } bytes)
            return null;
        Renew(path);
        return bytes;
    }

    public Task DownloadFileWithoutRead(string url, bool forceDownload = false, CancellationToken cancellation = default) =>
        QueueDownloadFile(new(url, forceDownload, ReturnData: false, cancellation));

    /// <summary>Gives the file's bytes if the query asks for them, and null otherwise.</summary>
    public Task<byte[]?> QueueDownloadFile(DownloadQuery query)
    {
        var download = DownloadAfter(lastDownload, query);
        lastDownload = download;
        return download;
    }

    async Task<byte[]?> DownloadAfter(Task previous, DownloadQuery query)
    {
        // How the previous download ended is its own caller's concern.
        await previous.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        await mainThread;
        query.Cancellation.ThrowIfCancellationRequested();

        var path = GetFilePath(query.Url);
        if (query.ForceDownload || !expiryTicksByPath.ContainsKey(path) || !CacheFile.HasContent(path))
        {
            var bytes = await DownloadData(query.Url, query.Cancellation);
            // A file that could not be written fails the download, rather than being listed without a file, so the
            // caller knows to fetch it again.
            await Workers.Run(() => CacheFile.Write(path, bytes), query.Cancellation);
        }
        Renew(path);

        query.Cancellation.ThrowIfCancellationRequested();
        return query.ReturnData ? await Workers.Run(() => CacheFile.Read(path), query.Cancellation) : null;
    }

    static async Task<byte[]> DownloadData(string url, CancellationToken cancellation) =>
        await HttpTransport.Send(url, prepare: null, timeoutSeconds: 0, cancellation) switch
        {
            { Error: { } error } => throw new HttpCallException(error),
            { Body: [] } => throw new HttpCallException("Downloaded data is null"),
            var answer => answer.Body,
        };

    void RemoveExpiredDownloads()
    {
        var stale = expiryTicksByPath.Where(entry => Now.Ticks >= entry.Value || !CacheFile.HasContent(entry.Key)).ToList();
        foreach (var (path, _) in stale)
        {
            expiryTicksByPath.Remove(path);
            // The list may have come from a copied data folder or been edited: it never deletes outside this cache.
            CacheFile.Delete(Path.Combine(folder, Path.GetFileName(path)));
        }
        if (stale.Count > 0)
            SaveStoredDownloads();
    }

    void Renew(string path)
    {
        expiryTicksByPath[path] = (Now + Lifetime).Ticks;
        SaveStoredDownloads();
    }

    void SaveStoredDownloads()
    {
        preferences.Set(StoredDownloadsKey, Json.Write(expiryTicksByPath));
        preferences.Save();
    }

    public readonly record struct DownloadQuery(string Url, bool ForceDownload, bool ReturnData, CancellationToken Cancellation);
}
