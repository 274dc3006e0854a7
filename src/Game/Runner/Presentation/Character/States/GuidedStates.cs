using PloverQuest.Runner.Objects;
using static PloverQuest.Runner.Presentation.Character.CharacterRunnerStateId;

namespace PloverQuest.Runner.Presentation.Character.States;

/// <summary>A launch along a curve of height over progress, from 0 to 1, that ends after the given distance.</summary>
/// <param name="KeepY">Starts from the runner's own height instead of the origin's.</param>
public readonly record struct PushUpParameters(
    AnimationCurve JumpCurve, float JumpDistance, Vector3 Origin, float PathDistance, bool KeepY = false);

/// <summary>A rope to hang from, and the jump off it.</summary>
public readonly record struct SwingRopeParameters(
    AnimationCurve JumpCurve, float JumpDistance, float PathDistance, Transform CharacterAnchorPoint);

/// <summary>
/// A flight whose height follows a curve while the driver keeps the runner on the path. The antagonist uses it too.
/// </summary>
public sealed class GuidedJumpData
{
    /// <summary>From here on the runner counts as falling, so that he can find ground.</summary>
    const float DescentProgress = 0.3f;

    readonly AnimationCurve curve;
    readonly float distance;
    readonly float startHeight;
    readonly float curveScaling;

    /// <summary>
    /// The curve is flattened by the head start over its base, so that its apex is at one height however it is entered.
    /// </summary>
    public GuidedJumpData(AnimationCurve curve, float distance, float startHeight, float baseHeight)
    {
        (this.curve, this.distance, this.startHeight) = (curve, distance, startHeight);
        var peak = curve.Keys.Select(key => key.Value).Append(0).Max();
        curveScaling = peak > 0 ? (peak - (startHeight - baseHeight)) / peak : 1;
    }

    public float Progress { get; private set; }

    public void Advance(CharacterRunnerModel runner, float deltaTime)
    {
        Progress += runner.RealSpeed / distance * deltaTime;
        runner.Position = runner.Position with { Y = startHeight + curve.Evaluate(Progress) * curveScaling };
        runner.JumpImpulse = Progress > DescentProgress ? -0.001f : 0;
    }

    /// <summary>Hands the runner back to gravity, already falling.</summary>
    public static void Finish(CharacterRunnerModel runner, CharacterRunnerProperties properties) =>
        (runner.JumpImpulse, runner.Gravity) = (-properties.JumpImpulse, properties.Gravity);
}

/// <summary>Thrown into the air by a push-up or a ramp.</summary>
public sealed class CharacterRunnerStateGuidedJump : CharacterRunnerState
{
    GuidedJumpData? guide;

    public CharacterRunnerStateGuidedJump(CharacterRunnerController controller) : base(controller, GuidedJump)
    {
        OnGroundState = Run;
        AllowSideHits();
    }

    public static GuidedJumpData ConfigureGuidedJump(CharacterRunnerModel runner, PushUpParameters launch)
    {
        (runner.JumpImpulse, runner.Gravity, runner.OnGround) = (0, 0, false);
        runner.Position = launch.KeepY ? launch.Origin with { Y = runner.Position.Y } : launch.Origin;
        runner.PathFollower.Distance = launch.PathDistance;
        return new(launch.JumpCurve, launch.JumpDistance, runner.Position.Y, launch.Origin.Y);
    }

    public void StartGuidedJump(PushUpParameters launch)
    {
        guide = ConfigureGuidedJump(RunnerModel, launch);
        SetIsTouchingGround(false);
        View?.Jump();
    }

    public override void Update(float deltaTime)
    {
        base.Update(deltaTime);
        guide?.Advance(RunnerModel, deltaTime);
        if (guide is not null && (guide.Progress > 1 || RunnerModel.OnGround))
            FinishGuidedJump();
    }

    public override void Exit() => FinishGuidedJump();

    void FinishGuidedJump()
    {
        GuidedJumpData.Finish(RunnerModel, Properties);
        guide = null;
    }
}

/// <summary>Hanging from a rope until it lets go, then flying off it.</summary>
public sealed class CharacterRunnerStateSwingRope : CharacterRunnerState
{
    const float RightingSeconds = 0.4f;

    SwingRopeParameters rope;
    GuidedJumpData? guide;
    bool isSwinging;
    float anchorRestHeight;
    float releasePitch;
    float secondsSinceRelease;

    public CharacterRunnerStateSwingRope(CharacterRunnerController controller) : base(controller, SwingRope)
    {
        OnGroundState = Run;
        AllowSideHits();
    }

    public void StartSwingingRope(SwingRopeParameters parameters)
    {
        (rope, guide, isSwinging) = (parameters, null, true);
        anchorRestHeight = rope.CharacterAnchorPoint.Position.Y;
        RunnerModel.JumpImpulse = RunnerModel.Gravity = 0;
        RunnerModel.UsePhysics = CanChangeLanes = CanDie = false;
        SetIsTouchingGround(false);
        View?.Swing();
    }

    public override void Update(float deltaTime)
    {
        base.Update(deltaTime);
        if (isSwinging)
        {
            RunnerModel.Position = rope.CharacterAnchorPoint.Position;
            SetPitch(rope.CharacterAnchorPoint.EulerAngles.X);
            return;
        }

        secondsSinceRelease += deltaTime;
        SetPitch(Scalar.LerpAngle(releasePitch, 0, secondsSinceRelease / RightingSeconds));
        guide?.Advance(RunnerModel, deltaTime);
        if (guide is { Progress: >= 1 })
        {
            GuidedJumpData.Finish(RunnerModel, Properties);
            guide = null;
        }
    }

    // Whatever ends the swing early must not leave the runner weightless, frozen or leaning.
    public override void Exit()
    {
        (RunnerModel.Gravity, RunnerModel.UsePhysics, isSwinging) = (Properties.Gravity, true, false);
        SetPitch(0);
    }

    public override void OnRunnerEvent(RunnerEvent runnerEvent, object? eventArgs)
    {
        if (runnerEvent != RunnerEvent.EndSwing || !isSwinging)
            return;

        isSwinging = false;
        guide = new(rope.JumpCurve, rope.JumpDistance, RunnerModel.Position.Y, anchorRestHeight);
        (releasePitch, secondsSinceRelease) = (RunnerModel.Rotation.EulerAngles.X, 0);
        Follower.Distance = rope.PathDistance;
        RunnerModel.UsePhysics = CanChangeLanes = CanDie = true;
        View?.JumpSwing();
        View?.SetIsTouchingGround(false);
    }

    void SetPitch(float degrees) =>
        RunnerModel.Rotation = Quaternion.Euler(RunnerModel.Rotation.EulerAngles with { X = degrees });
}
