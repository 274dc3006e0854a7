/*
 * Loads a shader variant collection for start-up and warms it up in a separate static step, while
 * the instance keeps its loader factory until Dispose.
 */
using PloverQuest.Assets;
using PloverQuest.Engine.Rendering;

namespace PloverQuest.App.Startup;

/// <summary>Loads a collection of shaders, to compile them while the loading bar is still showing.</summary>
public sealed class ShaderCompiler : IDisposable
{
    readonly AssetLoaderFactory loaders = new();

    public static void WarmupShaderCollection(ShaderVariantCollection? collection)
    {
        // Null or an already warm collection is passed over.
        if (collection is { IsWarmedUp: false })
            collection.WarmUp();
    }

    public async Task<ShaderVariantCollection> LoadCollection(AssetReference reference)
    {
        if (!reference.RuntimeKeyIsValid)
            throw new FileLoadException($"Could not load shader variant collection {reference}, it does not exist");
        var loader = loaders.NewLoader();
        loader.AddAssetReference(reference);
        await loader.LoadAsync();
        return loader.GetAsset<ShaderVariantCollection>(reference);
    }

    /// <summary>
    /// StartupStateController calls this after the warm-up and again when destroyed, so a second
    /// call has to be harmless.
    /// </summary>
    public void Dispose() => loaders.Dispose();
}
