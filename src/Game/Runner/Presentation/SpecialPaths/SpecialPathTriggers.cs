using PloverQuest.Engine.Physics;
using PloverQuest.Runner.Placeables;

namespace PloverQuest.Runner.Presentation.SpecialPaths;

/// <summary>
/// Where a special path begins or ends. What it lists in <see cref="DisableOnCollision"/> (a gate's bar, a banner across
/// the road) goes as the player passes, and comes back each time the trigger is placed.
/// </summary>
public class PlaceableSpecialPathTrigger : Placeable, IPlayerContact
{
    /// <summary>Ends a special path rather than starting one.</summary>
    public bool IsExit { get; init; }

    public IReadOnlyList<SceneObject> DisableOnCollision { get; init; } = [];

    public event Action? OnPlayerCollision;

    public override PlaceableType EditorType => PlaceableType.Trigger;

    public void EnableSpecialObject(bool enable)
    {
        foreach (var thing in DisableOnCollision)
            thing.SetActive(enable);
    }

    public void ResetSpecialObjects() => EnableSpecialObject(true);

    protected override void OnTriggerEnter(Collider other)
    {
        if (Contacts.PlayerOf(other) is null)
            return;
        OnPlayerCollision?.Invoke();
        EnableSpecialObject(false);
    }
}

/// <summary>The volcano escape's way in and out.</summary>
public sealed class PlaceableSpecialPathAncientTrigger : PlaceableSpecialPathTrigger;

/// <summary>The sea battle's way in and out. It has no controller of its own: event triggers end that path.</summary>
public sealed class PlaceableSpecialPathPiratesTrigger : PlaceableSpecialPathTrigger;
