/*
 * Runs each change of screen as a transition: the old state plays out, the stack changes, and the
 * new state plays in. Present and push go through ChangeState, which waits for both a load and the
 * way out; a pop waits for the way out only. These paths meet in
 * TryChangeStateAndPlayTransitionIn, while a failed load goes to TurnBack. They share
 * pendingTransitions, which holds a transition until its way in ends or it is cancelled, and which
 * decides whether new requests are taken.
 */
namespace PloverQuest.App.States;

/// <summary>How a transition changes the stack once the new state has loaded.</summary>
public enum StackOperation { Push, Replace, PopAllAndPush }

/// <summary>Presents, pushes and pops states. The stack changes once the old state has left and the new one has loaded.</summary>
public sealed class ScreenMachine : IScreenMachine
{
    readonly StateStack stack = new();
    readonly List<ScreenMachineTransition> pendingTransitions = [];

    public ScreenMachine(ScreenMachineSettings settings)
    {
        Settings = settings;
        stack.Delegates.AddRange(settings.Delegates);
        if (settings.InputSystem is { } input)
        {
            TouchLocker.OnLock += input.DisableInput;
            TouchLocker.OnUnlock += input.EnableInput;
        }
    }

    public ScreenMachineSettings Settings { get; }
    public ILocker TouchLocker { get; } = new Locker();
    public List<IStateStackDelegate> StackDelegates => stack.Delegates;
    public List<IScreenMachineTransitionDelegate> TransitionDelegates { get; } = [];
    public List<IScreenMachineLoadDelegate> LoadDelegates { get; } = [];
    public IReadOnlyList<ScreenMachineTransition> PendingTransitions => pendingTransitions;
    public IStateBase? RootState => stack.RootState;
    public IStateBase? CurrentState => stack.CurrentState;
    public IReadOnlyList<IStateBase> States => stack.States;

    // Clear while the stack changes, so that a state may open a pop-up as it comes to the front.
    bool IsInTransitionOut => pendingTransitions.Exists(transition => transition.IsPlayingTransitionOut || transition.IsLoading);

    public void PresentState(IStateBase state)
    {
        ArgumentNullException.ThrowIfNull(state);
        ScreenStackLogger.Log("Present state: {0}", state.Id);
        // Searches afresh each time because Cancel takes the found entry off the list. With
        // nothing left playing out or loading, the check in PlayTransitionOut lets the new
        // transition start.
        while (pendingTransitions.Find(transition => !transition.IsCompleted) is { } unfinished)
        {
            ScreenStackLogger.Log("Cancel transition: {0}", unfinished);
            Cancel(unfinished);
        }
        ChangeState(state, StackOperation.PopAllAndPush);
    }

    internal void PushState(IStateBase existingState, IStateBase stateToPush)
    {
        ArgumentNullException.ThrowIfNull(stateToPush);
        if (existingState == stateToPush)
            throw new InvalidOperationException("Unable to push state on top of itself");
        // A second request, such as from a double tap, is dropped quietly: the state is already
        // marked Pushed, or another change is on its way.
        if (stateToPush.LifecycleState == LifecycleState.Pushed || IsInTransitionOut)
            return;
        if (existingState.LifecycleState == LifecycleState.Popped)
            throw new InvalidOperationException("Unable to push new state on top of state which was already popped");
        if (CurrentState is null)
            throw new InvalidOperationException("Unable to push new state on top of state which is not on the stack");
        if (existingState != CurrentState)
        {
            ScreenStackLogger.Log(
                "Unable to push new state [{0}] on top of the state [{1}] which isn't the top most state in the stack. " +
                "Current stack:{2}", stateToPush.Id, existingState.Id, stack.GetDescription());
            return;
        }

        // Marked before the transition starts, so a repeat of the same push is refused from this
        // moment, not just once the stack has changed.
        stateToPush.LifecycleState = LifecycleState.Pushed;
        ChangeState(stateToPush, StackOperation.Push);
    }

    internal void PopState(IStateBase stateToPop)
    {
        // Until a present has replaced the stack, a pop would go on to take the presented state off it.
        if (stateToPop.LifecycleState == LifecycleState.Popped || IsInTransitionOut
            || pendingTransitions.Exists(transition => transition.WillPopEntireStack))
            return;
        if (CurrentState is null)
            throw new InvalidOperationException("Unable to pop state since no state is presented on the stack.");
        if (stateToPop != CurrentState)
            return;
        // With one state on the stack there is nothing to go back to, so popping the root throws.
        var below = stack.StateBelowCurrentOne ?? throw new InvalidOperationException(
            $"Unable to pop root state. You can only pop the pushed states. Current stack: {stack.GetDescription()}");

        ScreenStackLogger.Log("Pop state: {0}", stateToPop);
        stateToPop.LifecycleState = LifecycleState.Popped;
        // No load is passed, so the end of the way out is the one event that brings about the
        // stack change.
        var transition = new ScreenMachineTransition(this, stateToPop, below, load: null);
        PlayTransitionOut(transition, () => TryChangeStateAndPlayTransitionIn(transition, stack.PopState));
    }

    void ChangeState(IStateBase state, StackOperation operation)
    {
        ScreenStackLogger.Log("Change state to {0}, stackOperation: {1}", state.Id, operation);
        state.BindScreenMachine(this);
        var load = new ScreenStateLoadOperation(state, LoadDelegates);
        var transition = new ScreenMachineTransition(this, CurrentState, state, load)
        {
            WillPopEntireStack = operation == StackOperation.PopAllAndPush,
        };
        // Join is called at the end of the load and at the end of the way out, in either order. If
        // the way out ends after 0.3 seconds and the load after 1.2, the first call returns
        // without effect and the second changes the stack.
        load.OnCompleted += Join;
        load.OnFailed += failure => TurnBack(transition, failure);
        PlayTransitionOut(transition, Join);

        void Join() => TryChangeStateAndPlayTransitionIn(transition, () => stack.Change(operation, state));
    }

    void PlayTransitionOut(ScreenMachineTransition transition, Action onCompleted)
    {
        if (IsInTransitionOut)
        {
            throw new InvalidOperationException($"Unable to start transition: {transition}, already pending transitions: " +
                string.Join(',', pendingTransitions.Select(pending => pending.GetStatus())));
        }

        // Those still unfinished here are past their load and way out, so they are on their way
        // in. Marking comes before Add, or the new transition would count itself as overtaken.
        foreach (var pending in pendingTransitions)
            pending.IsOvertaken |= !pending.IsCompleted;
        pendingTransitions.Add(transition);
        ScreenStackLogger.Log("Play transition out animation started: {0}", transition);
        transition.PlayTransitionOut(() =>
        {
            ScreenStackLogger.Log("Play transition out animation completed: {0}", transition);
            onCompleted();
        });
    }

    void TryChangeStateAndPlayTransitionIn(ScreenMachineTransition transition, Action changeStack)
    {
        ScreenStackLogger.Log("TryChangeStateAndPlayTransitionIn: {0}", transition);
        // Lets just the later of the two calls through, and drops one that arrives after a cancel.
        if (transition is not { IsLoaded: true, IsPlayingTransitionOut: false, DidPlayTransitionIn: false, IsCanceled: false })
            return;
        // PopState refuses while this flag is set, so it is cleared before states are told of the
        // stack change.
        transition.WillPopEntireStack = false;
        changeStack();
        PlayTransitionIn(transition);
    }

    void PlayTransitionIn(ScreenMachineTransition transition)
    {
        ScreenStackLogger.Log("End transition {0} started", transition);
        transition.PlayTransitionIn(() =>
        {
            ScreenStackLogger.Log("End transition {0} completed", transition);
            pendingTransitions.Remove(transition);
        });
    }

    void Cancel(ScreenMachineTransition transition)
    {
        // Off the list first, so that whatever Cancel calls back finds the transition gone.
        pendingTransitions.Remove(transition);
        transition.Cancel();
    }

    void TurnBack(ScreenMachineTransition failed, Exception cause)
    {
        Cancel(failed);
        var message = $"The state {failed.ToState.Id} could not be loaded.";
        // The stack has not changed yet when a load fails, so CurrentState is still the state that
        // was being left.
        if (CurrentState is not { CanBeReturnedTo: true } current)
            throw new InvalidOperationException(message, cause);

        Log.Error(message, cause);

        // The failed present may have cancelled this state's pop.
        if (current.LifecycleState == LifecycleState.Popped)
            current.LifecycleState = LifecycleState.Pushed;
        // The current state had begun to leave, so it is played in again, with no way out for the
        // state that never appeared. PlayTransitionOut is skipped, which is why the transition is
        // added to the list by hand.
        var wayBack = new ScreenMachineTransition(this, failed.ToState, current, load: null);
        pendingTransitions.Add(wayBack);
        PlayTransitionIn(wayBack);
    }
}
