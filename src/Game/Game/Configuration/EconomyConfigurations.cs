using System.Text.Json.Serialization;
using PloverQuest.Game.Economy;

namespace PloverQuest.Game.Configuration;

/// <summary>The gold bars that earn each running box.</summary>
public sealed class RunnerLootBoxEconomyConfiguration
{
    [JsonPropertyName("array")] public long[] Values { get; set => field = value ?? []; } = [];

    /// <summary>Past the end of the list, its last value applies.</summary>
    public long ThresholdAfter(long boxesReceived) => Values[Math.Clamp(boxesReceived, 0, Values.Length - 1)];
}

/// <summary>What one currency is worth in another.</summary>
public sealed class CurrencyExchangeRateConfig
{
    [JsonPropertyName("f")] public CurrencyType From { get; set; }
    [JsonPropertyName("t")] public CurrencyType To { get; set; }
    [JsonPropertyName("r")] public float Rate { get; set; }
}

/// <summary>The gold bars that one pile on the track is worth.</summary>
public sealed class GoldPileRewardConfiguration
{
    [JsonPropertyName("v")] public int Value { get; set; }
}

/// <summary>A wish for another order of eras. It is carried only: the level tree alone decides the order.</summary>
public sealed class TimeMachineLevelsOverrideConfiguration
{
    [JsonPropertyName("f")] public bool ForceOverride { get; set; }
    [JsonPropertyName("p")] public bool IsPirateWorldFirst { get; set; }
}

/// <summary>How far around the runner obstacles are cleared after a continue or a shielded hit, for each speed step.</summary>
public sealed class RunnerCleanUpDistanceConfiguration
{
    const int SlowestSpeed = 12;
    const int SpeedsPerStep = 2;

    [JsonPropertyName("r")] public List<float> Values { get; set => field = value ?? []; } = [];

    public float RadiusAt(int speed) => Values[Math.Clamp((speed - SlowestSpeed) / SpeedsPerStep, 0, Values.Count - 1)];
}

/// <summary>What a continue costs in hard currency.</summary>
public sealed class SaveMePricesConfiguration
{
    [JsonPropertyName("v")] public List<long> Values { get; set => field = value ?? []; } = [];

    /// <summary>The price at a run's n-th crash, counted from 1. Past the end of the list, its last value applies.</summary>
    public long PriceAtCrash(int crashNumber) => Values[Math.Clamp(crashNumber - 1, 0, Values.Count - 1)];
}
