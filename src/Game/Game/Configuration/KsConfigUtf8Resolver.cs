using System.Text.Json.Serialization;
using PloverQuest.Framework.Core.Currencies;
using PloverQuest.Framework.Core.Persistence;
using PloverQuest.Framework.Services.Videos;

namespace PloverQuest.Game.Configuration;

/// <summary>
/// Generated readers and writers for the game's remote configuration and its downloadable lists. First in the chain, it also
/// answers for the framework's records that the game's other resolvers carry, so that they are read and written alike.
/// </summary>
[JsonSourceGenerationOptions(GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(GameBackendConfiguration))]
[JsonSerializable(typeof(List<BackendLevelTreeConfig>))]
[JsonSerializable(typeof(List<BackendWeightedRewardConfig>))]
[JsonSerializable(typeof(List<StickerData>))]
[JsonSerializable(typeof(BaseVideoPlacementConfig))]
[JsonSerializable(typeof(BreakableRewardConfiguration))]
[JsonSerializable(typeof(CurrencyAccount))]
[JsonSerializable(typeof(Dictionary<string, CurrencyAccount>))]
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
[JsonSerializable(typeof(UserEntity))]
public sealed partial class KsConfigUtf8Resolver : JsonSerializerContext;
