using PloverQuest.Content.Kits.Screens;
using PloverQuest.Screens.Dialogs;

namespace PloverQuest.Content.Screens.Dialogs;

/// <summary>The states behind the platform's own dialogs, which show nothing themselves.</summary>
public static class NativeScreens
{
    public static IReadOnlyList<ScreenDesign> Designs { get; } =
    [
        new(ComplianceStateController.StateId, ScreenParts.NativeUi),
        new(InterstitialStateController.StateId, ScreenParts.NativeUi),
        new(NewsStateController.StateId, ScreenParts.NativeUi),
        new(PlayVideoStateController.StateId, ScreenParts.NativeUi),
        new(RateThisAppStateController.StateId, ScreenParts.NativeUi),
        new(UserSupportStateController.StateId, ScreenParts.NativeUi),
        new(UserSupportMessagePendingStateController.StateId, ScreenParts.NativeUi),
        new(VideoGalleryStateController.StateId, ScreenParts.NativeUi),
    ];
}
