using PloverQuest.Engine.Cameras;
using PloverQuest.Engine.Rendering;
using PloverQuest.Runner.Presentation.Lighting;
using static PloverQuest.Runner.Presentation.Cameras.RunnerCameraType;

namespace PloverQuest.Runner.Presentation.Cameras;

/// <summary>Switches between the shots of the run. A shot's camera costs nothing unless it is in the picture.</summary>
public sealed class RunnerCameraSelector : Component
{
    RunnerCameraType currentShot = Behind;

    // The screens after the run, the hub's clubhouse among them, show the main camera's own colour where nothing is drawn.
    (Camera Camera, Color Own)? lent;

    /// <summary>With a child for every shot, named by <see cref="GetCameraShotName"/>.</summary>
    public required StateDrivenCamera StateDrivenCamera { get; init; }

    public required ShadowCameraComponent ShadowCamera { get; init; }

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

        var name = GetCameraShotName(shot);
        currentShot = shot;
        StateDrivenCamera.Children.First(child => child.Object.Name == name).PreviousStateIsValid = false;
        StateDrivenCamera.Animator.SetTrigger(name);
        ShadowCamera.SetCameraShot(shot);
    }

    public Quaternion GetCameraDirection() => (StateDrivenCamera.LiveChild ?? StateDrivenCamera.Children[0]).Transform.Rotation;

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
    public void EnableCamera(bool enable) => Object.SetActive(enable);

    public void SetIsUsingJetpack(bool jetpack) => ShadowCamera.SetIsUsingJetpack(jetpack);

    protected override void OnDestroy()
    {
        if (lent is var (camera, own))
            camera.BackgroundColor = own;
    }
}
