/*
 * Gives each child CellSize, then fills rows from the top, left to right, in list order; the base
 * class lets the children lay out their own content between SizeItems and PlaceItems.
 */
namespace PloverQuest.Engine.Ui.Layout;

/// <summary>Cells of one size, in rows from the top left.</summary>
public sealed class GridLayout : LayoutGroup
{
    public required Vector2 CellSize { get; set; }
    public Vector2 Spacing { get; set; }

    /// <summary>Zero means as many as fit.</summary>
    public int Columns { get; set; }

    protected override void SizeItems(List<RectTransform> items)
    {
        foreach (var item in items)
            item.Size = CellSize;
    }

    protected override void PlaceItems(List<RectTransform> items)
    {
        var pitch = CellSize + Spacing;
        // n cells have n - 1 gaps, hence the extra Spacing.X: a room of 320 with cells of 100 and
        // gaps of 10 gives 330.01 / 110, so 3 columns. The 0.01 absorbs rounding.
        var columns = Columns > 0 ? Columns : Math.Max((int)((Room.Width + Spacing.X + 0.01f) / pitch.X), 1);
        var rows = (items.Count + columns - 1) / columns;
        var content = Enclose(Vector2.Max(new Vector2(columns, rows) * pitch - Spacing, Vector2.Zero));
        for (var i = 0; i < items.Count; i++)
            Place(items[i], new(content.X + i % columns * pitch.X, content.Max.Y - i / columns * pitch.Y - CellSize.Y));
    }
}
