/*
 * Offers packs at prices from a fixed table and reports how each purchase ends through callbacks.
 * The game has to load the store's data first, because StartBuying refuses a pack that ListPrices
 * has not priced. StartBuying opens the overlay, and Settle takes its outcome: a failure is
 * reported, while a purchase goes into the ledger and on to Deliver, directly or through
 * DeliverLater. Purchases that the ledger still holds unconfirmed are delivered again by the
 * constructor at the next start.
 */
using System.Globalization;
using PloverQuest.Framework.Core.Configuration;
using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Framework.Services.Purchases;
using PloverQuest.Host.Overlays;

namespace PloverQuest.Host.Features;

/// <summary>How a purchase ends. A pending one is completed a little later, or at the next start.</summary>
public enum StoreOutcome { Cancelled, Complete, Failed, Pending }

/// <summary>The store's switches in host.json.</summary>
public sealed record StoreSettings
{
    public bool Available { get; set; } = true;

    /// <summary>Ends every purchase this way, without asking the player.</summary>
    public StoreOutcome? Outcome { get; set; }

    /// <summary>
    /// Read when the wait begins, so a later change does not affect a purchase that is already
    /// pending.
    /// </summary>
    public float PendingSeconds { get; set; } = 10;
}

/// <summary>Asks whether to buy a pack, at a price that is never charged.</summary>
public sealed record StoreOverlay(string PackId, string FormattedPrice, IReadOnlyList<BackendRewardPack> Contents)
    : IOverlay<StoreOutcome>
{
    public StoreOutcome Unanswered => StoreOutcome.Cancelled;
}

/// <summary>A stand-in for an in-app store. No money moves, but a purchase is delivered until the game confirms it.</summary>
public sealed class StoreFeature
{
    const string PaidUserKey = "Store.IsPaidUser";
    const string Currency = "USD";

    // The game lists its packs from the smallest up.
    static readonly decimal[] PriceSteps = [0.99m, 4.99m, 12.99m, 24.99m, 49.99m, 99.99m];

    readonly HostServices host;
    readonly StoreLedger ledger;
    /// <summary>
    /// Filled by ListPrices and never emptied, so a pack keeps its price for as long as this object
    /// lives.
    /// </summary>
    readonly Dictionary<string, decimal> prices = [];
    /// <summary>
    /// The pack whose dialog is open, or null. It allows one dialog at a time: StartBuying sets it
    /// and Settle clears it.
    /// </summary>
    string? packInDialog;

    internal StoreFeature(HostServices host)
    {
        (this.host, ledger) = (host, new(host.State));
        var store = host.Platform.AddFeature("getPurchaseManagerWrapper");
        store.Answer("isStoreAvailable", () => Settings.Available);
        store.Answer("isPaidUser", () => host.State.GetBool(PaidUserKey));
        store.Answer("isSubscriptionCenterAvailable", () => false);
        store.Answer("startLoadingStoreDataWithType", ListPrices);
        store.Answer("startBuying", (string packId, string _, string? description) => StartBuying(packId, description));
        store.Answer("confirmPurchaseProcessed", ledger.Confirm);
        store.Ignore("openSubscriptionCenter");

        foreach (var purchase in ledger.Unconfirmed)
            Deliver(purchase);
    }

    public IReadOnlyList<StoreManagerBuyCompleteData> UnconfirmedPurchases => ledger.Unconfirmed;

    StoreSettings Settings => host.Settings.Store;

    static string Format(decimal price) => string.Create(CultureInfo.InvariantCulture, $"${price:0.00}");

    static string OneMember(string key, string value) => Json.Write(new Dictionary<string, string> { [key] = value });

    void ListPrices(string request)
    {
        // The place in the request picks the price: the first pack costs 0.99, the third 12.99,
        // and the sixth and all after it 99.99. An id listed twice takes the price of its last
        // place.
        foreach (var (place, pack) in (Json.Read<List<StoreLoadingIapPack>>(request) ?? []).Index())
            prices[pack.Id ?? ""] = PriceSteps[Math.Min(place, PriceSteps.Length - 1)];
        // Lists every pack priced so far, including those from earlier requests.
        var listed = prices.Select(entry =>
            new StoreIapPack { Id = entry.Key, Price = (float)entry.Value, FormattedPrice = Format(entry.Value) });
        host.Callbacks.Send("_OnStoreDataLoad", Json.Write(listed.ToList()));
    }

    void StartBuying(string packId, string? description)
    {
        // A second click: the dialog that is open gives the one answer.
        if (packId == packInDialog)
            return;

        // A confirmation names only the pack, so a pack cannot be bought again while one is unconfirmed.
        if (ledger.Holds(packId))
        {
            // The game hears that the purchase is pending, and no second dialog or ledger entry is
            // made.
            SendPending(packId);
        }
        else if (packInDialog is not null || !Settings.Available || !prices.TryGetValue(packId, out var price))
        {
            // Reached when another pack's dialog is open, the store is switched off, or the pack
            // has no price.
            SendFailure(packId, StoreManager.FailureError);
        }
        else
        {
            // Set before the question is asked, so that Settle clears it even if the answer comes
            // during the call.
            packInDialog = packId;
            // The description only supplies the contents to show; one that cannot be read leaves
            // the list empty and does not stop the purchase.
            var contents = Json.TryRead(description, out BackendIapPack? pack) ? pack.Items : null;
            host.Overlays.Ask(
                new StoreOverlay(packId, Format(price), contents ?? []), Settings.Outcome, outcome => Settle(packId, outcome));
        }
    }

    void Settle(string packId, StoreOutcome outcome)
    {
        // Cleared for every outcome, since a value left here would block all later purchases.
        packInDialog = null;
        if (outcome is StoreOutcome.Cancelled or StoreOutcome.Failed)
        {
            SendFailure(packId, outcome == StoreOutcome.Cancelled ? StoreManager.CanceledError : StoreManager.FailureError);
            return;
        }

        // The price lookup cannot miss, because StartBuying has already found this pack and prices
        // are never removed.
        var purchase = new StoreManagerBuyCompleteData
        {
            Id = packId,
            TransactionId = Guid.NewGuid().ToString("N"),
            Price = (double)prices[packId],
            CurrencyId = Currency,
        };
        // Recorded before anything is sent, so the purchase is in the ledger by the time the game
        // can confirm it, and a pending one is there if the game closes during the wait.
        ledger.Add(purchase);
        if (outcome == StoreOutcome.Pending)
            DeliverLater(purchase).Forget();
        else
            Deliver(purchase);
    }

    async Task DeliverLater(StoreManagerBuyCompleteData purchase)
    {
        SendPending(purchase.Id!);
        await Wait.UnscaledSeconds(Settings.PendingSeconds);
        Deliver(purchase);
    }

    /// <summary>
    /// Can run more than once for a purchase, as an unconfirmed one is sent again at a later start.
    /// The paid status is announced only the first time, when the stored flag is not yet set.
    /// </summary>
    void Deliver(StoreManagerBuyCompleteData purchase)
    {
        host.Callbacks.SendClosing("_OnBuyComplete", Json.Write(purchase));
        if (host.State.GetBool(PaidUserKey))
            return;

        host.State.Set(PaidUserKey, true);
        host.Callbacks.Send("_OnPaidUserStatusChanged", true);
    }

    void SendPending(string packId) => host.Callbacks.SendClosing("_OnBuyPending", OneMember("id", packId));

    /// <summary>
    /// Here the pack's id is itself the key and the error its value, unlike the pending message,
    /// which holds the id under "id".
    /// </summary>
    void SendFailure(string packId, string errorId) => host.Callbacks.SendClosing("_OnBuyFail", OneMember(packId, errorId));
}
