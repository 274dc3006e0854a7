using PloverQuest.App.States;
using PloverQuest.Engine.Rendering;

namespace PloverQuest.Views.Dialogs;

/// <summary>The frame around the offer wall's own panel.</summary>
public sealed class GameWallStateUiView : PopupStateUiView
{
    public event Action<Camera>? OnCameraAvailable;
    public event Action? OnStateOfflineDialog;

    public void SetCamera(Camera camera) => OnCameraAvailable?.Invoke(camera);

    /// <summary>For the panel, when an offer needs the network and there is none.</summary>
    public void FireNoInternetConnectionAction() => OnStateOfflineDialog?.Invoke();
}
