using System.Text.Json.Serialization;
using PloverQuest.Framework.Core.Serialization;
using static PloverQuest.Analytics.BigQueryEventBuilder;

namespace PloverQuest.Analytics.Keystone;

/// <summary>The player accepted or declined a restore.</summary>
public readonly record struct UserStateRestore(
    UserStateRestore.RestoreTypeEnum RestoreType, long FirstCreatedTimestamp) : IBqEvent
{
    public enum RestoreTypeEnum
    {
        [JsonStringEnumMemberName("new")] New,
        [JsonStringEnumMemberName("restored")] Restored,
        [JsonStringEnumMemberName("restored-remote")] RestoredRemote,
        [JsonStringEnumMemberName("new-remote")] NewRemote,
        [JsonStringEnumMemberName("restored-cloud")] RestoredCloud,
        [JsonStringEnumMemberName("new-cloud")] NewCloud,
    }

    public void Post() => Always("user-state", "restore").SetP2(RestoreType.ToWireText()).SetP4(FirstCreatedTimestamp).Add();
}

/// <summary>An adjustment had no id, or one that was applied before.</summary>
public readonly record struct AdjustInfoAdjustFailed(string Data) : IBqEvent
{
    public void Post() => Always("adjust-info", "adjust-failed").SetCustomData(Data).Add();
}

/// <summary>An adjustment's reward packs were handed to the game.</summary>
public readonly record struct AdjustInfoRewardsAdjust(string Data) : IBqEvent
{
    public void Post() => Always("adjust-info", "rewards-adjust").SetCustomData(Data).Add();
}

/// <summary>A balance was adjusted.</summary>
public sealed class GcAdjust() : CurrencyEvent("adjust");

/// <summary>A balance changed for a reason that has no event of its own.</summary>
public sealed class GcDbg(string? itemId) : CurrencyEvent("dbg", itemId);

/// <summary>Currency was bought in the store.</summary>
public sealed class GcIap(string? itemId, string? p5) : CurrencyEvent("iap", itemId, p5);
