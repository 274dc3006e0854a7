using PloverQuest.Engine.Input;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Ui;
using PloverQuest.Framework.Services.Display;
using PloverQuest.Views.Widgets;

namespace PloverQuest.App.States;

public interface IStateView
{
    Transform Transform { get; }

    void SetVisible(bool visible);
}

public interface IStateUiView : IStateView
{
    Canvas Canvas { get; }
}

public interface IStateWorldView : IStateView;

/// <summary>The view of a pop-up, which may ask for what lies behind it to be dimmed.</summary>
public interface IOverlayView
{
    bool HasOverlayBackground { get; }
}

/// <summary>The root component of one of a state's views. Views hold no rules: they show things and raise events.</summary>
public abstract class StateView : Component, IStateView
{
    protected SafeAreaComponent? SafeAreaComponent { get; set; }

    public void SetVisible(bool visible) => Object.SetActive(visible);

    public virtual void SetBannerHeightInPx(int heightInPx) => SafeAreaComponent?.SetBannerHeightInPx(heightInPx);

    public void SetDisplayObstructionsInfo(DisplayObstructionsInfo info) => SafeAreaComponent?.SetSafeArea(info.SafeArea);
}

/// <summary>
/// A state's interface, on the root of its canvas. It reports keys even while it is covered, but not while the game is paused:
/// then the keys are for the platform's screen that covers it.
/// </summary>
public abstract class BaseStateUiView : StateView, IStateUiView
{
    public event Action? OnBackButtonPressed;
    public event Action? OnEmptyButtonPressed;

    /// <summary>Looked up again once the one it knew is gone.</summary>
    public Canvas Canvas => field is { IsDestroyed: false } ? field : field = Object.Get<Canvas>();

    protected override void OnCreate() => SafeAreaComponent = Object.FindInChildren<SafeAreaComponent>();

    protected override void Update()
    {
        if (Application.IsPaused)
            return;
        if (Controls.WasReleased(Key.Escape))
            OnBackButtonPressed?.Invoke();
        if (Controls.WasReleased(Key.E))
            OnEmptyButtonPressed?.Invoke();
    }
}

/// <summary>The view of a state that only stands for one of the platform's own dialogs.</summary>
public class NativeStateUiView : BaseStateUiView
{
    public event Action? OnUpdate;

    protected override void Update()
    {
        base.Update();
        OnUpdate?.Invoke();
    }
}

/// <summary>A pop-up with a close button.</summary>
public abstract class PopupStateUiView : BaseStateUiView, IOverlayView
{
    public event Action? OnCloseButtonClicked;

    public required ButtonComponent CloseButton { get; init; }
    public bool HasOverlayBackground { get; set; } = true;

    protected override void OnEnable() => CloseButton.AddClickedListener(FireCloseButtonClickedEvent);

    protected override void OnDisable() => CloseButton.RemoveClickedListener(FireCloseButtonClickedEvent);

    protected void FireCloseButtonClickedEvent() => OnCloseButtonClicked?.Invoke();
}

/// <summary>
/// A state's 3D scene. It hides when created and announces itself, so that a loader finds it in a loaded scene.
/// </summary>
public class BaseStateWorldView : StateView, IStateWorldView
{
    static BaseStateWorldView? pendingRootObject;

    public static bool IsRootObjectReady => pendingRootObject is { IsDestroyed: false };

    public Light? DirectionalLight { get; init; }
    public Canvas? Canvas { get; init; }

    /// <summary>Takes the view that was created last.</summary>
    public static BaseStateWorldView? GetPendingRootObject() => Interlocked.Exchange(ref pendingRootObject, null);

    protected override void OnCreate()
    {
        pendingRootObject = this;
        SafeAreaComponent = Canvas?.Object.FindInChildren<SafeAreaComponent>();
        SetVisible(false);
    }
}
