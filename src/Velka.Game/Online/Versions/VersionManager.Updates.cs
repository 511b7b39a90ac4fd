/*
 * Finds the bundles of a group that the download folder lacks or holds in another version, and
 * records finished downloads. FindOutdated compares the remote file with the local one for both
 * GetUpdateFilesDict and GetUpdateFiles. After a download, a RefreshRemoteToLocal overload copies
 * the remote records into the local file and saves it, so that the next comparison finds those
 * bundles current. While remoteVersionFile is null, nothing is listed, copied or given a URL.
 */
namespace TarvikSdk.Asset;

public sealed partial class VersionManager
{
    /// <summary>
    /// The bundles to download, with their MD5: the outdated ones of a group that updates as a whole, else at most
    /// the one named.
    /// </summary>
    public Dictionary<string, string> GetUpdateFilesDict(string groupName, string? assetbundleName = null)
    {
        var files = new Dictionary<string, string>();
        foreach (var (name, md5) in FindOutdated(groupName, assetbundleName, trimsWholeGroup: true))
        {
            files[name] = md5;
        }

        return files;
    }

    /// <summary>
    /// Hashes of a whole group are compared untrimmed here, so a local "ab12 " against a remote
    /// "ab12" is listed, though GetUpdateFilesDict leaves it out. For a single bundle both methods
    /// trim.
    /// </summary>
    public List<string> GetUpdateFiles(string groupName, string? assetbundleName = null) =>
        [.. FindOutdated(groupName, assetbundleName, trimsWholeGroup: false).Select(file => file.Name)];

    /// <summary>Records in the local file that these bundles are now as the remote file describes them.</summary>
    public void RefreshRemoteToLocal(IReadOnlyCollection<string> files)
    {
        if (remoteVersionFile is not null)
        {
            CopyRecords(remoteVersionFile, localVersionFile, files);
            SaveVersionFile();
        }
    }

    /// <summary>
    /// Needs the group in both files: one that the local file lacks is not added here, unlike in
    /// the other overload.
    /// </summary>
    public void RefreshRemoteToLocal(string groupName, string? assetbundleName)
    {
        if (GetGroupVersion(groupName) is not { } local
            || remoteVersionFile?.GetVersionItemInfo(groupName) is not { } remote)
        {
            return;
        }

        if (local.UpdateWholeGroup)
        {
            local.Refresh(remote.AssetBundles);
            SaveVersionFile();
        }
        else if (assetbundleName is not null && remote.AssetBundles.TryGetValue(assetbundleName, out var bundle))
        {
            local.Refresh(assetbundleName, bundle);
            SaveVersionFile();
        }
    }

    /// <summary>Null when the remote record does not list the bundle, or the library that it comes from.</summary>
    public string? GetRemoteAssetBundleUrl(string abName)
    {
        if (remoteVersionFile?.Find(abName) is not { } bundle)
        {
            return null;
        }

        if (!bundle.FromOutside)
        {
            return $"{FilePathTools.AssetBundleDownloadPath}/{remoteVersionFile.Version}/{abName}";
        }

        // The library is found by its CustomName, and the bundle's path within it takes the place
        // of abName.
        var library =
            remoteVersionFile.ResPublicLibraryCommits.Find(each => each.CustomName == bundle.AssetBundleNameOutside);
        return library is null ? null : $"{library.GetResServerURL(forceBeta: false)}/{bundle.AssetBundlePathOutside}";
    }

    private static void CopyRecords(VersionInfo from, VersionInfo to, IReadOnlyCollection<string> files)
    {
        foreach (var (groupName, group) in from.ResGroups)
        {
            foreach (var key in files.Where(group.AssetBundles.ContainsKey))
            {
                // The group must be in ResGroups before the next line indexes it. This runs once
                // for each matching bundle, so Add also meets groups that are already there.
                to.Add(groupName, new() { Version = group.Version, UpdateWholeGroup = group.UpdateWholeGroup });
                to.ResGroups[groupName].Refresh(key, group.AssetBundles[key]);
            }
        }
    }

    private IEnumerable<(string Name, string Md5)> FindOutdated(string groupName, string? wanted, bool trimsWholeGroup)
    {
        if (remoteVersionFile?.GetVersionItemInfo(groupName) is not { } remote)
        {
            yield break;
        }

        var local = GetGroupVersion(groupName);
        // The remote flag counts only for a group that the local file lacks.
        var isWhole = (local ?? remote).UpdateWholeGroup;
        var trims = trimsWholeGroup || !isWhole;
        foreach (var (key, bundle) in remote.AssetBundles.Where(entry => isWhole || entry.Key == wanted))
        {
            var name = isWhole ? key : bundle.AssetBundleName;
            // The record, the file and the hash must all agree, so a bundle whose file was deleted
            // is listed again although its record is unchanged. Two null hashes count as equal.
            var isCurrent = local is not null
                && local.AssetBundles.TryGetValue(key, out var held)
                && FilePathTools.IsFileExists(key)
                && (trims
                    ? held.HashString?.Trim() == bundle.HashString?.Trim()
                    : held.HashString == bundle.HashString);
            if (!isCurrent && !string.IsNullOrEmpty(name))
            {
                yield return (name, bundle.Md5 ?? "");
            }
        }
    }
}
