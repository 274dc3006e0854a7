/*
 * Defines the JSON shapes exchanged with the store: the pack entries that StoreManager sends and
 * the completed buy that it reads back. The short property names are the wire format, so a change
 * to one breaks the exchange with the platform's side.
 */
using System.Text.Json.Serialization;
using PloverQuest.Framework.Core.Persistence;

namespace PloverQuest.Framework.Services.Purchases;

/// <summary>One entry of the request that asks the store for its prices.</summary>
public sealed class StoreLoadingIapPack
{
    public const int Consumable = 0;
    public const int NonConsumable = 1;
    public const int Subscription = 2;

    [JsonPropertyName("id")] public string? Id { get; set; }
    [JsonPropertyName("t")] public int Type { get; set; }
    [JsonPropertyName("tA")] public bool RemoveAds { get; set; }

    /// <summary>
    /// Subscription is tested first and so wins over IsConsumable: a pack of type "Subscription" is
    /// sent as 2 even if it is also marked consumable.
    /// </summary>
    public static StoreLoadingIapPack Of(IapPack pack) => new()
    {
        Id = pack.Id,
        Type = pack.IapType == "Subscription" ? Subscription : pack.IsConsumable ? Consumable : NonConsumable,
        RemoveAds = pack.RemoveAds,
    };

    public override string ToString() => $"[StoreIapPack: Id={Id}, Type={Type}], RemoveAds={RemoveAds}";
}

/// <summary>The store's word that a pack has been paid for.</summary>
public sealed class StoreManagerBuyCompleteData
{
    [JsonPropertyName("id")] public string? Id { get; set; }
    [JsonPropertyName("transactionId")] public string? TransactionId { get; set; }
    [JsonPropertyName("price")] public double Price { get; set; }
    [JsonPropertyName("currencyId")] public string? CurrencyId { get; set; }
    [JsonPropertyName("receiptData")] public string? ReceiptData { get; set; }
    [JsonPropertyName("payload")] public string? Payload { get; set; }

    /// <summary>
    /// A member absent from the JSON arrives here as null, and an absent price as 0.
    /// </summary>
    public Purchase ToPurchase() =>
        new(ReceiptData, Payload) { IapPackId = Id, TransactionId = TransactionId, Price = Price, CurrencyId = CurrencyId };
}
