/*
 * Joins collections into text and tests them for emptiness, accepting null throughout.
 */
using System.Diagnostics.CodeAnalysis;

namespace PloverQuest.Framework.Core;

/// <summary>Text forms and emptiness of collections that may be absent.</summary>
public static class CollectionUtils
{
    public static string CollectionToCommaDelimitedString<T>(this IEnumerable<T>? items) =>
        items.CollectionToDelimitedString(",");

    /// <summary>
    /// Null gives the word "null", an empty collection gives "", and 1 and 2 with "," give "1,2".
    /// </summary>
    public static string CollectionToDelimitedString<T>(this IEnumerable<T>? items, string delimiter) =>
        items is null ? "null" : string.Join(delimiter, items);

    public static bool IsEmpty<T>([NotNullWhen(false)] this IReadOnlyCollection<T>? items) => items is not { Count: > 0 };
}
