/*
 * Turns milestones of the player's progress into analytics events. Creating a record struct sends
 * nothing; its Post starts an envelope that ignores the active groups, fills the slots or the
 * payload, and ends with Add, without which the envelope would go nowhere. The meaning of a slot
 * depends on the event: p3 is a level number in each event here that sets it, but the previous one
 * for a level-up.
 */
using System.Text.Json.Serialization;
using static PloverQuest.Analytics.BigQueryEventBuilder;

namespace PloverQuest.Analytics.Events;

/// <summary>A level's reward was claimed.</summary>
public readonly record struct LevelProgressionCollectRewards(string? RewardId, long LevelNumber) : IBqEvent
{
    /// <summary>
    /// A null RewardId leaves the p2 key out of the envelope, whereas a level number of 0 is still
    /// written.
    /// </summary>
    public void Post() => Always("level-progression", "collect-rewards").SetP2(RewardId).SetP3(LevelNumber).Add();
}

/// <summary>The time machine gained one level or more.</summary>
public readonly record struct LevelProgressionLevelUp(long PreviousLevelNumber, long NewLevelNumber) : IBqEvent
{
    /// <summary>
    /// One event covers the whole jump: going from level 4 to 7 gives p3 = 4 and p4 = 7.
    /// </summary>
    public void Post() => Always("level-progression", "level-up").SetP3(PreviousLevelNumber).SetP4(NewLevelNumber).Add();
}

/// <summary>An era was unlocked.</summary>
public readonly record struct UnlockEra(string ContentUnlocked, long UnlockLevel) : IBqEvent
{
    public void Post() => Always("unlock", "era").SetP2(ContentUnlocked).SetP3(UnlockLevel).Add();
}

/// <summary>An era's special path was unlocked.</summary>
public readonly record struct UnlockSpecialPath(string ContentUnlocked, long UnlockLevel) : IBqEvent
{
    public void Post() => Always("unlock", "special-path").SetP2(ContentUnlocked).SetP3(UnlockLevel).Add();
}

/// <summary>The player's totals, once in each session.</summary>
public readonly record struct UserInfoCumulativeCounts(CumulativeCountsData Counts) : IBqEvent
{
    /// <summary>
    /// The counts are turned into text within SetPayload, so they must be complete before Post.
    /// That text is a string inside the envelope's own JSON.
    /// </summary>
    public void Post() => Always("user-info", "cumulative-counts").SetPayload(Counts).Add();
}

/// <summary>The player's totals. Durations are in milliseconds.</summary>
public sealed class CumulativeCountsData
{
    [JsonPropertyName("daysSinceInstall")] public long DaysSinceInstall { get; set; }
    [JsonPropertyName("activeDaysSinceInstall")] public long ActiveDaysSinceInstall { get; set; }
    [JsonPropertyName("sessionDuration")] public long SessionDuration { get; set; }
    [JsonPropertyName("totalSessionDuration")] public long TotalSessionDuration { get; set; }
    [JsonPropertyName("runSequenceNumber")] public long RunSequenceNumber { get; set; }
    [JsonPropertyName("levelNumber")] public long LevelNumber { get; set; }
    /// <summary>
    /// The resolver's generated metadata for the list and its element type is reached through this
    /// property.
    /// </summary>
    [JsonPropertyName("balanceInfo")] public List<CurrencyeInfoData>? BalanceInfo { get; set; }
}

/// <summary>One currency's account.</summary>
public sealed class CurrencyeInfoData
{
    [JsonPropertyName("currencyId")] public string? CurrencyId { get; set; }
    /// <summary>
    /// The three amounts are set independently; nothing here derives the balance from the totals.
    /// </summary>
    [JsonPropertyName("currentBalance")] public long CurrentBalance { get; set; }
    [JsonPropertyName("totalEarned")] public long TotalEarned { get; set; }
    [JsonPropertyName("totalSpent")] public long TotalSpent { get; set; }
}
