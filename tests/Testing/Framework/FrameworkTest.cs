using PloverQuest.Analytics;
using PloverQuest.App.Logging;
using PloverQuest.Framework.Core;
using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Framework.Core.Cdn;
using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Framework.Core.Storage;
using PloverQuest.Game.Catalog;
using PloverQuest.Game.Economy;
using PloverQuest.Host;

namespace PloverQuest.Testing;

/// <summary>
/// A test of the framework on the real host, in a temporary data folder. Each <see cref="Boot"/> is like a new process on that
/// folder. The crash handler stays out, so that an exception which would be fatal fails the test.
/// </summary>
public abstract class FrameworkTest : EngineTest, IReportSubscriber
{
    readonly List<BigQueryEventData> events = [];
    DesktopHost? host;

    protected TemporaryFolder DataFolder { get; } = new();

    /// <summary>Stands for host.json. Change it before booting.</summary>
    protected HostSettings Settings { get; } = new() { Language = "en", Country = "US" };

    protected DesktopHost Host => host ?? throw new InvalidOperationException("Boot first.");

    /// <summary>The exceptions reported as survived since the last boot.</summary>
    protected List<Exception> Reported { get; } = [];

    /// <summary>The links that would have opened in a browser.</summary>
    protected List<Uri> OpenedLinks { get; } = [];

    public override void Dispose()
    {
        Stop();
        base.Dispose();
        DataFolder.Dispose();
    }

    /// <summary>Every currency with an empty purse, and nothing for sale.</summary>
    protected static KeystoneCatalog SmallCatalog(CdnConfigurations? cdnDefaults = null) => new()
    {
        CurrencyCatalog = new()
        {
            Entries = [.. Enum.GetValues<CurrencyType>().Select(type => new CurrencyCatalogEntry { Id = type.ToWireText(), Type = type })],
        },
        IapCatalog = new() { Entries = [] },
        CdnConfigurations = cdnDefaults ?? new([]),
    };

    /// <summary>Starts the host and every manager. If they are running, they are stopped first.</summary>
    protected void Boot(string remoteConfiguration = "{}", KeystoneCatalog? catalog = null)
    {
        Stop();
        FrameLoop.Reset(Clock);
        MainThread.Enter();
        events.Clear();
        Reported.Clear();
        VbLog.Report.Publisher.Subscribe(this);
        BigQueryEventBuilder.OnAddEvent += envelope => events.Add(Json.Read<BigQueryEventData>(envelope)!);

        host = new(DataFolder.Path, new() { Settings = Settings, RemoteDocument = remoteConfiguration, OpenBrowser = OpenedLinks.Add });
        NativePlatformContext.Init();
        KeystoneContext.Init(new Preferences(Preferences.GameStoreName), catalog ?? SmallCatalog());
        NativePlatformContext.StartSendingMessages();
    }

    /// <summary>Ends the game without its pause path: only what was already saved is kept.</summary>
    protected void Stop()
    {
        host?.Dispose();
        host = null;
    }

    /// <summary>The analytics events of one kind posted since the last boot.</summary>
    protected IEnumerable<BigQueryEventData> Events(string groupId, string eventId) =>
        events.Where(posted => posted.GroupId == groupId && posted.EventId == eventId);

    /// <summary>Has the host deliver these documents, and runs frames until the last has been applied.</summary>
    protected void DownloadRemoteConfiguration(params string[] documents)
    {
        var applied = 0;
        KeystoneContext.BackendConfigurationManager.OnNewConfigurationDownload += () => applied++;
        foreach (var document in documents)
            Host.Callbacks.Send("_OnFreshGridDataDownload", document);
        FramesUntil(() => applied == documents.Length);
    }

    void IReportSubscriber.NotifyException(Exception e) => Reported.Add(e);

    void IReportSubscriber.NotifyFatalException(Exception e) => Log.Unhandled(e);

    void IReportSubscriber.LeaveBreadcrumb(string message) { }

    void IReportSubscriber.AddMetadata(string section, string key, string value) { }
}
