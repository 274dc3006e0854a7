using PloverQuest.Game.Settings;
using PloverQuest.Runner.Generation;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Presentation.Cameras;
using PloverQuest.Runner.Presentation.Unlock;
using PloverQuest.Runner.Systems;

namespace PloverQuest.Runner.Directors;

/// <summary>
/// The run that opens a special path: the runner stands before the era's special crossroad while it opens, then runs on into
/// the path. The era's special-path sequence lays the crossroad, whose side roads stay shut.
/// </summary>
public sealed class RunnerDirectorPathUnlock(RunSetup setup) : RunnerDirectorBase(setup)
{
    public enum UnlockState { WaitToStartAnim, WaitToStartRunner, WaitToActivateControls, Run }

    /// <summary>Seconds of stillness before the crossroad opens, of the opening before the runner sets off, and of running
    /// before the controls come back.</summary>
    const float StillSeconds = 2, OpeningSeconds = 3, HandsOffSeconds = 2;

    float timer;

    public UnlockState Sequence { get; private set; }

    /// <summary>The opening scene of the crossroad, once the world has loaded.</summary>
    public SpecialPathUnlockView? UnlockView { get; private set; }

    /// <summary>The scene is still playing or the controls not yet back.</summary>
    public bool IsInUnlockSequence => DirectorState != State.Running || Sequence != UnlockState.Run;

    protected override float StartDistance => 30;

    public override void OnUpdate(float deltaTime)
    {
        switch (DirectorState)
        {
            case State.BundleLoad when StateArgs.WorldAssetsLoader.IsDone:
                LoadRunnerView();
                InitWorld();
                UiView.LoadEraSoundBank(StartingEra);
                DirectorState = State.Loading;
                break;
            case State.Loading when FirstLoad && WorldGenerator.IsReady && RunnerViewLoaded:
                OnWorldLoaded();
                break;
            case State.BundleLoad or State.Loading or State.Unlocking:
                break;
            default:
                base.OnUpdate(deltaTime);
                break;
        }

        if (!FirstLoad)
            UpdateSequence(deltaTime);
    }

    protected override WorldGeneratorParams Adjust(WorldGeneratorParams normal) => normal with
    {
        StartSpeed = 14,
        StartBlockType = BlockType.SpecialCrossroad,
        StartRoadShape = PathShapeType.CrossroadUnlock,
        Sequence = StartingEra.SpecialPathSequence,
    };

    protected override void AddAdditionalControllers()
    {
        base.AddAdditionalControllers();
        RunnerObjectsController.Add(new PerformanceHelper(QualityType.High));
        AddEraSwitchController();
        RunnerObjectsController.TriggerRunnerEvent(RunnerEvent.ViewDistanceSetting, Quality);
    }

    void OnWorldLoaded()
    {
        FirstLoad = false;
        DirectorState = State.Unlocking;
        PlaceCharacterInThePath();
        AddAdditionalControllers();
        UiView.TriggerMainPathMusicState();
        CharacterController.Init();
        UiView.EnableSwipes(false);
        CameraController.ChangeCamera(RunnerCameraType.UnlockPath);
        FindUnlockView();
        UiView.PlayWhiteScreenFade();
        UiView.DisplayTopHud(false);
        UiView.OnScoreIncreased(0, 0);
        (timer, Sequence) = (0, UnlockState.WaitToStartAnim);
    }

    void FindUnlockView()
    {
        UnlockView = WorldGenerator.EraRootBlock?.BlockRoot.FindInChildren<SpecialPathUnlockView>(includeInactive: true);
        UnlockView?.Reset();
    }

    void UpdateSequence(float deltaTime)
    {
        timer += deltaTime;

        // A scene that came with a placement rather than with the piece may arrive a little after the world.
        if (UnlockView is null && Sequence == UnlockState.WaitToStartAnim)
            FindUnlockView();
        switch (Sequence)
        {
            case UnlockState.WaitToStartAnim when timer > StillSeconds:
                UnlockView?.Play();
                (timer, Sequence) = (0, UnlockState.WaitToStartRunner);
                break;
            case UnlockState.WaitToStartRunner when timer > OpeningSeconds:
                UiView.DisplayScore(true);
                CharacterController.OnRunStart();
                CameraController.ChangeCamera(RunnerCameraType.Behind);
                DirectorState = State.Running;
                RaiseRunStart();
                (timer, Sequence) = (0, UnlockState.WaitToActivateControls);
                break;
            case UnlockState.WaitToActivateControls when timer > HandsOffSeconds:
                UiView.DisplayTopHud(true);
                UiView.EnableSwipes(true);
                Sequence = UnlockState.Run;
                break;
        }
    }
}
