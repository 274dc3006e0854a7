using PloverQuest.Content.Eras;
using PloverQuest.Game.Catalog;

namespace PloverQuest.Content.Catalogs;

/// <summary>The three eras.</summary>
public static class EraCatalogs
{
    public static EraCatalog Eras() => new() { Entries = [Era("Prehistoric", 1), Era("Ancient", 2), Era("Pirates", 3)] };

    static EraCatalogEntry Era(string name, int level) => AllEras.List.FirstOrDefault(era => era.Name == name)?.Entry ?? new()
    {
        Id = $"Era{name}",
        EraLevel = level,
        SkyDome = $"sky_{name}",
        UnlockPortal = new(AssetKeys.UnlockPortal($"Era{name}")),
    };
}
