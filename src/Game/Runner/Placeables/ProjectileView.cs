/*
 * Moves a thrown object from a fixed start to a target that may itself be moving. Shoot stores the
 * flight's ends and length, and OnUpdate then places the object anew each frame from its progress,
 * adding the curves' offsets. Reset must come before another Shoot, which leaves the progress and
 * DestinationReached as they were.
 */
using PloverQuest.Engine.Audio;

namespace PloverQuest.Runner.Placeables;

/// <summary>Something that the runner throws. It homes on its target, along curves over the time of its flight.</summary>
public sealed class ProjectileView : Spawnable
{
    const float SlowestSpeed = 12;
    const float FastestSpeed = 24;

    static readonly AnimationCurve Flat = AnimationCurve.Constant(0);

    Transform? finish;
    Vector3 start;
    Vector3 startAngles;
    float flightDuration;
    float requiredProximity;
    /// <summary>
    /// Progress, not seconds: 0 at the throw and 1 at the end of the flight.
    /// </summary>
    float time;

    /// <summary>The flight's length at the top speed.</summary>
    public required float MinFlightDuration { get; init; }

    /// <summary>The flight's length at the starting speed.</summary>
    public required float MaxFlightDuration { get; init; }

    public AnimationCurve Scale { get; init; } = AnimationCurve.Constant(1);
    public AnimationCurve PositionOffsetX { get; init; } = Flat;
    public AnimationCurve PositionOffsetY { get; init; } = Flat;
    public AnimationCurve PositionOffsetZ { get; init; } = Flat;
    public AnimationCurve RotationOffsetX { get; init; } = Flat;
    public AnimationCurve RotationOffsetY { get; init; } = Flat;
    public AnimationCurve RotationOffsetZ { get; init; } = Flat;

    /// <summary>Heard as it leaves the hand, from the projectile itself.</summary>
    public required SoundEvent ThrowSfx { get; init; }

    /// <summary>The trail, shown only in flight.</summary>
    public required SceneObject VfxContainer { get; init; }

    public bool DestinationReached { get; private set; }
    public Action? OnDestinationReachedAction { get; set; }

    public void Reset()
    {
        finish = null;
        DestinationReached = false;
        time = 0;
        VfxContainer.SetActive(false);
    }

    public void Shoot(Vector3 from, Transform to, float runningSpeed, float requiredTargetProximity)
    {
        (start, finish, requiredProximity) = (from, to, requiredTargetProximity);
        startAngles = Transform.EulerAngles;
        // Speed 12 gives MaxFlightDuration, 18 the midpoint and 24 MinFlightDuration. The lerp is
        // not clamped, so speeds outside that range carry on along the same line.
        flightDuration = float.Lerp(
            MaxFlightDuration, MinFlightDuration, (runningSpeed - SlowestSpeed) / (FastestSpeed - SlowestSpeed));
        VfxContainer.SetActive(true);
        ThrowSfx.Post(Object);
    }

    /// <summary>
    /// Only the start is a stored position; the target's is read afresh each frame.
    /// </summary>
    public void Recenter(Vector3 offset) => start -= offset;

    public void OnUpdate(float deltaTime)
    {
        if (finish is null)
            return;

        // Tested before the move, so an arrival shows one update after the step that made it.
        DestinationReached = time >= 1 || Vector3.Distance(Transform.Position, finish.Position) < requiredProximity;
        if (DestinationReached)
            return;

        time += deltaTime / flightDuration;
        Transform.LocalScale = new(Scale.Evaluate(time));
        // The last step can carry time past 1, hence the clamp; the curves get the raw value.
        Transform.Position = Vector3.Lerp(start, finish.Position, Scalar.Clamp01(time)) +
            Sample(PositionOffsetX, PositionOffsetY, PositionOffsetZ);
        Transform.EulerAngles = startAngles + Sample(RotationOffsetX, RotationOffsetY, RotationOffsetZ);
    }

    protected override void OnCreate() => Reset();

    Vector3 Sample(AnimationCurve x, AnimationCurve y, AnimationCurve z) =>
        new(x.Evaluate(time), y.Evaluate(time), z.Evaluate(time));
}
