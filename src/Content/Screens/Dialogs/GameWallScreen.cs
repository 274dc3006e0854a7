/*
 * Frames the offer wall in a titled panel whose only control is a close button, handed to the view
 * so that its state can be left.
 */
using PloverQuest.App.Localization;
using PloverQuest.Content.Kits.Screens;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Engine.Ui;
using PloverQuest.Screens.Dialogs;
using PloverQuest.Views.Dialogs;

namespace PloverQuest.Content.Screens.Dialogs;

/// <summary>The page that holds the offer wall.</summary>
public static class GameWallScreen
{
    public static ScreenDesign Design { get; } = new(GameWallStateController.StateId, Ui);

    static SceneObject Ui()
    {
        var screen = Layouts.Screen("Offer wall");
        screen.Backdrop(UiPalette.Violet);
        // The size of 0 by 0 is replaced by the margins, so the panel grows with the safe area.
        var panel = screen.SafeArea().Panel(0, 0).Filling(60, 150, 60, 80);
        panel.Ribbon(L10n.GetText("dialog.offer_wall.title"), 700);
        screen.Add(new GameWallStateUiView { CloseButton = panel.CloseButton() });
        return screen.PopsUp(panel);
    }
}
