using System.Text.RegularExpressions;

namespace ObjectInspector;

/// <summary>Says which values the inspector keeps to itself: API secrets, cipher keys and tokens.</summary>
internal static partial class Secrets
{
    public const string Mask = "(hidden)";

    // A shorter secret would be found by chance in ordinary texts.
    private const int ShortestSought = 6;

    public static bool Hides(string path, object? value) => value switch
    {
        null or "" or Type or Delegate or ValueType or SceneObject => false,

        // Keys are held as bytes, and so are the files that they are read from.
        byte[] or TextAsset => true,
        _ when SecretName().IsMatch(path) => true,
        string text => HoldsAKnownSecret(text),
        _ => false,
    };

    /// <summary>Finds a secret under an innocent name, as in a header or an address.</summary>
    private static bool HoldsAKnownSecret(string text)
    {
        var (settings, account) = (ConfigurationController.Instance, AccountManager.Instance);
        string?[] known =
            [settings.APIServerSecret, settings._AesKey, settings._RC4Key, account.Token, account.RefreshToken];
        return known.Any(secret => secret?.Length >= ShortestSought && text.Contains(secret, StringComparison.Ordinal));
    }

    // Only the last step of the path counts. The angle brackets are those of a property's backing field.
    [GeneratedRegex(
        @"((secret|token|password|store\w*pass|authorizationcode|(aes|rc4|sdk|app|api)key)[^.]*|\.<?(key|iv)(>\w+)?)$",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex SecretName();
}
