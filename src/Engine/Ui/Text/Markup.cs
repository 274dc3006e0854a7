/*
 * Turns source text with tags into two parallel lists, one of characters and one of the style each
 * is set in. Parse walks the source once, and Apply either changes the current style or adds a
 * character of its own, while Add stamps that style on what follows. TextLayout parses first, then
 * shapes the characters and looks styles up by a glyph's cluster, so the two lists must stay equal
 * in length.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace PloverQuest.Engine.Ui.Text;

/// <summary>How one character is set. <paramref name="Link"/> is the place of its link's id in the source, or empty.</summary>
readonly record struct CharacterStyle(Color? Color, float Scale, bool Underline, Range Link, int Sprite)
{
    /// <summary>
    /// A default value would have scale 0 and sprite 0, which counts as a picture, so parsing has
    /// to start from this one.
    /// </summary>
    public static readonly CharacterStyle Plain = new(null, 1, false, default, -1);
}

/// <summary>
/// Rich text split into characters and their styles. It knows color=#rrggbb[aa] or a basic colour's name, size=N%, u, link=id,
/// sprite index=N and br; b and i are dropped because the faces are heavy already, and anything else in angle brackets is
/// ordinary text.
/// </summary>
sealed class Markup
{
    const char SpritePlaceholder = '\uFFFC';

    // Texts may name a colour, as the box explanation names the colour of its link.
    static readonly Dictionary<string, uint>.AlternateLookup<ReadOnlySpan<char>> ColorNames = new Dictionary<string, uint>
    {
        ["black"] = 0x000000,
        ["white"] = 0xFFFFFF,
        ["red"] = 0xFF0000,
        ["green"] = 0x008000,
        ["blue"] = 0x0000FF,
        ["yellow"] = 0xFFFF00,
    }.GetAlternateLookup<ReadOnlySpan<char>>();

    readonly List<char> characters = [];
    readonly List<CharacterStyle> styles = [];
    /// <summary>
    /// The colour in force before each open color tag, so that closing one brings back the one
    /// around it.
    /// </summary>
    readonly Stack<Color?> outerColors = [];
    CharacterStyle style;

    /// <summary>
    /// A view of the reused list, to be read before the next Parse changes it.
    /// </summary>
    public ReadOnlySpan<char> Characters => CollectionsMarshal.AsSpan(characters);
    public ReadOnlySpan<CharacterStyle> Styles => CollectionsMarshal.AsSpan(styles);

    public void Parse(ReadOnlySpan<char> source)
    {
        characters.Clear();
        styles.Clear();
        outerColors.Clear();
        style = CharacterStyle.Plain;
        for (var i = 0; i < source.Length; i++)
        {
            // At least one character must stand between the brackets. A refused tag gives up only
            // its "<", so in "a < b <u>" the later tag is still found.
            if (source[i] == '<' && source[i..].IndexOf('>') is > 1 and var length
                && Apply(source.Slice(i + 1, length - 1), i + 1))
                i += length;
            else if (source[i] != '\r')
                Add(source[i] == '\t' ? ' ' : source[i], style);
        }
    }

    void Add(char character, CharacterStyle characterStyle)
    {
        characters.Add(character);
        styles.Add(characterStyle);
    }

    /// <summary>
    /// Returns false for a tag it doesn't know or whose value doesn't parse, before anything has
    /// changed, and the tag then shows as text.
    /// </summary>
    bool Apply(ReadOnlySpan<char> tag, int position)
    {
        var equals = tag.IndexOf('=');
        var name = equals < 0 ? tag : tag[..equals];
        var value = equals < 0 ? [] : tag[(equals + 1)..].Trim('"');
        switch (name)
        {
            case "b" or "/b" or "i" or "/i":
                break;
            case "br":
                Add('\n', style);
                break;
            case "u" or "/u":
                style = style with { Underline = name is "u" };
                break;
            case "color" when TryParseColor(value, out var color):
                outerColors.Push(style.Color);
                style = style with { Color = color };
                break;
            case "/color":
                style = style with { Color = outerColors.TryPop(out var outer) ? outer : null };
                break;
            case "size" when value is [.. var digits, '%'] && int.TryParse(digits, out var percent) && percent > 0:
                // Sizes replace each other instead of multiplying: 50% inside 200% gives 0.5, and
                // the closing tag returns to 1.
                style = style with { Scale = percent / 100f };
                break;
            case "/size":
                style = style with { Scale = 1 };
                break;
            case "link" when equals > 0:
                // Counted in the source, not in the parsed characters: "<link=ab>" at the very
                // start gives 6..8.
                style = style with { Link = (position + equals + 1)..(position + tag.Length) };
                break;
            case "/link":
                style = style with { Link = default };
                break;
            case "sprite" or "sprite index" when int.TryParse(value, out var index) && index >= 0:
                // Only the placeholder carries the index; the running style keeps -1, so the text
                // after it stays text.
                Add(SpritePlaceholder, style with { Sprite = index });
                break;
            default:
                return false;
        }
        return true;
    }

    static bool TryParseColor(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (ColorNames.TryGetValue(text, out var named))
        {
            color = Color.Hex(named);
            return true;
        }
        if (text is not ['#', .. { Length: 6 or 8 } digits]
            || !uint.TryParse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgba))
            return false;
        // Six digits get full opacity: #FF8000 becomes 0xFF8000FF.
        if (digits.Length == 6)
            rgba = rgba << 8 | 0xFF;
        color = new((rgba >> 24) / 255f, (rgba >> 16 & 0xFF) / 255f, (rgba >> 8 & 0xFF) / 255f, (rgba & 0xFF) / 255f);
        return true;
    }
}
