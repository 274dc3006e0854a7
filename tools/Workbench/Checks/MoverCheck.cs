using PloverQuest.Content.Kits.Hazards;
using PloverQuest.Content.Kits.Tracks;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Placeables;
using PloverQuest.Runner.Placeables.Hazards;
using PloverQuest.Runner.Placeables.Movers;

namespace PloverQuest.Workbench.Checks;

/// <summary>
/// Reports each hazard on a block that moves but says nowhere where it is going. The check and the bot plan against a
/// world that stands still, so such a hazard would be proved harmless where it is not.
/// </summary>
public static class MoverCheck
{
    /// <summary>Hazards outside the movers' family that sweep across the road, or fire down it.</summary>
    static readonly HashSet<Type> Sweepers =
    [
        typeof(PlaceablePusherRaccoon), typeof(PlaceableOscillatingAnchor), typeof(PlaceableSharkFin),
        typeof(PlaceableCannonFish),
    ];

    public static IEnumerable<string> Problems(IEnumerable<Era> eras) =>
        from era in eras
        from built in era.Blocks.DistinctBy(built => built.Block.Name.Split('_')[0])
        from placement in built.Block.Placeables
        let mover = MoverIn(era, placement)
        where mover is not null && !placement.SelfAndDescendants.Any(part => era.TemplateOf(part.Id)?.Prototype
            .AllInChildren<DangerZone>(includeInactive: true).Any() == true)
        select $"{era.Id}: {built.Block.Name.Split('_')[0]} has a {mover!.Name} that moves, and no DangerZone where it goes.";

    static Type? MoverIn(Era era, PlaceableProxy placement) => placement.SelfAndDescendants
        .SelectMany(part => era.TemplateOf(part.Id)?.Prototype.AllInChildren<Placeable>(includeInactive: true) ?? [])
        .Select(view => view.GetType())
        .FirstOrDefault(kind => kind.Namespace == typeof(PlaceableAutomaticMovableGroup).Namespace || Sweepers.Contains(kind));
}
