/*
 * Sends store commands to native code and raises an event for each store message, passing JSON and
 * ids on unparsed. Loading and buying return nothing to the caller; the data and the complete,
 * pending or failed outcomes come as messages. The one piece of state is the paid-user flag, which
 * is filled by a native call or by a message, whichever comes first.
 */
using PloverQuest.Framework.Core.Bridge;

namespace PloverQuest.Framework.Core.Plugins;

/// <summary>The in-app store. Its JSON passes through unread, in both directions.</summary>
public interface IStorePlugin
{
    event Action<string>? OnBuyComplete;
    event Action<string>? OnBuyPending;
    event Action<string>? OnBuyFail;
    event Action<string>? OnStoreDataLoad;

    bool IsStoreAvailable();
    void StartLoadingStoreData(string jsonData);
    void StartBuying(string iapId, string typeId, string? configJson);
    void ConfirmPurchaseProcessed(string iapId, string? transactionId);
}

/// <inheritdoc cref="IStorePlugin"/>
public sealed class StorePlugin : NativePlugin, IStorePlugin
{
    /// <summary>
    /// Null means not known yet: neither a status message nor a read of IsPaidUser has set it.
    /// </summary>
    bool? paidUser;

    public StorePlugin(MessageTarget messages) : base("getPurchaseManagerWrapper")
    {
        messages.OnText("_OnStoreDataLoad", json => OnStoreDataLoad?.Invoke(json));
        messages.OnText("_OnBuyPending", json => OnBuyPending?.Invoke(json));
        messages.OnText("_OnBuyComplete", json => OnBuyComplete?.Invoke(json));
        messages.OnText("_OnBuyFail", json => OnBuyFail?.Invoke(json));
        messages.OnText("_OnIapRefundReceived", purchaseId => OnIapRefundReceived?.Invoke(purchaseId));
        messages.OnFlag("_OnPaidUserStatusChanged", paid =>
        {
            // Stored before the event is raised, so a listener that reads IsPaidUser sees the new
            // status.
            paidUser = paid;
            OnPaidUserStatusChanged?.Invoke(paid);
        });
    }

    public event Action<string>? OnBuyComplete;
    public event Action<string>? OnBuyPending;
    public event Action<string>? OnBuyFail;
    public event Action<string>? OnStoreDataLoad;
    /// <summary>
    /// This event and the refund event are not on the interface, so subscribers need the class
    /// itself.
    /// </summary>
    public event Action<bool>? OnPaidUserStatusChanged;
    public event Action<string>? OnIapRefundReceived;

    /// <summary>
    /// Native code is asked once at most, and never if a message came first. If the first read
    /// gives false, false is kept until a message with true replaces it without another call.
    /// </summary>
    public bool IsPaidUser => paidUser ??= Call<bool>("isPaidUser");

    public bool IsStoreAvailable() => Call<bool>("isStoreAvailable");

    public void StartLoadingStoreData(string jsonData) => Call("startLoadingStoreDataWithType", jsonData);

    public void StartBuying(string iapId, string typeId, string? configJson) => Call("startBuying", iapId, typeId, configJson);

    public void ConfirmPurchaseProcessed(string iapId, string? transactionId) => Call("confirmPurchaseProcessed", iapId);

    public bool IsSubscriptionCenterAvailable() => Call<bool>("isSubscriptionCenterAvailable");

    public void OpenSubscriptionCenter(string iapId) => Call("openSubscriptionCenter", iapId);
}
