/*
 * Checks that a chase intro which the player never enters cleans up after itself. StartRun brings
 * a real run to the point where the runner is running; the test then places the intro ahead of
 * him, lets its entities load and removes it again. Both bikes must be gone afterwards and the
 * player must still have his on-foot view.
 */
using PloverQuest.Content.Eras.Prehistoric;
using PloverQuest.Runner.Dax;
using PloverQuest.Runner.Directors;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Presentation.Avatars;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Runner.Presentation.SpecialPaths;
using PloverQuest.Runner.SpecialPaths.Prehistoric;
using PloverQuest.Screens.Run;

namespace PloverQuest.Game.Tests.Runner;

public sealed class MotorbikeChaseTests : GameTest
{
    /// <summary>
    /// Null until StartRun has been called, so a test must call that first.
    /// </summary>
    RunnerStateController run = null!;

    [Fact]
    public void AnIntroThatThePlayerPassesByGivesBothBikesBack()
    {
        StartRun();
        var registry = run.RunnerObjectsController;
        var block = run.RunnerModel.PathFollower.WorldBlock!;
        var intro = PrehistoricEra.Era.TemplateOf(AssetId.Of("spc_Prehistoric_ChaseIntro"))!.Instantiate()
            .Get<PlaceableSpecialPathPrehistoricIntro>();
        // Put 100 ahead along the runner's own heading, so he has not reached it while its
        // entities load.
        intro.Transform.Position = run.RunnerModel.Position + run.RunnerModel.Forward * 100;
        intro.Object.SetActive(true);
        intro.Spawn(null);
        var controller = Assert.IsType<SpecialPathPrehistoricIntroController>(registry.AddPlaceable(intro, block));
        Frames(10);

        // The bike and Dax's controller are held from before the removal, because afterwards they
        // can no longer be found through the intro or the registry.
        var bike = Assert.Single(intro.CharacterIntroAnimationAnchor.Object.AllInChildren<PrehistoricMotorbikeWorldView>());
        var dax = Assert.Single(registry.GetControllersOfType<RunnerDaxVehicleController>());
        Assert.True(controller.AllEntitiesLoaded);
        Assert.False(controller.DidPlayerChooseSpecialPath);

        // Removal while no choice has been made is what passing by amounts to here.
        registry.RemovePlaceable(intro);
        Frames(3);
        Assert.Empty(registry.GetControllersOfType<RunnerDaxVehicleController>());
        Assert.True(bike.IsDestroyed);
        // The controller may have let go of its view or kept a destroyed one; either means that
        // the bike was given back.
        Assert.True(dax.View is null || dax.View.IsDestroyed);
        Assert.IsType<CharacterRunnerWorldView>(run.CharacterController.CharacterRunnerView);
    }

    void StartRun()
    {
        Boot();
        run = Present(new RunnerStateController(Context, RunnerStateArgs.For(Context.UserContext, "Test")));
        // Being the current screen is not enough: the transition must be over and the runner past
        // his start before anything is placed relative to him.
        PlayUntil(() => Machine.CurrentState == run && run.IsStateTransitionAvailable &&
            run.RunnerModel.State == CharacterRunnerStateId.Run);
        run.RunnerModel.NoCrashMode = true;
    }
}
