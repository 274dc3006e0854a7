using PloverQuest.Content.Kits.Screens;
using PloverQuest.Screens.Dialogs;

namespace PloverQuest.Content.Screens.Dialogs;

/// <summary>The states behind the platform's own dialogs, which show nothing themselves.</summary>
public static class NativeScreens
{
    public static IReadOnlyList<ScreenDesign> Designs { get; } =
    [
        new(ComplianceStateController.StateId, ScreenParts.NativeUi),
    ];
}
