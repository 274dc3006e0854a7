using PloverQuest.Engine.Physics;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Presentation.Avatars;
using PloverQuest.Runner.Presentation.Cameras;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Runner.Systems;

namespace PloverQuest.Runner.Placeables.Triggers;

/// <summary>An invisible volume that the player runs through.</summary>
public abstract class TriggerPlaceable<TData> : ContactPlaceable<TData> where TData : PlaceableData
{
    public override PlaceableType EditorType => PlaceableType.Trigger;
}

/// <summary>The shot that a camera trigger switches to.</summary>
public sealed record CameraTriggerData(RunnerCameraType CameraType) : PlaceableData;

/// <summary>Changes the camera's shot.</summary>
public sealed class PlaceableCameraTrigger : TriggerPlaceable<CameraTriggerData>;

/// <summary>Switches the shot at the first touch.</summary>
public sealed class CameraTriggerController : ContactController<PlaceableCameraTrigger>
{
    protected override void OnFirstContact() => CameraController.ChangeCamera(View.Data.CameraType);
}

/// <summary>A step on the way through, or past, a portal.</summary>
public enum EraTriggerType { EnterPortalLane, EnterPortal, ExitPortalPiece, PortalPlacement }

/// <summary>The step that an era trigger stands for.</summary>
public sealed record EraTriggerData(EraTriggerType TriggerType = EraTriggerType.EnterPortal) : PlaceableData;

/// <summary>Marks a step of the era switch, or the portal's place.</summary>
public sealed class PlaceableEraSwitchTrigger : TriggerPlaceable<EraTriggerData>;

/// <summary>Announces a portal's place at once, and any other step when it is touched.</summary>
public sealed class EraSwitchTriggerController : ContactController<PlaceableEraSwitchTrigger>
{
    public override void OnEnter()
    {
        if (View.Data.TriggerType == EraTriggerType.PortalPlacement)
            RunnerObjectsController.TriggerRunnerEvent(RunnerEvent.PortalSpawned, View.Transform);
        else
            base.OnEnter();
    }

    protected override void OnFirstContact() =>
        RunnerObjectsController.TriggerRunnerEvent(RunnerEvent.PortalTriggered, View.Data);
}

/// <summary>The swipe that the tutorial asks for at one spot.</summary>
public sealed record TutorialTriggerData(SwipeDirection SwipeDirection, bool Optional = false, bool EndTutorial = false)
    : PlaceableData;

/// <summary>A lesson of the tutorial. Only a player on foot sets it off.</summary>
public sealed class PlaceableTutorialTrigger : TriggerPlaceable<TutorialTriggerData>
{
    protected override bool Feels(Collider other) => Contacts.PlayerOf(other) is CharacterRunnerWorldView;
}

/// <summary>Hands the lesson to the tutorial.</summary>
public sealed class TutorialTriggerController : ContactController<PlaceableTutorialTrigger>
{
    protected override void OnFirstContact() => RunnerObjectsController.TriggerRunnerEvent(RunnerEvent.TutorialMove, View.Data);
}

/// <summary>
/// The event that an event trigger raises. A trigger that changes the world's bend carries the bend it sets (horizontal,
/// vertical), and hands it on in place of saying who set it off.
/// </summary>
public sealed record EventTriggerData(RunnerEvent RunnerEvent, Vector2? Curvature = null) : PlaceableData;

/// <summary>Raises an event of the run. The antagonist sets it off too.</summary>
public sealed class PlaceableEventTrigger : Placeable<EventTriggerData>
{
    public event Action<BaseCharacterWorldView>? OnPlayerCollision;

    public override PlaceableType EditorType => PlaceableType.Trigger;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Contacts.RunnerOf(other) is { } runner)
            OnPlayerCollision?.Invoke(runner);
    }
}

/// <summary>Raises the event once for the antagonist and once for the player, saying which of them it was.</summary>
public sealed class EventTriggerController : PlaceableController<PlaceableEventTrigger>
{
    bool raisedForPlayer;
    bool raisedForDax;

    public override void OnEnter() => View.OnPlayerCollision += OnContact;

    public override void OnExit() => View.OnPlayerCollision -= OnContact;

    void OnContact(BaseCharacterWorldView runner)
    {
        var isPlayer = runner.CharacterRig.IsCharacter;
        ref var raised = ref isPlayer ? ref raisedForPlayer : ref raisedForDax;
        if (raised)
            return;
        raised = true;
        RunnerObjectsController.TriggerRunnerEvent(View.Data.RunnerEvent, View.Data.Curvature ?? (object)isPlayer);
    }
}

/// <summary>One of a pair, between which a crashed runner is revived at the second.</summary>
public sealed class PlaceableSavePointTrigger : Placeable
{
    public event Action? OnPlayerCollision;

    public override PlaceableType EditorType => PlaceableType.Trigger;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Contacts.PlayerOf(other) is not null)
            OnPlayerCollision?.Invoke();
    }
}

/// <summary>Reports every touch.</summary>
public sealed class SavePointTriggerController : PlaceableController<PlaceableSavePointTrigger>
{
    public override void OnEnter() => View.OnPlayerCollision += OnContact;

    public override void OnExit() => View.OnPlayerCollision -= OnContact;

    void OnContact() => RunnerObjectsController.TriggerRunnerEvent(
        RunnerEvent.SavePoint, new SavePointTrigger(WorldBlock!, View));
}
