/*
 * Picking up a jetpack makes GenerateJetpackStage choose random blocks of the era's jetpack stage
 * and spawn their placeables under one root object, at flight height. The pool's callback places
 * each instance, spawns its children below it and records the controllers in a list. Once the
 * runner is out of the JetPack state, each update takes a few entries off that list until it is
 * empty.
 */
using PloverQuest.Runner.Flows;
using PloverQuest.Runner.Generation;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Placeables;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Runner.Track;

namespace PloverQuest.Runner.Systems;

/// <summary>Lays two blocks of the era's jetpack stage in the air ahead of a flight, and takes them away after it.</summary>
public sealed class JetpackWorldController : RunnerListener
{
    const float LeadIn = 36;
    const int BlocksPerStage = 2;
    /// <summary>
    /// Spreads the clearing over frames: ten obstacles take four updates, three in each of the
    /// first three and one in the last.
    /// </summary>
    const int RemovalsPerFrame = 3;

    // Controllers, not views: a collected view may be in use somewhere else by the time the stage is cleared.
    readonly List<RunnerObject> jetpackObstacles = [];
    readonly SceneObject root = new("JetPackWorldRoot");

    /// <summary>The flight height of the era in which the last jetpack was picked up.</summary>
    public static float JetPackFlightHeight { get; private set; } = 10;

    public override void OnEnter()
    {
        base.OnEnter();
        root.Transform.SetParent(WorldGenerator.WorldRoot);
    }

    public override void OnUpdate(float deltaTime)
    {
        if (RunnerModel.State != CharacterRunnerStateId.JetPack)
            CleanObstacles();
    }

    public override void OnExit()
    {
        base.OnExit();
        root.Destroy();
    }

    protected override void OnRunnerEvent(RunnerEvent runnerEvent, object? payload)
    {
        // WorldReCenteringController waits while the JetPack state lasts, so the shift below
        // serves obstacles that are still to be cleared after a flight. Height is left out of it,
        // as the runner keeps his own.
        if (runnerEvent == RunnerEvent.PowerUpActivated && payload is PowerUpType.JetPack)
            GenerateJetpackStage();
        else if (runnerEvent == RunnerEvent.WorldRecenter && payload is Vector3 offset)
            root.Transform.Position -= offset with { Y = 0 };
        else if (runnerEvent == RunnerEvent.PortalTriggered)
            CleanObstacles();
    }

    void GenerateJetpackStage()
    {
        var era = WorldGenerator.CurrentEraCatalog;
        // Set before the stage is looked up, so the height follows the era even when it has no
        // stage to lay.
        JetPackFlightHeight = era.JetPackPowerUpHeight;
        var entries = era.LevelStages.LastOrDefault(stage => stage.IsJetpackStage)?.EntriesOf(BlockType.Basic) ?? [];
        if (entries.Count == 0)
        {
            Log.Error($"{era.Id} has no jetpack stage");
            return;
        }

        // Undoes the shifts of earlier recentrings, because the positions worked out below are
        // used as local positions under this root.
        root.Transform.Position = Vector3.Zero;
        var follower = WorldPathUtils.GetPathFollowerInPosition(RunnerModel.Position, RunnerModel.PathFollower.WorldBlock!);
        // The start lies 36 further along the path than the runner. If the path gives no valid
        // point there, this flight gets no obstacles.
        var start = WorldPathUtils.AdvanceForward(follower, LeadIn);
        if (!start.Valid)
            return;

        for (var i = 0; i < BlocksPerStage; i++)
        {
            foreach (var proxy in RunnerRandom.Pick(entries).LevelBlock.Placeables)
            {
                // The stage runs straight on from the start, even if the road below bends. A proxy
                // at Z 30 in the second block lies 120 + 30 = 150 past the start; with Y 1 and a
                // flight height of 10 it hangs at 11.
                var along = EnvironmentPiece.StandardLength * i + proxy.Position.Z;
                var position = start.Position + start.Direction * along + start.Right * proxy.Position.X;
                position.Y = proxy.Position.Y + JetPackFlightHeight;
                // The runner's rotation replaces the proxy's own, while its children keep theirs,
                // relative to this parent.
                SpawnPlaceable(proxy with { Position = position, Rotation = RunnerModel.Rotation }, root.Transform);
            }
        }
    }

    void SpawnPlaceable(PlaceableProxy proxy, Transform parent) => WorldGenerator.PlaceablesPool.Spawn(
        proxy.Id, CommandPriority.Instant, OnPlaceableInstancingComplete, new PlaceableLoadingParams(proxy, parent));

    void OnPlaceableInstancingComplete(SceneObject instance, object? args)
    {
        var (proxy, parent, _) = (PlaceableLoadingParams)args!;
        var placed = instance.Transform;
        placed.SetParent(parent);
        (placed.LocalPosition, placed.LocalRotation, placed.LocalScale) = (proxy.Position, proxy.Rotation, proxy.Scale);
        instance.SetActive(true);

        foreach (var child in proxy.Children)
            SpawnPlaceable(child, placed);
        // Custom data is matched by order: the second Placeable found on the instance gets the
        // second entry, or the default if the list is shorter. No world block is given, so the
        // list here is what keeps track of them.
        foreach (var (index, placeable) in instance.All<Placeable>().Index())
        {
            placeable.Spawn(proxy.CustomData.ElementAtOrDefault(index));
            jetpackObstacles.Add(RunnerObjectsController.AddPlaceable(placeable, worldBlock: null));
        }
    }

    void CleanObstacles()
    {
        for (var i = 0; i < RemovalsPerFrame && jetpackObstacles.Count > 0; i++)
        {
            var controller = jetpackObstacles[^1];
            jetpackObstacles.RemoveAt(jetpackObstacles.Count - 1);
            var view = controller.PlaceableView!;
            // The view has another controller by now, or none, so it is no longer this stage's to
            // remove; only the list entry is dropped.
            if (RunnerObjectsController.GetControllerFor<RunnerObject>(view) != controller)
                continue;

            if (view.Transform.Position.Y < JetPackFlightHeight)
            {
                // Pulled down by a magnet and still on its way: it goes with a block ahead if it never arrives.
                var block = RunnerModel.PathFollower.WorldBlock;
                // Hands it to the block two ahead, or failing that the next one, or else the
                // current one.
                controller.WorldBlock = block?.GetChildBlock(0)?.GetChildBlock(0) ?? block?.GetChildBlock(0) ?? block;
            }
            else
            {
                WorldGenerator.PlaceablesPool.Despawn(view);
                RunnerObjectsController.RemovePlaceable(view);
            }
        }
    }
}
