/*
 * Holds the cameras that the screens share, and changes their stack, their culling masks and the
 * secondary camera's view. The masks found at creation are the defaults that ResetToDefault puts
 * back, so creation has to come first. The order of the world camera's stack decides what covers
 * what, with the last camera on top. A separate component hands the sound over from one listener
 * to another.
 */
using PloverQuest.Engine.Audio;
using PloverQuest.Engine.Cameras;
using PloverQuest.Engine.Rendering;
using PloverQuest.Runner.Levels;

namespace PloverQuest.Runner.Presentation.Cameras;

/// <summary>
/// The three cameras that every screen shares. The interface's and the secondary one are stacked on the world's.
/// </summary>
public sealed class CameraOperatorComponent : Component
{
    (LayerMask World, LayerMask Secondary, LayerMask Ui) defaultMasks;

    public required Camera WorldCamera { get; init; }

    /// <summary>Sees what the world camera sees, and draws chosen objects over everything.</summary>
    public required Camera SecondaryWorldCamera { get; init; }

    public required Camera UiCamera { get; init; }
    public required CameraBrain Brain { get; init; }

    public void ResetToDefault()
    {
        (WorldCamera.CullingMask, SecondaryWorldCamera.CullingMask, UiCamera.CullingMask) = defaultMasks;
        EnableSecondaryWorldCamera(false);
        SetUiCameraOnTopOfRenderingStack();
    }

    public void EnableSecondaryWorldCamera(bool enable, bool cloneWorldCamera = true)
    {
        if (cloneWorldCamera)
        {
            // Halfway through a blend the world camera's value lies between two shots. The active
            // shot's own value is taken instead, because this copies once and does not follow the
            // rest of the blend.
            SecondaryWorldCamera.FieldOfView =
                Brain is { IsBlending: true, ActiveCamera: VirtualCamera next } ? next.FieldOfView : WorldCamera.FieldOfView;
        }

        SecondaryWorldCamera.Object.SetActive(enable);
    }

    public void SetUiCameraOnTopOfRenderingStack() => AddAdditionalCameraAt(UiCamera);

    public void SetSecondaryWorldCameraOnTopOfRenderingStack() => AddAdditionalCameraAt(SecondaryWorldCamera);

    /// <summary>
    /// Takes nothing out first, unlike the overload below, so a camera that is already stacked must
    /// be removed beforehand.
    /// </summary>
    public void AddAdditionalCameraAt(int index, Camera camera) => WorldCamera.Stack.Insert(index, camera);

    public void AddAdditionalCameraAt(Camera camera)
    {
        // Taken out first so that it moves to the end instead of being listed twice.
        RemoveAdditionalCamera(camera);
        WorldCamera.Stack.Add(camera);
    }

    public void RemoveAdditionalCamera(Camera camera) => WorldCamera.Stack.Remove(camera);

    /// <summary>The world camera sees the default layer, layers 8 and 10, obstacles and characters.</summary>
    public void WorldCameraDefaultCullingMask() => WorldCamera.CullingMask = LayerMask.Of(0, 8, 10, 12, 14);

    public void SetWorldCameraCullingMask(LayerMask mask) => WorldCamera.CullingMask = mask;

    public void SetSecondaryWorldCameraCullingMask(LayerMask mask) => SecondaryWorldCamera.CullingMask = mask;

    public void UpdateVirtualCameraBrain() => Brain.ManualUpdate();

    public void RenderObjectOnTopOfEverything(SceneObject shown, bool includeChildren)
    {
        // This overwrites layers without recording the old ones, and ResetToDefault does not touch
        // them, so the caller must set them again afterwards.
        Lift(shown, includeChildren);
        EnableSecondaryWorldCamera(true);
        SecondaryWorldCamera.CullingMask = LayerMask.Of(GameLayerUtils.OnTop);
        SetSecondaryWorldCameraOnTopOfRenderingStack();
    }

    protected override void OnCreate() =>
        defaultMasks = (WorldCamera.CullingMask, SecondaryWorldCamera.CullingMask, UiCamera.CullingMask);

    static void Lift(SceneObject shown, bool includeChildren)
    {
        // An object on an immutable layer keeps it, but its children are still visited.
        if (!GameLayerUtils.IsImmutableLayer(shown.Layer))
            shown.Layer = GameLayerUtils.OnTop;
        foreach (var child in includeChildren ? shown.Transform.Children : [])
            Lift(child.Object, includeChildren);
    }
}

/// <summary>Decides who listens: the player's runner during a run, the camera otherwise.</summary>
public sealed class AudioListenerOperator : Component
{
    public required AudioListener DefaultAudioListener { get; init; }

    /// <summary>
    /// Null is accepted and leaves no listener set, since the default one is switched off as well.
    /// </summary>
    public void SetAudioListener(AudioListener? listener) => (DefaultAudioListener.Enabled, Sounds.Listener) = (false, listener);

    public void SetDefaultAudioListener() => (DefaultAudioListener.Enabled, Sounds.Listener) = (true, DefaultAudioListener);
}
