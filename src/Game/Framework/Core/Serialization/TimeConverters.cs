/*
 * Stores dates and durations in JSON as single integers, and turns them back on reading.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace PloverQuest.Framework.Core.Serialization;

/// <summary>A date-time as one integer that carries its kind. ISO 8601 text is read too.</summary>
sealed class BinaryDateTimeConverter : JsonConverter<DateTime>
{
    public override DateTime Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
    {
        // FromBinary throws ArgumentException for a number outside the range of dates. Rethrown as
        // JsonException, it is caught by Json.TryRead, which then returns false.
        try
        {
            return reader.TokenType == JsonTokenType.String ? reader.GetDateTime() : DateTime.FromBinary(reader.GetInt64());
        }
        catch (ArgumentException error)
        {
            throw new JsonException("The number is not a date-time", error);
        }
    }

    /// <summary>
    /// ToBinary keeps the kind beside the ticks, so UTC, local and unspecified values stay distinct
    /// after a round trip.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options) =>
        writer.WriteNumberValue(value.ToBinary());
}

/// <summary>A duration as its number of ticks.</summary>
sealed class TicksConverter : JsonConverter<TimeSpan>
{
    /// <summary>
    /// A tick is 100 nanoseconds, so 10000000 reads as one second.
    /// </summary>
    public override TimeSpan Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) => new(reader.GetInt64());

    public override void Write(Utf8JsonWriter writer, TimeSpan value, JsonSerializerOptions options) =>
        writer.WriteNumberValue(value.Ticks);
}
