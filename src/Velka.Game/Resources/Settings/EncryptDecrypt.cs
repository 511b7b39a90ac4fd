using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace TarvikSdk.Asset;

/// <summary>
/// The cipher of the shipped plug-in configuration: AES-128 in ECB mode, as Base64. Its key ships too, so it only
/// keeps the text from being read at a glance.
/// </summary>
public static class EncryptDecrypt
{
    public const string KeyPath = "Settings/EncryptDecrypt";

    private static string? key;
    private static ICryptoTransform? encryptor;
    private static ICryptoTransform? decryptor;

    /// <summary>Sixteen ASCII letters: those of the settings, unless the packer has set them.</summary>
    public static string Key
    {
        get => key ??= SettingsAsset.Load<Dictionary<string, string>>(KeyPath)[nameof(Key)];
        set => (key, encryptor, decryptor) = (value, null, null);
    }

    [MemberNotNull(nameof(encryptor), nameof(decryptor))]
    public static void Init()
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(Key);
        aes.Mode = CipherMode.ECB;
        aes.Padding = PaddingMode.PKCS7;
        encryptor = aes.CreateEncryptor();
        decryptor = aes.CreateDecryptor();
    }

    public static string? Encrypt(string? input) =>
        string.IsNullOrEmpty(input) ? null : Convert.ToBase64String(EncryptBytes(Encoding.UTF8.GetBytes(input)));

    public static string? Decrypt(string? input) =>
        string.IsNullOrEmpty(input) ? null : Encoding.UTF8.GetString(DecryptBytes(Convert.FromBase64String(input)));

    [return: NotNullIfNotNull(nameof(input))]
    public static byte[]? EncryptBytes(byte[]? input)
    {
        if (encryptor is null)
        {
            Init();
        }

        return input is null ? null : encryptor.TransformFinalBlock(input, 0, input.Length);
    }

    [return: NotNullIfNotNull(nameof(input))]
    public static byte[]? DecryptBytes(byte[]? input)
    {
        if (decryptor is null)
        {
            Init();
        }

        return input is null ? null : decryptor.TransformFinalBlock(input, 0, input.Length);
    }
}
