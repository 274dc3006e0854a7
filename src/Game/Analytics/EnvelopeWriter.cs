using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace PloverQuest.Analytics;

/// <summary>Writes envelopes in their wire form, which unlike every other record leaves unset keys out.</summary>
static class EnvelopeWriter
{
    internal const int BufferSize = 100_000;

    static readonly EnvelopeBuffer Buffer = new();
    static readonly Utf8JsonWriter Writer = new(Buffer, new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });

    /// <summary>The bytes that the next envelope is written into.</summary>
    internal static int Capacity => Buffer.Capacity;

    public static byte[] Serialize(BigQueryEventData envelope)
    {
        Buffer.Reset();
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
        return Buffer.TakeWritten();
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

    /// <summary>
    /// The one preallocated buffer. An envelope that outgrows it moves to a larger one of its own, and the next starts in the
    /// preallocated one again, so that one huge event does not hold its memory for the rest of the session.
    /// </summary>
    sealed class EnvelopeBuffer : IBufferWriter<byte>
    {
        readonly byte[] preallocated = new byte[BufferSize];
        byte[] buffer;
        int written;

        public EnvelopeBuffer() => buffer = preallocated;

        public int Capacity => buffer.Length;

        public void Reset() => (buffer, written) = (preallocated, 0);

        /// <summary>A copy of what was written, the envelope's own; the buffer is then ready for the next.</summary>
        public byte[] TakeWritten()
        {
            var envelope = buffer.AsSpan(0, written).ToArray();
            Reset();
            return envelope;
        }

        public void Advance(int count) => written += count;

        public Memory<byte> GetMemory(int sizeHint = 0) => Reserve(sizeHint).AsMemory(written);

        public Span<byte> GetSpan(int sizeHint = 0) => Reserve(sizeHint).AsSpan(written);

        byte[] Reserve(int sizeHint)
        {
            var needed = written + Math.Max(sizeHint, 1);
            if (needed > buffer.Length)
            {
                var larger = new byte[Math.Max(buffer.Length * 2, needed)];
                buffer.AsSpan(0, written).CopyTo(larger);
                buffer = larger;
            }
            return buffer;
        }
    }
}
