using PloverQuest.Animation;
using PloverQuest.Engine.Timelines;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Paths;
using PloverQuest.Runner.Systems;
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

    /// <summary>
    /// Metres before the column, and past it, in which the antagonist running ahead could neither leap it nor be clear of it.
    /// </summary>
    const float DaxBefore = 8, DaxPast = 2;

    /// <summary>Seconds of the player's running before the column at which it falls, whoever is in the way.</summary>
    const float LatestFallSeconds = 0.75f;

    bool active;
    bool moving;
    bool passedBy;

    /// <summary>Holding its fall, and so watching every frame for the moment to drop.</summary>
    bool waiting;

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
        else if ((waiting ? DistanceFromPlayer : ThrottledDistance) is { } distance)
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

        // A fall that began while the column was hidden would never land. It waits for the antagonist to be by, if it can.
        var due = active && distance < View.Data.StartTriggerDistance;
        waiting = due && distance >= PlayerSpeed * LatestFallSeconds && IsDaxInTheWay();
        moving = due && !waiting;
        if (moving)
            View.Activate();
    }

    bool IsDaxInTheWay()
    {
        if (CollectibleHelperController.DaxRunnerModel is not { } dax)
            return false;
        var offset = View.Transform.Position - dax.Position;
        var ahead = Vector3.Dot(offset, -View.Transform.Forward);
        return ahead is > -DaxPast and < DaxBefore && (offset - -View.Transform.Forward * ahead).Length() < 2 * Lanes.Width + 1;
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
