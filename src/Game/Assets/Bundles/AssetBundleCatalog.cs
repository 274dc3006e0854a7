/*
 * Lists the assets and bundles of a set of bundles, and finds the name of the bundle that holds a
 * given asset by going through the bundle's id.
 */
using PloverQuest.Engine.Bundles;

namespace PloverQuest.Assets.Bundles;

public sealed record AssetLocation(string Guid, int Bundle);

public sealed record AssetBundlePath(int Id, string Name);

/// <summary>Which bundle holds which asset.</summary>
public sealed record AssetBundleCatalog(IReadOnlyList<AssetLocation> Assets, IReadOnlyList<AssetBundlePath> Bundles)
{
    /// <summary>
    /// A bundle's id is its position in the list: with keys x and y in the first bundle and z in
    /// the second, z gets 1.
    /// </summary>
    public static AssetBundleCatalog Generate(IReadOnlyList<Bundle> bundles) => new(
        [.. bundles.SelectMany((bundle, id) => bundle.Select(key => new AssetLocation(key, id)))],
        [.. bundles.Select((bundle, id) => new AssetBundlePath(id, bundle.Name))]);

    public string GetBundleNameForAsset(string assetGuid)
    {
        ArgumentNullException.ThrowIfNull(assetGuid);
        // SingleOrDefault throws if two entries have the same key, so a key may belong to one
        // bundle only.
        var location = Assets.SingleOrDefault(asset => asset.Guid == assetGuid)
            ?? throw new ArgumentException($"Invalid to find asset with guid: {assetGuid}");
        return Bundles.SingleOrDefault(bundle => bundle.Id == location.Bundle)?.Name
            ?? throw new ArgumentException($"Invalid to find bundle for asset with guid: {assetGuid}");
    }
}
