/*
 * Holds the payload shapes of an earlier run schema as plain data holders that compute nothing but
 * their run type text. The start, finish and summary payloads each repeat the run type and
 * sequence number instead of inheriting them, as the live payloads do from RunData. A caller sets
 * the enum, and the JSON carries the text derived from it. Several type names also exist in
 * PloverQuest.Analytics.Events, so the namespace decides which schema a caller gets.
 */
using System.Text.Json.Serialization;
using PloverQuest.Framework.Core.Serialization;

namespace PloverQuest.Analytics.Events.Retired;

/// <summary>The kinds of run, spelled as the earlier schema spelled them.</summary>
public enum RunTypeEnum
{
    /// <summary>
    /// This wire name differs from the live enum's "normalRun", so correcting the spelling would
    /// change the JSON. As the zero value, it is also what a payload reports when nobody sets
    /// RunTypeValue.
    /// </summary>
    [JsonStringEnumMemberName("normaRun")] NormaRun,
    [JsonStringEnumMemberName("tutorial")] Tutorial,
    [JsonStringEnumMemberName("specialPathUnlock")] SpecialPathUnlock,
    [JsonStringEnumMemberName("eraUnlock")] EraUnlock,
}

/// <summary>The start of a run.</summary>
public sealed class RunStartData
{
    [JsonIgnore] public RunTypeEnum RunTypeValue { get; set; }
    /// <summary>
    /// Computed on each read, so it cannot disagree with RunTypeValue: setting Tutorial there
    /// yields "tutorial" here. Having no setter, it is not restored when JSON is read back.
    /// </summary>
    [JsonPropertyName("runType")] public string RunType => RunTypeValue.ToWireText();
    [JsonPropertyName("runSequenceNumber")] public long RunSequenceNumber { get; set; }
    [JsonPropertyName("characterId")] public string? CharacterId { get; set; }
}

/// <summary>The end of a run.</summary>
public sealed class RunFinishData
{
    [JsonIgnore] public RunTypeEnum RunTypeValue { get; set; }
    [JsonPropertyName("runType")] public string RunType => RunTypeValue.ToWireText();
    [JsonPropertyName("runSequenceNumber")] public long RunSequenceNumber { get; set; }
    [JsonPropertyName("characterId")] public string? CharacterId { get; set; }
    [JsonPropertyName("blockId")] public string? BlockId { get; set; }
    [JsonPropertyName("obstacleId")] public string? ObstacleId { get; set; }
    /// <summary>
    /// Holds whole numbers only, so a fractional speed must be converted before it is assigned.
    /// </summary>
    [JsonPropertyName("finalSpeed")] public long FinalSpeed { get; set; }
}

/// <summary>What a run met on its way.</summary>
public sealed class RunSummaryData
{
    [JsonIgnore] public RunTypeEnum RunTypeValue { get; set; }
    [JsonPropertyName("runType")] public string RunType => RunTypeValue.ToWireText();
    [JsonPropertyName("runSequenceNumber")] public long RunSequenceNumber { get; set; }
    /// <summary>
    /// Stays null until assigned, which is distinct from an empty list; the same goes for the lists
    /// below.
    /// </summary>
    [JsonPropertyName("eraInfo")] public List<EraDuration>? EraInfo { get; set; }
    [JsonPropertyName("speedInfo")] public List<SpeedDuration>? SpeedInfo { get; set; }
    [JsonPropertyName("itemsInfo")] public List<ItemsInfo>? ItemsInfo { get; set; }
    /// <summary>
    /// The entries are portal counts per era although the key says paths; the live summary puts
    /// such counts under "timeJumpsInfo".
    /// </summary>
    [JsonPropertyName("pathsInfo")] public List<TimeJumpsInfo>? PathsInfo { get; set; }
    [JsonPropertyName("blocksInfo")] public List<BlocksInfo>? BlocksInfo { get; set; }
}

/// <summary>The time spent in one era.</summary>
public sealed class EraDuration
{
    [JsonPropertyName("eraId")] public string? EraId { get; set; }
    [JsonPropertyName("duration")] public long Duration { get; set; }
}

/// <summary>The time spent at one speed.</summary>
public sealed class SpeedDuration
{
    /// <summary>
    /// Text rather than a number, so the level is quoted in the JSON.
    /// </summary>
    [JsonPropertyName("speedLevel")] public string? SpeedLevel { get; set; }
    [JsonPropertyName("duration")] public long Duration { get; set; }
}

/// <summary>The pickups of one kind.</summary>
public sealed class ItemsInfo
{
    [JsonPropertyName("itemId")] public string? ItemId { get; set; }
    [JsonPropertyName("amountSpawned")] public long AmountSpawned { get; set; }
    [JsonPropertyName("amountCollected")] public long AmountCollected { get; set; }
}

/// <summary>The portals of one era.</summary>
public sealed class TimeJumpsInfo
{
    [JsonPropertyName("eraId")] public string? EraId { get; set; }
    [JsonPropertyName("timeJumpsSpawned")] public long TimeJumpsSpawned { get; set; }
    [JsonPropertyName("timeJumpsTaken")] public long TimeJumpsTaken { get; set; }
}

/// <summary>How often one block appeared.</summary>
public sealed class BlocksInfo
{
    [JsonPropertyName("blockId")] public string? BlockId { get; set; }
    [JsonPropertyName("amountSpawned")] public long AmountSpawned { get; set; }
}
