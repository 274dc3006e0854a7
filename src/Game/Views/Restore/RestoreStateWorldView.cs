/*
 * Writes the two time machine levels into their labels and hands a camera to the view's canvas.
 * The containers and spawn points are optional, so code that places something at them has to
 * handle null.
 */
using PloverQuest.App.States;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Ui;
using PloverQuest.Views.Widgets.Texts;

namespace PloverQuest.Views.Restore;

/// <summary>The two portals of the restore screen, where the restore state places the two games' characters.</summary>
public sealed class RestoreStateWorldView : BaseStateWorldView
{
    public required Label TimeMachineLevelTextNewGame { get; init; }
    public required Label TimeMachineLevelTextSavedGame { get; init; }
    public SceneObject? NewGameContainer { get; init; }
    public SceneObject? SavedGameContainer { get; init; }
    public Transform? NewGameSpawnPoint { get; init; }
    public Transform? SavedGameSpawnPoint { get; init; }

    public void SetNewGameTimeMachineLevel(int level) => TimeMachineLevelTextNewGame.SetFormattedNumericalTextNoAlloc(level);

    public void SetSavedGameTimeMachineLevel(int level) =>
        TimeMachineLevelTextSavedGame.SetFormattedNumericalTextNoAlloc(level);

    public void SetCamera(Camera camera)
    {
        // Without a canvas the camera is dropped rather than remembered, so nothing here applies
        // it later.
        if (Canvas is not null)
            Canvas.Camera = camera;
    }
}
