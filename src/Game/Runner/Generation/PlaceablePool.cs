namespace PloverQuest.Runner.Generation;

/// <summary>The instances of one template: those that stand idle and those in use.</summary>
public sealed class PlaceablePool(Template originalAsset, Transform idleRoot)
{
    readonly Stack<SceneObject> available = [];
    readonly HashSet<SceneObject> unavailable = [];
    bool isClosed;

    public string Name => originalAsset.Name;

    /// <summary>An instance as it was left, or a new one. It is for the taker to place and activate it.</summary>
    public SceneObject Take()
    {
        var instance = available.TryPop(out var idle) ? idle : originalAsset.Instantiate(idleRoot);
        unavailable.Add(instance);
        return instance;
    }

    public bool IsInUse(SceneObject instance) => unavailable.Contains(instance) && !instance.IsDestroyed;

    /// <summary>
    /// Releasing an idle instance does nothing. Once the pool is closed, nobody would ask for it again: it is destroyed.
    /// </summary>
    public void Release(SceneObject instance)
    {
        if (!unavailable.Remove(instance) || instance.IsDestroyed)
            return;

        instance.SetActive(false);
        instance.Transform.SetParent(idleRoot);
        if (isClosed)
            instance.Destroy();
        else
            available.Push(instance);
    }

    public void Close(bool destroyInstancesInUse)
    {
        isClosed = true;
        while (available.TryPop(out var instance))
            instance.Destroy();
        if (!destroyInstancesInUse)
            return;
        foreach (var instance in unavailable)
            instance.Destroy();
        unavailable.Clear();
    }
}
