using System.Text.Json.Serialization;

namespace PloverQuest.Game.Configuration;

/// <summary>Generated readers and writers for the game's remote configuration and its downloadable lists.</summary>
[JsonSourceGenerationOptions(GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(GameBackendConfiguration))]
[JsonSerializable(typeof(List<BackendLevelTreeConfig>))]
[JsonSerializable(typeof(List<BackendWeightedRewardConfig>))]
[JsonSerializable(typeof(List<StickerData>))]
[JsonSerializable(typeof(BreakableRewardConfiguration))]
[JsonSerializable(typeof(LootBoxEpicConfiguration))]
[JsonSerializable(typeof(LootBoxEpicPriceConfiguration))]
[JsonSerializable(typeof(LootBoxKeyReceivedConfiguration))]
[JsonSerializable(typeof(LootBoxPremiumConfiguration))]
[JsonSerializable(typeof(LootBoxPremiumPriceConfiguration))]
[JsonSerializable(typeof(LootBoxProbabilityConfiguration))]
[JsonSerializable(typeof(LootBoxRunningConfiguration))]
[JsonSerializable(typeof(LootBoxStickerTableConfiguration))]
[JsonSerializable(typeof(LootBoxTableConfiguration))]
[JsonSerializable(typeof(LootBoxTimeMachineConfiguration))]
[JsonSerializable(typeof(LootBoxTimeMachineThickConfiguration))]
[JsonSerializable(typeof(PreRegistrationDatesConfig))]
[JsonSerializable(typeof(RouletteProbabilityConfiguration))]
[JsonSerializable(typeof(SettingsURLConfiguration))]
[JsonSerializable(typeof(SimpleTest))]
public sealed partial class KsConfigUtf8Resolver : JsonSerializerContext;
