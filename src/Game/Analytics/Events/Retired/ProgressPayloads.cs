/*
 * Defines the earlier schema's payloads for the player's totals and for the time machine's
 * resource meters. A meter pairs a resource with an amount, and two wrapper classes put lists of
 * meters under a named key, one for the level being filled and one for the level reached. The
 * namespace keeps CumulativeCountsData apart from the current class of that name, and the resolver
 * registers both.
 */
using System.Text.Json.Serialization;
using PloverQuest.Framework.Core.Serialization;

namespace PloverQuest.Analytics.Events.Retired;

/// <summary>The player's totals, from when boxes needed keys.</summary>
public sealed class CumulativeCountsData
{
    [JsonPropertyName("daysSinceInstall")] public long DaysSinceInstall { get; set; }
    [JsonPropertyName("activeDaysSinceInstall")] public long ActiveDaysSinceInstall { get; set; }
    [JsonPropertyName("sessionDuration")] public long SessionDuration { get; set; }
    [JsonPropertyName("totalSessionDuration")] public long TotalSessionDuration { get; set; }
    [JsonPropertyName("runSequenceNumber")] public long RunSequenceNumber { get; set; }
    [JsonPropertyName("cumulativeRunningBoxesEarned")] public long CumulativeRunningBoxesEarned { get; set; }
    [JsonPropertyName("cumulativeRunningBoxesOpened")] public long CumulativeRunningBoxesOpened { get; set; }
    /// <summary>
    /// The current totals carry a single levelNumber in place of this level and its progress.
    /// </summary>
    [JsonPropertyName("timeMachineLevel")] public long TimeMachineLevel { get; set; }
    [JsonPropertyName("timeMachineLevelProgress")] public long TimeMachineLevelProgress { get; set; }
    [JsonPropertyName("timeUntilNewKey")] public long TimeUntilNewKey { get; set; }
    /// <summary>
    /// CurrencyeInfo has the same four keys as CurrencyeInfoData but is a different type, so it and
    /// its list have their own entries in the resolver's table.
    /// </summary>
    [JsonPropertyName("balanceInfo")] public List<CurrencyeInfo>? BalanceInfo { get; set; }
}

/// <summary>One currency's account.</summary>
public sealed class CurrencyeInfo
{
    [JsonPropertyName("currencyId")] public string? CurrencyId { get; set; }
    [JsonPropertyName("currentBalance")] public long CurrentBalance { get; set; }
    [JsonPropertyName("totalEarned")] public long TotalEarned { get; set; }
    [JsonPropertyName("totalSpent")] public long TotalSpent { get; set; }
}

/// <summary>The resources that the time machine once took.</summary>
public enum ResourceIdEnum
{
    /// <summary>
    /// Has the value 0, so a meter whose ResourceIdValue was never set counts as this resource.
    /// </summary>
    [JsonStringEnumMemberName("resource-1")] Resource1,
    [JsonStringEnumMemberName("resource-2")] Resource2,
    [JsonStringEnumMemberName("resource-3")] Resource3,
    [JsonStringEnumMemberName("resource-4")] Resource4,
    [JsonStringEnumMemberName("resource-5")] Resource5,
    [JsonStringEnumMemberName("resource-6")] Resource6,
}

/// <summary>One resource's meter.</summary>
public abstract class ResourceMeter
{
    /// <summary>
    /// Kept out of the JSON; set this one, and ResourceId follows, since it is computed from it at
    /// each read and has no setter.
    /// </summary>
    [JsonIgnore] public ResourceIdEnum ResourceIdValue { get; set; }
    [JsonPropertyName("resourceId")] public string ResourceId => ResourceIdValue.ToWireText();
    [JsonPropertyName("resourceAmount")] public long ResourceAmount { get; set; }
}

/// <summary>A meter of the level being filled.</summary>
public sealed class ResourceMeterCurrent : ResourceMeter;

/// <summary>A meter of the level just reached.</summary>
public sealed class ResourceMeterNew : ResourceMeter;

/// <summary>The meters of the level being filled.</summary>
public sealed class TimeMachineResourcesCurrentLevelData
{
    /// <summary>
    /// The element type must be the concrete meter: the resolver knows
    /// List&lt;ResourceMeterCurrent&gt;, but a List&lt;ResourceMeter&gt; would get null from it.
    /// </summary>
    [JsonPropertyName("resourceMeterCurrentInfo")] public List<ResourceMeterCurrent>? ResourceMeterCurrentInfo { get; set; }
}

/// <summary>The meters of the level just reached.</summary>
public sealed class TimeMachineResourcesNewLevelData
{
    /// <summary>
    /// Uses its own element type and key, so the two meter lists stay distinct although their
    /// elements have identical members.
    /// </summary>
    [JsonPropertyName("resourceMeterNewInfo")] public List<ResourceMeterNew>? ResourceMeterNewInfo { get; set; }
}

/// <summary>The level when resources were put in.</summary>
public sealed class ResourceFillData
{
    /// <summary>
    /// Only the level and its progress are carried here; the resource and its amount have no key in
    /// this payload.
    /// </summary>
    [JsonPropertyName("timeMachineLevel")] public long TimeMachineLevel { get; set; }
    [JsonPropertyName("timeMachineLevelProgress")] public long TimeMachineLevelProgress { get; set; }
}
