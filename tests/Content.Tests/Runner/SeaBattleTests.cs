/*
 * Plays the pirates' sea battle in a booted game and checks it by reading controllers, views and
 * states while frames advance. Tests that need a run call Start first, which fills the shared run
 * field that the helper properties read. PlayUntil moves the run on to a block or state, and the
 * assertions after it look at that moment, so the waits must follow the order of the track.
 * References are taken while their objects exist, because later steps check that these were
 * destroyed. The remaining tests read the era's data or one calculation and start no run.
 */
using PloverQuest.Content.Eras.Pirates;
using PloverQuest.Engine.Input;
using PloverQuest.Engine.Rendering;
using PloverQuest.Framework.Core;
using PloverQuest.Runner;
using PloverQuest.Runner.Directors;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Placeables.Hazards;
using PloverQuest.Runner.Presentation.Avatars;
using PloverQuest.Runner.Presentation.Cameras;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Runner.Presentation.SpecialPaths;
using PloverQuest.Runner.SpecialPaths.Pirates;
using PloverQuest.Screens.LevelTree;
using PloverQuest.Screens.Run;

namespace PloverQuest.Content.Tests.Runner;

/// <summary>The pirate era's sea battle, played on its real blocks by a runner whom nothing can stop.</summary>
public sealed class SeaBattleTests : GameTest
{
    /// <summary>What a runner back in the player's hands is never in.</summary>
    static readonly CharacterRunnerStateId[] Stuck =
        [CharacterRunnerStateId.Dead, CharacterRunnerStateId.NoInput, CharacterRunnerStateId.Idle];

    /// <summary>
    /// Null until Start has presented the run, so the properties below can't be read before that
    /// call.
    /// </summary>
    RunnerStateController run = null!;

    RunnerObjectsController Registry => run.RunnerObjectsController;
    CharacterRunnerModel Runner => run.RunnerModel;
    /// <summary>
    /// Null while the runner is on no block; a comparison with a block type is then false, and a
    /// PlayUntil on it keeps waiting.
    /// </summary>
    BlockType? Here => Runner.PathFollower.WorldBlock?.BlockType;

    [Fact]
    public void TheBoatSailsThroughTheStormsPhasesInOrderAndTheRunnerComesAshoreOnFoot()
    {
        Start(RunnerStartType.SpecialPathUnlock);
        PlayUntil(() => Here == BlockType.SpecialIntro);
        // Assert.Single both proves that there is exactly one and returns it. The three references
        // are kept for the whole test, so the states read later belong to these same objects.
        var storm = Assert.Single(Registry.GetControllersOfType<SpecialPathPiratesStormController>());
        var path = Assert.Single(Registry.GetControllersOfType<SpecialPathPiratesController>());
        var intro = Assert.Single(Registry.GetControllersOfType<SpecialPathPiratesIntroController>());

        // Near the gate the runner goes on without the player, and at the gate is swapped for the boat, which the opening
        // sails out and then hands over, in the middle lane.
        var gate = ((PlaceableSpecialPathPiratesIntro)intro.PlaceableView!).IntroAnimationAnchor;
        // The distance to the gate is measured right after the state turns to NoInput, so the 12
        // to 13 range below pins where control is taken away.
        PlayUntil(() => Runner.State == CharacterRunnerStateId.NoInput);
        Assert.InRange(Vector3.Distance(gate.Position, Runner.Position), 12, 13);
        PlayUntil(() => intro.IntroPlayed);
        Assert.False(Runner.UsePhysics);
        Assert.Equal(0, Runner.PathFollower.TargetLane);
        PlayUntil(() => run.CharacterController.CharacterRunnerView is PirateBoatWorldView);
        // The view is swapped first; one more frame is allowed before physics and the boat's
        // camera are checked.
        Frames(1);
        Assert.True(Runner.UsePhysics);
        Assert.Equal(RunnerCameraType.FollowEra3, Runner.CameraType);

        PlayUntil(() => Here == BlockType.Special);
        // The storm's state is followed block by block: 2 on Special, 3 on SpecialIntro2, 4 on
        // Special2 and 5 on SpecialOutro.
        Assert.Equal(2, storm.State);
        var ship = Assert.Single(Registry.GetControllersOfType<DaxShipController>());
        // The ship's controller is registered by now although its object is still hidden, so being
        // in the registry doesn't mean that the ship can be seen.
        Assert.False(ship.PlaceableView!.Object.ActiveSelf);

        // The storm breaks with the second intro, and Dax's ship comes up on the left and keeps pace.
        PlayUntil(() => Here == BlockType.SpecialIntro2);
        Assert.Equal((3, true), (storm.State, storm.StormView!.Object.ActiveSelf));
        PlayUntil(() => Here == BlockType.Special2);
        Assert.Equal(4, storm.State);

        // The rain stands over the sea lane, level with the camera, though the camera looks on from the side.
        var (rain, eye) = (storm.StormView.Transform.Position, Camera.Main!.Transform.Position);
        Assert.Equal((0, 0), (rain.X, rain.Y));
        Assert.True(eye.X > 2);
        Assert.InRange(rain.Z, eye.Z - 1, eye.Z + 1);
        Assert.Equal(DaxShipController.ShipState.Sail, ship.State);
        Assert.Equal(RunnerCameraType.SideEra3, Runner.CameraType);
        // Runner and ship both move on during the two seconds, so a distance that stays within 2
        // of the first reading means they go at nearly the same speed.
        var gap = Vector3.Distance(ship.PlaceableView.Transform.Position, Runner.Position);
        Seconds(2);
        Assert.InRange(Vector3.Distance(ship.PlaceableView.Transform.Position, Runner.Position), gap - 2, gap + 2);
        // One shot in flight or striking at this moment is enough; the others may be in any state.
        Assert.Contains(Registry.GetControllersOfType<DaxShipProjectileController>(),
            shot => shot.State is DaxShipProjectileController.ShootState.Flying or DaxShipProjectileController.ShootState.Impact);

        // A sea of the gale: its waves have risen all the way, and every piece's sea has them.
        PlayUntil(() => storm.Current.Intensity >= 0.5f || Here == BlockType.SpecialOutro);
        Assert.Equal(0.5f, storm.Current.Intensity);
        Assert.All(Runner.PathFollower.WorldBlock!.BlockRoot.AllInChildren<PlaceableSpecialPathPiratesSea>(),
            sea => Assert.Equal(0.5f, sea.SeaPlane.Material.GetFloat(PlaceableSpecialPathPiratesSea.WavesIntensity)));

        // At the outro the boat is steered to the middle and the ship turns away; ashore, all of it is gone.
        PlayUntil(() => Here == BlockType.SpecialOutro);
        Assert.Equal((5, false), (storm.State, storm.StormView.Object.ActiveSelf));
        Assert.Equal(SpecialPathPiratesController.Steering.Outro, path.State);
        // The ship starts its exit at some point after the outro block is reached, so it gets a
        // wait of its own.
        PlayUntil(() => ship.State == DaxShipController.ShipState.Exit);
        PlayUntil(() => Here == BlockType.Basic);
        Frames(2);
        Assert.IsNotType<PirateBoatWorldView>(run.CharacterController.CharacterRunnerView);
        Assert.Empty(Registry.GetControllersOfType<SpecialPathPiratesStormController>());
        Assert.Empty(Registry.GetControllersOfType<SpecialPathPiratesController>());
        // Storm and path must be gone two frames after the shore, but the ship is given four more
        // seconds to leave the registry.
        Seconds(4);
        Assert.Empty(Registry.GetControllersOfType<DaxShipController>());
        Assert.DoesNotContain(Runner.State, Stuck);
    }

    [Fact]
    public void AnOpeningThatThePlayerPassesByTakesItsStormAndPathWithIt()
    {
        // This run starts on ordinary track, and the opening is set into it by hand, so the test
        // decides when it comes and goes.
        Start(RunnerStartType.Testing);
        var block = Runner.PathFollower.WorldBlock!;
        var intro = PiratesEra.Era.TemplateOf(AssetId.Of("spc_Pirates_SeaBattleIntro"))!.Instantiate()
            .Get<PlaceableSpecialPathPiratesIntro>();
        // At 100 units ahead the opening is still out of reach while it loads, which the check
        // that IntroPlayed is false relies on.
        intro.Transform.Position = Runner.Position + Runner.Forward * 100;
        intro.Object.SetActive(true);
        intro.Spawn(null);
        var controller = Assert.IsType<SpecialPathPiratesIntroController>(Registry.AddPlaceable(intro, block));
        // Storm, path and boat are looked at once loading has finished; Boat is read as non-null
        // below.
        PlayUntil(() => controller.AllEntitiesLoaded);
        Assert.Single(Registry.GetControllersOfType<SpecialPathPiratesStormController>());
        Assert.Single(Registry.GetControllersOfType<SpecialPathPiratesController>());
        var boat = controller.Boat!;

        // Stands for the player passing by: the placeable leaves the registry without its intro
        // having played, and three frames are left for the clean-up.
        Registry.RemovePlaceable(intro);
        Frames(3);
        Assert.False(controller.IntroPlayed);
        Assert.Empty(Registry.GetControllersOfType<SpecialPathPiratesStormController>());
        Assert.Empty(Registry.GetControllersOfType<SpecialPathPiratesController>());
        Assert.True(boat.IsDestroyed);
        Assert.Empty(intro.DaxIntroStartPoint.Object.AllInChildren<PlaceableDaxShipIntro>());
        // The boat never took the runner's place, so he must still have his view for running on
        // foot.
        Assert.IsType<CharacterRunnerWorldView>(run.CharacterController.CharacterRunnerView);
    }

    /// <summary>
    /// Three cases continue and two quit. Special2 is in both groups, so the same phase is tested
    /// with either ending.
    /// </summary>
    [Theory]
    [InlineData(BlockType.Special, false)]
    [InlineData(BlockType.SpecialIntro2, true)]
    [InlineData(BlockType.Special2, false)]
    [InlineData(BlockType.SpecialOutro, false)]
    [InlineData(BlockType.Special2, true)]
    public void APauseHoldsTheBattleAndACrashIsContinuedOrTheRunQuitInAnyPhase(BlockType phase, bool quit)
    {
        Start(RunnerStartType.SpecialPathUnlock);
        // Both conditions are needed: the block gives the phase, and the boat view must be in
        // place for the cast below.
        PlayUntil(() => Here == phase && run.CharacterController.CharacterRunnerView is PirateBoatWorldView);
        Seconds(0.5f);
        var storm = Assert.Single(Registry.GetControllersOfType<SpecialPathPiratesStormController>());
        var boat = (PirateBoatWorldView)run.CharacterController.CharacterRunnerView!;

        Press(Key.Escape);
        var pause = WaitFor<PauseStateController>();
        // Storm values and runner position are taken under the pause and compared again after 90
        // frames, about a second and a half, so any drift in either fails the test.
        var (waves, at) = (storm.Current, Runner.Position);
        Frames(90);
        Assert.Equal((waves, at), (storm.Current, Runner.Position));
        if (quit)
        {
            Tap(pause.UiView.QuitButton);
            WaitFor<GameOverStateController>();
            Assert.True(storm.StormView is null || storm.StormView.IsDestroyed);
            Assert.True(boat.IsDestroyed);
            // Inactive ships are searched too, then the filter lets through those that are
            // destroyed or hidden. What must not be left is a ship that is still active in the
            // scene.
            Assert.DoesNotContain(run.WorldView.WorldRoot.Object.AllInChildren<PlaceableDaxShip>(includeInactive: true),
                ship => !ship.IsDestroyed && ship.Object.ActiveInHierarchy);
            return;
        }

        Tap(pause.UiView.ContinueButton);
        WaitFor<RunnerStateController>();

        // Down in the water; the boat is revived where it sank and sails on through the rest of the battle. While the outro
        // steers it, nothing can sink it.
        var path = Assert.Single(Registry.GetControllersOfType<SpecialPathPiratesController>());
        // In the SpecialOutro case this waits until the steering is over; in an earlier phase the
        // path isn't in Outro yet, so there is nothing to wait for.
        PlayUntil(() => path.State != SpecialPathPiratesController.Steering.Outro);
        // Start switched crashes off, so they must be on for the collision below to count. They go
        // off again after the continue, or an obstacle could end the rest of the ride.
        Runner.NoCrashMode = false;
        run.CharacterController.OnCollision(new() { Type = CollisionType.Front });
        var offer = WaitFor<SaveMeStateController>();
        // The continue is bought with the Pay button here, so the account is filled before the
        // tap.
        KeystoneContext.ECurrencyManager.GetCurrencyAccount(KeystoneContext.CurrencyCatalog.HardCurrency).Balance = 100;
        Frames(90);
        Tap(offer.UiView.PayButton);
        WaitFor<RunnerStateController>();
        Runner.NoCrashMode = true;
        PlayUntil(() => Runner.State == CharacterRunnerStateId.Run);
        // Identity matters: the boat must be the very view from before the crash, not a new one.
        // The outro case is left out because the crash there comes after the steering, when the
        // boat may already have been given up.
        if (phase != BlockType.SpecialOutro)
            Assert.Same(boat, run.CharacterController.CharacterRunnerView);

        PlayUntil(() => Here == BlockType.Basic);
        Seconds(5);
        Assert.IsNotType<PirateBoatWorldView>(run.CharacterController.CharacterRunnerView);
        Assert.True(boat.IsDestroyed);
        Assert.Empty(Registry.GetControllersOfType<SpecialPathPiratesStormController>());
        Assert.Empty(Registry.GetControllersOfType<DaxShipController>());
        Assert.DoesNotContain(Runner.State, Stuck);
    }

    [Fact]
    public void OnTheOpenSeaEveryObstacleFloats()
    {
        var era = PiratesEra.Era;
        // Groups obstacle ids by whether they float. A lookup gives an empty group for a missing
        // key, so both indexers below work even if one kind doesn't exist.
        var afloat = era.Obstacles.ToLookup(obstacle => obstacle.Afloat, obstacle => AssetId.Of(era.NameOf(obstacle)));
        var atSea = era.Blocks.Select(built => built.Block)
            .Where(block => block.BlockType is BlockType.Special or BlockType.SpecialIntro2 or BlockType.Special2).ToList();

        Assert.All(atSea, block => Assert.DoesNotContain(block.Placeables, proxy => afloat[false].Contains(proxy.Id)));
        // Keeps the check above from passing merely because the sea blocks hold no obstacles: at
        // least one must carry a floating one.
        Assert.Contains(atSea, block => block.Placeables.Any(proxy => afloat[true].Contains(proxy.Id)));
    }

    // Its first making bakes a rider's every move: tens of megabytes in one frame of the run, unless the run makes it first.
    [Fact]
    public void ARunWhosePathIsOpenMakesTheBoatWhileItLoads() =>
        Assert.Contains(SpecialPathPiratesIntroController.CharacterShipUid, PiratesEra.Era.Entry.SpecialPathVehicles);

    /// <summary>
    /// The values don't lie on a line: 16 is between 14 and 18, where interpolation would give 1.5,
    /// yet it must give -2, as 24 does. Replacing the choice by a slope would break that case.
    /// </summary>
    [Theory]
    [InlineData(14, 2)]
    [InlineData(18, 1)]
    [InlineData(24, -2)]
    [InlineData(16, -2)]
    public void ABallSwervesByTheSpeedOfThePath(float speed, float swerve) =>
        Assert.Equal(swerve, DaxShipProjectileController.SwerveFor(speed));

    /// <summary>
    /// Boots before Context is read, then waits until the screen transition is over and the runner
    /// is in Run, so a test can press keys or pause at once. Crashes are switched off last, which
    /// lets PlayUntil cross the whole battle without steering.
    /// </summary>
    void Start(RunnerStartType type)
    {
        Boot();
        run = Present(new RunnerStateController(Context, RunnerStateArgs.For(Context.UserContext, "Test") with
        {
            StartingEra = PiratesEra.Era.Id,
            StartType = type,
        }));
        PlayUntil(() => run.IsStateTransitionAvailable && Runner.State == CharacterRunnerStateId.Run);
        Runner.NoCrashMode = true;
    }
}
