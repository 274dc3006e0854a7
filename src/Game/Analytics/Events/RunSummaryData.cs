using System.Text.Json.Serialization;
using PloverQuest.Framework.Core.Serialization;

namespace PloverQuest.Analytics.Events;

/// <summary>The statistics of a whole run. Each list is in the order in which its entries were first met.</summary>
public sealed class RunSummaryData : RunData
{
    [JsonPropertyName("eraInfo")] public List<EraDurationData>? EraInfo { get; set; }
    [JsonPropertyName("speedInfo")] public List<SpeedDurationData>? SpeedInfo { get; set; }
    [JsonPropertyName("itemsInfo")] public List<ItemsInfoData>? ItemsInfo { get; set; }
    [JsonPropertyName("sidePathsInfo")] public List<SidePathsInfoData>? SidePathsInfo { get; set; }
    [JsonPropertyName("specialPathsInfo")] public List<SpecialPathsInfoData>? SpecialPathsInfo { get; set; }
    [JsonPropertyName("timeJumpsInfo")] public List<TimeJumpsInfoData>? TimeJumpsInfo { get; set; }
    [JsonPropertyName("blocksInfo")] public List<BlocksInfoData>? BlocksInfo { get; set; }
}

/// <summary>Milliseconds spent in an era.</summary>
public sealed class EraDurationData
{
    [JsonPropertyName("eraId")] public string? EraId { get; set; }
    [JsonPropertyName("duration")] public long Duration { get; set; }
}

/// <summary>Milliseconds spent at a speed.</summary>
public sealed class SpeedDurationData
{
    [JsonPropertyName("speedLevel")] public string? SpeedLevel { get; set; }
    [JsonPropertyName("duration")] public long Duration { get; set; }
}

/// <summary>How often a collectible appeared and was collected.</summary>
public sealed class ItemsInfoData
{
    [JsonPropertyName("itemId")] public string? ItemId { get; set; }
    [JsonPropertyName("amountSpawned")] public long AmountSpawned { get; set; }
    [JsonPropertyName("amountCollected")] public long AmountCollected { get; set; }
}

/// <summary>How often a side path to one side was offered and taken.</summary>
public sealed class SidePathsInfoData
{
    public enum SidePathTypeEnum
    {
        [JsonStringEnumMemberName("left")] Left,
        [JsonStringEnumMemberName("right")] Right,
    }

    [JsonIgnore] public SidePathTypeEnum SidePathTypeValue { get; set; }
    [JsonPropertyName("sidePathType")] public string SidePathType => SidePathTypeValue.ToWireText();
    [JsonPropertyName("sidePathsSpawned")] public long SidePathsSpawned { get; set; }
    [JsonPropertyName("sidePathsTaken")] public long SidePathsTaken { get; set; }
}

/// <summary>How often the crossroad to an era's special path was open, taken and locked, at one speed.</summary>
public sealed class SpecialPathsInfoData
{
    [JsonPropertyName("eraId")] public string? EraId { get; set; }
    [JsonPropertyName("speedLevel")] public long SpeedLevel { get; set; }
    [JsonPropertyName("specialPathsSpawned")] public long SpecialPathsSpawned { get; set; }
    [JsonPropertyName("specialPathsTaken")] public long SpecialPathsTaken { get; set; }
    [JsonPropertyName("specialPathsLocked")] public long SpecialPathsLocked { get; set; }
}

/// <summary>How often a portal to an era appeared and was taken.</summary>
public sealed class TimeJumpsInfoData
{
    [JsonPropertyName("eraId")] public string? EraId { get; set; }
    [JsonPropertyName("timeJumpsSpawned")] public long TimeJumpsSpawned { get; set; }
    [JsonPropertyName("timeJumpsTaken")] public long TimeJumpsTaken { get; set; }
}

/// <summary>How often the runner entered a level block.</summary>
public sealed class BlocksInfoData
{
    [JsonPropertyName("blockId")] public string? BlockId { get; set; }
    [JsonPropertyName("amountSpawned")] public long AmountSpawned { get; set; }
}
