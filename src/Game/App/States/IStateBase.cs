namespace PloverQuest.App.States;

/// <summary>An opaque state hides everything below it; a transparent one is a pop-up.</summary>
public enum ScreenType { Opaque, Transparent }

/// <summary>A presented state stays alive; the others tell that a push or a pop of the state was accepted.</summary>
public enum LifecycleState { Alive, Pushed, Popped }

/// <summary>The base of the records that tell a state what to show.</summary>
public abstract record StateArgs;

/// <summary>A screen state, as the screen machine and its observers see it.</summary>
public interface IStateBase
{
    event Action<IStateBase>? OnDestroyed;

    string Id { get; }
    ScreenType ScreenType { get; }
    LifecycleState LifecycleState { get; set; }
    IStateUiView? BaseUiView { get; }
    IStateWorldView? BaseWorldView { get; }

    /// <summary>False where the player would be stranded: the failure to load the state that follows is then fatal.</summary>
    bool CanBeReturnedTo { get; }

    void BindScreenMachine(ScreenMachine machine);
    Task LoadAsync();
    void Unload();
    void InstantiateViews();
    void DestroyViews();
    void OnCreate();
    void OnDestroy();
    void OnBringToFront();
    void OnSendToBack();
    void OnCompleteTransitionIn();
    void OnStartTransitionOut();

    /// <summary>The machine's own push, which is accepted while a transition plays in.</summary>
    void PushState(IStateBase state);
}
