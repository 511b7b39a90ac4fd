/*
 * Filters a group's bundle states by origin and by whether they ship with the program. The methods
 * that return lists go through From and build new lists in the order of Paths, while the two
 * lookups by bundle name scan Paths whole and take the first match.
 */
namespace TarvikSdk.Asset;

/// <summary>Bundles that are checked for updates together. "Inside" means not from a shared library.</summary>
public sealed record BundleGroup
{
    public string GroupName { get; init; } = "";

    public string Version { get; init; } = "";

    public int GroupIndex { get; init; }

    public List<BundleState> Paths { get; init; } = [];

    public bool UpdateWholeAB { get; init; }

    /// <summary>
    /// Lower-cases the paths, unlike GetBundlePaths, which keeps their letter case.
    /// </summary>
    public List<string> GetInInitialPacketPaths(bool inside) =>
        [.. From(inside).Where(state => state.InInitialPacket).Select(state => state.Path.ToLowerInvariant())];

    public List<string> GetBundlePaths(bool inside) => [.. From(inside).Select(state => state.Path)];

    /// <param name="path">A bundle name, ending in ".ab".</param>
    public bool IsInInitialPacket(string path) =>
        Paths.Find(state => FilePathTools.GetBundleName(state.Path) == path)?.InInitialPacket ?? false;

    public List<BundleState> GetOutsideBundles() => [.. From(inside: false)];

    public List<BundleState> GetInInitialPacketOutsideBundles() =>
        [.. From(inside: false).Where(state => state.InInitialPacket)];

    public BundleState? GetBundleByPathOutside(string path) =>
        Paths.Find(state => FilePathTools.GetBundleName(state.PathOutside) == path);

    /// <summary>
    /// The two flags are opposites: inside = true keeps the states whose FromOutside is false.
    /// </summary>
    private IEnumerable<BundleState> From(bool inside) => Paths.Where(state => state.FromOutside != inside);
}
