using System.Text.Json.Serialization;

namespace PloverQuest.Framework.Services.Purchases;

/// <summary>The stored state of a subscription. This game sells none.</summary>
public sealed class SubscriptionPreferences
{
    [JsonPropertyName("aSID")] public string? ActiveSubscriptionId { get; set; }
    [JsonPropertyName("eSID")] public string? ExpiredSubscriptionId { get; set; }
    [JsonPropertyName("lAD")] public DateTime LastAwardedDate { get; set; }
    [JsonPropertyName("eD")] public DateTime ExpiryDate { get; set; }
}

/// <summary>The days of a subscription that have not been rewarded yet.</summary>
public readonly record struct PendingReward<TPack>(TPack IapPack, int Days, DateTime AwardedDate) where TPack : IapPack;

/// <summary>Whether a subscription will renew itself.</summary>
public enum AutoRenewState { Unknown, AutoRenewOn, AutoRenewOff }
