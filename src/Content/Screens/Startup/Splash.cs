using PloverQuest.Content.Kits.Ui;

namespace PloverQuest.Content.Screens.Startup;

/// <summary>The title picture.</summary>
public static class Splash
{
    public static void Dress(SceneObject screen)
    {
        screen.Backdrop(UiPalette.Blue);
        screen.Label("Plover Quest", TextStyles.Jackpot);
    }
}
