/*
 * Checks one era's catalogue before it is played and yields a sentence for each way in which it
 * would let the track down. Check chains the separate checks, which are lazy iterators, so nothing
 * runs until the result is enumerated and a second enumeration runs it all again. Asset ids become
 * prototypes through templateOf, and a null from it is either reported or passed over because
 * another check reports it. Blocks gathers the blocks to examine, and PlacedOn flattens what
 * stands on one into positions relative to that block. Nothing in the catalogue is altered, but
 * CheckRopes poses the shared prototypes for a moment and has to put them back.
 */
using PloverQuest.Engine.Physics;
using PloverQuest.Game.Catalog;
using PloverQuest.Runner.Eras;
using PloverQuest.Runner.Flows;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Paths;
using PloverQuest.Runner.Placeables;
using PloverQuest.Runner.Placeables.Collectibles;
using PloverQuest.Runner.Placeables.Triggers;
using PloverQuest.Runner.Placeables.Hazards;
using PloverQuest.Runner.Placeables.Launchers;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Runner.Presentation.Lighting;
using PloverQuest.Runner.Track;
using static PloverQuest.Runner.Levels.BlockType;
using static PloverQuest.Runner.Levels.PathShapeType;

namespace PloverQuest.Content.Kits.Tracks;

/// <summary>
/// What the track needs of an era's content. A breach would stall a run, or crash a runner who did nothing wrong.
/// </summary>
/// <param name="templateOf">The era's template with an asset id, if it has one.</param>
public sealed class TrackRules(EraCatalogEntry era, Func<int, Template?> templateOf)
{
    /// <summary>
    /// In metres from the start of a RaceStart block. A solid that begins exactly here passes.
    /// </summary>
    const float ClearStartDistance = 105;
    const float LatestFork = 24;
    const float RunnerRayHeight = 0.25f;
    /// <summary>
    /// Serves both for distances in metres and for the gap between two direction vectors, where
    /// 0.01 is a little over half a degree.
    /// </summary>
    const float Tolerance = 0.01f;
    /// <summary>
    /// In degrees above level. Euler angles wrap, so 10 degrees upwards reads as 350.
    /// </summary>
    const float MinimumReleasePitch = 10;

    /// <summary>A sentence for each breach.</summary>
    public IEnumerable<string> Check() => CheckStages()
        .Concat(CheckJetpackStage())
        .Concat(Blocks.SelectMany(CheckBlock))
        .Concat(Blocks.Where(block => block.BlockType == Portal && block.BlockSpeed > SpeedDifficulty.Speeds[0])
            .SelectMany(CheckPortal))
        .Concat(era.EnvironmentPiecesCatalog.Pieces.SelectMany(CheckPiece))
        .Concat(CheckSharedAssets())
        .Concat(
            era.QualityCatalog.Elements.Select(element => templateOf(element.Id)).OfType<Template>().SelectMany(CheckTemplate))
        .Select(problem => $"{era.Id}: {problem}")
        .Distinct();

    /// <summary>
    /// Worked out afresh on each use. A block's successors are added one level deep, and a
    /// successor's own successors count only if they are also listed somewhere here. OfType drops
    /// nodes without a block, and Distinct keeps a block shared by several stages from being
    /// checked repeatedly.
    /// </summary>
    IEnumerable<LevelBlock> Blocks => era.LevelStages.SelectMany(stage => stage.Blocks)
        .Concat(era.EraSequence?.Sequence ?? [])
        .Concat(era.SpecialPathSequence?.Sequence ?? [])
        .SelectMany(
            block => (block.SuccessorSequenceData?.SuccessorNodesData ?? []).Select(node => node.LevelBlock).Prepend(block))
        .OfType<LevelBlock>()
        .Distinct();

    /// <summary>
    /// One portal block anywhere in the era is enough to make SlotsAt ask for a portal in the stage
    /// of every speed.
    /// </summary>
    bool HasPortals => Blocks.Any(block => block.BlockType == Portal);
    bool HasSpecialPath => Blocks.Any(block => block.BlockType == Special);

    /// <summary>The slots that the flow can ask for at a speed.</summary>
    IEnumerable<(BlockType Type, PathShapeType Shape)> SlotsAt(int speed)
    {
        // The list grows by thresholds: below speed 14 these two slots are the base, from 14 there
        // are five and from 16 eight. Portal and special slots come on top, so with both kinds
        // present and the special path available, speed 16 has 8 + 1 + 1 + 5 = 15.
        List<(BlockType, PathShapeType)> slots = [(RaceStart, Straight), (Basic, Straight)];
        if (speed >= 14)
            slots.AddRange((SideCrossroad, CrossroadSideLeft), (SideCrossroad, CrossroadSideRight), (Side, Straight));
        if (speed >= 16)
            slots.AddRange((SideOutro, SideOutroLeft), (SideOutro, SideOutroRight), (SideTransition, Straight));
        if (HasPortals)
            slots.Add((Portal, CrossroadOpen));
        if (!BlockSelectorBase.IsSpecialPathAvailable(speed))
            return slots;

        // The closed crossroad is asked for even when the era has no Special blocks; only the open
        // one and the path behind it depend on them.
        slots.Add((SpecialCrossroad, CrossroadClosed));
        if (HasSpecialPath)
        {
            slots.Add((SpecialCrossroad, CrossroadOpen));
            slots.AddRange((SpecialIntro, Straight), (Special, Straight), (Special2, Straight), (SpecialOutro, Straight));
        }
        return slots;
    }

    IEnumerable<string> CheckStages()
    {
        foreach (var speed in SpeedDifficulty.Speeds)
        {
            // Only the first stage with this speed is examined. Without one, the slots and the
            // special path's phases for that speed are skipped too.
            if (era.LevelStages.FirstOrDefault(stage => stage.StageSpeed == speed) is not { } stage)
            {
                yield return $"there is no stage for speed {speed}";
                continue;
            }

            foreach (var (type, shape) in SlotsAt(speed))
            {
                var entries = stage.EntriesOf(type);
                // An entry counts if it can be drawn and fits the road. The same block listed
                // twice counts once, since two entries for it still give no variety.
                var usable = entries.Where(entry => entry.Weight > 0 && entry.LevelBlock.RoadShape == shape)
                    .DistinctBy(entry => entry.LevelBlock).Count();
                // A lone entry is accepted. The second breach needs several entries that come down
                // to one usable block, such as block A listed twice, or A beside a B of weight
                // zero.
                if (usable == 0)
                    yield return $"{stage.Name} has no {type} block on a {shape} road";
                else if (usable == 1 && entries.Count > 1 && type is Basic or Side or Special or Special2)
                    yield return $"{stage.Name} needs two different straight {type} blocks, since none comes twice in a row";
            }

            // Both a missing row and a duplicate one are breaches.
            if (HasSpecialPath && BlockSelectorBase.IsSpecialPathAvailable(speed) &&
                era.SpecialPathsPhasesPerSpeed.Count(phases => phases.Speed == speed) != 1)
                yield return $"the special path needs exactly one row of phases for speed {speed}";
        }
    }

    IEnumerable<string> CheckJetpackStage()
    {
        // If several stages are marked as jetpack stages, the last one is checked. A missing stage
        // and one without Basic entries give the same sentence.
        if (era.LevelStages.LastOrDefault(stage => stage.IsJetpackStage)?.EntriesOf(Basic) is not { Count: > 0 } entries)
            return ["there is no jetpack stage with Basic blocks"];

        // An unknown asset, or one without a Placeable, gives null here and so also counts as
        // something other than gold. Riders are included, because PlacedOn flattens them.
        return entries.Select(entry => entry.LevelBlock)
            .Where(block => PlacedOn(block)
                .Any(placed => placed.Root?.Find<Placeable>() is not (PlaceableGoldBar or PlaceableGoldPile)))
            .Select(block => $"the jetpack block {block.Name} holds something other than gold");
    }

    IEnumerable<string> CheckBlock(LevelBlock block)
    {
        var pieces = era.EnvironmentPiecesCatalog.Pieces;
        // A block that forces its piece needs that very id with the block's own shape, and Suits
        // is not consulted. Any other block is content with one piece that suits it.
        if (!pieces.Any(piece => block.ForcePiece
            ? piece.Id == block.PieceId && piece.Shape == block.RoadShape
            : piece.Suits(block.RoadShape, block.BlockType, block.CameraType)))
            yield return $"no piece can carry {block.Name}, a {block.BlockType} block on a {block.RoadShape} road";

        foreach (var (proxy, root) in PlacedOn(block))
        {
            // Catches an unknown id as well as an asset without a Placeable. The continue matters:
            // the checks below read views[0] and root without a guard.
            if (root?.All<Placeable>() is not { Count: > 0 } views)
            {
                yield return $"{block.Name} places {root?.Name ?? $"the unknown asset {proxy.Id}"}, which is not a placeable";
                continue;
            }

            // Records pair with views by position, and a null record leaves its view alone. The
            // types must be identical, so a derived record is refused. With two views, a record at
            // index 2 is compared with null and reported.
            foreach (var (index, record) in proxy.CustomData.Index())
            {
                if (record is not null && record.GetType() != views.ElementAtOrDefault(index)?.GetPlaceableData()?.GetType())
                    yield return $"{block.Name} gives a {record.GetType().Name} to view {index} of {root.Name}, which takes none";
            }

            var isTrigger = views.Any(view => view.EditorType == PlaceableType.Trigger);
            // These are the portal blocks that Check keeps away from CheckPortal, which would
            // demand triggers of them.
            if (isTrigger && block.BlockType == Portal && block.BlockSpeed == SpeedDifficulty.Speeds[0])
                yield return $"{block.Name} opens the run that unlocks an era, and must be free of triggers";
            // A group is exempt, whatever its first view says about being indestructible.
            if (isTrigger && !views[0].IsIndestructible && root.Find<PlaceableGroupBehaviour>() is null)
                yield return $"the trigger {root.Name} must be indestructible, or a continue or a shield would remove it";
            // The position is already relative to the block, even for a rider. An obstacle at 106
            // whose collider starts 2 m before its own origin begins at 104 and is reported; at
            // 107 it passes.
            if (block.BlockType == RaceStart &&
                SolidsOf(root).Any(solid => proxy.Position.Z + solid.Bounds.Min.Z < ClearStartDistance))
                yield return $"{block.Name} is not clear for its first {ClearStartDistance} m";
        }

        // Starts from the block's own placeables instead of PlacedOn, because the rule for holes
        // needs to know the direct parent, which flattening loses.
        foreach (var problem in block.Placeables.SelectMany(proxy => CheckRoadsAndFins(block, proxy, parent: null, Vector3.Zero)))
            yield return problem;
    }

    /// <summary>
    /// A portal block either lays the portal on its piece's anchor or places it with a trigger. Its centre road prepares the
    /// next era at the lane and switches to it in the portal, early enough for the next era's first block to be built
    /// meanwhile; each road round the portal drops that era again.
    /// </summary>
    IEnumerable<string> CheckPortal(LevelBlock block)
    {
        // Turned into metres by the block's speed: at speed 16 the two triggers must be at least 8
        // m apart.
        const float PreparingSeconds = 0.5f;
        var road = Road.Of(block.RoadShape);
        // Each placed object contributes at most one step, from its first era trigger record. The
        // step belongs to the sub-path that passes nearest to it, and its Z serves as the distance
        // along the block.
        var steps = PlacedOn(block)
            .Select(placed => (placed.Proxy, Data: placed.Proxy.CustomData.OfType<EraTriggerData>().FirstOrDefault()))
            .Where(placed => placed.Data is not null)
            .Select(placed => (placed.Data!.TriggerType, Path: PathOf(road, placed.Proxy.Position), placed.Proxy.Position.Z))
            .ToList();
        var anchored = era.EnvironmentPiecesCatalog.Pieces.Where(piece => piece.Suits(block.RoadShape, Portal, block.CameraType))
            .Any(piece => templateOf(piece.Id)?.Prototype.Find<EnvironmentPiece>()?.Portal is not null);
        // The two sides being equal is the breach: both true means two portals, both false means
        // none.
        if (anchored == steps.Any(step => step.TriggerType == EraTriggerType.PortalPlacement))
            yield return $"{block.Name} needs either a piece with a portal anchor or a PortalPlacement trigger, and not both";

        // The cast to a nullable float makes a missing trigger null; otherwise it would be 0 and
        // pass for one at the block's origin. Of several matches the first placed counts.
        float? At(EraTriggerType type, int path) =>
            steps.Where(step => step.TriggerType == type && step.Path == path).Select(step => (float?)step.Z).FirstOrDefault();
        // Triggers in the wrong order are caught by the second branch, since their difference is
        // negative. At speed 16, a lane trigger at 100 and a portal at 107 are too close, and 108
        // passes.
        if (At(EraTriggerType.EnterPortalLane, 0) is not { } lane || At(EraTriggerType.EnterPortal, 0) is not { } portal)
            yield return $"{block.Name} needs EnterPortalLane and then EnterPortal on its centre road";
        else if (portal - lane < PreparingSeconds * block.BlockSpeed)
            yield return $"{block.Name} must leave {PreparingSeconds} s between EnterPortalLane and EnterPortal";
        // Sub-path 0 is the centre road, so the roads round the portal start at 1.
        for (var path = 1; path < road.SubPaths.Count; path++)
        {
            if (At(EraTriggerType.ExitPortalPiece, path) is null)
                yield return $"{block.Name} needs ExitPortalPiece on sub-path {path}, or a runner who goes round keeps the era";
        }
    }

    /// <summary>The sub-path whose middle passes nearest to a spot.</summary>
    static int PathOf(Road road, Vector3 spot) => road.SubPaths.Index()
        .MinBy(path => Enumerable.Range(0, (int)path.Item.Length)
            .Min(metre => Vector3.Distance(road.At(metre, path.Index).Position, spot with { Y = 0 }))).Index;

    /// <summary>
    /// A road with holes tiles its block from the origin, and opens only the holes that ride on it; a fin rises from the
    /// sea's surface, which is the road's.
    /// </summary>
    IEnumerable<string> CheckRoadsAndFins(LevelBlock block, PlaceableProxy proxy, PlaceableProxy? parent, Vector3 offset)
    {
        // Children are placed relative to their parent, so the offset grows at each level and the
        // positions in the messages are relative to the block.
        var at = offset + proxy.Position;
        if (Has<PlaceableRoadWithHoles>(proxy) && at.Length() > Tolerance)
            yield return $"{block.Name} puts a road with holes at {at}, and it must sit at the block's origin";
        // Only the direct parent counts: a hole riding on something that itself rides on the road
        // is reported.
        if (Has<PlaceableRoadHole>(proxy) && (parent is null || !Has<PlaceableRoadWithHoles>(parent)))
            yield return $"{block.Name} has a hole at {at} that does not ride on a road with holes, so nobody can fall into it";
        // A fin below the road is as wrong as one above it.
        if (Has<PlaceableSharkFin>(proxy) && MathF.Abs(at.Y) > Tolerance)
            yield return $"{block.Name} puts a shark's fin {at.Y} m up, and a fin must start at the height of the road";
        foreach (var problem in proxy.Children.SelectMany(child => CheckRoadsAndFins(block, child, proxy, at)))
            yield return problem;
    }

    /// <summary>
    /// False for an unknown id, which CheckBlock already reports.
    /// </summary>
    bool Has<TView>(PlaceableProxy proxy) where TView : Placeable => templateOf(proxy.Id)?.Prototype.Find<TView>() is not null;

    IEnumerable<string> CheckPiece(EnvironmentPieceData data)
    {
        var root = templateOf(data.Id)?.Prototype;
        // Everything below reads both components, so a piece that lacks either gets this one
        // sentence and no further checks.
        if (root?.Find<EnvironmentPiece>() is not { } piece || root.Find<PathCreator>() is not { } road)
        {
            yield return $"the piece {root?.Name ?? $"{data.Id}"} lacks its template, its EnvironmentPiece or its PathCreator";
            yield break;
        }

        if (root.ActiveSelf)
            yield return $"{root.Name} must be inactive, or it is never hidden behind the runner";

        // Side outros are counted here as two sub-paths in a row, a trunk leading into sub-path 1;
        // for other shapes the count comes from the shape's branches.
        var isOutro = data.Shape is SideOutroLeft or SideOutroRight;
        var subPaths = isOutro ? 2 : WorldPathUtils.GetNumBranches(data.Shape);
        if (road.NumPaths != subPaths)
            yield return $"{root.Name} has {road.NumPaths} sub-paths, and a {data.Shape} road has {subPaths}";

        // An outro's trunk ends where it joins sub-path 1, so it is excused from reaching the end
        // of the piece.
        foreach (var path in road.Graph.Skip(isOutro ? 1 : 0))
        {
            var exit = path.Vertex.GetPointAt(path.Vertex.NumPoints - 1);
            // The declared length must match the standard exactly, and the road's last point
            // within the tolerance. A wrong length is therefore reported for each sub-path
            // examined.
            if (piece.Length != EnvironmentPiece.StandardLength || MathF.Abs(exit.Position.Z - piece.Length) > Tolerance)
                yield return $"sub-path {path.Id} of {root.Name} does not end at {EnvironmentPiece.StandardLength} m";
            if (Vector3.Distance(exit.Direction, Vector3.Forward) > Tolerance)
                yield return $"sub-path {path.Id} of {root.Name} does not leave heading +Z";
        }

        // Connections refer to Bezier points by id, so the trunk's end is looked up among those
        // and not among the vertices used for the exits.
        var trunk = road.Graph[0].Bezier;
        var trunkEnd = trunk.GetPoint(trunk.NumPoints - 1).Id;
        if (isOutro && !road.Data.Connections.Any(connection => connection.PointId == trunkEnd && connection.DestPathId == 1))
            yield return $"sub-path 0 of {root.Name} must end in a connection to sub-path 1";
        if (!isOutro &&
            road.Data.Connections.Any(connection => road.GetDistanceForPoint(connection.PointId).Distance > LatestFork))
            yield return $"{root.Name} forks after {LatestFork} m, so the block beyond its branch would appear in plain view";
    }

    IEnumerable<string> CheckSharedAssets()
    {
        // Unlike a piece, which must be inactive, the sky dome has to be active.
        if (templateOf(AssetId.Of(era.SkyDome))?.Prototype is not { ActiveSelf: true } sky || sky.Find<SkyDomeView>() is null)
            yield return $"the sky dome '{era.SkyDome}' must exist, have a SkyDomeView and be active";

        var portal = EraSwitchController.PortalAssetName(era.Id);
        var gate = templateOf(AssetId.Of(portal))?.Prototype;
        // The portal is looked up in any case but only required of an era with portal blocks. The
        // first branch deals with a missing one, so the second can rely on gate.
        if (HasPortals && gate is null)
            yield return $"an era with portal blocks needs its portal '{portal}'";
        else if (HasPortals && (gate!.Find<RunnerPortalView>() is null ||
            gate.FindInChildren<PortalTrigger>(includeInactive: true) is null))
            yield return $"the portal '{portal}' needs a RunnerPortalView and a PortalTrigger";

        // Required whether or not a block places them.
        PowerUpType[] powerUps = [PowerUpType.Magnet, PowerUpType.Shield, PowerUpType.JetPack];
        foreach (var name in powerUps.Select(PlaceablePowerUp.AssetName).Concat([Pickups.GoldBar, Pickups.GoldPile]))
        {
            if (templateOf(AssetId.Of(name)) is null)
                yield return $"every era needs the asset {name}";
        }
    }

    static IEnumerable<string> CheckTemplate(Template template)
    {
        foreach (var problem in CheckRopes(template))
            yield return problem;
        if (template.Prototype.Find<Spawnable>() is null)
            yield return $"{template.Name} has no Spawnable at its root, so it cannot be pooled";

        // Inactive children are searched too, so an obstacle that starts switched off is held to
        // the same rules.
        foreach (var obstacle in template.Prototype.AllInChildren<PlaceableObstacleBehaviour>(includeInactive: true))
        {
            foreach (var solid in obstacle.Object.All<Collider>().Where(collider => !collider.IsTrigger))
            {
                if (solid.Object.Layer != GameLayerUtils.Placeables)
                    yield return $"{template.Name} has a collider off layer {GameLayerUtils.Placeables}, which stops nobody";
                // Applies just to obstacles that can be slid under. A collider whose underside is
                // at 0.2 m passes; one at exactly 0.25 m is reported.
                if (obstacle.CanSlideUnder && solid.Bounds.Min.Y >= RunnerRayHeight)
                    yield return $"the collider of {template.Name} must reach down to the runner's ray, {RunnerRayHeight} m up";
            }
        }
    }

    /// <summary>A runner let go while pitched down would be flung at the road.</summary>
    static IEnumerable<string> CheckRopes(Template template)
    {
        foreach (var rope in template.Prototype.AllInChildren<PlaceableSwingRope>(includeInactive: true))
        {
            // A rope whose timeline has no EndSwing marker is passed over.
            var swing = rope.SwingTimeline;
            if (swing.Timeline.AllTracks.SelectMany(track => track.Markers)
                    .FirstOrDefault(marker => marker.Name == nameof(PlaceableSwingRope.EndSwing)) is not { } release)
                continue;

            (swing.Time, swing.InitialTime) = (release.Time, release.Time);
            // Poses the prototype itself as it is at the moment of release, so that the anchor's
            // pitch can be read.
            swing.Evaluate();
            var pitch = rope.CharacterAnchorPoint.EulerAngles.X;
            (swing.Time, swing.InitialTime) = (0, 0);
            // The prototype is shared with the other checks, so it must return to the start of its
            // swing before anything is yielded; a caller could stop enumerating at that point.
            swing.Evaluate();
            // Upward pitch reads as 360 minus the angle, so 180 to 350 is accepted. A reading of
            // 340 is 20 degrees up and passes, 355 is only 5 up and fails, and 10 is pitched down
            // and fails.
            if (pitch is < 180 or > 360 - MinimumReleasePitch)
                yield return $"{template.Name} lets go of the runner pitched {pitch:0} degrees, and a swing must end pitched upwards";
        }
    }

    static IEnumerable<Collider> SolidsOf(SceneObject root) =>
        root.AllInChildren<Collider>(includeInactive: true).Where(collider => !collider.IsTrigger);

    /// <summary>
    /// Root is null for an unknown asset, and callers must allow for it.
    /// </summary>
    IEnumerable<(PlaceableProxy Proxy, SceneObject? Root)> PlacedOn(LevelBlock block) =>
        block.Placeables.SelectMany(WithRiders).Select(proxy => (proxy, templateOf(proxy.Id)?.Prototype));

    /// <summary>
    /// Adds the parent's position before descending, so it builds up through the levels: a parent
    /// at Z 50, its child at 10 and a grandchild at 5 come out at 50, 60 and 65. The with
    /// expression makes copies, which leaves the catalogue's proxies as they were.
    /// </summary>
    static IEnumerable<PlaceableProxy> WithRiders(PlaceableProxy proxy) => proxy.Children
        .SelectMany(child => WithRiders(child with { Position = proxy.Position + child.Position }))
        .Prepend(proxy);
}
