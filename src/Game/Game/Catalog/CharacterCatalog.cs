using PloverQuest.Assets;

namespace PloverQuest.Game.Catalog;

/// <summary>The places where a character is shown.</summary>
public enum CharacterViewType { MainScreen, CharacterSelection, GameOver, Roulette, Jackpot, Runner, ReverseRunner }

/// <summary>A character: its head and how it is set up for each place.</summary>
public sealed class CharacterCatalogEntry : CatalogEntry
{
    public int Index { get; init; }

    /// <summary>Whether it is playable, rather than just another user of the shared rig.</summary>
    public bool IsCharacter { get; init; }

    public required AssetReference CharacterHeadAssetReference { get; init; }
    public required IReadOnlyDictionary<CharacterViewType, AssetReference> CharacterViewConfigByType { get; init; }

    public AssetReference GetViewConfigAssetReference(CharacterViewType viewType) =>
        CharacterViewConfigByType.GetValueOrDefault(viewType)
        ?? throw new KeyNotFoundException($"Getting ViewConfig asset reference failed. {Id} is missing view by type {viewType}");
}

/// <summary>The cast, and the rig that all of them share.</summary>
public sealed class CharacterCatalog : Catalog<CharacterCatalogEntry>
{
    public required AssetReference SharedCharacterRig { get; init; }

    public string[] GetAllActiveCharacterIds() =>
        [.. GetAllEntries().Where(entry => entry.IsCharacter).Select(entry => entry.Id)];

    public string GetIdByIndex(int position) => GetAllEntries()[position].Id;

    public int GetIndexById(string id) => GetEntry(id)?.Index ?? throw new KeyNotFoundException($"No character '{id}'");
}

/// <summary>An outfit of one character.</summary>
public sealed class SkinCatalogEntry : CatalogEntry
{
    public required string CharacterId { get; init; }
    public bool HidesEars { get; init; }
    public required AssetReference CharacterSkin { get; init; }

    /// <summary>Replaces the head's material; without a key, the head keeps its own.</summary>
    public AssetReference CharacterHeadOverrideMaterial { get; init; } = new();
}

/// <summary>Every outfit of every character.</summary>
public sealed class SkinCatalog : Catalog<SkinCatalogEntry>
{
    public List<SkinCatalogEntry> GetAllSkins() => [.. GetAllEntries()];

    public List<SkinCatalogEntry> GetAllCharacterSkins(string characterId) =>
        [.. GetAllEntries().Where(entry => entry.CharacterId == characterId)];

    public string GetIdByIndex(int position) => GetAllEntries()[position].Id;
}

/// <summary>A sticker album. Its id is that of the skin that completing it unlocks.</summary>
public sealed class AlbumCatalogEntry : CatalogEntry
{
    public required AssetReference Texture { get; init; }
}

/// <summary>The sticker albums and the two layouts they come in.</summary>
public sealed class AlbumCatalog : Catalog<AlbumCatalogEntry>
{
    public AssetReference Album2X2Template { get; init; } = new();
    public AssetReference Album4X3Template { get; init; } = new();
}

/// <summary>Something that a character rides on a special path.</summary>
public sealed class VehicleCatalogEntry : CatalogEntry
{
    public required AssetReference VehicleViewAssetReference { get; init; }
}

/// <summary>The vehicles of the special paths.</summary>
public sealed class VehicleCatalog : Catalog<VehicleCatalogEntry>
{
    public string GetNameByIndex(int position) => GetAllEntries()[position].Id;
}
