/*
 * Checks the timer, the timelines and the animator state behaviours that start and stop effects,
 * and the event bus they can emit to. Most tests build a live object, step frames or seconds, and
 * read the shared log, to which Say and the signal callbacks add a word when they fire. JumpingRig
 * supplies an animator whose state can be entered again or left; a behaviour on that state reaches
 * its timelines through a proxy component on the same rig.
 */
using PloverQuest.Animation;
using PloverQuest.Animation.SimpleTimelines;
using PloverQuest.Animation.States;
using PloverQuest.Engine.Animation;
using PloverQuest.Engine.Timelines;

namespace PloverQuest.Game.Tests.Animation;

public sealed class SimpleTimelineTests : EngineTest
{
    readonly List<string> log = [];

    [Theory]
    [InlineData(2, 0, false, 0.5f, new[] { 0, 0.25f, 0.5f, 0.75f, 1 })]
    [InlineData(1, 0.3f, false, 0.5f, new[] { 0, 0.5f, 1 })]
    [InlineData(1, 0, true, 0.6f, new[] { 0, 0.6f, 1, 0.8f, 1, 1 })]
    public void TheTimerReportsTheTimeBeforeEachStep(float duration, float delay, bool loop, float step, float[] expected)
    {
        // In the second row the 0.2 by which the first step passes the delay is dropped, so the
        // reports start at 0. In the looping row the time goes 0, 0.6, 1.2, which is reported as
        // 1; the extra 0.2 is carried over, so the next report is 0.2 + 0.6 = 0.8.
        List<float> reports = [];
        var timer = new AnimationTimer();
        timer.Start(duration, delay, progress => reports.Add(MathF.Round(progress, 3)), loop);
        // Six updates in every row: one that does not loop falls silent after it has reported 1,
        // which is why the first row has five reports.
        for (var update = 0; update < 6; update++)
            timer.Update(step);

        Assert.Equal(expected, reports);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0.01f)]
    public void PlayablesFireOneAFrameAndTheEndIsAlwaysReportedAfterTheLast(float duration)
    {
        // "c" is listed first but has the latest time, so the order a, b, c shows that time
        // decides, and the place in the list only among equals. With a duration of 0.01 the time
        // is up before each has had its frame, yet none may be skipped.
        var timeline = Live()
            .Add(new SimpleTimeline { Duration = duration, PlayablesList = [Say("c", 0.005f), Say("a"), Say("b")] });
        timeline.OnStop += () => log.Add("stop");
        timeline.Play();
        Frames();
        Assert.Equal(["a"], log);

        Seconds(2);
        Assert.Equal(["a", "b", "c", "stop"], log);
    }

    [Fact]
    public void AStatesEffectsSurviveReentryFollowTheSpeedAndStopWithTheState()
    {
        var (rig, animator) = JumpingRig(new SimpleTimelineAnimationStateBehaviour());
        var timeline = rig.Add(new SimpleTimeline { Duration = 10, PlayablesList = [Say("whoosh")] });
        rig.Add(new AnimatorStateDrivenSimpleTimelinesProxy()).SetAnimatorStateDrivenTimelines(rig.Add(
            new AnimatorStateDrivenSimpleTimelines
            {
                TargetAnimator = animator,
                AnimatorSimpleTimelineEntries = [new(AnimatorState.HashOf("Jump"), timeline)],
            }));

        Frames(2);
        animator.SetTrigger("Jump");
        Frames(2);
        animator.Speed = 2;
        // The timeline lasts 10 seconds, so it cannot end by itself here; only leaving the state
        // may stop it.
        Seconds(0.5f);
        // Two words mean that the effect fired on the first entry and again on the second. The
        // timeline still plays, so the exit that belongs to the first entry did not stop it, and
        // it has taken over the animator's speed of 2.
        Assert.Equal((2, true, 2), (log.Count, timeline.IsPlaying, timeline.Speed));

        animator.SetTrigger("Land");
        Seconds(0.5f);
        Assert.False(timeline.IsPlaying);
    }

    [Fact]
    public void AStateEnteredAgainStartsItsTimelineAgainAndOnlyItsLastExitStopsIt()
    {
        var (rig, animator) = JumpingRig(new TimelineAnimationStateBehaviour());
        var timeline = new Timeline("Jump") { FixedDuration = 1 };
        // Nothing in the test mutes this track; it has to be found muted once the director plays.
        var reference = timeline.Add(new GroupTrack("AnimationReferenceTrack"));
        timeline.Add(new SignalTrack("Sounds")).Markers.Add(new Signal("Whoosh", 0.1, () => log.Add("whoosh")));
        var director = Live("Jump").Add(new TimelineDirector { Timeline = timeline });
        rig.Add(new AnimatorStateDrivenTimelinesProxy()).SetAnimatorStateDrivenTimelines(rig.Add(
            new AnimatorStateDrivenTimelines
            {
                TargetAnimator = animator,
                AnimatorTimelines = [new(AnimatorState.HashOf("Jump"), director)],
            }));

        Seconds(0.5f);
        animator.SetTrigger("Jump");
        Seconds(0.5f);
        // The signal sits at 0.1 of a timeline of 1 second. After half a second it is already
        // past, so a second word proves that the timeline went back to its start.
        Assert.Equal(["whoosh", "whoosh"], log);
        Assert.True(director.IsPlaying && reference.Muted);

        animator.SetTrigger("Land");
        Seconds(0.5f);
        Assert.False(director.IsPlaying);
    }

    /// <summary>A rig whose "Jump" state the trigger "Jump" enters again and the trigger "Land" leaves.</summary>
    static (SceneObject Rig, Animator Animator) JumpingRig(StateBehaviour behaviour)
    {
        var controller = new AnimatorController("Test");
        var clip = new AnimationClip("Clip", 1, []);
        // The first state added is the one the animator starts in, so "Jump" is entered without a
        // trigger.
        var jump = controller.Base.AddState("Jump", clip).With(behaviour);
        jump.To(jump).When("Jump");
        jump.To(controller.Base.AddState("Run", clip)).When("Land");
        var rig = Live("Rig");
        return (rig, rig.Add(new Animator { Controller = controller }));
    }

    [Theory]
    [InlineData(typeof(TimelineAnimationStateBehaviour), typeof(AnimatorStateDrivenTimelinesProxy))]
    [InlineData(typeof(SimpleTimelineAnimationStateBehaviour), typeof(AnimatorStateDrivenSimpleTimelinesProxy))]
    public void AStateBehaviourOnARigWithoutItsProxyFailsWithANullReference(Type behaviour, Type proxy)
    {
        var controller = new AnimatorController("Test");
        // The theory gives only types, so the behaviour, and later the proxy, is created by
        // reflection.
        controller.Base.AddState("Idle", new AnimationClip("Clip", 1, []))
            .With((StateBehaviour)Activator.CreateInstance(behaviour)!);
        var rig = Live("Rig");
        rig.Add(new Animator { Controller = controller });

        var error = Assert.Throws<NullReferenceException>(() => Frames());
        // The message names the component without the ending "Proxy", for instance
        // "AnimatorStateDrivenTimelines component".
        Assert.Contains($"{proxy.Name[..^"Proxy".Length]} component", error.Message);

        // So that the state may be left.
        rig.Add((Component)Activator.CreateInstance(proxy)!);
    }

    [Fact]
    public void AForcedChoiceIsUsedOnceAndAWeightOfZeroIsNeverDrawn()
    {
        var controller = new AnimatorController("Test")
            .AddParameter("Choice", AnimatorParameterType.Int)
            .AddParameter("Forced", AnimatorParameterType.Int, defaultValue: 1);
        // The weights belong to the choices 0, 1 and 2. "Forced" starts at 1, a choice that its
        // weight of 0 would never allow, so finding it proves the forcing.
        controller.Base.AddState("Pick").With(new RandomWeightedAnimationStateBehaviour("Choice", [1, 0, 3], "Forced"));
        var animator = Live().Add(new Animator { Controller = controller });

        int[] choices = [.. Enumerable.Range(0, 400).Select(_ =>
        {
            // Each Play enters the state anew, and the choice is read straight after, with no
            // frame between.
            animator.Play("Pick");
            return animator.GetInteger("Choice");
        })];

        Assert.Equal(1, choices[0]);
        Assert.DoesNotContain(1, choices[1..]);
        // Of the 399 free draws, three in four, about 299, should be 2. The limits lie more than
        // three standard deviations of about 8.6 away.
        Assert.InRange(choices.Count(choice => choice == 2), 270, 330);
    }

    [Fact]
    public void TheBusReachesReceiversUntilTheyAreDestroyedAndNamesAnEventThatNobodyHears()
    {
        List<string> errors = [];
        void OnLogged(LogKind kind, string message, Exception? cause)
        {
            // Only errors that name this event are kept, so that other messages in the log cannot
            // disturb the count.
            if (kind == LogKind.Error && message.Contains(nameof(KestrelEvent.OnProjectileShootMainCharacter)))
                errors.Add(message);
        }

        var bus = Live("Bus").Add<KestrelEventSystem>();
        var receiver = Live("Target").Add(new KestrelEventReceiver
        {
            KestrelEvent = KestrelEvent.OnProjectileShootMainCharacter,
            EngineEvent = () => log.Add("hit"),
        });
        var shot = Live().Add(new SimpleTimeline
        {
            PlayablesList = [new SimpleTimelineEventEmitter(KestrelEvent.OnProjectileShootMainCharacter)],
        });
        // Log.Logged is static, so the handler has to be removed in the finally block even if an
        // assertion fails; otherwise it would go on listening during later tests.
        Log.Logged += OnLogged;
        try
        {
            Frames();
            shot.Play();
            Frames(2);
            Assert.Equal(["hit"], log);

            receiver.Object.Destroy();
            Frames();
            // The receiver is gone, so this shot adds no second "hit" and causes the first error.
            shot.Play();
            Frames(2);
            // This delegate is a new one that was never subscribed, and removing it causes the
            // second error.
            bus.UnsubscribeEvent(KestrelEvent.OnProjectileShootMainCharacter, () => log.Add("hit"));
        }
        finally
        {
            Log.Logged -= OnLogged;
        }

        Assert.Equal(["hit"], log);
        // Asks for exactly two errors, in this order.
        Assert.Collection(errors,
            error => Assert.StartsWith("Event of type OnProjectileShootMainCharacter not found!", error),
            error => Assert.StartsWith("WTF, event should be removed: OnProjectileShootMainCharacter", error));
    }

    /// <summary>
    /// Without a time the player fires at 0, the start of its timeline.
    /// </summary>
    SimpleTimelineEngineEventPlayer Say(string word, float time = 0) => new(() => log.Add(word)) { Time = time };
}
