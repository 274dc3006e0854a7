using System.Collections;
using PloverQuest.Engine.Rendering;

namespace PloverQuest.Engine.Bundles;

/// <summary>
/// A named group of asset builders. A builder runs when its asset is first asked for after the bundle was loaded.
/// </summary>
public sealed class Bundle(string name, params IReadOnlyList<Bundle> dependencies) : IEnumerable<string>
{
    readonly OrderedDictionary<string, Func<object>> builders = [];

    /// <summary>The bundles that the game ships with.</summary>
    public static IReadOnlyList<Bundle> Installed { get; set; } = [];

    public string Name => name;
    public IReadOnlyList<Bundle> Dependencies => dependencies;

    /// <summary>For slow builders that touch nothing of the main thread's. The others are spread over frames.</summary>
    public bool BuildsOnWorker { get; init; }

    public void Add(string key, Func<object> build) => builders.Add(key, build);

    /// <summary>A template under its own name.</summary>
    public void Add(Template template) => Add(template.Name, () => template);

    public LoadedAssetBundle Load() => new(this);

    /// <summary>The keys of its assets.</summary>
    public IEnumerator<string> GetEnumerator() => builders.Keys.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal Func<object>? Builder(string key) => builders.GetValueOrDefault(key);
}

/// <summary>A bundle in use. It keeps what it has built until it is unloaded.</summary>
public sealed class LoadedAssetBundle(Bundle bundle)
{
    readonly Dictionary<string, Lazy<object?>> assets = [];

    public Bundle Source => bundle;

    /// <summary>Builds at once; null for a key that the bundle lacks.</summary>
    public object? LoadAsset(string key) => Slot(key).Value;

    public LoadRequest LoadAssetAsync(string key)
    {
        var slot = Slot(key);
        return LoadRequest.Start(() => slot.Value, bundle.BuildsOnWorker && !slot.IsValueCreated);
    }

    /// <summary>Lets go of every asset. Instances keep what they use alive for as long as they need it.</summary>
    public void Unload()
    {
        assets.Clear();
        Mesh.ReleaseUnused();
    }

    Lazy<object?> Slot(string key) =>
        assets.TryGetValue(key, out var slot) ? slot : assets[key] = new(() => bundle.Builder(key) is { } build ? FrameStats.Build(build) : null);
}
