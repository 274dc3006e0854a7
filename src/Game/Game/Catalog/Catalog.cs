namespace PloverQuest.Game.Catalog;

/// <summary>One authored thing, known by an id that is unique within its catalog.</summary>
public abstract class CatalogEntry
{
    public required string Id { get; init; }
}

/// <summary>An ordered list of authored entries, read-only while the game runs.</summary>
public abstract class Catalog<T> where T : CatalogEntry
{
    public required IReadOnlyList<T> Entries { get; init; }

    public T? GetEntry(string? id) => Entries.FirstOrDefault(entry => entry.Id == id);
}
