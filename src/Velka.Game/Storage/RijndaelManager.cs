using System.Security.Cryptography;
using System.Text;

namespace TarvikSdk.Util;

/// <summary>The cipher of saved texts: AES-256 in CBC mode with PKCS#7 padding, over UTF-8.</summary>
public sealed class RijndaelManager : Manager<RijndaelManager>
{
    private const string SettingsPath = "Settings/SaveCipher";
    private const int BlockLength = 16;

    private byte[] key = [];
    private byte[] iv = [];

    public byte[] EncryptStringToBytes(string plainText)
    {
        ArgumentException.ThrowIfNullOrEmpty(plainText);
        using var aes = CreateCipher();
        return aes.EncryptCbc(Encoding.UTF8.GetBytes(plainText), iv);
    }

    /// <exception cref="CryptographicException">The bytes are damaged, or were written under another key.</exception>
    public string DecryptStringFromBytes(byte[] cipherText)
    {
        var text = Encoding.UTF8.GetString(DecryptBytes(cipherText));
        return text.StartsWith('\uFEFF') ? text[1..] : text;
    }

    /// <summary>The UTF-8 bytes of the text, as they were enciphered: damage may have left them no valid UTF-8.</summary>
    /// <exception cref="CryptographicException">The bytes are damaged, or were written under another key.</exception>
    public byte[] DecryptBytes(byte[] cipherText)
    {
        if (cipherText is not { Length: > 0 })
        {
            throw new ArgumentNullException(nameof(cipherText));
        }

        using var aes = CreateCipher();
        return aes.DecryptCbc(cipherText, iv);
    }

    /// <summary>
    /// Deciphers what can be deciphered of damaged bytes: every whole block, each on its own as the chaining allows,
    /// so that a damaged block garbles itself and the same bits of the next, and no other. A last block whose padding
    /// fails is kept without the bytes that can be padding, which no text of the save ends in.
    /// </summary>
    /// <param name="isWhole">The bytes were whole blocks, and the padding held.</param>
    /// <exception cref="ArgumentException">Not one whole block is left.</exception>
    public byte[] DecryptWhatRemains(byte[] cipherText, out bool isWhole)
    {
        var length = cipherText.Length / BlockLength * BlockLength;
        if (length == 0)
        {
            throw new ArgumentException("No whole block of the cipher is left.", nameof(cipherText));
        }

        using var aes = CreateCipher();
        var plain = aes.DecryptCbc(cipherText.AsSpan(0, length), iv, PaddingMode.None);
        var padding = plain[^1];
        isWhole = length == cipherText.Length && padding is > 0 and <= BlockLength
            && !plain.AsSpan(length - padding).ContainsAnyExcept(padding);
        if (isWhole)
        {
            return plain[..^padding];
        }

        var kept = plain.AsSpan().LastIndexOfAnyExceptInRange((byte)1, (byte)BlockLength) + 1;
        return plain[..kept];
    }

    /// <summary>
    /// The plain bytes of blocks that each stand where one block of the cipher stands, after the block given (none
    /// for the first): each block deciphered on its own and chained to that one, as the reading of the whole would.
    /// </summary>
    public byte[] DecryptBlocksAfter(byte[] blocks, ReadOnlySpan<byte> before)
    {
        using var aes = CreateCipher();
        var plain = aes.DecryptEcb(blocks, PaddingMode.None);
        var chain = before.IsEmpty ? iv : before;
        for (var at = 0; at < plain.Length; at++)
        {
            plain[at] ^= chain[at % BlockLength];
        }

        return plain;
    }

    protected override void Awake()
    {
        var settings = SettingsAsset.Load<SaveCipherSettings>(SettingsPath);
        ArgumentException.ThrowIfNullOrEmpty(settings.key);
        ArgumentException.ThrowIfNullOrEmpty(settings.iv);
        key = Convert.FromHexString(settings.key);
        iv = Convert.FromHexString(settings.iv);
    }

    private Aes CreateCipher()
    {
        var aes = Aes.Create();
        aes.Key = key;
        return aes;
    }
}
