using System.Text.RegularExpressions;

namespace TarvikSdk.Asset;

/// <summary>
/// Bundle groups whose paths are patterns, from which a build works out the groups of an exported asset tree.
/// </summary>
public sealed class AssetConfigPrototype
{
    public const string AssetConfigPath = "Settings/AssetConfigPrototype";

    /// <summary>Stands for "/" in a pattern and makes it match folders at any depth.</summary>
    private const string DeepMarker = @"\/";

    private const string VisibleFile = @"^(?!\.)";

    private static AssetConfigPrototype? _instance;

    public static AssetConfigPrototype Instance =>
        _instance ??= SettingsAsset.Load<AssetConfigPrototype>(AssetConfigPath);

    public BundleGroup[] Groups { get; set; } = [];

    /// <summary>Rebuilds the controller's groups from the folders that the patterns match.</summary>
    /// <param name="assetConfigController">Must have at least as many groups as the prototype.</param>
    /// <param name="includeOutside">When false, the bundles from shared libraries are kept as they are.</param>
    /// <param name="projectFolder">The folder that holds the export folder, with a trailing "/".</param>
    public void Modify(AssetConfigController assetConfigController, bool includeOutside, string projectFolder = "")
    {
        var root = projectFolder + FilePathTools.GetAssetEditorPath("");
        for (var i = 0; i < Groups.Length; i++)
        {
            var kept = includeOutside ? [] : assetConfigController.Groups[i].GetOutsideBundles();

            // The last state of a path wins, so a folder ships when any of its patterns says so.
            var found = Groups[i].Paths
                .Where(pattern => includeOutside || !pattern.FromOutside)
                .OrderBy(pattern => pattern.InInitialPacket)
                .SelectMany(pattern => Expand(pattern, root))
                .Where(state => !assetConfigController.ActivityResPaths.Contains(state.Path));
            var states = kept.Concat(found).GroupBy(state => state.Path, (_, same) => same.Last());
            assetConfigController.Groups[i] = Groups[i] with
            {
                Paths = [.. states.OrderBy(state => state.Path, StringComparer.InvariantCulture)],
            };
        }
    }

    private static IEnumerable<BundleState> Expand(BundleState pattern, string root)
    {
        var parent = FilePathTools.GetDirectoryPath(pattern.Path.Replace(DeepMarker, ""));
        var folders = pattern.Path.IndexOf(DeepMarker, StringComparison.Ordinal) > 0
            ? FilePathTools.GetDirectoriesEx(
                root + parent,
                $"^{Regex.Escape(root)}{pattern.Path}$",
                SearchOption.AllDirectories)
            : FilePathTools.GetDirectories(
                root + parent, $"^{FilePathTools.GetFileName(pattern.Path)}$", SearchOption.TopDirectoryOnly);
        return folders
            .Where(folder => FilePathTools.GetFiles(folder, VisibleFile, SearchOption.TopDirectoryOnly).Length > 0)
            .Select(folder => folder[root.Length..])
            .Select(path => pattern with
            {
                Path = path,
                PathOutside = pattern.PathOutside.Replace("{0}", path[parent.Length..].ToLowerInvariant()),
            });
    }
}
