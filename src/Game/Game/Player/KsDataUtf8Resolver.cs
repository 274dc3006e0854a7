using System.Text.Json.Serialization;
using PloverQuest.Framework.Core.Currencies;
using PloverQuest.Framework.Core.Persistence;
using PloverQuest.Framework.Services.Videos;

namespace PloverQuest.Game.Player;

/// <summary>Generated readers and writers for the saved player record.</summary>
[JsonSourceGenerationOptions(GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(BaseVideoPlacementConfig))]
[JsonSerializable(typeof(CurrencyAccount))]
[JsonSerializable(typeof(Dictionary<string, CurrencyAccount>))]
[JsonSerializable(typeof(KsKestrelUser))]
[JsonSerializable(typeof(UserEntity))]
public sealed partial class KsDataUtf8Resolver : JsonSerializerContext;
