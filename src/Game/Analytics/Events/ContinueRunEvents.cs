using System.Text.Json.Serialization;
using PloverQuest.Framework.Core.Serialization;
using static PloverQuest.Analytics.BigQueryEventBuilder;

namespace PloverQuest.Analytics.Events;

/// <summary>The run at the moment when a continue is offered.</summary>
public sealed class ContinueRunData : RunData
{
    [JsonPropertyName("eraId")] public string? EraId { get; set; }
    [JsonPropertyName("blockId")] public string? BlockId { get; set; }
    [JsonPropertyName("obstacleId")] public string? ObstacleId { get; set; }
    [JsonPropertyName("speedAtCrash")] public long SpeedAtCrash { get; set; }
}

/// <summary>A step of the offer to continue a crashed run. Only a completed one is always sent.</summary>
public abstract class ContinueRunOffer(
    string groupId, string eventId, long runDuration, string options, long sequenceNumber, object data)
    : IVideoOfferTemplate
{
    string? videoType;

    public void SetVideoType(string videoType) => this.videoType = videoType;

    public void Post() => Create(groupId, eventId, notOnDemand: eventId == "complete", immediate: false)
        .SetElapsedTime(runDuration).SetP1(options).SetP2(videoType).SetP3(sequenceNumber).SetP5("SaveMe").SetPayload(data).Add();
}

/// <summary>Whether a video was the only way to continue, or paying was offered too.</summary>
public enum VideoOptionsAvailable
{
    [JsonStringEnumMemberName("video")] Video,
    [JsonStringEnumMemberName("both")] Both,
}

/// <summary>Whether paying was the only way to continue, or a video was offered too.</summary>
public enum PaidOptionsAvailable
{
    [JsonStringEnumMemberName("hard-currency")] HardCurrency,
    [JsonStringEnumMemberName("both")] Both,
}

/// <summary>A continue was offered while a video was available.</summary>
public sealed class VideoOffersPopupShowContinueRun(
    long runDuration, VideoOptionsAvailable options, long sequenceNumber, ContinueRunData data)
    : ContinueRunOffer("video-offers", "popup-show", runDuration, options.ToWireText(), sequenceNumber, data);

/// <summary>The player chose the video.</summary>
public sealed class VideoOffersPopupClickContinueRun(
    long runDuration, VideoOptionsAvailable options, long sequenceNumber, ContinueRunData data)
    : ContinueRunOffer("video-offers", "popup-click", runDuration, options.ToWireText(), sequenceNumber, data);

/// <summary>The video was watched, and the run goes on.</summary>
public sealed class VideoOffersCompleteContinueRun(
    long runDuration, VideoOptionsAvailable options, long sequenceNumber, ContinueRunData data)
    : ContinueRunOffer("video-offers", "complete", runDuration, options.ToWireText(), sequenceNumber, data);

/// <summary>The video earned no continue.</summary>
public sealed class VideoOffersFailContinueRun(
    long runDuration, VideoOptionsAvailable options, long sequenceNumber, FailedVideoData data)
    : ContinueRunOffer("video-offers", "fail", runDuration, options.ToWireText(), sequenceNumber, data);

/// <summary>The player chose to pay.</summary>
public sealed class NoVideoOffersPopupClickContinueRun(
    long runDuration, PaidOptionsAvailable options, long sequenceNumber, ContinueRunData data)
    : ContinueRunOffer("no-video-offers", "popup-click", runDuration, options.ToWireText(), sequenceNumber, data);

/// <summary>The price was paid, and the run goes on.</summary>
public sealed class NoVideoOffersCompleteContinueRun(
    long runDuration, PaidOptionsAvailable options, long sequenceNumber, ContinueRunData data)
    : ContinueRunOffer("no-video-offers", "complete", runDuration, options.ToWireText(), sequenceNumber, data);

/// <summary>A continue was offered while no video was available.</summary>
public sealed class NoVideoOffersPopupShowContinueRun(long runDuration, long sequenceNumber, ContinueRunData data)
    : ContinueRunOffer(
        "no-video-offers", "popup-show", runDuration, PaidOptionsAvailable.HardCurrency.ToWireText(), sequenceNumber, data);
