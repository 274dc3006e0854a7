/*
 * Maps enumeration members to texts and back, for JSON values, JSON dictionary keys and direct
 * callers. WireText builds two lookup tables per enumeration type by reflection, on first use, and
 * the converter relies on them for reading and writing. Texts missing from the tables are tried as
 * numbers before they are refused.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace PloverQuest.Framework.Core.Serialization;

/// <summary>
/// The texts that enumeration members travel as: their <see cref="JsonStringEnumMemberNameAttribute"/>, else their name.
/// </summary>
public static class WireText
{
    /// <summary>
    /// A value with no member of its own, such as a combination of flags, is written as its decimal
    /// number, which FromText can read back.
    /// </summary>
    public static string ToWireText<T>(this T value) where T : struct, Enum =>
        Table<T>.Texts.TryGetValue(value, out var text) ? text : value.ToString("D");

    /// <summary>Accepts a member's wire text or its name, in their exact case.</summary>
    public static bool TryParse<T>(string text, out T value) where T : struct, Enum =>
        Table<T>.Members.TryGetValue(text, out value);

    static class Table<T> where T : struct, Enum
    {
        public static readonly Dictionary<T, string> Texts = [];
        public static readonly Dictionary<string, T> Members = [];

        static Table()
        {
            foreach (var field in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Static))
            {
                var member = (T)field.GetValue(null)!;
                var text = field.GetCustomAttribute<JsonStringEnumMemberNameAttribute>()?.Name ?? field.Name;
                // When two members share a value, the first one reflection returns supplies the
                // text written for both.
                Texts.TryAdd(member, text);
                // Wire text overwrites an earlier entry but a plain name does not, so wire text
                // wins in either order. If A travels as "B" and B as "C", then "B" reads as A and
                // "C" as B.
                Members[text] = member;
                Members.TryAdd(field.Name, member);
            }
        }
    }
}

/// <summary>Writes enumerations as their wire text, and reads wire text, member name or number.</summary>
sealed class WireEnumConverter : JsonConverterFactory
{
    public override bool CanConvert(Type type) => type.IsEnum;

    /// <summary>
    /// The converter has to be closed over the enumeration type at run time, because only a Type is
    /// known here.
    /// </summary>
    public override JsonConverter CreateConverter(Type type, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(Converter<>).MakeGenericType(type))!;

    sealed class Converter<T> : JsonConverter<T> where T : struct, Enum
    {
        /// <summary>
        /// A JSON null becomes the text "null", so it ends in a JsonException unless a member goes
        /// by that text.
        /// </summary>
        public override T Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            reader.TokenType == JsonTokenType.Number ? FromNumber(reader.GetInt64()) : FromText(reader.GetString() ?? "null");

        /// <summary>
        /// JSON keys are strings even when they hold digits, so numeric keys are left to FromText.
        /// </summary>
        public override T ReadAsPropertyName(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            FromText(reader.GetString()!);

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value.ToWireText());

        public override void WriteAsPropertyName(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            writer.WritePropertyName(value.ToWireText());

        /// <summary>
        /// Numbers that match no member are accepted as they are.
        /// </summary>
        static T FromNumber(long number) => (T)Enum.ToObject(typeof(T), number);

        /// <summary>
        /// Members are tried before numbers, so a member whose wire text is "1" is chosen over the
        /// member with value 1.
        /// </summary>
        static T FromText(string text) =>
            WireText.TryParse(text, out T member) ? member
            : long.TryParse(text, out var number) ? FromNumber(number)
            : throw new JsonException($"\"{text}\" is not a {typeof(T).Name}");
    }
}
