using PloverQuest.Framework.Core.Bridge;

namespace PloverQuest.App.States;

/// <summary>A state that shows nothing itself, and holds the game's place while the platform shows a dialog.</summary>
public abstract class NativeStateController(
    Context context, StateArgs? stateArgs, string id, ScreenType screenType = ScreenType.Opaque)
    : StateController<NativeStateUiView, BaseStateWorldView>(context, stateArgs, id, screenType)
{
    Action? exit;

    /// <summary>Also what a cancelled dialog does.</summary>
    public virtual void CloseNativeState() => WhenFree(PopState);

    protected override void OnCreate()
    {
        base.OnCreate();
        NativePlatformContext.DialogsPlugin.OnNativeDialogCanceled += OnDialogCanceled;
        Context.EventsDispatcher.AddListener(ApplicationEvents.Resume, OnResume);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        NativePlatformContext.DialogsPlugin.OnNativeDialogCanceled -= OnDialogCanceled;
        Context.EventsDispatcher.RemoveListener(ApplicationEvents.Resume, OnResume);
    }

    protected virtual void OnResume()
    {
    }

    /// <summary>
    /// Leaves now, or as soon as this state is on top with no transition pending: a dialog says only once that it closed.
    /// </summary>
    protected void WhenFree(Action leave)
    {
        if (exit is not null)
            return;
        exit = leave;
        UiView.OnUpdate += TryExit;
        TryExit();
    }

    void TryExit()
    {
        if (!IsStateTransitionAvailable || ScreenMachine.CurrentState != this)
            return;
        UiView.OnUpdate -= TryExit;
        exit!();
    }

    // The platform does not say which dialog it was; it can only be the one on top.
    void OnDialogCanceled()
    {
        if (ScreenMachine.CurrentState == this)
            CloseNativeState();
    }
}
