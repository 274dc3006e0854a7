using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace PloverQuest.Analytics;

/// <summary>Writes envelopes in their wire form, which unlike every other record leaves unset keys out.</summary>
static class EnvelopeWriter
{
    const int BufferSize = 100_000;

    static readonly ArrayBufferWriter<byte> Buffer = new(BufferSize);
    static readonly Utf8JsonWriter Writer = new(Buffer, new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });

    public static byte[] Serialize(BigQueryEventData envelope)
    {
        Buffer.ResetWrittenCount();
        Writer.Reset();
        Writer.WriteStartObject();
        Writer.WriteString("gid"u8, envelope.GroupId);
        Writer.WriteString("eid"u8, envelope.EventId);
        WriteIfSet("res"u8, envelope.Elapsedtime);
        WriteIfSet("p1"u8, envelope.P1);
        WriteIfSet("p2"u8, envelope.P2);
        WriteIfSet("p3"u8, envelope.P3);
        WriteIfSet("p4"u8, envelope.P4);
        WriteIfSet("p5"u8, envelope.P5);
        WriteIfSet("data"u8, envelope.Data);
        Writer.WriteNumber("wifi"u8, envelope.Wifi);
        Writer.WriteNumber("rts"u8, envelope.Timestamp);
        Writer.WriteNumber("rtzo"u8, envelope.TimezomeOffset);
        Writer.WriteBoolean("oDE"u8, envelope.OnDemand);
        Writer.WriteBoolean("immediate"u8, envelope.Immediate);
        Writer.WriteEndObject();
        Writer.Flush();
        return Buffer.WrittenSpan.ToArray();
    }

    static void WriteIfSet(ReadOnlySpan<byte> key, string? text)
    {
        if (text is not null)
            Writer.WriteString(key, text);
    }

    static void WriteIfSet(ReadOnlySpan<byte> key, long? number)
    {
        if (number is { } value)
            Writer.WriteNumber(key, value);
    }
}
