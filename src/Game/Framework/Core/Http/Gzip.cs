using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.IO.Compression;

namespace PloverQuest.Framework.Core.Http;

/// <summary>The gzip format. Null or empty input comes back unchanged.</summary>
public static class Gzip
{
    const int HeaderLength = 10;
    const int TrailerLength = 8;
    const int CopyBufferSize = 8192;

    /// <summary>The checksum of a gzip trailer, a byte at a time.</summary>
    static readonly uint[] Crc32Table = [.. Enumerable.Range(0, 256).Select(index =>
    {
        var crc = (uint)index;
        for (var bit = 0; bit < 8; bit++)
            crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        return crc;
    })];

    [return: NotNullIfNotNull(nameof(bytes))]
    public static byte[]? CompressBytes(byte[]? bytes)
    {
        if (bytes.IsEmpty())
            return bytes;
        using var compressed = new MemoryStream();
        using (var gzip = new GZipStream(compressed, CompressionMode.Compress))
            gzip.Write(bytes);
        return compressed.ToArray();
    }

    /// <exception cref="InvalidDataException">The bytes are not gzip, or not the whole of it.</exception>
    [return: NotNullIfNotNull(nameof(bytes))]
    public static byte[]? DecompressBytes(byte[]? bytes)
    {
        if (bytes.IsEmpty())
            return bytes;
        byte[] plain;
        using (var gzip = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress))
        using (var inflated = new MemoryStream())
        {
            gzip.CopyTo(inflated, CopyBufferSize);
            plain = inflated.ToArray();
        }

        // The inflater stops without a word where its input does, so only the trailer tells a whole body from a cut one.
        return EndsWithItsTrailer(bytes, plain) ? plain : throw new InvalidDataException("The gzip data is cut short.");
    }

    // The trailer is the last member's: the checksum and length of the end of the output.
    static bool EndsWithItsTrailer(byte[] bytes, byte[] plain)
    {
        if (bytes.Length < HeaderLength + TrailerLength)
            return false;
        var trailer = bytes.AsSpan(^TrailerLength);
        var checksum = BinaryPrimitives.ReadUInt32LittleEndian(trailer);
        var length = BinaryPrimitives.ReadUInt32LittleEndian(trailer[4..]);
        return length <= plain.Length && Crc32(plain.AsSpan(plain.Length - (int)length)) == checksum;
    }

    static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        var crc = uint.MaxValue;
        foreach (var value in bytes)
            crc = Crc32Table[(byte)(crc ^ value)] ^ (crc >> 8);
        return ~crc;
    }
}
