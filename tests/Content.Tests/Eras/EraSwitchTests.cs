/*
 * Walks a runner along a laid track and drives an EraSwitchController through loading the next
 * era, laying it and moving the runner there. Start begins the run and registers the controller;
 * the tests then play the part of the track's portal pieces by raising runner events themselves. A
 * portal is announced with PortalSpawned on the anchor, EnterPortalLane has the next era laid over
 * the following frames, and EnterPortal makes the switch or ExitPortalPiece drops it.
 * EnterPortalLane is raised only once the controller waits to create blocks, except where the
 * tests check that nothing happens.
 */
using System.Runtime.CompilerServices;
using PloverQuest.Content.Eras.Ancient;
using PloverQuest.Content.Eras.Pirates;
using PloverQuest.Content.Eras.Prehistoric;
using PloverQuest.Content.Kits.Tracks;
using PloverQuest.Engine.Rendering;
using PloverQuest.Game.Catalog;
using PloverQuest.Game.Player;
using PloverQuest.Runner.Eras;
using PloverQuest.Runner.Generation;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Placeables;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Placeables.Triggers;
using PloverQuest.Runner.Presentation.Cameras;
using static PloverQuest.Runner.Eras.EraSwitchController;

namespace PloverQuest.Content.Tests.Eras;

public sealed class EraSwitchTests : TrackWalk
{
    static readonly EraCatalog Eras = new() { Entries = [PrehistoricEra.Era.Entry, AncientEra.Era.Entry] };
    /// <summary>
    /// Built from Eras, which must stay declared above it because static fields are initialised in
    /// textual order.
    /// </summary>
    static readonly EraCatalog ThreeEras = new() { Entries = [.. Eras.GetAllEntries(), PiratesEra.Era.Entry] };

    /// <summary>
    /// This and the controller are null until Start has run, so every test calls Start first.
    /// </summary>
    SceneObject anchor = null!;
    EraSwitchController eraSwitch = null!;

    [Fact]
    public void WithOneUnlockedEraNothingIsLoadedAndPortalTriggersDoNothing()
    {
        Start(unlocked: [1]);
        Walk(30);
        // Every step is raised, in the order of the enum's values, so that a step which acts
        // without a prepared era shows up in the state checked below.
        foreach (var step in Enum.GetValues<EraTriggerType>())
            Raise(step);
        Registry.TriggerRunnerEvent(RunnerEvent.PortalSpawned, anchor.Transform);
        Walk(30);

        Assert.Equal((SwitchState.NoErasUnlocked, false, null), (eraSwitch.State, IsNextEraLoaded, World.NextEraPool));
        // A portal would hang below the anchor, so an empty anchor shows that PortalSpawned was
        // ignored.
        Assert.Empty(anchor.Transform.Children);
        Assert.Equal(PrehistoricEra.Era.Id, World.CurrentEraCatalog.Id);
    }

    [Fact]
    public void ThePortalTakesTheRunnerToTheStartOfTheNextEraAndTheEraAfterItIsPrepared()
    {
        Start(unlocked: [1, 2], speed: 22);
        PrepareAncientEra();
        Assert.Same(AncientEra.Era.Entry, Hud.NextEraMusic);
        var portal = Assert.Single(anchor.Transform.Children).Object;
        Assert.NotNull(portal.Find<RunnerPortalView>());
        Raise(EraTriggerType.EnterPortalLane);
        // Entering the lane only begins the work: the new era's track is laid during the steps
        // that follow, so the switch cannot be ready in the same call.
        Assert.False(eraSwitch.IsSwitchReady);

        // The new era's first pieces go to the display while the runner heads for the portal, a few in each frame.
        List<(Mesh Mesh, int Frame)> prepared = [];
        void Prepared(Mesh mesh) => prepared.Add((mesh, Time.FrameCount));
        // The event belongs to the Mesh class, not to one mesh, so the handler is taken off again
        // after the walk; otherwise it would go on recording whatever is prepared later.
        Mesh.Preparing += Prepared;
        Walk(10);
        Assert.True(eraSwitch.IsSwitchReady);
        Walk(30);
        Mesh.Preparing -= Prepared;
        Assert.Equal(prepared.Count, prepared.DistinctBy(entry => entry.Mesh).Count());
        // Assert.Subset takes the larger set first: what was prepared must belong to the next
        // era's pieces, but not all of their meshes need have been prepared.
        Assert.Subset(World.NextEraGenerator!.PieceMeshes().ToHashSet(), prepared.Select(entry => entry.Mesh).ToHashSet());
        // Takes the busiest frame, which may prepare four meshes at most. If none was prepared,
        // Max throws on the empty sequence and the test fails as well.
        Assert.InRange(prepared.CountBy(entry => entry.Frame).Max(frame => frame.Value), 1, 4);
        // Puts the camera in the portal shot, so that finding it Behind after the switch shows
        // that the switch set it back.
        Registry.CameraController.ChangeCamera(RunnerCameraType.PortalBehind);

        Raise(EraTriggerType.EnterPortal);

        // 55 m is the start at 22 m/s.
        Assert.Equal(AncientEra.Era.Id, World.CurrentEraCatalog.Id);
        Assert.Equal((World.EraRootBlock, 0, 55f), (Follower.WorldBlock, Follower.Path, Follower.Distance));
        Assert.Equal(new Vector3(0, 0, 55), Runner.Position);
        Assert.Equal(RunnerCameraType.Behind, Registry.CameraController.GetCurrentShot());
        Assert.Equal((1, AncientEra.Era.Entry), (Hud.EraSwitchFades, Hud.EraMusic));
        // A portal that was used is put back for reuse, switched off and under the pool's root,
        // whereas one that was passed by is destroyed.
        Assert.False(portal.ActiveSelf);
        Assert.Same(World.PoolRoot, portal.Transform.Parent);
        Assert.Equal((SwitchState.WaitingToStartLoading, false), (eraSwitch.State, IsNextEraLoaded));

        Walk(20);
        // With two eras unlocked, the one after the ancient era is the prehistoric one again.
        Assert.Equal(PrehistoricEra.Era.Id, eraSwitch.NextEraId);
        Assert.True(World.EraRootBlock!.Active);
        Assert.Empty(Errors);
    }

    [Fact]
    public void PassingThePortalByDropsThePreparedEraAndPreparesAnother()
    {
        Start(unlocked: [1, 2]);
        PrepareAncientEra();
        var portal = anchor.Transform.Children[0].Object;
        Raise(EraTriggerType.EnterPortalLane);
        Walk(10);
        // Kept now because the generator is dropped with the era, while the fate of its root block
        // is checked further down.
        var prepared = World.NextEraGenerator!.RootBlock!;

        Raise(EraTriggerType.ExitPortalPiece);
        Assert.Null(Hud.NextEraMusic);
        // The portal no longer leads anywhere once its piece has been left, so entering it must
        // not change the era.
        Raise(EraTriggerType.EnterPortal);

        Assert.Equal(PrehistoricEra.Era.Id, World.CurrentEraCatalog.Id);
        Assert.Equal((SwitchState.WaitingToStartLoading, false, null), (eraSwitch.State, IsNextEraLoaded, World.NextEraPool));

        // Its assets are gone at once, none kept aside: loading the era again starts from nothing.
        var again = new WorldAssetsLoader();
        again.LoadAssets(AncientEra.Era.Entry, World.Quality);
        Assert.False(again.IsDone);

        // The controller still waits after one step and has moved on after the second.
        Step();
        Assert.Equal(SwitchState.WaitingToStartLoading, eraSwitch.State);
        Step();
        Assert.NotEqual(SwitchState.WaitingToStartLoading, eraSwitch.State);
        Assert.Equal(AncientEra.Era.Id, eraSwitch.NextEraId);
        Walk(5);
        Assert.True(portal.IsDestroyed);

        // The tree that was laid for it stands hidden until the next portal lane lays another in its place.
        Assert.Equal((false, false), (prepared.BlockRoot.IsDestroyed, prepared.Active));
        WalkUntil(() => eraSwitch.State == SwitchState.WaitingToCreateNewEraBlocks);
        Raise(EraTriggerType.EnterPortalLane);
        Walk(10);
        Assert.True(prepared.BlockRoot.IsDestroyed);
        // The second portal lane must lay a tree of its own and not bring back the hidden one.
        Assert.NotSame(prepared, World.NextEraGenerator!.RootBlock);
        Assert.Empty(Errors);
    }

    [Fact]
    public void TwentySwitchesKeepAsManyObjectsAsTheFirstAndWhatAnOldEraLetsGoOfAfterwardsIsDestroyed()
    {
        Start(unlocked: [1, 2]);
        List<(int Objects, int Idle)> afterSwitches = [];
        for (var i = 0; i < 20; i++)
        {
            // Each round starts only when the next era has loaded; a lane entered earlier would
            // find nothing to lay.
            WalkUntil(() => eraSwitch.State == SwitchState.WaitingToCreateNewEraBlocks);
            Registry.TriggerRunnerEvent(RunnerEvent.PortalSpawned, anchor.Transform);
            Raise(EraTriggerType.EnterPortalLane);
            WalkUntil(() => eraSwitch.IsSwitchReady);

            // Held across the switch, as a placeable's controller may hold its view until its own update.
            var (pool, held) = (World.PlaceablesPool, (SceneObject?)null);
            // An instant request is served within the call when the era is loaded, so the instance
            // is in hand before the portal is entered.
            pool.Spawn(AssetId.Of(Pickups.GoldBar), CommandPriority.Instant, (instance, _) => held = instance);
            Raise(EraTriggerType.EnterPortal);
            // The release goes to the pool that made the instance, taken before the switch. That
            // pool's era is gone by now, so the instance is destroyed and not kept idle.
            pool.Despawn(held!.Get<Spawnable>());
            Assert.True(held.IsDestroyed);

            Walk(240);
            afterSwitches.Add((SceneObjectCount(), World.PoolRoot.Children.Count));
        }

        Assert.Empty(Errors);
        Assert.Equal(20, afterSwitches.Count);

        // The blocks at hand differ from one switch to the next, but what is left behind would add up.
        var (early, late) = (afterSwitches.Take(10).ToList(), afterSwitches.TakeLast(10).ToList());
        // The bound is relative: an early peak of 400 objects allows a late one of 600.
        Assert.InRange(late.Max(sample => sample.Objects), 0, early.Max(sample => sample.Objects) * 1.5f);
        // A steady leak of three idle objects a switch would put the late peak 30 above the early
        // one, past the margin of 20.
        Assert.InRange(late.Max(sample => sample.Idle), 0, early.Max(sample => sample.Idle) + 20);
    }

    [Fact]
    public void AnEraLeftBehindIsFreedOnceNoPortalLeadsBackThoughEveryEraIsKeptWarm()
    {
        WorldAssetsLoader? first = null;
        // The controller is given a function that returns this very list, so removing an era later
        // in the test takes effect in the running controller. The user passed to PreloadEras has a
        // list of its own and keeps all three.
        List<int> unlocked = [1, 2, 3];
        Start(unlocked, keep: loader => first = loader, eras: ThreeEras);
        WorldAssetsLoader.PreloadEras(ThreeEras, new KsKestrelUser { UnlockedEraLevels = [1, 2, 3] });
        // A weak reference does not keep the template alive, so it can tell whether anything else
        // still does.
        var left = Weakly(first!, PrehistoricEra.Era.NameOf(PrehistoricEra.Era.Pieces[0]));
        WalkUntil(() => eraSwitch.State == SwitchState.WaitingToCreateNewEraBlocks);
        Raise(EraTriggerType.EnterPortalLane);
        WalkUntil(() => eraSwitch.IsSwitchReady);
        Raise(EraTriggerType.EnterPortal);

        // A restore may take an era away before the next is chosen; then no portal leads back.
        unlocked.Remove(1);
        WalkUntil(() => eraSwitch.State == SwitchState.WaitingToCreateNewEraBlocks);
        Walk(100);

        // The run's arguments keep the loader of the era it started in, as this test does.
        GC.Collect();
        // Objects with finalizers survive the first collection; once their finalizers have run,
        // the second can free them and what they held.
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.NotEqual(PrehistoricEra.Era.Id, eraSwitch.NextEraId);
        Assert.False(left.IsAlive);
        Assert.Empty(Errors);
        // Keeps the loader reachable throughout the collections, so that a dead reference means
        // the loader let its template go, not that the loader itself was collected.
        GC.KeepAlive(first);
    }

    // Apart, so that no local of the test holds the template.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference Weakly(WorldAssetsLoader loader, string assetName) =>
        new(Assert.IsType<Template>(loader.GetLoadedAsset(AssetId.Of(assetName))));

    /// <summary>
    /// Counts inactive and pooled objects too, as long as they hang below a root.
    /// </summary>
    static int SceneObjectCount() => SceneObject.Roots.Sum(root => Count(root.Transform));

    /// <summary>
    /// An object counts itself and all its descendants: one with two childless children gives 3.
    /// </summary>
    static int Count(Transform transform) => 1 + transform.Children.Sum(Count);

    /// <summary>
    /// Steps frame by frame until the condition holds, taking no step if it holds already. The
    /// bound on the frame count turns a state that is never reached into a failed test instead of
    /// an endless loop.
    /// </summary>
    void WalkUntil(Func<bool> done)
    {
        for (var frame = 0; !done(); frame++)
        {
            Assert.InRange(frame, 0, 600);
            Step();
        }
    }

    /// <param name="keep">Given the loader of the first era, as the run's arguments keep it.</param>
    void Start(IReadOnlyCollection<int> unlocked, int speed = 14, Action<WorldAssetsLoader>? keep = null, EraCatalog? eras = null)
    {
        // The arguments of the run are only at hand inside this callback, so the loader is handed
        // out here, before the run begins.
        Begin(start =>
        {
            keep?.Invoke(start.WorldAssetsLoader);
            return start with { StartSpeed = speed };
        });
        // Stands in for the portal piece: portals are attached to its transform, and its children
        // show whether one was made.
        anchor = Live("Anchor", new(0, 0, 500));
        eraSwitch = Registry.Add(
            new EraSwitchController(World, eras ?? Eras, () => unlocked, PrehistoricEra.Era.Id, skyDome: null));
    }

    /// <summary>Waits for the ancient era to load, and has a portal piece ask for its portal.</summary>
    void PrepareAncientEra()
    {
        Walk(10);
        Assert.Equal((SwitchState.WaitingToCreateNewEraBlocks, true), (eraSwitch.State, IsNextEraLoaded));
        Assert.Equal(AncientEra.Era.Id, eraSwitch.NextEraId);
        // Raised only after the era is loaded, so that the portal can be made for it.
        Registry.TriggerRunnerEvent(RunnerEvent.PortalSpawned, anchor.Transform);
    }

    void Raise(EraTriggerType step) => Registry.TriggerRunnerEvent(RunnerEvent.PortalTriggered, new EraTriggerData(step));
}
