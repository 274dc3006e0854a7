/*
 * Fetches files for a three-slot video gallery ahead of use and defines the JSON shapes that
 * describe it. One shape lists the candidate videos for each slot, another holds a single chosen
 * video per slot with its index, and two more record which slots were watched and how a
 * full-screen video ended. The shapes are plain data with no checks, so choosing and validating
 * are left to whoever reads them. The short JSON keys are the wire contract: renaming a property
 * is harmless, but changing a key silently drops the value.
 */
using System.Text.Json.Serialization;
using PloverQuest.Framework.Core.Http;

namespace PloverQuest.Framework.Services.Promotions;

/// <summary>Fetches the previews of a cinema, a gallery of three videos. This game does not show one.</summary>
public sealed class CinemaVideoGalleryManager(IDownloadManager downloadManager)
{
    readonly Prefetcher previews = new(downloadManager);

    /// <summary>
    /// Returns before the download ends, and a null or empty url is ignored, so a return does not
    /// mean that the file is cached.
    /// </summary>
    public void DownloadFileAsync(string url) => previews.Fetch(url);
}

/// <summary>One video.</summary>
public sealed class CinemaVideoConfiguration
{
    [JsonPropertyName("vI")] public string? VideoId { get; set; }
    [JsonPropertyName("vTU")] public string? PreviewUrl { get; set; }
    [JsonPropertyName("vDIS")] public int VideoLengthInSeconds { get; set; }
}

/// <summary>The candidates for the cinema's three slots.</summary>
public sealed class CinemaBackendConfiguration
{
    /// <summary>
    /// Null when the key is absent, which differs from an empty list; a reader has to allow for
    /// both.
    /// </summary>
    [JsonPropertyName("tV")] public List<CinemaVideoConfiguration>? TopAvailableVideoConfigurations { get; set; }
    [JsonPropertyName("bLV")] public List<CinemaVideoConfiguration>? LeftAvailableVideoConfigurations { get; set; }
    [JsonPropertyName("bRV")] public List<CinemaVideoConfiguration>? RightAvailableVideoConfigurations { get; set; }
    [JsonPropertyName("tPI")] public string? TopPlayerId { get; set; }
    [JsonPropertyName("bLPI")] public string? BottomLeftPlayerId { get; set; }
    [JsonPropertyName("bRPI")] public string? BottomRightPlayerId { get; set; }
    [JsonPropertyName("vRT")] public int VideoRewardTimeInSeconds { get; set; }
}

/// <summary>The videos chosen for the slots.</summary>
public sealed class CinemaLocalConfiguration
{
    [JsonPropertyName("topVc")] public CinemaVideoConfiguration? TopVideoConfiguration { get; set; }
    [JsonPropertyName("leftVc")] public CinemaVideoConfiguration? LeftVideoConfiguration { get; set; }
    [JsonPropertyName("rightVc")] public CinemaVideoConfiguration? RightVideoConfiguration { get; set; }
    /// <summary>
    /// The serializer leaves a property alone when its key is missing, so an absent index reads as
    /// -1 and cannot be mistaken for 0, the first entry of a list.
    /// </summary>
    [JsonPropertyName("topIdx")] public int TopIndex { get; set; } = -1;
    [JsonPropertyName("leftIdx")] public int LeftIndex { get; set; } = -1;
    [JsonPropertyName("rightIdx")] public int RightIndex { get; set; } = -1;
    [JsonPropertyName("topPid")] public string? TopPlayerId { get; set; }
    [JsonPropertyName("leftPid")] public string? LeftPlayerId { get; set; }
    [JsonPropertyName("rightPid")] public string? RightPlayerId { get; set; }
    [JsonPropertyName("vgu")] public string? VideoGalleryUrl { get; set; }
    /// <summary>
    /// Shares its key with the backend shape but not its default: with the key missing, this one
    /// reads 30 and the backend one reads 0.
    /// </summary>
    [JsonPropertyName("vRT")] public int VideoRewardTimeInSeconds { get; set; } = 30;
    [JsonPropertyName("lod")] public DateTime LastOpenDay { get; set; }
}

/// <summary>Which slots have been watched.</summary>
public sealed class CinemaWatchedVideoData
{
    [JsonPropertyName("topWatched")] public bool TopWatched { get; set; }
    [JsonPropertyName("leftWatched")] public bool LeftWatched { get; set; }
    [JsonPropertyName("rightWatched")] public bool RightWatched { get; set; }
}

/// <summary>How much of a full-screen video was watched.</summary>
public sealed class FullScreenVideoCloseData
{
    [JsonPropertyName("totalVideoPlayTime")] public int TotalVideoPlayTime { get; set; }
    [JsonPropertyName("uniqueVideoSecondsPlayed")] public int UniqueSeconds { get; set; }
    [JsonPropertyName("exitReason")] public string? ExitReason { get; set; }
}

/// <summary>What the platform reports of a cinema for debugging. It carries nothing yet.</summary>
public sealed class CinemaDebugInfoData;
