using PloverQuest.Game.Catalog;

namespace PloverQuest.Content.Catalogs;

/// <summary>
/// The key of every asset that a catalog refers to. Whoever authors the asset registers it under the same call.
/// </summary>
public static class AssetKeys
{
    public const string CharacterRig = "characters/rig";
    public const string SmallAlbum = "albums/layout-2x2";
    public const string LargeAlbum = "albums/layout-4x3";

    public static string Catalog(string name) => $"catalogs/{name}";

    public static string Head(string characterId) => $"characters/{characterId}/head";

    public static string CharacterView(string characterId, CharacterViewType place) => $"characters/{characterId}/{place}";

    public static string Skin(string skinId) => $"skins/{skinId}";

    public static string AlbumPicture(string skinId) => $"albums/{skinId}";

    public static string Vehicle(string vehicleId) => $"vehicles/{vehicleId}";

    public static string UnlockPortal(string eraId) => $"eras/{eraId}/unlock-portal";

    public static string LootBox(string boxId) => $"boxes/{boxId}";

    /// <summary>The pack itself, for the packs that the shop loads one by one.</summary>
    public static string ShopPack(string suffixId) => $"shop/{suffixId}";

    public static string ShopCell(string suffixId) => $"shop/{suffixId}/cell";
}
