using PloverQuest.App.Localization;

namespace PloverQuest.Views.Widgets.Texts;

/// <summary>Numbers and times as the screens show them, in the current culture.</summary>
public static class StringFormatter
{
    public static string ToStringFormat(int value) => value.ToString("N0");

    public static string GetLocalizedCurrencyValue(string icon, int value) =>
        L10n.GetText("value_currency", icon, ToStringFormat(value));

    /// <summary>A countdown. Hours show only when there are any, and days never.</summary>
    public static string ToKeyStringFormat(TimeSpan span) =>
        span.Hours <= 0 ? $"{span.Minutes:D2}:{span.Seconds:D2}" : $"{span.Hours:D2}:{span.Minutes:D2}:{span.Seconds:D2}";
}
