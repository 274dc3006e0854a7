using PloverQuest.App.States;
using PloverQuest.Engine.Rendering;

namespace PloverQuest.App.Layers;

/// <summary>A part of the main scene that arranges what the player sees after every change of the stack.</summary>
public abstract class ScreenLayer : Component, IStateStackDelegate
{
    public virtual void OnCurrentStateWillChange(IStateStack stateStack, IStateBase? newState)
    {
    }

    public void OnCurrentStateDidChange(IStateStack stateStack, IStateBase? newState) => UpdateSortOrder(stateStack);

    protected abstract void UpdateSortOrder(IStateStack stack);
}

/// <summary>Shows the world views that no opaque state covers.</summary>
public sealed class ScreenWorldLayer : ScreenLayer
{
    /// <summary>When given, it is switched off while no world view is visible.</summary>
    public Camera? WorldCamera { get; init; }

    protected override void UpdateSortOrder(IStateStack stack)
    {
        WorldCamera?.Enabled = stack.States.Any(state => state.BaseWorldView is not null && IsVisible(state));
        foreach (var state in stack.States)
            state.BaseWorldView?.SetVisible(IsVisible(state));

        bool IsVisible(IStateBase state) => !stack.IsStateCoveredByOpaqueState(state);
    }
}
