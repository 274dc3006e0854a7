/*
 * Covers the ride in which Dax leads on a motorbike. The pure rules for his speed and lanes are
 * tested as static functions; the rest adds his controller to a live run, steers it with events on
 * the run's bus and reads the result as his distance from the player, his lane or his state. Two
 * more tests cover a bone lying on the road and the engine sound of the player's own bike.
 * StartRun() fills the run field that Distance and the live tests depend on.
 */
using PloverQuest.Content.Sounds;
using PloverQuest.Engine.Audio;
using PloverQuest.Engine.Physics;
using PloverQuest.Runner.Dax;
using PloverQuest.Runner.Directors;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Placeables.Collectibles;
using PloverQuest.Runner.Presentation.Avatars;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Runner.Track;
using PloverQuest.Screens.Run;
using MovementAction = PloverQuest.Runner.Dax.PlaceableMovementTrigger.MovementAction;
using DaxState = PloverQuest.Runner.Dax.RunnerDaxVehicleController.DaxState;

namespace PloverQuest.Game.Tests.Runner;

public sealed class DaxVehicleTests : GameTest
{
    RunnerStateController run = null!;

    /// <summary>
    /// Too far ahead he slows down: 20 against a target of 15 gives 0.65. Too near he speeds up: 14
    /// gives 2.2. At 15.2 he is close enough and keeps the player's pace, so small differences do
    /// not make him jerk.
    /// </summary>
    [Theory]
    [InlineData(15, 20, 0.65f)]
    [InlineData(15, 14, 2.2f)]
    [InlineData(15, 15.2f, 1)]
    [InlineData(8, 15, 0.65f)]
    public void HeRidesFasterOrSlowerToKeepHisDistance(float target, float distance, float factor) =>
        Assert.Equal(factor, RunnerDaxVehicleController.SpeedFactor(target, distance));

    /// <summary>
    /// Lanes run from -1 to 1. Left from 0 gives -1, or 1 on a mirrored block; right from 1 stays
    /// at 1, as there is no lane beyond it.
    /// </summary>
    [Theory]
    [InlineData(MovementAction.SwitchLeft, false, 0, -1)]
    [InlineData(MovementAction.SwitchLeft, true, 0, 1)]
    [InlineData(MovementAction.SwitchRight, false, 1, 1)]
    [InlineData(MovementAction.SwitchRight, true, -1, -1)]
    public void ASwitchMovesHimOneLaneAndAMirroredBlockTurnsItRound(
        MovementAction action, bool mirrored, int lane, int expected) =>
        Assert.Equal(expected, RunnerDaxVehicleController.LaneAfter(action, mirrored, lane));

    [Fact]
    public void OnTheRideHeKeepsAheadAnswersTheTrackAndIsPaidForInBones()
    {
        StartRun();
        var dax = run.RunnerObjectsController.Add(new RunnerDaxVehicleController(Context.CharacterFactory, initialPhase: 1));
        // Ten seconds at sixty frames each, enough for him to settle at about 15 ahead before his
        // distance is read.
        Frames(600);

        Assert.Equal(DaxState.RunningPhase1, dax.State);
        Assert.InRange(Distance(dax), 14, 16);
        var view = Assert.IsType<DaxMotorbikeWorldView>(dax.View);
        Assert.Equal(["dax", "vehicles/DaxPrehistoricMotorbike"],
            [view.CharacterId, $"vehicles/{RunnerDaxVehicleController.VehicleId}"]);

        // A movement trigger that the motorbike passes steers him once.
        var block = run.RunnerModel.PathFollower.WorldBlock!;
        // The trigger is registered with the block that the player is on, because whether that
        // block is mirrored decides which way "right" takes him.
        var mark = Live("Mark").Add(new PlaceableMovementTrigger { Data = new(MovementAction.SwitchRight) });
        var trigger = (MovementTriggerController)run.RunnerObjectsController.AddPlaceable(mark, block);
        trigger.OnPlayerCollision(view, MovementAction.SwitchRight, 1);
        trigger.OnPlayerCollision(view, MovementAction.SwitchRight, 1);
        Assert.Equal(block.FlowState.Mirrored ? -1 : 1, dax.DaxRunnerModel!.PathFollower.TargetLane);
        // A value outside the enum has to throw rather than pass as no movement.
        Assert.Throws<ArgumentOutOfRangeException>(() => dax.OnMovementAction((MovementAction)7, false, 1));

        // A pad that he takes sends him further ahead; one that the player takes lets the player close in.
        run.RunnerObjectsController.TriggerRunnerEvent(RunnerEvent.SpeedPad, false);
        Frames(300);
        Assert.InRange(Distance(dax), 28, 32);
        run.RunnerObjectsController.TriggerRunnerEvent(RunnerEvent.SpeedPad, true);
        Frames(400);
        Assert.InRange(Distance(dax), 7, 9);

        // A bone finds him through the run's bus, and pays; the last one of the ride pays the same.
        var gold = run.RunnerModel.GoldBars;
        // The event carries an empty container, which the controller listening on the bus fills
        // with itself; that is how a bone can reach him without a reference.
        RunnerDaxVehicleControllerContainer container = new();
        run.RunnerObjectsController.TriggerRunnerEvent(RunnerEvent.GetDaxVehicleController, container);
        container.RunnerDaxVehicleController!.OnBoneImpact();
        run.RunnerObjectsController.TriggerRunnerEvent(RunnerEvent.SpecialPathOutro);
        dax.OnBoneImpact();
        // Two bones brought 20 gold bars, 10 each, though the second came when he was already in
        // his outro.
        Assert.Equal((gold + 20, DaxState.Outro), (run.RunnerModel.GoldBars, dax.State));

        // Leaving, he gives the rider back to the pool.
        var rig = view.CharacterRig;
        dax.RemoveController();
        Frames(2);
        Assert.True(view.IsDestroyed);
        Assert.False(rig.IsDestroyed);
    }

    [Fact]
    public void AContinuePutsHimBackAheadOfThePlayerInTheLaneHeWasMakingFor()
    {
        StartRun();
        var dax = run.RunnerObjectsController.Add(new RunnerDaxVehicleController(Context.CharacterFactory, initialPhase: 2));
        Frames(120);
        // No frame passes before the death, so he is still making for lane -1. After the continue
        // he has to be in that lane already, not back in the one he was leaving.
        dax.OnMovementAction(MovementAction.SwitchLeft, false, 1);
        run.RunnerObjectsController.TriggerRunnerEvent(RunnerEvent.PlayerDeath);
        run.RunnerObjectsController.TriggerRunnerEvent(RunnerEvent.PlayerContinue);

        Assert.Equal((DaxState.RunningPhase2, -1), (dax.State, dax.DaxRunnerModel!.PathFollower.Lane));
        // The continue sets him down about 12 ahead at once; no frame has run in which he could
        // have ridden there.
        Assert.InRange(Distance(dax), 11.5f, 12.5f);
    }

    [Fact]
    public void ABoneIsGoneOnceThePlayerHasTakenIt()
    {
        StartRun();
        var bone = Live("Bone");
        bone.Transform.Position = run.RunnerModel.Position + run.RunnerModel.Forward * 4;
        bone.Add(new BoxCollider { Size = new(3, 3, 3), IsTrigger = true });
        // The hand time is cut to half a second so that reaching the bone and holding it both fit
        // into the sixty frames below.
        run.RunnerObjectsController.AddPlaceable(bone.Add(new PlaceableBonePickable { BoneInHandTimeOverride = 0.5f }), null);
        Frames(60);

        Assert.False(bone.ActiveSelf);
    }

    /// <summary>
    /// Gives NaN when no distance can be worked out. NaN sorts below every number, so a range check
    /// on it fails instead of passing by chance.
    /// </summary>
    float Distance(RunnerDaxVehicleController dax) =>
        WorldPathUtils.CalculateDistanceFromPlayer(run.RunnerModel.PathFollower, dax.DaxRunnerModel!.PathFollower, out var distance)
            ? distance
            : float.NaN;

    void StartRun()
    {
        Boot();
        run = Present(new RunnerStateController(Context, RunnerStateArgs.For(Context.UserContext, "Test")));
        PlayUntil(() => Machine.CurrentState == run && run.IsStateTransitionAvailable &&
            run.RunnerModel.State == CharacterRunnerStateId.Run);
        run.RunnerModel.NoCrashMode = true;
    }

    [Fact]
    public void TheRidersBikeIsHeardWhileItRunsAndFallsSilentInACrash()
    {
        StartRun();
        var bike = Context.CharacterFactory.GetVehicleView<PrehistoricMotorbikeWorldView>(
            PrehistoricMotorbikeWorldView.VehicleId, "oskar", "oskar_default");
        // The bike is put on the ground first, as the engine is expected to be heard while it runs
        // there.
        bike.SetIsTouchingGround(true);
        Frames(60);
        Assert.Contains(Mixer.Playing, IsEngine);

        bike.BigCrash();
        Frames(60);
        Assert.DoesNotContain(Mixer.Playing, IsEngine);

        // Matched by bus and clip name together, so another sound with the same clip outside the
        // loops does not count as the engine.
        static bool IsEngine(Sound sound) => sound.Bus.IsWithin(Buses.Loops) && sound.Clips[0].Name == "Motorbike";
    }
}
