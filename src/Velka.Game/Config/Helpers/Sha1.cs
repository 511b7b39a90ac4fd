using System.Security.Cryptography;
using System.Text;

namespace Velka.Config;

/// <summary>SHA-1 digests of a text's UTF-8 bytes.</summary>
public static class Sha1
{
    /// <summary>The digest in Base64.</summary>
    public static string Hash(string text) => Convert.ToBase64String(Digest(text));

    /// <summary>The digest in lower-case hexadecimal.</summary>
    public static string HashEx(string text) => Convert.ToHexStringLower(Digest(text));

    private static byte[] Digest(string text) => SHA1.HashData(Encoding.UTF8.GetBytes(text));
}
