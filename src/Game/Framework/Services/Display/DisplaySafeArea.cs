using System.Text.Json.Serialization;

namespace PloverQuest.Framework.Services.Display;

/// <summary>How many pixels at each edge of the screen are lost to notches, corners and system bars.</summary>
public sealed record DisplaySafeArea
{
    [JsonPropertyName("top")] public int Top { get; set; }
    [JsonPropertyName("bottom")] public int Bottom { get; set; }
    [JsonPropertyName("left")] public int Left { get; set; }
    [JsonPropertyName("right")] public int Right { get; set; }
}
