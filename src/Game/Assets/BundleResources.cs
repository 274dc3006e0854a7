using PloverQuest.Assets.Bundles;
using PloverQuest.Engine.Bundles;

namespace PloverQuest.Assets;

/// <summary>The game's way to single assets and scenes. Every load counts one reference until it is unloaded.</summary>
public static class BundleResources
{
    static IAssetBundleManager assetBundleManager = new AssetBundleManager();

    static BundleResources() => FrameLoop.Resetting += Reset;

    public static T LoadAsset<T>(IAssetReference reference) where T : class => assetBundleManager.LoadAsset<T>(reference);

    public static IAsyncLoadOperation<T> LoadAssetAsync<T>(IAssetReference reference) where T : class =>
        assetBundleManager.LoadAssetAsync<T>(reference);

    public static void UnloadAsset(IAssetReference reference) => assetBundleManager.UnloadAsset(reference);

    /// <summary>Once it is loaded, <see cref="SceneLoader.Find"/> gives the scene's root by the reference's key.</summary>
    public static IAsyncLoadOperation<object> LoadSceneAsync(
        IAssetReference reference, LoadSceneMode mode, Action? onLoaded = null) =>
        assetBundleManager.LoadSceneAsync(reference, mode, onLoaded);

    public static void UnloadSceneAsync(IAssetReference reference, Action? onUnloaded = null) =>
        assetBundleManager.UnloadSceneAsync(reference, onUnloaded);

    public static void Reset() => assetBundleManager = new AssetBundleManager();
}
