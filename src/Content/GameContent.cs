using PloverQuest.Content.Eras;
using PloverQuest.Content.Catalogs;
using PloverQuest.Engine.Bundles;

namespace PloverQuest.Content;

/// <summary>Everything that the game can load by key.</summary>
public static class GameContent
{
    public static IReadOnlyList<Bundle> Bundles =>
    [
        .. AllEras.Bundles,
        CatalogBundle.Bundle,
        CatalogBundle.ShopPacks,
    ];
}
