using PloverQuest.Engine.Bundles;

namespace PloverQuest.Assets.Bundles;

/// <summary>An asset and its bundle. There is one for each key, compared by identity.</summary>
public sealed class AssetInfo(string guid, BundleInfo bundleInfo)
{
    public string Guid => guid;
    public BundleInfo BundleInfo => bundleInfo;
}

/// <summary>A bundle, loaded or not. There is one for each name.</summary>
public sealed class BundleInfo(string name)
{
    public string Name => name;

    /// <summary>Direct and indirect.</summary>
    public List<BundleInfo> DependencyBundles { get; } = [];

    public LoadedAssetBundle? Bundle { get; set; }

    public override string ToString() => $"{name} ({DependencyBundles.Count} dependencies)";
}

public interface IAssetInfoProviderDelegate
{
    string GetBundleName(string assetGuid);

    IEnumerable<string> GetBundleDependencies(string bundleName);
}

/// <summary>Resolves references to their asset and bundle records, each once.</summary>
public sealed class AssetInfoProvider(IAssetInfoProviderDelegate source)
{
    readonly Dictionary<string, AssetInfo> assetInfoCache = [];
    readonly Dictionary<string, BundleInfo> bundleInfoCache = [];

    public AssetInfo GetAssetInfo(IAssetReference assetReference)
    {
        ArgumentNullException.ThrowIfNull(assetReference);
        if (!assetReference.RuntimeKeyIsValid)
            throw new ArgumentException("Invalid asset reference");

        var key = assetReference.RuntimeKey;
        return assetInfoCache.TryGetValue(key, out var info) ? info : assetInfoCache[key] = new(key, GetBundleInfoForAsset(key));
    }

    public BundleInfo GetBundleInfoForAsset(string assetGuid) => GetBundleInfo(source.GetBundleName(assetGuid));

    public BundleInfo GetBundleInfo(string bundleName)
    {
        if (bundleInfoCache.TryGetValue(bundleName, out var info))
            return info;

        // Cached before its dependencies are resolved, so that a cycle ends.
        info = bundleInfoCache[bundleName] = new(bundleName);
        info.DependencyBundles.AddRange(source.GetBundleDependencies(bundleName).Select(GetBundleInfo));
        return info;
    }
}
