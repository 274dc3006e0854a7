/*
 * LoadAsync fetches templates and assets through one loader and then, for a world kept in a scene,
 * adds that scene and takes the view that announced itself in BaseStateWorldView's static slot.
 * Dispose cancels the wait for the scene and unloads it, but leaves the assets to the owner of the
 * factory. StateController therefore keeps a scene's loader until the views are destroyed.
 */
using PloverQuest.Assets;
using PloverQuest.Engine.Bundles;
using PloverQuest.Game.Catalog;

namespace PloverQuest.App.States;

/// <summary>
/// What a state's catalog entry names, loaded. Its world view is either a template or a hidden view in a scene.
/// </summary>
public sealed record StateAssets(
    IReadOnlyList<object> Assets, Template? UiViewTemplate, Template? WorldViewTemplate, BaseStateWorldView? SceneWorldView);

/// <summary>Loads the views and configuration of one state. Disposing it ends the load and unloads the state's scene.</summary>
public sealed class StateLoader(IAssetLoaderFactory loaders, ScreenStateCatalogEntry entry) : IDisposable
{
    readonly CancellationTokenSource cancellation = new();
    bool holdsScene;

    public async Task<StateAssets> LoadAsync()
    {
        // Empties the static slot, so that a view left there earlier is not taken for this
        // scene's.
        BaseStateWorldView.GetPendingRootObject();
        // A scene is not a template, so its reference stays out of the loader and goes to
        // LoadScene alone.
        var worldTemplate = entry.IsWorldSceneView ? new() : entry.WorldView;
        var loader = loaders.NewLoader();
        foreach (var reference in Valid([entry.UiView, worldTemplate, .. entry.Assets]))
            loader.AddAssetReference(reference);
        await loader.LoadAsync();

        return new(
            [.. Valid(entry.Assets).Select(loader.GetAsset<object>)],
            TemplateAt(entry.UiView),
            TemplateAt(worldTemplate),
            entry.IsWorldSceneView ? await LoadScene() : null);

        Template? TemplateAt(AssetReference reference) =>
            reference.RuntimeKeyIsValid ? loader.GetAsset<Template>(reference) : null;
    }

    public void Dispose()
    {
        cancellation.Cancel();
        if (holdsScene)
            BundleResources.UnloadSceneAsync(entry.WorldView);
        holdsScene = false;
    }

    static IEnumerable<AssetReference> Valid(IEnumerable<AssetReference> references) =>
        references.Where(reference => reference.RuntimeKeyIsValid);

    async Task<BaseStateWorldView> LoadScene()
    {
        // Disposal may have come while the assets were loading; a scene begun after it would have
        // nobody to unload it.
        cancellation.Token.ThrowIfCancellationRequested();
        var operation = BundleResources.LoadSceneAsync(entry.WorldView, LoadSceneMode.Additive);
        // Set before the wait, so that disposal halfway through the load unloads the scene too.
        holdsScene = true;
        await Wait.Until(() => operation.IsDone, cancellation.Token);
        return BaseStateWorldView.IsRootObjectReady
            ? BaseStateWorldView.GetPendingRootObject()!
            : throw new InvalidOperationException($"The scene {entry.WorldView} has no world view.");
    }
}
