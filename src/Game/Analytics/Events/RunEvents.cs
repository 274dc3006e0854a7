using System.Text.Json.Serialization;
using PloverQuest.Framework.Core.Serialization;
using static PloverQuest.Analytics.BigQueryEventBuilder;

namespace PloverQuest.Analytics.Events;

/// <summary>A run began.</summary>
public readonly record struct RunStart(string EraId, string SourceScreen, RunStartData RunStartData) : IBqEvent
{
    public void Post() => Create("run", "start", notOnDemand: true, immediate: false)
        .SetP1(EraId).SetP5(SourceScreen).SetPayload(RunStartData).Add();
}

/// <summary>A run ended.</summary>
public readonly record struct RunFinish(
    long RunDuration, string EraId, RunFinish.FinishTypeEnum FinishType, RunFinishData RunFinishData) : IBqEvent
{
    public enum FinishTypeEnum
    {
        [JsonStringEnumMemberName("crash")] Crash,
        [JsonStringEnumMemberName("quit")] Quit,
    }

    public void Post() => Create("run", "finish", notOnDemand: true, immediate: false)
        .SetElapsedTime(RunDuration).SetP1(EraId).SetP5(FinishType.ToWireText()).SetPayload(RunFinishData).Add();
}

/// <summary>The run that ended beat the high score.</summary>
public readonly record struct RunInfoHighscore(long RunDuration, long Score) : IBqEvent
{
    public void Post() => Create("run-info", "highscore", notOnDemand: false, immediate: false)
        .SetElapsedTime(RunDuration).SetP3(Score).Add();
}

/// <summary>What the run that ended came across.</summary>
public readonly record struct RunInfoRunSummary(long RunDuration, RunSummaryData RunSummaryData) : IBqEvent
{
    public void Post() => Create("run-info", "run-summary", notOnDemand: false, immediate: false)
        .SetElapsedTime(RunDuration).SetPayload(RunSummaryData).Add();
}

/// <summary>The kind of run, as analytics know it.</summary>
public enum RunTypeEnum
{
    [JsonStringEnumMemberName("normalRun")] NormalRun,
    [JsonStringEnumMemberName("tutorial")] Tutorial,
    [JsonStringEnumMemberName("specialPathUnlock")] SpecialPathUnlock,
    [JsonStringEnumMemberName("eraUnlock")] EraUnlock,
}

/// <summary>What every payload about a run begins with: its kind, and its number among the player's runs, from 1.</summary>
public abstract class RunData
{
    [JsonIgnore] public RunTypeEnum RunTypeValue { get; set; }
    [JsonPropertyName("runType"), JsonPropertyOrder(-1)] public string RunType => RunTypeValue.ToWireText();
    [JsonPropertyName("runSequenceNumber"), JsonPropertyOrder(-1)] public long RunSequenceNumber { get; set; }
}

/// <summary>Who sets out, and at which level of the time machine, from 1.</summary>
public sealed class RunStartData : RunData
{
    [JsonPropertyName("characterId")] public string? CharacterId { get; set; }
    [JsonPropertyName("levelNumber")] public long LevelNumber { get; set; }
}

/// <summary>Where a run ended. The obstacle is that of the last crash, if there was one.</summary>
public sealed class RunFinishData : RunData
{
    [JsonPropertyName("characterId")] public string? CharacterId { get; set; }
    [JsonPropertyName("blockId")] public string? BlockId { get; set; }
    [JsonPropertyName("obstacleId")] public string? ObstacleId { get; set; }
    [JsonPropertyName("finalSpeed")] public long FinalSpeed { get; set; }
    [JsonPropertyName("levelNumber")] public long LevelNumber { get; set; }
}
