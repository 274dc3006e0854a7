/*
 * Loads a bundle with its dependencies when an asset in it is first needed, and looks for bundles
 * to drop at each unload. LoadAssetOrScene makes sure that the bundle is there, starts the load
 * and records one entry in loadedAssets. UnloadAssetOrScene takes one entry away and walks the
 * bundle's stored tree, unloading what is no longer needed. Assets and bundles are compared by
 * identity, so callers must pass the same AssetInfo for the same key. Steps are reported to the
 * observer as they happen.
 */
using PloverQuest.Engine.Bundles;
using static PloverQuest.Assets.Bundles.AssetBundleExtensionsObserver;

namespace PloverQuest.Assets.Bundles;

/// <summary>The tracker's only way to the engine.</summary>
public interface IResourceTrackerDelegate
{
    LoadedAssetBundle LoadBundle(BundleInfo bundle);

    void UnloadBundle(BundleInfo bundle);

    T LoadAsset<T>(AssetInfo asset) where T : class;

    IAsyncLoadOperation<T> LoadAssetAsync<T>(AssetInfo asset) where T : class;

    IAsyncLoadOperation<object> LoadSceneAsync(AssetInfo asset, LoadSceneMode mode, Action? onLoaded);

    void UnloadSceneAsync(AssetInfo asset, Action? onUnloaded);
}

/// <summary>Counts the references to assets and scenes, and keeps loaded just the bundles that they need.</summary>
public sealed class ResourceTracker(IResourceTrackerDelegate engine)
{
    // One entry for each outstanding reference.
    readonly List<AssetInfo> loadedAssets = [];

    // The loaded bundles, each with its dependency tree.
    readonly Dictionary<BundleInfo, BundleDependencyInfo> loadedBundles = [];
    /// <summary>
    /// Bundles whose load is under way, which lets a dependency cycle end.
    /// </summary>
    readonly HashSet<BundleInfo> currentlyLoadingBundles = [];

    public bool IsBundleLoaded(BundleInfo bundle) => loadedBundles.ContainsKey(bundle);

    public T LoadAsset<T>(AssetInfo asset) where T : class =>
        LoadAssetOrScene(asset, engine.LoadAsset<T>, Actions.LoadAssetOrSceneStart, Actions.LoadAssetOrSceneEnd);

    public IAsyncLoadOperation<T> LoadAssetAsync<T>(AssetInfo asset) where T : class =>
        LoadAssetOrSceneAsync(asset, engine.LoadAssetAsync<T>);

    public IAsyncLoadOperation<object> LoadSceneAsync(AssetInfo asset, LoadSceneMode mode, Action? onLoaded) =>
        LoadAssetOrSceneAsync(asset, scene => engine.LoadSceneAsync(scene, mode, onLoaded));

    /// <summary>Drops one reference. The asset itself goes only with its bundle.</summary>
    public void UnloadAsset(AssetInfo asset) => UnloadAssetOrScene(asset, null);

    public void UnloadSceneAsync(AssetInfo asset, Action? onUnloaded) =>
        UnloadAssetOrScene(asset, () => engine.UnloadSceneAsync(asset, onUnloaded));

    T LoadAssetOrSceneAsync<T>(AssetInfo asset, Func<AssetInfo, T> start) =>
        LoadAssetOrScene(asset, start, Actions.LoadAssetOrSceneAsyncStart, Actions.LoadAssetOrSceneAsyncEnd);

    T LoadAssetOrScene<T>(AssetInfo asset, Func<AssetInfo, T> load, Actions started, Actions ended)
    {
        OnEvent(started, asset.Guid);
        if (!IsBundleLoaded(asset.BundleInfo))
            LoadBundle(asset.BundleInfo);
        var result = load(asset);
        // Counted after load returns, so a load that throws leaves no entry. An asynchronous one
        // counts from its start and must be unloaded even if it fails later.
        loadedAssets.Add(asset);
        OnEvent(ended, asset.Guid);
        return result;
    }

    void LoadBundle(BundleInfo bundle)
    {
        OnEvent(Actions.OnLoadBundleRequest, bundle.Name);
        currentlyLoadingBundles.Add(bundle);
        try
        {
            LoadBundleDependencies(bundle);
            OnEvent(Actions.OnLoadBundleStart, bundle.Name);
            bundle.Bundle = engine.LoadBundle(bundle);
        }
        finally
        {
            // Also done on failure, or a later attempt would take the bundle for one still loading
            // and skip it as a dependency.
            currentlyLoadingBundles.Remove(bundle);
        }

        // Not null, since the walk starts with an empty set of visited bundles.
        loadedBundles[bundle] = DependencyAnalyzer.GetDependenciesRecursiveAsGraph(bundle)!;
        OnEvent(Actions.OnLoadBundleEnd, bundle.Name);
    }

    void LoadBundleDependencies(BundleInfo bundle)
    {
        foreach (var dependency in bundle.DependencyBundles)
        {
            // DependencyBundles also has the indirect ones: if A needs B and B needs C, loading B
            // brings in C, which is then skipped when A's own list reaches it.
            if (IsBundleLoaded(dependency) || currentlyLoadingBundles.Contains(dependency))
                continue;
            OnEvent(Actions.OnLoadBundleDependencies, bundle.Name);
            OnEvent(Actions.OnLoadBundleRequestAsDepency, dependency.Name);
            LoadBundle(dependency);
        }
    }

    void UnloadAssetOrScene(AssetInfo asset, Action? unload)
    {
        OnEvent(Actions.UnloadAssetOrSceneStart, asset.Guid);
        if (!loadedAssets.Contains(asset))
            throw new InvalidOperationException(
                $"Could not unload asset. Asset already unloaded or not loaded at all: {asset.Guid}");

        // Has to come before the bundles go, as unloading a scene reads its name from the loaded
        // bundle.
        unload?.Invoke();
        // Removes one entry, so an asset loaded twice stays held by the other.
        loadedAssets.Remove(asset);
        var graph = loadedBundles[asset.BundleInfo];
        UnloadBundleIfPossibleRecursive(graph, graph);
        OnEvent(Actions.UnloadAssetOrSceneEnd, asset.Guid);
    }

    void UnloadBundleIfPossibleRecursive(BundleDependencyInfo node, BundleDependencyInfo mainGraph)
    {
        // Dependencies are tried first. If A needs B, and a loaded X outside the tree needs B too,
        // giving back A's last asset unloads A but leaves B for X.
        foreach (var child in node.Dependencies)
            UnloadBundleIfPossibleRecursive(child, mainGraph);
        if (IsBundleLoaded(node.BundleInfo) && !IsNeeded(node.BundleInfo, mainGraph))
            UnloadBundle(node.BundleInfo);
    }

    // A dependent inside the tree that is being unloaded counts only if it holds an asset: otherwise it is about to go too.
    bool IsNeeded(BundleInfo bundle, BundleDependencyInfo mainGraph) => HoldsAsset(bundle) || loadedBundles.Any(other =>
        other.Key != bundle && other.Value.Contains(bundle) && (!mainGraph.Contains(other.Key) || HoldsAsset(other.Key)));

    bool HoldsAsset(BundleInfo bundle) => loadedAssets.Exists(asset => asset.BundleInfo == bundle);

    void UnloadBundle(BundleInfo bundle)
    {
        OnEvent(Actions.OnUnloadBundleStart, bundle.Name);
        engine.UnloadBundle(bundle);
        // Cleared after the engine call, which still reads it; the record itself stays and can be
        // loaded again.
        bundle.Bundle = null;
        loadedBundles.Remove(bundle);
        OnEvent(Actions.OnUnloadBundleEnd, bundle.Name);
    }
}
