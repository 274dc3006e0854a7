/*
 * Carries one product's price and subscription state, read from the store's JSON by
 * StoreIapPackManager.
 */
using System.Text.Json.Serialization;

namespace PloverQuest.Framework.Services.Purchases;

/// <summary>A product as the store describes it.</summary>
public sealed class StoreIapPack
{
    /// <summary>
    /// The key under which the pack is stored; an entry without an id is skipped.
    /// </summary>
    [JsonPropertyName("id")] public string? Id { get; set; }
    [JsonPropertyName("formattedPrice")] public string? FormattedPrice { get; set; }
    [JsonPropertyName("subscribed")] public bool IsSubscribed { get; set; }
    [JsonPropertyName("price")] public float Price { get; set; }
    [JsonPropertyName("formattedIntroductoryPrice")] public string? FormattedIntroductoryPrice { get; set; }
    /// <summary>
    /// Null when the store sends none, which keeps it apart from a price of 0.
    /// </summary>
    [JsonPropertyName("introductoryPrice")] public float? IntroductoryPrice { get; set; }

    public override string ToString() =>
        $"[StoreIapPack: Id={Id}, FormattedPrice={FormattedPrice}, IsSubscribed={IsSubscribed}, " +
        $"FormattedIntroductoryPrice={FormattedIntroductoryPrice}]";
}
