/*
 * Loads a set of references either at once with Load or through a task with LoadAsync, and keeps
 * the results by reference. Both go through StartEach, which allows one start per loader and needs
 * at least one reference. In the asynchronous case each finished load enters Arrive, which stores
 * the asset and ends in Succeed when the last one is in, or in Fail when one breaks. Each load
 * holds a count in BundleResources, which the loader gives back on failure, late arrival or
 * disposal.
 */
namespace PloverQuest.Assets;

/// <summary>
/// The order matters: AddAssetReference refuses new references from Loading onwards by comparing
/// values.
/// </summary>
public enum AssetLoaderStatus { Created, ReadyToLoad, Loading, Succeeded, Failed, Canceled }

public interface IAssetLoader
{
    /// <summary>Raised when every asset has arrived; never for a load that failed or was cancelled.</summary>
    event Action<IAssetLoader>? OnComplete;

    bool IsDone { get; }

    T GetAsset<T>(IAssetReference reference) where T : class;

    void AddAssetReference(IAssetReference assetReference);

    Task<IReadOnlyList<object>> LoadAsync();

    void Load();
}

/// <summary>Loads a batch of assets, once, and holds them until it is disposed.</summary>
public sealed class AssetLoader() : IAssetLoader, IDisposable
{
    readonly List<IAssetReference> assetsToLoad = [];
    /// <summary>
    /// Keyed by identity, so two references with the same key count as two and the total can match
    /// assetsToLoad.
    /// </summary>
    readonly Dictionary<IAssetReference, object> loadedObjects = new(ReferenceEqualityComparer.Instance);
    TaskCompletionSource<IReadOnlyList<object>>? completion;

    public AssetLoader(IAssetReference reference) : this() => AddAssetReference(reference);

    public event Action<IAssetLoader>? OnComplete;

    public AssetLoaderStatus Status { get; private set; }
    public bool IsDone => Status is AssetLoaderStatus.Succeeded or AssetLoaderStatus.Failed;

    /// <summary>In the order of the references; null unless the load succeeded.</summary>
    public IReadOnlyList<object>? LoadedAssets =>
        Status == AssetLoaderStatus.Succeeded ? assetsToLoad.ConvertAll(GetAsset<object>) : null;

    public void AddAssetReference(IAssetReference assetReference)
    {
        ArgumentNullException.ThrowIfNull(assetReference);
        if (assetsToLoad.Contains(assetReference))
            return;
        if (!assetReference.RuntimeKeyIsValid)
            throw new ArgumentException("Asset reference not set");
        if (Status >= AssetLoaderStatus.Loading)
            throw new NotSupportedException("It is not possible to add assets after the operation has started!");

        Status = AssetLoaderStatus.ReadyToLoad;
        assetsToLoad.Add(assetReference);
    }

    public void Load()
    {
        // If one load throws, the assets loaded before it stay in loadedObjects until Dispose
        // releases them.
        StartEach(reference => loadedObjects[reference] = BundleResources.LoadAsset<object>(reference));
        Succeed();
    }

    /// <summary>The task faults if an asset cannot be built; everything else that was started is then released.</summary>
    public Task<IReadOnlyList<object>> LoadAsync()
    {
        StartEach(reference =>
        {
            var operation = BundleResources.LoadAssetAsync<object>(reference);
            operation.OnCompleted += () => Arrive(reference, operation);
        });
        // Made after the starts, so an exception from starting a load reaches the caller directly
        // and not through the task.
        return (completion = new()).Task;
    }

    public T GetAsset<T>(IAssetReference reference) where T : class
    {
        if (!IsDone)
            throw new InvalidOperationException("Loading operation is not done yet.");
        return loadedObjects.TryGetValue(reference, out var asset)
            ? CastingHelper.CastBundleAsset<T>(asset)
            : throw new ArgumentOutOfRangeException($"Asset {reference} is not part of the loader.");
    }

    public void Cancel()
    {
        if (Status != AssetLoaderStatus.Loading)
            return;
        // Loads already running are not stopped; Arrive sees the changed status and releases them
        // as they come in.
        Status = AssetLoaderStatus.Canceled;
        completion?.SetCanceled();
    }

    public void Dispose()
    {
        Cancel();
        UnloadAlreadyLoadedAssets();
    }

    void StartEach(Action<IAssetReference> start)
    {
        if (Status != AssetLoaderStatus.ReadyToLoad)
        {
            throw new NotSupportedException(Status == AssetLoaderStatus.Created
                ? "Loading Addressable Loader without assets is not supported!"
                : "Loading Addressable Loader more than once is not supported!");
        }

        Status = AssetLoaderStatus.Loading;
        try
        {
            assetsToLoad.ForEach(start);
        }
        catch
        {
            Status = AssetLoaderStatus.Failed;
            throw;
        }
    }

    void Arrive(IAssetReference reference, IAsyncLoadOperation<object> operation)
    {
        try
        {
            // Reading Asset throws if the load failed, before anything is stored.
            loadedObjects[reference] = operation.Asset!;
        }
        catch (Exception exception)
        {
            // The load counted a reference when it was started, and loadedObjects does not hold
            // this one, so it is given back here.
            BundleResources.UnloadAsset(reference);
            Fail(reference, exception);
            return;
        }

        if (Status != AssetLoaderStatus.Loading)
            UnloadAlreadyLoadedAssets();
        else if (loadedObjects.Count == assetsToLoad.Count)
            Succeed();
    }

    void Succeed()
    {
        // Set first, because LoadedAssets and GetAsset depend on it.
        Status = AssetLoaderStatus.Succeeded;
        completion?.SetResult(LoadedAssets!);
        OnComplete?.Invoke(this);
    }

    // Logged as well, since a caller that only listens to OnComplete would never hear of it.
    void Fail(IAssetReference reference, Exception exception)
    {
        Log.Error($"Asset {reference} could not be loaded.", exception);
        UnloadAlreadyLoadedAssets();
        // The task may already be settled by a cancel or an earlier failure, and settling it twice
        // would throw.
        if (Status != AssetLoaderStatus.Loading)
            return;
        Status = AssetLoaderStatus.Failed;
        completion?.SetException(exception);
    }

    void UnloadAlreadyLoadedAssets()
    {
        if (loadedObjects.Count == 0)
            return;
        foreach (var reference in loadedObjects.Keys)
            BundleResources.UnloadAsset(reference);
        // Emptied so that a later call does not give the same references back twice.
        loadedObjects.Clear();
        assetsToLoad.Clear();
    }
}
