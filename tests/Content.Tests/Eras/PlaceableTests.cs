/*
 * Runs placeables on a small era made for the purpose, so that each test meets only what it lays.
 * Lay begins a run on one test block holding the given proxies, which At places in the middle
 * lane; Walk then moves the runner on, and the blocks ahead get their placeables as it goes. Views
 * finds the live views through the registered controllers. Tests that need a further system, such
 * as save points or projectiles, add its controller to the registry after Lay.
 */
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Kits.Tracks;
using PloverQuest.Content.Sounds;
using PloverQuest.Engine.Animation;
using PloverQuest.Engine.Physics;
using PloverQuest.Engine.Timelines;
using PloverQuest.Runner.Generation;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Placeables;
using PloverQuest.Runner.Placeables.Collectibles;
using PloverQuest.Runner.Placeables.Launchers;
using PloverQuest.Runner.Placeables.Triggers;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Runner.Systems;

namespace PloverQuest.Content.Tests.Eras;

public sealed class PlaceableTests() : TrackWalk(Workshop)
{
    /// <summary>
    /// Holds one bare piece and the few extras that the tests ask for by name; an asset that is not
    /// listed here cannot be spawned from this era's own set.
    /// </summary>
    static readonly Era Workshop = BareEra(
        "Workshop",
        Piece.Main("Bare", piece => piece.Overhead(Model.Empty, z: 50)),
        [
            Extra("Pad", root => root.Add(new PlaceableSpeedPad
            {
                AreaCollider = root.Add(new BoxCollider { Size = new(1, 2, 4), IsTrigger = true }),
            })),
            Extra("Spring", root => root.Add(new PlaceablePushUp
            {
                Data = new(AnimationCurve.Linear, 10), ActivateCollider = root.Add(new BoxCollider { IsTrigger = true }),
                IdleTimeline = Bouncing(root),
            })),
            Extra("Geyser", root => root.Add(new PlaceablePushUpWithDistance
            {
                Data = new(AnimationCurve.Linear, 10, ActivationDistance: 1), IdleTimeline = Bouncing(root),
                PushTimeline = root.Timeline("Push", t => t.Hold(1)),
            })),
            Extra("Bone", root => root.Add(new ProjectileView
            {
                MinFlightDuration = 0.5f, MaxFlightDuration = 1, VfxContainer = root.Child("Trail"), ThrowSfx = RunSounds.BoneThrow,
            })),
        ]);

    [Theory]
    [InlineData(BlockType.Basic, true)]
    [InlineData(BlockType.SideTransition, false)]
    public void AJetpackIsOfferedOnlyWhereThereIsRoomToFly(BlockType type, bool offered)
    {
        // The generator's data allows a jetpack and nothing else, so any other power-up can only
        // come from the block having no room to fly.
        Lay(type, At(Pickups.Generator, 40) with { CustomData = [new PowerUpGeneratorData([PowerUpType.JetPack])] });
        Walk(2);

        var pickup = Assert.IsType<PlaceablePowerUp>(Assert.Single(Views<Placeable>()));
        AssertNear(new(0, 0, 40), pickup.Transform.Position);
        Assert.Equal(offered, pickup.PowerUpType == PowerUpType.JetPack);
        // The piece's jetpack collider is switched off where a jetpack is offered and left on
        // where it is not.
        Assert.Equal(!offered, Follower.WorldBlock!.EnvironmentPiece!.JetpackColliders[0].ActiveSelf);
    }

    [Fact]
    public void AGoldPileHiddenUnderAJetpackFlightIsStillThereToBeTakenOnTheGround()
    {
        Lay(BlockType.Basic, At(Pickups.GoldPile, 30));
        Walk(2);
        var pile = Assert.Single(Views<PlaceableGoldPile>());

        Registry.SetStatusActive(StatusEffectType.Jetpack, true);
        // Only 7 m have been walked by now, so the pile at 30 m is hidden while still ahead. The
        // last walk ends at 37 m, past it.
        Walk(5);
        Assert.False(pile.Object.ActiveSelf);
        Registry.SetStatusActive(StatusEffectType.Jetpack, false);
        Walk(30);

        Assert.Equal(10, Runner.GoldBars);
    }

    [Theory]
    [InlineData("Spring")]
    [InlineData("Geyser")]
    public void APushUpLeavingTheRunStopsTheAnimatorBelowIt(string kind)
    {
        Lay(BlockType.Basic, At(kind, 60));
        Walk(2);
        var animator = Assert.Single(Views<Placeable>()).Object.FindInChildren<Animator>()!;
        var bounces = 0;
        animator.EventReached += _ => bounces++;
        Walk(10);
        // Shows that the coil was bouncing before the quit; without this, the count of zero at the
        // end would prove nothing.
        Assert.NotEqual(0, bounces);

        Registry.OnGameQuit();
        // Bounces from before the quit are cleared, so only those that come after it are counted.
        bounces = 0;
        Walk(10);
        Assert.Equal(0, bounces);
    }

    [Fact]
    public void ASpeedPadReportsEachRunnerOnce()
    {
        List<object?> reports = [];
        Lay(BlockType.Basic, At("Pad", 10));
        // An event of any other kind is recorded as itself, so an unexpected one breaks the
        // comparison as surely as a missing or repeated report.
        Registry.OnRunnerEvent += (runnerEvent, payload) => reports.Add(
            runnerEvent == RunnerEvent.SpeedPad ? payload : runnerEvent);
        // The second runner stands on the pad from the start and is reported first, with false;
        // the player arrives 10 m later and is reported with true.
        CollectibleHelperController.DaxRunnerModel = new() { Position = new(0, 0, 10) };

        Walk(20);

        Assert.Equal([false, true], reports);
    }

    [Theory]
    [InlineData(0, 60)]
    [InlineData(2, null)]
    public void AContinueBetweenSavePointsRevivesAtTheNext(int touched, int? revivedAt)
    {
        const string savePoint = SavePointsController.TriggerAsset;
        Lay(BlockType.Basic, At(savePoint, 20), At(savePoint, 60), At(savePoint, 90));
        Registry.Add(new SavePointsController());
        Walk(30);

        // The touched point must be reported before the continue, because the revival is looked
        // for beyond it. From the point at 20 m the runner goes on at 60 m, not 90; from the last
        // one there is none left, so the runner stays at 30 m.
        Registry.TriggerRunnerEvent(
            RunnerEvent.SavePoint, new SavePointTrigger(Follower.WorldBlock!, Views<PlaceableSavePointTrigger>()[touched]));
        Registry.TriggerRunnerEvent(RunnerEvent.PlayerPreContinue);

        // The 0.1 is added before the cast cuts off the fraction, so that a distance such as 59.95
        // still counts as 60.
        Assert.Equal((revivedAt is not null, revivedAt ?? 30), (Runner.UsedSavePoint, (int)(Follower.Distance + 0.1f)));
    }

    [Fact]
    public void AGroupIsNeverReusedWithItsOldRiders()
    {
        Lay(BlockType.Basic, At("Group", 60) with { Children = [At("Pad", 2), At("Pad", 8)] });

        // Walks 720 m in all, so groups are released and taken again; riders left on a reused
        // group would raise its count above two.
        for (var block = 0; block < 6; block++)
        {
            Walk(120);
            Assert.All(Views<PlaceableGroupBehaviour>(), group => Assert.Equal(2, group.Transform.Children.Count));
        }
        // Blocks left behind must go, so the count below the root stays small however far the
        // runner gets.
        Assert.InRange(World.WorldRoot.Children.Count, 3, 5);
    }

    [Fact]
    public void AProjectileHomesOnItsTargetAndGoesBackToThePool()
    {
        Lay(BlockType.Basic);
        var projectiles = Registry.Add(new ProjectileSystemController());
        var (hand, target, hits) = (Live("Hand"), Live("Target", at: new(0, 0, 30)), 0);
        projectiles.SpawnProjectile(AssetId.Of("Bone"), hand.Transform);
        // A second request while a projectile is already asked for adds none: the hand holds a
        // single bone below.
        projectiles.SpawnProjectile(AssetId.Of("Bone"), hand.Transform);
        var bone = Assert.Single(hand.Transform.Children);
        Step();

        projectiles.ShootProjectile(target.Transform, () => hits++);
        Walk(6);
        // The target is moved in mid-flight. The bone must end up near the new X of 5, which it
        // could not do if its course were fixed when it was shot.
        target.Transform.Position = new(5, 0, 30);
        Walk(4);
        Assert.Equal((0, false), (hits, projectiles.IsProjectileLoaded));
        Assert.InRange(bone.Position.X, 4, 5);
        Walk(4);

        // The hit is reported once, and the bone leaves the hand's care for the pool's root.
        Assert.Equal((1, World.PoolRoot), (hits, bone.Parent));
    }

    [Fact]
    public void ThePoolServesTheMostUrgentFirstAndRefusesWhatTheEraLacks()
    {
        Lay(BlockType.Basic);
        Walk(1);
        List<object?> served = [];
        CommandPriority[] asked = [CommandPriority.Low, CommandPriority.Normal, CommandPriority.High, CommandPriority.Instant];

        Assert.All(asked, priority => Assert.True(World.PlaceablesPool.Spawn(AssetId.Of("Pad"), priority, Serve, priority)));
        // An asset that the era lacks is refused outright with false and is not queued, so its
        // callback never adds to the list.
        Assert.False(World.PlaceablesPool.Spawn(AssetId.Of("Dodo"), CommandPriority.Instant, Serve));
        World.PlaceablesPool.UpdateQueue();

        // The requests were made from least to most urgent and are served the other way round. One
        // pass of the queue does not reach the low one, though it was accepted.
        Assert.Equal([CommandPriority.Instant, CommandPriority.High, CommandPriority.Normal], served);

        void Serve(SceneObject instance, object? priority) => served.Add(priority);
    }

    /// <summary>A coil under the push-up, bouncing on an animator of its own, and an idle timeline.</summary>
    static TimelineDirector Bouncing(SceneObject root)
    {
        var controller = new AnimatorController("Coil");
        // The clip moves nothing; it loops every quarter of a second only to raise its event at
        // time 0, which a test can count to see whether the animator runs.
        var bounce = new AnimationClip("Bounce", 0.25f, []) { Loop = true, Events = [new(0, "Bounce")] };
        controller.Base.AddState("Bounce", bounce);
        root.Child("Coil").Add(new Animator { Controller = controller });
        return root.Timeline("Idle", t => t.Looping().Hold(1));
    }

    /// <summary>
    /// The template is made afresh at each build, and the builder's argument is ignored.
    /// </summary>
    static TrackAsset Extra(string name, Action<SceneObject> furnish) => new(name, _ => Template.Of(name, furnish));

    static PlaceableProxy At(string asset, float z) => new(AssetId.Of(asset), new(0, 0, z));

    void Lay(BlockType type, params PlaceableProxy[] placeables) => Begin(start => start with
    {
        TestBlock = new() { Name = "Test", BlockType = type, BlockSpeed = 12, Placeables = placeables },
    });

    /// <summary>
    /// Goes by the registered controllers, so an instance lying idle in the pool is not found.
    /// OfType also drops controllers without a view.
    /// </summary>
    List<T> Views<T>() => [.. Registry.Objects.Select(each => each.PlaceableView).OfType<T>()];
}
