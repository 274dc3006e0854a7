/*
 * Stages the chase through the portal and joins it to the ordinary run. OnUpdate walks
 * DirectorState from BundleLoad through Loading and Unlocking to Running: it starts the loads,
 * waits until world, runner, portal scene and antagonist are all there, plays the scene, then
 * waits for both the scene's end and the prepared era before it switches. From Running on, the
 * base class drives the run. The scene's objects sit in nullable fields that also show what has
 * loaded, and DestroyAndUnloadAssets clears them at the switch or on GameQuit.
 */
using PloverQuest.Assets;
using PloverQuest.Game.Catalog;
using PloverQuest.Game.Player;
using PloverQuest.Game.Settings;
using PloverQuest.Runner.Generation;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Presentation.Avatars;
using PloverQuest.Runner.Presentation.Cameras;
using PloverQuest.Runner.Presentation.Unlock;
using PloverQuest.Runner.Systems;
using PloverQuest.Runner.Track;

namespace PloverQuest.Runner.Directors;

/// <summary>
/// The run that opens a new era: the antagonist escapes through its portal while the runner gives chase, and the run then
/// goes on in the new era. It starts on a portal block of the era that the player was in, and the era switch lays the new
/// era's opening blocks meanwhile.
/// </summary>
public sealed class RunnerDirectorEraUnlock(RunSetup setup) : RunnerDirectorBase(setup)
{
    /// <summary>Where the scene, the antagonist and the runner stand: far enough in for the portal piece's gate to frame them.</summary>
    public const float SceneDistance = 64;

    const string DaxSkinId = "dax_default";

    /// <summary>Where the runner is put down in the new era.</summary>
    const float NewEraStartDistance = 10;

    AssetLoader? portalLoader;
    SceneObject? portalObject;
    EraUnlockPortalView? unlockPortalView;
    DaxRunnerWorldView? daxRunnerWorldView;
    WorldBlock? hiddenBlock;
    /// <summary>
    /// True from construction, so loading counts as part of the sequence too. Only SwitchToNewEra
    /// clears it; quitting during the scene leaves it true.
    /// </summary>
    bool unlockSequenceMode = true;

    /// <summary>The scene, once it has loaded and until it is taken down.</summary>
    public EraUnlockPortalView? UnlockPortalView => unlockPortalView;

    /// <summary>The antagonist's avatar, while the scene lasts.</summary>
    public DaxRunnerWorldView? DaxView => daxRunnerWorldView;

    public bool IsInUnlockSequence => unlockSequenceMode;

    protected override float StartDistance => SceneDistance;

    public override void OnEnter()
    {
        base.OnEnter();
        RunnerObjectsController.OnRunnerEvent += OnRunnerEvent;
    }

    public override void OnExit()
    {
        base.OnExit();
        RunnerObjectsController.OnRunnerEvent -= OnRunnerEvent;
    }

    public override void OnUpdate(float deltaTime)
    {
        switch (DirectorState)
        {
            case State.BundleLoad when StateArgs.WorldAssetsLoader.IsDone:
                LoadRunnerView();
                InitWorld();
                LoadPortal();
                LoadDax();
                UiView.LoadEraSoundBank(StartingEra);
                DirectorState = State.Loading;
                break;
            // Keeps the wait for the world assets out of the default case, which would run the
            // base update before there is a world.
            case State.BundleLoad:
                break;
            case State.Loading:
                if (WorldGenerator.IsReady && RunnerViewLoaded && unlockPortalView is not null && daxRunnerWorldView is not null)
                    OnAssetsLoaded();
                break;
            case State.Unlocking:
                // Both must hold, in whichever order they come: a scene that ends early waits here
                // for the new era's blocks. SwitchEra returns without doing anything when the era
                // is not ready, so going early would take the scene down and leave the runner in
                // the old era.
                if (unlockSequenceMode && unlockPortalView is { HasEnded: true } && EraSwitchController!.IsSwitchReady)
                    SwitchToNewEra();
                break;
            default:
                base.OnUpdate(deltaTime);
                break;
        }
    }

    protected override WorldGeneratorParams Adjust(WorldGeneratorParams normal) => normal with
    {
        StartSpeed = 12,
        StartBlockType = BlockType.Portal,
        StartRoadShape = PathShapeType.CrossroadOpen,
    };

    protected override void AddAdditionalControllers()
    {
        base.AddAdditionalControllers();
        RunnerObjectsController.Add(new PerformanceHelper(QualityType.High));
        AddEraSwitchController();
        // High for the length of the scene, whatever the player's setting; SwitchToNewEra raises
        // the same event with Quality.
        RunnerObjectsController.TriggerRunnerEvent(RunnerEvent.ViewDistanceSetting, QualityType.High);
    }

    /// <summary>
    /// Throws on an unknown id. LoadPortal reads it first, so a wrong id fails while loading and
    /// not in the middle of the scene.
    /// </summary>
    EraCatalogEntry UnlockingEra => Context.Catalogs.EraCatalog.GetEntry(StateArgs.UnlockingEra) ??
        throw new InvalidOperationException($"There is no era {StateArgs.UnlockingEra} to unlock");

    void LoadPortal()
    {
        var era = UnlockingEra;
        WorldGenerator.NextEraCatalog = era;
        portalLoader = new AssetLoader(era.UnlockPortal);
        portalLoader.OnComplete += loader =>
        {
            // Teardown sets the field to null, so a load that completes after the player has quit
            // stops here and puts no portal into the world.
            if (loader != portalLoader)
                return;
            portalObject = portalLoader.GetAsset<Template>(era.UnlockPortal).Instantiate(WorldView.WorldRoot);
            portalObject.Transform.Position = Vector3.Forward * SceneDistance;
            unlockPortalView = portalObject.Get<EraUnlockPortalView>();
            unlockPortalView.Reset();
            unlockPortalView.OnDisableEnvironment += DisableEnvironment;
        };
        portalLoader.LoadAsync();
    }

    void LoadDax()
    {
        var dax = Context.CharacterFactory.GetCharacterView<DaxRunnerWorldView>(
            CharacterViewType.Runner, CharacterUserData.QuibbetId, DaxSkinId);
        dax.Transform.SetParent(WorldView.SpawnPoint.Parent);
        dax.Transform.Position = Vector3.Forward * SceneDistance;
        dax.LqShadow?.SetActive(false);
        daxRunnerWorldView = dax;
    }

    void OnAssetsLoaded()
    {
        // Leaves Loading first, so that the next update cannot start the scene a second time.
        DirectorState = State.Unlocking;
        var runner = (CharacterRunnerWorldView)CharacterController.CharacterRunnerView!;
        unlockPortalView!.SetGemVisibility(Context.UserContext.User.UnlockedEraLevels, StateArgs.UnlockingEra);
        // The timeline drives these animators and the road, so they are bound before Play. A piece
        // without a road mesh transform lends its block's root instead.
        unlockPortalView.SetTimelineBindings(
            runner.CharacterAnimator, daxRunnerWorldView!.CharacterAnimator,
            WorldGenerator.EraRootBlock!.EnvironmentPiece!.RoadMeshTransform ?? WorldGenerator.EraRootBlock.BlockRoot.Transform);
        unlockPortalView.Play();
        UiView.PlayEraUnlockFade();
        UiView.DisplayTopHud(false);
        PlaceCharacterInThePath();
        AddAdditionalControllers();
        // Needs the controller that AddAdditionalControllers has just added, and must come before
        // that controller's own update reaches the choice of an era, or it would pick one of the
        // unlocked eras at random.
        EraSwitchController!.SetUnlockMode(StateArgs.UnlockingEra);
        UiView.TriggerUnlockMusicState();
        // Normal while the new era loads behind the scene; the switch drops it to Lowest, when a
        // run is being played again.
        PerformanceSettingsHelper.LoadingThreadPriority = ThreadPriority.Normal;
        CharacterController.Init();
        RaiseRunStart();
        FirstLoad = false;
    }

    void SwitchToNewEra()
    {
        PerformanceSettingsHelper.LoadingThreadPriority = ThreadPriority.Lowest;
        unlockSequenceMode = false;
        ((CharacterRunnerWorldView)CharacterController.CharacterRunnerView!).ResetAnimator();
        CharacterController.OnRunStart();
        CameraController.ChangeCamera(RunnerCameraType.Behind);
        RunnerObjectsController.TriggerRunnerEvent(RunnerEvent.ViewDistanceSetting, Quality);
        DirectorState = State.Running;
        RaiseRunStart();
        UiView.DisplayTopHud(true);
        // Before SwitchEra, while the hidden block is still part of the world and can be made
        // active again.
        DestroyAndUnloadAssets();
        EraSwitchController!.SwitchEra();
        // Overrides the place that SwitchEra has just chosen from RunnerStartData. At speed step 1
        // that would be 75 metres in; here it is 10 whatever the step. It has to follow the
        // switch, since EraRootBlock is the new era's block only from then on.
        RunnerModel.PathFollower.PlaceOn(WorldGenerator.EraRootBlock!, NewEraStartDistance);
        RunnerModel.Position = new(0, 0, NewEraStartDistance);
    }

    /// <summary>The portal fills the view: the era that the runner stood in goes until the switch.</summary>
    void DisableEnvironment()
    {
        unlockPortalView!.OnDisableEnvironment -= DisableEnvironment;
        // Remembered because the path follower may stand on another block, or on none, by the time
        // of the teardown.
        hiddenBlock = RunnerModel.PathFollower.WorldBlock;
        hiddenBlock?.HideUntilEraSwitch(disableEnvironment: true);
    }

    /// <summary>Takes the scene down. Safe to call again, and before the scene has arrived.</summary>
    void DestroyAndUnloadAssets()
    {
        if (hiddenBlock is { IsEnvironmentReady: true })
            hiddenBlock.Active = true;
        hiddenBlock = null;
        // Covers a scene taken down before it hid the environment; if the handler has already
        // removed itself, this does nothing.
        if (unlockPortalView is not null)
            unlockPortalView.OnDisableEnvironment -= DisableEnvironment;
        portalObject?.Destroy();
        (portalObject, unlockPortalView) = (null, null);
        portalLoader?.Dispose();
        portalLoader = null;
        if (daxRunnerWorldView is not null)
            Context.CharacterFactory.Release(daxRunnerWorldView);
        daxRunnerWorldView = null;
    }

    void OnRunnerEvent(RunnerEvent runnerEvent, object? payload)
    {
        // The way out for a run that is quit during the scene. After the switch the fields are
        // already null, and the call finds nothing to take down.
        if (runnerEvent == RunnerEvent.GameQuit)
            DestroyAndUnloadAssets();
    }
}
