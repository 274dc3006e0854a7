namespace PloverQuest.App.States;

/// <summary>A screen state.</summary>
public interface IStateBase
{
    string Id { get; }
}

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
