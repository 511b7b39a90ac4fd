/*
 * Enciphers JSON files with a key taken from an asset already in the context, so the settings at
 * EncryptDecrypt.KeyPath must be packed before this step runs.
 */
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Velka.Packer;

/// <summary>Packs a JSON file as enciphered text, under the key of the settings that ship with it.</summary>
internal sealed class SecretStep : IPackStep
{
    public string Name => "secret";

    public void Run(IReadOnlyList<SourceFile> sources, PackContext context)
    {
        foreach (var source in sources)
        {
            context.Try(source.Path, () =>
            {
                // The key is static state that Encrypt has no parameter for, so it is set first.
                EncryptDecrypt.Key = ReadKey(context);
                // Parsing rejects bad JSON, and writing it without formatting drops the source's
                // whitespace.
                var text = EncryptDecrypt.Encrypt(source.ReadJson().ToString(Formatting.None))!;
                context.Add(source, ".txt", Encoding.UTF8.GetBytes(text));
            });
        }
    }

    /// <summary>
    /// A missing asset, a missing key and a key of any length but 16 all end in the same exception.
    /// </summary>
    private static string ReadKey(PackContext context) =>
        context.Assets.FirstOrDefault(asset => asset.Path == EncryptDecrypt.KeyPath) is { } settings
        && (string?)JObject.Parse(Encoding.UTF8.GetString(settings.Bytes))[nameof(EncryptDecrypt.Key)]
            is { Length: 16 } key
            ? key
            : throw new FormatException($"{EncryptDecrypt.KeyPath} holds no key of 16 letters to encipher this with.");
}
