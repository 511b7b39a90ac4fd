namespace TarvikSdk.Asset;

/// <summary>Presents a bundle of a shared library the way a version file presents one of the game's own.</summary>
public abstract class BaseResFakeInfo
{
    /// <summary>The bundle's path on the library's server.</summary>
    public string DownloadABPath { get; set; } = "";

    /// <summary>The bundle's path as the game loads it.</summary>
    public string LocalABPath { get; set; } = "";

    public bool InInitialPacket { get; set; }

    public int VersionCode { get; set; }

    public string? Md5 { get; set; }

    public string? Md5Ios { get; set; }

    /// <summary>The bundle's path in the library's path file.</summary>
    public string TargetPath { get; set; } = "";

    public List<string> DependenciesBundleNames { get; set; } = [];

    public abstract string GetDownLoadUrl();

    /// <summary>Where a build fetches a bundle that it ships: always the test server.</summary>
    public abstract string GetDownLoadUrlForInitial();

    public abstract string? GetPlatformMd5();

    protected void Locate(int versionCode, string localPath, string remotePath)
    {
        VersionCode = versionCode;
        LocalABPath = localPath + FilePathTools.BundleExtension;
        DownloadABPath = TargetPath = FormattableString.Invariant($"{versionCode}/{remotePath}.ab");
    }

    protected string UrlOn(string server) => $"{server}{FilePathTools.targetName}/{DownloadABPath.ToLowerInvariant()}";
}
