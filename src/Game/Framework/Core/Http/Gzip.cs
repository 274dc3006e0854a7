using System.Diagnostics.CodeAnalysis;
using System.IO.Compression;

namespace PloverQuest.Framework.Core.Http;

/// <summary>The gzip format. Null or empty input comes back unchanged.</summary>
public static class Gzip
{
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

    /// <exception cref="InvalidDataException">The bytes are not gzip.</exception>
    [return: NotNullIfNotNull(nameof(bytes))]
    public static byte[]? DecompressBytes(byte[]? bytes)
    {
        if (bytes.IsEmpty())
            return bytes;
        using var gzip = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress);
        using var plain = new MemoryStream();
        gzip.CopyTo(plain);
        return plain.ToArray();
    }
}
