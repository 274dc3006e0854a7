/*
 * Turns calls on explicit interface members into protected hooks of the subclass; for most of them
 * Run logs the step and then raises the matching event, if there is one. Navigation goes the other
 * way, from PushState and PopState to the bound machine, with this state as the sender.
 * BindScreenMachine must come before either, or BoundMachine throws. The order of the hooks is up
 * to the caller, such as StateStack.
 */
using System.Runtime.CompilerServices;

namespace PloverQuest.App.States;

/// <summary>A screen state with typed views. The machine calls its hooks; it navigates through the machine.</summary>
public abstract class StateBase<TUiView, TWorldView>(string id, ScreenType screenType) : IStateBase
    where TUiView : class, IStateUiView
    where TWorldView : class, IStateWorldView
{
    ScreenMachine? screenMachine;

    public event Action<IStateBase>? OnCreated, OnDestroyed, OnBroughtToFront, OnSentToBack;
    public event Action<IStateBase>? OnTransitionInComplete, OnTransitionOutStart;

    public string Id { get; } = string.IsNullOrWhiteSpace(id) ? throw new ArgumentException("Id cannot be empty") : id;
    public ScreenType ScreenType => screenType;
    public LifecycleState LifecycleState { get; set; }
    public virtual bool CanBeReturnedTo => true;

    /// <summary>Exists from just before <see cref="OnCreate"/>.</summary>
    public TUiView UiView { get; protected set; } = null!;

    /// <summary>Exists from just before <see cref="OnCreate"/>, in a state that has one.</summary>
    public TWorldView WorldView { get; protected set; } = null!;

    /// <summary>
    /// Null until InstantiateViews has run, and afterwards for a view that the state lacks,
    /// although the typed properties are declared non-null.
    /// </summary>
    IStateUiView? IStateBase.BaseUiView => UiView;
    IStateWorldView? IStateBase.BaseWorldView => WorldView;

    /// <summary>
    /// Unchecked, unlike BoundMachine: null until the machine is bound, so a constructor cannot use
    /// it.
    /// </summary>
    protected IScreenMachine ScreenMachine => screenMachine!;

    /// <summary>
    /// An override may add a condition, as StateController does. A push through an IStateBase
    /// reference reaches the explicit member directly and skips that condition.
    /// </summary>
    public virtual void PushState(IStateBase state) => ((IStateBase)this).PushState(state);

    public virtual void PopState() => BoundMachine("pop").PopState(this);

    public override string ToString() => GetType().Name;

    void IStateBase.PushState(IStateBase state) => BoundMachine("push").PushState(this, state);
    void IStateBase.BindScreenMachine(ScreenMachine machine) => screenMachine = machine;
    Task IStateBase.LoadAsync() => LoadAsync();
    void IStateBase.Unload() => Unload();
    void IStateBase.InstantiateViews() => Run(InstantiateViews, null);
    void IStateBase.DestroyViews() => Run(DestroyViews, null);
    void IStateBase.OnCreate() => Run(OnCreate, OnCreated);
    void IStateBase.OnDestroy() => Run(OnDestroy, OnDestroyed);
    void IStateBase.OnBringToFront() => Run(OnBringToFront, OnBroughtToFront);
    void IStateBase.OnSendToBack() => Run(OnSendToBack, OnSentToBack);
    void IStateBase.OnCompleteTransitionIn() => Run(OnTransitionInCompleted, OnTransitionInComplete);
    void IStateBase.OnStartTransitionOut() => Run(OnTransitionOutStarted, OnTransitionOutStart);

    protected abstract Task LoadAsync();
    protected abstract void Unload();
    protected abstract void InstantiateViews();
    protected abstract void DestroyViews();
    protected abstract void OnCreate();
    protected abstract void OnDestroy();
    protected abstract void OnBringToFront();
    protected abstract void OnSendToBack();
    protected abstract void OnTransitionInCompleted();
    protected abstract void OnTransitionOutStarted();

    ScreenMachine BoundMachine(string verb) =>
        screenMachine ?? throw new InvalidOperationException($"Unable to {verb} state: state is not pushed to the stack");

    /// <summary>
    /// The event is read as an argument, before the hook runs: a handler added inside the hook is
    /// first called the next time, and one removed there is still called this time. If the hook
    /// throws, no listener is told.
    /// </summary>
    void Run(Action hook, Action<IStateBase>? listeners, [CallerMemberName] string step = "")
    {
        ScreenStackLogger.Log("{0}: {1}", step, Id);
        hook();
        listeners?.Invoke(this);
    }
}
