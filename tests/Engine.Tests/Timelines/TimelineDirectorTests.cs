/*
 * Checks how a timeline director delivers markers and drives its tracks while it plays, jumps,
 * loops, pauses or is nested. The Director helper builds a live director whose signals write their
 * names to a shared log and whose Stopped event writes "stopped". Tests then play or seek, advance
 * frames, and compare the joined log, so both the order and the number of deliveries count. The
 * last test follows requests to play through the Plays events instead, and reads the same log.
 */
using PloverQuest.Engine.Animation;
using PloverQuest.Engine.Timelines;

namespace PloverQuest.Engine.Tests.Timelines;

public sealed class TimelineDirectorTests : EngineTest
{
    readonly List<string> log = [];

    string Heard => string.Join(' ', log);

    [Fact]
    public void SignalsArriveOnceInOrderAndOnlyAPlayingDirectorReportsStopping()
    {
        // The signals are listed out of time order on purpose: they must arrive by time.
        var director = Director(("End", 1), ("Start", 0), ("Middle", 0.5));
        // Evaluating and stopping a director that is not playing must both stay silent.
        director.Evaluate();
        director.Stop();
        Assert.Empty(log);

        director.Play();
        Seconds(2);
        // The two seconds have run past the end at 1, so the director has already stopped and this
        // call adds nothing.
        director.Stop();
        director.Play();
        Frames();
        director.Object.SetActive(false);

        Assert.Equal("Start Middle End stopped Start stopped", Heard);
    }

    [Fact]
    public void AJumpDeliversSignalsButNotCuesAndRewindingRepeatsThem()
    {
        var director = Director(("A", 0.2), ("B", 0.6), ("End", 1));
        director.Timeline.RootTracks[0].Markers.Add(new Cue("Sound", 0.4, () => log.Add("sound")));
        director.Play();
        // The jump passes A, the cue at 0.4 and B, but only the signals are delivered.
        director.Time = 0.7;
        Frames();
        director.Time = 0.3;
        // From 0.3 this plays on to about 0.5, which reaches the cue in normal running. A at 0.2
        // lies behind the new position and is not repeated.
        Seconds(0.2f);
        director.Time = director.Duration;
        director.Evaluate();

        Assert.Equal("A B sound B End stopped", Heard);
    }

    [Fact]
    public void ANotificationMayPauseAndSeekEvenAtTheVeryEnd()
    {
        // A and B are a millisecond apart, so one frame can pass both; the pause at A must hold B
        // back until the next Play.
        var director = Director(("A", 0.501), ("B", 0.502), ("End", 1));
        director.Notified += marker =>
        {
            director.Pause();
            director.Time = marker.Time;
            // Evaluating from inside the notification must not deliver the same marker again.
            director.Evaluate();
        };

        // The pause at End keeps the director from stopping, so it takes a fourth Play to report
        // that.
        foreach (var expected in new[] { "A", "A B", "A B End", "A B End stopped" })
        {
            director.Play();
            Seconds(2);
            Assert.Equal(expected, Heard);
        }
    }

    [Fact]
    public void ALoopRepeatsItsSignalsAndAnUnscaledDirectorIgnoresThePause()
    {
        var director = Director(("Start", 0), ("End", 0.25));
        (director.WrapMode, director.UpdateMode, Time.Scale) = (WrapMode.Loop, DirectorUpdateMode.UnscaledGameTime, 0);
        director.Play();
        Seconds(0.6f);

        // In 0.6 seconds a timeline of 0.25 runs through twice and enters a third round, whose End
        // is not reached.
        Assert.Equal("Start End Start End Start", Heard);
    }

    [Fact]
    public void EvaluatingHonoursTheInitialTimeAndMutingWaitsForTheNextGraph()
    {
        var lamp = Live("Lamp");
        var director = Director(("End", 2));
        var group = director.Timeline.Add(new GroupTrack("Group"));
        // Revert gives the lamp back its earlier state once the graph that drives it is gone.
        group.Children.Add(new ActivationTrack("Lamp") { Binding = lamp, PostPlaybackState = PostPlaybackState.Revert });
        group.Children[0].Add(new TimelineClip());

        director.InitialTime = 1.5;
        director.Evaluate();
        group.Muted = true;
        director.Evaluate();
        // The graph was built before the group was muted, so it still holds the lamp off at 1.5.
        Assert.False(lamp.ActiveSelf);

        // Rebuilding drops the old graph, which restores the lamp, and leaves the muted group out
        // of the new one.
        director.RebuildGraph();
        director.Evaluate();
        Assert.True(lamp.ActiveSelf);
    }

    [Fact]
    public void JumpingOverAControlClipStillRunsItsTimelineAndItsAnimationEvents()
    {
        var wheel = Live("Wheel").Add(new Animator());
        wheel.EventReached += log.Add;
        var spin = new AnimationClip("Spin", 1, [new("") { Position = Keyframes.Of((0, Vector3.Zero), (1, Vector3.One)) }])
        {
            Events = [new(1, "SpinEnded")],
        };
        var inner = Director(("Inner", 0.5));
        inner.Timeline.Add(new AnimationTrack("Wheel") { Binding = wheel }).Add(new AnimationTrackClip { Clip = spin });
        var outer = Director(("Outer", 3));
        outer.Timeline.Add(new ControlTrack("Control")).Add(new ControlClip { Source = inner.Object, Start = 1 });

        outer.Play();
        Frames();
        // The control clip starts at 1 and lies wholly between two evaluations, so no frame falls
        // inside it; its content has to be caught up.
        outer.Time = 3;
        Frames();

        // The nested timeline finishes, with its animation event first, before the outer signal at
        // 3 is delivered.
        Assert.Equal("SpinEnded Inner stopped Outer stopped", Heard);
        AssertNear(Vector3.One, wheel.Transform.LocalPosition);
        // Being driven by another director must leave the inner one's own update mode as it was.
        Assert.Equal(DirectorUpdateMode.GameTime, inner.UpdateMode);
    }

    [Fact]
    public void ThePlayRecordTellsWhatBeganFromWhatCouldNot()
    {
        void Began(Component player, string name) => log.Add($"{player.Object.Name} began");
        void Refused(Component player, string name, string reason) => log.Add($"{player.Object.Name} {reason}");
        // These events are static, so the handlers must come off again in the finally block or
        // they would hear other tests.
        Plays.Started += Began;
        Plays.Refused += Refused;
        try
        {
            var shown = Named(Director(("End", 1)), "shown");
            var idle = Named(Director(("End", 1)), "idle");
            // Idle starts through being enabled and not through a call to Play, so being switched
            // off before it begins is not reported as a refusal.
            idle.PlayOnEnable = true;
            var hidden = Named(Director(("End", 1)), "hidden");
            var dropped = Named(Director(("End", 1)), "dropped");
            var late = Named(Director(("End", 1)), "late");
            var restarted = Named(Director(("End", 1)), "restarted");
            var withdrawn = Named(Director(("End", 1)), "withdrawn");
            var held = Named(Director(("End", 1)), "held");
            var untargeted = Named(Director(("End", 1)), "untargeted");
            untargeted.Timeline.Add(new ActivationTrack("Lamp")).Add(new TimelineClip());
            foreach (var director in (TimelineDirector[])[idle, hidden, late, held])
                director.Object.SetActive(false);
            idle.Object.SetActive(true);

            foreach (var director in (TimelineDirector[])[shown, hidden, dropped, late, untargeted, restarted, withdrawn, held])
                director.Play();
            // Stopping and playing again within the frame counts as one start.
            restarted.Stop();
            restarted.Play();
            idle.Object.SetActive(false);
            dropped.Object.SetActive(false);
            // Withdrawing in the frame of the request cancels it, so neither the deactivation here
            // nor held's inactive object is reported.
            withdrawn.Withdraw();
            withdrawn.Object.SetActive(false);
            held.Withdraw();
            Frames();
            // Asked for in an earlier frame, what has begun plays on, and what never began stays missed.
            foreach (var director in (TimelineDirector[])[shown, hidden, dropped])
                director.Withdraw();
            Assert.True(shown.IsPlaying);
            // A request made while inactive stays open, so late begins as soon as its object is
            // switched on.
            late.Object.SetActive(true);
            Frames();
            // Reports the requests that are still waiting, hidden and dropped, which is why their
            // lines come last.
            Plays.RefuseWaiting();

            // Signals and stops go to the same log and are filtered out before comparing.
            Assert.Equal(
                [
                    "shown began", "restarted began", "untargeted began", "untargeted the track has no target", "late began",
                    "hidden its object was inactive from when it was asked to play", "dropped its object was deactivated before it began",
                ],
                log.Where(line => !line.Contains("stopped") && !line.Contains("End")));
        }
        finally
        {
            Plays.Started -= Began;
            Plays.Refused -= Refused;
        }

        static TimelineDirector Named(TimelineDirector director, string name)
        {
            director.Object.Name = name;
            return director;
        }
    }

    /// <summary>
    /// Makes a live director that is not yet playing. Each signal writes its own name when it is
    /// delivered, so names should differ within a test.
    /// </summary>
    TimelineDirector Director(params (string Name, double Time)[] signals)
    {
        var timeline = new Timeline("Test");
        timeline.Add(new SignalTrack("Signals")).Markers
            .AddRange(signals.Select(signal => new Signal(signal.Name, signal.Time, () => log.Add(signal.Name))));
        var director = Live().Add(new TimelineDirector { Timeline = timeline });
        director.Stopped += _ => log.Add("stopped");
        return director;
    }
}
