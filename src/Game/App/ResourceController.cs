using PloverQuest.App.States;

namespace PloverQuest.App;

/// <summary>Has the memory of closed screens reclaimed between two screens, so that it does not fall due in a run.</summary>
public sealed class ResourceController : IScreenMachineTransitionDelegate
{
    // Less is not worth a collection, and most pop-ups leave less.
    const long GrowthWorthCollecting = 64 << 20;

    long allocatedAtLastCollection;

    public void OnTransitionOutCompleted(ScreenMachineTransition transition)
    {
        var allocated = GC.GetTotalAllocatedBytes();
        if (allocated - allocatedAtLastCollection < GrowthWorthCollecting)
            return;
        allocatedAtLastCollection = allocated;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
    }
}
