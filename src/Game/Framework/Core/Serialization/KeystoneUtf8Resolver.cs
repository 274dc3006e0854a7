using System.Text.Json.Serialization;
using PloverQuest.Framework.Core.Configuration;
using PloverQuest.Framework.Core.Persistence;

namespace PloverQuest.Framework.Core.Serialization;

/// <summary>Generated readers and writers for the framework's root records and everything they contain.</summary>
[JsonSourceGenerationOptions(GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(Adjustment))]
[JsonSerializable(typeof(CommonBackendConfiguration))]
[JsonSerializable(typeof(HashSet<string>))]
[JsonSerializable(typeof(Purchase))]
[JsonSerializable(typeof(UserEntity))]
public sealed partial class KeystoneUtf8Resolver : JsonSerializerContext;
