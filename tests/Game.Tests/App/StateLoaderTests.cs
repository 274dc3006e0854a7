using PloverQuest.App.States;
using PloverQuest.Assets;
using PloverQuest.Engine.Bundles;

namespace PloverQuest.Game.Tests.App;

public sealed class StateLoaderTests : EngineTest
{
    [Fact]
    public void ASceneIsUnloadedWheneverItsLoadIsCancelled()
    {
        MainThread.Enter();
        var scene = new Bundle("scene") { Template.Of("scene", root => root.Add(new BaseStateWorldView())) };
        Bundle.Installed = [scene, new("ui") { Template.Of("ui", _ => { }) }];
        for (var frames = 0; frames < 6; frames++)
        {
            using var loaders = new AssetLoaderFactory();
            var loader = new StateLoader(
                loaders, new() { Id = "X", UiView = new("ui"), WorldView = new("scene"), IsWorldSceneView = true });
            var load = loader.LoadAsync();
            Frames(frames);
            var hadLoaded = load.IsCompletedSuccessfully;
            loader.Dispose();
            Frames(4);

            Assert.True(hadLoaded || (load.IsCanceled && frames < 5));
            Assert.Null(SceneLoader.Find("scene"));
        }
    }
}
