using System.Text.RegularExpressions;
using PloverQuest.App.Localization;
using PloverQuest.Content.Texts;

namespace PloverQuest.Workbench.Checks;

/// <summary>
/// Finds the texts that a language lacks, and translations whose values or tags differ from the English, since the game fills
/// in values and follows links by what the English text holds.
/// </summary>
public static partial class TextCheck
{
    public static IEnumerable<string> Problems() =>
        from code in LanguageCodes.All
        from problem in Problems(TextFiles.Lines(LanguageCodes.Default).ToList(), code, [.. TextFiles.Lines(code)])
        select problem;

    public static IEnumerable<string> Problems(IReadOnlyList<TextLine> english, string code, IReadOnlyList<TextLine> lines)
    {
        var translations = lines.ToLookup(line => line.Key);
        foreach (var original in english.DistinctBy(line => line.Key))
        {
            if (translations[original.Key].FirstOrDefault() is not { Text.Length: > 0 } line)
            {
                yield return $"{code}: {original.Key} has no text ({original.File} has it)";
                continue;
            }

            var (wanted, found) = (Marks(original.Text), Marks(line.Text));
            if (!wanted.SequenceEqual(found))
            {
                yield return $"{line.File}: {line.Key} holds {Listed(found)}, where the English holds {Listed(wanted)}";
            }
            else if (!CanFormat(Plurals.Resolve(line.Text, code, Numbers), Values(original.Text)))
                yield return $"{line.File}: {line.Key} has a brace that is not part of a value: \"{line.Text}\"";
            else if (Plurals.Choices(line.Text).Select(choice => FormsProblem(code, choice.Forms)).FirstOrDefault(
                problem => problem is not null) is { } problem)
            {
                yield return $"{line.File}: {line.Key} {problem}";
            }
            else if (code == "ar" && StartsLeftToRight(line.Text))
            {
                yield return $"{line.File}: {line.Key} begins with left-to-right letters, so it would run left to right; "
                    + "put a right-to-left mark (U+200F) before them";
            }
        }
    }

    static readonly object?[] Numbers = [.. Enumerable.Repeat<object?>(1, 10)];
    static readonly string[] FormNames = ["zero", "one", "two", "few", "many", Plurals.Other];

    // A language says a number in each of its forms; a form of another language's would never be shown.
    static string? FormsProblem(string code, IReadOnlyDictionary<string, string> forms) =>
        Plurals.FormsOf(code).FirstOrDefault(form => !forms.ContainsKey(form)) is { } missing
            ? $"has no \"{missing}\" form of its number, which {code} needs"
            : forms.Keys.FirstOrDefault(form => !FormNames.Contains(form) || !Plurals.FormsOf(code).Contains(form)
                && form != Plurals.Other) is { } stray
            ? $"has a \"{stray}\" form of its number, which {code} does not use"
            : null;

    // A paragraph runs in the direction of its first letter. A name alone reads the same either way.
    static bool StartsLeftToRight(string text)
    {
        var letters = Mark().Replace(text, "").Where(character => char.IsLetter(character) || character is '\u200E' or '\u200F');
        return letters.Any(IsRightToLeft) && !IsRightToLeft(letters.First());
    }

    static bool IsRightToLeft(char character) => character is '\u200F' or >= '\u0590' and <= '\u08FF';

    /// <summary>The values and tags of a text, in a fixed order, since a translation may well put them elsewhere.</summary>
    static List<string> Marks(string text) =>
        [.. Mark().Matches(text).Select(match => match.Value.Contains('|') ? $"{{{match.Groups[1].Value}|…}}" : match.Value)
            .Order(StringComparer.Ordinal)];

    static string Listed(List<string> marks) => marks.Count == 0 ? "no values or tags" : string.Join(" ", marks);

    static int Values(string text) =>
        Mark().Matches(text).Where(match => match.Value[0] == '{').Select(match => int.Parse(match.Groups[1].Value) + 1)
            .DefaultIfEmpty(0).Max();

    static bool CanFormat(string text, int values)
    {
        if (values == 0)
            return true;
        try
        {
            _ = string.Format(text, [.. Enumerable.Repeat<object?>(1, values)]);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    [GeneratedRegex(@"\{(\d+)(?:[,:][^}]*|\|[^{}]*)?\}|</?[a-z]+(?:=[^>]*)?>")]
    private static partial Regex Mark();
}
