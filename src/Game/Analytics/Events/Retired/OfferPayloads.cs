/*
 * Defines the payload shapes of video and continue offers in the earlier schema. The classes only
 * hold values under fixed JSON keys and post nothing; KsAnalyticsUtf8Resolver lists the concrete
 * ones, which is how a serializer finds their metadata. The three continue payloads inherit all
 * their keys from one abstract base and differ by type alone.
 */
using System.Text.Json.Serialization;

namespace PloverQuest.Analytics.Events.Retired;

/// <summary>A video for keys earned nothing.</summary>
public sealed class InstantKeysVideoFail
{
    /// <summary>
    /// Typed as an enum, which the resolver's table does not hold, so its JSON form is settled by a
    /// later member of the chain.
    /// </summary>
    [JsonPropertyName("failReason")] public FailedVideoData.FailReasonEnum FailReason { get; set; }
    [JsonPropertyName("cumulativeKeys")] public long CumulativeKeys { get; set; }
    [JsonPropertyName("cumulativeRunningBoxesOpened")] public long CumulativeRunningBoxesOpened { get; set; }
    [JsonPropertyName("timeMachineLevel")] public long TimeMachineLevel { get; set; }
    [JsonPropertyName("timeMachineLevelProgress")] public long TimeMachineLevelProgress { get; set; }
    [JsonPropertyName("timeUntilNewKey")] public long TimeUntilNewKey { get; set; }
}

/// <summary>A video for a spin was watched.</summary>
public sealed class RandomRewardVideoComplete
{
    /// <summary>
    /// These two keys are declared separately in each class that has them, so renaming one here
    /// leaves the others as they are.
    /// </summary>
    [JsonPropertyName("timeMachineLevel")] public long TimeMachineLevel { get; set; }
    [JsonPropertyName("timeMachineLevelProgress")] public long TimeMachineLevelProgress { get; set; }
}

/// <summary>A video for a spin earned nothing.</summary>
public sealed class RandomRewardVideoFail
{
    [JsonPropertyName("failReason")] public FailedVideoData.FailReasonEnum FailReason { get; set; }
    [JsonPropertyName("timeMachineLevel")] public long TimeMachineLevel { get; set; }
    [JsonPropertyName("timeMachineLevelProgress")] public long TimeMachineLevelProgress { get; set; }
}

/// <summary>The run for which a paid continue was offered.</summary>
public abstract class ContinueRunNoVideo
{
    /// <summary>
    /// The abstract base is not in the resolver's table; a payload has to be looked up as its
    /// concrete class.
    /// </summary>
    [JsonPropertyName("runSequenceNumber")] public long RunSequenceNumber { get; set; }
    /// <summary>
    /// GcEarnRunGoldBarsData writes the same key from a string property, while here the enum itself
    /// is serialized.
    /// </summary>
    [JsonPropertyName("runType")] public GcEarnRunGoldBarsData.RunTypeEnum RunType { get; set; }
    [JsonPropertyName("eraId")] public string? EraId { get; set; }
    [JsonPropertyName("blockId")] public string? BlockId { get; set; }
    [JsonPropertyName("obstacleId")] public string? ObstacleId { get; set; }
    [JsonPropertyName("speedAtCrash")] public long SpeedAtCrash { get; set; }
}

/// <summary>The offer was shown.</summary>
public sealed class ContinueRunNoVideoPoupupShow : ContinueRunNoVideo;

/// <summary>The offer was tapped.</summary>
public sealed class ContinueRunNoVideoPoupupClick : ContinueRunNoVideo;

/// <summary>The offer was paid.</summary>
public sealed class ContinueRunNoVideoComplete : ContinueRunNoVideo;
