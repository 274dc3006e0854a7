namespace PloverQuest.Assets;

public interface IAssetLoaderFactory
{
    IAssetLoader NewLoader();
}

/// <summary>Makes the loaders of one owner, and releases all that they hold when the owner goes.</summary>
public sealed class AssetLoaderFactory : IAssetLoaderFactory, IDisposable
{
    readonly List<AssetLoader> loaders = [];

    public IAssetLoader NewLoader()
    {
        var loader = new AssetLoader();
        loaders.Add(loader);
        return loader;
    }

    public void Dispose() => loaders.ForEach(loader => loader.Dispose());
}
