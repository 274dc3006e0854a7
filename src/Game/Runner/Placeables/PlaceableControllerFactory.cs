/*
 * Turns a placeable's view into the object that runs its rules. CreateController looks the view's
 * runtime class up in a fixed table of constructors, builds a controller, or a plain RunnerObject
 * where the table has no row, and hands it the view, the placement's data and the block. The table
 * is filled once by Kind, which wraps each controller's constructor in a delegate, and is only
 * read after that. Nothing is subscribed or started here: a controller hooks onto its view in
 * OnEnter, which must come after this wiring.
 */
using PloverQuest.Runner.Dax;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Placeables.Ambience;
using PloverQuest.Runner.Placeables.Collectibles;
using PloverQuest.Runner.Placeables.Hazards;
using PloverQuest.Runner.Placeables.Launchers;
using PloverQuest.Runner.Placeables.Movers;
using PloverQuest.Runner.Placeables.Triggers;
using PloverQuest.Runner.Presentation.SpecialPaths;
using PloverQuest.Runner.Presentation.Unlock;
using PloverQuest.Runner.SpecialPaths;
using PloverQuest.Runner.SpecialPaths.Ancient;
using PloverQuest.Runner.SpecialPaths.Prehistoric;
using PloverQuest.Runner.SpecialPaths.Pirates;
using PloverQuest.Runner.Track;

namespace PloverQuest.Runner.Placeables;

/// <summary>Pairs each kind of placeable view with its controller. A new kind is one line in the table.</summary>
public static class PlaceableControllerFactory
{
    /// <summary>
    /// Holds constructors, not controllers, because a controller keeps the state of one placement,
    /// such as the flags that an event trigger has already been raised, and must start fresh for
    /// the next. A view class may stand in one row only: a second row with the same key makes the
    /// Dictionary constructor throw, and with it the first use of this class. The order of the rows
    /// has no effect on the lookup.
    /// </summary>
    static readonly Dictionary<Type, Func<RunnerObject>> typesTable = new(
    [
        Kind<PlaceableGroupBehaviour, PlaceableGroupBehaviourController>(),

        Kind<PlaceableGoldBar, GoldBarController>(),
        Kind<PlaceableGoldPile, GoldPileController>(),
        Kind<PlaceablePowerUp, PowerPickUpController>(),
        Kind<PlaceablePowerUpGenerator, PowerUpGeneratorController>(),
        Kind<PlaceableSpeedPad, SpeedPadController>(),
        Kind<PlaceableBonePickable, BonePickableController>(),
        Kind<PlaceableMovementTrigger, MovementTriggerController>(),

        Kind<PlaceableFallingEgg, FallingEggController>(),
        Kind<PlaceableFeralPlant, FeralPlantController>(),
        Kind<PlaceableKrakenTentacle, KrakenTentacleController>(),
        Kind<PlaceablePusherRaccoon, PusherRaccoonController>(),
        Kind<PlaceableDinoFoot, DinoFootController>(),
        Kind<PlaceableGrapeBarrel, GrapeBarrelController>(),
        Kind<PlaceableOscillatingAnchor, OscillatingAnchorController>(),
        Kind<PlaceableSharkFin, SharkFinController>(),
        Kind<PlaceableBreakable, BreakableController>(),
        Kind<PlaceableCannonFish, CannonFishController>(),
        Kind<PlaceableCannonFishProjectile, CannonFishProjectileController>(),
        Kind<PlaceableCannonFishWarning, CannonFishWarningController>(),
        Kind<PlaceableDestroyable, DestroyableController>(),
        Kind<PlaceableRacoonThrower, RacoonThrowerController>(),
        Kind<PlaceableRoadWithHoles, RoadWithHolesController>(),

        Kind<PlaceableAutomaticMovableGroup, AutomaticMovableGroupController>(),
        Kind<PlaceableTriggerableMovableGroup, TriggerableMovableGroupController>(),
        Kind<PlaceableRollingColumn, RollingColumnController>(),
        Kind<PlaceableCartDoll, CartDollController>(),
        Kind<PlaceableMovingTimeline, MovingTimelineController>(),
        Kind<PlaceablesVolcanoRock, VolcanoRockController>(),

        Kind<PlaceableBigRamp, BigRampController>(),
        Kind<PlaceablePushUp, PushUpController>(),
        Kind<PlaceablePushUpWithDistance, PushUpWithDistanceController>(),
        Kind<PlaceableSwingRope, SwingRopeController>(),

        Kind<PlaceableCameraTrigger, CameraTriggerController>(),
        Kind<PlaceableEraSwitchTrigger, EraSwitchTriggerController>(),
        Kind<PlaceableEventTrigger, EventTriggerController>(),
        Kind<PlaceableSavePointTrigger, SavePointTriggerController>(),
        Kind<PlaceableTutorialTrigger, TutorialTriggerController>(),
        Kind<PlaceableSlowMoTrigger, SlowMoTriggerController>(),
        Kind<PlaceableSlideUnder, SlideUnderController>(),

        Kind<PlaceableActivityChanger, ActivityChangerController>(),
        Kind<PlaceableReversible, ReversibleController>(),
        Kind<PlaceableSimpleTimeline, SimpleTimelineController>(),
        Kind<PlaceableTimelineAtDistance, TimelineAtDistanceController>(),
        Kind<PlaceableWaterSplash, WaterSplashController>(),
        Kind<PlaceableSoundAtDistance, PlaySoundAtDistanceController>(),
        Kind<PlaceableSoundEventAtDistance, SoundEventAtDistanceController>(),
        Kind<PlaceableSoundLoopAtDistance, SoundLoopAtDistanceController>(),
        Kind<PlaceableSoundScalable, SoundScalableController>(),

        // The special paths.
        Kind<PlaceableSpecialPathAncientTrigger, SpecialPathAncientTriggerController>(),
        Kind<SpecialPathPadLock, SpecialPathPadLockController>(),
        Kind<SpecialPathVolcanoIntroView, SpecialPathVolcanoIntroController>(),
        Kind<PlaceableSpecialPathPrehistoricIntro, SpecialPathPrehistoricIntroController>(),
        Kind<PlaceableSpecialPathPrehistoricOutro, SpecialPathPrehistoricOutroController>(),

        // The sea battle.
        Kind<PlaceableSpecialPathPiratesIntro, SpecialPathPiratesIntroController>(),
        Kind<PlaceableSpecialPathPiratesSea, SpecialPathPiratesSeaController>(),
        Kind<PlaceableDaxShip, DaxShipController>(),
        Kind<PlaceableDaxShipProjectile, DaxShipProjectileController>(),
        Kind<PlaceableCannonBallProjectilePickable, CanonBallProjectilePickableController>(),
    ]);

    /// <summary>The classes of view that have a controller.</summary>
    public static IReadOnlyCollection<Type> Kinds => typesTable.Keys;

    /// <summary>
    /// Goes by the view's exact class. A view without a row gets an object that does nothing but see it back to the pool.
    /// </summary>
    public static RunnerObject CreateController(Placeable placeable, WorldBlock? worldBlock)
    {
        // The lookup does not climb to base classes, so a new subclass of a listed view needs its
        // own row. For example, a PlaceableObstacleBehaviour has no row: TryGetValue returns false
        // and a bare RunnerObject is made, while a PlaceableGoldBar gets a new GoldBarController.
        var controller = typesTable.TryGetValue(placeable.GetType(), out var create) ? create() : new RunnerObject();
        // Set from outside because the controllers are built without arguments. View casts this
        // property on each read, so a controller must not touch View in its constructor.
        controller.PlaceableView = placeable;
        // Asked for once, at creation, so flags set on the view later do not replace the object
        // held here. SlowMotionController, for one, casts it to SlowMotionData and reads its
        // timing from it.
        controller.PlaceableData = placeable.GetPlaceableData();
        // May be null, and is passed on unchecked. IsMirrored and Follower count on a block, so a
        // controller that uses them needs a placement that has one.
        controller.WorldBlock = worldBlock;
        return controller;
    }

    /// <summary>
    /// The constraints check each type alone, not that the two belong together. A row that pairs a
    /// view with another view's controller still compiles, and fails with an InvalidCastException
    /// when the controller first reads View.
    /// </summary>
    static KeyValuePair<Type, Func<RunnerObject>> Kind<TView, TController>()
        where TView : Placeable where TController : RunnerObject, new() => new(typeof(TView), () => new TController());
}
