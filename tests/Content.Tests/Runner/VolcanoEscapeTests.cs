/*
 * Plays the escape from the volcano on the real track and follows its intro, chase, outro and
 * exits through the run's controllers. Most tests enter through StartAtTheGate, which returns once
 * the intro's controller exists; the base class supplies the run, the crash and the pause. Intro
 * and Volcano are looked up afresh at each read and turn null when their controllers go, so tests
 * keep objects in locals to check them afterwards. The outfit, padlock and claim tests boot the
 * game themselves, because they need no run or a different player state.
 */
using PloverQuest.Engine.Input;
using PloverQuest.Framework.Core.Storage;
using PloverQuest.Game.Player;
using PloverQuest.Runner;
using PloverQuest.Runner.Directors;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Presentation.Avatars;
using PloverQuest.Runner.Presentation.Cameras;
using PloverQuest.Runner.Presentation.SpecialPaths;
using PloverQuest.Runner.Presentation.Unlock;
using PloverQuest.Runner.SpecialPaths;
using PloverQuest.Runner.SpecialPaths.Ancient;
using PloverQuest.Runner.Track;
using PloverQuest.Screens.LevelTree;
using PloverQuest.Screens.Run;
using static PloverQuest.Runner.Presentation.Character.CharacterRunnerStateId;

namespace PloverQuest.Content.Tests.Runner;

/// <summary>The harbour town's special path, played on the real track from the road that leads into it.</summary>
public sealed class VolcanoEscapeTests : SpecialPathTest
{
    /// <summary>
    /// The number under which the player's unlocked eras and special paths are stored. It must stay
    /// paired with the era id "EraAncient" used beside it.
    /// </summary>
    const int AncientLevel = 2;

    SpecialPathVolcanoIntroController? Intro => Controller<SpecialPathVolcanoIntroController>();

    /// <summary>
    /// Null outside the chase. The property patterns used in the waits don't match null, so they go
    /// on waiting until the controller is there.
    /// </summary>
    SpecialPathVolcanoController? Volcano => Controller<SpecialPathVolcanoController>();

    [Fact]
    public void TheIntroSwingsItsCameraFromBehindTheRunnerToHisFrontAndGivesItBack()
    {
        StartAtTheGate();
        var intro = Intro!;
        // The avatar seen from the front is already made at the gate, but hidden until the intro
        // needs it.
        Assert.False(intro.ReverseRunner!.Object.ActiveSelf);

        // The intro's camera takes the runner up where the shot from behind stands, and swings round to his front.
        var camera = ((SpecialPathVolcanoIntroView)intro.PlaceableView!).IntroCamera;
        PlayUntil(() => camera.Priority == SpecialPathVolcanoIntroView.ShownPriority);
        Assert.Same(intro.ReverseRunner.Transform, camera.Transform.Parent);
        // The camera hangs under the reverse runner at this point, so its local position can be
        // compared directly with the offset.
        Assert.InRange(Vector3.Distance(SpecialPathVolcanoIntroView.CameraPositionOffset, camera.Transform.LocalPosition), 0, 0.3f);
        PlayUntil(() => run.RunnerModel.CameraType == RunnerCameraType.Front);
        Assert.True(camera.Transform.LocalPosition.Z > 3, $"{camera.Transform.LocalPosition}");
        // A dot product below -0.8 means more than about 143 degrees between the two directions:
        // the camera looks back at the runner's face.
        Assert.True(Vector3.Dot(camera.Transform.Forward, run.RunnerModel.Rotation * Vector3.Forward) < -0.8f);
        PlayUntil(() => camera.Priority == 0);
        // Back under the intro's own view, the camera no longer depends on the avatar that it was
        // following.
        Assert.Same(intro.PlaceableView.Transform, camera.Transform.Parent);
    }

    [Fact]
    public void TheRunnerFleesTheVolcanoSeenFromTheFrontThroughBothPhasesAndComesOutBehindOnFoot()
    {
        StartAtTheGate();
        var intro = Intro!;
        // Both avatars are taken before the entry, since the runner's old view is destroyed there
        // and Dax's when the chase begins.
        var (before, dax) = ((CharacterRunnerWorldView)run.CharacterController.CharacterRunnerView!, intro.Dax!);

        PlayUntil(() => intro.DidEnterSpecialPath);
        Assert.Same(intro.ReverseRunner, run.CharacterController.CharacterRunnerView);
        Assert.True(before.Object.IsDestroyed);
        Assert.Equal(NoInput, run.RunnerModel.State);
        Assert.False(run.RunnerModel.UsePathSpeed);
        var volcano = Volcano!.Volcano!;
        Assert.True(volcano.ActiveInHierarchy);

        // Over the bare block in one jump, and the volcano stays at the far edge of the view behind.
        var (last, jump) = (Where(), 0f);
        // Called as frames pass, this keeps the largest advance seen between two calls. Across a
        // block border it adds the rest of the old block to the distance into the new one: from 95
        // on a block of 100 to 5 on the next is 10. The camera is tested after the update, so the
        // frame that ends the wait is counted too.
        PlayUntil(() =>
        {
            var now = Where();
            jump = MathF.Max(jump, now.Block == last.Block ? now.Distance - last.Distance : last.Block.Length - last.Distance + now.Distance);
            last = now;
            return run.RunnerModel.CameraType == RunnerCameraType.Front;
        });
        // The upper bound leaves up to one unit for ordinary running in the same frame as the jump
        // of 80.
        Assert.InRange(jump, 80, 81);
        Assert.NotEqual(BlockType.SpecialCrossroad, BlockType);
        PlayUntil(() => run.RunnerModel.State == Run);
        Assert.True(run.RunnerModel.UsePathSpeed);
        Assert.True(dax.Object.IsDestroyed);
        Assert.Null(intro.Dax);
        var behind = run.RunnerModel.Position - volcano.Transform.Position;
        // The volcano must keep its distance from the runner after the jump, so the range is
        // checked once he runs freely again.
        Assert.InRange(behind.Length(), 95, 110);

        run.RunnerModel.NoCrashMode = true;
        PlayUntil(() => Volcano is { FlowState: SpecialPathController.Phase.Two });
        Assert.True(PloverQuest.Engine.Audio.Sounds.Holds(run.RunnerWorldGenerator.CurrentEraCatalog.SpecialPathMusicState));
        PlayUntil(() => Volcano is { FlowState: SpecialPathController.Phase.Outro });
        // The controller goes while the runner is still on the outro block, so the return to the
        // camera behind and to a view on foot happens before ordinary track begins.
        PlayUntil(() => Volcano is null);
        Assert.Equal(BlockType.SpecialOutro, BlockType);
        Assert.Equal(RunnerCameraType.Behind, run.RunnerModel.CameraType);
        Assert.NotSame(intro.ReverseRunner, run.CharacterController.CharacterRunnerView);
        Assert.False(volcano.ActiveSelf);
        PlayUntil(() => BlockType == BlockType.Basic);
        Assert.Equal(Run, run.RunnerModel.State);
    }

    [Fact]
    public void AnIntroThatThePlayerPassesByGivesBothOfItsAvatarsBack()
    {
        StartAtTheGate();
        var intro = Intro!;
        var (runner, dax) = (intro.ReverseRunner!, intro.Dax!);
        // Clears the intro's block before the runner has entered the path, as when he passes the
        // opening by.
        run.RunnerObjectsController.RemovePlaceablesForBlock(intro.WorldBlock!);
        PlayUntil(() => runner.Object.IsDestroyed);
        Assert.False(intro.DidEnterSpecialPath);
        Assert.True(dax.Object.IsDestroyed);
        // The avatar's object is destroyed but the rig inside it must survive: it is handed back
        // rather than destroyed with its wearer.
        Assert.False(runner.CharacterRig.Object.IsDestroyed);
    }

    /// <summary>
    /// Each phase is paired with the camera that must be back after the continue: the front during
    /// the chase, behind once the outro has begun.
    /// </summary>
    [Theory]
    [InlineData(BlockType.SpecialIntro, RunnerCameraType.Front)]
    [InlineData(BlockType.Special, RunnerCameraType.Front)]
    [InlineData(BlockType.Special2, RunnerCameraType.Front)]
    [InlineData(BlockType.SpecialOutro, RunnerCameraType.Behind)]
    public void CrashingContinuingPausingAndQuittingInEachPhaseLeaveASoundGame(BlockType phase, RunnerCameraType shot)
    {
        StartAtTheGate();
        run.RunnerModel.NoCrashMode = true;
        // Waiting for Run as well as the block skips the part of the intro in which the player has
        // no control.
        PlayUntil(() => BlockType == phase && run.RunnerModel.State == Run && run.RunnerModel.PathFollower.Distance > 80);
        // Kept before the crash, so that the same object is checked after the continue and after
        // quitting. It is null if the chase's controller has already gone.
        var volcano = Volcano?.Volcano;
        CrashAndContinue();
        Frames(60);
        Assert.Equal(shot, run.RunnerModel.CameraType);
        // Comparing with true turns a missing volcano into false, which is what the outro case
        // expects.
        Assert.Equal(phase != BlockType.SpecialOutro, volcano?.ActiveInHierarchy == true);

        PauseAndQuit();
        // A volcano that never was, is hidden or is destroyed are all accepted; one left switched
        // on is not.
        Assert.True(volcano is null or { ActiveSelf: false } or { IsDestroyed: true });
        Assert.Empty(Errors);
    }

    [Fact]
    public void EveryCharacterInEveryOutfitCanFleeTheVolcano()
    {
        Boot();
        // One view at a time: each is made, given two frames for its animator to start, checked
        // and released before the next outfit. The outfit's id is the failure message, so a broken
        // one can be told from the rest.
        foreach (var outfit in PloverQuest.Content.Cast.Crew.Outfits)
        {
            var wearer = PloverQuest.Content.Cast.Crew.WearerOf(outfit).Id;
            var view = Context.CharacterFactory.GetCharacterView<CharacterRunnerWorldView>(
                PloverQuest.Game.Catalog.CharacterViewType.ReverseRunner, wearer, outfit.Id);
            Frames(2);
            Assert.True(view.CharacterAnimator.GetBool("Reverse"), outfit.Id);
            Context.CharacterFactory.Release(view);
        }
    }

    [Fact]
    public void ThePadlockOfAClosedGateShowsTheLevelThatOpensThePathNotThePlayersOwn()
    {
        Boot();
        User.UnlockedEraLevels.Add(AncientLevel);
        User.TimeMachineLevelIndex = 3;
        var opening = Context.UserContext.TimeMachine.LevelOpeningSpecialPath(AncientLevel);
        Assert.NotNull(opening);
        // Guards the test itself: were both numbers equal, the padlock could show the wrong one
        // and still pass.
        Assert.NotEqual(Context.UserContext.TimeMachine.CurrentLevelNumber, opening);
        // These preferences choose the block to be tested and must be stored before the run is
        // made with the Testing start.
        EnginePreferences.Store.Set("NeedsToTestFromEditor", (int)TestMode.LevelBlock);
        EnginePreferences.Store.Set("EraToTest", "EraAncient");
        EnginePreferences.Store.Set("LevelBLockToTest", "ClosedCrossroad_14");
        run = Present(new RunnerStateController(
            Context, RunnerStateArgs.For(Context.UserContext, "Test") with { StartType = RunnerStartType.Testing }));
        PlayUntil(() => run.RunnerModel.PathFollower.WorldBlock?.BlockRoot.FindInChildren<SpecialPathPadLock>() is not null);
        var padlock = run.RunnerModel.PathFollower.WorldBlock!.BlockRoot.FindInChildren<SpecialPathPadLock>()!;
        Assert.Equal($"{opening}", padlock.UnlockNumberText.Text);
    }

    [Fact]
    public void ClaimingThePathOpensTheGateStepByStepAndRunsIntoTheEscape()
    {
        Boot();
        // Finished tutorials can't step in between the claim and the run.
        foreach (var step in TutorialController.GetAllSteps())
            Context.UserContext.TutorialController.MarkStepAsDone(step);
        var level = Context.UserContext.TimeMachine.LevelOpeningSpecialPath(AncientLevel)!.Value;
        User.TimeMachineLevelIndex = level - 1;
        // Claims the rewards from 2 up to the one before the path's level. For level 6, Range(2,
        // 4) gives 2, 3, 4 and 5, so 6 itself is still open to be claimed.
        User.ClaimedRewards = [.. Enumerable.Range(2, level - 2)];
        Present(new TimeMachineStateController(Context, new("oskar"))).ClaimReward(level);
        run = WaitFor<RunnerStateController>();
        var director = run.RunnerObjectsController.Objects.OfType<RunnerDirectorPathUnlock>().Single();
        Assert.Contains(AncientLevel, User.UnlockedSpecialPathLevels);

        PlayUntil(() => director.DirectorState == RunnerDirectorBase.State.Unlocking);
        var block = run.RunnerModel.PathFollower.WorldBlock!;
        // The runner must stand at exactly this spot; the same 30 is checked again below to show
        // that he hasn't moved.
        Assert.Equal(("VolcanoUnlock_14", 30f), (block.Name, run.RunnerModel.PathFollower.Distance));
        Assert.NotNull(director.UnlockView);
        Assert.False(run.UiView.PauseButton.Object.ActiveSelf);

        // Still for two seconds, the gate opening for three, and two more before the swipes come back.
        var frames = 0;
        Assert.Equal(RunnerCameraType.UnlockPath, run.CameraController.GetCurrentShot());
        // The counter is raised in the condition itself, and its comparison is true from the first
        // call, so it counts how often the wait looked. At 60 frames a second, 120 is the two
        // seconds and 180 the three; the ranges allow a few frames either way.
        PlayUntil(() => ++frames > 0 && director.UnlockView!.IsPlaying());
        Assert.InRange(frames, 119, 123);
        Assert.Equal(30f, run.RunnerModel.PathFollower.Distance);
        frames = 0;
        PlayUntil(() => ++frames > 0 && director.Sequence == RunnerDirectorPathUnlock.UnlockState.WaitToActivateControls);
        Assert.InRange(frames, 179, 183);
        Assert.Equal(RunnerCameraType.Behind, run.CameraController.GetCurrentShot());
        // The camera is behind the runner again, but a key press must not change his lane until
        // the sequence gets to Run.
        Press(Key.Left);
        Frames(10);
        Assert.Equal(0, run.RunnerModel.PathFollower.TargetLane);
        PlayUntil(() => director.Sequence == RunnerDirectorPathUnlock.UnlockState.Run);
        Assert.True(run.UiView.PauseButton.Object.ActiveSelf);

        // Nobody steers from here on, so crashes are switched off to get through the gate and into
        // the chase.
        run.RunnerModel.NoCrashMode = true;
        PlayUntil(() => Intro is { DidEnterSpecialPath: true });
        PlayUntil(() => BlockType == BlockType.Special);
    }

    (WorldBlock Block, float Distance) Where() => (run.RunnerModel.PathFollower.WorldBlock!, run.RunnerModel.PathFollower.Distance);

    /// <summary>
    /// Returns as soon as the intro's controller exists, which is why callers may read Intro as
    /// non-null straight afterwards.
    /// </summary>
    void StartAtTheGate()
    {
        StartAtTheGate("EraAncient", AncientLevel);
        PlayUntil(() => Intro is not null);
    }
}
