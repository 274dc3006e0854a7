/*
 * Checks when sessions begin and end and which time counts as time in the game. Start builds
 * AppTiming and then AppSession over one shared store, so calling it twice in a test acts as a
 * restart of the app. Tests move a fake clock and raise pause and resume by hand: Step and Advance
 * let time pass, while Shift moves the date without running time. Analytics envelopes collect in
 * events across restarts.
 */
using System.Text;
using PloverQuest.Analytics;
using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Framework.Core.Sessions;
using PloverQuest.Framework.Core.Storage;

namespace PloverQuest.Game.Tests.Framework.Core;

public sealed class SessionTests : HostTest
{
    readonly MemoryPreferences store = new();
    readonly List<string> events = [];
    AppTiming timing = null!;
    AppSession session = null!;

    [Fact]
    public void AFirstInstallIsSessionZeroAndAQuickRestartContinuesIt()
    {
        Start();
        Assert.True(timing is { IsFirstStart: true, IsAppUpdate: true, ActiveDaysSinceInstall: 1 });

        Clock.Step(10);
        LifecycleEventHandler.TriggerOnPauseActions();
        Start();

        Assert.True(timing is { IsFirstStart: false, IsAppUpdate: false, ActiveDaysSinceInstall: 1 });
        Assert.Equal((0, 10, 10), (session.SessionId, timing.ActiveDuration.Seconds, timing.FirstStartRunningDuration.Seconds));
        // The quick restart stays in session 0, so the one event is that of the first start.
        Assert.Contains("\"eid\":\"new-session\",\"res\":0,", Assert.Single(events));
    }

    /// <summary>
    /// Exactly 180 seconds away still continues the session and 181 ends it. A clock set back by
    /// one second also ends it. After a full day the session id goes up, but the daily id starts
    /// again at 0.
    /// </summary>
    [Theory]
    [InlineData(180, 0, 0)]
    [InlineData(181, 1, 1)]
    [InlineData(-1, 1, 1)]
    [InlineData(24 * 3600, 1, 0)]
    public void ASessionEndsAfterThreeMinutesAwayOrWhenTheClockGoesBack(int secondsAway, int id, int dailyId)
    {
        Start();
        var ended = new List<double>();
        session.OnNewSession += duration => ended.Add(duration.TotalSeconds);

        Clock.Step(20);
        Away(secondsAway);

        Assert.Equal((id, dailyId), (session.SessionId, session.SessionIdForCurrentDate));
        // The id doubles as the number of sessions ended: no duration for 0, a single 20 for 1.
        // The seconds away are not part of it.
        Assert.Equal(Enumerable.Repeat(20.0, id), ended);
    }

    [Fact]
    public void AShortPauseOverMidnightOnlyRestartsTheDailyCount()
    {
        Start();
        Away(600);
        // Moves to 30 seconds before midnight, so the 60 seconds away end 30 seconds into the next
        // day and stay below the three-minute limit.
        Clock.Step((AppTiming.UtcNow.Date.AddDays(1) - AppTiming.UtcNow).TotalSeconds - 30);

        Away(60);
        Assert.Equal((1, 0), (session.SessionId, session.SessionIdForCurrentDate));

        Away(600);
        // The long pause on the new day opens session 2, which is number 1 of that day because the
        // running session already took 0.
        Assert.Equal((2, 1, 2), (session.SessionId, session.SessionIdForCurrentDate, timing.ActiveDaysSinceInstall));
    }

    [Fact]
    public void ASessionOpenedByTheStartReachesListenersThatComeLater()
    {
        Start();
        Clock.Step(30);
        LifecycleEventHandler.TriggerOnPauseActions();
        Clock.Advance(TimeSpan.FromHours(49));
        Start();

        var ids = new List<int>();
        // Session 1 was opened inside the constructor, before anyone could subscribe. Registering
        // therefore has to replay its id at once, and the later pause brings 2.
        session.RegisterAndTriggerOnNewSessionEvent(ids.Add);
        Away(600);

        Assert.Equal([1, 2], ids);
        // The ended session lasted 30 seconds in front, sent as 30 × 1000 milliseconds; the 49
        // hours away are left out.
        Assert.Contains("\"res\":30000,\"p3\":2,\"p4\":30000", events[1]);
    }

    [Fact]
    public void RunningClocksStandStillInTheBackgroundEvenThoughFramesGoOn()
    {
        Start();
        Clock.Step(2);
        timing.ResetRunningTime("mine");
        Clock.Step(10);
        LifecycleEventHandler.TriggerOnPauseActions();
        // Steps an hour while paused, which must add nothing to a running clock.
        Clock.Step(3600);
        timing.ResetRunningTime("other");
        LifecycleEventHandler.TriggerOnResumeActions();
        Clock.Step(5);

        // "mine" counts 10 + 5 = 15 since its reset. A clock that was not reset falls back to the
        // whole active time, 2 + 10 + 5 = 17, unless the caller passes a default.
        Assert.Equal(15, timing.GetRunningTime("mine").TotalSeconds);
        Assert.Equal(17, timing.GetRunningTime("unknown").TotalSeconds);
        Assert.Equal(17, timing.ActiveDuration.TotalSeconds);
        Assert.Equal(TimeSpan.FromDays(1), timing.GetRunningTime("unknown", TimeSpan.FromDays(1)));
        Assert.Equal(TimeSpan.MaxValue, timing.GetRunningTime("unknown", TimeSpan.MaxValue, true));
    }

    [Theory]
    [InlineData(-24)]
    [InlineData(24)]
    public void ChangingTheDateWhileTheGameRunsMovesNoClock(int hours)
    {
        Start();
        Clock.Step(10);
        timing.ResetRunningTime("mine");
        Clock.Step(10);
        Clock.Shift(TimeSpan.FromHours(hours));
        Clock.Step(5);

        // The shift by a day adds nothing in either direction: 10 + 5 = 15 since the reset and 10
        // + 10 + 5 = 25 in all.
        Assert.Equal((15, 25, 25), (timing.GetRunningTime("mine").TotalSeconds, timing.FirstStartRunningDuration.TotalSeconds,
            timing.ActiveDuration.TotalSeconds));
        Assert.Equal(25, session.CurrentSessionRunningDuration.TotalSeconds);
    }

    /// <summary>
    /// Pause and resume each arrive twice. The second pause must not add the first 10 seconds
    /// again, and the second resume must not drop the 5 already running: 10 + 5 + 5 = 20.
    /// </summary>
    [Fact]
    public void APauseThatComesWithALossOfFocusCountsTheTimeInFrontOnce()
    {
        Start();
        Clock.Step(10);
        LifecycleEventHandler.TriggerOnPauseActions();
        LifecycleEventHandler.TriggerOnPauseActions();
        Clock.Step(60);
        LifecycleEventHandler.TriggerOnResumeActions();
        Clock.Step(5);
        LifecycleEventHandler.TriggerOnResumeActions();
        Clock.Step(5);

        Assert.Equal((20, 20), (timing.ActiveDuration.TotalSeconds, timing.FirstStartRunningDuration.TotalSeconds));
    }

    /// <summary>
    /// Clocks are stored as an object of ticks or as a list of id and time. In a list the first of
    /// two equal ids wins and an odd element is skipped. An unreadable time counts as 0, whereas
    /// unreadable text leaves no clock, so the default of -1 shows.
    /// </summary>
    [Theory]
    [InlineData("""{"a":5}""", 5)]
    [InlineData("""[{"id":"a","time":"5"},{"id":"a","time":"9"},7]""", 5)]
    [InlineData("""[{"id":"a","time":"soon"}]""", 0)]
    [InlineData("garbage", -1)]
    public void StoredClocksAreReadInEitherForm(string text, long ticks)
    {
        store.Set("AppTiming.RunningTimes", text);
        Start();

        Assert.Equal(ticks, timing.GetRunningTime("a", new TimeSpan(-1)).Ticks);
    }

    void Start()
    {
        StartHost();
        // Plugin and listener are set before AppSession is built, because its constructor may
        // already send the new-session event.
        BigQueryEventBuilder.BigQueryPlugin = NativePlatformContext.BigQueryPlugin;
        BigQueryEventBuilder.OnAddEvent += envelope => events.Add(Encoding.UTF8.GetString(envelope));
        timing = new AppTiming(store);
        session = new AppSession(timing, store);
    }

    /// <summary>
    /// Raises pause and resume around a shift of the date. The seconds may be negative, which
    /// stands for a clock set back.
    /// </summary>
    void Away(int seconds)
    {
        LifecycleEventHandler.TriggerOnPauseActions();
        Clock.Shift(TimeSpan.FromSeconds(seconds));
        LifecycleEventHandler.TriggerOnResumeActions();
    }
}
