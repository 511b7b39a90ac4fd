/*
 * Describes one room bundle, deriving its paths and dependencies from a room folder and an item
 * name, while its addresses take the server from the library settings at each call.
 */
namespace TarvikSdk.Asset;

/// <summary>A bundle of the shared room library.</summary>
public sealed class RoomResFakeInfo : BaseResFakeInfo
{
    private const string MaterialBundle = "dummymaterial.ab";

    public RoomResFakeInfo()
    {
    }

    public RoomResFakeInfo(RoomFolderInfo baseInfo, string itemName)
    {
        var path = $"{baseInfo.Path}/{itemName}";
        InInitialPacket = baseInfo.InInitialPacket;
        Locate(HomeRoomConfigController.Instance.ResVersionCode, path, path);
        // The match ignores case: "Room" needs the material bundle and the same folder's item
        // bundle, "Item" only the material, and "2DRes" nothing.
        DependenciesBundleNames = itemName.ToLowerInvariant() switch
        {
            "item" => [MaterialBundle],
            "room" => [MaterialBundle, FilePathTools.GetBundleName($"{baseInfo.Path}/item")],
            _ => [],
        };
    }

    public override string GetDownLoadUrl() => UrlOn(HomeRoomConfigController.Instance.ResServerURL);

    public override string GetDownLoadUrlForInitial() => UrlOn(HomeRoomConfigController.Instance.Res_Server_URL_Beta);

    public override string? GetPlatformMd5() => Md5;
}
