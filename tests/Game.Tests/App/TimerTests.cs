/*
 * Checks when timers fire, which listeners they refuse and when they may be ticked. Listeners
 * write names into the shared fired list, and the heartbeat component added in the constructor
 * ticks the timers as test time passes. Tests of refusals call Tick directly, so that the
 * exception reaches the assertion.
 */
using PloverQuest.App.Timers;
using Timer = PloverQuest.App.Timers.Timer;

namespace PloverQuest.Game.Tests.App;

public sealed class TimerTests : EngineTest
{
    readonly List<string> fired = [];

    public TimerTests() => Live().Add(new HeartbeatSystemComponent());

    [Fact]
    public void FiresOnceAfterItsDurationHoweverOftenItWasStarted()
    {
        var timer = Started(Timer.Create(1), "first");
        timer.AddListener(_ => fired.Add("second"));
        // A second start must not make the timer count double: 0.6 seconds would then already be
        // 1.2. The pause does not count either, so 0.6 and 0.3 make 0.9, just short of the
        // duration of 1.
        timer.Start();
        Seconds(0.6f);
        timer.Pause();
        Seconds(2);
        timer.Start();
        Seconds(0.3f);
        Assert.Empty(fired);

        Seconds(3);
        // The three seconds would be enough for several rounds, yet each listener fires once, the
        // one added last going first.
        Assert.Equal(["second", "first"], fired);
        Assert.Equal(TimerState.Stopped, timer.State);
    }

    [Fact]
    public void OnlySomeTimersRunWhileTheGameStandsStill()
    {
        var target = Live();
        Started(Timer.Create(1), "game time");
        Started(Timer.Create(1, useUnscaledTime: true), "real time");
        Started(Timer.Create(5, workWhenPaused: true), "while away");
        Started(Timer.Create(5, target, workWhenPaused: true), "target gone");
        target.Destroy();
        // Two seconds at scale zero complete only the unscaled timer. The six seconds away then
        // exceed the five of both timers that work when paused, but the one with the destroyed
        // target stays silent.
        Time.Scale = 0;
        Seconds(2);
        Application.ReportPause(true);
        Clock.Advance(TimeSpan.FromSeconds(6));
        Application.ReportPause(false);

        Assert.Equal(["real time", "while away"], fired);
    }

    [Fact]
    public void RefusesListenersItCouldNotRemoveOneByOne()
    {
        var timer = Timer.Create(1);
        Action<Timer> listener = _ => fired.Add("one");
        timer.AddListener(listener);

        Assert.Throws<ArgumentException>(() => timer.AddListener(listener));
        Assert.Throws<ArgumentNullException>(() => timer.RemoveListener(null!));

        // A combined listener is taken, and refused only when the timer runs out.
        Action<Timer> both = _ => fired.Add("two");
        both += _ => fired.Add("three");
        timer.AddListener(both);
        timer.Start();
        // A tick of 2 passes the duration of 1, so the listeners are due. The refusal comes before
        // any of them runs, including the plain one.
        var error = Assert.Throws<NotSupportedException>(() => ((ITickable)timer).Tick(2));
        Assert.Equal("Subscription of more than 1 actions is not supported", error.Message);
        Assert.Empty(fired);
    }

    [Fact]
    public void ACombinedListenerIsRefusedAlsoOnceTheTargetIsGone()
    {
        var target = Live();
        var timer = Timer.Create(1, target);
        Action<Timer> both = _ => fired.Add("one");
        both += _ => fired.Add("two");
        timer.AddListener(both);
        timer.Start();
        target.Destroy();

        // A destroyed target keeps listeners from firing but does not spare the timer this check.
        Assert.Throws<NotSupportedException>(() => ((ITickable)timer).Tick(2));
        Assert.Empty(fired);
    }

    [Theory]
    [InlineData(TimerState.Stopped)]
    [InlineData(TimerState.Paused)]
    public void OnlyATickingTimerMayBeTicked(TimerState state)
    {
        // The tick is longer than the duration, so a timer that wrongly accepted it would leave
        // its name in the list.
        var timer = Started(Timer.Create(1), "fired");
        if (state == TimerState.Paused)
            timer.Pause();
        else
            timer.Stop();

        var error = Assert.Throws<InvalidOperationException>(() => ((ITickable)timer).Tick(2));
        Assert.Equal("Timer is not in Ticking state", error.Message);
        Assert.Empty(fired);
    }

    Timer Started(Timer timer, string name)
    {
        timer.AddListener(_ => fired.Add(name));
        timer.Start();
        return timer;
    }
}
