using PloverQuest.Framework.Core.Serialization;

namespace PloverQuest.Host.Features;

/// <summary>The in-app store. It is closed: it lists nothing, and a purchase fails.</summary>
public sealed class StoreFeature
{
    internal StoreFeature(HostServices host)
    {
        var store = host.Platform.AddFeature("getPurchaseManagerWrapper");
        store.Answer("isStoreAvailable", () => false);
        store.Answer("isPaidUser", () => false);
        store.Answer("isSubscriptionCenterAvailable", () => false);
        store.Answer("startLoadingStoreDataWithType", (string _) => host.Callbacks.Send("_OnStoreDataLoad", "[]"));
        store.Answer("startBuying", (string packId, string _, string? _) =>
            host.Callbacks.SendClosing("_OnBuyFail", Json.Write(new Dictionary<string, string> { [packId] = "FAILURE" })));
        store.Ignore("confirmPurchaseProcessed", "openSubscriptionCenter");
    }
}
