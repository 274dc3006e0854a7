using System.Text.Json.Serialization;
using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Framework.Services.Videos;
using static PloverQuest.Analytics.BigQueryEventBuilder;

namespace PloverQuest.Analytics.Events;

/// <summary>Why a video earned nothing.</summary>
public sealed class FailedVideoData
{
    public enum FailReasonEnum
    {
        [JsonStringEnumMemberName("no-reward")] NoReward,
        [JsonStringEnumMemberName("native-cancel")] NativeCancel,
        [JsonStringEnumMemberName("engine-timeout")] EngineTimeout,
    }

    [JsonIgnore] public FailReasonEnum FailReasonValue { get; set; }
    [JsonPropertyName("failReason")] public string FailReason => FailReasonValue.ToWireText();

    /// <summary>Why a video that did not succeed earned nothing; every offer tells it the same way.</summary>
    public static FailedVideoData Of(VideoAdStatus status) => new()
    {
        FailReasonValue = status switch
        {
            VideoAdStatus.TimeOut => FailReasonEnum.EngineTimeout,
            VideoAdStatus.NoReward => FailReasonEnum.NoReward,
            _ => FailReasonEnum.NativeCancel,
        },
    };
}

/// <summary>The player's level, counted from 1, and how many percent of it are filled.</summary>
public sealed class RandomRewardData
{
    [JsonPropertyName("timeMachineLevel")] public long TimeMachineLevel { get; set; }
    [JsonPropertyName("timeMachineLevelProgress")] public long TimeMachineLevelProgress { get; set; }
}

/// <summary>A step of a rewarded-video offer on the screen named as its source. Only a completed one is always sent.</summary>
public abstract class VideoOffer(string eventId, string source, object? data = null, string? options = null) : IVideoOfferTemplate
{
    string? videoType;

    public void SetVideoType(string videoType) => this.videoType = videoType;

    public void Post()
    {
        var envelope = Create("video-offers", eventId, notOnDemand: eventId == "complete", immediate: false)
            .SetP1(options).SetP2(videoType).SetP5(source);
        (data is null ? envelope : envelope.SetPayload(data)).Add();
    }
}

/// <summary>A step of the offer of a roulette spin, which only a video can pay for.</summary>
public abstract class RandomRewardOffer(string eventId, string source, object data) : VideoOffer(eventId, source, data, "video");

/// <summary>The offer of a spin from the main screen was shown.</summary>
public sealed class VideoOffersObjectShowRandomReward(string source, RandomRewardData data)
    : RandomRewardOffer("object-show", source, data);

/// <summary>The offer of a spin from the main screen was tapped.</summary>
public sealed class VideoOffersObjectClickRandomReward(string source, RandomRewardData data)
    : RandomRewardOffer("object-click", source, data);

/// <summary>The video for a spin from the main screen was watched.</summary>
public sealed class VideoOffersCompleteRandomReward(string source, RandomRewardData data)
    : RandomRewardOffer("complete", source, data);

/// <summary>The video for a spin from the main screen earned nothing.</summary>
public sealed class VideoOffersFailRandomReward(string source, FailedVideoData data) : RandomRewardOffer("fail", source, data);

/// <summary>The offer of a spin from the level tree was shown.</summary>
public sealed class VideoOffersObjectShowRandomRewardMap(string source, RandomRewardData data)
    : RandomRewardOffer("object-show", source, data);

/// <summary>The offer of a spin from the level tree was tapped.</summary>
public sealed class VideoOffersObjectClickRandomRewardMap(string source, RandomRewardData data)
    : RandomRewardOffer("object-click", source, data);

/// <summary>The video for a spin from the level tree was watched.</summary>
public sealed class VideoOffersCompleteRandomRewardMap(string source, RandomRewardData data)
    : RandomRewardOffer("complete", source, data);

/// <summary>The video for a spin from the level tree earned nothing.</summary>
public sealed class VideoOffersFailRandomRewardMap(string source, FailedVideoData data)
    : RandomRewardOffer("fail", source, data);

/// <summary>The offer of a box was shown.</summary>
public sealed class VideoOffersObjectShowVideoBox(string source) : VideoOffer("object-show", source);

/// <summary>The offer of a box or a sticker pack was tapped; the video type tells which.</summary>
public sealed class VideoOffersObjectClickVideoBox(string source) : VideoOffer("object-click", source);

/// <summary>The video for a box was watched.</summary>
public sealed class VideoOffersCompleteVideoBox(string source) : VideoOffer("complete", source);

/// <summary>The video for a box earned nothing.</summary>
public sealed class VideoOffersFailVideoBox(string source, FailedVideoData data) : VideoOffer("fail", source, data);

/// <summary>The offer of a sticker pack was shown.</summary>
public sealed class VideoOffersObjectShowVideoStickers(string source) : VideoOffer("object-show", source);

/// <summary>The video for a sticker pack was watched.</summary>
public sealed class VideoOffersCompleteVideoStickers(string source) : VideoOffer("complete", source);

/// <summary>The video for a sticker pack earned nothing.</summary>
public sealed class VideoOffersFailVideoStickers(string source, FailedVideoData data) : VideoOffer("fail", source, data);

/// <summary>The offer of gold bars towards the next level was shown.</summary>
public sealed class VideoOffersObjectShowVideoProgress(string source) : VideoOffer("object-show", source);

/// <summary>The offer of gold bars towards the next level was tapped.</summary>
public sealed class VideoOffersObjectClickVideoProgress(string source) : VideoOffer("object-click", source);

/// <summary>The video for gold bars towards the next level was watched.</summary>
public sealed class VideoOffersCompleteVideoProgress(string source) : VideoOffer("complete", source);

/// <summary>The video for gold bars towards the next level earned nothing.</summary>
public sealed class VideoOffersFailVideoProgress(string source, FailedVideoData data) : VideoOffer("fail", source, data);
