using PloverQuest.App.States;

namespace PloverQuest.Game.Tests.App;

/// <summary>A state that is only a view, for observers of the stack.</summary>
sealed class ViewedState<TUiView> : StateBase<TUiView, IStateWorldView> where TUiView : class, IStateUiView
{
    public ViewedState(string id, ScreenType screenType, TUiView view) : base(id, screenType) => UiView = view;

    protected override Task LoadAsync() => Task.CompletedTask;
    protected override void Unload() { }
    protected override void InstantiateViews() { }
    protected override void DestroyViews() { }
    protected override void OnCreate() { }
    protected override void OnDestroy() { }
    protected override void OnBringToFront() { }
    protected override void OnSendToBack() { }
    protected override void OnTransitionInCompleted() { }
    protected override void OnTransitionOutStarted() { }
}

/// <summary>A stack that a test changes by hand, telling its observers as the screen machine would.</summary>
sealed class ListStack : IStateStack
{
    public List<IStateBase> States { get; } = [];
    public IStateBase? RootState => States.FirstOrDefault();
    public IStateBase? CurrentState => States.LastOrDefault();
    IReadOnlyList<IStateBase> IStateStack.States => States;
}
