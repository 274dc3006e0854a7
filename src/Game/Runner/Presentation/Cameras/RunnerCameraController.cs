/*
 * Moves a target and a look-at point after the runner in each update, smoothing sideways shift,
 * height, heading and slope separately. An idle runner is matched exactly, a dead one leaves both
 * points where they are, and any other state goes through Follow. A teleport switches the shots
 * off and snaps the points, and the next update that finds the runner on a world block switches
 * them on again. Shot changes and the far plane go straight to the selector.
 */
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Runner.Track;

namespace PloverQuest.Runner.Presentation.Cameras;

/// <summary>
/// Places the two points that every shot of the run follows and aims at, and passes shot changes on to the rig.
/// </summary>
public sealed class RunnerCameraController
{
    public const string TargetName = "RunnerCameraTarget";
    public const string LookAtName = "RunnerCameraLookAt";

    const float SidewaysLag = 0.3f;
    const float SidewaysBlendSeconds = 1;
    const float MaxRise = 1.5f;
    const float SlopeLookAhead = 8;

    // How quickly each value closes on its goal, per second.
    const float SidewaysRate = 3;
    const float HeightRate = 4;
    const float YawRate = 8;
    const float SlopeRate = 2;

    readonly RunnerCameraSelector selector;
    readonly RunnerObjectsController registry;
    readonly Transform target;
    readonly Transform lookAt;
    float slope;
    float sidewaysOffset;
    float sidewaysBlendEnd = float.NegativeInfinity;
    /// <summary>
    /// Starting at 3 means that a run which begins on three lanes starts no blend.
    /// </summary>
    int lastLaneNumber = 3;
    bool playerWasTeleporting;

    /// <summary>
    /// Both named points must already exist below the selector's transform.
    /// </summary>
    public RunnerCameraController(RunnerCameraSelector selector, RunnerObjectsController registry)
    {
        (this.selector, this.registry) = (selector, registry);
        (target, lookAt) = (selector.Transform.FindDescendant(TargetName)!, selector.Transform.FindDescendant(LookAtName)!);
        registry.CameraController = this;
    }

    CharacterRunnerModel Runner => registry.RunnerModel;

    public void ChangeCamera(RunnerCameraType newCamera) => selector.SetCameraShot(newCamera);

    public RunnerCameraType GetCurrentShot() => selector.GetCameraShot();

    public void SetFarPlane(float z) => selector.SetFarPlaneClip(z);

    public void ApplyClearColor(Color skyColor) => selector.ApplyClearColor(skyColor);

    /// <summary>The shots forget where they were, and start from the runner's new place in the next update.</summary>
    public void OnPlayerTeleport()
    {
        selector.EnableCamera(false);
        // The points move while the shots are off, and the slope is set outright, so nothing eases
        // over from the old place.
        SnapToRunner();
        (slope, playerWasTeleporting) = (Runner.Forward.Y, true);
    }

    public void OnUpdate(float deltaTime)
    {
        if (Runner.PathFollower.WorldBlock is null)
            return;
        if (playerWasTeleporting)
            selector.EnableCamera(true);
        playerWasTeleporting = false;

        if (Runner.State == CharacterRunnerStateId.Idle)
            SnapToRunner();
        else if (Runner.State != CharacterRunnerStateId.Dead)
            Follow(deltaTime);
    }

    void SnapToRunner()
    {
        target.SetPositionAndRotation(Runner.Position, Runner.Rotation);
        lookAt.SetPositionAndRotation(Runner.Position, Runner.Rotation);
    }

    void Follow(float deltaTime)
    {
        var point = WorldPathUtils.GetPathPoint(Runner.PathFollower);
        // The target trails the runner sideways: a lateral offset of 2 gives a goal of 0.3 * 2 =
        // 0.6, which is taken off along the path's right.
        var position = (Runner.Position - point.Right * NextSidewaysOffset(deltaTime)) with { Y = NextHeight(deltaTime) };
        // Only the yaw is kept, so the target stays level on slopes and the look-at point alone
        // tilts the shot.
        var heading = Quaternion.Euler(0, Runner.Rotation.EulerAngles.Y, 0);
        var rotation = Quaternion.Normalize(Quaternion.Slerp(target.Rotation, heading, YawRate * deltaTime));
        slope = Scalar.Lerp(slope, point.Direction.Y, SlopeRate * deltaTime);
        target.SetPositionAndRotation(position, rotation);
        // A settled slope of -0.25 puts the look-at point 8 * 0.25 = 2 below the target, so the
        // shot looks downhill.
        lookAt.SetPositionAndRotation(position + Vector3.Up * SlopeLookAhead * slope, rotation);

        Runner.CameraDirection = selector.GetCameraDirection();
        Runner.CameraType = selector.GetCameraShot();
        selector.SetIsUsingJetpack(registry.IsStatusActive(StatusEffectType.Jetpack));
    }

    // Turning into a branch moves the road's middle under the runner, which would jerk the camera if it were not blended.
    float NextSidewaysOffset(float deltaTime)
    {
        var follower = Runner.PathFollower;
        var lanes = WorldPathUtils.GetNumberOfLanes(follower.LaneMask);
        // The new count is stored only while the follower is offset, so a change seen before that
        // still starts the blend later.
        if (lanes != lastLaneNumber && follower.IsOffset)
            (lastLaneNumber, sidewaysBlendEnd) = (lanes, Time.Now + SidewaysBlendSeconds);

        var goal = SidewaysLag * follower.LateralOffset;
        // After one second at rate 3 about 5% of the gap to a steady goal is left, so going over
        // to the goal itself hardly shows.
        return sidewaysOffset = Time.Now <= sidewaysBlendEnd ? Scalar.Lerp(sidewaysOffset, goal, SidewaysRate * deltaTime) : goal;
    }

    // An ordinary jump leaves the camera level.
    float NextHeight(float deltaTime)
    {
        var (height, runnerHeight) = (target.Position.Y, Runner.Position.Y);
        if (Runner.OnGround || Runner.State == CharacterRunnerStateId.JetPack)
            height = Scalar.Lerp(height, runnerHeight, HeightRate * deltaTime);
        // In the air the height is held until the runner is more than 1.5 above it. From 0, a jump
        // to 1 changes nothing, while a rise to 2 pulls it up to 0.5. A fall below it takes it
        // down at once.
        return Math.Clamp(height, runnerHeight - MaxRise, runnerHeight);
    }
}
