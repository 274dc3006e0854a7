using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using PloverQuest.App.Localization;
using PloverQuest.Content.Texts;
using PloverQuest.Engine.Ui;
using PloverQuest.Engine.Ui.Layout;
using PloverQuest.Engine.Ui.Text;
using PloverQuest.Views.Widgets.Texts;

namespace PloverQuest.Workbench.Bots;

/// <summary>
/// Lays each text that a screen shows out again in every other language, in the same label and with the same values, and
/// names those that would not fit there, would run off the screen or would push the rest of their group out of it. So one
/// tour looks at the screens in all languages. A label's text is known by its key: it equals that key's text in the language
/// played, with the values filled in.
/// </summary>
public sealed partial class TextsInEveryLanguage
{
    string? language;
    readonly Dictionary<string, (string Key, bool IsUpper)> plain = [];
    readonly List<(Regex Pattern, string Key)> withValues = [];
    readonly Dictionary<string, Dictionary<string, string>> texts = [];
    readonly Dictionary<string, Recognised?> recognised = [];
    readonly HashSet<(string Key, string Language, Rect Where, TextStyle Style)> checkedOnce = [];
    readonly HashSet<(string Key, string Language)> reported = [];

    /// <summary>A key whose text a label shows, and the values in it.</summary>
    sealed record Recognised(string Key, string[] Values, bool IsUpper);

    // The language played is known once the game has started.
    void Learn()
    {
        language = L10n.Language;
        foreach (var code in LanguageCodes.All)
        {
            texts[code] = TextFiles.Lines(code).GroupBy(line => line.Key)
                .ToDictionary(group => group.Key, group => group.First().Text);
        }
        foreach (var (key, text) in texts[language])
        {
            if (!text.Contains('{', StringComparison.Ordinal))
            {
                plain.TryAdd(text, (key, false));
                plain.TryAdd(text.ToUpperInvariant(), (key, true));
            }
            else if (!string.IsNullOrWhiteSpace(Value().Replace(text, "")) || Plurals.HasPlurals(text))
            {
                withValues.Add((PatternOf(text), key));
            }
        }
    }

    /// <summary>The different texts shown whose key was known, and laid out in every language.</summary>
    public int Known => recognised.Values.Count(text => text is not null);

    /// <summary>The different texts shown that no key gives, such as numbers, names and texts that the code puts together.</summary>
    public int Unknown => recognised.Values.Count(text => text is null);

    /// <summary>What would not fit, in the words of a report.</summary>
    public IEnumerable<string> Misfits(string where)
    {
        if (language is null)
            Learn();
        var problems = new List<string>();
        foreach (var label in UiInspector.Labels())
        {
            if (Recognise(label.Text) is not { } text)
                continue;
            foreach (var code in LanguageCodes.All.Where(code => code != language && !reported.Contains((text.Key, code))))
            {
                if (TextIn(code, text) is not { } other
                    || !checkedOnce.Add((text.Key, code, label.RectTransform.ScreenRect(), label.Style)))
                    continue;
                if (LaidOutIn(label, code, other) is { } misfit)
                {
                    reported.Add((text.Key, code));
                    problems.Add($"In {where} the {code} text of {label.Object.Name} {misfit}: '{other}' ({text.Key}).");
                }
            }
        }
        return problems;
    }

    // The label shows the other text for a moment, between two frames, in the fonts of that language, and the groups that
    // it sizes are laid out again around it.
    static string? LaidOutIn(Label label, string code, string text)
    {
        var (shown, reader) = (label.Text, Font.Language);
        var styler = label.Object.Find<TextStyleComponent>();
        var groups = GroupsSizedBy(label);
        var wasOverfull = groups.Any(group => group.IsOverfull);
        try
        {
            Font.Language = code;
            styler?.UpdateStyle();
            label.Text = text;
            if (groups.Count > 0)
                LayoutGroup.Rebuild(groups[^1].Transform);
            return label.Overflows ? "would not fit"
                : label.Hugs == Axes.None && UiInspector.IsOffScreen(label) ? "would run off the screen"
                : !wasOverfull && groups.Find(group => group.IsOverfull) is { } full ? $"would spill out of {full.Object.Name}"
                : null;
        }
        finally
        {
            label.Text = shown;
            Font.Language = reader;
            styler?.UpdateStyle();
            if (groups.Count > 0)
                LayoutGroup.Rebuild(groups[^1].Transform);
        }
    }

    // The group that places the label, and those around it that take the size of what they hold.
    static List<LayoutGroup> GroupsSizedBy(Label label)
    {
        var groups = new List<LayoutGroup>();
        for (var parent = label.Transform.Parent; parent?.Object.Find<LayoutGroup>() is { Enabled: true } group; parent = parent.Parent)
        {
            groups.Add(group);
            if (group.Hugs == Axes.None)
                break;
        }
        return groups;
    }

    Recognised? Recognise(string shown)
    {
        if (recognised.TryGetValue(shown, out var known))
            return known;
        Recognised? found = null;
        if (plain.TryGetValue(shown, out var text))
        {
            found = new(text.Key, [], text.IsUpper);
        }
        else if (withValues.Select(entry => (entry.Key, Match: entry.Pattern.Match(shown)))
            .FirstOrDefault(entry => entry.Match.Success) is { Match: not null } match)
        {
            var values = match.Match.Groups.Cast<Group>().Skip(1).Where(group => group.Success)
                .ToDictionary(group => int.Parse(group.Name[1..], CultureInfo.InvariantCulture), group => group.Value);
            var inOrder = Enumerable.Range(0, values.Keys.Max() + 1).Select(index => values.GetValueOrDefault(index, ""));
            found = new(match.Key, [.. inOrder], false);
        }
        return recognised[shown] = found;
    }

    // The key's text in that language with the same values; a number chooses the form of the words that count it.
    string? TextIn(string code, Recognised text)
    {
        if (texts[code].GetValueOrDefault(text.Key) is not { Length: > 0 } other)
            return null;
        object?[] values = [.. text.Values.Select(value => (object?)(Number(value) is { } number ? number : value))];
        var culture = LanguageCodes.CultureOf(code);
        if (Plurals.HasPlurals(other))
            other = Plurals.Resolve(other, code, values, culture);
        if (values.Length > 0)
            other = string.Format(culture, other, [.. text.Values.Select(value => (object?)value)]);
        return text.IsUpper ? other.ToUpperInvariant() : other;
    }

    static long? Number(string value) =>
        Digits().Match(value) is { Success: true } digits
            && long.TryParse(Separators().Replace(digits.Value, ""), CultureInfo.InvariantCulture, out var number) ? number : null;

    // Each value of the text matches anything, and each choice of a counted form matches one of its forms with a number in
    // it; the rest stands as it is.
    static Regex PatternOf(string text)
    {
        var (pattern, at) = (new StringBuilder("^"), 0);
        foreach (Match value in Value().Matches(text))
        {
            pattern.Append(Regex.Escape(text[at..value.Index]));
            var group = $"(?<v{value.Groups[1].Value}>";
            var forms = value.Groups[2].Success ? Plurals.Choices(value.Value).Single().Forms.Values : null;
            pattern.Append(forms is null ? group + ".+?)"
                : $"(?:{string.Join('|', forms.Select(form => Regex.Escape(form).Replace("\\#", group + Digits() + ")")))})");
            at = value.Index + value.Length;
        }
        pattern.Append(Regex.Escape(text[at..])).Append('$');
        return new(pattern.ToString(), RegexOptions.Singleline | RegexOptions.CultureInvariant);
    }

    /// <summary>A value of a text: its number, then the forms of a counted word or a format.</summary>
    [GeneratedRegex(@"\{(\d+)(\|[^{}]*)?(?::[^{}]*)?\}")]
    private static partial Regex Value();

    /// <summary>A number as any language writes it, with the separators of its thousands.</summary>
    [GeneratedRegex(@"\d[\d,. \u00A0\u202F]*")]
    private static partial Regex Digits();

    [GeneratedRegex(@"[,. \u00A0\u202F]")]
    private static partial Regex Separators();
}
