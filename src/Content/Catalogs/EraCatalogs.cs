using PloverQuest.Content.Eras;
using PloverQuest.Game.Catalog;

namespace PloverQuest.Content.Catalogs;

/// <summary>The three eras.</summary>
public static class EraCatalogs
{
    /// <summary>
    /// Lays out every era's blocks on workers, one era each, so that the catalog is ready by the time start-up asks for it.
    /// </summary>
    public static void Prepare()
    {
        foreach (var era in AllEras.List)
        {
            Task.Run(() =>
            {
                try
                {
                    _ = era.Entry;
                }
                catch (Exception)
                {
                    // Nothing is kept of a failed layout: the catalog lays the era out again, and fails where it is asked.
                }
            });
        }
    }

    public static EraCatalog Eras() => new() { Entries = [Era("Prehistoric", 1), Era("Ancient", 2), Era("Pirates", 3)] };

    static EraCatalogEntry Era(string name, int level) => AllEras.List.FirstOrDefault(era => era.Name == name)?.Entry ?? new()
    {
        Id = $"Era{name}",
        EraLevel = level,
        SkyDome = $"sky_{name}",
        UnlockPortal = new(AssetKeys.UnlockPortal($"Era{name}")),
    };
}
