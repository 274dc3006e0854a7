using PloverQuest.Game.Catalog;
using PloverQuest.Game.Settings;
using PloverQuest.Runner.Flows;
using PloverQuest.Runner.Generation;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Paths;
using PloverQuest.Runner.Placeables;
using PloverQuest.Runner.Presentation;
using PloverQuest.Runner.Presentation.Character;

namespace PloverQuest.Runner.Track;

/// <summary>
/// One placed block of the track: a level block laid on an environment piece, with a child on each of its exits.
/// </summary>
public sealed partial class WorldBlock(
    WorldFlowState flowState, EraCatalogEntry eraCatalog, RunnerPlaceablesPool placeablesPool, CharacterRunnerModel runnerModel)
{
    public const int MaxExits = 3;
    const float LengthWhileLoading = 10;

    readonly WorldBlock?[] children = new WorldBlock?[MaxExits];
    Bounds blockBounds;
    bool isVisible;
    bool isHiddenUntilEraSwitch;
    bool isDestroyed;

    public event Action? OnEnvironmentLoaded;
    public event Action<Placeable, WorldBlock>? OnPlaceableCreated;

    /// <summary>Raised when the block is hidden behind the runner, and again when it is destroyed.</summary>
    public event Action<WorldBlock>? OnWorldBlockDestroyed;

    public WorldFlowState FlowState { get; private set; } = flowState;
    public EraCatalogEntry EraCatalog { get; } = eraCatalog;
    public string Name => FlowState.Block?.Name ?? "Empty";
    public BlockType BlockType => FlowState.CurrentSet;

    public WorldBlock? Parent { get; private set; }
    public int ActiveChildren => children.Count(child => child is not null);

    /// <summary>The parent of the piece and the placeables, at the end of the parent's road.</summary>
    public SceneObject BlockRoot { get; } = new(flowState.Block?.Name ?? "Empty");

    public EnvironmentPieceData? PieceData { get; private set; }
    public EnvironmentPiece? EnvironmentPiece { get; private set; }
    public PathCreator? Path { get; private set; }
    public bool IsEnvironmentReady { get; private set; }

    /// <summary>Keeps the block shown while the runner is moved away from it.</summary>
    public bool DontDisableObstacles { get; set; }

    public float Length => IsEnvironmentReady ? EnvironmentPiece!.Length : LengthWhileLoading;
    public bool IsReady => IsEnvironmentReady && loadingPending == 0;

    public bool Active
    {
        get => IsReady && EnvironmentPiece!.Object.ActiveSelf;
        set => EnvironmentPiece?.Object.SetActive(value);
    }

    public WorldBlock? GetChildBlock(int pathIndex) => children[Math.Clamp(pathIndex, 0, MaxExits - 1)];

    public int GetChildBlockIdx(WorldBlock block) => Math.Max(0, Array.IndexOf(children, block));

    /// <summary>Leaves the old parent's exit and takes one of the new parent's.</summary>
    public void SetParent(WorldBlock? parent, int pathIndex = 0)
    {
        if (Parent is not null)
            Parent.children[Parent.GetChildBlockIdx(this)] = null;
        Parent = parent;
        if (parent is null)
            return;
        FlowState = FlowState with { PathIndex = Math.Clamp(pathIndex, 0, MaxExits - 1) };
        parent.children[FlowState.PathIndex] = this;
    }

    public PathPoint GetPathExitPoint(int pathIndex)
    {
        var road = (Path!.GetSubPath(pathIndex) ?? Path.Graph[0]).Vertex;
        var exit = road.GetPointAt(road.NumPoints - 1);

        // The direction is snapped too: a hundredth of a degree off would carry the next block's exit two centimetres aside
        // over a piece's length, beyond the centimetre that snapping the position catches, and so on from block to block.
        // Snapping may shorten it, and the block is turned along it, so it is made a unit vector again.
        return exit with
        {
            Position = MathUtility.RoundVector(exit.Position),
            Direction = MathUtility.RoundVector(exit.Direction).Normalized,
        };
    }

    /// <summary>The piece that the level block asks for, or one drawn from those that suit the slot.</summary>
    public EnvironmentPieceData SelectEnvironmentPiece()
    {
        var pieces = EraCatalog.EnvironmentPiecesCatalog.Pieces;
        var block = FlowState.Block;
        if (block is { ForcePiece: true } && pieces.LastOrDefault(piece => piece.Id == block.PieceId) is { } forced)
            return forced;

        var shape = block?.RoadShape ?? FlowState.RoadShape;
        var candidates = pieces.Where(piece => piece.Suits(shape, BlockType, block?.CameraType ?? default)).ToList();
        if (candidates.Count > 0)
            return RunnerRandom.Pick(candidates);

        // The wrong scenery is better than a track that ends.
        Log.Error($"{EraCatalog.Id} has no {shape} piece for the {BlockType} block {Name}");
        return pieces.FirstOrDefault(piece => piece.Shape == shape) ?? pieces[0];
    }

    /// <summary>Asks the pool for the piece. The block is set up once that has come and its parent is set up.</summary>
    public void Load(Transform sceneRoot, EnvironmentPieceData pieceData)
    {
        BlockRoot.Transform.SetParent(sceneRoot);
        PieceData = pieceData;
        placeablesPool.Spawn(pieceData.Id, CommandPriority.Low, OnEnvironmentInstancingComplete);
    }

    public void HideUntilEraSwitch(bool disableEnvironment)
    {
        isHiddenUntilEraSwitch = true;
        if (disableEnvironment)
            Active = false;
    }

    /// <summary>Shows the blocks of this subtree that reach into the view, and hides those that have fallen behind it.</summary>
    public void CheckVisibility(Bounds view, Vector3 playerPosition, Vector3 playerDirection)
    {
        var isInView = blockBounds.Overlaps(view);
        if (!isVisible && IsEnvironmentReady && !EnvironmentPiece!.Object.ActiveSelf && isInView)
        {
            Active = isVisible = true;
        }
        else if (isVisible && !isInView && !DontDisableObstacles &&
            Vector3.Dot(playerDirection, BlockRoot.Transform.Position - playerPosition) < 0)
        {
            Active = isVisible = false;
            OnWorldBlockDestroyed?.Invoke(this);
        }

        foreach (var child in children)
            child?.CheckVisibility(view, playerPosition, playerDirection);
    }

    /// <summary>Moves this subtree back by the offset.</summary>
    public void Recenter(Vector3 offset)
    {
        if (!IsEnvironmentReady)
            return;

        BlockRoot.Transform.Position -= offset;
        blockBounds = blockBounds with { Center = blockBounds.Center - offset };
        Path!.RefreshVectorPaths(BlockRoot.Transform);
        foreach (var child in children)
            child?.Recenter(offset);
    }

    public void OnDestroy()
    {
        isDestroyed = true;
        SetParent(null);
        foreach (var child in children)
            child?.Parent = null;
        totalPlaceables.Clear();
        spawnables.Clear();

        // The controllers of the piece's own placeables leave the run with it, even those that a postponed removal has
        // handed on to the blocks after this one: the next block to take the piece gives them controllers of its own.
        if (EnvironmentPiece is not null)
            placeablesPool.Despawn(EnvironmentPiece);
        OnEnvironmentLoaded = null;
        OnPlaceableCreated = null;
        OnWorldBlockDestroyed?.Invoke(this);

        // Cleared last: whoever takes over this block's placeables looks for its child.
        Array.Clear(children);
    }

    public override string ToString() => Name;

    void OnEnvironmentInstancingComplete(SceneObject instance, object? args)
    {
        if (ReleaseIfDestroyed(instance))
            return;

        instance.Transform.SetParent(BlockRoot.Transform);
        instance.Transform.LocalPosition = Vector3.Zero;
        instance.Transform.LocalRotation = Quaternion.Identity;
        instance.Find<QualityAssetSelector>()?.PrepareForQuality(PerformanceSettingsHelper.QualityLevel);
        EnvironmentPiece = instance.Get<EnvironmentPiece>();
        EnvironmentPiece.OnSpawn();
        Path = instance.Get<PathCreator>();

        if (Parent is { IsEnvironmentReady: false })
            Parent.OnEnvironmentLoaded += SetupEnvironment;
        else
            SetupEnvironment();
    }

    void SetupEnvironment()
    {
        if (isDestroyed)
            return;

        var piece = EnvironmentPiece!;
        var (position, direction, _, _, _) =
            Parent?.GetPathExitPoint(FlowState.PathIndex) ?? new(Vector3.Zero, Vector3.Forward, Vector3.Right, Vector3.Up);
        BlockRoot.Transform.SetPositionAndRotation(position, Quaternion.LookRotation(direction));
        blockBounds = new(position + direction * piece.Length / 2, new(piece.Length));

        foreach (var overhead in piece.JetpackColliders)
            overhead.SetActive(true);
        Path!.RefreshVectorPaths(BlockRoot.Transform);
        piece.Object.Find<PathMeshGenerator>()?.CreateRoadMesh();
        CreateDynamicPlaceables(piece);
        spawnables.AddRange(FlowState.Block?.Placeables ?? []);

        if (isHiddenUntilEraSwitch)
            Active = isVisible = isHiddenUntilEraSwitch = false;
        IsEnvironmentReady = true;
        OnEnvironmentLoaded?.Invoke();
    }

    /// <summary>An instance may arrive after its block has gone, and would keep the block's root alive for good.</summary>
    bool ReleaseIfDestroyed(SceneObject instance)
    {
        if (isDestroyed)
            placeablesPool.Despawn(instance.Get<Spawnable>());
        return isDestroyed;
    }
}
