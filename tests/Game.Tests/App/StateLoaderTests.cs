/*
 * Checks when a state lets go of its assets and its world scene, using one small bundle for the
 * scene and one for the view. The first test cancels a load at different frames, and the second
 * cuts short a state's way in on a real ScreenMachine. HeldWayIn keeps that way in open, and
 * SceneState counts its unloads.
 */
using PloverQuest.App.States;
using PloverQuest.Assets;
using PloverQuest.Engine.Bundles;
using PloverQuest.Game.Catalog;
using PloverQuest.Views.Dialogs;

namespace PloverQuest.Game.Tests.App;

public sealed class StateLoaderTests : EngineTest
{
    public StateLoaderTests()
    {
        MainThread.Enter();
        var scene = new Bundle("scene") { Template.Of("scene", root => root.Add(new BaseStateWorldView())) };
        Bundle.Installed = [scene, new("ui") { Template.Of("ui", root => root.Add(new EmptyStateUiView())) }];
    }

    static ScreenStateCatalogEntry SceneEntry(string id) =>
        new() { Id = id, UiView = new("ui"), WorldView = new("scene"), IsWorldSceneView = true };

    [Fact]
    public void ASceneIsUnloadedWheneverItsLoadIsCancelled()
    {
        // With 0 frames the load has only just begun; with 5 it must have finished, because a
        // cancelled load is accepted only below 5.
        for (var frames = 0; frames < 6; frames++)
        {
            using var loaders = new AssetLoaderFactory();
            var loader = new StateLoader(loaders, SceneEntry("X"));
            var load = loader.LoadAsync();
            Frames(frames);
            // Read before Dispose, so that it tells a finished load from one that Dispose cancels.
            var hadLoaded = load.IsCompletedSuccessfully;
            loader.Dispose();
            // Leaves time for a scene that arrives after the cancellation, which must be gone
            // again as well.
            Frames(4);

            Assert.True(hadLoaded || (load.IsCanceled && frames < 5));
            Assert.Null(SceneLoader.Find("scene"));
        }
    }

    [Fact]
    public void AStateWhoseWayInIsCutShortLetsGoOfItsAssetsAtOnceButKeepsItsSceneOnScreen()
    {
        var animations = new HeldWayIn();
        var machine = new ScreenMachine(new() { TransitionHandler = animations });
        var first = new SceneState(SceneEntry("First"));
        machine.PresentState(first);
        Frames(10);
        Assert.Equal([first], machine.States);

        // No frame passes between this call and the next three checks: the assets go at once,
        // while the scene stays visible until the next state has replaced it.
        machine.PresentState(new SceneState(new() { Id = "Next", UiView = new("ui") }));
        Assert.Equal(1, first.Unloads);
        Assert.NotNull(SceneLoader.Find("scene"));
        Assert.False(first.WorldView.IsDestroyed);

        Frames(10);
        Assert.Equal("Next", machine.CurrentState!.Id);
        Assert.Null(SceneLoader.Find("scene"));
    }

    sealed class SceneState(ScreenStateCatalogEntry entry) : StateController<EmptyStateUiView, BaseStateWorldView>(entry)
    {
        public int Unloads { get; private set; }

        protected override void Unload()
        {
            Unloads++;
            base.Unload();
        }

        // Nothing of the game is there to take part.
        protected override void OnCreate()
        {
        }

        protected override void OnDestroy()
        {
        }

        protected override void OnBringToFront()
        {
        }

        protected override void OnSendToBack()
        {
        }
    }

    /// <summary>
    /// The way out completes within the call, but the way in never calls onCompleted. A presented
    /// state therefore remains in its arrival until another transition cuts it short.
    /// </summary>
    sealed class HeldWayIn : IScreenMachineTransitionHandler
    {
        public float PlayTransitionOut(ScreenMachineTransition transition, Action onCompleted)
        {
            onCompleted();
            return 0;
        }

        public float PlayTransitionIn(ScreenMachineTransition transition, Action onCompleted) => 1;

        public void Cancel(ScreenMachineTransition transition)
        {
        }
    }
}
