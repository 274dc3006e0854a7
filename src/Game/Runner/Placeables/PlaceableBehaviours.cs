using PloverQuest.Runner.Levels;

namespace PloverQuest.Runner.Placeables;

/// <summary>The flags of one placement of an obstacle.</summary>
public sealed record ObstacleBehaviourData(
    bool CanSlideUnder = false, bool IgnoreShield = false, bool CanRunOnTop = false, bool IsIndistructible = false)
    : PlaceableData;

/// <summary>How an obstacle treats the runner. It belongs on the object that has the collider.</summary>
public sealed class PlaceableObstacleBehaviour : Placeable
{
    public bool CanSlideUnder { get; set; }
    public bool IgnoreShield { get; set; }
    public bool CanRunOnTop { get; set; } = true;
    public bool IsIndistructible { get; set; }

    public override PlaceableData GetPlaceableData() =>
        new ObstacleBehaviourData(CanSlideUnder, IgnoreShield, CanRunOnTop, IsIndistructible);

    public override void SetPlaceableData(PlaceableData data)
    {
        if (data is ObstacleBehaviourData flags)
            (CanSlideUnder, IgnoreShield, CanRunOnTop, IsIndistructible) = flags;
    }
}

/// <summary>Marks a trigger that has no view of its own kind.</summary>
public sealed class PlaceableTriggersBehaviour : Placeable
{
    public override PlaceableType EditorType => PlaceableType.Trigger;
}

/// <summary>Carries other placeables. A group is never cleared from around the player.</summary>
public sealed class PlaceableGroupBehaviour : Placeable
{
    public PlaceableType Type { get; init; }

    public override PlaceableType EditorType => Type;
}

/// <summary>Sets a group's riders down when it leaves, so that they do not follow it into the pool.</summary>
public sealed class PlaceableGroupBehaviourController : PlaceableController<PlaceableGroupBehaviour>
{
    public override void OnExit() => ReleaseChildren();
}

/// <summary>A view that can be laid on a mirrored block by flipping it.</summary>
public interface IReversible
{
    bool RotateInsteadOfFlip { get; }
}
