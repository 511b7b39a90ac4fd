namespace TarvikSdk.Asset;

/// <summary>
/// The shared libraries that a build draws on, per platform. Downloads go by the version file instead.
/// </summary>
public sealed class ResPublicLibraryController
{
    public const string AssetConfigPath = "Settings/ResPublicLibraryController";

    public static ResPublicLibraryController Instance =>
        field ??= SettingsAsset.Load<ResPublicLibraryController>(AssetConfigPath);

    public List<ResPublicLibraryCommit> Commit_Android { get; set; } = [];

    public List<ResPublicLibraryCommit> Commit_iOS { get; set; } = [];

    public List<ResPublicLibraryCommit> Commit_Mac { get; set; } = [];

    public List<ResPublicLibraryCommit> Commit_Win { get; set; } = [];
}
