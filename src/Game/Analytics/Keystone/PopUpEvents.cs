/*
 * Describes pop-up activity as plain values: a request, the verdict on one kind of pop-up, and an
 * opening. Each record carries an MplData that names both ends of the screen transition, which is
 * what ties them together. The records have no Post method, so creating one sends nothing.
 */
using System.Text.Json.Serialization;

namespace PloverQuest.Analytics.Keystone;

/// <summary>An event about one pop-up. The backend has assigned this group no ids, so its events cannot be posted.</summary>
public interface IMplEvents;

/// <summary>The kinds of pop-up.</summary>
public enum PopupIdEnum
{
    /// <summary>
    /// A string enum converter writes the attribute's text. Without one, System.Text.Json writes
    /// the number, 2 for RateThisApp, so the order matters too.
    /// </summary>
    [JsonStringEnumMemberName("interstitial")] Interstitial,
    [JsonStringEnumMemberName("autoNews")] AutoNews,
    [JsonStringEnumMemberName("rateThisApp")] RateThisApp,
    [JsonStringEnumMemberName("userSupport")] UserSupport,
    [JsonStringEnumMemberName("iap")] Iap,
    [JsonStringEnumMemberName("liveops")] Liveops,
    [JsonStringEnumMemberName("gameSpecific")] GameSpecific,
}

/// <summary>A pop-up opened.</summary>
public readonly record struct MplEventsPopupOpen(PopupIdEnum PopupId, string? ExactPopupId, MplData MplData) : IMplEvents;

/// <summary>A screen transition asked for a pop-up.</summary>
public readonly record struct MplEventsPopupRequest(
    MplEventsPopupRequest.ResolutionEnum Resolution, string? PopupQueue, MplData MplData)
{
    /// <summary>
    /// The outcome of the request as a whole, so the record names a queue and no kind of pop-up.
    /// </summary>
    public enum ResolutionEnum
    {
        [JsonStringEnumMemberName("requestProcessed")] RequestProcessed,
        [JsonStringEnumMemberName("popupAlreadyOpen")] PopupAlreadyOpen,
        [JsonStringEnumMemberName("popupsDisabled")] PopupsDisabled,
        [JsonStringEnumMemberName("globalCooldownActive")] GlobalCooldownActive,
        [JsonStringEnumMemberName("queueExhausted")] QueueExhausted,
    }
}

/// <summary>Why a pop-up could or could not open.</summary>
public readonly record struct MplEventsPopupResolution(
    PopupIdEnum PopupId, MplEventsPopupResolution.ResolutionEnum Resolution, string? ExactPopupId, MplData MplData) : IMplEvents
{
    /// <summary>
    /// Judged for one PopupId. The default value is GameCriteria, 0, while CanOpen is 7, so a
    /// record left at its default does not read as permission.
    /// </summary>
    public enum ResolutionEnum
    {
        [JsonStringEnumMemberName("gameCriteria")] GameCriteria,
        [JsonStringEnumMemberName("noFill")] NoFill,
        [JsonStringEnumMemberName("offline")] Offline,
        [JsonStringEnumMemberName("sceneTransition")] SceneTransition,
        [JsonStringEnumMemberName("paidUser")] PaidUser,
        [JsonStringEnumMemberName("adsNotEnabled")] AdsNotEnabled,
        [JsonStringEnumMemberName("timeLimit")] TimeLimit,
        [JsonStringEnumMemberName("canOpen")] CanOpen,
        [JsonStringEnumMemberName("noData")] NoData,
        [JsonStringEnumMemberName("alreadyShowing")] AlreadyShowing,
        [JsonStringEnumMemberName("notAllowedTransition")] NotAllowedTransition,
    }
}

/// <summary>The transition that a pop-up belongs to.</summary>
public sealed class MplData
{
    /// <summary>
    /// Records compare this class by reference, so two events with equal names in separate
    /// instances are unequal.
    /// </summary>
    [JsonPropertyName("fromStateName")] public string? FromStateName { get; set; }
    [JsonPropertyName("toStateName")] public string? ToStateName { get; set; }
}
