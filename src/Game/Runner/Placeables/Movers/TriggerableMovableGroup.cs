/*
 * Moves a group through a list of poses once the runner is within the trigger distance. Entering
 * the run applies the mirroring to the resting pose and sets child riders to their idle loop.
 * Updates then wait for the trigger, after which each frame advances one move. A move starts from
 * the pose captured when the one before it ended, so mirroring has to come before the first
 * capture.
 */
using PloverQuest.Runner.Levels;

namespace PloverQuest.Runner.Placeables.Movers;

/// <summary>One move of a triggerable group, from wherever the one before has left it.</summary>
public sealed record TriggerableMovementData(float Duration = 1)
{
    public Vector3 EndPositionOffset { get; init; }
    public AnimationCurve PositionCurve { get; init; } = AnimationCurve.Linear;
    public Vector3 EndRotationOffset { get; init; }
    public AnimationCurve RotationCurve { get; init; } = AnimationCurve.Linear;
    /// <summary>
    /// Unlike the two offsets, this is a target and not a change: a group at scale 2 shrinks to 1
    /// under the default.
    /// </summary>
    public Vector3 EndScale { get; init; } = Vector3.One;
    public AnimationCurve ScaleCurve { get; init; } = AnimationCurve.Linear;
}

/// <summary>The moves of a group, the distance that sets them off, and what a mirrored block changes.</summary>
public sealed record TriggerableMovableGroupData(
    float TriggerDistance, params IReadOnlyList<TriggerableMovementData> MovementData)
    : PlaceableData
{
    public bool RotateIfBlockMirrored { get; init; }
    public bool FlipAnimatingXPositionIfBlockMirrored { get; init; } = true;
    public bool FlipStartingXPositionIfBlockMirrored { get; init; }
}

/// <summary>Carries its children through a sequence of moves when the runner comes near.</summary>
public sealed class PlaceableTriggerableMovableGroup : Placeable<TriggerableMovableGroupData>;

/// <summary>Plays the moves back to back, and leaves the group in its last pose.</summary>
public sealed class TriggerableMovableGroupController : MoverController<PlaceableTriggerableMovableGroup>
{
    bool movingStarted;
    int currentIndex;
    float elapsedTime;
    (Vector3 Position, Vector3 Angles, Vector3 Scale) start;

    public override void OnEnter()
    {
        base.OnEnter();
        if (IsMirrored && View.Data.RotateIfBlockMirrored)
            View.Transform.LocalEulerAngles -= Vector3.Up * 180;
        if (IsMirrored && View.Data.FlipStartingXPositionIfBlockMirrored)
            View.Transform.LocalPosition *= new Vector3(-1, 1, 1);
        TellChildren(isMoving: false);
    }

    public override void OnUpdate(float deltaTime)
    {
        // An empty list meets this at once, so such a group never starts. While stopped, no time
        // is added, and a move later resumes where it was.
        if (Stopped || currentIndex == View.Data.MovementData.Count)
            return;

        if (movingStarted)
        {
            Move(View.Data.MovementData[currentIndex], deltaTime);
        }
        else if (DistanceFromPlayer is { } distance && distance < View.Data.TriggerDistance &&
            TryAdvance(distance / PlayerSpeed, out _))
        {
            movingStarted = true;
            BeginMove();
            TellChildren(isMoving: true);
        }
    }

    void BeginMove() =>
        (elapsedTime, start) = (0, (View.Transform.LocalPosition, View.Transform.LocalEulerAngles, View.Transform.LocalScale));

    void Move(TriggerableMovementData move, float deltaTime)
    {
        elapsedTime += deltaTime;
        // A duration of zero gives 1 without dividing, so the move lands in a single frame. Time
        // past the end is dropped: at 1.02 of 1 second, the next move still begins at 0.
        var t = elapsedTime >= move.Duration ? 1 : elapsedTime / move.Duration;
        // Mirrors only the sideways offset: 3 becomes -3, while rotation and scale play unchanged.
        var flip = new Vector3(IsMirrored && View.Data.FlipAnimatingXPositionIfBlockMirrored ? -1 : 1, 1, 1);
        View.Transform.LocalPosition = start.Position + move.EndPositionOffset * flip * move.PositionCurve.Evaluate(t);
        View.Transform.LocalEulerAngles = start.Angles + move.EndRotationOffset * move.RotationCurve.Evaluate(t);
        View.Transform.LocalScale = Vector3.Lerp(start.Scale, move.EndScale, move.ScaleCurve.Evaluate(t));
        if (t < 1)
            return;

        if (++currentIndex < View.Data.MovementData.Count)
            BeginMove();
        else
            TellChildren(isMoving: false);
    }

    void TellChildren(bool isMoving)
    {
        foreach (var child in View.Object.AllInChildren<PlaceableMovingTimeline>(includeInactive: true))
            child.ChangeTimeline(isMoving);
    }
}
