/*
 * Formats a long with the current culture's group separator in a stack buffer and passes the used
 * part to the label. Digits come out lowest first, so the text is built from the buffer's end
 * towards its start, each Prepend shrinking the free space.
 */
using System.Globalization;
using PloverQuest.Engine.Ui;

namespace PloverQuest.Views.Widgets.Texts;

/// <summary>Writes grouped numbers into labels without allocating, for counters that change every frame.</summary>
public static class RichTextHelper
{
    const int BufferLength = 128;
    const int GroupSize = 3;

    public static void SetFormattedNumericalTextNoAlloc(this Label label, long number) =>
        label.SetFormattedNumericalTextWithPrefixNoAlloc(number, "");

    public static void SetFormattedNumericalTextWithPrefixNoAlloc(this Label label, long number, string prefix)
    {
        Span<char> buffer = stackalloc char[BufferLength];
        var separator = CultureInfo.CurrentCulture.NumberFormat.NumberGroupSeparator;
        WriteLongDigitsToCharArrayBufferNoAlloc(number, buffer, out var length, separator, prefix);
        label.SetText(buffer[^length..]);
    }

    /// <summary>The text takes up the last <paramref name="length"/> characters of the buffer.</summary>
    public static void WriteLongDigitsToCharArrayBufferNoAlloc(
        long number, Span<char> buffer, out int length, string groupSeparator, string prefix)
    {
        var free = buffer;
        var rest = number;
        // The digit == 0 test makes zero print as "0". For 1234 the passes write 4, 3, 2, then the
        // separator and 1.
        for (var digit = 0; digit == 0 || rest != 0; digit++, rest /= 10)
        {
            if (digit > 0 && digit % GroupSize == 0)
                Prepend(ref free, groupSeparator);
            // Taking the absolute value of a single remainder also works for long.MinValue, which
            // has no positive counterpart.
            Prepend(ref free, [(char)('0' + Math.Abs(rest % 10))]);
        }
        Prepend(ref free, number < 0 ? "-" : "");
        Prepend(ref free, prefix);
        length = buffer.Length - free.Length;
    }

    static void Prepend(ref Span<char> free, scoped ReadOnlySpan<char> text)
    {
        // Throws if the text is longer than the space left, which limits the prefix.
        text.CopyTo(free[^text.Length..]);
        free = free[..^text.Length];
    }
}
