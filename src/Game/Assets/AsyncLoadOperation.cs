using PloverQuest.Engine.Bundles;

namespace PloverQuest.Assets;

public interface IAsyncLoadOperation<out T> where T : class
{
    event Action? OnCompleted;

    bool IsDone { get; }

    /// <summary>Throws if the load failed; null for a scene.</summary>
    T? Asset { get; }
}

/// <summary>One running load of an asset or a scene.</summary>
public sealed class AsyncLoadOperation<T>(LoadRequest request, bool isScene = false) : IAsyncLoadOperation<T> where T : class
{
    public event Action? OnCompleted
    {
        add => request.Completed += value;
        remove => request.Completed -= value;
    }

    public bool IsDone => request.IsDone;

    public T? Asset => !IsDone ? throw new InvalidOperationException("Asset not loaded yet")
        : isScene ? null
        : CastingHelper.CastBundleAsset<T>(request.Result);
}

/// <summary>Gives a loaded asset as the type that was asked for.</summary>
public static class CastingHelper
{
    /// <summary>A template also passes for a component of its root: the prototype's, which is there to be read.</summary>
    public static T CastBundleAsset<T>(object? asset) where T : class => asset switch
    {
        null => throw new NullReferenceException($"Cannot cast a null asset to {typeof(T).FullName}"),
        T match => match,
        Template template when template.Prototype.Find<T>() is { } component => component,
        _ => throw new ArgumentException($"Asset [{NameOf(asset)}] is not the type [{typeof(T).FullName}]"),
    };

    static object NameOf(object asset) => asset is Template template ? template.Name : asset;
}
