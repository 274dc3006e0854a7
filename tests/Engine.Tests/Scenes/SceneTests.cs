/*
 * Checks the life of scene objects and the frame loop that drives them: hook order, destruction,
 * transforms, time, awaits and frame statistics. Most tests attach a Probe, which writes its
 * object's name and each hook to the shared calls list. AssertCalls compares that list and then
 * empties it, so one assertion covers just the hooks since the one before. A Probe's Updated
 * callback lets a test act, fail or wait in the middle of an update.
 */
using PloverQuest.Engine.Bundles;

namespace PloverQuest.Engine.Tests.Scenes;

public sealed class SceneTests : EngineTest
{
    readonly List<string> calls = [];

    [Fact]
    public void HooksRunFromWakingToTheEndOfTheFrameOfDestruction()
    {
        // Built directly and not through Live, so that the frame before Wake can show that no hook
        // runs yet.
        var root = new SceneObject("root");
        root.Add(new Probe(calls));
        root.Child("child").Add(new Probe(calls));
        Frames();
        AssertCalls();

        root.Wake();
        AssertCalls("child create", "child enable", "root create", "root enable");
        Frames();
        AssertCalls("child start", "root start", "child update", "root update", "child late", "root late");

        root.Destroy();
        // A second Destroy must not repeat the disable hooks.
        root.Destroy();
        Assert.True(root.Transform.Children[0].Object.IsDestroyed);
        AssertCalls("child disable", "root disable");
        Frames();
        // OnDestroy waits for the frame to run and goes from parent to child, the reverse of the
        // other hooks.
        AssertCalls("root destroy", "child destroy");
        Assert.Empty(SceneObject.Roots);
    }

    [Fact]
    public void AReactivatedObjectKeepsItsTurnAndOneDisabledEarlierInTheFrameLosesIt()
    {
        var (first, second, third) =
            (Live("a").Add(new Probe(calls)), Live("b").Add(new Probe(calls)), Live("c").Add(new Probe(calls)));
        first.Object.SetActive(false);
        Frames(2);
        first.Object.SetActive(true);
        // The change comes from inside b's update, before c has had its turn, so c must lose both
        // its update and its late update in this frame.
        second.Updated = () => third.Enabled = false;
        calls.Clear();

        Frames();

        // The first object had not started before it was disabled, so its start falls in this
        // frame; it still runs ahead of b, by its original place.
        AssertCalls("a start", "a update", "b update", "c disable", "a late", "b late");
    }

    [Fact]
    public void AChildRescuedFromADestroyedParentIsStillRemoved()
    {
        var (parent, pool) = (Live(), Live());
        var child = parent.Child("child");
        parent.Destroy();
        // The child was marked along with its parent, so moving it to a living one does not save
        // it.
        child.Transform.SetParent(pool.Transform);
        Frames();
        Assert.Empty(pool.Transform.Children);
    }

    [Fact]
    public void AFailingHookIsReportedAndTheFrameGoesOn()
    {
        List<Exception> reported = [];
        Live("a").Add(new Probe(calls) { Updated = () => throw new InvalidOperationException() });
        Live("b").Add(new Probe(calls));
        Log.UnhandledException += reported.Add;
        Frames();
        Log.UnhandledException -= reported.Add;

        Assert.Single(reported);
        Assert.Contains("b update", calls);
        // With the handler gone, the same exception comes out of the frame instead of being
        // reported.
        Assert.Throws<InvalidOperationException>(() => Frames());
    }

    [Fact]
    public void WorldPlacementFollowsTheParentsAndSurvivesReparenting()
    {
        var parent = Live(at: new(10, 0, 0));
        var child = parent.Child("child", at: new(0, 0, 1)).Transform;
        AssertNear(new(10, 0, 1), child.Position);

        parent.Transform.EulerAngles = new(0, 90, 0);
        parent.Transform.LocalScale = new(2);
        // The turn of 90 takes the child's offset from z to x, the scale doubles it to 2, and the
        // parent's 10 makes 12.
        AssertNear(new(12, 0, 0), child.Position);

        child.SetParent(Live(at: new(0, 5, 0)).Transform, keepWorldPlacement: true);
        AssertNear(new(12, 0, 0), child.Position);
        AssertNear(Vector3.Right, child.Forward);
        // The new parent has no scale of its own, so the child must take over the 2 that it used
        // to inherit.
        AssertNear(new(2), child.LocalScale);
    }

    [Fact]
    public void FramesGoOnAtTimeScaleZeroAndALongFrameIsClamped()
    {
        Time.Scale = 0;
        var (scaled, unscaled) = (Wait.Seconds(0.05f), Wait.UnscaledSeconds(0.05f));
        // Five seconds are cut to MaxDelta, which is still long enough to complete the unscaled
        // wait.
        Clock.Step(5);

        Assert.Equal((0, Time.MaxDelta), (Time.Delta, Time.UnscaledDelta));
        Assert.Equal((false, true), (scaled.IsCompleted, unscaled.IsCompleted));
    }

    [Fact]
    public void AwaitsResumeOnTheMainThreadAndEndWithTheirOwner()
    {
        var owner = Live().Add(new Probe(calls));
        var turns = 0;
        // The routine has to start inside this scope, so that its first await captures the main
        // thread and comes back to it from the pool.
        using (MainThread.Enter())
            Routine().Forget();
        FramesUntil(() => turns == 3);
        owner.Enabled = false;
        Frames(3);
        Assert.Equal(3, turns);

        async Task Routine()
        {
            await Task.Run(() => Thread.Sleep(5));
            // Resuming on another thread would end the loop, and the turns would not reach 3.
            for (; MainThread.IsCurrent; turns++)
                await Wait.NextFrame(owner.WhileRunning);
        }
    }

    [Fact]
    public void AFrameCountsItsUpdateTimeAndTheAssetsBuiltInIt()
    {
        var bundle = new Bundle("Slow") { { "Rock", () => Slowly(new object()) } }.Load();
        Live().Add(new Probe(calls) { Updated = () => Slowly(bundle.LoadAsset("Rock")) });
        // These figures are running totals, so the test keeps their values from before and
        // compares differences.
        var (update, builds, building) =
            (FrameStats.TimeIn(FrameStage.Update), FrameStats.Builds, FrameStats.MainThreadBuildTime);
        Frames(2);

        // Two updates and one build of 10 ms each: the second frame finds the rock built.
        Assert.InRange((FrameStats.TimeIn(FrameStage.Update) - update).TotalMilliseconds, 30, 1000);
        Assert.Equal(1, FrameStats.Builds - builds);
        Assert.InRange((FrameStats.MainThreadBuildTime - building).TotalMilliseconds, 10, 1000);

        static object Slowly(object? made)
        {
            Thread.Sleep(10);
            return made!;
        }
    }

    void AssertCalls(params string[] expected)
    {
        Assert.Equal(expected, calls);
        calls.Clear();
    }

    sealed class Probe(List<string> calls) : Component
    {
        public Action? Updated { get; set; }

        protected override void OnCreate() => Note("create");

        protected override void OnEnable() => Note("enable");

        protected override void Start() => Note("start");

        protected override void Update()
        {
            Note("update");
            Updated?.Invoke();
        }

        protected override void LateUpdate() => Note("late");

        protected override void OnDisable() => Note("disable");

        protected override void OnDestroy() => Note("destroy");

        void Note(string hook) => calls.Add($"{Object.Name} {hook}");
    }
}
