using PloverQuest.App.States;
using PloverQuest.Engine.Rendering;

namespace PloverQuest.Views.Dialogs;

/// <summary>The frame around the offer wall's own panel.</summary>
public sealed class GameWallStateUiView : PopupStateUiView
{
    public event Action<Camera>? OnCameraAvailable;
    public event Action? OnStateOfflineDialog;

    /// <summary>The interface camera, once the state has handed it over.</summary>
    public Camera? Camera { get; private set; }

    public void SetCamera(Camera camera)
    {
        Camera = camera;
        OnCameraAvailable?.Invoke(camera);
    }

    /// <summary>For the panel, when an offer needs the network and there is none.</summary>
    public void FireNoInternetConnectionAction() => OnStateOfflineDialog?.Invoke();
}
