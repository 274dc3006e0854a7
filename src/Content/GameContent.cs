/*
 * Gathers the bundles named here, and whatever they depend on at any depth, into one list without
 * duplicates.
 */
using PloverQuest.Content.Albums;
using PloverQuest.Content.Avatars;
using PloverQuest.Content.Catalogs;
using PloverQuest.Content.Eras;
using PloverQuest.Content.Screens;
using PloverQuest.Content.Texts;
using PloverQuest.Engine.Bundles;

namespace PloverQuest.Content;

/// <summary>Everything that the game can load by key.</summary>
public static class GameContent
{
    /// <summary>
    /// Walked afresh on each read, so a caller that needs it often should keep the result.
    /// </summary>
    public static IReadOnlyList<Bundle> Bundles => [.. Listed.SelectMany(WithDependencies).Distinct()];

    /// <summary>
    /// A bundle that another entry depends on needs no line of its own.
    /// </summary>
    static IEnumerable<Bundle> Listed =>
    [
        MainScene.Bundle,
        TextFiles.Bundle,
        .. AllScreens.List.SelectMany(screen => screen.Bundles),
        Screens.Startup.StartupScreen.Shaders,
        Screens.Tutorials.TutorialHand.Bundle,
        Screens.Developer.DeveloperScreens.MenuBundle,
        .. AllEras.Bundles,
        AvatarBundles.Bundle,
        AlbumPages.Bundle,
        Screens.Rewards.RewardBoxes.Bundle,
        Screens.Rewards.StickerPacks.Bundle,
        CatalogBundle.Bundle,
        CatalogBundle.ShopPacks,
    ];

    /// <summary>
    /// Puts the bundle before its dependencies: A needing B needing C gives A, B, C. Dependencies
    /// must not form a cycle, for duplicates are dropped only from what this yields and would not
    /// stop the recursion.
    /// </summary>
    static IEnumerable<Bundle> WithDependencies(Bundle bundle) =>
        bundle.Dependencies.SelectMany(WithDependencies).Prepend(bundle);
}
