namespace PloverQuest.Engine.Ui.Layout;

/// <summary>The directions of a canvas.</summary>
[Flags]
public enum Axes { None = 0, Horizontal = 1, Vertical = 2, Both = Horizontal | Vertical }

static class AxesExtensions
{
    /// <summary>Takes each coordinate from the first vector if it lies along these axes, else from the second.</summary>
    public static Vector2 Pick(this Axes axes, Vector2 along, Vector2 otherwise) =>
        new((axes & Axes.Horizontal) != 0 ? along.X : otherwise.X, (axes & Axes.Vertical) != 0 ? along.Y : otherwise.Y);
}

/// <summary>Tells the parent's layout group how to treat this object.</summary>
public sealed class LayoutElement : Component
{
    /// <summary>The group leaves it where its anchors put it, as a background needs.</summary>
    public bool IsIgnored { get; init; }

    /// <summary>Its share of the room that a stack's other children leave.</summary>
    public float Flex { get; init; }
}

/// <summary>
/// Places its active children, at the end of every frame. To move one in an animation, move something inside it.
/// </summary>
public abstract class LayoutGroup : UiComponent
{
    // Rounding, and an outline's fringe.
    const float OverfullSlack = 1;

    readonly List<RectTransform> items = [];

    public Insets Padding { get; set; }

    /// <summary>One of the <see cref="Anchor"/> points: where the children gather when there is room to spare.</summary>
    public Vector2 Alignment { get; set; } = Anchor.Center;

    /// <summary>The group's rectangle takes the size of its content.</summary>
    public Axes Hugs { get; set; }

    /// <summary>The room that the children took at the last layout, which may be more than the group has.</summary>
    public Vector2 ContentSize { get; private set; }

    /// <summary>Its children spill beyond its padding along an axis that it does not hug.</summary>
    public bool IsOverfull => Vector2.GreaterThanAny(Hugs.Pick(Vector2.Zero, ContentSize - Room.Size), new Vector2(OverfullSlack));

    protected Rect Room => Padding.Shrink(RectTransform.Rect);

    /// <summary>Lays out a tree now, for code that needs its sizes before the frame ends.</summary>
    public static void Rebuild(Transform element)
    {
        if (element.Object.Find<Label>() is { Hugs: not Axes.None } label)
            label.Hug();
        var group = element.Object.Find<LayoutGroup>() is { Enabled: true } found ? found : null;
        group?.SizeItems(group.CollectItems());
        for (var i = 0; i < element.Children.Count; i++)
        {
            if (element.Children[i].Object.ActiveSelf)
                Rebuild(element.Children[i]);
        }
        group?.PlaceItems(group.items);
    }

    /// <summary>Runs before the children lay out their own content.</summary>
    protected abstract void SizeItems(List<RectTransform> items);

    protected abstract void PlaceItems(List<RectTransform> items);

    /// <summary>Hugs content of this size where asked to, and returns where that content lies.</summary>
    protected Rect Enclose(Vector2 content)
    {
        ContentSize = content;
        if (Hugs != Axes.None)
            RectTransform.Size = Hugs.Pick(content + Padding.Total, RectTransform.Size);
        return new(Room.Min + (Room.Size - content) * Alignment, content);
    }

    protected static void Place(RectTransform item, Vector2 bottomLeft) =>
        item.LocalPosition = new(bottomLeft + item.Size * item.Pivot, item.LocalPosition.Z);

    List<RectTransform> CollectItems()
    {
        items.Clear();
        for (var i = 0; i < Transform.Children.Count; i++)
        {
            if (Transform.Children[i] is RectTransform { Object: { ActiveSelf: true, IsDestroyed: false } child } item
                && child.Find<LayoutElement>() is not { IsIgnored: true })
                items.Add(item);
        }
        return items;
    }
}
