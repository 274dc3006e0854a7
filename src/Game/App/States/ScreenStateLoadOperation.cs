namespace PloverQuest.App.States;

public enum ScreenMachineLoadOperationState { NotActive, Pending, Completed, Canceled, Disposed }

/// <summary>What observers of a transition may learn of its load.</summary>
public interface IScreenStateLoadOperation
{
    /// <summary>How long the load took, once it has ended.</summary>
    TimeSpan Elapsed { get; }
}

/// <summary>Loads one state, once, and unloads it when disposed.</summary>
public sealed class ScreenStateLoadOperation(IStateBase state, List<IScreenMachineLoadDelegate> observers)
    : IScreenStateLoadOperation, IDisposable
{
    readonly IStateBase state = state ?? throw new ArgumentNullException(nameof(state));
    long startTimestamp;

    public event Action? OnStarted, OnCompleted, OnCanceled;
    public event Action<Exception>? OnFailed;

    public IStateBase ScreenState => state;
    public ScreenMachineLoadOperationState State { get; private set; }

    public TimeSpan Elapsed { get; private set; }

    bool IsPending => State == ScreenMachineLoadOperationState.Pending;

    public void Start()
    {
        if (State != ScreenMachineLoadOperationState.NotActive)
            throw new InvalidOperationException($"Unable to reuse same operation multiple times, state: {state}");

        ScreenStackLogger.Log("Start loading state: {0}", state.Id);
        startTimestamp = Time.Provider.GetTimestamp();
        State = ScreenMachineLoadOperationState.Pending;
        OnStarted?.Invoke();
        observers.ForEach(observer => observer.OnLoadingStarted(this));
        Load().Forget();
    }

    public void Dispose()
    {
        if (IsPending)
        {
            End(ScreenMachineLoadOperationState.Canceled, OnCanceled);
            observers.ForEach(observer => observer.OnLoadingCanceled(this));
        }
        State = ScreenMachineLoadOperationState.Disposed;
        state.Unload();
    }

    async Task Load()
    {
        try
        {
            await state.LoadAsync();
        }
        catch (Exception exception)
        {
            // A load that gives up by itself would leave the screens stuck just as a broken one does.
            if (IsPending)
                OnFailed?.Invoke(exception);
            return;
        }

        if (!IsPending)
            return;
        End(ScreenMachineLoadOperationState.Completed, OnCompleted);
        observers.ForEach(observer => observer.OnLoadingEnded(this));
    }

    void End(ScreenMachineLoadOperationState outcome, Action? listeners)
    {
        ScreenStackLogger.Log(
            outcome == ScreenMachineLoadOperationState.Completed
                ? "Successfully loaded the state: {0}"
                : "Canceled loading of the state: {0}", state.Id);
        Elapsed = Time.Provider.GetElapsedTime(startTimestamp);
        State = outcome;

        // The state holds on to its load; through the listeners it would keep every state before it alive too.
        (OnStarted, OnCompleted, OnCanceled, OnFailed) = (null, null, null, null);
        listeners?.Invoke();
    }
}
