using PloverQuest.App.States;
using PloverQuest.Framework.Services.Performance;

namespace PloverQuest.App;

/// <summary>Tells the performance tracker which screen is on top, and how long each took to load.</summary>
public sealed class ScreenMachinePerformanceTrackerDelegate(PerformanceTracker tracker)
    : IStateStackDelegate, IScreenMachineTransitionDelegate
{
    public void OnCurrentStateWillChange(IStateStack stateStack, IStateBase? newState) =>
        tracker.ScreenWillChange(newState?.Id, layer: 0);

    public void OnCurrentStateDidChange(IStateStack stateStack, IStateBase? newState) =>
        tracker.ScreenDidChange(newState?.Id, layer: 0);

    public void OnTransitionInCompleted(ScreenMachineTransition transition) =>
        tracker.TrackScreenTransition(transition.ToState.Id, transition.LoadOperation?.Elapsed.TotalSeconds ?? 0);
}
