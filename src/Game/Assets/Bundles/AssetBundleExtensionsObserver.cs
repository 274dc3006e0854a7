/*
 * Passes the steps of loading and unloading to one optional observer, with the asset's key or the
 * bundle's name; without an observer the events are dropped.
 */
namespace PloverQuest.Assets.Bundles;

public interface IAssetBundleExtensionsObserver
{
    void OnEvent(AssetBundleExtensionsObserver.Actions action, string identifier);
}

/// <summary>A hook for watching assets and bundles come and go.</summary>
public static class AssetBundleExtensionsObserver
{
    public enum Actions
    {
        LoadAssetOrSceneStart,
        LoadAssetOrSceneEnd,
        LoadAssetOrSceneAsyncStart,
        /// <summary>
        /// Comes once the load has been started, not when the asset arrives.
        /// </summary>
        LoadAssetOrSceneAsyncEnd,
        UnloadAssetOrSceneStart,
        UnloadAssetOrSceneEnd,
        OnLoadBundleRequest,
        OnLoadBundleRequestAsDepency,
        OnLoadBundleStart,
        OnLoadBundleEnd,
        /// <summary>
        /// Carries the name of the bundle that needs the dependency, not of the dependency.
        /// </summary>
        OnLoadBundleDependencies,
        OnUnloadBundleStart,
        OnUnloadBundleEnd,
    }

    public static IAssetBundleExtensionsObserver? Observer { get; set; }

    public static void OnEvent(Actions action, string identifier) => Observer?.OnEvent(action, identifier);
}
