using PloverQuest.Game.Catalog;
using PloverQuest.Game.Player;
using PloverQuest.Game.Settings;
using PloverQuest.Runner.Flows;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Placeables;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Runner.Track;

namespace PloverQuest.Runner.Generation;

/// <summary>The run's world: the current era's assets, pool and track and, on the way to a portal, the next era's.</summary>
public sealed class RunnerWorldGenerator
{
    /// <summary>The era whose special path has placeables that travel on with the runner after their block is gone.</summary>
    const int VolcanoEraLevel = 2;

    KsKestrelUser player = null!;
    WorldAssetsLoader? worldAssetsLoader;
    WorldAssetsLoader? nextWorldAssetsLoader;

    // The era last left, kept until the next is chosen: a portal back there then builds nothing anew.
    WorldAssetsLoader? spareWorldAssetsLoader;

    /// <summary>A block that is gone, and still owns placeables because it had no child to leave them to.</summary>
    WorldBlock? postponedBlock;

    public event Action<string>? OnEraSwitched;
    public event Action<Placeable>? OnCollectibleGenerated;
    public event Action<Placeable>? OnCollectibleCollected;

    // Set by whoever builds the run, before Init.
    public CharacterRunnerModel RunnerModel { get; set; } = null!;
    public RunnerObjectsController RunnerObjectsController { get; set; } = null!;
    public Transform WorldRoot { get; set; } = null!;
    public Transform PoolRoot { get; set; } = null!;

    public QualityType Quality { get; private set; }

    /// <summary>How near the runner must be for a placeable to be spawned.</summary>
    public float RenderDistance { get; private set; }

    public EraCatalogEntry CurrentEraCatalog { get; private set; } = null!;
    public RunnerPlaceablesPool PlaceablesPool { get; private set; } = null!;
    public RunnerEraGenerator? CurrentEraGenerator { get; private set; }

    public EraCatalogEntry? NextEraCatalog { get; set; }
    public RunnerPlaceablesPool? NextEraPool { get; private set; }
    public RunnerEraGenerator? NextEraGenerator { get; private set; }

    /// <summary>A portal would have somewhere to lead.</summary>
    public bool IsNextEraLoaded => nextWorldAssetsLoader is { IsDone: true };

    public bool IsReady => CurrentEraGenerator is { IsReady: true };
    public WorldBlock? EraRootBlock => CurrentEraGenerator?.RootBlock;

    public void Init(WorldGeneratorParams start)
    {
        (player, Quality, RenderDistance) = (start.Player, start.Quality, start.RenderDistance);
        worldAssetsLoader = start.WorldAssetsLoader;
        CurrentEraCatalog = start.Era;
        PlaceablesPool = NewPool(start.Era, worldAssetsLoader);

        var (flow, initialState) = CreateFlow(start);
        CurrentEraGenerator = new(this, start.Era, PlaceablesPool, flow);
        CurrentEraGenerator.OnNewBlockGenerated += OnNewBlockGenerated;
        CurrentEraGenerator.GenerateInitialBlocks(initialState);
    }

    public void OnUpdate()
    {
        if (CurrentEraGenerator is null)
            return;

        PlaceablesPool.UpdateQueue();
        CurrentEraGenerator.OnUpdate();
        NextEraPool?.UpdateQueue();
    }

    /// <summary>Gives a placed view its controller.</summary>
    public void OnPlaceableCreated(Placeable placeable, WorldBlock? worldBlock) =>
        RunnerObjectsController.AddPlaceable(placeable, worldBlock);

    public void ReportCollectibleGenerated(Placeable collectible) => OnCollectibleGenerated?.Invoke(collectible);

    public void ReportCollectibleCollected(Placeable collectible) => OnCollectibleCollected?.Invoke(collectible);

    /// <summary>Removes the placeables of a block that has been hidden or destroyed.</summary>
    public void OnWorldBlockDestroyed(WorldBlock block)
    {
        var registry = RunnerObjectsController;
        if (block.EraCatalog.EraLevel == VolcanoEraLevel && block.BlockType is
            BlockType.SpecialCrossroad or BlockType.SpecialIntro or BlockType.Special or BlockType.SpecialOutro)
        {
            registry.PostponeRemovePlaceablesForBlock(block, block.GetChildBlock(0) ?? (postponedBlock ??= block));
            return;
        }

        RemovePostponedPlaceables();
        registry.RemovePlaceablesForBlock(block);
    }

    public void RecenterWorld(Vector3 offset) => EraRootBlock?.Recenter(offset);

    /// <summary>Starts loading the era that the next portal will lead to.</summary>
    public WorldAssetsLoader PreloadNextEraAssets(EraCatalogEntry era)
    {
        NextEraCatalog = era;
        nextWorldAssetsLoader = new();
        nextWorldAssetsLoader.LoadAssets(era, Quality);
        ReleaseSpareEra(unless: era.Id);
        NextEraPool = NewPool(era, nextWorldAssetsLoader);
        return nextWorldAssetsLoader;
    }

    /// <summary>
    /// Lays the next era's first blocks, hidden, at the runner's speed. An unlock run plays the era's own opening.
    /// </summary>
    public void PrepareNewEraBlocks(EraCatalogEntry era, bool isUnlock)
    {
        // The hidden tree of an era passed by goes only now that another takes its place.
        NextEraGenerator?.DestroyAllBlocks(NextEraGenerator.RootBlock);
        var (flow, initialState) = CreateFlow(new(era, player, nextWorldAssetsLoader!)
        {
            StartSpeed = RunnerModel.PathFollower.Speed,
            Sequence = isUnlock ? era.EraSequence : null,
        });
        NextEraGenerator = new(this, era, NextEraPool!, flow);
        NextEraGenerator.GenerateInitialBlocks(initialState, isNextEra: true);
    }

    /// <summary>Takes the current era down and shows the prepared one. It is for the caller to move the runner there.</summary>
    public void SwitchEra()
    {
        var (previous, next) = (CurrentEraGenerator!, NextEraGenerator!);
        previous.OnNewBlockGenerated -= OnNewBlockGenerated;
        TakeDown(previous, PlaceablesPool, worldAssetsLoader);

        // The view distance that the run has moved to, not the tier's: blocks are shown as far as the camera then sees.
        next.BackgroundRenderDistance = previous.BackgroundRenderDistance;
        next.ActivateInitialBlocks();
        next.OnNewBlockGenerated += OnNewBlockGenerated;
        (CurrentEraGenerator, CurrentEraCatalog) = (next, next.Era);
        (PlaceablesPool, worldAssetsLoader) = (NextEraPool!, nextWorldAssetsLoader);
        ForgetNextEra();
        OnEraSwitched?.Invoke(CurrentEraCatalog.Id);
    }

    /// <summary>
    /// Drops the era that was being prepared, once the runner has passed its portal by: its pool, and its assets at once.
    /// The prepared generator and its hidden tree stay until the next preparation replaces them.
    /// </summary>
    public void CleanupUnusedEra()
    {
        NextEraPool?.CleanUp(cleanUnavailable: false);
        if (nextWorldAssetsLoader is not null)
            Unload(nextWorldAssetsLoader);
        (NextEraCatalog, NextEraPool, nextWorldAssetsLoader) = (null, null, null);
    }

    public void OnGameQuit()
    {
        if (CurrentEraGenerator is null)
            return;

        // An era loaded for a portal, or kept after one, goes with the run too, whether or not a portal object is out.
        NextEraPool?.CleanUp(cleanUnavailable: true);
        nextWorldAssetsLoader?.UnloadAssets();
        ReleaseSpareEra(unless: null);
        ForgetNextEra();
        PlaceablesPool.CleanUp(cleanUnavailable: true);
        worldAssetsLoader!.UnloadAssets();
        CurrentEraGenerator.OnNewBlockGenerated -= OnNewBlockGenerated;
    }

    void TakeDown(RunnerEraGenerator? generator, RunnerPlaceablesPool? pool, WorldAssetsLoader? assets)
    {
        generator?.DestroyAllBlocks(generator.RootBlock);
        RemovePostponedPlaceables();
        pool?.CleanUp(cleanUnavailable: false);
        ReleaseSpareEra(unless: null);
        spareWorldAssetsLoader = assets;
    }

    void ReleaseSpareEra(string? unless)
    {
        if (spareWorldAssetsLoader is not { } spare)
            return;

        spareWorldAssetsLoader = null;
        if (spare.EraId != unless)
            Unload(spare);
    }

    static void Unload(WorldAssetsLoader assets)
    {
        // What the era built is garbage now. Taken back in the background before the next era is built, its room is
        // reused by that era's rather than added to.
        assets.UnloadAssets();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
    }

    RunnerPlaceablesPool NewPool(EraCatalogEntry era, WorldAssetsLoader assets)
    {
        var pool = new RunnerPlaceablesPool(PoolRoot, era.QualityCatalog, assets);

        // Whoever gives an object back, a block its piece or a controller what it spawned, the controllers of the object
        // and of its parts leave the run with it.
        pool.Releasing += RunnerObjectsController.RetireControllersOf;
        return pool;
    }

    void ForgetNextEra() => (NextEraGenerator, NextEraCatalog, NextEraPool, nextWorldAssetsLoader) = (null, null, null, null);

    void RemovePostponedPlaceables()
    {
        if (postponedBlock is not null)
            RunnerObjectsController.RemovePlaceablesForBlock(postponedBlock);
        postponedBlock = null;
    }

    (WorldFlowBase Flow, WorldFlowState InitialState) CreateFlow(WorldGeneratorParams start)
    {
        if (start.TestBlock is { } block)
            return (new WorldFlowTestBlock(block), SlotFor(block));

        var parameters = new BlockSelectorParams(start.Era)
        {
            IsPortalUnlocked = WorldFlowNormalRun.IsKestrelUnlocked(player),
            IsSpecialPathUnlocked = WorldFlowNormalRun.IsSpecialPathUnlocked(player, start.Era),
            IsNextEraLoaded = () => IsNextEraLoaded,
        };
        if (start.Sequence is { } sequence)
            return (new WorldFlowFixedSequence(sequence, parameters), SlotFor(sequence.Sequence[0]));

        var flow = new WorldFlowNormalRun(parameters);
        if (start.TestStage is not { } stage)
            return (flow, Slot(start.StartBlockType, start.StartRoadShape, start.StartSpeed));

        flow.SetTestStage(stage.Name);
        var speed = new SpeedDifficulty(stage.StageSpeed, fixedSpeed: true);
        return (flow, new() { CurrentSet = speed.Step == 0 ? BlockType.RaceStart : BlockType.Basic, Speed = speed });

        static WorldFlowState SlotFor(LevelBlock block) => Slot(block.BlockType, block.RoadShape, block.BlockSpeed);

        static WorldFlowState Slot(BlockType type, PathShapeType shape, int speed) =>
            new() { CurrentSet = type, RoadShape = shape, Speed = new(speed) };
    }

    void OnNewBlockGenerated(WorldBlock block)
    {
        if (block.BlockType == BlockType.SpecialCrossroad)
            RunnerObjectsController.TriggerRunnerEvent(RunnerEvent.SpecialPathSpawned, block);
        else if (block.BlockType == BlockType.SideCrossroad)
            RunnerObjectsController.TriggerRunnerEvent(RunnerEvent.SidePathSpawned, block);
    }
}
