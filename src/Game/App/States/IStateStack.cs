namespace PloverQuest.App.States;

/// <summary>The open screen states, root first.</summary>
public interface IStateStack
{
    IStateBase? RootState { get; }
    IStateBase? CurrentState { get; }
    IReadOnlyList<IStateBase> States { get; }
}

/// <summary>Is told before and after another state comes to the top of the stack.</summary>
public interface IStateStackDelegate
{
    void OnCurrentStateWillChange(IStateStack stateStack, IStateBase? newState);
    void OnCurrentStateDidChange(IStateStack stateStack, IStateBase? newState);
}

public static class ScreenStackExtensions
{
    public static bool IsStateCoveredByOpaqueState(this IStateStack stack, IStateBase state)
    {
        for (var i = stack.States.Count - 1; i > 0 && stack.States[i] != state; i--)
        {
            if (stack.States[i].ScreenType == ScreenType.Opaque)
                return true;
        }
        return false;
    }
}
