/*
 * New states come in through Enter, whose makeWay argument deals with the old ones, and states
 * leave through Destroy. The list runs from the root to the current state at its end. Observers
 * hear WillChange while the old stack still stands, and DidChange once the new one does.
 */
namespace PloverQuest.App.States;

/// <summary>Changes the stack of states, calling their hooks and its observers in a fixed order.</summary>
sealed class StateStack : IStateStack
{
    readonly List<IStateBase> states = [];

    public List<IStateStackDelegate> Delegates { get; } = [];
    public IReadOnlyList<IStateBase> States => states;
    public IStateBase? RootState => states is [var root, ..] ? root : null;
    public IStateBase? CurrentState => states is [.., var top] ? top : null;
    public IStateBase? StateBelowCurrentOne => states is [.., var below, _] ? below : null;

    public void Change(StackOperation operation, IStateBase newState)
    {
        // Chosen before anything changes, so an unknown operation throws with the stack untouched.
        Action<IStateBase> change = operation switch
        {
            StackOperation.Push => PushState,
            StackOperation.Replace => ReplaceState,
            StackOperation.PopAllAndPush => PopAllAndPushState,
            _ => throw new NotImplementedException($"Stack operation not implemented yet: {operation}"),
        };
        change(newState);
    }

    public void PushState(IStateBase newState) => Enter(newState, makeWay: () => CurrentState?.OnSendToBack());

    /// <summary>
    /// Goes from the root up. With A, B, C, the top is still C while A and B go, so only C is sent
    /// to back. From the top down, B would become current once C had gone, and be sent to back a
    /// second time.
    /// </summary>
    public void PopAllAndPushState(IStateBase newState) => Enter(newState, makeWay: () => states.ToList().ForEach(Destroy));

    public void ReplaceState(IStateBase newState) => Enter(newState, makeWay: () =>
    {
        if (CurrentState is { } current)
            Destroy(current);
    });

    public void PopState()
    {
        if (CurrentState is null)
            return;
        // Read before Destroy shifts the top. It is null when the root itself goes, and then
        // nothing is brought to front.
        var uncovered = StateBelowCurrentOne;
        WillChange(uncovered);
        Destroy(CurrentState);
        DidChange(uncovered);
        uncovered?.OnBringToFront();
    }

    public string GetDescription() => string.Join(" -> ", states.Select(state => state.Id));

    void Enter(IStateBase newState, Action makeWay)
    {
        // If making the views throws, the old states are still in place and no observer has been
        // told.
        newState.InstantiateViews();
        WillChange(newState);
        makeWay();
        states.Add(newState);
        newState.OnCreate();
        newState.OnBringToFront();
        DidChange(newState);
    }

    void Destroy(IStateBase state)
    {
        if (state == CurrentState)
            state.OnSendToBack();
        // The state is still listed and has its views here, which StateController needs to
        // unsubscribe from its UiView.
        state.OnDestroy();
        states.Remove(state);
        state.DestroyViews();
    }

    // Over a copy, since an observer may leave when it is told.
    void WillChange(IStateBase? state) => Delegates.ToList().ForEach(observer => observer.OnCurrentStateWillChange(this, state));

    void DidChange(IStateBase? state) => Delegates.ToList().ForEach(observer => observer.OnCurrentStateDidChange(this, state));
}
