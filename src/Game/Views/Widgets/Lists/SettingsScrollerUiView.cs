using PloverQuest.Game.Settings;

namespace PloverQuest.Views.Widgets.Lists;

/// <summary>The kinds of row in a settings list.</summary>
public enum SettingsCellScrollerTypes { Button, Toggle, Quality, CountryButton }

/// <summary>A row that opens something.</summary>
public class SettingsButtonCellData : ScrollerCellData
{
    public required string LocalizationKey { get; init; }
    public Action? ButtonAction { get; init; }
}

/// <summary>The row that shows the chosen country and opens the list of them.</summary>
public sealed class SettingsCountryButtonCellData : SettingsButtonCellData
{
    public required string CountryCode { get; init; }
}

/// <summary>A row with a button for each tier of quality.</summary>
public sealed class SettingsQualityCellData : ScrollerCellData
{
    public QualityType Quality { get; init; }
    public Action<QualityType>? ButtonAction { get; init; }
}

/// <summary>A row with a switch.</summary>
public sealed class SettingsToggleCellData : ScrollerCellData
{
    public required string LocalizationKey { get; init; }
    public Action? ToggleClicked { get; init; }
    public bool IsEnabled { get; set; }
}

/// <summary>Which of the optional entries the settings screen lists.</summary>
public readonly record struct SettingsDisplayData(bool CanShowInterestAds);

/// <summary>The list of a settings page.</summary>
public sealed class SettingsScrollerUiView : ScrollerUiView
{
    const int RowHeight = 160;
    const int QualityRowHeight = 250;

    public void Init(int capacity) => StartAfresh(capacity);

    public void AddButtonCell(Action onButtonClicked, string localizationKey) => AddCellData(new SettingsButtonCellData
    {
        ScrollerType = (int)SettingsCellScrollerTypes.Button,
        CellSize = RowHeight,
        LocalizationKey = localizationKey,
        ButtonAction = onButtonClicked,
    });

    public void AddToggleCell(Action onToggleClicked, string localizationKey, bool isEnabled) =>
        AddCellData(new SettingsToggleCellData
        {
            ScrollerType = (int)SettingsCellScrollerTypes.Toggle,
            CellSize = RowHeight,
            LocalizationKey = localizationKey,
            ToggleClicked = onToggleClicked,
            IsEnabled = isEnabled,
        });

    public void AddQualityCell(Action<QualityType> onQualityButtonClicked, QualityType currentQuality) =>
        AddCellData(new SettingsQualityCellData
        {
            ScrollerType = (int)SettingsCellScrollerTypes.Quality,
            CellSize = QualityRowHeight,
            Quality = currentQuality,
            ButtonAction = onQualityButtonClicked,
        });

    public void AddCountryButtonCell(Action onButtonClicked, string localizationKey, string countryCode) =>
        AddCellData(new SettingsCountryButtonCellData
        {
            ScrollerType = (int)SettingsCellScrollerTypes.CountryButton,
            CellSize = RowHeight,
            LocalizationKey = localizationKey,
            ButtonAction = onButtonClicked,
            CountryCode = countryCode,
        });
}
