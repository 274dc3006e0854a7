/*
 * Follows the mouse and sends pointer, drag, hover and wheel events to the components of the
 * object concerned. On a frame with something to report, Update finds the graphic under the
 * pointer with Raycast, and HandlerOf climbs from it to the object that handles each kind of
 * event. Press remembers the objects that will get the click and the drag, Drag and Release work
 * on these, and Send delivers to the running handlers on the object.
 */
using PloverQuest.Engine.Input;
using PloverQuest.Engine.Rendering;

namespace PloverQuest.Engine.Ui;

/// <summary>Turns the mouse into the pointer events of the canvases. A scene has one.</summary>
public sealed class InputModule : Component
{
    static readonly List<Camera> Cameras = [];

    SceneObject? pressed;
    SceneObject? dragged;
    SceneObject? hovered;
    PointerEvent pointer;

    public static InputModule? Current { get; private set; }

    /// <summary>How many pixels a press may wander before it is a drag.</summary>
    public int DragThreshold { get; set; } = 10;

    public bool IsActive { get; private set; } = true;

    protected internal override FramePhase UpdatePhase => FramePhase.Pointer;

    /// <summary>The graphic that the pointer would hit at a point of the screen.</summary>
    public static Graphic? Raycast(Vector2 screenPoint)
    {
        Camera.GetRenderOrder(Cameras);
        Graphic? front = null;
        var frontRank = (int.MinValue, int.MinValue, float.MinValue);
        foreach (var shown in ICanvas.Shown)
        {
            if (shown is not Canvas canvas || (Current is { IsActive: false } && !canvas.Root.AlwaysTakesInput))
                continue;
            // Ranks compare by camera order, then sorting order, then nearness, as the negated
            // depth is larger for what is closer. A canvas without a viewer gets the highest first
            // part and so beats those seen by a camera.
            var rank = canvas.Viewer is { } camera
                ? (Cameras.IndexOf(camera), canvas.SortingOrder, -camera.WorldToViewportPoint(canvas.Root.Transform.Position).Z)
                : (int.MaxValue, canvas.SortingOrder, 0);
            // The rank is compared first, so a canvas behind the present hit is not searched. On a
            // tie the one later in Shown wins.
            if (rank.CompareTo(frontRank) >= 0 && canvas.Raycast(screenPoint) is { } hit)
                (front, frontRank) = (hit, rank);
        }
        return front;
    }

    public void Activate() => IsActive = true;

    /// <summary>Nothing is hit from now on, so a press under way ends without a click.</summary>
    public void Deactivate() => IsActive = false;

    /// <summary>The object itself, or the nearest above it, with a running handler of that kind.</summary>
    internal static SceneObject? HandlerOf<T>(SceneObject? element)
    {
        for (; element is not null; element = element.Parent)
        {
            for (var i = 0; i < element.Components.Count; i++)
            {
                if (element.Components[i] is T and Component { IsRunning: true })
                    return element;
            }
        }
        return null;
    }

    protected override void OnEnable() => Current = this;

    /// <summary>
    /// A module that has already been replaced must not clear its successor.
    /// </summary>
    protected override void OnDisable() => Current = Current == this ? null : Current;

    protected override void Update()
    {
        var position = Controls.PointerPosition;
        pointer = pointer with { Position = position, Delta = position - pointer.Position };
        var (isPress, isRelease) = (Controls.WasPressed(Key.MouseLeft), Controls.WasReleased(Key.MouseLeft));
        // A still pointer with no button change and no wheel costs no raycast, so hover is judged
        // again only when one of these happens.
        if (!isPress && !isRelease && pointer.Delta == Vector2.Zero && Controls.Wheel == 0)
            return;

        var hit = Raycast(position)?.Object;
        Hover(HandlerOf<IHoverHandler>(hit));
        if (isPress)
            Press(hit);
        else if (dragged is not null && pointer.Delta != Vector2.Zero)
            Drag();
        if (isRelease)
            Release(hit);
        if (Controls.Wheel != 0)
            Send<IWheelHandler>(HandlerOf<IWheelHandler>(hit), static (handler, _) => handler.OnWheel(Controls.Wheel));
    }

    void Hover(SceneObject? target)
    {
        if (target == hovered)
            return;
        Send<IHoverHandler>(hovered, static (handler, _) => handler.OnHover(false));
        Send<IHoverHandler>(hovered = target, static (handler, _) => handler.OnHover(true));
    }

    void Press(SceneObject? hit)
    {
        // A new event drops the IsDragging that Release leaves set; otherwise the next press would
        // skip the threshold and OnBeginDrag.
        pointer = new(pointer.Position, pointer.Position);
        (pressed, dragged) = (HandlerOf<IPointerHandler>(hit), HandlerOf<IDragHandler>(hit));
        Send<IPointerHandler>(pressed, static (handler, pointer) => handler.OnPointerDown(pointer));
        Send<IDragHandler>(dragged, static (handler, pointer) => handler.OnPotentialDrag(pointer));
    }

    void Drag()
    {
        if (!pointer.IsDragging)
        {
            if (Vector2.Distance(pointer.Position, pointer.PressPosition) < DragThreshold)
                return;
            pointer = pointer with { IsDragging = true };
            // When a drag starts on a button inside a scrolling list, the button gets its
            // OnPointerUp now and loses its click. An object that handles both keeps its press,
            // and can still be clicked on release.
            if (pressed != dragged)
            {
                Send<IPointerHandler>(pressed, static (handler, pointer) => handler.OnPointerUp(pointer));
                pressed = null;
            }
            Send<IDragHandler>(dragged, static (handler, pointer) => handler.OnBeginDrag(pointer));
        }
        Send<IDragHandler>(dragged, static (handler, pointer) => handler.OnDrag(pointer));
    }

    void Release(SceneObject? hit)
    {
        var (wasPressed, wasDragged) = (pressed, dragged);
        // Emptied before the handlers run, so a handler that throws does not leave the press under
        // way.
        pressed = dragged = null;
        Send<IPointerHandler>(wasPressed, static (handler, pointer) => handler.OnPointerUp(pointer));
        // A click needs the pointer to be over the same handler as at the press. If both are null,
        // Send has no target and does nothing.
        if (HandlerOf<IPointerHandler>(hit) == wasPressed)
            Send<IPointerHandler>(wasPressed, static (handler, pointer) => handler.OnPointerClick(pointer));
        if (pointer.IsDragging)
            Send<IDragHandler>(wasDragged, static (handler, pointer) => handler.OnEndDrag(pointer));
    }

    void Send<T>(SceneObject? target, Action<T, PointerEvent> deliver)
    {
        // A null target makes the comparison false, so nothing is sent. Count is read at each
        // turn, since a handler may add or remove components.
        for (var i = 0; i < target?.Components.Count; i++)
        {
            if (target.Components[i] is T handler and Component { IsRunning: true })
                deliver(handler, pointer);
        }
    }
}
