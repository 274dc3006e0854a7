using PloverQuest.Runner.Generation;
using PloverQuest.Runner.Levels;

namespace PloverQuest.Runner.Placeables;

/// <summary>How tools and checks group placeables. A run never asks.</summary>
public enum PlaceableType { Obstacle, Collectible, Trigger }

/// <summary>The component by which a pooled object is known to its pool.</summary>
public class Spawnable : Component
{
    /// <summary>Set on an object's first spawnable only, so that an object with several is released once.</summary>
    public PlaceablePool? PoolReference { get; internal set; }

    /// <summary>The name of the template.</summary>
    public string ObstacleName { get; internal set; } = "";

    /// <summary>Resets the view each time it is placed, after its record is applied and before it has a controller.</summary>
    public virtual void OnSpawn()
    {
    }
}

/// <summary>
/// The view of something on the track. It holds the designer's values and plays effects; its controller has the rules.
/// </summary>
public class Placeable : Spawnable
{
    PlaceableData? templateData;

    /// <summary>Part of an environment piece, not a pooled object of its own.</summary>
    public bool Dynamic { get; internal set; }

    public virtual PlaceableType EditorType => PlaceableType.Obstacle;

    /// <summary>Counts the view's placements, so that a placement can be told from a later one of the same pooled view.</summary>
    public int Placements { get; private set; }

    /// <summary>Survives a continue, a shield hit and a jetpack landing.</summary>
    public bool IsIndestructible => Object.Find<PlaceableObstacleBehaviour>() is { IsIndistructible: true };

    /// <summary>A new record of the view's values, for the kinds that have one.</summary>
    public virtual PlaceableData? GetPlaceableData() => null;

    public virtual void SetPlaceableData(PlaceableData data)
    {
    }

    /// <summary>
    /// Readies the view for a placement. What the placement does not set is the template's, never the last placement's.
    /// </summary>
    public void Spawn(PlaceableData? data)
    {
        if (templateData is null)
            templateData = GetPlaceableData();
        else
            SetPlaceableData(templateData);

        if (data is not null)
            SetPlaceableData(data);
        Placements++;
        OnSpawn();
    }
}

/// <summary>A view whose designer's values are one record: the template's, unless the placement brings its own.</summary>
public abstract class Placeable<TData> : Placeable where TData : PlaceableData
{
    public required TData Data { get; set; }

    public override PlaceableData GetPlaceableData() => Data;

    // A record of another kind is a mistake in a level block, which the content check names. Thrown here, it would stop the
    // run in the middle of laying out a block, so the view keeps its template's values instead.
    public override void SetPlaceableData(PlaceableData data) => Data = data as TData ?? Data;
}
