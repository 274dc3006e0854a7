/*
 * Gathers the designs declared by the separate screens into one list, so that its reader need not
 * know where each is kept.
 */
using PloverQuest.Content.Kits.Screens;

namespace PloverQuest.Content.Screens;

/// <summary>Every screen of the game.</summary>
public static class AllScreens
{
    /// <summary>
    /// Filled once and then shared; the two dots spread a group that brings several designs into
    /// single entries.
    /// </summary>
    public static IReadOnlyList<ScreenDesign> List { get; } =
    [
        Startup.StartupScreen.Design,
        Startup.StartupScreen.PostLoading,
        .. Dialogs.DialogScreens.Designs,
        .. Dialogs.NativeScreens.Designs,
        OfferWall.OfferWallScreen.Design,
        Main.MainScreen.Design,
        Run.RunScreen.Design,
        Restore.RestoreScreen.Design,
        Intro.IntroScreen.Design,
        .. Run.RunPopUps.Designs,
        .. LevelTree.LevelTreeScreen.Designs,
        Rewards.RewardScreen.Design,
        Roulette.RouletteScreen.Design,
        CharacterSelection.CharacterSelectionScreen.Design,
        .. Settings.SettingsScreens.Designs,
        .. Shop.ShopScreen.Designs,
    ];
}
