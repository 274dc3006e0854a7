using PloverQuest.Analytics;
using PloverQuest.Framework.Core;
using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Framework.Core.Cdn;
using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Framework.Core.Storage;
using PloverQuest.Game.Ads;
using PloverQuest.Game.Catalog;
using PloverQuest.Game.Economy;
using PloverQuest.Host;

namespace PloverQuest.Testing;

/// <summary>
/// A test of the whole framework on the real host. Each <see cref="Boot"/> is like a new process on the same folder.
/// </summary>
public abstract class FrameworkTest : HostTest
{
    readonly List<BigQueryEventData> events = [];

    /// <summary>Stands for host.json. Change it before booting.</summary>
    protected HostSettings Settings { get; } = new() { Language = "en", Country = "US" };

    /// <summary>Every currency with an empty purse, and nothing for sale.</summary>
    protected static KeystoneCatalog SmallCatalog(CdnConfigurations? cdnDefaults = null) => new()
    {
        CurrencyCatalog = new()
        {
            Entries = [.. Enum.GetValues<CurrencyType>()
                .Select(type => new CurrencyCatalogEntry { Id = type.ToWireText(), Type = type })],
        },
        IapCatalog = new() { Entries = [new() { Id = "Store", PackGroup = new() { IapPacks = [] } }] },
        CdnConfigurations = cdnDefaults ?? new([]),
    };

    /// <summary>
    /// Starts the host and every manager, afresh if they are running. Call it in the test, not in a constructor: the runner puts
    /// its own context around the test, and would wait for ever for background work begun in that context.
    /// </summary>
    protected void Boot(string remoteConfiguration = "{}", KeystoneCatalog? catalog = null)
    {
        StartHost(Settings, remoteConfiguration, ready: false);
        events.Clear();
        Reported.Clear();
        BigQueryEventBuilder.OnAddEvent += envelope => events.Add(Json.Read<BigQueryEventData>(envelope)!);
        KeystoneContext.Init(
            new Preferences(Preferences.GameStoreName), catalog ?? SmallCatalog(), [],
            KsAdManager.DefaultStatesWithBannersAllowed);
        NativePlatformContext.StartSendingMessages();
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
}
