using PloverQuest.Game.Settings;
using PloverQuest.Runner.Dax;
using PloverQuest.Runner.Generation;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Presentation.Cameras;
using PloverQuest.Runner.Systems;

namespace PloverQuest.Runner.Directors;

/// <summary>Picks the director for a kind of run. A new kind is one line here.</summary>
public static class RunnerDirectorFactory
{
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
        RunnerObjectsController.Add(new RunnerDaxGoSequenceController(20, 20, 0));
    }
}

/// <summary>A new player's first run, which opens on the tutorial's blocks.</summary>
public sealed class RunnerDirectorTutorial(RunSetup setup) : RunnerDirectorBase(setup)
{
    protected override WorldGeneratorParams Adjust(WorldGeneratorParams normal) =>
        normal with { Sequence = StateConfig.TutorialBlockSequence };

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

/// <summary>Plays the block, stage or era that <see cref="TestFromEditor"/> names.</summary>
public sealed class RunnerDirectorTesting(RunSetup setup) : RunnerDirectorBase(setup)
{
    protected override float StartDistance => 0;

    public override void OnEnter()
    {
        if (TestFromEditor.GetTestEraName() is { Length: > 0 } era)
            StateArgs.StartingEra = era;
        base.OnEnter();
    }

    protected override WorldGeneratorParams Adjust(WorldGeneratorParams normal)
    {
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

    protected override void AddAdditionalControllers()
    {
        base.AddAdditionalControllers();
        RunnerObjectsController.Add(new PerformanceHelper(QualityType.High));
        if (TestFromEditor.GetTestViewMode() == TestViewMode.ReverseCamera)
            CameraController.ChangeCamera(RunnerCameraType.Front);
    }
}
