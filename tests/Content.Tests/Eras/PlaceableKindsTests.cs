/*
 * Builds the assets of all eras, gathers one view of each placeable type found in them, and checks
 * that its EditorType is the one expected for that type. The two sets below name the triggers and
 * collectibles; a type in neither is expected to be an obstacle.
 */
using PloverQuest.Content.Eras;
using PloverQuest.Runner.Dax;
using PloverQuest.Runner.Placeables;
using PloverQuest.Runner.Placeables.Ambience;
using PloverQuest.Runner.Placeables.Collectibles;
using PloverQuest.Runner.Placeables.Hazards;
using PloverQuest.Runner.Placeables.Triggers;
using PloverQuest.Runner.Presentation.SpecialPaths;

namespace PloverQuest.Content.Tests.Eras;

public sealed class PlaceableKindsTests
{
    /// <summary>
    /// Matched by exact type, so a class derived from one of these needs an entry of its own. A new
    /// trigger must be added here, or the test expects an obstacle.
    /// </summary>
    static readonly HashSet<Type> Triggers =
    [
        typeof(PlaceableBonePickable), typeof(PlaceableCannonBallProjectilePickable), typeof(PlaceableCameraTrigger),
        typeof(PlaceableEraSwitchTrigger), typeof(PlaceableEventTrigger), typeof(PlaceableMovementTrigger),
        typeof(PlaceableRoadHole), typeof(PlaceableSavePointTrigger), typeof(PlaceableSlowMoTrigger),
        typeof(PlaceableSoundAtDistance), typeof(PlaceableSoundTrigger), typeof(PlaceableSpecialPathAncientTrigger),
        typeof(PlaceableSpecialPathPiratesTrigger), typeof(PlaceableTutorialTrigger), typeof(PlaceableTriggersBehaviour),
    ];

    static readonly HashSet<Type> Collectibles =
    [
        typeof(PlaceableGoldBar), typeof(PlaceableGoldPile), typeof(PlaceablePowerUp), typeof(PlaceablePowerUpGenerator),
        typeof(PlaceableSpeedPad),
    ];

    // The content check holds triggers to rules of their own, so a set piece classed as one would be checked as one.
    [Fact]
    public void EveryViewIsClassedAsItsKind()
    {
        // Assets that share a name are built once, and inactive views are included.
        var views = AllEras.List.SelectMany(era => era.AllAssets).DistinctBy(asset => asset.Name)
            .SelectMany(asset => asset.Build().Prototype.AllInChildren<Placeable>(includeInactive: true))
            .Where(view => view is not PlaceableGroupBehaviour)
            .DistinctBy(view => view.GetType())
            .ToList();

        // Assert.All passes on an empty list, so this proves that the search does reach the views,
        // set pieces among them.
        Assert.Contains(views, view => view is PlaceableSpecialPathPiratesSea);
        Assert.All(views, view => Assert.True(
            view.EditorType == (Triggers.Contains(view.GetType()) ? PlaceableType.Trigger
                : Collectibles.Contains(view.GetType()) ? PlaceableType.Collectible
                : PlaceableType.Obstacle),
            $"{view.GetType().Name} is classed as {view.EditorType}"));
    }
}
