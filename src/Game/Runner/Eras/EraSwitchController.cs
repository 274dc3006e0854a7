using PloverQuest.Engine.Rendering;
using PloverQuest.Game;
using PloverQuest.Runner.Dax;
using PloverQuest.Game.Catalog;
using PloverQuest.Runner.Directors;
using PloverQuest.Runner.Flows;
using PloverQuest.Runner.Generation;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Placeables.Triggers;
using PloverQuest.Runner.Presentation.Cameras;
using PloverQuest.Runner.Presentation.Lighting;
using PloverQuest.Runner.Systems;
using PloverQuest.Views.Run;

namespace PloverQuest.Runner.Eras;

/// <summary>
/// Carries a run into another era. While the runner is in one era, it picks another that the player has unlocked and loads
/// it; at the portal lane it lays that era's first blocks, hidden; in the portal it takes the old era down and puts the
/// runner at the start of the new one. An unlock run names the era instead, and its director asks for the switch.
/// </summary>
public sealed class EraSwitchController : RunnerListener
{
    /// <summary>Frames on the track before the next era starts to load, so that the run's start is not held up.</summary>
    const int FramesBeforeLoading = 2;

    /// <summary>How many of the next era's meshes go to the display in each frame before the portal.</summary>
    const int MeshesPreparedPerFrame = 4;

    readonly RunnerWorldGenerator worldGenerator;
    readonly EraCatalog eraCatalog;
    readonly Func<IReadOnlyCollection<int>> unlockedEraLevels;
    readonly SkyDomeController? skyDome;
    EraCatalogEntry? nextEraCatalog;
    string currentEraId;
    string? nextEraId;
    int framesWaiting;
    bool eraUnlockMode;
    string? eraToUnlock;
    WorldAssetsLoader? nextEraAssetsLoader;
    RunnerPortalView? portalView;
    SwitchState switchState;
    readonly Queue<Mesh> meshesToPrepare = [];

    public EraSwitchController(
        RunnerWorldGenerator worldGenerator, IContext context, string startEra, SkyDomeController? skyDome,
        RunnerStateWorldView? worldView)
        : this(worldGenerator, context.Catalogs.EraCatalog, () => context.UserContext.User.UnlockedEraLevels, startEra, skyDome) =>
        WorldView = worldView;

    /// <param name="unlockedEraLevels">Asked anew each time, since a restore replaces the player's record.</param>
    public EraSwitchController(
        RunnerWorldGenerator worldGenerator, EraCatalog eraCatalog, Func<IReadOnlyCollection<int>> unlockedEraLevels,
        string startEra, SkyDomeController? skyDome)
    {
        (this.worldGenerator, this.eraCatalog, this.unlockedEraLevels) = (worldGenerator, eraCatalog, unlockedEraLevels);
        (currentEraId, this.skyDome) = (startEra, skyDome);
        IsNextEraLoaded = false;
        switchState = unlockedEraLevels().Count == 1 ? SwitchState.NoErasUnlocked : SwitchState.LoadingPreviousEra;
    }

    public enum SwitchState
    {
        LoadingPreviousEra, WaitingToStartLoading, LoadingNewEraAssets, WaitingToCreateNewEraBlocks, CreatingNewEraBlocks,
        WaitingForEraSwitch, NoErasUnlocked,
    }

    /// <summary>The era that a portal would lead to has loaded. The flow offers portals only then.</summary>
    public static bool IsNextEraLoaded { get; private set; }

    static EraSwitchController() => FrameLoop.Resetting += () => IsNextEraLoaded = false;

    public SwitchState State => switchState;
    public string? NextEraId => nextEraId;
    public RunnerPortalView? PortalView => portalView;

    /// <summary>The next era's first blocks are ready to be shown.</summary>
    public bool IsSwitchReady => switchState == SwitchState.WaitingForEraSwitch;

    /// <summary>The world view that the run is shown in, if it has one.</summary>
    public RunnerStateWorldView? WorldView { get; }

    /// <summary>The era-unlock run: loads the given era, lays its opening at once, and leaves the switch to the director.</summary>
    public void SetUnlockMode(string eraId) => (eraToUnlock, eraUnlockMode) = (eraId, true);

    public override void OnUpdate(float deltaTime)
    {
        switch (switchState)
        {
            case SwitchState.LoadingPreviousEra when worldGenerator.IsReady:
                (switchState, framesWaiting) = (SwitchState.WaitingToStartLoading, 0);
                break;
            case SwitchState.WaitingToStartLoading when eraUnlockMode:
                StartLoading(eraCatalog.GetEntry(eraToUnlock) ??
                    throw new InvalidOperationException($"There is no era {eraToUnlock} to unlock"));
                break;
            case SwitchState.WaitingToStartLoading when RunnerModel.PathFollower.WorldBlock is not null:
                if (++framesWaiting >= FramesBeforeLoading && ChooseNextEra() is { } next)
                    StartLoading(next);
                break;
            case SwitchState.LoadingNewEraAssets when nextEraAssetsLoader!.IsDone:
                switchState = SwitchState.WaitingToCreateNewEraBlocks;
                if (eraUnlockMode)
                    PrepareNewEraWorldBlocks();
                IsNextEraLoaded = true;
                UiView.PrepareNextEraMusic(nextEraCatalog);
                break;
            case SwitchState.CreatingNewEraBlocks when worldGenerator.NextEraGenerator is { IsReady: true } prepared:
                switchState = SwitchState.WaitingForEraSwitch;
                meshesToPrepare.Clear();
                foreach (var mesh in prepared.PieceMeshes())
                    meshesToPrepare.Enqueue(mesh);
                break;
            // So that the frame of the switch need not copy the new era's first pieces to the display all at once.
            case SwitchState.WaitingForEraSwitch:
                for (var i = 0; i < MeshesPreparedPerFrame && meshesToPrepare.TryDequeue(out var mesh); i++)
                    mesh.Prepare();
                break;
        }
    }

    /// <summary>Takes the runner into the prepared era. Does nothing until it is ready.</summary>
    public void SwitchEra()
    {
        if (switchState != SwitchState.WaitingForEraSwitch)
            return;

        var next = nextEraCatalog!;
        skyDome?.SwitchEra(AssetId.Of(next.SkyDome), worldGenerator.NextEraPool!);

        // Before the old pieces go, or the portal would go with the piece that it hangs on.
        if (!eraUnlockMode)
            ReleasePortal(worldGenerator.NextEraPool);
        worldGenerator.SwitchEra();

        var startDistance = RunnerStartData.GetPlayerStartDistance(RunnerModel);
        RunnerModel.PathFollower.PlaceOn(worldGenerator.EraRootBlock!, startDistance);
        RunnerModel.Position = new(0, 0, startDistance);
        RunnerModel.Rotation = Quaternion.Identity;
        CameraController.OnPlayerTeleport();
        CameraController.ChangeCamera(RunnerCameraType.Behind);
        WorldReCenteringController.ForceWorldReposition = true;
        RunnerObjectsController.Add(new RunnerDaxGoSequenceController(
            RunnerStartData.GetDaxIntroDistance(RunnerModel), RunnerStartData.GetDaxRunDistance(RunnerModel), 0));

        if (worldGenerator.EraRootBlock!.PieceData?.AmbientType is { } ambient)
        {
            LightingSettingsApplier.BlendNewRenderSettings(ambient);
            LightingSettingsApplier.BlendAppliedRenderSettings(1);
            LightingSettingsApplier.SetRenderSettingsPostBlending();
        }
        UiView.PlayEraSwitchFade();
        UiView.LoadEraSoundBank(next);
        UiView.TriggerMainPathMusicState();

        meshesToPrepare.Clear();
        currentEraId = nextEraId!;
        (eraUnlockMode, framesWaiting, switchState) = (false, 0, SwitchState.WaitingToStartLoading);
        (nextEraCatalog, nextEraId, nextEraAssetsLoader) = (null, null, null);
        IsNextEraLoaded = false;
    }

    protected override void OnRunnerEvent(RunnerEvent runnerEvent, object? payload)
    {
        switch (runnerEvent, payload)
        {
            case (RunnerEvent.GameQuit, _):
                if (portalView is not null || worldGenerator.NextEraPool is not null)
                    CleanupUnusedEra(quitting: true);
                break;
            case (RunnerEvent.PortalTriggered, EraTriggerData { TriggerType: EraTriggerType.EnterPortalLane }):
                PrepareNewEraWorldBlocks();
                break;
            case (RunnerEvent.PortalTriggered, EraTriggerData { TriggerType: EraTriggerType.EnterPortal }):
                SwitchEra();
                break;
            case (RunnerEvent.PortalTriggered, EraTriggerData { TriggerType: EraTriggerType.ExitPortalPiece }):
                if (switchState != SwitchState.NoErasUnlocked)
                    CleanupUnusedEra(quitting: false);
                break;
            case (RunnerEvent.PortalSpawned, Transform anchor):
                HangPortal(anchor);
                break;
        }
    }

    /// <summary>One of the other unlocked eras that has a track, at random; none when there is no other.</summary>
    EraCatalogEntry? ChooseNextEra()
    {
        var unlocked = unlockedEraLevels();
        var candidates = eraCatalog.GetAllEntries().Where(era =>
            unlocked.Contains(era.EraLevel) && era.Id != currentEraId && era.QualityCatalog.Elements.Count > 0).ToList();
        if (candidates.Count == 0)
            switchState = SwitchState.NoErasUnlocked;
        return candidates.Count > 0 ? RunnerRandom.Pick(candidates) : null;
    }

    void StartLoading(EraCatalogEntry next)
    {
        (nextEraCatalog, nextEraId) = (next, next.Id);
        IsNextEraLoaded = false;
        nextEraAssetsLoader = worldGenerator.PreloadNextEraAssets(next);
        switchState = SwitchState.LoadingNewEraAssets;
    }

    // Only once, and only once the era has loaded, in an unlock run too: the unlock's own portal lane would otherwise lay
    // a second hidden tree over the first, or lay one before the era's assets are there.
    void PrepareNewEraWorldBlocks()
    {
        if (switchState != SwitchState.WaitingToCreateNewEraBlocks)
            return;
        switchState = SwitchState.CreatingNewEraBlocks;
        worldGenerator.PrepareNewEraBlocks(nextEraCatalog!, eraUnlockMode);
    }

    /// <summary>Hangs the next era's portal on a piece that has room for one.</summary>
    void HangPortal(Transform anchor)
    {
        if (eraUnlockMode || worldGenerator.NextEraPool is not { } pool || nextEraId is null)
            return;

        ReleasePortal(pool);
        pool.Spawn(AssetId.Of(PortalAssetName(nextEraId)), CommandPriority.Instant, (instance, _) =>
        {
            instance.Transform.SetParent(anchor);
            (instance.Transform.LocalPosition, instance.Transform.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
            instance.Transform.LocalScale = Vector3.One;
            portalView = instance.Get<RunnerPortalView>();
            instance.SetActive(true);
            portalView.OnSpawn();
        });
    }

    /// <summary>The runner has passed the portal by, or the run ends: the prepared era is dropped.</summary>
    void CleanupUnusedEra(bool quitting)
    {
        ReleasePortal(worldGenerator.NextEraPool);
        worldGenerator.CleanupUnusedEra();
        UiView.PrepareNextEraMusic(null);
        IsNextEraLoaded = false;
        meshesToPrepare.Clear();
        (nextEraCatalog, nextEraId, nextEraAssetsLoader) = (null, null, null);
        switchState = quitting ? SwitchState.NoErasUnlocked : SwitchState.WaitingToStartLoading;
        framesWaiting = 0;
    }

    void ReleasePortal(RunnerPlaceablesPool? pool)
    {
        if (portalView is not null && !portalView.Object.IsDestroyed)
            pool?.Despawn(portalView);
        portalView = null;
    }

    /// <summary>"EraPirates" has the portal "ptl_Pirates_Portal".</summary>
    public static string PortalAssetName(string eraId) => $"ptl_{eraId[3..]}_Portal";
}
