namespace PloverQuest.Engine.Ui;

/// <summary>The source of a <see cref="RecyclingList"/>'s rows.</summary>
public interface IListDelegate
{
    int GetNumberOfCells(RecyclingList list);

    float GetCellViewSize(RecyclingList list, int dataIndex);

    /// <summary>Takes a cell from <see cref="RecyclingList.GetCellView"/> and fills it.</summary>
    ListCellView GetCellView(RecyclingList list, int dataIndex);
}

/// <summary>
/// The root component of a row of a <see cref="RecyclingList"/>. It is deactivated while it waits to be used again.
/// </summary>
public class ListCellView : UiComponent
{
    public int DataIndex { get; internal set; }

    public virtual void RefreshCellView()
    {
    }
}

/// <summary>A vertical list that keeps only its visible rows alive, and reuses their cells.</summary>
public class RecyclingList : ScrollView
{
    readonly List<(float Top, float Height)> rows = [];
    readonly SortedList<int, ListCellView> active = [];
    readonly List<ListCellView> recycled = [];
    readonly List<Action> afterReload = [];
    float? pendingReload;

    /// <summary>Setting it reloads, so rows may still be added until the frame's late update.</summary>
    public IListDelegate? Delegate
    {
        get;
        set
        {
            field = value;
            ReloadData();
        }
    }

    public float Spacing { get; init; }
    public Insets Padding { get; init; }

    /// <summary>The cells in view, from the top.</summary>
    public IList<ListCellView> ActiveCells => active.Values;

    /// <summary>
    /// Asks for the rows again, later in the frame, and scrolls to that share of the way down. Then, once the rows in view
    /// have their cells, <paramref name="reloaded"/> is called: before that the list shows none.
    /// </summary>
    public void ReloadData(float scrollPositionFactor = 0, Action? reloaded = null)
    {
        pendingReload = scrollPositionFactor;
        if (reloaded is not null)
            afterReload.Add(reloaded);
    }

    public void RefreshActiveCellViews()
    {
        foreach (var cell in ActiveCells.ToArray())
            cell.RefreshCellView();
    }

    /// <summary>Destroys every cell, in use or not.</summary>
    public void ClearAll()
    {
        foreach (var cell in recycled.Concat(ActiveCells))
            cell.Object.Destroy();
        recycled.Clear();
        active.Clear();
        rows.Clear();
    }

    /// <summary>An active cell made from the template: a recycled one if there is any.</summary>
    public ListCellView GetCellView(Template template)
    {
        for (var i = 0; i < recycled.Count; i++)
        {
            if (recycled[i] is var cell && cell.Object.Template == template)
            {
                recycled.RemoveAt(i);
                cell.Object.SetActive(true);
                return cell;
            }
        }
        return template.Instantiate<ListCellView>(Content);
    }

    /// <summary>Brings the top of a row to rest that share of the way down the view.</summary>
    public void JumpToDataIndex(int dataIndex, float viewOffset = 0, float seconds = 0)
    {
        ReloadIfPending();
        if (rows.Count > 0)
            ScrollTo(rows[Math.Clamp(dataIndex, 0, rows.Count - 1)].Top - viewOffset * ViewLength, seconds);
    }

    protected override void LateUpdate()
    {
        ReloadIfPending();
        base.LateUpdate();
        for (var i = active.Count - 1; i >= 0; i--)
        {
            if (!IsInView(active.GetKeyAtIndex(i)))
                Recycle(i);
        }
        for (var row = 0; row < rows.Count && pendingReload is null; row++)
        {
            if (IsInView(row) && !active.ContainsKey(row))
                Show(row);
        }
        if (pendingReload is null && afterReload.Count > 0)
            CallAfterReload();
    }

    void CallAfterReload()
    {
        var calls = afterReload.ToArray();
        afterReload.Clear();
        foreach (var call in calls)
            call();
    }

    bool IsInView(int row) => rows[row].Top < Offset + ViewLength && rows[row].Top + rows[row].Height > Offset;

    void ReloadIfPending()
    {
        if (pendingReload is not { } factor)
            return;
        pendingReload = null;
        while (active.Count > 0)
            Recycle(active.Count - 1);

        rows.Clear();
        var top = Padding.Top;
        for (var row = 0; row < Delegate?.GetNumberOfCells(this); row++)
        {
            rows.Add((top, Delegate.GetCellViewSize(this, row)));
            top += rows[row].Height + Spacing;
        }
        Content.Size = Content.Size with { Y = top - (rows.Count > 0 ? Spacing : 0) + Padding.Bottom };
        ScrollTo(factor * MaxOffset);
    }

    void Show(int row)
    {
        var cell = Delegate!.GetCellView(this, row);
        var (rect, (top, height)) = (cell.RectTransform, rows[row]);
        cell.DataIndex = row;
        (rect.AnchorMin, rect.AnchorMax) = (Anchor.TopLeft, Anchor.TopRight);
        rect.SetOffsets(new(Padding.Left, -top - height), new(-Padding.Right, -top));
        active[row] = cell;
    }

    void Recycle(int position)
    {
        var cell = active.GetValueAtIndex(position);
        active.RemoveAt(position);
        cell.Object.SetActive(false);
        recycled.Add(cell);
    }
}
