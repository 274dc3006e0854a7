/*
 * Joins the run's HUD to its world and its settings in one design, registered under the id of the
 * run's state. World and Config are functions, so the template and the settings are made when they
 * are called.
 */
using PloverQuest.Content.Eras.Prehistoric;
using PloverQuest.Content.Kits.Screens;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Content.Runs;
using PloverQuest.Engine.Rendering;
using PloverQuest.Game.Catalog;
using PloverQuest.Screens.Run;
using PloverQuest.Views.Run;

namespace PloverQuest.Content.Screens.Run;

/// <summary>The screen of a run. Its world is only a sun, the cameras and room for the track, which the era brings.</summary>
public static class RunScreen
{
    public static ScreenDesign Design { get; } = new(RunnerStateController.StateId, RunHud.Build)
    {
        World = () => Template.Of("Run", Furnish),
        Config = () => new RunnerStateConfig
        {
            LightingSettingsAsset = PrehistoricEra.Era.Lighting,
            RunnerCameraInputFilterSettings = RunCameras.InputFilters,
            TutorialBlockSequence = Tutorials.TutorialTrack.Sequence,
        },
    };

    /// <summary>
    /// The view gets the transforms of empty children, which are filled during the run. The pool is
    /// hidden, so that what is parked there does not show.
    /// </summary>
    static void Furnish(SceneObject root) => root.Add(new RunnerStateWorldView
    {
        DirectionalLight = root.Child("Sun").Add<Light>(),
        SpawnPoint = root.Child("Spawn point").Transform,
        CameraSelector = RunCameras.AddRig(root),
        WorldRoot = root.Child("Track").Transform,
        PoolRoot = root.Child("Pool").Hidden().Transform,
    });
}
