/*
 * Scrolls by moving Content's anchored position, which is the sole store of the offset. Drag
 * events write the offset at once, while wheel turns and timed ScrollTo calls only set up a glide.
 * LateUpdate then advances one motion per frame: a held drag is measured for speed, else a glide
 * runs, else an overscroll springs back, else the content coasts. Scrolled is raised last, when
 * the offset differs from that of the previous late update.
 */
namespace PloverQuest.Engine.Ui;

/// <summary>
/// Slides its content along one axis, by drag and wheel, coasting after a flick and springing back from the ends. The content
/// hangs by its top left corner from the view's; a <see cref="RectMask"/> and a <see cref="HitArea"/> belong beside the view.
/// </summary>
public class ScrollView : UiComponent, IDragHandler, IWheelHandler
{
    const float SpeedKeptPerSecond = 0.1f;
    const float RestingSpeed = 5;
    const float SpringSeconds = 0.09f;
    const float OverscrollGive = 0.35f;
    const float SpeedSmoothing = 20;
    const float UnitsPerNotch = 200;
    const float WheelSeconds = 0.18f;

    (float From, float To, float Seconds, float Elapsed, Easing Easing)? glide;
    /// <summary>
    /// The offset the drag would have without resistance at the ends; kept apart so that the
    /// resistance is not applied again to its own result.
    /// </summary>
    float pulled;
    float velocity;
    /// <summary>
    /// The offset at the end of the last late update, for both the drag speed and the Scrolled
    /// check.
    /// </summary>
    float lastOffset;

    /// <summary>Raised in each frame in which the content has moved.</summary>
    public event Action? Scrolled;

    public required RectTransform Content { get; init; }
    public bool IsHorizontal { get; init; }
    public bool HasInertia { get; set; } = true;
    public bool IsDragging { get; private set; }

    /// <summary>How far the content has moved from its start.</summary>
    public float Offset
    {
        // Y points up, so scrolling down raises the content, while scrolling right moves it
        // towards negative X.
        get => IsHorizontal ? -Content.AnchoredPosition.X : Content.AnchoredPosition.Y;
        set => Content.AnchoredPosition =
            IsHorizontal ? Content.AnchoredPosition with { X = -value } : Content.AnchoredPosition with { Y = value };
    }

    public float MaxOffset => MathF.Max(Along(Content.Size) - ViewLength, 0);

    /// <summary>Units a second, positive towards the end.</summary>
    public float Velocity => velocity;

    protected float ViewLength => Along(RectTransform.Size);

    public void StopMovement() => (velocity, glide) = (0, null);

    public void ScrollTo(float offset, float seconds = 0, Easing? easing = null)
    {
        StopMovement();
        offset = Math.Clamp(offset, 0, MaxOffset);
        if (seconds > 0)
            glide = (Offset, offset, seconds, 0, easing ?? Ease.Linear);
        else
            Offset = offset;
    }

    /// <summary>
    /// Counts from the running glide's target, so quick turns add up: two notches of -1 from offset
    /// 0 aim at 200, then 400.
    /// </summary>
    void IWheelHandler.OnWheel(float notches) =>
        ScrollTo((glide?.To ?? Offset) - notches * UnitsPerNotch, WheelSeconds, Ease.Out);

    void IDragHandler.OnPotentialDrag(PointerEvent pointer) => StopMovement();

    void IDragHandler.OnBeginDrag(PointerEvent pointer) => (IsDragging, pulled) = (true, Offset);

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        // Both points are converted and then subtracted, so the step is in the view's own units
        // whatever its scale or tilt. If either misses the plane, the step is null and the event
        // is dropped.
        var from = RectTransform.ScreenToLocal(pointer.Position - pointer.Delta);
        if (RectTransform.ScreenToLocal(pointer.Position) - from is not { } step)
            return;
        pulled += IsHorizontal ? -step.X : step.Y;
        // Within range both ends of the blend are equal; beyond it the content follows at 0.35 of
        // the pull, so pulled = -100 gives an offset of -35.
        Offset = float.Lerp(Math.Clamp(pulled, 0, MaxOffset), pulled, OverscrollGive);
    }

    void IDragHandler.OnEndDrag(PointerEvent pointer) => IsDragging = false;

    protected float Along(Vector2 size) => IsHorizontal ? size.X : size.Y;

    protected override void OnDisable()
    {
        IsDragging = false;
        StopMovement();
    }

    protected override void LateUpdate()
    {
        // Move divides by the delta, so it must not run on a frame of zero length.
        if (Time.UnscaledDelta > 0)
            Move(Time.UnscaledDelta);
        if (Offset == lastOffset)
            return;
        lastOffset = Offset;
        Scrolled?.Invoke();
    }

    void Move(float delta)
    {
        var nearest = Math.Clamp(Offset, 0, MaxOffset);
        if (IsDragging)
        {
            // OnDrag has already moved the content; this only smooths the measured speed, which
            // the coasting or spring takes over on release.
            velocity = Scalar.Lerp(velocity, (Offset - lastOffset) / delta, delta * SpeedSmoothing);
        }
        else if (glide is { } way)
        {
            way.Elapsed += delta;
            Offset = float.Lerp(way.From, way.To, way.Easing(Scalar.Clamp01(way.Elapsed / way.Seconds)));
            // way is a copy of the tuple, so the elapsed time is lost unless it is stored back.
            glide = way.Elapsed < way.Seconds ? way : null;
        }
        else if (MathF.Abs(Offset - nearest) > 0.1f)
        {
            Offset = Scalar.SmoothDamp(Offset, nearest, ref velocity, SpringSeconds, delta);
        }
        else
        {
            // The power makes the slowdown independent of frame rate: a tenth of the speed is left
            // after one second.
            velocity = HasInertia && MathF.Abs(velocity) > RestingSpeed ? velocity * MathF.Pow(SpeedKeptPerSecond, delta) : 0;
            Offset = nearest + velocity * delta;
        }
    }
}
