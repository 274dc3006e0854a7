namespace PloverQuest.Engine.Ui.Text;

/// <summary>
/// Where a line may end: after spaces and hyphens, and between the characters of Chinese and Japanese but inside a katakana word.
/// </summary>
static class LineBreaks
{
    const string NeverFirst = "、。，．：；！？）」』】〉》”’…‥ー々・～ぁぃぅぇぉっゃゅょァィゥェォッャュョ,.:;!?)%";
    const string NeverLast = "（「『【〈《“‘(";

    public static bool IsSpace(char character) => character is ' ' or '\u3000' or '\u200B';

    public static bool IsAllowed(char before, char after)
    {
        // This also keeps the spaced punctuation of French with its word.
        if (IsSpace(after) || NeverFirst.Contains(after) || NeverLast.Contains(before) || IsKatakana(before) && IsKatakana(after))
            return false;
        return IsSpace(before) || (before == '-' && char.IsLetter(after)) || IsIdeographic(before) || IsIdeographic(after);
    }

    // A word in katakana is mostly a borrowed one, and a label reads better shrunk than cut inside it. A long compound takes a
    // zero-width space where it may break. The middle dot separates words.
    static bool IsKatakana(char character) => character is >= '\u30A0' and <= '\u30FF' and not '\u30FB';

    // Korean is written with spaces and wraps at them.
    static bool IsIdeographic(char character) =>
        character is >= '\u2E80' and <= '\u30FF' or >= '\u3400' and <= '\u9FFF' or >= '\uFF00' and <= '\uFF9F';
}
