/*
 * Turns a reference into loads and unloads of bundles, assets and scenes. A public call resolves
 * the reference to its AssetInfo and hands that to the resource tracker, which decides what to
 * load or drop and calls back through IResourceTrackerDelegate for the engine work.
 * AssetInfoProvider likewise calls back for bundle names and dependencies, answered from the
 * catalog and the installed bundles. The tracker loads an asset's bundle before it asks for the
 * asset, which is why the loading callbacks read Bundle without a check.
 */
using PloverQuest.Engine.Bundles;

namespace PloverQuest.Assets.Bundles;

/// <summary>Loads and unloads assets and scenes by reference.</summary>
public interface IAssetBundleManager
{
    T LoadAsset<T>(IAssetReference reference) where T : class;

    IAsyncLoadOperation<T> LoadAssetAsync<T>(IAssetReference reference) where T : class;

    void UnloadAsset(IAssetReference reference);

    IAsyncLoadOperation<object> LoadSceneAsync(IAssetReference reference, LoadSceneMode mode, Action? onLoaded);

    void UnloadSceneAsync(IAssetReference reference, Action? onUnloaded);
}

/// <summary>Joins the catalog, the reference counts and the engine's installed bundles.</summary>
public sealed class AssetBundleManager : IAssetBundleManager, IResourceTrackerDelegate, IAssetInfoProviderDelegate
{
    readonly AssetInfoProvider assetInfoProvider;
    readonly ResourceTracker resourceTracker;

    public AssetBundleManager()
    {
        assetInfoProvider = new(this);
        resourceTracker = new(this);
    }

    /// <summary>
    /// Built at first use and then kept, so bundles installed later are missing from it.
    /// </summary>
    public AssetBundleCatalog AssetBundleCatalog => field ??= AssetBundleCatalog.Generate(Bundle.Installed);

    /// <summary>A scene's bundle holds just that scene, and the scene goes by its key.</summary>
    public static string GetSceneNameForAsset(AssetInfo asset) => asset.BundleInfo.Bundle!.Source.First();

    public T LoadAsset<T>(IAssetReference reference) where T : class => resourceTracker.LoadAsset<T>(Resolve(reference));

    public IAsyncLoadOperation<T> LoadAssetAsync<T>(IAssetReference reference) where T : class =>
        resourceTracker.LoadAssetAsync<T>(Resolve(reference));

    public void UnloadAsset(IAssetReference reference) => resourceTracker.UnloadAsset(Resolve(reference));

    public IAsyncLoadOperation<object> LoadSceneAsync(IAssetReference reference, LoadSceneMode mode, Action? onLoaded) =>
        resourceTracker.LoadSceneAsync(Resolve(reference), mode, onLoaded);

    public void UnloadSceneAsync(IAssetReference reference, Action? onUnloaded) =>
        resourceTracker.UnloadSceneAsync(Resolve(reference), onUnloaded);

    string IAssetInfoProviderDelegate.GetBundleName(string assetGuid) => AssetBundleCatalog.GetBundleNameForAsset(assetGuid);

    /// <summary>
    /// A bundle reached by several paths is named once. An unknown name gives no dependencies here
    /// and fails in LoadBundle instead.
    /// </summary>
    IEnumerable<string> IAssetInfoProviderDelegate.GetBundleDependencies(string bundleName) =>
        AllDependencies(Installed(bundleName)).Select(bundle => bundle.Name).Distinct();

    LoadedAssetBundle IResourceTrackerDelegate.LoadBundle(BundleInfo bundle) =>
        Installed(bundle.Name)?.Load() ?? throw new ArgumentNullException($"Unable to load bundle {bundle.Name}");

    void IResourceTrackerDelegate.UnloadBundle(BundleInfo bundle) => bundle.Bundle?.Unload();

    T IResourceTrackerDelegate.LoadAsset<T>(AssetInfo asset) => CastingHelper.CastBundleAsset<T>(
        asset.BundleInfo.Bundle!.LoadAsset(asset.Guid)
        ?? throw new ArgumentException($"Asset {asset.Guid} not found in its bundle"));

    /// <summary>
    /// The type is checked when the operation's Asset is read, not here.
    /// </summary>
    IAsyncLoadOperation<T> IResourceTrackerDelegate.LoadAssetAsync<T>(AssetInfo asset) =>
        new AsyncLoadOperation<T>(asset.BundleInfo.Bundle!.LoadAssetAsync(asset.Guid));

    IAsyncLoadOperation<object> IResourceTrackerDelegate.LoadSceneAsync(AssetInfo asset, LoadSceneMode mode, Action? onLoaded)
    {
        var (name, bundle) = (GetSceneNameForAsset(asset), asset.BundleInfo.Bundle!);
        // The bundle is held in a local, so the callback still has it if the tracker clears
        // BundleInfo.Bundle in the meantime.
        var request = SceneLoader.LoadAsync(name, () => CastingHelper.CastBundleAsset<Template>(bundle.LoadAsset(name)), mode);
        request.Completed += onLoaded;
        return new AsyncLoadOperation<object>(request, isScene: true);
    }

    /// <summary>
    /// The scene's name is read from the loaded bundle, so this has to run before the bundle is
    /// unloaded.
    /// </summary>
    void IResourceTrackerDelegate.UnloadSceneAsync(AssetInfo asset, Action? onUnloaded) =>
        SceneLoader.UnloadAsync(GetSceneNameForAsset(asset)).Completed += onUnloaded;

    static Bundle? Installed(string name) => Bundle.Installed.FirstOrDefault(bundle => bundle.Name == name);

    /// <summary>
    /// If A depends on B and B on C, A gives B, then C.
    /// </summary>
    static IEnumerable<Bundle> AllDependencies(Bundle? bundle) =>
        bundle?.Dependencies.SelectMany(dependency => AllDependencies(dependency).Prepend(dependency)) ?? [];

    /// <summary>
    /// One key gives one AssetInfo, so two references with the same key share a record and are
    /// counted together in the tracker.
    /// </summary>
    AssetInfo Resolve(IAssetReference reference) => assetInfoProvider.GetAssetInfo(reference);
}
