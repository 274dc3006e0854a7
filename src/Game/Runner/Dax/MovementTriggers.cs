using PloverQuest.Engine.Physics;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Placeables;
using PloverQuest.Runner.Presentation.Avatars;

namespace PloverQuest.Runner.Dax;

/// <summary>What a movement trigger tells Dax's motorbike to do, and how high a jump goes.</summary>
public sealed record PlaceableMovementTriggerData(
    PlaceableMovementTrigger.MovementAction Action = PlaceableMovementTrigger.MovementAction.Jump, float JumpHeight = 1.5f)
    : PlaceableData;

/// <summary>A mark on the road by which the course steers Dax's motorbike past what it puts in his way.</summary>
public sealed class PlaceableMovementTrigger : Placeable<PlaceableMovementTriggerData>
{
    public enum MovementAction { SwitchLeft, SwitchRight, Duck, Jump }

    /// <summary>Dax's motorbike has passed it, with the action and the jump height.</summary>
    public event Action<DaxMotorbikeWorldView, MovementAction, float>? OnPlayerCollision;

    public override PlaceableType EditorType => PlaceableType.Trigger;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Contacts.RunnerOf(other) is DaxMotorbikeWorldView motorbike)
            OnPlayerCollision?.Invoke(motorbike, Data.Action, Data.JumpHeight);
    }
}

/// <summary>Passes a trigger's action on to the motorbike, once.</summary>
public sealed class MovementTriggerController : PlaceableController<PlaceableMovementTrigger>
{
    bool movementDone;

    public override void OnEnter() => View.OnPlayerCollision += OnPlayerCollision;

    public override void OnExit() => View.OnPlayerCollision -= OnPlayerCollision;

    public void OnPlayerCollision(
        DaxMotorbikeWorldView motorbike, PlaceableMovementTrigger.MovementAction movementAction, float jumpHeight)
    {
        if (movementDone)
            return;
        movementDone = true;
        motorbike.OnMovementActionTriggered(movementAction, IsMirrored, jumpHeight);
    }
}
