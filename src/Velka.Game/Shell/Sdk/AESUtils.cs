using System.Security.Cryptography;
using System.Text;

namespace TarvikSdk;

/// <summary>
/// AES in CFB mode under the key of the network settings. The random IV is enciphered as the first block and never
/// sent; that block then serves the reader as its IV. Every call answers null when the cipher work fails.
/// </summary>
public static class AESUtils
{
    private const int BlockBytes = 16;
    private const int FeedbackBits = BlockBytes * 8;

    private static byte[] Key => Encoding.UTF8.GetBytes(ConfigurationController.Instance._AesKey);

    public static byte[]? AESEncrypt(string plainText) => AESEncrypt(Encoding.UTF8.GetBytes(plainText));

    public static byte[]? AESEncrypt(byte[] byteArray) => Encrypt(Key, byteArray);

    /// <summary>The data with its 1 to 16 bytes of padding still at the end.</summary>
    public static byte[]? AESDecryptBytes(byte[] byteArray) => Decrypt(Key, byteArray);

    public static string? AESDecrypt(byte[] byteArray) =>
        AESDecryptBytes(byteArray) is [.., var padding] padded && padding <= padded.Length
            ? Encoding.UTF8.GetString(padded.AsSpan(..^padding))
            : null;

    internal static byte[]? Encrypt(byte[] key, byte[] data)
    {
        var iv = RandomNumberGenerator.GetBytes(BlockBytes);
        byte[] plain = [.. iv, .. data];
        return WithCipher(key, aes => aes.EncryptCfb(plain, iv, PaddingMode.PKCS7, FeedbackBits));
    }

    internal static byte[]? Decrypt(byte[] key, byte[] cipherText)
    {
        ArgumentNullException.ThrowIfNull(cipherText);
        var iv = cipherText[..BlockBytes];
        return WithCipher(key, aes => aes.DecryptCfb(cipherText[BlockBytes..], iv, PaddingMode.None, FeedbackBits));
    }

    private static byte[]? WithCipher(byte[] key, Func<Aes, byte[]> work)
    {
        using var aes = Aes.Create();
        try
        {
            aes.Key = key;
            return work(aes);
        }
        catch (Exception error) when (error is CryptographicException or ArgumentException)
        {
            DebugUtil.LogError(error.Message);
            return null;
        }
    }
}
