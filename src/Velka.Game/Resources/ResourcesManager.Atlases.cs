namespace TarvikSdk.Asset;

public sealed partial class ResourcesManager
{
    public const string CommonAtlas = "CoomonAtlas";
    public const string KitAtlas = "Kit";

    private readonly Dictionary<string, Atlas> loadedAtlasDict = [];
    private readonly List<string> atlasPrefixList = ["SpriteAtlas/"];

    /// <summary>Whether the low-resolution atlases are in use.</summary>
    public bool useSdAtlas { get; private set; }

    public bool IsSdVariant => useSdAtlas;

    public void UseSDAtlas(bool use) => useSdAtlas = use;

    /// <summary>The path to load an atlas from: the high-resolution one only once its bundle has arrived.</summary>
    public string? GetExistingSpriteAtlasPath(string atlasName)
    {
        if (AtlasConfigController.Instance.GetAtlasPath(atlasName) is not { } node)
        {
            return null;
        }

        var takesHd = !AssetConfigController.Instance.UseAssetBundle
            || (!useSdAtlas && FilePathTools.IsFileExists(BundleNameOf(node.HdPath)));
        return takesHd ? node.HdPath : node.SdPath;
    }

    /// <summary>The name of the bundle that holds the atlas in the resolution in use.</summary>
    public string GetNormalSpriteAtlasPath(string atlasName)
    {
        var node = AtlasConfigController.Instance.GetAtlasPath(atlasName)
            ?? throw new ArgumentException($"There is no atlas '{atlasName}'.", nameof(atlasName));
        return BundleNameOf(useSdAtlas ? node.SdPath : node.HdPath);
    }

    /// <summary>The atlas of that name, from its bundle or, when it has none, from the built-in resources.</summary>
    public Atlas? LoadSpriteAtlasVariant(string atlasName, bool forceBundle = false) =>
        GetExistingSpriteAtlasPath(atlasName) is { Length: > 0 } path
            ? LoadAtlasAt(path, forceBundle)
            : Atlases.FindBuiltIn(atlasName);

    /// <summary>
    /// The sprite, or null. The kit's sprites count as part of the common atlas, so icons are drawn once.
    /// </summary>
    public Sprite? GetSpriteVariant(string atlasName, string? spriteName, bool forceBundle = false)
    {
        try
        {
            return LoadSpriteAtlasVariant(atlasName, forceBundle)?.GetSprite(spriteName ?? "")
                ?? (atlasName == CommonAtlas ? Atlases.FindBuiltIn(KitAtlas)?.GetSprite(spriteName ?? "") : null);
        }
        catch (Exception error)
        {
            DebugUtil.LogError(error);
            return null;
        }
    }

    /// <summary>The atlas if it has been loaded; null rather than loading it.</summary>
    public Atlas? FindLoadedSpriteAtlasVariant(string atlasName) =>
        loadedAtlasDict.GetValueOrDefault(GetExistingSpriteAtlasPath(atlasName) ?? "");

    public void UnloadSpriteAtlasImmediateVariant(string atlasName) =>
        UnloadAtlasAt(GetExistingSpriteAtlasPath(atlasName) ?? "");

    public void UnloadSpriteAtlasImmediateExist(string atlasName)
    {
        if (GetExistingSpriteAtlasPath(atlasName) is { } path && loadedAtlasDict.Remove(path))
        {
            var isBundleName = path.EndsWith(FilePathTools.BundleExtension, StringComparison.Ordinal);
            ReleaseAtlas(isBundleName ? path[..^FilePathTools.BundleExtension.Length] : path, free: true);
        }
    }

    /// <summary>Forgets the atlas without freeing it.</summary>
    public void UnloadSpriteAtlasByName(string atlasName) =>
        loadedAtlasDict.Remove(GetExistingSpriteAtlasPath(atlasName) ?? "");

    public void ReleaseAtlas(string path, bool free) => ReleaseRes(path, free);

    public List<string> GetAllCachedAtlasName() => [.. loadedAtlasDict.Keys.Select(FilePathTools.GetFileName)];

    /// <summary>
    /// Adds a folder for the operations below, which look for an atlas by folder, not by configuration.
    /// </summary>
    public void AddAtlasPrefix(string prefix) => atlasPrefixList.Add(prefix);

    public Atlas? LoadSpriteAtlas(string name) =>
        PrefixedPaths(name).Select(path => LoadAtlasAt(path, false)).FirstOrDefault(atlas => atlas is not null);

    /// <summary>Calls back with every atlas found, or once with null when no folder has one.</summary>
    public void LoadSpriteAtlasAsync(string name, Action<Atlas?> callback)
    {
        var paths = PrefixedPaths(name);
        var failures = 0;
        foreach (var path in paths)
        {
            if (loadedAtlasDict.TryGetValue(path, out var known))
            {
                callback(known);
                return;
            }

            LoadResourceAsync<Atlas>(path, atlas =>
            {
                if (atlas is not null)
                {
                    callback(loadedAtlasDict[path] = atlas);
                }
                else if (++failures == paths.Count)
                {
                    callback(null);
                }
            });
        }
    }

    public Sprite? GetSprite(string atlasName, string spriteName) => LoadSpriteAtlas(atlasName)?.GetSprite(spriteName);

    public void UnloadSpriteAtlas(string name) => PrefixedPaths(name).ForEach(path => loadedAtlasDict.Remove(path));

    public void UnloadSpriteAtlasImmediate(string name) => PrefixedPaths(name).ForEach(UnloadAtlasAt);

    private List<string> PrefixedPaths(string name) => atlasPrefixList.ConvertAll(prefix =>
        FilePathTools.NormalizeDirectory(prefix) + name + (useSdAtlas ? AtlasConfigController.SdSuffix : ""));

    private Atlas? LoadAtlasAt(string path, bool forceBundle)
    {
        if (!loadedAtlasDict.TryGetValue(path, out var atlas)
            && (atlas = LoadResource<Atlas>(path, forceBundle)) is not null)
        {
            loadedAtlasDict[path] = atlas;
        }

        return atlas;
    }

    private void UnloadAtlasAt(string path)
    {
        if (loadedAtlasDict.Remove(path))
        {
            ReleaseAtlas(path, free: true);
        }
    }
}
