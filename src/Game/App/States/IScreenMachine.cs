namespace PloverQuest.App.States;

/// <summary>What states and services see of the screen machine. Pushing and popping go through the state itself.</summary>
public interface IScreenMachine : IStateStack
{
    List<IStateStackDelegate> StackDelegates { get; }
    List<IScreenMachineTransitionDelegate> TransitionDelegates { get; }

    /// <summary>Oldest first, each from the start of its way out to the end of its way in.</summary>
    IReadOnlyList<ScreenMachineTransition> PendingTransitions { get; }

    ILocker TouchLocker { get; }

    /// <summary>Replaces the whole stack, cancelling the transitions that are under way.</summary>
    void PresentState(IStateBase state);
}

public sealed record ScreenMachineSettings
{
    public IInputSystemToggle? InputSystem { get; init; }
    public IScreenMachineTransitionHandler TransitionHandler { get; init; } = new InstantTransitionHandler();
    public IReadOnlyCollection<IStateStackDelegate> Delegates { get; init; } = [];
}

/// <summary>Switches the player's input off while the touch lock is held.</summary>
public interface IInputSystemToggle
{
    void EnableInput();
    void DisableInput();
}

/// <summary>Animates transitions. It returns the seconds until it will call back, or calls back first and returns 0.</summary>
public interface IScreenMachineTransitionHandler
{
    float PlayTransitionOut(ScreenMachineTransition transition, Action onCompleted);
    float PlayTransitionIn(ScreenMachineTransition transition, Action onCompleted);
    void Cancel(ScreenMachineTransition transition);
}

/// <summary>Is told of every phase of every transition.</summary>
public interface IScreenMachineTransitionDelegate
{
    void OnTransitionOutStarted(ScreenMachineTransition transition) { }
    void OnTransitionOutCompleted(ScreenMachineTransition transition) { }
    void OnTransitionInStarted(ScreenMachineTransition transition) { }
    void OnTransitionInCompleted(ScreenMachineTransition transition) { }
    void OnTransitionCanceled(ScreenMachineTransition transition) { }
}

/// <summary>Is told of the load of every state.</summary>
public interface IScreenMachineLoadDelegate
{
    void OnLoadingStarted(ScreenStateLoadOperation operation);
    void OnLoadingEnded(ScreenStateLoadOperation operation);
    void OnLoadingCanceled(ScreenStateLoadOperation operation);
}

/// <summary>Transitions that take no time.</summary>
public sealed class InstantTransitionHandler : IScreenMachineTransitionHandler
{
    public float PlayTransitionOut(ScreenMachineTransition transition, Action onCompleted)
    {
        onCompleted();
        return 0;
    }

    public float PlayTransitionIn(ScreenMachineTransition transition, Action onCompleted) =>
        PlayTransitionOut(transition, onCompleted);

    public void Cancel(ScreenMachineTransition transition)
    {
    }
}
