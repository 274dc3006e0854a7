using PloverQuest.Engine.Physics;
using PloverQuest.Runner.Presentation.Avatars;

namespace PloverQuest.Runner.Placeables.Collectibles;

/// <summary>A trigger that arms the player with something to throw.</summary>
public abstract class PlaceablePickable : Placeable
{
    public event Action<ICharacterRunnerActionsDelegate>? OnTriggerEnterAction;

    public override PlaceableType EditorType => PlaceableType.Trigger;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Contacts.PlayerOf(other) is { } player)
            OnTriggerEnterAction?.Invoke(player);
    }
}

/// <summary>A bone to throw from the motorbike.</summary>
public sealed class PlaceableBonePickable : PlaceablePickable
{
    /// <summary>Seconds for which the bone is held before the throw; with none, it is thrown at once.</summary>
    public float BoneInHandTimeOverride { get; init; }
}

/// <summary>A cannon ball to fire from the ship.</summary>
public sealed class PlaceableCannonBallProjectilePickable : PlaceablePickable;
