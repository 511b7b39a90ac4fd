using Newtonsoft.Json;

namespace TarvikSdk.Asset;

/// <summary>
/// A version file: one release of the bundles. Lookups answer a neutral value for what is not listed.
/// </summary>
public sealed class VersionInfo
{
    private static readonly JsonSerializerSettings Reading = new() { NullValueHandling = NullValueHandling.Ignore };

    /// <summary>Such as "v1_0_0"; names the resource server's folder of the release.</summary>
    public string? Version { get; set; }

    public Dictionary<string, VersionItemInfo> ResGroups { get; private init; } = [];

    /// <summary>Identifies the build that made the file.</summary>
    public string? UniqueID { get; set; }

    public string? EngineVersion { get; set; }

    public List<ResPublicLibraryCommit> ResPublicLibraryCommits { get; private init; } = [];

    /// <summary>Null when the text is not a version file.</summary>
    public static VersionInfo? Parse(string? json)
    {
        try
        {
            var file = JsonConvert.DeserializeObject<VersionInfo>(json ?? "", Reading);
            var hasHoles = file is null
                || file.ResGroups.Values.Any(group => group is null)
                || file.ResPublicLibraryCommits.Any(library => library is null);
            return hasHoles ? null : file;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public string ToJson() => JsonConvert.SerializeObject(this);

    /// <summary>The copy shares its groups and libraries with this file.</summary>
    public VersionInfo Clone() => new()
    {
        Version = Version,
        ResGroups = new(ResGroups),
        UniqueID = UniqueID,
        EngineVersion = EngineVersion,
        ResPublicLibraryCommits = [.. ResPublicLibraryCommits],
    };

    /// <summary>A group that is already there stays.</summary>
    public void Add(string key, VersionItemInfo value) => ResGroups.TryAdd(key, value);

    /// <summary>Adds the group, or sets its bundles into the group of that name.</summary>
    public void Refresh(string key, VersionItemInfo value)
    {
        if (!ResGroups.TryAdd(key, value))
        {
            foreach (var (name, bundle) in value.AssetBundles)
            {
                ResGroups[key].Refresh(name, bundle);
            }
        }
    }

    public VersionItemInfo? GetVersionItemInfo(string key) => ResGroups.GetValueOrDefault(key);

    public List<string> GetAssetBundlesByKey(string key) => GetVersionItemInfo(key)?.AssetBundles.Keys.ToList() ?? [];

    public string GetAssetBundleByKeyAndName(string key, string? name) => Find(key, name).AssetBundleName ?? "";

    public string GetAssetBundleHash(string key, string? name) => Find(key, name).HashString ?? "";

    public string GetAssetBundleMd5(string key, string? name) => Find(key, name).Md5 ?? "";

    public bool GetAssetBundleFromOutside(string? name) => Find(name)?.FromOutside ?? false;

    public string GetAssetBundleNameOutside(string? name) => Find(name)?.AssetBundleNameOutside ?? "";

    /// <summary>The bundle's record in the first group that lists it.</summary>
    public AssetBundleInfo? Find(string? name) =>
        string.IsNullOrEmpty(name)
            ? null
            : ResGroups.Values.FirstOrDefault(group => group.AssetBundles.ContainsKey(name))?.AssetBundles[name];

    private AssetBundleInfo Find(string key, string? name) =>
        string.IsNullOrEmpty(name) ? default : GetVersionItemInfo(key)?.AssetBundles.GetValueOrDefault(name) ?? default;
}
