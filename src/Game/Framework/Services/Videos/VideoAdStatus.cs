using System.Text.Json.Serialization;

namespace PloverQuest.Framework.Services.Videos;

/// <summary>How a show ended. Only <see cref="Success"/> earns the reward.</summary>
public enum VideoAdStatus { NativeCancel, NoReward, TimeOut, Success }

/// <summary>Whether a screen may offer a placement's video.</summary>
public enum VideoAdAvailabilityStatus
{
    Available,
    Unavailable,

    /// <summary>The placement may show a video, but none is loaded.</summary>
    UnavailableDueToNoFill,
}

/// <summary>What a screen needs in order to draw a placement's watch button.</summary>
public readonly record struct VideoAdTypeDescriptor<T>(
    T Type, VideoAdAvailabilityStatus Availability, VideoButtonStyle VideoButtonStyle);

/// <summary>The platform's report on a video that was closed.</summary>
public sealed class VideoAdClosedData
{
    [JsonPropertyName("result")] public string? Result { get; set; }
    [JsonPropertyName("reward")] public bool Reward { get; set; }
    [JsonPropertyName("adProvider")] public string? AdProvider { get; set; }
}

/// <summary>The platform's report on a video that failed.</summary>
public sealed class VideoAdFailEventData
{
    [JsonPropertyName("providerID")] public string? ProviderId { get; set; }
    [JsonPropertyName("failReason")] public string? FailReason { get; set; }
}
