namespace PloverQuest.Engine.Ui;

/// <summary>The nine usual points of a rectangle, as fractions of it, for anchors, pivots and alignment.</summary>
public static class Anchor
{
    public static Vector2 TopLeft => new(0, 1);
    public static Vector2 Top => new(0.5f, 1);
    public static Vector2 TopRight => new(1, 1);
    public static Vector2 Left => new(0, 0.5f);
    public static Vector2 Center => new(0.5f, 0.5f);
    public static Vector2 Right => new(1, 0.5f);
    public static Vector2 BottomLeft => new(0, 0);
    public static Vector2 Bottom => new(0.5f, 0);
    public static Vector2 BottomRight => new(1, 0);
}

/// <summary>A distance from each edge of a rectangle.</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public Insets(float all) : this(all, all, all, all)
    {
    }

    public Insets(float horizontal, float vertical) : this(horizontal, vertical, horizontal, vertical)
    {
    }

    public Vector2 Total => new(Left + Right, Top + Bottom);

    public static Insets operator *(Insets a, float factor) =>
        new(a.Left * factor, a.Top * factor, a.Right * factor, a.Bottom * factor);

    public Rect Shrink(Rect rect) => new(rect.Min + new Vector2(Left, Bottom), rect.Size - Total);
}

/// <summary>
/// A rectangle that hangs from two anchors, given as fractions of its parent's rectangle. Its size is the span of the anchors
/// plus <see cref="SizeDelta"/>, and its pivot lies <see cref="AnchoredPosition"/> from the matching point of that span.
/// </summary>
public sealed class RectTransform : Transform
{
    Vector2 anchoredPosition;
    Vector2 reference;

    public Vector2 AnchorMin { get; set => Change(ref field, value); } = Anchor.Center;
    public Vector2 AnchorMax { get; set => Change(ref field, value); } = Anchor.Center;
    public Vector2 Pivot { get; set => Change(ref field, value); } = Anchor.Center;
    public Vector2 SizeDelta { get; set => Change(ref field, value); }

    /// <summary>The rectangle in the object's own space, whose origin is the pivot.</summary>
    public Rect Rect { get; private set; }

    public Vector2 AnchoredPosition
    {
        // The object may have been moved as any other transform is; otherwise the stored value is free of rounding.
        get => LocalPosition.XY == reference + anchoredPosition ? anchoredPosition : LocalPosition.XY - reference;
        set
        {
            anchoredPosition = value;
            LocalPosition = new(reference + value, LocalPosition.Z);
        }
    }

    /// <summary>The actual size. Setting it keeps the anchors.</summary>
    public Vector2 Size
    {
        get => Rect.Size;
        set => SizeDelta = value - ParentRect.Size * (AnchorMax - AnchorMin);
    }

    /// <summary>From the lower left anchor to the lower left corner.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>From the upper right anchor to the upper right corner.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set => SetOffsets(OffsetMin, value);
    }

    Rect ParentRect => Parent is RectTransform parent ? parent.Rect : default;

    /// <summary>A new object with a rectangle, of no size, in the middle of its parent.</summary>
    public static RectTransform Create(string name, SceneObject? parent = null) =>
        (RectTransform)new SceneObject(name, parent, new RectTransform()).Transform;

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        AnchoredPosition = min + SizeDelta * Pivot;
    }

    /// <summary>Fills the parent, less the insets.</summary>
    public void Stretch(Insets insets = default)
    {
        (AnchorMin, AnchorMax) = (Vector2.Zero, Vector2.One);
        SetOffsets(new(insets.Left, insets.Bottom), new(-insets.Right, -insets.Top));
    }

    /// <summary>Where a point of the screen falls on this rectangle's plane; null if it misses it, or outside a canvas.</summary>
    public Vector2? ScreenToLocal(Vector2 screenPoint) =>
        Object.FindInParents<Canvas>()?.RayThrough(screenPoint) is { } ray ? Surface.Pierce(ray, LocalToWorld) : null;

    public Vector2 LocalToScreen(Vector2 point)
    {
        var world = TransformPoint(new(point, 0));
        return (Object.FindInParents<Canvas>()?.Viewer?.WorldToScreenPoint(world) ?? world).XY;
    }

    /// <summary>The box around the rectangle, in pixels of the screen.</summary>
    public Rect ScreenRect() => ScreenRect(Rect);

    /// <summary>The box around a rectangle of this one's space, in pixels of the screen.</summary>
    public Rect ScreenRect(Rect local)
    {
        var (a, b) = (LocalToScreen(local.Min), LocalToScreen(local.Max));
        var (c, d) = (LocalToScreen(new(local.X, local.Max.Y)), LocalToScreen(new(local.Max.X, local.Y)));
        return Rect.Between(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    protected override void OnParentChanged() => Fit();

    void Change(ref Vector2 setting, Vector2 value)
    {
        if (setting == value)
            return;
        setting = value;
        Fit();
    }

    void Fit()
    {
        var (parent, position, span) = (ParentRect, AnchoredPosition, AnchorMax - AnchorMin);
        reference = parent.Min + parent.Size * (AnchorMin + span * Pivot);
        AnchoredPosition = position;

        var size = parent.Size * span + SizeDelta;
        var rect = new Rect(-size * Pivot, size);
        if (rect == Rect)
            return;
        Rect = rect;
        for (var i = 0; i < Children.Count; i++)
            (Children[i] as RectTransform)?.Fit();
    }
}

/// <summary>A component of an object that has a rectangle.</summary>
public abstract class UiComponent : Component
{
    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException($"{this} needs a rectangle transform.");
}
