/*
 * Pairs the welcome state's id with a builder that makes a screen, lets the startup splash dress
 * it, and returns it with an empty view added.
 */
using PloverQuest.Content.Kits.Screens;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Content.Screens.Startup;
using PloverQuest.Screens.Welcome;
using PloverQuest.Views.Dialogs;

namespace PloverQuest.Content.Screens.Welcome;

/// <summary>The title picture on its own.</summary>
public static class WelcomeScreen
{
    public static ScreenDesign Design { get; } = new(WelcomeStateController.StateId, () =>
    {
        var screen = Layouts.Screen("Welcome");
        Splash.Dress(screen);
        return screen.Add(new EmptyStateUiView()).Object;
    });
}
