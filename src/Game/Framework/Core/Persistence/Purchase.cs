/*
 * Holds a store purchase as a JSON record and compares purchases by pack and transaction ids
 * alone, so price and currency play no part.
 */
using System.Text.Json.Serialization;

namespace PloverQuest.Framework.Core.Persistence;

/// <summary>
/// One store purchase, identified by its pack and transaction. Its receipt and payload are written but never read back.
/// </summary>
public sealed class Purchase(string? receiptData, string? payload) : IEquatable<Purchase>
{
    /// <summary>
    /// System.Text.Json creates the object through this constructor, which is why receipt and
    /// payload are null after reading.
    /// </summary>
    public Purchase() : this(null, null) { }

    public string? ReceiptData { get; } = receiptData;
    public string? Payload { get; } = payload;
    [JsonPropertyName("id")] public string? IapPackId { get; set; }
    [JsonPropertyName("tId")] public string? TransactionId { get; set; }
    [JsonPropertyName("p")] public double Price { get; set; }
    [JsonPropertyName("cId")] public string? CurrencyId { get; set; }

    public bool Equals(Purchase? other) =>
        other is not null && IapPackId == other.IapPackId && TransactionId == other.TransactionId;

    public override bool Equals(object? other) => Equals(other as Purchase);

    /// <summary>
    /// Uses the same two ids as Equals, with null counting as 0. Do not change either id while the
    /// purchase is in a hash set.
    /// </summary>
    public override int GetHashCode() => unchecked((IapPackId?.GetHashCode() ?? 0) * 397) ^ (TransactionId?.GetHashCode() ?? 0);

    public override string ToString() =>
        $"IapPackId: {IapPackId}, TransactionId: {TransactionId}, Price: {Price}, CurrencyId: {CurrencyId}, " +
        $"ReceiptData: {ReceiptData}, Payload: {Payload}";
}
