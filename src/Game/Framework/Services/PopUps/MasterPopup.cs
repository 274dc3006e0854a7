/*
 * Decides whether one pop-up may open, from its configuration and a history kept as JSON in the
 * preferences. Init loads that history and has to come first. CheckAndSetConfigurationDefaults
 * should run before ArePopupConditionsSatisfied, because the caps compare the stored counts
 * without looking at the date or version. CanOpenOnTransition is a separate question about the
 * screens involved. OnOpen and OnClose then write the history that the next decision reads.
 */
using System.Text.Json.Serialization;
using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Framework.Core.Sessions;
using PloverQuest.Framework.Core.Storage;
using static PloverQuest.Framework.Services.PopUps.PopUpHistory;

namespace PloverQuest.Framework.Services.PopUps;

/// <summary>A pop-up of the framework's second scheme, which also counts days and test groups. This game has none.</summary>
public abstract class MasterPopup(MasterPopupConfiguration configuration)
{
    MasterPopupData data = new();

    public MasterPopupConfiguration Configuration => configuration;

    /// <summary>The test group at the last show.</summary>
    public string? TestGroupId => data.LastShowTestGroupId;

    /// <summary>
    /// The id is part of the key, so a pop-up with a changed id starts with an empty history.
    /// </summary>
    string PrefKey => "InternalMasterPopUp." + configuration.Id;

    public void Init(IPreferences preferences)
    {
        if (string.IsNullOrEmpty(configuration.Id))
            throw new InvalidOperationException("_masterPopupConfiguration._id is null or empty.");
        data = Read<MasterPopupData>(preferences, PrefKey);
    }

    /// <summary>Starts the counts of the day and of the version over when they are due. Nothing else does.</summary>
    public void CheckAndSetConfigurationDefaults()
    {
        // Only a later date resets, so a clock set back keeps the counts. The -1 also ends the
        // cooldown in daily sessions, since session numbers start over with the day.
        if (Today > data.LastShowDate)
            (data.DailyShowCount, data.LastShowDailySessionId) = (0, -1);
        // AppVersion holds major and minor only: going from 2.3.1 to 2.3.4 keeps the count, going
        // to 2.4.0 clears it.
        if (AppVersion != data.LastShowAppVersion)
            data.SinceAppUpdateShowCount = 0;
    }

    public bool ArePopupConditionsSatisfied(AppSession session, AppTiming timing) =>
        !IsTooSoon(session, timing) && !IsCoolingDown(session, timing) && !IsCapped();

    public bool CanOpenOnTransition(string? from, string? to, IReadOnlyList<StateGroup?> groups)
    {
        // A prohibition beats a permission, and a missing or empty allow-list refuses every
        // transition.
        return HasRule(configuration.AllowedTransitions) && !HasRule(configuration.ProhibitedTransitions);

        bool HasRule(List<PopUpTransition?>? rules) =>
            rules is not null && rules.Exists(rule => rule is not null && Matches(rule.From, from) && Matches(rule.To, to));

        // A side fits as the state's own id, as the wildcard, or as a group's name. If two groups
        // share a name, only the first is asked.
        bool Matches(string? side, string? stateId) => side == stateId
            || side == PopUpTransition.Any
            || groups.FirstOrDefault(group => group?.GroupName == side)?.IsStatePartOfThisGroup(stateId) == true;
    }

    public void OnOpen(AppSession session, AppTiming timing, IPreferences preferences)
    {
        data.DailyShowCount++;
        data.LifetimeShowCount++;
        data.SinceAppUpdateShowCount++;
        // The date and version saved here are what CheckAndSetConfigurationDefaults compares, so
        // the new counts survive until either moves on.
        data.LastShowDate = Today;
        data.LastShowAppVersion = AppVersion;
        data.LastShowTestGroupId = configuration.TestGroupId;
        data.LastShowSessionId = session.SessionId;
        data.ActiveDaysSinceInstallOnLastShow = timing.ActiveDaysSinceInstall;
        data.LastShowDailySessionId = session.SessionIdForCurrentDate;
        preferences.Set(PrefKey, Json.Write(data));
    }

    public void OnClose(AppTiming timing, IPreferences preferences)
    {
        // Time since the first start is stored, not session time, and IsCoolingDown subtracts it
        // from the same clock.
        data.AppTotalRunningDurationAtTimeOfLastClose = timing.FirstStartRunningDuration;
        preferences.Set(PrefKey, Json.Write(data));
    }

    /// <summary>
    /// Only the history in memory is cleared; the stored text stays until the next OnOpen or
    /// OnClose writes over it.
    /// </summary>
    public void ResetPreferences() => data = new();

    public bool IsDifferentTestGroupId(string? testGroupId) => testGroupId != TestGroupId;

    /// <summary>
    /// A cooldown of 2 blocks at 0 and 1 elapsed and lets go at 2. Zero or less is off.
    /// </summary>
    static bool IsWithin(int cooldown, long elapsed) => cooldown > 0 && elapsed < cooldown;

    /// <summary>
    /// The day count is reduced by one, so that a count of 1 means no days have passed: a cooldown
    /// of 1 day blocks at count 1 and ends at count 2.
    /// </summary>
    bool IsTooSoon(AppSession session, AppTiming timing) =>
        timing.FirstStartRunningDuration.TotalSeconds < configuration.SecondsCooldownAfterCleanInstall
        || session.CurrentSessionRunningDuration.TotalSeconds < configuration.SecondsCooldownAfterStartOfNewSession
        || IsWithin(configuration.ActiveDaysCooldownAfterCleanInstall, timing.ActiveDaysSinceInstall - 1)
        || IsWithin(configuration.DailySessionsCooldownAfterNewActiveDay, session.SessionIdForCurrentDate);

    bool IsCoolingDown(AppSession session, AppTiming timing)
    {
        var closedAt = data.AppTotalRunningDurationAtTimeOfLastClose;
        var (lastSession, lastDay, lastOfDay) =
            (data.LastShowSessionId, data.ActiveDaysSinceInstallOnLastShow, data.LastShowDailySessionId);
        // The wait in seconds holds only within the session of the last show and once a close is
        // recorded. The others count steps since that show: shown in session 7 with a cooldown of
        // 2, sessions 7 and 8 are blocked and 9 is free. The guards skip the values that stand for
        // no show, which are -1 for sessions and 0 for days.
        return (lastSession == session.SessionId && closedAt != TimeSpan.Zero
                && (timing.FirstStartRunningDuration - closedAt).TotalSeconds < configuration.SecondsCooldownAfterLastShow)
            || (lastSession >= 0 && IsWithin(configuration.GlobalSessionsCooldownAfterLastShow, session.SessionId - lastSession))
            || (lastDay >= 1 && IsWithin(configuration.ActiveDaysCooldownAfterLastShow, timing.ActiveDaysSinceInstall - lastDay))
            || (lastOfDay >= 0
                && IsWithin(configuration.DailySessionsCooldownAfterLastShow, session.SessionIdForCurrentDate - lastOfDay));
    }

    /// <summary>
    /// One reached cap is enough to refuse.
    /// </summary>
    bool IsCapped() => IsReached(configuration.DailyShowCap, data.DailyShowCount)
        || IsReached(configuration.LifetimeShowCap, data.LifetimeShowCount)
        || IsReached(configuration.CurrentVersionShowCap, data.SinceAppUpdateShowCount);
}

/// <summary>What is remembered of one master pop-up. A session id of -1 means none.</summary>
public sealed class MasterPopupData
{
    /// <summary>
    /// The short JSON names are the keys of the saved history; renaming one makes existing installs
    /// read that value as its default.
    /// </summary>
    [JsonPropertyName("dls")] public DateTime LastShowDate { get; set; }
    [JsonPropertyName("tlc")] public TimeSpan AppTotalRunningDurationAtTimeOfLastClose { get; set; }
    [JsonPropertyName("dsc")] public int DailyShowCount { get; set; }
    [JsonPropertyName("lsc")] public int LifetimeShowCount { get; set; }
    [JsonPropertyName("sausc")] public int SinceAppUpdateShowCount { get; set; }
    [JsonPropertyName("lsav")] public string? LastShowAppVersion { get; set; } = "";
    [JsonPropertyName("lstgi")] public string? LastShowTestGroupId { get; set; } = "";
    [JsonPropertyName("lssi")] public long LastShowSessionId { get; set; } = -1;
    [JsonPropertyName("adcls")] public int ActiveDaysSinceInstallOnLastShow { get; set; }
    [JsonPropertyName("lsdsi")] public int LastShowDailySessionId { get; set; } = -1;
}
