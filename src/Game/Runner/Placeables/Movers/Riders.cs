using PloverQuest.Animation;
using PloverQuest.Engine.Timelines;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Paths;

namespace PloverQuest.Runner.Placeables.Movers;

/// <summary>
/// Adds a motion of its own to the automatic group that comes before it on the same object. It leaves the run with the
/// group, which takes the object back to the pool.
/// </summary>
public abstract class RiderController<TView> : ListeningController<TView> where TView : Placeable
{
    bool active;

    protected AutomaticMovableGroupController Group { get; private set; } = null!;

    public override void OnEnter()
    {
        base.OnEnter();
        Group = RunnerObjectsController.GetControllerFor<AutomaticMovableGroupController>(
            View.Object.Get<PlaceableAutomaticMovableGroup>())!;

        // Measured to where it meets the runner, so the follower is fixed before the group sets off.
        _ = Follower;
    }

    public override void OnUpdate(float deltaTime)
    {
        if (Stopped)
            return;
        if (active)
            Ride(deltaTime);
        else if (active = Group.Active)
            Activate();
    }

    protected abstract void Activate();

    /// <summary>The runner has died or come back, and the group has stopped or set off again with him.</summary>
    protected virtual void OnStoppedChanged()
    {
    }

    protected override void OnRunnerEvent(RunnerEvent runnerEvent, object? payload)
    {
        var wasStopped = Stopped;
        base.OnRunnerEvent(runnerEvent, payload);
        if (Stopped != wasStopped && active)
            OnStoppedChanged();
    }

    protected abstract void Ride(float deltaTime);
}

/// <summary>The side to which a cart hops.</summary>
public enum JumpDirection { Left, Right }

/// <summary>One lane change of a cart, made once the runner is no farther than that from their meeting.</summary>
public sealed record CartDollMoveActionData(JumpDirection Direction, float TriggerDistance, bool Execute = true);

/// <summary>A cart's lane changes, in order.</summary>
public sealed record CartDollData(params IReadOnlyList<CartDollMoveActionData> MoveActions) : PlaceableData;

/// <summary>A doll on a cart that hops from lane to lane as it comes.</summary>
public sealed class PlaceableCartDoll : Placeable<CartDollData>
{
    public float PassByTriggerDistance { get; init; }
    public required float LaneSwapDuration { get; init; }
    public required AnimationCurve SwapLaneXCurve { get; init; }
    public required TimelineDirector MovingTimeline { get; init; }
    public required TimelineDirector JumpLeftTimeline { get; init; }
    public required TimelineDirector JumpRightTimeline { get; init; }
    public TimelineDirector? PassByTimeline { get; init; }
}

/// <summary>Steers the cart through its lane changes.</summary>
public sealed class CartDollController : RiderController<PlaceableCartDoll>
{
    int currentActionId;
    float previousX;
    float destinationX;
    float swapLaneTime;
    bool passedBy;

    float X => float.Lerp(
        previousX, destinationX,
        Scalar.Clamp01(View.SwapLaneXCurve.Evaluate(Scalar.Clamp01(swapLaneTime / View.LaneSwapDuration))));

    public override void OnEnter()
    {
        base.OnEnter();
        Group.ControlsLane = false;
        previousX = destinationX = View.Transform.LocalPosition.X;
    }

    protected override void Activate() => View.MovingTimeline.Play();

    protected override void OnStoppedChanged()
    {
        if (Stopped)
            View.MovingTimeline.Pause();
        else
            View.MovingTimeline.Play();
    }

    protected override void Ride(float deltaTime)
    {
        if (currentActionId < View.Data.MoveActions.Count && View.Data.MoveActions[currentActionId] is var action &&
            (!action.Execute || DistanceFromPlayer <= action.TriggerDistance))
        {
            currentActionId++;
            if (action.Execute)
                Hop(toLeft: action.Direction == JumpDirection.Left != IsMirrored);
        }

        swapLaneTime += deltaTime;
        View.Transform.LocalPosition = View.Transform.LocalPosition with { X = X };
        if (ComesWithin(View.PassByTriggerDistance, ref passedBy))
            View.PassByTimeline?.PlayFromStart();
    }

    void Hop(bool toLeft)
    {
        (toLeft ? View.JumpLeftTimeline : View.JumpRightTimeline).PlayFromStart();
        (previousX, destinationX, swapLaneTime) = (X, destinationX + (toLeft ? -Lanes.Width : Lanes.Width), 0);
    }
}

/// <summary>A rock from the volcano, which falls and then rolls with its group.</summary>
public sealed class PlaceablesVolcanoRock : Placeable
{
    /// <summary>Covers its own lane and the one to the left.</summary>
    public bool IsBigRock { get; init; }

    public float PassByTriggerDistance { get; init; }
    public required TimelineDirector FallTimeline { get; init; }
    public required TimelineDirector ImpactTimeline { get; init; }
    public required TimelineDirector RollingTimeline { get; init; }
    public required TimelineDirector PassByTimeline { get; init; }

    public override void OnSpawn()
    {
        PassByTimeline.StopAndReset();
        RollingTimeline.StopAndReset();
        ImpactTimeline.StopAndReset();
        FallTimeline.StopAndReset();
    }

    public void OnImpact() => ImpactTimeline.PlayFromStart();
}

/// <summary>Drops and rolls the rock, and takes it away a moment after the special path has ended.</summary>
public sealed class VolcanoRockController : RiderController<PlaceablesVolcanoRock>
{
    const float SecondsAfterFinish = 1;

    float removalTime = float.PositiveInfinity;
    float laneX;
    bool passedBy;

    public override void OnUpdate(float deltaTime)
    {
        // The rock goes with its group in the group's next turn.
        if (Time.Now >= removalTime)
            Group.Remove();
        else
            base.OnUpdate(deltaTime);
    }

    protected override void OnRunnerEvent(RunnerEvent runnerEvent, object? payload)
    {
        base.OnRunnerEvent(runnerEvent, payload);
        if (runnerEvent == RunnerEvent.SpecialPathExit)
            removalTime = Time.Now + SecondsAfterFinish;
    }

    protected override void Activate()
    {
        laneX = View.Transform.LocalPosition.X;
        View.FallTimeline.PlayFromStart();
    }

    protected override void Ride(float deltaTime)
    {
        if (!View.FallTimeline.IsPlaying && !View.RollingTimeline.IsPlaying)
            View.RollingTimeline.PlayFromStart();
        if (View.IsBigRock && IsMirrored)
            View.Transform.LocalPosition = View.Transform.LocalPosition with { X = laneX + Lanes.Width };
        if (ComesWithin(View.PassByTriggerDistance, ref passedBy))
            View.PassByTimeline.PlayFromStart();
    }
}
