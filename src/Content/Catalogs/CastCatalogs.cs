/*
 * Turns the lists of skins in SkinUserData, and a short list of vehicles, into catalog entries.
 * Entries hold references made with AssetKeys rather than the assets themselves, so a key must
 * match the one its asset is registered under. Each call builds a new catalog.
 */
using PloverQuest.Assets;
using PloverQuest.Content.Cast;
using PloverQuest.Game.Catalog;
using PloverQuest.Game.Player;

namespace PloverQuest.Content.Catalogs;

/// <summary>The characters, what they wear and what they ride.</summary>
public static class CastCatalogs
{
    static readonly string[] VehicleIds = ["PirateShip", "PrehistoricMotorbike", "DaxPrehistoricMotorbike"];

    // The antagonist is only ever met on the track.
    static readonly CharacterViewType[] AntagonistPlaces = [CharacterViewType.Runner, CharacterViewType.ReverseRunner];

    /// <summary>
    /// Select passes each id's position to Character as well, so the order of DefaultSkins decides
    /// the indexes, starting at 0.
    /// </summary>
    public static CharacterCatalog Characters() => new()
    {
        SharedCharacterRig = new(AssetKeys.CharacterRig),
        Entries = [.. SkinUserData.DefaultSkins.Keys.Select(Character)],
    };

    /// <summary>
    /// Default skins come first, then the extra ones, which name their character themselves.
    /// </summary>
    public static SkinCatalog Skins() => new()
    {
        Entries =
        [
            .. SkinUserData.DefaultSkins.Select(skin => Skin(skin.Key, skin.Value)),
            .. SkinUserData.ExtraSkins.Select(skin => Skin(skin.CharacterId, skin.SkinId)),
        ],
    };

    /// <summary>
    /// Only extra skins have an album picture; default skins get no entry.
    /// </summary>
    public static AlbumCatalog Albums() => new()
    {
        Album2X2Template = new(AssetKeys.SmallAlbum),
        Album4X3Template = new(AssetKeys.LargeAlbum),
        Entries = [.. SkinUserData.ExtraSkins.Select(skin => Album(skin.SkinId))],
    };

    public static VehicleCatalog Vehicles() => new() { Entries = [.. VehicleIds.Select(Vehicle)] };

    static CharacterCatalogEntry Character(string id, int index)
    {
        // The one character that is not playable gets views for two places only, so looking up
        // another place in its dictionary finds no key.
        var isPlayable = id != CharacterUserData.QuibbetId;
        var places = isPlayable ? Enum.GetValues<CharacterViewType>() : AntagonistPlaces;
        return new()
        {
            Id = id,
            Index = index,
            IsCharacter = isPlayable,
            CharacterHeadAssetReference = new(AssetKeys.Head(id)),
            CharacterViewConfigByType = places.ToDictionary(
                place => place, place => new AssetReference(AssetKeys.CharacterView(id, place))),
        };
    }

    /// <summary>
    /// Whether the ears are hidden is read from the outfit, the same source that Puppet uses, so
    /// the two agree. Every skin listed therefore needs an outfit in Crew.
    /// </summary>
    static SkinCatalogEntry Skin(string characterId, string id) =>
        new()
        {
            Id = id,
            CharacterId = characterId,
            HidesEars = Crew.Outfit(id).HidesEars,
            CharacterSkin = new(AssetKeys.Skin(id)),
        };

    static AlbumCatalogEntry Album(string skinId) => new() { Id = skinId, Texture = new(AssetKeys.AlbumPicture(skinId)) };

    static VehicleCatalogEntry Vehicle(string id) => new() { Id = id, VehicleViewAssetReference = new(AssetKeys.Vehicle(id)) };
}
