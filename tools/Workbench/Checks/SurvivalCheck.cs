/*
 * Proves by simulation that a level block can be got through from each lane. Problems lays the
 * block, and lays it again mirrored if the road is straight, notes its camera triggers, runs the
 * pathfinder from lanes -1, 0 and 1, and takes the block down before it reports. The pool, the
 * world and the clock are shared by all blocks, so one block must be gone before the next is laid.
 * The pathfinder reads the camera shots through ShotAt, so the list must be filled before a search
 * starts.
 */
using PloverQuest.Game.Catalog;
using PloverQuest.Game.Settings;
using PloverQuest.Runner.Flows;
using PloverQuest.Runner.Generation;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Paths;
using PloverQuest.Runner.Placeables;
using PloverQuest.Runner.Placeables.Triggers;
using PloverQuest.Runner.Presentation.Cameras;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Runner.Track;
using PloverQuest.Workbench.Bots;

namespace PloverQuest.Workbench.Checks;

/// <summary>
/// Lays an era's blocks one at a time, as a run would, and has a ghost find its way through each from every lane.
/// </summary>
public sealed class SurvivalCheck
{
    const float FinishLine = EnvironmentPiece.StandardLength - 1;

    readonly EraCatalogEntry era;
    readonly ManualClock clock;
    readonly Pathfinder pathfinder = new();
    readonly RunnerPlaceablesPool pool;
    readonly Transform world = new SceneObject("World").Wake().Transform;

    /// <summary>The camera triggers of the block being proved, by world z, for what a swipe means under each.</summary>
    List<(float Z, RunnerCameraType Shot)> shots = [];

    /// <summary>The scene must hold no other obstacles, and the era's bundle must be installed.</summary>
    public SurvivalCheck(EraCatalogEntry era, ManualClock clock)
    {
        (this.era, this.clock) = (era, clock);
        pathfinder.ShotAt = ShotAt;
        var assets = new WorldAssetsLoader();
        assets.LoadAssets(era, QualityType.Low);
        clock.Step();
        pool = new(new SceneObject("Pool").Wake().Transform, era.QualityCatalog, assets);
    }

    public IEnumerable<string> Problems(LevelBlock block)
    {
        foreach (var mirrored in block.RoadShape == PathShapeType.Straight ? [false, true] : new[] { false })
        {
            var laid = Lay(block, mirrored);
            shots = [.. laid.BlockRoot.AllInChildren<PlaceableCameraTrigger>(includeInactive: true)
                .Select(trigger => (trigger.Transform.Position.Z, trigger.Data.CameraType)).OrderBy(shot => shot.Z)];
            // ToList runs the searches now; left lazy, they would run after TakeDown had destroyed
            // the block.
            var fatalLanes = new[] { -1, 0, 1 }.Where(lane => !CanBeSurvived(laid, lane)).ToList();
            TakeDown(laid);
            if (fatalLanes.Count > 0)
                yield return $"{era.Id}: {block}{(mirrored ? ", mirrored," : "")} cannot be survived from lane "
                    + $"{string.Join(" or ", fatalLanes)}.";
        }
    }

    /// <summary>
    /// The last trigger at or before the runner's feet decides: with triggers at z 10 and 30, feet
    /// at 20 get the first one's shot, and feet at 5 get Behind.
    /// </summary>
    RunnerCameraType ShotAt(Vector3 feet) =>
        shots.LastOrDefault(shot => shot.Z <= feet.Z, (0, RunnerCameraType.Behind)).Shot;

    bool CanBeSurvived(WorldBlock block, int lane)
    {
        var runner =
            new CharacterRunnerModel { State = CharacterRunnerStateId.Run, Position = Vector3.Right * lane * Lanes.Width };
        runner.PathFollower.PlaceOn(block, 0);
        runner.PathFollower.Lane = lane;
        // A lane that is not valid where the block begins counts as survived, so it is not
        // reported as fatal.
        return !WorldPathUtils.IsLaneValid(runner.PathFollower, lane)
            || pathfinder.HasWayAfterReacting(Stance.Of(runner)!.Value, FinishLine);
    }

    WorldBlock Lay(LevelBlock block, bool mirrored)
    {
        var state = new WorldFlowState
        {
            Block = block,
            CurrentSet = block.BlockType,
            RoadShape = block.RoadShape,
            Speed = new(block.BlockSpeed),
            Mirrored = mirrored,
        };
        var laid = new WorldBlock(state, era, pool, new());
        laid.Load(world, laid.SelectEnvironmentPiece());
        pool.UpdateQueue();
        laid.Active = true;
        // Makes one pass more than there are placeables, each followed by a pool update: three
        // placeables get four passes.
        for (var i = 0; i <= block.Placeables.Count; i++)
        {
            laid.UpdateSpawn(Vector3.Zero, 2 * EnvironmentPiece.StandardLength);
            pool.UpdateQueue();
        }

        return laid;
    }

    // With no registry to retire the placeables, they are handed back here.
    void TakeDown(WorldBlock block)
    {
        foreach (var spawned in block.BlockRoot.AllInChildren<Spawnable>(includeInactive: true))
            pool.Despawn(spawned);
        block.BlockRoot.Destroy();
        clock.Step();
    }
}
