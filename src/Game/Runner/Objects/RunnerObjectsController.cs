using PloverQuest.Game.Configuration;
using PloverQuest.Runner.Generation;
using PloverQuest.Runner.Placeables;
using PloverQuest.Runner.Presentation.Cameras;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Runner.Track;

namespace PloverQuest.Runner.Objects;

/// <summary>The run's registry: it updates every runner object in turn, retires them, and carries their events.</summary>
public sealed class RunnerObjectsController
{
    const int DespawnsPerFrame = 3;
    const float FlyingObstacleHeight = 10;

    readonly List<RunnerObject> runnerObjects = [];

    /// <summary>Of blocks that are gone: hidden, and waiting for their exit.</summary>
    readonly List<RunnerObject> despawnObjects = [];

    /// <summary>Cleared from around the player: exited, with views that have yet to go back to the pool.</summary>
    readonly List<RunnerObject> objectsToRemove = [];

    readonly List<SceneObject> destroyBlocks = [];
    readonly bool[] activeStatusEffects = new bool[(int)StatusEffectType.Num];

    /// <summary>The index of the object being updated, which moves down when one at or before it is unlisted.</summary>
    int cursor = -1;

    public RunnerObjectsController(EffectiveGameConfiguration configuration)
    {
        Configuration = configuration;
        Instance = this;
        OnRunnerEvent += ClearRoadOnContinue;
    }

    /// <summary>Raised synchronously, in the order of subscription.</summary>
    public event Action<RunnerEvent, object?>? OnRunnerEvent;

    /// <summary>The registry of the run in progress, for pooled components that have no reference to it.</summary>
    public static RunnerObjectsController? Instance { get; private set; }

    public EffectiveGameConfiguration Configuration { get; }

    // Set by whoever builds the run, before the first object is added.
    public CharacterRunnerModel RunnerModel { get; set; } = null!;
    public CharacterRunnerController CharacterController { get; set; } = null!;
    public RunnerCameraController CameraController { get; set; } = null!;
    public IRunnerHud UiView { get; set; } = null!;
    public RunnerWorldGenerator RunnerWorldGenerator { get; set; } = null!;

    public IReadOnlyList<RunnerObject> Objects => runnerObjects;

    /// <summary>Enters the object, and only then lists it.</summary>
    public T Add<T>(T runnerObject) where T : RunnerObject
    {
        runnerObject.RunnerObjectsController = this;
        runnerObject.OnEnter();
        runnerObjects.Add(runnerObject);
        return runnerObject;
    }

    public RunnerObject AddPlaceable(Placeable placeable, WorldBlock? worldBlock) =>
        Add(PlaceableControllerFactory.CreateController(placeable, worldBlock));

    /// <summary>Exits and unlists the placeable's controller. The view stays where it is.</summary>
    public void RemovePlaceable(Placeable placeable)
    {
        var index = runnerObjects.FindIndex(runnerObject => runnerObject.PlaceableView == placeable);
        if (index >= 0)
            Unlist(index).OnExit();
    }

    public void SetStatusActive(StatusEffectType effectType, bool active) => activeStatusEffects[(int)effectType] = active;

    public bool IsStatusActive(StatusEffectType effectType) => activeStatusEffects[(int)effectType];

    public void TriggerRunnerEvent(RunnerEvent eventType, object? eventArgs = null) =>
        OnRunnerEvent?.Invoke(eventType, eventArgs);

    public T? GetControllerFor<T>(Placeable placeable) where T : RunnerObject
    {
        for (var i = runnerObjects.Count - 1; i >= 0; i--)
        {
            if (runnerObjects[i].PlaceableView == placeable)
                return runnerObjects[i] as T;
        }
        return null;
    }

    /// <summary>The objects of exactly that class on a block; on any block when none is given.</summary>
    public List<T> GetControllersForBlock<T>(WorldBlock? worldBlock) where T : RunnerObject =>
    [
        .. runnerObjects.OfType<T>()
            .Where(item => item.GetType() == typeof(T) && (worldBlock is null || item.WorldBlock == worldBlock)),
    ];

    public List<T> GetControllersOfType<T>() where T : RunnerObject => GetControllersForBlock<T>(null);

    /// <summary>Destroys a block's root once everything under it has gone back to the pool.</summary>
    public void DestroyWhenEmpty(SceneObject blockRoot) => destroyBlocks.Add(blockRoot);

    public void OnUpdate(float deltaTime)
    {
        DestroyOneEmptyBlockRoot();

        for (cursor = 0; cursor < runnerObjects.Count; cursor++)
        {
            var runnerObject = runnerObjects[cursor];
            runnerObject.OnUpdate(deltaTime);
            if (runnerObject.NeedsToRemove && cursor >= 0 && runnerObjects[cursor] == runnerObject)
                Retire(Unlist(cursor));
        }
        cursor = -1;

        foreach (var runnerObject in objectsToRemove)
            Despawn(runnerObject);
        objectsToRemove.Clear();

        for (var i = 0; i < DespawnsPerFrame && despawnObjects.Count > 0; i++)
        {
            var newest = despawnObjects[^1];
            despawnObjects.RemoveAt(despawnObjects.Count - 1);
            Retire(newest);
        }
    }

    /// <summary>Clears the road for a runner who has been revived or saved by the shield.</summary>
    public void RemoveObjectsAroundPlayer(float distanceAhead = 0, bool ignoreFlyingObstacles = false)
    {
        var centre = RunnerModel.Position + RunnerModel.Forward * distanceAhead;
        var radiusSquared = GetCleanRadiusForSpeed();
        var firstCleared = objectsToRemove.Count;
        for (var i = runnerObjects.Count - 1; i >= 0; i--)
        {
            if (runnerObjects[i].PlaceableView is not { Dynamic: false, Transform.Position: var position } view ||
                (ignoreFlyingObstacles && position.Y >= FlyingObstacleHeight) ||
                Vector3.DistanceSquared(position, centre) >= radiusSquared ||
                view.IsIndestructible || view.Object.Find<PlaceableGroupBehaviour>() is not null)
                continue;
            view.Object.SetActive(false);
            objectsToRemove.Add(Unlist(i));
        }

        for (int i = firstCleared, end = objectsToRemove.Count; i < end; i++)
            objectsToRemove[i].OnExit();
        TriggerRunnerEvent(RunnerEvent.RoadCleanupRequired, new CleanupParameters(distanceAhead, radiusSquared));
    }

    /// <summary>The radius of <see cref="RemoveObjectsAroundPlayer"/> at the track's speed, squared.</summary>
    public float GetCleanRadiusForSpeed()
    {
        var radius = Configuration.RunnerCleanUpDistanceConfiguration.RadiusAt(RunnerModel.PathFollower.Speed);
        return radius * radius;
    }

    /// <summary>Lets the objects of a block outlive it, until another block goes.</summary>
    public void PostponeRemovePlaceablesForBlock(WorldBlock worldBlock, WorldBlock nextBlock)
    {
        foreach (var runnerObject in runnerObjects)
        {
            if (runnerObject.WorldBlock == worldBlock)
                runnerObject.WorldBlock = nextBlock;
        }
    }

    /// <summary>Hides a block's placeables at once; they go back to the pool over the next frames.</summary>
    public void RemovePlaceablesForBlock(WorldBlock worldBlock)
    {
        for (var i = runnerObjects.Count - 1; i >= 0; i--)
        {
            if (i >= runnerObjects.Count || runnerObjects[i].WorldBlock != worldBlock)
                continue;

            var runnerObject = Unlist(i);
            if (runnerObject.PlaceableView is { Dynamic: false } view)
            {
                view.Object.SetActive(false);
                despawnObjects.Add(runnerObject);
            }
            else
            {
                runnerObject.OnExit();
            }
        }
    }

    /// <summary>
    /// Takes out of the run the controllers of an object that goes back to the pool, and of the placeables that are part of
    /// it, as a piece's own are: left in, they would go on working it once another placement has taken it, and their
    /// block's going would undo what that placement has set going. One that has asked to leave in its own turn leaves at
    /// the end of that turn, as ever; those hidden with a block that has gone exit now, their views being on their way.
    /// </summary>
    public void RetireControllersOf(SceneObject placed)
    {
        for (var i = runnerObjects.Count - 1; i >= 0; i--)
        {
            if (i < runnerObjects.Count && IsPartOf(runnerObjects[i].PlaceableView, placed) &&
                !(i == cursor && runnerObjects[i].NeedsToRemove))
                Unlist(i).OnExit();
        }

        for (var i = despawnObjects.Count - 1; i >= 0; i--)
        {
            if (i < despawnObjects.Count && IsPartOf(despawnObjects[i].PlaceableView, placed))
            {
                var waiting = despawnObjects[i];
                despawnObjects.RemoveAt(i);
                waiting.OnExit();
            }
        }
    }

    /// <summary>Exits every object. Their views go with the pools, which the generator empties.</summary>
    public void OnGameQuit()
    {
        TriggerRunnerEvent(RunnerEvent.GameQuit);
        while (runnerObjects.Count > 0)
            Unlist(0).OnExit();
        foreach (var runnerObject in despawnObjects)
            runnerObject.OnExit();
        despawnObjects.Clear();
        if (Instance == this)
            Instance = null;
    }

    RunnerObject Unlist(int index)
    {
        var runnerObject = runnerObjects[index];
        runnerObjects.RemoveAt(index);
        if (index <= cursor)
            cursor--;
        return runnerObject;
    }

    void Retire(RunnerObject runnerObject)
    {
        runnerObject.OnExit();
        Despawn(runnerObject);
    }

    // The controllers of the object's other views leave with it, as the pool lets them know.
    void Despawn(RunnerObject runnerObject)
    {
        if (runnerObject.PlaceableView is { } view)
            RunnerWorldGenerator.PlaceablesPool.Despawn(view);
    }

    /// <summary>Whether the view is on the object, or below it and not pooled on its own.</summary>
    static bool IsPartOf(Placeable? view, SceneObject placed)
    {
        for (var part = view?.Transform; part is not null; part = part.Parent)
        {
            if (part.Object == placed)
                return true;
            if (part.Object.Find<Spawnable>() is { PoolReference: not null })
                return false;
        }
        return false;
    }

    void DestroyOneEmptyBlockRoot()
    {
        var index = destroyBlocks.FindIndex(static root => root.Transform.Children.Count == 0);
        if (index < 0)
            return;
        destroyBlocks[index].Destroy();
        destroyBlocks.RemoveAt(index);
    }

    void ClearRoadOnContinue(RunnerEvent runnerEvent, object? payload)
    {
        if (runnerEvent == RunnerEvent.PlayerContinue && !RunnerModel.UsedSavePoint)
            RemoveObjectsAroundPlayer();
    }
}
