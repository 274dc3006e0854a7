/*
 * Streams a block's placeables in as the player nears them. UpdateSpawn turns waiting proxies into
 * pool requests, and OnPlaceableInstancingComplete parents, places and registers each delivery,
 * then requests the proxy's children beneath it. SetupEnvironment fills spawnables once BlockRoot
 * is in place, so UpdateSpawn has nothing to request before then. loadingPending counts the
 * requests still out and holds back IsReady until it is zero.
 */
using PloverQuest.Game.Settings;
using PloverQuest.Runner.Generation;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Placeables;
using PloverQuest.Runner.Presentation;
using PloverQuest.Runner.Presentation.Character;

namespace PloverQuest.Runner.Track;

/// <summary>What a placeable's instance needs once the pool delivers it.</summary>
/// <param name="IsNested">Keeps the instance's local placement when it is parented, rather than its place in the world.</param>
public sealed record PlaceableLoadingParams(PlaceableProxy Proxy, Transform Parent, bool IsNested = true);

// The streaming of a block's placeables.
public sealed partial class WorldBlock
{
    const float JetpackLandingRadius = 30;

    readonly List<Placeable> totalPlaceables = [];
    readonly List<PlaceableProxy> spawnables = [];
    int loadingPending;

    public IReadOnlyList<Placeable> BlockPlaceables => totalPlaceables;

    Action<SceneObject, object?> OnInstance => field ??= OnPlaceableInstancingComplete;

    /// <summary>Asks for the placeables that have come within render distance.</summary>
    public void UpdateSpawn(Vector3 playerPosition, float renderDistance)
    {
        // Compacts the list in place: waiting never passes i, so no unread proxy is overwritten.
        // If 1 and 3 of five proxies are in range, 0, 2 and 4 move to slots 0 to 2 and the last
        // two slots are cut off.
        var waiting = 0;
        for (var i = 0; i < spawnables.Count; i++)
        {
            var proxy = spawnables[i];
            if (Vector3.Distance(BlockRoot.Transform.TransformPoint(proxy.Position), playerPosition) < renderDistance)
                SpawnPlaceable(proxy, BlockRoot.Transform, CommandPriority.Normal);
            else
                spawnables[waiting++] = proxy;
        }
        spawnables.RemoveRange(waiting, spawnables.Count - waiting);
    }

    public void SpawnPlaceable(PlaceableProxy proxy, Transform parent, CommandPriority priority)
    {
        // A refused request isn't counted: a count with no delivery to lower it would keep IsReady
        // false.
        if (placeablesPool.Spawn(proxy.Id, priority, OnInstance, new PlaceableLoadingParams(proxy, parent)))
            loadingPending++;
    }

    public void DeSpawnPlaceable(Placeable placeable)
    {
        totalPlaceables.Remove(placeable);
        placeablesPool.Despawn(placeable);
    }

    /// <summary>Whether the placeable would stand where the flying runner is going to land.</summary>
    public bool IsInJetpackLanding(Placeable placeable) =>
        runnerModel.State == CharacterRunnerStateId.JetPack && !placeable.IsIndestructible &&
        Vector3.Distance(placeable.Transform.Position, runnerModel.JetPackLanding) < JetpackLandingRadius;

    void OnPlaceableInstancingComplete(SceneObject instance, object? args)
    {
        // Lowered before the early returns, so that an instance released or discarded below
        // doesn't keep the block unready.
        loadingPending--;
        if (ReleaseIfDestroyed(instance))
            return;

        var (proxy, parent, isNested) = (PlaceableLoadingParams)args!;
        instance.Transform.SetParent(parent, keepWorldPlacement: !isNested);
        instance.Find<QualityAssetSelector>()?.PrepareForQuality(PerformanceSettingsHelper.QualityLevel);
        instance.SetActive(true);
        if (instance.Find<Placeable>() is not { } first)
            return;

        PlacePlaceableInPath(instance.Transform, proxy);
        // Tested only after placing, since it reads the instance's world position, and before the
        // children are requested, so that a discarded parent brings none.
        if (IsInJetpackLanding(first))
        {
            placeablesPool.Despawn(first);
            return;
        }

        for (var i = 0; i < proxy.Children.Count; i++)
            SpawnPlaceable(proxy.Children[i], instance.Transform, CommandPriority.Instant);

        // The index counts placeables, not components: with a placeable at components 1 and 3,
        // they take custom data 0 and 1. One beyond the end of the data gets the default.
        for (int i = 0, index = 0; i < instance.Components.Count; i++)
        {
            if (instance.Components[i] is not Placeable placeable)
                continue;
            totalPlaceables.Add(placeable);
            placeable.Spawn(proxy.CustomData.ElementAtOrDefault(index++));
            OnPlaceableCreated?.Invoke(placeable, this);
        }
    }

    void PlacePlaceableInPath(Transform placed, PlaceableProxy proxy)
    {
        var (position, mirrored) = (proxy.Position, FlowState.Mirrored);
        if (FlowState.Block is { AdaptToPath: true })
        {
            // Here Z is the distance along the first sub-path, X the offset to the right and Y the
            // height: (2, 1, 30) stands 30 along, 2 right and 1 up, or 2 left if mirrored.
            var point = Path!.Graph[0].Vertex.GetPointAtDistance(position.Z);
            placed.SetPositionAndRotation(
                point.Position + point.Up * position.Y + point.Right * (mirrored ? -position.X : position.X),
                Quaternion.LookRotation(point.Direction) * proxy.Rotation);
        }
        else
        {
            placed.LocalPosition = mirrored && !proxy.IgnoreMirroring ? position with { X = -position.X } : position;
            placed.LocalRotation = proxy.Rotation;
        }

        // A parent isn't flipped, as its negative scale would pass to its children: one already
        // mirrored from X 2 to -2 would land back on 2.
        var flips = mirrored && proxy.Children.Count == 0 && placed.Object.Find<IReversible>() is { RotateInsteadOfFlip: false };
        placed.LocalScale = flips ? proxy.Scale with { X = -proxy.Scale.X } : proxy.Scale;
    }

    /// <summary>
    /// These come with the piece, so they bypass loadingPending and totalPlaceables.
    /// SetupEnvironment calls this before it raises OnEnvironmentLoaded, so a listener to
    /// OnPlaceableCreated must subscribe earlier than that event to hear of them.
    /// </summary>
    void CreateDynamicPlaceables(EnvironmentPiece piece)
    {
        var dynamicParent = piece.Transform.Children.FirstOrDefault(child => child.Object.Name == EnvironmentPiece.DynamicChild);
        foreach (var placeable in dynamicParent?.Object.AllInChildren<Placeable>(includeInactive: true) ?? [])
        {
            placeable.Dynamic = true;

            // A piece comes back from the pool as its last block left it, so its own placeables start again from the template.
            placeable.Spawn(null);
            OnPlaceableCreated?.Invoke(placeable, this);
        }
    }
}
