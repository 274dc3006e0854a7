namespace PloverQuest.Game.Catalog;

/// <summary>One authored thing, known by an id that is unique within its catalog.</summary>
public abstract class CatalogEntry
{
    public required string Id { get; init; }
}

/// <summary>An ordered list of authored entries, read-only while the game runs.</summary>
public abstract class Catalog<T> where T : CatalogEntry
{
    IReadOnlyList<T> entries = [];

    /// <summary>In authored order.</summary>
    public required IReadOnlyList<T> Entries { init => entries = value; }

    public IReadOnlyList<T> GetAllEntries() => entries;

    public T? GetEntry(string? id) => entries.FirstOrDefault(entry => entry.Id == id);
}
