using System.Collections.Concurrent;
using System.Xml;
using Newtonsoft.Json;

namespace Velka.Packer;

/// <summary>What the steps and checks of one run share. Assets and problems may be added from any thread.</summary>
internal sealed class PackContext(PackOptions options, BuildCache cache) : IAssetIndex
{
    private readonly ConcurrentQueue<PackedAsset> assets = [];
    private readonly ConcurrentQueue<Problem> problems = [];
    private HashSet<string>? textKeys;

    public PackOptions Options { get; } = options;

    public BuildCache Cache { get; } = cache;

    public PackSettings Settings => field ??= PackSettings.Read(Options.ContentFolder);

    public AtlasBuilder Art => field ??= new AtlasBuilder(this);

    /// <summary>The texts by locale table and key, each with the file that it stands in.</summary>
    public Dictionary<(string Table, string Key), (string Text, SourceFile Source)> Texts { get; } = [];

    /// <summary>The high-resolution form of every atlas, by name.</summary>
    public ConcurrentDictionary<string, (Atlas Atlas, bool IsBuiltIn)> Atlases { get; } = [];

    /// <summary>Sources that one step has made for the steps after it.</summary>
    public List<SourceFile> Derived { get; } = [];

    /// <summary>In the order of their paths, however the threads happened to add them.</summary>
    public IReadOnlyList<PackedAsset> Assets => [.. assets.OrderBy(asset => asset.FileName, StringComparer.Ordinal)];

    public IReadOnlyList<Problem> Problems =>
        [.. problems.Distinct().OrderBy(problem => problem.File, StringComparer.Ordinal)];

    /// <summary>Adds what a source has become, where its rule says or else at <paramref name="path"/>.</summary>
    public void Add(SourceFile source, string extension, byte[] bytes, string? path = null)
    {
        assets.Enqueue(new PackedAsset(path ?? source.Target, extension, bytes, source.Rule.Group, source.Path));
        if (source.Rule.BuiltInCopy is { } copy)
        {
            assets.Enqueue(new PackedAsset(source.Fill(copy), extension, bytes, Group: null, source.Path));
        }
    }

    /// <summary>Whether some locale has the key, which may start with "&amp;key.".</summary>
    public bool HasText(string key) =>
        (textKeys ??= [.. Texts.Keys.Select(text => text.Key)]).Contains(key.Replace(TextStep.KeyPrefix, ""));

    public bool HasSprite(string atlas, string sprite) =>
        Atlases.TryGetValue(atlas, out var packed) && packed.Atlas.GetSprite(sprite) is not null;

    public bool HasAsset(string path) =>
        assets.Any(asset => asset.Path.Equals(path, StringComparison.OrdinalIgnoreCase));

    public void Report(string file, string message) => problems.Enqueue(new Problem(file, message));

    /// <summary>
    /// Runs work on one file and reports what it finds malformed, so that one run shows every problem.
    /// </summary>
    public void Try(string file, Action work)
    {
        try
        {
            work();
        }
        catch (Exception error)
            when (error is FormatException or XmlException or JsonException or FileNotFoundException)
        {
            Report(file, error.Message);
        }
    }
}
