using PloverQuest.Runner.Placeables;

namespace PloverQuest.Screens.Developer;

/// <summary>How many grid cells across and deep a placeable takes; one by one without this component.</summary>
public sealed class PlaceableGridCellSize : Component
{
    public float CellWidth { get; init; } = 1;
    public float CellDepth { get; init; } = 1;
}

/// <summary>
/// The grid of a level block while it is being laid out by hand: three lanes of road, 120 rows deep, onto which its
/// placeables snap as they are moved.
/// </summary>
public sealed class LevelEditorGridController : Component
{
    public const int FieldCellsAcross = 9;
    public const int RoadCellsAcross = 3;
    public const int CellsDeep = 120;
    public const float PointRadius = 0.035f;

    public static readonly Color PointColor = new(1, 235 / 255f, 4 / 255f, 1);

    public float CellWidth { get; private set; } = 1;
    public float CellHeight { get; private set; } = 1;
    public float CellDepth { get; private set; } = 1;
    public bool SnapsToGrid { get; private set; } = true;
    public bool FineSnap { get; private set; }
    public string ZLabel { get; private set; } = "";
    public bool IsGridViewEnabled { get; private set; }
    public Vector3 GridOrigin { get; set; }

    public void Set(float width, float height, float depth, bool snap, bool fineSnap, string zLabel) =>
        (CellWidth, CellHeight, CellDepth, SnapsToGrid, FineSnap, ZLabel) = (width, height, depth, snap, fineSnap, zLabel);

    public void EnableGridView(bool enabled) => IsGridViewEnabled = enabled;

    public void EnableGridSnap(bool enabled) => SnapsToGrid = enabled;

    /// <summary>Where the points of the grid are drawn: the whole field, nine cells across.</summary>
    public IEnumerable<Vector3> GridPoints()
    {
        for (var z = 0; z <= CellsDeep; z++)
        {
            for (var x = 0; x <= FieldCellsAcross; x++)
                yield return GridOrigin + new Vector3((x - FieldCellsAcross / 2f) * CellWidth, 0, z * CellDepth);
        }
    }

    /// <summary>The road's lines: each from one end to the other, and whether it is a tenth cross line, drawn apart.</summary>
    public IEnumerable<(Vector3 From, Vector3 To, bool IsTenth)> RoadLines()
    {
        var half = RoadCellsAcross / 2f * CellWidth;
        for (var x = 0; x <= RoadCellsAcross; x++)
        {
            var across = GridOrigin.X - half + x * CellWidth;
            yield return (GridOrigin with { X = across }, GridOrigin + new Vector3(across - GridOrigin.X, 0, CellsDeep * CellDepth), false);
        }
        for (var z = 0; z <= CellsDeep; z++)
        {
            var deep = GridOrigin + new Vector3(0, 0, z * CellDepth);
            yield return (deep with { X = deep.X - half }, deep with { X = deep.X + half }, z % 10 == 0);
        }
    }

    /// <summary>Puts an object under the block, one row in front of the last placeable if asked, and snaps it from then on.</summary>
    public void AddPlaceable(SceneObject placeable, bool offsetFromPrevious)
    {
        var last = GetPlaceablesArray().LastOrDefault();
        placeable.Transform.SetParent(Transform);
        if (offsetFromPrevious)
        {
            placeable.Transform.LocalPosition = last is null
                ? GridOrigin
                : last.Transform.LocalPosition + new Vector3(0, 0, CellDepth);
        }
        placeable.Add(new GridPlaceableController { Grid = this });
    }

    /// <summary>What snapping makes of a position: each axis to the nearest whole cell, or half cell for a small thing.</summary>
    public Vector3 Snap(Vector3 position, PlaceableGridCellSize? size)
    {
        var (across, deep) = (size?.CellWidth ?? 1, size?.CellDepth ?? 1);
        var fine = FineSnap && across == 1 && deep == 1 ? 0.5f : 1;
        return new(
            Nearest(position.X, CellWidth * across * fine), Nearest(position.Y, CellHeight * fine),
            Nearest(position.Z, CellDepth * deep * fine));

        static float Nearest(float value, float step) =>
            step <= 0 ? value : MathF.Round(value / step, MidpointRounding.ToEven) * step;
    }

    /// <summary>Children that are no placeable go, and placeables that lost their grid controller get one again.</summary>
    public void FixOrDeleteCorruptedPlaceables()
    {
        foreach (var child in Transform.Children.Select(child => child.Object).ToList())
        {
            if (child.Find<Placeable>() is null)
                child.Destroy();
            else if (child.Find<GridPlaceableController>() is null)
                child.Add(new GridPlaceableController { Grid = this });
        }
    }

    public void DestroyPlaceables()
    {
        foreach (var child in Transform.Children.Select(child => child.Object).ToList())
            child.Destroy();
    }

    public List<Placeable> GetPlaceablesArray() =>
        [.. Transform.Children.Select(child => child.Object.Find<Placeable>()).OfType<Placeable>()];
}

/// <summary>Snaps its placeable to the grid whenever it has been moved by more than a centimetre.</summary>
public sealed class GridPlaceableController : Component
{
    const float LeastMove = 0.01f;

    Vector3 lastPosition;

    public required LevelEditorGridController Grid { get; init; }

    /// <summary>Whether the pointer is over the scene being laid out, and so the move is the author's.</summary>
    public Func<bool> IsPointerInScene { get; init; } = () => true;

    protected override void OnCreate() => lastPosition = Transform.LocalPosition;

    protected override void Update()
    {
        var position = Transform.LocalPosition;
        if (Vector3.Distance(position, lastPosition) <= LeastMove)
            return;
        if (Grid.SnapsToGrid && IsPointerInScene())
            Transform.LocalPosition = position = Grid.Snap(position, Object.Find<PlaceableGridCellSize>());
        lastPosition = position;
    }
}
