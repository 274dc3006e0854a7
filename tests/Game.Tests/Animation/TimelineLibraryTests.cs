/*
 * Checks the timeline library by building timelines in code, playing them on a director in a live
 * scene and comparing what the scene or a log shows afterwards. xUnit creates a new instance for
 * each test case, so the timeline, director, prop and log start fresh. A test adds tracks, clips
 * and bindings first, then starts the director directly, through PlayAt, an entry or a bookmark
 * component, and lets time pass with Seconds or Frames before it asserts. Callbacks append to the
 * log, so its order shows the order of events.
 */
using PloverQuest.Engine.Animation;
using PloverQuest.Animation;
using PloverQuest.Animation.Tracks;
using PloverQuest.Engine.Particles;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Timelines;

namespace PloverQuest.Game.Tests.Animation;

public sealed class TimelineLibraryTests : EngineTest
{
    readonly Timeline timeline = new("Test");
    readonly TimelineDirector director;
    readonly SceneObject prop;
    /// <summary>
    /// Filled by callbacks in the order they run, so one comparison checks which fired, in what
    /// order and how often.
    /// </summary>
    readonly List<string> log = [];

    public TimelineLibraryTests()
    {
        // The timeline is still empty here; tests add their tracks to the same instance before
        // they start playback.
        director = Live().Add(new TimelineDirector { Timeline = timeline });
        prop = Live("Prop");
    }

    [Fact]
    public void BookmarksPauseExactlyAtTheNextOneAndCanBeResumedOrSkippedTo()
    {
        var bookmarks = Bookmarks(("Before", 0), ("Show", 0.2), ("Receive", 1.003), ("End", 2));
        // The signal shares its time with the Receive bookmark, to show which of the two comes
        // first when playback arrives there.
        timeline.Add(new SignalTrack("Signals")).Markers.Add(new Signal("Shown", 1.003, () => log.Add("shown")));

        bookmarks.Play("Show");
        Seconds(3);
        // The time is compared exactly: the director must stand on the bookmark itself, not on the
        // first frame past it.
        Assert.Equal((1.003, false), (director.Time, director.IsPlaying));
        Assert.Throws<ArgumentException>(() => bookmarks.Play("Missing"));
        bookmarks.Play("Receive");
        Seconds(3);
        // Arriving at 1.003 fires the signal, then reports Receive; resuming from there repeats
        // neither and runs on to End.
        Assert.Equal(["shown", "Receive", "End"], log);

        log.Clear();
        bookmarks.Play("Show");
        Frames(5);
        // Jumping to a bookmark does not report it as reached, so Receive is missing from the log
        // below. The signal at the same time still fires, because playback had not arrived there
        // before the jump.
        bookmarks.Play("Receive");
        director.PlayInstant();
        Assert.Equal(["shown", "End"], log);
    }

    [Fact]
    public void ABookmarkComponentWithoutADirectorFailsWhenItIsCreatedAndNotAgainWhenItGoes()
    {
        var stray = new SceneObject("Stray");
        stray.Add(new TimelineBookmarkComponent());
        Assert.Equal("Timeline shouldn't be null at BookmarkComponent",
            Assert.Throws<NullReferenceException>(stray.Wake).Message);

        // Waking has already failed, so the component never found a director; destroying its
        // object must still go through without a second exception.
        stray.Destroy();
        Frames();
        Assert.True(stray.IsDestroyed);
    }

    [Fact]
    public void AnIntroCanIdleBeforeItsBookmarkAndThenPlayPastIt()
    {
        var bookmarks = Bookmarks(("Intro", 0.5));
        timeline.FixedDuration = 1;
        // Bookmarks subscribed its logging handler first, so "Intro" is logged before this handler
        // restarts playback from inside the callback.
        bookmarks.OnReachBookmark += _ => director.PlayFromStart();
        director.Stopped += _ => log.Add("stopped");

        director.PlayFromStart();
        // Playback reaches 0.5 and restarts, twice in 1.2 seconds, and is then about 0.2 into a
        // third pass. Play("Intro") jumps to 0.5 and runs to the end at 1. The restarts raise no
        // Stopped, so it is logged once.
        Seconds(1.2f);
        bookmarks.Play("Intro");
        Seconds(1);

        Assert.Equal(["Intro", "Intro", "stopped"], log);
    }

    [Fact]
    public void TheFirstBookmarkOfANameWinsAndAStopLeavesTheComponentIdle()
    {
        // A cue is a marker but no bookmark, so its name must not count. Had it been chosen,
        // playback would run from 0.1 to about 0.4 and still be playing at the first check.
        timeline.Add(new MarkerTrack("Cues")).Markers.Add(new Cue("Start", 0.1, () => { }));
        var bookmarks = Bookmarks(("Start", 0.5), ("Twin", 0.5), ("End", 1));
        timeline.Add(new MarkerTrack("More")).Markers.Add(new TimelineBookmark("Start", 0.8));
        timeline.FixedDuration = 2;

        bookmarks.Play("Start");
        Seconds(0.3f);
        // Play goes to the Start at 0.5, and Twin at the same time is the next bookmark, so it
        // pauses there at once. Choosing the Start at 0.8 would have paused at End instead.
        Assert.Equal((0.5, false), (director.Time, director.IsPlaying));
        Assert.Equal(["Twin"], log);

        // From the last bookmark nothing stops it but the end; then an earlier bookmark pauses it again.
        bookmarks.Play("End");
        Seconds(0.5f);
        Assert.True(director.IsPlaying);
        Seconds(1);
        director.PlayFromStart();
        Seconds(1);
        Assert.Equal((0.5, false), (director.Time, director.IsPlaying));
        Assert.Equal(["Twin", "Start"], log);
    }

    [Fact]
    public void EveryTrackOfANameIsBoundAndMutedAtAnyDepth()
    {
        var first = timeline.Add(new EventsTrack("Fx"));
        var group = timeline.Add(new GroupTrack("Fx"));
        var child = new EventsTrack("Fx");
        group.Children.Add(child);
        first.Add(new EventsTrackClip { Name = "Burst" });

        director.SetBinding("Fx", prop);
        director.MuteTrack("Fx");
        // A group passes the binding on to its children but keeps none itself, whereas muting
        // marks the group as well.
        Assert.Equal([prop, null, prop], [first.Binding, group.Binding, child.Binding]);
        Assert.All<Track>([first, group, child], track => Assert.True(track.Muted));
        Assert.Same(first, director.GetTrack<Track>("Fx"));
        // A clip that exists but has another type gives null; a name that is not found throws. The
        // text is read from ParamName because ArgumentNullException takes its single string
        // argument as the parameter name.
        Assert.Null(director.GetClip<LoopTrackClip>("Fx", "Burst"));
        Assert.Contains("Could not find clip [Missing] on [Fx] at [Test] timeline.",
            Assert.Throws<ArgumentNullException>(() => director.GetClip<TimelineClip>("Fx", "Missing")).ParamName);
    }

    [Fact]
    public void AnEntryLeavesItsMutedTracksOutOfThatPlaybackOnly()
    {
        var track = timeline.Add(new EventsTrack("Events"));
        track.Add(new EventsTrackClip { TrackEvent = new EventStringConfig(log.Add), StringParam = "fired" });

        // The track is muted through the entry, not on the track itself, so the second entry,
        // which names no track, fires the same clip.
        Assert.Equal(1, new TimelineEntry(director, track, null).PlayTimelineEntry());
        Seconds(0.5f);
        Assert.Empty(log);

        new TimelineEntry(director).PlayTimelineEntry();
        Seconds(0.5f);
        Assert.Equal(["fired"], log);
        Assert.Contains("Could not find the track Other on Test",
            Assert.Throws<ArgumentNullException>(() => director.GetTrack<Track>("Other")).ParamName);
        // Unlike GetClip, GetTrack throws when the track found has another type.
        Assert.Throws<InvalidCastException>(() => director.GetTrack<LoopTrack>("Events"));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(-1, 10)]
    public void ALoopClipPlaysOnceMoreThanItRepeats(int repeat, int passes)
    {
        // With -1 the loop has no end, so the playing time sets the count: the signal at 0.25
        // comes round every 0.51 seconds, the tenth time at 0.25 + 9 × 0.51 = 4.84 and the
        // eleventh at 5.35, after the 5.1 seconds played.
        timeline.Add(new LoopTrack("Loop")).Add(new LoopTrackClip { Duration = 0.51, Repeat = repeat });
        timeline.Add(new SignalTrack("Signals")).Markers.Add(new Signal("Pass", 0.25, () => log.Add("pass")));
        director.Play();
        Seconds(5.1f);

        Assert.Equal(passes, log.Count);
    }

    [Fact]
    public void AnEventClipFiresOnEachEntryAndLoopClipsShareOneCount()
    {
        var events = timeline.Add(new EventsTrack("Events"));
        var say = new EventStringConfig(log.Add);
        events.Add(new EventsTrackClip { Duration = 0.2, TrackEvent = say, StringParam = "a" });
        events.Add(new EventsTrackClip { Start = 1, Duration = 0.2, TrackEvent = say, StringParam = "b" });
        var loops = timeline.Add(new LoopTrack("Loop"));
        loops.Add(new LoopTrackClip { Start = 0, Duration = 0.5, Repeat = 1 });
        // The count carries over from the first loop clip. That one has used one repeat, so of the
        // two allowed here one is left, and "b" is heard twice, not three times.
        loops.Add(new LoopTrackClip { Start = 1, Duration = 0.5, Repeat = 2 });

        director.Play();
        Seconds(3);
        Assert.Equal(["a", "a", "b", "b"], log);

        // Starting inside the first clip, after its start time, still counts as entering it and
        // fires "a" again.
        director.Time = 0.1;
        director.Play();
        Frames();
        Assert.Equal(["a", "a", "b", "b", "a"], log);
    }

    [Fact]
    public void AValueTweenEndsExactlyOnItsFinalValueAndMayBeRestartedFromItsCallback()
    {
        timeline.Add(new TweenValueTrack("Fill")).Add(new TweenValueTrackClip());
        List<float> values = [];
        var tween = director.GetTweenTrack("Fill", (float value) =>
        {
            values.Add(value);
            // The value is added before it is counted, so this holds at the first zero only; the
            // second pass is left to finish, otherwise the tween would restart for ever.
            if (value == 0 && values.Count(each => each == 0) == 1)
                director.PlayFromStart();
        });
        tween.StartValue = 1;
        director.PlayWithSpeed(4);
        Seconds(0.6f);

        // Exact ones and zeros appear once per pass, so frame steps neither skip the ends nor
        // repeat them, even at four times the speed.
        Assert.Equal([1, 0, 1, 0], values.Where(value => value is 0 or 1));
        Assert.False(director.IsPlaying);
    }

    [Fact]
    public void TransformTracksChainOffsetsAndRestoreAllButAHeldRotation()
    {
        var position = timeline.Add(new TweenPositionTrack("Position") { Binding = prop.Transform });
        position.Add(new PositionOffsetClip { Offset = new(2, 0, 0) });
        position.Add(new PositionOffsetClip { Offset = new(0, 2, 0), Start = 1 });
        timeline.Add(new TweenScaleTrack("Scale") { Binding = prop.Transform })
            .Add(new ScaleTweenClip { EndScale = new(4), Duration = 2 });
        const RotationTrackExtrapolateBehaviour Hold = RotationTrackExtrapolateBehaviour.Hold;
        timeline.Add(new RotationTrack("Rotation") { Binding = prop.Transform, ExtrapolateBehaviour = Hold })
            .Add(new RotationAroundAxisClip { Angle = 90, Duration = 2 });

        PlayAt(1.5);
        // The first offset is complete and stays as the base of the second, which is half done:
        // (2, 0, 0) plus half of (0, 2, 0). The scale is three quarters through its clip, and 4 ×
        // 0.75 = 3 means that it grows from zero, not from the prop's own scale.
        AssertNear(new(2, 1, 0), prop.Transform.Position);
        AssertNear(new(3), prop.Transform.LocalScale);

        // This passes the end at 2: position and scale return to what they were, while Hold keeps
        // the quarter turn, which points forward to the right.
        Seconds(1);
        AssertNear(Vector3.Zero, prop.Transform.Position);
        AssertNear(Vector3.One, prop.Transform.LocalScale);
        AssertNear(Vector3.Right, prop.Transform.Forward);
    }

    [Fact]
    public void WhilePausedOnlyPositionsFollowAScrub()
    {
        prop.Transform.LocalEulerAngles = new(0, 30, 0);
        timeline.Add(new TweenPositionTrack("Position") { Binding = prop.Transform })
            .Add(new PositionOffsetClip { Offset = new(2, 0, 0), Duration = 2 });
        timeline.Add(new TweenScaleTrack("Scale") { Binding = prop.Transform })
            .Add(new ScaleTweenClip { StartScale = Vector3.One, EndScale = new(3), Duration = 2 });
        timeline.Add(new RotationTrack("Rotation") { Binding = prop.Transform })
            .Add(new RotationTweenClip { StartRotation = null, EndRotation = null, Duration = 2 });

        director.Time = 1;
        // Evaluate applies time 1 without playing. The position goes halfway to its offset, but
        // the scale waits until the director plays.
        director.Evaluate();
        AssertNear(new(1, 0, 0), prop.Transform.Position);
        AssertNear(Vector3.One, prop.Transform.LocalScale);

        director.Play();
        Frames();
        // Halfway from 1 to 3 is 2; the tolerance covers the time that passes in the frame. The
        // rotation clip has neither start nor end, so the prop keeps its own 30 degrees.
        AssertNear(new(2), prop.Transform.LocalScale, tolerance: 0.1f);
        AssertNear(new(0, 30, 0), prop.Transform.LocalEulerAngles);
    }

    [Fact]
    public void AShaderPropertyIsUntouchedBetweenClipsAndTheLenderGivesTheMaterialBackWhenItGoes()
    {
        var own = new Material("Own", Shaders.Lit) { Color = Color.Black };
        var renderer = prop.Add(new MeshRenderer { SharedMaterial = own });
        var lender = prop.Add(new TimelineRendererShaderComponent { TargetRenderer = renderer });
        var track = timeline.Add(new ShaderPropertyTrack("Shader") { Binding = lender });
        foreach (var start in new[] { 0, 2 })
            track.Add(new ShaderPropertyClip { TrackShaderPropertyName = ShaderProperty.Color, TrackColor = Color.White, Start = start });

        // Time 1.5 lies between the two clips: the renderer already wears the lender's material,
        // but its colour is still the black of the original.
        PlayAt(1.5);
        Assert.NotSame(own, renderer.SharedMaterial);
        Assert.Equal(0, renderer.SharedMaterial!.Color.R);

        lender.Destroy();
        Frames();
        Assert.Same(own, renderer.SharedMaterial);
    }

    [Fact]
    public void MaterialsAreChangedOnACopyAndGivenBack()
    {
        var own = new Material("Own", Shaders.Lit) { Color = Color.Black };
        var (glow, outline) = (new Material("Glow", Shaders.Lit), new Material("Outline", Shaders.Lit));
        var renderer = prop.Add(new MeshRenderer { SharedMaterial = own });
        var lender = prop.Add(new TimelineRendererShaderComponent { TargetRenderer = renderer });
        timeline.Add(new ShaderPropertyTrack("Shader") { Binding = lender })
            .Add(new ShaderPropertyClip { Name = "Lerp", TrackShaderPropertyName = ShaderProperty.Color });
        timeline.Add(new PlayableTrack("Append")).Add(new MaterialAppendAsset { Renderer = renderer, MaterialToAppend = glow });
        director.GetClip<ShaderPropertyClip>("Shader", "Lerp")!.TrackColor = Color.White;

        PlayAt(0.5);
        // Halfway from black to white gives 0.5 on the copy, while the renderer's own material
        // stays black.
        Assert.Equal((0.5f, 0), (renderer.SharedMaterial!.Color.R, own.Color.R));
        Assert.Same(glow, renderer.SharedMaterials[1]);

        // Added during playback by someone else: ending the timeline must take away only the glow
        // it appended and put the own material back, without dropping this one.
        renderer.SharedMaterials.Add(outline);
        Seconds(1);
        Assert.Equal([own, outline], renderer.SharedMaterials);
    }

    [Fact]
    public void APauseClipHoldsOnceAndASequenceRunsItsTimelineBackwards()
    {
        var nested = Live().Add(new TimelineDirector { Timeline = new("Nested") { FixedDuration = 10 } });
        timeline.Add(new SequenceTrack("Sequence") { Binding = nested })
            .Add(new SequenceClip { Duration = 2, PlayBackwards = true });
        // The clip holds the outer director at 0.5. The nested timeline squeezes 10 seconds into a
        // clip of 2, so it runs back five times as fast and stands at 10 - 0.5 × 5 = 7.5.
        timeline.Add(new PlayableTrack("Pause")).Add(new PauseTimelineAsset { Start = 0.5 });

        director.Play();
        Seconds(2);
        Assert.Equal(7.5, nested.Time, tolerance: 0.2);
        Assert.False(director.IsPlaying || nested.IsPlaying);

        // Playing on from the hold must not pause again at the same clip; the remaining 1.5
        // seconds then run out and both graphs are released.
        director.Play();
        Seconds(2);
        Assert.False(director.HasGraph || nested.HasGraph);
        Assert.Equal(DirectorUpdateMode.GameTime, nested.UpdateMode);
    }

    [Fact]
    public void EveryParticleClipRunsItsEffectAndLeavesNothingBehind()
    {
        var sparks = prop.Add(new ParticleSystem { PerSecond = 100, PlaysOnEnable = false });
        var puff = Template.Of("Puff", root => root.Add(new ParticleSystem { PerSecond = 100 }));
        var track = timeline.Add(new ParticleTrack("Sparks") { Binding = sparks });
        track.Add(new ParticleClip());
        track.Add(new ParticleClip { Start = 2 });
        timeline.Add(new AttachedParticleTrack("Puff"))
            .Add(new AttachedParticleClip { ParticleTemplate = puff.Prototype.Get<ParticleSystem>(), Parent = prop.Transform });

        director.Play();
        Seconds(0.5f);
        // At 100 particles a second about 50 exist after half a second; 30 leaves room for frame
        // timing. The two systems are the bound one and the instance made from the template under
        // the prop.
        Assert.Equal([true, true], prop.AllInChildren<ParticleSystem>().Select(system => system.ParticleCount > 30));

        Seconds(3);
        // The instance is gone, and the bound system, which belongs to the prop, stays but is
        // empty.
        Assert.Equal(0, Assert.Single(prop.AllInChildren<ParticleSystem>()).ParticleCount);
    }

    [Fact]
    public void SwitchingTracksFollowTheirClipAndLeaveWhatTheyWereToldTo()
    {
        var (restored, leftOff) = (prop.Add<MeshRenderer>(), prop.Add<MeshRenderer>());
        timeline.Add(new EnableComponentTrack("Enable") { Binding = restored }).Add(new EnableComponentTrackClip { Start = 1 });
        timeline.Add(new RendererTrack("Show") { Binding = leftOff, PostPlaybackState = PostPlaybackState.Inactive })
            .Add(new RendererClip { Start = 1 });

        PlayAt(0.2);
        Assert.Equal((false, false), (restored.Enabled, leftOff.Enabled));
        PlayAt(1.5);
        Assert.Equal((true, true), (restored.Enabled, leftOff.Enabled));
        // Going back before the clips switches both renderers off first, so the true after Stop
        // can come only from restoring the earlier state.
        PlayAt(0.2);
        director.Stop();
        Assert.Equal((true, false), (restored.Enabled, leftOff.Enabled));
    }

    [Fact]
    public void AnAdditiveTrackAddsToTheAnimatorsPoseAndAnOverrideClipPlaysTheSuppliedAnimation()
    {
        var hip = prop.Child("Hip").Transform;
        var controller = new AnimatorController("Rig");
        // The poses are constant, so each source can be read from the sum: the animator gives 2,
        // the additive track 1, the override clip 7 and the clip it replaces -5.
        controller.Base.AddState("Main", Hold(2));
        prop.Add(new Animator { Controller = controller });
        var lean = timeline.Add(new AnimationTrack("Lean") { Binding = prop })
            .Add(new AnimationClipOverride { Clip = Hold(-5), Start = 1, Duration = 2 });
        timeline.Add(new AdditiveAnimationTrack("Bob") { Binding = prop })
            .Add(new AnimationTrackClip { Clip = Hold(1, relative: true), Duration = 3 });

        PlayAt(0.5);
        AssertNear(new(3, 0, 0), hip.LocalPosition);

        lean.OverrideClip = Hold(7);
        director.RebuildGraph();
        PlayAt(1.5);
        AssertNear(new(8, 0, 0), hip.LocalPosition);

        // Without a supplied animation the clip leaves the animator's pose alone, 2 + 1 = 3; its
        // own Clip would have given -4.
        lean.OverrideClip = null;
        director.RebuildGraph();
        PlayAt(1.5);
        AssertNear(new(3, 0, 0), hip.LocalPosition);
    }

    [Theory]
    [InlineData(TimelinePlaybackComponent.PlaybackStopBehaviour.ForceFirstFrame, 0)]
    [InlineData(TimelinePlaybackComponent.PlaybackStopBehaviour.ForceLastFrame, 1)]
    public void ADirectorStoppedHalfWayIsPutOnTheChosenFrame(TimelinePlaybackComponent.PlaybackStopBehaviour onStop, float end)
    {
        // Neither expected value is -1, so the result must have come through the callback.
        var shown = -1f;
        timeline.Add(new TweenValueTrack("Value")).Add(new TweenValueTrackClip());
        director.GetTweenTrack("Value", (float value) => shown = value).FinalValue = 1;
        director.Object.Add(new TimelinePlaybackComponent { BehaviourOnStop = onStop });

        PlayAt(0.5);
        director.Stop();
        Assert.Equal(end, shown);
    }

    /// <summary>
    /// Sets the time before playing so that playback starts there, then runs the engine so the
    /// tracks are applied. Time moves on a little, which callers allow for with tolerant
    /// comparisons or clips that are constant around that time.
    /// </summary>
    void PlayAt(double time)
    {
        director.Time = time;
        director.Play();
        Frames();
    }

    /// <summary>
    /// Keeps the Hip at one x for the whole clip. A relative clip is meant to be added to another
    /// pose, not to replace it.
    /// </summary>
    static AnimationClip Hold(float x, bool relative = false) =>
        new("Hold", 1, [new("Hip") { Position = Keyframes.Constant(new Vector3(x, 0, 0)) }]) { Relative = relative };

    /// <summary>
    /// Puts the marks on one track and the component on the director's object, where it looks for
    /// its director. The logging handler is subscribed first and so runs ahead of handlers a test
    /// adds.
    /// </summary>
    TimelineBookmarkComponent Bookmarks(params (string Name, double Time)[] marks)
    {
        timeline.Add(new MarkerTrack("Markers"))
            .Markers.AddRange(marks.Select(mark => new TimelineBookmark(mark.Name, mark.Time)));
        var bookmarks = director.Object.Add(new TimelineBookmarkComponent());
        bookmarks.OnReachBookmark += bookmark => log.Add(bookmark.Name);
        return bookmarks;
    }
}
