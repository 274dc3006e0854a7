using PloverQuest.App.States;
using PloverQuest.Engine.Bundles;

namespace PloverQuest.App;

/// <summary>
/// Has what closed screens left behind given back between two screens, and whenever the system runs short of memory, so
/// that it does not fall due in a run. One unload runs at a time.
/// </summary>
public sealed class ResourceController : IScreenMachineTransitionDelegate
{
    static Task? pendingUnload;

    // A reset drops the frames that a pending unload waits for.
    static ResourceController() => FrameLoop.Resetting += () => pendingUnload = null;

    public ResourceController() => Application.LowMemory += OnLowMemory;

    public void OnTransitionOutCompleted(ScreenMachineTransition transition) => UnloadUnusedResources();

    static void OnLowMemory() => UnloadUnusedResources();

    static void UnloadUnusedResources()
    {
        if (pendingUnload is { IsCompleted: false })
            return;
        pendingUnload = UnusedAssets.Unload();
    }
}
