using PloverQuest.App.Logging;
using PloverQuest.Engine.Rendering;
using PloverQuest.Game.Catalog;
using PloverQuest.Runner.Flows;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Track;

namespace PloverQuest.Runner.Generation;

/// <summary>
/// Grows the tree of one era's blocks a block ahead of the runner, shows what is in view and takes down what is behind.
/// </summary>
public sealed class RunnerEraGenerator(
    RunnerWorldGenerator worldGenerator, EraCatalogEntry era, RunnerPlaceablesPool placeablesPool, WorldFlowBase worldFlow)
{
    const float KeptDistanceBehind = 200;
    const float VisibilityInterval = 0.2f;

    /// <summary>How far the view reaches behind the runner.</summary>
    const float ViewMargin = 20;

    /// <summary>The blocks chosen by the flow. Transitions are reached through their parents.</summary>
    readonly List<WorldBlock> blocks = [];

    WorldBlock? playerBlock;
    int playerPathIndex;
    float visibilityTime;

    public event Action<WorldBlock>? OnNewBlockGenerated;

    public EraCatalogEntry Era => era;

    /// <summary>The oldest block still standing.</summary>
    public WorldBlock? RootBlock { get; private set; }

    public bool IsReady => RootBlock is { IsReady: true };
    public float BackgroundRenderDistance { get; set; } = worldGenerator.RenderDistance;

    /// <summary>
    /// Lays the first block at the origin, and its child. The tree of a next era stays hidden until the switch.
    /// </summary>
    public void GenerateInitialBlocks(WorldFlowState initialState, bool isNextEra = false)
    {
        RootBlock = CreateWorldBlock(worldFlow.GetBlockForState(initialState), parent: null);
        EnterBlock(RootBlock);
        if (isNextEra)
            RootBlock.HideUntilEraSwitch(disableEnvironment: false);
        else
            ActivateInitialBlocks();
    }

    public void OnUpdate()
    {
        var runner = worldGenerator.RunnerModel;
        foreach (var block in blocks)
            block.UpdateSpawn(runner.Position, worldGenerator.RenderDistance);
        placeablesPool.UpdateQueue();

        var follower = runner.PathFollower;
        var tookBranch = follower.Path != playerPathIndex;
        playerPathIndex = follower.Path;
        if (follower.WorldBlock is { } current && (current != playerBlock || tookBranch))
            RefreshBlocks(current);

        if (Time.Now > visibilityTime)
            CheckVisibility();
    }

    /// <summary>The meshes of the pieces that its blocks stand on, shown or not, each once.</summary>
    public IEnumerable<Mesh> PieceMeshes()
    {
        HashSet<Mesh> meshes = [];
        Collect(RootBlock);
        return meshes;

        void Collect(WorldBlock? block)
        {
            if (block is null)
                return;
            foreach (var renderer in block.BlockRoot.AllInChildren<MeshRenderer>(includeInactive: true))
            {
                if (renderer is not SkinnedMeshRenderer && renderer.Mesh is { } mesh)
                    meshes.Add(mesh);
                if (renderer.ShadowMesh is { } shadow)
                    meshes.Add(shadow);
            }
            for (var exit = 0; exit < WorldBlock.MaxExits; exit++)
                Collect(block.GetChildBlock(exit));
        }
    }

    /// <summary>Shows what can be seen from the origin, before a runner stands there.</summary>
    public void ActivateInitialBlocks()
    {
        var view = new Bounds(Vector3.Forward * BackgroundRenderDistance / 2, new(BackgroundRenderDistance));
        CheckVisibility(view, Vector3.Zero, Vector3.Forward);
    }

    /// <summary>Shows what is in front of the camera, which may be looking back at the runner.</summary>
    public void CheckVisibility()
    {
        var runner = worldGenerator.RunnerModel;
        var direction = Vector3.Dot(runner.Forward, runner.CameraForward) > 0 ? runner.Forward : -runner.Forward;
        var centre = runner.Position + direction * (BackgroundRenderDistance - ViewMargin) / 2;
        CheckVisibility(new(centre, new(BackgroundRenderDistance + ViewMargin)), runner.Position, direction);
    }

    /// <summary>Takes down a block and everything that hangs on it.</summary>
    public void DestroyAllBlocks(WorldBlock? block)
    {
        if (block is null)
            return;

        for (var exit = 0; exit < WorldBlock.MaxExits; exit++)
            DestroyAllBlocks(block.GetChildBlock(exit));
        Destroy(block);
    }

    void CheckVisibility(Bounds view, Vector3 position, Vector3 direction)
    {
        RootBlock?.CheckVisibility(view, position, direction);
        visibilityTime = Time.Now + VisibilityInterval;
    }

    void RefreshBlocks(WorldBlock current)
    {
        DestroyBlocksAtDistance(current, KeptDistanceBehind);
        RootBlock = current;
        while (RootBlock.Parent is { } parent)
            RootBlock = parent;
        EnterBlock(current);
    }

    void EnterBlock(WorldBlock block)
    {
        playerBlock = block;
        VbLog.Report.AddMetadata("GAMEDATA", "latestBlock", block.Name);
        GenerateChildren(block);
    }

    /// <summary>Exit 0 is always built. A crossroad's other exits are built only once the runner is on their branch.</summary>
    void GenerateChildren(WorldBlock parent)
    {
        var exits = WorldPathUtils.GetNumBranches(parent.FlowState.RoadShape);
        if (parent.ActiveChildren >= exits)
            return;

        foreach (var successor in worldFlow.GetNextBlock(parent.FlowState))
        {
            var exit = successor.PathIndex;
            if ((exits == 1 || exit == 0 || exit == playerPathIndex) && parent.GetChildBlock(exit) is null)
                CreateWorldBlock(successor, parent);
        }
    }

    WorldBlock CreateWorldBlock(WorldFlowState state, WorldBlock? parent)
    {
        var block = NewBlock(state);
        var piece = block.SelectEnvironmentPiece();
        if (parent is not null && FindTransition(parent.PieceData!, piece) is { } transitionPiece)
        {
            var transition = NewBlock(new() { CurrentSet = BlockType.Basic, Speed = state.Speed });
            transition.SetParent(parent, state.PathIndex);
            transition.Load(worldGenerator.WorldRoot, transitionPiece);
            block.SetParent(transition);
        }
        else
        {
            block.SetParent(parent, state.PathIndex);
        }

        block.Load(worldGenerator.WorldRoot, piece);
        state.Block?.Used = true;
        blocks.Add(block);
        OnNewBlockGenerated?.Invoke(block);
        return block;
    }

    WorldBlock NewBlock(WorldFlowState state)
    {
        var block = new WorldBlock(state, era, placeablesPool, worldGenerator.RunnerModel);
        block.OnPlaceableCreated += worldGenerator.OnPlaceableCreated;
        block.OnWorldBlockDestroyed += worldGenerator.OnWorldBlockDestroyed;
        return block;
    }

    EnvironmentPieceData? FindTransition(EnvironmentPieceData from, EnvironmentPieceData to)
    {
        if (from.Category == to.Category)
            return null;

        var transitions = era.EnvironmentPiecesCatalog.Pieces
            .Where(piece => piece.IsTransition && piece.Category == from.Category && piece.TransitionCategory == to.Category)
            .ToList();
        return transitions.Count > 0 ? RunnerRandom.Pick(transitions) : null;
    }

    /// <summary>
    /// Walks back from a block, taking down each ancestor beyond the distance together with its other branches.
    /// </summary>
    void DestroyBlocksAtDistance(WorldBlock block, float distance)
    {
        if (block.Parent is not { } parent)
            return;

        distance -= block.Length;
        DestroyBlocksAtDistance(parent, distance);
        if (distance >= 0)
            return;

        for (var exit = 0; exit < WorldBlock.MaxExits; exit++)
        {
            if (parent.GetChildBlock(exit) is var branch && branch != block)
                DestroyAllBlocks(branch);
        }
        Destroy(parent);
    }

    void Destroy(WorldBlock block)
    {
        block.OnDestroy();
        blocks.Remove(block);
        worldGenerator.RunnerObjectsController.DestroyWhenEmpty(block.BlockRoot);
    }
}
