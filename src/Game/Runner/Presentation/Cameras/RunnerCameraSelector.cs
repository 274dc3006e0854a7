using PloverQuest.Engine.Cameras;
using PloverQuest.Engine.Rendering;
using PloverQuest.Runner.Presentation.Lighting;
using static PloverQuest.Runner.Presentation.Cameras.RunnerCameraType;

namespace PloverQuest.Runner.Presentation.Cameras;

/// <summary>
/// Switches between the shots of the run. Only the current shot's camera and those still blending out of the picture are
/// enabled: a shot that has been left is switched off once the blend away from it has ended.
/// </summary>
public sealed class RunnerCameraSelector : Component
{
    // The frames that a shot change takes to reach the state machine and start its blend, which the clean-up must not beat.
    const int FramesBeforeCleanUp = 2;

    readonly List<VirtualCamera> disableCameraList = [];
    RunnerCameraType currentShot = Behind;
    int skip;

    // The screens after the run, the hub's clubhouse among them, show the main camera's own colour where nothing is drawn.
    (Camera Camera, Color Own)? lent;

    /// <summary>With a child for every shot, named by <see cref="GetCameraShotName"/>.</summary>
    public required StateDrivenCamera StateDrivenCamera { get; init; }

    public required ShadowCameraComponent ShadowCamera { get; init; }

    /// <summary>The shot's camera that is shown before any shot is chosen.</summary>
    public required VirtualCamera DefaultActiveCamera { get; init; }

    /// <summary>The camera of the current shot.</summary>
    public VirtualCamera? ActiveCamera { get; private set; }

    public static string GetCameraShotName(RunnerCameraType shot) => shot switch
    {
        Behind => "SetFollow",
        Front => "SetFrontal",
        SideLeft => "SetLeftSidePlatformer",
        SideRight => "SetRightSidePlatformer",
        Top => "SetTopDown",
        TurnLeftLowSP => "SetCurveLeftLowSP",
        TurnRightLowSP => "SetCurveRightLowSP",
        SlideUnder => "SetLowSlideUnder",
        UnlockPath => "SetUnlockPath",
        BehindFar => "SetFarFollow",
        Shake => "SetShake",
        Behind45 => "SetFollow45",
        SideEra3 => "SetSideEra3",
        FollowEra3 => "SetFollowEra3",
        Behind25 => "SetFollow25",
        PortalBehind => "SetFollowPortal",
        SideEra3Zoom => "SetSideEra3Zoom",
        TurnLeftMidSP => "SetCurveLeftMidSP",
        TurnRightMidSP => "SetCurveRightMidSP",
        TurnLeftHighSP => "SetCurveLeftHighSP",
        TurnRightHighSP => "SetCurveRightHighSP",
        SpeedBoost => "SetSpeedBoost",
        BigJump => "SetBigJump",
        _ => throw new ArgumentOutOfRangeException($"Camera shot {shot} does not exist in the ShotDictionary"),
    };

    public RunnerCameraType GetCameraShot() => currentShot;

    public void SetCameraShot(RunnerCameraType shot)
    {
        if (shot == currentShot)
            return;

        ActiveCamera ??= DefaultActiveCamera;
        var name = GetCameraShotName(shot);
        if (ActiveCamera.Object.Name != name && !disableCameraList.Contains(ActiveCamera))
            disableCameraList.Add(ActiveCamera);

        currentShot = shot;
        ActiveCamera = StateDrivenCamera.Children[(int)shot - (shot > Custom ? 1 : 0)];
        ActiveCamera.PreviousStateIsValid = false;
        ActiveCamera.Enabled = true;
        skip = FramesBeforeCleanUp;
        StateDrivenCamera.Animator.SetTrigger(name);
        ShadowCamera.SetCameraShot(shot);
    }

    public Quaternion GetCameraDirection()
    {
        var shown = StateDrivenCamera.LiveChild
            ?? StateDrivenCamera.Children.FirstOrDefault(child => child.IsRunning)
            ?? StateDrivenCamera.Children[0];
        return shown.Transform.Rotation;
    }

    public void SetFarPlaneClip(float zFar)
    {
        foreach (var child in StateDrivenCamera.Children)
            child.FarClipPlane = zFar;
    }

    /// <summary>The main camera clears to the colour while the run lasts, and to its own colour again once the run is over.</summary>
    public void ApplyClearColor(Color color)
    {
        if (Camera.Main is not { } camera)
            return;
        lent ??= (camera, camera.BackgroundColor);
        camera.BackgroundColor = color;
    }

    /// <summary>Enabled again, the rig takes its place at once instead of blending from where it was.</summary>
    public void EnableCamera(bool enable)
    {
        Object.SetActive(enable);
        if (enable)
            StateDrivenCamera.PreviousStateIsValid = false;
    }

    public void SetIsUsingJetpack(bool jetpack) => ShadowCamera.SetIsUsingJetpack(jetpack);

    protected override void Update()
    {
        if (skip > 0)
        {
            skip--;
            return;
        }

        if (StateDrivenCamera.IsBlending)
            return;

        for (var index = disableCameraList.Count - 1; index >= 0; index--)
        {
            var camera = disableCameraList[index];
            if (camera == ActiveCamera || camera == StateDrivenCamera.LiveChild)
                continue;
            camera.Enabled = false;
            camera.PreviousStateIsValid = false;
            disableCameraList.RemoveAt(index);
        }
    }

    protected override void OnDestroy()
    {
        if (lent is var (camera, own))
            camera.BackgroundColor = own;
    }
}
