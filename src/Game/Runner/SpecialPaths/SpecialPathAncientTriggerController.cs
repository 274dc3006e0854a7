using PloverQuest.Game.Catalog;
using PloverQuest.Game.Settings;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Presentation.Cameras;
using PloverQuest.Runner.Systems;

namespace PloverQuest.Runner.SpecialPaths;

/// <summary>
/// The volcano escape's gate. Going in, the music turns and the world is brought back to the origin, so that the teleport
/// of the intro starts from a clean place; coming out, the ordinary runner comes back, seen from behind.
/// </summary>
public sealed class SpecialPathAncientTriggerController : SpecialPathTriggerController
{
    protected override void OnEnterSpecialPath()
    {
        UiView.TriggerSpecialPathMusicState();
        WorldReCenteringController.ForceWorldReposition = true;
        RunnerObjectsController.TriggerRunnerEvent(RunnerEvent.ViewDistanceSetting, PerformanceSettingsHelper.QualityLevel);
    }

    protected override void OnExitSpecialPath()
    {
        UiView.TriggerMainPathMusicState();
        CameraController.ChangeCamera(RunnerCameraType.Behind);
        LoadCharacterView(CharacterViewType.Runner);
    }
}
