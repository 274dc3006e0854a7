using System.Text.Json.Serialization;
using PloverQuest.Framework.Services.Videos;

namespace PloverQuest.Game.Configuration;

/// <summary>Remote caps of the rewarded-video placements. An absent one leaves its placement as it was.</summary>
public sealed class GameRewardVideoConfig
{
    [JsonPropertyName("rVC")] public BaseVideoPlacementConfig? RouletteVideoConfig { get; set; }
    [JsonPropertyName("rMVC")] public BaseVideoPlacementConfig? RouletteMapVideoConfig { get; set; }
    [JsonPropertyName("sMVC")] public BaseVideoPlacementConfig? SaveMeVideoConfig { get; set; }
    [JsonPropertyName("iSPVC")] public BaseVideoPlacementConfig? IapStickerPackVideoConfig { get; set; }
    [JsonPropertyName("iLBVC")] public BaseVideoPlacementConfig? IapLootBoxVideoConfig { get; set; }
    [JsonPropertyName("lTFP")] public LevelTreeProgressFillVideoPlacementConfig? LevelTreeFillProgressVideoConfig { get; set; }
}

/// <summary>The video that tops up a nearly filled level.</summary>
public sealed class LevelTreeProgressFillVideoPlacementConfig : BaseVideoPlacementConfig
{
    /// <summary>How full the level must be, from 0 to 1, for the video to be offered.</summary>
    [JsonPropertyName("pFT")] public float ProgressFillThreshold { get; set; }

    /// <summary>The reward, as a fraction of the level's cost.</summary>
    [JsonPropertyName("pFA")] public float ProgressFillAmount { get; set; }
}
