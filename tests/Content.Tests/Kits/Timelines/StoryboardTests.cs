/*
 * Checks the builder for timelines: where its cursor puts tracks and markers, and how effects
 * start, end, blend and restore what they changed. The tests share a root and a panel, build
 * directors on the root with small scripts, let frames or seconds pass, and compare the scene with
 * the panel's rest. Several directors may act on the same panel at once, so the order of Play and
 * Stop is part of what is tested.
 */
using PloverQuest.Animation;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Engine.Animation;
using PloverQuest.Engine.Ui;

namespace PloverQuest.Content.Tests.Kits.Timelines;

public sealed class StoryboardTests : EngineTest
{
    readonly SceneObject root;
    readonly RectTransform panel;

    public StoryboardTests()
    {
        root = RectTransform.Create("Root").Object.Wake();
        panel = RectTransform.Create("Panel", root);
        // A rest that is neither zero nor one, so a panel reset to plain defaults is not mistaken
        // for one returned to its rest.
        panel.AnchorMin = panel.AnchorMax = Anchor.Top;
        (panel.AnchoredPosition, panel.LocalScale) = (new(10, -100), new(2));
    }

    [Fact]
    public void TheCursorSequencesAndTheResultListsItsTracksAndMarkers()
    {
        var timeline = root.Timeline("Show", t => t
            .PopIn(panel, 1).FadeIn(panel, 0.5).Then().Bookmark("Popped")
            .Stagger(["A", "B"], 0.25, (t, name) => t.Group(name, t => t.Punch("Slot", seconds: 1).Then().Sound(name)))
            .Then(0.5).Signal("Done", onTrack: "Rider")).Timeline;

        // Then moves the cursor to 1, the end of the longer effect. Group A starts there and B
        // 0.25 later; each sound follows a punch of 1 s, at 2 and 2.25, and a further 0.5 gives
        // 2.75.
        Assert.Equal(
            [("Popped", 1), ("A", 2), ("B", 2.25), ("Done", 2.75)], timeline.Markers.Select(each => (each.Name, each.Time)));
        Assert.Equal(2, timeline.OutputTracks.Count(track => track.Name == "Slot"));
        // The signal was given no handler, so it must be listed as unheard.
        Assert.Equal("Done", Assert.Single(timeline.UnheardSignals).Name);
    }

    [Fact]
    public void EffectsReturnToRestHoweverTheyAreInterruptedOrTheScreenIsResized()
    {
        var enter = root.Timeline("In", t => t.After(0.1).SlideIn(panel, y: 500).PopIn(panel).FadeIn(panel));
        var leave = root.Timeline("Out", t => t.SlideOut(panel, x: 900).PopOut(panel));
        var shake = root.Timeline("Shake", t => t.Shake("Target", 30, seconds: 5).Punch("Target", seconds: 5));
        shake.SetBinding("Target", panel);

        enter.Play();
        Frames();
        // The effects begin only after 0.1 s, yet their start values hold from the first frame: y
        // is -100 + 500 = 400, scale and alpha are zero. Otherwise the panel would flash up at
        // rest.
        Assert.Equal((new(10, 400), Vector3.Zero), (panel.AnchoredPosition, panel.LocalScale));
        Assert.Equal(0, panel.Object.Get<CanvasGroup>().Alpha);

        // The shake lasts 5 s and so overlaps everything that follows: the entry cut short, the
        // resize, the way out and the second entry. None of them may take a shaken or half-moved
        // value for the rest.
        shake.Play();
        Frames(12);
        ((RectTransform)root.Transform).SizeDelta = new(333.3f, 777.7f);
        enter.Stop();
        leave.Play();
        Seconds(0.5f);
        enter.Play();
        Seconds(0.5f);
        shake.Stop();

        Assert.Equal((new(10, -100), new(2)), (panel.AnchoredPosition, panel.LocalScale));
    }

    // The way in touches only the panel's place, yet brings back what the way out faded, shrank, turned, tinted and hid.
    [Fact]
    public void AWayInPutsBackWhatTheWayOutChangedAndItselfLeavesAlone()
    {
        var (badge, seal) = (RectTransform.Create("Badge", root), root.Child("Seal"));
        var tinted = seal.Add(new Image { Color = Color.White });
        var (wayIn, wayOut) = root.Ways(
            t => t.SlideIn(panel, y: 500),
            t => t.SlideOut(panel, y: 500).FadeOut(panel).PopOut(badge).Wobble(badge, 30, 0.1)
                .Tint(seal, Color.White, Color.Black, 0.2).Then().Hide(seal));

        wayOut.Play();
        Seconds(0.5f);
        Assert.Equal((0, Vector3.Zero, false), (panel.Object.Get<CanvasGroup>().Alpha, badge.LocalScale, seal.ActiveSelf));

        wayIn.Play();
        Frames();
        // A single frame of the way in must be enough to restore what it does not animate itself,
        // while the panel's place is already at the start of its slide.
        Assert.Equal((1, Vector3.One, true, Color.White), (panel.Object.Get<CanvasGroup>().Alpha, badge.LocalScale, seal.ActiveSelf,
            tinted.Color));
        Assert.Equal(new(10, 400), panel.AnchoredPosition);
        Seconds(0.5f);
        // The wobble was cut off by nothing but its own end, and the badge must stand straight
        // again.
        Assert.Equal((new(10, -100), Quaternion.Identity), (panel.AnchoredPosition, badge.LocalRotation));
    }

    [Fact]
    public void ShowingAndHidingHoldOnTheLastFrameAndHidingTheOwnerLosesNoSignal()
    {
        var (flash, badge) = (root.Child("Flash"), root.Child("Badge"));
        var isClosed = false;
        // The flash shows from 0.2 to 0.5, and the rest falls at 1. The root, which owns the
        // timeline, is hidden at the same moment as the signal is due, so the signal must not
        // depend on a later frame.
        var director = root.Timeline("Close", t => t
            .At(0.2).Show(flash, 0.3).At(1).Show(badge).Hide(panel).Hide(root).Signal("Closed", () => isClosed = true));

        director.Play();
        Seconds(0.3f);
        Assert.Equal((true, false, true), (flash.ActiveSelf, badge.ActiveSelf, panel.Object.ActiveSelf));

        Seconds(1);
        Assert.Equal((false, true, false), (flash.ActiveSelf, badge.ActiveSelf, panel.Object.ActiveSelf));
        Assert.True(isClosed && !root.ActiveSelf);
    }

    [Fact]
    public void AnAnimationFadesInOverTheOneBeforeIt()
    {
        var prop = root.Child("Prop");
        var director = root.Timeline("Act", t => t.Animate(prop, Hold(10)).Then().Animate(prop, Hold(20), fade: 0.5));
        // Half-way through the fade, which runs from 1 to 1.5, the two constant clips weigh the
        // same: 10 and 20 give 15.
        director.Time = 1.25;
        director.Evaluate();

        Assert.Equal(15, prop.Transform.LocalPosition.X, 3);

        static AnimationClip Hold(float x) => new("Hold", 1, [new("") { Position = Keyframes.Constant(new Vector3(x, 0, 0)) }]);
    }

    [Fact]
    public void AnIdleLoopAllocatesNothing()
    {
        var prop = root.Child("Prop");
        root.Idle("Idle", t => t
            .Bob(panel, 5, 1).Spin(prop, 1).FadeIn(prop).Show(prop).Cue("Tick", () => { })
            .Animate(prop, new AnimationClip("Clip", 1, [])).Value("Value", 1));
        // Lets the loop run first, so that one-time allocations fall outside the measurement; the
        // count that follows covers this thread only.
        Seconds(2.5f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Seconds(2.5f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
