using PloverQuest.Content.Kits.Tracks;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Placeables;
using PloverQuest.Runner.Placeables.Collectibles;
using PloverQuest.Runner.Placeables.Hazards;

namespace PloverQuest.Workbench.Checks;

/// <summary>
/// Reports each kind of placeable that the game knows and nothing puts on the track: no block, no piece and no controller
/// of any era. A kind without content is a kind that no player ever meets.
/// </summary>
public static class KindCheck
{
    /// <summary>
    /// The kinds that only the special paths put down: the chase, the volcano and the sea battle bring their own blocks.
    /// By name, since some of them are still to be written.
    /// </summary>
    public static readonly IReadOnlySet<string> SpecialPathKinds = new HashSet<string>
    {
        "PlaceableSpecialPathTrigger",
        "PlaceableSpecialPathAncientTrigger",
        "PlaceableSpecialPathPiratesTrigger",
        "SpecialPathPadLock",
        "SpecialPathVolcanoIntroView",
        "PlaceablesVolcanoRock",
        "PlaceableSpecialPathPrehistoricIntro",
        "PlaceableSpecialPathPrehistoricOutro",
        "PlaceableSpecialPathPiratesIntro",
        "PlaceableSpecialPathPiratesSea",
        "PlaceableDaxShip",
        "PlaceableDaxShipIntro",
        "PlaceableDaxShipProjectile",
        "PlaceableCannonBallProjectilePickable",

        // The motorbike chase's boosts, the bones thrown at Dax, and the triggers that steer him.
        "PlaceableSpeedPad",
        "PlaceableBonePickable",
        "PlaceableMovementTrigger",

        // Raises the path's outro and its exit. Nothing else in a run needs an event that a placement raises.
        "PlaceableEventTrigger",
    };

    /// <summary>Every kind of placeable view in the game. A class that others derive from is their base, not a kind.</summary>
    public static IEnumerable<Type> AllKinds
    {
        get
        {
            var views = typeof(Placeable).Assembly.GetTypes().Where(type => type.IsAssignableTo(typeof(Placeable))).ToList();
            return views.Where(view => !view.IsAbstract && !views.Any(other => other.BaseType == view));
        }
    }

    public static IEnumerable<string> Problems(IEnumerable<Era> eras)
    {
        var placed = eras.SelectMany(KindsPlacedIn).ToHashSet();
        return AllKinds.Where(kind => !placed.Contains(kind) && !SpecialPathKinds.Contains(kind.Name))
            .Select(kind => kind.Name).Order()
            .Select(kind => $"No block, piece or controller of any era puts down a {kind}.");
    }

    /// <summary>The kinds of view on the era's track: in its blocks, on its pieces, and what their controllers spawn.</summary>
    public static IEnumerable<Type> KindsPlacedIn(Era era)
    {
        var kinds = new HashSet<Type>();
        var seen = new HashSet<int>();
        var waiting = new Queue<int>(
        [
            .. era.Blocks.SelectMany(built => built.Block.Placeables).SelectMany(proxy => proxy.SelfAndDescendants).Select(proxy => proxy.Id),
            .. era.Pieces.Select(piece => AssetId.Of(era.NameOf(piece))),
        ]);
        while (waiting.TryDequeue(out var id))
        {
            if (!seen.Add(id) || era.TemplateOf(id) is not { } template)
                continue;
            var instance = template.Build();
            foreach (var view in instance.AllInChildren<Placeable>(includeInactive: true))
            {
                kinds.Add(view.GetType());
                foreach (var spawned in SpawnedBy(view))
                    waiting.Enqueue(AssetId.Of(spawned));
            }
            instance.Destroy();
        }
        return kinds;
    }

    /// <summary>What a view's controller asks the pool for, beside what the block lays.</summary>
    static IEnumerable<string> SpawnedBy(Placeable view) => view switch
    {
        PlaceablePowerUpGenerator generator => generator.PowerUps.Select(PlaceablePowerUp.AssetName),
        PlaceableCannonFish => [CannonFishController.CannonBallPlaceableId, CannonFishController.CannonBallWarningId],
        _ => [],
    };
}
