using System.Text.Json.Serialization;

namespace PloverQuest.Game.Configuration;

// Shapes that the backend knows, although no block of the remote document carries them any more.

/// <summary>What a breakable obstacle yields.</summary>
public sealed class BreakableRewardConfiguration
{
    [JsonPropertyName("v")] public int Value { get; set; }
}

/// <summary>The epic box's contents.</summary>
public sealed class LootBoxEpicConfiguration
{
    [JsonPropertyName("array")] public string[]? Values { get; set; }
}

/// <summary>The epic box's price.</summary>
public sealed class LootBoxEpicPriceConfiguration
{
    [JsonPropertyName("v")] public int Value { get; set; }
}

/// <summary>The wait for a new key.</summary>
public sealed class LootBoxKeyReceivedConfiguration
{
    [JsonPropertyName("v")] public int ValueInSeconds { get; set; }
}

/// <summary>The premium box's contents.</summary>
public sealed class LootBoxPremiumConfiguration
{
    [JsonPropertyName("array")] public string[]? Values { get; set; }
}

/// <summary>The premium box's price.</summary>
public sealed class LootBoxPremiumPriceConfiguration
{
    [JsonPropertyName("v")] public int Value { get; set; }
}

/// <summary>The page with the boxes' odds.</summary>
public sealed class LootBoxProbabilityConfiguration
{
    [JsonPropertyName("v")] public string? URL { get; set; }
}

/// <summary>The running box's contents.</summary>
public sealed class LootBoxRunningConfiguration
{
    [JsonPropertyName("array")] public string[]? Values { get; set; }
}

/// <summary>The stickers of each box.</summary>
public sealed class LootBoxStickerTableConfiguration
{
    [JsonPropertyName("array")] public string[][]? Values { get; set; }
}

/// <summary>The table of boxes and the first keys.</summary>
public sealed class LootBoxTableConfiguration
{
    [JsonPropertyName("array")] public int[]? Values { get; set; }
    [JsonPropertyName("t")] public int AmountOfKeysAfterTutorial { get; set; }
}

/// <summary>The time-machine box's contents.</summary>
public sealed class LootBoxTimeMachineConfiguration
{
    [JsonPropertyName("array")] public string[]? Values { get; set; }
}

/// <summary>The large time-machine box's contents.</summary>
public sealed class LootBoxTimeMachineThickConfiguration
{
    [JsonPropertyName("array")] public string[]? Values { get; set; }
}

/// <summary>When pre-registration is open.</summary>
public sealed class PreRegistrationDatesConfig
{
    [JsonPropertyName("f")] public long From { get; set; }
    [JsonPropertyName("d")] public int DayCount { get; set; }
}

/// <summary>The page with the roulette's odds.</summary>
public sealed class RouletteProbabilityConfiguration
{
    [JsonPropertyName("v")] public string? URL { get; set; }
}

/// <summary>The links of the settings screen.</summary>
public sealed class SettingsURLConfiguration
{
    [JsonPropertyName("e")] public LocalizedStringConfiguration? EulaURL { get; set; }
    [JsonPropertyName("tPU")] public LocalizedStringConfiguration? ThirdPartyURL { get; set; }
    [JsonPropertyName("fU")] public string? FooterURL { get; set; }
}

/// <summary>A block for trying out a backend.</summary>
public sealed class SimpleTest
{
    [JsonPropertyName("test")] public Dictionary<string, long>? SmallExample { get; set; } = [];
}
