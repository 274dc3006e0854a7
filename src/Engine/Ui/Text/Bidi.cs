/*
 * Gives each character of a paragraph an embedding level for display order. Resolve classifies the
 * characters, then ResolveNumbers settles digits and the signs around them, then ResolveNeutrals
 * fills what is left, all in one buffer of kinds. The order matters: ResolveNeutrals expects
 * nothing but Left, Right, Number and Neutral, which ResolveNumbers ensures.
 */
using System.Globalization;

namespace PloverQuest.Engine.Ui.Text;

/// <summary>The Unicode bidirectional algorithm for text without embedding controls: odd levels run right to left.</summary>
static class Bidi
{
    enum Kind : byte { Left, Right, Number, Separator, Terminator, Mark, Neutral }

    /// <summary>
    /// The levels span must be at least as long as the paragraph.
    /// </summary>
    public static void Resolve(ReadOnlySpan<char> paragraph, Span<byte> levels)
    {
        var kinds = paragraph.Length <= 1024 ? stackalloc Kind[paragraph.Length] : new Kind[paragraph.Length];
        for (var i = 0; i < kinds.Length; i++)
        {
            var kind = Classify(paragraph[i]);
            // A mark copies the kind already settled for the character before it, so a chain of
            // marks follows its base letter.
            kinds[i] = kind != Kind.Mark ? kind : i > 0 ? kinds[i - 1] : Kind.Neutral;
        }

        var direction = IsRightToLeft(paragraph) ? Kind.Right : Kind.Left;
        ResolveNumbers(kinds, direction);
        ResolveNeutrals(kinds, direction);
        // Right is 1. Left is 0 in a left-to-right paragraph but 2 in a right-to-left one, to nest
        // inside it; numbers still standing are 2 in either.
        for (var i = 0; i < kinds.Length; i++)
            levels[i] = (byte)(kinds[i] == Kind.Right ? 1 : kinds[i] == Kind.Number || direction == Kind.Right ? 2 : 0);
    }

    /// <summary>
    /// The first strong character decides; a text with none, such as digits alone, counts as
    /// left-to-right.
    /// </summary>
    public static bool IsRightToLeft(ReadOnlySpan<char> paragraph)
    {
        foreach (var character in paragraph)
        {
            if (Classify(character) is var kind and (Kind.Left or Kind.Right))
                return kind == Kind.Right;
        }
        return false;
    }

    /// <summary>
    /// The order of cases matters: the two direction marks are format characters and would
    /// otherwise become Mark, and Hebrew or Arabic points and digits must be caught by category
    /// before the range test makes them Right.
    /// </summary>
    static Kind Classify(char character) => character switch
    {
        '\u200E' => Kind.Left,
        '\u200F' => Kind.Right,
        ',' or '.' or ':' or '/' or '\u00A0' or '\u202F' or '\u066B' or '\u066C' => Kind.Separator,
        '%' or '+' or '#' or '\u066A' => Kind.Terminator,
        _ => char.GetUnicodeCategory(character) switch
        {
            UnicodeCategory.DecimalDigitNumber => Kind.Number,
            UnicodeCategory.CurrencySymbol => Kind.Terminator,
            UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.Format => Kind.Mark,
            _ when character is >= '\u0590' and <= '\u08FF' or >= '\uFB1D' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFC' =>
                Kind.Right,
            _ => char.IsLetter(character) ? Kind.Left : Kind.Neutral,
        },
    };

    // Separators and signs join the number they touch, and a number after left-to-right text is part of that text.
    static void ResolveNumbers(Span<Kind> kinds, Kind direction)
    {
        // Reads kinds already changed, so in "5%%" both signs join the number. A separator needs a
        // number on both sides: the comma joins in "1,2" but not in "1, 2".
        for (var i = 1; i < kinds.Length; i++)
        {
            var between = kinds[i] == Kind.Separator && i + 1 < kinds.Length && kinds[i + 1] == Kind.Number;
            if (kinds[i - 1] == Kind.Number && (between || kinds[i] == Kind.Terminator))
                kinds[i] = Kind.Number;
        }
        // Runs backwards so that several signs before a number join it one after another.
        for (var i = kinds.Length - 2; i >= 0; i--)
        {
            if (kinds[i] == Kind.Terminator && kinds[i + 1] == Kind.Number)
                kinds[i] = Kind.Number;
        }
        // Here direction follows the last strong character, starting from the paragraph's: 12
        // becomes Left after "abc" but stays Number after Hebrew. Separators and terminators that
        // joined no number become Neutral.
        foreach (ref var kind in kinds)
        {
            if (kind is Kind.Left or Kind.Right)
                direction = kind;
            else if (kind != Kind.Number)
                kind = Kind.Neutral;
            else if (direction == Kind.Left)
                kind = Kind.Left;
        }
    }

    // Spaces and punctuation take the direction of their neighbours if those agree, else that of the paragraph.
    static void ResolveNeutrals(Span<Kind> kinds, Kind direction)
    {
        for (var start = 0; start < kinds.Length; start++)
        {
            if (kinds[start] != Kind.Neutral)
                continue;
            var end = start;
            while (end < kinds.Length && kinds[end] == Kind.Neutral)
                end++;
            // The paragraph's edges count as neighbours with its own direction.
            var before = start == 0 ? direction : Strength(kinds[start - 1]);
            var after = end == kinds.Length ? direction : Strength(kinds[end]);
            kinds[start..end].Fill(before == after ? before : direction);
            start = end;
        }

        // A number that is still Number follows right-to-left text or opens a right-to-left
        // paragraph, so it counts as Right.
        static Kind Strength(Kind kind) => kind == Kind.Left ? Kind.Left : Kind.Right;
    }
}
