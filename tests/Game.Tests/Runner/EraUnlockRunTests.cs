/*
 * Follows an era reward from its claim on the level tree into the run that opens with the unlock
 * scene. ClaimEra boots the game, clears the tutorial, finds a level that gives the wanted reward,
 * claims it and hands back the run with its director. Each test first plays until the scene's view
 * exists and is playing, then takes one way on: to the end, out through the pause screen, or into
 * a second boot. The claim has to come first, since it is what brings up the run these checks look
 * at.
 */
using PloverQuest.Engine.Input;
using PloverQuest.Game.Player;
using PloverQuest.Runner.Directors;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Runner.Presentation.Unlock;
using PloverQuest.Screens.LevelTree;
using PloverQuest.Screens.Main;
using PloverQuest.Screens.Run;

namespace PloverQuest.Game.Tests.Runner;

public sealed class EraUnlockRunTests : GameTest
{
    /// <summary>
    /// Read through the context on each use, so checks after a second Boot see the user that the
    /// context holds then.
    /// </summary>
    KsKestrelUser User => Context.UserContext.User;

    [Theory]
    [InlineData("Era2", "EraAncient", "UnlockWelcome_12", true, false)]
    [InlineData("Era3", "EraPirates", "UnlockLanding_12", false, true)]
    public void ClaimingAnEraPlaysItsSceneAndRunsOnInIt(string reward, string era, string opening, bool ancient, bool pirates)
    {
        var (run, director) = ClaimEra(reward);
        PlayUntil(() => director.UnlockPortalView is { } view && view.IsPlaying());
        var scene = director.UnlockPortalView!;
        // While the scene plays, the scene, Dax and the runner's path all stand at 64 and the
        // block is still the prehistoric one, so the new era's world has not yet taken over.
        Assert.Equal(64, scene.Transform.Position.Z, 0.01f);
        Assert.Equal(64, director.DaxView!.Transform.Position.Z, 0.01f);
        Assert.Equal(64, run.RunnerModel.PathFollower.Distance, 0.01f);
        Assert.Equal("EraPrehistoric", run.RunnerModel.PathFollower.WorldBlock!.EraCatalog.Id);
        Assert.Equal((ancient, pirates), (scene.AncientGem.ActiveSelf, scene.PiratesGem.ActiveSelf));
        Assert.False(run.UiView.PauseButton.Object.ActiveSelf);

        PlayUntil(() => !director.IsInUnlockSequence);
        Assert.True(scene.HasEnded);
        Assert.True(scene.Object.IsDestroyed);
        Assert.Null(director.DaxView);
        // The runner is now in the new era's opening block, and his distance is near 10 rather
        // than running on from 64.
        Assert.Equal(era, run.RunnerModel.PathFollower.WorldBlock!.EraCatalog.Id);
        Assert.Equal(opening, run.RunnerModel.PathFollower.WorldBlock.Name);
        Assert.Equal(10, run.RunnerModel.PathFollower.Distance, 0.5f);
        Assert.True(run.UiView.PauseButton.Object.ActiveSelf);
        PlayUntil(() => run.RunnerModel.State == CharacterRunnerStateId.Run);
    }

    [Fact]
    public void APauseHoldsTheSceneAndQuittingFromItLeavesTheEraUnlockedAndNothingBehind()
    {
        var (run, director) = ClaimEra("Era2");
        PlayUntil(() => director.UnlockPortalView is { } view && view.IsPlaying());
        Frames(60);
        var scene = director.UnlockPortalView!;
        Press(Key.Escape);
        var pause = WaitFor<PauseStateController>();
        // Read only once the pause screen is up, because the scene may still advance in the frames
        // before it. The later comparison is exact, so one frame of progress would fail it.
        var held = scene.EraUnlockDirector.Time;
        Frames(120);
        Assert.Equal(held, scene.EraUnlockDirector.Time);
        Assert.True(director.IsInUnlockSequence);

        Tap(pause.UiView.QuitButton);
        WaitFor<GameOverStateController>();
        Assert.True(scene.Object.IsDestroyed);
        // The scene was cut short, so the unlock cannot depend on its reaching the end.
        Assert.Contains(2, User.UnlockedEraLevels);
        // Children already destroyed are passed over, so only a living portal view counts as left
        // behind.
        Assert.DoesNotContain(run.WorldView.WorldRoot.Children, child => !child.Object.IsDestroyed && child.Object.Find<EraUnlockPortalView>() is not null);
    }

    [Fact]
    public void AGameThatStopsDuringTheSceneComesBackWithTheEraAndTheClaimKept()
    {
        var (_, director) = ClaimEra("Era2");
        PlayUntil(() => director.UnlockPortalView is { } view && view.IsPlaying());
        Frames(120);
        // Copied into a list, so that nothing the second boot does to the collection can change
        // the expected value.
        var claimed = User.ClaimedRewards.ToList();

        Boot();
        Assert.Contains(2, User.UnlockedEraLevels);
        Assert.Equal(claimed, User.ClaimedRewards);
        Assert.IsType<MainStateController>(Machine.CurrentState);
    }

    (RunnerStateController Run, RunnerDirectorEraUnlock Director) ClaimEra(string reward)
    {
        Boot();
        foreach (var step in TutorialController.GetAllSteps())
            Context.UserContext.TutorialController.MarkStepAsDone(step);
        // Searches levels 3 to 62 by their configured reward, so the test is not tied to one level
        // number. First throws if none of them gives it.
        var level = Enumerable.Range(3, 60).First(level => Context.UserContext.TimeMachine.GetLevelConfig(level).RewardType == reward);
        // The index is one below the level to be claimed: for level 12 it is set to 11.
        User.TimeMachineLevelIndex = level - 1;
        var tree = Present(new TimeMachineStateController(Context, new("oskar")));
        tree.ClaimReward(level);
        var run = WaitFor<RunnerStateController>();
        // Single throws unless the run has exactly one director, and the cast throws if that one
        // is not the unlock director.
        return (run, (RunnerDirectorEraUnlock)run.RunnerObjectsController.Objects.OfType<RunnerDirectorBase>().Single());
    }
}
