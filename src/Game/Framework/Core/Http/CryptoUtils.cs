/*
 * Hashes bytes, or text by way of UTF-8, into 40 characters for SHA-1 and 64 for SHA-256;
 * DownloadManager names its files so.
 */
using System.Security.Cryptography;
using System.Text;

namespace PloverQuest.Framework.Core.Http;

/// <summary>Digests as lower-case hexadecimal text.</summary>
public static class CryptoUtils
{
    public static string Sha1(string text) => Sha1(Encoding.UTF8.GetBytes(text));

    public static string Sha1(byte[] bytes) => Convert.ToHexStringLower(SHA1.HashData(bytes));

    public static string ComputeSha256(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));
}
