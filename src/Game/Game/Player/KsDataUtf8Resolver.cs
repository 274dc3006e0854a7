using System.Text.Json.Serialization;

namespace PloverQuest.Game.Player;

/// <summary>Generated readers and writers for the saved player record.</summary>
[JsonSourceGenerationOptions(GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(KsKestrelUser))]
public sealed partial class KsDataUtf8Resolver : JsonSerializerContext;
