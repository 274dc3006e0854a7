/*
 * Maps each start type to a director and holds the directors that need little more than the base
 * run. They differ from RunnerDirectorBase only through its overridable steps: the start distance,
 * the world generator's parameters, the runner's view, the runner's placement and the extra
 * controllers. The testing director also reads its request from TestFromEditor, partly at
 * construction and partly when the world's parameters are adjusted.
 */
using PloverQuest.Game.Settings;
using PloverQuest.Runner.Dax;
using PloverQuest.Runner.Generation;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Placeables.Hazards;
using PloverQuest.Runner.Presentation.Avatars;
using PloverQuest.Runner.Presentation.Cameras;
using PloverQuest.Runner.SpecialPaths.Pirates;
using PloverQuest.Runner.Systems;

namespace PloverQuest.Runner.Directors;

/// <summary>Picks the director for a kind of run. A new kind is one line here.</summary>
public static class RunnerDirectorFactory
{
    /// <summary>
    /// Registers the director with the registry and returns it, so callers need not add it again. A
    /// start type without a line of its own gets the plain base director.
    /// </summary>
    public static RunnerDirectorBase CreateDirector(RunSetup setup, RunnerObjectsController registry) =>
        registry.Add(setup.StateArgs.StartType switch
        {
            RunnerStartType.NormalRun => new RunnerDirectorNormalRun(setup),
            RunnerStartType.Testing => new RunnerDirectorTesting(setup),
            RunnerStartType.Tutorial => new RunnerDirectorTutorial(setup),
            RunnerStartType.SpecialPathDebug => new RunnerDirectorPathDebug(setup),
            RunnerStartType.EraUnlock => new RunnerDirectorEraUnlock(setup),
            RunnerStartType.SpecialPathUnlock => new RunnerDirectorPathUnlock(setup),
            _ => new RunnerDirectorBase(setup),
        });
}

/// <summary>The endless run.</summary>
public sealed class RunnerDirectorNormalRun(RunSetup setup) : RunnerDirectorBase(setup)
{
    protected override void AddAdditionalControllers()
    {
        base.AddAdditionalControllers();
        RunnerObjectsController.Add(new PerformanceHelper(Quality));
        AddEraSwitchController();
        // The first two numbers are the antagonist's intro and run distances, as
        // EraSwitchController passes them after a switch. 20 and 20 are what RunnerStartData gives
        // for speed step 0.
        RunnerObjectsController.Add(new RunnerDaxGoSequenceController(20, 20, 0));
    }
}

/// <summary>A new player's first run, which opens on the tutorial's blocks.</summary>
public sealed class RunnerDirectorTutorial(RunSetup setup) : RunnerDirectorBase(setup)
{
    protected override WorldGeneratorParams Adjust(WorldGeneratorParams normal) =>
        normal with { Sequence = StateConfig.TutorialBlockSequence };

    /// <summary>
    /// Leaves out the era switch controller that the normal run adds, so nothing here loads a next
    /// era or sets IsNextEraLoaded.
    /// </summary>
    protected override void AddAdditionalControllers()
    {
        base.AddAdditionalControllers();
        RunnerObjectsController.Add(new PerformanceHelper(Quality));
        RunnerObjectsController.Add(new RunnerDaxGoSequenceController(20, 20, 0));
    }
}

/// <summary>Starts on the road into the era's special path, for developers.</summary>
public sealed class RunnerDirectorPathDebug(RunSetup setup) : RunnerDirectorBase(setup)
{
    protected override float StartDistance => 40;

    /// <summary>
    /// The same block type as the path unlock run, but with the crossroad already open and the
    /// era's usual sequence kept, so no opening scene is needed.
    /// </summary>
    protected override WorldGeneratorParams Adjust(WorldGeneratorParams normal) => normal with
    {
        StartSpeed = 14,
        StartBlockType = BlockType.SpecialCrossroad,
        StartRoadShape = PathShapeType.CrossroadOpen,
    };

    protected override void AddAdditionalControllers()
    {
        base.AddAdditionalControllers();
        RunnerObjectsController.Add(new PerformanceHelper(Quality));
        AddEraSwitchController();
    }
}

/// <summary>
/// Plays the block, stage or era that <see cref="TestFromEditor"/> names, on foot, facing back, or on one of the special
/// paths' vehicles.
/// </summary>
public sealed class RunnerDirectorTesting(RunSetup setup) : RunnerDirectorBase(setup)
{
    /// <summary>Where the antagonist's ship waits on the first block, to the player's left.</summary>
    static readonly Vector3 DaxShipPlace = new(-5, 0, 30);

    /// <summary>
    /// Read once, at construction, so that the view, the ship and the camera agree for the whole
    /// run even if the preference changes meanwhile.
    /// </summary>
    readonly TestViewMode viewMode = TestFromEditor.GetTestViewMode();

    protected override float StartDistance => 0;

    public override void OnEnter()
    {
        // Must precede the base call, so that the run is set up with the named era. An empty name
        // keeps the era that the state arguments brought.
        if (TestFromEditor.GetTestEraName() is { Length: > 0 } era)
            StateArgs.StartingEra = era;
        base.OnEnter();
    }

    protected override void LoadRunnerView()
    {
        switch (viewMode)
        {
            case TestViewMode.PrehistoricMotorbike or TestViewMode.PrehistoricMotorbike2:
                LoadVehicleView(PrehistoricMotorbikeWorldView.VehicleId);
                // The two motorbike modes differ only in the phase that the antagonist starts in:
                // 1 for PrehistoricMotorbike, 2 for PrehistoricMotorbike2.
                RunnerObjectsController.Add(new RunnerDaxVehicleController(
                    Context.CharacterFactory, initialPhase: viewMode == TestViewMode.PrehistoricMotorbike ? 1 : 2));
                break;
            // Both modes put the player in the pirate boat. DaxShip adds the antagonist's ship and
            // a side camera in the later steps.
            case TestViewMode.PirateShip or TestViewMode.DaxShip:
                LoadVehicleView(PirateBoatWorldView.VehicleId);
                break;
            default:
                base.LoadRunnerView();
                break;
        }
    }

    protected override WorldGeneratorParams Adjust(WorldGeneratorParams normal)
    {
        // The mode is read before ClearTest resets it, which makes the request good for one run.
        // ClearTest leaves the names stored, so the block and stage can still be looked up below.
        // An unknown block name throws, while an unknown stage name gives null, the same as
        // testing a whole era. If names repeat, the first block but the last stage wins.
        var mode = TestFromEditor.GetTestMode();
        TestFromEditor.ClearTest();
        return normal with
        {
            TestBlock = mode == TestMode.LevelBlock ? TestFromEditor.GetTestBlock(normal.Era) : null,
            TestStage = mode == TestMode.Stage
                ? normal.Era.LevelStages.LastOrDefault(stage => stage.Name == TestFromEditor.GetTestStageName())
                : null,
        };
    }

    protected override void PlaceCharacterInThePath()
    {
        base.PlaceCharacterInThePath();
        // The pool hands the ship over through OnDaxShipSpawned, which reads EraRootBlock, so the
        // spawn is asked for only once the character has been placed.
        if (viewMode == TestViewMode.DaxShip)
            WorldGenerator.PlaceablesPool.Spawn(AssetId.Of(SpecialPathPiratesIntroController.DaxShipUid),
                CommandPriority.High, OnDaxShipSpawned);
    }

    protected override void AddAdditionalControllers()
    {
        base.AddAdditionalControllers();
        RunnerObjectsController.Add(new PerformanceHelper(QualityType.High));
        // The other view modes keep the camera and music that they already have.
        if (viewMode == TestViewMode.ReverseCamera)
        {
            CameraController.ChangeCamera(RunnerCameraType.Front);
            UiView.TriggerSpecialPathMusicState();
        }
        else if (viewMode == TestViewMode.DaxShip)
        {
            CameraController.ChangeCamera(RunnerCameraType.SideEra3);
        }
    }

    void OnDaxShipSpawned(SceneObject ship, object? args)
    {
        var block = WorldGenerator.EraRootBlock!;
        // Parented first, because the place is relative to the block: 5 to the left and 30 along
        // it, wherever the block lies in the world.
        ship.Transform.SetParent(block.BlockRoot.Transform);
        (ship.Transform.LocalPosition, ship.Transform.LocalRotation) = (DaxShipPlace, Quaternion.Identity);
        ship.SetActive(true);
        var view = ship.Get<PlaceableDaxShip>();
        view.OnSpawn();
        // The ship was spawned here and not by the generator's own laying of the block, so the
        // generator is told of it and of the block it belongs to.
        WorldGenerator.OnPlaceableCreated(view, block);
    }
}
