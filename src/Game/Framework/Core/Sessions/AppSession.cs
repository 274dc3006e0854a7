using PloverQuest.Analytics;
using PloverQuest.Analytics.Keystone;
using PloverQuest.Framework.Core.Storage;

namespace PloverQuest.Framework.Core.Sessions;

/// <summary>Numbers the player's sessions: a new one begins after more than three minutes away.</summary>
public sealed class AppSession
{
    const string StartTimeKey = "AppSession.StartTime";
    const string PreviousStartTimeKey = "AppSession.PreviousStartTime";
    const string SessionIdKey = "AppSession.SessionId";
    const string DailyIdKey = "AppSession.SessionIdForCurrentDay";
    const string SessionClock = "AppSession.session";

    static readonly TimeSpan SessionResetPauseDuration = TimeSpan.FromMinutes(3);

    readonly AppTiming appTiming;
    readonly IPreferences preferences;
    readonly bool newSessionOnStart;
    Action<int>? newSessionActions;

    /// <remarks>Posts analytics events, so the analytics sink has to be installed first.</remarks>
    public AppSession(AppTiming appTiming, IPreferences preferences)
    {
        this.appTiming = appTiming;
        this.preferences = preferences;
        StartTime = preferences.GetDateTime(StartTimeKey, AppTiming.UtcNow);
        PreviousSessionStartTime = preferences.GetDateTime(PreviousStartTimeKey);
        PauseTime = preferences.GetDateTime(AppTiming.PauseTimeKey, AppTiming.UtcNow);
        SessionId = preferences.GetInt(SessionIdKey);
        SessionIdForCurrentDate = preferences.GetInt(DailyIdKey);
        LifecycleEventHandler.RegisterOnResume(() => StartOrResume());
        LifecycleEventHandler.RegisterOnPause(OnAppPause);

        if (appTiming.IsFirstStart)
            new SessionNewSessionFirstRun(0).Post();
        newSessionOnStart = StartOrResume();
    }

    /// <summary>Carries the foreground time of the session that ended.</summary>
    public event Action<TimeSpan>? OnNewSession;

    public DateTime StartTime { get; private set; }
    public DateTime PreviousSessionStartTime { get; private set; }
    public DateTime PauseTime { get; private set; }
    public DateTime LastActiveTime => PauseTime;

    /// <summary>How long the player was away before this session.</summary>
    public TimeSpan PauseDuration { get; private set; }

    /// <summary>Zero for the first session.</summary>
    public int SessionId
    {
        get;
        private set => BigQueryEventBuilder.SessionId = field = value;
    }

    public int SessionIdForCurrentDate { get; private set; }

    /// <summary>The previous session's time in the foreground.</summary>
    public TimeSpan PreviousSessionDuration { get; private set; }

    /// <summary>The previous session's span on the wall clock, short pauses included.</summary>
    public TimeSpan DeprecatedPreviousSessionDuration { get; private set; }

    public bool IsFirstSession => SessionId == 0;
    public TimeSpan CurrentSessionRunningDuration => appTiming.GetRunningTime(SessionClock);

    /// <summary>Calls back with the id of each new session, and at once if the start of this process opened one.</summary>
    public void RegisterAndTriggerOnNewSessionEvent(Action<int>? callback)
    {
        if (newSessionOnStart)
            callback?.Invoke(SessionId);
        newSessionActions += callback;
    }

    /// <returns>Whether a new session began.</returns>
    bool StartOrResume()
    {
        var now = AppTiming.UtcNow;
        var isNewDay = now.Date > PauseTime.Date;
        if (isNewDay)
        {
            SessionIdForCurrentDate = 0;
            preferences.Set(DailyIdKey, 0);
        }

        var clockWentBack = PauseTime > now;
        if (!clockWentBack && now - PauseTime <= SessionResetPauseDuration)
            return false;

        OpenSession(now, isNewDay);
        OnNewSession?.Invoke(PreviousSessionDuration);
        newSessionActions?.Invoke(SessionId);
        return true;
    }

    void OpenSession(DateTime now, bool isNewDay)
    {
        DeprecatedPreviousSessionDuration = PauseTime - StartTime;
        PauseDuration = now - PauseTime;
        PreviousSessionDuration = appTiming.ResetRunningTime(SessionClock);
        PreviousSessionStartTime = StartTime;
        StartTime = PauseTime = now;
        SessionId++;
        if (!isNewDay)
            SessionIdForCurrentDate++;

        preferences.Set(StartTimeKey, StartTime);
        preferences.Set(PreviousStartTimeKey, PreviousSessionStartTime);
        preferences.Set(AppTiming.PauseTimeKey, PauseTime);
        preferences.Set(SessionIdKey, SessionId);
        preferences.Set(DailyIdKey, SessionIdForCurrentDate);
        appTiming.CheckAndUpdateActiveDays();

        new SessionNewSessionConsecutiveRun(
            (long)DeprecatedPreviousSessionDuration.TotalMilliseconds,
            PauseDuration.Days,
            (long)PreviousSessionDuration.TotalMilliseconds).Post();
    }

    void OnAppPause()
    {
        preferences.Set(StartTimeKey, StartTime);
        PauseTime = AppTiming.UtcNow;
        preferences.Set(AppTiming.PauseTimeKey, PauseTime);
    }
}
