/*
 * Describes one bundle whose path in the game may differ from its path in the library, with
 * version and servers taken from TolvaneGameConfigController.
 */
namespace TarvikSdk.Asset;

/// <summary>A bundle of the sibling product line's library.</summary>
public sealed class TolvaneGameFakeInfo : BaseResFakeInfo
{
    public TolvaneGameFakeInfo()
    {
    }

    public TolvaneGameFakeInfo(bool inInitialPacket, string localPath, string remotePath)
    {
        InInitialPacket = inInitialPacket;
        // With version 7, "a/b" and "c/d", the download path is "7/c/d.ab", while LocalABPath is
        // "a/b" plus the extension.
        Locate(TolvaneGameConfigController.Instance.ResVersionCode, localPath, remotePath);
    }

    public override string GetDownLoadUrl() => UrlOn(TolvaneGameConfigController.Instance.ResServerURL);

    public override string GetDownLoadUrlForInitial() =>
        UrlOn(TolvaneGameConfigController.Instance.Res_Server_URL_Beta);

    public override string? GetPlatformMd5() => Md5;
}
