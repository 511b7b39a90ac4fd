using Newtonsoft.Json;

namespace Velka.Packer;

/// <summary>The content folder's pack.json.</summary>
internal sealed class PackSettings
{
    public const string FileName = "pack.json";

    public string RootVersion { get; init; } = "v1_0_0";

    public string VersionCode { get; init; } = "1";

    /// <summary>When not empty, the bundles are enciphered with it.</summary>
    public string BundleSecret { get; init; } = "";

    /// <summary>Pixels to a canvas unit in the high-resolution atlases.</summary>
    public float HdScale { get; init; } = 1.5f;

    public float SdScale { get; init; } = 0.75f;

    /// <summary>The groups whose bundles are all brought up to date at every start.</summary>
    public List<string> WholeGroups { get; init; } = [];

    /// <summary>The first rule that matches a file decides what becomes of it.</summary>
    public List<PackRule> Rules { get; init; } = [];

    public PackRule? FindRule(string path) => Rules.Find(rule => rule.Match(path).Success);

    public static PackSettings Read(string contentFolder) =>
        JsonConvert.DeserializeObject<PackSettings>(
            File.ReadAllText(Path.Combine(contentFolder, FileName)),
            new JsonSerializerSettings { MissingMemberHandling = MissingMemberHandling.Error })
        ?? throw new FormatException("The file is empty.");
}
