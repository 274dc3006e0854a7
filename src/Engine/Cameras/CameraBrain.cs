using PloverQuest.Engine.Rendering;

namespace PloverQuest.Engine.Cameras;

/// <summary>
/// Gives the camera on its object the pose of the foremost virtual camera. Without one it leaves the camera alone.
/// </summary>
public sealed class CameraBrain : Component
{
    readonly ShotBlender blender = new();

    /// <summary>The virtual camera that is shown, or being blended to.</summary>
    public VirtualCameraBase? ActiveCamera => blender.Live;

    public bool IsBlending => blender.IsBlending;

    protected internal override FramePhase UpdatePhase => FramePhase.CameraBrain;

    Camera Camera => field ??= Object.Get<Camera>();

    /// <summary>Places the camera now, for code that cannot wait until the end of the frame. No time passes.</summary>
    public void ManualUpdate() => Place(deltaTime: 0);

    protected override void Update() => Place(Time.Delta);

    void Place(float deltaTime)
    {
        if (VirtualCameraBase.Foremost is not { } foremost)
        {
            blender.Clear();
            return;
        }

        var pose = blender.Show(foremost, deltaTime);
        Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        Camera.FieldOfView = pose.FieldOfView;
        (Camera.NearClipPlane, Camera.FarClipPlane) = (pose.NearClipPlane, pose.FarClipPlane);
    }
}
