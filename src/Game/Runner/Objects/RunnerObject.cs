using PloverQuest.Runner.Generation;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Placeables;
using PloverQuest.Runner.Presentation.Cameras;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Runner.Track;

namespace PloverQuest.Runner.Objects;

/// <summary>Anything that is updated during a run: a placeable's controller, a system, a status effect or the director.</summary>
public class RunnerObject
{
    /// <summary>The registry, set just before <see cref="OnEnter"/>.</summary>
    public RunnerObjectsController RunnerObjectsController { get; internal set; } = null!;

    public Placeable? PlaceableView { get; internal set; }
    public PlaceableData? PlaceableData { get; internal set; }

    /// <summary>The block with which the object is removed.</summary>
    public WorldBlock? WorldBlock { get; set; }

    public bool NeedsToRemove { get; private set; }

    protected CharacterRunnerModel RunnerModel => RunnerObjectsController.RunnerModel;
    protected CharacterRunnerController CharacterController => RunnerObjectsController.CharacterController;
    protected RunnerCameraController CameraController => RunnerObjectsController.CameraController;
    protected IRunnerHud UiView => RunnerObjectsController.UiView;
    protected RunnerWorldGenerator WorldGenerator => RunnerObjectsController.RunnerWorldGenerator;

    public virtual void OnEnter()
    {
    }

    public virtual void OnUpdate(float deltaTime)
    {
    }

    public virtual void OnExit()
    {
    }

    /// <summary>Leaves the run after the object's next update, and gives its view back to the pool.</summary>
    public void Remove() => NeedsToRemove = true;
}

/// <summary>A runner object that hears the run's events for as long as it is in the run.</summary>
public abstract class RunnerListener : RunnerObject
{
    public override void OnEnter() => RunnerObjectsController.OnRunnerEvent += OnRunnerEvent;

    public override void OnExit() => RunnerObjectsController.OnRunnerEvent -= OnRunnerEvent;

    protected abstract void OnRunnerEvent(RunnerEvent runnerEvent, object? payload);
}
