using PloverQuest.Engine.Input;
using PloverQuest.Runner.Presentation.Character;

namespace PloverQuest.Runner.Presentation.Swipes;

/// <summary>Turns keys and mouse strokes into swipes. One drag can give several: a pause or a turn begins a new stroke.</summary>
public sealed class SwipeGestureRecognizerComponent : Component
{
    // Lengths are in inches.
    const float MinMoveDistance = 0.11f;
    const float MaxPauseStep = 0.2f * MinMoveDistance;
    const float MinDragUp = 1.5f * MinMoveDistance;
    const float MinDragOther = 2 * MinMoveDistance;
    const int MaxAccumulations = 2;
    const float UsableVerticalAxisAngle = 75;
    const float TurnDegrees = 45;
    const float MinDpi = 50;

    static readonly Key[] Buttons = [Key.MouseLeft, Key.MouseRight, Key.MouseMiddle];

    static readonly (Key Letter, Key Arrow, SwipeDirection Direction)[] KeyMap =
    [
        (Key.S, Key.Down, SwipeDirection.Down),
        (Key.W, Key.Up, SwipeDirection.Up),
        (Key.A, Key.Left, SwipeDirection.Left),
        (Key.D, Key.Right, SwipeDirection.Right),
    ];

    Key? button;
    Vector2 start;
    Vector2 previous;
    float previousDistance;
    int pauses;
    bool canQueue;
    bool moveHandled;

    /// <summary>The flag says that the runner may keep the swipe for later: true for keys, and for the first of a drag.</summary>
    public event Action<SwipeDirection, bool>? FireSwipeEvent;

    /// <summary>Called by the run, not by the engine, so that a swipe is seen before the runner moves.</summary>
    public void OnUpdate()
    {
        foreach (var (letter, arrow, direction) in KeyMap)
        {
            if (Controls.WasPressed(letter) || Controls.WasPressed(arrow))
                FireSwipeEvent?.Invoke(direction, true);
        }

        foreach (var candidate in Buttons)
        {
            if (Follow(candidate, Controls.PointerPosition / MathF.Max(Screen.Dpi, MinDpi)))
                break;
        }
    }

    protected override void OnDisable() => button = null;

    static SwipeDirection Classify(Vector2 stroke) =>
        Scalar.Repeat(MathF.Atan2(stroke.X, stroke.Y) * Scalar.RadiansToDegrees, 360) switch
        {
            >= 360 - UsableVerticalAxisAngle / 2 or <= UsableVerticalAxisAngle / 2 => SwipeDirection.Up,
            > 180 + UsableVerticalAxisAngle / 2 => SwipeDirection.Left,
            > 180 - UsableVerticalAxisAngle / 2 => SwipeDirection.Down,
            _ => SwipeDirection.Right,
        };

    bool Follow(Key candidate, Vector2 position)
    {
        if (Controls.WasPressed(candidate))
        {
            (button, start, previous) = (candidate, position, position);
            (canQueue, moveHandled, previousDistance, pauses) = (true, false, 0, 0);
        }
        else if (button != candidate)
        {
            return false;
        }
        else if (!Controls.IsHeld(candidate))
        {
            // A release that came while the run was paused ends the drag without a swipe.
            if (!moveHandled && Controls.WasReleased(candidate))
                TryFire(position - start, fromMove: false);
            button = null;
        }
        else if (position != previous)
        {
            Move(position);
        }

        return true;
    }

    void Move(Vector2 position)
    {
        var distance = Vector2.Distance(start, position);
        var hasTurned =
            distance < previousDistance || Vector3.Angle(new(start - previous, 0), new(start - position, 0)) > TurnDegrees;
        var hasPaused = Vector2.Distance(previous, position) < MaxPauseStep;
        previousDistance = distance;
        if (hasPaused && !hasTurned && !moveHandled && pauses < MaxAccumulations)
            pauses++;
        else if (hasPaused || hasTurned)
            (moveHandled, pauses, start) = (false, 0, hasTurned ? previous : position);

        previous = position;
        if (!moveHandled && TryFire(position - start, fromMove: true))
            (canQueue, moveHandled) = (false, true);
    }

    bool TryFire(Vector2 stroke, bool fromMove)
    {
        var direction = Classify(stroke);
        if (stroke.Length() < (!fromMove ? MinMoveDistance : direction == SwipeDirection.Up ? MinDragUp : MinDragOther))
            return false;
        FireSwipeEvent?.Invoke(direction, canQueue);
        return true;
    }
}
