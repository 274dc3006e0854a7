using PloverQuest.Animation;
using PloverQuest.Engine.Timelines;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Paths;
using PloverQuest.Runner.Track;

namespace PloverQuest.Runner.Placeables.Movers;

/// <summary>When a column falls, and how fast it rolls: away from the runner or, at a negative speed, towards him.</summary>
public sealed record RollingColumnData(float StartTriggerDistance, float Speed, bool FallFromOppositeSide = false)
    : PlaceableData;

/// <summary>A column that falls across the road and rolls. It faces the runner.</summary>
public sealed class PlaceableRollingColumn : Placeable<RollingColumnData>, IAwaitsTimelines
{
    public float PassByTriggerDistance { get; init; }

    /// <summary>The share of its speed that the column has, over the seconds since it landed.</summary>
    public required AnimationCurve SpeedCurve { get; init; }

    /// <summary>It must call <see cref="OnRollingColumnLanded"/>.</summary>
    public TimelineDirector? FallingTimeline { get; init; }

    public required TimelineDirector LandingTimeline { get; init; }
    public TimelineDirector? MovingTimeline { get; init; }
    public TimelineDirector? PassByTimeline { get; init; }
    public bool IsMoving { get; private set; }

    public IEnumerable<(TimelineDirector Director, IReadOnlyList<string> Markers)> AwaitedTimelines =>
        FallingTimeline is null ? [] : [(FallingTimeline, [nameof(OnRollingColumnLanded)])];

    public void Initialize()
    {
        IsMoving = false;
        MovingTimeline?.Stop();
        FallingTimeline?.StopAndReset();
    }

    /// <summary>Drops the column. One without a fall has landed already.</summary>
    public void Activate()
    {
        if (FallingTimeline is null)
            OnRollingColumnLanded();
        else
            FallingTimeline.PlayFromStart();
    }

    public void OnRollingColumnLanded()
    {
        IsMoving = true;
        LandingTimeline.PlayFromStart();
    }

    public void OnRollingColumnStartRotating() => MovingTimeline?.Play();
}

/// <summary>Shows the column only when the runner is close, drops it, and rolls it along the track.</summary>
public sealed class RollingColumnController : MoverController<PlaceableRollingColumn>
{
    const float ActivationDistance = 20;
    const float DeactivationDistanceSquared = 20;

    bool active;
    bool moving;
    bool passedBy;

    float movingTime;

    public override void OnEnter()
    {
        base.OnEnter();
        View.Object.SetActive(false);
        var scale = View.Transform.LocalScale;
        View.Transform.LocalScale =
            scale with { X = MathF.CopySign(scale.X, View.Data.FallFromOppositeSide != IsMirrored ? -1 : 1) };
    }

    public override void OnUpdate(float deltaTime)
    {
        if (Stopped)
            return;

        if (active && moving)
            Roll(deltaTime);
        else if (ThrottledDistance is { } distance)
            Approach(distance);
    }

    void Approach(float distance)
    {
        if (!active && distance < ActivationDistance && TryAdvance(distance / PlayerSpeed, out var point))
        {
            active = true;
            View.Object.SetActive(true);
            Place(point);
            View.Initialize();
        }

        // A fall that began while the column was hidden would never land.
        moving = active && distance < View.Data.StartTriggerDistance;
        if (moving)
            View.Activate();
    }

    void Roll(float deltaTime)
    {
        if (View.IsMoving)
        {
            // The frame's time is scaled already: scaling it again would leave the column behind in a slow motion.
            movingTime += deltaTime;
            Place(WorldPathUtils.Advance(Follower, View.Data.Speed * View.SpeedCurve.Evaluate(movingTime) * deltaTime));
        }
        if (!passedBy && Vector3.Distance(View.Transform.Position, RunnerModel.Position) < View.PassByTriggerDistance)
        {
            passedBy = true;
            View.PassByTimeline?.PlayFromStart();
        }
        RemoveIfBehind(DeactivationDistanceSquared);
    }

    void Place(PathPoint point)
    {
        if (!point.Valid)
        {
            Remove();
            return;
        }

        View.Transform.SetPositionAndRotation(LanePosition(point), Quaternion.LookRotation(-point.Direction, point.Up));
        if (Follower.WorldBlock == WorldBlock || View.Data.Speed <= 0)
            return;
        WorldBlock = Follower.WorldBlock;
        View.Transform.SetParent(WorldBlock!.BlockRoot.Transform, keepWorldPlacement: true);
    }
}
