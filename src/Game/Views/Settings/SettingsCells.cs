using PloverQuest.App.Localization;
using PloverQuest.Engine.Ui;
using PloverQuest.Game.Settings;
using PloverQuest.Views.Widgets;
using PloverQuest.Views.Widgets.Lists;

namespace PloverQuest.Views.Settings;

/// <summary>What every settings row with a text has: the button that is the whole row, and its text.</summary>
public abstract class SettingsCellView : ScrollerCellView
{
    public required ButtonComponent ClickButton { get; init; }
    public required RichTextLocalizer ButtonTextLocalizer { get; init; }

    /// <summary>The picture beside the text, chosen by the text's key.</summary>
    public Image? Icon { get; init; }

    public IReadOnlyDictionary<string, Sprite> IconsByKey { get; init; } = new Dictionary<string, Sprite>();
}

/// <summary>
/// A settings row of one kind of record. Its listener is added when it is given its record, and removed when it is
/// recycled, so that a reused row never calls the action of the row it showed before.
/// </summary>
public abstract class SettingsCellView<TData> : SettingsCellView where TData : ScrollerCellData
{
    /// <summary>Null when the row was given a record of another kind: it then shows nothing and does nothing.</summary>
    protected TData? Record => Data as TData;

    public override void SetData(ScrollerCellData data)
    {
        ClickButton.RemoveClickedListener(OnClicked);
        base.SetData(data);
        if (Record is not { } record)
        {
            ButtonTextLocalizer.TextContent = "";
            return;
        }

        var key = LocalizationKeyOf(record);
        ButtonTextLocalizer.Localize(key);
        if (Icon is not null)
            Icon.Sprite = IconsByKey.GetValueOrDefault(key);
        Show(record);
        ClickButton.AddClickedListener(OnClicked);
    }

    protected abstract string LocalizationKeyOf(TData record);

    protected virtual void Show(TData record)
    {
    }

    protected abstract void OnClicked();

    protected override void OnDisable() => ClickButton.RemoveClickedListener(OnClicked);
}

/// <summary>A row that opens something.</summary>
public sealed class SettingsButtonCellView : SettingsCellView<SettingsButtonCellData>
{
    public override int ScrollerViewType => (int)SettingsCellScrollerTypes.Button;

    protected override string LocalizationKeyOf(SettingsButtonCellData record) => record.LocalizationKey;

    protected override void OnClicked() => Record?.ButtonAction?.Invoke();
}

/// <summary>The row that names the chosen country and opens the list of them.</summary>
public sealed class SettingsCountryButtonCellView : SettingsCellView<SettingsCountryButtonCellData>
{
    public const string CountryNameKey = "country.plain.{0}";

    public required RichTextLocalizer SelectedCountryNameLocalizer { get; init; }

    public override int ScrollerViewType => (int)SettingsCellScrollerTypes.CountryButton;

    protected override string LocalizationKeyOf(SettingsCountryButtonCellData record) => record.LocalizationKey;

    // With no country chosen yet, the row names none, rather than look up the name of an empty code.
    protected override void Show(SettingsCountryButtonCellData record)
    {
        if (record.CountryCode.Length == 0)
            SelectedCountryNameLocalizer.TextContent = "";
        else
            SelectedCountryNameLocalizer.Localize(string.Format(CountryNameKey, record.CountryCode));
    }

    protected override void OnClicked() => Record?.ButtonAction?.Invoke();
}

/// <summary>A row with a switch, which flips itself before it tells anyone.</summary>
public sealed class SettingsToggleCellView : SettingsCellView<SettingsToggleCellData>
{
    public SceneObject? EnabledToggleGraphic { get; init; }
    public SceneObject? DisabledToggleGraphic { get; init; }

    public override int ScrollerViewType => (int)SettingsCellScrollerTypes.Toggle;

    public void SetToggleState(bool isEnabled)
    {
        if (Record is not { } record)
            return;
        record.IsEnabled = isEnabled;
        EnabledToggleGraphic?.SetActive(isEnabled);
        DisabledToggleGraphic?.SetActive(!isEnabled);
    }

    protected override string LocalizationKeyOf(SettingsToggleCellData record) => record.LocalizationKey;

    protected override void Show(SettingsToggleCellData record) => SetToggleState(record.IsEnabled);

    protected override void OnClicked()
    {
        if (Record is not { } record)
            return;
        SetToggleState(!record.IsEnabled);
        record.ToggleClicked?.Invoke();
    }
}

/// <summary>A row with a button for each tier of quality, in the order of <see cref="QualityType"/>.</summary>
public sealed class SettingsQualityCellView : ScrollerCellView
{
    public required IReadOnlyList<ButtonComponent> ClickButtonQuality { get; init; }

    public override int ScrollerViewType => (int)SettingsCellScrollerTypes.Quality;

    public override void SetData(ScrollerCellData data)
    {
        base.SetData(data);
        if (data is not SettingsQualityCellData record)
            return;
        SetButtonQualityEnabled(record.Quality);
        for (var tier = 0; tier < ClickButtonQuality.Count; tier++)
        {
            ClickButtonQuality[tier].RemoveAllPressedListeners();
            var chosen = (QualityType)tier;
            ClickButtonQuality[tier].AddPressedListener(() => Choose(chosen));
        }
    }

    void Choose(QualityType tier)
    {
        (Data as SettingsQualityCellData)?.ButtonAction?.Invoke(tier);
        SetButtonQualityEnabled(tier);
    }

    void SetButtonQualityEnabled(QualityType tier)
    {
        for (var i = 0; i < ClickButtonQuality.Count; i++)
            ClickButtonQuality[i].Enabled = i == (int)tier;
    }

    protected override void OnDisable()
    {
        foreach (var button in ClickButtonQuality)
            button.RemoveAllPressedListeners();
    }
}
