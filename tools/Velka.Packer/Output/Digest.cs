/*
 * Hashes bytes with SHA-256 and keeps the first 16 bytes as 32 lowercase hex digits; a list is
 * first joined into one text, so its order counts.
 */
using System.Security.Cryptography;
using System.Text;

namespace Velka.Packer;

/// <summary>Short texts that stand for content.</summary>
internal static class Digest
{
    private const int Bytes = 16;

    public static string Of(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes), 0, Bytes);

    /// <summary>
    /// Invariant formatting keeps a scale of 1.5 from becoming "1,5", and so another key, on a
    /// machine with other regional settings.
    /// </summary>
    public static string Of(IEnumerable<object?> parts) =>
        Of(Encoding.UTF8.GetBytes(string.Join('\n', parts.Select(part => FormattableString.Invariant($"{part}")))));
}
