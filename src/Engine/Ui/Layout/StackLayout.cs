/*
 * Lines children up along one axis; Along and Across are unit vectors that mask a size to one
 * coordinate, so the same sums serve rows and columns. The base class calls SizeItems, lays out
 * each active child, then calls PlaceItems. Flexing children get their length only in PlaceItems,
 * once the fixed children have their final sizes, so their contents are laid out a second time
 * there.
 */
namespace PloverQuest.Engine.Ui.Layout;

/// <summary>
/// A row from the left or a column from the top. Children keep their own size unless they flex or are stretched.
/// </summary>
public sealed class StackLayout : LayoutGroup
{
    public bool IsVertical { get; init; }
    public float Spacing { get; set; }

    /// <summary>Makes the children as wide as a column, or as tall as a row.</summary>
    public bool Stretches { get; init; }

    Vector2 Along => IsVertical ? Vector2.UnitY : Vector2.UnitX;
    Vector2 Across => Vector2.One - Along;

    protected override void SizeItems(List<RectTransform> items)
    {
        if (!Stretches)
            return;
        foreach (var item in items)
            item.Size = item.Size * Along + Room.Size * Across;
    }

    protected override void PlaceItems(List<RectTransform> items)
    {
        // Comes first, because the sums below read the sizes it sets.
        ShareSpareRoom(items);
        var (length, breadth) = (Along * Spacing * Math.Max(items.Count - 1, 0), Vector2.Zero);
        foreach (var item in items)
            (length, breadth) = (length + item.Size * Along, Vector2.Max(breadth, item.Size * Across));

        var content = Enclose(length + breadth);
        var offset = 0f;
        foreach (var item in items)
        {
            // Only the coordinate across the stack is used; the one along it comes from offset.
            var aligned = content.Min + (content.Size - item.Size) * Alignment;
            Place(item, IsVertical ? new(aligned.X, content.Max.Y - offset - item.Size.Y) : new(content.X + offset, aligned.Y));
            offset += Vector2.Dot(item.Size, Along) + Spacing;
        }
    }

    static float FlexOf(RectTransform item) => item.Object.Find<LayoutElement>()?.Flex ?? 0;

    void ShareSpareRoom(List<RectTransform> items)
    {
        var (spare, shares) = (Vector2.Dot(Room.Size, Along) - Spacing * (items.Count - 1), 0f);
        foreach (var item in items)
        {
            shares += FlexOf(item);
            spare -= FlexOf(item) > 0 ? 0 : Vector2.Dot(item.Size, Along);
        }
        foreach (var item in items)
        {
            if (FlexOf(item) <= 0)
                continue;
            // A room of 300 with gaps of 10, one fixed child of 80 and flexes of 1 and 3 leaves
            // 200, shared as 50 and 150. When the fixed children overfill the room, the length is
            // 0 rather than negative.
            item.Size = item.Size * Across + Along * MathF.Max(spare, 0) * FlexOf(item) / shares;
            Rebuild(item);
        }
    }
}
