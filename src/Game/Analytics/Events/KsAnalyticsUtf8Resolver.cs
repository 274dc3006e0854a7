using System.Text.Json.Serialization;

namespace PloverQuest.Analytics.Events;

/// <summary>Generated readers and writers for the payloads of the game's events, and for those of the earlier schema.</summary>
[JsonSourceGenerationOptions(GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(ContinueRunData))]
[JsonSerializable(typeof(CumulativeCountsData))]
[JsonSerializable(typeof(FailedVideoData))]
[JsonSerializable(typeof(GcConvertToProgressData))]
[JsonSerializable(typeof(GcEarnRunGoldBarsData))]
[JsonSerializable(typeof(OutfitSelectionMetricsData))]
[JsonSerializable(typeof(RandomRewardData))]
[JsonSerializable(typeof(RunFinishData))]
[JsonSerializable(typeof(RunStartData))]
[JsonSerializable(typeof(RunSummaryData))]
[JsonSerializable(typeof(Retired.ContinueRunNoVideoComplete))]
[JsonSerializable(typeof(Retired.ContinueRunNoVideoPoupupClick))]
[JsonSerializable(typeof(Retired.ContinueRunNoVideoPoupupShow))]
[JsonSerializable(typeof(Retired.CumulativeCountsData), TypeInfoPropertyName = "RetiredCumulativeCountsData")]
[JsonSerializable(typeof(Retired.InstantKeysVideoFail))]
[JsonSerializable(typeof(Retired.RandomRewardVideoComplete))]
[JsonSerializable(typeof(Retired.RandomRewardVideoFail))]
[JsonSerializable(typeof(Retired.ResourceFillData))]
[JsonSerializable(typeof(Retired.RunFinishData), TypeInfoPropertyName = "RetiredRunFinishData")]
[JsonSerializable(typeof(Retired.RunStartData), TypeInfoPropertyName = "RetiredRunStartData")]
[JsonSerializable(typeof(Retired.RunSummaryData), TypeInfoPropertyName = "RetiredRunSummaryData")]
[JsonSerializable(typeof(Retired.TimeMachineResourcesCurrentLevelData))]
[JsonSerializable(typeof(Retired.TimeMachineResourcesNewLevelData))]
public sealed partial class KsAnalyticsUtf8Resolver : JsonSerializerContext;
