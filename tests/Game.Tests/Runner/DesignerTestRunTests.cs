/*
 * Starts a run the way a designer does when trying out one view, and checks that it opens with the
 * right avatar, camera and companions. The wish is stored as a preference, the run is started in
 * testing mode in a fitting era, and its testing director is waited for until it is running. Only
 * then are the view, the shot and Dax's controllers compared with the case.
 */
using PloverQuest.Content.Eras.Pirates;
using PloverQuest.Framework.Core.Storage;
using PloverQuest.Runner;
using PloverQuest.Runner.Dax;
using PloverQuest.Runner.Directors;
using PloverQuest.Runner.Presentation.Avatars;
using PloverQuest.Runner.Presentation.Cameras;
using PloverQuest.Runner.SpecialPaths.Pirates;
using PloverQuest.Screens.Run;
using DaxState = PloverQuest.Runner.Dax.RunnerDaxVehicleController.DaxState;

namespace PloverQuest.Game.Tests.Runner;

public sealed class DesignerTestRunTests : GameTest
{
    /// <summary>
    /// Both pirate cases put the player in the same boat, so the side camera and the ship's
    /// controller are what tell them apart.
    /// </summary>
    [Theory]
    [InlineData(TestViewMode.Character, typeof(CharacterRunnerWorldView), RunnerCameraType.Behind)]
    [InlineData(TestViewMode.ReverseCamera, typeof(CharacterRunnerWorldView), RunnerCameraType.Front)]
    [InlineData(TestViewMode.PrehistoricMotorbike, typeof(PrehistoricMotorbikeWorldView), RunnerCameraType.Behind)]
    [InlineData(TestViewMode.PrehistoricMotorbike2, typeof(PrehistoricMotorbikeWorldView), RunnerCameraType.Behind)]
    [InlineData(TestViewMode.PirateShip, typeof(PirateBoatWorldView), RunnerCameraType.Behind)]
    [InlineData(TestViewMode.DaxShip, typeof(PirateBoatWorldView), RunnerCameraType.SideEra3)]
    public void ADesignersRunStartsOnTheViewItAsksFor(TestViewMode viewMode, Type view, RunnerCameraType shot)
    {
        Boot();
        // Stored as the enum's number, and before the run is created, so that the wish is there
        // when the director looks for it.
        EnginePreferences.Store.Set("ViewToTest", (int)viewMode);
        // The boats need the pirates' era, while the remaining views are all tried in the
        // prehistoric one.
        var pirates = viewMode is TestViewMode.PirateShip or TestViewMode.DaxShip;
        var run = Present(new RunnerStateController(Context, RunnerStateArgs.For(Context.UserContext, "Test") with
        {
            StartType = RunnerStartType.Testing,
            StartingEra = pirates ? PiratesEra.Era.Id : "EraPrehistoric",
        }));
        var director = run.RunnerObjectsController.Objects.OfType<RunnerDirectorTesting>().Single();
        // The view is compared only once the director is running, since before that the run may
        // still show its opening view and camera.
        PlayUntil(() => director.DirectorState == RunnerDirectorBase.State.Running);
        run.RunnerModel.NoCrashMode = true;
        Seconds(1);

        Assert.IsType(view, run.CharacterController.CharacterRunnerView);
        Assert.Equal(shot, run.CameraController.GetCurrentShot());

        // On the motorbike Dax rides ahead in the phase that was asked for; the ship waits on the first block.
        var dax = run.RunnerObjectsController.GetControllersOfType<RunnerDaxVehicleController>();
        // The expected list is empty for every view but the two motorbikes, so a Dax who turns up
        // uninvited fails as surely as one in the wrong phase.
        Assert.Equal(
            viewMode switch
            {
                TestViewMode.PrehistoricMotorbike => [DaxState.RunningPhase1],
                TestViewMode.PrehistoricMotorbike2 => [DaxState.RunningPhase2],
                _ => [],
            },
            dax.Select(each => each.State));
        Assert.Equal(viewMode == TestViewMode.DaxShip ? 1 : 0,
            run.RunnerObjectsController.GetControllersOfType<DaxShipController>().Count);
    }
}
