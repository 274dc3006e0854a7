/*
 * Describes, as read from JSON, a purchasable pack and the rewards inside it, with text forms that
 * print a pack together with its items.
 */
using System.Text.Json.Serialization;

namespace PloverQuest.Framework.Core.Configuration;

/// <summary>A purchasable pack as the backend defines it.</summary>
public sealed class BackendIapPack
{
    /// <summary>
    /// The key "iId" fills Id, which ToString prints, while "id" fills BackendId; exchanging the
    /// keys would swap two different identifiers.
    /// </summary>
    [JsonPropertyName("iId")] public string? Id { get; set; }
    [JsonPropertyName("pRs")] public List<BackendRewardPack>? Items { get; set; }
    [JsonPropertyName("t")] public string? Type { get; set; }
    [JsonPropertyName("id")] public string? BackendId { get; set; }

    public override string ToString() => $"[GridIapPack: Id={Id}, ItemMap={Items.CollectionToCommaDelimitedString()}]";
}

/// <summary>One item that a pack or an adjustment grants.</summary>
public sealed class BackendRewardPack
{
    [JsonPropertyName("t")] public string? Type { get; set; }
    [JsonPropertyName("v")] public string? Value { get; set; }
    /// <summary>
    /// Stays zero when the key is absent, just as if the document had said zero.
    /// </summary>
    [JsonPropertyName("a")] public int Amount { get; set; }
    [JsonPropertyName("c")] public bool IsConsumable { get; set; }

    public override string ToString() =>
        $"[RewardPack: Type={Type}, Value={Value}, Amount={Amount}, IsConsumable={IsConsumable}]";
}
