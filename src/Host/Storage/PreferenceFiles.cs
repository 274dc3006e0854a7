/*
 * Answers the game's calls to load, set, remove and clear preferences out of memory. Each edit
 * makes a new immutable dictionary from the store's current one and hands it to that store's
 * PreferenceFile, which queues the write on the shared DiskWriter. Stores open at first use, or
 * earlier through OpenAll, and stay open.
 */
using System.Text;
using PloverQuest.Framework.Core.Storage;
using PloverQuest.Host.Bridge;

namespace PloverQuest.Host.Storage;

/// <summary>Keeps the game's preference stores, one file for each.</summary>
sealed class PreferenceFiles
{
    const string Extension = ".json";

    readonly Dictionary<string, PreferenceFile> files = [];
    readonly string folder;
    readonly DiskWriter writer;
    readonly Action<string> tell;

    public PreferenceFiles(HostPlatform platform, string folder, DiskWriter writer, Action<string> tell)
    {
        this.folder = folder;
        this.writer = writer;
        this.tell = tell;

        var native = platform.AddClass(Preferences.NativeClass);
        native.Ignore("init");
        native.Answer("loadPreferences", (string store) =>
            Open(store).Values is { IsEmpty: false } values ? Encoding.UTF8.GetString(PreferenceFile.ToJson(values)) : null);
        native.Answer("set", (string store, string key, string value) =>
            Open(store).Change(Open(store).Values.SetItem(key, value)));
        native.Answer("remove", (string store, string key) => Open(store).Change(Open(store).Values.Remove(key)));
        native.Answer("clear", (string store) => Open(store).Change(Open(store).Values.Clear()));
    }

    /// <summary>Reads every store now, so that one which cannot be read stops the start with a clear message.</summary>
    public void OpenAll()
    {
        // The pattern passes over the .bak, .tmp and .damaged-1 files beside a store, so one left
        // with only its .bak is restored at its first use instead.
        foreach (var path in Directory.GetFiles(folder, "*" + Extension))
            Open(Path.GetFileNameWithoutExtension(path));
    }

    /// <summary>
    /// Two PreferenceFile objects on one path would overwrite each other's edits, so a name keeps
    /// its first.
    /// </summary>
    PreferenceFile Open(string store)
    {
        if (!files.TryGetValue(store, out var file))
            files[store] = file = new PreferenceFile(Path.Combine(folder, store + Extension), writer, tell);
        return file;
    }
}
