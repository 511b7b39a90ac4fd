using System.Security.Cryptography;
using System.Text;

namespace Velka.Engine.Assets;

/// <summary>Optional wrapping of a bundle file: a marker, an initialisation vector, then the zip under AES.</summary>
public static class BundleCipher
{
    private const int VectorLength = 16;

    private static ReadOnlySpan<byte> Marker => "VLKE"u8;

    /// <summary>An empty secret leaves the bytes as they are.</summary>
    public static byte[] Encipher(byte[] bytes, string secret)
    {
        if (secret.Length == 0)
        {
            return bytes;
        }

        using var aes = CreateAes(secret);

        // Taken from the content and not from chance, so that packing stays reproducible.
        var vector = HMACSHA256.HashData(aes.Key, bytes)[..VectorLength];
        return [.. Marker, .. vector, .. aes.EncryptCbc(bytes, vector)];
    }

    internal static byte[] Decipher(byte[] bytes, string secret)
    {
        if (bytes.Length < Marker.Length + VectorLength || !bytes.AsSpan().StartsWith(Marker))
        {
            return bytes;
        }

        using var aes = CreateAes(secret);
        return aes.DecryptCbc(bytes.AsSpan(Marker.Length + VectorLength), bytes.AsSpan(Marker.Length, VectorLength));
    }

    private static Aes CreateAes(string secret)
    {
        var aes = Aes.Create();
        aes.Key = SHA256.HashData(Encoding.UTF8.GetBytes(secret));
        return aes;
    }
}
