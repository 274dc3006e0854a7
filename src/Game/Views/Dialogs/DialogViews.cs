using PloverQuest.App.Localization;
using PloverQuest.App.States;
using PloverQuest.Engine.Ui;
using PloverQuest.Views.Widgets;

namespace PloverQuest.Views.Dialogs;

/// <summary>A pop-up that a tap beside it closes too. That tap also keeps the pointer from the screen below.</summary>
public abstract class DialogStateUiView : PopupStateUiView
{
    public required ButtonComponent BackgroundButton { get; init; }

    protected override void OnCreate()
    {
        base.OnCreate();
        BackgroundButton.AddClickedListener(FireCloseButtonClickedEvent);
    }
}

/// <summary>The question whether to quit. Closing it is to keep playing.</summary>
public sealed class ExitGameStateUiView : DialogStateUiView
{
    public event Action? OnKeepPlayingButtonClicked;
    public event Action? OnExitButtonClicked;

    public required ButtonComponent KeepPlayingButton { get; init; }
    public required ButtonComponent ExitButton { get; init; }

    protected override void OnCreate()
    {
        base.OnCreate();
        OnCloseButtonClicked += () => OnKeepPlayingButtonClicked?.Invoke();
        KeepPlayingButton.AddClickedListener(FireCloseButtonClickedEvent);
        ExitButton.AddClickedListener(() => OnExitButtonClicked?.Invoke());
    }
}

/// <summary>A title, a text and two answers.</summary>
public sealed class CustomDialogStateUiView : DialogStateUiView
{
    public event Action? OnPositiveButtonClicked;
    public event Action? OnNegativeButtonClicked;

    public required ButtonComponent PositiveButton { get; init; }
    public required ButtonComponent NegativeButton { get; init; }
    public required BaseLocalizer DialogTitleLocalizer { get; init; }
    public required BaseLocalizer DialogTextLocalizer { get; init; }

    public void SetLocalizedTitle(string key) => DialogTitleLocalizer.Localize(key);

    public void SetLocalizedText(string key) => DialogTextLocalizer.Localize(key);

    protected override void OnCreate()
    {
        base.OnCreate();
        PositiveButton.AddClickedListener(() => OnPositiveButtonClicked?.Invoke());
        NegativeButton.AddClickedListener(() => OnNegativeButtonClicked?.Invoke());
    }
}

/// <summary>A notice, every button of which closes it.</summary>
public sealed class NoticeStateUiView : DialogStateUiView
{
    public required ButtonComponent OkButton { get; init; }

    protected override void OnCreate()
    {
        base.OnCreate();
        OkButton.AddClickedListener(FireCloseButtonClickedEvent);
    }
}

/// <summary>The view of a state that has nothing to show.</summary>
public sealed class EmptyStateUiView : BaseStateUiView;

/// <summary>The gift for players who registered before release.</summary>
public sealed class PreregistrationStateUiView : BaseStateUiView
{
    public event Action? OnOpenRewardButtonClicked;

    public required ButtonComponent OpenRewardButton { get; init; }

    public void SetOpenButtonEnabled(bool enabled) => OpenRewardButton.Enabled = enabled;

    protected override void OnCreate()
    {
        base.OnCreate();
        OpenRewardButton.AddClickedListener(() => OnOpenRewardButtonClicked?.Invoke());
    }
}

/// <summary>Holds the game's place while the platform asks for a rating; it shows nothing, and dims nothing.</summary>
public sealed class RateThisAppStateUiView : BaseStateUiView, IOverlayView
{
    public Action? OnUpdate { get; set; }

    public bool HasOverlayBackground => false;

    protected override void Update()
    {
        base.Update();
        OnUpdate?.Invoke();
    }
}

/// <summary>
/// The frame of support's answer, which the platform fills with the message itself: so it has no name of its own, and a tap
/// beside the message must not close it.
/// </summary>
public sealed class UserSupportMessagePendingStateUiView : PopupStateUiView
{
    public event Action? OnResume;

    public required SceneObject DialogName { get; init; }
    public required ButtonComponent BackgroundButton { get; init; }

    protected override void OnEnable()
    {
        base.OnEnable();
        DialogName.SetActive(false);
        BackgroundButton.Object.Get<Button>().Interactable = false;
        Application.PauseChanged += OnPauseChanged;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Application.PauseChanged -= OnPauseChanged;
    }

    void OnPauseChanged(bool isPaused)
    {
        if (!isPaused)
            OnResume?.Invoke();
    }
}
