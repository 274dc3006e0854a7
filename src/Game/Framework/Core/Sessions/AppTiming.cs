using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Framework.Core.Storage;

namespace PloverQuest.Framework.Core.Sessions;

/// <summary>The frame's time, the app's first start and last update, and named clocks that run in the foreground.</summary>
public sealed class AppTiming
{
    const string FirstStartKey = "GameState.FirstStartDateTime";
    const string AppUpdateTimeKey = "AppTiming.AppUpdateTime";
    const string LastAppVersionKey = "AppTiming.LastAppVersion";
    const string RunningTimesKey = "AppTiming.RunningTimes";
    const string ActiveDaysKey = "AppTiming.ActiveDaysSinceInstall";
    const string LastActiveDayKey = "AppTiming.LastActiveDayTimePrefKey";
    const string ActiveDurationKey = "AppTiming.ActiveDuration";
    const string LegacyTimeSpentKey = "AdManager.TimeSpentInApp";
    internal const string PauseTimeKey = "AppSession.PauseTime";

    const string FirstStartClock = "!firstStart";
    const string StartClock = "!start";
    const string AppUpdateClock = "!appUpdate";

    static int lastEngineFrameNumber = -1;
    static DateTime cachedUtcTime;
    static DateTime cachedLocalTime;
    static long cachedTimestamp;

    readonly IPreferences preferences;
    readonly Dictionary<string, TimeSpan> idRunningTimes;
    TimeSpan activeDuration;
    long clocksUpdateTimestamp;
    long resumeTimestamp;
    bool paused;

    static AppTiming() => FrameLoop.Resetting += RefreshTime;

    public AppTiming(IPreferences preferences)
    {
        this.preferences = preferences;
        RefreshTime();

        FirstStartTime = preferences.GetDateTime(FirstStartKey);
        if (FirstStartTime == DateTime.MinValue)
        {
            FirstStartTime = UtcNow;
            IsFirstStart = true;
            preferences.Set(FirstStartKey, FirstStartTime);
            preferences.Save();
        }

        AppUpdateTime = preferences.GetDateTime(AppUpdateTimeKey, UtcNow);
        StartTime = ResumeTime = UtcNow;
        clocksUpdateTimestamp = resumeTimestamp = Timestamp;
        activeDuration = preferences.GetTimespan(ActiveDurationKey);
        PauseTime = preferences.GetDateTime(PauseTimeKey, UtcNow);
        idRunningTimes = RunningTimes.Read(preferences.GetString(RunningTimesKey));
        ActiveDaysSinceInstall = preferences.GetInt(ActiveDaysKey);
        CheckAndUpdateActiveDays();

        ResetRunningTime(StartClock);
        if (!idRunningTimes.ContainsKey(FirstStartClock))
            ResetRunningTime(FirstStartClock, preferences.GetTimespan(LegacyTimeSpentKey));

        if (preferences.GetString(LastAppVersionKey) != AppPlugin.AppVersion)
        {
            AppUpdateTime = UtcNow;
            IsAppUpdate = true;
            ResetRunningTime(AppUpdateClock);
            preferences.Set(AppUpdateTimeKey, AppUpdateTime);
            preferences.Set(LastAppVersionKey, AppPlugin.AppVersion);
        }

        LifecycleEventHandler.RegisterOnPause(OnAppPause);
        LifecycleEventHandler.RegisterOnResume(OnAppResume);
    }

    /// <summary>The same for the whole of a frame.</summary>
    public static DateTime UtcNow
    {
        get
        {
            CacheTime();
            return cachedUtcTime;
        }
    }

    /// <summary><see cref="UtcNow"/> on the player's wall clock.</summary>
    public static DateTime Now
    {
        get
        {
            CacheTime();
            return cachedLocalTime;
        }
    }

    public DateTime FirstStartTime { get; }
    public bool IsFirstStart { get; }
    public DateTime AppUpdateTime { get; }

    /// <summary>Whether this start is the first of its version; a first install counts.</summary>
    public bool IsAppUpdate { get; }

    public DateTime StartTime { get; }
    public DateTime ResumeTime { get; private set; }
    public DateTime PauseTime { get; private set; }
    public int ActiveDaysSinceInstall { get; private set; }

    /// <summary>All the time spent in the foreground since the install.</summary>
    public TimeSpan ActiveDuration => paused ? activeDuration : activeDuration.AddSafely(ResumeDuration);

    public TimeSpan ResumeDuration => Since(resumeTimestamp);
    public TimeSpan FirstStartRunningDuration => GetRunningTime(FirstStartClock);

    /// <summary>
    /// The frame's reading of the steady clock, which the player cannot set: durations are measured on it, so that
    /// changing the date while the game runs neither runs a clock backwards nor jumps it a day ahead.
    /// </summary>
    static long Timestamp
    {
        get
        {
            CacheTime();
            return cachedTimestamp;
        }
    }

    // Frames go on while a desktop window is in the background, so the clocks have to be held there.
    TimeSpan SinceClocksUpdate => paused ? TimeSpan.Zero : Since(clocksUpdateTimestamp);

    /// <summary>A clock that was never reset has been running since the first start.</summary>
    public TimeSpan GetRunningTime(string id) => GetRunningTime(id, TimeSpan.Zero, true);

    public TimeSpan GetRunningTime(string id, TimeSpan fallback, bool addFirstStartRunningDurationToFallbackTime = false)
    {
        if (!idRunningTimes.TryGetValue(id, out var time))
        {
            if (!addFirstStartRunningDurationToFallbackTime)
                return fallback;
            time = fallback.AddSafely(idRunningTimes.GetValueOrDefault(FirstStartClock));
        }
        return time.AddSafely(SinceClocksUpdate);
    }

    /// <returns>What the clock read before.</returns>
    public TimeSpan ResetRunningTime(string id, TimeSpan newDuration = default)
    {
        UpdateRunningTimes();
        var previous = GetRunningTime(id);
        idRunningTimes[id] = newDuration;
        SaveRunningTimes();
        return previous;
    }

    public void CheckAndUpdateActiveDays()
    {
        if (preferences.GetDateTime(LastActiveDayKey).Date >= UtcNow.Date)
            return;

        preferences.Set(ActiveDaysKey, ++ActiveDaysSinceInstall);
        preferences.Set(LastActiveDayKey, UtcNow);
    }

    static void RefreshTime() => lastEngineFrameNumber = -1;

    static void CacheTime()
    {
        if (lastEngineFrameNumber == Time.FrameCount)
            return;

        lastEngineFrameNumber = Time.FrameCount;
        var now = Time.Provider.GetUtcNow();
        cachedUtcTime = now.UtcDateTime;
        var offset = Time.Provider.LocalTimeZone.GetUtcOffset(now);
        cachedLocalTime = DateTime.SpecifyKind(cachedUtcTime + offset, DateTimeKind.Local);
        cachedTimestamp = Time.Provider.GetTimestamp();
    }

    static TimeSpan Since(long timestamp) => Time.Provider.GetElapsedTime(timestamp, Timestamp);

    void UpdateRunningTimes()
    {
        foreach (var id in idRunningTimes.Keys.ToArray())
            idRunningTimes[id] = GetRunningTime(id);
        clocksUpdateTimestamp = Timestamp;
    }

    void SaveRunningTimes() => preferences.Set(RunningTimesKey, Json.Write(idRunningTimes));

    void OnAppPause()
    {
        PauseTime = UtcNow;
        preferences.Set(PauseTimeKey, PauseTime);
        activeDuration = ActiveDuration;
        preferences.Set(ActiveDurationKey, activeDuration);
        UpdateRunningTimes();
        SaveRunningTimes();
        paused = true;
    }

    void OnAppResume()
    {
        RefreshTime();
        // A return with no pause before it would otherwise drop the foreground time since the last resume.
        if (!paused)
            return;

        ResumeTime = UtcNow;
        resumeTimestamp = clocksUpdateTimestamp = Timestamp;
        paused = false;
    }
}
