using System.Security.Cryptography;
using System.Text;

namespace TarvikSdk.Util;

/// <summary>The cipher of saved texts: AES-256 in CBC mode with PKCS#7 padding, over UTF-8.</summary>
public sealed class RijndaelManager : Manager<RijndaelManager>
{
    private const string SettingsPath = "Settings/SaveCipher";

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
