namespace PloverQuest.Views.Widgets.Texts;

/// <summary>Numbers and times as the screens show them, in the current culture.</summary>
public static class StringFormatter
{
    public static string ToStringFormat(int value) => value.ToString("N0");

    /// <summary>A countdown. Hours show only when there are any, and days never.</summary>
    public static string ToKeyStringFormat(TimeSpan span) =>
        span.Hours <= 0 ? $"{span.Minutes:D2}:{span.Seconds:D2}" : $"{span.Hours:D2}:{span.Minutes:D2}:{span.Seconds:D2}";
}
