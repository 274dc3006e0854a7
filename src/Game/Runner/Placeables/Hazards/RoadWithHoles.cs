/*
 * Keeps one list of hole boxes for a block and uses it both to tile the road and to decide when
 * the runner falls. The first update with an active block collects the marked holes, and later
 * runner events add a hole or drop some. Each such change returns all the segments to the pool and
 * lays the whole block again. Every update also tests the runner against the list, while a filter
 * redirects collisions that happen over a hole. Hole boxes, sample points and the runner's spot
 * are all in the space of the view's parent.
 */
using PloverQuest.Engine.Physics;
using PloverQuest.Runner.Generation;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Paths;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Runner.Track;

namespace PloverQuest.Runner.Placeables.Hazards;

/// <summary>The part of a row of road that a segment covers.</summary>
public enum PieceType { Left, Center, Right, Full }

/// <summary>A hole that has just been made in a block's road.</summary>
public sealed record DynamicHole(BoxCollider Collider, WorldBlock WorldBlock);

/// <summary>Marks a hole. It is laid as a child of its road.</summary>
public sealed class PlaceableRoadHole : Placeable
{
    public required BoxCollider HoleCollider { get; init; }

    public override PlaceableType EditorType => PlaceableType.Trigger;
}

/// <summary>A road that is tiled during the run, on a piece that has none of its own. It sits at the block's origin.</summary>
public sealed class PlaceableRoadWithHoles : Placeable
{
    public required RoadPiecesData RoadPiecesData { get; init; }
}

/// <summary>Tiles the road around its holes, again whenever they change, and drops the runner into them.</summary>
public sealed class RoadWithHolesController : ListeningController<PlaceableRoadWithHoles>
{
    public const float RowLength = 4;

    /// <summary>The runner falls only once he is this far from both ends of a hole.</summary>
    const float SafeCheckDistance = 1;

    const float HighestFall = 0.1f;
    const float JetpackLandingClearance = 30;

    readonly List<(Bounds Bounds, BoxCollider Collider)> holes = [];
    readonly List<Placeable> segments = [];
    bool initialized;

    Transform Root => View.Transform.Parent!;
    /// <summary>
    /// Flattened to height 0, so a hole is found only if its box spans that height.
    /// </summary>
    Vector3 PlayerSpot => Root.InverseTransformPoint(RunnerModel.Position) with { Y = 0 };
    Action<SceneObject, object?> OnSegment => field ??= OnSegmentSpawned;

    /// <summary>
    /// Read afresh at each use; a block of the next era falls back on the current pool while that
    /// era has none.
    /// </summary>
    RunnerPlaceablesPool Pool => WorldBlock!.EraCatalog == WorldGenerator.NextEraCatalog
        ? WorldGenerator.NextEraPool ?? WorldGenerator.PlaceablesPool
        : WorldGenerator.PlaceablesPool;

    public override void OnEnter()
    {
        base.OnEnter();
        CharacterController.CollisionFilters += CollisionFilter;
    }

    public override void OnUpdate(float deltaTime)
    {
        if (!initialized && WorldBlock!.Active)
            GenerateRoad();
        CheckRoadHoles();
    }

    public override void OnExit()
    {
        base.OnExit();
        CharacterController.CollisionFilters -= CollisionFilter;
        // Segments hang under Root, beside this view and not below it, so they go back through
        // their own list.
        ReturnSegments();
        ReleaseChildren();
    }

    protected override void OnRunnerEvent(RunnerEvent runnerEvent, object? payload)
    {
        base.OnRunnerEvent(runnerEvent, payload);
        if (payload is DynamicHole hole && hole.WorldBlock == WorldBlock)
        {
            AddHole(hole.Collider);
            RefreshSegments();
        }
        else if (payload is CleanupParameters cleanup && !RunnerModel.UsedSavePoint)
        {
            CloseHoles(cleanup);
        }
    }

    void CloseHoles(CleanupParameters cleanup)
    {
        var target = RunnerModel.Position + RunnerModel.Forward * cleanup.Distance;
        Log.Info($"CLEANUP HOLES TARGET POSITION {target}ROTATION {RunnerModel.Rotation}DISTANCE {cleanup.Distance}");
        var local = Root.InverseTransformPoint(target);
        if (holes.RemoveAll(hole => Vector3.DistanceSquared(hole.Bounds.Center, local) < cleanup.Radius) > 0)
            RefreshSegments();
    }

    void GenerateRoad()
    {
        initialized = true;
        var landing = Root.InverseTransformPoint(RunnerModel.JetPackLanding).Z;
        foreach (var marker in View.Object.AllInChildren<PlaceableRoadHole>())
        {
            // While he flies, a hole less than 30 m along the road from his landing is switched
            // off and left out of the list, so its rows are paved.
            if (RunnerModel.State == CharacterRunnerStateId.JetPack &&
                MathF.Abs(landing - marker.Transform.LocalPosition.Z) < JetpackLandingClearance)
                marker.Object.SetActive(false);
            else
                AddHole(marker.HoleCollider);
        }
        RefreshSegments();
    }

    /// <summary>
    /// The `with` binds before the product, so only the scale's height is replaced: size (2, 3, 4)
    /// at scale (1, 5, 2) gives (2, 3, 8). The box's own centre is added unscaled and unturned.
    /// </summary>
    void AddHole(BoxCollider box) => holes.Add((
        new(Root.InverseTransformPoint(box.Transform.Position) + box.Center, box.Size * box.Transform.LocalScale with { Y = 1 }),
        box));

    BoxCollider? HoleAt(Vector3 spot)
    {
        foreach (var (bounds, collider) in holes)
        {
            if (bounds.Contains(spot))
                return collider;
        }
        return null;
    }

    // The row after a hole is laid lane by lane too, since only those segments have an end to show.
    void RefreshSegments()
    {
        ReturnSegments();
        // With a hole only in the centre lane from z 4 to 8, row 0 is one full piece, row 4 gets
        // left and right, row 8 gets three lanes, and row 12 is full again.
        var wasWhole = true;
        for (var z = 0f; z < WorldBlock!.Length; z += RowLength)
        {
            var isWhole = IsPaved(-1, z) && IsPaved(0, z) && IsPaved(1, z);
            if (isWhole && wasWhole)
                InstanceRoadSegment(new(0, 0, z), PieceType.Full);
            for (var lane = -1; lane <= 1 && !(isWhole && wasWhole); lane++)
            {
                // Lanes -1, 0 and 1 become Left, Center and Right by arithmetic, so the order of
                // PieceType matters.
                if (IsPaved(lane, z))
                    InstanceRoadSegment(new(lane * Lanes.Width, 0, z), PieceType.Center + lane);
            }
            wasWhole = isWhole;
        }
    }

    /// <summary>
    /// Only one point is sampled, mid-lane and mid-row (z 10 for the row at 8), so a hole that
    /// misses it leaves the lane paved.
    /// </summary>
    bool IsPaved(int lane, float rowStart) => HoleAt(new(lane * Lanes.Width, 0, rowStart + RowLength / 2)) is null;

    void InstanceRoadSegment(Vector3 offset, PieceType pieceType)
    {
        if (View.RoadPiecesData.Segments.LastOrDefault(each => each.PieceType == (int)pieceType) is not { } kind)
            return;
        Pool.Spawn(kind.PieceTemplate[kind.CurrentPiece], CommandPriority.Instant, OnSegment, offset);
        // Variants take turns, and the count carries on through a re-tiling. The template list
        // must not be empty.
        kind.CurrentPiece = (kind.CurrentPiece + 1) % kind.PieceTemplate.Count;
    }

    void OnSegmentSpawned(SceneObject instance, object? offset)
    {
        // Parented first, since the local position below is meant in Root's space.
        instance.Transform.SetParent(Root);
        instance.Transform.LocalPosition = (Vector3)offset! + View.Transform.LocalPosition;
        instance.Transform.Rotation = View.Transform.Rotation;
        instance.SetActive(true);
        segments.Add(instance.Get<Placeable>());
    }

    void ReturnSegments()
    {
        segments.ForEach(Pool.Despawn);
        segments.Clear();
    }

    void CheckRoadHoles()
    {
        if (RunnerModel is not { NoCrashMode: false, JumpImpulse: <= 0, Position.Y: <= HighestFall } ||
            RunnerModel.PathFollower.SwitchingLanes || RunnerModel.PathFollower.WorldBlock != WorldBlock || Stopped)
            return;

        var (spot, margin) = (PlayerSpot, Vector3.Forward * SafeCheckDistance);
        // Both points must lie in a hole, so one from z 4 to 8 takes him only between 5 and 7, and
        // a lone hole under 2 m never does.
        if (HoleAt(spot - margin) is not null && HoleAt(spot + margin) is { } hole)
            CharacterController.OnCollision(new() { Type = CollisionType.Front, Collider = hole });
    }

    /// <summary>
    /// Without a shield, hitting an obstacle over a hole counts as running into the hole itself. No
    /// margin applies here.
    /// </summary>
    void CollisionFilter(CharacterRunnerCollision collision)
    {
        if (collision.Type is not (CollisionType.None or CollisionType.Ground) &&
            !CharacterController.IsStatusEffectActive(StatusEffectType.Shield) && HoleAt(PlayerSpot) is { } hole)
            (collision.Type, collision.Collider) = (CollisionType.Front, hole);
    }
}
