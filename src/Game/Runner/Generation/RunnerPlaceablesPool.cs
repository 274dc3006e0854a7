using PloverQuest.Assets;
using PloverQuest.Game.Settings;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Placeables;

namespace PloverQuest.Runner.Generation;

/// <summary>How soon an instance is wanted. An instant one is delivered inside the call, if its era has loaded.</summary>
public enum CommandPriority { Instant, High, Normal, Low }

/// <summary>Hands out instances of an era's templates by asset id, a few in each frame.</summary>
public sealed class RunnerPlaceablesPool(
    Transform poolTransform, AssetsQualityCatalog assetsCatalog, WorldAssetsLoader worldAssets)
{
    const int CommandsPerUpdate = 2;

    readonly Dictionary<int, PlaceablePool> pools = [];
    readonly List<InstantiateCommand> commandQueue = [];

    /// <summary>
    /// True when an instance will be delivered to <paramref name="onComplete"/>; false when the era has no such asset.
    /// </summary>
    public bool Spawn(
        int assetId, CommandPriority priority, Action<SceneObject, object?> onComplete, object? onCompleteArgs = null)
    {
        if (assetsCatalog.Find(assetId)?.VariantFor(QualityType.High) is null)
            return false;

        var command = new InstantiateCommand(assetId, priority, onComplete, onCompleteArgs);
        if (priority == CommandPriority.Instant && worldAssets.IsDone)
        {
            Process(command);
            return true;
        }

        // Behind every queued command as urgent or more, and ahead of the rest. Put at the end whenever nothing more urgent
        // waits, an urgent request would queue behind a block's worth of placeables and road: the sea battle's intro ship
        // would come only after its scene had begun.
        var index = commandQueue.Count;
        while (index > 0 && commandQueue[index - 1].Priority > priority)
            index--;
        commandQueue.Insert(index, command);
        return true;
    }

    public bool Spawn(
        AssetReference asset, CommandPriority priority, Action<SceneObject, object?> onComplete, object? args = null) =>
        assetsCatalog.Find(asset) is { } element && Spawn(element.Id, priority, onComplete, args);

    public void UpdateQueue()
    {
        for (var i = 0; i < CommandsPerUpdate && commandQueue.Count > 0 && worldAssets.IsDone; i++)
        {
            var command = commandQueue[0];
            commandQueue.RemoveAt(0);
            Process(command);
        }
    }

    /// <summary>Raised as an object in use goes back to the pool, before it is parked: whatever works it must let go.</summary>
    public event Action<SceneObject>? Releasing;

    /// <summary>Returns the object to the pool that it came from, if this is its first spawnable component.</summary>
    public void Despawn(Spawnable spawnable)
    {
        if (spawnable.PoolReference is not { } pool || !pool.IsInUse(spawnable.Object))
            return;
        Releasing?.Invoke(spawnable.Object);
        pool.Release(spawnable.Object);
    }

    /// <summary>Ends the pool. Instances in use are destroyed now if asked for, or else when they are released.</summary>
    public void CleanUp(bool cleanUnavailable)
    {
        commandQueue.Clear();
        foreach (var pool in pools.Values)
            pool.Close(cleanUnavailable);
    }

    void Process(InstantiateCommand command)
    {
        if (!pools.TryGetValue(command.AssetId, out var pool))
        {
            var template = worldAssets.GetLoadedAsset(command.AssetId) ?? throw new NotSupportedException(
                $"Asset pool should not be loading assets outside of the editor!! Asset Uuid: {command.AssetId}");
            pools[command.AssetId] = pool = new(template, poolTransform);
        }

        var instance = pool.Take();
        instance.Get<Spawnable>().PoolReference = pool;
        for (var i = 0; i < instance.Components.Count; i++)
        {
            if (instance.Components[i] is Spawnable spawnable)
                spawnable.ObstacleName = pool.Name;
        }
        command.OnComplete(instance, command.Args);
    }

    readonly record struct InstantiateCommand(
        int AssetId, CommandPriority Priority, Action<SceneObject, object?> OnComplete, object? Args);
}
