using PloverQuest.App.Logging;
using PloverQuest.Framework.Core;
using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Framework.Core.Http;
using PloverQuest.Framework.Core.Storage;
using PloverQuest.Host.Bridge;
using PloverQuest.Host.Diagnostics;
using PloverQuest.Host.Features;
using PloverQuest.Host.Overlays;
using PloverQuest.Host.Storage;

namespace PloverQuest.Host;

/// <summary>
/// The game's platform on a desktop. Create one on the main thread, after the engine has been reset and before the game starts;
/// from then on it answers the bridge and delivers its callbacks in every frame.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    const string StateStore = "com.velbrook.ploverquest.host";

    readonly HostPlatform platform = new();
    readonly HostOptions options;
    readonly DiskWriter saves;
    readonly AnalyticsJournal journal;
    readonly MemoryPressure memory = new();

    readonly List<string> damagedFiles = [];
    bool hasStarted;

    /// <exception cref="DataFolderException">The folder cannot be used; show the player the message and exit.</exception>
    public DesktopHost(string dataFolder, HostOptions? options = null)
    {
        this.options = options ??= new HostOptions();
        Folder = new DataFolder(dataFolder);
        saves = new DiskWriter(Tell);
        journal = new AnalyticsJournal(platform, Folder);
        Crashes = new CrashReporter(platform, Folder, () => Flush(), options.Abort);
        Focus = new AppFocus(() => Flush());
        Overlays = new OverlayPresenter(Focus, Callbacks);
        OpenStorage();

        var files = new SettingsFiles(Folder, Tell);
        Settings = options.Settings ?? files.ReadSettings() ?? new HostSettings();
        PackagedDocuments.ContentAddress = Settings.ContentAddress;
        Application.IsInternetReachable = Settings.Online;
        var remoteDocument = files.ReadRemoteDocument() ?? options.RemoteDocument;
        platform.Activity.Answer("loadGridData", () => remoteDocument);
        platform.Activity.Answer("readyToReceiveMessages", Callbacks.Open);
        MachineFacts.Register(platform);

        var links = new Links(options.OpenBrowser, address => Overlays.Show(new PageOverlay(address)));
        var services = new HostServices(platform, Callbacks, Settings, new Preferences(StateStore), Overlays, links);
        App = new AppFeature(services, options.MissingFont);
        Ads = new AdsFeature(services);
        Store = new StoreFeature(services);
        Consent = new ConsentFeature(services);
        journal.IsAllowed = () => Consent.IsAnswered ? Consent.AllowsAnalytics : null;
        Permissions = new PermissionsFeature(services);
        Reminders = new RemindersFeature(services, Permissions);
        News = new NewsFeature(services);
        OfferWall = new OfferWallFeature(services);
        Gallery = new GalleryFeature(services);
        Support = new SupportFeature(services, App);
        DisplayFeature.Register(services);
        AbsentFeatures.Register(services);

        FrameLoop.Subscribe(FramePhase.Callbacks, Update);
        AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
        lock (damagedFiles)
            hasStarted = true;
    }

    public DataFolder Folder { get; }
    public HostSettings Settings { get; }
    public CallbackQueue Callbacks { get; } = new();
    public AppFocus Focus { get; }
    public OverlayPresenter Overlays { get; }
    public CrashReporter Crashes { get; }

    public AppFeature App { get; }
    public AdsFeature Ads { get; }
    public StoreFeature Store { get; }
    public ConsentFeature Consent { get; }
    public PermissionsFeature Permissions { get; }
    public RemindersFeature Reminders { get; }
    public NewsFeature News { get; }
    public OfferWallFeature OfferWall { get; }
    public GalleryFeature Gallery { get; }
    public SupportFeature Support { get; }

    /// <summary>The files that the host found damaged or could not use as it started, by name.</summary>
    public IReadOnlyList<string> DamagedFiles => damagedFiles;

    /// <summary>Waits until every write so far is on the disk.</summary>
    /// <returns>False when the save could not be written; the player has been told.</returns>
    public bool Flush()
    {
        journal.Flush();
        return saves.Flush();
    }

    /// <summary>The way out of the game: runs its pause path, which saves, and waits for the disk.</summary>
    /// <returns><inheritdoc cref="Flush"/></returns>
    public bool Close()
    {
        Application.ReportClosing();
        return Flush();
    }

    /// <summary>Finishes the writes already asked for and lets go of the folder. It does not ask the game to save.</summary>
    public void Dispose()
    {
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        FrameLoop.Unsubscribe(FramePhase.Callbacks, Update);

        // A download may still be writing into the folder, and its failure would have nobody left to catch it.
        Workers.Drain();
        Crashes.Dispose();
        journal.Dispose();
        saves.Dispose();
        FileLogger.Stop();
        NativeBridge.Attach(null);
        Folder.Dispose();
    }

    void Update()
    {
        Ads.Update();
        Support.Update();
        memory.Update();
        Callbacks.Deliver();
    }

    void OpenStorage()
    {
        try
        {
            var preferences = new PreferenceFiles(platform, Folder.Preferences, saves, Tell);
            Application.PersistentDataPath = Folder.Root;
            NativeBridge.Attach(platform);
            LogFiles.Start(Folder);
            preferences.OpenAll();
        }
        catch (DataFolderException)
        {
            Dispose();
            throw;
        }
    }

    void Tell(string message)
    {
        Log.Warning(message);
        options.Tell(message);
        lock (damagedFiles)
        {
            // Each message about a file begins with its name or its path, whose folder may hold a space.
            var file = Path.GetFileName(message.Replace(Folder.Root + Path.DirectorySeparatorChar, "").Split(' ')[0]);
            if (!hasStarted && !damagedFiles.Contains(file))
                damagedFiles.Add(file);
        }
    }

    void OnProcessExit(object? sender, EventArgs args) => Flush();
}
