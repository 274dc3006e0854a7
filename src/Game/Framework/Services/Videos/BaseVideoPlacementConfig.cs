using System.Text.Json.Serialization;

namespace PloverQuest.Framework.Services.Videos;

/// <summary>
/// How often a placement may show a video. The paid-user pair applies while ads are enabled; waits are minutes.
/// </summary>
public class BaseVideoPlacementConfig
{
    [JsonPropertyName("dC")] public int DailyCap { get; set; }
    [JsonPropertyName("c")] public int Cooldown { get; set; }
    [JsonPropertyName("pUCa")] public int PaidUserCap { get; set; } = 9999;
    [JsonPropertyName("pUCo")] public int PaidUserCooldown { get; set; }
}
