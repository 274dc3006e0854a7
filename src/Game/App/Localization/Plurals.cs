using System.Globalization;
using System.Text.RegularExpressions;

namespace PloverQuest.App.Localization;

/// <summary>
/// Words that change with a number. A text says "{0|one:# gem|other:# gems}": the value's form for the language, in which #
/// stands for the number. Each language names the forms that it has; "other" is taken for a form that a text leaves out.
/// </summary>
public static partial class Plurals
{
    public const string Other = "other";

    /// <summary>The forms that a language's texts give for whole numbers.</summary>
    public static IReadOnlyList<string> FormsOf(string language) => language switch
    {
        "ru" => ["one", "few", "many"],
        "ar" => ["zero", "one", "two", "few", "many", Other],
        "ja" or "ko" or "zh" or "zh-hant" or "vi" => [Other],
        _ => ["one", Other],
    };

    public static string FormOf(string language, long number)
    {
        var (units, hundreds) = (Math.Abs(number) % 10, Math.Abs(number) % 100);
        return language switch
        {
            "ru" => units == 1 && hundreds != 11 ? "one"
                : units is >= 2 and <= 4 && hundreds is < 12 or > 14 ? "few"
                : "many",
            "ar" => number switch
            {
                0 => "zero",
                1 => "one",
                2 => "two",
                _ => hundreds switch { >= 3 and <= 10 => "few", >= 11 => "many", _ => Other },
            },
            "ja" or "ko" or "zh" or "zh-hant" or "vi" => Other,
            "fr" or "pt" or "hi" => number is 0 or 1 ? "one" : Other,
            _ => number == 1 ? "one" : Other,
        };
    }

    public static bool HasPlurals(string text) => text.Contains('|', StringComparison.Ordinal) && Choice().IsMatch(text);

    /// <summary>
    /// Puts in each choice the form for its value, with the number written as the provider writes it, and leaves the other
    /// values to be filled in.
    /// </summary>
    public static string Resolve(string text, string language, object?[] arguments, IFormatProvider? provider = null) =>
        Choice().Replace(text, choice =>
        {
            var index = int.Parse(choice.Groups[1].Value, CultureInfo.InvariantCulture);
            var value = index < arguments.Length ? arguments[index] : null;
            var number = value is IConvertible convertible ? convertible.ToInt64(CultureInfo.InvariantCulture) : 0;
            var forms = FormsIn(choice.Value);
            var form = forms.GetValueOrDefault(FormOf(language, number)) ?? forms.GetValueOrDefault(Other) ?? "";
            var written = number.ToString("N0", provider ?? CultureInfo.CurrentCulture);
            return form.Replace("#", written, StringComparison.Ordinal);
        });

    /// <summary>Each choice of a text, with the forms that it gives.</summary>
    public static IEnumerable<(int Index, IReadOnlyDictionary<string, string> Forms)> Choices(string text) =>
        Choice().Matches(text).Select(choice =>
            (int.Parse(choice.Groups[1].Value, CultureInfo.InvariantCulture), (IReadOnlyDictionary<string, string>)FormsIn(choice.Value)));

    static Dictionary<string, string> FormsIn(string choice) =>
        choice[(choice.IndexOf('|') + 1)..^1].Split('|')
            .Select(form => form.Split(':', 2))
            .Where(parts => parts.Length == 2)
            .GroupBy(parts => parts[0].Trim())
            .ToDictionary(group => group.Key, group => group.First()[1]);

    [GeneratedRegex(@"\{(\d+)\|([^{}]*)\}")]
    private static partial Regex Choice();
}
