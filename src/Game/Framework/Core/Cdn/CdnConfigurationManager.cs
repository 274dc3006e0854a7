/*
 * Keeps one Item per enum member and moves it between the built-in and a downloaded document. A
 * remote configuration announces a URL and hash per type; the announcement waits until the type
 * has a listener, then is met from the cache or queued for download. Each outcome goes through
 * Deliver, which records it and notifies the listeners. Downloads of one type run one after
 * another, while different types don't wait for each other.
 */
using PloverQuest.Framework.Core.Configuration;
using static PloverQuest.Framework.Core.Cdn.ConfigurationCache;

namespace PloverQuest.Framework.Core.Cdn;

/// <summary>
/// Gives listeners the best known document of each item type: the one the remote configuration names, or else the
/// built-in one. Every problem is reported and ends in the built-in document. Main thread only.
/// </summary>
public sealed class CdnConfigurationManager<TItem> where TItem : struct, Enum
{
    readonly SynchronizationContext mainThread = MainThread.Context;
    readonly ConfigurationCache cache;
    readonly Dictionary<string, Item> items = Enum.GetNames<TItem>().ToDictionary(name => name, name => new Item(name));

    public CdnConfigurationManager(BackendConfigurationManager remoteConfiguration, CdnConfigurations defaults)
    {
        cache = new(mainThread);
        // Parsing normalizes the name, so "0" finds the member with that value. An unknown name
        // throws and ends construction.
        foreach (var (name, document) in defaults.Configurations)
            items[Enum.Parse<TItem>(name).ToString()].DefaultDocument = document;
        // Comes last, so that a callback made during registration finds the cache and default
        // documents in place.
        remoteConfiguration.RegisterAndTriggerConfigurationChanged<CommonBackendConfiguration>(UpdateGridConfig);
    }

    /// <summary>Calls the listener now, and again whenever the item's document changes.</summary>
    public void RegisterAndTriggerItemConfigListener<T>(ItemConfigListener<T> listener, TItem type) where T : class
    {
        var item = items[type.ToString()];
        // Replaced at each registration, while the default record is parsed once. Listeners of one
        // type must therefore agree on T, or the casts below fail.
        item.Parser = document => ConfigurationParser.Parse<T>(document, "cdn-item", mainThread);
        // A separate flag, because a null record may also mean that parsing was tried and failed.
        if (!item.DefaultParsed)
        {
            // An unreadable one is reported by the parser, and the listeners are given none.
            var builtIn = item.DefaultDocument ?? throw new InvalidOperationException($"No default configuration for {type}");
            item.DefaultRecord = item.Parser(builtIn);
            item.DefaultParsed = true;
        }

        var wrapped = new ItemConfigListener<object>(
            record => listener.UpdateItemConfig((T)record), record => listener.UpdateItemConfigToDefault((T?)record));
        // Must precede Update, which on a cache hit notifies through this list.
        item.Listeners.Add(wrapped);

        if (item.WaitingOnRegister is { } announced)
        {
            item.WaitingOnRegister = null;
            // True means the listener has already been served from the cache. Otherwise it gets
            // the default until the queued download ends.
            if (!Update(item, announced))
                wrapped.UpdateItemConfigToDefault(item.DefaultRecord);
        }
        else
        {
            Notify(item, wrapped, item.Loaded?.Check);
        }
    }

    void UpdateGridConfig(CommonBackendConfiguration configuration)
    {
        // A missing list changes nothing, whereas an empty one sends every item with listeners
        // back to its default.
        if (configuration.CdnItemConfigurations is not { } entries)
            return;

        // Starts with all listened items and loses those with a valid entry. With A, B and C
        // listened to, a good entry for A and one without a hash for B, both B and C return to the
        // default.
        var notOverridden = items.Values.Where(item => item.Listeners.Count > 0).ToList();
        foreach (var entry in entries.OfType<CdnItemConfiguration>())
        {
            if (entry.Type is null || !items.TryGetValue(entry.Type, out var item))
                ReportUpdateConfigError(entry.Type, entry.Url, $"Type is not registered {entry.Type}");
            else if (string.IsNullOrWhiteSpace(entry.Sha))
                ReportUpdateConfigError(entry.Type, entry.Url, $"No sha provided for {entry.Type}");
            else if (string.IsNullOrEmpty(entry.Url))
                ReportUpdateConfigError(entry.Type, entry.Url, $"No url provided for {entry.Type}");
            else
            {
                notOverridden.Remove(item);
                Announce(item, new(entry.Url, entry.Sha));
            }
        }

        foreach (var item in notOverridden)
            Deliver(item, null);
    }

    void Announce(Item item, Download download)
    {
        // Without a listener there is no parser yet, so the announcement is parked, and a later
        // one replaces it.
        if (item.Listeners.Count > 0)
            Update(item, download);
        else
            item.WaitingOnRegister = download;
    }

    /// <summary>Delivers the document at once if it is cached, which the result tells; otherwise queues its download.</summary>
    bool Update(Item item, Download download)
    {
        // Only the URL is compared, and the download in progress counts too.
        if (item.PendingDownloads.Any(pending => pending.Url == download.Url))
            return false;

        // shaMatch concerns the file against its stored hash, not the announced one. A mismatch
        // also yields null, so it causes both reports.
        var cached = cache.TryToGetCachedItems(item.Name, item.Parser!, out var shaMatch, out var fileExists);
        if (fileExists && cached is null)
            ReportUpdateConfigError(item.Name, download.Url, "Corrupted file - parsing failed / download will retry");
        if (fileExists && !shaMatch)
            ReportUpdateConfigError(item.Name, download.Url, "Corrupted file - sha256 mismatch");

        // The URL alone decides whether the cached item is current, so a changed document needs a
        // new URL.
        if (cached?.Url == download.Url)
        {
            if (cached.JsonObject is not null)
            {
                Deliver(item, cached);
                return true;
            }
            ReportUpdateConfigError(item.Name, download.Url, "Corrupted file - parsed, but incorrect / download will retry");
        }

        item.PendingDownloads.Enqueue(download);
        // A count of one means the queue was empty and no loop is running; with more, the running
        // loop gets to this download itself.
        if (item.PendingDownloads.Count == 1)
            DownloadPending(item).Forget();
        return false;
    }

    async Task DownloadPending(Item item)
    {
        // Peeking keeps the current download in the queue during the await, so duplicates are
        // recognized and no second loop starts.
        while (item.PendingDownloads.TryPeek(out var download))
        {
            try
            {
                // Delivery is inside the try, so a listener that throws also leads to the error
                // report and the default.
                Deliver(item, await cache.DownloadAndCacheItems(item.Parser!, download.Sha256, download.Url, item.Name));
            }
            catch (Exception error)
            {
                ReportUpdateConfigError(item.Name, download.Url, $"Failed downloading ({error.Message})");
                Deliver(item, null);
            }
            // Runs after failures too, so the loop moves on and the same URL can be announced
            // again.
            item.PendingDownloads.Dequeue();
        }
    }

    static void Deliver(Item item, CdnConfiguration? document)
    {
        item.Loaded = document;
        // Iterates over a copy, so a listener may register another one during its call.
        foreach (var listener in item.Listeners.ToArray())
            Notify(item, listener, reportedSha256: "");
    }

    static void Notify(Item item, ItemConfigListener<object> listener, string? reportedSha256)
    {
        // Three cases end in the default: nothing loaded, a document without a record, and a
        // listener that refuses it. Only the refusal is reported here.
        if (item.Loaded is { JsonObject: { } record, Url: var url })
        {
            if (listener.UpdateItemConfig(record))
            {
                ReportUpdateConfigSuccess(item.Name, url, reportedSha256);
                return;
            }
            ReportUpdateConfigError(item.Name, url, "Failed updating item config");
        }
        listener.UpdateItemConfigToDefault(item.DefaultRecord);
    }

    sealed record Download(string Url, string Sha256);

    /// <summary>All that is known of one item type. The parser and the default record come with its first listener.</summary>
    sealed class Item(string name)
    {
        public string Name => name;
        public byte[]? DefaultDocument { get; set; }
        public bool DefaultParsed { get; set; }
        public object? DefaultRecord { get; set; }
        /// <summary>
        /// Set before the first listener is added, which is why Update may rely on it.
        /// </summary>
        public Func<byte[], object?>? Parser { get; set; }
        public List<ItemConfigListener<object>> Listeners { get; } = [];
        public CdnConfiguration? Loaded { get; set; }
        public Download? WaitingOnRegister { get; set; }

        /// <summary>The head is the one in progress.</summary>
        public Queue<Download> PendingDownloads { get; } = [];
    }
}
