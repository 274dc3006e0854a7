/*
 * Exercises the registry that holds the runner's objects: joining and leaving in the middle of an
 * update pass, quitting, removal by placeable, and the gradual destruction of empty block roots.
 * Each test fills a registry by hand and drives it with OnUpdate and OnGameQuit. The Probe objects
 * write their updates, events and exits into one shared log, so the order of its entries is the
 * order of the calls.
 */
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Placeables;
using PloverQuest.Runner.Systems;

namespace PloverQuest.Game.Tests.Runner;

public sealed class RunnerObjectsTests : EngineTest
{
    readonly RunnerObjectsController registry = new(new(remote: null));
    readonly List<string> log = [];

    [Fact]
    public void ObjectsMayLeaveAndJoinInTheMiddleOfAPass()
    {
        // Probe a leaves during its own update and b adds d during its update, so the list changes
        // at both ends while it is being walked.
        registry.Add(new Probe("a", log, probe => probe.Remove()));
        registry.Add(new Probe("b", log, _ => registry.Add(new Probe("d", log))));
        registry.Add(new Probe("c", log));

        registry.OnUpdate(0.1f);
        registry.OnGameQuit();

        // The exit of a is logged inside the pass, c is not skipped by the gap, and d is updated
        // in the pass it joined. On quitting, GameQuit reaches the remaining three before the
        // first of them exits.
        Assert.Equal(
            "a, a exits, b, c, d, b hears GameQuit, c hears GameQuit, d hears GameQuit, b exits, c exits, d exits",
            string.Join(", ", log));
        Assert.Null(RunnerObjectsController.Instance);
    }

    [Fact]
    public void TheAntagonistOfARunLeavesWithIt()
    {
        registry.RunnerModel = new();
        registry.Add(new CollectibleHelperController());
        CollectibleHelperController.DaxRunnerModel = new() { Position = new(0, 0, 10) };
        registry.OnUpdate(0.1f);
        Assert.Equal(new Vector3(0, 0.5f, 10), CollectibleHelperController.DaxCenter);

        registry.OnGameQuit();

        Assert.False(CollectibleHelperController.IsDaxActive);
    }

    [Fact]
    public void OneEmptyBlockRootIsDestroyedInEachFrame()
    {
        SceneObject[] roots = [Live(), Live(), Live()];
        // A root that still has a child is passed over, so root 1 goes in this frame and root 2,
        // though empty, has to wait.
        roots[0].Child("Not yet back in the pool");
        Array.ForEach(roots, registry.DestroyWhenEmpty);

        registry.OnUpdate(0.1f);

        Assert.Equal([false, true, false], roots.Select(root => root.IsDestroyed));
    }

    [Fact]
    public void RemovingAPlaceableTakesOutTheFirstControllerOfIt()
    {
        var view = Live().Add(new Placeable());
        registry.Add(new Probe("first", log) { PlaceableView = view });
        var second = registry.Add(new Probe("second", log) { PlaceableView = view });

        registry.RemovePlaceable(view);

        Assert.Equal([second], registry.Objects);
        Assert.Equal(["first exits"], log);
        Assert.True(view.Object.ActiveSelf);
    }

    sealed class Probe(string name, List<string> log, Action<Probe>? update = null) : RunnerListener
    {
        public override void OnUpdate(float deltaTime)
        {
            log.Add(name);
            update?.Invoke(this);
        }

        public override void OnExit()
        {
            base.OnExit();
            log.Add($"{name} exits");
        }

        protected override void OnRunnerEvent(RunnerEvent runnerEvent, object? payload) => log.Add($"{name} hears {runnerEvent}");
    }
}
