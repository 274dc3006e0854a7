namespace PloverQuest.Engine.Ui;

/// <summary>The state of a gesture, in pixels of the screen.</summary>
public readonly record struct PointerEvent(
    Vector2 Position, Vector2 PressPosition, Vector2 Delta = default, bool IsDragging = false);

/// <summary>
/// Takes presses. An event goes to the running handlers of one object: the graphic that was hit, or the nearest above it that
/// has any.
/// </summary>
public interface IPointerHandler
{
    void OnPointerDown(PointerEvent pointer)
    {
    }

    /// <summary>Follows every press, wherever it ends, and also when a drag takes the gesture over.</summary>
    void OnPointerUp(PointerEvent pointer)
    {
    }

    /// <summary>Pressed and released on this object; follows <see cref="OnPointerUp"/>.</summary>
    void OnPointerClick(PointerEvent pointer)
    {
    }
}

/// <summary>Takes drags, also those that start on a button inside it.</summary>
public interface IDragHandler
{
    void OnPotentialDrag(PointerEvent pointer)
    {
    }

    void OnBeginDrag(PointerEvent pointer)
    {
    }

    void OnDrag(PointerEvent pointer)
    {
    }

    void OnEndDrag(PointerEvent pointer)
    {
    }
}

/// <summary>Takes turns of the mouse wheel, positive away from the player.</summary>
public interface IWheelHandler
{
    void OnWheel(float notches);
}

/// <summary>Is told when the pointer comes over it and when it leaves.</summary>
public interface IHoverHandler
{
    void OnHover(bool isOver);
}
