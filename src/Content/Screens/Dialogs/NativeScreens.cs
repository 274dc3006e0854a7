using PloverQuest.Content.Kits.Screens;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Engine.Ui;
using PloverQuest.Views.Dialogs;
using PloverQuest.Views.Effects;
using PloverQuest.Views.Widgets;
using PloverQuest.Screens.Dialogs;

namespace PloverQuest.Content.Screens.Dialogs;

/// <summary>The states behind the platform's own dialogs. Those that hide the game show only a ground for the dialog.</summary>
public static class NativeScreens
{
    public static IReadOnlyList<ScreenDesign> Designs { get; } =
    [
        new(ComplianceStateController.StateId, ScreenParts.NativeCover),
        new(InterstitialStateController.StateId, ScreenParts.NativeCover),
        new(NewsStateController.StateId, ScreenParts.NativeCover),
        new(PlayVideoStateController.StateId, ScreenParts.NativeUi),
        new(RateThisAppStateController.StateId, RatingUi),
        new(UserSupportStateController.StateId, ScreenParts.NativeUi),
        new(UserSupportMessagePendingStateController.StateId, PendingMessageUi),
        new(VideoGalleryStateController.StateId, ScreenParts.NativeCover),
    ];

    // The platform asks over the screen that was up, which stays as it is: nothing dims it.
    static SceneObject RatingUi() => Layouts.Screen("Rating").KeepsMusic()
        .Add<InvisibleRaycastTargetComponent>().Object.Add(new RateThisAppStateUiView()).Object;

    /// <summary>
    /// The frame of support's answer. The host draws the answer over the game itself, so the frame stays unseen: it only
    /// hides its name and holds the pointer while the state leaves.
    /// </summary>
    static SceneObject PendingMessageUi()
    {
        var screen = ScreenParts.NativeUi();
        var background = screen.BackgroundButton();
        var name = screen.Group("Dialog name");
        var close = screen.Group("Close").Sized(0, 0).AsButton();
        return screen.Add(new UserSupportMessagePendingStateUiView
        {
            DialogName = name,
            BackgroundButton = background,
            CloseButton = close,
        }).Object;
    }
}
