namespace PloverQuest.Runner.Levels;

/// <summary>The base of the records that tune one placement of a placeable.</summary>
public abstract record PlaceableData;

/// <summary>One placeable laid on a block, with those that ride on it.</summary>
/// <param name="Id">The <see cref="AssetId"/> of its template.</param>
/// <param name="Position">In the block's frame; on a block that adapts to its path, across, above and along the road.</param>
public sealed record PlaceableProxy(int Id, Vector3 Position)
{
    public Quaternion Rotation { get; init; } = Quaternion.Identity;
    public Vector3 Scale { get; init; } = Vector3.One;

    /// <summary>Stays on its side of the road when the block is laid mirrored.</summary>
    public bool IgnoreMirroring { get; init; }

    /// <summary>Entry i is for the template's i-th placeable component. A missing one leaves the template's values.</summary>
    public IReadOnlyList<PlaceableData?> CustomData { get; init; } = [];

    public IReadOnlyList<PlaceableProxy> Children { get; init; } = [];

    public IEnumerable<PlaceableProxy> SelfAndDescendants => Children.SelectMany(child => child.SelfAndDescendants).Prepend(this);
}
