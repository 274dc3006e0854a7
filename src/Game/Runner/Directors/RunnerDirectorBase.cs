using PloverQuest.App;
using PloverQuest.Game.Catalog;
using PloverQuest.Game.Settings;
using PloverQuest.Runner.Eras;
using PloverQuest.Runner.Generation;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Presentation.Avatars;
using PloverQuest.Runner.Statistics;
using PloverQuest.Runner.Systems;
using PloverQuest.Runner.Track;
using PloverQuest.Views.Run;

namespace PloverQuest.Runner.Directors;

/// <summary>What a director is given of the screen that hosts the run.</summary>
/// <param name="WorldView">The run's scene, whose spawn point is where avatars appear before they are put on the track.</param>
public sealed record RunSetup(
    Context Context, RunnerStateArgs StateArgs, RunnerStateConfig StateConfig, RunnerStateWorldView WorldView,
    AnalyticsHelper Statistics);

/// <summary>Starts a run: waits for the era and the avatar, puts the runner on the track and adds the run-wide systems.</summary>
public class RunnerDirectorBase(RunSetup setup) : RunnerObject
{

    public enum State { BundleLoad, Loading, LoadingVehicle, LoadingCharacter, LoadingReverseCharacter, Running, Unlocking }

    public event Action? OnCharacterPlacedInPath;
    public event Action? OnRunStart;

    public State DirectorState { get; protected set; }

    /// <summary>The runner's avatar is in place, for this view change.</summary>
    protected bool RunnerViewLoaded { get; private set; }

    /// <summary>The runner has not been put on the track yet.</summary>
    protected bool FirstLoad { get; set; } = true;

    protected static QualityType Quality => PerformanceSettingsHelper.QualityLevel;

    protected Context Context => setup.Context;
    protected RunnerStateArgs StateArgs => setup.StateArgs;
    protected RunnerStateConfig StateConfig => setup.StateConfig;
    protected RunnerStateWorldView WorldView => setup.WorldView;
    protected SkyDomeController? SkyDomeController { get; private set; }

    /// <summary>Only in the kinds of run that can go through a portal.</summary>
    protected EraSwitchController? EraSwitchController { get; set; }

    protected EraCatalogEntry StartingEra => Context.Catalogs.EraCatalog.GetEntry(StateArgs.StartingEra) ??
        throw new InvalidOperationException($"There is no era {StateArgs.StartingEra} to start the run in");

    /// <summary>Metres into the first block at which the runner starts.</summary>
    protected virtual float StartDistance => RunnerStartData.GetPlayerStartDistance(RunnerModel);

    // Does nothing more if the screen before has started the load already.
    public override void OnEnter() => StateArgs.WorldAssetsLoader.LoadAssets(StartingEra, Quality);

    public override void OnUpdate(float deltaTime)
    {
        if (DirectorState == State.BundleLoad && StateArgs.WorldAssetsLoader.IsDone)
        {
            LoadRunnerView();
            InitWorld();
            WorldAssetsLoader.PreloadEras(Context.Catalogs.EraCatalog, Context.UserContext.User);
            UiView.LoadEraSoundBank(StartingEra);
            DirectorState = State.Loading;
        }
        else if (DirectorState is > State.BundleLoad and < State.Running &&
            RunnerViewLoaded && (!FirstLoad || WorldGenerator.IsReady))
        {
            OnLoadingFinished();
        }
    }

    public override void OnExit() => UiView.EndEraMusic();

    public void LoadCharacterView(bool reverse)
    {
        (DirectorState, RunnerViewLoaded) = (State.LoadingCharacter, false);
        OnViewLoaded(Context.CharacterFactory.GetCharacterView<CharacterRunnerWorldView>(
            reverse ? CharacterViewType.ReverseRunner : CharacterViewType.Runner,
            StateArgs.RunnerCharacterId, StateArgs.RunnerCharacterSkinId));
    }

    /// <summary>Puts the runner on a vehicle with the run's character and skin riding it.</summary>
    public void LoadVehicleView(string vehicleId)
    {
        (DirectorState, RunnerViewLoaded) = (State.LoadingVehicle, false);
        OnViewLoaded(Context.CharacterFactory.GetVehicleView<VehicleRunnerWorldView>(
            vehicleId, StateArgs.RunnerCharacterId, StateArgs.RunnerCharacterSkinId));
    }

    protected virtual void LoadRunnerView() => LoadCharacterView(reverse: false);

    /// <summary>Lays the first blocks of the track.</summary>
    protected void InitWorld()
    {
        WorldGenerator.Init(Adjust(new(StartingEra, Context.UserContext.User, StateArgs.WorldAssetsLoader)
        {
            StartSpeed = Context.UserContext.PreRunnerSettings.RunnerSpeed,
            Quality = Quality,
            RenderDistance = PerformanceSettingsHelper.GetRenderDistance(),
        }));
        PreloadVehicles();
    }

    // A special path puts the runner on a vehicle, whose first making would otherwise stall a frame in the middle of the run.
    void PreloadVehicles()
    {
        if (!StateArgs.IsRunnerType(RunnerStartType.SpecialPathUnlock) &&
            !Context.UserContext.User.UnlockedSpecialPathLevels.Contains(StartingEra.EraLevel))
            return;
        foreach (var vehicle in StartingEra.SpecialPathVehicles)
            Context.CharacterFactory.PreloadVehicle(vehicle);
    }

    protected void RaiseRunStart() => OnRunStart?.Invoke();

    /// <summary>How this kind of run's track begins, given how a normal one does.</summary>
    protected virtual WorldGeneratorParams Adjust(WorldGeneratorParams normal) => normal;

    protected virtual void PlaceCharacterInThePath()
    {
        // Twice, because the start distance goes by the speed of the block that the runner is on.
        RunnerModel.PathFollower.PlaceOn(WorldGenerator.EraRootBlock!, 0);
        RunnerModel.PathFollower.PlaceOn(WorldGenerator.EraRootBlock!, StartDistance);
        RunnerModel.Position = WorldPathUtils.GetPathPoint(RunnerModel.PathFollower).Position;
        WorldGenerator.CurrentEraGenerator!.CheckVisibility();
        OnCharacterPlacedInPath?.Invoke();
    }

    /// <summary>Adds the run's way into the other unlocked eras.</summary>
    protected void AddEraSwitchController() => EraSwitchController = RunnerObjectsController.Add(
        new EraSwitchController(WorldGenerator, Context, StateArgs.StartingEra, SkyDomeController, WorldView));

    protected virtual void AddAdditionalControllers()
    {
        var registry = RunnerObjectsController;
        registry.Add(new WorldReCenteringController());
        registry.Add(new CollectibleHelperController());
        registry.Add(new RunnerScoreController(Context.UserContext));
        registry.Add(new WorldCurvatureController());
        registry.Add(new CharacterShadowController(Quality));
        SkyDomeController = registry.Add(new SkyDomeController(StartingEra, Quality));
        registry.Add(new AmbientMoodController());
        registry.Add(new JetpackWorldController());
        registry.Add(new RunnerAnalyticsMonitor(setup.Statistics));
        registry.Add(new SavePointsController());
    }

    protected void OnViewLoaded(ICharacterRunnerActionsDelegate view)
    {
        view.Object.Transform.SetParent(WorldView.SpawnPoint.Parent);
        view.Object.Transform.Position = WorldView.SpawnPoint.Position;
        CharacterController.SetView(view);
        RunnerViewLoaded = true;
    }

    void OnLoadingFinished()
    {
        if (FirstLoad)
        {
            FirstLoad = false;
            PlaceCharacterInThePath();
            AddAdditionalControllers();
            UiView.PlayRunnerStartTransition();
            RaiseRunStart();
        }
        CharacterController.Init();
        CharacterController.OnRunStart();
        DirectorState = State.Running;
    }
}
