using PloverQuest.Engine.Ui;
using PloverQuest.Views.Widgets;

namespace PloverQuest.Views.Settings;

/// <summary>The list of country names, one of which may be highlighted. It is its own source of rows.</summary>
public sealed class CountryScrollerUiView : RecyclingList, IListDelegate
{
    IReadOnlyList<string> scrollerData = [];
    int countryIndex = -1;
    string? pendingJump;

    public event Action<string>? OnCountrySelected;

    public required Template CountryCellUiView { get; init; }

    /// <summary>How far down the view, as a share of it, the chosen row comes to rest.</summary>
    public float SelectedOptionOffset { get; init; } = 0.35f;

    public float CellSize { get; init; } = 120;

    /// <summary>Seconds that the list takes to bring a tapped row to its resting place.</summary>
    public float AnimationScrollSpeed { get; init; } = 0.25f;

    public IReadOnlyList<string> Names => scrollerData;
    public int SelectedIndex => countryIndex;

    public void ReloadData(IReadOnlyList<string> names, int selectedIndex)
    {
        (scrollerData, countryIndex) = (names, selectedIndex);
        Delegate = this;
    }

    /// <summary>A jump at once waits for the list to be laid out, for until then it has no length to scroll in.</summary>
    public void ScrollToCountry(string name, float seconds)
    {
        if (seconds <= 0 && ViewLength <= 0)
            pendingJump = name;
        else
            JumpToDataIndex(GetCountryIndex(name), SelectedOptionOffset, seconds);
    }

    /// <summary>The row of exactly that name, or -1: a name that is part of a longer one does not count.</summary>
    public int GetCountryIndex(string name) => IndexOfName(scrollerData, name);

    public static int IndexOfName(IReadOnlyList<string> names, string name)
    {
        for (var i = 0; i < names.Count; i++)
        {
            if (string.Equals(names[i], name, StringComparison.Ordinal))
                return i;
        }
        return -1;
    }

    int IListDelegate.GetNumberOfCells(RecyclingList list) => scrollerData.Count;

    float IListDelegate.GetCellViewSize(RecyclingList list, int dataIndex) => CellSize;

    ListCellView IListDelegate.GetCellView(RecyclingList list, int dataIndex)
    {
        var cell = GetCellView(CountryCellUiView);
        if (cell is CountryCellView country)
            country.SetData(scrollerData[dataIndex], dataIndex == countryIndex, OnRowClicked);
        return cell;
    }

    public void RefreshVisibleRows()
    {
        RefreshActiveCellViews();
        foreach (var cell in ActiveCells.OfType<CountryCellView>())
            cell.SetState(cell.DataIndex == countryIndex);
    }

    protected override void LateUpdate()
    {
        if (pendingJump is { } name && ViewLength > 0)
        {
            pendingJump = null;
            JumpToDataIndex(GetCountryIndex(name), SelectedOptionOffset);
        }
        base.LateUpdate();
    }

    void OnRowClicked(string name)
    {
        countryIndex = GetCountryIndex(name);
        RefreshVisibleRows();
        ScrollToCountry(name, AnimationScrollSpeed);
        OnCountrySelected?.Invoke(name);
    }
}

/// <summary>One country of the list.</summary>
public sealed class CountryCellView : ListCellView
{
    Action<string>? onSelectCallBack;

    public required ButtonComponent ClickButton { get; init; }
    public required Label CountryNameText { get; init; }
    public required Label CountryNameEnabledText { get; init; }
    public required SceneObject SelectedBackground { get; init; }

    public void SetData(string name, bool selected, Action<string> callback)
    {
        SetState(selected);
        CountryNameText.Text = CountryNameEnabledText.Text = name;
        onSelectCallBack = callback;
        ClickButton.RemoveClickedListener(OnClicked);
        ClickButton.AddClickedListener(OnClicked);
    }

    public void SetState(bool selected)
    {
        SelectedBackground.SetActive(selected);
        CountryNameEnabledText.Object.SetActive(selected);
        CountryNameText.Object.SetActive(!selected);
    }

    // The list sets the state again at once, from its own idea of which row is chosen.
    public override void RefreshCellView() => SetState(false);

    void OnClicked()
    {
        onSelectCallBack?.Invoke(CountryNameText.Text);
        SetState(true);
    }
}
