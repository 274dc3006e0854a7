/*
 * Counts Mesh.Releasing to show when ResourceController unloads: on a finished way out and on low
 * memory, but not again while an unload is still running.
 */
using PloverQuest.App;
using PloverQuest.Engine.Rendering;

namespace PloverQuest.Game.Tests.App;

public sealed class ResourceControllerTests : EngineTest
{
    int unloads;

    public ResourceControllerTests() => Mesh.Releasing += CountUnload;

    public override void Dispose()
    {
        // The event is static, so a test left subscribed would be kept alive and go on counting.
        Mesh.Releasing -= CountUnload;
        base.Dispose();
    }

    [Fact]
    public void EveryWayOutAndEveryShortageOfMemoryUnloadsButNeverWhileAnUnloadRuns()
    {
        var controller = new ResourceController();
        controller.OnTransitionOutCompleted(null!);
        controller.OnTransitionOutCompleted(null!);
        Application.ReportLowMemory();
        Assert.Equal(1, unloads);

        // Lets the first unload run out; until then further requests are dropped.
        Frames(Mesh.FramesBeforeRelease + 2);
        controller.OnTransitionOutCompleted(null!);
        Assert.Equal(2, unloads);

        Frames(Mesh.FramesBeforeRelease + 2);
        Application.ReportLowMemory();
        Assert.Equal(3, unloads);
    }

    void CountUnload() => unloads++;
}
