using System.Text.Json.Serialization;
using PloverQuest.Framework.Core.Configuration;

namespace PloverQuest.Framework.Core.Persistence;

/// <summary>The backend's reply to an upload of the player's state.</summary>
public sealed class BackendUserEntity<TUser> where TUser : UserEntity
{
    [JsonPropertyName("u")] public TUser? UserEntity { get; set; }
    [JsonPropertyName("responseCode")] public int ResponseCode { get; set; }
    [JsonPropertyName("aD")] public Adjustment? Adjustment { get; set; }
}

/// <summary>Rewards that the backend grants, once for each id.</summary>
public sealed class Adjustment
{
    [JsonPropertyName("aId")] public string? Id { get; set; }
    [JsonPropertyName("pRs")] public List<BackendRewardPack>? AdjustmentPacks { get; set; }
}
