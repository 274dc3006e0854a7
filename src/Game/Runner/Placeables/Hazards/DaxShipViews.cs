/*
 * Plays the timelines of the antagonist's ship and of the balls it fires, and leaves the timing to
 * the callers. The ship is a small state machine: a shot or a hit stops what is playing and starts
 * its own timelines, and when the antagonist's part ends, the Stopped event sets the ship sailing
 * again. A ball goes from reset to warning, to flight, to an impact on water or on the player.
 */
using PloverQuest.Animation;
using PloverQuest.Engine.Animation;
using PloverQuest.Engine.Physics;
using PloverQuest.Engine.Timelines;
using PloverQuest.Runner.Levels;

namespace PloverQuest.Runner.Placeables.Hazards;

/// <summary>The antagonist's ship. After every shot and every hit it sails on.</summary>
public sealed class PlaceableDaxShip : Placeable
{
    public const string DaxTrack = "Dax Animation";

    public enum AnimState { None, Sail, Impact, Shoot }

    public required Transform ShipRightCannon { get; init; }
    public required IReadOnlyList<Transform> HitTargets { get; init; }
    public required Transform DaxHook { get; init; }
    public required TimelineDirector DaxShootTimeline { get; init; }
    public required TimelineDirector DaxSailTimeline { get; init; }
    public required TimelineDirector DaxImpactTimeline { get; init; }
    public required TimelineDirector ShipSailTimeline { get; init; }
    public required TimelineDirector ShipImpactTimeline { get; init; }
    /// <summary>
    /// None means at rest, and is also held for a moment while one action gives way to another.
    /// </summary>
    public AnimState State { get; private set; }

    /// <summary>
    /// Leaves the ship still, with its timelines rewound, until it is told to sail, shoot or take a
    /// hit.
    /// </summary>
    public override void OnSpawn() => Enter(AnimState.None);

    public void Sail()
    {
        State = AnimState.Sail;
        DaxSailTimeline.PlayFromStart();
        ShipSailTimeline.PlayFromStart();
    }

    public void OnImpact()
    {
        // Comes before the timelines are played, since it rewinds them. A second hit during the
        // first starts the impact over.
        Enter(AnimState.Impact);
        ShipImpactTimeline.PlayFromStart();
        DaxImpactTimeline.PlayFromStart();
    }

    public void Shoot()
    {
        // A hit outranks a shot: a shot called for while the ship reels is dropped, not put off.
        if (State == AnimState.Impact)
            return;
        Enter(AnimState.Shoot);
        DaxShootTimeline.PlayFromStart();
    }

    /// <summary>
    /// The antagonist is a separate object, so he must be bound to the track of each of his
    /// timelines before they can move him.
    /// </summary>
    public void AddDaxToTimelines(SceneObject dax)
    {
        foreach (var timeline in (TimelineDirector[])[DaxImpactTimeline, DaxSailTimeline, DaxShootTimeline])
            timeline.SetBinding(DaxTrack, dax);
    }

    protected override void OnCreate()
    {
        DaxImpactTimeline.Stopped += OnStopDaxAction;
        DaxShootTimeline.Stopped += OnStopDaxAction;
    }

    void OnStopDaxAction(TimelineDirector stopped)
    {
        // At None the stop came from Enter or from a ship at rest, and must start nothing.
        // Otherwise the shot or hit has played out.
        if (State != AnimState.None)
            Sail();
    }

    // An action that is cut short for another must not set the ship sailing.
    void Enter(AnimState state)
    {
        // Stopping a timeline can raise Stopped, whose handler reads the state. The new state is
        // therefore set only after the last timeline has been stopped.
        State = AnimState.None;
        foreach (var timeline in (TimelineDirector[])[DaxShootTimeline, DaxImpactTimeline, DaxSailTimeline, ShipImpactTimeline])
            timeline.StopAndReset();
        // A shot is the antagonist's action alone, so the ship's own sailing motion runs on
        // beneath it.
        if (state != AnimState.Shoot)
            ShipSailTimeline.StopAndReset();
        State = state;
    }
}

/// <summary>The antagonist's ship as the opening of the pirate path shows it.</summary>
public sealed class PlaceableDaxShipIntro : Placeable
{
    public required Animator DaxShipIntroAnimator { get; init; }
    public required Transform DaxAnchor { get; init; }
}

/// <summary>Seconds before the runner arrives at which the ship fires, and at which the landing spot is marked.</summary>
public sealed record DaxShipProjectileData(float ProjectileTime = 1, float WarningTime = 3) : PlaceableData;

/// <summary>A ball from the antagonist's ship, and the marker on which it lands.</summary>
public sealed class PlaceableDaxShipProjectile : Placeable<DaxShipProjectileData>
{
    public required TimelineDirector FlyingTimeline { get; init; }
    public required TimelineDirector WaterImpactTimeline { get; init; }
    public required TimelineDirector PlayerImpactTimeline { get; init; }
    public required TimelineDirector WarningTimeline { get; init; }
    public required SceneObject Projectile { get; init; }
    public required Collider ProjectileCollider { get; init; }
    public required SceneObject WarningMarker { get; init; }
    public required AnimationCurve ProjectileHCurve { get; init; }
    public required AnimationCurve ProjectileVCurve { get; init; }

    /// <summary>
    /// This class does not call it on spawning, so the caller must, before a ball is used again.
    /// </summary>
    public void Reset()
    {
        WaterImpactTimeline.Stop();
        WarningTimeline.Stop();
        FlyingTimeline.Stop();
        PlayerImpactTimeline.StopAndReset();
        WarningMarker.SetActive(false);
        // One assignment keeps the ball's visibility and its collider in step, here and in Fire.
        Projectile.SetActive(ProjectileCollider.Enabled = false);
    }

    /// <summary>
    /// With the default times the marker shows 3 seconds before the runner arrives and the shot
    /// comes at 1, which leaves him 2 seconds' notice.
    /// </summary>
    public void Warning()
    {
        WarningMarker.SetActive(true);
        WarningTimeline.PlayFromStart();
    }

    public void Fire()
    {
        FlyingTimeline.PlayFromStart();
        Projectile.SetActive(ProjectileCollider.Enabled = true);
    }

    public void OnWaterImpact() => Land(WaterImpactTimeline);

    public void OnPlayerImpact() => Land(PlayerImpactTimeline);

    void Land(TimelineDirector impact)
    {
        // The flight is stopped first, so that it does not go on moving the ball under the impact.
        FlyingTimeline.Stop();
        impact.PlayFromStart();
    }
}
