namespace TarvikSdk.Asset;

public sealed partial class VersionManager
{
    /// <summary>A time stamp that makes both checks count as just made, from the first frame on.</summary>
    private const float FreshStamp = 900;

    private const float StaleStamp = -86_400;
    private const float OfflineAtLeastSeconds = 10;
    private const float NetworkPollSeconds = 1;

    /// <summary>While set, the built-in version file stands for the remote one and no server is asked.</summary>
    public bool OfflineMode { get; set; }

    /// <summary>Set at the very first start, which then plays what was shipped without asking for updates.</summary>
    public bool ProtectMode { get; private set; }

    public void StartProtect() => StartProtectAndMergeDownloadedVersions(null);

    /// <summary>
    /// Enters protect mode, keeping the bundles that only <paramref name="downloadedVersionFile"/> lists.
    /// </summary>
    public void StartProtectAndMergeDownloadedVersions(VersionInfo? downloadedVersionFile)
    {
        lastCheckAppVersionTime = lastDownloadRemoteVersionTime = FreshStamp;
        localVersionFile = BuiltInMergedWith(downloadedVersionFile);
        remoteVersionFile = BuiltInMergedWith(downloadedVersionFile);
        SaveVersionFile();
        ProtectMode = true;
    }

    public void EndProtect()
    {
        lastCheckAppVersionTime = lastDownloadRemoteVersionTime = StaleStamp;
        OfflineMode = false;
        ProtectMode = false;
    }

    public void StartOfflineMode()
    {
        OfflineMode = true;
        StartRoutine(ShouldQuiteOffline());
    }

    private static VersionInfo BuiltInMergedWith(VersionInfo? downloaded)
    {
        var merged = ReadBuiltIn();
        foreach (var (groupName, group) in downloaded?.ResGroups ?? [])
        {
            merged.Add(groupName, group);
            foreach (var (key, bundle) in group.AssetBundles)
            {
                merged.ResGroups[groupName].Add(key, bundle);
            }
        }

        return merged;
    }

    private IEnumerator ShouldQuiteOffline()
    {
        yield return Wait.Seconds(OfflineAtLeastSeconds);
        while (!APIManager.Instance.HasNetwork)
        {
            yield return Wait.Seconds(NetworkPollSeconds);
        }

        OfflineMode = false;
    }
}
