using PloverQuest.Framework.Core.Configuration;
using PloverQuest.Framework.Core.Plugins;
using PloverQuest.Framework.Core.Serialization;

namespace PloverQuest.Framework.Services.Purchases;

/// <summary>One source's current descriptions of the packs, by full id.</summary>
public abstract class IapPackMap<TPack>(Func<TPack, string?> idOf) where TPack : class
{
    readonly Dictionary<string, TPack> packs = [];

    /// <summary>The source has spoken. It never goes back to false.</summary>
    public bool Ready { get; protected set; }

    protected IReadOnlyDictionary<string, TPack> Packs => packs;
    protected Action<IReadOnlyDictionary<string, TPack>>? Listener { get; set; }

    public TPack? GetPack(string id) => packs.GetValueOrDefault(id);

    /// <summary>Of two packs with one id the later holds. Replacing nothing by nothing is not a change.</summary>
    protected void Replace(IEnumerable<TPack?>? replacements)
    {
        var wasEmpty = packs.Count == 0;
        packs.Clear();
        foreach (var pack in replacements ?? [])
        {
            if (pack is not null && idOf(pack) is { } id)
                packs[id] = pack;
        }
        if (wasEmpty && packs.Count == 0)
            return;

        Ready = true;
        Listener?.Invoke(packs);
    }
}

/// <summary>What each pack grants, from the remote configuration. Ready with the first one that lists any.</summary>
public sealed class BackendIapPackManager : IapPackMap<BackendIapPack>
{
    public BackendIapPackManager(BackendConfigurationManager remote) : base(pack => pack.Id) =>
        remote.RegisterAndTriggerConfigurationChanged<CommonBackendConfiguration>(UpdateGridData);

    public void RegisterAndTriggerBackendIapPackChangeDelegate(Action<IReadOnlyDictionary<string, BackendIapPack>> listener)
    {
        Listener = listener;
        listener(Packs);
    }

    void UpdateGridData(CommonBackendConfiguration configuration) => Replace(configuration.Ext?.IapPacks);
}

/// <summary>What each pack costs, from the store. Ready with its first answer, even an empty or unreadable one.</summary>
public sealed class StoreIapPackManager : IapPackMap<StoreIapPack>
{
    public StoreIapPackManager(IStorePlugin plugin) : base(pack => pack.Id) => plugin.OnStoreDataLoad += OnStoreDataLoad;

    public void RegisterAndTriggerStoreIapPackChangeDelegate(Action<IReadOnlyDictionary<string, StoreIapPack>> listener)
    {
        Listener = listener;
        if (Ready)
            listener(Packs);
    }

    void OnStoreDataLoad(string json)
    {
        Ready = true;
        Replace(Json.TryRead(json, out List<StoreIapPack>? listed) ? listed : null);
    }
}
