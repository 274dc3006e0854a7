using System.Text.Json.Serialization;
using PloverQuest.Analytics.Keystone;
using PloverQuest.Framework.Core.Cdn;
using PloverQuest.Framework.Core.Configuration;
using PloverQuest.Framework.Core.Persistence;

namespace PloverQuest.Framework.Core.Serialization;

/// <summary>Generated readers and writers for the framework's root records and everything they contain.</summary>
[JsonSourceGenerationOptions(GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(Adjustment))]
[JsonSerializable(typeof(AppLoadingPerformanceData))]
[JsonSerializable(typeof(CdnConfigurationSaveObject))]
[JsonSerializable(typeof(CommonBackendConfiguration))]
[JsonSerializable(typeof(DeviceInfoData))]
[JsonSerializable(typeof(Dictionary<string, long>))]
[JsonSerializable(typeof(ErrorData))]
[JsonSerializable(typeof(HashSet<string>))]
[JsonSerializable(typeof(PerformanceData))]
[JsonSerializable(typeof(Purchase))]
[JsonSerializable(typeof(StatePerformanceData))]
[JsonSerializable(typeof(UserEntity))]
public sealed partial class KeystoneUtf8Resolver : JsonSerializerContext;
