/*
 * Turns taps on three buttons into two events, continue and quit, and leaves the reaction to the
 * subscribers.
 */
using PloverQuest.App.States;
using PloverQuest.Views.Widgets;

namespace PloverQuest.Views.Run;

/// <summary>The pause pop-up. A tap beside its panel continues the run too.</summary>
public sealed class PauseStateUiView : BaseStateUiView, IOverlayView
{
    public event Action? OnContinueButtonClicked;
    public event Action? OnQuitButtonClicked;

    public required ButtonComponent ContinueButton { get; init; }
    public required ButtonComponent QuitButton { get; init; }
    public required ButtonComponent BackgroundButton { get; init; }
    public bool HasOverlayBackground => true;

    protected override void OnCreate()
    {
        base.OnCreate();
        // The lambdas look the event up at the time of the tap, so a subscriber may come after
        // creation, and a tap without one does nothing.
        ContinueButton.AddClickedListener(() => OnContinueButtonClicked?.Invoke());
        BackgroundButton.AddClickedListener(() => OnContinueButtonClicked?.Invoke());
        QuitButton.AddClickedListener(() => OnQuitButtonClicked?.Invoke());
    }
}
