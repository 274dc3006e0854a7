/*
 * Judges whether one pop-up may show or load its content, from its rules and its saved history.
 * PopUpManager calls Init before anything else, since most members read the session, and
 * UpdateGrid whenever the rules change. FindObjection tests the rules in a fixed order and names
 * the first that refuses. OnPopUpShow and OnPopUpClose record what happened and save it at once.
 * The last close is kept in session time, which means nothing in another session, so
 * ResetSessionParameters clears it there.
 */
using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Framework.Core.Sessions;
using PloverQuest.Framework.Core.Storage;
using static PloverQuest.Framework.Services.PopUps.PopUpHistory;

namespace PloverQuest.Framework.Services.PopUps;

/// <summary>The rules and history of a screen that the game opens by itself. Ask through <see cref="PopUpManager"/>.</summary>
public sealed class PopUp
{
    readonly PopUpBEConfig defaultConfig;
    PopUpBEConfig config;
    PopUpPrefs prefs = new();
    AppSession session = null!;
    IPreferences preferences = null!;

    public PopUp(PopUpBEConfig rules) => config = defaultConfig = rules;

    /// <summary>
    /// Comes from the authored rules, so remote rules with another id cannot move the history to a
    /// different key.
    /// </summary>
    public string? Id => defaultConfig.Id;

    string PrefKey => "InternalPopUp." + Id;
    TimeSpan SessionTime => session.CurrentSessionRunningDuration;
    /// <summary>
    /// Any other date counts as new, an earlier one too.
    /// </summary>
    bool IsNewDay => prefs.LastShowDay.Date != Today;
    bool IsNewVersion => prefs.LastShowAppVersion != AppVersion;

    /// <summary>
    /// With 60 seconds and 3 sessions, session ids below 3 are silent up to and including second
    /// 60. With -1 and 3 those sessions are silent throughout; with 60 and -1 every session is
    /// silent for its first 60 seconds.
    /// </summary>
    bool IsFirstStartSilence => (config.FirstStartSilenceDuration, config.FirstStartSilenceSessionCount) switch
    {
        ( < 0, < 0) => false,
        var (seconds, sessions) =>
            (seconds < 0 || SessionTime <= TimeSpan.FromSeconds(seconds)) && (sessions < 0 || session.SessionId < sessions),
    };

    /// <summary>
    /// Last shown in session 5 with a count of 2, it stays silent in 5 and 6 and is free in 7. A
    /// session id lower than the stored one counts as no distance.
    /// </summary>
    bool IsSessionSilence => prefs.LastShowSessionID != PopUpPrefs.NeverShown
        && Math.Max(session.SessionId - prefs.LastShowSessionID, 0) < config.LastShowSilenceSessionCount;

    internal void Init(AppSession appSession, IPreferences store)
    {
        (session, preferences) = (appSession, store);
        prefs = Read<PopUpPrefs>(preferences, PrefKey);

        // One that was open when the game ended counts as closed just now.
        if (prefs.LastClosedSessionTime > SessionTime)
            prefs.LastClosedSessionTime = SessionTime;
        // If the last show was in an earlier session, the close time just capped is dropped again,
        // so it starts no wait in this one.
        ResetSessionParameters();
    }

    /// <summary>Remote rules replace the authored ones as a whole; null brings those back.</summary>
    internal void UpdateGrid(PopUpBEConfig? remote) => config = remote ?? defaultConfig;

    /// <summary>The first rule against showing it now, or null. The names are each state's id and those of its groups.</summary>
    internal string? FindObjection(List<string?> fromNames, List<string?> toNames) => this switch
    {
        _ when IsFirstStartSilence => "first-start-silence",
        _ when IsSessionSilence => "session-silence",
        _ when IsSessionYoungerThan(config.ShowSessionSilenceDuration) => "session-time-silence",
        _ when WasOpenWithin(config.ShowLastShowSilenceDuration) => "last-show-time",
        _ when IsReached(config.DailyCap, prefs.TodayShowCount) && !IsNewDay => "daily-cap",
        _ when IsReached(config.FirstStartCap, prefs.TotalShowCount) => "first-start-cap",
        _ when IsReached(config.AppUpdateCap, prefs.SinceAppUpdateShowCount) && !IsNewVersion => "app-update-cap",
        _ when !AllowsTransition(fromNames, toNames) => "transition-disabled",
        _ => null,
    };

    /// <summary>
    /// Uses its own two durations and ignores caps, session silence and transitions, so content may
    /// be loaded for a pop-up that FindObjection still refuses.
    /// </summary>
    internal bool CanPrepare() => !IsFirstStartSilence
        && !IsSessionYoungerThan(config.PrepareSessionSilenceDuration)
        && !WasOpenWithin(config.PrepareLastShowSilenceDuration);

    internal void OnPopUpShow()
    {
        // The counts must change before the date and version below, which IsNewDay and
        // IsNewVersion compare: after 3 shows yesterday, today's first gives 1, not 4.
        prefs.TodayShowCount = IsNewDay ? 1 : prefs.TodayShowCount + 1;
        prefs.SinceAppUpdateShowCount = IsNewVersion ? 1 : prefs.SinceAppUpdateShowCount + 1;
        prefs.TotalShowCount++;
        prefs.LastShowDay = Today;
        prefs.LastShowAppVersion = AppVersion;
        prefs.LastShowSessionID = session.SessionId;
        prefs.LastClosedSessionTime = PopUpPrefs.StillOpen;
        SavePrefs();
    }

    internal void OnPopUpClose()
    {
        // If a new session began while it was open, zero is stored, so the close starts no wait in
        // that session.
        prefs.LastClosedSessionTime = prefs.LastShowSessionID == session.SessionId ? SessionTime : TimeSpan.Zero;
        SavePrefs();
    }

    /// <summary>Forgets the last close once the session that it was measured in is over.</summary>
    internal void ResetSessionParameters()
    {
        // StillOpen is above zero, so it is cleared as well when it belongs to an earlier session.
        // Leaving early avoids a needless write.
        if (prefs.LastShowSessionID == session.SessionId || prefs.LastClosedSessionTime <= TimeSpan.Zero)
            return;

        prefs.LastClosedSessionTime = TimeSpan.Zero;
        SavePrefs();
    }

    /// <summary>
    /// One single rule has to fit both sides; halves of two rules do not add up.
    /// </summary>
    static bool IsTransitionInRule(List<PopUpTransition?>? rules, List<string?> fromNames, List<string?> toNames) =>
        rules is not null && rules.Exists(rule => rule is not null && Matches(rule.From, fromNames) && Matches(rule.To, toNames));

    /// <summary>
    /// The names already include the state's groups, so no group is looked up here.
    /// </summary>
    static bool Matches(string? side, List<string?> names) => side == PopUpTransition.Any || names.Contains(side);

    bool AllowsTransition(List<string?> fromNames, List<string?> toNames) => config.Transitions is null or []
        || (IsTransitionInRule(config.Transitions, fromNames, toNames)
            && !IsTransitionInRule(config.ProhibitedTransitions, fromNames, toNames));

    bool IsSessionYoungerThan(int seconds) => SessionTime < TimeSpan.FromSeconds(seconds);

    /// <summary>
    /// Closed at second 100 with 30 seconds to wait, it is blocked until 130. While it is open the
    /// answer is yes, even for a duration of zero.
    /// </summary>
    bool WasOpenWithin(int seconds) => prefs.LastClosedSessionTime == PopUpPrefs.StillOpen
        || (prefs.LastClosedSessionTime > TimeSpan.Zero
            && SessionTime - prefs.LastClosedSessionTime < TimeSpan.FromSeconds(seconds));

    void SavePrefs() => preferences.Set(PrefKey, Json.Write(prefs));
}
