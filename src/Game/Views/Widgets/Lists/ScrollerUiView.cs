using PloverQuest.Engine.Ui;

namespace PloverQuest.Views.Widgets.Lists;

/// <summary>What one row of a list shows.</summary>
public class ScrollerCellData
{
    /// <summary>Selects the cell template whose <see cref="ScrollerCellView.ScrollerViewType"/> is the same.</summary>
    public int ScrollerType { get; init; }

    public int CellSize { get; set; }
}

/// <summary>A cell that shows a <see cref="ScrollerCellData"/>.</summary>
public class ScrollerCellView : ListCellView
{
    public ScrollerCellData? Data { get; private set; }

    public virtual int ScrollerViewType => -1;

    public virtual void SetData(ScrollerCellData data) => Data = data;
}

/// <summary>A list that holds its own rows, and picks a cell template for each by its kind.</summary>
public abstract class ScrollerUiView : RecyclingList, IListDelegate
{
    List<ScrollerCellData> rows = [];

    public required IReadOnlyList<Template> CellViewTemplates { get; init; }

    public IReadOnlyList<ScrollerCellData> Rows => rows;

    public void AddCellData(ScrollerCellData data) => rows.Add(data);

    public Template GetCellViewTemplateByType(int kind) =>
        CellViewTemplates.FirstOrDefault(template => template.Prototype.Get<ScrollerCellView>().ScrollerViewType == kind)
        ?? throw new NotSupportedException($"ScrollerCell {kind} type not supported");

    int IListDelegate.GetNumberOfCells(RecyclingList list) => rows.Count;

    float IListDelegate.GetCellViewSize(RecyclingList list, int dataIndex) => rows[dataIndex].CellSize;

    ListCellView IListDelegate.GetCellView(RecyclingList list, int dataIndex)
    {
        var cell = (ScrollerCellView)GetCellView(GetCellViewTemplateByType(rows[dataIndex].ScrollerType));
        cell.SetData(rows[dataIndex]);
        return cell;
    }

    protected void StartAfresh(int capacity)
    {
        rows = new(capacity);
        Delegate = this;
    }
}
