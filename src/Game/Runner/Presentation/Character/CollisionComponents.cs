using PloverQuest.Engine.Physics;

namespace PloverQuest.Runner.Presentation.Character;

/// <summary>An obstacle that is only sometimes on the move.</summary>
public interface IMovingObstacle
{
    bool Moving { get; }
}

/// <summary>Says which crash an obstacle causes. It belongs on the object that has the collider.</summary>
public sealed class CollisionReactionsComponent : Component
{
    /// <summary>When set, a frontal hit is a big crash exactly while it moves.</summary>
    public IMovingObstacle? PlaceableMovingTimeline { get; set; }

    public IReadOnlyList<CharacterRunnerCollisionReaction> CollisionReactions { get; init; } =
    [
        new(CollisionType.Behind, CollisionAction.Crash),
        new(CollisionType.Front, CollisionAction.Crash),
        new(CollisionType.Left, CollisionAction.Crash),
        new(CollisionType.Right, CollisionAction.Crash),
        new(CollisionType.FrontMoving, CollisionAction.BigCrash),
    ];

    public CollisionAction GetCollisionAction(CollisionType collisionType)
    {
        foreach (var (type, action) in CollisionReactions)
        {
            if (type != collisionType)
                continue;
            if (type is CollisionType.Front or CollisionType.FrontMoving && PlaceableMovingTimeline is { } mover)
                return mover.Moving ? CollisionAction.BigCrash : CollisionAction.Crash;
            return action;
        }

        return CollisionAction.Crash;
    }
}

/// <summary>Passes on its object's trigger overlaps, with the other collider and its own transform.</summary>
public sealed class CollisionEventsComponent : Component
{
    public event Action<Collider, Transform>? OnTriggerEnterAction;
    public event Action<Collider, Transform>? OnTriggerExitAction;

    protected override void OnTriggerEnter(Collider other) => OnTriggerEnterAction?.Invoke(other, Transform);

    protected override void OnTriggerExit(Collider other) => OnTriggerExitAction?.Invoke(other, Transform);
}
