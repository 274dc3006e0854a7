/*
 * Plays hazards, movers and gadgets for time and camera against a runner in a booted game, through
 * crashes, pauses, continues, pooling and removal. Start boots the game and waits for a running
 * runner in the chosen era. Lay then spawns a stamp, or Build assembles a bare placeable by hand,
 * some metres ahead of him. The tests advance frames until a condition holds and read the outcome
 * through run, Runner, Block and Along. Start has to come first, because run and era are null
 * until it sets them.
 */
using System.Reflection;
using PloverQuest.Content.Eras;
using PloverQuest.Content.Kits.Hazards;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Kits.Tracks;
using PloverQuest.Engine.Input;
using PloverQuest.Engine.Particles;
using PloverQuest.Engine.Rendering;
using PloverQuest.Framework.Core;
using PloverQuest.Game.Settings;
using PloverQuest.Runner.Dax;
using PloverQuest.Runner.Directors;
using PloverQuest.Runner.Generation;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Paths;
using PloverQuest.Runner.Placeables;
using PloverQuest.Runner.Placeables.Collectibles;
using PloverQuest.Runner.Placeables.Hazards;
using PloverQuest.Runner.Placeables.Ambience;
using PloverQuest.Runner.Placeables.Launchers;
using PloverQuest.Runner.Placeables.Movers;
using PloverQuest.Runner.Placeables.Triggers;
using PloverQuest.Runner.Presentation.Cameras;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Runner.Systems;
using PloverQuest.Runner.Track;
using PloverQuest.Screens.Run;
using PloverQuest.Views.Run;
using static PloverQuest.Runner.Presentation.Character.CharacterRunnerStateId;

namespace PloverQuest.Content.Tests.Runner;

/// <summary>Hazards put by hand on the clear opening stretch of a real run, at 12 m/s.</summary>
public sealed class HazardTests : GameTest
{
    /// <summary>
    /// Passed to the stamps, which are made for a speed, and used to turn seconds into metres: 45 m
    /// ahead is 3.75 s away.
    /// </summary>
    const int Speed = 12;

    RunnerStateController run = null!;
    Era era = null!;

    CharacterRunnerModel Runner => run.RunnerModel;
    /// <summary>
    /// Read anew on each use, since the runner moves on from block to block. A spot returned by Lay
    /// can be compared with Along only while he is still on the block it was laid on.
    /// </summary>
    WorldBlock Block => Runner.PathFollower.WorldBlock!;
    float Along => Runner.PathFollower.Distance;

    /// <summary>
    /// The stamps ending in Left aim at the lane beside the runner, who stays in the middle, so he
    /// passes them still running.
    /// </summary>
    [Theory]
    [InlineData("Prehistoric", "Egg", Dead)]
    [InlineData("Prehistoric", "Foot", Dead)]
    [InlineData("Prehistoric", "Step", Run)]
    [InlineData("Prehistoric", "Wheel", Dead)]
    [InlineData("Prehistoric", "HopLeft", Run)]
    [InlineData("Prehistoric", "Geyser", GuidedJump)]
    [InlineData("Prehistoric", "BigRamp", GuidedJump)]
    [InlineData("Ancient", "Topple", Dead)]
    [InlineData("Ancient", "Column", Dead)]
    [InlineData("Ancient", "Cart", Dead)]
    [InlineData("Ancient", "CartLeft", Run)]
    [InlineData("Ancient", "Spring", GuidedJump)]
    [InlineData("Ancient", "BigRamp", GuidedJump)]
    [InlineData("Pirates", "Kraken", Dead)]
    [InlineData("Pirates", "FinCircling", Dead)]
    [InlineData("Pirates", "Anchor", Dead)]
    [InlineData("Pirates", "AnchorLeft", Run)]
    [InlineData("Pirates", "Rope", SwingRope)]
    public void AHazardMeetsARunnerWhoDoesNothingWhereItWasPut(string eraName, string stamp, CharacterRunnerStateId outcome)
    {
        Start(eraName);
        var spot = Lay(era.Stamps[stamp](Speed), ahead: 45);
        // Stops at the first change of state, or 5 m past the hazard if nothing happens to him.
        PlayUntil(() => Runner.State != Run || Along > spot + 5);
        Assert.Equal(outcome, Runner.State);
        // The lower limit allows for a mover that meets him up to 3 m early; the upper one leaves
        // a metre for the frame that carries him past the 5 m stop.
        Assert.InRange(Along, spot - 3, spot + 6);
    }

    [Theory]
    [InlineData("Prehistoric", "BigRamp", QualityType.High, 2)]
    [InlineData("Prehistoric", "BigRamp", QualityType.Low, 0)]
    [InlineData("Prehistoric", "Geyser", QualityType.Low, 0)]
    [InlineData("Ancient", "BigRamp", QualityType.Low, 0)]
    public void AtTheLowestQualityAHazardDropsItsIdleEffectsButStillWorks(
        string eraName, string stamp, QualityType quality, int burning)
    {
        Start(eraName);
        // Set before the hazard is laid, because the tier must be in force when the hazard is
        // spawned.
        PerformanceSettingsHelper.QualityLevel = quality;
        try
        {
            var spot = Lay(era.Stamps[stamp](Speed), ahead: 45);
            // The opening stretch has placeables of its own, so the hazard is picked by type.
            // Single fails if the stamp spawned none or two.
            var hazard = Block.BlockRoot.AllInChildren<Placeable>().Single(view => view is PlaceableBigRamp or PlaceablePushUp);

            var looping = hazard.Object.AllInChildren<ParticleSystem>(includeInactive: true).Where(effect => effect.Loops);
            // Idle effects are the looping ones. Inactive objects are searched as well, so an
            // effect that was switched off is found and counted as not burning.
            Assert.Equal(burning, looping.Count(effect => effect.Object.ActiveInHierarchy));
            var glowing = hazard.Object.AllInChildren<MeshRenderer>().Count(mesh => mesh.Object.Name == "Embers");
            // At the low tier the big ramp shows two meshes of embers in place of its two fires.
            Assert.Equal(stamp == "BigRamp" && quality == QualityType.Low ? 2 : 0, glowing);

            PlayUntil(() => Runner.State != Run || Along > spot + 5);
            Assert.Equal(GuidedJump, Runner.State);
        }
        finally
        {
            // The tier outlives the engine's reset; the tests that follow expect the best.
            PerformanceSettingsHelper.QualityLevel = QualityType.High;
        }
    }

    [Theory]
    [InlineData(QualityType.High)]
    [InlineData(QualityType.Low)]
    public void AtTheLowestQualityTheSceneryLeavesOutWhatDriftsInItsAir(QualityType quality)
    {
        try
        {
            // Set once the game has started, which applies the stored tier, and before the run loads its era.
            Start(quality: quality);
            // Driving 60 m on gives the generator time to put out scenery pieces.
            PlayUntil(() => Along > 60);
            var pieces = run.RunnerWorldGenerator.WorldRoot.Object.AllInChildren<EnvironmentPiece>(includeInactive: true);
            var drifting = pieces.SelectMany(piece => piece.Object.AllInChildren<ParticleSystem>(includeInactive: true))
                .Where(effect => effect.Object.Name is "Leaves" or "Plume" or "Motes").ToList();

            // All is true for an empty list, so without this check the high tier would pass with
            // no effects found.
            Assert.NotEmpty(drifting);
            // The two checks together demand that the effects agree: all on at the high tier, all
            // off at the low one. Their own switch is read, not the hierarchy, because a piece may
            // itself be inactive.
            Assert.Equal(quality != QualityType.Low, drifting.All(effect => effect.Object.ActiveSelf));
            Assert.Equal(quality == QualityType.Low, drifting.All(effect => !effect.Object.ActiveSelf));
        }
        finally
        {
            PerformanceSettingsHelper.QualityLevel = QualityType.High;
        }
    }

    /// <summary>
    /// The lane is that of the fish, while the runner keeps to lane 0; a fish in lane 1 must miss
    /// him.
    /// </summary>
    [Theory]
    [InlineData(0, Dead)]
    [InlineData(1, Run)]
    public void ACannonFishMarksItsLaneAndItsShotMeetsTheRunnerWellBeforeIt(int lane, CharacterRunnerStateId outcome)
    {
        Start("Pirates");
        var spot = Lay(era.Stamps["CannonFish"](Speed), ahead: 60, lane);
        PlayUntil(() => Runner.State != Run || Along > spot + 2);
        Assert.Equal(outcome, Runner.State);
        // The warnings are counted even when inactive, since by now the runner has passed or been
        // hit.
        Assert.Equal(5, Block.BlockRoot.AllInChildren<PlaceableCannonFishWarning>(includeInactive: true).Count);
        if (outcome == Dead)
            Assert.True(Along < spot - 4, $"{spot - Along} m short of the fish");
    }

    [Fact]
    public void ACannonBallSmashesTheCratesBeforeItsFishOnceInAPlacement()
    {
        Start("Pirates");
        // Laid in lane 1, so the runner goes by unhurt and only the crates are hit.
        var spot = Lay(era.Stamps["CannonFishCrates"](Speed), ahead: 60, lane: 1);
        var crates = Block.BlockRoot.AllInChildren<PlaceableDestroyable>().Single();
        var smash = crates.DestroyTimeline;
        Assert.True(crates.ObstacleCollider.Enabled);

        PlayUntil(() => crates.Destroyed || Along > spot);
        Assert.True(crates.Destroyed, "the ball went through the crates");
        // The crates have to break while the runner is still more than 10 m away.
        Assert.True(spot - Along > 10, $"smashed only {spot - Along} m before the fish");
        Assert.False(crates.ObstacleCollider.Enabled);
        Assert.True(smash.IsPlaying);

        // A second hit, once the pieces have landed, throws nothing again.
        Seconds(1);
        Assert.False(smash.IsPlaying);
        // With the break timeline finished, a second impact that was not ignored would start it
        // again and show up in IsPlaying.
        crates.TriggerImpact();
        Assert.False(smash.IsPlaying);

        // OnSpawn is what a placeable taken from the pool goes through. It has to undo the whole
        // smash, flag, collider and timeline, or the next placement would begin with broken
        // crates.
        crates.OnSpawn();
        Assert.False(crates.Destroyed);
        Assert.True(crates.ObstacleCollider.Enabled);
        Assert.Equal(0, smash.Time);
        crates.TriggerImpact();
        Assert.True(crates.Destroyed && smash.IsPlaying && !crates.ObstacleCollider.Enabled);
    }

    [Fact]
    public void ACannonBallHangsStillWhileTheRunnerIsDown()
    {
        Start("Pirates");
        Lay(era.Stamps["CannonFish"](Speed), ahead: 60, lane: 1);
        // The projectile does not exist until the fish fires, so the test waits for one to appear.
        PlayUntil(() => Block.BlockRoot.AllInChildren<PlaceableCannonFishProjectile>().Any());
        var ball = Block.BlockRoot.AllInChildren<PlaceableCannonFishProjectile>().Single();
        Seconds(0.2f);
        // The event is raised directly, without a crash, so that nothing but the death itself can
        // stop the ball.
        run.RunnerObjectsController.TriggerRunnerEvent(RunnerEvent.PlayerDeath);
        // Position and timeline are both kept, as the ball could stop flying and still spin.
        var (held, spin) = (ball.Transform.Position, ball.Timeline.Time);
        Seconds(0.5f);
        Assert.Equal((held, spin), (ball.Transform.Position, ball.Timeline.Time));

        // Beyond the reach of the clean-up that a continue makes around the runner.
        ball.Transform.Position = held += Vector3.Forward * 60;
        run.RunnerObjectsController.TriggerRunnerEvent(RunnerEvent.PlayerContinue);
        Seconds(0.2f);
        Assert.True(ball.Timeline.Time > spin && ball.Transform.Position != held, "the ball did not fly on");
    }

    [Theory]
    [InlineData("Throw", Dead)]
    [InlineData("ThrowLeft", Run)]
    public void ARaccoonsBarrelBreaksTheDeckOfTheLaneItAimsAt(string stamp, CharacterRunnerStateId outcome)
    {
        Start("Pirates");
        // Minus Along cancels the distance already run, which puts the deck at the start of the
        // block.
        Lay(era.Stamps["Deck"](Speed), ahead: -Along);
        var rows = Block.BlockRoot.AllInChildren<PlaceableObstacleBehaviour>().Count;

        // Drawn on an even cell, so that the hole fills a row of the deck.
        var mark = MathF.Floor((Along + 50) / 4) * 4 + 1;
        Lay(era.Stamps[stamp](Speed), ahead: mark - Along);
        PlayUntil(() => Runner.State != Run || Along > mark + 6);
        Assert.Equal(outcome, Runner.State);
        // A row with a hole in it is laid as several smaller pieces, so the count of obstacles
        // must rise when the barrel lands.
        Assert.True(Block.BlockRoot.AllInChildren<PlaceableObstacleBehaviour>().Count > rows, "the deck was not laid again");
    }

    [Fact]
    public void AnOncomingGroupWaitsWhileTheRunnerIsDown()
    {
        Start();
        Lay(era.Stamps["Wheel"](Speed), ahead: 45, lane: 1);
        // Half a second gets the group moving, so that the stop can be told from never having
        // started.
        Seconds(0.5f);
        var group = Block.BlockPlaceables.OfType<PlaceableAutomaticMovableGroup>().Single().Transform;
        run.RunnerObjectsController.TriggerRunnerEvent(RunnerEvent.PlayerDeath);
        var stoppedAt = group.Position.Z;
        Seconds(0.3f);
        // Exact equality is meant: a group that crept on by one frame would fail.
        Assert.Equal(stoppedAt, group.Position.Z);

        run.RunnerObjectsController.TriggerRunnerEvent(RunnerEvent.PlayerContinue);
        Seconds(0.5f);
        // Half a second covers 3 m, so the group comes at 6 m/s, and Z falls because it moves
        // towards the runner.
        Assert.Equal(stoppedAt - 3, group.Position.Z, tolerance: 0.2);
    }

    [Fact]
    public void ACartHoldsItsHopWhileTheRunnerIsDown()
    {
        Start("Ancient");
        Lay(era.Stamps["CartLeft"](Speed), ahead: 45);
        var cart = Block.BlockPlaceables.OfType<PlaceableCartDoll>().Single().Transform;
        var lane = cart.LocalPosition.X;
        // Waits until the cart is clearly between lanes, so that death catches it in the middle of
        // its hop.
        PlayUntil(() => MathF.Abs(cart.LocalPosition.X - lane) > 0.2f);
        run.RunnerObjectsController.TriggerRunnerEvent(RunnerEvent.PlayerDeath);
        var held = cart.Position;
        Seconds(0.3f);
        Assert.Equal(held, cart.Position);
    }

    [Fact]
    public void AColumnWithoutAFallRollsAsSoonAsItDropsAndSlowsDownNoMoreThanTheRun()
    {
        Start("Ancient");
        // With no falling timeline the column has to go straight to its landing, a hold of 0.1 s,
        // and then roll. It starts 15 m ahead, just outside its trigger distance of 12.
        var column = Build(ahead: 15, root => root.Add(new PlaceableRollingColumn
        {
            Data = new(StartTriggerDistance: 12, Speed: -4),
            SpeedCurve = AnimationCurve.Lines((0, 1), (1, 1)),
            LandingTimeline = root.Timeline("Land", t => t.Hold(0.1)),
        }));
        var start = Along;
        PlayUntil(() => column.IsMoving || Along > start + 20);
        Assert.True(column.IsMoving);

        RunnerStateWorldView.SetTimeScale(0.5f);
        // Two frames let the new scale take hold before the measurement starts.
        Frames(2);
        var from = column.Transform.Position;
        Seconds(0.5f);
        // A speed of 4 at half time for half a second makes 1 m. Applying the scale twice would
        // give 0.5 m, well outside the tolerance.
        Assert.Equal(4 * 0.5f * 0.5f, Vector3.Distance(from, column.Transform.Position), tolerance: 0.1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AColumnFallsAtItsDistanceFromThePlayerWhoeverIsBesideIt(bool daxNear)
    {
        Start("Ancient");
        var spot = Lay(era.Stamps["Column"](Speed), ahead: 50);
        var column = Block.BlockPlaceables.OfType<PlaceableRollingColumn>().Single();
        var dax = new CharacterRunnerModel();
        CollectibleHelperController.DaxRunnerModel = daxNear ? dax : null;

        // Always a few steps short of the column, as when it is about to drop on him.
        PlayUntil(() =>
        {
            // Moved inside the condition, so he is put back beside the column each time it is
            // tested.
            dax.Position = column.Transform.Position + column.Transform.Forward * 3;
            return column.FallingTimeline!.IsPlaying || Along > spot;
        });
        // The distance is that to the player in both cases; had the column measured to Dax, it
        // would have dropped at once, with the player far beyond 22 m.
        Assert.InRange(Vector3.Distance(column.Transform.Position, Runner.Position), 17, 22);
    }

    [Fact]
    public void DaxGoesRoundOnTheSideThatIsClearAndNotThroughAWall()
    {
        Start();
        // The runner goes through the same walls as Dax, so crashes are switched off to keep the
        // run alive.
        Runner.NoCrashMode = true;
        // The list is copied first, because despawning changes the collection being walked.
        foreach (var bar in Block.BlockPlaceables.OfType<PlaceableGoldBar>().ToList())
            Block.DeSpawnPlaceable(bar);
        // A wall with no set belongs to the era's standard obstacles.
        var wall = era.Obstacles.First(obstacle => obstacle.Role == ObstacleRole.Wall && obstacle.Set is null);
        // Walls in lanes 0 and 1 leave only the left lane open.
        var walls = Lay(new PlaceableProxy(AssetId.Of(era.NameOf(wall)), Vector3.Zero), ahead: 50);
        Lay(new PlaceableProxy(AssetId.Of(era.NameOf(wall)), Vector3.Zero), ahead: 50, lane: 1);

        // Something for him to carry off, far beyond the walls, so that he is still on the run when he meets them.
        Lay(new PlaceableProxy(AssetId.Of(Pickups.GoldBar), Vector3.Zero), ahead: 120);
        var dax = run.RunnerObjectsController.Add(new RunnerDaxGoSequenceController(15, 30, 0));
        PlayUntil(() => dax.DaxRunnerModel?.PathFollower is { SwitchingLanes: true } || Along > walls);
        Assert.Equal(RunnerDaxGoSequenceController.DaxState.Running, dax.State);
        // Caught during the switch: he is still counted in the middle lane while already bound for
        // lane -1.
        Assert.Equal((0, -1), (dax.DaxRunnerModel!.PathFollower.CurrentLane, dax.DaxRunnerModel.PathFollower.TargetLane));
    }

    /// <summary>
    /// A rock that has gone back to the pool takes all of its placement along, sound and all: when the block of that
    /// placement goes, it leaves alone the rock that another placement has taken since, and rolls.
    /// </summary>
    [Fact]
    public void ARockTakenFromThePoolAgainIsLeftAloneByTheBlockOfItsLastPlacement()
    {
        Start("Ancient");
        Runner.NoCrashMode = true;
        run.CameraController.ChangeCamera(RunnerCameraType.Front);
        var (registry, first) = (run.RunnerObjectsController, Block);
        Lay(era.Stamps["Boulder"](Speed), ahead: 70);
        var rock = first.BlockPlaceables.OfType<PlaceablesVolcanoRock>().Single();
        // One rock is driven by several controllers. They are recognised by sharing its scene
        // object, which also stays the same when the pool hands the rock out again.
        List<RunnerObject> Placement() => [.. registry.Objects.Where(each => each.PlaceableView?.Object == rock.Object)];
        var group = Placement().OfType<AutomaticMovableGroupController>().Single();
        Assert.Equal(3, Placement().Count);

        // The group marks itself for removal first, and the registry clears it in the frame that
        // follows.
        PlayUntil(() => group.NeedsToRemove);
        Frames();
        Assert.Empty(Placement());
        Assert.False(rock.Object.ActiveSelf);

        // The second placement must belong to another block, or removing the first block's
        // placeables would rightly take it too.
        PlayUntil(() => Block != first);
        Lay(era.Stamps["Boulder"](Speed), ahead: 70);
        // This is the condition the test rests on: the pool has to return the same object, or
        // nothing could be confused.
        Assert.Same(rock, Block.BlockPlaceables.OfType<PlaceablesVolcanoRock>().Single());
        var taken = Placement();
        PlayUntil(() => rock.RollingTimeline.IsPlaying);

        registry.RemovePlaceablesForBlock(first);
        Frames(3);
        Assert.True(rock.Object.ActiveInHierarchy);
        // The same controllers in the same order must survive, not replacements for them.
        Assert.Equal(taken, Placement());
        Assert.True(rock.RollingTimeline.IsPlaying);
    }

    /// <summary>
    /// Covers movers that roll, drop, topple, swim, swing and shoot, so that continuing and
    /// quitting are tried with each kind of motion.
    /// </summary>
    [Theory]
    [InlineData("Prehistoric", "Wheel")]
    [InlineData("Ancient", "Column")]
    [InlineData("Ancient", "Cart")]
    [InlineData("Prehistoric", "Foot")]
    [InlineData("Prehistoric", "Egg")]
    [InlineData("Ancient", "Topple")]
    [InlineData("Pirates", "Kraken")]
    [InlineData("Pirates", "FinCircling")]
    [InlineData("Pirates", "Anchor")]
    [InlineData("Pirates", "CannonFish")]
    public void ACrashIntoAMoverIsContinuedAndAnotherOnTheMoveIsPausedAndQuit(string eraName, string stamp)
    {
        Start(eraName);
        // Enough hard currency to pay for the continue.
        KeystoneContext.ECurrencyManager.GetCurrencyAccount(KeystoneContext.CurrencyCatalog.HardCurrency).Balance = 100;
        Lay(era.Stamps[stamp](Speed), ahead: 45);
        PlayUntil(() => Runner.State == Dead);
        var offer = WaitFor<SaveMeStateController>();
        // Gives the offer time to come up before its button is tapped.
        Frames(90);
        Tap(offer.UiView.PayButton);
        // Both are needed: the offer has closed, and the runner is on his feet again.
        PlayUntil(() => Machine.CurrentState == run && Runner.State == Run);

        Lay(era.Stamps[stamp](Speed), ahead: 45);
        // After 1.5 s he has covered about 18 of the 45 m, so the second hazard is still ahead
        // when the pause comes.
        Seconds(1.5f);
        Tap(run.UiView.PauseButton);
        var pause = WaitFor<PauseStateController>();
        var paused = Along;
        Seconds(1);
        Assert.Equal((paused, 0), (Along, Time.Scale));

        Tap(pause.UiView.QuitButton);
        // The run has to be gone as the root state, with no transition left waiting behind it.
        PlayUntil(() => Machine.RootState != run && Machine.PendingTransitions.Count == 0);
    }

    [Theory]
    [InlineData("BarrelLeft", -1)]
    [InlineData("BarrelRight", 1)]
    public void ABarrelShovesTheRunnerToTheFarLane(string stamp, int side)
    {
        Start("Ancient");
        Lay(era.Stamps[stamp](Speed), ahead: 12, lane: side);
        // The barrel is 12 m ahead, one second away, which leaves another second for the shove to
        // finish.
        Seconds(2);
        // A barrel on the left, side -1, must leave the runner in lane 1, and the other way round.
        Assert.Equal((Run, -side), (Runner.State, Runner.PathFollower.Lane));
    }

    [Fact]
    public void ABreakChainsDownItsOwnLaneOnlyAndTheBrokenStopListening()
    {
        Start();
        List<int> gains = [];
        // Three gourds stand half a metre apart in the runner's lane. The fourth, in the next
        // lane, is nearer to the first than the second is, so distance alone would draw it into
        // the chain.
        foreach (var (ahead, lane) in new[] { (6f, 0), (6.5f, 0), (7f, 0), (6.2f, 1) })
            Lay(era.Stamps["Gourd"](Speed), ahead, lane);
        Frames();
        // Counted after a frame and before the first break, so that all four gourds are included.
        var listeners = Listeners();
        for (var frame = 0; frame < 60; frame++)
        {
            // Measured frame by frame, because the point is that the chain pays out at once.
            var before = Runner.GoldBars;
            Frames();
            gains.Add(Runner.GoldBars - before);
        }
        // Exactly one frame may pay 10 or more. Three gourds at 10 each make 30, and one ordinary
        // bar may be picked up in that same frame.
        Assert.InRange(Assert.Single(gains, gain => gain >= 10), 30, 31);

        // The one in the next lane still listens, and is still on the road.
        Assert.Equal(listeners - 3, Listeners());

        // An event can be invoked or inspected only inside its own class, so its private backing
        // field, which bears the event's name, is read by reflection. The field is null while
        // nobody listens, hence the 0.
        int Listeners() => ((Delegate?)typeof(RunnerObjectsController)
            .GetField(nameof(RunnerObjectsController.OnRunnerEvent), BindingFlags.Instance | BindingFlags.NonPublic)!
            .GetValue(run.RunnerObjectsController))?.GetInvocationList().Length ?? 0;
    }

    [Fact]
    public void AFootEndsOnlyItsOwnShakeOfTheCamera()
    {
        Start();
        Runner.NoCrashMode = true;
        Lay(era.Stamps["Foot"](Speed), ahead: 45);
        // The foot just laid is the last of its kind on the block.
        var foot = Block.BlockPlaceables.OfType<PlaceableDinoFoot>().Last();
        // The foot's own shake has to come and go first, so that what it does on removal is tested
        // after its work is done.
        PlayUntil(() => run.CameraController.GetCurrentShot() == RunnerCameraType.Shake);
        PlayUntil(() => run.CameraController.GetCurrentShot() == RunnerCameraType.Behind);

        // By the time it leaves, the shot may be another's, such as a special path's.
        run.CameraController.ChangeCamera(RunnerCameraType.Behind45);
        run.RunnerObjectsController.RemovePlaceable(foot);
        Frames();
        Assert.Equal(RunnerCameraType.Behind45, run.CameraController.GetCurrentShot());
    }

    [Fact]
    public void SlowMotionNeitherRunsUnderAPauseNorOutlastsIt()
    {
        Start();
        Lay(Gadgets.Put("SlowMoTrigger"), ahead: 3);
        // Waits until the slowdown is well under way, so that the pause falls in the middle of it.
        PlayUntil(() => Time.Scale < 0.4f);
        Tap(run.UiView.PauseButton);
        WaitFor<PauseStateController>();
        var paused = Along;
        Seconds(2);
        // Two seconds would let the slow motion finish if it ran on real time, and its end would
        // then lift the scale from 0 while still paused.
        Assert.Equal((paused, 0), (Along, Time.Scale));

        Press(Key.Escape);
        Seconds(2.5f);
        // After the pause the rest of the slow motion plays out and must give back the full scale.
        Assert.Equal(1, Time.Scale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SlowMotionRemovedHalfWayGivesTimeBackButNotUnderAPause(bool paused)
    {
        Start();
        Lay(Gadgets.Put("SlowMoTrigger"), ahead: 3);
        PlayUntil(() => Time.Scale < 0.4f);
        if (paused)
        {
            Tap(run.UiView.PauseButton);
            WaitFor<PauseStateController>();
        }

        run.RunnerObjectsController.RemovePlaceable(Block.BlockPlaceables.OfType<PlaceableSlowMoTrigger>().Last());
        Frames();
        // Removal restores normal time at once in a running game, but under a pause the scale has
        // to stay 0.
        Assert.Equal(paused ? 0 : 1, Time.Scale);
        if (!paused)
            return;

        Press(Key.Escape);
        Seconds(2.5f);
        // The scale brought back by the resume must be 1 and not the slow value that was in force
        // when the pause began.
        Assert.Equal(1, Time.Scale);
    }

    /// <summary>A swipe means what it looks like under the shot: from the front left and right change places, from the side
    /// there is no lane to change to, and a shot that leans into a curve changes nothing.</summary>
    [Theory]
    [InlineData(RunnerCameraType.Front, Key.Left, 1, false)]
    [InlineData(RunnerCameraType.SideLeft, Key.Left, 0, false)]
    [InlineData(RunnerCameraType.SideRight, Key.Up, 0, true)]
    [InlineData(RunnerCameraType.TurnLeftLowSP, Key.Left, -1, false)]
    [InlineData(RunnerCameraType.SideEra3Zoom, Key.Right, 1, false)]
    public void ASwipeIsRemappedToWhatTheShotShows(RunnerCameraType shot, Key key, int lane, bool jumps)
    {
        Start();
        Lay(Gadgets.Stamps[$"Camera{shot}"](Speed), ahead: 2);
        // The remapping depends on the shot in use, so the key is pressed only once the camera
        // trigger 2 m ahead has taken effect.
        PlayUntil(() => Runner.CameraType == shot);
        Press(key);
        Frames(3);
        // Reads the target lane, which is set when the change begins, so three frames are enough.
        Assert.Equal((lane, jumps), (Runner.PathFollower.TargetLane, Runner.State == Jump));
    }

    /// <summary>Whatever breaks into a swing or a slow motion, the run afterwards is at full speed, on its feet and on the track.</summary>
    [Theory]
    [InlineData("Rope", "Pause")]
    [InlineData("Rope", "Crash")]
    [InlineData("Rope", "Quit")]
    [InlineData("SlowMotion", "Pause")]
    [InlineData("SlowMotion", "Crash")]
    [InlineData("SlowMotion", "Quit")]
    public void ASwingOrASlowMotionBrokenIntoLeavesASoundRun(string moment, string upset)
    {
        // The rope is a stamp of the Pirates era, while the slow motion trigger comes from the
        // gadgets and works in the default one.
        Start(moment == "Rope" ? "Pirates" : "Prehistoric");
        KeystoneContext.ECurrencyManager.GetCurrencyAccount(KeystoneContext.CurrencyCatalog.HardCurrency).Balance = 100;
        if (moment == "Rope")
        {
            Lay(era.Stamps["Rope"](Speed), ahead: 20);
            PlayUntil(() => Runner.State == SwingRope);

            // A crash can come only once the rope has let go; a pause or a quit come while hanging from it.
            PlayUntil(() => upset != "Crash" || Runner.UsePhysics);
        }
        else
        {
            Lay(Gadgets.Put("SlowMoTrigger"), ahead: 3);
            PlayUntil(() => Time.Scale < 0.4f);
        }

        if (upset == "Crash")
        {
            // The collision is handed straight to the controller, so the crash comes at this
            // moment with no obstacle needed.
            run.CharacterController.OnCollision(new() { Type = CollisionType.Front });
            var offer = WaitFor<SaveMeStateController>();
            Frames(90);
            Tap(offer.UiView.PayButton);
        }
        else
        {
            Tap(run.UiView.PauseButton);
            var pause = WaitFor<PauseStateController>();
            var (along, position) = (Along, Runner.Position);
            Seconds(1);
            // Position is compared as well as distance, because a runner hanging from a rope could
            // swing on without moving along the path.
            Assert.Equal((along, position, 0), (Along, Runner.Position, Time.Scale));
            if (upset == "Quit")
            {
                Tap(pause.UiView.QuitButton);
                PlayUntil(() => Machine.RootState != run && Machine.PendingTransitions.Count == 0);
                Assert.Equal(1, Time.Scale);
                return;
            }

            Press(Key.Escape);
        }

        // A resumed swing has to end and the runner has to land before his speed can be measured.
        PlayUntil(() => Machine.CurrentState == run && Runner.State == Run && Runner.OnGround);
        var before = Along;
        Seconds(3);
        Assert.Equal(1, Time.Scale);
        Assert.True(Runner.UsePhysics && Runner.Gravity > 0, "the runner is weightless or frozen");
        // Three seconds at 12 m/s are 36 m, and the range allows half a second either way. A time
        // scale left low would fall short of 30.
        Assert.InRange(Along - before, 2.5f * Speed, 3.5f * Speed);
        Assert.InRange(Runner.Position.Y, -0.5f, 3);
        // The track ahead may lift him off the ground without a key being pressed, so the jumping
        // states count as sound too.
        Assert.Contains(Runner.State, new[] { Run, Jump, JumpDown });
    }

    /// <summary>
    /// A splash that has played leaves the registry, but not its pool, which the timeline beside it still uses; a flight
    /// overhead leaves with its object, and a pause does not end it early.
    /// </summary>
    [Fact]
    public void SightsThatHavePlayedLeaveWithoutTakingWhatStays()
    {
        Start();
        Lay(era.Stamps["Pool"](Speed), ahead: 50);
        Lay(era.Stamps["Gliders"](Speed), ahead: 60);
        // Last picks the sight just laid, in case the block already had one of its kind.
        var splash = Block.BlockPlaceables.OfType<PlaceableWaterSplash>().Last();
        var flight = Block.BlockPlaceables.OfType<PlaceableSimpleTimeline>().Last();
        var registry = run.RunnerObjectsController;

        Tap(run.UiView.PauseButton);
        WaitFor<PauseStateController>();
        // The flight is meant to end by itself after a while; 15 s of pause must not count towards
        // that.
        Seconds(15);
        Assert.NotNull(registry.GetControllerFor<RunnerObject>(flight));
        Press(Key.Escape);

        PlayUntil(() => registry.GetControllerFor<RunnerObject>(splash) is null);
        // The splash shares its object with a second controller, so the object stays active and
        // only the splash's own entry goes.
        Assert.True(splash.Object.ActiveInHierarchy);
        Assert.NotNull(registry.GetControllerFor<TimelineAtDistanceController>(splash.Object.Get<PlaceableTimelineAtDistance>()));
        PlayUntil(() => registry.GetControllerFor<RunnerObject>(flight) is null);
        Assert.False(flight.Object.ActiveInHierarchy);
    }

    [Fact]
    public void ASlideUnderNeedsASlideAndGivesTimeAndCameraBackWhenRemoved()
    {
        Start();
        Lay(Gadgets.Put("SlideUnder"), ahead: 3);
        // In half a second he runs 6 m, past the gadget at 3 m, without sliding, and time must not
        // have changed.
        Seconds(0.5f);
        Assert.Equal(1, Time.Scale);

        Lay(Gadgets.Put("SlideUnder"), ahead: 3);
        Press(Key.Down);
        PlayUntil(() => Time.Scale < 0.4f);
        Assert.Equal(RunnerCameraType.SlideUnder, run.CameraController.GetCurrentShot());
        // Removed in the middle of the effect, when it has not yet had the chance to give time and
        // camera back itself.
        run.RunnerObjectsController.RemovePlaceable(Block.BlockPlaceables.OfType<PlaceableSlideUnder>().Last());
        Frames();
        Assert.Equal((1, RunnerCameraType.Behind), (Time.Scale, run.CameraController.GetCurrentShot()));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARopeSetsTheRunnerDownWhereItCarriedHim(bool isTakenAway)
    {
        Start();
        // Built by hand so that the path of the grip is known: it goes 9 m forward in one second
        // at a steady pace. The jump distance is 8 on purpose, so landing at 9 shows that the grip
        // carried him.
        var rope = Build(ahead: 4, root =>
        {
            var top = root.Child("Top");
            var grip = top.Child("Grip");
            grip.Volume(1, 2, 1);
            return root.Add(new PlaceableSwingRope
            {
                Data = new(Gadgets.LaunchCurve, JumpDistance: 8),
                RopeAnchorPoint = top.Transform,
                CharacterAnchorPoint = grip.Transform,
                CollisionEventsComponent = grip.Add<CollisionEventsComponent>(),
                SwingTimeline = root.Timeline("Swing", t => t.Move(grip, Vector3.Zero, new(0, 1, 9), 1, Ease.Linear).Then()
                    .Signal("EndSwing", () => root.Get<PlaceableSwingRope>().EndSwing())),
            });
        });
        PlayUntil(() => Runner.State == SwingRope);
        var caught = Along;
        Seconds(0.5f);
        if (isTakenAway)
            run.RunnerObjectsController.RemovePlaceable(rope);
        PlayUntil(() => Runner.UsePhysics);
        // He comes down where the grip has got to: 4.5 m when the rope goes after half a second, 9
        // m when the swing is completed.
        Assert.Equal(caught + (isTakenAway ? 4.5f : 9), Along, tolerance: 0.5);
        PlayUntil(() => Runner.State == Run);
    }

    [Theory]
    [InlineData(false, Dead)]
    [InlineData(true, Run)]
    public void AThrownBarrelsHoleMustBeJumped(bool jumps, CharacterRunnerStateId outcome)
    {
        Start();
        // Every piece type is given the same plain group, so the road can be laid whatever pieces
        // it asks for.
        int[] types = [.. Enum.GetValues<PieceType>().Cast<int>()];
        Build(ahead: -Along, root => root.Add(new PlaceableRoadWithHoles
        {
            RoadPiecesData = new([.. types.Select(type => new RoadSegmentData(type, [new("Group")]))]),
        }));
        Frames();
        // Rows of 4 m over a road of 120 m make 30.
        Assert.Equal(30, Segments());

        // The middle of the row from 60 to 64 m, which the 4 m long hole fills exactly.
        const float hole = 62;
        // The barrel is thrown from 20 m away, when the runner is at 42 m, and the signal 0.2 s
        // into the throw lets it go. The hole is thus open well before he arrives.
        Build(ahead: hole - Along, root => root.Add(new PlaceableRacoonThrower
        {
            Data = new(ActivationDistance: 20, HolePosition: Vector3.Zero),
            Hole = root.Child("Hole").Volume(Lanes.Width, 0.1f, 4),
            WarningSign = root.Child("Sign"),
            Barrel = root.Child("Barrel").Transform,
            BarrelHook = root.Child("Hook", new(3, 1, 0)).Transform,
            RacoonIdleTimeline = root.Timeline("Idle", t => t.Hold(1)),
            HoleTimeline = root.Timeline("Explode", t => t.Hold(1)),
            RacoonThrowTimeline = root.Timeline("Throw", t => t.At(0.2)
                .Signal("OnThrowAnimationSignal", () => root.Get<PlaceableRacoonThrower>().OnThrowAnimationSignal())),
        }));
        PlayUntil(() => Along > hole - 4);

        // Two lanes beside the hole and three after it, in place of two whole rows.
        Assert.Equal(30 - 2 + 5, Segments());
        if (jumps)
            Press(Key.Up);
        PlayUntil(() => Runner.State == Dead || Along > hole + 8);
        Assert.Equal(outcome, Runner.State);

        // Clearing the surroundings, as a continue does, must take the hole away and put the two
        // whole rows back.
        run.RunnerObjectsController.RemoveObjectsAroundPlayer();
        Assert.Equal(30, Segments());

        int Segments() => Block.BlockRoot.AllInChildren<PlaceableGroupBehaviour>().Count;
    }

    [Theory]
    [InlineData(0, Dead)]
    [InlineData(1, Run)]
    public void AnAnchorStrikesOnlyUnderItsSwing(int lane, CharacterRunnerStateId outcome)
    {
        Start();
        Build(ahead: 8, root =>
        {
            // The anchor hangs 6 m below a pivot 6 m up, so it sweeps at road level.
            var pivot = root.Child("Pivot", Vector3.Up * 6);
            var anchor = pivot.Child("Anchor", Vector3.Down * 6);
            anchor.Volume(0.8f, 2, 1.6f);
            // Its lane comes from the data, as Build puts things only in the middle. At 3 degrees
            // the anchor strays about 0.3 m, little against lanes 1.25 m apart.
            return root.Add(new PlaceableOscillatingAnchor
            {
                Data = new(30, AnimationCurve.Lines((0, 1), (0.5f, 0), (1, 1)), SecondsPerOscillation: 1, MaxAngle: 3, lane),
                RotationAnchor = pivot.Transform,
                CollisionEventsComponent = anchor.Add<CollisionEventsComponent>(),
                OscillatingAnchorTimeline = root.Timeline("Creak", t => t.Hold(1)),
            });
        });
        // One second is 12 m, enough to pass the anchor at 8 m.
        Seconds(1);
        Assert.Equal(outcome, Runner.State);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(90)]
    public void AFinSwimsHeadFirstHoweverItsRoadIsTurned(float turn)
    {
        Start("Pirates");
        Lay(era.Stamps["Fin"](Speed), ahead: 60, lane: 1);
        var fin = Block.BlockPlaceables.OfType<PlaceableSharkFin>().Single().Transform;
        var road = fin.Parent!;
        // A turned parent makes local and world directions differ, so at 90 degrees a fin that
        // mixes them up would swim sideways.
        road.LocalRotation = Quaternion.AngleAxis(turn, Vector3.Up);
        PlayUntil(() => fin.LocalPosition.Y > -0.5f);
        for (var sample = 0; sample < 20; sample++)
        {
            var was = fin.LocalPosition;
            Frames(3);
            // Brings the fin's heading into the space of its road, where its movement is measured
            // too.
            var heading = Quaternion.Inverse(road.Rotation) * fin.Forward;
            // The height is dropped, since the fin may still be rising while it swims.
            var moved = (fin.LocalPosition - was) with { Y = 0 };
            // A dot product above 0.9 allows about 25 degrees between heading and movement, which
            // covers the turns between two samples.
            Assert.True(Vector3.Dot(Vector3.Normalize(moved), heading) > 0.9f, $"heading {heading} while moving {moved}");
        }
    }

    [Fact]
    public void AGrapeBarrelWarnsBeforeItGushes()
    {
        Start("Ancient");
        var spot = Lay(era.Stamps["BarrelLeft"](Speed), ahead: 70, lane: -1);
        var barrel = Block.BlockPlaceables.OfType<PlaceableGrapeBarrel>().Single();
        var warning = barrel.Object.Get<PlaceableTimelineAtDistance>().Timeline!;
        // Stops at whichever timeline starts first, so the next check can tell their order.
        PlayUntil(() => warning.IsPlaying || barrel.OpenTimeline.IsPlaying || Along > spot);
        Assert.True(warning.IsPlaying && !barrel.OpenTimeline.IsPlaying, "the gush came first");
        // The warning has to start WarningSeconds of running before the barrel, and may be at most
        // 0.3 s late, which is 3.6 m at this speed.
        Assert.InRange(spot - Along, (Gadgets.WarningSeconds - 0.3f) * Speed, Gadgets.WarningSeconds * Speed);
    }

    [Fact]
    public void ABarrelThrowerFacesTheRoadOnEitherSide()
    {
        Start("Pirates");
        // Built straight from its template and not spawned on a block, so that OnSpawn and Mirror
        // can be called by hand in a known order.
        var built = era.TemplateOf(AssetId.Of("obs_Pirates_BarrelThrower"))!.Build();
        built.Transform.LocalPosition = Vector3.Left * 3.5f;
        built.SetActive(true);
        var thrower = built.Get<PlaceableRacoonThrower>();
        var raccoon = built.Transform.FindDescendant("Raccoon")!;

        thrower.OnSpawn();
        Assert.True(Front().X > 0.3f, $"faces {Front()} on the left");
        built.Transform.LocalPosition = Vector3.Right * 3.5f;
        thrower.Mirror();
        Assert.True(Front().X < -0.3f, $"faces {Front()} on the right");
        // The hole must be mirrored along with the raccoon, to the side where the road is.
        Assert.True(thrower.Hole.Transform.Position.X < 3.5f);
        thrower.OnSpawn();
        // It still stands on the right, so facing right again proves that OnSpawn undid the
        // mirroring and did not merely look at the position.
        Assert.True(Front().X > 0.3f, "a thrower taken from the pool stands as built");

        // Its face is towards -Z.
        Vector3 Front() => raccoon.TransformPoint(Vector3.Back) - raccoon.Position;
    }

    [Fact]
    public void AFinsWakeShowsOnlyOnceItHasSurfaced()
    {
        Start("Pirates");
        Lay(era.Stamps["Fin"](Speed), ahead: 80, lane: 1);
        var fin = Block.BlockPlaceables.OfType<PlaceableSharkFin>().Single();
        var wake = fin.Object.AllInChildren<ParticleSystem>(includeInactive: true).Single();
        // Checked frame by frame while the fin is deep, since a wake that showed briefly and
        // stopped would be missed by a single check.
        while (fin.Transform.LocalPosition.Y < -0.6f)
        {
            Assert.Equal(0, wake.ParticleCount);
            Frames(1);
        }

        // Nothing is demanded between -0.6 and -0.2, where the fin is breaking the surface.
        PlayUntil(() => fin.Transform.LocalPosition.Y > -0.2f);
        Assert.True(fin.PatrolTimeline.IsPlaying);
        Frames(10);
        Assert.True(wake.ParticleCount > 0);
    }

    [Fact]
    public void AFinThatDoesNotPatrolStillSurfacesAndHoldsItsPlace()
    {
        Start("Pirates");
        // Keeps the run going while the fin is watched.
        Runner.NoCrashMode = true;
        Lay(era.Stamps["Fin"](Speed), ahead: 80, lane: 1);
        var fin = Block.BlockPlaceables.OfType<PlaceableSharkFin>().Single();
        // Changed after the fin is laid but before it comes up, so the setting has to be read when
        // the patrol would begin.
        fin.Data = fin.Data with { Patrol = false };

        PlayUntil(() => fin.Transform.LocalPosition.Y > -0.1f);
        // Only the place on the road has to hold; the height may still change by the last few
        // centimetres.
        var place = fin.Transform.LocalPosition with { Y = 0 };
        Frames(30);
        Assert.Equal(place, fin.Transform.LocalPosition with { Y = 0 });
    }

    void Start(string eraName = "Prehistoric", QualityType? quality = null)
    {
        era = AllEras.List.Single(each => each.Name == eraName);
        Boot();
        // Comes after Boot, which would otherwise put the stored tier back over it.
        if (quality is { } tier)
            PerformanceSettingsHelper.QualityLevel = tier;
        run = Present(new RunnerStateController(
            Context, RunnerStateArgs.For(Context.UserContext, "Test") with { StartingEra = era.Id }));
        // Waiting for transitions to be available as well lets a test pause or quit at once.
        PlayUntil(() => run.IsStateTransitionAvailable && Runner.State == Run);
    }

    /// <returns>Metres along the block.</returns>
    float Lay(PlaceableProxy proxy, float ahead, int lane = 0)
    {
        // The proxy's own position is kept as an offset. For a plain stamp at Along 10, ahead 45
        // and lane 1 give Z 55, one lane width to the right.
        var spot = proxy.Position + new Vector3(lane * Lanes.Width, 0, Along + ahead);
        // Instant priority matters: the tests look for the new placeable in their very next
        // statement.
        Block.SpawnPlaceable(proxy with { Position = spot }, Block.BlockRoot.Transform, CommandPriority.Instant);
        return spot.Z;
    }

    T Build<T>(float ahead, Func<SceneObject, T> furnish) where T : Placeable
    {
        var view = furnish(new SceneObject(typeof(T).Name));
        // Gives the bare view the obstacle behaviour that it would otherwise get from a template.
        view.Object.Add(new PlaceableObstacleBehaviour { IsIndistructible = true });
        view.Transform.SetParent(Block.BlockRoot.Transform);
        view.Transform.LocalPosition = Vector3.Forward * (Along + ahead);
        view.Spawn(null);
        // Takes the place of the block's own spawning, which is bypassed here: the generator is
        // told of the view, so that the run can give it a controller. It comes last, when the view
        // is in position and spawned.
        run.RunnerWorldGenerator.OnPlaceableCreated(view, Block);
        return view;
    }
}
