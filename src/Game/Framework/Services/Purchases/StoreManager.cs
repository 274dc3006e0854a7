/*
 * Carries buys and pack data between the game and the store plugin, and turns the plugin's JSON
 * answers into typed events. The constructor subscribes to the plugin before it asks for the
 * packs' data, so that an answer given during that call is not missed. A buy goes out through
 * StartBuying and is answered by the complete, cancel, error or pending event;
 * ConfirmPurchaseProcessed passes the game's confirmation back to the store.
 */
using System.Text.Json;
using PloverQuest.App.Logging;
using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Framework.Core.Persistence;
using PloverQuest.Framework.Core.Plugins;
using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Framework.Core.Sessions;

namespace PloverQuest.Framework.Services.Purchases;

/// <summary>Speaks the store's JSON. The bridge reports and drops an answer that cannot be read.</summary>
public sealed class StoreManager
{
    public const string CanceledError = "CANCELED";
    public const string FailureError = "FAILURE";

    readonly IStorePlugin plugin;
    readonly StoreIapPackManager storePacks;
    readonly IReadOnlyList<IapPack> iapPacks;

    public StoreManager(IStorePlugin plugin, StoreIapPackManager storePacks, IReadOnlyList<IapPack> iapPacks)
    {
        (this.plugin, this.storePacks, this.iapPacks) = (plugin, storePacks, iapPacks);
        plugin.OnBuyComplete += json => OnBuyComplete?.Invoke(Read<StoreManagerBuyCompleteData>(json).ToPurchase());
        plugin.OnBuyFail += OnBuyFail;
        // The pack's id is the member's value here, whereas in a failure it is the member's name.
        plugin.OnBuyPending += json => OnBuyPending?.Invoke(FirstMember(json).Value);
        StartLoadingStoreData(force: true);
        LifecycleEventHandler.RegisterOnResume(() => StartLoadingStoreData(force: false));
    }

    public event Action<Purchase>? OnBuyComplete;

    // These three carry the pack's full id.
    public event Action<string?>? OnBuyCancel;
    public event Action<string?>? OnBuyError;
    public event Action<string?>? OnBuyPending;

    /// <summary>
    /// Start-up forces the request. A resume repeats it only while the packs are not ready, so a
    /// load that brought nothing is tried again.
    /// </summary>
    public void StartLoadingStoreData(bool force)
    {
        if (!Publishing.IsSubscriptionBasedGroup && (force || !storePacks.Ready) && plugin.IsStoreAvailable())
            plugin.StartLoadingStoreData(Json.Write(iapPacks.Select(StoreLoadingIapPack.Of).ToList()));
    }

    public void StartBuying(string packId, string type, string configuration) => plugin.StartBuying(packId, type, configuration);

    public void ConfirmPurchaseProcessed(string packId, string? transactionId) =>
        plugin.ConfirmPurchaseProcessed(packId, transactionId);

    static T Read<T>(string json) => Json.Read<T>(json) ?? throw new JsonException("The store's answer is null.");

    /// <summary>
    /// Splits {"pack1":"CANCELED"} into pack1 and CANCELED. An empty object gives two nulls, which
    /// OnBuyFail reports as an unknown error and passes to OnBuyError with a null id.
    /// </summary>
    static KeyValuePair<string, string?> FirstMember(string json) =>
        Read<OrderedDictionary<string, string?>>(json).FirstOrDefault();

    void OnBuyFail(string json)
    {
        var (packId, errorId) = FirstMember(json);

        // An error that the store has newly thought of still ends the buy: dropped, it would leave the buy pending for ever.
        if (errorId is not (CanceledError or FailureError))
            VbLog.Report.NotifyException(new ArgumentException($"Unknown errorId: {errorId}"));
        (errorId == CanceledError ? OnBuyCancel : OnBuyError)?.Invoke(packId);
    }
}
