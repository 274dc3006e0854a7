using PloverQuest.Engine.Ui;

namespace PloverQuest.Runner.Presentation.Swipes;

/// <summary>Tells a sideways drag over a part of a screen from a tap on it.</summary>
public sealed class SwipeDetector : Component, IPointerHandler, IDragHandler
{
    /// <summary>True for a drag to the left.</summary>
    public event Action<bool>? OnDragEnded;

    public event Action<Vector2>? OnDragEndedUnderThreshold;

    /// <summary>In pixels.</summary>
    public float DragThreshold { get; init; } = 60;

    public void OnEndDrag(PointerEvent pointer)
    {
        var drag = pointer.Position - pointer.PressPosition;
        if (Enabled && MathF.Abs(drag.X) > MathF.Max(DragThreshold, MathF.Abs(drag.Y)))
            OnDragEnded?.Invoke(drag.X < 0);
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (MathF.Abs(pointer.Position.X - pointer.PressPosition.X) < DragThreshold)
            OnDragEndedUnderThreshold?.Invoke(pointer.Position);
    }
}
