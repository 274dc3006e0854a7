namespace PloverQuest.App.States;

/// <summary>One present, push or pop: the old state's way out, the new state's load beside it, and then its way in.</summary>
public sealed class ScreenMachineTransition
{
    readonly ScreenMachine machine;
    readonly ScreenStateLoadOperation? load;
    ILockHandle? animationLock;
    ILockHandle? loadLock;

    internal ScreenMachineTransition(ScreenMachine machine, IStateBase? from, IStateBase to, ScreenStateLoadOperation? load)
    {
        (this.machine, FromState, ToState, this.load) = (machine, from, to, load);
        IsLoaded = load is null;
        load?.OnStarted += () => loadLock = machine.TouchLocker.Lock();
        load?.OnCanceled += EndLoading;
        load?.OnCompleted += () =>
        {
            IsLoaded = true;
            EndLoading();
        };
    }

    /// <summary>Null for the first state of all.</summary>
    public IStateBase? FromState { get; }

    public IStateBase ToState { get; }

    /// <summary>Null on the way back to a state that is loaded already.</summary>
    public IScreenStateLoadOperation? LoadOperation => load;

    public bool IsPlayingTransitionOut { get; private set; }
    public bool IsPlayingTransitionIn { get; private set; }
    public bool DidPlayTransitionOut { get; private set; }
    public bool DidPlayTransitionIn { get; private set; }
    public bool IsLoading { get; private set; }
    public bool IsLoaded { get; private set; }
    public bool IsCanceled { get; private set; }
    public bool IsCompleted { get; private set; }

    /// <summary>A present that has not changed the stack yet.</summary>
    public bool WillPopEntireStack { get; internal set; }

    /// <summary>Its state was sent on its way out again before it had come in.</summary>
    public bool IsOvertaken { get; internal set; }

    public string GetStatus() =>
        $"{FromState?.ToString() ?? "(null)"}{(IsPlayingTransitionOut ? " (playing transition out)" : "")} -> {ToState}" +
        $"{(IsPlayingTransitionIn ? " (playing transition in)" : "")}{(IsLoading ? " - loading" : "")}" +
        (IsCanceled ? " - canceled" : "");

    public override string ToString() => $"{FromState?.ToString() ?? "(null)"} -> {ToState}";

    // Any hook or observer may present another state, which cancels this transition in mid-step.
    internal void PlayTransitionOut(Action onCompleted)
    {
        ScreenStackLogger.Log("ScreenMachineTransition {0} - PlayTransitionOut", this);
        IsPlayingTransitionOut = DidPlayTransitionOut = true;
        FromState?.OnStartTransitionOut();
        if (!IsCanceled)
            StartLoading();
        if (!IsCanceled)
            Tell(observer => observer.OnTransitionOutStarted(this));
        Animate(machine.Settings.TransitionHandler.PlayTransitionOut, () =>
        {
            IsPlayingTransitionOut = false;
            animationLock?.Unlock();
            Tell(observer => observer.OnTransitionOutCompleted(this));
            onCompleted();
        });
    }

    internal void PlayTransitionIn(Action onCompleted)
    {
        if (IsCanceled)
            return;
        ScreenStackLogger.Log("ScreenMachineTransition {0} - PlayTransitionIn", this);
        IsPlayingTransitionIn = DidPlayTransitionIn = true;
        Tell(observer => observer.OnTransitionInStarted(this));
        Animate(machine.Settings.TransitionHandler.PlayTransitionIn, () =>
        {
            (IsPlayingTransitionIn, IsCompleted) = (false, true);
            animationLock?.Unlock();

            // States subscribe when they have come in and unsubscribe when they go out, so the two must alternate.
            if (!IsOvertaken)
                ToState.OnCompleteTransitionIn();
            Tell(observer => observer.OnTransitionInCompleted(this));
            onCompleted();
        });
    }

    internal void Cancel()
    {
        ScreenStackLogger.Log("ScreenMachineTransition {0} - Cancel", this);
        animationLock?.Unlock();
        IsCanceled = true;

        // Also for a state that has reached the stack: what it has made of its assets stays on screen until it goes.
        DisposeLoad();
        machine.Settings.TransitionHandler.Cancel(this);
        Tell(observer => observer.OnTransitionCanceled(this));
    }

    void StartLoading()
    {
        if (load is null)
            return;

        // The state holds on to what it listens with. Given the transition, it would keep the state before it alive, and
        // through that one's own transition every state since the start.
        var loaded = load;
        ToState.OnDestroyed += _ => Dispose(loaded);
        IsLoading = true;
        load.Start();
    }

    void DisposeLoad()
    {
        if (load is null)
            return;
        IsLoading = false;
        Dispose(load);
    }

    static void Dispose(ScreenStateLoadOperation load)
    {
        ScreenStackLogger.Log("Dispose load operation for state {0}", load.ScreenState.Id);
        load.Dispose();
    }

    void EndLoading()
    {
        IsLoading = false;
        loadLock?.Unlock();
    }

    void Animate(Func<ScreenMachineTransition, Action, float> play, Action onCompleted)
    {
        if (!IsCanceled && play(this, onCompleted) > 0)
            animationLock = machine.TouchLocker.Lock();
    }

    void Tell(Action<IScreenMachineTransitionDelegate> tell) => machine.TransitionDelegates.ToList().ForEach(tell);
}
