using System.Globalization;
using System.Text.Json.Serialization;
using PloverQuest.Framework.Core.Serialization;

namespace PloverQuest.Analytics.Events;

/// <summary>A continue was paid for.</summary>
public sealed class GcContinueRun(long runDuration, ContinueRunData data) : CurrencyEvent("continue-run")
{
    protected override BigQueryEventBuilder Describe(BigQueryEventBuilder envelope) =>
        envelope.SetElapsedTime(runDuration).SetPayload(data);
}

/// <summary>Gold bars collected in a run were booked.</summary>
public sealed class GcRunGoldBars(long runDuration, GcEarnRunGoldBarsData data) : CurrencyEvent("run")
{
    protected override BigQueryEventBuilder Describe(BigQueryEventBuilder envelope) =>
        envelope.SetElapsedTime(runDuration).SetPayload(data);
}

/// <summary>Gold bars went into the time machine.</summary>
public sealed class GcConvertToProgressSpendGoldBars(GcConvertToProgressData data)
    : CurrencyEvent("convert-to-progress", data.NewLevelNumber.ToString(CultureInfo.InvariantCulture))
{
    protected override BigQueryEventBuilder Describe(BigQueryEventBuilder envelope) => envelope.SetPayload(data);
}

/// <summary>Duplicate stickers were exchanged for gold bars.</summary>
public sealed class GcConversionGoldFromDuplicates() : CurrencyEvent("conversion", "duplicates");

/// <summary>The player got a box.</summary>
public sealed class GcGetBox(string boxTypeId, string sourceScreen) : CurrencyEvent("get-box", boxTypeId, sourceScreen);

/// <summary>The player got a sticker pack.</summary>
public sealed class GcGetStickerPack(string stickerPackId, string sourceScreen)
    : CurrencyEvent("get-sticker-pack", stickerPackId, sourceScreen);

/// <summary>Part of a reward was credited; the item is the pack that it came from.</summary>
public sealed class GcGetReward(string itemId, string sourceScreen) : CurrencyEvent("get-reward", itemId, sourceScreen);

/// <summary>A video earned gold bars towards the next level.</summary>
public sealed class GcVideoProgress() : CurrencyEvent("video-progress", "levelProgression");

/// <summary>The level numbers before and after a conversion.</summary>
public sealed class GcConvertToProgressData
{
    [JsonPropertyName("previousLevelNumber")] public long PreviousLevelNumber { get; set; }
    [JsonPropertyName("newLevelNumber")] public long NewLevelNumber { get; set; }
}

/// <summary>The run that earned the gold bars.</summary>
public sealed class GcEarnRunGoldBarsData
{
    public enum RunTypeEnum
    {
        [JsonStringEnumMemberName("basic")] Basic,
        [JsonStringEnumMemberName("tutorial")] Tutorial,
        [JsonStringEnumMemberName("mission")] Mission,
    }

    [JsonIgnore] public RunTypeEnum RunTypeValue { get; set; }
    [JsonPropertyName("runType")] public string RunType => RunTypeValue.ToWireText();
    [JsonPropertyName("runSequenceNumber")] public long RunSequenceNumber { get; set; }
}
